namespace Hutguard.Game;

/// <summary>
/// The lift cabin item: the places riders stand on and how many are aboard. Sending the cabin up and
/// down belongs to its operation zone.
/// </summary>
public class Lift : Item
{
    /// <summary>The places on the cabin floor a rider can land on (authored).</summary>
    public List<Transform> troopStandPoint = [];

    /// <summary>Riders that have landed on the cabin and not yet stepped off.</summary>
    public int currentCapacity;

    private readonly List<Transform> availableTroopStandPoint = [];
    private bool _standPointsTaken;

    /// <summary>One free place on the cabin, chosen at random and taken; null when every place is taken.</summary>
    public virtual Transform? GetTroopStandPoint()
    {
        if (!_standPointsTaken)
        {
            availableTroopStandPoint.Clear();
            availableTroopStandPoint.AddRange(troopStandPoint);
            _standPointsTaken = true;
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

    /// <summary>A rider has landed on the cabin.</summary>
    public virtual void OnTroopGetOnLift() => currentCapacity++;

    /// <summary>A rider has landed on the fighting stage; the last one frees every place again.</summary>
    public virtual void OnTroopGetOffLift()
    {
        currentCapacity--;
        if (currentCapacity <= 0)
        {
            currentCapacity = 0;
            _standPointsTaken = false;
        }
    }
}
