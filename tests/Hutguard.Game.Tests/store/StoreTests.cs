/*
 * Plays the in-game store through pointer and key input in a running battle scene and checks what
 * happens to gems, cards, lift stations and the fight. Most tests start a BoardRun or BattleRun,
 * press buttons through the Click helpers at the bottom, and then read the state of the store and
 * the level. Lift items turn up by chance, so tests that need one reroll until the third item card
 * holds it. The last test drives a GameHarness from the battle to the main menu instead. Time
 * moves only when a test steps or runs the simulation, which is why waits follow the presses.
 */
using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Lifts;
using Hutguard.Game.Store;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.MainMenu;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Tests.Store;

/// <summary>The in-game store in the real battle scene, by pointer: starting items, rerolls, buying items, the fight.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class StoreTests
{
    [Fact]
    public void TheLevelStartsWithACabinAndAWheelPassedThroughTheFirstTwoCardsFreeOfCharge()
    {
        using var run = BattleRun.Start();
        // Read before the starting items arrive, so that the equal amount at the end shows they
        // cost nothing.
        var gems = run.GameManager.GetCurrentGemAmount();
        var first = LiftController.GetInstance()!.allOperationZones[0];
        Assert.Null(first.Lift);

        // Runs just past the delay; the zone is still without a lift before it.
        run.RunFor(InGameStorePopup.StartingItemsDelay + 0.05f);

        Assert.Equal((1, 1), (first.Lift!.ItemLevel, first.spinWheel!.ItemLevel));
        Assert.Equal(OPERATION_ZONE_STATE.ACTIVE, first.OperationZoneState);
        Assert.Equal(gems, run.GameManager.GetCurrentGemAmount());
        Assert.All(run.Store.itemCards, card => Assert.Null(card.SpawnedItem));
    }

    /// <summary>
    /// Five gems pay for one reroll exactly and leave 0. With four the press is refused, the gems
    /// stay at 4 and the cards keep the same pieces.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(4, false, 4)]
    public void ARerollCostsFiveGemsAndIsRefusedBelowThat(int gems, bool rerolled, int left)
    {
        using var board = BoardRun.Start(gems: gems);
        var before = board.Cards.Select(c => c.SpawnedItem).ToList();

        Press(board, "Reroll Button");

        Assert.Equal(left, board.Gems);
        Assert.Equal(rerolled, !board.Cards.Select(c => c.SpawnedItem).SequenceEqual(before));
        // The toast is read only in the refused case; after a paid reroll both sides are the same
        // constant, so the text is not checked.
        Assert.Equal(rerolled ? string.Empty : InGameStorePopup.NotEnoughGems, rerolled ? string.Empty : board.Toasts.toastMessageText!.Text);
    }

    [Fact]
    public void AboutOneRerollInFourOffersALiftItemInPlaceOfTheThirdPiece()
    {
        using var board = BoardRun.Start(gems: 10_000);
        var store = board.Battle.Store;
        var itemOffers = 0;
        // Eighty rerolls at five gems take 400, far below the 10,000 at the start, so none is
        // refused for lack of gems.
        const int Rerolls = 80;
        for (var i = 0; i < Rerolls; i++)
        {
            Press(board, "Reroll Button");
            var itemCard = store.itemCards[2];
            var pieceCard = store.gridItemCards[2];
            // The third item card and the third piece card share one place in the offer: exactly
            // one of them is active after a reroll.
            Assert.NotEqual(itemCard.GameObject.ActiveSelf, pieceCard.GameObject.ActiveSelf);
            if (itemCard.GameObject.ActiveSelf)
            {
                itemOffers++;
                Assert.NotNull(itemCard.SpawnedItem);
                // The item replaces only the third piece, so the first, second and fourth piece
                // cards must still be filled.
                Assert.Equal(3, store.gridItemCards.Take(2).Append(store.gridItemCards[3]).Count(c => c.SpawnedItem is not null));
            }
        }

        // One in four would give about 20 items in 80 rerolls. The bounds of 10 and 40 leave room
        // for chance while still catching a rate that is far off.
        Assert.InRange(itemOffers, Rerolls / 8, Rerolls / 2);
    }

    [Fact]
    public void ABoughtItemStaysOnItsStationAndAnUnboughtOneGoesBackToThePoolWhenTheFightStarts()
    {
        using var board = BoardRun.Start(gems: 10_000);
        var store = board.Battle.Store;
        // The second station is used because the starting cabin and wheel go to the first.
        var second = LiftController.GetInstance()!.allOperationZones[1];
        var bought = RerollUntilAnItemIsOffered(board);
        var slot = LiftStationsBuilder.SlotOf(second, bought.ItemType)!;
        // Taken after the rerolls, so the difference below is the price of the item alone.
        var gems = board.Gems;

        board.DragWorld(bought.SelfTransform.Position, slot.Transform.Position);

        Assert.Same(slot, bought.PlacedSlot);
        Assert.Equal(gems - bought.ItemData!.gemCost, board.Gems);
        Assert.Null(store.itemCards[2].SpawnedItem);

        // The bought item has left its card, so this loop can only return a newly offered one,
        // which is then left on its card.
        var unbought = RerollUntilAnItemIsOffered(board);
        Press(board, "Fight Button");
        // No troop piece was put on the board, so the fight button brings up the warning, and the
        // fight starts only once that is confirmed.
        Click(board.Battle, board.Battle.Ui.WarningPopup!, "Continue Button");
        Assert.False(unbought.GameObject.ActiveSelf);
        Assert.True(bought.GameObject.ActiveSelf);
        Assert.Same(slot, bought.PlacedSlot);
    }

    [Fact]
    public void ALiftItemIsTakenFromItsCardByAPressOnThePriceTag()
    {
        using var board = BoardRun.Start(gems: 10_000);
        var offered = RerollUntilAnItemIsOffered(board);
        var second = LiftController.GetInstance()!.allOperationZones[1];
        var slot = LiftStationsBuilder.SlotOf(second, offered.ItemType)!;
        // The drag begins on the price tag instead of on the item, and must pick up the same item.
        var tag = board.Battle.Store.itemCards[2].gemsHolder!;

        board.DragWorld(tag.Position, slot.Transform.Position);

        Assert.Same(slot, offered.PlacedSlot);
        Assert.Null(board.Battle.Store.itemCards[2].SpawnedItem);
    }

    [Fact]
    public void WithACabinOnAStationAndATroopPieceOnTheBoardFightStartsAtOnce()
    {
        using var board = BoardRun.Start();
        var fights = 0;
        // The event belongs to the popup type and not to this run, so the run's engine is made
        // current before the handler is added.
        board.Engine.MakeCurrent();
        InGameStorePopup.OnFightStart += () => fights++;
        board.Place(GRID_ITEM_TYPE.TWIN_AXE, 3, 1);

        Press(board, "Fight Button");

        Assert.Equal(1, fights);
        Assert.Equal(LevelState.Simulation, board.Level.LevelState);
        Assert.False(board.Battle.Ui.WarningPopup!.IsShown);
        // The fight state is set at once, but the store needs a moment to close.
        board.RunFor(0.6f);
        Assert.False(board.Battle.StoreOpen);
    }

    [Fact]
    public void EscapeWithTheStoreOpenOpensTheSettingsOverIt()
    {
        using var board = BoardRun.Start();
        board.Engine.Input.SetKeyDown(KeyCode.Escape);
        // A step between key down and key up gives the game a frame in which the key is held.
        board.Step();
        board.Engine.Input.SetKeyUp(KeyCode.Escape);
        board.RunFor(0.6f);

        Assert.True(board.Battle.Ui.settingsPopup!.IsShown);
        Assert.True(board.Battle.StoreOpen);
    }

    [Fact]
    public void EveryPreparationReopensTheStoreWithAFreshOfferUntilTheLastWaveIsWon()
    {
        using var run = BattleRun.Start(BattleRun.WithWorld1Waves(
            BattleRun.Wave(0f, 0f, BattleRun.Group(ENEMY_IDENTITY.PIRATE_BOAR, 1, 0.5f, 0.5f)),
            BattleRun.Wave(0f, 0f, BattleRun.Group(ENEMY_IDENTITY.HUSKY, 1, 0.5f, 0.5f))));
        // Null at first, so whichever piece is dealt first ends the first wait; from then on the
        // piece must differ from the previous wave's.
        GridItem? lastOffer = null;
        for (var wave = 0; wave < 2; wave++)
        {
            // The cards keep the last offer through the fight; the store deals a new one once it has opened again.
            Assert.True(run.RunUntil(() => run.StoreOpen && run.Store.gridItemCards[0].SpawnedItem is { } piece && piece != lastOffer, 10f));
            lastOffer = run.Store.gridItemCards[0].SpawnedItem;
            Click(run, "Fight Button");
            // No piece is placed in either wave, so the warning has to be confirmed both times.
            Assert.True(run.Ui.WarningPopup!.IsShown);
            Click(run, run.Ui.WarningPopup, "Continue Button");
            Assert.Equal(LevelState.Simulation, run.Level.LevelState);
            Assert.True(run.RunUntil(() => run.Level.enemies.Count > 0, 5f));
            // Each wave has a single enemy, and this one blow ends it.
            run.Level.enemies[0].TakeDamage(10_000f);
        }

        Assert.True(run.RunUntil(() => run.Ui.winPopup!.IsShown, 2f));
        Assert.False(run.StoreOpen);
    }

    [Fact]
    public void FromThePlayButtonThroughEveryWaveToClaimTheMenuShowsTheNextChapter()
    {
        using var game = GameHarness.InBattle();
        var store = InGameStorePopup.GetInstance()!;
        Assert.True(game.RunUntil(() => store.IsShown && store.gridItemCards[0].SpawnedItem is not null, 10f));
        game.RunFor(0.3f);

        // A troop producer from the offer, dropped on the cell under the piston, is powered at once.
        var producer = store.gridItemCards.Select(c => c.SpawnedItem).OfType<TroopItem>().First();
        game.DragWorld(producer.Transform.Position, GridSceneBuilder.CellPosition(new GridCell(3, 1)));
        Assert.True(producer.GetIsConnectedToPiston());

        var waves = WaveManager.GetInstance()!;
        var ui = (GameSceneUiController)game.UiManager.GetUiController()!;
        // The number of waves is not written down here; the loop ends when the win popup shows.
        // The producer placed above stays on the board, so the fight button needs no confirmation.
        while (!ui.winPopup!.IsShown)
        {
            // Waits for the background to reach full scale, so that the button is pressed only
            // when the opening animation is over.
            Assert.True(game.RunUntil(() => store.IsShown && store.bg!.LocalScale.X >= 1f, 15f));
            game.Press("Fight Button");
            Assert.Equal(LevelState.Simulation, LevelController.GetInstance()!.LevelState);

            // The troops fight; the test makes sure every enemy falls, so the level's road is what is checked.
            Assert.True(game.RunUntil(() => waves.IsWaveRunning, 2f));
            // Enemies may still be arriving while the wave runs, so the blows are repeated every
            // quarter second until it ends.
            while (waves.IsWaveRunning)
            {
                // The list is copied first, because a killed enemy may leave it during the loop.
                foreach (var enemy in LevelController.GetInstance()!.enemies.ToList())
                {
                    enemy.TakeDamage(10_000f);
                }

                game.RunFor(0.25f);
            }

            // Gives the win popup time to show after the last wave; without it the loop could go
            // round again and wait for a store that stays closed.
            game.RunFor(0.5f);
        }

        var win = ui.winPopup;
        Assert.True(game.RunUntil(() => win.IsClaimable, 10f));
        game.Press("Claim Button");
        // The scene number alone is not enough: the transition must also be over before the menu
        // is read.
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SCENE_NUM.MAIN_MENU && !game.Transition.IsTransitioning, 10f));
        Assert.Equal("Chapter 2/3", game.Component<BattleView>().chapterText!.Text);
    }

    /// <summary>
    /// Rerolls before it looks, so an item already on the card is replaced and not returned. Sixty
    /// tries cost up to 300 gems, which the caller must have. At one chance in four, sixty misses
    /// in a row happen about three times in a hundred million, so the exception points to a broken
    /// offer rather than bad luck.
    /// </summary>
    private static Item RerollUntilAnItemIsOffered(BoardRun board)
    {
        for (var i = 0; i < 60; i++)
        {
            Press(board, "Reroll Button");
            if (board.Battle.Store.itemCards[2].SpawnedItem is { } item)
            {
                board.RunFor(0.3f);
                return item;
            }
        }

        throw new InvalidOperationException("no reroll offered a lift item");
    }

    private static void Press(BoardRun board, string button) => Click(board.Battle, button);

    private static void Click(BattleRun run, string button) => Click(run, run.Store, button);

    /// <summary>A press and release on the centre of <paramref name="owner"/>'s button named <paramref name="button"/>, then a settling pause.</summary>
    private static void Click(BattleRun run, MonoBehaviour owner, string button)
    {
        // Inactive buttons are searched too, so finding one does not show that it can be seen;
        // callers check the effect of the press. A name without a button throws here.
        var target = owner.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == button);
        var centre = target.RectTransform.WorldRect.Center;
        // Press and release are queued in separate steps, so the game sees the button go down in
        // one frame and up in a later one.
        run.Engine.Input.QueuePointerDown(centre);
        run.Step();
        run.Engine.Input.QueuePointerUp(centre);
        run.Step();
        run.RunFor(0.5f);
    }
}
