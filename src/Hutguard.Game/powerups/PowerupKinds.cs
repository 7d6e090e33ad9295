
namespace Hutguard.Game;

/// <summary>
/// Equips a powerup producer's scene object with the powerup component of its kind. So far no kind is
/// built, and a producer carries no powerup.
/// </summary>
public static class PowerupKinds
{
    /// <summary>Adds the powerup of <paramref name="data"/>'s kind to <paramref name="host"/>; null when the kind has none.</summary>
    public static Powerups? Add(GameObject host, PowerupsDataSO data)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(data);
        return null;
    }
}
