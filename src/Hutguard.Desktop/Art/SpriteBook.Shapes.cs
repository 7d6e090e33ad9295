
namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>White shapes that take any colour from the renderer's tint.</summary>
    private static void AddShapes(Dictionary<string, SpriteArt> recipes)
    {
        Add(recipes, new SpriteArt("circle", 128, 128, r => r.Fill(Shape.Circle(64f, 64f, 63f), Color.White)));

        // The backdrop's hills and sun are drawn up to a thousand pixels across: painted at that size they
        // keep an edge as crisp as the interface in front of them.
        Add(recipes, new SpriteArt("disc_large", 1024, 1024, r => r.Fill(Shape.Circle(512f, 512f, 511f), Color.White)));
        Add(recipes, new SpriteArt("square", 64, 64, r => r.Fill(Shape.Rect(0f, 0f, 64f, 64f), Color.White)));
        Add(recipes, new SpriteArt("rounded", 96, 96, r => r.Fill(Shape.Rect(0f, 0f, 96f, 96f, 32f), Color.White))
        {
            Border = SpriteBorder.All(36),
        });
        Add(recipes, new SpriteArt("ring", 128, 128, r =>
            r.Fill(Shape.Circle(64f, 64f, 63f).Subtract(Shape.Circle(64f, 64f, 45f)), Color.White)));

        // A blurred oval for the ground under characters and props.
        Add(recipes, new SpriteArt("shadow", 128, 64, r =>
        {
            var oval = Shape.Polygon(Oval(64f, 32f, 46f, 16f));
            r.FillSoft(oval, Palette.Ink.WithAlpha(0.45f), 12f);
        }));
    }

    private static System.Numerics.Vector2[] Oval(float cx, float cy, float rx, float ry, int segments = 48)
    {
        var points = new System.Numerics.Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            points[i] = new System.Numerics.Vector2(cx + (rx * MathF.Cos(a)), cy + (ry * MathF.Sin(a)));
        }

        return points;
    }
}
