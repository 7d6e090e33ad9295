using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>
/// The one pass every shape painter makes: each pixel of the pixmap within <c>margin</c> pixels of the
/// shape's bounds, sampled at its centre. The painter is a struct type argument, so the call per pixel is
/// inlined rather than made through a delegate.
/// </summary>
public static class PixelSweep
{
    public static void Run<T>(Pixmap target, Shape shape, float margin, T painter)
        where T : struct, IPixelPainter
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(shape);
        var (min, max) = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(min.X - margin));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y - margin));
        var x1 = Math.Min(target.Width - 1, (int)MathF.Ceiling(max.X + margin));
        var y1 = Math.Min(target.Height - 1, (int)MathF.Ceiling(max.Y + margin));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                painter.Paint(x, y, p, shape.Distance(p));
            }
        }
    }

    /// <summary>How much of a pixel an edge at <paramref name="distance"/> from its centre covers: one pixel of ramp.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);
}
