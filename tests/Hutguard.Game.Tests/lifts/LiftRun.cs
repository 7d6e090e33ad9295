using System.Numerics;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Store;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Tests.Lifts;

/// <summary>
/// The real game scene with its lift stations, and the player's hands: placing items on stations, dragging
/// them by pointer, queueing waiting troops, and the calls a boarding troop makes on its cabin.
/// </summary>
internal sealed class LiftRun : IDisposable
{
    /// <summary>A wheel whose speeds are easy to reason about: 0.5, 0.6, 0.8 and 1.1 units per second at levels 1, 2, 4 and 8.</summary>
    public static readonly ItemDataSO TestWheel = new()
    {
        itemId = 100,
        itemType = ITEM_TYPE.SPIN_WHEEL,
        itemName = "Test Wheel",
        gemCost = 6,
        liftSpeed = [0.5f, 0.6f, 0.8f, 1.1f],
    };

    private LiftRun(BattleRun battle) => Battle = battle;

    public BattleRun Battle { get; }

    public Engine Engine => Battle.Engine;

    public LiftController Controller => LiftController.GetInstance() ?? throw new InvalidOperationException("no lift controller");

    public TroopSpawnController Spawner => TroopSpawnController.GetInstance() ?? throw new InvalidOperationException("no troop spawner");

    public IReadOnlyList<OperationZone> Zones => Controller.allOperationZones;

    public IReadOnlyList<ItemTemplate> Templates => Battle.GameManager.itemPrefabs;

    /// <summary>The scene in preparation with the camera down over the stations, every station emptied.</summary>
    public static LiftRun Prepared(int seed = 5)
    {
        var run = new LiftRun(BattleRun.Start(seed: seed));
        Assert.True(run.Battle.RunUntil(() => run.Battle.StoreOpen, 3f));
        foreach (var zone in run.Zones)
        {
            run.Empty(zone);
        }

        run.Battle.Frames(1);
        return run;
    }

    public static ItemSlot SlotOf(OperationZone zone, ITEM_TYPE type, int index = 0) =>
        zone.GetComponentsInChildren<ItemSlot>(includeInactive: true).Where(s => s.PlaceableItemType == type).ElementAt(index);

    /// <summary>Takes every item off <paramref name="zone"/>.</summary>
    public void Empty(OperationZone zone)
    {
        Engine.MakeCurrent();
        foreach (var slot in zone.GetComponentsInChildren<ItemSlot>(includeInactive: true))
        {
            if (slot.Item is { } item)
            {
                item.placedSlot = null;
                slot.SetItem(null);
                EngineObject.Destroy(item.GameObject);
            }
        }
    }

    /// <summary>Stands a new item of the shipped kind (or of <paramref name="data"/>) in a slot of <paramref name="zone"/>.</summary>
    public Item Place(OperationZone zone, ITEM_TYPE type, int level, ItemDataSO? data = null, int slotIndex = 0)
    {
        Engine.MakeCurrent();
        var templates = data is null ? Templates : [LiftItemTemplates.For(data)];
        return LiftStationsBuilder.Place(SlotOf(zone, type, slotIndex), templates, type, level, data?.itemId)
            ?? throw new InvalidOperationException("no template for " + type);
    }

    /// <summary>Equips <paramref name="zone"/> with the test wheel and a shipped cabin, without the generator, so its trips follow the wheel alone.</summary>
    public OperationZone Working(OperationZone zone, int cabinLevel = 1, int wheelLevel = 1)
    {
        Place(zone, ITEM_TYPE.SPIN_WHEEL, wheelLevel, TestWheel);
        Place(zone, ITEM_TYPE.LIFT, cabinLevel);
        zone.generator = null;
        return zone;
    }

    /// <summary>The fight starts as the fight button starts it.</summary>
    public void Fight()
    {
        Engine.MakeCurrent();
        InGameStorePopup.StartFight();
        Battle.Frames(1);
    }

    /// <summary>A troop standing on the waiting line at <paramref name="x"/>, done with its walk-in, at the back of the queue.</summary>
    public Troop QueueTroop(float x, float y = TroopSpawnController.LandingY)
    {
        Engine.MakeCurrent();
        var troop = EngineObject.Instantiate(BattleRun.TroopTemplate, new Vector3(x, y, 0f)).GetComponent<Troop>()!;
        troop.SetTroopData(BattleRun.TroopData(60f));
        troop.ChangeState(TroopStateEnum.Idle);
        Spawner.spawnedTroops.Add(troop);
        Spawner.troopQueue.Add(troop);
        return troop;
    }

    /// <summary>The pointer pressed at one world point, moved across in small steps, and released at another.</summary>
    public void Drag(Vector3 from, Vector3 to, int steps = 12)
    {
        Engine.MakeCurrent();
        Engine.Input.QueuePointerDown(Screen(from));
        Battle.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            Engine.Input.QueuePointerMove(Screen(Vector3.Lerp(from, to, i / (float)steps)));
            Battle.Frames(1);
        }

        Engine.Input.QueuePointerUp(Screen(to));
        Battle.Frames(1);
    }

    public Vector2 Screen(Vector3 world)
    {
        var screen = Engine.Media.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Seconds until <paramref name="done"/> holds (at most <paramref name="limit"/>), measured in frames of the run.</summary>
    public float SecondsUntil(Func<bool> done, float limit)
    {
        var start = Battle.Time;
        Assert.True(Battle.RunUntil(done, limit));
        return Battle.Time - start;
    }

    public void Dispose() => Battle.Dispose();
}
