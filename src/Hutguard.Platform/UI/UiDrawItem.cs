using System.Numerics;

namespace Hutguard.Platform.UI;

/// <summary>
/// One UI element to draw: its rectangle on the reference screen, its final colour and its clip.
/// The quad is <see cref="ScreenRect"/> turned by <see cref="Rotation"/> degrees (counter-clockwise) about its
/// centre; <see cref="Graphic"/> gives what to draw in it (<see cref="Image"/> sprite and fill, <see cref="Text"/> runs).
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, Canvas canvas, Matrix3x2 world, Rect localRect, Color color, GroupState group, Rect clip, bool clipped)
    {
        Graphic = graphic;
        Canvas = canvas;
        WorldMatrix = world;
        LocalRect = localRect;
        Color = color;
        Alpha = group.Alpha;
        BlocksRaycasts = group.BlocksRaycasts;
        ClipRect = clip;
        IsClipped = clipped;
    }

    public Graphic Graphic { get; }

    /// <summary>The canvas the element is drawn with.</summary>
    public Canvas Canvas { get; }

    /// <summary>Maps the element's own space (pivot at the origin) to the reference screen.</summary>
    public Matrix3x2 WorldMatrix { get; }

    /// <summary>The element's rectangle in its own space.</summary>
    public Rect LocalRect { get; }

    /// <summary>The element's colour times its selectable tint, with the canvas groups' alpha multiplied in.</summary>
    public Color Color { get; }

    /// <summary>The product of the canvas-group alphas over the element.</summary>
    public float Alpha { get; }

    /// <summary>False when a canvas group over the element lets the pointer through.</summary>
    public bool BlocksRaycasts { get; }

    /// <summary>The screen rectangle the element is clipped to, when <see cref="IsClipped"/>.</summary>
    public Rect ClipRect { get; }

    public bool IsClipped { get; }

    public Image? Image => Graphic as Image;

    public TextLabel? Text => Graphic as TextLabel;

    /// <summary>Centre of the quad on the screen.</summary>
    public Vector2 Center => Vector2.Transform(LocalRect.Center, WorldMatrix);

    /// <summary>Width and height of the quad on the screen (scale applied).</summary>
    public Vector2 Size => new(
        LocalRect.Width * new Vector2(WorldMatrix.M11, WorldMatrix.M12).Length(),
        LocalRect.Height * new Vector2(WorldMatrix.M21, WorldMatrix.M22).Length());

    /// <summary>Rotation of the quad in degrees, counter-clockwise.</summary>
    public float Rotation => MathF.Atan2(WorldMatrix.M12, WorldMatrix.M11) * Mathf.Rad2Deg;

    /// <summary>The quad before rotation: <see cref="Size"/> around <see cref="Center"/>.</summary>
    public Rect ScreenRect
    {
        get
        {
            var center = Center;
            var size = Size;
            return new Rect(center.X - (size.X * 0.5f), center.Y - (size.Y * 0.5f), size.X, size.Y);
        }
    }

    /// <summary>The axis-aligned screen bounds of the quad.</summary>
    public Rect Bounds => UiWalker.Bounds(LocalRect, WorldMatrix);

    /// <summary>True when the screen point lies on the element and inside its clip.</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        if (IsClipped && !ClipRect.Contains(point))
        {
            return false;
        }

        return Matrix3x2.Invert(WorldMatrix, out var inverse) && LocalRect.Contains(Vector2.Transform(point, inverse));
    }
}
