using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>Draws a sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget, ISizeTarget
{
    private Sprite? _sprite;
    private Vector2 _size;
    private bool _sizeSet;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (!_sizeSet && value is not null)
            {
                _size = value.Size;
            }
        }
    }

    /// <summary>Tint multiplied with the sprite's picture; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture across the vertical axis through the object's origin.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture across the horizontal axis through the object's origin.</summary>
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The size drawn in sliced and tiled mode, in the object's units; starts as the sprite's size.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = Vector2.Max(value, Vector2.Zero);
            _sizeSet = true;
        }
    }

    /// <summary>The size actually drawn: the sprite's own size in simple mode, <see cref="Size"/> otherwise.</summary>
    public Vector2 DrawnSize => DrawMode == SpriteDrawMode.Simple ? _sprite?.Size ?? Vector2.Zero : _size;

    /// <summary>The drawn rectangle in the renderer's drawing space (before flips), placed by the sprite's pivot.</summary>
    public Bounds LocalBounds
    {
        get
        {
            var pivot = _sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            var size = DrawnSize;
            return Bounds.FromMinMax(-pivot * size, (Vector2.One - pivot) * size);
        }
    }

    /// <summary>The world rectangle around the drawn sprite.</summary>
    public Bounds Bounds => Bounds.Transform(LocalBounds, LocalToWorldMatrix);

    internal override Matrix3x2 DrawMatrix(Matrix3x2 objectToWorld) =>
        FlipX || FlipY ? Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * objectToWorld : objectToWorld;
}
