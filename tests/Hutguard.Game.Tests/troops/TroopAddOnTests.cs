/*
 * Checks how a troop's numbers follow from its data, its saved level and the lift add-ons applied
 * to it. Each test spawns a troop, feeds it add-ons through ApplyAddOnEffect and reads the
 * resulting properties; percentages are whole numbers, so 20 means a fifth. Damage, health, speed
 * and attack delay are multiplied by each add-on in turn, while crit chance, regeneration and
 * resistance are added up to a cap. SetTroopData starts a troop afresh, which the last test uses
 * to run many random combinations on one troop.
 */
using System.Numerics;
using CsCheck;
using Hutguard.Game.Combat;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Tests.Troops;

/// <summary>What the add-ons of the lift a troop rides do to its numbers.</summary>
public sealed class TroopAddOnTests
{
    private static readonly Vector3 Stage = new(0f, Troop.fightingStageYPos, 0f);

    [Fact]
    public void ATroopTakesElementTwoOfEveryListAtLevelThreeAndLevelOneWithoutASavedLevel()
    {
        using var run = BattleRun.Start();
        var axe = TroopStage.Shipped("Twin Axe");
        var rogue = TroopStage.Shipped("Rogue");
        // The level is saved before the troop is spawned, because the spawned troop is expected to
        // have its numbers at once. Level 3 reads index 2 of each list; the rogue has no saved
        // level, counts as level 1 and reads index 0.
        run.GameManager.SetTroopLevel(axe.TroopId, 3);

        var levelled = TroopStage.Spawn(run, axe, Stage);
        var fresh = TroopStage.Spawn(run, rogue, Stage);

        Assert.Equal((3, axe.MaxHealth[2], axe.Damage[2], axe.AttackDelay[2], axe.MoveSpeed[2]), (levelled.troopLevel, levelled.MaxHealth, levelled.Damage, levelled.AttackDelay, levelled.MoveSpeed));
        Assert.Equal((1, rogue.MaxHealth[0], rogue.Damage[0]), (fresh.troopLevel, fresh.MaxHealth, fresh.Damage));
    }

    /// <summary>
    /// Two add-ons of 20 percent give 10 × 1.2 × 1.2 = 14.4 and not 14, because the second works on
    /// the already raised damage. NONE and the boots leave damage alone.
    /// </summary>
    [Theory]
    [InlineData(LIFT_ADD_ON_TYPE.RAGE_POTION, 20f, 2, 14.4f)]
    [InlineData(LIFT_ADD_ON_TYPE.SPIKED_GAUNTLET, 20f, 2, 14.4f)]
    [InlineData(LIFT_ADD_ON_TYPE.RAGE_POTION, 50f, 1, 15f)]
    [InlineData(LIFT_ADD_ON_TYPE.NONE, 50f, 1, 10f)]
    [InlineData(LIFT_ADD_ON_TYPE.WINGED_BOOTS, 50f, 1, 10f)]
    public void DamageAddOnsCompoundOnTheDamageOfAMeleeTroop(LIFT_ADD_ON_TYPE type, float percent, int count, float expected)
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.Spawn(run, TroopStage.Kind(damage: 10f), Stage);
        for (var i = 0; i < count; i++)
        {
            troop.ApplyAddOnEffect(TroopStage.AddOn(run, type, percent));
        }

        Assert.Equal(expected, troop.Damage, 4);
    }

    [Fact]
    public void HotPepperShortensTheAttackDelayAndWingedBootsQuickenTheStep()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.Spawn(run, TroopStage.Kind(attackDelay: 1.5f, moveSpeed: 1f), Stage);

        troop.ApplyAddOnEffect(TroopStage.AddOn(run, LIFT_ADD_ON_TYPE.HOT_PEPPER, 20f));
        troop.ApplyAddOnEffect(TroopStage.AddOn(run, LIFT_ADD_ON_TYPE.WINGED_BOOTS, 25f));

        // The pepper takes its percentage off the delay, 1.5 × 0.8 = 1.2, while the boots add
        // theirs to the speed, 1 × 1.25.
        Assert.Equal(1.2f, troop.AttackDelay, 5);
        Assert.Equal(1.25f, troop.MoveSpeed, 5);
    }

    /// <summary>
    /// The gauntlet raises the damage of a melee troop, as the cases above show, but has no effect
    /// on these two unit types.
    /// </summary>
    [Theory]
    [InlineData(UNIT_TYPE.RANGED, "Troop_Archer")]
    [InlineData(UNIT_TYPE.TANK, "Troop_Knight")]
    public void TheSpikedGauntletLeavesRangedAndTankTroopsAsTheyAre(UNIT_TYPE unitType, string prefab)
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.Spawn(run, TroopStage.Kind(unitType, damage: 10f, prefab: prefab), Stage);

        troop.ApplyAddOnEffect(TroopStage.AddOn(run, LIFT_ADD_ON_TYPE.SPIKED_GAUNTLET, 50f));

        Assert.Equal(10f, troop.Damage);
    }

    [Fact]
    public void AMushroomRaisesTheMaximumAndHealsAWoundedTroopToIt()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.Spawn(run, TroopStage.Kind(health: 100f), Stage);
        // Leaves 60 of 100 health, so the test can tell a full heal to 130 from merely adding the
        // 30 gained.
        troop.TakeDamage(40f);

        troop.ApplyAddOnEffect(TroopStage.AddOn(run, LIFT_ADD_ON_TYPE.MUSHROOM, 30f));

        Assert.Equal((130f, 130f), (troop.MaxHealth, troop.CurrentHealth));
        // A hit that is survived returns false; the 5 health left show that the raised health is
        // really there to be used.
        Assert.False(troop.TakeDamage(125f));
        Assert.Equal(5f, troop.CurrentHealth, 4);
    }

    /// <summary>
    /// The percentages are added and not compounded: 30 twice gives 60. Two of 80 would be 160 and
    /// stop at 100.
    /// </summary>
    [Theory]
    [InlineData(30f, 1, 30f)]
    [InlineData(30f, 2, 60f)]
    [InlineData(80f, 2, 100f)]
    public void LuckyCloversAddTheirPercentageToTheCritChanceUpToCertainty(float percent, int count, float expected)
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.Spawn(run, TroopStage.Kind(), Stage);
        for (var i = 0; i < count; i++)
        {
            troop.ApplyAddOnEffect(TroopStage.AddOn(run, LIFT_ADD_ON_TYPE.LUCKY_CLOVER, percent));
        }

        Assert.Equal(expected, troop.CritChance);
    }

    [Fact]
    public void ABandagePackHealsItsPercentageOfTheMaximumEverySecondAfterAHit()
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.Spawn(run, TroopStage.Kind(health: 200f), Stage);
        // Ten percent of the maximum of 200 is 20 health a tick, whatever the current health is.
        troop.ApplyAddOnEffect(TroopStage.AddOn(run, LIFT_ADD_ON_TYPE.BANDAGE_PACK, 10f));
        Assert.Equal(10f, troop.HealthRegen);

        troop.TakeDamage(100f);
        var health = troop.GameObject.GetComponent<HealthManager>()!;

        // The first tick heals at once, then one a second until full.
        Assert.Equal(120f, health.GetCurrentHealth(), 3);
        // Just past one second, so exactly one more tick has come.
        run.RunFor(1.01f);
        Assert.Equal(140f, health.GetCurrentHealth(), 3);
        // From 140 three more ticks are enough; the extra time shows that healing stops at the
        // maximum.
        run.RunFor(5f);
        Assert.Equal(200f, health.GetCurrentHealth(), 3);
    }

    /// <summary>
    /// Resistance takes its percentage off the hit: at 30 a hit of 10 costs 7, at 60 it costs 4.
    /// Two helms of 60 would pass 100 and make the troop immune, but the cap holds and the hit
    /// still costs 1.
    /// </summary>
    [Theory]
    [InlineData(30f, 1, 30f, 7f)]
    [InlineData(30f, 2, 60f, 4f)]
    [InlineData(60f, 2, Troop.MaxDamageResistance, 1f)]
    public void GuardianHelmsAddTheirPercentageToTheResistanceAndEveryHitStillHurts(float percent, int count, float resistance, float lost)
    {
        using var run = BattleRun.Start();
        var troop = TroopStage.Spawn(run, TroopStage.Kind(health: 100f), Stage);
        for (var i = 0; i < count; i++)
        {
            troop.ApplyAddOnEffect(TroopStage.AddOn(run, LIFT_ADD_ON_TYPE.GUARDIAN_HELM, percent));
        }

        troop.TakeDamage(10f);

        Assert.Equal(resistance, troop.DamageResistance);
        Assert.Equal(100f - lost, troop.CurrentHealth, 4);
    }

    [Fact]
    public void ANewLifeForgetsTheAddOnsOfTheLastOne()
    {
        using var run = BattleRun.Start();
        var data = TroopStage.Kind(health: 100f, damage: 10f);
        var troop = TroopStage.Spawn(run, data, Stage);
        // One add-on for each number read below, and each would leave a trace: at 40 percent the
        // damage would be 14 and the maximum 140.
        foreach (var type in new[] { LIFT_ADD_ON_TYPE.RAGE_POTION, LIFT_ADD_ON_TYPE.LUCKY_CLOVER, LIFT_ADD_ON_TYPE.GUARDIAN_HELM, LIFT_ADD_ON_TYPE.BANDAGE_PACK, LIFT_ADD_ON_TYPE.MUSHROOM })
        {
            troop.ApplyAddOnEffect(TroopStage.AddOn(run, type, 40f));
        }

        // Giving the same data again to the same troop stands for a new life, and must reset the
        // numbers and the health.
        troop.SetTroopData(data);
        troop.TakeDamage(10f);

        Assert.Equal((10f, 0f, 0f, 0f, 100f), (troop.Damage, troop.CritChance, troop.DamageResistance, troop.HealthRegen, troop.MaxHealth));
        // The full 10 is lost and nothing is healed back, so neither the resistance nor the
        // regeneration still works.
        Assert.Equal(90f, troop.CurrentHealth);
    }

    /// <summary>
    /// Any run of add-ons in any order: the multiplying ones compound, the adding ones add up to their caps,
    /// whichever order the slots hold them in.
    /// </summary>
    [Fact]
    public void AnyRunOfAddOnsGivesTheCompoundedAndCappedNumbers()
    {
        using var run = BattleRun.Start();
        var data = TroopStage.Kind(health: 100f, damage: 10f, attackDelay: 2f, moveSpeed: 1f);
        var troop = TroopStage.Spawn(run, data, Stage);
        // The enum values 1 to 8 are drawn as numbers and cast, with whole percentages from 0 to
        // 100. At 100 a pepper brings the delay to 0, which the formula below covers as well.
        var addOn = Gen.Select(Gen.Int[1, 8], Gen.Int[0, 100], (type, percent) => ((LIFT_ADD_ON_TYPE)type, (float)percent));

        addOn.Array[0, 6].Sample(addOns =>
        {
            // One troop serves all samples, so it is reset at the start of each one. This sharing
            // is also why the sampling is kept to a single thread.
            troop.SetTroopData(data);
            foreach (var (type, percent) in addOns)
            {
                troop.ApplyAddOnEffect(TroopStage.AddOn(run, type, percent));
            }

            // The expected values are worked out in double precision, apart from the troop's
            // floats. Without a matching add-on the product stays 1, so the base value is
            // expected.
            double Product(params LIFT_ADD_ON_TYPE[] types) => addOns.Where(a => types.Contains(a.Item1)).Aggregate(1.0, (v, a) => v * (1 + (a.Item2 / 100.0)));
            double Sum(LIFT_ADD_ON_TYPE type) => addOns.Where(a => a.Item1 == type).Sum(a => (double)a.Item2);
            // Starts from the base delay of 2 and shrinks it step by step: 20 and 50 percent give
            // 2 × 0.8 × 0.5 = 0.8.
            var shortened = addOns.Where(a => a.Item1 == LIFT_ADD_ON_TYPE.HOT_PEPPER).Aggregate(2.0, (v, a) => v * (1 - (a.Item2 / 100.0)));

            // The potion and the gauntlet share one product because both raise the damage of this
            // melee troop: 20 and 50 percent give 10 × 1.2 × 1.5 = 18.
            Close(10 * Product(LIFT_ADD_ON_TYPE.RAGE_POTION, LIFT_ADD_ON_TYPE.SPIKED_GAUNTLET), troop.Damage);
            Close(100 * Product(LIFT_ADD_ON_TYPE.MUSHROOM), troop.MaxHealth);
            Close(Product(LIFT_ADD_ON_TYPE.WINGED_BOOTS), troop.MoveSpeed);
            Close(shortened, troop.AttackDelay);
            Close(Math.Min(100, Sum(LIFT_ADD_ON_TYPE.LUCKY_CLOVER)), troop.CritChance);
            Close(Math.Min(100, Sum(LIFT_ADD_ON_TYPE.BANDAGE_PACK)), troop.HealthRegen);
            Close(Math.Min(Troop.MaxDamageResistance, Sum(LIFT_ADD_ON_TYPE.GUARDIAN_HELM)), troop.DamageResistance);
            // Nothing wounds the troop here, so its health must have risen along with the maximum.
            Assert.Equal(troop.MaxHealth, troop.CurrentHealth);
        }, iter: 200, threads: 1);
    }

    /// <summary>Equal to single precision: the troop keeps its numbers as floats.</summary>
    private static void Close(double expected, float actual) =>
        Assert.True(Math.Abs(expected - actual) <= 1e-4 * Math.Max(1.0, Math.Abs(expected)), "expected " + expected + ", got " + actual);
}
