using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Quillfern;

namespace Hutguard.Game.Lifts;

/// <summary>
/// Hands the troops waiting at the bottom to the lifts: every frame of a fight it picks one working station
/// at random and, when that station's lift is down with room to spare, gives it the nearest waiting troop.
/// It also knows the highest wheel and cabin levels placed, which the store's offers follow. One per scene.
/// </summary>
public sealed class LiftController : SingletonBehaviour<LiftController>
{
    /// <summary>Every station of the level (design data).</summary>
    public List<OperationZone> allOperationZones = [];

    /// <summary>The first station's cabin slot and wheel slot, where the store puts its preset items.</summary>
    public ItemSlot? liftPos;

    public ItemSlot? wheelPos;

    /// <summary>Stations now working, each once.</summary>
    public List<OperationZone> allActiveZones = [];

    public int liftMaxLevel = 1;

    public int spinWheelMaxLevel = 1;

    private Action<OperationZone>? _onZoneActive;
    private Action<OperationZone>? _onZoneInactive;

    public ItemSlot? LiftPos => IsAlive(liftPos) ? liftPos : null;

    public ItemSlot? WheelPos => IsAlive(wheelPos) ? wheelPos : null;

    public int LiftMaxLevel => liftMaxLevel;

    public int SpinWheelMaxLevel => spinWheelMaxLevel;

    public static LiftController? GetInstance() => Instance;

    /// <summary>Whether any station has both its wheel and its cabin.</summary>
    public bool IsAnyLiftActive() => allActiveZones.Count > 0;

    /// <summary>
    /// The kind a half-equipped station lacks: a wheel for a station holding only a cabin, a cabin for one holding
    /// only a wheel (the first such station in the row); <see cref="ITEM_TYPE.NONE"/> when no station is half-equipped.
    /// </summary>
    public ITEM_TYPE MissingHalf()
    {
        foreach (var zone in allOperationZones)
        {
            if (!IsAlive(zone))
            {
                continue;
            }

            var wheel = zone.SpinWheelSlot?.Item is not null;
            var cabin = zone.LiftSlot?.Item is not null;
            if (wheel != cabin)
            {
                return wheel ? ITEM_TYPE.LIFT : ITEM_TYPE.SPIN_WHEEL;
            }
        }

        return ITEM_TYPE.NONE;
    }

    /// <summary>Gives the nearest waiting troop to one working station chosen at random, when its lift can take one now.</summary>
    public void SelectLiftForTroopPickup()
    {
        if (allActiveZones.Count == 0)
        {
            return;
        }

        var zone = allActiveZones[Engine.Random.Range(0, allActiveZones.Count)];
        if (!IsAlive(zone) || zone.OperationZoneState != OPERATION_ZONE_STATE.ACTIVE || zone.LiftState != LIFT_STATE.DOWN || zone.IsDeparturePending)
        {
            return;
        }

        var lift = zone.Lift;
        if (lift is null || !lift.CanGetOnLift() || !lift.CanGetOnLift(zone.SelectedTroops.Count))
        {
            return;
        }

        if (LevelController.GetInstance()?.levelState != LevelState.Simulation)
        {
            return;
        }

        zone.FindClosestTroop();
    }

    /// <summary>Finds the highest cabin level and wheel level standing on any station (1 when there is none).</summary>
    public void CheckForMinMaxLevel()
    {
        var lift = 1;
        var wheel = 1;
        foreach (var zone in allOperationZones)
        {
            if (!IsAlive(zone))
            {
                continue;
            }

            if (zone.LiftSlot?.Item is { } cabin)
            {
                lift = Math.Max(lift, cabin.ItemLevel);
            }

            if (zone.SpinWheelSlot?.Item is { } spinner)
            {
                wheel = Math.Max(wheel, spinner.ItemLevel);
            }
        }

        liftMaxLevel = lift;
        spinWheelMaxLevel = wheel;
    }

    /// <summary>The lowest level the store offers an item of <paramref name="itemType"/> at: it rises with the highest level placed.</summary>
    public int GetMinLevelForSpawn(ITEM_TYPE itemType)
    {
        var level = itemType == ITEM_TYPE.LIFT ? liftMaxLevel : spinWheelMaxLevel;
        return level switch
        {
            2 => Engine.Random.Range(0, 2) == 0 ? 1 : 2,
            4 or 8 => Engine.Random.Range(0, 100) < 66 ? 2 : 1,
            _ => 1,
        };
    }

    /// <summary>End of a wave: every station sends its lift down.</summary>
    public void OnWaveCompleted()
    {
        foreach (var zone in allOperationZones)
        {
            if (IsAlive(zone))
            {
                zone.OnWaveCompleted();
            }
        }
    }

    public void AddActiveZone(OperationZone zone)
    {
        if (!allActiveZones.Contains(zone))
        {
            allActiveZones.Add(zone);
        }
    }

    public void RemoveActiveZone(OperationZone zone) => allActiveZones.Remove(zone);

    /// <summary>Listens to the stations from creation on, so items placed while the scene is built count too.</summary>
    protected override void Init()
    {
        _onZoneActive = AddActiveZone;
        _onZoneInactive = RemoveActiveZone;
        OperationZone.OnZoneActive += _onZoneActive;
        OperationZone.OnZoneInactive += _onZoneInactive;
    }

    protected override void OnDestroy()
    {
        OperationZone.OnZoneActive -= _onZoneActive;
        OperationZone.OnZoneInactive -= _onZoneInactive;
    }

    protected override void Update() => SelectLiftForTroopPickup();
}
