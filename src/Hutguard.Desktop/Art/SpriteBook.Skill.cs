/*
 * Adds the pictures of the skill track and the mission bar to the recipe table that Build fills
 * while the class is being initialised. The add methods store a name, a pixel size and a lambda;
 * the drawing inside runs later, when the sprite is painted, on a canvas of that size with y
 * growing downward. Fills go over what is already there, so recipes work from back to front.
 * Sprite names must be unique across the whole book, as Add throws on a second use.
 */
using System.Numerics;
using Hutguard.Game.Skills;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>
    /// The order in which static fields are set across partial declarations is not fixed, so these
    /// colours may still be unset while Build runs. Read them inside the recipe lambdas, which look
    /// them up at painting time; passed directly as an argument to AddCell or AddButton, they could
    /// arrive unset.
    /// </summary>
    private static readonly Color SkillHeart = Color.Hex("#E5533D");
    private static readonly Color SkillShield = Color.Hex("#4AA3DF");
    private static readonly Color SkillMend = Color.Hex("#6CC04A");

    /// <summary>The hut's skill track: cells in their three states, the attribute icons, the track, the hut and the burst.</summary>
    private static void AddSkillTrack(Dictionary<string, SpriteArt> recipes)
    {
        AddCell(recipes, SkillArt.CellFuture, Palette.Stone, mark: null);
        AddCell(recipes, SkillArt.CellBuyable, Palette.Sun, mark: null);
        AddCell(recipes, SkillArt.CellBought, Palette.Leaf, mark: Palette.White);

        Add(recipes, new SpriteArt(SkillArt.HealthIcon, 128, 128, r =>
        {
            // The two lobes span x 18 to 70 and 58 to 110, so they overlap in the middle, and the
            // triangle starts below their centres to close the point. One union gives the shadow
            // and the body the same silhouette.
            var heart = Shape.Circle(44f, 48f, 26f).Union(Shape.Circle(84f, 48f, 26f))
                .Union(Shape.Polygon(new(20f, 58f), new(108f, 58f), new(64f, 108f)));
            r.FillSoft(heart.Translate(0f, 5f), Palette.Shadow, ArtStyle.ShadowSoftness);
            StylePainter.FlatBody(r, heart, SkillHeart);
            StylePainter.Highlight(r, heart, SkillHeart);
            StylePainter.Sparkle(r, new Vector2(40f, 40f), 9f, Palette.White);
        }));

        Add(recipes, new SpriteArt(SkillArt.DamageReductionIcon, 128, 128, r =>
        {
            var shield = Shape.Polygon(new(64f, 14f), new(106f, 28f), new(102f, 70f), new(64f, 114f), new(26f, 70f), new(22f, 28f));
            r.FillSoft(shield.Translate(0f, 5f), Palette.Shadow, ArtStyle.ShadowSoftness);
            StylePainter.FlatBody(r, shield, SkillShield);
            // Darkens the right half only, about ten pixels inside the shield's edge. The pale bar
            // painted next is centred on x = 64 and covers most of the hard line where the halves
            // meet.
            r.Fill(Shape.Polygon(new(64f, 24f), new(96f, 35f), new(93f, 68f), new(64f, 102f)), Palette.Shade(SkillShield, 0.18f));
            r.Fill(Shape.Capsule(new(64f, 36f), new(64f, 88f), 12f), Palette.White.WithAlpha(0.85f));
        }));

        Add(recipes, new SpriteArt(SkillArt.RegenerationIcon, 128, 128, r =>
        {
            var drop = Shape.Circle(64f, 66f, 44f);
            r.FillSoft(drop.Translate(0f, 5f), Palette.Shadow, ArtStyle.ShadowSoftness);
            StylePainter.FlatBody(r, drop, SkillMend);
            StylePainter.Highlight(r, drop, SkillMend);
            // Both bars are centred on (64, 66), the middle of the disc, so move all three
            // together. The grown dark copy has to be filled first to be left showing as a 3-pixel
            // rim.
            var cross = Shape.Rect(54f, 38f, 20f, 56f, 6f).Union(Shape.Rect(36f, 56f, 56f, 20f, 6f));
            r.Fill(cross.Grow(3f), Palette.Shade(SkillMend, ArtStyle.OutlineShade));
            r.Fill(cross, Palette.White);
        }));

        Add(recipes, new SpriteArt(SkillArt.Track, 48, 96, r =>
        {
            // The corner radius is half the width, which makes the ends fully round. They finish
            // 22 pixels in (4 + 18), exactly the top and bottom border, so a taller track
            // stretches only its straight middle.
            var body = Shape.Rect(6f, 4f, 36f, 88f, 18f);
            r.Fill(body.Grow(2f), Palette.Ink);
            r.Fill(body, Palette.InkSoft);
        })
        {
            Border = new SpriteBorder(20, 22, 20, 22),
        });

        Add(recipes, new SpriteArt(SkillArt.TrackFill, 48, 96, r =>
        {
            // Runs from edge to edge in height with no rounded ends, so stretching it distorts
            // nothing. Its 28 pixels sit inside the track's 36 on a canvas of the same size,
            // leaving 4 pixels of track on either side.
            r.Fill(Shape.Rect(10f, 0f, 28f, 96f), Palette.Sun);
            r.Fill(Shape.Rect(14f, 0f, 8f, 96f), Palette.Tint(Palette.Sun, 0.6f));
        }));

        Add(recipes, new SpriteArt(SkillArt.Marker, 96, 96, r =>
        {
            var arrow = Shape.Polygon(new(14f, 28f), new(50f, 28f), new(50f, 12f), new(86f, 48f), new(50f, 84f), new(50f, 68f), new(14f, 68f));
            r.FillSoft(arrow.Translate(0f, 4f), Palette.Shadow, ArtStyle.ShadowSoftness);
            StylePainter.FlatBody(r, arrow, Palette.Sun);
            StylePainter.Highlight(r, arrow, Palette.Sun);
        }));

        Add(recipes, new SpriteArt(SkillArt.HutPreview, 256, 224, PaintHut));

        Add(recipes, new SpriteArt(SkillArt.Burst, 128, 128, r =>
        {
            // A soft ring is left between radii 34 and 50; the 14 pixels beyond it give the blur
            // room to fade before the canvas ends.
            r.FillSoft(Shape.Circle(64f, 64f, 50f).Subtract(Shape.Circle(64f, 64f, 34f)), Palette.White, 8f);
            r.Fill(Shape.Star(64f, 64f, 30f, 10f, 8), Palette.White.WithAlpha(0.8f));
        }));
    }

    /// <summary>The mission bar in its two states, its icons, the pointer arrow, the hand hint and the badge.</summary>
    private static void AddMissions(Dictionary<string, SpriteArt> recipes)
    {
        AddButton(recipes, SkillArt.MissionActive, Palette.Plum);
        AddButton(recipes, SkillArt.MissionDone, Palette.Leaf);

        Add(recipes, new SpriteArt(SkillArt.MissionIconActive, 128, 128, r =>
        {
            var disc = Shape.Circle(64f, 62f, 50f);
            StylePainter.RaisedBody(r, disc, Palette.White, 6f);
            // The target is made of full discs painted from large to small, each covering the
            // middle of the last. Radii 50, 38, 26 and 14 give bands of 12 pixels; another order
            // would hide the smaller discs.
            r.Fill(Shape.Circle(64f, 62f, 38f), SkillHeart);
            r.Fill(Shape.Circle(64f, 62f, 26f), Palette.White);
            r.Fill(Shape.Circle(64f, 62f, 14f), SkillHeart);
        }));

        Add(recipes, new SpriteArt(SkillArt.MissionIconDone, 128, 128, r =>
        {
            // Same disc as the active icon, so swapping one for the other does not shift the
            // picture.
            var disc = Shape.Circle(64f, 62f, 50f);
            StylePainter.RaisedBody(r, disc, Palette.White, 6f);
            r.Fill(Shape.Circle(64f, 62f, 38f), SkillMend);
            r.Fill(Check(64f, 62f, 1.2f), Palette.White);
        }));

        Add(recipes, new SpriteArt(SkillArt.MissionArrow, 96, 120, r =>
        {
            var arrow = Shape.Polygon(new(30f, 8f), new(66f, 8f), new(66f, 56f), new(88f, 56f), new(48f, 110f), new(8f, 56f), new(30f, 56f));
            r.FillSoft(arrow.Translate(0f, 5f), Palette.Shadow, ArtStyle.ShadowSoftness);
            StylePainter.FlatBody(r, arrow, Palette.Sun);
            StylePainter.Highlight(r, arrow, Palette.Sun, 0.5f);
        }));

        Add(recipes, new SpriteArt(SkillArt.Hand, 128, 128, r =>
        {
            // A gloved hand pointing up and to the left, its fingertip at the top-left of the picture.
            var finger = Shape.Capsule(new(30f, 22f), new(58f, 64f), 22f);
            var palm = Shape.Rect(46f, 56f, 54f, 50f, 18f);
            var thumb = Shape.Capsule(new(46f, 74f), new(30f, 92f), 18f);
            // Joined before painting so that the body gets one outline; painted separately, the
            // finger and thumb would show seams across the palm.
            var hand = finger.Union(palm).Union(thumb);
            r.FillSoft(hand.Translate(2f, 6f), Palette.Shadow, ArtStyle.ShadowSoftness);
            StylePainter.FlatBody(r, hand, Palette.White);
            r.Fill(Shape.Rect(52f, 100f, 44f, 16f, 6f), Palette.Sky);
        }));

        Add(recipes, new SpriteArt(SkillArt.Badge, 64, 64, r =>
        {
            var body = Shape.Circle(32f, 30f, 24f);
            r.FillSoft(body.Translate(0f, 4f), Palette.Shadow, 3f);
            StylePainter.FlatBody(r, body, Palette.Ember);
            // With its round caps the stroke ends at y = 36 and the dot begins at 37.5, so a
            // slightly thicker stroke or larger dot would close the gap of the exclamation mark.
            r.Fill(Shape.Capsule(new(32f, 18f), new(32f, 32f), 8f), Palette.White);
            r.Fill(Shape.Circle(32f, 42f, 4.5f), Palette.White);
        }));
    }

    /// <summary>
    /// Paints a cell in the given colour and, when a mark colour is given, a tick on a small disc
    /// at the top right; null leaves the disc out too. The other tones are shades of the fill, so a
    /// new state needs only a name and a colour.
    /// </summary>
    private static void AddCell(Dictionary<string, SpriteArt> recipes, string name, Color fill, Color? mark)
    {
        Add(recipes, new SpriteArt(name, 160, 160, r =>
        {
            var body = Shape.Rect(14f, 10f, 132f, 128f, 34f);
            StylePainter.RaisedBody(r, body, fill, 10f);
            r.Fill(Shape.Circle(80f, 70f, 46f), Palette.Shade(fill, 0.18f).WithAlpha(0.55f));
            if (mark is { } check)
            {
                r.Fill(Shape.Circle(124f, 30f, 20f).Grow(3f), Palette.Shade(fill, ArtStyle.OutlineShade));
                r.Fill(Shape.Circle(124f, 30f, 20f), Palette.Shade(fill, 0.2f));
                // At scale 0.55 the tick's long arm reaches 19.8 pixels from the centre (16.5 plus
                // half its thickness of 6.6), just inside the disc of radius 20. A larger scale
                // needs a larger disc.
                r.Fill(Check(124f, 30f, 0.55f), check);
            }
        }));
    }

    /// <summary>A tick centred on (cx, cy), <paramref name="scale"/> 1 being about 60 pixels wide.</summary>
    private static Shape Check(float cx, float cy, float scale) =>
        Shape.Capsule(new(cx - (22f * scale), cy), new(cx - (6f * scale), cy + (16f * scale)), 12f * scale)
            .Union(Shape.Capsule(new(cx - (6f * scale), cy + (16f * scale)), new(cx + (24f * scale), cy - (18f * scale)), 12f * scale));

    /// <summary>
    /// Paints the hut from back to front: ground shadow, walls, boards, door and window, then the
    /// roof and chimney. The roof's base at y = 104 hangs over the top of the walls at 96, so it
    /// has to come after them.
    /// </summary>
    private static void PaintHut(Rasterizer r)
    {
        var wood = Palette.Wood;
        var roof = Palette.Ember;
        r.FillSoft(Shape.Rect(30f, 196f, 196f, 20f, 10f), Palette.Shadow, 8f);
        var walls = Shape.Rect(46f, 96f, 164f, 108f, 10f);
        StylePainter.FlatBody(r, walls, wood);
        // Draws four board lines, at y = 116, 138, 160 and 182; the next would be 204, the foot of
        // the walls. The door and window are painted afterwards to cover the lines behind them.
        for (var y = 116f; y < 200f; y += 22f)
        {
            r.Fill(Shape.Rect(52f, y, 152f, 4f), Palette.Shade(wood, 0.2f));
        }

        var door = Shape.Rect(108f, 138f, 42f, 66f, 18f);
        r.Fill(door.Grow(4f), Palette.Shade(wood, 0.55f));
        r.Fill(door, Palette.Shade(wood, 0.35f));
        r.Fill(Shape.Circle(140f, 174f, 4f), Palette.Sun);
        var window = Shape.Rect(62f, 128f, 32f, 30f, 6f);
        r.Fill(window.Grow(4f), Palette.Shade(wood, 0.55f));
        r.Fill(window, Palette.Tint(Palette.Sky, 0.35f));
        var roofShape = Shape.Polygon(new(22f, 104f), new(128f, 20f), new(234f, 104f));
        r.Fill(roofShape.Grow(ArtStyle.Outline), Palette.Shade(roof, ArtStyle.OutlineShade));
        r.Fill(roofShape, roof);
        r.Fill(Shape.Polygon(new(52f, 92f), new(128f, 32f), new(140f, 42f), new(70f, 96f)), Palette.Tint(roof, 0.3f));
        // Painted last so it stands in front of the slope: the roof's edge runs from about y = 53
        // to 71 behind it, so its foot at 80 rests on the roof and its top at 36 rises clear.
        r.Fill(Shape.Rect(170f, 36f, 22f, 44f, 4f), Palette.Stone);
    }
}
