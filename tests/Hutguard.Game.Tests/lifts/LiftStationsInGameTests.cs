/*
 * Plays the whole game through GameHarness and checks the toast text that a press on a lift
 * station, a placed item or the generator brings up, and how a half-equipped station shifts what
 * the store offers. Each test starts its own battle and waits up to three seconds for the store
 * popup before it acts. World positions pass through ScreenOf into the engine's pointer queue, and
 * a Step must follow before the toast is read, because queued input is handled only when the game
 * advances. The reroll test presses nothing and samples the store directly through OfferedItems.
 */
using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Store;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Lifts;

/// <summary>The lift stations in the whole game, entered from the main menu, with the notifications the player reads.</summary>
public sealed class LiftStationsInGameTests
{
    /// <summary>
    /// Projects through the main camera as it stands at the moment of the call, so a point must be
    /// taken after the camera has settled. The depth is dropped because the pointer is
    /// two-dimensional.
    /// </summary>
    private static Vector2 ScreenOf(GameHarness game, Vector3 world)
    {
        var screen = game.Engine.Media.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Press and release are queued at one point before a single Step, so no pointer movement lies
    /// between them and the gesture cannot turn into a drag.
    /// </summary>
    private static void Tap(GameHarness game, Vector3 world)
    {
        var point = ScreenOf(game, world);
        game.Engine.Input.QueuePointerDown(point);
        game.Engine.Input.QueuePointerUp(point);
        game.Step();
    }

    [Fact]
    public void PressingTheGeneratorTellsHowMuchFasterEveryLiftRunsAndRepeatedPressesWaitTheirTurn()
    {
        using var game = GameHarness.InBattle();
        Assert.True(game.RunUntil(() => InGameStorePopup.GetInstance()!.IsShown, 3f));
        var generator = game.Engine.FindObjectOfType<Generator>()!;
        var toast = ToastMessageManager.GetInstance()!;
        Tap(game, generator.Transform.Position);
        // The 5% agrees with the liftSpeedPercentage of 5 that OperationZoneTests reads from the
        // scene's generator.
        Assert.Equal("Increases speed of all lifts by 5%", toast.toastMessageText!.Text);

        // Blanking the text makes a refused press visible: if the second tap wrote a message, the
        // string would no longer be empty.
        toast.KillToast();
        toast.toastMessageText.Text = string.Empty;
        game.RunFor(1f);
        Tap(game, generator.Transform.Position);
        Assert.Equal(string.Empty, toast.toastMessageText.Text);
        // The second press comes about 1 second after the first and the third about 2.6 seconds
        // after it, so the test passes for a wait that ends between those two times.
        game.RunFor(1.6f);
        Tap(game, generator.Transform.Position);
        Assert.Equal("Increases speed of all lifts by 5%", toast.toastMessageText.Text);
    }

    [Theory]
    [InlineData(ITEM_TYPE.LIFT, "Level 1  Lift")]
    [InlineData(ITEM_TYPE.SPIN_WHEEL, "Level 1  Spin Wheel")]
    public void PickingUpAPlacedItemNamesItAndItsLevelAtTheTop(ITEM_TYPE type, string message)
    {
        using var game = GameHarness.InBattle();
        Assert.True(game.RunUntil(() => InGameStorePopup.GetInstance()!.IsShown, 3f));
        var zone = LiftController.GetInstance()!.allOperationZones[0];
        // Station 0 is the one the store equips at the start, so its slots hold items here; the
        // other stations start empty.
        var item = (type == ITEM_TYPE.LIFT ? zone.LiftSlot : zone.SpinWheelSlot)!.Item!;
        var point = ScreenOf(game, item.Transform.Position);
        game.Engine.Input.QueuePointerDown(point);
        // This Step falls between press and release, so the message is read while the item is
        // still held.
        game.Step();
        Assert.Equal(message, ToastMessageManager.GetInstance()!.toastMessageText!.Text);
        game.Engine.Input.QueuePointerUp(point);
        game.Step();
        // The slot is read again after the release: letting go at the starting point must leave
        // the very same item in it, not a copy.
        Assert.Same(item, (type == ITEM_TYPE.LIFT ? zone.LiftSlot : zone.SpinWheelSlot)!.Item);
    }

    /// <summary>
    /// The expected text follows what the station lacks, not which slot is pressed: the three
    /// empty-station rows share one message, and the last row presses the add-on slot yet is told
    /// about the cabin.
    /// </summary>
    public static TheoryData<string, ITEM_TYPE, ITEM_TYPE, string> EmptySlotPresses => new()
    {
        // Station, slot pressed, what stands on it already (NONE: nothing), what it says.
        { "an empty station's wheel slot", ITEM_TYPE.SPIN_WHEEL, ITEM_TYPE.NONE, StationHint.NeedsBoth },
        { "an empty station's cabin slot", ITEM_TYPE.LIFT, ITEM_TYPE.NONE, StationHint.NeedsBoth },
        { "an empty station's add-on slot", ITEM_TYPE.LIFT_ADD_ON, ITEM_TYPE.NONE, StationHint.NeedsBoth },
        { "the wheel slot beside a cabin", ITEM_TYPE.SPIN_WHEEL, ITEM_TYPE.LIFT, StationHint.NeedsWheel },
        { "the add-on slot beside a lone wheel", ITEM_TYPE.LIFT_ADD_ON, ITEM_TYPE.SPIN_WHEEL, StationHint.NeedsCabin },
    };

    [Theory]
    [MemberData(nameof(EmptySlotPresses))]
    public void PressingAnEmptySlotSaysWhatTheStationNeedsAndWhereToGetIt(string what, ITEM_TYPE pressed, ITEM_TYPE standing, string message)
    {
        // The label only names the case in the test results; the discard marks it as deliberately
        // unused.
        _ = what;
        using var game = GameHarness.InBattle();
        Assert.True(game.RunUntil(() => InGameStorePopup.GetInstance()!.IsShown, 3f));
        var zone = LiftController.GetInstance()!.allOperationZones[1];
        if (standing != ITEM_TYPE.NONE)
        {
            // The item is created outside a Step, so this harness's engine has to be the current
            // one first.
            game.Engine.MakeCurrent();
            LiftStationsBuilder.Place(LiftStationsBuilder.SlotOf(zone, standing), game.GameManager.itemPrefabs, standing, 1);
            game.Step();
        }

        Tap(game, LiftStationsBuilder.SlotOf(zone, pressed)!.Transform.Position);

        Assert.Equal(message, ToastMessageManager.GetInstance()!.toastMessageText!.Text);
    }

    [Fact]
    public void AnEquippedStationsFreeAddOnSlotTellsWhatAnAddOnDoesAndTheFullStationItsLoad()
    {
        using var game = GameHarness.InBattle();
        Assert.True(game.RunUntil(() => InGameStorePopup.GetInstance()!.IsShown, 3f));
        var first = LiftController.GetInstance()!.allOperationZones[0];

        Tap(game, LiftStationsBuilder.SlotOf(first, ITEM_TYPE.LIFT_ADD_ON)!.Transform.Position);

        Assert.Equal(StationHint.AddOnSlot, ToastMessageManager.GetInstance()!.toastMessageText!.Text);
        // The load text is requested directly, with NONE as the slot kind. A level 1 cabin carries
        // one troop, and the wording stays "troops" even for one.
        Assert.Equal("This lift carries 1 troops at a time. Merge two equal cabins to carry more.", StationHint.TextFor(first, ITEM_TYPE.NONE));
    }

    [Fact]
    public void WhileAStationWaitsForItsOtherHalfARerollOffersThatHalfTwiceAsOften()
    {
        using var game = GameHarness.InBattle();
        Assert.True(game.RunUntil(() => InGameStorePopup.GetInstance()!.IsShown, 3f));
        var store = InGameStorePopup.GetInstance()!;
        var lifts = LiftController.GetInstance()!;
        game.Engine.MakeCurrent();
        // Station 0 has both halves and the others have neither, so a wholly empty station does
        // not count as waiting for a half.
        Assert.Equal(ITEM_TYPE.NONE, lifts.MissingHalf());
        var before = OfferedItems(game, store, 400);

        LiftStationsBuilder.Place(LiftStationsBuilder.SlotOf(lifts.allOperationZones[1], ITEM_TYPE.LIFT), game.GameManager.itemPrefabs, ITEM_TYPE.LIFT, 1);
        Assert.Equal(ITEM_TYPE.SPIN_WHEEL, lifts.MissingHalf());
        var after = OfferedItems(game, store, 400);

        // The ranges centre on 0.25 and 0.5 and do not overlap. Over 400 rerolls they allow 72 to
        // 128 offers before and 168 to 232 after, leaving room for chance while still showing the
        // doubling.
        Assert.InRange(before.Count / 400f, 0.18f, 0.32f);
        Assert.InRange(after.Count / 400f, 0.42f, 0.58f);
        Assert.Contains(ITEM_TYPE.LIFT, before);
        Assert.All(after, type => Assert.Equal(ITEM_TYPE.SPIN_WHEEL, type));
    }

    /// <summary>The lift-station items <paramref name="rerolls"/> rerolls offer, by kind (a reroll without one adds nothing).</summary>
    private static List<ITEM_TYPE> OfferedItems(GameHarness game, InGameStorePopup store, int rerolls)
    {
        // Looks only at the third card and adds at most one entry per reroll, so the list's length
        // divided by the rerolls is the share of rerolls that offered an item. A spawned item that
        // is inactive in the hierarchy counts as no offer.
        var offered = new List<ITEM_TYPE>();
        for (var i = 0; i < rerolls; i++)
        {
            game.Engine.MakeCurrent();
            store.GetItems(true);
            if (store.itemCards[2].SpawnedItem is { } item && item.GameObject.ActiveInHierarchy)
            {
                offered.Add(item.ItemType);
            }
        }

        return offered;
    }
}
