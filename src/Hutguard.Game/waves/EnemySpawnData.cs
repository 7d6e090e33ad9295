using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Waves;

/// <summary>One group of a wave: so many enemies of one kind, placed one after another.</summary>
public sealed class EnemySpawnData
{
    public ENEMY_IDENTITY enemyIdentity;
    public int spawnCount;

    /// <summary>Shortest pause after each enemy of the group, seconds.</summary>
    public float minInterval;

    /// <summary>Longest pause after each enemy of the group, seconds.</summary>
    public float maxInterval;
}
