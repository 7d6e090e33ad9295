using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Enemies;

/// <summary>The template of one enemy kind.</summary>
public sealed class EnemyPrefabPair
{
    public ENEMY_IDENTITY enemyIdentity;
    public Template? enemyPrefab;
}
