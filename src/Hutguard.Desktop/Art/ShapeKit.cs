using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>
/// Organic shapes for characters and scenery, beside the geometric ones of <see cref="Shape"/>:
/// ellipses, tapered limbs, smooth blends and shapes moved, turned or scaled as a whole (so a
/// creature can be posed by turning its parts about their joints).
/// </summary>
public static class ShapeKit
{
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(new Vector2(cx, cy), new Vector2(rx, ry));

    /// <summary>A limb from <paramref name="a"/> (radius <paramref name="ra"/>) to <paramref name="b"/> (radius <paramref name="rb"/>) with round ends.</summary>
    public static Shape Taper(Vector2 a, Vector2 b, float ra, float rb) => new TaperShape(a, b, ra, rb);

    /// <summary>A bent limb through the points, its radius changing from joint to joint: tails, horns, necks.</summary>
    public static Shape Chain(params (Vector2 Point, float Radius)[] joints)
    {
        if (joints.Length < 2)
        {
            throw new ArgumentException("A chain needs at least two joints.", nameof(joints));
        }

        var shape = Taper(joints[0].Point, joints[1].Point, joints[0].Radius, joints[1].Radius);
        for (var i = 2; i < joints.Length; i++)
        {
            shape = shape.Union(Taper(joints[i - 1].Point, joints[i].Point, joints[i - 1].Radius, joints[i].Radius));
        }

        return shape;
    }

    /// <summary>The two shapes melted together with a fillet of about <paramref name="blend"/> pixels where they meet.</summary>
    public static Shape Blend(Shape a, Shape b, float blend) => new BlendShape(a, b, blend);

    /// <summary>The shape carried by <paramref name="transform"/>, which must keep angles (moves, turns, mirrors, even scaling).</summary>
    public static Shape Transform(Shape shape, Matrix3x2 transform) => transform.IsIdentity
        ? shape
        : shape is TransformedShape moved ? new TransformedShape(moved.Inner, moved.Forward * transform) : new TransformedShape(shape, transform);

    /// <summary>The shape turned by <paramref name="degrees"/> about <paramref name="pivot"/>, clockwise on screen.</summary>
    public static Shape Rotate(Shape shape, Vector2 pivot, float degrees) => Transform(shape, Turn(pivot, degrees));

    /// <summary>A clockwise turn on screen (y points down) by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public static Matrix3x2 Turn(Vector2 pivot, float degrees) => Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot);

    /// <summary>The point turned like <see cref="Turn(Vector2, float)"/> turns shapes.</summary>
    public static Vector2 Turn(Vector2 point, Vector2 pivot, float degrees) => Vector2.Transform(point, Turn(pivot, degrees));

    private sealed class EllipseShape(Vector2 centre, Vector2 radii) : Shape
    {
        public override (Vector2 Min, Vector2 Max) Bounds => (centre - radii, centre + radii);

        public override float Distance(Vector2 p)
        {
            // The implicit ellipse scaled by its gradient: right on the edge and good enough inside,
            // but short of the true distance outside a flat ellipse, where an outline would swell.
            var q = p - centre;
            var k0 = (q / radii).Length();
            var k1 = (q / (radii * radii)).Length();
            if (k1 <= 1e-6f)
            {
                return -MathF.Min(radii.X, radii.Y);
            }

            var estimate = k0 * (k0 - 1f) / k1;
            if (estimate <= 0.5f || estimate > 8f)
            {
                return estimate;
            }

            // Just outside, find the nearest point of the edge by a few Newton steps on its angle.
            var a = Vector2.Abs(q);
            var w = MathF.Atan2(a.Y / radii.Y, a.X / radii.X);
            for (var i = 0; i < 3; i++)
            {
                var (sin, cos) = MathF.SinCos(w);
                var u = radii * new Vector2(cos, sin);
                var v = radii * new Vector2(-sin, cos);
                var d = a - u;
                w += Vector2.Dot(d, v) / (Vector2.Dot(d, u) + Vector2.Dot(v, v));
            }

            var (s, c) = MathF.SinCos(w);
            return Vector2.Distance(a, radii * new Vector2(c, s));
        }
    }

    private sealed class TaperShape(Vector2 a, Vector2 b, float ra, float rb) : Shape
    {
        public override (Vector2 Min, Vector2 Max) Bounds =>
            (Vector2.Min(a - new Vector2(ra), b - new Vector2(rb)), Vector2.Max(a + new Vector2(ra), b + new Vector2(rb)));

        public override float Distance(Vector2 p)
        {
            var axis = b - a;
            var h = Vector2.Dot(axis, axis);
            var dr = ra - rb;
            if (h <= (dr * dr) + 1e-4f)
            {
                // One end swallows the other: the larger circle is the shape.
                return ra >= rb ? Vector2.Distance(p, a) - ra : Vector2.Distance(p, b) - rb;
            }

            var rel = p - a;
            var q = new Vector2(MathF.Abs(Vector2.Dot(rel, new Vector2(axis.Y, -axis.X))), Vector2.Dot(rel, axis)) / h;
            var c = new Vector2(MathF.Sqrt(h - (dr * dr)), dr);
            var k = (c.X * q.Y) - (c.Y * q.X);
            var m = Vector2.Dot(c, q);
            var n = Vector2.Dot(q, q);
            if (k < 0f)
            {
                return MathF.Sqrt(h * n) - ra;
            }

            if (k > c.X)
            {
                return MathF.Sqrt(h * (n + 1f - (2f * q.Y))) - rb;
            }

            return m - ra;
        }
    }

    private sealed class BlendShape(Shape a, Shape b, float k) : Shape
    {
        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                // The blend swells past both shapes by up to a quarter of its width where they meet.
                var (aMin, aMax) = a.Bounds;
                var (bMin, bMax) = b.Bounds;
                var swell = new Vector2(k * 0.25f);
                return (Vector2.Min(aMin, bMin) - swell, Vector2.Max(aMax, bMax) + swell);
            }
        }

        public override float Distance(Vector2 p)
        {
            var da = a.Distance(p);
            var db = b.Distance(p);
            var h = Math.Clamp(0.5f + (0.5f * (db - da) / k), 0f, 1f);
            return float.Lerp(db, da, h) - (k * h * (1f - h));
        }
    }

    private sealed class TransformedShape : Shape
    {
        private readonly Shape _inner;
        private readonly Matrix3x2 _forward;
        private readonly Matrix3x2 _inverse;
        private readonly float _scale;

        public TransformedShape(Shape inner, Matrix3x2 forward)
        {
            if (!Matrix3x2.Invert(forward, out _inverse))
            {
                throw new ArgumentException("A shape cannot be flattened to nothing.", nameof(forward));
            }

            _inner = inner;
            _forward = forward;
            _scale = MathF.Sqrt(MathF.Abs(forward.GetDeterminant()));
        }

        public Shape Inner => _inner;

        public Matrix3x2 Forward => _forward;

        public override float Distance(Vector2 p) => _inner.Distance(Vector2.Transform(p, _inverse)) * _scale;

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (min, max) = _inner.Bounds;
                var a = Vector2.Transform(min, _forward);
                var b = Vector2.Transform(max, _forward);
                var c = Vector2.Transform(new Vector2(min.X, max.Y), _forward);
                var d = Vector2.Transform(new Vector2(max.X, min.Y), _forward);
                return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
            }
        }
    }
}
