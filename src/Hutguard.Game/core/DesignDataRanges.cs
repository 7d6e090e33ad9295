using Hutguard.Game.Battle;
using Hutguard.Game.Grid;
using Hutguard.Game.Meta;
using Hutguard.Game.Scenery;

namespace Hutguard.Game.Core;

/// <summary>
/// What one field of a design data file may hold: for a number (or each number of a list) its range, for a list its
/// length. The loaders read every field through these, so a file that passes the start check cannot put a value
/// into a level that the level cannot use.
/// </summary>
public sealed record FieldRange(double Min, double Max, bool AboveMin, int MinCount, int MaxCount)
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static FieldRange Whole(int min, int max) => new(min, max, false, 0, int.MaxValue);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static FieldRange Number(double min, double max) => new(min, max, false, 0, int.MaxValue);

    /// <summary>A number above <paramref name="min"/> (never equal to it) up to <paramref name="max"/>.</summary>
    public static FieldRange Above(double min, double max) => new(min, max, true, 0, int.MaxValue);

    /// <summary>A list of <paramref name="minCount"/> to <paramref name="maxCount"/> entries.</summary>
    public static FieldRange List(int minCount, int maxCount) => new(0, 0, false, minCount, maxCount);

    /// <summary>This range for each number of a list of exactly <paramref name="count"/>.</summary>
    public FieldRange Count(int count) => this with { MinCount = count, MaxCount = count };

    /// <summary>This range for each number of a list of <paramref name="minCount"/> to <paramref name="maxCount"/>.</summary>
    public FieldRange Count(int minCount, int maxCount) => this with { MinCount = minCount, MaxCount = maxCount };

    /// <summary>Null when <paramref name="value"/> is in range; otherwise what is wrong with it ("must be above 0").</summary>
    public string? Refuse(double value) =>
        value < Min || (AboveMin && value <= Min) ? (AboveMin ? "must be above " : Min == 0 ? "must not be negative" : "must be at least ") + (Min == 0 && !AboveMin ? string.Empty : DesignDataFile.Invariant(Min))
        : value > Max ? "must be at most " + DesignDataFile.Invariant(Max)
        : null;

    /// <summary>Null when a list of <paramref name="count"/> entries is long enough and not too long; otherwise what is wrong.</summary>
    public string? RefuseCount(int count, string noun)
    {
        var has = "has " + DesignDataFile.Invariant(count) + " " + noun;
        return MinCount == MaxCount && count != MinCount ? has + ", expected " + DesignDataFile.Invariant(MinCount)
            : count < MinCount ? has + ", at least " + DesignDataFile.Invariant(MinCount)
            : count > MaxCount ? has + ", at most " + DesignDataFile.Invariant(MaxCount)
            : null;
    }
}

/// <summary>
/// The ranges of every number and the lengths of every list in the design data files, file by file and field by
/// field ("$" is a file that is itself a list). Rules that tie one value to another (a chapter of its world, a
/// minimum below its maximum) stay with the loader that reads both.
/// </summary>
public static class DesignDataRanges
{
    /// <summary>The playfield spans a few units each way; a placement far outside it is a typing error.</summary>
    private static readonly FieldRange Placement = FieldRange.Number(-20, 20);

    private static readonly FieldRange Seconds = FieldRange.Number(0, 600);
    private static readonly FieldRange Multiplier = FieldRange.Number(0, 10);
    private static readonly FieldRange Id = FieldRange.Whole(0, 9_999);
    private static readonly FieldRange Amount = FieldRange.Whole(0, 10_000_000);
    private static readonly FieldRange World = FieldRange.Whole(Statics.minWorldId, Statics.maxWorldId);

    /// <summary>The most chapters any world has; the loader checks each chapter against its own world.</summary>
    private static readonly FieldRange Chapter = FieldRange.Whole(1, Statics.worldWiseAreaCount.Max());

    private static readonly Dictionary<string, Dictionary<string, FieldRange>> Files = new(StringComparer.Ordinal)
    {
        [DesignData.GameManagerFile] = new()
        {
            ["InitialCoinAmountForDebug"] = Amount,
            ["InitialGemAmountForDebug"] = Amount,
        },
        [DesignData.TroopsFile] = new()
        {
            ["$"] = FieldRange.List(1, 64),
            ["troopId"] = Id,
            ["unlockWorldId"] = World,
            ["unlockAreaId"] = Chapter,
            ["meatRequired"] = FieldRange.Whole(1, 1_000),
            ["maxHealth"] = FieldRange.Above(0, 1e6).Count(Statics.maxTroopLevel),
            ["damage"] = FieldRange.Above(0, 1e5).Count(Statics.maxTroopLevel),
            ["criticalDamage"] = FieldRange.Above(0, 1e5),
            ["attackDelay"] = FieldRange.Above(0, 60).Count(Statics.maxTroopLevel),
            ["moveSpeed"] = FieldRange.Above(0, 20).Count(Statics.maxTroopLevel),
            ["attackRange"] = FieldRange.Above(0, 20),
            ["upgradeCosts"] = FieldRange.List(Statics.maxTroopLevel, Statics.maxTroopLevel),
            ["fragmentsRequired"] = Amount,
            ["coinsRequired"] = Amount,
            ["idleTimeMin"] = Seconds,
            ["idleTimeMax"] = Seconds,
            ["wanderingTimeMin"] = Seconds,
            ["wanderingTimeMax"] = Seconds,
        },
        [DesignData.ItemsFile] = new()
        {
            ["$"] = FieldRange.List(1, 64),
            ["itemId"] = Id,
            ["unlockWorldId"] = World,
            ["unlockAreaId"] = Chapter,
            ["gemCost"] = Amount,
            ["capacity"] = FieldRange.Whole(1, 16),
            ["liftSpeed"] = FieldRange.Above(0, 20).Count(0, 4),
            ["effectPercentage"] = FieldRange.Number(0, 100),
        },
        [DesignData.PowerupsFile] = new()
        {
            ["$"] = FieldRange.List(1, 64),
            ["powerupId"] = Id,
            ["unlockWorldId"] = World,
            ["unlockAreaId"] = Chapter,
            ["powerupMovementDuration"] = FieldRange.Above(0, 60),
            ["powerupRange"] = FieldRange.Number(0, 20),
            ["powerupDamage"] = FieldRange.Number(0, 1e5),
            ["powerupDamageMultiplier"] = Multiplier,
            ["effectDuration"] = Seconds,
            ["effectDurationMultiplier"] = Multiplier,
            ["cooldownDuration"] = FieldRange.Above(0, 600),
            ["cooldownDurationMultiplier"] = Multiplier,
            ["effectInvterval"] = FieldRange.Above(0, 60),
        },
        [DesignData.ChapterEndRewardsFile] = new()
        {
            ["worlds"] = FieldRange.List(Statics.maxWorldId, Statics.maxWorldId),
            ["chapterRewards"] = FieldRange.List(1, Statics.worldWiseAreaCount.Max()),
            ["rewards"] = FieldRange.List(1, 16),
            ["amount"] = Amount,
            ["amountMin"] = Amount,
            ["amountMax"] = Amount,
        },
        [DesignData.ShopRewardsFile] = new()
        {
            ["$"] = FieldRange.List(1, 16),
            ["shopRewards"] = FieldRange.List(1, 16),
            ["amount"] = Amount,
            ["amountMin"] = Amount,
            ["amountMax"] = Amount,
        },
        [DesignData.MeatFile] = new()
        {
            ["baseMeatProduceRatePerS"] = FieldRange.Above(0, 100),
        },
        [DesignData.GeneratorFile] = new()
        {
            ["speedIncreasePercentage"] = FieldRange.Number(0, 100),
            ["levelMultiplier"] = FieldRange.Number(0, 100),
        },
        [BattleDesignData.ArtFile] = new()
        {
            ["$"] = FieldRange.List(1, 10_000),
            ["width"] = FieldRange.Above(0, 50),
            ["height"] = FieldRange.Above(0, 50),
            ["outlineWidth"] = FieldRange.Number(0, 20),
            ["cornerRadius"] = FieldRange.Number(0, 0.5),
        },
        [BattleDesignData.EnemiesFile] = new()
        {
            ["$"] = FieldRange.List(1, 64),
            ["maxHealth"] = FieldRange.Above(0, 1e6),
            ["damage"] = FieldRange.Above(0, 1e5),
            ["attackDelay"] = FieldRange.Number(0, 60),
            ["cooldown"] = FieldRange.Above(0, 60),
            ["moveSpeed"] = FieldRange.Above(0, 20),
            ["attackRange"] = FieldRange.Above(0, 20),
            ["gemsBonus"] = FieldRange.Whole(0, 10_000),
            ["projectileSpeed"] = FieldRange.Number(0, 50),
            ["yOffset"] = FieldRange.Number(0, 5),
        },
        [BattleDesignData.WavesFile] = new()
        {
            ["worlds"] = FieldRange.List(Statics.maxWorldId, Statics.maxWorldId),

            // A world without waves would never end its level.
            ["waves"] = FieldRange.List(1, 64),
            ["bossWaveCounter"] = FieldRange.Whole(0, 64),
            ["waveStartDelay"] = Seconds,
            ["perWaveDelay"] = Seconds,
            ["enemyForWaves"] = FieldRange.List(1, 32),
            ["spawnCount"] = FieldRange.Whole(0, 500),
            ["minInterval"] = FieldRange.Number(0, 60),
            ["maxInterval"] = FieldRange.Number(0, 60),
        },
        [BattleDesignData.WorldsFile] = new()
        {
            ["$"] = FieldRange.List(1, Statics.maxWorldId),
            ["worldId"] = World,
            ["hutX"] = Placement,
            ["hutY"] = Placement,
            ["recycleBinX"] = Placement,
            ["recycleBinY"] = Placement,
            ["groundBaseX"] = Placement,
            ["groundBaseY"] = Placement,
            ["layers"] = FieldRange.List(EnvironmentVisualsController.LayerCount, EnvironmentVisualsController.LayerCount),
            ["x"] = Placement,
            ["y"] = Placement,
            ["scrollSpeed"] = FieldRange.Number(-20, 20),
            ["sortingOrder"] = FieldRange.Whole(-10_000, 10_000),

            // A prop sits on a layer of its own.
            ["props"] = FieldRange.List(0, EnvironmentVisualsController.LayerCount),
        },
        [GridDesignData.PiecesFile] = new()
        {
            ["$"] = FieldRange.List(1, 64),
            ["costList"] = FieldRange.Number(0, 1e6).Count(1, GridDesignData.LevelCount),
            ["coefficientList"] = FieldRange.Number(0, 100).Count(1, GridDesignData.LevelCount),
            ["baseSpawnTime"] = FieldRange.Above(0, 600),

            // Offsets and scales within a board cell; a piece drawn far off its cell (or of any size) is no piece.
            ["yPos"] = FieldRange.Number(-1, 1),
            ["preScale"] = FieldRange.Above(0, 10),
            ["scale"] = FieldRange.Above(0, 10),
            ["troopId"] = Id,
            ["powerupId"] = Id,
        },
        [GridDesignData.OffersFile] = new()
        {
            ["offeredKinds"] = FieldRange.List(1, 64),
            ["presetOffers"] = FieldRange.List(1, 64),
            ["liftItemChance"] = FieldRange.Number(0, 1),
            ["halfStationLiftItemChance"] = FieldRange.Number(0, 1),
        },
        [MetaDesignData.SkillTreeFile] = new()
        {
            ["skillAttributes"] = FieldRange.List(1, 1_000),
            ["maxCount"] = FieldRange.Whole(1, 1_000),
            ["topPadding"] = FieldRange.Number(0, 2_000),
            ["bottomPadding"] = FieldRange.Number(0, 2_000),
            ["spacing"] = FieldRange.Number(0, 2_000),
            ["cellWidth"] = FieldRange.Above(0, 2_000),
            ["cellHeight"] = FieldRange.Above(0, 2_000),
            ["skillValue"] = FieldRange.Above(0, 1_000),
            ["tokenCost"] = Amount,
        },
        [MetaDesignData.MissionsFile] = new()
        {
            ["$"] = FieldRange.List(0, 1_000),
            ["id"] = Id,
            ["progressMaxValue"] = FieldRange.Whole(1, 1_000_000),
            ["rewardAmount"] = Amount,
        },
    };

    /// <summary>The files the table covers: every design data file the game reads.</summary>
    public static IEnumerable<string> FileNames => Files.Keys;

    /// <summary>The fields of one file and their ranges.</summary>
    public static IReadOnlyDictionary<string, FieldRange> For(string fileName) =>
        Files.TryGetValue(fileName, out var fields) ? fields : throw new InvalidOperationException("No ranges are stated for data/" + fileName);
}
