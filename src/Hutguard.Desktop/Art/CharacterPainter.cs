using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>
/// Fits a character, drawn in coordinates of its own, into the sprite of one of its poses. Standing
/// poses share one scale and stand on the sprite's bottom edge, so switching poses never makes the
/// character jump or grow; a dead one lies in a flat box of its own.
/// </summary>
internal static class CharacterPainter
{
    /// <summary>Texture pixels kept clear around the figure, its outline included.</summary>
    public const float Pad = Figure.OutlineWidth + 1.5f;

    /// <summary>How much larger than standing a dead body may be drawn: its sprite is that much wider.</summary>
    private const float DeadGrowth = 1.1f;

    /// <summary>How much flatter than wide a dead body may be squashed to fit its sprite.</summary>
    private const float MaxSquash = 0.7f;

    /// <summary>
    /// Paints <paramref name="draw"/> in <paramref name="pose"/>, filling the texture of <paramref name="r"/>;
    /// <paramref name="standing"/> lists every standing pose of the character with its texture size.
    /// </summary>
    public static void Paint(Action<Figure> draw, Color outline, Fall fall, Pose pose, IReadOnlyList<(Pose Pose, (int Width, int Height) Size)> standing, Rasterizer r)
    {
        var (width, height) = (r.Target.Width, r.Target.Height);
        var figure = Posed(draw, outline, pose);
        var posed = figure.PoseTransform(fall);
        Vector2 feet;
        Vector2 scale;
        if (pose.IsDead)
        {
            // Lying down it gets a box of its own, a little wider than the standing one, and grows
            // no more than that; a body too round for the flat box is squashed a little before it is shrunk.
            var (min, max) = figure.PartBounds(posed);
            feet = new Vector2((min.X + max.X) * 0.5f, max.Y);
            var across = MathF.Min(StandingScale(draw, outline, fall, standing, out _) * DeadGrowth, ((width * 0.5f) - Pad) / MathF.Max(1f, (max.X - min.X) * 0.5f));
            var up = MathF.Min(across, (height - (2f * Pad)) / MathF.Max(1f, max.Y - min.Y));
            scale = new Vector2(MathF.Min(across, up / MaxSquash), up);
        }
        else
        {
            scale = new Vector2(StandingScale(draw, outline, fall, standing, out feet));
        }

        var placement = posed * Matrix3x2.CreateTranslation(-feet) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(width * 0.5f, height - Pad);
        figure.Render(r, placement);
    }

    /// <summary>
    /// One scale for every standing pose of a character, the largest at which each of them fits its own
    /// sprite with the idle pose's feet on the bottom edge; <paramref name="feet"/> is that point.
    /// </summary>
    private static float StandingScale(Action<Figure> draw, Color outline, Fall fall, IReadOnlyList<(Pose Pose, (int Width, int Height) Size)> standing, out Vector2 feet)
    {
        var boxes = standing.Select(s =>
        {
            var figure = Posed(draw, outline, s.Pose);
            var (min, max) = figure.PartBounds(figure.PoseTransform(fall));
            return (s.Size, Min: min, Max: max);
        }).ToList();

        // Centred on all the standing poses together, so the widest of them sets the scale evenly on
        // both sides, and standing on the lowest point any of them reaches.
        var left = boxes.Min(s => s.Min.X);
        var right = boxes.Max(s => s.Max.X);
        feet = new Vector2((left + right) * 0.5f, boxes.Max(s => s.Max.Y));
        var scale = float.MaxValue;
        foreach (var (size, min, max) in boxes)
        {
            scale = MathF.Min(scale, Fit(min, max, feet, size.Width, size.Height));
        }

        return scale;
    }

    /// <summary>The largest scale at which the box fits a texture with <paramref name="feet"/> at the middle of its bottom edge.</summary>
    private static float Fit(Vector2 min, Vector2 max, Vector2 feet, int width, int height)
    {
        var halfWidth = (width * 0.5f) - Pad;
        var left = halfWidth / MathF.Max(1f, feet.X - min.X);
        var right = halfWidth / MathF.Max(1f, max.X - feet.X);
        var up = (height - (2f * Pad)) / MathF.Max(1f, feet.Y - min.Y);
        return MathF.Min(MathF.Min(left, right), up);
    }

    private static Figure Posed(Action<Figure> draw, Color outline, Pose pose)
    {
        var figure = new Figure(pose, outline);
        draw(figure);
        return figure;
    }
}
