/*
 * Exercises the stations of the real battle scene frame by frame: what makes one active, which
 * queued troops it takes, when it leaves, how long it travels and how it comes back down. The
 * usual path is LiftRun.Prepared, which empties the stations, then Working, which fits a cabin and
 * the test wheel and detaches the generator, then QueueTroop, and last Fight. Fight also runs one
 * frame, in which a station can already choose its first troop, so stations and queue must be set
 * up before it. Tests about the trip alone call OnTroopGetOnLift on the cabin themselves, which
 * counts a rider without any troop. The last test leaves the scene and compares the distance job
 * with a plain calculation.
 */
using System.Numerics;
using CsCheck;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Store;

namespace Hutguard.Game.Tests.Lifts;

/// <summary>The lift stations of the battle scene: when they work, which troops they take, their trips up and down.</summary>
public sealed class OperationZoneTests
{
    /// <summary>
    /// Both orders of arrival are run, so neither half may depend on the other being placed first.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.SPIN_WHEEL, ITEM_TYPE.LIFT)]
    [InlineData(ITEM_TYPE.LIFT, ITEM_TYPE.SPIN_WHEEL)]
    public void AStationWithOnlyOneOfWheelAndCabinIsInactiveUntilTheOtherArrivesWithTheLiftDown(ITEM_TYPE first, ITEM_TYPE missing)
    {
        using var run = LiftRun.Prepared();
        var zone = run.Zones[1];
        run.Place(zone, first, 1);
        Assert.Equal(OPERATION_ZONE_STATE.INACTIVE, zone.OperationZoneState);
        // This holds because Prepared also emptied station 0, whose starting cabin and wheel would
        // otherwise keep it active.
        Assert.False(run.Controller.IsAnyLiftActive());

        run.Place(zone, missing, 1);
        Assert.Equal(OPERATION_ZONE_STATE.ACTIVE, zone.OperationZoneState);
        Assert.Equal(LIFT_STATE.DOWN, zone.LiftState);
        Assert.Equal([zone], run.Controller.allActiveZones);
    }

    [Fact]
    public void TheBattleStartsWithTheFirstStationEquippedAndAtLeastThreeStations()
    {
        // Starts from BattleRun, not LiftRun.Prepared, because Prepared strips the starting items
        // this test looks for.
        using var run = BattleRun.Start();
        var controller = LiftController.GetInstance()!;

        // The store puts the starting cabin and wheel in place a moment after the level starts.
        run.RunFor(InGameStorePopup.StartingItemsDelay + 0.05f);
        Assert.True(controller.allOperationZones.Count >= 3);
        var first = controller.allOperationZones[0];
        Assert.Equal(OPERATION_ZONE_STATE.ACTIVE, first.OperationZoneState);
        Assert.Equal(1, first.Lift!.ItemLevel);
        Assert.Equal([first], controller.allActiveZones);
        Assert.Same(first.LiftSlot, first.Lift.PlacedSlot);
        Assert.True(first.Lift.CanGetOnLift());
        Assert.Same(controller.LiftPos, first.LiftSlot);
        Assert.Same(controller.WheelPos, first.SpinWheelSlot);
        Assert.All(controller.allOperationZones.Skip(1), z => Assert.Equal(OPERATION_ZONE_STATE.INACTIVE, z.OperationZoneState));
    }

    [Fact]
    public void ACabinForTwoTakesTheTwoNearestOfThreeInTwoFramesRidesThemUpTogetherAndReturnsWhenBothAreOff()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0], cabinLevel: 2);
        var liftX = zone.LiftSlot!.Transform.Position.X;
        // The queue order is far, near, middle at horizontal distances of 2.5, 0.3 and 0.8, so
        // taking troops in queue order would pick the wrong pair.
        var far = run.QueueTroop(liftX + 2.5f);
        var near = run.QueueTroop(liftX + 0.3f);
        var middle = run.QueueTroop(liftX - 0.8f);
        run.Fight();

        // The fight's first frame already gave the lift its first troop.
        Assert.Equal([near], zone.SelectedTroops);
        // A station chooses at most one troop per frame, so the second place is filled a frame
        // after the first.
        run.Battle.Frames(1);
        Assert.Equal([near, middle], zone.SelectedTroops);
        // Further frames must not take the third troop, because both places of the level 2 cabin
        // are already promised.
        run.Battle.Frames(5);
        Assert.Equal([far], run.Spawner.TroopQueue);
        Assert.All(new[] { near, middle }, t => Assert.Same(zone.Lift, t.currentLift));

        // Both jump onto the cabin; being full it leaves half a second later with both.
        Lift? arrived = null;
        // The handler is attached before the cabin can reach the top, since the event reaches only
        // those subscribed when it is raised. It keeps the cabin it is given for the comparison
        // below.
        OperationZone.OnLiftUp += l => arrived = l;
        // Here currentCapacity is the number of riders aboard, not the limit: it rises to 2 as
        // they land and falls again as they leave.
        run.SecondsUntil(() => zone.Lift!.currentCapacity == 2, 1f);
        Assert.True(zone.IsDeparturePending);
        Assert.Empty(zone.SelectedTroops);
        run.SecondsUntil(() => zone.LiftState == LIFT_STATE.UP, 10f);
        Assert.Same(zone.Lift, arrived);

        // They jump off onto the stage; the cabin waits at the top until the last of them has landed.
        Assert.All(new[] { near, middle }, t => Assert.Equal(TroopStateEnum.OnOutOfLift, t.GetCurrentState()));
        // The count drops below 2 when the first rider is off, and the cabin must still be at the
        // top at that moment.
        run.SecondsUntil(() => zone.Lift!.currentCapacity < 2, 1f);
        Assert.Equal(LIFT_STATE.UP, zone.LiftState);
        run.SecondsUntil(() => zone.LiftState == LIFT_STATE.MOVING, 1f);
        Assert.All(new[] { near, middle }, t => Assert.Null(t.currentLift));
        run.SecondsUntil(() => zone.LiftState == LIFT_STATE.DOWN, 10f);
        // The cabin slot itself travels, so its local height shows where the lift is.
        Assert.Equal(OperationZone.liftMinYLocal, zone.LiftSlot!.Transform.LocalPosition.Y, 3);
        // A level 2 cabin ends the trip with eight free stand points, so their number is not its
        // load limit. A smaller count would mean a rider had not given its point back.
        Assert.Equal(8, zone.Lift!.availableTroopStandPoint.Count);
    }

    /// <summary>
    /// A cabin need not be full to leave: with one of four places taken and nobody left in the
    /// queue, departure becomes pending.
    /// </summary>
    [Fact]
    public void ACabinForFourWithItsOnlyWaitingTroopAboardLeavesAtOnce()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0], cabinLevel: 4);
        var troop = run.QueueTroop(zone.LiftSlot!.Transform.Position.X + 0.5f);
        run.Fight();
        Assert.Equal([troop], zone.SelectedTroops);
        Assert.Empty(run.Spawner.TroopQueue);

        Assert.True(run.Battle.RunUntil(() => zone.Lift!.currentCapacity == 1, 1f));
        Assert.True(zone.IsDeparturePending);
        // Timing starts at the frame where departure was seen pending. One fixed step of tolerance
        // on each side covers the fact that state changes show only at frame boundaries.
        Assert.InRange(run.SecondsUntil(() => zone.LiftState == LIFT_STATE.MOVING, 2f), OperationZone.DepartureDelay - FixedStepRun.Dt, OperationZone.DepartureDelay + FixedStepRun.Dt);
    }

    [Fact]
    public void TheRidersAboardGetTheStationsAddOnsAsTheLiftLeavesAndATroopStillWalkingThereDoesNot()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0], cabinLevel: 2);
        var rage = run.Battle.GameManager.GetItemData(7)!;
        // Guards the choice of item 7: if the item data changed, the test would stop here instead
        // of failing later on a puzzling damage value.
        Assert.Equal(LIFT_ADD_ON_TYPE.RAGE_POTION, rage.liftAddOnType);
        run.Place(zone, ITEM_TYPE.LIFT_ADD_ON, 1, rage);
        var x = zone.LiftSlot!.Transform.Position.X;
        var rider = run.QueueTroop(x + 0.4f);
        var walker = run.QueueTroop(x + 1.8f);
        // Read before the fight, while no add-on has acted. It serves for the walker too, because
        // QueueTroop gives both troops the same data.
        var damage = rider.Damage;
        run.Fight();
        run.Battle.Frames(1);
        Assert.Equal(TroopStateEnum.OnMovingTowardsLift, walker.troopStateEnum);

        Assert.True(run.Battle.RunUntil(() => zone.IsDeparturePending, 1f));
        // The bonus is already there while departure is only pending, before the cabin moves. It
        // is a percentage on top of the base, so an effectPercentage of 20 would multiply the
        // damage by 1.2.
        Assert.Equal(damage * (1f + (rage.effectPercentage / 100f)), rider.Damage, 3);
        Assert.Equal(damage, walker.Damage);
    }

    [Fact]
    public void ATroopArrivingWhileTheLiftWaitsToLeaveIsLeftForItsNextTrip()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0], cabinLevel: 4);
        var x = zone.LiftSlot!.Transform.Position.X;
        run.Fight();
        // Counts one rider in the cabin for four while the queue is empty, which is enough to make
        // departure pending.
        zone.Lift!.OnTroopGetOnLift();
        Assert.True(zone.IsDeparturePending);

        var late = run.QueueTroop(x + 0.2f);
        // The 0.3 seconds stay inside the half-second wait before departure, so the cabin is still
        // down with free places and only the pending departure keeps the late troop out.
        run.Battle.RunFor(0.3f);
        Assert.Empty(zone.SelectedTroops);
        Assert.Null(late.currentLift);
        Assert.Equal([late], run.Spawner.TroopQueue);
    }

    /// <summary>
    /// The limit is inclusive: exactly 1.0 still jumps, while 1.01 walks.
    /// </summary>
    [Theory]
    [InlineData(1.0f, TroopStateEnum.OnLift)]
    [InlineData(1.01f, TroopStateEnum.OnMovingTowardsLift)]
    public void ATroopWithinOneUnitJumpsStraightOnAndOneFurtherWalksThereFirst(float distance, TroopStateEnum expected)
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0]);
        var lift = zone.LiftSlot!.Transform.Position;
        // Passing the lift's own height makes the distance purely horizontal; the default
        // waiting-line height could add a vertical part and blur the boundary.
        var troop = run.QueueTroop(lift.X + distance, lift.Y);
        run.Fight();
        Assert.Equal(expected, troop.troopStateEnum);
        // The troop is bound to its cabin as soon as it is chosen, even if it still has to walk
        // there.
        Assert.Same(zone.Lift, troop.currentLift);
    }

    [Fact]
    public void OfTwoTroopsAtTheSameDistanceTheOneEarlierInTheQueueIsTaken()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0]);
        var x = zone.LiftSlot!.Transform.Position.X;
        // Both troops stand 1.5 units away on opposite sides, and the level 1 cabin has one place,
        // so only queue order can decide.
        var first = run.QueueTroop(x + 1.5f);
        run.QueueTroop(x - 1.5f);
        run.Fight();
        Assert.Equal([first], zone.SelectedTroops);
    }

    [Fact]
    public void ATroopStillWalkingInIsNotTakenAndNobodyElseIsTakenInItsPlace()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0]);
        var x = zone.LiftSlot!.Transform.Position.X;
        var walking = run.QueueTroop(x + 0.2f);
        // QueueTroop leaves a troop Idle, so the state is set back afterwards. The nearest troop
        // is found by distance first; when it is not ready, the station waits for it and does not
        // turn to the idle one at 2 units.
        walking.ChangeState(TroopStateEnum.OutOfSpawn);
        run.QueueTroop(x + 2f);
        run.Fight();
        run.Battle.Frames(3);
        Assert.Empty(zone.SelectedTroops);
        Assert.Equal(2, run.Spawner.TroopQueue.Count);
    }

    [Fact]
    public void NoTroopIsTakenInPreparation()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0]);
        run.QueueTroop(zone.LiftSlot!.Transform.Position.X);
        // Fight is left out on purpose. During a fight a single frame is enough to choose a troop,
        // so five frames without a choice show that preparation blocks it.
        run.Battle.Frames(5);
        Assert.Empty(zone.SelectedTroops);
    }

    /// <summary>
    /// The travel is 2.037 units, so the 0.5 of wheel level 1 gives 2.037 / 0.5 = 4.074 seconds and
    /// the 1.1 of level 8 gives 2.037 / 1.1, about 1.852.
    /// </summary>
    [Theory]
    [InlineData(1, 4.074f)]
    [InlineData(8, 1.852f)]
    public void ATripTakesTheTravelOverTheWheelSpeed(int wheelLevel, float seconds)
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0], wheelLevel: wheelLevel);
        run.Fight();

        // One rider lands and nobody else is waiting: the lift goes.
        zone.Lift!.OnTroopGetOnLift();
        run.SecondsUntil(() => zone.LiftState == LIFT_STATE.MOVING, 1f);
        Assert.Equal(seconds, zone.liftDuration, 3);
        // The clock starts only once MOVING has been seen, when part of the trip may be over, so
        // the lower bound allows two steps and the upper bound one.
        Assert.InRange(run.SecondsUntil(() => zone.LiftState == LIFT_STATE.UP, 10f), seconds - (2f * FixedStepRun.Dt), seconds + FixedStepRun.Dt);
        Assert.Equal(OperationZone.liftMaxYLocal, zone.LiftSlot!.Transform.LocalPosition.Y, 3);
        // The chain shortens as the cabin rises and is at its minimum height when the cabin is at
        // the top.
        Assert.Equal(OperationZone.chainMinHeight, zone.chainRend!.Size.Y, 3);
    }

    [Theory]
    [InlineData(0.5f, 4.074f)]
    [InlineData(1f, 2.037f)]
    public void AWheelSpeedGivesItsTripTime(float speed, float seconds)
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0]);
        // Set after Working, because fitting the wheel gives the station the wheel's own speed.
        // The row with 1 matches no level of the test wheel, so it shows that the trip follows
        // this field.
        zone.liftSpeed = speed;
        run.Fight();

        // One rider lands and nobody else is waiting: the lift goes.
        zone.Lift!.OnTroopGetOnLift();
        run.SecondsUntil(() => zone.LiftState == LIFT_STATE.MOVING, 1f);
        Assert.Equal(seconds, zone.liftDuration, 3);
    }

    [Fact]
    public void AStationWiredToTheGeneratorRunsItsLiftAtTheRaisedSpeedItShows()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0]);
        // Working detaches the generator, so it has to be wired again here. The raised speed is
        // then 0.5 × 1.05 = 0.525.
        zone.generator = run.Engine.FindObjectOfType<Generator>();
        Assert.NotNull(zone.generator);
        Assert.Equal(5f, zone.generator!.liftSpeedPercentage);
        Assert.Equal(0.525f, zone.CurrentLiftSpeed, 4);
        run.Fight();

        // One rider lands and nobody else is waiting: the lift goes.
        zone.Lift!.OnTroopGetOnLift();
        run.SecondsUntil(() => zone.LiftState == LIFT_STATE.MOVING, 1f);
        Assert.Equal(2.037f / 0.525f, zone.liftDuration, 2);
    }

    [Fact]
    public void EveryStationOfTheSceneIsWiredToTheGenerator()
    {
        // Working is not used here, since it would clear the very link being checked.
        using var run = LiftRun.Prepared();
        var generator = run.Engine.FindObjectOfType<Generator>();
        Assert.All(run.Zones, z => Assert.Same(generator, z.generator));
    }

    [Fact]
    public void TheWheelTurnsWhileItsLiftMovesAndStopsWhenItArrives()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0]);
        run.Fight();
        var wheel = (SpinWheel)zone.SpinWheelSlot!.Item!;
        var face = wheel.rend!.Transform;
        zone.Lift!.OnTroopGetOnLift();
        run.SecondsUntil(() => zone.LiftState == LIFT_STATE.MOVING, 1f);
        // The trip lasts about 4 seconds at this wheel's speed, so 0.3 seconds in, the cabin is
        // surely still on its way.
        run.Battle.RunFor(0.3f);
        Assert.True(wheel.isAnimationEnabled);
        Assert.NotEqual(0f, face.LocalRotationZ);
        run.SecondsUntil(() => zone.LiftState == LIFT_STATE.UP, 10f);
        Assert.False(wheel.isAnimationEnabled);
        // The angle is kept at arrival and compared exactly half a second later, so even a slight
        // further turn would fail.
        var stopped = face.LocalRotationZ;
        run.Battle.RunFor(0.5f);
        Assert.Equal(stopped, face.LocalRotationZ);
    }

    [Fact]
    public void AtTheWaveEndTheLevelSendsEveryLiftDownHalfASecondAfterClearingTheTroops()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0]);
        run.Fight();

        // One rider lands and nobody else is waiting: the lift goes.
        zone.Lift!.OnTroopGetOnLift();
        // The counted rider has no troop behind it that could jump off, so the cabin stays at the
        // top until the wave end empties it.
        run.SecondsUntil(() => zone.LiftState == LIFT_STATE.UP, 10f);

        // Riders still aboard when the wave ends vanish; the cabin empties and goes down.
        run.Battle.Level.InitWaveEndCallback(isWaveRemaining: true);
        // The troops are cleared 0.15 seconds after the wave ends and the lifts are sent down 0.5
        // seconds after that. Stopping one step short shows that the lift has not left early, and
        // the two frames that follow cross the moment.
        run.Battle.RunFor(0.15f + 0.5f - FixedStepRun.Dt);
        Assert.Equal(LIFT_STATE.UP, zone.LiftState);
        run.Battle.Frames(2);
        Assert.Equal(LIFT_STATE.MOVING, zone.LiftState);
        Assert.Equal(0, zone.Lift.currentCapacity);
        run.SecondsUntil(() => zone.LiftState == LIFT_STATE.DOWN, 10f);
    }

    [Fact]
    public void EmptyAddOnSlotsHideForTheFightAndShowAgainWhenTheWaveStops()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0]);
        // Only the first add-on slot is filled, so this one station shows both outcomes: a filled
        // slot stays visible and an empty one hides.
        run.Place(zone, ITEM_TYPE.LIFT_ADD_ON, 1, slotIndex: 0);
        run.Fight();
        Assert.True(zone.addOnSlots[0].GameObject.ActiveSelf);
        Assert.False(zone.addOnSlots[1].GameObject.ActiveSelf);
        // The other stations have no cabin or wheel, yet their empty add-on slots hide as well.
        Assert.All(run.Zones.Skip(1).SelectMany(z => z.addOnSlots), s => Assert.False(s.GameObject.ActiveSelf));

        run.Battle.RunFor(0.5f);
        run.Battle.Waves.EndWaveDebug();
        run.Battle.Frames(2);
        Assert.All(run.Zones.SelectMany(z => z.addOnSlots), s => Assert.True(s.GameObject.ActiveSelf));
    }

    [Fact]
    public void TheNearestTroopIsTheFirstOfTheSmallestDistancesForAnyQueueOnWorkersOrInline()
    {
        var position = Gen.Float[-3f, 3f];
        // At least one troop is generated, because an empty queue has no nearest troop and Min
        // would throw on it. Lengths up to 200 exceed the batch size of 64, so some samples are
        // split into several batches.
        var queue = Gen.Select(position, position, position, (x, y, z) => new Vector3(x, y, z)).Array[1, 200];
        Gen.Select(queue, Gen.Float[-3f, 3f], Gen.Float[-3f, 3f]).Sample((troops, liftX, liftY) =>
        {
            var lift = new Vector3(liftX, liftY, 0f);
            var positions = new NativeArray<Vector3>(troops);
            var scheduled = new NativeArray<float>(troops.Length);
            var inline = new NativeArray<float>(troops.Length);
            try
            {
                new FindClosestTroopJob { TroopPositions = positions, LiftPosition = lift, Distances = scheduled }.Schedule(troops.Length, 64).Complete();
                // The same job runs again on the calling thread into its own array, so a
                // difference between the two ways of running it would show.
                new FindClosestTroopJob { TroopPositions = positions, LiftPosition = lift, Distances = inline }.RunInline(troops.Length);
                var expected = troops.Select(t => Vector3.Distance(t, lift)).ToArray();
                // IndexOf returns the first match, so among equal distances the earliest troop is
                // expected, the same rule the station follows for its queue.
                var first = Array.IndexOf(expected, expected.Min());
                // Returning false fails the sample. The distances are compared exactly, without
                // tolerance, so both runs must match the plain calculation in every element and
                // not just agree on the winner.
                return FindClosestTroopJob.IndexOfSmallest(scheduled) == first
                    && scheduled.ToArray().SequenceEqual(expected)
                    && inline.ToArray().SequenceEqual(expected);
            }
            finally
            {
                // Released in finally for each sample, so a job that throws does not leave its
                // arrays behind.
                positions.Dispose();
                scheduled.Dispose();
                inline.Dispose();
            }
        });
    }
}
