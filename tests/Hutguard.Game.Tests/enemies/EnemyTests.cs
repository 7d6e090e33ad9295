/*
 * Follows a boar through its states: walking to the hut or a troop, attacking, frozen, poisoned,
 * dead and pooled for reuse. Run starts a battle and lets the starting items settle; each test
 * then places its own enemies and steps time until a state or a health value changes. Gems, wave
 * death counts and the death event are read alongside the enemy, because one death must reach all
 * three exactly once. Expected times allow for waits that end on whole frames.
 */
using System.Numerics;
using Hutguard.Game.Combat;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Store;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Tests.Enemies;

/// <summary>An enemy's life: draw order, walking, striking the hut or a troop, freezes, poison and death.</summary>
public sealed class EnemyTests
{
    private const ENEMY_IDENTITY Boar = ENEMY_IDENTITY.PIRATE_BOAR;
    private static readonly Vector3 FarRight = new(6f, 2f, 0f);

    /// <summary>A battle whose one wave has a boar too many to end with the enemies a test places itself.</summary>
    /// <summary>A level of boars, its starting cabin and wheel already placed and charged, so the wallet only moves with the enemies.</summary>
    private static BattleRun Run()
    {
        var run = BattleRun.Start(BattleRun.WithWorld1Waves(BattleRun.Wave(0f, 0f, BattleRun.Group(Boar, 99, 1f, 1f))));
        run.RunFor(InGameStorePopup.StartingItemsDelay + 0.05f);
        return run;
    }

    /// <summary>
    /// The order is y times -100, rounded, with ties going to the even number: 0.125 gives -12.5
    /// and so -12, while 0.375 gives -37.5 and so -38. Rounding halves away from zero would give
    /// -13 for the first case.
    /// </summary>
    [Theory]
    [InlineData(0.125f, -12)]
    [InlineData(0.375f, -38)]
    [InlineData(2.0f, -200)]
    [InlineData(-0.125f, 12)]
    [InlineData(-0.375f, 38)]
    public void LowerEnemiesDrawInFrontWithHalvesRoundedToEven(float y, int order)
    {
        using var run = Run();
        var enemy = run.SpawnEnemy(Boar, new Vector3(6f, y, 0f));
        // A frozen enemy does not walk, so y is still the given value when the order is read.
        enemy.FreezeEnemy(10f);
        run.Frames(1);

        Assert.Equal(order, enemy.sortingGroup!.SortingOrder);
        Assert.Equal(order, Troop.SortingOrderAt(y));
    }

    [Fact]
    public void AnEnemyReachingTheHutStrikesItOnceAndFallsPayingItsGems()
    {
        using var run = Run();
        var data = run.Data.Enemy(Boar)!.data;
        var hutSpot = run.Hut.Transform.Position;
        var enemy = run.SpawnEnemy(Boar, hutSpot + new Vector3(1f, 0f, 0f));
        var deaths = new List<EnemyAI>();
        // OnEnemyDeath is static and names no engine itself, so this run's engine is made current
        // before subscribing.
        run.Engine.MakeCurrent();
        EnemyAI.OnEnemyDeath += deaths.Add;
        var gems = run.GameManager.GetCurrentGemAmount();
        run.Waves.StartWave();

        Assert.True(run.RunUntil(() => enemy.CurrentState == EnemyAI.EnemyState.Attacking, 3f));
        var inRange = run.Time;
        Assert.True(run.RunUntil(() => run.Hut.CurrentHealth < 50f, 3f));
        // Waits end on the first frame at or after their time: within a few 1/64 s frames.
        Assert.Equal(inRange + data.attackDelay + 0.35f, run.Time, 0.05f);
        // One strike costs the hut a single point. The value is checked again after the fall, so a
        // second strike would show.
        Assert.Equal(49f, run.Hut.CurrentHealth);

        Assert.True(run.RunUntil(enemy.IsDead, 2f));
        // The fall comes half a second after the strike: 0.85 s against 0.35 s past the attack
        // delay.
        Assert.Equal(inRange + data.attackDelay + 0.85f, run.Time, 0.05f);
        Assert.Equal([enemy], deaths);
        Assert.Equal(gems + data.gemsBonus, run.GameManager.GetCurrentGemAmount());
        Assert.Equal(1, run.Waves.enemyDeathCount);

        run.RunFor(1.1f);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Equal(49f, run.Hut.CurrentHealth);
    }

    [Fact]
    public void AnEnemyWalkingToTheHutTurnsToATroopAtItsNextSearch()
    {
        using var run = Run();
        var enemy = run.SpawnEnemy(Boar, FarRight);
        run.RunFor(0.5f);
        Assert.Equal(EnemyAI.EnemyState.MovingToHut, enemy.CurrentState);

        var troop = run.FightingTroop(new Vector3(1.5f, 2f, 0f));
        // Searches come at intervals, not on each frame: a quarter second after the troop appears
        // it is still unnoticed, and by 0.55 s it has been found.
        run.RunFor(0.25f);
        Assert.Null(enemy.TargetTroop);
        run.RunFor(0.3f);
        Assert.Same(troop, enemy.TargetTroop);
        Assert.Equal(EnemyAI.EnemyState.MovingToTroop, enemy.CurrentState);

        Assert.True(run.RunUntil(() => troop.CurrentHealth < 60f, 8f));
        // The wait stops at the first loss of health, so the difference is one hit's damage.
        Assert.Equal(60f - run.Data.Enemy(Boar)!.data.damage, troop.CurrentHealth);
    }

    [Fact]
    public void AnEnemyWhoseTroopDiesLooksForAnother()
    {
        using var run = Run();
        var first = run.FightingTroop(new Vector3(1f, 2f, 0f), health: 5f);
        var second = run.FightingTroop(new Vector3(-1f, 2f, 0f), health: 500f);
        var enemy = run.SpawnEnemy(Boar, new Vector3(1.4f, 2f, 0f));
        // The first troop is 0.4 away and the second 2.4, and the nearer one is already the target
        // when the spawn call returns.
        Assert.Same(first, enemy.TargetTroop);

        Assert.True(run.RunUntil(() => first.IsDying, 5f));
        // Dying does not release the target at once; the enemy turns to the second troop only
        // afterwards, when the first has also left the level's list.
        Assert.Same(first, enemy.TargetTroop);
        Assert.True(run.RunUntil(() => enemy.TargetTroop == second, 2f));
        Assert.False(first.GameObject.ActiveSelf);
        Assert.DoesNotContain(first, run.Level.troops);
    }

    [Fact]
    public void ADeadEnemyTakesNoFurtherHits()
    {
        using var run = Run();
        var enemy = run.SpawnEnemy(Boar, FarRight);
        var deaths = 0;
        run.Engine.MakeCurrent();
        EnemyAI.OnEnemyDeath += _ => deaths++;
        run.Waves.StartWave();
        var gems = run.GameManager.GetCurrentGemAmount();

        Assert.True(enemy.TakeDamage(1000f));
        Assert.False(enemy.TakeDamage(1000f));
        // Poison on a dead enemy must do nothing: at a 0.1 s interval, the half second below
        // leaves room for several hits that could count a second death.
        enemy.TakeDamageOverTime(50f, 1f, 0.1f);
        run.RunFor(0.5f);

        Assert.Equal(1, deaths);
        Assert.Equal(1, run.Waves.enemyDeathCount);
        Assert.Equal(gems + run.Data.Enemy(Boar)!.data.gemsBonus, run.GameManager.GetCurrentGemAmount());
        Assert.Equal(EnemyAI.EnemyState.Dead, enemy.CurrentState);
    }

    [Fact]
    public void TheHealthBarShowsAtTheFirstHitThatHurtsAndGoesBackAtDeath()
    {
        using var run = Run();
        var enemy = run.SpawnEnemy(Boar, FarRight);
        var bar = enemy.uiHealthObject!;
        Assert.Same(run.Level.OverlayCanvas, bar.Transform.ParentOrNull);
        Assert.False(bar.ActiveSelf);

        // A hit of zero damage must not reveal the bar.
        enemy.TakeDamage(0f);
        Assert.False(bar.ActiveSelf);
        enemy.TakeDamage(10f);
        Assert.True(bar.ActiveSelf);
        // The slider gets a second to reach the new health share and is compared within 0.01, not
        // straight after the hit.
        run.RunFor(1f);
        var slider = bar.GetComponent<UIHealthBar>()!._healthSlider!;
        Assert.Equal(enemy.CurrentHealth / enemy.MaxHealth, slider.Value, 0.01f);

        enemy.TakeDamage(1000f);
        Assert.False(bar.ActiveSelf);
        // The enemy lets go of its bar at death, so the bar was kept in a local to check that it
        // is hidden.
        Assert.Null(enemy.uiHealthObject);
    }

    /// <summary>
    /// The thaw comes at secondAt plus second, whatever the first freeze had left. In the first
    /// case that is 1 + 2 = 3, where adding the durations would give 5. In the second, 1 + 0.5 =
    /// 1.5 cuts a 3 s freeze short.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 2f, 3f)]
    [InlineData(3f, 1f, 0.5f, 1.5f)]
    [InlineData(1f, 0.5f, 2f, 2.5f)]
    public void ANewFreezeReplacesARunningOne(float first, float secondAt, float second, float thawsAt)
    {
        using var run = Run();
        var enemy = run.SpawnEnemy(Boar, FarRight);
        var start = run.Time;
        enemy.FreezeEnemy(first);
        Assert.Equal((EnemyAI.EnemyState.Frozen, false), (enemy.CurrentState, enemy.animator!.Enabled));
        run.RunFor(secondAt);
        enemy.FreezeEnemy(second);

        var x = enemy.Transform.Position.X;
        Assert.True(run.RunUntil(() => !enemy.IsFrozen, 5f));
        // The tolerance can be this tight because the expected times are whole numbers of 1/64 s
        // frames.
        Assert.Equal(start + thawsAt, run.Time, 0.001f);
        Assert.Equal(x, enemy.Transform.Position.X);
        Assert.True(enemy.animator.Enabled);
        Assert.Equal(EnemyAI.EnemyState.Idle, enemy.CurrentState);
    }

    [Fact]
    public void AFreezeStopsAnAttackUnderWay()
    {
        using var run = Run();
        var troop = run.FightingTroop(new Vector3(1f, 2f, 0f), health: 500f);
        var enemy = run.SpawnEnemy(Boar, new Vector3(1.2f, 2f, 0f));
        Assert.True(run.RunUntil(() => enemy.CurrentState == EnemyAI.EnemyState.Attacking, 2f));

        enemy.FreezeEnemy(3f);
        // Stops just before the 3 s freeze ends. Full health here means the swing under way never
        // landed, and the wait below shows that attacks resume after the thaw.
        run.RunFor(2.9f);
        Assert.Equal(500f, troop.CurrentHealth);
        Assert.True(run.RunUntil(() => troop.CurrentHealth < 500f, 3f));
    }

    [Fact]
    public void PoisonHitsWhenTheAccumulatedTimeReachesTheIntervalAndCarriesNothingOver()
    {
        // Frames of 0.4 s against an interval of 0.5 s: a carried-over remainder would hit every frame after the first hit.
        using var run = Run();
        var enemy = run.SpawnEnemy(Boar, FarRight);
        enemy.FreezeEnemy(100f);
        // Makes 0.4 s the latest frame length before the poison starts, since its first step runs
        // inside the call and counts that length.
        run.Engine.StepFrames(1, 0.4f);
        var health = enemy.CurrentHealth;
        var afterFrames = new List<float>();

        enemy.TakeDamageOverTime(1f, 2.2f, 0.5f);
        for (var frame = 0; frame < 7; frame++)
        {
            run.Engine.StepFrames(1, 0.4f);
            afterFrames.Add(health - enemy.CurrentHealth);
        }

        // The first step runs at once (0.4); then 0.8 hits and restarts at 0; 0.4; 0.8 hits; 0.4; 0.8 hits (2.4 s
        // elapsed, more than the 2.2) and the poison ends. Carrying the remainder over would hit on four frames in a row.
        Assert.Equal([1f, 1f, 2f, 2f, 3f, 3f, 3f], afterFrames);
        Assert.Equal(Color.White, enemy.layerManager!.layers[0].Color);
    }

    [Fact]
    public void PoisonThatKillsEndsAndRestoresTheColours()
    {
        using var run = Run();
        var enemy = run.SpawnEnemy(Boar, FarRight);
        // Two hits of half the health kill, at about 0.25 s and 0.5 s, so the enemy is dead by the
        // 0.6 s check although the poison was meant to last 10 s.
        enemy.TakeDamageOverTime(enemy.MaxHealth / 2f, 10f, 0.25f);
        Assert.NotEqual(Color.White, enemy.layerManager!.layers[0].Color);

        run.RunFor(0.6f);
        Assert.True(enemy.IsDead());
        Assert.False(enemy.IsPoisoned);
        // The tint is checked a little after death, once the colours have had time to return.
        run.RunFor(0.2f);
        Assert.Equal(Color.White, enemy.layerManager.layers[0].Color);
    }

    [Fact]
    public void APooledEnemyStartsItsNextLifeWhole()
    {
        using var run = Run();
        var enemy = run.SpawnEnemy(Boar, FarRight);
        // Frozen and then killed, so the pooled object carries both conditions that its next life
        // must clear.
        enemy.FreezeEnemy(5f);
        enemy.TakeDamage(1000f);
        run.RunFor(1.1f);
        Assert.False(enemy.GameObject.ActiveSelf);

        var again = run.SpawnEnemy(Boar, FarRight);
        Assert.Same(enemy, again);
        Assert.False(again.IsDead());
        Assert.False(again.IsFrozen);
        Assert.True(again.animator!.Enabled);
        Assert.Equal(again.MaxHealth, again.CurrentHealth);
        Assert.NotNull(again.uiHealthObject);
        run.RunFor(0.5f);
        Assert.Equal(EnemyAI.EnemyState.MovingToHut, again.CurrentState);
    }

    [Fact]
    public void EnemiesClosingOnTheHutFromOneSpotStopApart()
    {
        using var run = Run();
        var from = run.Hut.Transform.Position + new Vector3(2f, 0f, 0f);
        var crowd = Enumerable.Range(0, 6).Select(_ => run.SpawnEnemy(Boar, from)).ToList();

        // All six must be attacking at the same moment, so their places are compared before the
        // first one strikes and falls.
        Assert.True(run.RunUntil(() => crowd.TrueForAll(e => e.CurrentState == EnemyAI.EnemyState.Attacking), 5f));
        var spots = crowd.ConvertAll(e => e.Transform.Position);
        for (var i = 0; i < spots.Count; i++)
        {
            for (var j = i + 1; j < spots.Count; j++)
            {
                // Each of the 15 pairs is compared once, and even a small gap counts as standing
                // apart.
                Assert.True(Vector3.Distance(spots[i], spots[j]) > 0.02f, "enemies " + i + " and " + j + " stand on one spot");
            }
        }

        // Apart, yet each about the same spot at the hut's door.
        Assert.All(spots, p => Assert.InRange(MathF.Abs(p.Y - run.Hut.Transform.Position.Y), 0f, 0.5f));
    }

    [Fact]
    public void ADismissedEnemyLeavesAtOnceWithoutPayingStrikingOrDying()
    {
        using var run = Run();
        var enemy = run.SpawnEnemy(Boar, run.Hut.Transform.Position + new Vector3(0.6f, 0f, 0f));
        var deaths = 0;
        run.Engine.MakeCurrent();
        EnemyAI.OnEnemyDeath += _ => deaths++;
        var gems = run.GameManager.GetCurrentGemAmount();
        Assert.True(run.RunUntil(() => enemy.CurrentState == EnemyAI.EnemyState.Attacking, 3f));
        var bar = enemy.uiHealthObject;

        enemy.Dismiss();
        // Another test sees a strike on the hut land within 3 s of the attack starting, so an
        // attack that survived the dismissal would show in the hut's health.
        run.RunFor(3f);

        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.False(enemy.TakeDamage(10f));
        Assert.Null(enemy.uiHealthObject);
        Assert.False(bar!.ActiveSelf);
        // No death event, no gems and an untouched hut: this is what sets a dismissal apart from a
        // kill.
        Assert.Equal((0, gems, 50f), (deaths, run.GameManager.GetCurrentGemAmount(), run.Hut.CurrentHealth));
    }
}
