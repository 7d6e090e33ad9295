using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Powerups;

namespace Hutguard.Benchmarks;

/// <summary>
/// Frames of a battle built by the game's own scene builder with 300 enemies walking in, on the level's
/// list of targets, and 30 powerups in the air over them: five of each kind, thrown from a row of hosts on
/// the board. Each measured run throws all thirty and times frames in the middle of their flights; the
/// landings and bursts are played out between runs. <see cref="BattleOnly"/> is the same battle with
/// nothing thrown, so the difference between the two is what the flights cost. A frame in flight should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PowerupFlightBenchmarks
{
    private const float Step = 1f / 60f;
    private const int Enemies = 300;
    private const int EachKind = 5;

    /// <summary>Frames after the throw before timing starts: every flight's tweens have taken their first step.</summary>
    private const int SettleFrames = 4;

    /// <summary>Frames timed per run; all thirty are still in the air for all of them.</summary>
    private const int TimedFrames = 60;

    /// <summary>Frames after the last landing: longer than the longest freeze or poison.</summary>
    private const int WearOffFrames = 330;

    private static readonly ENEMY_IDENTITY[] Kinds = [ENEMY_IDENTITY.PIRATE_BOAR, ENEMY_IDENTITY.HUSKY, ENEMY_IDENTITY.WINTER_BEAR, ENEMY_IDENTITY.TROLL];

    private readonly List<Powerups> _powerups = [];
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchBattle.Start(13);
        var templates = new BattleTemplates(BattleDesignData.Shipped);

        var level = LevelController.GetInstance()!;
        var random = _engine.Random;
        for (var i = 0; i < Enemies; i++)
        {
            var position = new Vector3(random.Range(-1f, 3f), random.Range(1.6f, 2.5f), 0f);
            var enemy = ObjectPool.instance!.GetObject(templates.Enemy(Kinds[i % Kinds.Length])!, true, position, 0f).GetComponent<EnemyAI>()!;
            enemy.enemyData = Unkillable(enemy.enemyData);
            enemy.Init();
            level.AddToEnemyList(enemy);
        }

        var powerups = DesignData.LoadShipped().Powerups;
        var slot = 0;
        foreach (var definition in powerups)
        {
            for (var k = 0; k < EachKind; k++)
            {
                var host = new GameObject("Producer" + slot);
                host.Transform.Position = new Vector3(-2f + (slot % 6 * 0.8f), -2.6f + (slot / 6 * 0.5f), 0f);
                _powerups.Add(PowerupKinds.Add(host, definition)!);
                slot++;
            }
        }

        // Two rounds of throws and landings, so every pool queue, effect and tween list has reached its steady size.
        _engine.StepFrames(1, Step);
        for (var round = 0; round < 2; round++)
        {
            ThrowAll();
            LandAll();
        }

        Console.WriteLine("// Powerups: " + _powerups.Count + " hosts, " + level.enemies.Count + " enemies on the target list");
    }

    [IterationSetup(Target = nameof(FramesInFlight))]
    public void Throw()
    {
        ThrowAll();
        _engine.StepFrames(SettleFrames, Step);
    }

    /// <summary>Both runs start from the same crowd: no flight left, every freeze and poison worn off.</summary>
    [IterationCleanup]
    public void Land() => LandAll();

    [Benchmark(OperationsPerInvoke = TimedFrames)]
    [InvocationCount(1)]
    public void FramesInFlight() => _engine.StepFrames(TimedFrames, Step);

    [Benchmark(Baseline = true, OperationsPerInvoke = TimedFrames)]
    [InvocationCount(1)]
    public void BattleOnly() => _engine.StepFrames(TimedFrames, Step);

    private void ThrowAll()
    {
        _engine.MakeCurrent();
        foreach (var powerup in _powerups)
        {
            powerup.UsePowerup();
        }
    }

    /// <summary>Plays every flight out, bursts and return legs included, and waits until the freezes and poisons have worn off.</summary>
    private void LandAll()
    {
        while (_powerups.Exists(p => p.FlightsUnderWay > 0))
        {
            _engine.Step(Step);
        }

        _engine.StepFrames(WearOffFrames, Step);
    }

    /// <summary>An enemy the powerups hit, freeze and poison without ever killing, so the crowd stays the same from run to run.</summary>
    private static EnemyDataSO Unkillable(EnemyDataSO data) => new()
    {
        enemyType = data.enemyType,
        maxHealth = 1e9f,
        damage = data.damage,
        attackDelay = data.attackDelay,
        cooldown = data.cooldown,
        moveSpeed = 0.002f,
        attackRange = data.attackRange,
    };
}
