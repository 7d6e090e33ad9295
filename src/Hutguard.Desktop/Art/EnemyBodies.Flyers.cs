/*
 * Draws the two winged enemies, which beat their wings with Flap instead of walking. Each body
 * method draws the far wing first, smaller, darker and turned further, then the near wing, and
 * lays the body and face over both. The demon's attack hangs on a single moving point, the ball,
 * which both of its hands reach for. Wing is shared by the two bodies, while ClawArm and Fireball
 * serve the demon alone.
 */
using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>The winged kinds, floating above the ground.</summary>
internal static partial class EnemyBodies
{
    private static void FlyingDemon(Figure f)
    {
        var p = f.Pose;
        var skin = BattlePalette.Demon;
        var far = Palette.Shade(skin, 0.25f);
        var shoulder = V(110f, 84f);

        Wing(f, shoulder + V(6f, -6f), p.Flap, 0.9f, Palette.Shade(BattlePalette.DemonWing, 0.25f), 16f);
        Wing(f, shoulder, p.Flap, 1f, BattlePalette.DemonWing, 0f);
        // Stride sways the tail here, since the legs are drawn in a fixed, dangling pose.
        using (f.Turn(V(112f, 120f), p.Stride * 8f))
        {
            f.Part(ShapeKit.Chain((V(112f, 120f), 4.5f), (V(132f, 134f), 3.8f), (V(150f, 128f), 3f), (V(158f, 112f), 2.5f)), skin);
            f.Part(Shape.Polygon(V(158f, 100f), V(167f, 116f), V(158f, 112f), V(149f, 116f)), far);
        }

        // Both clawed hands cup a fireball, then hurl it forward.
        var ball = Vector2.Lerp(V(76f, 104f), V(46f, 90f), p.Swing);
        // Swing slides the ball from (76, 104) at 0 to (46, 90) at 1, through (61, 97) at half.
        // The hands aim at offsets from it, so the arms stretch along. This far arm comes before
        // the torso and the ball, the near arm after them, which puts the fire between the hands.
        ClawArm(f, V(112f, 92f), ball + V(8f, -6f), far);
        f.Part(ShapeKit.Chain((V(106f, 120f), 8f), (V(96f, 134f), 6f), (V(104f, 146f), 4.5f)), far);
        var torso = ShapeKit.Ellipse(104f, 104f, 19f, 23f);
        f.Part(torso, skin);
        f.Detail(torso.Intersect(ShapeKit.Ellipse(98f, 110f, 11f, 15f)), Palette.Tint(skin, 0.25f));
        f.Part(ShapeKit.Chain((V(112f, 122f), 8.5f), (V(98f, 138f), 6.5f), (V(108f, 150f), 5f)), skin);
        f.Part(ShapeKit.Ellipse(112f, 152f, 6f, 3.5f), Palette.Shade(skin, 0.5f), 0f);

        using (f.Turn(V(100f, 84f), -8f * p.Swing))
        {
            f.Part(ShapeKit.Chain((V(98f, 54f), 4.5f), (V(102f, 40f), 3.2f), (V(112f, 32f), 1.5f)), Palette.Shade(BattlePalette.Bone, 0.15f), 0.1f);
            f.Part(ShapeKit.Ellipse(92f, 68f, 20f, 18f), skin);
            f.Part(Shape.Polygon(V(104f, 62f), V(124f, 56f), V(108f, 74f)), skin);
            f.Part(ShapeKit.Chain((V(82f, 54f), 5f), (V(76f, 40f), 3.5f), (V(82f, 28f), 1.5f)), BattlePalette.Bone, 0.1f);

            // A wide grin of teeth, wider still when it throws.
            var open = MouthOpen(p);
            // The rectangle cuts off everything above y 76, giving the grin a flat upper edge, so
            // opening the mouth extends it downward. The teeth hang from that edge.
            f.Detail(ShapeKit.Ellipse(80f, 78f, 10f, 3f + (5f * open)).Intersect(Shape.Rect(60f, 76f, 40f, 20f)), BattlePalette.Mouth);
            Teeth(f, V(72f, 77f), V(88f, 77f), 4, 3.5f, true, BattlePalette.Bone);
            var eye = V(80f, 64f);
            f.Eye(eye, 5.5f, BattlePalette.Glow, glowing: true);
            f.Brow(eye, 5.5f, Palette.Shade(skin, 0.55f));
        }

        // Death removes only the fire; both hands stay at the point where it would be. While
        // alive, the radius grows from 11 to 14 with Swing.
        if (!p.IsDead)
        {
            Fireball(f, ball, 11f + (3f * p.Swing));
        }

        ClawArm(f, V(98f, 94f), ball + V(6f, 6f), skin);
    }

    /// <summary>A thin arm from the shoulder to a hand at <paramref name="hand"/>, its three claws curled forward.</summary>
    private static void ClawArm(Figure f, Vector2 shoulder, Vector2 hand, Color color)
    {
        var elbow = Vector2.Lerp(shoulder, hand, 0.5f) + V(2f, 10f);
        f.Part(ShapeKit.Chain((shoulder, 6f), (elbow, 4.5f), (hand, 4f)), color);
        for (var i = -1; i <= 1; i++)
        {
            f.Part(ShapeKit.Taper(hand, hand + V(-8f, i * 5f), 2.5f, 0.8f), BattlePalette.Bone, 0f);
        }
    }

    /// <summary>A ball of fire with a yellow core and flames licking back to the right.</summary>
    private static void Fireball(Figure f, Vector2 c, float radius)
    {
        // The layers go from the trailing flame to the small white spot, each circle smaller than
        // the last, so another order would bury the core. Sizes all scale with the radius: at 11
        // the flame ends 24.2 behind the centre and 6.6 above it.
        f.Detail(ShapeKit.Taper(c, c + V(radius * 2.2f, -radius * 0.6f), radius * 0.9f, 1f), BattlePalette.Fire.WithAlpha(0.85f));
        f.Detail(Shape.Circle(c.X, c.Y, radius), BattlePalette.Fire);
        f.Detail(Shape.Circle(c.X - (radius * 0.15f), c.Y + (radius * 0.1f), radius * 0.62f), BattlePalette.Glow);
        f.Detail(Shape.Circle(c.X - (radius * 0.3f), c.Y - (radius * 0.2f), radius * 0.25f), Palette.White);
    }

    /// <summary>
    /// A bat wing from <paramref name="shoulder"/>: finger bones spread to the upper right with a
    /// scalloped membrane between them, beating between -1 (down) and 1 (up).
    /// </summary>
    private static void Wing(Figure f, Vector2 shoulder, float flap, float size, Color membrane, float spread)
    {
        // Scale and turn share the shoulder as their fixed point, so the wing stays attached at
        // any size or beat. Without spread, a flap of -1, 0 and 1 gives -30, -6 and 18 degrees.
        using (f.Scale(shoulder, size))
        using (f.Turn(shoulder, (flap * 24f) - 6f + spread))
        {
            var wrist = shoulder + V(36f, -32f);
            Vector2[] tips = [shoulder + V(72f, -42f), shoulder + V(80f, -8f), shoulder + V(64f, 20f), shoulder + V(34f, 28f)];
            // The points walk once around the membrane, and the one between two tips is pulled
            // inward to make the scallop. Changing their order would make the outline cross
            // itself.
            Vector2[] edge =
            [
                shoulder, wrist, tips[0], tips[0] + V(-12f, 22f), tips[1], tips[1] + V(-18f, 16f), tips[2], tips[2] + V(-18f, 2f), tips[3],
                shoulder + V(12f, 14f),
            ];
            f.Part(Shape.Polygon(edge), membrane, 0.12f);
            var bone = Palette.Tint(membrane, 0.3f);
            f.Detail(Shape.Capsule(shoulder, wrist, 5f), bone);
            // Bones run from the wrist to the first three tips; the fourth is just a corner of the
            // membrane.
            for (var i = 0; i < 3; i++)
            {
                f.Detail(ShapeKit.Taper(wrist, tips[i], 2.4f, 1.2f), bone);
            }

            f.Part(ShapeKit.Taper(wrist, wrist + V(-8f, -10f), 3f, 1f), BattlePalette.Bone, 0f);
        }
    }

    private static void MohawkBat(Figure f)
    {
        var p = f.Pose;
        var fur = BattlePalette.Bat;
        var shoulder = V(100f, 82f);

        Wing(f, shoulder + V(8f, -8f), p.Flap, 0.9f, Palette.Shade(BattlePalette.BatWing, 0.25f), 18f);
        Wing(f, shoulder, p.Flap, 1f, BattlePalette.BatWing, 0f);
        f.Part(ShapeKit.Chain((V(92f, 112f), 3f), (V(90f, 122f), 2.5f)).Union(ShapeKit.Chain((V(104f, 112f), 3f), (V(106f, 123f), 2.5f))), Palette.Shade(fur, 0.3f), 0f);

        // Blending belly and head into one shape leaves no neck seam. The far ear is drawn before
        // it and the near ear after it.
        var body = ShapeKit.Blend(ShapeKit.Ellipse(96f, 94f, 22f, 22f), ShapeKit.Ellipse(80f, 76f, 19f, 17f), 10f);
        f.Part(Shape.Polygon(V(88f, 66f), V(102f, 38f), V(106f, 70f)), Palette.Shade(fur, 0.15f));
        f.Part(body, fur);
        f.Detail(body.Intersect(ShapeKit.Ellipse(94f, 104f, 14f, 12f)), Palette.Tint(fur, 0.25f));
        f.Part(Shape.Polygon(V(66f, 70f), V(74f, 40f), V(88f, 64f)), fur);
        f.Detail(Shape.Polygon(V(71f, 64f), V(75f, 48f), V(82f, 63f)), BattlePalette.Tongue);

        // The mohawk: a crest of spikes from brow to nape.
        for (var i = 0; i < 5; i++)
        {
            // Spikes stand 7 apart but are 10 wide, so each overlaps the one before. Their heights
            // are 12, 15, 18, 15 and 12, tallest in the middle, and they lean further back along
            // the row, by 4 up to 12.
            var root = V(76f + (i * 7f), 62f + (MathF.Abs(i - 1.5f) * 1.5f));
            var tip = root + V(4f + (i * 2f), -18f + (MathF.Abs(i - 2f) * 3f));
            f.Part(Shape.Polygon(root + V(-5f, 2f), tip, root + V(5f, 3f)), i % 2 == 0 ? BattlePalette.Mohawk : Palette.Tint(BattlePalette.Mohawk, 0.3f), 0.1f);
        }

        var open = MouthOpen(p);
        // The mouth keeps a height of 2 when closed, so the two fangs have a dark line to hang
        // from.
        f.Detail(ShapeKit.Ellipse(66f, 86f, 7f, 2f + (4f * open)), BattlePalette.Mouth);
        Teeth(f, V(62f, 85f), V(70f, 85f), 2, 5f, true, BattlePalette.Bone);
        f.Part(ShapeKit.Ellipse(62f, 78f, 5f, 4f), Palette.Tint(fur, 0.2f), 0f);
        var eye = V(72f, 72f);
        f.Eye(eye, 5f, Palette.Ember);
        f.Brow(eye, 5f, Palette.Shade(fur, 0.55f));
    }
}
