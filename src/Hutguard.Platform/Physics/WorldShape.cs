using System.Numerics;

namespace Hutguard.Platform.Physics;

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>True when the two rectangles share some area or an edge.</summary>
    public bool Intersects(Bounds2D other) => Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}

/// <summary>
/// A collider's shape placed in the world: a circle, or a box as the parallelogram its object's
/// transform makes of it (rotation, scale, and a parent's uneven scale under a rotation).
/// Two shapes overlap when they share area; shapes that only touch along an edge do not.
/// A point on the edge of a shape is inside it.
/// </summary>
internal struct WorldShape
{
    public bool IsCircle;

    // A box with its sides along the axes, unturned and of some size: its bounds are the box itself.
    public bool IsAxisAligned;
    public Vector2 Center;
    public float Radius;

    // Box corners in order around the box: (-x,-y), (+x,-y), (+x,+y), (-x,+y) of its local frame.
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;

    public Bounds2D Bounds;

    public static WorldShape Circle(Vector2 center, float radius)
    {
        var r = MathF.Abs(radius);
        return new WorldShape
        {
            IsCircle = true,
            Center = center,
            Radius = r,
            Bounds = new Bounds2D(center - new Vector2(r), center + new Vector2(r)),
        };
    }

    /// <summary>The box of <paramref name="size"/> around <paramref name="offset"/> in the local frame of <paramref name="transform"/>.</summary>
    public static WorldShape Box(Transform transform, Vector2 offset, Vector2 size)
    {
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        var toWorld = transform.ToWorld;
        var center = Vector2.Transform(offset, toWorld);
        var ax = new Vector2(half.X * toWorld.M11, half.X * toWorld.M12);
        var ay = new Vector2(half.Y * toWorld.M21, half.Y * toWorld.M22);
        var shape = new WorldShape
        {
            IsAxisAligned = ax.Y == 0f && ay.X == 0f && ax.X != 0f && ay.Y != 0f,
            Center = center,
            P0 = center - ax - ay,
            P1 = center + ax - ay,
            P2 = center + ax + ay,
            P3 = center - ax + ay,
        };
        var ex = MathF.Abs(ax.X) + MathF.Abs(ay.X);
        var ey = MathF.Abs(ax.Y) + MathF.Abs(ay.Y);
        shape.Bounds = new Bounds2D(center - new Vector2(ex, ey), center + new Vector2(ex, ey));
        return shape;
    }

    public readonly bool Contains(Vector2 point)
    {
        if (IsCircle)
        {
            return Vector2.DistanceSquared(point, Center) <= Radius * Radius;
        }

        if (!Bounds.Contains(point))
        {
            return false;
        }

        if (HasArea())
        {
            return InsideParallelogram(point, inclusive: true);
        }

        return DistanceSquaredToEdges(point) <= 1e-12f;
    }

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Intersects(b.Bounds))
        {
            return false;
        }

        if (a.IsAxisAligned && b.IsAxisAligned)
        {
            return a.Bounds.Max.X > b.Bounds.Min.X && b.Bounds.Max.X > a.Bounds.Min.X
                && a.Bounds.Max.Y > b.Bounds.Min.Y && b.Bounds.Max.Y > a.Bounds.Min.Y;
        }

        if (a.IsCircle && b.IsCircle)
        {
            var reach = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) < reach * reach;
        }

        if (a.IsCircle)
        {
            return b.OverlapsCircle(a.Center, a.Radius);
        }

        if (b.IsCircle)
        {
            return a.OverlapsCircle(b.Center, b.Radius);
        }

        return BoxesOverlap(a, b);
    }

    private readonly bool HasArea() => MathF.Abs(Cross(P1 - P0, P3 - P0)) > 1e-12f;

    private readonly bool OverlapsCircle(Vector2 center, float radius)
    {
        if (HasArea() && InsideParallelogram(center, inclusive: false))
        {
            return true;
        }

        return DistanceSquaredToEdges(center) < radius * radius;
    }

    /// <summary>Whether the point lies on the inner side of all four edges (either winding, for mirrored boxes).</summary>
    private readonly bool InsideParallelogram(Vector2 p, bool inclusive)
    {
        var c0 = Cross(P1 - P0, p - P0);
        var c1 = Cross(P2 - P1, p - P1);
        var c2 = Cross(P3 - P2, p - P2);
        var c3 = Cross(P0 - P3, p - P3);
        if (inclusive)
        {
            return (c0 >= 0f && c1 >= 0f && c2 >= 0f && c3 >= 0f) || (c0 <= 0f && c1 <= 0f && c2 <= 0f && c3 <= 0f);
        }

        return (c0 > 0f && c1 > 0f && c2 > 0f && c3 > 0f) || (c0 < 0f && c1 < 0f && c2 < 0f && c3 < 0f);
    }

    private readonly float DistanceSquaredToEdges(Vector2 p) =>
        MathF.Min(
            MathF.Min(SegmentDistanceSquared(p, P0, P1), SegmentDistanceSquared(p, P1, P2)),
            MathF.Min(SegmentDistanceSquared(p, P2, P3), SegmentDistanceSquared(p, P3, P0)));

    private static bool BoxesOverlap(in WorldShape a, in WorldShape b) =>
        OverlapOnAxis(Perpendicular(a.P1 - a.P0), a, b)
        && OverlapOnAxis(Perpendicular(a.P3 - a.P0), a, b)
        && OverlapOnAxis(Perpendicular(b.P1 - b.P0), a, b)
        && OverlapOnAxis(Perpendicular(b.P3 - b.P0), a, b);

    /// <summary>Separating-axis test on one axis; a zero axis (a flat box) separates nothing.</summary>
    private static bool OverlapOnAxis(Vector2 axis, in WorldShape a, in WorldShape b)
    {
        if (axis == Vector2.Zero)
        {
            return true;
        }

        a.Project(axis, out var minA, out var maxA);
        b.Project(axis, out var minB, out var maxB);
        return maxA > minB && maxB > minA;
    }

    private readonly void Project(Vector2 axis, out float min, out float max)
    {
        var d0 = Vector2.Dot(P0, axis);
        var d1 = Vector2.Dot(P1, axis);
        var d2 = Vector2.Dot(P2, axis);
        var d3 = Vector2.Dot(P3, axis);
        min = MathF.Min(MathF.Min(d0, d1), MathF.Min(d2, d3));
        max = MathF.Max(MathF.Max(d0, d1), MathF.Max(d2, d3));
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + (ab * t));
    }

    private static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
