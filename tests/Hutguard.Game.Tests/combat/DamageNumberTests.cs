/*
 * Compares the text of the floating DamageNumber objects with the health that enemies and the hut
 * really lose. Run starts a battle with boars in its wave, Shown collects the texts in the scene
 * at that moment, and the tests strike a target and compare. CharacterHit.Lost, the arithmetic for
 * the loss, is also tested by itself.
 */
using System.Numerics;
using Hutguard.Game.Combat;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Tests.Combat;

/// <summary>Floating numbers: each shows the health its target actually lost, never the blow's size.</summary>
public sealed class DamageNumberTests
{
    private const ENEMY_IDENTITY Boar = ENEMY_IDENTITY.PIRATE_BOAR;

    private static BattleRun Run() =>
        BattleRun.Start(BattleRun.WithWorld1Waves(BattleRun.Wave(0f, 0f, BattleRun.Group(Boar, 99, 1f, 1f))));

    private static List<string> Shown(BattleRun run) =>
        run.Engine.FindObjectsOfType<DamageNumber>().ConvertAll(n => n.label!.Text);

    [Theory]
    [InlineData(new[] { 10f }, new[] { "10" })]
    [InlineData(new[] { 10.4f, 6f }, new[] { "10", "6" })]
    [InlineData(new[] { 0f }, new[] { "0" })]
    // A blow larger than the health left shows only what was left.
    [InlineData(new[] { 1000f }, new[] { "max" })]
    [InlineData(new[] { 30f, 1000f }, new[] { "30", "max-30" })]
    public void AnEnemysNumbersShowTheHealthEachHitTook(float[] hits, string[] expected)
    {
        using var run = Run();
        var enemy = run.SpawnEnemy(Boar, new Vector3(6f, 2f, 0f));
        var max = enemy.MaxHealth;
        foreach (var hit in hits)
        {
            enemy.TakeDamage(hit);
        }

        // Attribute arguments must be constants, while a boar's full health comes from the data,
        // so "max" and "max-30" are worked out here. Hits of 30 and 1000 give "30" and the text of
        // max - 30.
        var wanted = expected.Select(e => e switch
        {
            "max" => DamageNumber.TextOf(max),
            "max-30" => DamageNumber.TextOf(max - 30f),
            _ => e,
        });
        // Both sides are sorted, so the order in which the scene returns its numbers doesn't
        // matter.
        Assert.Equal(wanted.Order(), Shown(run).Order());
    }

    /// <summary>
    /// Health below zero counts as zero on both sides: 50 to -30 loses 50, and -3 to -8 loses 0. A
    /// rise from 10 to 12 is no loss.
    /// </summary>
    [Theory]
    [InlineData(50f, 30f, 20f)]
    [InlineData(50f, -30f, 50f)]
    [InlineData(0f, -5f, 0f)]
    [InlineData(-3f, -8f, 0f)]
    [InlineData(10f, 12f, 0f)]
    public void TheLossIsTheHealthGoneAndNeverMoreThanThereWas(float before, float after, float lost) =>
        Assert.Equal(lost, CharacterHit.Lost(before, after));

    [Fact]
    public void AStrikeOnTheHutShowsTheOnePointItCostsAndTheStrikersOwnEndShowsNothing()
    {
        using var run = Run();
        var enemy = run.SpawnEnemy(Boar, run.Hut.Transform.Position + new Vector3(1f, 0f, 0f));
        run.Waves.StartWave();
        var seen = new List<string>();
        Assert.True(run.RunUntil(() =>
        {
            // Numbers vanish after a while, so they are gathered at each poll instead of once at
            // the end.
            seen.AddRange(Shown(run));
            return enemy.IsDead();
        }, 6f));

        Assert.Equal(49f, run.Hut.CurrentHealth);
        Assert.Equal(["1"], seen.Distinct());
    }

    /// <summary>
    /// A strike of 40 still costs a single point, and a reduction of 50 halves that to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, "1")]
    [InlineData(50f, "0.5")]
    public void TheHutsNumberShowsWhatItsReductionLeftOfTheStrike(float reduction, string shown)
    {
        using var run = BattleRun.Start(hut: new HutSavedData(50f, reduction, 0f));
        run.Hut.TakeDamage(40f);
        Assert.Equal([shown], Shown(run));
    }
}
