/*
 * Runs whole battles through BattleRun with wave lists made up for the test, and checks them
 * against simulated time. Spawn timing is read through SpawnLog, which stamps static enemy and
 * wave events relative to a chosen origin. The wave-end event it logs follows the spawn schedule,
 * while WaveManager.WaveStop and IsWaveRunning tell when the fight itself is over. The remaining
 * tests kill enemies directly, let a troop do it or press the developer key, then check the wave
 * count, level state, store and interface text that follow.
 */
using System.Numerics;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Store;
using Hutguard.Game.Tests.Troops;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Tests.Waves;

/// <summary>Waves: when the spawner places enemies, how deaths end a wave and the level.</summary>
public sealed class WaveTests
{
    private const ENEMY_IDENTITY A = ENEMY_IDENTITY.PIRATE_BOAR;
    private const ENEMY_IDENTITY B = ENEMY_IDENTITY.HUSKY;
    private const ENEMY_IDENTITY C = ENEMY_IDENTITY.TROLL;

    /// <summary>Spawn and wave-end times, in seconds after the wave started, to the millisecond (well inside a frame).</summary>
    private sealed class SpawnLog
    {
        public List<(ENEMY_IDENTITY Kind, float At)> Spawns { get; } = [];

        public List<float> WaveEnds { get; } = [];

        public List<int> WaveStartValues { get; } = [];

        /// <summary>
        /// Call this before StartWave, or the start event and any spawn without delay are missed.
        /// Subscriptions to the static events come after MakeCurrent, an order the other tests here
        /// keep as well.
        /// </summary>
        public static SpawnLog Record(BattleRun run, float origin)
        {
            var log = new SpawnLog();
            run.Engine.MakeCurrent();
            EnemyAI.OnEnemySpawn += enemy => log.Spawns.Add((Identity(run, enemy), Since(run, origin)));
            WaveDataSO.OnWaveEnded += _ => log.WaveEnds.Add(Since(run, origin));
            WaveDataSO.OnWaveStarted += value => log.WaveStartValues.Add(value);
            return log;
        }

        /// <summary>
        /// Rounding to three decimals lets the tests compare accumulated float times with plain
        /// values such as 10f.
        /// </summary>
        private static float Since(BattleRun run, float origin) => MathF.Round(run.Time - origin, 3);

        /// <summary>
        /// Finds the catalogue entry that holds the enemy's data; First throws if there is none,
        /// which fails the test.
        /// </summary>
        private static ENEMY_IDENTITY Identity(BattleRun run, EnemyAI enemy) =>
            run.Data.Enemies.First(e => e.data == enemy.GetEnemyData()).enemyIdentity;
    }

    [Fact]
    public void GroupsFollowEachOtherWithTheirIntervalsAndPauses()
    {
        using var run = BattleRun.Start(BattleRun.WithWorld1Waves(
            BattleRun.Wave(2f, 5f, BattleRun.Group(A, 3, 1f, 1f), BattleRun.Group(B, 2, 1f, 1f))));
        var log = SpawnLog.Record(run, run.Time);

        run.Waves.StartWave();
        run.RunFor(20f);

        // The first group starts after the 2 s delay and spawns at 2, 3 and 4. Its last interval
        // runs to 5 and the 5 s pause to 10, where the second group starts. The end follows the
        // same sum: 11 + 1 + 5 = 17.
        Assert.Equal([(A, 2f), (A, 3f), (A, 4f), (B, 10f), (B, 11f)], log.Spawns);
        Assert.Equal([17f], log.WaveEnds);
        Assert.Equal([1], log.WaveStartValues);
    }

    [Fact]
    public void AGroupOfNoEnemiesIsSkippedWithoutItsPause()
    {
        using var run = BattleRun.Start(BattleRun.WithWorld1Waves(
            BattleRun.Wave(1f, 5f, BattleRun.Group(A, 1, 1f, 1f), BattleRun.Group(B, 0, 1f, 1f), null, BattleRun.Group(C, 1, 1f, 1f))));
        var log = SpawnLog.Record(run, run.Time);

        run.Waves.StartWave();
        run.RunFor(14f);

        // A after the start delay, then its 1 s interval and 5 s pause; the empty group and the missing entry cost nothing.
        Assert.Equal([(A, 1f), (C, 7f)], log.Spawns);
        Assert.Equal([13f], log.WaveEnds);
        // One enemy from each of the two filled groups; the empty group and the null entry add
        // none.
        Assert.Equal(2, run.Waves.GetTotalEnemiesInCurrentWave());
    }

    [Fact]
    public void EveryDeathCountsAndTheLastWavesEndWinsTheLevelOnce()
    {
        using var run = BattleRun.Start(BattleRun.WithWorld1Waves(
            BattleRun.Wave(0f, 0f, BattleRun.Group(A, 2, 0.5f, 0.5f)),
            BattleRun.Wave(0f, 0f, BattleRun.Group(B, 1, 0.5f, 0.5f))));
        using var log = Debug.Capture();
        var stops = 0;
        run.Engine.MakeCurrent();
        WaveManager.WaveStop += () => stops++;

        Assert.Equal(2, run.Waves.GetTotalWavesCounter());
        Assert.Equal("1/2", run.Ui.waveText!.Text);
        InGameStorePopup.StartFight();
        // With no start delay and a 0.5 s interval, both enemies are out well within the 2 s
        // limit. Waiting for both makes the first kill leave exactly one.
        Assert.True(run.RunUntil(() => run.Engine.FindObjectsOfType<EnemyAI>().Count == 2, 2f));
        var first = run.Engine.FindObjectsOfType<EnemyAI>();
        Assert.True(first[0].TakeDamage(1000f));
        Assert.Equal((1, 1, true), (run.Waves.enemyDeathCount, run.Waves.GetRemainingEnemiesInCurrentWave(), run.Waves.IsWaveRunning));
        Assert.True(first[1].TakeDamage(1000f));

        // The first wave ended: the level goes back to preparation at once, the board view after the scroll.
        Assert.Equal((1, false, 1), (stops, run.Waves.IsWaveRunning, run.Waves.CurrentWaveCount));
        Assert.Equal(LevelState.Preparation, run.Level.LevelState);
        Assert.Contains("Wave Ended: 0", log.Messages);

        // From the next frame on, preparation names the wave about to be fought.
        run.Frames(1);
        Assert.Equal("2/2", run.Ui.waveText!.Text);
        Assert.False(run.Ui.isWinCall);
        Assert.False(run.StoreOpen);
        Assert.True(run.RunUntil(() => run.StoreOpen, 5f));
        // The bounds come to 4 s and 5 s of run time. The first 0.5 s is the gap between the two
        // spawns, and the rest passes before the store opens.
        Assert.InRange(run.Time, 0.5f + 2f + 1.5f, 0.5f + 2f + 1.5f + 1f);

        InGameStorePopup.StartFight();
        // Looks for a living enemy, since the fallen of the first wave may still be found as
        // objects.
        Assert.True(run.RunUntil(() => run.Engine.FindObjectsOfType<EnemyAI>().Exists(e => !e.IsDead()), 2f));
        Assert.Equal("2/2", run.Ui.waveText!.Text);
        var last = run.Engine.FindObjectsOfType<EnemyAI>().Find(e => !e.IsDead())!;
        Assert.True(last.TakeDamage(1000f));

        // The last wave's end stays in simulation and hands the level to the win flow.
        Assert.Equal((2, 2), (stops, run.Waves.CurrentWaveCount));
        Assert.Equal(LevelState.Simulation, run.Level.LevelState);
        Assert.Contains("Wave Ended: 1", log.Messages);
        Assert.True(run.Ui.isWinCall);

        // A stray death after the win changes nothing.
        run.SpawnEnemy(C, new Vector3(3f, 2f, 0f)).TakeDamage(1000f);
        run.RunFor(1f);
        Assert.Equal((2, 2), (stops, run.Waves.CurrentWaveCount));
        Assert.Equal(2, log.Messages.Count(m => m.StartsWith("Wave Ended: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AShooterWithTheFrontTroopInRangeComesOntoTheFieldAndItsWaveEndsWhenTheTroopFellsIt()
    {
        // The troop stands at the front of the stage: the parasite has it in range from off the field.
        using var run = BattleRun.Start(BattleRun.WithWorld1Waves(
            BattleRun.Wave(0f, 0f, BattleRun.Group(ENEMY_IDENTITY.GREEN_PARASITE, 1, 1f, 1f))));
        var troop = TroopStage.OnStage(run, TroopStage.Kind(health: 500f, damage: 20f, attackDelay: 1f), new Vector3(1.9f, 1.97f, 0f));

        run.Waves.StartWave();

        // Arguments are evaluated from left to right, so the failure message reads the remaining
        // enemies after the run has finished or timed out.
        Assert.True(run.RunUntil(() => !run.Waves.IsWaveRunning, 30f), "the wave is still running with " + run.Waves.GetRemainingEnemiesInCurrentWave() + " enemy left");
        Assert.Equal(1, run.Waves.CurrentWaveCount);
        Assert.False(troop.IsDying);
    }

    [Fact]
    public void TheDeveloperEndOfWaveDoesNothingWithoutARunningWave()
    {
        using var run = BattleRun.Start(BattleRun.WithWorld1Waves(
            BattleRun.Wave(0f, 0f, BattleRun.Group(A, 1, 1f, 1f)),
            BattleRun.Wave(0f, 0f, BattleRun.Group(A, 1, 1f, 1f))));
        using var log = Debug.Capture();

        // No wave has started yet, so the call must leave the count at 0 and not skip the first
        // wave.
        run.Waves.EndWaveDebug();
        Assert.Equal(0, run.Waves.CurrentWaveCount);

        run.Waves.StartWave();
        // The key is handled during the next frame, so one frame must run before the result can be
        // read.
        run.Engine.Input.SetKeyDown(KeyCode.Space);
        run.Frames(1);
        Assert.Equal((1, false), (run.Waves.CurrentWaveCount, run.Waves.IsWaveRunning));
        Assert.Contains("Wave Ended: 0", log.Messages);
    }

    [Fact]
    public void TheDeveloperEndOfWaveSendsItsEnemiesAwayWithoutStrikesOrGems()
    {
        using var run = BattleRun.Start(BattleRun.WithWorld1Waves(
            BattleRun.Wave(0f, 0f, BattleRun.Group(A, 5, 0.5f, 0.5f)),
            BattleRun.Wave(0f, 0f, BattleRun.Group(A, 1, 1f, 1f))));
        InGameStorePopup.StartFight();
        // At 0.5 s intervals three of the five enemies are out after about 1 s, so two spawns are
        // still due when the wave is ended.
        Assert.True(run.RunUntil(() => Living(run).Count == 3, 3f));
        var gems = run.GameManager.GetCurrentGemAmount();
        var spawns = 0;
        run.Engine.MakeCurrent();
        // Subscribed after the first three spawns, so the counter sees late ones alone.
        EnemyAI.OnEnemySpawn += _ => spawns++;

        run.Engine.Input.SetKeyDown(KeyCode.Space);
        run.Frames(1);

        Assert.Empty(Living(run));
        Assert.Empty(run.Waves.LiveEnemies);
        Assert.Empty(run.Level.enemies);
        Assert.Equal((1, false), (run.Waves.CurrentWaveCount, run.Waves.IsWaveRunning));

        // Nothing of the ended wave comes back: no late spawns, no strikes on the hut, no gems.
        run.RunFor(6f);
        Assert.Equal(0, spawns);
        Assert.Equal(50f, run.Hut.CurrentHealth);
        Assert.Equal(gems, run.GameManager.GetCurrentGemAmount());
        Assert.Equal("2/2", run.Ui.waveText!.Text);
    }

    /// <summary>
    /// Leaves out enemies that are dead but still exist as objects.
    /// </summary>
    private static List<EnemyAI> Living(BattleRun run) => run.Engine.FindObjectsOfType<EnemyAI>().FindAll(e => !e.IsDead());
}
