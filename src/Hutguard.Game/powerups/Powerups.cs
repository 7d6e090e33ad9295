
namespace Hutguard.Game;

/// <summary>
/// One powerup a powerup producer fires. So far only the launch entry point exists; the flight, the
/// targeting and the six kinds grow around it.
/// </summary>
public abstract class Powerups : MonoBehaviour
{
    /// <summary>Fires the powerup once.</summary>
    public virtual void UsePowerup()
    {
    }
}
