namespace Hutguard.Game.Lifts;

/// <summary>
/// The lift cabin item: its level times its kind's capacity is how many troops ride at once. It keeps the
/// places where riders stand and counts them on and off, sending its zone's lift up when it is full (or no
/// troop is left waiting) and down when the last rider has stepped off.
/// </summary>
public class Lift : Item
{
    /// <summary>The places where riders stand (design data).</summary>
    public List<Transform> troopStandPoint = [];

    /// <summary>The places still free on this trip.</summary>
    public List<Transform> availableTroopStandPoint = [];

    /// <summary>Riders standing on the lift now.</summary>
    public int currentCapacity;

    /// <summary>The result of the last boarding check.</summary>
    public bool canGenOnLift;

    /// <summary>How many troops ride at once.</summary>
    public int Capacity => itemData?.GetLiftCapacity(itemLevel) ?? itemLevel;

    private bool _takenThisTrip;

    /// <summary>A free place for a boarding troop, chosen at random, or null when every place is taken.</summary>
    public virtual Transform? GetTroopStandPoint()
    {
        // The first boarding of a trip starts from every place, even ones authored after the cabin was enabled.
        if (!_takenThisTrip)
        {
            ResetStandPoints();
            _takenThisTrip = true;
        }

        if (availableTroopStandPoint.Count == 0)
        {
            return null;
        }

        var index = Engine.Random.Range(0, availableTroopStandPoint.Count);
        var point = availableTroopStandPoint[index];
        availableTroopStandPoint.RemoveAt(index);
        return point;
    }

    /// <summary>A rider has landed on the lift; a full lift, or one nobody else is waiting for, goes up.</summary>
    public virtual void OnTroopGetOnLift()
    {
        currentCapacity++;
        var queue = TroopSpawnController.GetInstance()?.TroopQueue;
        if (currentCapacity >= Capacity || queue is null || queue.Count == 0)
        {
            Zone?.MoveLiftUp();
        }
    }

    /// <summary>A rider has landed on the fighting stage; when the last one is off the lift goes down for more.</summary>
    public virtual void OnTroopGetOffLift()
    {
        currentCapacity--;
        if (currentCapacity <= 0)
        {
            currentCapacity = 0;
            ResetStandPoints();
            Zone?.MoveLiftDown();
        }
    }

    /// <summary>Whether another rider fits on the lift now.</summary>
    public bool CanGetOnLift()
    {
        canGenOnLift = PlacedSlot is not null && currentCapacity < Capacity;
        return canGenOnLift;
    }

    /// <summary>Whether a lift that has <paramref name="selectedTroopCount"/> troops assigned can take another.</summary>
    public bool CanGetOnLift(int selectedTroopCount)
    {
        canGenOnLift = PlacedSlot is not null && selectedTroopCount < Capacity;
        return canGenOnLift;
    }

    /// <summary>Empties the cabin's bookkeeping for the next trip.</summary>
    public void ResetStandPoints()
    {
        _takenThisTrip = false;
        availableTroopStandPoint.Clear();
        availableTroopStandPoint.AddRange(troopStandPoint);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        currentCapacity = 0;
        ResetStandPoints();
    }

    private OperationZone? Zone => PlacedSlot?.OperationZone;
}
