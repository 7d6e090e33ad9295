/*
 * Checks how BoardModel spreads power from the piston, scores a board and reads a live grid. Empty
 * and Build make hand-laid boards for the example tests, while Boards generates random ones for
 * the two property tests, which hold the rules no table of cases could cover. The last test ties
 * the model to the game by comparing it with a real board, piece by piece. All boards are built by
 * chaining With, whose result must be kept because the model it is called on stays as it was.
 */
using CsCheck;

using Hutguard.Game.Autoplay;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.Game.Tests.Autoplay;

public sealed class BoardModelTests
{
    /// <summary>
    /// The piston opens on one side only and its second cell lies above it, so with the side Down
    /// the one cell that can take power from it is (3, 1). Down lowers y.
    /// </summary>
    private static readonly GridCell Piston = new(3, 2);
    private static readonly GridCell PistonBody = new(3, 3);

    private static BoardModel Empty(ItemDirection side = ItemDirection.Down) => new(Piston, side, PistonBody);

    /// <summary>
    /// Puts the pieces down in the order given, all at level 0, and carries the model on from one
    /// With to the next.
    /// </summary>
    private static BoardModel Build(ItemDirection side, params (int X, int Y, GRID_ITEM_TYPE Kind)[] pieces)
    {
        var model = Empty(side);
        foreach (var (x, y, kind) in pieces)
        {
            model = model.With(new GridCell(x, y), kind, 0);
        }

        return model;
    }

    /// <summary>
    /// Each row gives the reason shown on failure, the board, the cell asked about and whether it
    /// must have power. In the pipe run, UP_LEFT at (3, 1) meets the piston above and opens to (2,
    /// 1), LEFT_RIGHT carries on, and the knight at (1, 1) is lit. With UP_DOWN at (3, 1) instead,
    /// nothing opens to the left and the knight at (2, 1) stays dark.
    /// </summary>
    public static TheoryData<string, BoardModel, GridCell, bool> Power => new()
    {
        { "a producer against the piston's side", Build(ItemDirection.Down, (3, 1, GRID_ITEM_TYPE.KNIGHT)), new GridCell(3, 1), true },
        { "a producer beside the piston but not on its side", Build(ItemDirection.Down, (2, 2, GRID_ITEM_TYPE.KNIGHT)), new GridCell(2, 2), false },
        { "a pipe run from the piston", Build(ItemDirection.Down, (3, 1, GRID_ITEM_TYPE.UP_LEFT), (2, 1, GRID_ITEM_TYPE.LEFT_RIGHT), (1, 1, GRID_ITEM_TYPE.KNIGHT)), new GridCell(1, 1), true },
        { "a pipe turned away", Build(ItemDirection.Down, (3, 1, GRID_ITEM_TYPE.UP_DOWN), (2, 1, GRID_ITEM_TYPE.KNIGHT)), new GridCell(2, 1), false },
        { "past a twin axe", Build(ItemDirection.Down, (3, 1, GRID_ITEM_TYPE.TWIN_AXE), (3, 0, GRID_ITEM_TYPE.KNIGHT)), new GridCell(3, 0), false },
        { "past a knight", Build(ItemDirection.Down, (3, 1, GRID_ITEM_TYPE.KNIGHT), (3, 0, GRID_ITEM_TYPE.ARCHER)), new GridCell(3, 0), true },
        { "the piston's second cell joins nothing", Build(ItemDirection.Left, (3, 4, GRID_ITEM_TYPE.KNIGHT), (2, 3, GRID_ITEM_TYPE.KNIGHT)), new GridCell(2, 3), false },
        { "the piston facing left", Build(ItemDirection.Left, (2, 2, GRID_ITEM_TYPE.FIREBALL)), new GridCell(2, 2), true },
    };

    [Theory]
    [MemberData(nameof(Power))]
    public void Power_runs_through_matching_open_sides(string why, BoardModel model, GridCell cell, bool powered)
    {
        ArgumentNullException.ThrowIfNull(model);
        Assert.True(model.Powered()[cell.x, cell.y] == powered, why);
    }

    [Fact]
    public void A_powered_producer_is_worth_more_than_pipes_and_a_dark_one_nothing()
    {
        // Every board here differs from the same empty one by a single piece, so a difference in
        // score comes from that piece alone.
        var empty = Empty();
        var lit = empty.With(new GridCell(3, 1), GRID_ITEM_TYPE.KNIGHT, 0);
        var dark = empty.With(new GridCell(0, 4), GRID_ITEM_TYPE.KNIGHT, 0);
        var pipe = empty.With(new GridCell(3, 1), GRID_ITEM_TYPE.FOUR_WAY, 0);
        var merged = empty.With(new GridCell(3, 1), GRID_ITEM_TYPE.KNIGHT, 1);

        Assert.True(lit.Score() > pipe.Score());
        // The dark knight must add exactly nothing, otherwise the bot would gain by placing pieces
        // out of the piston's reach.
        Assert.Equal(empty.Score(), dark.Score());
        Assert.True(merged.Score() > lit.Score());
    }

    [Fact]
    public void Sealing_the_piston_s_side_with_a_producer_is_worth_less_than_a_junction_there_and_a_producer_beside_it()
    {
        // A twin axe passes no power on, so at (3, 1) it closes the piston's only way out, while a
        // four-way there leaves sides to build on.
        var empty = Empty();
        var front = new GridCell(3, 1);
        var sealedOff = empty.With(front, GRID_ITEM_TYPE.TWIN_AXE, 0);
        var junction = empty.With(front, GRID_ITEM_TYPE.FOUR_WAY, 0);
        var grown = junction.With(new GridCell(2, 1), GRID_ITEM_TYPE.TWIN_AXE, 0);

        Assert.True(junction.Score() > sealedOff.Score(), "the first move seals the network");
        // The margin of 60 matters as well as the order: the two-move plan has to beat the quick
        // one clearly, not by a rounding difference.
        Assert.True(grown.Score() > sealedOff.Score() + 60f, "a producer beside the junction is not worth the wait");

        // A full board is no dead end: nothing is left to grow into.
        var full = empty;
        for (var x = 0; x < BoardModel.Size; x++)
        {
            for (var y = 0; y < BoardModel.Size; y++)
            {
                // Only cells the model reports empty are filled, which leaves the piston where it
                // is.
                if (full.IsEmpty(new GridCell(x, y)))
                {
                    full = full.With(new GridCell(x, y), GRID_ITEM_TYPE.TWIN_AXE, 0);
                }
            }
        }

        // The figure is exact, so a change to the weights in Score has to be carried over here.
        Assert.Equal(100f, full.Score());
    }

    /// <summary>
    /// The piston is left out because the model's constructor already places it. This array must
    /// stay above AnyKind, which reads its length while the static fields are initialised in the
    /// order they are written.
    /// </summary>
    private static readonly GRID_ITEM_TYPE[] Kinds = [.. GridPieceKinds.All.Where(k => k != GRID_ITEM_TYPE.PISTON)];

    private static readonly ItemDirection[] Sides = [ItemDirection.Up, ItemDirection.Down, ItemDirection.Left, ItemDirection.Right];

    private static readonly Gen<GRID_ITEM_TYPE> AnyKind = Gen.Int[0, Kinds.Length - 1].Select(i => Kinds[i]);

    /// <summary>
    /// Draws a piston side and up to twenty pieces of levels 0 to 3. Coordinates may repeat, so a
    /// board can end up with fewer pieces than were drawn.
    /// </summary>
    private static readonly Gen<BoardModel> Boards =
        Gen.Select(
            Gen.Int[0, 3].Select(i => Sides[i]),
            Gen.Select(Gen.Int[0, 4], Gen.Int[0, 4], AnyKind, Gen.Int[0, 3]).Array[0, 20])
        .Select(t =>
        {
            var model = Empty(t.Item1);
            foreach (var (x, y, kind, level) in t.Item2)
            {
                var cell = new GridCell(x, y);
                // The first piece drawn for a cell keeps it; later ones for the same cell are
                // dropped, so each draw yields a usable board.
                if (model.IsEmpty(cell))
                {
                    model = model.With(cell, kind, level);
                }
            }

            return model;
        });

    /// <summary>
    /// Power may only grow when a piece is added. The sample returns false to report a
    /// counterexample.
    /// </summary>
    [Fact]
    public void A_piece_put_in_an_empty_cell_never_darkens_a_powered_one() =>
        Gen.Select(Boards, Gen.Int[0, 4], Gen.Int[0, 4], AnyKind).Sample((board, x, y, kind) =>
        {
            var cell = new GridCell(x, y);
            if (!board.IsEmpty(cell))
            {
                // An occupied cell says nothing about the rule, so the draw counts as passed.
                return true;
            }

            var before = board.Powered();
            var after = board.With(cell, kind, 0).Powered();
            for (var i = 0; i < BoardModel.Size; i++)
            {
                for (var j = 0; j < BoardModel.Size; j++)
                {
                    // Only a change from lit to dark breaks the rule; cells that light up are
                    // expected, as when a pipe closes a gap.
                    if (before[i, j] && !after[i, j])
                    {
                        return false;
                    }
                }
            }

            return true;
        });

    [Fact]
    public void Every_powered_cell_but_the_piston_is_joined_to_a_powered_neighbour() =>
        Boards.Sample(board =>
        {
            var powered = board.Powered();
            for (var x = 0; x < BoardModel.Size; x++)
            {
                for (var y = 0; y < BoardModel.Size; y++)
                {
                    var cell = new GridCell(x, y);
                    // The piston is the source and needs no lit neighbour; no other cell is
                    // excused.
                    if (!powered[x, y] || cell == board.Piston)
                    {
                        continue;
                    }

                    // A joint needs both pieces to open towards each other: if (3, 1) opens Left,
                    // then (2, 1) must open Right. The bounds check comes first because a side at
                    // the edge leads to a cell outside the array.
                    var joined = board.SidesOf(cell).Any(side =>
                    {
                        var next = cell.Neighbor(side);
                        return BoardModel.Inside(next) && powered[next.x, next.y]
                            && board.SidesOf(next).Contains(GridController.GetOppositeItemDirection(side));
                    });
                    if (!joined)
                    {
                        return false;
                    }
                }
            }

            return true;
        });

    [Fact]
    public void The_model_read_off_the_board_powers_what_the_board_powers()
    {
        using var board = BoardRun.Start(gems: 2000);
        var grid = board.Grid;
        // The side and the start cell are taken from the live piston, so the test does not depend
        // on where the board puts it.
        var side = grid.Piston!.connectionDirections[0];
        var start = grid.pistonPosition.Neighbor(side);
        board.Place(GRID_ITEM_TYPE.FOUR_WAY, start.x, start.y);
        // One of the four neighbours is the piston itself and another may lie off the board, so
        // both are skipped below. An up-down pipe left of the junction does not open towards it,
        // which gives the comparison a dark piece as well as lit ones.
        foreach (var (kind, dx, dy) in new[] { (GRID_ITEM_TYPE.KNIGHT, 1, 0), (GRID_ITEM_TYPE.UP_DOWN, -1, 0), (GRID_ITEM_TYPE.TWIN_AXE, 0, -1), (GRID_ITEM_TYPE.ARCHER, 0, 1) })
        {
            var cell = new GridCell(start.x + dx, start.y + dy);
            if (BoardModel.Inside(cell) && grid.ItemAt(cell) is null)
            {
                board.Place(kind, cell.x, cell.y);
            }
        }

        var model = BoardModel.Read(grid);
        Assert.NotNull(model);
        var powered = model.Powered();
        var pieces = 0;
        for (var x = 0; x < BoardModel.Size; x++)
        {
            for (var y = 0; y < BoardModel.Size; y++)
            {
                if (grid.ItemAt(new GridCell(x, y)) is { isPiston: false } item)
                {
                    pieces++;
                    Assert.True(item.GetIsConnectedToPiston() == powered[x, y], item.ItemType + " at " + x + "," + y);
                    Assert.Equal(item.ItemType, model.KindAt(new GridCell(x, y)));
                }
            }
        }

        // Without this the loop could compare nothing and still pass. The junction and two
        // neighbours make three even when the start cell lies on an edge.
        Assert.True(pieces >= 3, "the fixture put too few pieces down");
    }
}
