/*
 * Adds three 64 × 64 recipes under fixed names, painted in white alone so that only opacity
 * carries their shape.
 */
using System.Numerics;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>White particle shapes, coloured by the particle system.</summary>
    private static void AddEffects(Dictionary<string, SpriteArt> recipes)
    {
        // Radius 14 plus a softness of 16 comes to 30, inside the 32 pixels from centre to edge.
        Add(recipes, new SpriteArt("fx_glow", 64, 64, r => r.FillSoft(Shape.Circle(32f, 32f, 14f), Color.White, 16f)));
        Add(recipes, new SpriteArt("fx_spark", 64, 64, r =>
        {
            // The faint haze goes down first so the sparkle stays crisp on top.
            r.FillSoft(Shape.Circle(32f, 32f, 6f), Color.White.WithAlpha(0.6f), 10f);
            StylePainter.Sparkle(r, new Vector2(32f, 32f), 28f, Color.White);
        }));
        Add(recipes, new SpriteArt("fx_puff", 64, 64, r =>
        {
            r.FillSoft(Shape.Circle(26f, 36f, 14f), Color.White.WithAlpha(0.8f), 4f);
            r.FillSoft(Shape.Circle(40f, 30f, 16f), Color.White.WithAlpha(0.8f), 4f);
            r.FillSoft(Shape.Circle(34f, 42f, 12f), Color.White.WithAlpha(0.8f), 4f);
        }));
    }
}
