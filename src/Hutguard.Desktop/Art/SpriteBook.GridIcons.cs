/*
 * Draws the picture at each producer's centre and registers it under the kind's icon name.
 * AddGridIcons pairs each kind with an outline colour and a drawing method, and Figure.Picture
 * runs that method when the recipe is painted. A drawing method works on a 100 × 100 grid and only
 * adds parts, details and glows to the figure it is given, so the result can be scaled to other
 * sizes. The powerup drawings also serve the deck's portraits, where they are measured and fitted
 * to a disc. Later parts lie over earlier ones.
 */
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>The drawing at each producer's centre: the troop it sends or the powerup it fires, drawn on a 100 × 100 grid.</summary>
    private static void AddGridIcons(Dictionary<string, SpriteArt> recipes)
    {
        (GRID_ITEM_TYPE Kind, Color Outline, Action<Figure> Draw)[] icons =
        [
            (GRID_ITEM_TYPE.TWIN_AXE, Palette.Shade(BattlePalette.Steel, 0.6f), TwinAxeIcon),
            (GRID_ITEM_TYPE.ROGUE, Palette.Shade(BattlePalette.Cloth, 0.6f), RogueIcon),
            (GRID_ITEM_TYPE.SAMURAI, Palette.Shade(Palette.Ember, 0.6f), SamuraiIcon),
            (GRID_ITEM_TYPE.KNIGHT, Palette.Shade(BattlePalette.Steel, 0.6f), KnightIcon),
            (GRID_ITEM_TYPE.DWARF_WARRIOR, Palette.Shade(BattlePalette.Leather, 0.6f), DwarfIcon),
            (GRID_ITEM_TYPE.GOLEM, Palette.Shade(Palette.Stone, 0.6f), GolemIcon),
            (GRID_ITEM_TYPE.PALADIN, Palette.Shade(Palette.Sun, 0.6f), PaladinIcon),
            (GRID_ITEM_TYPE.ARCHER, Palette.Shade(Palette.Leaf, 0.6f), ArcherIcon),
            (GRID_ITEM_TYPE.WIZARD, Palette.Shade(Palette.Plum, 0.6f), WizardIcon),
            (GRID_ITEM_TYPE.FIREBALL, Palette.Shade(BattlePalette.Fire, 0.6f), FireballIcon),
            (GRID_ITEM_TYPE.FREEZE, Palette.Shade(BattlePalette.IceGlow, 0.6f), FreezeIcon),
            (GRID_ITEM_TYPE.POISON, Palette.Shade(BattlePalette.Parasite, 0.6f), PoisonIcon),
            (GRID_ITEM_TYPE.STONE, Palette.Shade(Palette.Stone, 0.6f), StoneIcon),
            (GRID_ITEM_TYPE.MISSILE, Palette.Shade(Palette.Ember, 0.6f), MissileIcon),
            (GRID_ITEM_TYPE.BOOMERANG, Palette.Shade(Palette.Wood, 0.6f), BoomerangIcon),
        ];
        // The icon takes 0.36 of the piece's width. The dark well it sits in is about 0.49 of it
        // across (0.64 × 0.76), which leaves a margin round the picture.
        var size = BoardSize(GridArt.PieceSize * 0.36f);
        foreach (var (kind, outline, draw) in icons)
        {
            Add(recipes, new SpriteArt(GridArt.Icon(kind), size, size, r => Figure.Picture(r, outline, draw, standing: false)));
        }
    }

    private static void TwinAxeIcon(Figure f)
    {
        // One upright axe is drawn twice, turned 35 degrees each way about (50, 55), and the
        // second crosses over the first. It is turned and not mirrored, so both heads sit on the
        // same side of their shafts.
        foreach (var turn in new[] { -35f, 35f })
        {
            using (f.Turn(P(50f, 55f), turn))
            {
                // The shaft goes first so that the head, which starts at x 52, overlaps it.
                f.Part(Shape.Capsule(P(50f, 95f), P(50f, 15f), 8f), Palette.Wood, 0.15f);
                f.Part(Shape.Polygon(P(52f, 14f), P(80f, 6f), P(86f, 30f), P(52f, 34f)), BattlePalette.Steel, 0.2f);
                f.Detail(Shape.Polygon(P(78f, 9f), P(84f, 28f), P(80f, 28f), P(75f, 10f)), Palette.White);
            }
        }
    }

    private static void RogueIcon(Figure f)
    {
        f.Part(Shape.Polygon(P(50f, 4f), P(88f, 44f), P(80f, 92f), P(20f, 92f), P(12f, 44f)), BattlePalette.Cloth, 0.25f);
        // The dark opening has to come before the eyes, which lie wholly inside it.
        f.Detail(ShapeKit.Ellipse(50f, 56f, 24f, 20f), Palette.Shade(Palette.Ink, 0.2f));
        f.Detail(ShapeKit.Ellipse(41f, 56f, 6f, 3f).Union(ShapeKit.Ellipse(59f, 56f, 6f, 3f)), Palette.Sun);
        using (f.Turn(P(50f, 50f), 40f))
        {
            // The blade is laid out upright on x 50 and turned by the enclosing scope. It is added
            // last and so lies over the hood.
            f.Part(Shape.Polygon(P(46f, 0f), P(54f, 0f), P(52f, 40f), P(48f, 40f)), BattlePalette.Steel, 0.1f);
        }
    }

    private static void SamuraiIcon(Figure f)
    {
        f.Part(Shape.Circle(50f, 50f, 40f), Palette.Ember, 0.2f);
        f.Detail(Shape.Circle(50f, 50f, 30f), Palette.Tint(Palette.Ember, 0.25f));
        using (f.Turn(P(50f, 50f), -45f))
        {
            // Blade, guard and grip are stacked along x 50: the blade ends at 70, the guard spans
            // 68 to 74 and the grip starts at 74. The turn then tilts them as one, so edit them in
            // their upright position.
            f.Part(Shape.Capsule(P(50f, 0f), P(50f, 70f), 7f), BattlePalette.Steel, 0.1f);
            f.Part(Shape.Rect(38f, 68f, 24f, 6f, 3f), Palette.Sun, 0.1f);
            f.Part(Shape.Capsule(P(50f, 74f), P(50f, 100f), 9f), Palette.Ink, 0.1f);
        }
    }

    private static void KnightIcon(Figure f)
    {
        var helm = Shape.Rect(18f, 20f, 64f, 74f, 26f);
        f.Part(helm, BattlePalette.Steel, 0.25f);
        // The slit and the bar below it are both centred on x 50 and meet at y 54, forming a T.
        f.Detail(Shape.Rect(30f, 46f, 40f, 8f, 4f), Palette.Ink);
        f.Detail(Shape.Rect(46f, 54f, 8f, 26f, 3f), Palette.Shade(BattlePalette.Steel, 0.35f));
        // The plume starts at y 22, just inside the helm's top edge at 20, so the two stay joined.
        f.Part(ShapeKit.Taper(P(50f, 22f), P(66f, 0f), 7f, 4f), Palette.Ember, 0.15f);
    }

    private static void DwarfIcon(Figure f)
    {
        f.Part(Shape.Capsule(P(50f, 100f), P(50f, 30f), 10f), Palette.Wood, 0.15f);
        // The head is added after the handle and covers its upper end, which starts at y 30 while
        // the head reaches down to 42.
        f.Part(Shape.Rect(14f, 8f, 72f, 34f, 8f), BattlePalette.Iron, 0.25f);
        f.Detail(Shape.Rect(14f, 8f, 72f, 8f, 4f), Palette.Tint(BattlePalette.Iron, 0.35f));
        f.Part(Shape.Polygon(P(28f, 50f), P(72f, 50f), P(62f, 96f), P(50f, 88f), P(38f, 96f)), Palette.Fragment, 0.2f);
    }

    private static void GolemIcon(Figure f)
    {
        // The uneven points give the rock its rough outline. They run round it in order, and the
        // face is placed for this shape, with the eyes at equal distances from x 50.
        var rock = Shape.Polygon(P(20f, 20f), P(50f, 6f), P(84f, 18f), P(94f, 56f), P(76f, 92f), P(26f, 94f), P(6f, 58f));
        f.Part(rock, Palette.Stone, 0.3f);
        f.Detail(Shape.Circle(36f, 46f, 7f).Union(Shape.Circle(64f, 46f, 7f)), BattlePalette.IceGlow);
        f.Detail(Shape.Rect(34f, 68f, 32f, 6f, 3f), Palette.Shade(Palette.Stone, 0.45f));
        f.Detail(Shape.Capsule(P(24f, 26f), P(40f, 34f), 3f), Palette.Shade(Palette.Stone, 0.3f));
    }

    private static void PaladinIcon(Figure f)
    {
        var shield = Shape.Polygon(P(12f, 10f), P(88f, 10f), P(86f, 52f), P(50f, 96f), P(14f, 52f));
        f.Part(shield, Palette.Paper, 0.25f);
        // The blue field is made from the shield itself, shrunk by 8, so the pale rim follows
        // along if the outline changes.
        f.Detail(shield.Grow(-8f), Palette.Sky);
        f.Detail(Shape.Rect(44f, 20f, 12f, 62f, 3f).Union(Shape.Rect(26f, 36f, 48f, 12f, 3f)), Palette.Sun);
    }

    private static void ArcherIcon(Figure f)
    {
        // The crescent left between the two circles is 14 thick at its right (84 - 70), and the
        // intersection drops everything left of x 40. The bow thus bulges right, while the arrow's
        // steel tip points left at x 0.
        f.Part(Shape.Circle(40f, 50f, 44f).Subtract(Shape.Circle(30f, 50f, 40f)).Intersect(Shape.Rect(40f, 0f, 60f, 100f)), Palette.Wood, 0.15f);
        f.Detail(Shape.Capsule(P(62f, 10f), P(62f, 90f), 2f), Palette.Paper);
        f.Part(Shape.Capsule(P(8f, 50f), P(80f, 50f), 5f), BattlePalette.Leather, 0.1f);
        f.Part(Shape.Polygon(P(0f, 50f), P(14f, 40f), P(14f, 60f)), BattlePalette.Steel, 0.1f);
        f.Part(Shape.Polygon(P(76f, 50f), P(94f, 38f), P(90f, 50f), P(94f, 62f)), Palette.Leaf, 0.1f);
    }

    private static void WizardIcon(Figure f)
    {
        f.Part(Shape.Polygon(P(50f, 0f), P(78f, 78f), P(22f, 78f)), Palette.Plum, 0.25f);
        // The brim covers y 70 to 94 and so hides the cone's flat base at 78. It must come after
        // the cone.
        f.Part(ShapeKit.Ellipse(50f, 82f, 46f, 12f), Palette.Shade(Palette.Plum, 0.15f), 0.2f);
        f.Detail(Shape.Star(50f, 46f, 12f, 5f, 5), Palette.Sun);
        f.Detail(Shape.Circle(40f, 22f, 3f).Union(Shape.Circle(62f, 64f, 3f)), Palette.White);
    }

    private static void FireballIcon(Figure f)
    {
        // The glow is added first so that it lies behind the flame. The two discs that follow
        // shrink from 20 to 8 and grow paler, which makes the middle look hottest.
        f.Glow(Shape.Circle(50f, 58f, 40f), BattlePalette.Fire.WithAlpha(0.35f), 6f);
        f.Part(Shape.Polygon(P(50f, 0f), P(66f, 30f), P(84f, 20f), P(86f, 60f), P(50f, 96f), P(14f, 60f), P(20f, 26f), P(34f, 34f)), BattlePalette.Fire, 0.15f);
        f.Detail(Shape.Circle(50f, 64f, 20f), BattlePalette.Glow);
        f.Detail(Shape.Circle(46f, 60f, 8f), Palette.White);
    }

    private static void FreezeIcon(Figure f)
    {
        var flake = Shape.Circle(50f, 50f, 8f);
        for (var i = 0; i < 6; i++)
        {
            // Six arms stand 60 degrees apart. For the first the angle is 0, so its tip is (96,
            // 50) and its barbs leave from (78, 50), ending near (85.5, 59.4) and (85.5, 40.6).
            var a = i * MathF.PI / 3f;
            var tip = P(50f + (46f * MathF.Cos(a)), 50f + (46f * MathF.Sin(a)));
            flake = flake.Union(Shape.Capsule(P(50f, 50f), tip, 9f));
            var mid = P(50f + (28f * MathF.Cos(a)), 50f + (28f * MathF.Sin(a)));
            flake = flake.Union(Shape.Capsule(mid, P(mid.X + (12f * MathF.Cos(a + 0.9f)), mid.Y + (12f * MathF.Sin(a + 0.9f))), 6f));
            flake = flake.Union(Shape.Capsule(mid, P(mid.X + (12f * MathF.Cos(a - 0.9f)), mid.Y + (12f * MathF.Sin(a - 0.9f))), 6f));
        }

        // All the arms are joined into one shape first, so the flake is added as a single part and
        // not as overlapping pieces.
        f.Part(flake, BattlePalette.IceGlow, 0.15f);
        f.Detail(Shape.Circle(50f, 50f, 5f), Palette.White);
    }

    private static void PoisonIcon(Figure f)
    {
        // The stopper comes before the glass, whose neck starts at y 22 and covers the stopper's
        // last 6 units.
        f.Part(Shape.Rect(38f, 4f, 24f, 24f, 5f), Palette.Wood, 0.15f);
        f.Part(Shape.Circle(50f, 62f, 34f).Union(Shape.Rect(40f, 22f, 20f, 20f, 4f)), Palette.Tint(Palette.Stone, 0.5f), 0.15f);
        // Cutting the disc off above y 52 gives the liquid a flat surface. Its radius of 28 inside
        // the flask's 34 leaves a rim of glass.
        f.Detail(Shape.Circle(50f, 64f, 28f).Intersect(Shape.Rect(0f, 52f, 100f, 48f)), BattlePalette.Parasite);
        f.Detail(Shape.Circle(40f, 70f, 5f).Union(Shape.Circle(58f, 80f, 4f)), Palette.Tint(BattlePalette.Parasite, 0.5f));
    }

    private static void StoneIcon(Figure f)
    {
        var rock = Shape.Polygon(P(12f, 44f), P(34f, 14f), P(72f, 10f), P(94f, 40f), P(86f, 82f), P(46f, 94f), P(10f, 76f));
        f.Part(rock, Palette.Stone, 0.3f);
        // The light facet and the short crack are details laid on the rock, so they must stay
        // inside its outline if the points move.
        f.Detail(Shape.Polygon(P(34f, 20f), P(66f, 18f), P(54f, 40f)), Palette.Tint(Palette.Stone, 0.35f));
        f.Detail(Shape.Capsule(P(60f, 56f), P(76f, 70f), 3f), Palette.Shade(Palette.Stone, 0.35f));
    }

    private static void MissileIcon(Figure f)
    {
        // The missile is laid out upright with its nose at (50, 0), then turned 45 degrees about
        // the grid's centre. The fins are added first so that the body overlaps their inner edges.
        using (f.Turn(P(50f, 50f), 45f))
        {
            f.Part(Shape.Polygon(P(34f, 70f), P(20f, 96f), P(42f, 84f)).Union(Shape.Polygon(P(66f, 70f), P(80f, 96f), P(58f, 84f))), Palette.Ember, 0.15f);
            f.Part(Shape.Rect(36f, 20f, 28f, 66f, 10f).Union(Shape.Polygon(P(36f, 26f), P(50f, 0f), P(64f, 26f))), Palette.Tint(Palette.Stone, 0.4f), 0.2f);
            f.Detail(Shape.Rect(36f, 40f, 28f, 8f), Palette.Ember);
            f.Glow(ShapeKit.Ellipse(50f, 94f, 10f, 8f), BattlePalette.Fire, 4f);
        }
    }

    private static void BoomerangIcon(Figure f)
    {
        // Both arms end at (50, 20) with the same width, so their round ends merge into a smooth
        // elbow.
        var arm = Shape.Capsule(P(18f, 82f), P(50f, 20f), 22f).Union(Shape.Capsule(P(50f, 20f), P(86f, 78f), 22f));
        f.Part(arm, Palette.Wood, 0.25f);
        f.Detail(Shape.Capsule(P(26f, 74f), P(48f, 32f), 5f), Palette.Tint(Palette.Wood, 0.35f));
        f.Detail(Shape.Circle(50f, 22f, 5f), Palette.Ember);
    }
}
