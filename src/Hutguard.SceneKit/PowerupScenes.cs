using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Powerups;
using Hutguard.Game.Store;

namespace Hutguard.SceneKit;

/// <summary>
/// The battle in a fight with one powerup kind thrown again and again from the board at a pack of enemies:
/// at any moment projectiles are in the air and a landing is playing. The thrower stands where a producer
/// piece stands and throws on a short timer of its own, faster than a producer would, so there is always
/// something to watch.
/// </summary>
public static class PowerupScenes
{
    /// <summary>Where the thrower stands: on the board, just in view once the camera has risen to the fight.</summary>
    public static readonly Vector3 ThrowerPosition = new(0.3f, -1.6f, 0f);

    /// <summary>Seconds between two throws.</summary>
    public const float ThrowInterval = 0.55f;

    private const int PackSize = 8;

    [VisualScene("powerup-fireball", "Fireballs thrown from the board in a stream, bursting in flames over a pack of enemies.")]
    public static BattleRun Fireball() => Throwing(POWERUP_TYPE.FIRE_BALL);

    [VisualScene("powerup-freeze", "Frost orbs thrown from the board, bursting in frost over a pack of enemies that stand frozen blue.")]
    public static BattleRun Freeze() => Throwing(POWERUP_TYPE.FREEZE);

    [VisualScene("powerup-poison", "Poison flasks thrown from the board, leaving green clouds over a pack of enemies tinted poisoned.")]
    public static BattleRun Poison() => Throwing(POWERUP_TYPE.POISON);

    [VisualScene("powerup-stone", "Spinning stones lobbed from the board, each striking the enemy it was thrown at in a burst of dust.")]
    public static BattleRun Stone() => Throwing(POWERUP_TYPE.STONE);

    [VisualScene("powerup-missile", "Missiles rising from the board, turning, lighting their exhaust and streaking into a pack of enemies.")]
    public static BattleRun Missile() => Throwing(POWERUP_TYPE.MISSILE);

    [VisualScene("powerup-boomerang", "Boomerangs spinning out from the board over a pack of enemies and back, hitting all they touch.")]
    public static BattleRun Boomerang() => Throwing(POWERUP_TYPE.BOOMERANG);

    private static BattleRun Throwing(POWERUP_TYPE type)
    {
        var run = BattleRun.Start();
        return SceneChecks.Keep(run, () =>
        {
            InGameStorePopup.StartFight();
            run.RunFor(Statics.levelChangingSpeed);

            // A pack that walks in slowly and does not die, so the throws always find it.
            var level = run.Level;
            var random = run.Engine.Random;
            for (var i = 0; i < PackSize; i++)
            {
                var position = new Vector3(random.Range(0.2f, 1.8f), random.Range(1.8f, 2.3f), 0f);
                var template = run.Waves.GetEnemyPrefab(i % 2 == 0 ? ENEMY_IDENTITY.PIRATE_BOAR : ENEMY_IDENTITY.WINTER_BEAR)!;
                var enemy = ObjectPool.instance!.GetObject(template, true, position, 0f).GetComponent<EnemyAI>()!;
                enemy.enemyData = Sturdy(enemy.enemyData);
                enemy.Init();
                level.AddToEnemyList(enemy);
            }

            var data = TestData.Shipped.Powerups.FirstOrDefault(p => p.powerupType == type);
            SceneChecks.Expect(data is not null, "the shipped data has no " + type + " powerup");
            var thrower = new GameObject("Powerup Thrower");
            thrower.Transform.Position = ThrowerPosition;
            var powerup = PowerupKinds.Add(thrower, data!);
            SceneChecks.Expect(powerup is not null, "no powerup component for " + type);
            thrower.AddComponent<Thrower>().powerup = powerup;

            // Long enough for the first throws to land while later ones are in the air.
            run.RunFor(data!.powerupMovementDuration * 2.2f);
            SceneChecks.Expect(powerup!.FlightsUnderWay > 1, "fewer than two " + type + " projectiles are in the air");
        });
    }

    /// <summary>The same enemy, slow and with health to spare.</summary>
    private static EnemyDataSO Sturdy(EnemyDataSO data) => new()
    {
        enemyType = data.enemyType,
        enemyName = data.enemyName,
        maxHealth = 1e6f,
        damage = data.damage,
        attackDelay = data.attackDelay,
        cooldown = data.cooldown,
        moveSpeed = 0.02f,
        attackRange = data.attackRange,
        gemsBonus = data.gemsBonus,
    };

    /// <summary>Throws its powerup every <see cref="ThrowInterval"/> seconds.</summary>
    private sealed class Thrower : MonoBehaviour
    {
        public Powerups? powerup;

        private float _sinceThrow = ThrowInterval;

        protected override void Update()
        {
            _sinceThrow += Time.DeltaTime;
            if (_sinceThrow < ThrowInterval || powerup is null)
            {
                return;
            }

            _sinceThrow = 0f;
            powerup.UsePowerup();
        }
    }
}
