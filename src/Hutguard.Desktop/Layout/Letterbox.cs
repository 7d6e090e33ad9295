using System.Numerics;

namespace Hutguard.Desktop.Layout;

/// <summary>
/// The UI reference space (1080 × 1920, origin bottom-left, y up) fitted into a window of any size:
/// uniformly scaled, centred, with black bars on the two sides that are left over.
/// </summary>
public readonly record struct Letterbox
{
    public Letterbox(float windowWidth, float windowHeight)
    {
        // A minimised window reports 0 × 0; keep the mapping invertible rather than dividing by zero.
        WindowWidth = MathF.Max(1f, windowWidth);
        WindowHeight = MathF.Max(1f, windowHeight);
        Fit = UiScreen.Fit(WindowWidth, WindowHeight);
        Viewport = new WindowRect(Fit.OffsetX, Fit.OffsetY, ReferenceWidth * Fit.Scale, ReferenceHeight * Fit.Scale);
    }

    public float WindowWidth { get; }

    public float WindowHeight { get; }

    public float ReferenceWidth => UiScreen.ReferenceWidth;

    public float ReferenceHeight => UiScreen.ReferenceHeight;

    /// <summary>The placement the UI layer defines; the letterbox adds the bars and the viewport rectangle.</summary>
    public UiViewport Fit { get; }

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale => Fit.Scale;

    /// <summary>Where the reference space lands in the window.</summary>
    public WindowRect Viewport { get; }

    /// <summary>The bar before the viewport (left or top); empty when the window has the reference aspect.</summary>
    public WindowRect LeadingBar => Viewport.X > Viewport.Y
        ? new WindowRect(0f, 0f, Viewport.X, WindowHeight)
        : new WindowRect(0f, 0f, WindowWidth, Viewport.Y);

    /// <summary>The bar after the viewport (right or bottom).</summary>
    public WindowRect TrailingBar => Viewport.X > Viewport.Y
        ? new WindowRect(Viewport.X + Viewport.Width, 0f, WindowWidth - Viewport.X - Viewport.Width, WindowHeight)
        : new WindowRect(0f, Viewport.Y + Viewport.Height, WindowWidth, WindowHeight - Viewport.Y - Viewport.Height);

    /// <summary>A window pixel position as a reference-space position (may lie outside 0..1080 × 0..1920 over a bar).</summary>
    public Vector2 WindowToReference(Vector2 window) => Fit.WindowToReference(window);

    public Vector2 ReferenceToWindow(Vector2 reference) => Fit.ReferenceToWindow(reference);

    /// <summary>True when the window position lies on the reference space rather than on a bar.</summary>
    public bool IsOnViewport(Vector2 window) => Viewport.Contains(window);
}
