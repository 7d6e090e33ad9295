using Quillfern;

namespace Hutguard.Game.Waves;

/// <summary>One wave: its groups, spawned one after another, and the pauses around them.</summary>
public sealed class WaveDataSO
{
    private static readonly RunEvent<Action<int>> WaveStarted = new();
    private static readonly RunEvent<Action<int>> WaveEnded = new();

    public List<EnemySpawnData?> enemyForWaves = [];

    /// <summary>Authored for the designers' own bookkeeping; the wave logic does not read it.</summary>
    public int bossWaveCounter;

    /// <summary>Pause between the wave start and its first group, seconds.</summary>
    public float waveStartDelay;

    /// <summary>Pause after each group, seconds.</summary>
    public float perWaveDelay;

    private int totalEnemies;

    /// <summary>Raised with 1 when a spawner starts placing the wave.</summary>
    public static event Action<int>? OnWaveStarted
    {
        add => WaveStarted.Add(value);
        remove => WaveStarted.Remove(value);
    }

    /// <summary>Raised with 1 when a spawner has placed every group.</summary>
    public static event Action<int>? OnWaveEnded
    {
        add => WaveEnded.Add(value);
        remove => WaveEnded.Remove(value);
    }

    public int TotalEnemies => totalEnemies;

    /// <summary>The sum of the groups' counts.</summary>
    public int GetTotalEnemies()
    {
        var total = 0;
        foreach (var group in enemyForWaves)
        {
            if (group is not null)
            {
                total += group.spawnCount;
            }
        }

        return total;
    }

    public void UpdateTotalEnemies() => totalEnemies = GetTotalEnemies();

    internal static void RaiseWaveStarted(Engine engine) => WaveStarted.Of(engine)?.Invoke(1);

    internal static void RaiseWaveEnded(Engine engine) => WaveEnded.Of(engine)?.Invoke(1);
}
