/*
 * Draws seven two-legged enemies as layered shapes on a Figure, facing left in a space where y
 * grows downward, so forward means a smaller x. Each body method takes its state from f.Pose and
 * works from back to front, so the order of calls is the layering: shaded far limbs, trunk, near
 * leg, head, and the near arm last. Stride swings the two legs in opposite directions, Swing
 * drives the attack, and IsDead empties the hands. The small limb helpers are shared between the
 * bodies, and a weapon follows its arm because both are drawn inside one Turn block. No state is
 * kept between calls.
 */
using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>The kinds that stand on two legs, each with its own weapon.</summary>
internal static partial class EnemyBodies
{
    /// <summary>How far a weapon arm is turned: swung forward by <paramref name="strike"/> degrees on the attack, hanging empty when dead.</summary>
    private static float ArmTurn(Pose p, float strike) => p.IsDead ? -30f : strike * p.Swing;

    /// <summary>A leg with a boot pointing forward.</summary>
    internal static void BootedLeg(Figure f, Vector2 hip, float length, float thickness, float swing, Color fill, Color boot)
    {
        // Leg and boot are both drawn inside the turn, so the boot swings with the leg instead of
        // staying flat on the ground. Since the pivot is the hip, the top of the leg stays put at
        // any swing.
        using (f.Turn(hip, swing))
        {
            // Hip height plus length decides where the figure stands: hip y 152 with length 22
            // gives a foot at y 174. The bodies here keep that sum between 168 and 176, so moving
            // a hip up or down needs the opposite change in length.
            var foot = hip + V(0f, length);
            f.Part(ShapeKit.Taper(hip, foot, thickness, thickness * 0.85f), fill);
            // The boot's ellipse is shifted left by half the thickness to form the toe, and the
            // circle above it fills the ankle. With thickness 9 and the foot at x 108, the ellipse
            // is centred at x 103.5.
            f.Part(ShapeKit.Blend(ShapeKit.Ellipse(foot.X - (thickness * 0.5f), foot.Y + 2f, thickness * 1.55f, thickness * 0.8f), Shape.Circle(foot.X, foot.Y - 2f, thickness * 0.85f), 4f), boot, 0.15f);
        }
    }

    /// <summary>An arm from the shoulder through a bent elbow to a fist at <paramref name="hand"/>.</summary>
    internal static void Arm(Figure f, Vector2 shoulder, Vector2 hand, float thickness, Color color)
    {
        // The bend is a fixed offset from the midpoint, back and down, whatever the direction of
        // the arm. From shoulder (94, 116) to hand (68, 124) the midpoint is (81, 120), so the
        // elbow lands at (85, 128).
        var elbow = Vector2.Lerp(shoulder, hand, 0.5f) + V(4f, 8f);
        f.Part(ShapeKit.Chain((shoulder, thickness), (elbow, thickness * 0.88f), (hand, thickness * 0.82f)), color);
        // The fist comes after the limb and is a little wider than its end, so it covers the
        // wrist. It also covers whatever was drawn earlier at the hand, which is why callers draw
        // a weapon before its arm.
        f.Part(Shape.Circle(hand.X, hand.Y, thickness * 0.85f), color);
    }

    /// <summary>
    /// The near and far legs get opposite signs of the same stride, at most 18 degrees apart from
    /// rest for a Stride of 1. The near leg is drawn after the belly and before the belt, so the
    /// belt hides where the hip joins.
    /// </summary>
    private static void PirateBoar(Figure f)
    {
        var p = f.Pose;
        var hide = BattlePalette.Boar;
        var stride = p.Stride * 18f;

        BootedLeg(f, V(108f, 152f), 22f, 9f, -stride, Palette.Shade(BattlePalette.Cloth, 0.2f), Palette.Shade(BattlePalette.Leather, 0.3f));
        Arm(f, V(118f, 114f), V(124f, 142f), 8f, Palette.Shade(hide, 0.2f));
        var belly = ShapeKit.Ellipse(106f, 134f, 28f, 27f);
        f.Part(belly, BattlePalette.Apron);
        // The shirt stripes are bars 6 high, starting at y 112, 124, 136 and 148. Intersecting
        // them with the belly makes their ends follow its curve, so the bars may be wider than the
        // body. The belt, drawn later from y 148, covers the lowest one.
        for (var i = 0; i < 4; i++)
        {
            f.Detail(belly.Intersect(Shape.Rect(70f, 112f + (i * 12f), 80f, 6f)), BattlePalette.Bandana);
        }

        BootedLeg(f, V(96f, 154f), 22f, 9.5f, stride, BattlePalette.Cloth, BattlePalette.Leather);
        f.Part(Shape.Rect(78f, 148f, 56f, 9f, 4f), BattlePalette.Leather, 0.1f);
        f.Detail(Shape.Rect(98f, 148f, 10f, 9f, 2f), Palette.Coin);

        // Bandana knot trailing behind the head.
        f.Part(ShapeKit.Taper(V(102f, 84f), V(116f, 78f), 4f, 3f).Union(ShapeKit.Taper(V(102f, 86f), V(114f, 94f), 4f, 3f)), BattlePalette.Bandana, 0.1f);
        var skull = ShapeKit.Ellipse(84f, 98f, 24f, 21f);
        f.Part(Shape.Polygon(V(92f, 82f), V(108f, 70f), V(106f, 90f)), Palette.Shade(hide, 0.1f));
        f.Part(skull, hide);
        // Growing the skull by 1 before the intersection lets the cloth lie just over the edge of
        // the head while still following its outline.
        f.Detail(skull.Grow(1f).Intersect(ShapeKit.Ellipse(90f, 76f, 28f, 12f)), BattlePalette.Bandana);
        f.Detail(Shape.Circle(80f, 80f, 2.2f).Union(Shape.Circle(92f, 79f, 2.2f)).Union(Shape.Circle(102f, 84f, 2.2f)), BattlePalette.Apron);
        var open = MouthOpen(p);
        // The lower jaw is drawn before the snout so that the snout covers its hinge. A negative
        // angle drops the front of the jaw, which lies left of the pivot; with open at 0 it stays
        // closed.
        using (f.Turn(V(74f, 112f), -open * 18f))
        {
            f.Part(ShapeKit.Ellipse(66f, 114f, 11f, 4.5f), Palette.Shade(hide, 0.1f));
        }

        f.Part(ShapeKit.Taper(V(70f, 104f), V(56f, 106f), 11f, 10f), BattlePalette.BoarSnout, 0.15f);
        f.Detail(ShapeKit.Ellipse(48f, 102f, 2f, 3f).Union(ShapeKit.Ellipse(48f, 110f, 2f, 3f)), Palette.Shade(BattlePalette.BoarSnout, 0.6f));
        f.Part(ShapeKit.Chain((V(66f, 117f), 3.5f), (V(58f, 113f), 2.8f), (V(56f, 103f), 1.5f)), BattlePalette.Bone, 0.1f);
        var eye = V(72f, 92f);
        f.Eye(eye, 4.5f, Palette.Ember);
        f.Brow(eye, 4.5f, Palette.Shade(hide, 0.55f));
        // The strap of the eye patch passes through about (86, 90), the centre of the patch on the
        // next line, so the two must be moved together. The open eye sits further forward and
        // stays uncovered.
        f.Detail(Shape.Capsule(V(76f, 78f), V(98f, 104f), 2.5f), Palette.Ink);
        f.Detail(ShapeKit.Ellipse(86f, 90f, 6f, 5.5f), Palette.Ink);

        // A cutlass held high, slashed forward on the attack.
        using (f.Turn(V(94f, 116f), ArmTurn(p, -75f)))
        {
            // Only the cutlass depends on being alive; the arm below is drawn either way, so a
            // dead boar keeps an empty hand. The hilt lies just above the fist at (68, 124), and
            // the shared turn around the shoulder keeps them together through the slash.
            if (!p.IsDead)
            {
                Vector2[] blade = [V(64f, 118f), V(56f, 94f), V(54f, 72f), V(60f, 58f), V(62f, 74f), V(66f, 96f), V(72f, 116f)];
                f.Part(Shape.Polygon(blade), BattlePalette.Steel, 0.15f);
                f.Detail(Shape.Polygon(V(60f, 58f), V(62f, 74f), V(66f, 96f), V(64f, 96f), V(59f, 74f)), Palette.Tint(BattlePalette.Steel, 0.5f));
                f.Part(Shape.Capsule(V(58f, 120f), V(78f, 118f), 5f), Palette.Coin, 0.1f);
            }

            Arm(f, V(94f, 116f), V(68f, 124f), 8.5f, hide);
        }
    }

    private static void WinterBear(Figure f)
    {
        var p = f.Pose;
        var fur = BattlePalette.Bear;
        var far = Palette.Shade(fur, 0.22f);
        var stride = p.Stride * 10f;

        BootedLeg(f, V(116f, 150f), 20f, 14f, -stride, far, Palette.Shade(far, 0.1f));
        // Both forelegs are posed raised, so death needs a turn of -100 degrees to bring the paws
        // below the shoulder. The -30 of ArmTurn would leave them in the air, hence the separate
        // expression here and at the near paw. While alive, a Swing of 0.5 gives -30 degrees.
        using (f.Turn(V(112f, 92f), p.IsDead ? -100f : -60f * p.Swing))
        {
            Paw(f, V(112f, 92f), V(98f, 52f), far);
        }

        var body = ShapeKit.Blend(ShapeKit.Ellipse(108f, 134f, 36f, 34f), ShapeKit.Ellipse(98f, 98f, 30f, 28f), 14f);
        f.Part(body, fur);
        // The pale belly is cut to the blended body outline, so changing the body shape cannot
        // leave the patch hanging outside it.
        f.Detail(body.Intersect(ShapeKit.Ellipse(110f, 142f, 22f, 22f)), Palette.Tint(fur, 0.25f));
        BootedLeg(f, V(98f, 152f), 20f, 15f, stride, fur, Palette.Shade(fur, 0.1f));

        // A plate of cracked ice strapped over chest and shoulder.
        var plate = Shape.Polygon(V(74f, 86f), V(100f, 76f), V(122f, 88f), V(118f, 118f), V(96f, 128f), V(78f, 114f));
        // The plate comes after the trunk and the near leg but before the head and the near paw,
        // so the muzzle and the striking arm pass in front of it.
        f.Part(plate, BattlePalette.BearIce, 0.18f);
        f.Detail(Shape.Polygon(V(80f, 88f), V(98f, 81f), V(100f, 86f), V(84f, 94f)), Palette.Tint(BattlePalette.BearIce, 0.55f));
        var crack = Palette.Shade(BattlePalette.BearIce, 0.35f);
        f.Detail(Shape.Capsule(V(98f, 92f), V(104f, 104f), 2f).Union(Shape.Capsule(V(104f, 104f), V(98f, 116f), 2f)).Union(Shape.Capsule(V(104f, 104f), V(114f, 108f), 1.6f)), crack);

        f.Part(Shape.Circle(94f, 46f, 7f), Palette.Shade(fur, 0.2f));
        f.Part(ShapeKit.Ellipse(84f, 62f, 22f, 20f), fur);
        f.Part(Shape.Circle(80f, 44f, 7f), fur);
        f.Detail(Shape.Circle(80f, 44f, 3.5f), Palette.Shade(fur, 0.3f));
        var open = MouthOpen(p);
        // The ellipse keeps a base height of 2 even at zero, so a closed mouth has to skip it
        // altogether. At an open of 0.5 the height is 2 + 3 = 5. The teeth further down have the
        // same condition, because they are drawn over the muzzle and would otherwise show on a
        // closed mouth.
        if (open > 0f)
        {
            f.Detail(ShapeKit.Ellipse(66f, 76f, 11f, 2f + (6f * open)), BattlePalette.Mouth);
        }

        using (f.Turn(V(76f, 76f), -open * 22f))
        {
            f.Part(ShapeKit.Ellipse(66f, 79f, 11f, 4.5f), Palette.Tint(fur, 0.2f), 0.1f);
        }

        f.Part(ShapeKit.Ellipse(64f, 70f, 14f, 9.5f), Palette.Tint(fur, 0.3f), 0.1f);
        if (open > 0f)
        {
            Teeth(f, V(54f, 77f), V(72f, 77f), 3, 5f, true, BattlePalette.Bone);
        }

        f.Part(ShapeKit.Ellipse(52f, 66f, 5f, 4f), Palette.InkSoft, 0f);
        var eye = V(78f, 56f);
        f.Eye(eye, 4f, BattlePalette.Iron);
        f.Brow(eye, 4f, Palette.Shade(fur, 0.5f));

        // This repeats the angles of the far foreleg, so both paws strike and fall together. The
        // pivot must equal the shoulder passed to Paw, or the limb would slide off the body as it
        // turns.
        using (f.Turn(V(90f, 96f), p.IsDead ? -100f : -60f * p.Swing))
        {
            Paw(f, V(90f, 96f), V(62f, 96f - 26f), fur);
        }
    }

    /// <summary>A raised foreleg ending in a broad paw with claws pointing forward.</summary>
    private static void Paw(Figure f, Vector2 shoulder, Vector2 paw, Color fur)
    {
        f.Part(ShapeKit.Taper(shoulder, paw, 13f, 11f), fur);
        f.Part(Shape.Circle(paw.X, paw.Y, 12f), fur);
        // Three claws sit 6 apart on the front of the paw and fan out: their tips lie 9 further
        // forward and -5, -2 and 1 down from the root. The roots are 8 to 10 from the paw's
        // centre, inside its radius of 12, so no gap shows.
        for (var i = -1; i <= 1; i++)
        {
            var root = paw + V(-8f, i * 6f);
            f.Part(ShapeKit.Taper(root, root + V(-9f, (i * 3f) - 2f), 2.8f, 0.8f), BattlePalette.Bone, 0f);
        }
    }

    private static void Butcher(Figure f)
    {
        var p = f.Pose;
        var skin = BattlePalette.Skin;
        var trousers = BattlePalette.Cloth;
        var shirt = Palette.Tint(BattlePalette.Cloth, 0.45f);
        var stride = p.Stride * 16f;

        BootedLeg(f, V(108f, 140f), 30f, 11f, -stride, Palette.Shade(trousers, 0.2f), Palette.Shade(BattlePalette.Leather, 0.2f));
        Arm(f, V(116f, 92f), V(122f, 134f), 10f, Palette.Shade(skin, 0.2f));
        var torso = ShapeKit.Blend(ShapeKit.Ellipse(100f, 120f, 36f, 30f), Shape.Rect(72f, 80f, 54f, 36f, 16f), 10f);
        f.Part(torso, shirt);
        BootedLeg(f, V(92f, 140f), 30f, 11.5f, stride, trousers, BattlePalette.Leather);
        // Drawn after the near leg, the apron covers the hip at y 140, since it reaches down to y
        // 152. The stains and the apron string must follow it to be seen.
        f.Part(Shape.Polygon(V(80f, 90f), V(116f, 90f), V(124f, 152f), V(72f, 152f)), BattlePalette.Apron, 0.12f);
        f.Detail(ShapeKit.Ellipse(84f, 130f, 5f, 4f).Union(ShapeKit.Ellipse(92f, 138f, 3f, 2.5f)).Union(ShapeKit.Ellipse(108f, 120f, 4f, 3f)), Palette.Tint(BattlePalette.Mouth, 0.2f));
        f.Detail(Shape.Capsule(V(74f, 112f), V(122f, 112f), 4f), Palette.Shade(BattlePalette.Apron, 0.3f));

        f.Part(ShapeKit.Ellipse(88f, 80f, 16f, 8f), skin);
        f.Part(Shape.Circle(90f, 60f, 21f), skin);
        f.Part(Shape.Circle(106f, 62f, 6f), Palette.Shade(skin, 0.1f));
        f.Part(ShapeKit.Ellipse(70f, 66f, 8f, 6.5f), Palette.Tint(skin, 0.1f), 0.15f);
        var open = MouthOpen(p);
        // Unlike the bear's, this mouth is drawn in each pose: closed, it is a thin line with a
        // height of 1.5, and an open of 1 makes it 5.5. The moustache comes next and overlaps its
        // upper edge.
        f.Detail(ShapeKit.Ellipse(78f, 77f, 7f, 1.5f + (4f * open)), BattlePalette.Mouth);
        f.Part(ShapeKit.Chain((V(66f, 74f), 3f), (V(74f, 71f), 4f), (V(84f, 74f), 3f)), BattlePalette.Leather, 0f);
        var eye = V(80f, 57f);
        f.Eye(eye, 4.5f, BattlePalette.Iron);
        f.Brow(eye, 5f, BattlePalette.Leather);

        // The cleaver, held up and brought down forward on the strike.
        using (f.Turn(V(88f, 90f), ArmTurn(p, -62f)))
        {
            // The fist at (62, 114) grips the middle of the handle, which runs from y 126 to 102.
            // The blade reaches down to y 104 and so overlaps the handle by 2, leaving no gap
            // between them.
            if (!p.IsDead)
            {
                f.Part(Shape.Capsule(V(60f, 126f), V(60f, 102f), 6f), BattlePalette.Leather, 0.1f);
                var blade = Shape.Rect(40f, 66f, 26f, 38f, 5f);
                f.Part(blade, BattlePalette.Steel, 0.15f);
                // The bright cutting edge is the front 6 units of the blade. Intersecting with the
                // blade keeps its rounded corners, which a plain rectangle would overrun.
                f.Detail(blade.Intersect(Shape.Rect(40f, 66f, 6f, 38f)), Palette.Tint(BattlePalette.Steel, 0.5f));
                f.Detail(Shape.Circle(58f, 74f, 3f), Palette.Shade(BattlePalette.Steel, 0.4f));
            }

            Arm(f, V(88f, 90f), V(62f, 114f), 10.5f, skin);
        }
    }

    private static void Cannibal(Figure f)
    {
        var p = f.Pose;
        var skin = BattlePalette.Tribal;
        var stride = p.Stride * 18f;
        var hair = Palette.Shade(BattlePalette.Leather, 0.45f);

        // A bundle of spare spears across the back.
        for (var i = 0; i < (p.IsDead ? 0 : 3); i++)
        {
            var foot = V(126f + (i * 5f), 132f);
            var head = V(104f + (i * 8f), 40f + (i * 3f));
            f.Part(Shape.Capsule(foot, head, 4f), Palette.Shade(BattlePalette.Leather, 0.1f * i), 0.1f);
            f.Part(Shape.Polygon(head + V(-3f, 2f), head + V(-4f, -12f), head + V(3f, 1f)), Palette.Stone, 0.1f);
        }

        // The hips sit high at y 124, so the legs need a length of 49 to reach the ground. Passing
        // a darker skin tone as the boot colour makes the feet bare.
        BootedLeg(f, V(104f, 124f), 49f, 6.5f, -stride, Palette.Shade(skin, 0.2f), Palette.Shade(skin, 0.35f));
        Arm(f, V(106f, 86f), V(84f, 108f), 6f, Palette.Shade(skin, 0.2f));
        f.Part(ShapeKit.Taper(V(98f, 124f), V(98f, 86f), 14f, 18f), skin);
        f.Detail(Shape.Capsule(V(88f, 96f), V(108f, 92f), 2.5f).Union(Shape.Capsule(V(86f, 104f), V(110f, 100f), 2.5f)), BattlePalette.Bone);
        f.Part(Shape.Capsule(V(96f, 84f), V(124f, 120f), 4f), BattlePalette.Leather, 0.1f);
        BootedLeg(f, V(92f, 124f), 49f, 7f, stride, skin, Palette.Shade(skin, 0.2f));
        // The points run around the skirt in order, with the lower edge alternating between about
        // y 136 and 145 to make the jagged straw. Drawn after the near leg, it hides both hips.
        Vector2[] fringe =
        [
            V(80f, 114f), V(118f, 114f), V(122f, 142f), V(116f, 136f), V(110f, 145f), V(104f, 136f), V(98f, 145f), V(92f, 136f),
            V(86f, 145f), V(80f, 136f), V(75f, 142f),
        ];
        f.Part(Shape.Polygon(fringe), BattlePalette.Straw, 0.15f);
        f.Detail(Shape.Capsule(V(80f, 118f), V(118f, 118f), 4f), Palette.Shade(BattlePalette.Straw, 0.35f));

        // Feathers in the headband, a wild mane and a bone mask over the face.
        f.Part(ShapeKit.Taper(V(100f, 44f), V(108f, 18f), 4.5f, 1.5f), Palette.Ember, 0.1f);
        f.Part(ShapeKit.Taper(V(94f, 44f), V(92f, 16f), 4.5f, 1.5f), Palette.Sun, 0.1f);
        f.Part(ShapeKit.Taper(V(88f, 46f), V(76f, 22f), 4.5f, 1.5f), Palette.Sky, 0.1f);
        f.Part(Shape.Star(100f, 62f, 22f, 15f, 9), hair);
        f.Part(ShapeKit.Ellipse(92f, 64f, 16f, 17f), skin);
        f.Part(Shape.Capsule(V(78f, 50f), V(108f, 52f), 6f), BattlePalette.Bandana, 0.1f);
        var mask = ShapeKit.Blend(ShapeKit.Ellipse(82f, 64f, 11f, 13f), ShapeKit.Ellipse(80f, 78f, 7f, 5f), 5f);
        f.Part(mask, BattlePalette.Bone, 0.15f);
        // The dark socket goes on before the eye so that the glow sits inside it; both share the
        // centre (78, 62) and must move together.
        f.Detail(ShapeKit.Ellipse(78f, 62f, 4.5f, 4f), Palette.Ink);
        f.Eye(V(78f, 62f), 2.4f, BattlePalette.Glow, glowing: true);
        f.Detail(Shape.Capsule(V(74f, 79f), V(86f, 79f), 1.5f).Union(Shape.Capsule(V(80f, 76f), V(80f, 82f), 1.2f)), Palette.Shade(BattlePalette.Bone, 0.5f));

        // One spear raised over the shoulder, thrown forward on the attack.
        using (f.Turn(V(96f, 86f), p.IsDead ? -150f : -70f * p.Swing))
        {
            // The arm starts raised, with the hand 28 above the shoulder, so the dead angle is
            // -150 degrees to let it hang down. The shaft passes through the hand near (104, 58)
            // and turns with it, so the spear stays in the fist over the whole swing.
            if (!p.IsDead)
            {
                f.Part(Shape.Capsule(V(122f, 58f), V(58f, 56f), 4.5f), BattlePalette.Leather, 0.1f);
                f.Part(Shape.Polygon(V(62f, 50f), V(42f, 56f), V(62f, 62f), V(68f, 56f)), Palette.Stone, 0.15f);
                f.Part(Shape.Polygon(V(122f, 57f), V(132f, 50f), V(130f, 58f)).Union(Shape.Polygon(V(122f, 58f), V(132f, 66f), V(130f, 58f))), Palette.Ember, 0.1f);
            }

            Arm(f, V(96f, 86f), V(104f, 58f), 6.5f, skin);
        }
    }

    private static void Dreadnought(Figure f)
    {
        var p = f.Pose;
        var plate = BattlePalette.Armour;
        var stride = p.Stride * 14f;
        var dark = Palette.Shade(plate, 0.25f);
        var rivet = Palette.Tint(plate, 0.45f);

        BootedLeg(f, V(112f, 138f), 30f, 14f, -stride, dark, BattlePalette.Iron);
        f.Part(ShapeKit.Ellipse(118f, 78f, 20f, 15f), dark);
        var chest = ShapeKit.Ellipse(104f, 106f, 35f, 38f);
        f.Part(chest, plate);
        f.Detail(chest.Intersect(Shape.Rect(60f, 96f, 90f, 3f)).Union(chest.Intersect(Shape.Rect(60f, 116f, 90f, 3f))), Palette.Shade(plate, 0.3f));
        f.Detail(chest.Intersect(ShapeKit.Ellipse(94f, 90f, 16f, 14f)), Palette.Tint(plate, 0.3f));
        for (var i = 0; i < 4; i++)
        {
            // The upper rivets follow a shallow arc: the offset from 1.5 gives y 89, 91, 91 and 89
            // for i from 0 to 3. The lower row is straight at y 111, shifted 2 to the right.
            f.Detail(Shape.Circle(84f + (i * 14f), 92f - (MathF.Abs(i - 1.5f) * 2f), 2.2f).Union(Shape.Circle(86f + (i * 14f), 111f, 2.2f)), rivet);
        }

        BootedLeg(f, V(94f, 138f), 30f, 14.5f, stride, plate, BattlePalette.Iron);
        f.Part(Shape.Rect(70f, 128f, 66f, 14f, 5f), BattlePalette.Leather, 0.1f);
        f.Detail(Shape.Rect(96f, 129f, 12f, 12f, 3f), Palette.Coin);

        f.Part(ShapeKit.Chain((V(98f, 34f), 6f), (V(114f, 32f), 7f), (V(128f, 42f), 5f)), BattlePalette.Hood, 0.15f);
        var helm = ShapeKit.Ellipse(92f, 56f, 21f, 23f);
        f.Part(helm, plate);
        f.Detail(helm.Intersect(Shape.Rect(60f, 36f, 60f, 10f)), Palette.Tint(plate, 0.3f));
        // The dark visor slit spans x 70 to 92 and y 52 to 60, and both eyes are centred on its
        // middle height. They have to be drawn after it.
        f.Detail(Shape.Rect(70f, 52f, 22f, 8f, 4f), Palette.Ink);
        f.Eye(V(77f, 56f), 2.8f, BattlePalette.Fire, glowing: true);
        f.Eye(V(86f, 56f), 2.8f, BattlePalette.Fire, glowing: true);
        f.Detail(Shape.Capsule(V(86f, 64f), V(86f, 76f), 2.5f).Union(Shape.Capsule(V(78f, 64f), V(78f, 74f), 2.5f)), Palette.Shade(plate, 0.35f));
        f.Detail(Shape.Circle(104f, 50f, 2.2f).Union(Shape.Circle(106f, 62f, 2.2f)), rivet);

        // A riveted tower shield in front and a spiked mace swung over it.
        var shield = Shape.Rect(40f, 90f, 38f, 70f, 12f);
        f.Part(shield, BattlePalette.Iron, 0.15f);
        // Subtracting the shield shrunk by 5 from the full shield leaves a steel rim 5 wide that
        // keeps the rounded corners.
        f.Detail(shield.Subtract(shield.Grow(-5f)), BattlePalette.Steel);
        f.Detail(Shape.Star(59f, 122f, 13f, 6f, 4), BattlePalette.Hood);
        // The corner rivets lie 7 in from the shield's edges, which run from x 40 to 78 and y 90
        // to 160, so a new shield size needs new positions here.
        foreach (var (x, y) in new[] { (47f, 97f), (71f, 97f), (47f, 153f), (71f, 153f) })
        {
            f.Detail(Shape.Circle(x, y, 2.4f), Palette.Tint(BattlePalette.Steel, 0.4f));
        }

        using (f.Turn(V(90f, 82f), ArmTurn(p, -58f)))
        {
            if (!p.IsDead)
            {
                f.Part(Shape.Capsule(V(62f, 110f), V(62f, 66f), 6f), BattlePalette.Leather, 0.1f);
                f.Part(Shape.Star(62f, 56f, 20f, 12f, 8), BattlePalette.Steel, 0.15f);
                // The disc covers the centre of the star, so just its points stick out as spikes.
                // The mace is drawn after the shield and therefore swings in front of it.
                f.Part(Shape.Circle(62f, 56f, 13f), BattlePalette.Steel, 0.2f);
            }

            // The shoulder plate is inside the turn but outside the check for death, so it moves
            // with the arm and remains when the mace is gone.
            f.Part(ShapeKit.Ellipse(90f, 80f, 20f, 15f), plate);
            f.Detail(Shape.Circle(84f, 76f, 2.2f).Union(Shape.Circle(98f, 76f, 2.2f)), rivet);
            Arm(f, V(90f, 86f), V(64f, 108f), 10f, plate);
        }
    }

    private static void Punisher(Figure f)
    {
        var p = f.Pose;
        var skin = Palette.Shade(BattlePalette.Skin, 0.12f);
        var leather = BattlePalette.Plum;
        var stride = p.Stride * 16f;

        BootedLeg(f, V(106f, 130f), 40f, 10f, -stride, Palette.Shade(BattlePalette.Cloth, 0.25f), Palette.Shade(BattlePalette.Leather, 0.25f));
        var torso = ShapeKit.Blend(ShapeKit.Ellipse(98f, 96f, 28f, 24f), ShapeKit.Taper(V(98f, 104f), V(98f, 128f), 21f, 17f), 8f);
        f.Part(torso, leather);
        f.Detail(torso.Intersect(Shape.Rect(60f, 100f, 80f, 3f)), Palette.Shade(leather, 0.3f));
        f.Detail(Shape.Circle(90f, 92f, 2.2f).Union(Shape.Circle(106f, 92f, 2.2f)).Union(Shape.Circle(98f, 112f, 2.2f)), BattlePalette.Steel);
        BootedLeg(f, V(92f, 130f), 40f, 10.5f, stride, BattlePalette.Cloth, BattlePalette.Leather);
        f.Part(Shape.Rect(74f, 122f, 48f, 12f, 4f), BattlePalette.Leather, 0.1f);
        f.Detail(Shape.Rect(92f, 123f, 10f, 10f, 2f), BattlePalette.Steel);

        // The executioner's hood, pointed and limp at the tip, with holes for glowing eyes.
        f.Part(ShapeKit.Ellipse(98f, 78f, 26f, 10f), Palette.Shade(leather, 0.1f));
        var hood = ShapeKit.Blend(ShapeKit.Ellipse(90f, 56f, 19f, 21f), ShapeKit.Chain((V(96f, 44f), 10f), (V(108f, 30f), 6f), (V(120f, 34f), 3f)), 6f);
        f.Part(hood, leather);
        f.Detail(ShapeKit.Ellipse(78f, 54f, 5.5f, 4f).Union(ShapeKit.Ellipse(90f, 54f, 5.5f, 4f)), Palette.Ink);
        f.Eye(V(78f, 54f), 2.8f, BattlePalette.Glow, glowing: true);
        f.Eye(V(90f, 54f), 2.8f, BattlePalette.Glow, glowing: true);

        // A heavy crossbow at the shoulder, raised to aim and its string snapped forward when it shoots.
        Arm(f, V(108f, 88f), V(72f, 104f), 8f, Palette.Shade(skin, 0.2f));
        // The angle is positive, opposite to the weapon swings of the other bodies, because the
        // front of the crossbow has to rise. The far arm is drawn before this block and does not
        // turn, so at full Swing the stock lifts about 3 units over that supporting hand.
        using (f.Turn(V(96f, 100f), 8f * p.Swing))
        {
            if (!p.IsDead)
            {
                Crossbow(f, p);
            }

            Arm(f, V(92f, 88f), V(96f, 108f), 8.5f, skin);
        }
    }

    /// <summary>The crossbow held level: loaded with a bolt at rest, its string snapped forward once it shoots.</summary>
    private static void Crossbow(Figure f, Pose p)
    {
        f.Part(Shape.Polygon(V(118f, 96f), V(60f, 96f), V(60f, 104f), V(104f, 106f), V(116f, 114f), V(124f, 112f)), Palette.Wood, 0.15f);
        var limb = ShapeKit.Chain((V(60f, 74f), 2.5f), (V(54f, 86f), 4f), (V(52f, 100f), 4.5f), (V(54f, 114f), 4f), (V(60f, 126f), 2.5f));
        f.Part(limb, BattlePalette.Iron, 0.15f);
        // The string has two states with nothing between: at a Swing of 0 it is drawn back to x
        // 86, and any value above 0 puts it at x 56, near the bow. The bolt below uses the
        // matching condition, so it disappears in the same frame as the string snaps.
        var nock = p.Swing > 0f ? V(56f, 100f) : V(86f, 98f);
        f.Detail(Shape.Capsule(V(60f, 75f), nock, 1.6f).Union(Shape.Capsule(V(60f, 125f), nock, 1.6f)), BattlePalette.Bone);
        if (p.Swing <= 0f)
        {
            f.Part(Shape.Capsule(V(86f, 94f), V(50f, 94f), 3f), Palette.Shade(BattlePalette.Leather, 0.3f), 0f);
            f.Part(Shape.Polygon(V(52f, 90f), V(40f, 94f), V(52f, 98f)), BattlePalette.Steel, 0f);
        }
    }

    private static void Troll(Figure f)
    {
        var p = f.Pose;
        var skin = BattlePalette.Troll;
        var far = Palette.Shade(skin, 0.22f);
        var stride = p.Stride * 12f;

        BootedLeg(f, V(124f, 150f), 20f, 14f, -stride, far, far);
        // The far arm hangs free and sways with the walk, by 10 degrees per unit of Stride. It is
        // not part of the attack and is drawn before the body, which hides its shoulder.
        using (f.Turn(V(132f, 88f), -p.Stride * 10f))
        {
            f.Part(ShapeKit.Chain((V(132f, 88f), 13f), (V(146f, 120f), 11f), (V(144f, 148f), 10f)), far);
            f.Part(Shape.Circle(144f, 154f, 12f), far);
        }

        var body = ShapeKit.Ellipse(112f, 106f, 44f, 44f);
        f.Part(body, skin);
        f.Detail(body.Intersect(ShapeKit.Ellipse(104f, 124f, 28f, 24f)), Palette.Tint(skin, 0.2f));
        // The moss patches are united first and then cut to the body, so they grow along its back
        // edge without spilling over it.
        f.Detail(body.Intersect(ShapeKit.Ellipse(132f, 74f, 22f, 12f).Union(ShapeKit.Ellipse(146f, 96f, 8f, 14f))), BattlePalette.TrollMoss);
        BootedLeg(f, V(100f, 150f), 20f, 15f, stride, skin, skin);
        f.Part(Shape.Polygon(V(72f, 134f), V(148f, 134f), V(142f, 156f), V(128f, 150f), V(114f, 160f), V(100f, 150f), V(86f, 158f), V(76f, 150f)), BattlePalette.Leather, 0.15f);

        f.Part(Shape.Polygon(V(78f, 72f), V(98f, 58f), V(90f, 82f)), Palette.Shade(skin, 0.1f));
        f.Part(ShapeKit.Ellipse(68f, 82f, 22f, 21f), skin);
        var open = MouthOpen(p);
        // The tusks are inside the jaw's turn, so they drop with it when the mouth opens. The jaw
        // comes after the head here, which lets the tusks stand in front of the face.
        using (f.Turn(V(72f, 96f), -open * 16f))
        {
            f.Part(ShapeKit.Ellipse(60f, 100f, 16f, 8f), Palette.Shade(skin, 0.1f));
            f.Part(ShapeKit.Chain((V(52f, 98f), 3.5f), (V(50f, 88f), 2.5f), (V(52f, 82f), 1f)), BattlePalette.Bone, 0.1f);
            f.Part(ShapeKit.Chain((V(66f, 98f), 3f), (V(66f, 90f), 2f), (V(68f, 86f), 1f)), BattlePalette.Bone, 0.1f);
        }

        f.Part(ShapeKit.Taper(V(54f, 80f), V(40f, 94f), 9f, 8f), Palette.Tint(skin, 0.1f), 0.15f);
        f.Detail(Shape.Capsule(V(56f, 70f), V(80f, 68f), 5f), Palette.Shade(skin, 0.3f));
        var eye = V(64f, 76f);
        f.Eye(eye, 4.5f, BattlePalette.Glow);
        f.Brow(eye, 5f, Palette.Shade(skin, 0.5f));

        // A tree-trunk club, smashed down forward on the attack.
        using (f.Turn(V(88f, 96f), ArmTurn(p, -70f)))
        {
            if (!p.IsDead)
            {
                // The club widens from 5 at the grip to 15 at the top, and the fist at (56, 122)
                // closes over the thin end. The knots and the broken branch are placed on this
                // shaft and have to move with it.
                f.Part(ShapeKit.Taper(V(56f, 128f), V(40f, 52f), 5f, 15f), Palette.Wood, 0.2f);
                f.Detail(ShapeKit.Ellipse(44f, 72f, 3f, 5f).Union(ShapeKit.Ellipse(48f, 96f, 2.5f, 4f)), Palette.Shade(Palette.Wood, 0.35f));
                f.Part(ShapeKit.Taper(V(46f, 80f), V(30f, 72f), 3f, 1.5f), Palette.Shade(Palette.Wood, 0.1f), 0.1f);
            }

            Arm(f, V(88f, 96f), V(56f, 122f), 12f, skin);
        }
    }
}
