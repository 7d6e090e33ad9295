using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Store;
using Hutguard.Game.Troops;
using Hutguard.Game.Waves;
using Quillfern;

namespace Hutguard.Game.Lifts;

/// <summary>
/// One lift station: a wheel slot (the motor, setting the lift's speed), a lift slot (the cabin, setting how
/// many ride at once) and add-on slots whose items give every troop riding up an effect. The station works
/// only while both the wheel and the cabin are in place; then it takes the nearest waiting troops onto its
/// cabin, carries them from the waiting line up to the fighting stage and comes back down for more.
/// </summary>
public class OperationZone : MonoBehaviour
{
    /// <summary>Local height of the lift slot at the top of the shaft.</summary>
    public const float liftMaxYLocal = -0.65f;

    /// <summary>Local height of the lift slot at the bottom of the shaft.</summary>
    public const float liftMinYLocal = -2.687f;

    /// <summary>Drawn height of the chain with the lift at the bottom.</summary>
    public const float chainMaxHeight = 2.25f;

    /// <summary>Drawn height of the chain with the lift at the top.</summary>
    public const float chainMinHeight = 0.2f;

    /// <summary>Seconds between a lift being sent up (full, or nobody left waiting) and its start, and between a wave's end and the lifts going down.</summary>
    public const float DepartureDelay = 0.5f;

    /// <summary>The square of the local distance between the two lift heights: a trip covers √4.1493697 ≈ 2.037 units.</summary>
    private const float TravelSquared = 4.1493697f;

    /// <summary>Troops in one search are measured in batches of this many.</summary>
    private const int SearchBatchSize = 64;

    /// <summary>Up to this many waiting troops the distances are measured on the main thread: handing a few batches to the workers costs more than the distances themselves.</summary>
    private const int InlineSearchLimit = 512;

    private static readonly RunEvent<Action<Lift>> LiftUpEvent = new();
    private static readonly RunEvent<Action<OperationZone>> ZoneActiveEvent = new();
    private static readonly RunEvent<Action<OperationZone>> ZoneInactiveEvent = new();

    /// <summary>The lift's chain; its drawn height follows the lift.</summary>
    public SpriteRenderer? chainRend;

    /// <summary>The wheel slot, while it holds a wheel.</summary>
    public ItemSlot? spinWheelSlot;

    /// <summary>The lift slot, while it holds a lift; the lift moves by moving this slot.</summary>
    public ItemSlot? liftSlot;

    /// <summary>The add-on slots that hold an add-on, whose effects the riders get.</summary>
    public List<ItemSlot> powerupSlots = [];

    /// <summary>Every add-on slot of the station (design data): the empty ones are hidden while a wave is fought.</summary>
    public List<ItemSlot> addOnSlots = [];

    /// <summary>The generator this station is wired to, if any: it speeds up the lift.</summary>
    public Generator? generator;

    public OPERATION_ZONE_STATE operationZoneState = OPERATION_ZONE_STATE.INACTIVE;

    public LIFT_STATE liftState = LIFT_STATE.INACTIVE;

    /// <summary>The wheel's speed in units per second, before the generator.</summary>
    public float liftSpeed = 0.5f;

    /// <summary>The cabin's capacity when it was placed (kept for reference).</summary>
    public int liftCapacity;

    /// <summary>Seconds the current trip takes.</summary>
    public float liftDuration;

    public Lift? lift;

    public SpinWheel? spinWheel;

    /// <summary>Troops assigned to this lift since it last left.</summary>
    public List<Troop> selectedTroops = [];

    private Action? _onFightStart;
    private Action? _onWaveStop;
    private TweenCallback? _onArrivedUp;
    private TweenCallback? _onArrivedDown;

    /// <summary>Raised when a lift reaches the top; its riders step off.</summary>
    public static event Action<Lift>? OnLiftUp
    {
        add => LiftUpEvent.Add(value);
        remove => LiftUpEvent.Remove(value);
    }

    /// <summary>Raised whenever a station's check finds both its wheel and its cabin in place.</summary>
    public static event Action<OperationZone>? OnZoneActive
    {
        add => ZoneActiveEvent.Add(value);
        remove => ZoneActiveEvent.Remove(value);
    }

    /// <summary>Raised whenever a station's check finds its wheel or its cabin missing.</summary>
    public static event Action<OperationZone>? OnZoneInactive
    {
        add => ZoneInactiveEvent.Add(value);
        remove => ZoneInactiveEvent.Remove(value);
    }

    public OPERATION_ZONE_STATE OperationZoneState => operationZoneState;

    public LIFT_STATE LiftState => liftState;

    public ItemSlot? SpinWheelSlot => IsAlive(spinWheelSlot) ? spinWheelSlot : null;

    public ItemSlot? LiftSlot => IsAlive(liftSlot) ? liftSlot : null;

    public Lift? Lift => IsAlive(lift) ? lift : null;

    public IReadOnlyList<Troop> SelectedTroops => selectedTroops;

    /// <summary>True from the moment the lift is sent up until it starts moving.</summary>
    public bool IsDeparturePending => IsInvoking(nameof(StartMovingUp));

    /// <summary>The speed the lift travels at: the wheel's, raised by the generator when the station has one.</summary>
    public float CurrentLiftSpeed => IsAlive(generator) ? generator!.GetNewLiftSpeed(liftSpeed) : liftSpeed;

    /// <summary>An item was put on (<paramref name="isItemPlaced"/>) or taken off one of the station's slots.</summary>
    public void SetItemSlot(ItemSlot itemSlot, bool isItemPlaced)
    {
        ArgumentNullException.ThrowIfNull(itemSlot);
        switch (itemSlot.PlaceableItemType)
        {
            case ITEM_TYPE.LIFT_ADD_ON:
                if (isItemPlaced && !powerupSlots.Contains(itemSlot))
                {
                    powerupSlots.Add(itemSlot);
                }
                else if (!isItemPlaced)
                {
                    powerupSlots.Remove(itemSlot);
                }

                break;
            case ITEM_TYPE.LIFT:
                if (isItemPlaced)
                {
                    liftSlot = itemSlot;
                    lift = itemSlot.Item as Lift;
                    liftCapacity = lift?.Capacity ?? 0;
                }
                else
                {
                    liftSlot = null;
                    lift = null;
                }

                LiftController.GetInstance()?.CheckForMinMaxLevel();
                break;
            case ITEM_TYPE.SPIN_WHEEL:
                if (isItemPlaced)
                {
                    spinWheelSlot = itemSlot;
                    spinWheel = itemSlot.Item as SpinWheel;
                    var wheel = itemSlot.Item;
                    if (wheel?.ItemData is { } data)
                    {
                        liftSpeed = data.GetLiftSpeed(wheel.ItemLevel);
                    }
                }
                else
                {
                    spinWheelSlot = null;
                    spinWheel = null;
                }

                LiftController.GetInstance()?.CheckForMinMaxLevel();
                break;
        }

        CheckOperationZoneState();
    }

    /// <summary>Active with the lift down while both main slots are filled, otherwise inactive; tells the controller either way.</summary>
    public void CheckOperationZoneState()
    {
        if (SpinWheelSlot is not null && LiftSlot is not null)
        {
            operationZoneState = OPERATION_ZONE_STATE.ACTIVE;
            liftState = LIFT_STATE.DOWN;
            ZoneActiveEvent.Of(Engine)?.Invoke(this);
        }
        else
        {
            operationZoneState = OPERATION_ZONE_STATE.INACTIVE;
            ZoneInactiveEvent.Of(Engine)?.Invoke(this);
        }
    }

    public void SetLiftState(LIFT_STATE state) => liftState = state;

    /// <summary>Gives the waiting troop nearest to the lift to this lift; at most one per call.</summary>
    public void FindClosestTroop()
    {
        var queue = TroopSpawnController.GetInstance()?.TroopQueue;
        var slot = LiftSlot;
        if (queue is null || queue.Count == 0 || operationZoneState != OPERATION_ZONE_STATE.ACTIVE || slot is null)
        {
            return;
        }

        var count = queue.Count;
        var positions = new NativeArray<Vector3>(count);
        var distances = new NativeArray<float>(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                positions[i] = queue[i].Transform.Position;
            }

            var job = new FindClosestTroopJob
            {
                TroopPositions = positions,
                LiftPosition = slot.Transform.Position,
                Distances = distances,
            };
            if (count <= InlineSearchLimit)
            {
                job.RunInline(count);
            }
            else
            {
                job.Schedule(count, SearchBatchSize).Complete();
            }

            var closest = FindClosestTroopJob.IndexOfSmallest(distances);
            var troop = queue[closest];
            if (troop.troopStateEnum == TroopStateEnum.OutOfSpawn)
            {
                return;
            }

            selectedTroops.Add(troop);
            TroopSpawnController.GetInstance()?.OnTroopSelectedForLift(troop);
            troop.currentLift = Lift;
            troop.ChangeState(distances[closest] <= Statics.minDistanceForLiftJump ? TroopStateEnum.OnLift : TroopStateEnum.OnMovingTowardsLift);
        }
        finally
        {
            positions.Dispose();
            distances.Dispose();
        }
    }

    /// <summary>Gives <paramref name="troop"/> the effect of every add-on standing on this station.</summary>
    public void CheckForAddOns(Troop troop)
    {
        ArgumentNullException.ThrowIfNull(troop);
        foreach (var slot in powerupSlots)
        {
            var addOn = IsAlive(slot) ? slot.Item : null;
            if (addOn?.ItemData?.itemType == ITEM_TYPE.LIFT_ADD_ON)
            {
                troop.ApplyAddOnEffect(addOn);
            }
        }
    }

    /// <summary>Sends a waiting lift up: its riders get the add-ons now, and it starts half a second later.</summary>
    public void MoveLiftUp()
    {
        if (LiftSlot is null || liftState != LIFT_STATE.DOWN || IsDeparturePending)
        {
            return;
        }

        foreach (var troop in selectedTroops)
        {
            if (IsAlive(troop) && troop.troopStateEnum == TroopStateEnum.OnLift)
            {
                CheckForAddOns(troop);
            }
        }

        selectedTroops.Clear();
        Invoke(nameof(StartMovingUp), DepartureDelay);
    }

    /// <summary>Sends a lift at the top back down to the waiting line.</summary>
    public void MoveLiftDown()
    {
        var slot = LiftSlot;
        if (slot is null || liftState != LIFT_STATE.UP)
        {
            return;
        }

        Travel(slot, liftMinYLocal, chainMaxHeight, _onArrivedDown!);
    }

    /// <summary>Called at fight start: the empty add-on slots are hidden for the wave.</summary>
    public void OnFightStart()
    {
        foreach (var slot in addOnSlots)
        {
            if (IsAlive(slot) && slot.Item is null)
            {
                slot.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Called when the wave stops: every add-on slot shows again.</summary>
    public void OnWaveEnd()
    {
        foreach (var slot in addOnSlots)
        {
            if (IsAlive(slot))
            {
                slot.GameObject.SetActive(true);
            }
        }
    }

    /// <summary>
    /// End of a wave: the station forgets its assigned troops and, half a second later, its lift goes down
    /// whatever it was doing. The troops have vanished, so the cabin's count of riders starts again from empty.
    /// </summary>
    public void OnWaveCompleted()
    {
        selectedTroops.Clear();
        CancelInvoke(nameof(StartMovingUp));
        if (Lift is { } cabin)
        {
            cabin.currentCapacity = 0;
            cabin.ResetStandPoints();
        }

        Invoke(nameof(SendDownAfterWave), DepartureDelay);
    }

    protected override void Awake()
    {
        _onFightStart = OnFightStart;
        _onWaveStop = OnWaveEnd;
        _onArrivedUp = ArrivedUp;
        _onArrivedDown = ArrivedDown;
    }

    protected override void OnEnable()
    {
        InGameStorePopup.OnFightStart += _onFightStart;
        WaveManager.WaveStop += _onWaveStop;
    }

    protected override void OnDisable()
    {
        InGameStorePopup.OnFightStart -= _onFightStart;
        WaveManager.WaveStop -= _onWaveStop;
    }

    private void StartMovingUp()
    {
        var slot = LiftSlot;
        if (slot is null || liftState != LIFT_STATE.DOWN)
        {
            return;
        }

        Travel(slot, liftMaxYLocal, chainMinHeight, _onArrivedUp!);
    }

    private void SendDownAfterWave()
    {
        liftState = LIFT_STATE.UP;
        MoveLiftDown();
    }

    private void Travel(ItemSlot slot, float targetY, float chainHeight, TweenCallback onArrived)
    {
        var speed = CurrentLiftSpeed;
        if (!(speed > 0f) || !float.IsFinite(speed))
        {
            Debug.LogError("Lift speed must be above 0, not " + speed.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        liftDuration = MathF.Sqrt(TravelSquared) / speed;
        liftState = LIFT_STATE.MOVING;
        if (IsAlive(spinWheel))
        {
            spinWheel!.OnLiftMoving();
        }

        slot.Transform.DOKill();
        slot.Transform.DOLocalMoveY(targetY, liftDuration).SetEase(Ease.OutSine).OnComplete(onArrived);
        if (IsAlive(chainRend))
        {
            var chain = chainRend!;
            chain.DOKill();
            chain.DOSize(new Vector2(chain.Size.X, chainHeight), liftDuration).SetEase(Ease.OutSine);
        }
    }

    /// <summary>Tells every rider that <paramref name="arrived"/> is at the top.</summary>
    protected void RaiseLiftUp(Lift arrived) => LiftUpEvent.Of(Engine)?.Invoke(arrived);

    private void ArrivedUp()
    {
        liftState = LIFT_STATE.UP;
        StopWheel();
        if (Lift is { } cabin)
        {
            RaiseLiftUp(cabin);
        }
    }

    private void ArrivedDown()
    {
        liftState = LIFT_STATE.DOWN;
        StopWheel();
    }

    private void StopWheel()
    {
        if (IsAlive(spinWheel))
        {
            spinWheel!.OnLiftStopped();
        }
    }
}
