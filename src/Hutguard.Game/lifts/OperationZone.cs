using Quillfern;

namespace Hutguard.Game;

/// <summary>
/// A lift station: its lift carries the troops it picks up to the fighting stage. Riders learn that
/// their cabin reached the top through <see cref="OnLiftUp"/>.
/// </summary>
public class OperationZone : MonoBehaviour
{
    private static readonly RunEvent<Action<Lift>> LiftUpEvent = new();

    /// <summary>Raised when a lift reaches the top.</summary>
    public static event Action<Lift>? OnLiftUp
    {
        add => LiftUpEvent.Add(value);
        remove => LiftUpEvent.Remove(value);
    }

    /// <summary>Tells every rider that <paramref name="lift"/> is at the top.</summary>
    protected void RaiseLiftUp(Lift lift) => LiftUpEvent.Of(Engine)?.Invoke(lift);
}
