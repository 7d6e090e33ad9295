/*
 * Puts saves that decode but hold impossible values through real starts of the game and checks how
 * they are mended. The table of named cases pairs a write of one bad record with the notes and
 * game state expected afterwards, and one theory drives them all. That theory starts the game on a
 * temporary folder, lets the case overwrite its file, starts again to trigger the mending, then
 * starts a third time to show that the result was stored. A companion test takes valid records
 * along the same route and expects the files to stay identical. Pending saves must be waited for
 * before files are read or the game is started again.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Tests.Core.Saves;

/// <summary>
/// A save that decodes but holds what the game cannot have is mended field by field at start: the rest of the
/// player's progress stays, the file as it was is kept aside byte for byte, and one line names record and fields.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SavedRecordBoundsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly TempFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// File is appended to the folder path as it stands. Notes must be in the order in which the
    /// log names the fields, because they are joined into one string. Check has to hold twice: on
    /// the start that mends and on the one after it.
    /// </summary>
    private sealed record Case(string File, string Record, Action Save, string[] Notes, Action<GameManager> Check);

    /// <summary>
    /// The lambdas only run inside the theory, so building this table writes no save. The key
    /// doubles as the test's display name.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a world that does not exist"] = new(
            SaveLoadManager.playerDatafileName,
            nameof(PlayerData),
            () => SaveLoadManager.SavePlayerData(Player(p => (p.currentWorldId, p.currentAreaId) = (514, 2))),
            ["currentWorldId 514 (now 5)"],
            gm => Assert.Equal((5, 2, 7), (gm.GetCurrentWorldId(), gm.GetPlayerData().currentAreaId, gm.GetTroopLevel(3)))),
        ["a chapter beyond its world"] = new(
            SaveLoadManager.playerDatafileName,
            nameof(PlayerData),
            () => SaveLoadManager.SavePlayerData(Player(p => (p.currentWorldId, p.currentAreaId) = (2, -4))),
            ["currentAreaId -4 (now 1)"],
            gm => Assert.Equal((2, 1), (gm.GetCurrentWorldId(), gm.GetPlayerData().currentAreaId))),
        ["troop levels of 0 and 21"] = new(
            SaveLoadManager.playerDatafileName,
            nameof(PlayerData),
            () => SaveLoadManager.SavePlayerData(Player(p => (p.troopLevelData[1], p.troopLevelData[2]) = (0, 21))),
            ["troopLevelData[1] 0 (now 1)", "troopLevelData[2] 21 (now 20)"],
            gm => Assert.Equal((1, 20, 7), (gm.GetTroopLevel(1), gm.GetTroopLevel(2), gm.GetTroopLevel(3)))),
        ["deck slots naming no troop and no add-on"] = new(
            SaveLoadManager.playerDatafileName,
            nameof(PlayerData),
            () => SaveLoadManager.SavePlayerData(Player(p => (p.troopDeckSlots[1], p.liftAddOnDeckSlots[0]) = (99, 0))),
            ["troopDeckSlots[1] 99 (now -1)", "liftAddOnDeckSlots[0] 0 (now -1)"],
            gm =>
            {
                // Only the absence of 99 is asked of the deck here; the replacement value -1 is
                // covered by the note in the log.
                Assert.DoesNotContain(99, gm.GetPlayerData().troopDeckSlots);
                // An empty slot comes back as null, so null is accepted beside real add-ons.
                Assert.All(gm.GetEquippedLiftAddOns(), addOn => Assert.True(addOn is null || addOn.itemType == ITEM_TYPE.LIFT_ADD_ON));
                // Level 7 comes from the Player helper and shows that bad deck slots do not cost
                // the player the rest of the record.
                Assert.Equal(7, gm.GetTroopLevel(3));
            }),
        ["negative coins"] = new(
            SaveLoadManager.economyDatafileName,
            nameof(EconomyData),
            () => SaveLoadManager.SaveEconomyData(Wallet(w => w.economyData[ECONOMY_TYPE.COIN] = -300)),
            ["economyData[COIN] -300 (now 0)"],
            gm => Assert.Equal((0, 9, 11), (gm.GetCurrentCoinAmount(), gm.GetCurrentSkillTokenAmount(), gm.GetCurrentTroopFragmentsAmount(4)))),
        ["an unknown economy key and a troop that does not exist"] = new(
            SaveLoadManager.economyDatafileName,
            nameof(EconomyData),
            () => SaveLoadManager.SaveEconomyData(Wallet(w => (w.economyData[(ECONOMY_TYPE)77], w.economyData[ECONOMY_TYPE.TROOP_FRAGMENT], w.troopFragmentsData[42]) = (5, 6, 7))),
            ["economyData[77] 5 (dropped: no such key)", "economyData[TROOP_FRAGMENT] 6 (dropped: no such key)", "troopFragmentsData[42] 7 (dropped: no such key)"],
            gm =>
            {
                // The balances from the Wallet helper survive beside the three dropped entries.
                Assert.Equal((1_234, 9, 11), (gm.GetCurrentCoinAmount(), gm.GetCurrentSkillTokenAmount(), gm.GetCurrentTroopFragmentsAmount(4)));
                // TROOP_FRAGMENT is a real enum member but no valid key here, as fragments are
                // counted per troop in their own dictionary. Sorting makes the comparison
                // independent of the dictionary's order, so the expected keys must be listed by
                // rising enum value.
                Assert.Equal([ECONOMY_TYPE.COIN, ECONOMY_TYPE.GEM, ECONOMY_TYPE.SKILL_TOKEN], gm.GetEconomyData().economyData.Keys.Order());
            }),
        ["a skill track before its first cell"] = new(
            SaveLoadManager.skillTreefileName,
            nameof(SkillTreeSavedData),
            () =>
            {
                // The dictionaries are written directly, because the update methods only count
                // upwards. Progress 0 lies below the first cell, 1, while attribute level 3 is
                // valid and must come through unchanged.
                var skills = new SkillTreeSavedData();
                skills.skillTreeProgressData[SKILL_TREE_TYPE.HUT] = 0;
                skills.skillTreeAttributeData[SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH] = 3;
                SaveLoadManager.SaveSkillTreeData(skills);
            },
            ["skillTreeProgressData[HUT] 0 (now 1)"],
            gm => Assert.Equal((1, 3), (gm.GetSkillTreeSavedData().GetSkillTreeProgress(SKILL_TREE_TYPE.HUT), gm.GetSkillTreeSavedData().GetStillAttributeLevel(SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH)))),
        ["a hut of no health that no blow can hurt"] = new(
            SaveLoadManager.hutSavedDatafileName,
            nameof(HutSavedData),
            () => SaveLoadManager.SaveHutSavedData(new HutSavedData(float.NaN, 150f, 0.5f)),
            ["hutHealth NaN (now 50)", "hutDamageReduction 150 (now 0)"],
            gm => Assert.Equal((50f, 0f, 0.5f), (gm.GetHutSavedData().hutHealth, gm.GetHutSavedData().hutDamageReduction, gm.GetHutSavedData().hutHealthRegeneration))),
        ["a free gift collected in the year 9000"] = new(
            SaveLoadManager.gameMetaDatafileName,
            nameof(GameMetaData),
            () => SaveLoadManager.SaveGameMetaData(new GameMetaData { freeGiftsCollectionTime = new DateTime(9000, 1, 1, 0, 0, 0, DateTimeKind.Utc) }),
            ["freeGiftsCollectionTime 9000-01-01T00:00:00.0000000Z (now 2000-01-01T12:00:00.0000000)"],
            gm => Assert.Equal(Statics.resetDateTime, gm.GetFreeGiftCollectionTime())),
    };

    /// <summary>
    /// Only the names travel through the test runner; the theory looks up the delegates by name.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ARecordOutOfBoundsIsMendedFieldByFieldKeptAsideByteForByteAndNamedInOneLine(string name)
    {
        var (file, record, save, notes, check) = Cases[name];
        // The save calls take no folder, so a start on this test's folder comes before them.
        GameRun.Start(_saves.Path, TestData.Shipped);
        save();
        GameRun.WaitForSaves();
        var path = _saves.Path + file;
        // Taken after the pending saves are done and before the next start rewrites the file, so
        // these are the complete bytes of the bad record.
        var before = File.ReadAllBytes(path);
        // Capturing begins only now, which keeps messages of the first start out of the counts
        // below.
        using var log = Debug.Capture();

        // This start reads the bad record and mends it. The wait after it lets the mended record
        // reach the disk before the folder is examined and the game started again.
        var run = GameRun.Start(_saves.Path, TestData.Shipped);
        GameRun.WaitForSaves();

        check(run.GameManager);
        // Exactly one error may mention the record; errors that do not name it are not counted.
        var line = Assert.Single(log.Errors, l => l.Contains(record, StringComparison.Ordinal));
        // The closing semicolon makes the list exact at its end: for negative coins the text must
        // run "economyData[COIN] -300 (now 0);", so a further mended field would fail the test.
        Assert.Contains(record + " holds values outside the game's bounds: " + string.Join(", ", notes) + ";", line, StringComparison.Ordinal);
        // The wildcard stands for the part of the name between the file's own name and the suffix.
        // A second copy would fail as surely as a missing one.
        var kept = Assert.Single(Directory.GetFiles(_saves.Path, Path.GetFileName(path) + ".*" + SaveLoadManager.CorruptSuffix));
        Assert.Contains(kept, line, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(kept));

        // The mended record is on the disk: the next start finds nothing to mend.
        using var again = Debug.Capture();
        // The same check now runs on values read back from the disk rather than on those mended in
        // memory.
        check(GameRun.Start(_saves.Path, TestData.Shipped).GameManager);
        Assert.DoesNotContain(again.Errors, l => l.Contains("outside the game's bounds", StringComparison.Ordinal));
    }

    [Fact]
    public void RecordsWithinBoundsAreLeftAsTheyAreOnTheDisk()
    {
        // The first start prepares the folder; the empty changes below then store the helpers'
        // valid records, which differ from those of a new player.
        GameRun.Start(_saves.Path, TestData.Shipped);
        SaveLoadManager.SavePlayerData(Player(_ => { }));
        SaveLoadManager.SaveEconomyData(Wallet(_ => { }));
        GameRun.WaitForSaves();
        // The folder listing has no promised order, hence the sort. ToList reads the bytes at
        // once; a lazy query would read them only after the second start and compare the files
        // with themselves.
        var before = Directory.GetFiles(_saves.Path).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList();
        using var log = Debug.Capture();

        GameRun.Start(_saves.Path, TestData.Shipped);
        GameRun.WaitForSaves();

        Assert.DoesNotContain(log.Errors, l => l.Contains("outside the game's bounds", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_saves.Path, "*" + SaveLoadManager.CorruptSuffix));
        // Contents are compared position by position, so an added or removed file fails as well as
        // a changed byte.
        Assert.Equal(before, Directory.GetFiles(_saves.Path).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList());
    }

    /// <summary>A player part way through: world 3, chapter 2, troop 3 at level 7, both decks full.</summary>
    private static PlayerData Player(Action<PlayerData> change)
    {
        // Taking no more than the number of slots keeps the deck valid however many add-ons the
        // shipped data holds.
        var addOns = TestData.Shipped.Items.Where(i => i.itemType == ITEM_TYPE.LIFT_ADD_ON).Select(i => i.itemId).Take(Statics.maxLiftAddOnDeckSlots);
        // The constructor puts each given troop at level 1, so only troop 3 needs raising
        // afterwards.
        var player = new PlayerData(3, TestData.Shipped.Troops.Select(t => t.TroopId)) { currentAreaId = 2, troopDeckSlots = [0, 4, 2], liftAddOnDeckSlots = [.. addOns] };
        player.troopLevelData[3] = 7;
        // The change comes last so that a case can overwrite any of the values set above.
        change(player);
        return player;
    }

    /// <summary>1,234 coins, 9 skill tokens, 11 fragments of troop 4.</summary>
    private static EconomyData Wallet(Action<EconomyData> change)
    {
        var wallet = new EconomyData(new Dictionary<ECONOMY_TYPE, int> { [ECONOMY_TYPE.COIN] = 1_234, [ECONOMY_TYPE.GEM] = 50, [ECONOMY_TYPE.SKILL_TOKEN] = 9 });
        // Each shipped troop gets an entry, zero except for troop 4, so a key such as 42 is
        // unknown only because a case added it.
        foreach (var troop in TestData.Shipped.Troops)
        {
            wallet.troopFragmentsData[troop.TroopId] = troop.TroopId == 4 ? 11 : 0;
        }

        change(wallet);
        return wallet;
    }
}
