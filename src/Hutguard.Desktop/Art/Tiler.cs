
namespace Hutguard.Desktop.Art;

/// <summary>
/// Paints a picture that repeats every <see cref="Period"/> pixels across, so copies laid side by
/// side join without a seam: every shape is painted again one and two periods to each side, and
/// skylines are periodic functions. The whole picture can be painted moved right by
/// <paramref name="shift"/> pixels; a seamless picture moved by any amount is the same picture
/// rolled round.
/// </summary>
public sealed class Tiler(Rasterizer r, float shift = 0f)
{
    private readonly Pixmap _target = r.Target;

    public float Period => _target.Width;

    public float Height => _target.Height;

    public Rasterizer Rasterizer => r;

    /// <summary>Fills the shape and its copies a period or two to each side.</summary>
    public void Fill(Shape shape, Color color)
    {
        for (var k = -2; k <= 1; k++)
        {
            r.Fill(shape.Translate(shift + (k * Period), 0f), color);
        }
    }

    /// <summary>Like <see cref="Fill"/>, with an edge blurred over <paramref name="softness"/> pixels.</summary>
    public void FillSoft(Shape shape, Color color, float softness)
    {
        for (var k = -2; k <= 1; k++)
        {
            r.FillSoft(shape.Translate(shift + (k * Period), 0f), color, softness);
        }
    }

    /// <summary>Bands across the whole width from <paramref name="top"/> to <paramref name="bottom"/>, coloured by height.</summary>
    public void Band(float top, float bottom, Func<float, Color> colorAt) =>
        Skyline(_ => top, _ => bottom, colorAt);

    /// <summary>Like <see cref="Skyline(Func{float, float}, Func{float, float}, Func{float, Color})"/> down to a fixed row.</summary>
    public void Skyline(Func<float, float> top, float bottom, Func<float, Color> colorAt) =>
        Skyline(top, _ => bottom, colorAt);

    /// <summary>
    /// Fills everything below a skyline down to a lower line, coloured by height. The
    /// skyline gives a height in pixels from the top for each x and must repeat every period; its
    /// edge is anti-aliased across its slope.
    /// </summary>
    public void Skyline(Func<float, float> top, Func<float, float> bottomAt, Func<float, Color> colorAt)
    {
        for (var x = 0; x < _target.Width; x++)
        {
            var cx = x + 0.5f - shift;
            var h = top(cx);
            var bottom = bottomAt(cx);
            var lastRow = Math.Min(_target.Height - 1, (int)MathF.Ceiling(bottom) - 1);
            var slope = top(cx + 0.5f) - top(cx - 0.5f);
            var stretch = MathF.Sqrt(1f + (slope * slope));
            for (var y = Math.Max(0, (int)MathF.Floor(h - stretch - 1f)); y <= lastRow; y++)
            {
                var cy = y + 0.5f;
                var coverage = Math.Clamp(0.5f + ((cy - h) / stretch), 0f, 1f) * Math.Clamp(bottom - y, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var color = colorAt(cy);
                if (coverage >= 1f && color.A >= 1f)
                {
                    _target.SetPixel(x, y, color);
                }
                else
                {
                    _target.Blend(x, y, color, coverage);
                }
            }
        }
    }

    /// <summary>
    /// A periodic skyline: a mean height plus waves that each fit a whole number of times across
    /// the period, given as (count across, height in pixels, phase in turns).
    /// </summary>
    public Func<float, float> Waves(float mean, params (int Count, float Amplitude, float Phase)[] waves)
    {
        var period = Period;
        return x =>
        {
            var h = mean;
            foreach (var (count, amplitude, phase) in waves)
            {
                h += amplitude * MathF.Sin(MathF.Tau * ((count * x / period) + phase));
            }

            return h;
        };
    }

    /// <summary>Places <paramref name="count"/> things evenly-ish across one period, the same each time for the same seed.</summary>
    public static IEnumerable<(float X, float Jitter, float Pick)> Scatter(int count, float period, uint seed)
    {
        var state = (seed * 2654435761u) | 1u;
        for (var i = 0; i < count; i++)
        {
            var spread = Next(ref state);
            var jitter = Next(ref state);
            var pick = Next(ref state);
            yield return (((i + (0.15f + (0.7f * spread))) / count) * period, jitter, pick);
        }
    }

    /// <summary>A small deterministic generator (xorshift): the same art on every machine and every run.</summary>
    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }
}
