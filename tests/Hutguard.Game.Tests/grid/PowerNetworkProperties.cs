/*
 * Generates random boards and checks rules of the power network that must hold whatever the
 * layout. The tests share one BoardRun between their samples, so Build first clears the last board
 * and the samples run on a single thread. Build puts the pieces into their slots directly, without
 * pointer or gems, and the search has run by the time it returns. The tests then walk the parent
 * links and compare sums, while the merge rule is checked on pieces that are in no slot.
 */
using CsCheck;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.Game.Tests.Grid;

/// <summary>What holds for every board the player could build: the power tree, the sums and the merge rule.</summary>
public sealed class PowerNetworkProperties
{
    /// <summary>
    /// The piston is left out because it already stands on the board and is not dealt or placed by
    /// the player.
    /// </summary>
    private static readonly GRID_ITEM_TYPE[] Kinds = [.. GridPieceKinds.All.Where(k => k != GRID_ITEM_TYPE.PISTON)];

    private static readonly Gen<GRID_ITEM_TYPE> Kind = Gen.Int[0, Kinds.Length - 1].Select(i => Kinds[i]);

    /// <summary>Up to 23 pieces on distinct free cells: (cell index, kind, level).</summary>
    private static readonly Gen<(int Cell, GRID_ITEM_TYPE Kind, int Level)[]> Boards =
        Gen.Select(Gen.Int[0, 24], Kind, Gen.Int[0, 3]).Array[0, 23]
            .Select(pieces => pieces.Where(p => p.Item1 is not 13 and not 18).DistinctBy(p => p.Item1).ToArray());

    /// <summary>
    /// Replaces everything but the piston with the given board and returns its pieces in placing
    /// order. The index is row * 5 + column, so the excluded 13 and 18 are the piston's cells (3,
    /// 2) and (3, 3).
    /// </summary>
    private static List<GridItem> Build(BoardRun run, (int Cell, GRID_ITEM_TYPE Kind, int Level)[] board)
    {
        run.Engine.MakeCurrent();
        var grid = run.Grid;
        foreach (var slot in grid.allSlots)
        {
            // Skips empty slots as well as the two that hold the piston, which has to survive from
            // sample to sample.
            if (slot.GetCurrentItem() is { isPiston: false } old)
            {
                // The piece leaves the grid's list before it is destroyed, and the slot is freed
                // afterwards, so no later search meets a destroyed piece.
                grid.RemoveFromGridItems(old);
                EngineObject.DestroyImmediate(old.GameObject);
                slot.UnOccupySlot();
            }
        }

        var pieces = new List<GridItem>();
        foreach (var (cell, kind, level) in board)
        {
            var piece = EngineObject.Instantiate(run.Template(kind), grid.allSlots[cell].Transform).GetComponent<GridItem>()!;
            // The level is set before the piece enters its slot, because the search that follows
            // reads the coefficient of that level.
            piece.SetItemLevel(level);
            pieces.Add(piece);
            grid.allSlots[cell].SetGridSlot(piece);
        }

        return pieces;
    }

    /// <summary>
    /// Adds up a path for each powered neighbour: the producer's own coefficient, then that of each
    /// node up to the piston, which adds nothing itself. With two powered neighbours its own
    /// coefficient counts twice. This is the upper bound for a producer's sum.
    /// </summary>
    private static float PathSum(GridItem producer)
    {
        var total = 0f;
        foreach (var (_, neighbour) in producer.connectedInDirections)
        {
            // An unpowered neighbour has no chain of parents to follow to the piston.
            if (!neighbour.GetIsConnectedToPiston())
            {
                continue;
            }

            total += producer.CurrentCoefficient;
            for (var node = neighbour; !node.isPiston; node = node.ConnectedGridNodeTowardsPiston!)
            {
                total += node.CurrentCoefficient;
            }
        }

        return total;
    }

    [Fact]
    public void EveryPoweredPieceLeadsBackToThePistonThroughJoinedPoweredPieces()
    {
        using var run = BoardRun.Start();
        Boards.Sample(board =>
        {
            var pieces = Build(run, board);
            foreach (var piece in pieces.Where(p => p.GetIsConnectedToPiston()))
            {
                var node = piece;
                for (var steps = 0; !node.isPiston; steps++)
                {
                    var parent = node.ConnectedGridNodeTowardsPiston;
                    Assert.NotNull(parent);
                    Assert.True(parent!.GetIsConnectedToPiston());
                    Assert.Contains(node, parent.connectedInDirections.Values);
                    // The board has 25 cells, so a walk that takes 25 steps must have visited a
                    // piece twice. The limit turns a loop into a failure instead of a hang.
                    Assert.True(steps < 25, "the parent links of " + piece.Name + " go round in a loop");
                    node = parent;
                }
            }
        }, iter: 150, threads: 1);
    }

    [Fact]
    public void APieceJoinedToAPoweredPieceIsPoweredUnlessOnlyATwinAxeOrRogueReachesIt()
    {
        using var run = BoardRun.Start();
        Boards.Sample(board =>
        {
            foreach (var piece in Build(run, board))
            {
                var feeders = piece.connectedInDirections.Values.Where(n => n.GetIsConnectedToPiston()).ToList();
                var passers = feeders.Where(n => n.ItemType is not GRID_ITEM_TYPE.TWIN_AXE and not GRID_ITEM_TYPE.ROGUE).ToList();
                // Power is required when a neighbour passes it on, or when at least two powered
                // neighbours of any kind touch the piece. A single TWIN_AXE or ROGUE neighbour
                // proves nothing either way, so that case is left open.
                if (passers.Count > 0 || feeders.Count > 1)
                {
                    Assert.True(piece.GetIsConnectedToPiston(), piece.Name + " is joined to a powered piece that passes power on, but is unpowered");
                }

                if (!piece.GetIsConnectedToPiston())
                {
                    Assert.Equal(0f, piece.coefficientSum);
                }
            }
        }, iter: 150, threads: 1);
    }

    /// <summary>
    /// A producer's sum is counted when the search reaches it: its path through its parent always counts, and
    /// no path counts that the finished network does not hold.
    /// </summary>
    [Fact]
    public void OnlyTroopProducersHaveSumsAndEachLiesBetweenItsParentsPathAndAllItsPaths()
    {
        using var run = BoardRun.Start();
        Boards.Sample(board =>
        {
            foreach (var piece in Build(run, board))
            {
                if (!Statics.IsTroop(piece.ItemType) || !piece.GetIsConnectedToPiston())
                {
                    Assert.Equal(0f, piece.coefficientSum);
                    continue;
                }

                // Lower bound: the producer's own coefficient plus those along its parent links. A
                // second path may or may not be in the sum, depending on what was powered when the
                // search arrived.
                var throughParent = piece.CurrentCoefficient;
                for (var node = piece.ConnectedGridNodeTowardsPiston!; !node.isPiston; node = node.ConnectedGridNodeTowardsPiston!)
                {
                    throughParent += node.CurrentCoefficient;
                }

                // The margin of 1e-4 absorbs float error from adding the same coefficients in a
                // different order.
                Assert.InRange(piece.coefficientSum, throughParent - 1e-4f, PathSum(piece) + 1e-4f);
            }
        }, iter: 150, threads: 1);
    }

    [Fact]
    public void SearchingAgainChangesNothing()
    {
        using var run = BoardRun.Start();
        Boards.Sample(board =>
        {
            var pieces = Build(run, board);
            // The directions are joined into a string because a tuple would compare two lists by
            // reference; this way both content and order count.
            var before = pieces.Select(p => (p.GetIsConnectedToPiston(), p.ConnectedGridNodeTowardsPiston, p.coefficientSum, string.Join(",", p.connectedInDirList))).ToList();
            // Starts a search with no piece placed, so any difference would come from state left
            // over by the search before.
            run.Grid.CheckConnectionsFrom(null, new GridCell(0, 0));
            var after = pieces.Select(p => (p.GetIsConnectedToPiston(), p.ConnectedGridNodeTowardsPiston, p.coefficientSum, string.Join(",", p.connectedInDirList))).ToList();
            Assert.Equal(before, after);
        }, iter: 100, threads: 1);
    }

    [Fact]
    public void TwoPiecesMergeExactlyWhenTheyAreOfOneKindAndLevelBelowTheTop()
    {
        using var run = BoardRun.Start();
        run.Engine.MakeCurrent();
        Gen.Select(Kind, Kind, Gen.Int[0, 3], Gen.Int[0, 3]).Sample((a, b, levelA, levelB) =>
        {
            var first = EngineObject.Instantiate(run.Template(a)).GetComponent<GridItem>()!;
            var second = EngineObject.Instantiate(run.Template(b)).GetComponent<GridItem>()!;
            first.SetItemLevel(levelA);
            second.SetItemLevel(levelB);
            // Level 3 is the top: two equal pieces at 2 merge, two at 3 do not. The number a level
            // shows is 1 << level, so 1, 2, 4 and 8.
            Assert.Equal(a == b && levelA == levelB && levelA < 3, first.CanMerge(second));
            Assert.Equal(1 << levelA, first.GetItemLevel(first));
            EngineObject.DestroyImmediate(first.GameObject);
            EngineObject.DestroyImmediate(second.GameObject);
        }, iter: 300, threads: 1);
    }
}
