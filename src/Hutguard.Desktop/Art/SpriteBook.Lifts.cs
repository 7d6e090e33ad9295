/*
 * Registers the sprites of the lift stations, the add-on icons and the supply panels, and holds
 * their painters. AddLifts is the entry point: it calls the three other registering methods and
 * adds cabins and wheels for four levels. World-sized pieces get their texture size from Px, while
 * icons and panels are 128 pixels square. Painters draw from back to front with y growing
 * downwards, and those for station pieces read the size from r.Target, so one painter can serve
 * several textures. Iron, Brass and the other colours below are shared by station pieces and
 * add-on icons alike.
 */
using System.Numerics;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>Texture pixels per world unit of the lift stations' pieces.</summary>
    private const float LiftPixels = 220f;

    private static readonly Color Iron = Color.Hex("#6B7386");
    private static readonly Color IronDark = Color.Hex("#3E4454");
    private static readonly Color Brass = Color.Hex("#E0A93B");
    private static readonly Color Timber = Color.Hex("#B9824F");
    private static readonly Color ShaftDark = Color.Hex("#3A2A22");

    /// <summary>
    /// The lift stations: shafts, gantries, chains and the generator; the cabins and wheels of every level; the
    /// slot markers; the eight add-on icons; and the meat counter and troop cards of the fight's bottom row.
    /// </summary>
    private static void AddLifts(Dictionary<string, SpriteArt> recipes)
    {
        AddStation(recipes);
        // Cabin and wheel names exist for these levels alone, such as lift/cabin_4; code that asks
        // for a sprite must use one of these numbers.
        int[] levels = [1, 2, 4, 8];
        foreach (var level in levels)
        {
            var name = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // This matches exact levels, while Cabin and Wheel compare with >=. A new level 16
            // would look like level 8 but fall back to a width of 0.5 unless it gets an arm here.
            var cabinWidth = level switch { 8 => 0.68f, 4 => 0.62f, 2 => 0.56f, _ => 0.5f };
            // The loop variable is new on each pass, so a painter run later still sees its own
            // level. Widths come to 110, 123, 136 and 150 pixels.
            Add(recipes, new SpriteArt("lift/cabin_" + name, Px(cabinWidth), Px(0.6f), r => Cabin(r, level)));
            Add(recipes, new SpriteArt("lift/wheel_" + name, Px(0.56f), Px(0.56f), r => Wheel(r, level)));
        }

        // The item icons reuse the level 1 painters on a square texture, so a change to the looks
        // of level 1 shows here too.
        Add(recipes, new SpriteArt("item_spin_wheel", 128, 128, r => Wheel(r, 1)));
        Add(recipes, new SpriteArt("item_lift", 128, 128, r => Cabin(r, 1)));
        AddAddOnIcons(recipes);
        AddSupplyUi(recipes);
    }

    /// <summary>
    /// Rounds to whole pixels and never goes below 8, so a tiny piece still has a usable texture:
    /// 0.62 gives 136, and 0.01 gives 8 instead of 2.
    /// </summary>
    private static int Px(float units) => Math.Max(8, (int)MathF.Round(units * LiftPixels));

    private static void AddStation(Dictionary<string, SpriteArt> recipes)
    {
        // The shaft: a dark tunnel dug from below the waiting line up to the grass, timbered at intervals, with two rails.
        Add(recipes, new SpriteArt("lift/shaft", Px(0.62f), Px(4.25f), r =>
        {
            var (w, h) = (r.Target.Width, r.Target.Height);
            var tunnel = Shape.Rect(8f, 10f, w - 16f, h - 10f, 18f);
            // The soil rim is the tunnel enlarged by 5 and must come first, since the tunnel then
            // covers its middle.
            r.Fill(tunnel.Grow(5f), Palette.Shade(Palette.Soil, 0.45f));
            r.FillVerticalGradient(tunnel, Palette.Shade(ShaftDark, 0.1f), ShaftDark);
            // The shaft is 935 pixels high, so the timbers fall at 60, 210 and on to 810. The
            // limit of h - 20 keeps a 16 pixel beam from being cut off at the bottom.
            for (var y = 60f; y < h - 20f; y += 150f)
            {
                r.Fill(Shape.Rect(4f, y, w - 8f, 16f, 4f), Palette.Shade(Timber, 0.25f));
                r.Fill(Shape.Rect(4f, y, w - 8f, 6f, 3f), Timber);
            }

            // The rails follow the timbers so they run unbroken over them. The bright strip sits 2
            // from the left edge of both rails, not mirrored, so the light seems to come from one
            // side.
            r.Fill(Shape.Rect(22f, 0f, 8f, h), IronDark);
            r.Fill(Shape.Rect(w - 30f, 0f, 8f, h), IronDark);
            r.Fill(Shape.Rect(24f, 0f, 3f, h), Iron);
            r.Fill(Shape.Rect(w - 28f, 0f, 3f, h), Iron);
        }));

        // The gantry over the shaft's mouth: two timber posts, a beam and the pulley the chain runs over.
        Add(recipes, new SpriteArt("lift/gantry", Px(0.72f), Px(0.55f), r =>
        {
            var (w, h) = (r.Target.Width, r.Target.Height);
            var posts = Shape.Rect(10f, 24f, 16f, h - 26f, 4f).Union(Shape.Rect(w - 26f, 24f, 16f, h - 26f, 4f));
            StylePainter.FlatBody(r, posts, Timber);
            // The beam spans y 14 to 34 and so hides the tops of the posts, which start at 24.
            var beam = Shape.Rect(4f, 14f, w - 8f, 20f, 6f);
            StylePainter.RaisedBody(r, beam, Palette.Tint(Timber, 0.1f), 4f);
            var pulley = Shape.Circle(w / 2f, 24f, 16f);
            StylePainter.FlatBody(r, pulley, Iron);
            r.Fill(Shape.Circle(w / 2f, 24f, 5f), IronDark);
        }));

        // One chain link, tiled down the chain's length.
        Add(recipes, new SpriteArt("lift/chain", 12, 28, r =>
        {
            r.Stroke(Shape.Rect(2.5f, 2f, 7f, 16f, 3.5f), IronDark, 3.5f);
            // The bar starts inside the ring and runs to the tile's last row, so it meets the ring
            // of the next tile below and the chain looks unbroken.
            r.Fill(Shape.Rect(4.5f, 16f, 3f, 12f, 1.5f), Iron);
        }));

        Add(recipes, new SpriteArt("lift/cable", Px(5.6f), 18, r =>
        {
            var w = r.Target.Width;
            r.Fill(Shape.Rect(0f, 5f, w, 8f, 4f), Palette.Shade(Palette.Ink, 0.1f));
            // Clamps are 90 apart. On a cable of 1232 pixels the last starts at 1210 and still
            // fits.
            for (var x = 40f; x < w; x += 90f)
            {
                r.Fill(Shape.Rect(x, 3f, 10f, 12f, 3f), Brass);
            }
        }));

        Add(recipes, new SpriteArt("lift/generator", Px(0.7f), Px(0.7f), Generator));

        // The marker sizes follow the pieces they stand for: the wheel slot equals a wheel's 0.56
        // square, and the cabin slot has the cabins' height of 0.6.
        Add(recipes, new SpriteArt("lift/slot_wheel", Px(0.56f), Px(0.56f), r => SlotMarker(r, circle: true)));
        Add(recipes, new SpriteArt("lift/slot_cabin", Px(0.62f), Px(0.6f), r => SlotMarker(r, circle: false)));
        Add(recipes, new SpriteArt("lift/slot_addon", Px(0.44f), Px(0.44f), r => SlotMarker(r, circle: false)));
    }

    /// <summary>A dashed white outline (tinted by the slot's colour) with a faint fill: where an item may go.</summary>
    private static void SlotMarker(Rasterizer r, bool circle)
    {
        var (w, h) = (r.Target.Width, r.Target.Height);
        // The circle takes its radius from the width alone, so it needs a square texture. Both
        // forms keep 6 pixels clear of the edge.
        var body = circle ? Shape.Circle(w / 2f, h / 2f, (w / 2f) - 6f) : Shape.Rect(6f, 6f, w - 12f, h - 12f, 14f);
        r.Fill(body, Color.White.WithAlpha(0.18f));
        // Taking the body shrunk by 5 out of itself leaves a band 5 pixels wide.
        var ring = body.Subtract(body.Grow(-5f));
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 6f;
            // A gap is a strip through the centre, long enough to cross the shape at any angle, so
            // it cuts two opposite sides. Steps i and i + 6 lie on the same line, which makes
            // twelve gaps 30 degrees apart, the first at 15.
            var gap = ShapeKit.Rotate(Shape.Rect((w / 2f) - 4f, -h, 8f, h * 3f), new Vector2(w / 2f, h / 2f), (angle * 180f / MathF.PI) + 15f);
            ring = ring.Subtract(gap);
        }

        r.Fill(ring, Color.White.WithAlpha(0.95f));
        var plus = Shape.Rect((w / 2f) - 3f, (h / 2f) - 12f, 6f, 24f, 3f).Union(Shape.Rect((w / 2f) - 12f, (h / 2f) - 3f, 24f, 6f, 3f));
        r.Fill(plus, Color.White.WithAlpha(0.7f));
    }

    /// <summary>An open cage cabin: floor, roof and posts, more posts and a brass trim as it grows.</summary>
    private static void Cabin(Rasterizer r, int level)
    {
        var (w, h) = (r.Target.Width, r.Target.Height);
        var trim = level >= 4 ? Brass : Palette.Tint(Iron, 0.2f);
        var frame = level >= 8 ? Color.Hex("#C0392B") : level >= 2 ? Palette.Sky : Iron;
        var roof = Shape.Rect(4f, 8f, w - 8f, h * 0.12f, 6f);
        var floor = Shape.Rect(2f, h * 0.72f, w - 4f, h * 0.16f, 6f);
        // Posts go 2, 3, 4, 5 through levels 1, 2, 4 and 8.
        var posts = level switch { >= 8 => 5, >= 4 => 4, >= 2 => 3, _ => 2 };
        var bars = Shape.Rect(8f, 10f, 8f, h * 0.7f, 3f);
        for (var i = 1; i < posts; i++)
        {
            // Posts are 8 wide with 8 kept free at both sides, so their left edges share w - 24.
            // At level 8, with w 150, they stand at 8, 39.5, 71, 102.5 and 134.
            var x = 8f + ((w - 24f) * i / (posts - 1));
            bars = bars.Union(Shape.Rect(x, 10f, 8f, h * 0.7f, 3f));
        }

        var rail = Shape.Rect(6f, h * 0.5f, w - 12f, 6f, 3f);
        // The posts come before roof and floor, which then cover their ends.
        StylePainter.FlatBody(r, bars.Union(rail), frame);
        StylePainter.RaisedBody(r, roof, frame, 4f);
        StylePainter.RaisedBody(r, floor, Palette.Shade(Timber, 0.1f), 5f);
        r.Fill(Shape.Rect(10f, (h * 0.72f) + 4f, w - 20f, 4f, 2f), trim);
        r.Fill(Shape.Circle(w / 2f, 4f, 6f), IronDark);
    }

    /// <summary>The motor wheel: a rim, a hub and spokes (more at higher levels), rim colour by level.</summary>
    private static void Wheel(Rasterizer r, int level)
    {
        var (w, h) = (r.Target.Width, r.Target.Height);
        var c = new Vector2(w / 2f, h / 2f);
        // The radius comes from the width, so the texture should be square. The margin of 6 leaves
        // room for the shadow, which is moved 3 down.
        var radius = (w / 2f) - 6f;
        var rim = level switch { >= 8 => Color.Hex("#E5533D"), >= 4 => Brass, >= 2 => Palette.Sky, _ => Timber };
        var outer = Shape.Circle(c.X, c.Y, radius);
        r.FillSoft(outer.Translate(0f, 3f), Palette.Shadow, 4f);
        StylePainter.FlatBody(r, outer, rim);
        // The dark disc covers 78% of the radius, and what stays visible outside it is the rim.
        r.Fill(Shape.Circle(c.X, c.Y, radius * 0.78f), Palette.Shade(IronDark, 0.1f));
        var spokes = level switch { >= 8 => 10, >= 4 => 8, >= 2 => 6, _ => 4 };
        for (var i = 0; i < spokes; i++)
        {
            var angle = i * MathF.Tau / spokes;
            // Spokes end at 80% of the radius, just past the dark disc's 78%, so they join the rim
            // without a gap.
            var end = c + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 0.8f);
            r.Fill(Shape.Capsule(c, end, radius * 0.13f), Palette.Tint(rim, 0.15f));
        }

        // A notch on the rim makes the turning visible.
        r.Fill(Shape.Circle(c.X + (radius * 0.88f), c.Y, radius * 0.1f), Palette.White);
        // The hub follows the spokes because it hides the point where they all meet.
        StylePainter.FlatBody(r, Shape.Circle(c.X, c.Y, radius * 0.22f), Iron);
        r.Fill(Shape.Circle(c.X, c.Y, radius * 0.08f), IronDark);
    }

    private static void Generator(Rasterizer r)
    {
        var (w, h) = (r.Target.Width, r.Target.Height);
        var body = Shape.Rect(10f, 28f, w - 20f, h - 40f, 16f);
        StylePainter.RaisedBody(r, body, Color.Hex("#5C6BC0"), 6f);
        var window = Shape.Rect(w * 0.25f, h * 0.32f, w * 0.5f, h * 0.32f, 10f);
        r.Fill(window, Palette.Shade(Palette.Ink, 0.2f));
        // The bolt uses fractions of the texture, as the window does, so the two stay aligned if
        // the size changes.
        r.Fill(Shape.Polygon(new(w * 0.55f, h * 0.34f), new(w * 0.38f, h * 0.5f), new(w * 0.5f, h * 0.5f), new(w * 0.44f, h * 0.62f), new(w * 0.63f, h * 0.45f), new(w * 0.51f, h * 0.45f)), Palette.Sun);
        // The terminals reach down to y 32, past the body's top at 28, so they look planted in it.
        // The brass caps sit over their middles, 6 in from the outer edge of each.
        r.Fill(Shape.Rect(w * 0.3f, 10f, 12f, 22f, 4f).Union(Shape.Rect((w * 0.7f) - 12f, 10f, 12f, 22f, 4f)), Iron);
        r.Fill(Shape.Circle(w * 0.3f + 6f, 10f, 7f), Brass);
        r.Fill(Shape.Circle((w * 0.7f) - 6f, 10f, 7f), Brass);
        r.Fill(Shape.Rect(w * 0.2f, h * 0.74f, w * 0.6f, 8f, 4f), Palette.Tint(Palette.Sky, 0.4f));
    }

    private static void AddAddOnIcons(Dictionary<string, SpriteArt> recipes)
    {
        (string Name, Action<Rasterizer> Paint)[] icons =
        [
            ("addon_hot_pepper", HotPepper),
            ("addon_winged_boots", WingedBoots),
            ("addon_spiked_gauntlet", SpikedGauntlet),
            ("addon_lucky_clover", LuckyClover),
            ("addon_bandage_pack", BandagePack),
            ("addon_rage_potion", RagePotion),
            ("addon_guardian_helm", GuardianHelm),
            ("addon_mushroom", Mushroom),
        ];
        foreach (var (name, paint) in icons)
        {
            // The recipe paints the plate before the symbol. A symbol painter therefore works in
            // fixed 128 pixel coordinates and should stay within the plate, a circle of radius 56
            // around (64, 62).
            Add(recipes, new SpriteArt(name, 128, 128, r =>
            {
                // Every add-on sits on the same round plate, so the eight read as one family.
                var plate = Shape.Circle(64f, 62f, 56f);
                StylePainter.RaisedBody(r, plate, Palette.Paper, 5f);
                paint(r);
            }));
        }
    }

    private static void HotPepper(Rasterizer r)
    {
        var pepper = ShapeKit.Taper(new Vector2(48f, 48f), new Vector2(84f, 100f), 20f, 5f);
        StylePainter.FlatBody(r, pepper, Palette.Ember);
        r.Fill(ShapeKit.Taper(new Vector2(44f, 48f), new Vector2(64f, 78f), 6f, 2f), Palette.Tint(Palette.Ember, 0.45f));
        StylePainter.FlatBody(r, Shape.Capsule(new Vector2(44f, 34f), new Vector2(36f, 20f), 8f), Palette.Leaf);
    }

    private static void WingedBoots(Rasterizer r)
    {
        // Leg and foot overlap between y 70 and 84, so their union is one outline without a seam.
        var boot = Shape.Rect(42f, 34f, 28f, 50f, 8f).Union(Shape.Rect(42f, 70f, 46f, 22f, 10f));
        StylePainter.FlatBody(r, boot, Color.Hex("#8E5B3A"));
        var wing = Shape.Polygon(new(40f, 42f), new(16f, 30f), new(22f, 44f), new(14f, 52f), new(24f, 58f), new(40f, 58f));
        StylePainter.FlatBody(r, wing, Palette.White);
        r.Fill(Shape.Rect(42f, 60f, 28f, 6f, 3f), Brass);
    }

    private static void SpikedGauntlet(Rasterizer r)
    {
        var fist = Shape.Rect(38f, 44f, 52f, 46f, 14f).Union(Shape.Rect(46f, 86f, 36f, 20f, 6f));
        StylePainter.FlatBody(r, fist, Iron);
        for (var i = 0; i < 4; i++)
        {
            // Spikes are 10 wide at a step of 13, starting at 44, 57, 70 and 83. Their bases lie 2
            // below the fist's top edge, so they look rooted in it.
            var x = 44f + (i * 13f);
            StylePainter.FlatBody(r, Shape.Polygon(new(x, 46f), new(x + 5f, 26f), new(x + 10f, 46f)), Palette.Tint(Iron, 0.4f));
        }

        r.Fill(Shape.Rect(46f, 88f, 36f, 5f, 2f), Brass);
    }

    private static void LuckyClover(Rasterizer r)
    {
        var leaf = Palette.Leaf;
        // Neighbouring leaves overlap, but diagonal ones stop about 3 short of the middle. The
        // disc of radius 6 painted last closes that hole.
        var clover = Shape.Circle(50f, 48f, 16f).Union(Shape.Circle(78f, 48f, 16f)).Union(Shape.Circle(50f, 74f, 16f)).Union(Shape.Circle(78f, 74f, 16f));
        StylePainter.FlatBody(r, clover, leaf);
        r.Fill(Shape.Capsule(new Vector2(64f, 61f), new Vector2(72f, 104f), 6f), Palette.Shade(leaf, 0.3f));
        r.Fill(Shape.Circle(64f, 61f, 6f), Palette.Tint(leaf, 0.4f));
    }

    private static void BandagePack(Rasterizer r)
    {
        var pack = Shape.Rect(30f, 40f, 68f, 50f, 12f);
        StylePainter.FlatBody(r, pack, Palette.White);
        // The cross is centred on (64, 65), the middle of the pack, so moving the pack means
        // moving both bars.
        var cross = Shape.Rect(57f, 48f, 14f, 34f, 3f).Union(Shape.Rect(47f, 58f, 34f, 14f, 3f));
        r.Fill(cross, Palette.Ember);
        r.Fill(Shape.Rect(50f, 32f, 28f, 10f, 4f), Palette.Stone);
    }

    private static void RagePotion(Rasterizer r)
    {
        var flask = Shape.Circle(64f, 76f, 28f).Union(Shape.Rect(54f, 30f, 20f, 30f, 4f));
        StylePainter.FlatBody(r, flask, Palette.Tint(Palette.Sky, 0.7f));
        // Cutting the smaller circle at y 66 gives the liquid a level surface, and its radius of
        // 22 inside the flask's 28 leaves a border of glass.
        r.Fill(Shape.Circle(64f, 78f, 22f).Intersect(Shape.Rect(0f, 66f, 128f, 62f)), Palette.Ember);
        r.Fill(Shape.Rect(52f, 24f, 24f, 10f, 3f), Color.Hex("#8E5B3A"));
        r.Fill(Shape.Circle(56f, 82f, 4f), Palette.Tint(Palette.Ember, 0.5f));
    }

    private static void GuardianHelm(Rasterizer r)
    {
        // The calls apply from left to right: the dome is cut at y 76 first, then the lower guard
        // is added. Cutting last would slice the guard, which reaches 92.
        var helm = Shape.Circle(64f, 66f, 32f).Intersect(Shape.Rect(0f, 0f, 128f, 76f)).Union(Shape.Rect(32f, 66f, 64f, 26f, 6f));
        StylePainter.FlatBody(r, helm, Iron);
        r.Fill(Shape.Rect(44f, 70f, 40f, 8f, 3f), IronDark);
        r.Fill(Shape.Rect(60f, 30f, 8f, 40f, 3f), Brass);
        StylePainter.FlatBody(r, ShapeKit.Taper(new Vector2(64f, 34f), new Vector2(88f, 18f), 6f, 3f), Palette.Ember);
    }

    private static void Mushroom(Rasterizer r)
    {
        var cap = Shape.Circle(64f, 62f, 36f).Intersect(Shape.Rect(0f, 0f, 128f, 66f));
        // The stalk starts at 62 and the cap ends at 66, so the stalk goes first and the cap hides
        // its top.
        StylePainter.FlatBody(r, Shape.Rect(52f, 62f, 24f, 36f, 8f), Palette.Paper);
        StylePainter.FlatBody(r, cap, Palette.Ember);
        r.Fill(Shape.Circle(50f, 46f, 7f).Union(Shape.Circle(74f, 40f, 6f)).Union(Shape.Circle(80f, 56f, 5f)), Palette.White);
    }

    private static void AddSupplyUi(Dictionary<string, SpriteArt> recipes)
    {
        Add(recipes, new SpriteArt("icon_meat", 128, 128, r =>
        {
            var meat = ShapeKit.Ellipse(58f, 56f, 38f, 30f);
            StylePainter.RaisedBody(r, meat, Color.Hex("#C0504D"), 5f);
            r.Fill(ShapeKit.Ellipse(52f, 50f, 22f, 15f), Color.Hex("#E27D6B"));
            var bone = Shape.Capsule(new Vector2(82f, 78f), new Vector2(104f, 100f), 12f);
            // Two knobs at the far end of the shaft are joined into one shape before painting, so
            // no lines show between them.
            StylePainter.FlatBody(r, bone.Union(Shape.Circle(108f, 96f, 8f)).Union(Shape.Circle(100f, 106f, 8f)), BattlePalette.Bone);
        }));

        Add(recipes, new SpriteArt("panel_meat", 128, 128, r =>
            StylePainter.RaisedBody(r, Shape.Rect(9f, 7f, 110f, 104f, ArtStyle.Corner), Color.Hex("#7A4B3A")))
        {
            // The two troop cards below repeat these border numbers because all three draw the
            // same 110 by 104 body; change the body or the border in one and the others need the
            // same.
            Border = new SpriteBorder(44, 52, 44, 44),
        });

        Add(recipes, new SpriteArt("card_troop", 128, 128, r =>
        {
            var body = Shape.Rect(9f, 7f, 110f, 104f, ArtStyle.Corner);
            StylePainter.RaisedBody(r, body, Palette.Tint(Palette.Sky, 0.55f));
        })
        {
            Border = new SpriteBorder(44, 52, 44, 44),
        });

        Add(recipes, new SpriteArt("card_troop_empty", 128, 128, r =>
        {
            // The empty card differs from card_troop in colour alone, so swapping one for the
            // other does not shift the outline.
            var body = Shape.Rect(9f, 7f, 110f, 104f, ArtStyle.Corner);
            StylePainter.RaisedBody(r, body, Palette.PaperShade);
        })
        {
            Border = new SpriteBorder(44, 52, 44, 44),
        });
    }
}
