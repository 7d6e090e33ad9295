/*
 * Checks that design data with a fault is refused with a precise message, and that sound data
 * still loads. The constructor copies the shipped JSON files into a temporary folder that belongs
 * to one test case. A refusal test damages one file there, runs DesignData.LoadAndCheckAll on the
 * folder and examines the message of the DesignDataException. The damage is done by editing the
 * parsed document, as the Faults table does, by splicing or replacing text, or by changing raw
 * bytes, in one test at random. The helpers near the end find the place to edit inside a parsed
 * document.
 */
using System.Text.Json.Nodes;
using CsCheck;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Grid;
using Hutguard.Game.Meta;

namespace Hutguard.Game.Tests.Core;

/// <summary>
/// A copy of the shipped data with one fault in any of its files fails the start with a message naming the file, the
/// entry and the field; one table holds the faults of every file, each loaded as the game loads them all at start.
/// </summary>
public sealed class DesignDataFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so damage done in one case can't reach
    /// another. Dispose hands the folder back when the case ends.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// LoadAndCheckAll reads the files together and checks some against others, such as enemy
    /// sprites against the art list. The folder must therefore hold the full set before one file is
    /// damaged.
    /// </summary>
    public DesignDataFaultTests()
    {
        foreach (var file in Directory.GetFiles(DesignData.ShippedFolder, "*.json"))
        {
            File.Copy(file, _folder.File(Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Break changes the parsed document in place. Message is the complete text expected, and it
    /// may open with a different file from File: a sprite removed from the art file is reported at
    /// the enemy that needs it.
    /// </summary>
    private sealed record Fault(string File, Action<JsonNode> Break, string Message);

    /// <summary>
    /// Keys are the test case names, and a repeated key would silently replace the earlier entry.
    /// Only one message is reported per load, so an entry must not trip an earlier check by
    /// accident. Counting differs by file: in the waves and chapter rewards worlds[1] is "world 2",
    /// while in the world list d[1] is "world 1". Messages also quote shipped values, so changes to
    /// the data files may have to be followed here. Removing cell 39 leaves 39 of 40 cells, and
    /// "offeredKinds[26]" holds only while 26 kinds are offered.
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
            "data/troops.json: the list has 0 troop entries, at least 1"),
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
            "data/chapterEndRewards.json: world 5: chapter 3: rewards has 0 rewards, at least 1"),
        ["free gift with no reward set"] = new(DesignData.ShopRewardsFile, d => d.AsArray().Clear(),
            "data/shopRewards.json: the list has 0 reward set entries, at least 1"),
        ["free gift fragments with an amount"] = new(DesignData.ShopRewardsFile, d => d[0]!["shopRewards"]![1]!["amount"] = 5,
            "data/shopRewards.json: reward set 0: reward 2: amount is not read; the free gift draws its fragment amounts itself"),
        ["no meat production"] = new(DesignData.MeatFile, d => d["baseMeatProduceRatePerS"] = 0,
            "data/meat.json: baseMeatProduceRatePerS is 0, must be above 0"),
        ["debug switch as text"] = new(DesignData.GameManagerFile, d => d["isDebug"] = "no",
            "data/gameManager.json: isDebug must be true or false"),
        ["negative generator bonus"] = new(DesignData.GeneratorFile, d => d["speedIncreasePercentage"] = -5,
            "data/generator.json: speedIncreasePercentage is -5, must not be negative"),
        ["an enemy kind left out"] = new(BattleDesignData.EnemiesFile, d => d.AsArray().RemoveAt(14),
            "data/enemies.json: no enemy is defined for TROLL; every kind needs one, or waves of it could never end"),
        ["an archer without shot speed"] = new(BattleDesignData.EnemiesFile, d => d[0]!["projectileSpeed"] = 0,
            "data/enemies.json: enemy 0 (Flying Demon): projectileSpeed is 0; an archer's shots need a speed above 0"),
        ["a melee enemy with shots"] = new(BattleDesignData.EnemiesFile, d => d[2]!["projectileSpeed"] = 2,
            "data/enemies.json: enemy 2 (Mohawk Bat): projectileSpeed is only read for RANGED enemies (archers)"),
        ["an enemy without cooldown"] = new(BattleDesignData.EnemiesFile, d => d[4]!["cooldown"] = 0,
            "data/enemies.json: enemy 4 (Pirate Boar): cooldown is 0, must be above 0"),
        ["an enemy pose without art"] = new(BattleDesignData.ArtFile, d => RemoveArt(d, "enemy/husky/walk"),
            "data/enemies.json: enemy Husky: sprite \"enemy/husky/walk\" has no entry in data/art.json"),
        ["a wave without groups"] = new(BattleDesignData.WavesFile, d => d["worlds"]![1]!["waves"]![2]!["enemyForWaves"] = new JsonArray(),
            "data/waves.json: world 2: wave 3: enemyForWaves has 0 entries, at least 1"),
        ["a wave that places nobody"] = new(BattleDesignData.WavesFile, d => Groups(d, 2, 3).ForEach(g => g!["spawnCount"] = 0),
            "data/waves.json: world 2: wave 3: enemyForWaves places no enemy; a wave ends only when its enemies have died"),
        ["a world without waves"] = new(BattleDesignData.WavesFile, d => d["worlds"]![3]!["waves"] = new JsonArray(),
            "data/waves.json: world 4: waves has 0 waves, at least 1"),
        ["an enemy faster than the battlefield"] = new(BattleDesignData.EnemiesFile, d => d[6]!["moveSpeed"] = 1e9,
            "data/enemies.json: enemy 6 (Green Scorpion): moveSpeed is 1E+09, must be at most 20"),
        ["a piece drawn far off its cell"] = new(GridDesignData.PiecesFile, d => Piece(d, "KNIGHT")["yPos"] = 1e7,
            "data/gridItems.json: piece 10 (KNIGHT): yPos is 10000000, must be at most 1"),
        ["a store without the first lesson's troop hut"] = new(GridDesignData.OffersFile, d => d["offeredKinds"]!.AsArray().RemoveAt(Index(d["offeredKinds"]!, "TWIN_AXE")),
            "data/gridOffers.json: offeredKinds leaves out TWIN_AXE; the first battle's lesson offers UP_DOWN and TWIN_AXE"),
        ["a chapter beyond its world"] = new(DesignData.PowerupsFile, d => d[1]!["unlockAreaId"] = 7,
            "data/powerups.json: powerup 1: unlockAreaId is 7, must be at most 3"),
        ["a troop of negative meat"] = new(DesignData.TroopsFile, d => d[2]!["meatRequired"] = 0,
            "data/troops.json: troop 2 (Samurai): meatRequired is 0, must be at least 1"),
        ["more props than layers"] = new(BattleDesignData.WorldsFile, d => d[1]!["props"]!.AsArray().Add(d[1]!["props"]![0]!.DeepClone()),
            "data/worlds.json: world 1 (Sunscorch Dunes): props has 5 props, at most 4"),
        ["intervals the wrong way round"] = new(BattleDesignData.WavesFile, d => d["worlds"]![0]!["waves"]![0]!["enemyForWaves"]![0]!["maxInterval"] = 0.5,
            "data/waves.json: world 1: wave 1: group 1: maxInterval is 0.5, below minInterval 1.8"),
        ["a fourth world missing"] = new(BattleDesignData.WavesFile, d => d["worlds"]!.AsArray().RemoveAt(3),
            "data/waves.json: worlds has 4 worlds, expected 5"),
        ["a layer too few"] = new(BattleDesignData.WorldsFile, d => d[2]!["layers"]!.AsArray().RemoveAt(3),
            "data/worlds.json: world 2 (Frostpeak Pass): layers has 3 layers, expected 4"),
        ["a looping layer scrolling right"] = new(BattleDesignData.WorldsFile, d => d[0]!["layers"]![1]!["scrollSpeed"] = 1,
            "data/worlds.json: world 0 (Greenwood Meadow): layers scroll to the left (a negative scrollSpeed) when they loop: a layer moving right never wraps round"),
        ["a hut sprite without art"] = new(BattleDesignData.WorldsFile, d => d[4]!["hut"] = "hut/castle",
            "data/worlds.json: world 4 (Dread Keep): hut \"hut/castle\" has no entry in data/art.json"),
        ["worlds out of order"] = new(BattleDesignData.WorldsFile, d => (d[0]!["worldId"], d[1]!["worldId"]) = (2, 1),
            "data/worlds.json: world 0 has worldId 2; worlds are listed in order from 1"),
        ["a colour that is not one"] = new(BattleDesignData.ArtFile, d => d[0]!["fill"] = "crimson",
            "data/art.json: sprite 0 (enemy/flying_demon/idle): fill \"crimson\" is not a colour like #RRGGBB or #RRGGBBAA"),
        ["a shape that does not exist"] = new(BattleDesignData.ArtFile, d => d[3]!["shape"] = "Star",
            "data/art.json: sprite 3 (enemy/flying_demon/dead): shape \"Star\" is not one of Rectangle, RoundedRectangle, Ellipse, Triangle, Diamond, Capsule"),
        ["a required sprite missing"] = new(BattleDesignData.ArtFile, d => RemoveArt(d, BattleArt.Impact),
            "data/art.json: name \"fx/impact\" has no entry in data/art.json"),
        ["base time at the floor"] = new(GridDesignData.PiecesFile, d => Piece(d, "TWIN_AXE")["baseSpawnTime"] = 0.5,
            "data/gridItems.json: piece 7 (TWIN_AXE): baseSpawnTime is 0.5, must be above the shortest production interval of 0.5 s"),
        ["producer without a base time"] = new(GridDesignData.PiecesFile, d => Piece(d, "FIREBALL").AsObject().Remove("baseSpawnTime"),
            "data/gridItems.json: piece 21 (FIREBALL): baseSpawnTime is missing"),
        ["pipe opening the wrong side"] = new(GridDesignData.PiecesFile, d => Piece(d, "UP_RIGHT")["openSides"] = "Up Left",
            "data/gridItems.json: piece 2 (UP_RIGHT): openSides is \"Up Left\", but a UP_RIGHT pipe opens Up Right"),
        ["unknown side"] = new(GridDesignData.PiecesFile, d => Piece(d, "KNIGHT")["openSides"] = "Up North",
            "data/gridItems.json: piece 10 (KNIGHT): openSides \"North\" is not one of Up, Down, Left, Right"),
        ["a side twice"] = new(GridDesignData.PiecesFile, d => Piece(d, "KNIGHT")["openSides"] = "Up Up",
            "data/gridItems.json: piece 10 (KNIGHT): openSides names Up twice"),
        ["three levels"] = new(GridDesignData.PiecesFile, d => Piece(d, "UP_DOWN")["costList"] = new JsonArray(5, 10, 20),
            "data/gridItems.json: piece 0 (UP_DOWN): costList has 3 levels, expected 4"),
        ["a cheaper higher level"] = new(GridDesignData.PiecesFile, d => Piece(d, "UP_DOWN")["costList"] = new JsonArray(5, 10, 8, 40),
            "data/gridItems.json: piece 0 (UP_DOWN): costList falls from level 1 to level 2; a higher level never costs less"),
        ["negative coefficient"] = new(GridDesignData.PiecesFile, d => Piece(d, "UP_DOWN")["coefficientList"] = new JsonArray(0.1, -0.2, 0.3, 0.4),
            "data/gridItems.json: piece 0 (UP_DOWN): coefficientList[1] is -0.2, must not be negative"),
        ["missing kind"] = new(GridDesignData.PiecesFile, d => d.AsArray().RemoveAt(Index(d, "GOLEM")),
            "data/gridItems.json: no piece is defined for GOLEM; every kind needs one"),
        ["piston with sides"] = new(GridDesignData.PiecesFile, d => Piece(d, "PISTON")["openSides"] = "Down",
            "data/gridItems.json: piece 18 (PISTON): unknown field \"openSides\""),
        ["presets led by a pipe"] = new(GridDesignData.OffersFile, d => d["presetOffers"]![0]!["itemType"] = "UP_DOWN",
            "data/gridOffers.json: presetOffers must start with a troop producer: the store offers it again while the board has few"),
        ["the piston for sale"] = new(GridDesignData.OffersFile, d => d["offeredKinds"]!.AsArray().Add(new JsonObject { ["itemType"] = "PISTON" }),
            "data/gridOffers.json: offeredKinds[26] is PISTON, which is never sold"),
        ["an offer twice"] = new(GridDesignData.OffersFile, d => d["offeredKinds"]!.AsArray().Add(new JsonObject { ["itemType"] = "UP_DOWN" }),
            "data/gridOffers.json: offeredKinds lists UP_DOWN twice"),
        ["a cell short of the layout"] = new(MetaDesignData.SkillTreeFile, d => Cells(d).RemoveAt(39),
            "data/skillTree.json: skillAttributes has 39 cells, but maxCount lays the track out for 40"),
        ["two health cells in a row"] = new(MetaDesignData.SkillTreeFile, d => Cells(d)[1]!["skillType"] = "HUT_HEALTH",
            "data/skillTree.json: skillAttributes cell 1 raises HUT_HEALTH; the track must repeat HUT_HEALTH, HUT_DAMAGE_REDUCTION, HUT_HEALTH_REGENERATION in turn"),
        ["a health cell worth more than the others"] = new(MetaDesignData.SkillTreeFile, d => Cells(d)[9]!["skillValue"] = 25,
            "data/skillTree.json: skillAttributes cell 9 adds 25 where earlier HUT_HEALTH cells add 10; one attribute keeps one value"),
        ["a cell that costs less than nothing"] = new(MetaDesignData.SkillTreeFile, d => Cells(d)[4]!["tokenCost"] = -1,
            "data/skillTree.json: skillAttributes[4]: tokenCost is -1, must not be negative"),
        ["a cell that raises nothing"] = new(MetaDesignData.SkillTreeFile, d => Cells(d)[0]!["skillValue"] = 0,
            "data/skillTree.json: skillAttributes[0]: skillValue is 0, must be above 0"),
        ["an unknown attribute"] = new(MetaDesignData.SkillTreeFile, d => Cells(d)[2]!["skillType"] = "HUT_SPEED",
            "data/skillTree.json: skillAttributes[2]: skillType \"HUT_SPEED\" is not one of HUT_HEALTH, HUT_DAMAGE_REDUCTION, HUT_HEALTH_REGENERATION"),
        ["two missions with one id"] = new(MetaDesignData.MissionsFile, d => d[3]!["id"] = 1,
            "data/missions.json: mission 3 (Merge two pieces): id 1 is already used by mission 1 (Power a troop producer and fight)"),
        ["a goal of nothing"] = new(MetaDesignData.MissionsFile, d => d[2]!["progressMaxValue"] = 0,
            "data/missions.json: mission 2 (Defeat 10 enemies): progressMaxValue is 0, must be at least 1"),
        ["an unknown goal"] = new(MetaDesignData.MissionsFile, d => d[0]!["goal"] = "WIN_GAME",
            "data/missions.json: mission 0 (Place 3 pieces on the board): goal \"WIN_GAME\" is not one of START_FIGHT, KILL_ENEMIES, SEND_TROOPS, CLEAR_WAVES, WIN_CHAPTER, BUY_SKILL, COLLECT_FRAGMENTS, PLACE_PIECES, MERGE_PIECES, FIGHT_POWERED, PLACE_LIFT_ITEMS, UPGRADE_TROOP, EQUIP_ADD_ON"),
        ["a reward taken away"] = new(MetaDesignData.MissionsFile, d => d[8]!["rewardAmount"] = -3,
            "data/missions.json: mission 8 (Win a chapter): rewardAmount is -3, must not be negative"),
    };

    /// <summary>
    /// The theory passes names instead of Fault objects, because a delegate can't be written out as
    /// test data. New table entries become test cases without further work.
    /// </summary>
    public static TheoryData<string> FaultNames() => [.. Faults.Keys];

    /// <summary>
    /// One test body serves the whole table: look up the fault, edit the copy, load, compare.
    /// </summary>
    [Theory]
    [MemberData(nameof(FaultNames))]
    public void BrokenFileIsRefusedWithItsFileEntryAndField(string faultName)
    {
        var fault = Faults[faultName];
        var path = _folder.File(fault.File);
        // Editing nodes instead of text keeps the result valid JSON, so the load passes the parser
        // and gets as far as the rule that the entry breaks.
        var document = JsonNode.Parse(File.ReadAllText(path))!;
        fault.Break(document);
        // The edit lives only in memory until it is written here, and the load reads from the
        // folder.
        File.WriteAllText(path, document.ToJsonString());

        // The full load is needed because the table covers the battle, grid and meta files too,
        // and because some faults show only when two files are compared.
        var error = Assert.Throws<DesignDataException>(() => DesignData.LoadAndCheckAll(_folder.Path));

        // Comparing the whole text also checks the entry number, the entry's name and the quoted
        // value. A fault that is caught by some other rule first therefore fails here.
        Assert.Equal(fault.Message, error.Message);
    }

    /// <summary>
    /// These inputs fail before any field rule applies: text that ends too early, a list in place
    /// of an object, an object in place of a list, and a comment, which the loader doesn't accept.
    /// </summary>
    [Theory]
    [InlineData(DesignData.TroopsFile, "[{\"troopId\": 0,", "data/troops.json: not valid JSON")]
    [InlineData(DesignData.MeatFile, "[]", "data/meat.json: the file must hold one JSON object")]
    [InlineData(DesignData.PowerupsFile, "{}", "data/powerups.json: the file must hold a JSON list of powerup entries")]
    [InlineData(DesignData.ItemsFile, "[{\"itemId\": 0} // a comment\n]", "data/items.json: not valid JSON")]
    public void UnreadableFileIsRefusedByName(string file, string content, string messageStart)
    {
        File.WriteAllText(_folder.File(file), content);

        var error = Assert.Throws<DesignDataException>(() => DesignData.LoadAndCheckAll(_folder.Path));

        // The message may continue with detail after this start, so the rest is left unchecked.
        Assert.StartsWith(messageStart, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A missing file has its own message, apart from the one for bad JSON, because the remedy is
    /// to look at the folder and not at the content.
    /// </summary>
    [Fact]
    public void MissingFileIsRefusedWithWhereItWasLookedFor()
    {
        File.Delete(_folder.File(DesignData.ItemsFile));

        var error = Assert.Throws<DesignDataException>(() => DesignData.LoadAndCheckAll(_folder.Path));

        Assert.StartsWith("data/items.json: file not found", error.Message, StringComparison.Ordinal);
        // The temporary path changes with each run, so it is looked for separately instead of
        // being written into the expected start.
        Assert.Contains(_folder.Path, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// What stands at the path is no regular file. A pipe without a writer can block its reader and
    /// an endless device never reaches its end, so the kind has to be found out before the content
    /// is read.
    /// </summary>
    [Theory]
    [InlineData(SpecialFiles.NamedPipe, "data/troops.json: cannot be read (it is a named pipe)")]
    [InlineData(SpecialFiles.Folder, "data/troops.json: cannot be read (it is a folder)")]
    [InlineData(SpecialFiles.EndlessDevice, "data/troops.json: cannot be read (it is a link to a character device)")]
    public void AFileThatIsNotAFileIsRefusedAtOnceWithWhatItIs(string kind, string message)
    {
        // The copied file is removed first because the special file takes over its path.
        File.Delete(_folder.File(DesignData.TroopsFile));
        SpecialFiles.Make(kind, _folder.File(DesignData.TroopsFile));

        // The load runs under a time limit, so that a loader which starts reading such a path
        // fails the test instead of hanging the run.
        var error = SpecialFiles.WithinSeconds(() => Assert.Throws<DesignDataException>(() => DesignData.LoadAndCheckAll(_folder.Path)));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// A parser that keeps the last of two equal fields would hide the first value without a word,
    /// so the loader has to refuse the file. The test also wants the place, given as a JSON path.
    /// </summary>
    [Fact]
    public void AFieldWrittenTwiceDeepInAFileIsRefusedNamingTheFieldAndWhere()
    {
        var path = _folder.File(DesignData.TroopsFile);
        // Parsing and writing the document back gives compact text, so the splice below doesn't
        // depend on how the shipped file is laid out.
        var text = JsonNode.Parse(File.ReadAllText(path))!.ToJsonString();
        // The first match belongs to the first price of the first troop, which gives the path
        // $[0].upgradeCosts[0] in the message.
        var at = text.IndexOf("\"fragmentsRequired\"", StringComparison.Ordinal);
        // The extra field has to be put in as text, since a JsonNode object can't hold the same
        // key twice. The entry then begins with "fragmentsRequired":1 followed by its own
        // fragmentsRequired.
        File.WriteAllText(path, text[..at] + "\"fragmentsRequired\":1," + text[at..]);

        var error = Assert.Throws<DesignDataException>(() => DesignData.LoadAndCheckAll(_folder.Path));

        Assert.Equal("data/troops.json: the field \"fragmentsRequired\" is written twice in one entry (at $[0].upgradeCosts[0])", error.Message);
    }

    /// <summary>
    /// A byte order mark at the start of a UTF-8 file is no part of the JSON, so loading must skip
    /// it.
    /// </summary>
    [Fact]
    public void EveryFileStartingWithAByteOrderMarkLoadsTheSame()
    {
        foreach (var file in Directory.GetFiles(_folder.Path, "*.json"))
        {
            // The old content is read in full while the new array is built, before the write opens
            // the file again, so reading and writing the same path is fine here.
            File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(file)]);
        }

        // Counts are compared with the shipped data instead of fixed numbers, so new troops or
        // enemies don't break this test.
        Assert.Equal(TestData.Shipped.Troops.Count, DesignData.Load(_folder.Path).Troops.Count);
        Assert.Equal(BattleDesignData.Shipped.Enemies.Count, BattleDesignData.Load(_folder.Path).Enemies.Count);
    }

    /// <summary>
    /// The names come from the shipped folder, so a new data file is covered by the encoding tests
    /// and the random test without a change here. Ordinal sorting gives a fixed order, which keeps
    /// a generated index pointing at the same file from one run to the next.
    /// </summary>
    private static string[] Files => [.. Directory.GetFiles(DesignData.ShippedFolder, "*.json").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    public static TheoryData<string> AllFiles() => [.. Files];

    /// <summary>
    /// Runs once per data file, so a file that was read by a path without the encoding check would
    /// show up by name.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllFiles))]
    public void AByteThatIsNotUtf8InAnyFileIsRefusedNamingTheFileAndTheByte(string file)
    {
        var path = _folder.File(file);
        var bytes = File.ReadAllBytes(path);
        // This is the position just after the first quotation mark, which is the first byte inside
        // the first text of the file. Positions count from 0, the same way as the byte number in
        // the message.
        var at = Array.IndexOf(bytes, (byte)'"') + 1;
        // The byte 0xFF never occurs in UTF-8, so the fault is certain whatever follows it. It
        // replaces a byte and moves nothing, so the reported number must equal the index.
        bytes[at] = 0xFF;
        File.WriteAllBytes(path, bytes);

        var error = Assert.Throws<DesignDataException>(() => DesignData.LoadAndCheckAll(_folder.Path));

        Assert.Equal("data/" + file + ": not UTF-8 text (byte " + at + " cannot start or continue a character)", error.Message);
    }

    /// <summary>
    /// A surrogate is half of a character in UTF-16 and means nothing alone. The file here is valid
    /// UTF-8 and its JSON is well formed, so neither of those checks can catch it and the escaped
    /// text itself must be examined.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllFiles))]
    public void AnEscapedHalfSurrogateInAnyFileIsRefusedNamingTheFileAndWhere(string file)
    {
        var path = _folder.File(file);
        var text = File.ReadAllText(path);
        var at = text.IndexOf('"', StringComparison.Ordinal) + 1;
        // The doubled backslash puts the six characters of the escape into the file, not the
        // surrogate itself. They go in right after the first quotation mark, at the start of the
        // first text.
        File.WriteAllText(path, text[..at] + "\\ud800" + text[at..]);

        var error = Assert.Throws<DesignDataException>(() => DesignData.LoadAndCheckAll(_folder.Path));

        // The JSON path in the middle of the message differs from file to file, so only the start
        // and the end are compared.
        Assert.StartsWith("data/" + file + ": a text at $", error.Message, StringComparison.Ordinal);
        Assert.EndsWith("escapes half of a UTF-16 surrogate pair, which is not text", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A random search for input that escapes the loader's own errors. For each sample there are
    /// two acceptable outcomes: the data loads, because the change was harmless, or a
    /// DesignDataException names the changed file.
    /// </summary>
    [Fact]
    public void AnyOneByteChangeToAnyFileLoadsOrIsRefusedNamingThatFileNeverACrash()
    {
        var files = Files;
        // The untouched bytes are kept in memory, both as the base of each change and to restore
        // the file afterwards.
        var originals = files.ToDictionary(f => f, f => File.ReadAllBytes(_folder.File(f)));
        // A sample is a file index, a relative position, a byte and a choice between inserting and
        // replacing. The first three bytes break UTF-8 or need a fitting neighbour; the others are
        // characters that matter to JSON, such as quotes, backslashes, digits and brackets.
        // Together they reach the decoder, the parser and the field checks.
        var change = Gen.Select(Gen.Int[0, files.Length - 1], Gen.Double[0, 1], Gen.OneOf<byte>(0x80, 0xC3, 0xFF, (byte)'"', (byte)'\\', (byte)'9', (byte)'-', (byte)'e', (byte)'[', (byte)'}'), Gen.Bool);
        change.Sample((index, where, value, insert) =>
        {
            var file = files[index];
            var bytes = originals[file];
            // A fraction is used because files differ in length. With 1000 bytes, 0.5 gives
            // (int)499.5 = 499 and 1 gives 999, so the index stays inside the file. An inserted
            // byte goes before that position, never after the last byte.
            var at = (int)(where * (bytes.Length - 1));
            // Both branches build a new array. Replacing a byte in the kept original would carry
            // the damage over into later samples and into the restored file.
            byte[] changed = insert ? [.. bytes[..at], value, .. bytes[at..]] : [.. bytes];
            if (!insert)
            {
                changed[at] = value;
            }

            File.WriteAllBytes(_folder.File(file), changed);
            try
            {
                // Record.Exception returns null when nothing is thrown, which lets a harmless
                // change pass without further checks.
                var error = Record.Exception(() => DesignData.LoadAndCheckAll(_folder.Path));
                if (error is not null)
                {
                    // IsType demands this exact type, so a JSON, index or null reference error
                    // that got through the loader fails the sample.
                    Assert.IsType<DesignDataException>(error);
                    // The name may stand anywhere in the message, since checks between files can
                    // open with another one: a damaged sprite name in the art file can be reported
                    // at the enemy that uses it, with data/art.json only at the end.
                    Assert.Contains("data/" + file, error.Message, StringComparison.Ordinal);
                }
            }
            finally
            {
                // Restoring in a finally block keeps the rule of one changed file per sample, even
                // after a failed check, when further samples may still run on the same folder.
                File.WriteAllBytes(_folder.File(file), bytes);
            }
        }, iter: 400, threads: 1);
    }

    /// <summary>
    /// The control for the refusals: an undamaged copy loads, with nine troops, so the copying
    /// itself causes no error.
    /// </summary>
    [Fact]
    public void UntouchedCopyLoads() => Assert.Equal(9, DesignData.Load(_folder.Path).Troops.Count);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Missions may be absent altogether, unlike troops or reward sets, whose empty lists the table
    /// above expects to be refused.
    /// </summary>
    [Fact]
    public void AnEmptyMissionListLoads()
    {
        File.WriteAllText(_folder.File(MetaDesignData.MissionsFile), "[]");

        Assert.Empty(MetaDesignData.Load(_folder.Path).Missions);
    }

    /// <summary>
    /// Gives the document's own array, so RemoveAt or an assignment to an element ends up in the
    /// file that is written back.
    /// </summary>
    private static JsonArray Levels(JsonNode entry, string field) => entry[field]!.AsArray();

    /// <summary>
    /// World and wave count from 1, so Groups(d, 2, 3) reads worlds[1] and waves[2]. The list is
    /// new but its nodes are the document's: setting a field on a group changes the document, while
    /// removing a group from this list wouldn't.
    /// </summary>
    private static List<JsonNode?> Groups(JsonNode waves, int world, int wave) => [.. waves["worlds"]![world - 1]!["waves"]![wave - 1]!["enemyForWaves"]!.AsArray()];

    /// <summary>
    /// The cells sit in a field of the file's top object, not at its top level. The array is live,
    /// so changes to it reach the document.
    /// </summary>
    private static JsonArray Cells(JsonNode document) => document["skillAttributes"]!.AsArray();

    private static void RemoveArt(JsonNode art, string name)
    {
        var list = art.AsArray();
        // A name that isn't in the art list gives -1 from FindIndex, and RemoveAt then throws. A
        // misspelt name in the table so fails at once instead of leaving the file whole.
        list.RemoveAt(list.ToList().FindIndex(e => (string?)e!["name"] == name));
    }

    /// <summary>
    /// Pieces are found by kind, so the edit still hits the right one if the list is reordered. The
    /// piece number in the expected message would then have to change.
    /// </summary>
    private static JsonNode Piece(JsonNode document, string kind) => document.AsArray()[Index(document, kind)]!;

    /// <summary>
    /// Works on the piece list and on offeredKinds alike, since the entries of both carry an
    /// itemType. The first match wins, and First throws when the kind isn't there.
    /// </summary>
    private static int Index(JsonNode document, string kind) =>
        document.AsArray().Select((p, i) => (p, i)).First(e => (string?)e.p!["itemType"] == kind).i;

    /// <summary>
    /// Takes numbers from 1, as the messages print them: Reward(d, 1, 1, 1) is worlds[0],
    /// chapterRewards[0], rewards[0]. The node is still attached to its list, which ReplaceWith
    /// needs in order to swap it.
    /// </summary>
    private static JsonNode Reward(JsonNode document, int world, int chapter, int reward) =>
        document["worlds"]![world - 1]!["chapterRewards"]![chapter - 1]!["rewards"]![reward - 1]!;
}
