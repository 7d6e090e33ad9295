/*
 * Settles the race between the last enemy's death and the hut's fall by playing both orders on a
 * level with one enemy. OneEnemyLevel builds the level with a hut of 1 health,
 * StartAndAwaitTheEnemy starts the wave and hands back the enemy, and each test then applies the
 * two events in its own order. The first event must fix the result and the second must change
 * nothing.
 */
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;

namespace Hutguard.Game.Tests.Battle;

/// <summary>A level ends once: a fallen hut's level is never also won, a won level's hut never falls.</summary>
public sealed class LevelEndRaceTests
{
    private const ENEMY_IDENTITY Boar = ENEMY_IDENTITY.PIRATE_BOAR;

    [Fact]
    public void AnEnemyDyingAfterTheHutFellDoesNotEndTheLastWaveOrWinTheLevel()
    {
        using var run = OneEnemyLevel(hutHealth: 1f);
        var enemy = StartAndAwaitTheEnemy(run);

        Assert.True(run.Hut.TakeDamage(1f));
        enemy.TakeDamage(10_000f);
        // Time has to pass here, or a win arriving late would go unseen by the checks below.
        run.RunFor(2f);

        Assert.False(run.Waves.IsLevelComplete);
        Assert.True(run.Ui.isLostCall);
        Assert.False(run.Ui.isWinCall);
        Assert.False(run.Ui.winPopup!.IsShown);
    }

    [Fact]
    public void AStrikeLandingAfterTheLastWaveEndedLeavesTheHutStanding()
    {
        using var run = OneEnemyLevel(hutHealth: 1f);
        var enemy = StartAndAwaitTheEnemy(run);

        enemy.TakeDamage(10_000f);
        run.RunFor(0.5f);
        Assert.True(run.Waves.IsLevelComplete);

        // One point would fell this hut of 1 health, so the unchanged health below shows that the
        // strike was ignored.
        Assert.False(run.Hut.TakeDamage(1f));
        run.RunFor(2f);
        Assert.Equal(1f, run.Hut.CurrentHealth);
        Assert.False(run.Ui.isLostCall);
        Assert.True(run.Ui.winPopup!.IsShown);
    }

    private static BattleRun OneEnemyLevel(float hutHealth) => BattleRun.Start(
        BattleRun.WithWorld1Waves(BattleRun.Wave(0.5f, 1f, BattleRun.Group(Boar, 1, 1f, 1f))),
        hut: new HutSavedData(hutHealth, 0f, 0f));

    private static EnemyAI StartAndAwaitTheEnemy(BattleRun run)
    {
        EnemyAI? spawned = null;
        run.Engine.MakeCurrent();
        // Subscribing comes before StartWave so that the spawn can't be missed.
        EnemyAI.OnEnemySpawn += enemy => spawned = enemy;
        run.Waves.StartWave();
        Assert.True(run.RunUntil(() => spawned is not null, 5f));
        return spawned!;
    }
}
