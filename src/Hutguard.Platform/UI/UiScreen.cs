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
