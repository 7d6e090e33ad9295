/*
 * Adds the board's sprites to the shared recipe dictionary, sized from world units through
 * BoardSize so that they share one pixel density. AddGrid registers the pieces, knobs, loose pipes
 * and producer parts, then calls AddBoardFixtures for the cells, frame, piston and offer cards and
 * AddGridIcons for the producers' drawings. The paint methods take the texture size and mostly
 * place shapes as fractions of it, with fixed pixel insets at the edges. Channels and PipeGlow
 * both take their directions from Outward and must agree on the geometry, as the glow is laid over
 * the channels.
 */
using System.Numerics;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.Desktop.Art;

public static partial class SpriteBook
{
    /// <summary>Texture pixels per world unit of the board's sprites.</summary>
    private const float BoardPixels = 256f;


    /// <summary>The board: cells, frame, every piece's body at every level, pipes, the piston, the pulse light and the offer cards.</summary>
    private static void AddGrid(Dictionary<string, SpriteArt> recipes)
    {
        // Piece bodies, pipe glows and the two loose pipes share this size, so they line up when
        // laid over one another.
        var tile = BoardSize(GridArt.PieceSize);
        // The piston is left out because it spans two cells and gets a recipe of its own in
        // AddBoardFixtures.
        foreach (var kind in GridPieceKinds.All.Where(k => k != GRID_ITEM_TYPE.PISTON))
        {
            var name = kind.ToString().ToLowerInvariant();
            // The list is empty for a piece without pipe openings. PieceBody then paints a plain
            // plate, and no glow recipe is added.
            var sides = GridPieceKinds.PipeSides(kind);
            for (var level = 0; level < GridDesignData.LevelCount; level++)
            {
                // The rim is read into a local inside the loop because the callback may run later,
                // when the shared loop counter has moved on. LevelRims holds four colours, so a
                // LevelCount above 4 would fail here with an index error.
                var rim = GridPalette.LevelRims[level];
                Add(recipes, new SpriteArt(GridArt.Body(name, level), tile, tile, r => PieceBody(r, tile, rim, sides)));
            }

            if (sides.Count > 0)
            {
                // The glow does not depend on the level, so one recipe per pipe kind serves all
                // its levels.
                Add(recipes, new SpriteArt(GridArt.Glow(kind), tile, tile, r => PipeGlow(r, tile, sides)));
            }
        }

        for (var level = 0; level < GridDesignData.LevelCount; level++)
        {
            var rim = GridPalette.LevelRims[level];
            var knob = BoardSize(0.13f);
            Add(recipes, new SpriteArt(GridArt.Knob(level), knob, knob, r => Knob(r, knob, rim)));
        }

        // These two hold the channels alone, without a plate, so the texture stays clear around
        // them.
        Add(recipes, new SpriteArt(GridArt.UpDownPipe, tile, tile, r => Channels(r, tile, [ItemDirection.Up, ItemDirection.Down], GridPalette.PipeSteel)));
        Add(recipes, new SpriteArt(GridArt.LeftRightPipe, tile, tile, r => Channels(r, tile, [ItemDirection.Left, ItemDirection.Right], GridPalette.PipeSteel)));
        // The ring and its fill must be the same size, since the fill's disc (0.37 of it) is drawn
        // to sit just inside the ring's dark well (0.38).
        var disc = BoardSize(GridArt.PieceSize * 0.64f);
        Add(recipes, new SpriteArt(GridArt.ProducerRing, disc, disc, r => ProducerRing(r, disc)));
        Add(recipes, new SpriteArt(GridArt.ProducerFill, disc, disc, r => ProducerFill(r, disc)));
        var mark = BoardSize(0.15f);
        Add(recipes, new SpriteArt(GridArt.TroopMark, mark, mark, r => TroopMark(r, mark)));
        Add(recipes, new SpriteArt(GridArt.PowerupMark, mark, mark, r => PowerupMark(r, mark)));
        AddBoardFixtures(recipes);
        AddGridIcons(recipes);
    }

    /// <summary>
    /// Sizes given in world units go through here: 0.5 units covers 128 pixels at 256 per unit.
    /// </summary>
    private static int BoardSize(float units) => Pixels(units, BoardPixels);

    private static void AddBoardFixtures(Dictionary<string, SpriteArt> recipes)
    {
        var cell = BoardSize(GridArt.CellSize);
        Add(recipes, new SpriteArt(GridArt.Slot, cell, cell, r =>
        {
            // The dark floor is shrunk by 6 and moved down 4, which leaves 10 pixels of the shaded
            // well showing at the top and 2 at the bottom. That uneven edge makes the cell look
            // sunken.
            var well = Shape.Rect(6f, 6f, cell - 12f, cell - 12f, 18f);
            r.Fill(well, Palette.Shade(GridPalette.CellDark, 0.1f));
            r.Fill(well.Grow(-6f).Translate(0f, 4f), GridPalette.CellDark);
            r.Stroke(well, Palette.Tint(GridPalette.CellDark, 0.18f), 2f);
        }));

        // Five cells to a side, plus 0.18 units shared between the two edges for the frame.
        var board = BoardSize((GridArt.CellSize * 5f) + 0.18f);
        Add(recipes, new SpriteArt(GridArt.Board, board, board, r =>
        {
            // The frame keeps 14 pixels clear below and 8 on the other sides. The piece plates,
            // cards and price tags also leave more room at the bottom.
            var frame = Shape.Rect(8f, 8f, board - 16f, board - 22f, 40f);
            StylePainter.RaisedBody(r, frame, GridPalette.BoardIron, 10f);
            r.Fill(frame.Grow(-20f), Palette.Shade(GridPalette.PlateEarth, 0.35f));
            // The studs come after the inner plate because they overlap its corners: the plate
            // starts at 28, and a stud centred on 30 covers 21 to 39.
            foreach (var (x, y) in new[] { (30f, 30f), (board - 30f, 30f), (30f, board - 44f), (board - 30f, board - 44f) })
            {
                StylePainter.RaisedBody(r, Shape.Circle(x, y, 9f), Palette.Tint(GridPalette.BoardIron, 0.35f), 2f);
            }
        }));

        var pistonWidth = BoardSize(GridArt.PieceSize);
        // Two cells less the gap round a piece: 2 × cell - (cell - piece) = cell + piece. The
        // piston thus keeps the same margin to its cells as a single piece does.
        var pistonHeight = BoardSize(GridArt.CellSize + GridArt.PieceSize);
        Add(recipes, new SpriteArt(GridArt.Piston, pistonWidth, pistonHeight, r => Piston(r, pistonWidth, pistonHeight)));

        var pulse = BoardSize(0.15f);
        Add(recipes, new SpriteArt(GridArt.Pulse, pulse, pulse, r =>
        {
            var c = pulse * 0.5f;
            // Radius 0.36 plus softness 0.14 makes 0.5, so the halo fades out just at the
            // texture's edge.
            r.FillSoft(Shape.Circle(c, c, pulse * 0.36f), GridPalette.PowerCore.WithAlpha(0.7f), pulse * 0.14f);
            r.Fill(Shape.Circle(c, c, pulse * 0.16f), Palette.White);
        }));

        var spark = BoardSize(0.06f);
        Add(recipes, new SpriteArt(GridArt.Spark, spark, spark, r => StylePainter.Sparkle(r, new Vector2(spark * 0.5f), spark * 0.5f, Palette.White)));

        var cardWidth = BoardSize(0.7f);
        var cardHeight = BoardSize(0.7f);
        Add(recipes, new SpriteArt(GridArt.Card, cardWidth, cardHeight, r =>
        {
            var card = Shape.Rect(8f, 8f, cardWidth - 16f, cardHeight - 24f, 28f);
            StylePainter.RaisedBody(r, card, Palette.Paper, 10f);
            // The shaded panel stops 64 pixels above the bottom of the texture and the card 16
            // above it, which leaves a 48-pixel strip of plain paper under the panel.
            r.Fill(Shape.Rect(20f, 20f, cardWidth - 40f, cardHeight - 84f, 18f), Palette.PaperShade);
        }));

        var tagWidth = BoardSize(0.5f);
        var tagHeight = BoardSize(0.2f);
        Add(recipes, new SpriteArt(GridArt.PriceTag, tagWidth, tagHeight, r =>
        {
            // A radius of half the tag's height gives fully round ends, whatever the height.
            var tag = Shape.Rect(4f, 4f, tagWidth - 8f, tagHeight - 14f, (tagHeight - 14f) * 0.5f);
            StylePainter.RaisedBody(r, tag, Palette.Ink, 6f);
            // The gem is laid out from its centre in multiples of its size, so both polygons
            // follow the tag's height. The second shares the first one's top edge and forms the
            // bright upper facet.
            var gem = new Vector2(tagHeight * 0.5f, (tagHeight - 10f) * 0.5f);
            var size = tagHeight * 0.28f;
            r.Fill(Shape.Polygon(gem + new Vector2(-size, -size * 0.4f), gem + new Vector2(-size * 0.5f, -size), gem + new Vector2(size * 0.5f, -size), gem + new Vector2(size, -size * 0.4f), gem + new Vector2(0f, size)), Palette.Gem);
            r.Fill(Shape.Polygon(gem + new Vector2(-size * 0.5f, -size), gem + new Vector2(size * 0.5f, -size), gem + new Vector2(size * 0.3f, -size * 0.4f), gem + new Vector2(-size * 0.3f, -size * 0.4f)), Palette.GemShine);
        }));

        var glowWidth = BoardSize(1.05f);
        var glowHeight = BoardSize(1.15f);
        Add(recipes, new SpriteArt(GridArt.BinGlow, glowWidth, glowHeight, r =>
            r.FillSoft(ShapeKit.Ellipse(glowWidth * 0.5f, glowHeight * 0.52f, glowWidth * 0.36f, glowHeight * 0.38f), Palette.Ember.WithAlpha(0.6f), glowWidth * 0.12f)));
    }

    /// <summary>A piece's plate: a raised earth tile in its level's rim, with the channels of its open sides.</summary>
    private static void PieceBody(Rasterizer r, int size, Color rim, IReadOnlyList<ItemDirection> sides)
    {
        var plate = Shape.Rect(6f, 6f, size - 12f, size - 18f, 22f);
        StylePainter.RaisedBody(r, plate, rim, 7f);
        r.Fill(plate.Grow(-9f), GridPalette.PlateEarth);
        // Intersecting with the shrunken plate keeps the darker lower part, from 55% of the height
        // down, within the rounded corners.
        r.Fill(plate.Grow(-9f).Intersect(Shape.Rect(0f, size * 0.55f, size, size)), Palette.Shade(GridPalette.PlateEarth, 0.12f));
        if (sides.Count > 0)
        {
            Channels(r, size, sides, GridPalette.PipeSteel);
        }
    }

    /// <summary>Pipe channels from the centre to each open side, with a flange where each meets the edge.</summary>
    private static void Channels(Rasterizer r, int size, IReadOnlyList<ItemDirection> sides, Color steel)
    {
        var c = new Vector2(size * 0.5f);
        var width = size * 0.3f;
        var pipes = Shape.Circle(c.X, c.Y, width * 0.62f);
        // This tiny disc only gives the loop a shape to join the flanges to.
        var flanges = Shape.Circle(c.X, c.Y, 0.1f);
        foreach (var side in sides)
        {
            // The pipe ends at the middle of its side: for Up on a 200-pixel tile that is (100,
            // 0).
            var edge = c + (Outward(side) * size * 0.5f);
            pipes = pipes.Union(Shape.Capsule(c, edge, width));
            // Swapping the direction's axes gives the line along the edge: Up (0, -1) becomes (1,
            // 0). On a 200-pixel tile the flange then runs from (58, 12) to (142, 12), as the pipe
            // width is 60 and 0.7 of it is 42.
            var across = new Vector2(MathF.Abs(Outward(side).Y), MathF.Abs(Outward(side).X));
            var inner = edge - (Outward(side) * size * 0.06f);
            flanges = flanges.Union(Shape.Capsule(inner - (across * width * 0.7f), inner + (across * width * 0.7f), size * 0.09f));
        }

        // A dark outline keeps the channels' shape clear of the level rim (silver at level 2) on a small card.
        var clip = Shape.Rect(0f, 0f, size, size);
        // The capsules' round ends and the grown outline run past the tile. The clip cuts them
        // flat at the edge, so pipes on neighbouring tiles can meet. The order is outline, steel,
        // dark groove, then flanges over all three.
        r.Fill(pipes.Grow(8f).Intersect(clip), Palette.Shade(GridPalette.PlateEarth, 0.7f));
        r.Fill(pipes.Intersect(clip), steel);
        r.Fill(pipes.Grow(-width * 0.3f).Intersect(clip), Palette.Shade(steel, 0.35f));
        r.Fill(flanges.Grow(3f).Intersect(clip), Palette.Shade(steel, 0.55f));
        r.Fill(flanges.Intersect(clip), Palette.Tint(steel, 0.25f));
    }

    /// <summary>The glowing core of a powered pipe's channels, drawn over them.</summary>
    private static void PipeGlow(Rasterizer r, int size, IReadOnlyList<ItemDirection> sides)
    {
        var c = new Vector2(size * 0.5f);
        var core = Shape.Circle(c.X, c.Y, size * 0.08f);
        foreach (var side in sides)
        {
            // The path must match the one in Channels, centre to the middle of the side, or the
            // glow would leave the pipe.
            core = core.Union(Shape.Capsule(c, c + (Outward(side) * size * 0.5f), size * 0.08f));
        }

        var clip = Shape.Rect(0f, 0f, size, size);
        // The soft halo goes under the solid core, and both are clipped to the tile like the
        // channels they cover.
        r.FillSoft(core.Grow(size * 0.03f).Intersect(clip), GridPalette.PowerCore.WithAlpha(0.55f), size * 0.05f);
        r.Fill(core.Intersect(clip), Palette.Tint(GridPalette.PowerCore, 0.45f));
    }

    /// <summary>A producer's centre: a cream ring around a dark well that the fill rises in.</summary>
    private static void ProducerRing(Rasterizer r, int size)
    {
        var c = size * 0.5f;
        var ring = Shape.Circle(c, c, (size * 0.5f) - 5f);
        r.Fill(ring.Grow(2f), Palette.Shade(Palette.Paper, 0.55f));
        r.Fill(ring, Palette.Paper);
        r.Fill(Shape.Circle(c, c, size * 0.38f), Palette.Shade(GridPalette.PlateEarth, 0.45f));
    }

    /// <summary>The production gauge: a bright band round the well; the fill material shows its lower part as the cycle runs.</summary>
    private static void ProducerFill(Rasterizer r, int size)
    {
        var c = size * 0.5f;
        var well = Shape.Circle(c, c, size * 0.37f);
        r.Fill(well, Color.Hex("#7FE36A"));
        // The paler green covers the top 40% of the texture, as 0.8 of half the size is 0.4.
        r.Fill(well.Intersect(Shape.Rect(0f, 0f, size, c * 0.8f)), Color.Hex("#B8F59A"));
        // The darker disc dims the middle at 60% opacity, so the full colour is left only between
        // radius 0.25 and 0.37 of the size.
        r.Fill(Shape.Circle(c, c, size * 0.25f), Palette.Shade(GridPalette.PlateEarth, 0.45f).WithAlpha(0.6f));
    }

    /// <summary>A troop producer's badge: a white sword on a red disc.</summary>
    private static void TroopMark(Rasterizer r, int size)
    {
        var c = size * 0.5f;
        StylePainter.RaisedBody(r, Shape.Circle(c, c - 1f, c - 3f), GridPalette.TroopRed, 3f);
        var tip = new Vector2(c + (size * 0.18f), size * 0.2f);
        var hilt = new Vector2(c - (size * 0.12f), size * 0.66f);
        r.Fill(Shape.Capsule(tip, hilt, size * 0.11f), Palette.White);
        // The guard's direction (0.32, 0.24) is almost at right angles to the blade's (-0.30,
        // 0.46), so turning one means turning the other.
        var guard = hilt + new Vector2(size * 0.02f, -size * 0.02f);
        r.Fill(Shape.Capsule(guard + new Vector2(-size * 0.16f, -size * 0.12f), guard + new Vector2(size * 0.16f, size * 0.12f), size * 0.08f), Palette.White);
        r.Fill(Shape.Capsule(hilt, hilt + new Vector2(-size * 0.09f, size * 0.12f), size * 0.08f), Palette.White);
    }

    /// <summary>A powerup producer's badge: a yellow bolt on a blue disc.</summary>
    private static void PowerupMark(Rasterizer r, int size)
    {
        var c = size * 0.5f;
        StylePainter.RaisedBody(r, Shape.Circle(c, c - 1f, c - 3f), GridPalette.PowerupBlue, 3f);
        var s = size;
        // The points are fractions of the size and follow the bolt's outline in order. Swapping
        // two of them would make the edges cross.
        r.Fill(Shape.Polygon(
            new Vector2(s * 0.56f, s * 0.16f),
            new Vector2(s * 0.3f, s * 0.54f),
            new Vector2(s * 0.48f, s * 0.54f),
            new Vector2(s * 0.4f, s * 0.84f),
            new Vector2(s * 0.7f, s * 0.42f),
            new Vector2(s * 0.52f, s * 0.42f)), GridPalette.PowerCore);
    }

    private static void Knob(Rasterizer r, int size, Color rim)
    {
        var c = size * 0.5f;
        var stud = Shape.Circle(c, c - 1f, (size * 0.5f) - 4f);
        StylePainter.RaisedBody(r, stud, Palette.Shade(rim, 0.15f), 3f);
    }

    /// <summary>The piston, drawn opening downward: an iron cylinder with copper bands over a glowing nozzle.</summary>
    private static void Piston(Rasterizer r, int width, int height)
    {
        var iron = GridPalette.BoardIron;
        var copper = Color.Hex("#D9884A");
        var body = Shape.Rect(width * 0.12f, 10f, width * 0.76f, height * 0.72f, 26f);
        StylePainter.RaisedBody(r, body, iron, 8f);
        // The bands start at 34 pixels and follow every 20% of the height. Each is slightly wider
        // than the body (0.8 of the width against 0.76) and has a lighter strip along its top 6 of
        // 16 pixels.
        for (var i = 0; i < 3; i++)
        {
            var y = 34f + (i * height * 0.2f);
            r.Fill(Shape.Rect(width * 0.1f, y, width * 0.8f, 16f, 8f), copper);
            r.Fill(Shape.Rect(width * 0.1f, y, width * 0.8f, 6f, 3f), Palette.Tint(copper, 0.35f));
        }

        // Painted after the bands, because the dial covers part of them.
        var gauge = new Vector2(width * 0.5f, height * 0.3f);
        StylePainter.RaisedBody(r, Shape.Circle(gauge.X, gauge.Y, width * 0.17f), Palette.Paper, 4f);
        r.Fill(Shape.Capsule(gauge, gauge + new Vector2(width * 0.09f, -width * 0.07f), 5f), Palette.Ember);
        // The nozzle starts at 70% of the height, above the body's lower end at 72% plus 10
        // pixels, so no gap can open between them.
        var nozzle = Shape.Rect(width * 0.3f, height * 0.7f, width * 0.4f, height * 0.26f, 10f);
        StylePainter.RaisedBody(r, nozzle, Palette.Tint(iron, 0.2f), 4f);
        r.FillSoft(ShapeKit.Ellipse(width * 0.5f, height * 0.95f, width * 0.22f, height * 0.04f), GridPalette.PowerCore.WithAlpha(0.8f), 8f);
        r.Fill(ShapeKit.Ellipse(width * 0.5f, height * 0.955f, width * 0.12f, height * 0.018f), Palette.White);
    }

    /// <summary>The screen direction (y down) of an open side.</summary>
    private static Vector2 Outward(ItemDirection side) => side switch
    {
        ItemDirection.Up => new Vector2(0f, -1f),
        ItemDirection.Down => new Vector2(0f, 1f),
        ItemDirection.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };

    /// <summary>
    /// The board's colours. A class of their own, so they are ready before the recipes are built (the
    /// recipe table is made while this class's statics are still being set).
    /// </summary>
    private static class GridPalette
    {
        public static readonly Color PlateEarth = Color.Hex("#7A5638");
        public static readonly Color PipeSteel = Color.Hex("#AEB8C8");
        public static readonly Color PowerCore = Color.Hex("#FFE27A");
        public static readonly Color CellDark = Color.Hex("#4E3424");
        public static readonly Color BoardIron = Color.Hex("#5E6577");
        public static readonly Color TroopRed = Color.Hex("#D8453A");
        public static readonly Color PowerupBlue = Color.Hex("#3F6FD8");

        /// <summary>Rim colour of each level: bronze, silver, gold, amethyst.</summary>
        public static readonly Color[] LevelRims = [Color.Hex("#C98A4B"), Color.Hex("#D5DEEA"), Color.Hex("#FFC83D"), Color.Hex("#B46CF0")];
    }
}
