/*
 * Adds the deck's sprites to the shared recipe dictionary, each as a name, a pixel size and a
 * callback that paints it on a Rasterizer. AddDeck works through the powerup table first, then the
 * frames, bars, padlock, badge, arrow and round icons. AddFrame, AddBar and AddIcon fix the size
 * and the common parts, so a call passes only what differs. The powerup portraits use the same
 * drawing methods as the board's producer icons, so a change to one of those drawings shows in
 * both places. Coordinates are texture pixels with y running down, and later fills cover earlier
 * ones, so the order of calls matters.
 */
using System.Numerics;
using Hutguard.Game.Deck;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>
    /// The deck's powerup icons, each the powerup's figure on a disc in its colour. The troops' card pictures are
    /// their own idle figures, painted with the troops.
    /// </summary>
    // A method, not a field: the recipes are built while the class initialises, before later fields are set.
    private static (string Name, Color Back, Color Outline, Action<Figure> Draw)[] DeckPortraits() =>
    [
        ("powerup_fire_ball", Color.Hex("#F2994A"), Palette.Shade(BattlePalette.Fire, 0.6f), FireballIcon),
        ("powerup_freeze", Color.Hex("#7FD3F7"), Palette.Shade(BattlePalette.IceGlow, 0.6f), FreezeIcon),
        ("powerup_poison", Color.Hex("#8BC34A"), Palette.Shade(BattlePalette.Parasite, 0.6f), PoisonIcon),
        ("powerup_stone", Color.Hex("#B0A08A"), Palette.Shade(Palette.Stone, 0.6f), StoneIcon),
        ("powerup_missile", Color.Hex("#E5533D"), Palette.Shade(Palette.Ember, 0.6f), MissileIcon),
        ("powerup_boomerang", Color.Hex("#D9A35B"), Palette.Shade(Palette.Wood, 0.6f), BoomerangIcon),
    ];

    /// <summary>The deck's cards, frames, badges, bars and popup icons.</summary>
    private static void AddDeck(Dictionary<string, SpriteArt> recipes)
    {
        // The loop variables are new on each pass, so each paint callback keeps its own colours
        // and drawing method even if it runs after the loop has ended.
        foreach (var (name, back, outline, draw) in DeckPortraits())
        {
            Add(recipes, new SpriteArt(name, 256, 256, r =>
            {
                // The centre sits 4 pixels above the middle of the texture to leave room for the
                // shadow: the disc ends at y 236 and the shadow, 8 lower, at 244 of 256.
                var disc = Shape.Circle(128f, 124f, 112f);
                r.FillSoft(disc.Translate(0f, 8f), Palette.Shadow, ArtStyle.ShadowSoftness);
                // The grown disc goes down first, and the next fill covers all of it but a rim
                // ArtStyle.Outline wide.
                r.Fill(disc.Grow(ArtStyle.Outline), Palette.Shade(back, ArtStyle.OutlineShade));
                r.Fill(disc, Palette.Tint(back, 0.45f));
                r.Fill(Shape.Circle(128f, 124f, 92f), Palette.Tint(back, 0.7f));
                // The figure's longer side becomes 176 pixels, just under the 184 across the pale
                // inner disc. A figure that fills the corners of its square can still reach past
                // that disc.
                PortraitFigure(r, outline, draw, new Vector2(128f, 124f), 176f);
            }));
        }

        AddFrame(recipes, DeckArt.CardUnlocked, r =>
        {
            // The card frames share this rectangle, x 9 to 119 and y 7 to 111, so the locked and
            // equipped art lines up with the card. Move them together.
            var body = Shape.Rect(9f, 7f, 110f, 104f, ArtStyle.Corner);
            StylePainter.RaisedBody(r, body, Palette.Paper);
            r.Fill(Shape.Rect(17f, 13f, 94f, 50f, 20f), Palette.Tint(Palette.Sky, 0.7f));
        });
        // At 72% opacity this covers the same area as the unlocked card's body, so whatever lies
        // beneath stays faintly visible.
        AddFrame(recipes, DeckArt.CardLocked, r =>
            r.Fill(Shape.Rect(9f, 7f, 110f, 104f, ArtStyle.Corner), Palette.Ink.WithAlpha(0.72f)));
        AddFrame(recipes, DeckArt.CardEquipped, r =>
        {
            // The band is 8 pixels wide on each side and straddles the card's edge, running from x
            // 5 to 13 where the card starts at 9. The two corner radii also differ by 8, which
            // keeps the width even round the corners.
            var ring = Shape.Rect(5f, 3f, 118f, 112f, ArtStyle.Corner + 4f).Subtract(Shape.Rect(13f, 11f, 102f, 96f, ArtStyle.Corner - 4f));
            r.Fill(ring.Grow(2f), Palette.Shade(Palette.Leaf, ArtStyle.OutlineShade));
            r.Fill(ring, Palette.Leaf);
        });
        AddFrame(recipes, DeckArt.CardSelected, r =>
        {
            // A soft 12-pixel band lies under a crisp 6-pixel line. The line starts 3 pixels
            // inside the band (x 9 against 6) and ends 3 before it does (15 against 18), so the
            // glow shows on both sides.
            var glow = Shape.Rect(6f, 4f, 116f, 112f, ArtStyle.Corner + 6f).Subtract(Shape.Rect(18f, 16f, 92f, 88f, ArtStyle.Corner - 6f));
            r.FillSoft(glow, Palette.Sun, 5f);
            r.Fill(Shape.Rect(9f, 7f, 110f, 106f, ArtStyle.Corner).Subtract(Shape.Rect(15f, 13f, 98f, 94f, ArtStyle.Corner - 4f)), Palette.Tint(Palette.Sun, 0.4f));
        });
        AddFrame(recipes, DeckArt.PortraitFrame, r =>
        {
            var body = Shape.Rect(9f, 7f, 110f, 104f, ArtStyle.Corner);
            StylePainter.RaisedBody(r, body, Palette.Tint(Palette.Sky, 0.35f));
            // The inner radius is 8 less than the frame's, so ArtStyle.Corner has to stay above 8
            // for this panel to keep round corners.
            r.Fill(Shape.Rect(19f, 15f, 90f, 86f, ArtStyle.Corner - 8f), Palette.Tint(Palette.Sky, 0.75f));
        });
        AddFrame(recipes, DeckArt.MaxBanner, r =>
        {
            var body = Shape.Rect(9f, 7f, 110f, 104f, ArtStyle.Corner);
            StylePainter.RaisedBody(r, body, Palette.Sun);
            StylePainter.Highlight(r, body, Palette.Sun);
        });
        AddBar(recipes, DeckArt.ProgressOnWay, Palette.Sky);
        AddBar(recipes, DeckArt.ProgressEnd, Palette.Leaf);

        Add(recipes, new SpriteArt(DeckArt.Padlock, 128, 128, r =>
        {
            // The arch is a ring 12 pixels thick with everything below y 52 cut away. The legs
            // added next are 12 wide at x 34 and 82, exactly where the ring's sides come down (64
            // - 30 = 34, 64 + 18 = 82).
            var shackle = Shape.Circle(64f, 50f, 30f).Subtract(Shape.Circle(64f, 50f, 18f)).Subtract(Shape.Rect(0f, 52f, 128f, 80f));
            shackle = shackle.Union(Shape.Rect(34f, 46f, 12f, 18f)).Union(Shape.Rect(82f, 46f, 12f, 18f));
            r.Fill(shackle.Grow(3f), Palette.Shade(Palette.Stone, 0.5f));
            r.Fill(shackle, Palette.Tint(Palette.Stone, 0.3f));
            // The lock's body is painted after the shackle because it has to hide the ends of the
            // legs, which run to y 64 while the body starts at 58.
            var body = Shape.Rect(24f, 58f, 80f, 58f, 12f);
            r.FillSoft(body.Translate(0f, 5f), Palette.Shadow, ArtStyle.ShadowSoftness);
            StylePainter.FlatBody(r, body, Palette.Sun);
            StylePainter.Highlight(r, body, Palette.Sun);
            r.Fill(Shape.Circle(64f, 80f, 9f).Union(Shape.Rect(59f, 82f, 10f, 20f, 4f)), Palette.Shade(Palette.Sun, 0.6f));
        }));

        Add(recipes, new SpriteArt(DeckArt.Badge, 64, 64, r =>
        {
            var body = Shape.Circle(32f, 30f, 24f);
            r.FillSoft(body.Translate(0f, 4f), Palette.Shadow, 3f);
            StylePainter.FlatBody(r, body, Palette.Ember);
            r.Fill(Shape.Star(32f, 30f, 15f, 7f, 5), Palette.White);
        }));

        Add(recipes, new SpriteArt(DeckArt.Arrow, 96, 96, r =>
        {
            // The shaft runs to x 56 and the head starts at 50, so the overlap joins them without
            // a gap before the outline is grown from the whole.
            var arrow = Shape.Rect(12f, 38f, 44f, 20f, 6f).Union(Shape.Polygon(new(50f, 18f), new(86f, 48f), new(50f, 78f)));
            r.Fill(arrow.Grow(3f), Palette.Shade(Palette.Leaf, ArtStyle.OutlineShade));
            r.Fill(arrow, Palette.Leaf);
        }));

        AddIcon(recipes, DeckArt.UnitMelee, Palette.Ember, r =>
        {
            // The blade's lower edge runs from (44, 74) to (56, 86). The guard's centre line
            // passes through both points, so painting it second covers the joint.
            r.Fill(Shape.Polygon(new(84f, 26f), new(96f, 30f), new(100f, 42f), new(56f, 86f), new(44f, 74f)), Palette.White);
            r.Fill(Shape.Capsule(new(34f, 64f), new(62f, 92f), 10f), Palette.Sun);
            r.Fill(Shape.Capsule(new(44f, 84f), new(30f, 98f), 12f), Palette.Wood);
        });
        AddIcon(recipes, DeckArt.UnitRanged, Palette.Leaf, r =>
        {
            // Taking a smaller circle, set 8 to the left, out of a larger one leaves a crescent 14
            // thick at its right (92 - 78). The intersection keeps only the part from x 54 on.
            var bow = Shape.Circle(50f, 64f, 42f).Subtract(Shape.Circle(42f, 64f, 36f)).Intersect(Shape.Rect(54f, 20f, 50f, 88f));
            r.Fill(bow, Palette.Wood);
            r.Fill(Shape.Rect(62f, 28f, 3f, 72f), Palette.White);
            r.Fill(Shape.Capsule(new(30f, 64f), new(96f, 64f), 5f), Palette.White);
            r.Fill(Shape.Polygon(new(96f, 56f), new(108f, 64f), new(96f, 72f)), Palette.White);
        });
        AddIcon(recipes, DeckArt.UnitTank, Palette.Sky, r =>
        {
            var shield = Shape.Polygon(new(64f, 24f), new(98f, 34f), new(94f, 70f), new(64f, 104f), new(34f, 70f), new(30f, 34f));
            r.Fill(shield.Grow(3f), Palette.Shade(Palette.Stone, 0.4f));
            r.Fill(shield, Palette.White);
            r.Fill(Shape.Rect(58f, 32f, 12f, 64f), Palette.Sky);
        });
        AddIcon(recipes, DeckArt.StatDamage, Palette.Ember, r =>
        {
            r.Fill(Shape.Polygon(new(86f, 24f), new(100f, 28f), new(104f, 42f), new(56f, 90f), new(40f, 74f)), Palette.White);
            r.Fill(Shape.Capsule(new(30f, 66f), new(62f, 98f), 10f), Palette.Sun);
        });
        AddIcon(recipes, DeckArt.StatHealth, Palette.Leaf, r =>
        {
            // The triangle's top corners lie on the circles' edges: at y 58 the left circle
            // reaches x 48 - √(18² - 6²), about 31. Moving a circle without the triangle would
            // leave a step in the outline.
            var heart = Shape.Circle(48f, 52f, 18f).Union(Shape.Circle(80f, 52f, 18f)).Union(Shape.Polygon(new(31f, 58f), new(97f, 58f), new(64f, 96f)));
            r.Fill(heart, Palette.White);
        });
        AddIcon(recipes, DeckArt.StatSpeed, Palette.Sky, r =>
        {
            var boot = Shape.Rect(46f, 30f, 28f, 50f, 6f).Union(Shape.Rect(46f, 70f, 50f, 24f, 10f));
            r.Fill(boot, Palette.White);
            r.Fill(Shape.Capsule(new(20f, 46f), new(36f, 46f), 6f).Union(Shape.Capsule(new(16f, 62f), new(36f, 62f), 6f)), Palette.White);
        });
        AddIcon(recipes, DeckArt.StatAttackDelay, Palette.Plum, r =>
        {
            // The six points go round the outline in order, narrowing to a waist 4 pixels wide at
            // y 64. The caps are painted afterwards to cover both flat ends.
            var glass = Shape.Polygon(new(40f, 28f), new(88f, 28f), new(66f, 64f), new(88f, 100f), new(40f, 100f), new(62f, 64f));
            r.Fill(glass, Palette.White);
            r.Fill(Shape.Rect(34f, 22f, 60f, 10f, 4f).Union(Shape.Rect(34f, 96f, 60f, 10f, 4f)), Palette.Sun);
            r.Fill(Shape.Polygon(new(50f, 92f), new(78f, 92f), new(64f, 74f)), Palette.Sun);
        });
    }

    /// <summary>Paints the figure scaled evenly to fit a <paramref name="box"/>-wide square centred on <paramref name="centre"/>.</summary>
    private static void PortraitFigure(Rasterizer r, Color outline, Action<Figure> draw, Vector2 centre, float box)
    {
        // The drawing method only adds parts to the figure, so its bounds can be measured before
        // anything is painted. It must therefore run before PartBounds.
        var figure = new Figure(Pose.Idle, outline);
        draw(figure);
        var (min, max) = figure.PartBounds(Matrix3x2.Identity);
        // The longer side decides the scale, so the proportions hold: bounds of 80 by 100 in a box
        // of 176 give 1.76. The floor of 1 avoids dividing by zero for an empty extent.
        var scale = box / MathF.Max(1f, MathF.Max(max.X - min.X, max.Y - min.Y));
        // The matrices apply from left to right: the middle of the bounds goes to the origin, is
        // scaled there, then moves to the centre. With bounds (10, 0) to (90, 100), scale 1.76 and
        // centre (128, 124), the corner (90, 100) lands on (198.4, 212).
        figure.Render(r, Matrix3x2.CreateTranslation(-(min + max) * 0.5f) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(centre));
    }

    /// <summary>
    /// No two of the border widths add up to more than 96, so at least 32 of the 128 pixels remain
    /// between them in both directions.
    /// </summary>
    private static void AddFrame(Dictionary<string, SpriteArt> recipes, string name, Action<Rasterizer> paint) =>
        Add(recipes, new SpriteArt(name, 128, 128, paint) { Border = new SpriteBorder(44, 52, 44, 44) });

    private static void AddBar(Dictionary<string, SpriteArt> recipes, string name, Color fill) =>
        Add(recipes, new SpriteArt(name, 64, 48, r =>
        {
            // The round ends take up 2 + 14 = 16 pixels, which keeps them inside the 18-pixel
            // border. A larger radius needs a larger border.
            var body = Shape.Rect(2f, 2f, 60f, 44f, 14f);
            r.Fill(body, fill);
            r.Fill(Shape.Rect(8f, 7f, 48f, 12f, 6f), Palette.Tint(fill, 0.4f));
        })
        {
            Border = new SpriteBorder(18, 18, 18, 18),
        });

    /// <summary>A round coloured badge with a white mark: the popup's unit kinds and stats.</summary>
    private static void AddIcon(Dictionary<string, SpriteArt> recipes, string name, Color fill, Action<Rasterizer> mark) =>
        Add(recipes, new SpriteArt(name, 128, 128, r =>
        {
            var disc = Shape.Circle(64f, 62f, 56f);
            r.FillSoft(disc.Translate(0f, 4f), Palette.Shadow, ArtStyle.ShadowSoftness);
            StylePainter.FlatBody(r, disc, fill);
            // The mark is painted last, in the full 128-pixel texture's coordinates, so it has to
            // be placed round the disc's centre at (64, 62).
            mark(r);
        }));
}
