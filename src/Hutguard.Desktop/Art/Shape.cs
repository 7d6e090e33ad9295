/*
 * Shapes are signed-distance functions: the factories make primitives, and the combining methods
 * wrap existing shapes in small private classes that answer from the distances of what they hold.
 * PixelSweep.Run reads Bounds once to choose its pixels, then calls Distance at each pixel centre,
 * so a nested shape evaluates its whole tree per pixel. A box that is too small clips the
 * painting, while one that is too large costs only time. Nothing changes after construction, so
 * one shape may sit in several others.
 */
using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>
/// A 2D shape given by its signed distance in pixels: negative inside, positive outside, zero on the
/// edge. Pixel coordinates have their origin at the top-left corner, y down.
/// </summary>
public abstract class Shape
{
    /// <summary>Signed distance from the point to the shape's edge.</summary>
    public abstract float Distance(Vector2 p);

    /// <summary>A box that holds every point with a negative distance.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(new Vector2(cx, cy), radius);

    public static Shape Rect(float x, float y, float width, float height, float cornerRadius = 0f) =>
        new RoundedRectShape(new Vector2(x, y), new Vector2(width, height), cornerRadius);

    /// <summary>
    /// Joins the corners in the given order and the last back to the first; clockwise and
    /// anticlockwise lists give the same shape.
    /// </summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float thickness) => new CapsuleShape(a, b, thickness * 0.5f);

    /// <summary>A regular star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points)
    {
        // Tips and notches alternate, two vertices per tip; 0 or 1 points gives too few for a
        // polygon, and PolygonShape throws.
        var vertices = new Vector2[points * 2];
        for (var i = 0; i < vertices.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at -90°, which is up because y points down, and advances half a tip spacing
            // per vertex: with 8 points, vertex 1 is a notch at -67.5°.
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / points);
            vertices[i] = new Vector2(cx + (r * MathF.Cos(angle)), cy + (r * MathF.Sin(angle)));
        }

        return new PolygonShape(vertices);
    }

    /// <summary>The shape grown outwards by <paramref name="amount"/> pixels (negative shrinks it).</summary>
    public Shape Grow(float amount) => new OffsetShape(this, amount);

    /// <summary>The shape moved by (dx, dy) pixels.</summary>
    public Shape Translate(float dx, float dy) => new TranslatedShape(this, new Vector2(dx, dy));

    /// <summary>The part of this shape that is also inside <paramref name="other"/>.</summary>
    public Shape Intersect(Shape other) => new IntersectionShape(this, other);

    /// <summary>This shape with <paramref name="other"/> cut away.</summary>
    public Shape Subtract(Shape other) => new SubtractionShape(this, other);

    /// <summary>
    /// Covers whatever either shape covers. Filling the result blends an overlap once, where
    /// filling the two in turn would lay a translucent colour over it twice.
    /// </summary>
    public Shape Union(Shape other) => new UnionShape(this, other);

    private sealed class CircleShape(Vector2 centre, float radius) : Shape
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;

        public override (Vector2 Min, Vector2 Max) Bounds => (centre - new Vector2(radius), centre + new Vector2(radius));
    }

    private sealed class RoundedRectShape(Vector2 origin, Vector2 size, float radius) : Shape
    {
        private readonly Vector2 _centre = origin + (size * 0.5f);
        private readonly Vector2 _half = size * 0.5f;
        /// <summary>
        /// Held between 0 and half the shorter side, past which the corner arcs would no longer
        /// fit: a 14 × 40 box asked for radius 20 gets 7.
        /// </summary>
        private readonly float _radius = MathF.Min(MathF.Max(0f, radius), MathF.Min(size.X, size.Y) * 0.5f);

        public override float Distance(Vector2 p)
        {
            // Abs folds the four quadrants into one, and q is then measured from the centre of
            // that quadrant's corner arc. For a 10 × 10 box with radius 2, a point 2 pixels right
            // of the middle of its right side gives q = (4, -3).
            var q = Vector2.Abs(p - _centre) - _half + new Vector2(_radius);
            // The first term counts outside the inner box, the second only inside it, and taking
            // off the radius rounds the corners: that q gives 4 + 0 - 2 = 2, and the centre's q of
            // (-3, -3) gives 0 - 3 - 2 = -5.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - _radius;
        }

        public override (Vector2 Min, Vector2 Max) Bounds => (origin, origin + size);
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float radius) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var pa = p - a;
            var ba = b - a;
            var len = Vector2.Dot(ba, ba);
            // h is how far along the segment the nearest point lies, held to its ends so that they
            // come out round. len is the squared length; when a equals b it is zero, and h = 0
            // makes the capsule a circle instead of dividing by zero.
            var h = len == 0f ? 0f : Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f);
            return (pa - (ba * h)).Length() - radius;
        }

        public override (Vector2 Min, Vector2 Max) Bounds =>
            (Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius));
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] _v;

        public PolygonShape(Vector2[] points)
        {
            if (points.Length < 3)
            {
                throw new ArgumentException("A polygon needs at least three points.", nameof(points));
            }

            // The box is worked out once here, so the points are copied: a caller changing its
            // array later would otherwise leave box and edge disagreeing.
            _v = (Vector2[])points.Clone();
            var min = _v[0];
            var max = _v[0];
            foreach (var v in _v)
            {
                min = Vector2.Min(min, v);
                max = Vector2.Max(max, v);
            }

            Bounds = (min, max);
        }

        public override (Vector2 Min, Vector2 Max) Bounds { get; }

        public override float Distance(Vector2 p)
        {
            // The loop compares squared distances, leaving a single square root for the end.
            var d = Vector2.DistanceSquared(p, _v[0]);
            var sign = 1f;
            // j trails i by one and starts at the last vertex, so the closing edge is handled too.
            for (int i = 0, j = _v.Length - 1; i < _v.Length; j = i, i++)
            {
                var e = _v[j] - _v[i];
                var w = p - _v[i];
                var t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
                d = MathF.Min(d, (w - (e * t)).LengthSquared());
                // A ray to the right of p flips the sign at each edge it crosses, so an odd count
                // means inside. Pairing >= with < puts a vertex level with p on one side only, so
                // it is not counted twice. In a 10 × 10 square the centre crosses one edge and
                // gets -5; a point 5 pixels left of the square crosses two and gets +5.
                var up = p.Y >= _v[i].Y;
                var down = p.Y < _v[j].Y;
                var left = (e.X * w.Y) > (e.Y * w.X);
                if ((up && down && left) || (!up && !down && !left))
                {
                    sign = -sign;
                }
            }

            return sign * MathF.Sqrt(d);
        }
    }

    private sealed class OffsetShape(Shape inner, float amount) : Shape
    {
        public override float Distance(Vector2 p) => inner.Distance(p) - amount;

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (min, max) = inner.Bounds;
                // A negative amount keeps the inner box, which is larger than needed but still
                // holds the shrunken shape.
                var grow = new Vector2(MathF.Max(0f, amount));
                return (min - grow, max + grow);
            }
        }
    }

    private sealed class TranslatedShape(Shape inner, Vector2 delta) : Shape
    {
        /// <summary>
        /// Moving the point back by delta equals moving the shape forward, and leaves distances
        /// unchanged.
        /// </summary>
        public override float Distance(Vector2 p) => inner.Distance(p - delta);

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (min, max) = inner.Bounds;
                return (min + delta, max + delta);
            }
        }
    }

    private sealed class IntersectionShape(Shape a, Shape b) : Shape
    {
        /// <summary>
        /// Negative only where both are. Outside a corner the result can fall short of the true
        /// distance, though its sign is right.
        /// </summary>
        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (aMin, aMax) = a.Bounds;
                var (bMin, bMax) = b.Bounds;
                // For boxes that lie apart, Min ends up past Max, and the sweep finds no pixels
                // unless its margin bridges the gap.
                return (Vector2.Max(aMin, bMin), Vector2.Min(aMax, bMax));
            }
        }
    }

    private sealed class SubtractionShape(Shape a, Shape b) : Shape
    {
        /// <summary>
        /// Negating b turns it inside out, so this is the intersection of a with everything outside
        /// b.
        /// </summary>
        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), -b.Distance(p));

        /// <summary>
        /// Cutting only removes area, so a's box still holds the result.
        /// </summary>
        public override (Vector2 Min, Vector2 Max) Bounds => a.Bounds;
    }

    private sealed class UnionShape(Shape a, Shape b) : Shape
    {
        /// <summary>
        /// Negative where either is; deep in an overlap it can understate how far away the outer
        /// edge is.
        /// </summary>
        public override float Distance(Vector2 p) => MathF.Min(a.Distance(p), b.Distance(p));

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (aMin, aMax) = a.Bounds;
                var (bMin, bMax) = b.Bounds;
                return (Vector2.Min(aMin, bMin), Vector2.Max(aMax, bMax));
            }
        }
    }
}
