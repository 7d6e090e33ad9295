/*
 * Pits the shipped troop kinds at level one against shipped enemies, and against each other on
 * paper, so a data change that upsets the balance fails here. Duel puts both fighters on the stage
 * in a real BattleRun and steps it until one falls; the callers then judge who fell and how much
 * health the troop kept. The unlock-order test runs no battle and works from the data's numbers
 * alone.
 */
using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Tests.Troops;

/// <summary>The shipped troop kinds against the shipped enemies.</summary>
public sealed class TroopBalanceTests
{
    private static readonly Vector3 Stage = new(-1f, Troop.fightingStageYPos, 0f);

    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var troop in TestData.Shipped.Troops)
        {
            // Rows carry the name only, and TroopStage.Shipped looks it up with Single, so two
            // kinds sharing a name would throw there.
            data.Add(troop.TroopName);
        }

        return data;
    }

    /// <summary>Runs one level-1 troop against one enemy until one of them falls.</summary>
    private static (Troop Troop, EnemyAI Enemy) Duel(BattleRun run, string troopName, ENEMY_IDENTITY enemy)
    {
        var troop = TroopStage.OnStage(run, TroopStage.Shipped(troopName), Stage);
        var foe = TroopStage.Enemy(run, enemy, Stage + new Vector3(2.5f, 0f, 0f));
        // Stops at the first fall on either side without saying whose it was, so callers must
        // still assert that the enemy is dead.
        Assert.True(run.RunUntil(() => foe.IsDead() || troop.IsDying, 30f), troopName + " and " + enemy + " never settled it");
        return (troop, foe);
    }

    [Fact]
    public void ALevelOneTwinAxeBeatsAWorldOneBatAndKeepsMostOfItsHealth()
    {
        using var run = BattleRun.Start();

        var (troop, bat) = Duel(run, "Twin Axe", ENEMY_IDENTITY.MOHAWK_BAT);

        Assert.True(bat.IsDead());
        Assert.True(troop.CurrentHealth >= troop.MaxHealth * 0.7f, "left with " + troop.CurrentHealth + " of " + troop.MaxHealth);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindAtLevelOneWinsADuelWithAWorldOneBoar(string kind)
    {
        using var run = BattleRun.Start();

        var (troop, boar) = Duel(run, kind, ENEMY_IDENTITY.PIRATE_BOAR);

        Assert.True(boar.IsDead(), kind + " fell to a boar");
        Assert.True(troop.CurrentHealth >= troop.MaxHealth * 0.5f, kind + " left with " + troop.CurrentHealth + " of " + troop.MaxHealth);
    }

    /// <summary>A kind unlocked later is worth more in a fight — health times damage per second — than every kind before it.</summary>
    [Fact]
    public void EachLaterUnlockedKindIsStrongerThanEveryEarlierOne()
    {
        // For example, 100 health, 10 damage and a 1.5 s delay give 100 * 10 / 1.5, about 667.
        static float Strength(TroopDataSO t) => t.GetMaxHealth(1) * t.GetDamage(1) / t.GetAttackDelay(1);
        var byUnlock = TestData.Shipped.Troops.OrderBy(t => t.UnlockWorldId).ThenBy(t => t.UnlockAreaId).ToList();

        for (var i = 1; i < byUnlock.Count; i++)
        {
            // Measured against the best of the earlier kinds, not just the previous one; a tie
            // fails too.
            var strongestBefore = byUnlock.Take(i).Max(Strength);
            Assert.True(Strength(byUnlock[i]) > strongestBefore, byUnlock[i].TroopName + " (" + Strength(byUnlock[i]) + ") is no stronger than an earlier kind (" + strongestBefore + ")");
        }
    }
}
