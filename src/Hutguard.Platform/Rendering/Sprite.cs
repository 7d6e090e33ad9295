using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>
/// A named piece of generated art. Game code describes sprites by name, size and look; the host
/// generates a texture of <see cref="PixelSize"/> painted as <see cref="Look"/> describes, cached by the
/// whole description (equal descriptions share one texture).
/// Variants are made with <c>with</c>: <c>Sprite.Create("chain", 0.25f, 2.25f) with { Pivot = new(0.5f, 1f) }</c>.
/// </summary>
public sealed record Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    private Sprite(string name, Vector2 size)
    {
        Name = name;
        Size = size;
    }

    /// <summary>What the art shows ("hut", "pipe-cross"); also names the texture in diagnostics.</summary>
    public string Name { get; }

    /// <summary>Width and height in world units when drawn at scale 1.</summary>
    public Vector2 Size { get; }

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary>The point the sprite is placed and turned about, as a fraction of its size (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Borders in texture pixels (left, bottom, right, top) that stay unstretched when the sprite is drawn sliced.</summary>
    public Vector4 Border { get; init; }

    public SpriteLook Look { get; init; } = SpriteLook.Plain;

    /// <summary>The size of the generated texture in pixels.</summary>
    public Vector2 PixelSize => Size * PixelsPerUnit;

    /// <summary>The rectangle the sprite covers in its own space (pivot at the origin), in world units.</summary>
    public Bounds LocalBounds => Bounds.FromMinMax(-Pivot * Size, (Vector2.One - Pivot) * Size);

    /// <summary>Creates a sprite of <paramref name="widthUnits"/> × <paramref name="heightUnits"/> world units.</summary>
    public static Sprite Create(string name, float widthUnits, float heightUnits) => Create(name, widthUnits, heightUnits, SpriteLook.Plain);

    public static Sprite Create(string name, float widthUnits, float heightUnits, SpriteLook look)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!(widthUnits > 0f) || !(heightUnits > 0f) || float.IsInfinity(widthUnits) || float.IsInfinity(heightUnits))
        {
            throw new ArgumentOutOfRangeException(nameof(widthUnits), "Sprite " + name + " needs a positive, finite size, got " + widthUnits + " × " + heightUnits);
        }

        return new Sprite(name, new Vector2(widthUnits, heightUnits)) { Look = look };
    }

    public override string ToString() => Name;
}
