/*
 * Registers the currency icons and the settings gear as 128 by 128 sprite recipes. Each recipe
 * carries a lambda that paints onto the rasterizer it is given, working from back to front in
 * pixels with y growing downwards. The coin and the token get their body from
 * StylePainter.RaisedBody, while the gem, the fragment and the gear lay down shadow, enlarged
 * outline and fill themselves, in that order. Hexagon and Chevron supply geometry for the skill
 * token.
 */
using System.Numerics;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>The four currencies: coin, gem, skill token and troop fragment.</summary>
    private static void AddIcons(Dictionary<string, SpriteArt> recipes)
    {
        Add(recipes, new SpriteArt("icon_coin", 128, 128, r =>
        {
            var coin = Shape.Circle(64f, 58f, 50f);
            StylePainter.RaisedBody(r, coin, Palette.Coin, 7f);
            var face = Shape.Circle(64f, 58f, 36f);
            r.Fill(face, Palette.Shade(Palette.Coin, 0.12f));
            r.Fill(Shape.Star(64f, 60f, 24f, 11f, 5), Palette.CoinShine);
            StylePainter.Sparkle(r, new Vector2(36f, 30f), 10f, Palette.White);
        }));

        Add(recipes, new SpriteArt("icon_gem", 128, 128, r =>
        {
            Vector2[] outline = [new(30f, 40f), new(48f, 18f), new(80f, 18f), new(98f, 40f), new(64f, 108f)];
            var gem = Shape.Polygon(outline);
            r.FillSoft(gem.Translate(0f, 6f), Palette.Shadow, ArtStyle.ShadowSoftness);
            // The outline is the whole gem, enlarged and darker; the fill on the next line covers
            // all but its rim. Swapping the two would hide the gem.
            r.Fill(gem.Grow(ArtStyle.Outline), Palette.Shade(Palette.Gem, ArtStyle.OutlineShade));
            r.Fill(gem, Palette.Gem);

            // Facets: a bright table on top, shaded sides below.
            r.Fill(Shape.Polygon(new(48f, 18f), new(80f, 18f), new(72f, 40f), new(56f, 40f)), Palette.GemShine);
            // The facets reuse corners of the outline so their edges meet exactly. The wedge
            // between them, from (56, 40) and (72, 40) down to (64, 108), is left in the base
            // colour.
            r.Fill(Shape.Polygon(new(30f, 40f), new(56f, 40f), new(64f, 108f)), Palette.Tint(Palette.Gem, 0.25f));
            r.Fill(Shape.Polygon(new(72f, 40f), new(98f, 40f), new(64f, 108f)), Palette.Shade(Palette.Gem, 0.25f));
            StylePainter.Sparkle(r, new Vector2(44f, 30f), 9f, Palette.White);
        }));

        Add(recipes, new SpriteArt("icon_skill_token", 128, 128, r =>
        {
            var badge = Shape.Polygon(Hexagon(64f, 58f, 50f));
            StylePainter.RaisedBody(r, badge, Palette.SkillToken, 7f);
            // The same hexagon at radius 36 inside radius 50 leaves an even raised rim.
            r.Fill(Shape.Polygon(Hexagon(64f, 58f, 36f)), Palette.Shade(Palette.SkillToken, 0.15f));

            // Two chevrons pointing up: growing stronger.
            r.Fill(Chevron(64f, 44f), Palette.White);
            r.Fill(Chevron(64f, 66f), Palette.Tint(Palette.SkillToken, 0.6f));
        }));

        Add(recipes, new SpriteArt("icon_fragment", 128, 128, r =>
        {
            // A shard broken off a troop card: straight card edges on two sides, a jagged break on the others.
            Vector2[] shard =
            [
                new(24f, 22f), new(92f, 14f), new(104f, 64f), new(86f, 72f), new(94f, 90f), new(70f, 96f),
                new(62f, 112f), new(30f, 104f),
            ];
            var body = Shape.Polygon(shard);
            r.FillSoft(body.Translate(0f, 6f), Palette.Shadow, ArtStyle.ShadowSoftness);
            r.Fill(body.Grow(ArtStyle.Outline), Palette.Shade(Palette.Fragment, ArtStyle.OutlineShade));
            r.Fill(body, Palette.Fragment);
            r.Fill(Shape.Polygon(new(34f, 32f), new(84f, 26f), new(90f, 56f), new(40f, 62f)), Palette.Tint(Palette.Fragment, 0.35f));
            r.Fill(Shape.Circle(62f, 44f, 10f), Palette.White);
            r.Fill(Shape.Capsule(new(50f, 78f), new(70f, 76f), 8f), Palette.White.WithAlpha(0.8f));
        }));
    }

    /// <summary>The settings gear: white, with a soft shadow, drawn on a button.</summary>
    private static void AddSettingsIcon(Dictionary<string, SpriteArt> recipes) =>
        Add(recipes, new SpriteArt("icon_settings", 128, 128, r =>
        {
            var gear = Shape.Circle(64f, 62f, 34f);
            for (var i = 0; i < 8; i++)
            {
                // Eight teeth at 45 degree steps. A tooth runs from radius 30, inside the disc of
                // 34 so that it joins without a gap, to 46; for i = 2 that is from (64, 92) to
                // (64, 108).
                var a = i * MathF.PI / 4f;
                var (sin, cos) = MathF.SinCos(a);
                gear = gear.Union(Shape.Capsule(
                    new Vector2(64f + (cos * 30f), 62f + (sin * 30f)),
                    new Vector2(64f + (cos * 46f), 62f + (sin * 46f)),
                    18f));
            }

            // The hole is cut after the teeth are joined, and shadow and outline derive from the
            // result, so both follow the hole as well.
            var body = gear.Subtract(Shape.Circle(64f, 62f, 15f));
            r.FillSoft(body.Translate(0f, 5f), Palette.Shadow, ArtStyle.ShadowSoftness);
            r.Fill(body.Grow(ArtStyle.Outline), Palette.Shade(Palette.Sky, ArtStyle.OutlineShade));
            r.Fill(body, Palette.White);
        }));

    /// <summary>
    /// Corners start at -90 degrees, which is straight up as y grows downwards, and go on in 60
    /// degree steps. Hexagon(64, 58, 50) starts at (64, 8) and has its lowest corner at (64, 108).
    /// </summary>
    private static Vector2[] Hexagon(float cx, float cy, float radius)
    {
        var points = new Vector2[6];
        for (var i = 0; i < 6; i++)
        {
            var a = (-MathF.PI / 2f) + (i * MathF.PI / 3f);
            points[i] = new Vector2(cx + (radius * MathF.Cos(a)), cy + (radius * MathF.Sin(a)));
        }

        return points;
    }

    /// <summary>
    /// The arms share the tip, the highest point, and fall 18 over 20 to each side, so the joint is
    /// closed.
    /// </summary>
    private static Shape Chevron(float cx, float tipY) =>
        Shape.Capsule(new Vector2(cx - 20f, tipY + 18f), new Vector2(cx, tipY), 11f)
            .Union(Shape.Capsule(new Vector2(cx, tipY), new Vector2(cx + 20f, tipY + 18f), 11f));
}
