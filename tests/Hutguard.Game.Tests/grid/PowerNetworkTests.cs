
/*
 * Builds small pipe layouts by dragging and checks which pieces the search from the piston powers,
 * which neighbour becomes their parent and what sum a troop producer gets. Cells are (column, row)
 * with row 0 at the bottom; the piston fills (3, 2) and (3, 3) and feeds only downward, so layouts
 * that need power start at (3, 1). Placing a piece runs the search again, while merging or selling
 * leaves the powered set as it was until the next placement.
 */
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.Game.Tests.Grid;

/// <summary>The connection search from the piston and the troop producers' coefficient sums, on the real board, built by dragging pieces from the cards.</summary>
public sealed class PowerNetworkTests
{
    [Fact]
    public void OnAFreshBoardThePistonAloneIsPoweredAndFeedsTheCellBelowItsSource()
    {
        using var run = BoardRun.Start();
        var piston = run.Grid.Piston!;
        Assert.True(piston.GetIsConnectedToPiston());
        Assert.Same(piston, run.At(3, 2));
        Assert.Same(piston, run.At(3, 3));
        Assert.Equal([ItemDirection.Down], piston.connectionDirections);
        // 25 cells less the two the piston covers. The piston occupies slots but is not among the
        // current items, which is why the next line expects an empty list.
        Assert.Equal(23, run.Grid.allSlots.Count(s => !s.IsOccupied()));
        Assert.Empty(run.Grid.GetCurrentItemsInGrid());
        Assert.False(run.Grid.IsTroopGridItemAdded());
    }

    /// <summary>
    /// The piece is placed in any case; only its power depends on the opening. Without an upward
    /// one it has no parent either, so the link must be null and not merely unused.
    /// </summary>
    [Theory]
    [InlineData(GRID_ITEM_TYPE.UP_DOWN, true)]
    [InlineData(GRID_ITEM_TYPE.LEFT_RIGHT, false)]
    [InlineData(GRID_ITEM_TYPE.UP_LEFT, true)]
    [InlineData(GRID_ITEM_TYPE.DOWN_LEFT_RIGHT, false)]
    [InlineData(GRID_ITEM_TYPE.FOUR_WAY, true)]
    [InlineData(GRID_ITEM_TYPE.TWIN_AXE, true)]
    public void APieceUnderThePistonIsPoweredOnlyWithAnUpwardOpening(GRID_ITEM_TYPE kind, bool powered)
    {
        using var run = BoardRun.Start();
        var piece = run.Place(kind, 3, 1);
        Assert.Same(piece, run.At(3, 1));
        Assert.Equal(powered, piece.GetIsConnectedToPiston());
        Assert.Equal(powered ? run.Grid.Piston : null, piece.ConnectedGridNodeTowardsPiston);
    }

    /// <summary>
    /// The upper pipe opens downward in all four cases, so the lower piece alone decides. The join
    /// must be recorded on both sides or on neither: Down on the upper piece and Up on the lower.
    /// </summary>
    [Theory]
    [InlineData(GRID_ITEM_TYPE.LEFT_RIGHT, false)]
    [InlineData(GRID_ITEM_TYPE.DOWN_RIGHT, false)]
    [InlineData(GRID_ITEM_TYPE.UP_RIGHT, true)]
    [InlineData(GRID_ITEM_TYPE.UP_DOWN, true)]
    public void NeighboursJoinOnlyWhenBothOpenTowardEachOther(GRID_ITEM_TYPE below, bool joined)
    {
        using var run = BoardRun.Start();
        var top = run.Place(GRID_ITEM_TYPE.UP_DOWN, 3, 1);
        var bottom = run.Place(below, 3, 0);
        Assert.True(top.GetIsConnectedToPiston());
        Assert.Equal(joined, bottom.GetIsConnectedToPiston());
        Assert.Equal(joined, top.connectedInDirections.ContainsKey(ItemDirection.Down));
        Assert.Equal(joined, bottom.connectedInDirections.ContainsKey(ItemDirection.Up));
    }

    [Fact]
    public void AProducerUnderThePistonHasOnePathWorthItsOwnCoefficientAndShowsItsRate()
    {
        using var run = BoardRun.Start();
        var producer = (TroopItem)run.Place(GRID_ITEM_TYPE.TWIN_AXE, 3, 1);
        var data = producer.gridItemData!;
        Assert.Equal(data.coefficientList[0], producer.coefficientSum, 5);
        // The rate is one over the interval, which is the base time less the sum. A base of 7 with
        // a sum of 1.5 would give 1 / 5.5, shown as "0.182/S".
        var rate = 1f / (data.baseSpawnTime - data.coefficientList[0]);
        Assert.Equal(rate.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + "/S", producer.itemSpawnTimer!.Text);
        Assert.True(producer.itemSpawnerTimerPanel!.ActiveSelf);
        Assert.True(run.Grid.IsTroopGridItemAdded());
    }

    [Fact]
    public void AProducerJoinedOnTwoPoweredSidesCountsItsOwnCoefficientOncePerPath()
    {
        // (3, 1) four-way under the piston; the producer at (2, 0) is reached both through (3, 0) and through (2, 1).
        using var run = BoardRun.Start();
        var cross = run.Place(GRID_ITEM_TYPE.FOUR_WAY, 3, 1);
        var right = run.Place(GRID_ITEM_TYPE.UP_LEFT, 3, 0);
        var up = run.Place(GRID_ITEM_TYPE.DOWN_RIGHT, 2, 1);
        var producer = run.Place(GRID_ITEM_TYPE.KNIGHT, 2, 0);

        Assert.Same(right, producer.ConnectedGridNodeTowardsPiston);
        Assert.Equal(2, producer.connectedInDirections.Count);
        // One path is producer, right, cross and the other producer, up, cross. The producer and
        // the shared four-way therefore count twice, the two corners once, and the piston nothing.
        var expected = (2 * producer.CurrentCoefficient) + up.CurrentCoefficient + right.CurrentCoefficient + (2 * cross.CurrentCoefficient);
        Assert.Equal(expected, producer.coefficientSum, 5);
    }

    [Fact]
    public void ALoopIsSearchedBreadthFirstAndEachPieceKeepsTheFirstThatReachedIt()
    {
        using var run = BoardRun.Start();
        var cross = run.Place(GRID_ITEM_TYPE.FOUR_WAY, 3, 1);
        var right = run.Place(GRID_ITEM_TYPE.UP_LEFT, 3, 0);
        var up = run.Place(GRID_ITEM_TYPE.DOWN_RIGHT, 2, 1);
        var corner = run.Place(GRID_ITEM_TYPE.UP_RIGHT, 2, 0);

        Assert.Same(run.Grid.Piston, cross.ConnectedGridNodeTowardsPiston);
        Assert.Same(cross, right.ConnectedGridNodeTowardsPiston);
        Assert.Same(cross, up.ConnectedGridNodeTowardsPiston);

        // The four-way tries Down before Left, so the corner is reached from (3, 0) first.
        Assert.Same(right, corner.ConnectedGridNodeTowardsPiston);
        // The corner stays joined on both sides even though only one neighbour is its parent.
        Assert.Equal([ItemDirection.Right, ItemDirection.Up], corner.connectedInDirList);
        // None of the four makes troops, so being powered gives them no sum.
        Assert.All(new[] { cross, right, up, corner }, p => Assert.Equal(0f, p.coefficientSum));
    }

    /// <summary>
    /// The pipe at (3, 0) touches no other piece than the producer above it, so its power shows
    /// directly whether that producer passes it on.
    /// </summary>
    [Theory]
    [InlineData(GRID_ITEM_TYPE.TWIN_AXE, false)]
    [InlineData(GRID_ITEM_TYPE.ROGUE, false)]
    [InlineData(GRID_ITEM_TYPE.KNIGHT, true)]
    [InlineData(GRID_ITEM_TYPE.ARCHER, true)]
    public void TwinAxesAndRoguesDoNotPassPowerToAPieceOnlyTheyReach(GRID_ITEM_TYPE producer, bool passes)
    {
        using var run = BoardRun.Start();
        run.Place(producer, 3, 1);
        var behind = run.Place(GRID_ITEM_TYPE.UP_DOWN, 3, 0);
        Assert.Equal(passes, behind.GetIsConnectedToPiston());
    }

    /// <summary>
    /// The fireball keeps a sum of 0 itself, yet its coefficient still counts in the path of the
    /// knight behind it.
    /// </summary>
    [Fact]
    public void APowerupProducerIsPoweredLikeAnyPieceButNeverGetsASum()
    {
        using var run = BoardRun.Start();
        var powerup = run.Place(GRID_ITEM_TYPE.FIREBALL, 3, 1);
        var troop = run.Place(GRID_ITEM_TYPE.KNIGHT, 3, 0);
        Assert.True(powerup.GetIsConnectedToPiston());
        Assert.Equal(0f, powerup.coefficientSum);
        Assert.Equal(troop.CurrentCoefficient + powerup.CurrentCoefficient, troop.coefficientSum, 5);
    }

    [Fact]
    public void AfterAMergeTheSumsFollowTheNewLevelWhileThePoweredSetStandsUntilTheNextPlacement()
    {
        using var run = BoardRun.Start();
        var pipe = run.Place(GRID_ITEM_TYPE.UP_DOWN, 3, 1);
        var producer = run.Place(GRID_ITEM_TYPE.KNIGHT, 3, 0);
        var before = producer.coefficientSum;

        // The cell already holds an equal pipe, so this placement is a merge: the standing pipe
        // goes to level 1 and stays the knight's parent.
        run.Place(GRID_ITEM_TYPE.UP_DOWN, 3, 1);
        Assert.Equal(1, pipe.itemLevel);
        // Only the pipe's share changes: its level 0 coefficient goes out of the sum and its level
        // 1 coefficient comes in.
        Assert.Equal(before - pipe.gridItemData!.coefficientList[0] + pipe.gridItemData.coefficientList[1], producer.coefficientSum, 5);
        Assert.True(producer.GetIsConnectedToPiston());
    }

    [Fact]
    public void ASoldPieceLeavesTheOldNetworkStandingUntilTheNextPlacement()
    {
        using var run = BoardRun.Start();
        var pipe = run.Place(GRID_ITEM_TYPE.UP_DOWN, 3, 1);
        var producer = run.Place(GRID_ITEM_TYPE.KNIGHT, 3, 0);
        // Selling the only pipe cuts the knight off from the piston, but no search follows a sale,
        // so it still counts as powered.
        run.Drag(pipe, run.BinPoint);
        Assert.False(EngineObject.IsAlive(pipe));
        Assert.Null(run.At(3, 1));
        Assert.True(producer.GetIsConnectedToPiston());

        // This pipe touches nothing in the layout; placing it matters only because it starts the
        // search that finds the knight cut off.
        run.Place(GRID_ITEM_TYPE.LEFT_RIGHT, 0, 4);
        Assert.False(producer.GetIsConnectedToPiston());
        Assert.Equal(0f, producer.coefficientSum);
    }

    [Fact]
    public void ResettingTheConnectionsUnpowersEveryPieceButThePiston()
    {
        using var run = BoardRun.Start();
        var pipe = run.Place(GRID_ITEM_TYPE.UP_DOWN, 3, 1);
        var producer = run.Place(GRID_ITEM_TYPE.KNIGHT, 3, 0);
        run.Engine.MakeCurrent();
        // The piece passed in is reset along with the others. The piston must stay powered, since
        // the next search spreads from it.
        run.Grid.ResetAllConnections(pipe);
        Assert.False(pipe.GetIsConnectedToPiston());
        Assert.False(producer.GetIsConnectedToPiston());
        Assert.Empty(producer.connectedInDirList);
        Assert.True(run.Grid.Piston!.GetIsConnectedToPiston());
    }

    /// <summary>
    /// The producer stands at (1, 1) without power, so the troop list goes by what is on the board
    /// and not by what is powered.
    /// </summary>
    [Fact]
    public void ASoldTroopProducerLeavesTheTroopList()
    {
        using var run = BoardRun.Start();
        var producer = run.Place(GRID_ITEM_TYPE.TWIN_AXE, 1, 1);
        Assert.True(run.Grid.IsTroopGridItemAdded());
        run.Drag(producer, run.BinPoint);
        Assert.False(run.Grid.IsTroopGridItemAdded());
    }
}
