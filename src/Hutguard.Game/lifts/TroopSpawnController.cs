using Quillfern;

namespace Hutguard.Game;

/// <summary>
/// Brings troops into the battle and queues them for the lifts. One per scene. So far it only takes the
/// producers' requests; the queue, the meat counter and the troop cards grow around it.
/// </summary>
public sealed class TroopSpawnController : SingletonBehaviour<TroopSpawnController>
{
    public static TroopSpawnController? GetInstance() => Instance;

    /// <summary>Spawns one troop of <paramref name="troopDataSO"/>'s kind at <paramref name="spawnPoint"/>.</summary>
    public void SpawnTroop(TroopDataSO troopDataSO, Transform spawnPoint)
    {
        ArgumentNullException.ThrowIfNull(troopDataSO);
        ArgumentNullException.ThrowIfNull(spawnPoint);
        Debug.LogWarning("Troop spawning is not built yet: " + troopDataSO.TroopName);
    }
}
