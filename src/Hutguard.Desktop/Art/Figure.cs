using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>
/// Paints a character in the flat style: every body part is queued, then painted as one silhouette
/// with a soft dark outline, thin seams where parts overlap and a shade along each part's lower
/// edge. Parts are queued in back-to-front order and may be posed by turning them about joints.
/// </summary>
public sealed class Figure
{
    public const float OutlineWidth = 4f;
    private const float SeamWidth = 1.6f;
    private const float DeadFade = 0.4f;
    private static readonly Vector2 ShadeOffset = new(2.5f, 5f);

    private readonly List<Item> _items = [];
    private readonly Stack<Matrix3x2> _stack = new();
    private Matrix3x2 _current = Matrix3x2.Identity;

    public Figure(Pose pose, Color outline)
    {
        Pose = pose;
        Outline = outline;
    }

    public Pose Pose { get; }

    public Color Outline { get; }

    /// <summary>
    /// Paints a still picture (a building, a prop, a projectile) drawn in coordinates of its own,
    /// scaled evenly to fill the texture with room for its outline: standing on the bottom edge, or
    /// centred when it floats.
    /// </summary>
    public static void Picture(Rasterizer r, Color outline, Action<Figure> draw, bool standing = true)
    {
        var figure = new Figure(Pose.Idle, outline);
        draw(figure);
        var (min, max) = figure.PartBounds(Matrix3x2.Identity);
        var pad = OutlineWidth + 1.5f;
        var (width, height) = (r.Target.Width, r.Target.Height);
        var scale = MathF.Min((width - (2f * pad)) / MathF.Max(1f, max.X - min.X), (height - (2f * pad)) / MathF.Max(1f, max.Y - min.Y));
        var anchor = new Vector2((min.X + max.X) * 0.5f, standing ? max.Y : (min.Y + max.Y) * 0.5f);
        var to = new Vector2(width * 0.5f, standing ? height - pad : height * 0.5f);
        figure.Render(r, Matrix3x2.CreateTranslation(-anchor) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(to));
    }

    /// <summary>An outlined body part with a shaded underside.</summary>
    public void Part(Shape shape, Color fill, float shade = 0.2f) => _items.Add(new Item(Place(shape), fill, true, shade, 0f));

    /// <summary>A marking painted on top of the parts before it, with no outline: eyes, stripes, shine.</summary>
    public void Detail(Shape shape, Color fill) => _items.Add(new Item(Place(shape), fill, false, 0f, 0f));

    /// <summary>A glow with an edge blurred over <paramref name="softness"/> texture pixels, painted like a detail.</summary>
    public void Glow(Shape shape, Color fill, float softness) => _items.Add(new Item(Place(shape), fill, false, 0f, softness));

    /// <summary>Parts queued inside the scope are turned by <paramref name="degrees"/> (clockwise on screen) about <paramref name="pivot"/>.</summary>
    public Scope Turn(Vector2 pivot, float degrees) => Push(ShapeKit.Turn(pivot, degrees));

    /// <summary>Parts queued inside the scope are moved by (dx, dy).</summary>
    public Scope Move(float dx, float dy) => Push(Matrix3x2.CreateTranslation(dx, dy));

    /// <summary>Parts queued inside the scope are scaled by <paramref name="factor"/> about <paramref name="pivot"/>.</summary>
    public Scope Scale(Vector2 pivot, float factor) => Push(Matrix3x2.CreateScale(factor, pivot));

    /// <summary>An eye looking left (where characters face), crossed out when dead.</summary>
    public void Eye(Vector2 centre, float radius, Color iris, bool glowing = false)
    {
        var ink = Palette.Shade(Outline, 0.3f);
        if (Pose.IsDead)
        {
            var d = radius * 0.75f;
            Detail(Shape.Capsule(centre + new Vector2(-d, -d), centre + new Vector2(d, d), radius * 0.45f), ink);
            Detail(Shape.Capsule(centre + new Vector2(d, -d), centre + new Vector2(-d, d), radius * 0.45f), ink);
            return;
        }

        if (glowing)
        {
            Detail(Shape.Circle(centre.X, centre.Y, radius * 1.15f), Palette.Tint(iris, 0.35f));
            Detail(Shape.Circle(centre.X - (radius * 0.2f), centre.Y, radius * 0.55f), Palette.Tint(iris, 0.85f));
            return;
        }

        Detail(Shape.Circle(centre.X, centre.Y, radius), Palette.White);
        Detail(Shape.Circle(centre.X - (radius * 0.35f), centre.Y + (radius * 0.1f), radius * 0.62f), iris);
        Detail(Shape.Circle(centre.X - (radius * 0.45f), centre.Y + (radius * 0.1f), radius * 0.34f), ink);
        Detail(Shape.Circle(centre.X - (radius * 0.15f), centre.Y - (radius * 0.25f), radius * 0.22f), Palette.White);
    }

    /// <summary>An angry brow over an eye: low towards the snout.</summary>
    public void Brow(Vector2 eye, float radius, Color color)
    {
        if (!Pose.IsDead)
        {
            Detail(Shape.Capsule(eye + new Vector2(-radius * 1.1f, -radius * 0.75f), eye + new Vector2(radius * 1.0f, -radius * 1.45f), radius * 0.55f), color);
        }
    }

    /// <summary>
    /// Where the queued parts go in this pose, in the coordinates they were drawn in: tilted about
    /// their feet while alive, laid on the ground about their middle when dead.
    /// </summary>
    public Matrix3x2 PoseTransform(Fall fall)
    {
        var (min, max) = PartBounds(Matrix3x2.Identity);
        if (!Pose.IsDead)
        {
            return ShapeKit.Turn(new Vector2((min.X + max.X) * 0.5f, max.Y), Pose.Lean);
        }

        return fall == Fall.OntoItsBack ? ShapeKit.Turn((min + max) * 0.5f, 90f) : Matrix3x2.Identity;
    }

    /// <summary>The box around everything queued, carried by <paramref name="placement"/>: outlines left out, glows' blur taken in.</summary>
    public (Vector2 Min, Vector2 Max) PartBounds(Matrix3x2 placement)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var item in _items)
        {
            var (a, b) = ShapeKit.Transform(item.Shape, placement).Bounds;
            min = Vector2.Min(min, a - new Vector2(item.Softness));
            max = Vector2.Max(max, b + new Vector2(item.Softness));
        }

        return min.X > max.X ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    /// <summary>Paints the queued parts carried by <paramref name="placement"/> into the texture.</summary>
    public void Render(Rasterizer r, Matrix3x2 placement)
    {
        var target = r.Target;
        foreach (var item in _items)
        {
            if (item.Outlined)
            {
                PaintPart(target, ShapeKit.Transform(item.Shape, placement), OutlineWidth, Faded(Outline), null, default);
            }
        }

        foreach (var item in _items)
        {
            var shape = ShapeKit.Transform(item.Shape, placement);
            var fill = Faded(item.Fill);
            if (item.Outlined)
            {
                PaintPart(target, shape, SeamWidth, Faded(Palette.Shade(item.Fill, 0.45f)), fill, item.Shade > 0f ? Palette.Shade(fill, item.Shade) : null);
            }
            else if (item.Softness > 0f)
            {
                r.FillSoft(shape, fill, item.Softness);
            }
            else
            {
                PaintPart(target, shape, 0f, fill, null, default);
            }
        }
    }

    /// <summary>
    /// Paints one part in a single sweep over its pixels: a rim <paramref name="rim"/> pixels wide in
    /// <paramref name="rimColor"/>, then the body in <paramref name="fill"/> and its shaded lower right
    /// edge in <paramref name="shade"/>. Without a fill the rim colour fills the whole grown shape.
    /// </summary>
    private static void PaintPart(Pixmap target, Shape shape, float rim, Color rimColor, Color? fill, Color? shade) =>
        PixelSweep.Run(target, shape, rim + 1f, new PartPainter(target, shape, rim, rimColor, fill, shade));

    private static float Coverage(float distance) => PixelSweep.Coverage(distance);

    private Color Faded(Color c)
    {
        if (!Pose.IsDead)
        {
            return c;
        }

        var grey = (c.R * 0.3f) + (c.G * 0.55f) + (c.B * 0.15f);
        return Color.Lerp(c, new Color(grey, grey, grey, c.A), DeadFade);
    }

    private Shape Place(Shape shape) => ShapeKit.Transform(shape, _current);

    private Scope Push(Matrix3x2 local)
    {
        _stack.Push(_current);
        _current = local * _current;
        return new Scope(this);
    }

    private void Pop() => _current = _stack.Pop();

    /// <summary>Ends a <see cref="Turn"/>, <see cref="Move"/> or <see cref="Scale"/> when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Figure? _figure;

        internal Scope(Figure figure) => _figure = figure;

        public void Dispose() => _figure?.Pop();
    }

    private readonly record struct Item(Shape Shape, Color Fill, bool Outlined, float Shade, float Softness);

    /// <summary>One pixel of a part, painted as <see cref="PaintPart"/> describes.</summary>
    private readonly struct PartPainter(Pixmap target, Shape shape, float rim, Color rimColor, Color? fill, Color? shade) : IPixelPainter
    {
        public void Paint(int x, int y, Vector2 centre, float distance)
        {
            var d = distance;
            if (d >= rim + 0.5f)
            {
                return;
            }

            target.Blend(x, y, rimColor, Coverage(d - rim));
            if (fill is not { } body || d >= 0.5f)
            {
                return;
            }

            target.Blend(x, y, body, Coverage(d));
            if (shade is { } dark)
            {
                // Light comes from the top left: what the part would not cover if moved up and left is in shade.
                var lit = shape.Distance(centre + ShadeOffset);
                var c = Coverage(MathF.Max(d, -lit));
                if (c > 0f)
                {
                    target.Blend(x, y, dark, c);
                }
            }
        }
    }
}
