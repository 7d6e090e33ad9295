/*
 * Draws the bodies of the fighters from simple shapes at fixed coordinates, with y growing
 * downwards, and bends them by the pose read at the start of each method. Later shapes cover
 * earlier ones, so the order of calls is the depth order: far limbs, torso, near leg, head, and
 * last the near arm with what it holds. Arm both paints a limb and returns the hand's position,
 * from which the weapon or fist is placed, so it has to run before them. Stride, Swing, IsDead and
 * InAir supply the movement, and the methods keep nothing of their own between calls.
 */
using System.Numerics;

namespace Hutguard.Desktop.Art;

internal static partial class TroopBodies
{
    /// <summary>
    /// The two arms get different angle pairs, -20 and 40 behind against 35 and 105 in front, so
    /// the axes don't move as one. The far arm, axe and leg are shaded darker than the near ones,
    /// which is what separates them where they overlap.
    /// </summary>
    private static void TwinAxe(Figure f)
    {
        var p = f.Pose;
        var trousers = Palette.Shade(BattlePalette.Leather, 0.15f);
        var boots = Palette.Shade(BattlePalette.Leather, 0.45f);

        // The second axe, in the hand behind, swings opposite the first.
        var back = Arm(f, V(110f, 92f), 34f, 8f, ArmTurn(p, -20f, 40f), Palette.Shade(Woodsman, 0.25f), Palette.Shade(Face, 0.15f));
        // Takes the same shoulder point as the Arm call before it, together with the hand that
        // call returned. Moving the shoulder means changing both, or the axe no longer lines up
        // with the arm.
        Axe(f, V(110f, 92f), back, 22f, 13f, Palette.Shade(BattlePalette.Steel, 0.15f));
        Leg(f, V(108f, 130f), 44f, 10f, LegSwing(p, false), Palette.Shade(trousers, 0.2f), boots);
        var tunic = ShapeKit.Taper(V(100f, 132f), V(101f, 94f), 21f, 24f);
        f.Part(tunic, Woodsman);
        // Cutting the strip with the tunic gives the belt the tunic's own width: the strip runs
        // from x 70 to 130, wider than the body, and only rows 120 to 126 inside the tunic are
        // painted. The buckle that follows covers rows 119 to 127, so it stands out a pixel above
        // and below.
        f.Detail(tunic.Intersect(Shape.Rect(70f, 120f, 60f, 6f)), BattlePalette.Leather);
        f.Detail(Shape.Rect(96f, 119f, 9f, 8f, 2f), Palette.Coin);
        Leg(f, V(94f, 130f), 44f, 10.5f, LegSwing(p, true), trousers, boots);

        // A broad red beard under a knitted cap.
        Head(f, V(96f, 72f), 17f, Face, mouth: false);
        // The beard goes over the mouth area, which is why Head is called with no mouth. The eye
        // and brow come after beard and cap so that neither can cover them.
        f.Part(ShapeKit.Blend(ShapeKit.Ellipse(90f, 86f, 15f, 12f), ShapeKit.Ellipse(88f, 98f, 8f, 9f), 6f), Beard, 0.15f);
        f.Part(ShapeKit.Blend(ShapeKit.Ellipse(98f, 58f, 18f, 9f), Shape.Circle(110f, 52f, 5f), 4f), Palette.Shade(Woodsman, 0.35f), 0.15f);
        f.Eye(V(89f, 70f), 4f, Palette.Ink);
        f.Brow(V(89f, 70f), 4f, Palette.Shade(Beard, 0.2f));

        var front = Arm(f, V(96f, 94f), 34f, 9f, ArmTurn(p, 35f, 105f), Woodsman, Face);
        Axe(f, V(96f, 94f), front, 24f, 15f, BattlePalette.Steel);
    }

    /// <summary>
    /// Doesn't use Head: the face is an oval laid over the hood, and the mask a second oval laid
    /// over the face. Hood, face, mask and eye must keep that order, since each would hide the next
    /// if swapped.
    /// </summary>
    private static void Rogue(Figure f)
    {
        var p = f.Pose;
        var dark = Palette.Shade(RogueCloak, 0.35f);

        // The cloak's tail flies out behind.
        f.Part(Shape.Polygon(V(104f, 90f), V(134f, 150f - (p.Stride * 6f)), V(122f, 158f), V(100f, 130f)), Palette.Shade(RogueCloak, 0.2f), 0.2f);
        // Painted after the cloak's tail and before the body, so the far arm lies over the tail
        // while the torso hides its shoulder.
        var back = Arm(f, V(108f, 94f), 30f, 7f, ArmTurn(p, -10f, 50f), dark, Palette.Shade(Face, 0.15f));
        Blade(f, V(108f, 94f), back, 18f, 6f, BattlePalette.Steel, dark);
        Leg(f, V(104f, 132f), 44f, 8f, LegSwing(p, false), Palette.Shade(BattlePalette.Cloth, 0.3f), Palette.Shade(BattlePalette.Leather, 0.5f));
        var body = ShapeKit.Taper(V(99f, 134f), V(100f, 96f), 15f, 17f);
        f.Part(body, RogueCloak);
        f.Detail(body.Intersect(Shape.Rect(70f, 116f, 60f, 5f)), Palette.Shade(BattlePalette.Leather, 0.2f));
        Leg(f, V(95f, 132f), 44f, 8.5f, LegSwing(p, true), BattlePalette.Cloth, Palette.Shade(BattlePalette.Leather, 0.4f));

        // A deep hood with a dark mask over the lower face; only the eyes show.
        f.Part(ShapeKit.Blend(Shape.Circle(98f, 72f, 19f), Shape.Polygon(V(104f, 56f), V(124f, 62f), V(112f, 78f)), 6f), RogueCloak);
        f.Part(ShapeKit.Ellipse(91f, 75f, 12f, 13f), Face, 0.1f);
        f.Detail(ShapeKit.Ellipse(90f, 82f, 12f, 6f), dark);
        f.Eye(V(86f, 72f), 3.6f, BattlePalette.Glow);
        f.Brow(V(86f, 72f), 3.6f, dark);

        var front = Arm(f, V(97f, 96f), 30f, 7.5f, ArmTurn(p, 40f, 100f), RogueCloak, Face);
        Blade(f, V(97f, 96f), front, 20f, 6f, BattlePalette.Steel, Palette.Coin);
    }

    /// <summary>
    /// The near leg is painted after the skirt of plates and the far one before the chest, so the
    /// skirt hangs between the two legs.
    /// </summary>
    private static void Samurai(Figure f)
    {
        var p = f.Pose;
        var plate = Lacquer;
        var black = Palette.Shade(BattlePalette.Cloth, 0.5f);

        Leg(f, V(108f, 132f), 42f, 9.5f, LegSwing(p, false), Palette.Shade(black, 0.2f), black);
        var chest = ShapeKit.Taper(V(100f, 130f), V(101f, 94f), 20f, 23f);
        f.Part(chest, plate);
        for (var i = 0; i < 3; i++)
        {
            // Three gold lines, 10 pixels apart, at rows 100, 110 and 120, each cut to the chest's
            // outline. The skirt painted next starts at row 124, so the lowest line, ending at
            // 122.5, stays visible.
            f.Detail(chest.Intersect(Shape.Rect(70f, 100f + (i * 10f), 60f, 2.5f)), Palette.Coin);
        }

        // A skirt of lacquered plates over the hips.
        f.Part(Shape.Polygon(V(78f, 124f), V(122f, 124f), V(128f, 146f), V(72f, 146f)), Palette.Shade(plate, 0.2f), 0.2f);
        f.Detail(Shape.Rect(76f, 134f, 50f, 2.5f), Palette.Coin);
        // The hip sits 8 pixels lower than the far one and the leg is 8 shorter, so that less of
        // it covers the skirt while both still add up to the same row: 140 + 34 = 132 + 42 = 174.
        Leg(f, V(94f, 140f), 34f, 10f, LegSwing(p, true), black, Palette.Shade(black, 0.3f));

        // The kabuto: a domed helm with flaring neck guard and golden horns.
        Head(f, V(96f, 72f), 16f, Face);
        f.Part(Shape.Polygon(V(98f, 62f), V(126f, 74f), V(122f, 86f), V(104f, 78f)), Palette.Shade(plate, 0.15f), 0.15f);
        f.Part(ShapeKit.Blend(ShapeKit.Ellipse(98f, 60f, 19f, 12f), Shape.Rect(80f, 60f, 36f, 6f, 2f), 3f), plate);
        f.Part(ShapeKit.Taper(V(90f, 54f), V(74f, 30f), 3.5f, 1.2f).Union(ShapeKit.Taper(V(100f, 52f), V(110f, 28f), 3.5f, 1.2f)), Palette.Coin, 0.1f);
        f.Brow(V(88f, 71f), 3.8f, black);

        // Both hands on the long katana, raised and brought down on the strike.
        var hand = Arm(f, V(98f, 96f), 30f, 8.5f, ArmTurn(p, 60f, 115f), plate, Face);
        Blade(f, V(98f, 96f), hand, 44f, 6.5f, Palette.Tint(BattlePalette.Steel, 0.2f), Palette.Coin, curve: 4f);
    }

    /// <summary>
    /// Here the sword is in the far hand and is painted first, behind the body, because the near
    /// side is taken up by the shield, which comes last and covers chest and leg.
    /// </summary>
    private static void Knight(Figure f)
    {
        var p = f.Pose;
        var steel = BattlePalette.Steel;
        var dark = Palette.Shade(steel, 0.3f);

        var swordHand = Arm(f, V(110f, 94f), 32f, 9f, ArmTurn(p, 30f, 110f), dark, dark);
        Blade(f, V(110f, 94f), swordHand, 36f, 7f, Palette.Tint(steel, 0.3f), Palette.Coin);
        Leg(f, V(108f, 132f), 42f, 11f, LegSwing(p, false), dark, Palette.Shade(dark, 0.2f));
        var chest = ShapeKit.Taper(V(100f, 132f), V(101f, 94f), 22f, 25f);
        f.Part(chest, steel);
        f.Detail(chest.Intersect(ShapeKit.Ellipse(96f, 104f, 12f, 10f)), Palette.Tint(steel, 0.4f));
        Leg(f, V(94f, 132f), 42f, 11.5f, LegSwing(p, true), steel, dark);

        // A great helm with a visor slit and a blue plume.
        f.Part(ShapeKit.Taper(V(104f, 54f), V(126f, 44f - (p.Stride * 3f)), 6f, 3f).Union(ShapeKit.Taper(V(104f, 56f), V(128f, 58f), 5f, 2f)), Plume, 0.15f);
        var helm = Shape.Rect(80f, 52f, 34f, 38f, 10f);
        f.Part(helm, steel);
        f.Detail(Shape.Capsule(V(82f, 70f), V(100f, 70f), 4f), Palette.Ink);
        f.Detail(Shape.Capsule(V(96f, 56f), V(96f, 88f), 2.5f), Palette.Tint(steel, 0.45f));

        // The kite shield on the front arm, a blue field with a golden cross.
        using (f.Turn(V(92f, 98f), p.IsDead ? 0f : InAir(p) ? 20f : p.Swing * -10f))
        {
            var shield = ShapeKit.Blend(Shape.Rect(66f, 92f, 34f, 26f, 8f), Shape.Polygon(V(66f, 112f), V(100f, 112f), V(83f, 146f)), 6f);
            f.Part(shield, Plume);
            // Both bars are longer than the shield and cut to its outline, so the cross reaches
            // the rim. The upright spans x 80 to 86, centred on 83, the column of the shield's
            // lower tip.
            f.Detail(shield.Intersect(Shape.Rect(80f, 90f, 6f, 60f)).Union(shield.Intersect(Shape.Rect(60f, 106f, 46f, 6f))), Palette.Coin);
        }
    }

    /// <summary>
    /// The short build comes from low hips and short legs: 148 + 28 = 176, the same sum as the
    /// rogue's 132 + 44, so the feet stay at a common level while head and shoulders drop.
    /// </summary>
    private static void Dwarf(Figure f)
    {
        var p = f.Pose;
        var mail = BattlePalette.Iron;
        var braid = Color.Hex("#E2702E");

        Leg(f, V(110f, 148f), 28f, 11f, LegSwing(p, false), Palette.Shade(BattlePalette.Leather, 0.2f), Palette.Shade(BattlePalette.Leather, 0.5f));
        var chest = ShapeKit.Ellipse(100f, 130f, 28f, 26f);
        f.Part(chest, mail);
        f.Detail(chest.Intersect(Shape.Rect(60f, 144f, 80f, 7f)), BattlePalette.Leather);
        Leg(f, V(94f, 148f), 28f, 11.5f, LegSwing(p, true), BattlePalette.Leather, Palette.Shade(BattlePalette.Leather, 0.4f));

        // A horned helm over a face half hidden by a great braided beard.
        Head(f, V(96f, 96f), 18f, Face, mouth: false);
        f.Part(ShapeKit.Blend(ShapeKit.Ellipse(92f, 114f, 20f, 16f), ShapeKit.Taper(V(90f, 120f), V(84f, 146f), 9f, 4f), 6f), braid, 0.15f);
        f.Detail(Shape.Circle(84f, 140f, 3f).Union(Shape.Circle(86f, 130f, 3f)), Palette.Coin);
        f.Part(ShapeKit.Blend(ShapeKit.Ellipse(98f, 84f, 21f, 11f), Shape.Rect(76f, 84f, 44f, 6f, 2f), 3f), BattlePalette.Steel);
        f.Part(ShapeKit.Taper(V(80f, 82f), V(66f, 62f), 4.5f, 1.5f).Union(ShapeKit.Taper(V(114f, 82f), V(126f, 62f), 4.5f, 1.5f)), BattlePalette.Bone, 0.15f);
        f.Eye(V(88f, 96f), 4f, Palette.Ink);
        f.Brow(V(88f, 96f), 4f, braid);

        // A double-bladed war axe as long as the dwarf is tall.
        var hand = Arm(f, V(96f, 116f), 26f, 9f, ArmTurn(p, 50f, 120f), mail, Face);
        // The unit direction from shoulder to hand carries the whole axe, so it follows any arm
        // angle. Hand and shoulder must not coincide, as normalizing a zero vector gives NaN. With
        // the hand at (96, 142), straight below the shoulder, the axe head lands at (96, 172).
        var along = Vector2.Normalize(hand - V(96f, 116f));
        var head = hand + (along * 30f);
        f.Part(Shape.Capsule(hand - (along * 12f), head + (along * 6f), 5.5f), Wood, 0.15f);
        var side = new Vector2(-along.Y, along.X);
        foreach (var dir in new[] { 1f, -1f })
        {
            // Mirrors the blade to either side of the haft. For an arm pointing straight down,
            // side is (-1, 0), so a head at (96, 172) gets its edges at x 78 and 114. Each blade
            // widens from 7 pixels either way at the haft to 12 at the edge, and the circle rounds
            // it.
            var edge = head + (side * 18f * dir);
            f.Part(ShapeKit.Blend(Shape.Polygon(head - (along * 7f), edge - (along * 12f), edge + (along * 12f), head + (along * 7f)), Shape.Circle(edge.X, edge.Y, 8f), 4f), BattlePalette.Steel, 0.15f);
        }
    }

    /// <summary>
    /// Legs and fists are plain blocks. The legs are turned about the hip by the LegSwing angle
    /// instead of going through Leg, and both blocks end at row 180 when unturned: 132 + 48 and 134
    /// + 46.
    /// </summary>
    private static void Golem(Figure f)
    {
        var p = f.Pose;
        var rock = Rock;
        var dark = Palette.Shade(rock, 0.3f);

        var backFist = Arm(f, V(128f, 92f), 40f, 14f, ArmTurn(p, -15f, 25f), dark, dark);
        // The fist is placed by the returned hand but not turned with the arm, so it stays upright
        // at any swing. It reaches 12 pixels above the hand and 14 below, hanging slightly low.
        f.Part(Shape.Rect(backFist.X - 15f, backFist.Y - 12f, 30f, 26f, 8f), dark);
        using (f.Turn(V(116f, 140f), LegSwing(p, false)))
        {
            f.Part(Shape.Rect(104f, 132f, 26f, 48f, 7f), dark);
        }

        // A body of stacked blocks, cracked, with runes glowing in the cracks.
        var torso = ShapeKit.Blend(Shape.Rect(70f, 84f, 66f, 58f, 14f), Shape.Rect(78f, 130f, 50f, 20f, 8f), 6f);
        f.Part(torso, rock);
        f.Detail(Shape.Capsule(V(90f, 96f), V(100f, 118f), 3f).Union(Shape.Capsule(V(100f, 118f), V(118f, 124f), 3f)), Rune);
        f.Glow(Shape.Circle(100f, 112f, 8f), Rune.WithAlpha(0.5f), 6f);
        using (f.Turn(V(94f, 140f), LegSwing(p, true)))
        {
            f.Part(Shape.Rect(80f, 134f, 28f, 46f, 7f), rock);
        }

        f.Part(Shape.Rect(80f, 56f, 36f, 32f, 9f), rock);
        f.Detail(Shape.Rect(84f, 68f, 18f, 6f, 3f), Palette.Ink);
        // The glowing eye goes out on death, while the runes on the body are painted in either
        // case. Its centre, row 71, is the middle of the dark slit at rows 68 to 74.
        if (!p.IsDead)
        {
            f.Glow(Shape.Circle(89f, 71f, 4f), Rune, 3f);
        }

        f.Part(Shape.Polygon(V(80f, 58f), V(96f, 50f), V(116f, 56f), V(110f, 62f), V(86f, 62f)), Palette.Tint(Palette.Leaf, 0.1f), 0.1f);

        var fist = Arm(f, V(84f, 94f), 42f, 15f, ArmTurn(p, 20f, 95f), rock, rock);
        f.Part(Shape.Rect(fist.X - 17f, fist.Y - 13f, 34f, 28f, 9f), rock);
        f.Detail(Shape.Capsule(V(fist.X - 8f, fist.Y), V(fist.X + 6f, fist.Y + 2f), 2.5f), Rune);
    }

    /// <summary>
    /// The cape is painted first so that everything else lies over it. Only one corner of its hem
    /// follows the step: at a Stride of 1 it moves from x 136 to 140.
    /// </summary>
    private static void Paladin(Figure f)
    {
        var p = f.Pose;
        var plate = Palette.Tint(BattlePalette.Steel, 0.55f);

        // A red cape falling behind, blown back as it walks.
        f.Part(Shape.Polygon(V(100f, 88f), V(120f, 88f), V(136f + (p.Stride * 4f), 170f), V(106f, 170f)), Cape, 0.25f);
        Leg(f, V(108f, 132f), 44f, 11f, LegSwing(p, false), Palette.Shade(plate, 0.25f), Palette.Shade(Gold, 0.35f));
        var chest = ShapeKit.Taper(V(100f, 134f), V(101f, 94f), 22f, 26f);
        f.Part(chest, plate);
        f.Detail(chest.Intersect(Shape.Rect(70f, 126f, 60f, 6f)), Gold);
        f.Detail(Shape.Star(98f, 108f, 10f, 5f, 8), Gold);
        Leg(f, V(94f, 132f), 44f, 11.5f, LegSwing(p, true), plate, Palette.Shade(Gold, 0.2f));

        // An open helm with a golden crest over a calm face.
        Head(f, V(96f, 72f), 16f, Face);
        // The oval cut out of the helm leaves the face painted by Head showing through, so Head
        // has to come first and the hole has to follow the face if either is moved.
        f.Part(ShapeKit.Blend(ShapeKit.Ellipse(99f, 62f, 19f, 13f), Shape.Rect(104f, 60f, 14f, 26f, 6f), 4f).Subtract(ShapeKit.Ellipse(90f, 76f, 11f, 13f)), plate);
        f.Part(ShapeKit.Taper(V(88f, 52f), V(116f, 46f), 4f, 2f), Gold, 0.1f);
        f.Brow(V(88f, 71f), 3.8f, Palette.Shade(Gold, 0.4f));

        // A warhammer with a golden head, raised high and brought down.
        var hand = Arm(f, V(98f, 96f), 32f, 9.5f, ArmTurn(p, 45f, 115f), plate, Gold);
        var along = Vector2.Normalize(hand - V(98f, 96f));
        var head = hand + (along * 32f);
        f.Part(Shape.Capsule(hand - (along * 8f), head, 5f), Wood, 0.15f);
        var side = new Vector2(-along.Y, along.X);
        // The head is built around the origin, then rotated, then moved to the haft's end; the
        // other order of matrices would swing it round the canvas origin. Its 32-pixel side lies
        // across the haft: for an arm pointing level to the left, side is (0, -1), and the head
        // stands 32 high and 20 wide.
        f.Part(ShapeKit.Transform(Shape.Rect(-16f, -10f, 32f, 20f, 4f), Matrix3x2.CreateRotation(MathF.Atan2(side.Y, side.X)) * Matrix3x2.CreateTranslation(head)), Gold, 0.2f);
    }

    private static void Archer(Figure f)
    {
        var p = f.Pose;
        var leather = BattlePalette.Leather;

        // A quiver of red-fletched arrows on the back.
        using (f.Turn(V(114f, 100f), -18f))
        {
            f.Part(Shape.Rect(106f, 82f, 16f, 40f, 5f), Palette.Shade(leather, 0.2f), 0.2f);
            for (var i = 0; i < 3; i++)
            {
                f.Part(Shape.Polygon(V(108f + (i * 5f), 82f), V(106f + (i * 5f), 68f), V(111f + (i * 5f), 72f)), BattlePalette.Bandana, 0.1f);
            }
        }

        Leg(f, V(106f, 132f), 44f, 9f, LegSwing(p, false), Palette.Shade(leather, 0.35f), Palette.Shade(leather, 0.55f));
        var vest = ShapeKit.Taper(V(100f, 134f), V(100f, 96f), 17f, 19f);
        f.Part(vest, leather);
        f.Detail(vest.Intersect(Shape.Capsule(V(86f, 96f), V(116f, 130f), 4f)), Palette.Shade(leather, 0.35f));
        Leg(f, V(95f, 132f), 44f, 9.5f, LegSwing(p, true), Palette.Shade(leather, 0.2f), Palette.Shade(leather, 0.45f));

        // A green hood with a pointed tip falling back.
        f.Part(ShapeKit.Blend(Shape.Circle(99f, 72f, 18f), ShapeKit.Taper(V(108f, 62f), V(126f, 84f), 8f, 2f), 6f), Forest);
        f.Part(ShapeKit.Ellipse(92f, 75f, 12f, 13f), Face, 0.1f);
        f.Eye(V(87f, 72f), 3.6f, Palette.Ink);
        f.Brow(V(87f, 72f), 3.6f, Palette.Shade(Forest, 0.4f));
        f.Detail(Shape.Capsule(V(84f, 82f), V(90f, 83f), 1.6f), Palette.Shade(Face, 0.5f));

        // The longbow held out in front, drawn on the shot.
        var aim = p.IsDead ? 10f : InAir(p) ? 60f : 55f + (35f * p.Swing) + (p.Stride * 5f);
        var hand = Arm(f, V(98f, 96f), 30f, 8f, aim, Forest, Face);
        var along = Vector2.Normalize(hand - V(98f, 96f));
        var side = new Vector2(-along.Y, along.X);
        // The bow is laid out from the hand, across the arm. With the hand at (68, 96), level left
        // of the shoulder, side points up: the tips fall at (64, 62) and (64, 130), and the belly
        // at (54, 96), bulging away from the archer.
        var top = hand + (side * 34f) + (along * 4f);
        var bottom = hand - (side * 34f) + (along * 4f);
        var belly = hand + (along * 14f);
        f.Part(ShapeKit.Chain((top, 3f), (Vector2.Lerp(top, belly, 0.55f), 4.5f), (belly, 5f), (Vector2.Lerp(bottom, belly, 0.55f), 4.5f), (bottom, 3f)), Wood, 0.15f);
        // The string's middle is pulled back towards the shoulder, 6 pixels at rest and 20 at a
        // full Swing: in the same example from (74, 96) to (88, 96). The string is two straight
        // lines meeting there, so it bends at that point.
        var draw = hand - (along * (6f + (14f * p.Swing)));
        f.Detail(Shape.Capsule(top, draw, 1.2f).Union(Shape.Capsule(draw, bottom, 1.2f)), Palette.Paper);
    }

    /// <summary>
    /// Has no Leg calls: the robe stands in for the legs, and walking shows only in its hem and
    /// feet.
    /// </summary>
    private static void Wizard(Figure f)
    {
        var p = f.Pose;
        var beard = Palette.Tint(BattlePalette.Steel, 0.7f);
        var stars = Palette.Coin;

        // A robe down to the ground, swaying with the step; the feet peep out under its hem.
        var sway = p.Stride * 5f;
        if (!InAir(p))
        {
            // The feet move opposite ways with the sway, and are painted before the robe so that
            // its hem covers their upper part. In the air they are left out and the hem rises from
            // row 176 to 160.
            f.Part(ShapeKit.Ellipse(86f + sway, 178f, 10f, 5f).Union(ShapeKit.Ellipse(110f - sway, 178f, 10f, 5f)), Palette.Shade(BattlePalette.Leather, 0.4f), 0.1f);
        }

        var robe = Shape.Polygon(V(88f, 92f), V(112f, 92f), V(128f + sway, InAir(p) ? 160f : 176f), V(72f + sway, InAir(p) ? 160f : 176f));
        f.Part(robe, Robe, 0.25f);
        f.Detail(Shape.Star(96f, 140f, 6f, 2.5f, 5).Union(Shape.Star(110f, 160f, 5f, 2f, 5)).Union(Shape.Star(84f, 162f, 4f, 1.8f, 5)), stars);
        f.Detail(Shape.Rect(86f, 116f, 30f, 5f), Palette.Coin);

        // A long white beard, and the tall pointed hat bent back at the tip.
        Head(f, V(97f, 76f), 15f, Face, mouth: false);
        f.Part(ShapeKit.Blend(ShapeKit.Ellipse(92f, 90f, 13f, 9f), ShapeKit.Taper(V(92f, 92f), V(88f, 122f), 9f, 2f), 6f), beard, 0.1f);
        f.Part(ShapeKit.Ellipse(97f, 64f, 26f, 6f), Robe, 0.2f);
        f.Part(ShapeKit.Chain((V(97f, 60f), 15f), (V(102f, 38f), 8f), (V(112f, 22f), 3f), (V(124f, 24f), 1.5f)), Robe, 0.2f);
        f.Detail(Shape.Star(100f, 46f, 5f, 2f, 5), stars);
        f.Eye(V(90f, 75f), 3.4f, Palette.Ink);
        f.Brow(V(90f, 75f), 3.4f, beard);

        // The staff, its crystal held high and pointed at the foe on the cast.
        var hand = Arm(f, V(96f, 100f), 28f, 8f, ArmTurn(p, 50f, 110f), Robe, Face);
        var along = Vector2.Normalize(hand - V(96f, 100f));
        var side = new Vector2(-along.Y, along.X);
        // The staff is held across the arm, not along it: with the arm level to the left, side
        // points up, so the crystal's end is 40 pixels above the hand and the foot 34 below.
        var top = hand + (side * 40f);
        f.Part(Shape.Capsule(hand - (side * 34f), top, 5f), Wood, 0.15f);
        f.Part(Shape.Polygon(top + (side * 16f), top + new Vector2(-along.X, -along.Y) * 7f, top - (side * 2f), top + (along * 7f)), Arcane, 0.1f);
        if (!p.IsDead)
        {
            // Centred 7 pixels beyond the staff's end, the middle of the crystal, which reaches
            // from 2 below that end to 16 above. The circle grows from 7 at rest to 11 at a Swing
            // of 1, and the dead wizard has no glow.
            f.Glow(Shape.Circle(top.X + (side.X * 7f), top.Y + (side.Y * 7f), 7f + (4f * p.Swing)), Arcane.WithAlpha(0.45f), 6f);
        }
    }
}
