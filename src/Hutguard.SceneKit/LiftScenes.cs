/*
 * Sets up lift stations in a battle's preparation view and shows them equipped, carrying troops,
 * or answering a wrong move by the player. The scenes first wait for the store to open, which
 * stands for the camera having come down, and only then touch the stations. Equipment is put in
 * directly through Replace, while the press and the drag go through the input queue like a
 * player's. LiftRide continues from the run that LiftStations returns, so a change to that
 * equipment changes both pictures.
 */
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Store;
using Hutguard.Game.Ui;

namespace Hutguard.SceneKit;

/// <summary>The lift stations of the battle scene.</summary>
public static class LiftScenes
{
    private const int RideTroops = 9;

    [VisualScene("lift-stations", "The preparation view with all three lift stations equipped: wheels and cabins of several levels, add-ons beside the shafts, the generator.")]
    public static BattleRun LiftStations()
    {
        var run = BattleRun.Start();
        return SceneChecks.Keep(run, () =>
        {
            SceneChecks.Expect(run.RunUntil(() => run.StoreOpen, 3f), "the camera never came down over the stations");
            var lifts = LiftController.GetInstance();
            SceneChecks.Expect(lifts is not null && lifts.allOperationZones.Count >= 3, "the battle has fewer than three lift stations");
            var templates = run.GameManager.itemPrefabs;
            (int Wheel, int Cabin, int[] AddOns)[] equipment = [(1, 1, [2]), (2, 4, [3, 6]), (8, 8, [7, 9])];
            for (var i = 0; i < equipment.Length; i++)
            {
                var zone = lifts!.allOperationZones[i];
                var (wheel, cabin, addOns) = equipment[i];
                Replace(zone, ITEM_TYPE.SPIN_WHEEL, 0, templates, wheel, null);
                Replace(zone, ITEM_TYPE.LIFT, 0, templates, cabin, null);
                for (var a = 0; a < addOns.Length; a++)
                {
                    // Add-ons all go in at level 1 and differ by id; a is also the slot's
                    // position, so add-on 3 lands in the station's first add-on slot and 6 in its
                    // second.
                    Replace(zone, ITEM_TYPE.LIFT_ADD_ON, a, templates, 1, addOns[a]);
                }
            }

            run.RunFor(0.5f);
            // Checked after half a second of frames, so the stations have had time to react to
            // their new parts.
            SceneChecks.Expect(lifts!.allOperationZones.Take(3).All(z => z.OperationZoneState == OPERATION_ZONE_STATE.ACTIVE), "a station is not working");
        });
    }

    [VisualScene("lift-ride", "A fight with troops riding the lifts up: three equipped stations, cabins on their way to the stage, more troops waiting below.")]
    public static BattleRun LiftRide()
    {
        var run = LiftStations();
        return SceneChecks.Keep(run, () =>
        {
            InGameStorePopup.StartFight();
            var spawner = TroopSpawnController.GetInstance()!;
            var kinds = TestData.Shipped.Troops;
            for (var i = 0; i < RideTroops; i++)
            {
                // The remainder cycles through the shipped troops: with four kinds, the sixth
                // troop (i = 5) would be kind 1 again.
                spawner.SpawnTroop(kinds[i % kinds.Count], run.Level.TroopSpawnPoint!);
                // Spreads the nine spawns over about 1.35 seconds instead of dropping them all on
                // one spot in one frame.
                run.RunFor(0.15f);
            }

            var zones = LiftController.GetInstance()!.allOperationZones;
            // Lift is read only for a station that is already moving, and a count above 1 rules
            // out a cabin that left with a single troop.
            SceneChecks.Expect(run.RunUntil(() => zones.Any(z => z.LiftState == LIFT_STATE.MOVING && z.Lift!.currentCapacity > 1), 20f), "no lift left with its riders");
            run.RunFor(1.2f);
        });
    }

    [VisualScene("station-explanation", "The preparation view after a press on the empty wheel slot of the second station, which holds only a cabin: the note at the top says it needs a wheel and that the store's Reroll finds one.")]
    public static BattleRun StationExplanation()
    {
        var run = BattleRun.Start();
        return SceneChecks.Keep(run, () =>
        {
            // Uses the toast manager if there is one and builds it otherwise; it has to exist
            // before the press, since the hint is read from its text.
            var toasts = ToastMessageManager.GetInstance() ?? ToastMessageManager.Build();
            SceneChecks.Expect(run.RunUntil(() => run.StoreOpen, 3f), "the camera never came down over the stations");
            var zone = LiftController.GetInstance()!.allOperationZones[1];
            // Only the cabin is placed, so the wheel is the one thing the hint can ask for.
            Replace(zone, ITEM_TYPE.LIFT, 0, run.GameManager.itemPrefabs, 1, null);
            run.RunFor(0.3f);
            var slot = LiftStationsBuilder.SlotOf(zone, ITEM_TYPE.SPIN_WHEEL)!;
            var screen = run.Engine.Media.MainCamera!.WorldToScreenPoint(slot.Transform.Position);
            run.Engine.Input.QueuePointerDown(new System.Numerics.Vector2(screen.X, screen.Y));
            run.Engine.Input.QueuePointerUp(new System.Numerics.Vector2(screen.X, screen.Y));
            run.RunFor(0.5f);
            SceneChecks.Expect(toasts.toastMessageText?.Text == StationHint.NeedsWheel, "the station did not explain what it needs");
        });
    }

    [VisualScene("station-refused-drop", "The first station's wheel let go over the second station's empty cabin slot: the slot's marker shaking and flashing red, the wheel back in its own slot.")]
    public static BattleRun StationRefusedDrop()
    {
        var run = BattleRun.Start();
        return SceneChecks.Keep(run, () =>
        {
            SceneChecks.Expect(run.RunUntil(() => run.StoreOpen, 3f), "the camera never came down over the stations");
            run.RunFor(0.5f);
            var zones = LiftController.GetInstance()!.allOperationZones;
            var wheel = LiftStationsBuilder.SlotOf(zones[0], ITEM_TYPE.SPIN_WHEEL)!;
            var target = LiftStationsBuilder.SlotOf(zones[1], ITEM_TYPE.LIFT)!;
            // The drop is refused for its type only if a wheel is really dragged and the cabin
            // slot is empty, so both are checked before the drag.
            SceneChecks.Expect(wheel.Item is not null && target.Item is null, "the first station has no wheel or the second already a cabin");
            // Settles for 3 frames instead of the default 40, to catch the marker while it is
            // still flashing.
            run.DragWorld(wheel.Transform.Position, target.Transform.Position, settle: 3);
            // A flash towards red lowers the green channel; the 0.1 margin keeps a tiny colour
            // change from passing as a flash.
            SceneChecks.Expect(target.rend!.Color.G < target.inactiveColor.G - 0.1f, "the cabin slot does not flash");
        });
    }

    /// <summary>
    /// Puts an item of the given level into the index-th slot of a type, clearing out what was
    /// there. Wheels and cabins pass a null itemId and are told apart by type and level; add-ons
    /// name their id. Inactive slots are counted too, and an index beyond the last slot throws.
    /// </summary>
    private static void Replace(OperationZone zone, ITEM_TYPE type, int index, IReadOnlyList<ItemTemplate> templates, int level, int? itemId)
    {
        var slot = zone.GetComponentsInChildren<ItemSlot>(includeInactive: true).Where(s => s.PlaceableItemType == type).ElementAt(index);
        if (slot.Item is { } old)
        {
            // The link is cut from both sides before the old item is destroyed, so neither refers
            // to the other and Place finds the slot empty.
            old.placedSlot = null;
            slot.SetItem(null);
            EngineObject.Destroy(old.GameObject);
        }

        LiftStationsBuilder.Place(slot, templates, type, level, itemId);
    }
}
