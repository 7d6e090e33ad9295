/*
 * Pins down the small calculations and texts of the troop, item, powerup, meat and generator
 * records. Most tests build a record in memory with easy numbers, call one method and compare, so
 * they don't depend on the shipped data files. The troop tests share the Troop record, whose lists
 * are filled by formula so that a result shows which element was read. Where a method reports bad
 * input, Debug.Capture collects the errors for the test to compare.
 */
using System.Globalization;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Powerups;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Tests.Core;

/// <summary>The small operations of the design data records.</summary>
public class DataRecordTests
{
    /// <summary>
    /// Health, damage, delay and speed start from level 1, so element 0 holds the value for level
    /// 1. The price list starts from 0 instead, so element 0 holds (0, 0) and element 3 holds (15,
    /// 300). The tests share this record and must not change it.
    /// </summary>
    private static readonly TroopDataSO Troop = new()
    {
        TroopName = "Tester",
        UnitType = UNIT_TYPE.TANK,
        UnlockWorldId = 2,
        UnlockAreaId = 2,
        MaxHealth = [.. Enumerable.Range(1, Statics.maxTroopLevel).Select(level => level * 10f)],
        Damage = [.. Enumerable.Range(1, Statics.maxTroopLevel).Select(level => level + 0.5f)],
        AttackDelay = [.. Enumerable.Range(1, Statics.maxTroopLevel).Select(level => 2f - (level * 0.05f))],
        MoveSpeed = [.. Enumerable.Range(1, Statics.maxTroopLevel).Select(level => 1f + (level * 0.01f))],
        UpgradeCosts = [.. Enumerable.Range(0, Statics.maxTroopLevel).Select(level => new TroopUpgradeCost(level * 5, level * 100))],
    };

    [Fact]
    public void ALevelReadsTheElementBeforeIt()
    {
        Assert.Equal(30f, Troop.GetMaxHealth(3));
        Assert.Equal(3.5f, Troop.GetDamage(3));
        Assert.Equal(1.85f, Troop.GetAttackDelay(3));
        Assert.Equal(1.03f, Troop.GetMoveSpeed(3));
        // The price is read at the level itself, not one before it: element 3 is (3 * 5, 3 * 100).
        // The four reads above use element 2.
        Assert.Equal(new TroopUpgradeCost(15, 300), Troop.GetUpgradeCost(3));
    }

    /// <summary>
    /// Reads outside levels 1 to 20 are clamped: 0 gives level 1's health of 10, and 21 gives level
    /// 20's 200. One error is logged either way.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, "Invalid level 0 for troop Tester")]
    [InlineData(21, 200f, "Invalid level 21 for troop Tester")]
    public void ALevelOutsideTheListIsLoggedAndReadAsTheNearestLevel(int level, float health, string error)
    {
        using var log = Debug.Capture();

        Assert.Equal(health, Troop.GetMaxHealth(level));
        Assert.Equal([error], log.Errors);
    }

    /// <summary>
    /// Prices aren't clamped like the other numbers. The 20 prices sit at 0 to 19, so level 20, the
    /// highest, has no further upgrade and gets a zero price with an error.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(-1)]
    public void AnUpgradeBeyondThePriceListIsFreeAndAnError(int level)
    {
        using var log = Debug.Capture();

        Assert.Equal(new TroopUpgradeCost(0, 0), Troop.GetUpgradeCost(level));
        Assert.Equal(["Invalid level " + level.ToString(CultureInfo.InvariantCulture) + " for troop Tester"], log.Errors);
    }

    /// <summary>
    /// The world is compared first, and the chapter counts only within the same world. World 3,
    /// chapter 1 is past world 2, chapter 2, though its chapter number is lower.
    /// </summary>
    [Theory]
    [InlineData(1, 3, false)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, true)]
    [InlineData(3, 1, true)]
    public void ATroopUnlocksAtItsWorldAndChapter(int worldId, int areaId, bool unlocked) =>
        Assert.Equal(unlocked, Troop.IsTroopUnlocked(worldId, areaId));

    [Fact]
    public void WithoutAGameStateServiceNoTroopCountsAsUnlocked()
    {
        // A newly built engine has no game state service, which is what the overload without
        // arguments needs to find the player's progress. It answers false and logs one error
        // instead of throwing.
        _ = new Engine(3);
        using var log = Debug.Capture();

        Assert.False(Troop.IsTroopUnlocked());
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData(UNIT_TYPE.MELEE, "Melee")]
    [InlineData(UNIT_TYPE.RANGED, "Ranged")]
    [InlineData(UNIT_TYPE.TANK, "Tank")]
    public void UnitTypesReadAsWords(UNIT_TYPE type, string text) =>
        Assert.Equal(text, new TroopDataSO { UnitType = type }.GetUnitTypeString());

    [Fact]
    public void UnlockTextsNameWorldAndChapter()
    {
        Assert.Equal("Unlocks at World 2, Chapter 2", Troop.GetTroopUnlockString());
        Assert.Equal("Unlocks at World 4, Chapter 1", new PowerupsDataSO { unlockWorldId = 4, unlockAreaId = 1 }.GetTroopUnlockString());
    }

    [Fact]
    public void IdleAndWanderingTimesStayInTheirRanges()
    {
        _ = new Engine(11);
        var troop = new TroopDataSO { IdleTimeMin = 0.5f, IdleTimeMax = 0.75f, WanderingTimeMin = 3f, WanderingTimeMax = 4f };

        // The times are drawn at random, so a hundred draws are checked against the range, both
        // ends included.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(troop.GetIdleTime(), 0.5f, 0.75f));
        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(troop.GetWanderingTime(), 3f, 4f));
    }

    /// <summary>
    /// Wheel levels double, so the list has one element per doubling: levels 1, 2, 4 and 8 read
    /// elements 0, 1, 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.6f)]
    [InlineData(4, 0.8f)]
    [InlineData(8, 1.1f)]
    public void AWheelSpeedIsReadForLevelsOneTwoFourAndEight(int level, float speed) =>
        Assert.Equal(speed, new ItemDataSO { itemType = ITEM_TYPE.SPIN_WHEEL, liftSpeed = [0.5f, 0.6f, 0.8f, 1.1f] }.GetLiftSpeed(level));

    [Fact]
    public void ALiftCarriesItsLevelTimesItsCapacity()
    {
        // No capacity is given here, so the result of 4 at level 4 also fixes the default capacity
        // at 1.
        Assert.Equal(4, new ItemDataSO { itemType = ITEM_TYPE.LIFT }.GetLiftCapacity(4));
        Assert.Equal(16, new ItemDataSO { itemType = ITEM_TYPE.LIFT, capacity = 2 }.GetLiftCapacity(8));
    }

    [Theory]
    [InlineData(LIFT_ADD_ON_TYPE.HOT_PEPPER, "Reduces troop attack delay by 20%")]
    [InlineData(LIFT_ADD_ON_TYPE.WINGED_BOOTS, "Increases troop movement speed by 20%")]
    [InlineData(LIFT_ADD_ON_TYPE.SPIKED_GAUNTLET, "Increases Melee troop damage by 20%")]
    [InlineData(LIFT_ADD_ON_TYPE.LUCKY_CLOVER, "Increases troop crit-chance by 20%")]
    [InlineData(LIFT_ADD_ON_TYPE.BANDAGE_PACK, "Regenerates 20% of troop health every second after getting hit")]
    [InlineData(LIFT_ADD_ON_TYPE.RAGE_POTION, "Increases troop damage by 20%")]
    [InlineData(LIFT_ADD_ON_TYPE.GUARDIAN_HELM, "Increases troop defence by 20%")]
    [InlineData(LIFT_ADD_ON_TYPE.MUSHROOM, "Increases troop max health by 20%")]
    [InlineData(LIFT_ADD_ON_TYPE.NONE, "")]
    public void AnAddOnDescribesItsEffect(LIFT_ADD_ON_TYPE type, string description)
    {
        // The item's own description is set to "unused" to show that an add-on's text is built
        // from its type and percentage instead.
        var addOn = new ItemDataSO { itemType = ITEM_TYPE.LIFT_ADD_ON, liftAddOnType = type, effectPercentage = 20f, itemDescription = "unused" };

        Assert.Equal(description, addOn.GetItemDescription());
    }

    /// <summary>
    /// Wheels and lifts pass their stored text through, while an item of kind NONE gives an empty
    /// text even when one is stored.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.SPIN_WHEEL, "Turns the lift.")]
    [InlineData(ITEM_TYPE.LIFT, "Turns the lift.")]
    [InlineData(ITEM_TYPE.NONE, "")]
    public void WheelsAndLiftsShowTheirOwnDescription(ITEM_TYPE type, string description) =>
        Assert.Equal(description, new ItemDataSO { itemType = type, itemDescription = "Turns the lift." }.GetItemDescription());

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(3, 32f)]
    public void PowerupNumbersGrowByTheirMultiplierPerLevel(int level, float damage)
    {
        var powerup = new PowerupsDataSO { powerupDamage = 10f, effectDuration = 2f, cooldownDuration = 5f };

        Assert.Equal(damage, powerup.GetPowerupDamage(level), 4);
        // Growth is linear, not compounded: the base is added once more, times the multiplier, for
        // each level above 1. At level 3 the duration is 2 + 2 * 1.075 * 2 = 6.3 and the cooldown
        // is 5 + 5 * 1.2 * 2 = 17. Level 1 gives the plain base.
        Assert.Equal(2f + (2f * 1.075f * (level - 1)), powerup.GetEffectDuration(level), 4);
        Assert.Equal(5f + (5f * 1.2f * (level - 1)), powerup.GetCooldownDuration(level), 4);
    }

    [Fact]
    public void AnUnknownPowerupHasPlaceholderTexts()
    {
        var none = new PowerupsDataSO { powerupType = POWERUP_TYPE.NONE };

        Assert.Equal("Unknown Powerup", none.GetPowerupName());
        Assert.Equal("No description available.", none.GetPowerupDescription());
        Assert.Equal("Fire Ball", new PowerupsDataSO { powerupType = POWERUP_TYPE.FIRE_BALL }.GetPowerupName());
    }

    [Fact]
    public void MeatAndGeneratorTimingsFollowTheirRates()
    {
        // Both records are left at their defaults, so changing a default value changes these
        // results.
        Assert.Equal(2.857f, new MeatDataSO().GetSingleMeatProduceTime(), 3);
        Assert.Equal(10f, new GeneratorDataSO().GetLiftSpeedPercentage(3));
    }
}
