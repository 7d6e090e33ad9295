/*
 * Verifies that DesignData.Load refuses faulty design data with a message that leads to the
 * mistake. The constructor copies the shipped JSON files to a temporary folder, a test spoils one
 * of them, and the load from that folder must throw a DesignDataException with the expected text.
 * Faults inside valid JSON come from the Faults table, while unreadable, missing, special and
 * doubly written input have tests of their own. Two further tests load sound copies, so that a
 * refusal can be put down to the fault and not to the copying.
 */
using System.Text.Json.Nodes;

using Hutguard.Game.Battle;
using Hutguard.Game.Core;

namespace Hutguard.Game.Tests.Core;

/// <summary>A copy of the shipped data with one fault fails to load with a message naming the file, the entry and the field.</summary>
public sealed class BrokenDesignDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case spoils its own
    /// copy and no fault leaks into the next one.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The whole set of JSON files is copied, not just the one to be spoiled, because a load reads
    /// several files and a missing one is itself an error.
    /// </summary>
    public BrokenDesignDataTests()
    {
        foreach (var file in Directory.GetFiles(DesignData.ShippedFolder, "*.json"))
        {
            File.Copy(file, _folder.File(Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Break edits the parsed document in place and returns nothing. File names both the file to
    /// edit and, through the path built from it, the file to write back.
    /// </summary>
    private sealed record Fault(string File, Action<JsonNode> Break, string Message, bool MessageIsPrefix = false);

    /// <summary>
    /// Keys serve as test case names, so they must be unique; a repeated key would silently replace
    /// the earlier entry. An entry should break one rule only, since the load reports a single
    /// message. Messages count list entries such as troops and items from 0, but worlds, chapters
    /// and rewards from 1: d["worlds"]![1] is reported as "world 2". They also quote shipped
    /// values. Removing element 19 leaves 19 of 20 levels, and the reversed fragment range names
    /// the shipped amountMin of 12, so changes to the data files can require changes here.
    /// </summary>
    private static readonly Dictionary<string, Fault> Faults = new()
    {
        ["troop health one level short"] = new(DesignData.TroopsFile, d => Levels(d[3]!, "maxHealth").RemoveAt(19),
            "data/troops.json: troop 3 (Knight): maxHealth has 19 levels, expected 20"),
        ["troop without damage"] = new(DesignData.TroopsFile, d => d[1]!.AsObject().Remove("damage"),
            "data/troops.json: troop 1 (Rogue): damage is missing"),
        ["troop speed of zero"] = new(DesignData.TroopsFile, d => Levels(d[5]!, "moveSpeed")[4] = 0,
            "data/troops.json: troop 5 (Golem): moveSpeed[4] is 0, must be above 0"),
        ["troop attack delay as text"] = new(DesignData.TroopsFile, d => Levels(d[0]!, "attackDelay")[0] = "fast",
            "data/troops.json: troop 0 (Twin Axe): attackDelay[0] must be a number"),
        ["two troops with one id"] = new(DesignData.TroopsFile, d => d[4]!["troopId"] = 3,
            "data/troops.json: troop 4 (Dwarf Warrior): troopId 3 is already used by troop 3 (Knight)"),
        ["unknown unit type"] = new(DesignData.TroopsFile, d => d[7]!["unitType"] = "HEALER",
            "data/troops.json: troop 7 (Archer): unitType \"HEALER\" is not one of MELEE, RANGED, TANK"),
        ["unit type number out of range"] = new(DesignData.TroopsFile, d => d[7]!["unitType"] = 3,
            "data/troops.json: troop 7 (Archer): unitType 3 is not one of MELEE, RANGED, TANK"),
        ["negative upgrade price"] = new(DesignData.TroopsFile, d => d[2]!["upgradeCosts"]![5]!["coinsRequired"] = -10,
            "data/troops.json: troop 2 (Samurai): upgradeCosts[5]: coinsRequired is -10, must not be negative"),
        ["upgrade prices one level short"] = new(DesignData.TroopsFile, d => d[2]!["upgradeCosts"]!.AsArray().RemoveAt(0),
            "data/troops.json: troop 2 (Samurai): upgradeCosts has 19 levels, expected 20"),
        ["unlock in a world that does not exist"] = new(DesignData.TroopsFile, d => d[6]!["unlockWorldId"] = 6,
            "data/troops.json: troop 6 (Paladin): unlockWorldId is 6, must be at most 5"),
        ["unlock in a chapter that does not exist"] = new(DesignData.TroopsFile, d => d[6]!["unlockAreaId"] = 4,
            "data/troops.json: troop 6 (Paladin): unlockAreaId is 4, must be at most 3"),
        ["misspelt optional field"] = new(DesignData.TroopsFile, d => d[8]!["idleTimeMn"] = 1.5,
            "data/troops.json: troop 8 (Wizard): unknown field \"idleTimeMn\""),
        ["idle range reversed"] = new(DesignData.TroopsFile, d => { d[8]!["idleTimeMin"] = 3; d[8]!["idleTimeMax"] = 2; },
            "data/troops.json: troop 8 (Wizard): idleTimeMax is 2, below idleTimeMin 3"),
        ["troop template that does not exist"] = new(DesignData.TroopsFile, d => d[7]!["troopPrefab"] = "Troop_Bowman",
            "data/troops.json: troop 7 (Archer): troopPrefab \"Troop_Bowman\" names no troop template; one of Troop_TwinAxe, Troop_Rogue, Troop_Samurai, Troop_Knight, Troop_DwarfWarrior, Troop_Golem, Troop_Paladin, Troop_Archer, Troop_Wizard"),
        ["starter troop locked"] = new(DesignData.TroopsFile, d => d[0]!["unlockAreaId"] = 2,
            "data/troops.json: troop Twin Axe: troopId 0 starts in a new player's deck, so it must unlock at World 1, Chapter 1"),
        ["empty troop list"] = new(DesignData.TroopsFile, d => d.AsArray().Clear(),
            "data/troops.json: no troop has troopId 0, the troop a new player's deck starts with"),
        ["spin wheel speeds one level short"] = new(DesignData.ItemsFile, d => Levels(d[0]!, "liftSpeed").RemoveAt(3),
            "data/items.json: item 0 (Spin Wheel): liftSpeed has 3 levels, expected 4 (levels 1, 2, 4 and 8)"),
        ["negative gem price"] = new(DesignData.ItemsFile, d => d[5]!["gemCost"] = -1,
            "data/items.json: item 5 (Lucky Clover): gemCost is -1, must not be negative"),
        ["item of kind NONE"] = new(DesignData.ItemsFile, d => d[1]!["itemType"] = "NONE",
            "data/items.json: item 1 (Lift): itemType is NONE; an item is a SPIN_WHEEL, LIFT or LIFT_ADD_ON"),
        ["add-on of full strength"] = new(DesignData.ItemsFile, d => d[2]!["effectPercentage"] = 100,
            "data/items.json: item 2 (Hot Pepper): effectPercentage is 100, must be above 0 and below 100"),
        ["add-on without its kind"] = new(DesignData.ItemsFile, d => d[3]!.AsObject().Remove("liftAddOnType"),
            "data/items.json: item 3 (Winged Boots): liftAddOnType is missing or NONE; a lift add-on needs its kind"),
        ["lift with wheel speeds"] = new(DesignData.ItemsFile, d => d[1]!["liftSpeed"] = new JsonArray(1, 2, 3, 4),
            "data/items.json: item 1 (Lift): liftSpeed is only read for spin wheels"),
        ["starter add-on missing"] = new(DesignData.ItemsFile, d => d.AsArray().RemoveAt(2),
            "data/items.json: itemId 2 starts in a new player's add-on deck, so it must be a LIFT_ADD_ON item"),
        ["powerup kind out of range"] = new(DesignData.PowerupsFile, d => d[2]!["powerupType"] = 9,
            "data/powerups.json: powerup 2: powerupType 9 is not one of NONE, FIRE_BALL, FREEZE, POISON, STONE, MISSILE, BOOMERANG"),
        ["two powerups with one id"] = new(DesignData.PowerupsFile, d => d[5]!["powerupId"] = 0,
            "data/powerups.json: powerup 5: powerupId 0 is already used by powerup 0"),
        ["powerup without cooldown"] = new(DesignData.PowerupsFile, d => d[1]!["cooldownDuration"] = 0,
            "data/powerups.json: powerup 1: cooldownDuration is 0, must be above 0"),
        ["a world short"] = new(DesignData.ChapterEndRewardsFile, d => d["worlds"]!.AsArray().RemoveAt(4),
            "data/chapterEndRewards.json: worlds has 4 worlds, expected 5"),
        ["a chapter short"] = new(DesignData.ChapterEndRewardsFile, d => d["worlds"]![1]!["chapterRewards"]!.AsArray().RemoveAt(2),
            "data/chapterEndRewards.json: world 2: chapterRewards has 2 chapters, expected 3"),
        ["skill tokens drawn from a range"] = new(DesignData.ChapterEndRewardsFile, d => Reward(d, 1, 1, 1).ReplaceWith(new JsonObject { ["rewardType"] = "SKILL_TOKEN", ["amountMin"] = 1, ["amountMax"] = 3 }),
            "data/chapterEndRewards.json: world 1: chapter 1: reward 1: amountMin is only drawn for TROOP_FRAGMENT rewards; SKILL_TOKEN pays its amount"),
        ["gems without an amount"] = new(DesignData.ShopRewardsFile, d => d[0]!["shopRewards"]![0]!.ReplaceWith(new JsonObject { ["rewardType"] = "GEM" }),
            "data/shopRewards.json: reward set 0: reward 1: amount is missing or 0; a GEM reward pays its amount"),
        ["fragment range reversed"] = new(DesignData.ChapterEndRewardsFile, d => Reward(d, 3, 2, 2)["amountMax"] = 1,
            "data/chapterEndRewards.json: world 3: chapter 2: reward 2: amountMax is 1, below amountMin 12"),
        ["chapter with no rewards"] = new(DesignData.ChapterEndRewardsFile, d => d["worlds"]![4]!["chapterRewards"]![2]!["rewards"]!.AsArray().Clear(),
            "data/chapterEndRewards.json: world 5: chapter 3: rewards must hold at least one reward"),
        ["free gift with no reward set"] = new(DesignData.ShopRewardsFile, d => d.AsArray().Clear(),
            "data/shopRewards.json: the free gift needs at least one reward set"),
        ["free gift fragments with an amount"] = new(DesignData.ShopRewardsFile, d => d[0]!["shopRewards"]![1]!["amount"] = 5,
            "data/shopRewards.json: reward set 0: reward 2: amount is not read; the free gift draws its fragment amounts itself"),
        ["no meat production"] = new(DesignData.MeatFile, d => d["baseMeatProduceRatePerS"] = 0,
            "data/meat.json: baseMeatProduceRatePerS is 0, must be above 0"),
        ["debug switch as text"] = new(DesignData.GameManagerFile, d => d["isDebug"] = "no",
            "data/gameManager.json: isDebug must be true or false"),
        ["negative generator bonus"] = new(DesignData.GeneratorFile, d => d["speedIncreasePercentage"] = -5,
            "data/generator.json: speedIncreasePercentage is -5, must not be negative"),
    };

    /// <summary>
    /// Only the names go to xUnit, because a Fault holds a delegate that can't be written out as
    /// test data. The test looks the fault up again by its name.
    /// </summary>
    public static TheoryData<string> FaultNames() => [.. Faults.Keys];

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void BrokenFileIsRefusedWithItsFileEntryAndField(string faultName)
    {
        var fault = Faults[faultName];
        var path = _folder.File(fault.File);
        // Parsing to nodes and writing them back keeps the file valid JSON, so the load gets past
        // the parser and reaches the rule being tested.
        var document = JsonNode.Parse(File.ReadAllText(path))!;
        fault.Break(document);
        File.WriteAllText(path, document.ToJsonString());

        var error = Assert.Throws<DesignDataException>(() => DesignData.Load(_folder.Path));

        // The whole message is compared, so a fault caught by a different check, or reported at
        // the wrong entry, fails the test.
        Assert.Equal(fault.Message, error.Message);
    }

    /// <summary>
    /// The four cases are a list cut off in the middle, a list where an object is needed, an object
    /// where a list is needed, and a comment, which the loader doesn't accept in JSON.
    /// </summary>
    [Theory]
    [InlineData(DesignData.TroopsFile, "[{\"troopId\": 0,", "data/troops.json: not valid JSON")]
    [InlineData(DesignData.MeatFile, "[]", "data/meat.json: the file must hold one JSON object")]
    [InlineData(DesignData.PowerupsFile, "{}", "data/powerups.json: the file must hold a JSON list of powerup entries")]
    [InlineData(DesignData.ItemsFile, "[{\"itemId\": 0} // a comment\n]", "data/items.json: not valid JSON")]
    public void UnreadableFileIsRefusedByName(string file, string content, string messageStart)
    {
        File.WriteAllText(_folder.File(file), content);

        var error = Assert.Throws<DesignDataException>(() => DesignData.Load(_folder.Path));

        // Only the start is compared, which leaves room for further detail after it.
        Assert.StartsWith(messageStart, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingFileIsRefusedWithWhereItWasLookedFor()
    {
        File.Delete(_folder.File(DesignData.ItemsFile));

        var error = Assert.Throws<DesignDataException>(() => DesignData.Load(_folder.Path));

        Assert.StartsWith("data/items.json: file not found", error.Message, StringComparison.Ordinal);
        // The message must also give the folder that was searched, which differs from run to run
        // and so can't be part of a fixed text.
        Assert.Contains(_folder.Path, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reading a named pipe without a writer can block, and an endless device has no end to reach.
    /// The loader therefore has to recognise what the path is before it reads the content.
    /// </summary>
    [Theory]
    [InlineData(SpecialFiles.NamedPipe, "data/troops.json: cannot be read (it is a named pipe)")]
    [InlineData(SpecialFiles.Folder, "data/troops.json: cannot be read (it is a folder)")]
    [InlineData(SpecialFiles.EndlessDevice, "data/troops.json: cannot be read (it is a link to a character device)")]
    public void AFileThatIsNotAFileIsRefusedAtOnceWithWhatItIs(string kind, string message)
    {
        // The regular file is deleted first so that its path is free for the special one.
        File.Delete(_folder.File(DesignData.TroopsFile));
        SpecialFiles.Make(kind, _folder.File(DesignData.TroopsFile));

        // The time limit turns a load that hangs into a failed test.
        var error = SpecialFiles.WithinSeconds(() => Assert.Throws<DesignDataException>(() => DesignData.Load(_folder.Path)));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// A JsonNode object can't hold the same key twice, so the second field is spliced into the
    /// text instead of being added to the document.
    /// </summary>
    [Fact]
    public void AFieldWrittenTwiceDeepInAFileIsRefusedNamingTheFieldAndWhere()
    {
        var path = _folder.File(DesignData.TroopsFile);
        var text = JsonNode.Parse(File.ReadAllText(path))!.ToJsonString();
        // IndexOf finds the first match, which lies in the first price of the first troop. That is
        // why the message ends with $[0].upgradeCosts[0].
        var at = text.IndexOf("\"fragmentsRequired\"", StringComparison.Ordinal);
        File.WriteAllText(path, text[..at] + "\"fragmentsRequired\":1," + text[at..]);

        var error = Assert.Throws<DesignDataException>(() => DesignData.Load(_folder.Path));

        Assert.Equal("data/troops.json: the field \"fragmentsRequired\" is written twice in one entry (at $[0].upgradeCosts[0])", error.Message);
    }

    /// <summary>
    /// The three bytes are the UTF-8 byte order mark, which some editors put at the start of a
    /// file. It isn't part of the JSON and must be skipped.
    /// </summary>
    [Fact]
    public void EveryFileStartingWithAByteOrderMarkLoadsTheSame()
    {
        foreach (var file in Directory.GetFiles(_folder.Path, "*.json"))
        {
            File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(file)]);
        }

        Assert.Equal(TestData.Shipped.Troops.Count, DesignData.Load(_folder.Path).Troops.Count);
        // The folder also holds the battle files, and they have a loader of their own, so both
        // loaders are tried.
        Assert.Equal(BattleDesignData.Shipped.Enemies.Count, BattleDesignData.Load(_folder.Path).Enemies.Count);
    }

    /// <summary>
    /// This is the control for the refusal tests: without a fault the copy loads, with the nine
    /// troops that the table addresses as 0 to 8.
    /// </summary>
    [Fact]
    public void UntouchedCopyLoads() => Assert.Equal(9, DesignData.Load(_folder.Path).Troops.Count);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The array returned is the document's own, so removing or setting an element changes what is
    /// written back.
    /// </summary>
    private static JsonArray Levels(JsonNode entry, string field) => entry[field]!.AsArray();

    /// <summary>
    /// World, chapter and reward count from 1 as in the messages. Reward(d, 3, 2, 2) reads
    /// worlds[2], chapterRewards[1], rewards[1] and is reported as "world 3: chapter 2: reward 2".
    /// </summary>
    private static JsonNode Reward(JsonNode document, int world, int chapter, int reward) =>
        document["worlds"]![world - 1]!["chapterRewards"]![chapter - 1]!["rewards"]![reward - 1]!;
}
