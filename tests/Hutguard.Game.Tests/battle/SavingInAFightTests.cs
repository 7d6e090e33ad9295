/*
 * Runs a fight in which each attempt to write a save fails as if the disk were full. Six boars die
 * and pay gems, the replaced WriteFile throws on the writer's thread, and SaveWriter.DrainAll
 * followed by two frames lets the failure come back to the game. The player must be told once, the
 * gems must be kept in memory and the wave must still end.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Store;
using Hutguard.Game.Ui;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Tests.Battle;

/// <summary>Enemies pay gems as they die; the saves that follow must never reach into the fight.</summary>
public sealed class SavingInAFightTests
{
    [Fact]
    public void ADiskThatFillsUpInAFightIsLoggedOnceToldOnceAndTheWaveStillEnds()
    {
        using var run = BattleRun.Start(BattleRun.WithWorld1Waves(
            BattleRun.Wave(0f, 0f, BattleRun.Group(ENEMY_IDENTITY.PIRATE_BOAR, 6, 0.1f, 0.1f))));

        // The starting cabin and wheel are charged before the disk fills.
        run.RunFor(InGameStorePopup.StartingItemsDelay + 0.05f);
        var mainThread = Environment.CurrentManagedThreadId;
        var writerThreads = new HashSet<int>();
        run.Engine.Saves.WriteFile = (path, _) =>
        {
            // The lock is needed because this runs on writer threads while the set belongs to the
            // test's thread.
            lock (writerThreads)
            {
                writerThreads.Add(Environment.CurrentManagedThreadId);
            }

            throw new IOException("No space left on device : '" + path + "'", 28);
        };
        ToastMessageManager? toasts = null;
        run.Engine.Construct(() => toasts = ToastMessageManager.Build());
        using var log = Debug.Capture();
        var gems = run.GameManager.GetCurrentGemAmount();
        var stops = 0;
        // Counting the stops, rather than setting a flag, would catch a wave that ended twice.
        WaveManager.WaveStop += () => stops++;

        InGameStorePopup.StartFight();
        Assert.True(run.RunUntil(() => run.Engine.FindObjectsOfType<EnemyAI>().Count == 6, 3f));
        foreach (var enemy in run.Engine.FindObjectsOfType<EnemyAI>())
        {
            Assert.True(enemy.TakeDamage(1000f));
        }

        // The queued writes must have failed before the frames run, or the log and toast could
        // still be empty.
        SaveWriter.DrainAll(TimeSpan.FromSeconds(30));
        run.Frames(2);

        Assert.Equal(1, stops);
        var paid = run.Data.Enemy(ENEMY_IDENTITY.PIRATE_BOAR)!.data.gemsBonus * 6;
        // Without this check a bonus of 0 would let the gem comparison pass without any payment.
        Assert.True(paid > 0);
        Assert.Equal(gems + paid, run.GameManager.GetCurrentGemAmount());
        Assert.Contains("the disk is full", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal(GameManager.SaveProblemMessage("the disk is full"), toasts!.toastMessageText!.Text);
        Assert.DoesNotContain(mainThread, writerThreads);
        Assert.NotEmpty(writerThreads);
        // No write succeeded, so at least one save must still be counted as unsaved.
        Assert.InRange(run.Engine.Saves.UnsavedCount, 1, 6);
    }
}
