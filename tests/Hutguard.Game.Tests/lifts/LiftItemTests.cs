/*
 * Places lift cabins, wheels and add-ons on stations and drags them about with simulated pointer
 * input, checking slots, levels, speeds and store offers afterwards. LiftRun.Prepared gives the
 * stations as Zones, and Place puts an item into the slot of its kind while Drag presses, moves
 * and releases between two world positions. A drop ends in a merge, a swap, a move or a return,
 * depending on what the target slot holds. Moves may be animated, so tests that compare positions
 * first let frames or time pass. The store tests draw many random offers and check their spread
 * within wide bounds.
 */
using System.Numerics;
using CsCheck;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Scenery;
using Hutguard.Game.Store;

namespace Hutguard.Game.Tests.Lifts;

/// <summary>Lift items on the stations, handled by pointer as the player handles them: placing, merging, swapping, paying.</summary>
public sealed class LiftItemTests
{
    /// <summary>
    /// The item dropped on survives and doubles from 2 to 4; the dragged one is switched off. Both
    /// the slot and the station it left must forget it, and the target station's capacity and the
    /// controller's highest level must follow the new value.
    /// </summary>
    [Fact]
    public void TwoLevelTwoCabinsDroppedOneOnTheOtherMergeIntoALevelFourCabinForFour()
    {
        using var run = LiftRun.Prepared();
        var target = run.Place(run.Zones[0], ITEM_TYPE.LIFT, 2);
        var dragged = run.Place(run.Zones[1], ITEM_TYPE.LIFT, 2);
        run.Drag(dragged.Transform.Position, target.Transform.Position);

        Assert.Equal(4, target.ItemLevel);
        Assert.Equal("4", target.levelText!.Text);
        Assert.False(dragged.GameObject.ActiveSelf);
        Assert.Null(LiftRun.SlotOf(run.Zones[1], ITEM_TYPE.LIFT).Item);
        Assert.Null(run.Zones[1].LiftSlot);
        Assert.Equal(4, run.Zones[0].liftCapacity);
        Assert.Equal(4, run.Controller.LiftMaxLevel);
    }

    /// <summary>
    /// Eight is the top level, so equal cabins that would otherwise merge are treated like unequal
    /// ones and trade slots, each keeping its level.
    /// </summary>
    [Fact]
    public void TwoLevelEightCabinsMergeNoFurtherAndSwapPlacesInstead()
    {
        using var run = LiftRun.Prepared();
        var first = run.Place(run.Zones[0], ITEM_TYPE.LIFT, 8);
        var second = run.Place(run.Zones[1], ITEM_TYPE.LIFT, 8);
        run.Drag(second.Transform.Position, first.Transform.Position);
        run.Battle.RunFor(0.6f);

        Assert.Equal(8, first.ItemLevel);
        Assert.Equal(8, second.ItemLevel);
        Assert.Same(second, LiftRun.SlotOf(run.Zones[0], ITEM_TYPE.LIFT).Item);
        Assert.Same(first, LiftRun.SlotOf(run.Zones[1], ITEM_TYPE.LIFT).Item);
    }

    /// <summary>
    /// Equal item data and equal level are what make cabins merge, so both are given here to show
    /// that the item type alone rules a merge out. The drop then swaps the two, and the station
    /// must list its add-on slot once, not again for the newcomer.
    /// </summary>
    [Fact]
    public void TwoEqualAddOnsNeverMerge()
    {
        using var run = LiftRun.Prepared();
        var first = run.Place(run.Zones[0], ITEM_TYPE.LIFT_ADD_ON, 1);
        var second = run.Place(run.Zones[1], ITEM_TYPE.LIFT_ADD_ON, 1);
        Assert.Equal(first.ItemData, second.ItemData);
        Assert.False(first.CanMergeThisItem(ITEM_TYPE.LIFT_ADD_ON, 1, first.ItemData!.liftAddOnType));
        run.Drag(second.Transform.Position, first.Transform.Position);
        run.Battle.RunFor(0.6f);

        Assert.Equal(1, first.ItemLevel);
        Assert.Equal(1, second.ItemLevel);
        Assert.True(first.GameObject.ActiveSelf && second.GameObject.ActiveSelf);
        Assert.Same(second, LiftRun.SlotOf(run.Zones[0], ITEM_TYPE.LIFT_ADD_ON).Item);
        Assert.Equal([LiftRun.SlotOf(run.Zones[0], ITEM_TYPE.LIFT_ADD_ON)], run.Zones[0].powerupSlots);
    }

    [Fact]
    public void AWheelDroppedOnAnotherStationsWheelOfADifferentLevelSwapsTheTwoAndTheirSpeeds()
    {
        using var run = LiftRun.Prepared();
        var slow = run.Place(run.Zones[0], ITEM_TYPE.SPIN_WHEEL, 1, LiftRun.TestWheel);
        var fast = run.Place(run.Zones[1], ITEM_TYPE.SPIN_WHEEL, 2, LiftRun.TestWheel);
        run.Drag(slow.Transform.Position, fast.Transform.Position);
        run.Battle.RunFor(0.6f);

        Assert.Same(fast, run.Zones[0].SpinWheelSlot!.Item);
        Assert.Same(slow, run.Zones[1].SpinWheelSlot!.Item);
        // A station's speed comes from the wheel on it: the level 2 wheel brings 0.6 along and the
        // level 1 wheel takes 0.5 to the other station.
        Assert.Equal(0.6f, run.Zones[0].liftSpeed);
        Assert.Equal(0.5f, run.Zones[1].liftSpeed);
        Assert.Equal(LiftRun.SlotOf(run.Zones[0], ITEM_TYPE.SPIN_WHEEL).Transform.Position, fast.Transform.Position);
    }

    [Fact]
    public void AWheelDroppedOnAnEmptyWheelSlotMovesThereAndItsOldStationStops()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0]);
        var wheel = zone.SpinWheelSlot!.Item!;
        // The second station gets its cabin first, so that the wheel is the last thing it lacks
        // and its arrival makes the station active.
        run.Place(run.Zones[1], ITEM_TYPE.LIFT, 1);
        run.Drag(wheel.Transform.Position, LiftRun.SlotOf(run.Zones[1], ITEM_TYPE.SPIN_WHEEL).Transform.Position);

        Assert.Equal(OPERATION_ZONE_STATE.INACTIVE, zone.OperationZoneState);
        Assert.Equal(OPERATION_ZONE_STATE.ACTIVE, run.Zones[1].OperationZoneState);
        Assert.Equal([run.Zones[1]], run.Controller.allActiveZones);
    }

    [Fact]
    public void AnItemDroppedAwayFromEverySlotGoesBackToItsOwn()
    {
        using var run = LiftRun.Prepared();
        var cabin = run.Place(run.Zones[0], ITEM_TYPE.LIFT, 1);
        var home = cabin.Transform.Position;
        // The point 1.2 units above the slot lies away from every slot, so the drop finds no
        // target.
        run.Drag(home, home + new System.Numerics.Vector3(0f, 1.2f, 0f));
        run.Battle.Frames(2);

        Assert.Equal(home, cabin.Transform.Position);
        Assert.Same(cabin, run.Zones[0].LiftSlot!.Item);
    }

    [Theory]
    [InlineData("a wheel on an empty cabin slot", ITEM_TYPE.SPIN_WHEEL, false)]
    [InlineData("a cabin on a standing wheel", ITEM_TYPE.LIFT, true)]
    public void AnItemLetGoOverASlotOfAnotherKindGoesBackAndTheSlotShakesFlashesRedAndSoundsTheError(string story, ITEM_TYPE draggedType, bool slotHolds)
    {
        using var run = LiftRun.Prepared();
        var dragged = run.Place(run.Zones[0], draggedType, 1);
        var home = dragged.Transform.Position;
        // The target is always the slot of the opposite kind on the next station, which can never
        // take the dragged item.
        var target = LiftRun.SlotOf(run.Zones[1], draggedType == ITEM_TYPE.LIFT ? ITEM_TYPE.SPIN_WHEEL : ITEM_TYPE.LIFT);
        var standing = slotHolds ? run.Place(run.Zones[1], ITEM_TYPE.SPIN_WHEEL, 1) : null;
        // The feedback belongs to whatever is seen at the slot: its own renderer when it is empty,
        // the item standing on it when it is full. Position and colour are noted before the drag
        // so the end can be compared with them.
        var flashed = standing is null ? target.rend! : standing.rend!;
        var shaken = standing is null ? target.rend!.Transform : standing.SelfTransform;
        var rest = shaken.Position;
        var restColor = flashed.Color;
        var sounds = SoundRecorder.Listen(run.Engine);

        run.Drag(home, target.Transform.Position);
        // Three frames catch the shake and the flash under way; the 0.6 s further down lets both
        // run out, after which everything must be exactly as before.
        run.Battle.Frames(3);

        Assert.True(sounds.Played.Contains(Sound.ErrorAlert), story);
        Assert.True(flashed.Color.G < restColor.G - 0.1f, story + ": flashes red");
        Assert.True(Vector3.Distance(rest, shaken.Position) > 0.001f, story + ": and shakes");
        run.Battle.RunFor(0.6f);
        Assert.Equal(rest, shaken.Position);
        Assert.Equal(restColor, flashed.Color);
        Assert.Equal(home, dragged.Transform.Position);
        Assert.Same(dragged, LiftRun.SlotOf(run.Zones[0], draggedType).Item);
    }

    /// <summary>
    /// The error sound is kept for slots of another kind. The first drag ends over nothing and the
    /// second in a free cabin slot that accepts the item, and one recorder listens over both.
    /// </summary>
    [Fact]
    public void AnItemLetGoOverNothingOrOverItsOwnKindIsNoRefusal()
    {
        using var run = LiftRun.Prepared();
        var cabin = run.Place(run.Zones[0], ITEM_TYPE.LIFT, 1);
        var sounds = SoundRecorder.Listen(run.Engine);
        run.Drag(cabin.Transform.Position, cabin.Transform.Position + new Vector3(0f, 1.2f, 0f));
        run.Drag(cabin.Transform.Position, LiftRun.SlotOf(run.Zones[1], ITEM_TYPE.LIFT).Transform.Position);
        run.Battle.Frames(3);

        Assert.DoesNotContain(Sound.ErrorAlert, sounds.Played);
        Assert.Same(cabin, LiftRun.SlotOf(run.Zones[1], ITEM_TYPE.LIFT).Item);
    }

    [Fact]
    public void AnItemFromTheStoreTheGemsCannotPayForCannotBePickedUpAndSlotsIgnoreIt()
    {
        using var run = LiftRun.Prepared();
        run.Engine.MakeCurrent();
        var template = run.Templates.First(t => t.ItemData.itemType == ITEM_TYPE.LIFT);
        var slot = LiftRun.SlotOf(run.Zones[1], ITEM_TYPE.LIFT);
        var start = slot.Transform.Position + new System.Numerics.Vector3(0f, 1.3f, 0f);
        var offered = EngineObject.Instantiate(template.Template, start).GetComponent<Item>()!;
        run.Battle.Frames(1);
        // Adds the difference to one gem below the cost, whatever the player held before, so the
        // refusal is tested right at its edge. The single gem added later is then exactly enough.
        run.Battle.GameManager.AddGems(template.ItemData.gemCost - 1 - run.Battle.GameManager.GetCurrentGemAmount());

        run.Drag(start, slot.Transform.Position);
        Assert.False(offered.IsHeld);
        Assert.Equal(start, offered.Transform.Position);
        Assert.Null(slot.Item);

        // With the gems it goes in, as a purchase would.
        run.Battle.GameManager.AddGems(1);
        var placed = new List<bool>();
        // Subscribed after the refused drag, so the list holds only what the paid drop reports.
        Item.OnItemPlaced += (_, isPlaced) => placed.Add(isPlaced);
        run.Drag(start, slot.Transform.Position);
        Assert.Same(offered, slot.Item);
        Assert.Equal([true], placed);
    }

    /// <summary>
    /// Taking away the whole balance leaves zero gems. The move still succeeds, because only an
    /// item not yet on a station has to be affordable.
    /// </summary>
    [Fact]
    public void AnItemAlreadyOnAStationMovesWhateverTheGems()
    {
        using var run = LiftRun.Prepared();
        var cabin = run.Place(run.Zones[0], ITEM_TYPE.LIFT, 1);
        run.Battle.GameManager.AddGems(-run.Battle.GameManager.GetCurrentGemAmount());
        run.Drag(cabin.Transform.Position, LiftRun.SlotOf(run.Zones[2], ITEM_TYPE.LIFT).Transform.Position);
        Assert.Same(cabin, run.Zones[2].LiftSlot!.Item);
    }

    [Fact]
    public void ItemsDoNotMoveDuringAFight()
    {
        using var run = LiftRun.Prepared();
        var cabin = run.Place(run.Zones[1], ITEM_TYPE.LIFT, 1);
        // The cabin stands on a station and its target slot is free, so the same drag would move
        // it between fights; here the fight alone must hold it.
        run.Fight();
        var home = cabin.Transform.Position;
        run.Drag(home, LiftRun.SlotOf(run.Zones[2], ITEM_TYPE.LIFT).Transform.Position);
        Assert.Equal(home, cabin.Transform.Position);
        Assert.Same(cabin, run.Zones[1].LiftSlot!.Item);
    }

    [Fact]
    public void PickingAnItemUpLightsTheFreeSlotsOfItsKindUntilItIsLetGo()
    {
        using var run = LiftRun.Prepared();
        var cabin = run.Place(run.Zones[0], ITEM_TYPE.LIFT, 1);
        var free = LiftRun.SlotOf(run.Zones[1], ITEM_TYPE.LIFT);
        var wheelSlot = LiftRun.SlotOf(run.Zones[1], ITEM_TYPE.SPIN_WHEEL);
        run.Engine.MakeCurrent();
        // Only the press is sent, which keeps the item held while the slots are examined. The free
        // slot of the same kind takes the feedback colour and runs a sequence, while the wheel
        // slot beside it keeps its inactive colour.
        run.Engine.Input.QueuePointerDown(run.Screen(cabin.Transform.Position));
        run.Battle.Frames(1);
        Assert.Equal(free.feedbackColor, free.rend!.Color);
        Assert.NotNull(free.seq);
        Assert.Equal(wheelSlot.inactiveColor, wheelSlot.rend!.Color);

        // Letting go must restore the colour and also clear the sequence, otherwise the slot would
        // go on being animated.
        run.Engine.Input.QueuePointerUp(run.Screen(cabin.Transform.Position));
        run.Battle.Frames(1);
        Assert.Equal(free.inactiveColor, free.rend.Color);
        Assert.Null(free.seq);
    }

    [Fact]
    public void TheStoreCanPutAnItemStraightIntoASlot()
    {
        using var run = LiftRun.Prepared();
        run.Engine.MakeCurrent();
        var template = run.Templates.First(t => t.ItemData.itemType == ITEM_TYPE.SPIN_WHEEL);
        var wheel = EngineObject.Instantiate(template.Template, new System.Numerics.Vector3(0f, -4f, 0f)).GetComponent<Item>()!;
        var slot = run.Controller.WheelPos!;
        var placed = 0;
        Item.OnItemPlaced += (_, isPlaced) => placed += isPlaced ? 1 : 0;
        // No pointer is involved: the item is assigned to the slot directly from a far position.
        // The placing event must fire once, and after 0.6 s the item has reached the slot.
        wheel.SetItemInPlace(slot);
        run.Battle.RunFor(0.6f);
        Assert.Same(wheel, slot.Item);
        Assert.Same(slot, wheel.PlacedSlot);
        Assert.Equal(1, placed);
        Assert.Equal(slot.Transform.Position, wheel.Transform.Position);
    }

    /// <summary>
    /// The speeds belong to the levels of the test wheel and follow no single step: 1, 2 and 4 fit
    /// 0.1 more per level, but level 8 gives 1.1 where that rule would give 1.2.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.6f)]
    [InlineData(4, 0.8f)]
    [InlineData(8, 1.1f)]
    public void AWheelsLevelPicksItsSpeed(int level, float speed)
    {
        using var run = LiftRun.Prepared();
        run.Place(run.Zones[0], ITEM_TYPE.SPIN_WHEEL, level, LiftRun.TestWheel);
        Assert.Equal(speed, run.Zones[0].liftSpeed);
        Assert.Equal(level, run.Controller.SpinWheelMaxLevel);
    }

    [Fact]
    public void ALevelFourCabinOfCapacityOneCarriesFour()
    {
        var cabin = new ItemDataSO { itemType = ITEM_TYPE.LIFT, capacity = 1 };
        Assert.Equal(4, cabin.GetLiftCapacity(4));
    }

    [Fact]
    public void MergingEqualItemsAlwaysDoublesToAPowerOfTwoAndStopsAtEight()
    {
        // Shifting 1 by 0 to 3 yields the levels 1, 2, 4 and 8. Below eight the target doubles and
        // the dragged cabin is switched off. At eight both stay active and swap, and the capacity
        // check still holds because the cabin that arrives is an eight as well.
        Gen.Int[0, 3].Select(p => 1 << p).Sample(level =>
        {
            using var run = LiftRun.Prepared();
            var target = run.Place(run.Zones[0], ITEM_TYPE.LIFT, level);
            var dragged = run.Place(run.Zones[1], ITEM_TYPE.LIFT, level);
            run.Drag(dragged.Transform.Position, target.Transform.Position);
            var merged = level < 8;
            return target.ItemLevel == (merged ? level * 2 : level)
                && dragged.GameObject.ActiveSelf != merged
                && run.Zones[0].liftCapacity == target.ItemLevel;
        }, iter: 8);
    }

    [Fact]
    public void WithEightsOnTheStationsTheStoreOffersOnlyLevelsThatMerge()
    {
        using var run = LiftRun.Prepared();
        run.Place(run.Zones[0], ITEM_TYPE.SPIN_WHEEL, 8);
        run.Place(run.Zones[0], ITEM_TYPE.LIFT, 8);
        var store = InGameStorePopup.GetInstance()!;
        var levels = new HashSet<int>();
        for (var i = 0; i < 150; i++)
        {
            run.Engine.MakeCurrent();
            store.ResetItems(false);
            // The third card may also hold an add-on, which is skipped. Over 150 refills the
            // cabins and wheels seen must cover 1, 2 and 4, with no 8, which could merge with
            // nothing.
            if (store.itemCards[2].SpawnedItem is { ItemType: ITEM_TYPE.LIFT or ITEM_TYPE.SPIN_WHEEL } offered)
            {
                levels.Add(offered.ItemLevel);
            }
        }

        Assert.Equal([1, 2, 4], levels.Order());
    }

    /// <summary>
    /// Levels are powers of two up to eight, and any other number falls to the nearest one below: 6
    /// becomes 4, 3 becomes 2, and 12 stops at 8. Zero has none below it and is raised to 1. Each
    /// correction logs an error, while a valid level logs none.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(6, 4, true)]
    [InlineData(12, 8, true)]
    [InlineData(3, 2, true)]
    [InlineData(0, 1, true)]
    public void AnItemMadeAtALevelItemsCannotHaveGetsTheMergeLevelBelowIt(int asked, int made, bool logged)
    {
        using var run = LiftRun.Prepared();
        var wheel = run.Place(run.Zones[0], ITEM_TYPE.SPIN_WHEEL, 1);

        using var log = Debug.Capture();
        wheel.SetItemLevelInit(asked);

        Assert.Equal(made, wheel.ItemLevel);
        Assert.Equal(logged, log.Errors.Any());
        // Setting the wheel into its slot again makes the station read the speed for the corrected
        // level, which must be a usable one.
        wheel.PlacedSlot!.SetItem(wheel);
        Assert.True(run.Zones[0].liftSpeed > 0f);
    }

    /// <summary>
    /// The order matters because other tests here take the wheel as the first entry and the cabin
    /// as the second. Ten templates leave eight add-ons after those two.
    /// </summary>
    [Fact]
    public void TheStoresItemTemplatesComeFromTheShippedCatalogueWheelFirstThenCabin()
    {
        using var run = LiftRun.Prepared();
        var templates = run.Templates;
        Assert.Equal(ITEM_TYPE.SPIN_WHEEL, templates[0].ItemData.itemType);
        Assert.Equal(ITEM_TYPE.LIFT, templates[1].ItemData.itemType);
        Assert.Equal(10, templates.Count);
        Assert.All(templates.Skip(2), t => Assert.Equal(ITEM_TYPE.LIFT_ADD_ON, t.ItemData.itemType));
        Assert.Same(templates[1], run.Battle.GameManager.GetItemPrefab(ITEM_TYPE.LIFT));
    }

    [Fact]
    public void TheStoresOffersReadTheHighestLevelsStandingOnTheStations()
    {
        using var run = LiftRun.Prepared();
        var game = run.Battle.GameManager;
        var basic = game.GetRandomItems(2);
        // Both basics must be offered but in either order, so the draw is sorted by position in
        // the list before it is compared.
        Assert.Equal([game.itemPrefabs[0], game.itemPrefabs[1]], basic.OrderBy(t => game.itemPrefabs.IndexOf(t)));

        // With an eight wheel on a station, wheels give way to other items about half the time.
        run.Place(run.Zones[0], ITEM_TYPE.SPIN_WHEEL, 8);
        Assert.Equal(8, run.Controller.SpinWheelMaxLevel);
        var offers = Enumerable.Range(0, 200).Select(_ => game.GetRandomItems(2)).ToList();
        var withoutWheel = offers.Count(o => !o.Contains(game.itemPrefabs[0]));
        // An even chance would leave the wheel out of about 100 of 200 draws. The bounds lie 40 to
        // either side, more than five standard deviations, so a failure points to changed odds and
        // not to luck. The cabin has no eight standing and must be in every offer.
        Assert.InRange(withoutWheel, 60, 140);
        Assert.All(offers, o => Assert.Contains(game.itemPrefabs[1], o));
    }

    [Fact]
    public void APlacedItemShowsItsLevelOnABadgeThatFollowsIt()
    {
        using var battle = BattleRun.Start();
        Assert.True(battle.RunUntil(() => battle.StoreOpen, 3f));
        var cabin = LiftController.GetInstance()!.allOperationZones[0].Lift!;
        var badge = cabin.levelTextCanvas!;
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal("1", cabin.levelText!.Text);
        var camera = battle.Engine.Media.MainCamera!;
        // The badge lives on a canvas in screen space and the cabin in the world, so the cabin's
        // position is projected before the two are compared.
        var screen = camera.WorldToScreenPoint(cabin.Transform.Position);
        Assert.InRange(Vector2.Distance(badge.Transform.Position.ToVector2(), new Vector2(screen.X, screen.Y)), 0f, 120f);
    }

    [Fact]
    public void AnOfferedItemsBadgeStaysOnItsOwnCardAtTheCardsScaleAndEveryBadgeStepsAsideInAFight()
    {
        using var run = LiftRun.Prepared();
        var store = InGameStorePopup.GetInstance()!;
        run.Engine.MakeCurrent();
        // Refills the store until the third card offers a cabin, and gives up after 60 tries so
        // that the loop cannot run forever.
        for (var i = 0; i < 60 && store.itemCards[2].SpawnedItem is not { ItemType: ITEM_TYPE.LIFT }; i++)
        {
            store.ResetItems(false);
        }

        run.Battle.RunFor(0.5f);
        var offered = store.itemCards[2].SpawnedItem!;
        var badge = offered.levelTextCanvas!.Transform;
        var camera = run.Engine.Media.MainCamera!;
        var onScreen = badge.Position.ToVector2();
        var card = ScreenPlacement.WorldToCanvas(camera, store.itemCards[2].Transform.Position);
        var cardAbove = ScreenPlacement.WorldToCanvas(camera, store.gridItemCards[1].Transform.Position);
        var between = Vector2.Distance(card, cardAbove);
        // The limit is measured in distances between two cards. Below 0.45 of that distance from
        // its own card, the badge is at least 0.55 from the card above, so it cannot be taken for
        // that one's.
        Assert.InRange(Vector2.Distance(onScreen, card), 0f, between * 0.45f);
        Assert.Equal(offered.Transform.LossyScale.X, badge.LocalScale.X, 0.01f);

        run.Place(run.Zones[0], ITEM_TYPE.SPIN_WHEEL, 1);
        var placed = run.Place(run.Zones[0], ITEM_TYPE.LIFT, 1);
        run.Battle.Frames(1);
        Assert.Equal(1f, placed.levelTextCanvas!.GetComponent<CanvasGroup>()!.Alpha);
        run.Fight();
        run.Battle.Frames(2);
        // The badge is hidden through the alpha of its canvas group, so the check reads that value
        // and not whether the object is active.
        Assert.Equal(0f, placed.levelTextCanvas.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// Two placed add-ons would swap, but this one comes from the store and has no slot to give in
    /// exchange. It must return to its start with its scale restored, leave the standing add-on
    /// alone, and report the failed placement once as false.
    /// </summary>
    [Fact]
    public void AnAddOnFromTheStoreReleasedOverAnOccupiedAddOnSlotGoesBackWhereItCameFrom()
    {
        using var run = LiftRun.Prepared();
        var standing = run.Place(run.Zones[1], ITEM_TYPE.LIFT_ADD_ON, 1);
        run.Engine.MakeCurrent();
        var template = run.Templates.First(t => t.ItemData.itemType == ITEM_TYPE.LIFT_ADD_ON);
        var start = standing.Transform.Position + new Vector3(0f, -1.6f, 0f);
        var offered = EngineObject.Instantiate(template.Template, start).GetComponent<Item>()!;
        var scale = offered.Transform.LocalScale;
        run.Battle.Frames(1);
        var placed = new List<bool>();
        Item.OnItemPlaced += (_, isPlaced) => placed.Add(isPlaced);
        run.Drag(start, standing.Transform.Position);
        run.Battle.RunFor(0.3f);

        Assert.Equal(start, offered.Transform.Position);
        Assert.Equal(scale, offered.Transform.LocalScale);
        Assert.Same(standing, LiftRun.SlotOf(run.Zones[1], ITEM_TYPE.LIFT_ADD_ON).Item);
        Assert.Null(offered.PlacedSlot);
        Assert.Equal([false], placed);
    }

    /// <summary>
    /// With a highest cabin of 1 the lowest offered level is fixed at 1; from 2 on it is drawn
    /// between 1 and 2, evenly at first and then about one to two. Level 8 changes nothing over
    /// level 4.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0)]
    [InlineData(2, 50, 50)]
    [InlineData(4, 34, 66)]
    [InlineData(8, 34, 66)]
    public void TheStoresLowestOfferedLevelRisesWithTheHighestCabinPlaced(int highest, int percentOne, int percentTwo)
    {
        using var run = LiftRun.Prepared();
        run.Place(run.Zones[0], ITEM_TYPE.LIFT, highest);
        run.Engine.MakeCurrent();
        var draws = Enumerable.Range(0, 1000).Select(_ => run.Controller.GetMinLevelForSpawn(ITEM_TYPE.LIFT)).ToList();
        Assert.All(draws, d => Assert.InRange(d, 1, highest == 1 ? 1 : 2));
        // A thousand draws divided by ten give a percentage, compared with six points of play to
        // either side for chance.
        Assert.InRange(draws.Count(d => d == 1) / 10f, percentOne - 6, percentOne + 6);
        Assert.InRange(draws.Count(d => d == 2) / 10f, percentTwo - 6, percentTwo + 6);
        // No wheel has been placed, so the cabin's level must not raise what is drawn for wheels.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(1, run.Controller.GetMinLevelForSpawn(ITEM_TYPE.SPIN_WHEEL)));
    }

    [Fact]
    public void AnItemMergedAwayAndTakenAgainFromThePoolGoesBackToWhereItWasPickedUp()
    {
        using var run = LiftRun.Prepared();
        var target = run.Place(run.Zones[0], ITEM_TYPE.LIFT, 1);
        var merged = run.Place(run.Zones[1], ITEM_TYPE.LIFT, 1);
        // The merge hands the dragged cabin back to the pool, from which the same object is taken
        // again below.
        run.Drag(merged.Transform.Position, target.Transform.Position);
        Assert.False(merged.GameObject.ActiveSelf);

        run.Engine.MakeCurrent();
        var template = run.Templates.First(t => t.ItemData.itemType == ITEM_TYPE.LIFT).Template;
        var offeredAt = new Vector3(1.2f, -3.4f, 0f);
        var again = ObjectPool.instance!.GetObject(template, true, offeredAt, 0f).GetComponent<Item>()!;
        // Without this the test would prove nothing, as only the reused object can still carry the
        // place it had before the merge.
        Assert.Same(merged, again);
        run.Battle.Frames(1);
        // A short drag to a point with no slot, so the item must return. Its home has to be where
        // it was offered this time and not the station slot from its earlier use.
        run.Drag(offeredAt, offeredAt + new Vector3(0.3f, -0.4f, 0f));
        run.Battle.Frames(2);
        Assert.Equal(offeredAt, again.Transform.Position);
    }
}
