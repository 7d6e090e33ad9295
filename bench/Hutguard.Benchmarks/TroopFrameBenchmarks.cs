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
/// One frame of a crowded fight seen from the troops' side, built by the game's own scene builder and
/// troop templates: 200 troops of all nine kinds — 180 of them archers and wizards throwing from the back — fighting 300
/// enemies of five kinds, about fifty troop projectiles in the air and the damage numbers of every hit.
/// Both sides are made too tough to fall, so the fight holds still in its steady state; a steady frame
/// should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TroopFrameBenchmarks
{
    private const float Step = 1f / 60f;
    private const int Troops = 200;
    private const int Throwers = 180;
    private const int Enemies = 300;
    private const int ArrivalFrames = 90;

    private static readonly ENEMY_IDENTITY[] EnemyKinds =
    [
        ENEMY_IDENTITY.PIRATE_BOAR, ENEMY_IDENTITY.HUSKY, ENEMY_IDENTITY.WHITE_WOLF, ENEMY_IDENTITY.GREEN_SCORPION, ENEMY_IDENTITY.CANNIBAL,
    ];

    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchBattle.Start(13);
        var templates = new BattleTemplates(BattleDesignData.Shipped);

        var kinds = DesignData.LoadShipped().Troops;
        var melee = kinds.Where(k => k.UnitType != UNIT_TYPE.RANGED).ToList();
        var ranged = kinds.Where(k => k.UnitType == UNIT_TYPE.RANGED).ToList();
        var troops = new List<Troop>();
        for (var i = 0; i < Troops; i++)
        {
            // Throwers stand back in the left half; the others line up where the enemies arrive.
            var kind = i < Throwers ? ranged[i % ranged.Count] : melee[i % melee.Count];
            var position = i < Throwers
                ? new Vector3(-2.6f + (i % 30 * 0.04f), 1.6f + (i / 30 * 0.12f), 0f)
                : new Vector3(0.2f + (i % 15 * 0.1f), 1.7f + (i / 15 * 0.3f), 0f);
            var troop = ObjectPool.instance!.GetObject(TroopTemplates.For(kind), true, position, 0f).GetComponent<Troop>()!;
            troop.SetTroopData(Unyielding.Troop(kind));
            troop.ChangeState(TroopStateEnum.OnFightingStage);

            // Out of step, as troops arriving over a wave are: their swings and throws spread over time.
            troop.AttackTime = _engine.Random.Range(0f, troop.AttackDelay);
            troops.Add(troop);
        }

        var level = LevelController.GetInstance()!;
        var frame = 0;
        for (var i = 0; i < Enemies; i++)
        {
            while (frame < i * ArrivalFrames / Enemies)
            {
                _engine.Step(Step);
                frame++;
            }

            var near = troops[Throwers + (i % (Troops - Throwers))].Transform.Position;
            var enemy = ObjectPool.instance!.GetObject(templates.Enemy(EnemyKinds[i % EnemyKinds.Length])!, true, near + new Vector3(0.4f, 0.02f, 0f), 0f).GetComponent<EnemyAI>()!;
            enemy.enemyData = Unyielding.Enemy(enemy.enemyData);
            enemy.Init();
            level.AddToEnemyList(enemy);
        }

        // Long enough for every troop to reach its enemy and for every pool queue and list to reach its steady size.
        _engine.StepFrames(1200, Step);
        var flying = 0;
        const int Sampled = 120;
        for (var i = 0; i < Sampled; i++)
        {
            _engine.Step(Step);
            flying += _engine.FindObjectsOfType<ThrownProjectile>().Count(p => p.IsFlying);
        }

        var all = _engine.FindObjectsOfType<Troop>();
        Console.WriteLine("// Troops: " + all.Count(t => t.GetCurrentState() == TroopStateEnum.Fighting) + " fighting, "
            + (flying / Sampled) + " projectiles in flight on average, "
            + _engine.FindObjectsOfType<ThrownProjectile>().Count(p => p.GameObject.ActiveSelf) + " thrown and not yet back, "
            + _engine.FindObjectsOfType<EnemyAI>().Count(e => e.CurrentState == EnemyAI.EnemyState.Attacking) + " enemies attacking, "
            + _engine.FindObjectsOfType<DamageNumber>().Count + " damage numbers");
    }

    [Benchmark]
    public void Frame() => _engine.Step(Step);
}
