/*
 * Fills the sprite dictionary with recipes for projectiles, hit effects and the recycle bin
 * without painting them: each lambda runs only when its recipe's Paint is called, as
 * SpriteArt.Render does. AddBattle passes the same dictionary to each helper. Projectiles and the
 * bin are sized in world units and drawn through a Figure by AddPicture, while the effects give
 * their texture size in pixels and paint straight onto the Rasterizer. There the call order is the
 * layering, since each fill is blended over what the pixmap already holds.
 */
using System.Numerics;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>Texture pixels per world unit of the small battle pieces: projectiles and effects.</summary>
    private const float SmallPiecePixels = 400f;

    /// <summary>Enemy projectiles (all pointing left, the way they fly), hit effects and the recycle bin.</summary>
    private static void AddBattle(Dictionary<string, SpriteArt> recipes)
    {
        AddProjectiles(recipes);
        AddBattleEffects(recipes);
        // Unlike the projectiles, the bin keeps the default standing: true and takes its scale
        // from ScenePixels.
        AddPicture(recipes, "prop/recycle_bin", 0.8f, 0.9f, ScenePixels, Palette.Shade(Palette.Stone, 0.6f), RecycleBin);
    }

    /// <summary>A picture recipe for a sprite of <paramref name="width"/> × <paramref name="height"/> world units.</summary>
    private static void AddPicture(Dictionary<string, SpriteArt> recipes, string name, float width, float height, float pixelsPerUnit, Color outline, Action<Figure> draw, bool standing = true) =>
        Add(recipes, new SpriteArt(name, Pixels(width, pixelsPerUnit), Pixels(height, pixelsPerUnit), r => Figure.Picture(r, outline, draw, standing)));

    /// <summary>
    /// Rounds to whole pixels: 0.28 units at 400 pixels per unit gives 112. The floor of 4 keeps a
    /// tiny size from rounding to 0, which Pixmap refuses.
    /// </summary>
    private static int Pixels(float units, float pixelsPerUnit) => Math.Max(4, (int)MathF.Round(units * pixelsPerUnit));

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// The leading end of each picture sits at low x and its trail at high x; keep that direction
    /// when adding one.
    /// </summary>
    private static void AddProjectiles(Dictionary<string, SpriteArt> recipes)
    {
        AddPicture(recipes, "projectile/fireball", 0.28f, 0.28f, SmallPiecePixels, Palette.Shade(BattlePalette.Fire, 0.55f), f =>
        {
            f.Glow(Shape.Circle(44f, 50f, 30f), BattlePalette.Fire.WithAlpha(0.35f), 6f);
            // The flame ends in three tips at x = 96, 100 and 94 with notches at x = 76 between
            // them; its left corners lie inside the circle added next.
            f.Part(Shape.Polygon(P(40f, 30f), P(96f, 22f), P(76f, 40f), P(100f, 50f), P(76f, 60f), P(94f, 78f), P(40f, 70f)), BattlePalette.Fire, 0.1f);
            f.Part(Shape.Circle(44f, 50f, 24f), BattlePalette.Fire, 0.15f);
            f.Detail(Shape.Circle(40f, 52f, 15f).Union(ShapeKit.Taper(P(44f, 50f), P(74f, 48f), 10f, 2f)), BattlePalette.Glow);
            f.Detail(Shape.Circle(36f, 46f, 6f), Palette.White);
        }, standing: false);

        AddPicture(recipes, "projectile/acid", 0.22f, 0.18f, SmallPiecePixels, Palette.Shade(BattlePalette.Parasite, 0.6f), f =>
        {
            // The tail narrows from radius 12 to 3, and the blend melts it into the body where a
            // plain union would leave a crease.
            var glob = ShapeKit.Blend(ShapeKit.Ellipse(40f, 34f, 24f, 18f), ShapeKit.Taper(P(52f, 36f), P(82f, 30f), 12f, 3f), 8f);
            f.Part(glob, BattlePalette.Parasite, 0.2f);
            f.Part(ShapeKit.Blend(Shape.Circle(52f, 62f, 7f), ShapeKit.Taper(P(52f, 62f), P(50f, 48f), 6f, 2f), 4f), BattlePalette.Parasite, 0.15f);
            f.Detail(ShapeKit.Ellipse(32f, 26f, 9f, 5f), Palette.Tint(BattlePalette.Parasite, 0.6f));
            f.Detail(Shape.Circle(50f, 40f, 4f).Union(Shape.Circle(28f, 42f, 3f)), Palette.Shade(BattlePalette.Parasite, 0.2f));
        }, standing: false);

        AddPicture(recipes, "projectile/venom", 0.22f, 0.16f, SmallPiecePixels, Palette.Shade(BattlePalette.Scorpion, 0.6f), f =>
        {
            f.Glow(ShapeKit.Ellipse(48f, 30f, 40f, 16f), BattlePalette.Glow.WithAlpha(0.35f), 8f);
            f.Part(Shape.Polygon(P(8f, 30f), P(40f, 18f), P(88f, 26f), P(88f, 34f), P(40f, 42f)), BattlePalette.Scorpion, 0.2f);
            f.Detail(Shape.Polygon(P(14f, 30f), P(40f, 22f), P(70f, 28f), P(40f, 32f)), Palette.Tint(BattlePalette.Scorpion, 0.5f));
            f.Detail(Shape.Circle(40f, 30f, 5f), BattlePalette.Glow);
        }, standing: false);

        AddPicture(recipes, "projectile/spear", 0.55f, 0.08f, SmallPiecePixels, Palette.Shade(BattlePalette.Leather, 0.6f), f =>
        {
            // Two triangles mirrored about y = 10 make the fletching; the shaft and head are
            // centred on the same line, so move them together.
            f.Part(Shape.Polygon(P(112f, 10f), P(138f, 2f), P(132f, 10f)).Union(Shape.Polygon(P(112f, 10f), P(138f, 18f), P(132f, 10f))), Palette.Ember, 0.1f);
            f.Part(Shape.Capsule(P(26f, 10f), P(134f, 10f), 5f), BattlePalette.Leather, 0.15f);
            f.Detail(Shape.Capsule(P(34f, 10f), P(42f, 10f), 6f), BattlePalette.Straw);
            // The head reaches back to x = 32 while the shaft starts at x = 26, an overlap that
            // leaves no gap between them.
            f.Part(Shape.Polygon(P(2f, 10f), P(24f, 3f), P(32f, 10f), P(24f, 17f)), Palette.Stone, 0.15f);
        }, standing: false);

        AddPicture(recipes, "projectile/arrow", 0.5f, 0.08f, SmallPiecePixels, Palette.Shade(BattlePalette.Iron, 0.6f), f =>
        {
            f.Part(Shape.Polygon(P(98f, 10f), P(124f, 2f), P(118f, 10f)).Union(Shape.Polygon(P(98f, 10f), P(124f, 18f), P(118f, 10f))), BattlePalette.Bandana, 0.1f);
            f.Part(Shape.Capsule(P(20f, 10f), P(120f, 10f), 4.5f), Palette.Shade(BattlePalette.Leather, 0.35f), 0.1f);
            f.Part(Shape.Polygon(P(2f, 10f), P(22f, 3f), P(26f, 10f), P(22f, 17f)), BattlePalette.Steel, 0.15f);
        }, standing: false);
    }

    /// <summary>Particle pictures: light greys and white, so the particle colours tint them.</summary>
    private static void AddBattleEffects(Dictionary<string, SpriteArt> recipes)
    {
        // The soft edge adds 6 pixels to the radii of 52 and 8, so the shadow spans x 6 to 122 and
        // y 0.5 to 28.5 and fades out just inside the 128 × 29 texture. A larger ellipse or
        // softness needs a larger texture.
        Add(recipes, new SpriteArt("fx/shadow", 128, 29, r =>
            r.FillSoft(ShapeKit.Ellipse(64f, 14.5f, 52f, 8f), Palette.Ink.WithAlpha(0.42f), 6f)));

        Add(recipes, new SpriteArt("fx/dust", 64, 64, r =>
        {
            var light = Color.White.WithAlpha(0.9f);
            // The stone-tinted puff goes first, so the two white ones blend over it where they
            // overlap.
            r.FillSoft(Shape.Circle(26f, 38f, 13f), Palette.Tint(Palette.Stone, 0.6f).WithAlpha(0.9f), 5f);
            r.FillSoft(Shape.Circle(40f, 32f, 15f), light, 5f);
            r.FillSoft(Shape.Circle(30f, 26f, 11f), light, 5f);
        }));

        Add(recipes, new SpriteArt("fx/impact", 80, 80, r =>
        {
            r.FillSoft(Shape.Circle(40f, 40f, 18f), Color.White.WithAlpha(0.5f), 12f);
            // The pivot is the star's own centre, so it turns in place. Tips are 45° apart, and
            // 11° sets these about a quarter of the way between those of the white star above.
            r.Fill(ShapeKit.Rotate(Shape.Star(40f, 40f, 34f, 15f, 8), new Vector2(40f, 40f), 11f), Palette.Tint(Palette.Stone, 0.75f));
            r.Fill(Shape.Star(40f, 40f, 26f, 12f, 8), Color.White);
        }));

        Add(recipes, new SpriteArt("fx/heal", 56, 56, r =>
        {
            // Both bars are centred on (28, 28), the middle of the texture. Joining them first
            // lets the glow, rim and core below all derive from one outline.
            var plus = Shape.Rect(21f, 8f, 14f, 40f, 6f).Union(Shape.Rect(8f, 21f, 40f, 14f, 6f));
            r.FillSoft(plus.Grow(3f), Color.White.WithAlpha(0.45f), 6f);
            r.Fill(plus, Palette.Tint(Palette.Stone, 0.7f));
            // Shrinking by 3 leaves a rim of the tinted fill about 3 pixels wide round the white
            // core.
            r.Fill(plus.Grow(-3f), Color.White);
        }));
    }

    private static void RecycleBin(Figure f)
    {
        var metal = Palette.Stone;
        f.Part(Shape.Polygon(P(14f, 24f), P(76f, 24f), P(70f, 90f), P(20f, 90f)), metal, 0.25f);
        for (var i = 0; i < 4; i++)
        {
            // The ribs stand 13 apart at the top and 11 at the bottom, so they lean inwards with
            // the tapering body.
            f.Detail(Shape.Capsule(P(26f + (i * 13f), 34f), P(28f + (i * 11f), 84f), 3f), Palette.Shade(metal, 0.2f));
        }

        f.Part(Shape.Rect(8f, 14f, 74f, 12f, 5f), Palette.Shade(metal, 0.15f), 0.2f);
        // The cut-out runs to y = 18, past the handle's bottom at 16, which leaves an arch open
        // downwards with its feet overlapping the lid.
        f.Part(Shape.Rect(36f, 6f, 18f, 10f, 4f).Subtract(Shape.Rect(41f, 10f, 8f, 8f, 2f)), Palette.Shade(metal, 0.25f), 0.1f);

        // The recycling sign: three arrows chasing each other round a triangle.
        var centre = P(45f, 56f);
        for (var k = 0; k < 3; k++)
        {
            // a and b are neighbouring corners of a triangle 16 from the centre, going clockwise:
            // for k = 0, a is (45, 40) and b about (58.9, 64).
            var a = ShapeKit.Turn(centre + P(0f, -16f), centre, k * 120f);
            var b = ShapeKit.Turn(centre + P(0f, -16f), centre, (k * 120f) + 120f);
            // A side is about 27.7 long, so the shaft runs from 3.3 to 17.2 along it and the
            // head's tip, 9 further, stops near 26.2. That leaves a small gap before the corner
            // where the next arrow begins.
            var from = Vector2.Lerp(a, b, 0.12f);
            var to = Vector2.Lerp(a, b, 0.62f);
            var dir = Vector2.Normalize(b - a);
            // A quarter turn of dir, used to set the head's two back corners 6.5 to either side of
            // the shaft.
            var side = new Vector2(-dir.Y, dir.X);
            f.Detail(Shape.Capsule(from, to, 5f), Palette.Leaf);
            f.Detail(Shape.Polygon(to + (dir * 9f), to + (side * 6.5f), to - (side * 6.5f)), Palette.Leaf);
        }
    }
}
