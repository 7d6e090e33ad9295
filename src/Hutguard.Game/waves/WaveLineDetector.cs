
using Hutguard.Game.Battle;
using Hutguard.Game.Enemies;

namespace Hutguard.Game.Waves;

/// <summary>The line enemies cross onto the battlefield: from then on troops and powerups can target them.</summary>
public sealed class WaveLineDetector : MonoBehaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var enemy = other.GameObject.GetComponent<EnemyAI>();
        if (enemy is not null)
        {
            LevelController.GetInstance()?.AddToEnemyList(enemy);
        }
    }
}
