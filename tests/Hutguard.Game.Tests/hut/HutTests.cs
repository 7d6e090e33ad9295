/*
 * Strikes the hut inside a simulated battle and checks what follows in its health, counter text,
 * health panel, collapse and regeneration. BattleRun builds the battle, optionally from a
 * HutSavedData whose values set the health, the reduction and the regeneration. Time moves only
 * when a test calls RunFor, so waits are chosen to land just before or just after an expected
 * change. Health is read through the controller or its healthManager, and some tests write
 * currentHealth directly to start from a chosen value.
 */
using System.Numerics;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Hut;

namespace Hutguard.Game.Tests.Hut;

/// <summary>The hut: one point per strike, its reduction and regeneration from the hut record, and its fall.</summary>
public sealed class HutTests
{
    /// <summary>What the battle UI reports at the lost hook while the level-end screens are not built.</summary>
    [Fact]
    public void ANewPlayersHutSurvivesFortyNineStrikesAndFallsAtTheFiftieth()
    {
        using var run = BattleRun.Start();
        var hut = run.Hut;
        var falls = new List<bool>();
        run.Engine.MakeCurrent();
        HutController.OnHutDestroyed += falls.Add;

        for (var strike = 1; strike < 50; strike++)
        {
            // Whatever an enemy's damage, a strike costs the hut one point.
            Assert.False(hut.TakeDamage(25f));
        }

        Assert.Equal(1f, hut.CurrentHealth);
        Assert.True(hut.TakeDamage(25f));
        Assert.Equal((0f, "0"), (hut.CurrentHealth, hut.healthCounter!.Text));
        Assert.Equal([true], falls);

        // The fall is seen: dust rises and the building sinks; the lost popup waits for it.
        Assert.True(hut.collapseDust!.IsPlaying);
        var standing = hut.picture!.LocalScale.Y;
        run.RunFor(0.5f);
        Assert.True(hut.picture.LocalScale.Y < standing * 0.9f);
        Assert.False(run.Ui.isLostCall);

        // A further strike before the ruin goes does not lose the level again.
        Assert.True(hut.TakeDamage(25f));
        Assert.Equal([true], falls);

        // Together with the 0.5 s above this is 1.1 s after the fall: the ruin has replaced the
        // hut by then, the level has let go of its controller, and the lost popup is up.
        run.RunFor(0.6f);
        Assert.True(run.Ui.isLostCall);
        Assert.True(run.Ui.lostPopup!.IsShown);
        Assert.False(EngineObject.IsAlive(hut));
        Assert.Null(run.Level.GetHutController());
        Assert.NotNull(run.Engine.FindObjectsOfType<SpriteRenderer>().Find(r => r.Transform.ParentOrNull?.GameObject.Name == "HutRuin"));
    }

    [Fact]
    public void TheHutsFallStopsTheSpawners()
    {
        using var run = BattleRun.Start(BattleRun.WithWorld1Waves(
            BattleRun.Wave(0.5f, 0f, BattleRun.Group(ENEMY_IDENTITY.TROLL, 10, 1f, 1f))));
        run.Waves.StartWave();
        run.RunFor(2f);
        var placed = run.Engine.FindObjectsOfType<EnemyAI>().Count;
        Assert.Equal(2, placed);

        // Fifty strikes empty a new player's hut of 50 points. Two trolls came in the first two
        // seconds, so the five seconds that follow leave ample time for more to appear if spawning
        // went on.
        for (var i = 0; i < 50; i++)
        {
            run.Hut.TakeDamage(1f);
        }

        run.RunFor(5f);
        Assert.Equal(placed, run.Engine.FindObjectsOfType<EnemyAI>().Count);
    }

    /// <summary>
    /// The default hut has no regeneration, so its two lost points stay lost: 50 - 2 = 48 both at
    /// the wave stop and two seconds later.
    /// </summary>
    [Fact]
    public void NoHealingHappensAtWaveStopsWithoutRegeneration()
    {
        using var run = BattleRun.Start();
        run.Hut.TakeDamage(1f);
        run.Hut.TakeDamage(1f);
        run.Waves.StopWave();
        run.RunFor(2f);
        Assert.Equal(48f, run.Hut.healthManager!.GetCurrentHealth());
    }

    /// <summary>
    /// The reduction is a percentage of the one point a strike costs, whatever damage is passed in.
    /// At 10 a strike takes 0.9, so one leaves 49.1 and shows 49; at 15 three take 2.55 and leave
    /// 47.45. At 33.333 three take about 2.00001, and the counter must still show 48 although the
    /// health lies a hair below it.
    /// </summary>
    [Theory]
    [InlineData(10f, 1, "49")]
    [InlineData(50f, 1, "49")]
    [InlineData(0f, 1, "49")]
    [InlineData(10f, 2, "48")]
    [InlineData(15f, 3, "47")]
    [InlineData(33.333f, 3, "48")]
    public void TheDamageReductionTakesItsShareOfEveryStrikeAndTheCounterShowsWholePoints(float reduction, int strikes, string shown)
    {
        using var run = BattleRun.Start(hut: new HutSavedData(50f, reduction, 0f));
        for (var i = 0; i < strikes; i++)
        {
            run.Hut.TakeDamage(30f);
        }

        Assert.Equal(shown, run.Hut.healthCounter!.Text);
    }

    /// <summary>
    /// From ten up the value is cut to whole points, below ten to one decimal, so 9.97 reads 9.9
    /// and not 10. A hair under a whole number counts as that number (47.99997 gives 48). A hut
    /// with any health left shows at least 0.1, so 0 appears only at zero or below.
    /// </summary>
    [Theory]
    [InlineData(130f, "130")]
    [InlineData(56.06f, "56")]
    [InlineData(47.99997f, "48")]
    [InlineData(10.4f, "10")]
    [InlineData(9.97f, "9.9")]
    [InlineData(0.55f, "0.5")]
    [InlineData(0.02f, "0.1")]
    [InlineData(0f, "0")]
    [InlineData(-3f, "0")]
    public void TheHutCounterShowsWholePointsAndOneDecimalBelowTen(float health, string shown) =>
        Assert.Equal(shown, HutController.FormatHealth(health));

    [Fact]
    public void TheHealthPanelShowsAtAStrikeAndFoldsAwayTenSecondsAfterTheLast()
    {
        using var run = BattleRun.Start();
        var panel = run.Hut.healthPanel!;
        Assert.False(panel.ActiveSelf);

        run.Hut.TakeDamage(1f);
        run.RunFor(6f);
        run.Hut.TakeDamage(1f);
        // Fifteen seconds after the first strike but nine after the second: the panel is still up
        // only because the second strike restarted the ten seconds.
        run.RunFor(9f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        run.RunFor(1.5f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void AStrikeWhileThePanelFoldsAwayKeepsItUpForAnotherTenSeconds()
    {
        using var run = BattleRun.Start();
        var panel = run.Hut.healthPanel!;

        run.Hut.TakeDamage(1f);
        // The fold starts at ten seconds and takes a short while, so 10.15 s lands in the middle
        // of it. The strike must then cancel the fold and restore full scale, not just restart the
        // wait.
        run.RunFor(10.15f);
        Assert.True(panel.Transform.LocalScale.X < 1f, "the panel has begun to fold");
        run.Hut.TakeDamage(1f);
        run.RunFor(9.5f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        run.RunFor(1f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void AfterAHitTheHutRegainsItsHealAmountAtOnceAndEverySecondUntilFull()
    {
        using var run = BattleRun.Start(hut: new HutSavedData(50f, 0f, 5f));
        var health = run.Hut.healthManager!;
        Assert.Equal(2.5f, health.healAmount);

        // A strike on a full hut is healed back at once.
        run.Hut.TakeDamage(1f);
        Assert.Equal(50f, health.GetCurrentHealth());

        // From 40 the strike takes one point and the immediate heal gives 2.5 back, which makes
        // 41.5. Each second then adds 2.5 until the step from 49 is capped at 50, where the
        // coroutine ends and its field is cleared.
        health.currentHealth = 40f;
        run.Hut.TakeDamage(1f);
        Assert.Equal(41.5f, health.GetCurrentHealth());
        var seen = new List<float>();
        for (var second = 0; second < 5; second++)
        {
            run.RunFor(1f);
            seen.Add(health.GetCurrentHealth());
        }

        Assert.Equal([44f, 46.5f, 49f, 50f, 50f], seen);
        Assert.Null(health.regenCoroutine);
    }

    /// <summary>
    /// The first step comes with the wave stop itself and the next a quarter second later. From 40
    /// the healing ends at 45, five points above the start; from 47 the hut's maximum of 50 cuts it
    /// short.
    /// </summary>
    [Theory]
    [InlineData(40f, new[] { 42.5f, 45f, 45f })]
    [InlineData(47f, new[] { 49.5f, 50f, 50f })]
    public void AtEachWaveStopARegeneratingHutHealsInQuarterSecondStepsUpToFivePointsMore(float start, float[] afterSteps)
    {
        using var run = BattleRun.Start(hut: new HutSavedData(50f, 0f, 5f));
        var health = run.Hut.healthManager!;
        health.currentHealth = start;

        run.Waves.StopWave();
        var seen = new List<float> { health.GetCurrentHealth() };
        run.RunFor(0.25f);
        seen.Add(health.GetCurrentHealth());
        run.RunFor(0.25f);
        seen.Add(health.GetCurrentHealth());

        Assert.Equal(afterSteps, seen);
    }
}
