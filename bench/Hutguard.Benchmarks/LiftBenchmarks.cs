using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Lifts;
using Hutguard.Game.Troops;

namespace Hutguard.Benchmarks;

/// <summary>
/// The lift stations' share of a fight, in the battle scene built by the game's own builder (its board left
/// empty) with four equipped stations: the nearest-troop search of one lift over 200 waiting troops (what a lift that is down
/// does once per frame), and one whole frame with all four lifts on their way up and 100 troops queued. A
/// steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LiftBenchmarks
{
    private const float Step = FixedStepRun.Dt;

    /// <summary>Where the benchmark's fourth station stands, beside the scene's three.</summary>
    private const float FourthStationX = 0.35f;

    private Engine _searchEngine = null!;
    private OperationZone _searchZone = null!;
    private Engine _frameEngine = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The search: every troop still counts as walking in, so the nearest is found but never taken.
        (_searchEngine, var searchLifts) = Scene(200, TroopStateEnum.OutOfSpawn);
        _searchZone = searchLifts.allOperationZones[0];
        _searchZone.FindClosestTroop();

        // The frame: the lifts crawl up for hours, so every measured frame moves all four.
        (_frameEngine, var frameLifts) = Scene(100, TroopStateEnum.Idle);
        foreach (var zone in frameLifts.allOperationZones)
        {
            zone.liftSpeed = 1e-4f;
            zone.MoveLiftUp();
        }

        _frameEngine.StepFrames(600, Step);
        if (frameLifts.allOperationZones.Any(z => z.LiftState != LIFT_STATE.MOVING))
        {
            throw new InvalidOperationException("the lifts are not moving");
        }
    }

    [Benchmark]
    public void NearestTroopSearchOver200WaitingTroops()
    {
        _searchEngine.MakeCurrent();
        _searchZone.FindClosestTroop();
    }

    [Benchmark]
    public void FrameWithFourLiftsMovingAnd100TroopsQueued() => _frameEngine.Step(Step);

    private static (Engine Engine, LiftController Lifts) Scene(int troops, TroopStateEnum state)
    {
        var engine = BenchBattle.Start(13, () => LiftStationsBuilder.AddStation(LiftController.GetInstance()!, FourthStationX));

        // The board's pieces go: the piston's pulse every 5 s is the board's cost, measured by its own benchmarks.
        foreach (var root in engine.Scenes.ActiveScene.Roots.ToList())
        {
            if (root.GetComponent<GridItem>() is not null)
            {
                EngineObject.Destroy(root);
            }
        }

        var lifts = LiftController.GetInstance()!;

        var items = LiftItemTemplates.ForCatalogue(DesignData.LoadShipped().Items);
        foreach (var zone in lifts.allOperationZones)
        {
            LiftStationsBuilder.Place(LiftStationsBuilder.SlotOf(zone, ITEM_TYPE.SPIN_WHEEL), items, ITEM_TYPE.SPIN_WHEEL, 1);
            LiftStationsBuilder.Place(LiftStationsBuilder.SlotOf(zone, ITEM_TYPE.LIFT), items, ITEM_TYPE.LIFT, 8);
        }

        // The fight's state without its wave: enemies arriving would measure the wave, not the lifts.
        LevelController.GetInstance()!.levelState = LevelState.Simulation;
        var spawner = TroopSpawnController.GetInstance()!;

        // Troops that stand and wait for the whole run: a troop changing state makes a new state object, which is the troops' cost, not the queue's.
        var waiting = BattleRun.TroopData(60f);
        var patient = new TroopDataSO
        {
            TroopId = waiting.TroopId,
            TroopName = waiting.TroopName,
            MaxHealth = waiting.MaxHealth,
            Damage = waiting.Damage,
            AttackDelay = waiting.AttackDelay,
            MoveSpeed = waiting.MoveSpeed,
            AttackRange = waiting.AttackRange,
            CriticalDamage = waiting.CriticalDamage,
            IdleTimeMin = 1e6f,
            IdleTimeMax = 1e6f,
        };
        for (var i = 0; i < troops; i++)
        {
            var troop = EngineObject.Instantiate(BattleRun.TroopTemplate, new Vector3(-1.75f + (i % 40 * 0.1f), TroopSpawnController.LandingY, 0f)).GetComponent<Troop>()!;
            troop.SetTroopData(patient);
            troop.ChangeState(state);
            spawner.troopQueue.Add(troop);
            spawner.spawnedTroops.Add(troop);
        }

        engine.StepFrames(60, Step);
        return (engine, lifts);
    }
}
