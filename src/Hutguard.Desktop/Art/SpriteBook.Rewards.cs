/*
 * Registers drawing recipes for a gift box and for one fragment picture per troop, each a closure
 * that paints onto the Rasterizer it is handed. AddRewards passes them to Add with the caller's
 * dictionary and takes the troop keys, colours and emblems from FragmentLooks. A fragment recipe
 * paints a common shard first and then calls its troop's emblem method on the same Rasterizer. The
 * emblems use fixed pixel positions on that 128 by 128 canvas and are not clipped to the shard, so
 * a change to the shard's outline means checking the emblems too.
 */
using System.Numerics;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>The badge colour and emblem of each troop's fragments, so a card tells at a glance whose fragments it pays.</summary>
    // A method, not a field: the recipes are built while the class initialises, before later fields are set.
    private static (string Troop, Color Color, Action<Rasterizer> Emblem)[] FragmentLooks() =>
    [
        ("twin_axe", Color.Hex("#E5533D"), TwinAxes),
        ("rogue", Color.Hex("#5B5F7A"), Dagger),
        ("samurai", Color.Hex("#C8324A"), Katana),
        ("knight", Color.Hex("#4A7FD0"), Shield),
        ("dwarf_warrior", Color.Hex("#B9824F"), Hammer),
        ("golem", Color.Hex("#8A8F99"), Boulder),
        ("paladin", Color.Hex("#E8B83A"), HolyCross),
        ("archer", Color.Hex("#4E9A3E"), Bow),
        ("wizard", Color.Hex("#8A4FD8"), Staff),
    ];

    /// <summary>The free gift's box and the troop fragment pictures of the reward cards.</summary>
    private static void AddRewards(Dictionary<string, SpriteArt> recipes)
    {
        Add(recipes, new SpriteArt("gift_box", 256, 256, r =>
        {
            var body = Shape.Rect(40f, 110f, 176f, 126f, 14f);
            StylePainter.RaisedBody(r, body, Palette.Ember, 10f);
            // The lid spans y 76 to 128 and the box starts at 110, so painting the lid second lets
            // it cover the box's top 18 pixels.
            var lid = Shape.Rect(28f, 76f, 200f, 52f, 14f);
            StylePainter.RaisedBody(r, lid, Palette.Tint(Palette.Ember, 0.12f), 8f);
            StylePainter.Highlight(r, lid, Palette.White.WithAlpha(0.22f));

            // The ribbon crosses the box and ties in a bow on the lid.
            r.Fill(Shape.Rect(112f, 76f, 32f, 160f), Palette.Sun);
            r.Fill(Shape.Rect(40f, 150f, 176f, 26f), Palette.Sun);
            r.Fill(Shape.Rect(112f, 76f, 10f, 160f), Palette.Tint(Palette.Sun, 0.45f));
            var loops = Shape.Circle(92f, 56f, 30f).Union(Shape.Circle(164f, 56f, 30f));
            // The grown shape is a full silhouette and not a ring, so it has to go down before the
            // loops that cover its middle.
            r.Fill(loops.Grow(ArtStyle.Outline), Palette.Shade(Palette.Sun, ArtStyle.OutlineShade));
            r.Fill(loops, Palette.Sun);
            r.Fill(Shape.Circle(92f, 56f, 13f).Union(Shape.Circle(164f, 56f, 13f)), Palette.Shade(Palette.Sun, 0.25f));
            // The loops end at x 122 and 134; this knot spans 108 to 148 and closes the gap
            // between them.
            r.Fill(Shape.Circle(128f, 70f, 20f), Palette.Tint(Palette.Sun, 0.2f));
            StylePainter.Sparkle(r, new Vector2(62f, 132f), 14f, Palette.White);
        }));

        foreach (var (troop, color, emblem) in FragmentLooks())
        {
            // The loop variables are new on each pass, so each closure keeps its own colour and
            // emblem.
            Add(recipes, new SpriteArt("fragment_" + troop, 128, 128, r =>
            {
                // The currency's shard, in the troop's colour, with the troop's weapon on it.
                Vector2[] shard =
                [
                    new(24f, 22f), new(92f, 14f), new(104f, 64f), new(86f, 72f), new(94f, 90f), new(70f, 96f),
                    new(62f, 112f), new(30f, 104f),
                ];
                var body = Shape.Polygon(shard);
                // Paint order runs from back to front: shadow, outline, body, light facet, emblem.
                // Any earlier place for the emblem would bury it under the troop's colour.
                r.FillSoft(body.Translate(0f, 6f), Palette.Shadow, ArtStyle.ShadowSoftness);
                r.Fill(body.Grow(ArtStyle.Outline), Palette.Shade(color, ArtStyle.OutlineShade));
                r.Fill(body, color);
                r.Fill(Shape.Polygon(new(34f, 32f), new(84f, 26f), new(90f, 56f), new(40f, 62f)), Palette.Tint(color, 0.3f));
                emblem(r);
            }));
        }
    }

    private static void TwinAxes(Rasterizer r)
    {
        // Handles, blades and the bites cut from them mirror each other about x = 62: 40 pairs
        // with 84, 82 with 42, and 96 with 28.
        r.Fill(Shape.Capsule(new(40f, 88f), new(84f, 34f), 8f), Palette.Wood);
        r.Fill(Shape.Capsule(new(84f, 88f), new(40f, 34f), 8f), Palette.Wood);
        r.Fill(Shape.Circle(82f, 38f, 14f).Subtract(Shape.Circle(96f, 30f, 10f)), Palette.White);
        r.Fill(Shape.Circle(42f, 38f, 14f).Subtract(Shape.Circle(28f, 30f, 10f)), Palette.White);
    }

    private static void Dagger(Rasterizer r)
    {
        r.Fill(Shape.Polygon(new(62f, 24f), new(72f, 34f), new(68f, 74f), new(56f, 74f), new(52f, 34f)), Palette.White);
        r.Fill(Shape.Capsule(new(46f, 76f), new(78f, 76f), 8f), Palette.Sun);
        r.Fill(Shape.Capsule(new(62f, 80f), new(62f, 98f), 9f), Palette.Wood);
    }

    private static void Katana(Rasterizer r)
    {
        r.Fill(Shape.Capsule(new(36f, 96f), new(88f, 28f), 7f), Palette.White);
        // The guard is centred on the blade's line: 14 pixels right of the lower end the line has
        // climbed about 18, from y 96 to 78.
        r.Fill(Shape.Circle(50f, 78f, 9f), Palette.Sun);
        r.Fill(Shape.Capsule(new(44f, 86f), new(32f, 102f), 9f), Palette.Ink);
    }

    private static void Shield(Rasterizer r)
    {
        var shield = Shape.Polygon(new(40f, 30f), new(84f, 30f), new(84f, 62f), new(62f, 98f), new(40f, 62f));
        r.Fill(shield.Grow(3f), Palette.Shade(Palette.Stone, 0.3f));
        r.Fill(shield, Palette.White);
        // At y 90, where this bar ends, the shield still reaches about 4.9 pixels to each side of
        // x 62. The bar needs 4, so its lower corners stay inside.
        r.Fill(Shape.Rect(58f, 34f, 8f, 56f), Palette.Sky);
        r.Fill(Shape.Rect(44f, 52f, 36f, 8f), Palette.Sky);
    }

    private static void Hammer(Rasterizer r)
    {
        r.Fill(Shape.Capsule(new(62f, 48f), new(62f, 100f), 9f), Palette.Wood);
        r.Fill(Shape.Rect(36f, 26f, 52f, 30f, 6f), Palette.White);
        r.Fill(Shape.Rect(36f, 26f, 52f, 9f, 4f), Palette.Tint(Palette.Stone, 0.5f));
    }

    private static void Boulder(Rasterizer r)
    {
        // The circles are joined before growing, so the outline follows the whole rock and leaves
        // no rims where they overlap.
        var rock = Shape.Circle(54f, 66f, 22f).Union(Shape.Circle(74f, 56f, 18f)).Union(Shape.Circle(70f, 78f, 16f));
        r.Fill(rock.Grow(3f), Palette.Shade(Palette.Stone, 0.45f));
        r.Fill(rock, Palette.Tint(Palette.Stone, 0.35f));
        r.Fill(Shape.Capsule(new(50f, 60f), new(62f, 70f), 4f), Palette.Shade(Palette.Stone, 0.3f));
    }

    private static void HolyCross(Rasterizer r)
    {
        r.Fill(Shape.Rect(54f, 24f, 16f, 74f, 4f), Palette.White);
        r.Fill(Shape.Rect(36f, 44f, 52f, 16f, 4f), Palette.White);
        StylePainter.Sparkle(r, new Vector2(84f, 30f), 10f, Palette.White);
    }

    private static void Bow(Rasterizer r)
    {
        // Cutting a smaller circle, shifted left, out of a larger one leaves a crescent that is 12
        // pixels thick at y 62 (x 72 to 84). The rectangle trims it to x 50 and beyond.
        var arc = Shape.Circle(46f, 62f, 38f).Subtract(Shape.Circle(38f, 62f, 34f)).Intersect(Shape.Rect(50f, 20f, 40f, 84f));
        r.Fill(arc, Palette.Wood);
        // At x 64 the bow's outer edge lies about 33.5 pixels above and below y 62, so the
        // string's ends at 28 and 96 meet it.
        r.Fill(Shape.Capsule(new(64f, 28f), new(64f, 96f), 3f), Palette.White);
        r.Fill(Shape.Capsule(new(40f, 62f), new(92f, 62f), 5f), Palette.White);
        r.Fill(Shape.Polygon(new(96f, 62f), new(84f, 54f), new(84f, 70f)), Palette.White);
    }

    private static void Staff(Rasterizer r)
    {
        r.Fill(Shape.Capsule(new(46f, 100f), new(74f, 40f), 8f), Palette.Wood);
        r.Fill(Shape.Circle(78f, 34f, 14f), Palette.Tint(Palette.Sky, 0.35f));
        StylePainter.Sparkle(r, new Vector2(78f, 34f), 12f, Palette.White);
    }
}
