using System.Numerics;

namespace Hutguard.Platform.UI;

/// <summary>
/// The UI reference space: every overlay canvas is 1080 × 1920 units, origin bottom-left, y up.
/// A window of any size shows it scaled to fit and centred (letterboxed).
/// </summary>
public static class UiScreen
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    public static Rect ReferenceRect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    /// <summary>How the reference space sits in a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/> pixels.</summary>
    public static UiViewport Fit(float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        if (!(scale > 0f))
        {
            return default;
        }

        return new UiViewport(scale, (windowWidth - (ReferenceWidth * scale)) * 0.5f, (windowHeight - (ReferenceHeight * scale)) * 0.5f);
    }
}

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
