using System.Numerics;

namespace Hutguard.Platform.UI;

/// <summary>
/// The letterboxed placement of the reference space in a window: <see cref="Scale"/> window pixels per
/// reference unit and the window-pixel offset of the reference area's top-left corner (window y grows downward).
/// </summary>
public readonly record struct UiViewport(float Scale, float OffsetX, float OffsetY)
{
    /// <summary>Converts a window pixel (origin top-left, y down) to reference units (origin bottom-left, y up).</summary>
    public Vector2 WindowToReference(Vector2 windowPoint)
    {
        if (Scale <= 0f)
        {
            return Vector2.Zero;
        }

        return new Vector2((windowPoint.X - OffsetX) / Scale, UiScreen.ReferenceHeight - ((windowPoint.Y - OffsetY) / Scale));
    }

    /// <summary>Converts a reference point to a window pixel (origin top-left, y down).</summary>
    public Vector2 ReferenceToWindow(Vector2 referencePoint) =>
        new(OffsetX + (referencePoint.X * Scale), OffsetY + ((UiScreen.ReferenceHeight - referencePoint.Y) * Scale));

    /// <summary>Converts a reference rectangle to the window rectangle (x, y of its top-left corner, in pixels).</summary>
    public Rect ReferenceToWindow(Rect referenceRect)
    {
        var topLeft = ReferenceToWindow(new Vector2(referenceRect.X, referenceRect.YMax));
        return new Rect(topLeft.X, topLeft.Y, referenceRect.Width * Scale, referenceRect.Height * Scale);
    }
}
