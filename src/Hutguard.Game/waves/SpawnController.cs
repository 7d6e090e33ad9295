/*
 * Paces a wave with a coroutine: StartSpawning launches SpawnWave, which walks the groups and
 * hands each to SpawnGroup for placing. StopSpawning and the hut's fall both cut this short by
 * stopping the coroutines. Start and end are announced through events on WaveDataSO.
 */
using System.Collections;
using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Enemies;
using Hutguard.Game.Hut;

namespace Hutguard.Game.Waves;

/// <summary>
/// Places the enemies of a wave, group after group, at random points around itself, taking them from the
/// object pool. It stops placing as soon as the hut falls.
/// </summary>
public sealed class SpawnController : MonoBehaviour
{
    public float minRangeX = -1f;
    public float maxRangeX = 1f;
    public float minRangeY = -1f;
    public float maxRangeY = 1f;

    /// <summary>The wave being placed.</summary>
    public WaveDataSO? waveData;

    /// <summary>
    /// Set once in Awake, so OnEnable and OnDisable add and remove the same delegate.
    /// </summary>
    private Action<bool>? _onHutDestroyed;

    public void StartSpawning(WaveDataSO? _waveData)
    {
        waveData = _waveData;
        if (waveData is null)
        {
            return;
        }

        waveData.UpdateTotalEnemies();
        StartCoroutine(SpawnWave(waveData));
    }

    /// <summary>Stops placing the wave's enemies (the wave was ended early).</summary>
    public void StopSpawning() => StopAllCoroutines();

    protected override void Awake() => _onHutDestroyed = OnHutDestroyed;

    protected override void OnEnable() => HutController.OnHutDestroyed += _onHutDestroyed;

    protected override void OnDisable() => HutController.OnHutDestroyed -= _onHutDestroyed;

    /// <summary>
    /// Stops on either value of the flag.
    /// </summary>
    private void OnHutDestroyed(bool destroyed) => StopAllCoroutines();

    private IEnumerator SpawnWave(WaveDataSO wave)
    {
        WaveDataSO.RaiseWaveStarted(Engine);
        yield return new WaitForSeconds(wave.waveStartDelay);
        foreach (var group in wave.enemyForWaves)
        {
            // A skipped group costs no time, as perWaveDelay is passed over too.
            if (group is null || group.spawnCount <= 0)
            {
                continue;
            }

            yield return SpawnGroup(group);
            yield return new WaitForSeconds(wave.perWaveDelay);
        }

        // Means placed, not defeated; a wave stopped early does not get here.
        WaveDataSO.RaiseWaveEnded(Engine);
    }

    private IEnumerator SpawnGroup(EnemySpawnData group)
    {
        for (var i = 0; i < group.spawnCount; i++)
        {
            var template = WaveManager.GetInstance()?.GetEnemyPrefab(group.enemyIdentity);
            if (template is not null)
            {
                var enemy = Pooling.Get(template, true, SpawnPosition());
                enemy.GetComponent<EnemyAI>()?.Init();
            }

            // Waits after the last enemy as well, and even when no template was found. With both
            // intervals 1 and perWaveDelay 2, the next group starts 3 seconds after this group's
            // last enemy.
            yield return new WaitForSeconds(Engine.Random.Range(group.minInterval, group.maxInterval));
        }
    }

    private Vector3 SpawnPosition()
    {
        // Read for each enemy, so the area follows the spawner if it moves.
        var origin = Transform.Position;
        return new Vector3(
            origin.X + Engine.Random.Range(minRangeX, maxRangeX),
            origin.Y + Engine.Random.Range(minRangeY, maxRangeY),
            origin.Z);
    }
}
