/*
 * Plays the store and the board through the pointer, with BoardRun turning cell points into
 * presses, moves and releases. A piece starts on a card through Offer, or is bought onto a cell
 * through Place, and is then dragged, flicked or held. The tests then compare the cell, the card
 * and the gems with their state before. Buying charges the price once, moving is free, and a
 * refused drop must leave gems and board as they were.
 */
using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.Game.Tests.Grid;

/// <summary>Buying, moving, merging and selling pieces by pointer: what the player pays, sees and gets back.</summary>
public sealed class PieceHandlingTests
{
    /// <summary>
    /// The twin axe costs 12, so 50 gems become 38. The rate panel shows although no power reaches
    /// (1, 3), and the card is left without a piece or a visible price.
    /// </summary>
    [Fact]
    public void ANewPieceOnAFreeCellIsPlacedPaidForAndShowsItsRate()
    {
        using var run = BoardRun.Start(gems: 50);
        var producer = run.Place(GRID_ITEM_TYPE.TWIN_AXE, 1, 3);
        Assert.Same(producer, run.At(1, 3));
        Assert.True(producer.IsPlaced);
        Assert.Equal(new GridCell(1, 3), producer.GridItemPosition);
        Assert.Equal(50 - 12, run.Gems);
        Assert.True(producer.itemSpawnerTimerPanel!.ActiveSelf);
        Assert.Null(run.Cards[0].SpawnedItem);
        Assert.False(run.Cards[0].gemsHolder!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GRID_ITEM_TYPE.TWIN_AXE, 0, "12")]
    [InlineData(GRID_ITEM_TYPE.DOWN_LEFT_RIGHT, 0, "07")]
    [InlineData(GRID_ITEM_TYPE.UP_DOWN, 0, "05")]
    [InlineData(GRID_ITEM_TYPE.UP_DOWN, 2, "20")]
    public void ACardsPriceTagShowsThePriceInAtLeastTwoDigitsAndPlacingChargesIt(GRID_ITEM_TYPE kind, int level, string tag)
    {
        using var run = BoardRun.Start(gems: 100);
        var piece = run.Offer(kind, level);
        Assert.Equal(tag, run.Cards[0].gemCostText!.Text);
        Assert.True(run.Cards[0].gemsHolder!.GameObject.ActiveSelf);
        run.Drag(piece, BoardRun.CellPoint(0, 0));
        // The tag itself is parsed as the expected charge, so what is shown and what is paid
        // cannot drift apart: "07" must take 7 of the 100 gems.
        Assert.Equal(100 - int.Parse(tag, System.Globalization.CultureInfo.InvariantCulture), run.Gems);
    }

    /// <summary>
    /// The number shown is two to the power of the level: level 1 shows 2, level 2 shows 4 and
    /// level 3 shows 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "2")]
    [InlineData(1, 2, "4")]
    [InlineData(2, 3, "8")]
    public void TwoEqualPiecesMergeIntoOneOfTheNextLevelShowingItsNumber(int level, int merged, string shown)
    {
        using var run = BoardRun.Start(gems: 1000);
        var target = run.Place(GRID_ITEM_TYPE.LEFT_RIGHT, 0, 4, level);
        var gems = run.Gems;
        var dragged = run.Offer(GRID_ITEM_TYPE.LEFT_RIGHT, level);
        // Read before the drag, because the merge destroys the dragged piece while the target
        // lives on at the higher level.
        var price = (int)dragged.Price;
        run.Drag(dragged, BoardRun.CellPoint(0, 4));

        Assert.False(EngineObject.IsAlive(dragged));
        Assert.Equal(merged, target.itemLevel);
        Assert.Equal(shown, target.itemLevelText!.Text);
        Assert.Equal(gems - price, run.Gems);
        Assert.Equal(GridArt.Body("left_right", merged), target.itemSprite!.Sprite!.Name);
        // A piece that reaches level 3 can merge no further and drops out of the grid's current
        // items, though it still stands on the board.
        Assert.Equal(merged < 3, run.Grid.GetCurrentItemsInGrid().Contains(target));
    }

    /// <summary>
    /// Input must be handled as a queue of events, not as the pointer's state at a frame, or a
    /// whole flick would be missed. The gems go 100, 95 for the first piece, still 95 after the
    /// move, then 90 for the piece spent in the merge.
    /// </summary>
    [Fact]
    public void FlicksWhosePressMoveAndReleaseFallBetweenTwoFramesPlaceMoveAndMergePieces()
    {
        using var run = BoardRun.Start(gems: 100);
        var first = run.Offer(GRID_ITEM_TYPE.UP_DOWN);
        run.Flick(first, BoardRun.CellPoint(1, 1));
        Assert.Same(first, run.At(1, 1));
        Assert.Equal(95, run.Gems);

        run.Flick(first, BoardRun.CellPoint(2, 4));
        Assert.Same(first, run.At(2, 4));
        Assert.Null(run.At(1, 1));

        var second = run.Offer(GRID_ITEM_TYPE.UP_DOWN);
        run.Flick(second, BoardRun.CellPoint(2, 4));
        Assert.False(EngineObject.IsAlive(second));
        Assert.Equal(1, first.itemLevel);
        Assert.Equal(90, run.Gems);
    }

    /// <summary>
    /// The offsets are in world units from the card's position, so the press lands away from the
    /// piece's drawing and the card as a whole has to take it.
    /// </summary>
    [Theory]
    [InlineData("the price tag", 0f, -0.25f)]
    [InlineData("the tag's right end", 0.22f, -0.3f)]
    [InlineData("the card's top corner", -0.3f, 0.3f)]
    public void APressAnywhereOnAStoreCardTakesUpItsPiece(string where, float dx, float dy)
    {
        using var run = BoardRun.Start(gems: 100);
        var piece = run.Offer(GRID_ITEM_TYPE.UP_DOWN, card: 1);
        var from = run.ScreenOf(run.Cards[1].Transform.Position + new Vector3(dx, dy, 0f));
        run.Engine.Input.QueuePointerDown(from);
        // The press needs a frame to be handled before IsHeld can be read.
        run.Frames(1);
        Assert.True(piece.IsHeld, where);
        var to = run.ScreenOf(BoardRun.CellPoint(0, 3));
        // Moves in ten equal steps with a frame after each, so the piece is really dragged along
        // the way, unlike the flicks that finish between two frames.
        for (var i = 1; i <= 10; i++)
        {
            run.Engine.Input.QueuePointerMove(Vector2.Lerp(from, to, i / 10f));
            run.Frames(1);
        }

        run.Engine.Input.QueuePointerUp(to);
        // The release is followed by 30 frames so that the drop has been handled before the cell
        // and gems are read.
        run.Frames(30);
        Assert.Same(piece, run.At(0, 3));
        Assert.Equal(95, run.Gems);
    }

    /// <summary>
    /// The piece dragged is the one that disappears; the one standing on the target cell gains the
    /// level, and the cell left behind becomes free.
    /// </summary>
    [Fact]
    public void PlacedPiecesMergeWhenOneIsDroppedOnTheOther()
    {
        using var run = BoardRun.Start();
        var a = run.Place(GRID_ITEM_TYPE.UP_DOWN, 0, 0);
        var b = run.Place(GRID_ITEM_TYPE.UP_DOWN, 4, 0);
        run.Drag(a, BoardRun.CellPoint(4, 0));
        Assert.False(EngineObject.IsAlive(a));
        Assert.Equal(1, b.itemLevel);
        Assert.Null(run.At(0, 0));
        Assert.Same(b, run.At(4, 0));
    }

    /// <summary>
    /// One case for each way a merge can fail: both at the top level 3, same kind at different
    /// levels, and same level but different kinds. With 1000 gems the refusal cannot come from the
    /// price.
    /// </summary>
    [Theory]
    [InlineData(GRID_ITEM_TYPE.UP_DOWN, 3, GRID_ITEM_TYPE.UP_DOWN, 3)]
    [InlineData(GRID_ITEM_TYPE.UP_DOWN, 0, GRID_ITEM_TYPE.UP_DOWN, 1)]
    [InlineData(GRID_ITEM_TYPE.UP_DOWN, 1, GRID_ITEM_TYPE.LEFT_RIGHT, 1)]
    public void AnOfferedPieceReleasedOverAPieceItCannotMergeWithGoesBackToItsCard(GRID_ITEM_TYPE kind, int level, GRID_ITEM_TYPE placed, int placedLevel)
    {
        using var run = BoardRun.Start(gems: 1000);
        var standing = run.Place(placed, 2, 2, placedLevel);
        var gems = run.Gems;
        var offered = run.Offer(kind, level);
        var home = offered.Transform.Position;
        run.Drag(offered, BoardRun.CellPoint(2, 2));

        Assert.True(EngineObject.IsAlive(offered));
        Assert.False(offered.IsPlaced);
        Assert.Equal(placedLevel, standing.itemLevel);
        Assert.Same(standing, run.At(2, 2));
        Assert.Equal(gems, run.Gems);
        Assert.True(Vector3.Distance(home, offered.Transform.Position) < 0.01f);
        Assert.Same(offered, run.Cards[0].SpawnedItem);
    }

    [Fact]
    public void APlacedPieceReleasedOffTheBoardLandsInTheLastFreeCellItPassedOver()
    {
        using var run = BoardRun.Start();
        var piece = run.Place(GRID_ITEM_TYPE.UP_DOWN, 0, 0);
        // The first point is where the piece is let go, left of the board; the other two are
        // passed on the way. Both are free cells, so (1, 4), the later one, wins over (1, 1) and
        // over the starting cell.
        run.Drag(piece, new Vector3(-2.5f, 1.5f, 0f), BoardRun.CellPoint(1, 1), BoardRun.CellPoint(1, 4));
        Assert.Same(piece, run.At(1, 4));
        Assert.Null(run.At(0, 0));
        Assert.True(Vector3.Distance(BoardRun.CellPoint(1, 4), piece.Transform.Position) < 0.01f);
    }

    [Fact]
    public void APlacedPieceDroppedOnItsOwnCellIsPlacedAgainAndTheNetworkSearchedAgain()
    {
        using var run = BoardRun.Start();
        var piece = run.Place(GRID_ITEM_TYPE.UP_DOWN, 3, 1);
        // Clears the flag by hand, so that finding it true at the end can only come from a new
        // search. The offset of 0.05 keeps the drop inside the same cell.
        piece.SetIsConnectedToPiston(false);
        run.Drag(piece, BoardRun.CellPoint(3, 1) + new Vector3(0.05f, 0.05f, 0f));
        Assert.Same(piece, run.At(3, 1));
        Assert.True(piece.GetIsConnectedToPiston());
    }

    /// <summary>
    /// Odd prices show the rounding: a level 0 up-down pipe costs 5, half is 2.5, and 3 gems come
    /// back.
    /// </summary>
    [Theory]
    [InlineData(GRID_ITEM_TYPE.UP_DOWN, 0, 3)]
    [InlineData(GRID_ITEM_TYPE.UP_DOWN, 1, 5)]
    [InlineData(GRID_ITEM_TYPE.FOUR_WAY, 0, 5)]
    [InlineData(GRID_ITEM_TYPE.TWIN_AXE, 2, 24)]
    public void APieceDroppedOnTheBinIsSoldForHalfItsPriceRoundedUp(GRID_ITEM_TYPE kind, int level, int refund)
    {
        using var run = BoardRun.Start(gems: 1000);
        var piece = run.Place(kind, 1, 1, level);
        var gems = run.Gems;
        // Holding over the bin before letting go splits the drag in two, so the bin's feedback can
        // be seen on while the piece hovers and off after the sale.
        var hold = run.Hold(piece, run.BinPoint);
        Assert.True(run.Level.recycleBinController!.IsShowingDropFeedback);
        run.Release(hold);

        Assert.False(EngineObject.IsAlive(piece));
        Assert.Null(run.At(1, 1));
        Assert.Equal(gems + refund, run.Gems);
        Assert.False(run.Level.recycleBinController.IsShowingDropFeedback);
        Assert.DoesNotContain(piece, run.Grid.GetCurrentItemsInGrid());
    }

    [Fact]
    public void AnUnboughtOfferGoesWithItsPriceTagWhenTheNextPreparationDealsItsOffer()
    {
        using var run = BoardRun.Start();
        var offered = run.Offer(GRID_ITEM_TYPE.UP_DOWN);
        var card = run.Cards[0];
        // The fight alone must not clear the card; the offer is replaced only when the store opens
        // for the next preparation.
        run.Fight();
        run.Frames(2);
        Assert.Same(offered, card.SpawnedItem);

        run.Battle.Store.ShowGridItemPopUp(false, false);
        run.Frames(2);
        Assert.False(EngineObject.IsAlive(offered));
        Assert.NotSame(offered, card.SpawnedItem);
        Assert.True(card.gemsHolder!.GameObject.ActiveSelf);
        // Emptying the card directly has to hide the price tag as well, or a price would stay on a
        // card with nothing to buy.
        card.RemoveItem();
        Assert.Null(card.SpawnedItem);
        Assert.False(card.gemsHolder.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Only a piece that was paid for brings a refund. An offered one must not light the bin,
    /// survives the release there and leaves the gems unchanged.
    /// </summary>
    [Fact]
    public void AnOfferedPieceCannotBeSoldAndTheBinStaysDark()
    {
        using var run = BoardRun.Start();
        var offered = run.Offer(GRID_ITEM_TYPE.UP_DOWN);
        var gems = run.Gems;
        var hold = run.Hold(offered, run.BinPoint);
        Assert.False(run.Level.recycleBinController!.IsShowingDropFeedback);
        run.Release(hold);
        Assert.True(EngineObject.IsAlive(offered));
        Assert.Equal(gems, run.Gems);
    }

    /// <summary>
    /// The price is 12, so 11 gems is the closest failing amount. The refused piece must keep no
    /// slot, or the cell would count as taken by a piece still on its card.
    /// </summary>
    [Fact]
    public void WithTooFewGemsANewPieceSnapsBackToItsCardWithAToast()
    {
        using var run = BoardRun.Start(gems: 11);
        var offered = run.Offer(GRID_ITEM_TYPE.TWIN_AXE);
        var home = offered.Transform.Position;
        run.Drag(offered, BoardRun.CellPoint(2, 2));

        Assert.Null(run.At(2, 2));
        Assert.False(offered.IsPlaced);
        Assert.Null(offered.CurrentGridSlot);
        Assert.Equal(11, run.Gems);
        Assert.Equal(GridItem.NotEnoughGemsMessage, run.Toasts.toastMessageText!.Text);
        Assert.True(Vector3.Distance(home, offered.Transform.Position) < 0.01f);
    }

    /// <summary>
    /// Buying spends exactly the 12 gems, so the move happens at zero. It also takes the producer
    /// away from the cell under the piston, and the new search must find it unpowered.
    /// </summary>
    [Fact]
    public void APlacedPieceCanAlwaysBeMovedEvenWithNoGems()
    {
        using var run = BoardRun.Start(gems: 12);
        var producer = run.Place(GRID_ITEM_TYPE.TWIN_AXE, 3, 1);
        Assert.Equal(0, run.Gems);
        run.Drag(producer, BoardRun.CellPoint(0, 2));
        Assert.Same(producer, run.At(0, 2));
        Assert.Null(run.At(3, 1));
        Assert.False(producer.GetIsConnectedToPiston());
        Assert.Equal(0, run.Gems);
    }

    [Fact]
    public void AHeldPieceFollowsThePointerAndDrawsOverTheOthers()
    {
        using var run = BoardRun.Start();
        var resting = run.Place(GRID_ITEM_TYPE.UP_DOWN, 1, 1);
        var piece = run.Offer(GRID_ITEM_TYPE.LEFT_RIGHT);
        // Aims slightly off the middle of the occupied cell, so the two pieces overlap and their
        // drawing order matters.
        var target = BoardRun.CellPoint(1, 1) + new Vector3(0.2f, 0.1f, 0f);
        var hold = run.Hold(piece, target);
        // Compares x and y only; the depth of a held piece is not part of the rule.
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y)) < 0.02f);
        Assert.True(piece.sortingGroup!.SortingOrder > resting.sortingGroup!.SortingOrder);
        Assert.Equal(piece.itemCustomYPosAndScaleList.scale, piece.Transform.LocalScale.X, 3);
        run.Release(hold);
    }
}
