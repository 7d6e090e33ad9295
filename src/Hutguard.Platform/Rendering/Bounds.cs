/*
 * Holds a rectangle as centre and size and derives its corners on each access; mapping through a
 * matrix works on the corners, then converts back.
 */
using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly record struct Bounds(Vector2 Center, Vector2 Size)
{
    public Vector2 Extents => Size * 0.5f;

    public Vector2 Min => Center - Extents;

    public Vector2 Max => Center + Extents;

    /// <summary>
    /// The arguments are not sorted: min 3 and max 1 on an axis give size -2, and Contains then
    /// rejects every point.
    /// </summary>
    public static Bounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>The smallest rectangle holding the four corners of <paramref name="local"/> mapped through <paramref name="matrix"/>.</summary>
    public static Bounds Transform(Bounds local, Matrix3x2 matrix)
    {
        var min = local.Min;
        var max = local.Max;
        var a = Vector2.Transform(min, matrix);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), matrix);
        var c = Vector2.Transform(max, matrix);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), matrix);
        // A rotation can make any corner the outermost, so all four count: a 2 × 2 box turned 45°
        // grows to about 2.83 × 2.83.
        return FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
