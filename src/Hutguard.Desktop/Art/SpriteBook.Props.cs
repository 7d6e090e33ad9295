/*
 * Draws the scenery props in code, one method for each. AddProps holds a table that ties a sprite
 * name to its size in world units, its outline colour and its drawing method, and passes every row
 * to AddPicture. The drawing methods share no state: each takes a Figure and paints on it from
 * back to front, with y growing downward and the ground at the largest y. Size and coordinates
 * belong together, so a prop resized in the table needs its method redrawn to match.
 */
using System.Numerics;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>
    /// The props standing along the near ground of each world, each drawn on a grid of hundredths
    /// of a world unit and standing on its bottom edge.
    /// </summary>
    private static void AddProps(Dictionary<string, SpriteArt> recipes)
    {
        var leaf = Palette.Leaf;
        // The local colours here only feed the outlines. Saguaro, SnowyPine, IceRock, DeadTree,
        // EmberVent and Sandstone repeat the same hex values for their bodies, so recolouring one
        // of these props means changing both places.
        var cactus = Color.Hex("#5FA35A");
        var pine = Color.Hex("#2F6B4F");
        var ice = Color.Hex("#BFE6F5");
        var charred = Color.Hex("#4A3E40");
        var sandstone = Color.Hex("#D29A5E");

        (string Name, float Width, float Height, Color Outline, Action<Figure> Draw)[] props =
        [
            ("prop/oak_tree", 0.9f, 1.3f, Palette.Shade(leaf, 0.6f), OakTree),
            ("prop/bush", 0.6f, 0.4f, Palette.Shade(leaf, 0.6f), Bush),
            ("prop/rock", 0.5f, 0.35f, Palette.Shade(Palette.Stone, 0.6f), MossyRock),
            ("prop/flowers", 0.45f, 0.3f, Palette.Shade(leaf, 0.6f), Wildflowers),

            ("prop/cactus", 0.45f, 1f, Palette.Shade(cactus, 0.6f), Saguaro),
            ("prop/skull", 0.4f, 0.3f, Palette.Shade(BattlePalette.Bone, 0.6f), CattleSkull),
            ("prop/dry_bush", 0.55f, 0.4f, Palette.Shade(BattlePalette.Straw, 0.6f), Tumbleweed),
            ("prop/sandstone", 0.6f, 0.5f, Palette.Shade(sandstone, 0.6f), Sandstone),

            ("prop/pine_snow", 0.8f, 1.35f, Palette.Shade(pine, 0.55f), SnowyPine),
            ("prop/ice_rock", 0.55f, 0.45f, Palette.Shade(ice, 0.6f), IceRock),
            ("prop/snow_drift", 0.7f, 0.3f, Palette.Shade(ice, 0.55f), SnowDrift),
            ("prop/frozen_bush", 0.5f, 0.4f, Palette.Shade(Palette.Stone, 0.6f), FrozenBush),

            ("prop/dead_tree", 0.8f, 1.25f, Palette.Shade(charred, 0.5f), DeadTree),
            ("prop/lava_rock", 0.6f, 0.45f, Palette.Shade(charred, 0.55f), LavaRock),
            ("prop/bones", 0.5f, 0.25f, Palette.Shade(BattlePalette.Bone, 0.6f), Bones),
            ("prop/ember_vent", 0.4f, 0.5f, Palette.Shade(charred, 0.5f), EmberVent),

            ("prop/gravestone", 0.45f, 0.6f, Palette.Shade(Palette.Stone, 0.6f), Gravestone),
            ("prop/iron_fence", 0.8f, 0.5f, Palette.Shade(BattlePalette.Iron, 0.6f), IronFence),
            ("prop/banner", 0.35f, 1.1f, Palette.Shade(BattlePalette.Plum, 0.6f), WarBanner),
            ("prop/broken_pillar", 0.45f, 0.8f, Palette.Shade(Palette.Stone, 0.6f), BrokenPillar),
        ];
        // The sizes fix the grid of each drawing: oak_tree at 0.9 by 1.3 gives 90 by 130 units,
        // which is why OakTree starts its trunk at y 130.
        foreach (var (name, width, height, outline, draw) in props)
        {
            AddPicture(recipes, name, width, height, ScenePixels, outline, draw);
        }
    }

    private static void OakTree(Figure f)
    {
        var leaf = Palette.Leaf;
        // Trunk and branch come before the crown, which reaches down to about y 80 and hides their
        // upper ends.
        f.Part(ShapeKit.Taper(P(45f, 130f), P(45f, 78f), 9f, 7f).Union(ShapeKit.Taper(P(45f, 96f), P(60f, 80f), 4f, 3f)), Palette.Wood, 0.2f);
        // Blend joins two shapes at a time, so the four circles are merged in pairs and the pairs
        // then merged into one crown.
        var crown = ShapeKit.Blend(ShapeKit.Blend(Shape.Circle(45f, 50f, 30f), Shape.Circle(22f, 64f, 19f), 8f), ShapeKit.Blend(Shape.Circle(68f, 62f, 20f), Shape.Circle(42f, 28f, 22f), 8f), 8f);
        f.Part(crown, leaf, 0.25f);
        // Light spots sit towards the upper left and the dark ones of the next line towards the
        // lower right, which suggests where the light comes from.
        f.Detail(Shape.Circle(32f, 36f, 9f).Union(Shape.Circle(22f, 56f, 7f)).Union(Shape.Circle(50f, 24f, 7f)), Palette.Tint(leaf, 0.25f));
        f.Detail(Shape.Circle(60f, 72f, 6f).Union(Shape.Circle(40f, 66f, 4.5f)).Union(Shape.Circle(70f, 50f, 4f)), Palette.Shade(leaf, 0.2f));
    }

    private static void Bush(Figure f)
    {
        var leaf = Palette.Shade(Palette.Leaf, 0.05f);
        // The left circle already touches the ground at y 40, so the clip to the 60 by 40 grid
        // keeps any swelling from the blend from going below it.
        var bush = ShapeKit.Blend(ShapeKit.Blend(Shape.Circle(20f, 26f, 14f), Shape.Circle(40f, 24f, 15f), 6f), Shape.Circle(30f, 16f, 12f), 6f).Intersect(Shape.Rect(0f, 0f, 60f, 40f));
        f.Part(bush, leaf, 0.25f);
        f.Detail(Shape.Circle(24f, 14f, 5f).Union(Shape.Circle(40f, 17f, 4f)), Palette.Tint(leaf, 0.25f));
        foreach (var c in new[] { P(18f, 22f), P(42f, 28f) })
        {
            for (var i = 0; i < 5; i++)
            {
                // Five petals stand 72 degrees apart, 3.4 units from the flower's centre. For the
                // first flower, i = 0 gives (21.4, 22). With a radius of 2.8 they overlap their
                // neighbours but leave a small gap in the middle, which the yellow disc painted
                // afterwards covers.
                var a = i * MathF.Tau / 5f;
                f.Detail(Shape.Circle(c.X + (MathF.Cos(a) * 3.4f), c.Y + (MathF.Sin(a) * 3.4f), 2.8f), Color.Hex("#F28DB2"));
            }

            f.Detail(Shape.Circle(c.X, c.Y, 2f), Palette.Sun);
        }
    }

    private static void MossyRock(Figure f)
    {
        var rock = ShapeKit.Blend(ShapeKit.Ellipse(24f, 24f, 22f, 12f), ShapeKit.Ellipse(20f, 16f, 14f, 10f), 6f);
        f.Part(rock, Palette.Stone, 0.3f);
        // The moss ellipse starts above the rock and is clipped to it, so the moss follows the
        // rock's upper edge.
        f.Detail(rock.Intersect(ShapeKit.Ellipse(18f, 8f, 14f, 6f)), Palette.Leaf);
        f.Detail(ShapeKit.Ellipse(30f, 20f, 5f, 2.5f), Palette.Tint(Palette.Stone, 0.35f));
        f.Detail(Shape.Capsule(P(34f, 24f), P(40f, 30f), 1.6f), Palette.Shade(Palette.Stone, 0.3f));
    }

    private static void Wildflowers(Figure f)
    {
        // The number of colours sets the number of flowers. Five fit, as a sixth stem would start
        // at x 46 on a grid 45 wide.
        Color[] colours = [Color.Hex("#F28DB2"), Palette.Sun, Color.Hex("#F28DB2"), Palette.Sun, Palette.White];
        f.Part(ShapeKit.Ellipse(22f, 28f, 20f, 3f), Palette.Shade(Palette.Leaf, 0.1f), 0f);
        for (var i = 0; i < colours.Length; i++)
        {
            var x = 6f + (i * 8f);
            // The remainders vary lean and height without randomness, so the picture is the same
            // each time. For i from 0 to 4 the tops lie at y 9, 16, 14, 12 and 10, and odd stems
            // lean 2 units to the right.
            var top = P(x + ((i % 2) * 2f), 9f + ((i * 7) % 9));
            f.Part(ShapeKit.Taper(P(x, 29f), top, 1.5f, 1f), Palette.Shade(Palette.Leaf, 0.1f), 0f);
            f.Part(ShapeKit.Ellipse(x + 3f, 24f - (i % 3), 3.5f, 1.8f), Palette.Leaf, 0f);
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5f;
                f.Part(Shape.Circle(top.X + (MathF.Cos(a) * 2.6f), top.Y + (MathF.Sin(a) * 2.6f), 2.2f), colours[i], 0f);
            }

            // The yellow flowers have odd indices and get an ember eye, since a yellow one would
            // vanish on them. Reordering the colours has to keep that pairing.
            f.Detail(Shape.Circle(top.X, top.Y, 1.5f), i % 2 == 0 ? Palette.Sun : Palette.Ember);
        }
    }

    private static void Saguaro(Figure f)
    {
        var green = Color.Hex("#5FA35A");
        // The arms begin at x 12 and x 32 and are painted before the trunk, which covers where
        // they join.
        f.Part(ShapeKit.Chain((P(12f, 60f), 5f), (P(5f, 54f), 5f), (P(5f, 34f), 4.5f)), green, 0.2f);
        f.Part(ShapeKit.Chain((P(32f, 48f), 5f), (P(40f, 42f), 5f), (P(40f, 26f), 4.5f)), green, 0.2f);
        var trunk = Shape.Capsule(P(22f, 100f), P(22f, 12f), 20f);
        f.Part(trunk, green, 0.25f);
        for (var i = -1; i <= 1; i++)
        {
            // The ribs start at x 15.5, 21 and 26.5. Clipping them to the trunk lets them end
            // along its rounded top.
            f.Detail(trunk.Intersect(Shape.Rect(21f + (i * 5.5f), 4f, 1.6f, 96f)), Palette.Shade(green, 0.25f));
        }

        f.Detail(Shape.Circle(18f, 30f, 1f).Union(Shape.Circle(26f, 52f, 1f)).Union(Shape.Circle(18f, 74f, 1f)).Union(Shape.Circle(26f, 88f, 1f)), Palette.Tint(green, 0.6f));
        f.Part(Shape.Circle(22f, 3.5f, 3.5f), Color.Hex("#F28DB2"), 0.1f);
    }

    private static void CattleSkull(Figure f)
    {
        f.Part(ShapeKit.Ellipse(20f, 27f, 20f, 4.5f), Color.Hex("#F0C677"), 0.15f);
        // The horns mirror each other about x 20, and the skull painted next hides their roots.
        f.Part(ShapeKit.Chain((P(14f, 12f), 2.8f), (P(4f, 8f), 2.2f), (P(2f, 1f), 1f)).Union(ShapeKit.Chain((P(26f, 12f), 2.8f), (P(36f, 8f), 2.2f), (P(38f, 1f), 1f))), BattlePalette.Bone, 0.15f);
        var skull = ShapeKit.Blend(ShapeKit.Ellipse(20f, 14f, 9f, 7f), ShapeKit.Ellipse(20f, 23f, 5f, 5f), 4f);
        f.Part(skull, BattlePalette.Bone, 0.2f);
        f.Detail(ShapeKit.Ellipse(16f, 14f, 2.5f, 2f).Union(ShapeKit.Ellipse(24f, 14f, 2.5f, 2f)), Palette.InkSoft);
        f.Detail(Shape.Circle(18.5f, 24f, 1f).Union(Shape.Circle(21.5f, 24f, 1f)), Palette.InkSoft);
        // A second strip of sand goes over the jaw, which reaches y 28, so the skull looks half
        // buried. It has to stay last.
        f.Part(ShapeKit.Ellipse(20f, 28f, 14f, 2.5f), Color.Hex("#F0C677"), 0f);
    }

    private static void Tumbleweed(Figure f)
    {
        var straw = Palette.Shade(BattlePalette.Straw, 0.1f);
        var ball = Shape.Circle(28f, 20f, 19f);
        f.Part(ball, Palette.Shade(straw, 0.35f), 0.15f);
        for (var i = 0; i < 7; i++)
        {
            // Each straw starts 0.9 radians further round a circle of radius 15 and ends 2.4
            // radians beyond its start, so the seven straws cross one another.
            var a = i * 0.9f;
            var from = P(28f + (MathF.Cos(a) * 15f), 20f + (MathF.Sin(a) * 15f));
            var to = P(28f + (MathF.Cos(a + 2.4f) * 15f), 20f + (MathF.Sin(a + 2.4f) * 15f));
            // The middle of the straw is pushed 6 units away from the ball's centre to make it bow
            // outward. With ends 2.4 radians apart it lies about 5.4 units out and moves to about
            // 11.4. The offset of 0.01 keeps Normalize from getting a zero vector, and so
            // returning NaN, if other angles ever put the middle on the centre.
            var mid = Vector2.Lerp(from, to, 0.5f) + (Vector2.Normalize(Vector2.Lerp(from, to, 0.5f) - P(28f, 20f) + P(0.01f, 0f)) * 6f);
            f.Detail(ShapeKit.Chain((from, 1.3f), (mid, 1.5f), (to, 1.3f)).Intersect(ball), straw);
        }

        // Taking the ball shrunk by 2.5 from the full ball leaves a rim of that width, which
        // covers the straw ends cut off at the edge.
        f.Detail(ball.Subtract(ball.Grow(-2.5f)), straw);
    }

    private static void Sandstone(Figure f)
    {
        var rock = Color.Hex("#D29A5E");
        // The upper slab reaches down to y 22 and the lower begins at y 14, so they overlap by 8
        // units and blend into one stepped block.
        var block = ShapeKit.Blend(Shape.Rect(8f, 14f, 46f, 36f, 10f), Shape.Rect(2f, 4f, 44f, 18f, 8f), 4f);
        f.Part(block, rock, 0.25f);
        for (var i = 0; i < 3; i++)
        {
            // The layers lie at y 14, 24 and 34 and are drawn across the full grid, then clipped,
            // so they follow the outline of the block.
            f.Detail(block.Intersect(Shape.Rect(0f, 14f + (i * 10f), 60f, 2.5f)), Palette.Shade(rock, 0.2f));
        }

        f.Detail(block.Intersect(ShapeKit.Ellipse(20f, 8f, 18f, 5f)), Palette.Tint(rock, 0.25f));
        f.Detail(ShapeKit.Ellipse(44f, 32f, 6f, 4f), Palette.Shade(rock, 0.3f));
    }

    private static void SnowyPine(Figure f)
    {
        var needles = Color.Hex("#2F6B4F");
        var snow = Color.Hex("#F4F8FC");
        f.Part(Shape.Rect(35f, 112f, 10f, 23f, 2f), Palette.Shade(Palette.Wood, 0.2f), 0.2f);
        float[] tops = [4f, 34f, 64f];
        // Runs from the lowest tier to the highest so that each tier overlaps the one below it.
        // The lowest also covers the top of the trunk.
        for (var i = tops.Length - 1; i >= 0; i--)
        {
            // Lower tiers are wider and taller. For i = 0, half is 22 and the tier runs from y 4
            // to 50. For i = 2, half is 40 and it runs from y 64 to 122, filling the 80 unit grid
            // from edge to edge, so a wider tier would not fit.
            var half = 22f + (i * 9f);
            var top = tops[i];
            var bottom = top + 46f + (i * 6f);
            var tier = Shape.Polygon(P(40f, top), P(40f + half, bottom), P(40f - half, bottom));
            f.Part(tier, i == 0 ? Palette.Tint(needles, 0.08f) : needles, 0.2f);

            // Snow heaped on each tier, lumpy along its lower edge.
            var cap = tier.Intersect(ShapeKit.Ellipse(40f, top, half * 0.9f, (bottom - top) * 0.62f).Union(Shape.Circle(40f - (half * 0.5f), top + ((bottom - top) * 0.62f), 5f)).Union(Shape.Circle(40f + (half * 0.3f), top + ((bottom - top) * 0.55f), 5f)));
            f.Detail(cap, snow);
            // The strip along the lower edge is clipped to the tier grown by 1, so this snow may
            // stand out slightly past the needles.
            f.Detail(Shape.Rect(40f - half, bottom - 5f, half * 2f, 5f, 2.5f).Intersect(tier.Grow(1f)), snow);
        }
    }

    private static void IceRock(Figure f)
    {
        var ice = Color.Hex("#BFE6F5");
        var rock = Shape.Polygon(P(4f, 45f), P(8f, 22f), P(18f, 8f), P(26f, 18f), P(34f, 2f), P(46f, 16f), P(52f, 34f), P(50f, 45f));
        f.Part(rock, ice, 0.25f);
        // The facets reuse corners of the outline, such as (18, 8), (34, 2) and (52, 34). Moving
        // one of those corners means moving it in the facet too.
        f.Detail(Shape.Polygon(P(18f, 8f), P(26f, 18f), P(22f, 40f), P(10f, 28f)), Palette.Tint(ice, 0.5f));
        f.Detail(Shape.Polygon(P(34f, 2f), P(46f, 16f), P(38f, 30f), P(30f, 18f)), Palette.Tint(ice, 0.35f));
        f.Detail(Shape.Polygon(P(38f, 30f), P(52f, 34f), P(50f, 45f), P(30f, 45f)), Palette.Shade(ice, 0.12f));
    }

    private static void SnowDrift(Figure f)
    {
        // The lower mound would reach y 32, so the clip cuts it flat at the ground, y 30. The
        // rectangle is wider than the grid on both sides and leaves the slopes alone.
        var drift = ShapeKit.Blend(ShapeKit.Ellipse(30f, 24f, 30f, 8f), ShapeKit.Ellipse(40f, 16f, 22f, 10f), 8f).Intersect(Shape.Rect(-5f, 0f, 80f, 30f));
        f.Part(drift, Color.Hex("#F4F8FC"), 0.3f);
        f.Detail(drift.Intersect(ShapeKit.Ellipse(36f, 10f, 18f, 4f)), Palette.White);
    }

    private static void FrozenBush(Figure f)
    {
        var grey = Color.Hex("#9DAABB");
        var bush = ShapeKit.Blend(ShapeKit.Blend(Shape.Circle(16f, 26f, 12f), Shape.Circle(34f, 25f, 13f), 6f), Shape.Circle(25f, 15f, 11f), 6f).Intersect(Shape.Rect(0f, 0f, 50f, 40f));
        f.Part(bush, grey, 0.25f);
        // One patch of snow lies over each of the three mounds. Clipping their union to the bush
        // stops the snow from hanging in the air.
        f.Detail(bush.Intersect(ShapeKit.Ellipse(25f, 8f, 18f, 8f).Union(ShapeKit.Ellipse(12f, 17f, 7f, 4f)).Union(ShapeKit.Ellipse(37f, 16f, 7f, 4f))), Color.Hex("#F4F8FC"));
        foreach (var c in new[] { P(14f, 30f), P(30f, 32f), P(38f, 26f) })
        {
            f.Detail(Shape.Circle(c.X, c.Y, 1.4f), Palette.White);
        }
    }

    private static void DeadTree(Figure f)
    {
        var bark = Color.Hex("#4A3E40");
        f.Part(ShapeKit.Chain((P(40f, 124f), 9f), (P(36f, 90f), 6.5f), (P(44f, 60f), 5f), (P(38f, 30f), 3.5f), (P(44f, 8f), 1.5f)), bark, 0.2f);
        // The limbs begin inside the trunk, and the twigs below begin at the bends of the limbs,
        // (20, 70) and (60, 54). Moving a bend means moving its twig as well.
        f.Part(ShapeKit.Chain((P(38f, 84f), 4f), (P(20f, 70f), 3f), (P(10f, 48f), 2f), (P(14f, 36f), 1f)), bark, 0.15f);
        f.Part(ShapeKit.Chain((P(43f, 66f), 3.5f), (P(60f, 54f), 2.6f), (P(72f, 34f), 1.5f)), bark, 0.15f);
        f.Part(ShapeKit.Chain((P(20f, 70f), 2f), (P(6f, 72f), 1f)), bark, 0.1f);
        f.Part(ShapeKit.Chain((P(60f, 54f), 2f), (P(74f, 58f), 1f)), bark, 0.1f);
        f.Part(ShapeKit.Ellipse(40f, 123f, 16f, 3f), Palette.Shade(bark, 0.2f), 0f);
        f.Detail(Shape.Capsule(P(38f, 104f), P(36f, 112f), 1.6f).Union(Shape.Capsule(P(40f, 76f), P(42f, 84f), 1.4f)), BattlePalette.Fire);
    }

    private static void LavaRock(Figure f)
    {
        var black = Color.Hex("#3A3236");
        // The polygon stops at y 44. The blended ellipse carries the rock down to y 45, the bottom
        // of its grid, and rounds the foot.
        var rock = ShapeKit.Blend(Shape.Polygon(P(2f, 44f), P(6f, 20f), P(22f, 6f), P(40f, 10f), P(56f, 26f), P(58f, 44f)), ShapeKit.Ellipse(30f, 38f, 28f, 7f), 4f);
        f.Glow(ShapeKit.Ellipse(30f, 28f, 24f, 16f), BattlePalette.Fire.WithAlpha(0.25f), 8f);
        f.Part(rock, black, 0.25f);
        f.Detail(rock.Intersect(ShapeKit.Ellipse(22f, 14f, 14f, 6f)), Palette.Tint(black, 0.2f));
        // The second chain starts at (24, 30), a bend of the first, so the crack forks there. The
        // glow is this shape grown by 2 and goes underneath the bright line.
        var crack = ShapeKit.Chain((P(14f, 22f), 1.8f), (P(24f, 30f), 1.6f), (P(20f, 40f), 1.2f)).Union(ShapeKit.Chain((P(24f, 30f), 1.4f), (P(40f, 26f), 1.6f), (P(50f, 36f), 1.2f)));
        f.Glow(crack.Grow(2f), BattlePalette.Fire.WithAlpha(0.6f), 3f);
        f.Detail(crack, Palette.Tint(BattlePalette.Fire, 0.35f));
    }

    private static void Bones(Figure f)
    {
        void Bone(Vector2 a, Vector2 b)
        {
            // The knobs are set 1.8 units above and below each end whatever the slant of the bone.
            // That suits the nearly level bones drawn here, while on an upright one they would lie
            // along the shaft.
            f.Part(Shape.Capsule(a, b, 4f).Union(Shape.Circle(a.X, a.Y - 1.8f, 2.6f)).Union(Shape.Circle(a.X, a.Y + 1.8f, 2.6f)).Union(Shape.Circle(b.X, b.Y - 1.8f, 2.6f)).Union(Shape.Circle(b.X, b.Y + 1.8f, 2.6f)), BattlePalette.Bone, 0.2f);
        }

        Bone(P(4f, 22f), P(30f, 16f));
        Bone(P(14f, 12f), P(40f, 22f));
        var skull = ShapeKit.Blend(Shape.Circle(40f, 13f, 8f), ShapeKit.Ellipse(36f, 20f, 5f, 3.5f), 3f);
        f.Part(skull, BattlePalette.Bone, 0.2f);
        f.Detail(Shape.Circle(37f, 12f, 2.2f).Union(Shape.Circle(43f, 12f, 2f)), Palette.InkSoft);
    }

    private static void EmberVent(Figure f)
    {
        var rock = Color.Hex("#4A3E40");
        // The glow reaches down to y 32, past the cone's rim at y 30, so the cone is painted later
        // and the light seems to rise from inside it.
        f.Glow(ShapeKit.Ellipse(20f, 18f, 10f, 14f), BattlePalette.Fire.WithAlpha(0.3f), 6f);
        foreach (var (c, r) in new[] { (P(16f, 16f), 2f), (P(24f, 8f), 1.6f), (P(19f, 2f), 1.2f), (P(27f, 20f), 1.4f) })
        {
            f.Glow(Shape.Circle(c.X, c.Y, r + 1.5f), BattlePalette.Fire.WithAlpha(0.5f), 2f);
            f.Detail(Shape.Circle(c.X, c.Y, r), Palette.Tint(BattlePalette.Fire, 0.35f));
        }

        var cone = ShapeKit.Blend(Shape.Polygon(P(2f, 50f), P(12f, 30f), P(28f, 30f), P(38f, 50f)), ShapeKit.Ellipse(20f, 46f, 18f, 4f), 4f);
        f.Part(cone, rock, 0.25f);
        // The mouth straddles the rim, and the smaller, lighter ellipse after it makes the centre
        // look hottest.
        f.Detail(ShapeKit.Ellipse(20f, 31f, 7f, 2.5f), BattlePalette.Fire);
        f.Detail(ShapeKit.Ellipse(20f, 31.5f, 4f, 1.2f), Palette.Tint(BattlePalette.Fire, 0.5f));
    }

    private static void Gravestone(Figure f)
    {
        var stone = Palette.Stone;
        f.Part(ShapeKit.Ellipse(22f, 58f, 20f, 3f), Palette.Shade(Palette.Leaf, 0.4f), 0f);
        // With corners of 15 on a width of 32, the rounded slab would end in a flat foot only 2
        // units wide. Cutting it at y 58 widens that to about 17, and it stands in the grass
        // painted before it.
        var slab = Shape.Rect(6f, 8f, 32f, 52f, 15f).Intersect(Shape.Rect(6f, 0f, 32f, 58f));
        f.Part(slab, stone, 0.25f);
        f.Detail(Shape.Rect(20f, 18f, 4f, 22f, 1f).Union(Shape.Rect(14f, 24f, 16f, 4f, 1f)), Palette.Shade(stone, 0.3f));
        f.Detail(ShapeKit.Chain((P(30f, 10f), 1f), (P(27f, 20f), 1.2f), (P(31f, 30f), 1f)), Palette.Shade(stone, 0.4f));
        f.Detail(slab.Intersect(ShapeKit.Ellipse(16f, 12f, 9f, 5f)), Palette.Tint(stone, 0.3f));
    }

    private static void IronFence(Figure f)
    {
        var iron = BattlePalette.Iron;
        f.Part(Shape.Rect(2f, 16f, 76f, 4f, 1.5f).Union(Shape.Rect(2f, 38f, 76f, 4f, 1.5f)), iron, 0.15f);
        for (var i = 0; i < 6; i++)
        {
            // Six bars, 13.5 units apart, run from x 6 to 73.5, so the spikes, 4 units to either
            // side, stay within the 80 unit grid.
            var x = 6f + (i * 13.5f);
            f.Part(Shape.Rect(x - 1.8f, 8f, 3.6f, 42f, 1f), iron, 0.15f);
            f.Part(Shape.Polygon(P(x - 4f, 9f), P(x, 1f), P(x + 4f, 9f)), Palette.Shade(iron, 0.1f), 0.1f);
        }

        // The grass comes last because it has to cover the feet of the bars, which end at y 50.
        f.Detail(Shape.Rect(0f, 46f, 80f, 4f, 2f), Palette.Shade(Palette.Leaf, 0.45f));
    }

    private static void WarBanner(Figure f)
    {
        var cloth = BattlePalette.Plum;
        f.Part(Shape.Capsule(P(8f, 110f), P(8f, 6f), 5f), Palette.Wood, 0.15f);
        f.Part(Shape.Circle(8f, 5f, 3.5f), Palette.Coin, 0.1f);
        f.Part(Shape.Rect(6f, 12f, 28f, 4f, 1.5f), Palette.Shade(Palette.Wood, 0.2f), 0.1f);
        // The lower corners alternate between about y 56 and 66 to give a torn hem. The top edge
        // at y 15 overlaps the crossbar by 1 unit, so the cloth appears to hang from it.
        var flag = Shape.Polygon(P(10f, 15f), P(33f, 15f), P(32f, 62f), P(27f, 56f), P(22f, 66f), P(17f, 57f), P(11f, 64f));
        f.Part(flag, cloth, 0.25f);
        f.Detail(flag.Intersect(Shape.Rect(10f, 15f, 24f, 5f)), Palette.Shade(cloth, 0.25f));
        f.Detail(Shape.Star(21.5f, 34f, 7f, 3f, 4), Palette.Coin);
        f.Detail(Shape.Circle(28f, 48f, 2f).Union(Shape.Circle(15f, 44f, 1.5f)), Palette.Shade(cloth, 0.4f));
    }

    private static void BrokenPillar(Figure f)
    {
        var stone = Palette.Tint(Palette.Stone, 0.2f);
        f.Part(Shape.Rect(2f, 70f, 41f, 10f, 2f), Palette.Shade(stone, 0.1f), 0.2f);
        // The column's foot at y 72 reaches 2 units into the base, leaving no gap, and the uneven
        // points between y 4 and 18 form the break.
        var column = Shape.Polygon(P(8f, 72f), P(8f, 18f), P(14f, 10f), P(20f, 16f), P(26f, 4f), P(31f, 14f), P(37f, 12f), P(37f, 72f));
        f.Part(column, stone, 0.25f);
        for (var i = 0; i < 3; i++)
        {
            // The flutes start at x 14, 21.5 and 29 and run up to y 0. The clip to the column ends
            // each one at the jagged break.
            f.Detail(column.Intersect(Shape.Rect(14f + (i * 7.5f), 0f, 2f, 72f)), Palette.Shade(stone, 0.2f));
        }

        f.Part(Shape.Polygon(P(38f, 80f), P(41f, 72f), P(45f, 74f), P(45f, 80f)), Palette.Shade(stone, 0.1f), 0.15f);
        f.Detail(ShapeKit.Chain((P(20f, 30f), 1f), (P(24f, 40f), 1.2f), (P(20f, 52f), 1f)), Palette.Shade(stone, 0.4f));
    }
}
