using System.Numerics;

namespace Hutguard.Desktop.Drawing;

/// <summary>
/// The visible part of a filled image as a polygon in the unit square (0..1, y up): a rectangle for
/// horizontal and vertical fills, a fan around the fill's centre (first point) for radial fills.
/// Radial fills sweep by angle from their origin: clockwise or counter-clockwise.
/// </summary>
public static class FillGeometry
{
    /// <summary>Fills <paramref name="into"/> with the polygon; leaves it empty when nothing shows.</summary>
    public static void Polygon(FillMethod method, int origin, bool clockwise, float amount, List<Vector2> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var f = Math.Clamp(float.IsNaN(amount) ? 0f : amount, 0f, 1f);
        if (f <= 0f)
        {
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                Box(into, origin == 1 ? 1f - f : 0f, 0f, origin == 1 ? 1f : f, 1f);
                return;
            case FillMethod.Vertical:
                Box(into, 0f, origin == 1 ? 1f - f : 0f, 1f, origin == 1 ? 1f : f);
                return;
            case FillMethod.Radial90:
                Radial90(into, origin, clockwise, f);
                return;
            case FillMethod.Radial180:
                Radial180(into, origin, clockwise, f);
                return;
            default:
                Radial360(into, origin, clockwise, f);
                return;
        }
    }

    private static void Radial90(List<Vector2> into, int origin, bool clockwise, float f)
    {
        // Corners bottom-left, top-left, top-right, bottom-right; each sweeps the quarter that faces into the square.
        var (centre, low) = (origin & 3) switch
        {
            1 => (new Vector2(0f, 1f), -90f),
            2 => (new Vector2(1f, 1f), 180f),
            3 => (new Vector2(1f, 0f), 90f),
            _ => (Vector2.Zero, 0f),
        };
        Sector(into, centre, low, 90f, clockwise, f);
    }

    private static void Radial180(List<Vector2> into, int origin, bool clockwise, float f)
    {
        // Edge middles bottom, left, top, right; each sweeps the half that faces into the square.
        var (centre, low) = (origin & 3) switch
        {
            1 => (new Vector2(0f, 0.5f), -90f),
            2 => (new Vector2(0.5f, 1f), 180f),
            3 => (new Vector2(1f, 0.5f), 90f),
            _ => (new Vector2(0.5f, 0f), 0f),
        };
        Sector(into, centre, low, 180f, clockwise, f);
    }

    private static void Radial360(List<Vector2> into, int origin, bool clockwise, float f)
    {
        // Starting straight down, right, up or left from the centre.
        var start = (origin & 3) switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => 270f,
        };
        var sweep = 360f * f;
        var from = clockwise ? start - sweep : start;
        SectorFrom(into, new Vector2(0.5f), from, sweep, f >= 1f);
    }

    /// <summary>A sweep over the range [low, low + range] degrees: clockwise fills from the high end down.</summary>
    private static void Sector(List<Vector2> into, Vector2 centre, float low, float range, bool clockwise, float f)
    {
        var sweep = range * f;
        SectorFrom(into, centre, clockwise ? low + range - sweep : low, sweep, whole: false);
    }

    /// <summary>The part of the unit square seen from <paramref name="centre"/> between <paramref name="from"/> and from + <paramref name="sweep"/> degrees (counter-clockwise).</summary>
    private static void SectorFrom(List<Vector2> into, Vector2 centre, float from, float sweep, bool whole)
    {
        if (whole)
        {
            Box(into, 0f, 0f, 1f, 1f);
            return;
        }

        into.Add(centre);
        into.Add(Exit(centre, from));
        Span<Vector2> corners = [new(1f, 1f), new(0f, 1f), new(0f, 0f), new(1f, 0f)];
        Span<float> offsets = stackalloc float[4];
        var n = 0;
        foreach (var corner in corners)
        {
            var d = corner - centre;
            if (d.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var offset = Normalize(MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg - from);
            if (offset > 1e-4f && offset < sweep - 1e-4f)
            {
                offsets[n++] = offset;
            }
        }

        offsets[..n].Sort();
        for (var i = 0; i < n; i++)
        {
            into.Add(Exit(centre, from + offsets[i]));
        }

        into.Add(Exit(centre, from + sweep));
    }

    /// <summary>Where a ray from <paramref name="centre"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 Exit(Vector2 centre, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        var t = float.PositiveInfinity;
        if (c > 1e-6f)
        {
            t = MathF.Min(t, (1f - centre.X) / c);
        }
        else if (c < -1e-6f)
        {
            t = MathF.Min(t, -centre.X / c);
        }

        if (s > 1e-6f)
        {
            t = MathF.Min(t, (1f - centre.Y) / s);
        }
        else if (s < -1e-6f)
        {
            t = MathF.Min(t, -centre.Y / s);
        }

        var p = centre + (new Vector2(c, s) * (float.IsInfinity(t) ? 0f : t));
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }

    private static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    private static void Box(List<Vector2> into, float x0, float y0, float x1, float y1)
    {
        into.Add(new Vector2(x0, y0));
        into.Add(new Vector2(x1, y0));
        into.Add(new Vector2(x1, y1));
        into.Add(new Vector2(x0, y1));
    }
}
