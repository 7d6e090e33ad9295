using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hutguard.Game.Battle;
using Hutguard.Game.Combat;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Troops;

namespace Hutguard.Benchmarks;

/// <summary>
/// One frame of a crowded battle built by the game's own scene builder: 500 enemies with their health bars
/// showing — 170 archers of five kinds and 230 melee enemies fighting a line of 50 troops, 100 more still
/// walking in — about a hundred archer shots in flight, and the damage numbers of the troops' hits. The
/// enemies arrive spread over two seconds, as a wave brings them, so their attacks are out of step. A
/// steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    private const float Step = FixedStepRun.Dt;
    private const int Troops = 50;
    private const int Enemies = 500;
    private const int ArrivalFrames = 120;
    private const float SlowWalk = 0.002f;

    private static readonly ENEMY_IDENTITY[] ArcherKinds =
    [
        ENEMY_IDENTITY.GREEN_SCORPION, ENEMY_IDENTITY.GREEN_PARASITE, ENEMY_IDENTITY.CANNIBAL, ENEMY_IDENTITY.FLYING_DEMON, ENEMY_IDENTITY.PUNISHER,
    ];

    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchBattle.Start(11);
        var templates = new BattleTemplates(BattleDesignData.Shipped);

        var troopTemplate = BattleRun.TroopTemplateWithBars(templates);
        var troops = new List<Troop>();
        for (var i = 0; i < Troops; i++)
        {
            var troop = EngineObject.Instantiate(troopTemplate, new Vector3(-2f + (i % 25 * 0.12f), 1.75f + (i / 25 * 0.3f), 0f)).GetComponent<Troop>()!;
            troop.SetTroopData(BattleRun.TroopData(health: 1e9f));
            troop.AnnounceInFightingStage();
            troops.Add(troop);
        }

        var random = _engine.Random;
        var frame = 0;
        for (var i = 0; i < Enemies; i++)
        {
            while (frame < i * ArrivalFrames / Enemies)
            {
                _engine.Step(Step);
                frame++;
            }

            // Of every 50 arrivals: 17 archers, 23 melee enemies at the troops, 10 still far off.
            var kind = i % 50;
            var (identity, position) = kind < 17
                ? (ArcherKinds[i % ArcherKinds.Length], new Vector3(random.Range(2.7f, 3f), random.Range(1.6f, 2.4f), 0f))
                : kind < 40
                    ? (ENEMY_IDENTITY.PIRATE_BOAR, troops[i % Troops].Transform.Position + new Vector3(0.35f, random.Range(-0.05f, 0.05f), 0f))
                    : (ENEMY_IDENTITY.HUSKY, new Vector3(random.Range(3.5f, 9f), random.Range(1.7f, 2.3f), 0f));
            var enemy = ObjectPool.instance!.GetObject(templates.Enemy(identity)!, true, position, 0f).GetComponent<EnemyAI>()!;
            if (kind >= 40)
            {
                enemy.enemyData = Slow(enemy.enemyData);
            }

            enemy.Init();
            enemy.TakeDamage(1f);
        }

        // Long enough for every attack loop, pool queue and tween to reach its steady size.
        _engine.StepFrames(1200, Step);
        var all = _engine.FindObjectsOfType<EnemyAI>();
        Console.WriteLine("// Battle: " + all.Count(e => e.CurrentState == EnemyAI.EnemyState.Attacking) + " enemies attacking, "
            + all.Count(e => e.CurrentState == EnemyAI.EnemyState.MovingToTroop) + " walking, "
            + _engine.FindObjectsOfType<Projectile>().Count(p => !p.HasHit) + " projectiles in flight, "
            + _engine.FindObjectsOfType<DamageNumber>().Count + " damage numbers showing");
    }

    [Benchmark]
    public void Frame() => _engine.Step(Step);

    /// <summary>A walker that never arrives while the benchmark runs.</summary>
    private static EnemyDataSO Slow(EnemyDataSO data) => new()
    {
        maxHealth = data.maxHealth,
        damage = data.damage,
        attackDelay = data.attackDelay,
        cooldown = data.cooldown,
        moveSpeed = SlowWalk,
        attackRange = data.attackRange,
    };
}
