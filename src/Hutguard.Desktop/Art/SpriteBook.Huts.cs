/*
 * Registers the five world huts as sprite recipes and holds the painters that draw them. AddHuts
 * pairs a painter with an outline colour and hands both to AddPicture; the painter is given a
 * Figure and adds shapes to it, Part for solid pieces and Detail for marks on them. Coordinates
 * are grid units with y growing downwards, so the ground is y 150 and a smaller y is higher up.
 * Pieces go in from back to front, so the order of the calls decides what hides what. LogWall,
 * Door and LitWindow serve more than one hut, so a change to one shows in all its callers.
 */
using System.Globalization;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>
    /// The hut of each world, 1.4 × 1.5 world units, drawn on a 140 × 150 grid standing on its
    /// bottom edge. Its door is on the right, facing the enemies, where the battle places the spot
    /// they walk to.
    /// </summary>
    private static void AddHuts(Dictionary<string, SpriteArt> recipes)
    {
        // Painters and outlines are matched by index and the loop counts the painters, so a sixth
        // hut without a sixth outline would fail with an index out of range. The order also sets
        // the names: index 0 becomes hut/world1.
        Action<Figure>[] huts = [MeadowHut, DunesHut, FrostHut, EmberHut, KeepHut];
        // Each outline is a darkened wall colour of the hut at the same index. The hex values
        // repeat those inside the painters, so recolouring a wall, such as the brick in DunesHut,
        // means changing it here too.
        Color[] outlines = [Palette.Shade(Palette.Wood, 0.6f), Palette.Shade(Color.Hex("#D9A066"), 0.6f), Palette.Shade(Color.Hex("#8A5A3C"), 0.55f), Palette.Shade(Color.Hex("#7A7478"), 0.6f), Palette.Shade(Color.Hex("#5A5670"), 0.55f)];
        for (var i = 0; i < huts.Length; i++)
        {
            AddPicture(recipes, "hut/world" + (i + 1).ToString(CultureInfo.InvariantCulture), 1.4f, 1.5f, ScenePixels, outlines[i], huts[i]);
        }
    }

    /// <summary>A wall of stacked logs, their round ends showing at both sides.</summary>
    private static void LogWall(Figure f, float left, float top, float right, float bottom, Color wood)
    {
        var wall = Shape.Rect(left, top, right - left, bottom - top, 4f);
        f.Part(wall, wood, 0.15f);
        // Logs are 12 high. For a wall from 72 to 150 the seams fall at 84, 96 and so on to 144;
        // stopping 2 short of the bottom avoids a seam on the ground line.
        for (var y = top + 12f; y < bottom - 2f; y += 12f)
        {
            f.Detail(wall.Intersect(Shape.Rect(left, y - 1.2f, right - left, 2.4f)), Palette.Shade(wood, 0.3f));
        }

        // Starting half a log down puts the round ends midway between seams, at 78, 90 and on to
        // 138. The strip left below the last seam gets no end, because 150 is not below the
        // bottom.
        for (var y = top + 6f; y < bottom; y += 12f)
        {
            foreach (var x in new[] { left + 1f, right - 1f })
            {
                // The centre lies 1 inside the wall's side and the radius is 5.5, so an end sticks
                // out 4.5 past the wall.
                f.Part(Shape.Circle(x, y, 5.5f), Palette.Tint(wood, 0.15f), 0f);
                f.Detail(Shape.Circle(x, y, 2.5f), Palette.Shade(wood, 0.15f));
            }
        }
    }

    /// <summary>A door with planks, hinges and a ring handle, its top rounded.</summary>
    private static void Door(Figure f, float x, float top, float width, float bottom, Color wood, Color metal)
    {
        // The first rectangle rounds all four corners; the second, given no corner radius, starts
        // half a width down and squares off the lower two. At width 26 the rounding is 11.7 and
        // the second begins at 13, so the arch stays whole.
        var door = Shape.Rect(x, top, width, bottom - top, width * 0.45f).Union(Shape.Rect(x, top + (width * 0.5f), width, bottom - top - (width * 0.5f)));
        f.Part(door, wood, 0.2f);
        for (var i = 1; i < 3; i++)
        {
            f.Detail(door.Intersect(Shape.Rect(x + (i * width / 3f) - 0.8f, top, 1.6f, bottom - top)), Palette.Shade(wood, 0.3f));
        }

        // The hinges start 2 in from the left edge and the ring sits at 78% of the width, so the
        // door reads as opening from the right.
        f.Detail(Shape.Rect(x + 2f, top + 16f, width * 0.45f, 3.5f, 1.5f).Union(Shape.Rect(x + 2f, bottom - 16f, width * 0.45f, 3.5f, 1.5f)), metal);
        f.Detail(Shape.Circle(x + (width * 0.78f), (top + bottom) * 0.55f, 2.8f).Subtract(Shape.Circle(x + (width * 0.78f), (top + bottom) * 0.55f, 1.4f)), Palette.Coin);
    }

    /// <summary>A window glowing with the warm light of the fire inside.</summary>
    private static void LitWindow(Figure f, Shape frame, Color wood, float inset = 3.5f)
    {
        f.Part(frame, wood, 0.1f);
        // The inset must stay under half the frame's narrower side or no glass is left. The
        // narrowest frame here is 14 wide, which leaves 7.
        var glass = frame.Grow(-inset);
        f.Detail(glass, Palette.Tint(Palette.Sun, 0.2f));
        // Taking away a copy of the glass moved up and left leaves a thin crescent along the lower
        // right edge, which reads as shade.
        f.Detail(glass.Subtract(glass.Translate(-3f, -4f)), Palette.Shade(Palette.Sun, 0.12f));
        var (min, max) = frame.Bounds;
        var c = (min + max) * 0.5f;
        // The crossbars are centred on the frame's bounding box and cut to the glass, so the same
        // code suits round and arched windows.
        f.Detail(glass.Intersect(Shape.Rect(c.X - 1.5f, min.Y, 3f, max.Y - min.Y).Union(Shape.Rect(min.X, c.Y - 1.5f, max.X - min.X, 3f))), wood);
    }

    private static void MeadowHut(Figure f)
    {
        var wood = Palette.Wood;
        var shingle = Palette.Ember;
        // The chimney goes in before the roof, whose slope then hides its foot.
        f.Part(Shape.Rect(30f, 26f, 15f, 40f, 2f), Palette.Stone, 0.2f);
        f.Part(Shape.Rect(27f, 22f, 21f, 7f, 2f), Palette.Shade(Palette.Stone, 0.15f), 0.1f);
        LogWall(f, 14f, 72f, 126f, 150f, wood);

        // A red shingle roof with a deep overhang, scalloped row by row.
        var roof = Shape.Polygon(P(2f, 80f), P(70f, 18f), P(138f, 80f), P(132f, 88f), P(8f, 88f));
        f.Part(roof, shingle, 0.18f);
        for (var row = 0; row < 6; row++)
        {
            // Rows are 10 apart, from y 34 to 84. Odd rows shift by 6, half the 12 step, so the
            // scallops interlock.
            var y = 34f + (row * 10f);
            for (var x = 0f; x < 140f; x += 12f)
            {
                // The inner ellipse is smaller and 1.5 higher, so what remains is open at the top
                // and 2.5 thick at the bottom. Cutting to the shrunken roof keeps the marks 2
                // clear of its edge.
                f.Detail(roof.Grow(-2f).Intersect(ShapeKit.Ellipse(x + ((row % 2) * 6f), y + 6f, 6.5f, 5f).Subtract(ShapeKit.Ellipse(x + ((row % 2) * 6f), y + 4.5f, 5f, 4f))), Palette.Shade(shingle, 0.25f));
            }
        }

        f.Part(Shape.Polygon(P(62f, 22f), P(70f, 15f), P(78f, 22f), P(70f, 27f)), Palette.Shade(shingle, 0.3f), 0.1f);
        LitWindow(f, Shape.Circle(48f, 108f, 14f), Palette.Shade(wood, 0.25f));
        f.Part(Shape.Rect(32f, 122f, 32f, 8f, 2f), Palette.Shade(wood, 0.2f), 0.1f);
        foreach (var (x, c) in new[] { (37f, Color.Hex("#F28DB2")), (47f, Palette.Sun), (57f, Color.Hex("#F28DB2")) })
        {
            // Leaves span y 116 to 124 and the box starts at 122, so they must follow the box to
            // hang over its rim.
            f.Detail(Shape.Circle(x, 120f, 4f), Palette.Leaf);
            f.Detail(Shape.Circle(x, 118f, 2.6f), c);
        }

        // A round shield on the wall by the door: this hut is defended.
        f.Part(Shape.Circle(80f, 104f, 10f), Palette.Shade(wood, 0.1f), 0.15f);
        f.Detail(Shape.Circle(80f, 104f, 10f).Subtract(Shape.Circle(80f, 104f, 7.5f)), BattlePalette.Steel);
        f.Detail(Shape.Circle(80f, 104f, 3f), BattlePalette.Steel);
        Door(f, 98f, 100f, 26f, 150f, Palette.Shade(wood, 0.35f), BattlePalette.Iron);
    }

    private static void DunesHut(Figure f)
    {
        var brick = Color.Hex("#D9A066");
        var dome = Color.Hex("#C98A52");
        // The spire's base reaches y 30 and the dome's top is at 28, so the dome, added later,
        // covers the join.
        f.Part(Shape.Polygon(P(68f, 12f), P(72f, 12f), P(73f, 30f), P(67f, 30f)), Palette.Coin, 0.1f);
        f.Part(Shape.Circle(70f, 12f, 4f), Palette.Coin, 0.1f);
        // The rectangle ends at y 76, the ellipse's centre line, so just its upper half remains as
        // the dome.
        var cap = ShapeKit.Ellipse(70f, 76f, 50f, 48f).Intersect(Shape.Rect(0f, 20f, 140f, 56f));
        f.Part(cap, dome, 0.22f);
        f.Detail(cap.Intersect(ShapeKit.Ellipse(56f, 46f, 18f, 14f)), Palette.Tint(dome, 0.25f));
        var wall = Shape.Rect(12f, 72f, 116f, 78f, 6f);
        f.Part(wall, brick, 0.18f);
        for (var row = 0; row < 6; row++)
        {
            var y = 80f + (row * 12f);
            f.Detail(wall.Intersect(Shape.Rect(12f, y + 9f, 116f, 1.8f)), Palette.Shade(brick, 0.2f));
            // Odd courses start 10 further right, half a brick, so upright joints never line up
            // between neighbouring courses: 18, 38, 58 above 28, 48, 68.
            for (var x = 18f + ((row % 2) * 10f); x < 126f; x += 20f)
            {
                f.Detail(wall.Intersect(Shape.Rect(x, y, 1.8f, 10f)), Palette.Shade(brick, 0.2f));
            }
        }

        // This ledge hides the seam where the dome, ending at 76, meets the wall, starting at 72.
        f.Part(Shape.Rect(8f, 68f, 124f, 8f, 3f), Palette.Shade(brick, 0.15f), 0.1f);
        // A corner radius of half the width, 11 of 22, turns both ends into half circles.
        LitWindow(f, Shape.Rect(28f, 92f, 22f, 26f, 11f), Palette.Shade(dome, 0.3f));
        LitWindow(f, Shape.Rect(60f, 92f, 16f, 20f, 8f), Palette.Shade(dome, 0.3f));
        Door(f, 96f, 100f, 26f, 150f, Palette.Shade(BattlePalette.Leather, 0.1f), BattlePalette.Iron);

        // A striped awning over the door, and crossed spears guarding it.
        var awning = Shape.Polygon(P(88f, 86f), P(132f, 86f), P(138f, 102f), P(84f, 102f));
        f.Part(awning, BattlePalette.Apron, 0.1f);
        for (var i = 0; i < 5; i += 2)
        {
            // The awning widens from 44 at the top to 54 below, so a fifth is 8.8 there and 10.8
            // here. Painting strips 0, 2 and 4 leaves the apron colour showing as the other two.
            f.Detail(awning.Intersect(Shape.Polygon(P(88f + (i * 8.8f), 86f), P(96.8f + (i * 8.8f), 86f), P(94.6f + (i * 10.8f), 102f), P(84f + (i * 10.8f), 102f))), BattlePalette.Bandana);
        }

        f.Part(Shape.Capsule(P(84f, 148f), P(70f, 104f), 3f).Union(Shape.Capsule(P(70f, 148f), P(84f, 104f), 3f)), BattlePalette.Leather, 0.1f);
        f.Part(Shape.Polygon(P(68f, 106f), P(70f, 96f), P(72f, 106f)).Union(Shape.Polygon(P(82f, 106f), P(84f, 96f), P(86f, 106f))), BattlePalette.Steel, 0.1f);
    }

    private static void FrostHut(Figure f)
    {
        var wood = Color.Hex("#8A5A3C");
        var snow = Color.Hex("#F4F8FC");
        f.Part(Shape.Rect(96f, 20f, 15f, 44f, 2f), Palette.Stone, 0.2f);
        f.Part(ShapeKit.Ellipse(103.5f, 20f, 11f, 5f), snow, 0.15f);
        LogWall(f, 14f, 74f, 126f, 150f, wood);
        var roof = Shape.Polygon(P(4f, 84f), P(70f, 26f), P(136f, 84f), P(128f, 90f), P(12f, 90f));
        f.Part(roof, Palette.Shade(wood, 0.2f), 0.15f);

        // A thick cap of snow over the roof, drooping in lumps with icicles under its edge.
        var capShape = ShapeKit.Blend(Shape.Polygon(P(0f, 82f), P(70f, 18f), P(140f, 82f)), ShapeKit.Ellipse(70f, 82f, 70f, 8f), 6f);
        f.Part(capShape, snow, 0.2f);
        f.Detail(capShape.Intersect(Shape.Polygon(P(10f, 74f), P(70f, 24f), P(74f, 30f), P(22f, 76f))), Palette.White);
        for (var i = 0; i < 9; i++)
        {
            var x = 10f + (i * 15f);
            // The remainder gives uneven lengths that are the same on every run: 7, 12, 10, 8, 13,
            // 11, 9, 7, 12.
            var length = 7f + ((i * 5) % 7);
            f.Part(Shape.Polygon(P(x - 3f, 88f), P(x + 3f, 88f), P(x, 88f + length)), Color.Hex("#CFEFFF"), 0.1f);
        }

        LitWindow(f, Shape.Rect(30f, 100f, 28f, 24f, 3f), Palette.Shade(wood, 0.3f));
        f.Part(ShapeKit.Ellipse(44f, 125f, 18f, 4f), snow, 0.1f);
        Door(f, 96f, 102f, 26f, 150f, Palette.Shade(wood, 0.3f), BattlePalette.Iron);

        // Firewood stacked by the wall.
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < 3 - row; i++)
            {
                // The upper row has one log fewer and shifts by 4.5, half the spacing, so its logs
                // rest in the hollows: x 66, 75, 84 below 70.5, 79.5.
                var c = P(66f + (i * 9f) + (row * 4.5f), 144f - (row * 8f));
                f.Part(Shape.Circle(c.X, c.Y, 4.6f), Palette.Tint(wood, 0.2f), 0f);
                f.Detail(Shape.Circle(c.X, c.Y, 2f), Palette.Shade(wood, 0.1f));
            }
        }
    }

    private static void EmberHut(Figure f)
    {
        var stone = Color.Hex("#7A7478");
        var slate = Color.Hex("#4A5163");
        var wall = Shape.Rect(12f, 70f, 116f, 80f, 4f);
        f.Part(wall, stone, 0.2f);
        for (var row = 0; row < 5; row++)
        {
            var y = 72f + (row * 16f);
            // Even courses begin at 0, left of the wall's edge at 12, so their first block is cut
            // in half and the joints stagger.
            for (var x = 12f + ((row % 2) * 12f) - 12f; x < 128f; x += 24f)
            {
                // x is a multiple of 12 here, so the remainder depends on the row alone and a
                // course has one tone: 0, 0.08, 0.16, 0, 0.08 from the top.
                f.Detail(wall.Intersect(Shape.Rect(x + 1.5f, y + 1.5f, 21f, 13f, 3f)), Palette.Tint(stone, 0.08f * ((x + row) % 3)));
            }
        }

        // Soot climbs the walls from the cracks of the wastes below.
        f.Detail(wall.Intersect(ShapeKit.Ellipse(40f, 74f, 40f, 14f).Union(ShapeKit.Ellipse(100f, 150f, 30f, 12f))), Palette.Shade(stone, 0.45f).WithAlpha(0.7f));
        var roof = Shape.Polygon(P(2f, 76f), P(30f, 44f), P(110f, 44f), P(138f, 76f));
        f.Part(roof, slate, 0.2f);
        for (var row = 0; row < 3; row++)
        {
            f.Detail(roof.Intersect(Shape.Rect(0f, 52f + (row * 9f), 140f, 1.8f)), Palette.Shade(slate, 0.35f));
        }

        // Unlike the chimneys of MeadowHut and FrostHut, this one follows the roof and stands in
        // front of it, overlapping its top edge by 4.
        f.Part(Shape.Rect(90f, 24f, 14f, 24f, 2f), Palette.Shade(stone, 0.3f), 0.2f);
        f.Glow(ShapeKit.Ellipse(97f, 20f, 8f, 5f), BattlePalette.Fire.WithAlpha(0.6f), 4f);
        var slit = Shape.Rect(32f, 96f, 32f, 10f, 3f);
        f.Part(slit.Grow(3f), Palette.Shade(stone, 0.3f), 0.1f);
        f.Detail(slit, BattlePalette.Fire);
        f.Detail(slit.Grow(-2.5f), Palette.Tint(BattlePalette.Fire, 0.45f));

        // An iron door, riveted.
        var door = Shape.Rect(96f, 98f, 26f, 52f, 4f);
        f.Part(door, BattlePalette.Iron, 0.2f);
        f.Detail(door.Intersect(Shape.Rect(96f, 110f, 26f, 2f).Union(Shape.Rect(96f, 134f, 26f, 2f))), Palette.Shade(BattlePalette.Iron, 0.35f));
        // The bands at 110 and 134 split the door into three panels, and each gets one pair of
        // rivets.
        foreach (var y in new[] { 103f, 122f, 144f })
        {
            f.Detail(Shape.Circle(100f, y, 1.8f).Union(Shape.Circle(118f, y, 1.8f)), Palette.Tint(BattlePalette.Iron, 0.4f));
        }

        f.Detail(Shape.Circle(116f, 126f, 2.6f), Palette.Coin);
    }

    private static void KeepHut(Figure f)
    {
        var stone = Color.Hex("#5A5670");
        var wall = Shape.Rect(16f, 56f, 108f, 94f, 3f);

        // A banner on a pole behind the walls.
        f.Part(Shape.Capsule(P(22f, 150f), P(22f, 10f), 4f), Palette.Wood, 0.1f);
        var banner = Shape.Polygon(P(24f, 14f), P(52f, 16f), P(50f, 50f), P(43f, 44f), P(36f, 52f), P(24f, 46f));
        f.Part(banner, BattlePalette.Plum, 0.2f);
        f.Detail(Shape.Star(37f, 30f, 7f, 3f, 4), Palette.Coin);

        f.Part(wall, stone, 0.2f);
        for (var row = 0; row < 6; row++)
        {
            var y = 58f + (row * 15f);
            for (var x = 16f + ((row % 2) * 11f) - 11f; x < 124f; x += 22f)
            {
                // With a step of 22 the remainder changes from block to block: the first course
                // starts at x 5, 27, 49 and gets 0.12, 0, 0.06.
                f.Detail(wall.Intersect(Shape.Rect(x + 1.5f, y + 1.5f, 19f, 12f, 2.5f)), Palette.Tint(stone, 0.06f * ((x + row) % 3)));
            }
        }

        for (var i = 0; i < 5; i++)
        {
            // Five merlons 16 wide at a step of 23 leave gaps of 7 and end at 124, flush with the
            // wall. They reach 2 into the wall so no gap shows.
            f.Part(Shape.Rect(16f + (i * 23f), 44f, 16f, 14f, 2f), stone, 0.2f);
        }

        LitWindow(f, Shape.Rect(42f, 76f, 14f, 22f, 7f), Palette.Shade(stone, 0.3f));
        LitWindow(f, Shape.Rect(74f, 76f, 14f, 22f, 7f), Palette.Shade(stone, 0.3f));

        // A barred door: wood behind iron bars.
        Door(f, 96f, 102f, 26f, 150f, Palette.Shade(BattlePalette.Leather, 0.2f), BattlePalette.Iron);
        for (var i = 0; i < 3; i++)
        {
            f.Detail(Shape.Rect(101f + (i * 7f), 108f, 2.4f, 40f, 1f), BattlePalette.Iron);
        }

        f.Detail(Shape.Rect(96f, 124f, 26f, 2.4f), BattlePalette.Iron);

        // A palisade of sharpened stakes in front of the walls.
        for (var i = 0; i < 6; i++)
        {
            var x = 8f + (i * 13f);
            // The stake tips vary by a fixed pattern, 112, 119, 117, 115, 113, 120, so the row
            // looks rough yet is the same each time.
            var top = 112f + ((i * 7) % 9);
            f.Part(Shape.Polygon(P(x - 5f, 150f), P(x - 5f, top + 8f), P(x, top), P(x + 5f, top + 8f), P(x + 5f, 150f)), Palette.Shade(Palette.Wood, 0.15f), 0.2f);
        }

        // The rail follows the stakes so that it crosses in front of them, and ends at 82, clear
        // of the door at 96.
        f.Part(Shape.Rect(2f, 130f, 80f, 5f, 2f), Palette.Shade(BattlePalette.Leather, 0.3f), 0.1f);
    }
}
