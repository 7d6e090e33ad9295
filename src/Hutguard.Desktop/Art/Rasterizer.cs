using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>
/// Paints shapes into a <see cref="Pixmap"/> with anti-aliased edges: each pixel is sampled at its
/// centre and covered by how far inside the edge it lies (one pixel of ramp).
/// </summary>
public sealed class Rasterizer(Pixmap target)
{
    public Pixmap Target => target;

    public void Fill(Shape shape, Color color) =>
        Paint(shape, 1f, (_, d) => Coverage(d), _ => color);

    /// <summary>Fills with a colour blended from <paramref name="top"/> to <paramref name="bottom"/> over the shape's height.</summary>
    public void FillVerticalGradient(Shape shape, Color top, Color bottom)
    {
        var (min, max) = shape.Bounds;
        var height = MathF.Max(1f, max.Y - min.Y);
        Paint(shape, 1f, (_, d) => Coverage(d), p => Color.Lerp(top, bottom, (p.Y - min.Y) / height));
    }

    /// <summary>Fills with an edge blurred over <paramref name="softness"/> pixels on both sides: shadows and glows.</summary>
    public void FillSoft(Shape shape, Color color, float softness)
    {
        if (softness <= 0.5f)
        {
            Fill(shape, color);
            return;
        }

        Paint(shape, softness, (_, d) => 1f - SmoothStep(-softness, softness, d), _ => color);
    }

    /// <summary>Paints a band of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public void Stroke(Shape shape, Color color, float width)
    {
        var half = width * 0.5f;
        Paint(shape, half + 1f, (_, d) => Coverage(MathF.Abs(d) - half), _ => color);
    }

    private void Paint(Shape shape, float margin, Func<Vector2, float, float> coverage, Func<Vector2, Color> colorAt) =>
        PixelSweep.Run(target, shape, margin, new BlendPainter(target, coverage, colorAt));

    private static float Coverage(float distance) => PixelSweep.Coverage(distance);

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Blends the colour at each pixel by the coverage the caller computes from its centre and distance.</summary>
    private readonly struct BlendPainter(Pixmap target, Func<Vector2, float, float> coverage, Func<Vector2, Color> colorAt) : IPixelPainter
    {
        public void Paint(int x, int y, Vector2 centre, float distance)
        {
            var c = coverage(centre, distance);
            if (c > 0f)
            {
                target.Blend(x, y, colorAt(centre), c);
            }
        }
    }
}
