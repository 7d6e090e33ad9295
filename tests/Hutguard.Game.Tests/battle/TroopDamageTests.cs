/*
 * Covers a troop from the numbers it is given to its death. The tests call TakeDamage directly,
 * which returns true only for the hit that kills, and then read health, bar, damage numbers and
 * the TroopDeadCallback. Time moves only through RunFor and Frames, so the death delay can be
 * checked to the frame.
 */
using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Combat;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Tests.Battle;

/// <summary>A troop's numbers, the hits it takes and its death, as the enemies meet them.</summary>
public sealed class TroopDamageTests
{
    [Fact]
    public void ATroopTakesItsNumbersAtItsSavedLevel()
    {
        using var run = BattleRun.Start();
        var data = TestData.Shipped.Troops[0];
        // The level is set before SetTroopData, which reads the numbers for it. Level 3 uses
        // element 2 of each list.
        run.GameManager.SetTroopLevel(data.TroopId, 3);
        var troop = EngineObject.Instantiate(BattleRun.TroopTemplate, new Vector3(0f, 2f, 0f)).GetComponent<Troop>()!;
        troop.SetTroopData(data);

        Assert.Equal(3, troop.troopLevel);
        Assert.Equal((data.MaxHealth[2], data.Damage[2], data.AttackDelay[2], data.MoveSpeed[2]), (troop.MaxHealth, troop.Damage, troop.AttackDelay, troop.MoveSpeed));
        Assert.Equal((data.MaxHealth[2], data.AttackRange, data.CriticalDamage), (troop.CurrentHealth, troop.AttackRange, troop.CritDamage));
        Assert.Equal((0f, 0f, 0f), (troop.CritChance, troop.HealthRegen, troop.DamageResistance));
    }

    [Fact]
    public void AKillingHitEndsTheTroopAfterItsDeathDelayAndLaterHitsChangeNothing()
    {
        using var run = BattleRun.Start();
        var troop = run.FightingTroop(new Vector3(0f, 2f, 0f), health: 30f);
        var dead = new List<Troop>();
        run.Engine.MakeCurrent();
        Troop.TroopDeadCallback += dead.Add;

        // From 30 health the first hit leaves 10 and returns false. The second would leave -10,
        // but health stops at 0 and the call returns true.
        Assert.False(troop.TakeDamage(20f));
        Assert.Equal(10f, troop.CurrentHealth);
        Assert.True(troop.TakeDamage(20f));
        Assert.Equal(0f, troop.CurrentHealth);
        Assert.Null(troop.uiHealthObject);

        // Still standing while it falls: further hits neither kill it again nor announce it twice.
        Assert.False(troop.TakeDamage(20f));
        // Stopping one frame short of 0.85 s shows that the callback isn't early, and the next
        // frame shows that it isn't late.
        run.RunFor(0.85f - BattleRun.Dt);
        Assert.Empty(dead);
        run.Frames(1);
        Assert.Equal([troop], dead);
        Assert.False(troop.GameObject.ActiveSelf);
        Assert.False(troop.TakeDamage(20f));
        run.RunFor(1f);
        Assert.Equal([troop], dead);
    }

    [Fact]
    public void AHitOfNothingFlashesAndShowsItsNumberButKeepsTheBarHidden()
    {
        using var run = BattleRun.Start();
        var troop = run.FightingTroop(new Vector3(0f, 2f, 0f));
        troop.hitNumber = new BattleTemplates(run.Data).HitNumber;
        troop._healthBar = new BattleTemplates(run.Data).HealthBar;
        // The templates are assigned before this call so that the bar read on the next line is
        // built from them.
        troop.SetTroopData(BattleRun.TroopData(60f));
        var bar = troop.uiHealthObject!;

        Assert.False(troop.TakeDamage(0f));
        Assert.True(troop._layerManager!.IsFlashing);
        Assert.False(bar.ActiveSelf);
        var number = Assert.Single(run.Engine.FindObjectsOfType<DamageNumber>());
        Assert.Equal("0", number.label!.Text);

        troop.TakeDamage(12.4f);
        Assert.True(bar.ActiveSelf);
        // Contains is used because the earlier "0" may still be floating. 12.4 is shown as "12".
        Assert.Contains(run.Engine.FindObjectsOfType<DamageNumber>(), n => n.label!.Text == "12");
        run.RunFor(1f);
        Assert.Empty(run.Engine.FindObjectsOfType<DamageNumber>());
    }

    [Fact]
    public void ATroopThatIsNotInTheSceneTakesNoHits()
    {
        using var run = BattleRun.Start();
        var troop = run.FightingTroop(new Vector3(0f, 2f, 0f));
        troop.GameObject.SetActive(false);
        // The hit is far above the troop's 60 health, so it would show if it counted.
        Assert.False(troop.TakeDamage(1000f));
        Assert.Equal(60f, troop.CurrentHealth);
    }
}
