using System.Numerics;
using Hutguard.Platform;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>Texture pixels per world unit of the small battle pieces: projectiles and effects.</summary>
    private const float SmallPiecePixels = 400f;

    /// <summary>Enemy projectiles (all pointing left, the way they fly), hit effects and the battle's bars and panels.</summary>
    private static void AddBattle(Dictionary<string, SpriteArt> recipes)
    {
        AddProjectiles(recipes);
        AddBattleEffects(recipes);
        AddBattleUi(recipes);
        AddPicture(recipes, "prop/recycle_bin", 0.8f, 0.9f, ScenePixels, Palette.Shade(Palette.Stone, 0.6f), RecycleBin);
    }

    /// <summary>A picture recipe for a sprite of <paramref name="width"/> × <paramref name="height"/> world units.</summary>
    private static void AddPicture(Dictionary<string, SpriteArt> recipes, string name, float width, float height, float pixelsPerUnit, Color outline, Action<Figure> draw, bool standing = true) =>
        Add(recipes, new SpriteArt(name, Pixels(width, pixelsPerUnit), Pixels(height, pixelsPerUnit), r => Figure.Picture(r, outline, draw, standing)));

    private static int Pixels(float units, float pixelsPerUnit) => Math.Max(4, (int)MathF.Round(units * pixelsPerUnit));

    private static Vector2 P(float x, float y) => new(x, y);

    private static void AddProjectiles(Dictionary<string, SpriteArt> recipes)
    {
        AddPicture(recipes, "projectile/fireball", 0.28f, 0.28f, SmallPiecePixels, Palette.Shade(BattlePalette.Fire, 0.55f), f =>
        {
            f.Glow(Shape.Circle(44f, 50f, 30f), BattlePalette.Fire.WithAlpha(0.35f), 6f);
            f.Part(Shape.Polygon(P(40f, 30f), P(96f, 22f), P(76f, 40f), P(100f, 50f), P(76f, 60f), P(94f, 78f), P(40f, 70f)), BattlePalette.Fire, 0.1f);
            f.Part(Shape.Circle(44f, 50f, 24f), BattlePalette.Fire, 0.15f);
            f.Detail(Shape.Circle(40f, 52f, 15f).Union(ShapeKit.Taper(P(44f, 50f), P(74f, 48f), 10f, 2f)), BattlePalette.Glow);
            f.Detail(Shape.Circle(36f, 46f, 6f), Palette.White);
        }, standing: false);

        AddPicture(recipes, "projectile/acid", 0.22f, 0.18f, SmallPiecePixels, Palette.Shade(BattlePalette.Parasite, 0.6f), f =>
        {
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
            f.Part(Shape.Polygon(P(112f, 10f), P(138f, 2f), P(132f, 10f)).Union(Shape.Polygon(P(112f, 10f), P(138f, 18f), P(132f, 10f))), Palette.Ember, 0.1f);
            f.Part(Shape.Capsule(P(26f, 10f), P(134f, 10f), 5f), BattlePalette.Leather, 0.15f);
            f.Detail(Shape.Capsule(P(34f, 10f), P(42f, 10f), 6f), BattlePalette.Straw);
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
        Add(recipes, new SpriteArt("fx/shadow", 128, 29, r =>
            r.FillSoft(ShapeKit.Ellipse(64f, 14.5f, 52f, 8f), Palette.Ink.WithAlpha(0.42f), 6f)));

        Add(recipes, new SpriteArt("fx/dust", 64, 64, r =>
        {
            var light = Color.White.WithAlpha(0.9f);
            r.FillSoft(Shape.Circle(26f, 38f, 13f), Palette.Tint(Palette.Stone, 0.6f).WithAlpha(0.9f), 5f);
            r.FillSoft(Shape.Circle(40f, 32f, 15f), light, 5f);
            r.FillSoft(Shape.Circle(30f, 26f, 11f), light, 5f);
        }));

        Add(recipes, new SpriteArt("fx/spark", 48, 48, r =>
        {
            r.FillSoft(Shape.Circle(24f, 24f, 7f), Color.White.WithAlpha(0.6f), 8f);
            StylePainter.Sparkle(r, new Vector2(24f, 24f), 21f, Color.White);
        }));

        Add(recipes, new SpriteArt("fx/impact", 80, 80, r =>
        {
            r.FillSoft(Shape.Circle(40f, 40f, 18f), Color.White.WithAlpha(0.5f), 12f);
            r.Fill(ShapeKit.Rotate(Shape.Star(40f, 40f, 34f, 15f, 8), new Vector2(40f, 40f), 11f), Palette.Tint(Palette.Stone, 0.75f));
            r.Fill(Shape.Star(40f, 40f, 26f, 12f, 8), Color.White);
        }));

        Add(recipes, new SpriteArt("fx/heal", 56, 56, r =>
        {
            var plus = Shape.Rect(21f, 8f, 14f, 40f, 6f).Union(Shape.Rect(8f, 21f, 40f, 14f, 6f));
            r.FillSoft(plus.Grow(3f), Color.White.WithAlpha(0.45f), 6f);
            r.Fill(plus, Palette.Tint(Palette.Stone, 0.7f));
            r.Fill(plus.Grow(-3f), Color.White);
        }));
    }

    /// <summary>The battle's bars and panels; nine-sliced, their borders in texture pixels as the interface draws them.</summary>
    private static void AddBattleUi(Dictionary<string, SpriteArt> recipes)
    {
        Add(recipes, new SpriteArt("ui/healthbar", 40, 16, r =>
        {
            var bar = Shape.Rect(1f, 1f, 38f, 14f, 7f);
            r.Fill(bar, Palette.Ink);
            r.Fill(bar.Grow(-2f), Palette.Shade(Palette.InkSoft, 0.2f));
            r.Fill(Shape.Rect(3f, 9f, 34f, 4f, 2f), Palette.Ink.WithAlpha(0.5f));
        })
        {
            Border = new SpriteBorder(8, 7, 8, 7),
        });

        Add(recipes, new SpriteArt("ui/healthbar/fill", 32, 10, r =>
        {
            var bar = Shape.Rect(0f, 0f, 32f, 10f, 5f);
            r.Fill(bar, Palette.Ember);
            r.Fill(bar.Intersect(Shape.Rect(0f, 6f, 32f, 4f)), Palette.Shade(Palette.Ember, 0.2f));
            r.Fill(Shape.Rect(4f, 1.5f, 24f, 3f, 1.5f), Palette.Tint(Palette.Ember, 0.5f));
        })
        {
            Border = new SpriteBorder(5, 4, 5, 4),
        });

        Add(recipes, new SpriteArt("ui/hut_panel", 96, 64, r =>
        {
            var plank = Shape.Rect(6f, 5f, 84f, 48f, 16f);
            StylePainter.RaisedBody(r, plank, Palette.Shade(Palette.Wood, 0.35f), 5f);
            r.Stroke(plank.Grow(-5f), Palette.Tint(Palette.Wood, 0.35f), 2.5f);
            r.Fill(Shape.Capsule(new Vector2(22f, 34f), new Vector2(74f, 34f), 2f), Palette.Shade(Palette.Wood, 0.55f));
        })
        {
            Border = new SpriteBorder(28, 26, 28, 24),
        });

        Add(recipes, new SpriteArt("ui/heart", 88, 88, r =>
        {
            var heart = ShapeKit.Blend(Shape.Circle(30f, 32f, 18f).Union(Shape.Circle(58f, 32f, 18f)), Shape.Polygon(P(14f, 42f), P(74f, 42f), P(44f, 76f)), 6f);
            StylePainter.RaisedBody(r, heart, Palette.Ember, 5f);
            r.Fill(ShapeKit.Ellipse(28f, 28f, 7f, 5f), Palette.White.WithAlpha(0.85f));
        }));

        Add(recipes, new SpriteArt("ui/wave_panel", 128, 84, r =>
        {
            var banner = Shape.Rect(8f, 6f, 112f, 64f, 24f);
            var slate = Palette.Shade(Palette.Sky, 0.45f);
            StylePainter.RaisedBody(r, banner, slate, 6f);
            r.Stroke(banner.Grow(-5f), Palette.Coin, 3.5f);
        })
        {
            Border = new SpriteBorder(40, 34, 40, 30),
        });

        Add(recipes, new SpriteArt("ui/button_fight", 256, 150, r =>
        {
            StylePainter.RaisedBody(r, Shape.Rect(9f, 8f, 238f, 118f, 34f), Palette.Ember, 12f);
            CrossedSwords(r, new Vector2(64f, 66f));
        })
        {
            Border = new SpriteBorder(124, 56, 60, 44),
        });
    }

    /// <summary>Two swords crossed over each other, hilts down: the fight motif.</summary>
    private static void CrossedSwords(Rasterizer r, Vector2 c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = c + P(side * 30f, -34f);
            var hilt = c + P(-side * 22f, 26f);
            var blade = Shape.Polygon(tip, hilt + P(side * 3f, -7f) + P(5f, 0f), hilt + P(side * 3f, -7f) - P(5f, 0f));
            r.Fill(blade.Grow(3f), Palette.Shade(Palette.Ember, 0.6f));
            r.Fill(blade, Palette.White);
            var guard = hilt + P(side * 4f, -8f);
            r.Fill(Shape.Capsule(guard + P(-10f, -side * 8f), guard + P(10f, side * 8f), 7f), Palette.Coin);
            r.Fill(Shape.Capsule(hilt, hilt + P(-side * 6f, 8f), 7f), Palette.Shade(Palette.Wood, 0.2f));
        }
    }

    private static void RecycleBin(Figure f)
    {
        var metal = Palette.Stone;
        f.Part(Shape.Polygon(P(14f, 24f), P(76f, 24f), P(70f, 90f), P(20f, 90f)), metal, 0.25f);
        for (var i = 0; i < 4; i++)
        {
            f.Detail(Shape.Capsule(P(26f + (i * 13f), 34f), P(28f + (i * 11f), 84f), 3f), Palette.Shade(metal, 0.2f));
        }

        f.Part(Shape.Rect(8f, 14f, 74f, 12f, 5f), Palette.Shade(metal, 0.15f), 0.2f);
        f.Part(Shape.Rect(36f, 6f, 18f, 10f, 4f).Subtract(Shape.Rect(41f, 10f, 8f, 8f, 2f)), Palette.Shade(metal, 0.25f), 0.1f);

        // The recycling sign: three arrows chasing each other round a triangle.
        var centre = P(45f, 56f);
        for (var k = 0; k < 3; k++)
        {
            var a = ShapeKit.Turn(centre + P(0f, -16f), centre, k * 120f);
            var b = ShapeKit.Turn(centre + P(0f, -16f), centre, (k * 120f) + 120f);
            var from = Vector2.Lerp(a, b, 0.12f);
            var to = Vector2.Lerp(a, b, 0.62f);
            var dir = Vector2.Normalize(b - a);
            var side = new Vector2(-dir.Y, dir.X);
            f.Detail(Shape.Capsule(from, to, 5f), Palette.Leaf);
            f.Detail(Shape.Polygon(to + (dir * 9f), to + (side * 6.5f), to - (side * 6.5f)), Palette.Leaf);
        }
    }
}
