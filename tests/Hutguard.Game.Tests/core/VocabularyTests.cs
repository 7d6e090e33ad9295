/*
 * Checks the small vocabulary operations in two ways: a table of exact results, and draws of
 * random reward amounts. One theory runs each table row under the invariant culture with a newly
 * seeded Engine. The other two tests cover ranges: one tries generated bounds and seeds, the other
 * shows that the very top of a range can come out. Rewards for both ways are built by one helper,
 * which sets the fixed amount and the bounds together.
 */
using System.Globalization;
using CsCheck;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Tests.Core;

/// <summary>The game vocabulary's small operations: counters, piece kinds, remapping and reward amounts.</summary>
public sealed class VocabularyTests
{
    /// <summary>Every operation with its arguments, as one table: what is called and what it must give.</summary>
    public static TheoryData<string, Func<object>, object> Operations => new()
    {
        { "FormatNumber(0)", () => Statics.FormatNumber(0), "0" },
        { "FormatNumber(9999)", () => Statics.FormatNumber(9999), "9,999" },
        { "FormatNumber(10000)", () => Statics.FormatNumber(10_000), "10k" },
        { "FormatNumber(12345)", () => Statics.FormatNumber(12_345), "12.35k" },
        { "FormatNumber(99999)", () => Statics.FormatNumber(99_999), "100k" },
        { "FormatNumber(100000)", () => Statics.FormatNumber(100_000), "100k" },
        { "FormatNumber(999999)", () => Statics.FormatNumber(999_999), "1000k" },
        { "FormatNumber(1234567)", () => Statics.FormatNumber(1_234_567), "1.23M" },
        { "FormatNumber(123456789)", () => Statics.FormatNumber(123_456_789), "123.5M" },
        { "FormatNumber(-12345)", () => Statics.FormatNumber(-12_345), "-12,345" },
        { "FormatNumber(long.MaxValue)", () => Statics.FormatNumber(long.MaxValue), "9223372036854.8M" },
        { "IsTroop(7)", () => Statics.IsTroop((GRID_ITEM_TYPE)7), false },
        { "IsTroop(8)", () => Statics.IsTroop((GRID_ITEM_TYPE)8), true },
        { "IsTroop(14)", () => Statics.IsTroop((GRID_ITEM_TYPE)14), true },
        { "IsTroop(15)", () => Statics.IsTroop((GRID_ITEM_TYPE)15), false },
        { "IsTroop(PISTON)", () => Statics.IsTroop(GRID_ITEM_TYPE.PISTON), false },
        { "IsTroop(20)", () => Statics.IsTroop((GRID_ITEM_TYPE)20), true },
        { "IsTroop(21)", () => Statics.IsTroop((GRID_ITEM_TYPE)21), true },
        { "IsTroop(FIREBALL)", () => Statics.IsTroop(GRID_ITEM_TYPE.FIREBALL), false },
        { "IsTroop(-1)", () => Statics.IsTroop((GRID_ITEM_TYPE)(-1)), false },
        { "LerpInRange(5, 0, 10, 1, 0, clamped)", () => Statics.LerpInRange(5f, 0f, 10f, 1f, 0f, true), 0.5f },
        { "LerpInRange(20, 0, 10, 1, 0, clamped)", () => Statics.LerpInRange(20f, 0f, 10f, 1f, 0f, true), 0f },
        { "LerpInRange(20, 0, 10, 1, 0, free)", () => Statics.LerpInRange(20f, 0f, 10f, 1f, 0f, false), -1f },
        { "LerpInRange(-5, 0, 10, 0, 100, clamped)", () => Statics.LerpInRange(-5f, 0f, 10f, 0f, 100f, true), 0f },
        { "GetRandomAmount fixed", () => Reward(ECONOMY_TYPE.COIN, 40, 0, 0).GetRandomAmount(), 40 },
        { "GetRandomAmount 7..7", () => Reward(ECONOMY_TYPE.TROOP_FRAGMENT, 0, 7, 7).GetRandomAmount(), 7 },
        { "GetRandomAmount at the largest integer", () => Reward(ECONOMY_TYPE.TROOP_FRAGMENT, 0, int.MaxValue, int.MaxValue).GetRandomAmount(), int.MaxValue },
        { "GetRewardTypeString(COIN)", () => Reward(ECONOMY_TYPE.COIN, 1, 0, 0).GetRewardTypeString(), "Coin" },
        { "GetRewardTypeString(GEM)", () => Reward(ECONOMY_TYPE.GEM, 1, 0, 0).GetRewardTypeString(), "Gem" },
        { "GetRewardTypeString(SKILL_TOKEN)", () => Reward(ECONOMY_TYPE.SKILL_TOKEN, 1, 0, 0).GetRewardTypeString(), "Skill Token" },
        { "GetRewardTypeString(TROOP_FRAGMENT)", () => Reward(ECONOMY_TYPE.TROOP_FRAGMENT, 1, 0, 0).GetRewardTypeString(), "Troop Fragment" },
        { "GetRewardTypeString(9)", () => Reward((ECONOMY_TYPE)9, 1, 0, 0).GetRewardTypeString(), "Unknown Reward" },
    };

    /// <summary>
    /// Each row carries its call as text, so a failure names the operation and the value it gave.
    /// The operation is a delegate, so it runs inside the test, after the culture and engine are
    /// set, and not while the table is built.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationGivesItsResult(string call, Func<object> operation, object expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // Results such as "9,999" and "12.35k" depend on the culture's separators. The invariant
        // culture fixes them, and the finally block restores the earlier culture even when the
        // assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // The new engine with a fixed seed is in place before the operation runs, so rows that
            // draw an amount start from the same state each time.
            _ = new Engine(3);
            // The message is put together before the assertion is evaluated, so the operation runs
            // twice even in a passing row. Operations added to the table must therefore stand
            // being called again.
            Assert.True(Equals(expected, operation()), call + " gave " + operation());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ADrawnAmountAlwaysLiesInItsInclusiveRangeUpToTheLargestInteger()
    {
        // Each pair is put in order, so the lower bound comes first. The pair (0, 0) is left out
        // because a reward with both bounds at zero gives its fixed amount, as the row with amount
        // 40 shows.
        var ranges = Gen.Int.SelectMany(a => Gen.Int.Select(b => a <= b ? (a, b) : (b, a)))
            .Where(r => r.Item1 != 0 || r.Item2 != 0);
        Gen.Select(ranges, Gen.Int).Sample((range, seed) =>
        {
            _ = new Engine(seed);
            var amount = Reward(ECONOMY_TYPE.TROOP_FRAGMENT, 0, range.Item1, range.Item2).GetRandomAmount();
            return amount >= range.Item1 && amount <= range.Item2;
        });
    }

    [Fact]
    public void TheTopOfARangeEndingAtTheLargestIntegerCanBeDrawn()
    {
        _ = new Engine(9);
        var reward = Reward(ECONOMY_TYPE.TROOP_FRAGMENT, 0, int.MaxValue - 1, int.MaxValue);
        // With only two possible values, 200 draws from a fixed seed must show both. An exclusive
        // upper bound would lose int.MaxValue, and adding one to it would overflow.
        var drawn = Enumerable.Range(0, 200).Select(_ => reward.GetRandomAmount()).ToHashSet();
        Assert.Equal([int.MaxValue - 1, int.MaxValue], drawn.Order());
    }

    private static RewardTypeAndAmount Reward(ECONOMY_TYPE type, int amount, int min, int max) =>
        new() { rewardType = (Game.Core.Vocabulary.ECONOMY_TYPE)type, amount = amount, amountMin = min, amountMax = max };
}
