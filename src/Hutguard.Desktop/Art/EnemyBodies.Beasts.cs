/*
 * Paints beasts side-on and facing left, as parts and details laid on a Figure in fixed drawing
 * coordinates. Each kind reads the figure's pose and turns its stride, swing and dead state into
 * angles and offsets for legs, head and tail. The hounds only fill in a Hound record, and Canine
 * does their drawing through the leg, tail and head helpers; the horse, scorpion and parasite are
 * composed directly. Later parts cover earlier ones, so far limbs come first in darker shades,
 * then the body, then the near side: the order of calls is the depth order.
 */
using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>The four-legged kinds: hounds, the horse, the boar, the bear, the scorpion and the parasite.</summary>
internal static partial class EnemyBodies
{
    /// <summary>
    /// Read by HoundTail alone. Whip has no case of its own there but takes the default, so a value
    /// added here is drawn as a burning whip until it gets a case.
    /// </summary>
    private enum Tail
    {
        Curled,
        Bushy,
        Whip,
    }

    /// <summary>What sets one hound apart from another.</summary>
    private sealed record Hound(Color Fur, Color Light, Color Eye, bool GlowingEyes, float Size, Tail Tail, int Heads, float Snout)
    {
        /// <summary>A harness across the chest, if it wears one.</summary>
        public Color? Harness { get; init; }

        /// <summary>Claws on the paws, if they show.</summary>
        public Color? Claws { get; init; }

        /// <summary>
        /// Painted after the near foreleg and before the head, so the tufts cover the shoulder and
        /// the head covers the tufts.
        /// </summary>
        public bool Ruff { get; init; }

        /// <summary>Teeth bared even at rest.</summary>
        public bool Snarls { get; init; }

        /// <summary>A puff of frosty breath in front of the muzzle.</summary>
        public bool FrostyBreath { get; init; }
    }

    /// <summary>
    /// Snarling holds the mouth at least 0.3 open, so the teeth show at rest too. A snout of 1 is
    /// the plain length and adds nothing to the muzzle.
    /// </summary>
    private static void Husky(Figure f) =>
        Canine(f, new Hound(BattlePalette.Husky, BattlePalette.HuskyLight, Palette.Sky, false, 0.95f, Tail.Curled, 1, 1f)
        {
            Harness = Palette.Ember,
            Snarls = true,
            FrostyBreath = true,
        });

    /// <summary>
    /// The snout of 1.25 lengthens the muzzle by 0.25 × 16 = 4 units. The claws appear on the front
    /// paws only, since HindLeg takes no claw colour.
    /// </summary>
    private static void WhiteWolf(Figure f) =>
        Canine(f, new Hound(BattlePalette.Wolf, BattlePalette.WolfShade, BattlePalette.Glow, false, 1.12f, Tail.Bushy, 1, 1.25f)
        {
            Claws = BattlePalette.IceGlow,
            Ruff = true,
        });

    /// <summary>
    /// Three heads take the second path through Canine, which adds a collar to each neck but draws
    /// no harness, so one set here would not show.
    /// </summary>
    private static void Cerbreus(Figure f) =>
        Canine(f, new Hound(BattlePalette.Hound, Palette.Tint(BattlePalette.Hound, 0.4f), BattlePalette.Fire, true, 1.12f, Tail.Whip, 3, 1.05f));

    /// <summary>
    /// Shared by all the hounds: whatever differs between them comes in through the record, so a
    /// change to a number here moves every one of them.
    /// </summary>
    private static void Canine(Figure f, Hound look)
    {
        var p = f.Pose;
        var stride = p.Stride * 22f;

        // Dead, it lies on its belly with its legs splayed out flat and its head on the ground.
        var splay = p.IsDead ? 80f : 0f;
        var far = Palette.Shade(look.Fur, 0.22f);
        var farLight = Palette.Shade(look.Light, 0.22f);
        // Scaled about a point on the ground line, so that a hound of 0.95 and one of 1.12 both
        // keep that line where it is; a pivot higher up would sink or lift the paws.
        using (f.Scale(V(104f, Ground), look.Size))
        {
            // Diagonal legs swing together: with a stride angle of 22, this leg and the near hind
            // leg turn by -22 while the other two turn by 22. The splay has opposite signs front
            // and back, so a dead hound's legs spread away from each other.
            Leg(f, V(88f, 134f), 40f, 6.5f, splay - stride, far, farLight, look.Claws);
            HindLeg(f, V(130f, 130f), 44f, 7f, stride - splay, far, farLight);
            HoundTail(f, look, p);

            var body = ShapeKit.Ellipse(106f, 127f, 36f, 19f);
            f.Part(body, look.Fur);
            // The belly patch reaches down to 155 but the body ends at 146, so it is cut to the
            // body's shape; otherwise it would hang out below.
            f.Detail(body.Intersect(ShapeKit.Ellipse(100f, 145f, 32f, 10f)), look.Light);
            Leg(f, V(82f, 136f), 40f, 7f, splay + stride, look.Fur, look.Light, look.Claws);
            HindLeg(f, V(124f, 132f), 44f, 7.5f, -stride - splay, look.Fur, look.Light);
            if (look.Ruff)
            {
                // A shaggy ruff: tufts hanging from the neck over the shoulder.
                for (var i = 0; i < 5; i++)
                {
                    // The roots run from (78, 104) to (102, 120), back and down along the neck,
                    // while the tufts shorten from a drop of 26 to one of 18.
                    var root = V(78f + (i * 6f), 104f + (i * 4f));
                    f.Part(ShapeKit.Taper(root, root + V(6f - i, 26f - (i * 2f)), 8f, 2f), Palette.Tint(look.Fur, 0.2f), 0.12f);
                }
            }

            // A living hound turns its head with the swing, by -16 at a full strike. A dead one
            // ignores the swing and takes a fixed turn, with the head also moved 22 down.
            var bite = p.IsDead ? -24f : -16f * p.Swing;
            var drop = p.IsDead ? V(-6f, 22f) : Vector2.Zero;
            if (look.Heads == 1)
            {
                HoundHead(f, look, drop, bite, 0f);
                // Comes after the head so that the strap lies over the base of the neck.
                if (look.Harness is { } harness)
                {
                    f.Detail(Shape.Capsule(V(90f, 112f), V(95f, 142f), 7f), harness);
                    f.Detail(Shape.Circle(92f, 128f, 3.5f), Palette.Sun);
                }

                return;
            }

            // Back to front, each head less shaded and turning more than the one behind. The
            // higher a head sits, the larger its share of the drop: dead, the offsets down become
            // 5.2, 20.6 and 38 instead of -30, -8 and 16.
            HoundHead(f, look, V(14f, -30f) + (drop * 1.6f), bite * 0.6f, 0.25f);
            HoundHead(f, look, V(-2f, -8f) + (drop * 1.3f), bite, 0.12f);
            HoundHead(f, look, V(-8f, 16f) + drop, bite * 1.2f, 0f);
        }
    }

    /// <summary>
    /// Every head is drawn with the same coordinates; only the offset, the turn about the neck's
    /// base and the shade tell one from another, so heads stay alike however many there are.
    /// </summary>
    private static void HoundHead(Figure f, Hound look, Vector2 at, float turn, float shade)
    {
        var fur = Palette.Shade(look.Fur, shade);
        var light = Palette.Shade(look.Light, shade);
        var open = MathF.Max(MouthOpen(f.Pose), look.Snarls ? 0.3f : 0f);
        // Extra muzzle length in drawing units, zero for a snout of 1. Everything at the front of
        // the face subtracts it from x to stay at the tip.
        var snout = (look.Snout - 1f) * 16f;
        using (f.Move(at.X, at.Y))
        using (f.Turn(V(88f, 120f), turn))
        {
            f.Part(ShapeKit.Taper(V(92f, 126f), V(68f, 106f), 15f, 13f), fur);
            if (look.Heads > 1)
            {
                // A spiked collar on every neck.
                f.Part(Shape.Capsule(V(79f, 104f), V(88f, 128f), 8f), BattlePalette.Iron, 0.1f);
                for (var i = 0; i < 3; i++)
                {
                    // Dividing by 2 gives 0, 0.5 and 1, which puts spikes at both ends of the
                    // collar and in its middle.
                    var c = Vector2.Lerp(V(79f, 106f), V(87f, 126f), i / 2f);
                    f.Detail(Shape.Polygon(c + V(-2f, -2.5f), c + V(-8f, 0.5f), c + V(-2f, 3f)), BattlePalette.Steel);
                }
            }

            // The far ear goes before the skull, which hides its base; the near ear follows the
            // skull and lies on top.
            f.Part(Shape.Polygon(V(72f, 96f), V(82f, 72f), V(88f, 97f)), Palette.Shade(fur, 0.2f));
            f.Part(ShapeKit.Ellipse(62f, 104f, 19f, 16f), fur);
            f.Part(Shape.Polygon(V(53f, 96f), V(60f, 70f), V(72f, 93f)), fur);
            f.Detail(Shape.Polygon(V(58f, 92f), V(61f, 79f), V(67f, 91f)), Palette.Shade(BattlePalette.Tongue, shade));
            f.Detail(ShapeKit.Ellipse(58f, 112f, 11f, 6f), light);

            if (open > 0f)
            {
                // Painted before both jaws, so they cover its rim and only the gap between them
                // shows dark.
                f.Detail(ShapeKit.Ellipse(48f - (snout * 0.5f), 118f, 13f + (snout * 0.5f), 2f + (6f * open)), BattlePalette.Mouth);
            }

            // Hinges the lower jaw at the back of the mouth: 0.3 open turns it by -7.2, fully open
            // by -24. The lower teeth are drawn inside this turn to travel with the jaw, while the
            // upper ones stay with the muzzle.
            using (f.Turn(V(62f, 114f), -open * 24f))
            {
                f.Part(ShapeKit.Ellipse(47f - (snout * 0.5f), 120f, 13f + (snout * 0.5f), 4.5f), light, 0.1f);
                if (open > 0f)
                {
                    Teeth(f, V(38f - snout, 116f), V(52f, 116f), 2, 4f, false, BattlePalette.Bone);
                }
            }

            // Moving the centre by half the extra length and widening the radius by the other half
            // keeps the back edge at 60 and moves only the tip: 28 for a plain snout, 24 for 4
            // extra units.
            f.Part(ShapeKit.Ellipse(44f - (snout * 0.5f), 110f, 16f + (snout * 0.5f), 8.5f), light, 0.1f);
            if (open > 0f)
            {
                Teeth(f, V(34f - snout, 117f), V(54f, 117f), 3, 5f, true, BattlePalette.Bone);
            }

            f.Part(Shape.Circle(30f - snout, 107f, 4.5f), Palette.InkSoft, 0f);
            var eye = V(61f, 100f);
            f.Eye(eye, 5f, look.Eye, look.GlowingEyes);
            f.Brow(eye, 5f, Palette.Shade(fur, 0.5f));
            if (look.FrostyBreath && !f.Pose.IsDead)
            {
                var puff = BattlePalette.IceGlow.WithAlpha(0.75f);
                // The three puffs are joined into one shape because the colour is translucent:
                // laid separately, they would show denser patches where they overlap.
                f.Detail(Shape.Circle(20f - snout, 120f, 5f + (3f * open)).Union(Shape.Circle(12f - snout, 114f, 4f + (3f * open))).Union(Shape.Circle(8f - snout, 123f, 3f + (2f * open))), puff);
            }
        }
    }

    private static void HoundTail(Figure f, Hound look, Pose p)
    {
        var far = Palette.Shade(look.Fur, 0.1f);
        // Pivots at the rump, so the root stays on the body whatever the angle; the flame of the
        // whip tail is inside the turn and follows its tip.
        using (f.Turn(V(134f, 120f), p.IsDead ? 70f : p.Stride * 8f))
        {
            switch (look.Tail)
            {
                case Tail.Curled:
                    f.Part(ShapeKit.Chain((V(132f, 120f), 7f), (V(148f, 106f), 8.5f), (V(149f, 90f), 8f), (V(138f, 85f), 5.5f)), far);
                    f.Detail(Shape.Circle(140f, 87f, 5f), look.Light);
                    break;
                case Tail.Bushy:
                    f.Part(ShapeKit.Chain((V(136f, 120f), 7f), (V(154f, 126f), 11f), (V(166f, 140f), 10f), (V(170f, 156f), 4f)), far);
                    f.Detail(ShapeKit.Ellipse(167f, 148f, 6f, 8f), Palette.Tint(look.Fur, 0.3f));
                    break;
                default:
                    f.Part(ShapeKit.Chain((V(136f, 120f), 5f), (V(154f, 112f), 4f), (V(164f, 98f), 3f), (V(164f, 88f), 2.5f)), far);
                    Flame(f, V(164f, 90f), 22f, 4f, BattlePalette.Fire, true);
                    break;
            }
        }
    }

    /// <summary>A back leg bent at the hock, like a dog's or a horse's.</summary>
    private static void HindLeg(Figure f, Vector2 hip, float length, float thickness, float swing, Color fill, Color paw)
    {
        // Turns the whole leg about the hip, so the bend at knee and hock is the same in every
        // pose.
        using (f.Turn(hip, swing))
        {
            // For a length of 44 the knee is 19.8 down and 7 forward, the hock 33 down and 5 back,
            // and the foot straight below the hip.
            var knee = hip + V(-7f, length * 0.45f);
            var hock = hip + V(5f, length * 0.75f);
            var foot = hip + V(0f, length);
            f.Part(ShapeKit.Chain((hip, thickness * 1.5f), (knee, thickness), (hock, thickness * 0.8f), (foot, thickness * 0.75f)), fill);
            f.Part(ShapeKit.Ellipse(foot.X - (thickness * 0.35f), foot.Y + 1f, thickness * 1.15f, thickness * 0.72f), paw, 0.15f);
        }
    }

    private static void Nightmare(Figure f)
    {
        var p = f.Pose;
        var coat = BattlePalette.Nightmare;
        var far = Palette.Shade(coat, 0.25f);
        var hoof = Palette.Shade(coat, 0.5f);
        var stride = p.Stride * 20f;
        var splay = p.IsDead ? 62f : 0f;

        // Hip height plus length is 174 for both far legs and 176 for both near ones, so a change
        // to either number needs the other changed with it to keep the hooves level.
        Leg(f, V(82f, 118f), 56f, 6f, splay - stride, far, hoof);
        HindLeg(f, V(136f, 112f), 62f, 6.5f, stride - splay, far, hoof);
        using (f.Turn(V(150f, 104f), p.IsDead ? 60f : p.Stride * 6f))
        {
            Flame(f, V(150f, 106f), 44f, 30f, BattlePalette.NightFlame, true);
            Flame(f, V(152f, 110f), 34f, 34f, Palette.Shade(BattlePalette.NightFlame, 0.2f), true);
        }

        // Used twice, for the mane behind the body and for the head in front of it. Both turns
        // need the same angle and pivot, or the flames would come away from the neck.
        var head = p.IsDead ? -62f : -18f * p.Swing;
        using (f.Turn(V(86f, 100f), head))
        {
            Flame(f, V(88f, 92f), 28f, 20f, BattlePalette.NightFlame, true);
            Flame(f, V(80f, 78f), 30f, 18f, BattlePalette.NightFlame, true);
            Flame(f, V(72f, 64f), 28f, 14f, BattlePalette.NightFlame, true);
        }

        f.Part(ShapeKit.Ellipse(110f, 108f, 44f, 21f), coat);
        Leg(f, V(78f, 120f), 56f, 6.5f, splay + stride, coat, hoof);
        HindLeg(f, V(130f, 114f), 62f, 7f, -stride - splay, coat, hoof);

        using (f.Turn(V(86f, 100f), head))
        {
            f.Part(ShapeKit.Taper(V(88f, 104f), V(64f, 70f), 18f, 12f), coat);
            f.Part(Shape.Polygon(V(62f, 60f), V(68f, 40f), V(76f, 60f)), coat);
            var open = MouthOpen(p);
            // The jaw is painted before the upper head, which covers its hinge end.
            using (f.Turn(V(50f, 80f), -open * 20f))
            {
                f.Part(ShapeKit.Taper(V(50f, 82f), V(34f, 92f), 7f, 6f), Palette.Shade(coat, 0.1f));
            }

            f.Part(ShapeKit.Taper(V(62f, 68f), V(34f, 86f), 14f, 9f), coat);
            f.Detail(Shape.Circle(30f, 86f, 2.5f), Palette.Shade(coat, 0.55f));
            var eye = V(56f, 69f);
            f.Eye(eye, 4.5f, BattlePalette.IceGlow, glowing: true);
            f.Brow(eye, 4.5f, Palette.Shade(coat, 0.55f));
        }
    }

    private static void GreenScorpion(Figure f)
    {
        var p = f.Pose;
        var shell = BattlePalette.Scorpion;
        var far = Palette.Shade(shell, 0.25f);
        var step = p.Stride * 6f;

        for (var i = 0; i < 3; i++)
        {
            // Steps alternate along the row, and the near row below has the opposite signs, so the
            // outer far legs move with the middle near one and the other three move against them.
            ScorpionLeg(f, 96f + (i * 16f), i - 1, i % 2 == 0 ? step : -step, far, p.IsDead);
        }

        Pincer(f, V(76f, 146f), p, Palette.Shade(shell, 0.15f), 1.05f);

        // Turns tail and stinger as one piece about the root, by -30 at a full strike. It precedes
        // the abdomen, which hides the root.
        using (f.Turn(V(140f, 152f), p.IsDead ? 66f : -30f * p.Swing))
        {
            Vector2[] joints = [V(136f, 154f), V(158f, 142f), V(166f, 120f), V(160f, 98f), V(142f, 86f)];
            float[] radii = [12f, 10.5f, 9.5f, 8.5f, 7.5f];
            // Segment i runs from joint i to i + 1 with the radii of both, so neighbours meet at
            // equal thickness. The two arrays must therefore stay the same length.
            for (var i = 0; i < joints.Length - 1; i++)
            {
                f.Part(ShapeKit.Taper(joints[i], joints[i + 1], radii[i], radii[i + 1]), i % 2 == 0 ? shell : Palette.Tint(shell, 0.1f));
            }

            // The stinger glows with venom.
            f.Part(ShapeKit.Chain((V(140f, 86f), 8f), (V(124f, 86f), 5f), (V(114f, 97f), 1.5f)), BattlePalette.Glow, 0.2f);
            f.Detail(ShapeKit.Ellipse(132f, 83f, 4f, 2.5f), Palette.Tint(BattlePalette.Glow, 0.6f));
        }

        var abdomen = ShapeKit.Blend(ShapeKit.Ellipse(110f, 154f, 30f, 15f), ShapeKit.Ellipse(76f, 154f, 18f, 13f), 8f);
        f.Part(abdomen, shell, 0.22f);
        f.Detail(abdomen.Intersect(ShapeKit.Ellipse(104f, 146f, 30f, 6f)), Palette.Tint(shell, 0.3f));
        for (var i = 0; i < 3; i++)
        {
            f.Detail(abdomen.Intersect(Shape.Rect(96f + (i * 12f), 138f, 2.5f, 34f)), Palette.Shade(shell, 0.3f));
        }

        for (var i = 0; i < 3; i++)
        {
            ScorpionLeg(f, 86f + (i * 16f), i - 1, i % 2 == 0 ? -step : step, shell, p.IsDead);
        }

        Pincer(f, V(72f, 154f), p, Palette.Tint(shell, 0.12f), 1.3f);
        f.Eye(V(66f, 148f), 3.5f, Palette.Ember, glowing: true);
        f.Eye(V(75f, 145f), 3f, Palette.Ember, glowing: true);
    }

    /// <summary>
    /// A jointed leg arching out from under the body to a point on the ground, reaching forward
    /// (<paramref name="reach"/> below 0) or back, or lying flat when dead.
    /// </summary>
    private static void ScorpionLeg(Figure f, float x, float reach, float step, Color color, bool dead)
    {
        // The middle leg has a reach of 0 and would stand as a straight post; -0.3 leans it a
        // little forward, its foot 6.6 ahead of its root.
        var side = reach < 0f ? -1f : reach > 0f ? 1f : -0.3f;
        f.Part(
            dead
                ? ShapeKit.Chain((V(x, 160f), 4f), (V(x + (12f * side), 156f), 3.5f), (V(x + (26f * side), 164f), 2f))
                : ShapeKit.Chain((V(x, 164f), 4f), (V(x + (12f * side) + (step * 0.5f), 146f), 3.5f), (V(x + (22f * side) + step, 179f), 2f)),
            color,
            0.1f);
    }

    /// <summary>An arm ending in a claw: a round palm with two curved fingers that open wider for the strike.</summary>
    private static void Pincer(Figure f, Vector2 shoulder, Pose p, Color color, float size)
    {
        // At a full swing with size 1.3 the palm moves 15.6 forward and 7.8 down. Shoulder and
        // elbow do not depend on it, so the arm stretches.
        var reach = 12f * p.Swing * size;
        var open = 34f + (p.Swing * 16f);
        var palm = shoulder + (V(-22f, -24f) * size) + V(-reach, reach * 0.5f);
        f.Part(ShapeKit.Chain((shoulder, 4.5f * size), (shoulder + (V(-4f, -18f) * size), 4f * size), (palm + V(6f * size, 2f), 4.5f * size)), color, 0.1f);
        f.Part(ShapeKit.Ellipse(palm.X, palm.Y, 12f * size, 9f * size), color, 0.18f);
        var knuckle = palm + (V(-8f, 0f) * size);
        // Each finger takes half the opening, in opposite directions: 17 at rest and 25 at a full
        // strike.
        using (f.Turn(knuckle, open * 0.5f))
        {
            f.Part(ShapeKit.Chain((knuckle, 4.5f * size), (knuckle + (V(-12f, -3f) * size), 3.5f * size), (knuckle + (V(-22f, 3f) * size), 1.2f)), Palette.Tint(color, 0.1f), 0.1f);
        }

        using (f.Turn(knuckle, -open * 0.5f))
        {
            f.Part(ShapeKit.Chain((knuckle, 4f * size), (knuckle + (V(-11f, 3f) * size), 3f * size), (knuckle + (V(-19f, -2f) * size), 1.2f)), Palette.Shade(color, 0.08f), 0.1f);
        }
    }

    private static void GreenParasite(Figure f)
    {
        var p = f.Pose;
        var skin = BattlePalette.Parasite;
        var wobble = p.Stride * 5f;

        // Three wobbling eye stalks, the far ones drawn first; dead, they droop to the ground.
        var droop = p.IsDead ? 1f : 0f;
        // The droop is only ever 0 or 1, so each blend picks one of two eye positions: upright
        // with the wobble, or on the ground without it.
        EyeStalk(f, V(96f, 132f), Vector2.Lerp(V(110f, 92f - wobble), V(134f, 136f), droop), 0.2f);
        EyeStalk(f, V(82f, 130f), Vector2.Lerp(V(76f, 88f + wobble), V(96f, 126f), droop), 0.1f);

        var lunge = -18f * p.Swing;
        var body = ShapeKit.Blend(ShapeKit.Ellipse(114f, 160f, 44f, 20f), Shape.Circle(80f, 148f, 26f), 14f);
        // The body leans by -7.2 at a full strike. The mouth and the near stalk are inside the
        // turn and lean with it; the two far stalks stay where they are.
        using (f.Turn(V(120f, 168f), lunge * 0.4f))
        {
            f.Part(body, skin);
            f.Detail(body.Intersect(ShapeKit.Ellipse(110f, 180f, 50f, 8f)), Palette.Tint(skin, 0.35f));
            f.Detail(Shape.Circle(108f, 146f, 5f).Union(Shape.Circle(128f, 152f, 4f)).Union(Shape.Circle(144f, 160f, 3.5f)).Union(Shape.Circle(92f, 160f, 3f)), BattlePalette.ParasiteSpot);

            // The gaping mouth with its ring of teeth, wider when it spits.
            var open = 0.4f + (0.6f * MouthOpen(p));
            var mouth = V(60f, 152f);
            f.Part(ShapeKit.Ellipse(mouth.X, mouth.Y, 10f + (2f * open), 12f + (6f * open)), Palette.Tint(skin, 0.25f), 0.1f);
            var inner = ShapeKit.Ellipse(mouth.X - 1f, mouth.Y, 6f + (2f * open), 8f + (6f * open));
            f.Detail(inner, BattlePalette.Mouth);
            f.Detail(inner.Intersect(ShapeKit.Ellipse(mouth.X, mouth.Y + 8f + (5f * open), 6f, 5f)), BattlePalette.Tongue);
            Teeth(f, mouth + V(-6f, -8f - (6f * open)), mouth + V(4f, -8f - (6f * open)), 3, 4f, true, BattlePalette.Bone);
            Teeth(f, mouth + V(-6f, 8f + (6f * open)), mouth + V(4f, 8f + (6f * open)), 3, 4f, false, BattlePalette.Bone);
            if (p.Swing > 0f)
            {
                f.Detail(ShapeKit.Taper(mouth + V(-2f, 14f), mouth + V(-4f, 26f), 3f, 2f), BattlePalette.Glow);
            }

            // Drawn last so that this stalk stands in front of the body and mouth.
            EyeStalk(f, V(72f, 128f), Vector2.Lerp(V(58f, 100f - wobble), V(40f, 130f), droop), 0f);
        }
    }

    private static void EyeStalk(Figure f, Vector2 root, Vector2 eye, float shade)
    {
        var skin = Palette.Shade(BattlePalette.Parasite, shade);
        // The middle joint is set 6 units behind the straight line from root to eye, which keeps
        // the stalk curved wherever the eye goes.
        var bend = Vector2.Lerp(root, eye, 0.5f) + V(6f, 0f);
        f.Part(ShapeKit.Chain((root, 5f), (bend, 3.5f), (eye, 3f)), skin, 0.1f);
        f.Part(Shape.Circle(eye.X, eye.Y, 9f), skin, 0.1f);
        f.Eye(eye + V(-1f, 0f), 6.5f, Palette.Shade(BattlePalette.ParasiteSpot, shade));
    }
}
