
/*
 * Exercises GameManager through whole launches: GameRun.Start builds an engine over the test's
 * save folder, runs one frame and drains the writes that start made. A second Start over the same
 * folder plays the part of the next launch, so the tests change state in one run and read it in
 * another. Anything changed after Start is written in the background, so tests that touch the
 * files themselves call GameRun.WaitForSaves first. Results are checked both in memory, through
 * the manager, and on disk, through run.Saved or the raw bytes.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Tests.Core;

/// <summary>Creating the game state service: the records it loads or creates, and the one instance per run.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GameManagerStartTests : IDisposable
{
    /// <summary>
    /// The names are appended to the folder path by plain concatenation, so no separator is added
    /// here.
    /// </summary>
    private static readonly string[] SaveFiles =
    [
        SaveLoadManager.preferenceDatafileName, SaveLoadManager.economyDatafileName, SaveLoadManager.playerDatafileName,
        SaveLoadManager.skillTreefileName, SaveLoadManager.gameMetaDatafileName, SaveLoadManager.hutSavedDatafileName,
    ];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row also gets
    /// its own folder, released in Dispose.
    /// </summary>
    private readonly TempFolder _saves = new();

    [Fact]
    public void FirstStartWithTheShippedDataGivesANewPlayerTheOrdinaryWallet()
    {
        var run = GameRun.Start(_saves.Path, TestData.Shipped);
        var gm = run.GameManager;

        Assert.False(gm.isDebug);
        Assert.Equal((0, 50, 0), (gm.GetCurrentCoinAmount(), gm.GetCurrentGemAmount(), gm.GetCurrentSkillTokenAmount()));
        // Range(0, 9) yields 0 to 8, so there must be exactly nine fragment entries, all present
        // from the start with a count of zero.
        Assert.Equal(Enumerable.Range(0, 9), gm.GetEconomyData().troopFragmentsData.Keys.Order());
        Assert.All(gm.GetEconomyData().troopFragmentsData.Values, fragments => Assert.Equal(0, fragments));
        // A slot holds a troop id, and -1 marks an empty slot: a new player has troop 0 equipped
        // and two slots free.
        Assert.Equal([0, -1, -1], gm.GetPlayerData().troopDeckSlots);
        Assert.Equal([2, -1, -1], gm.GetPlayerData().liftAddOnDeckSlots);
        Assert.All(TestData.Shipped.Troops, t => Assert.Equal(1, gm.GetTroopLevel(t.TroopId)));
        Assert.Equal((1, 1), (gm.GetCurrentWorldId(), gm.GetCurrentAreaId()));
        Assert.Equal(Statics.resetDateTime, gm.GetFreeGiftCollectionTime());
        Assert.Equal(50f, gm.GetHutSavedData().hutHealth);

        Assert.All(SaveFiles, name => Assert.True(File.Exists(_saves.Path + name), name));
        // Reads the record back from its file, which shows that the starting wallet was saved and
        // not just set in memory.
        Assert.Equal(50, run.Saved(SaveLoadManager.LoadEconomyDataData).economyData[ECONOMY_TYPE.GEM]);
    }

    [Fact]
    public void FirstStartWithTheDebugDefaultsGivesTheGenerousWallet()
    {
        // Settings is left out on purpose, so the defaults of DesignData apply, and those have
        // isDebug on.
        var data = new DesignData { Troops = TestData.Shipped.Troops, Items = TestData.Shipped.Items };
        var gm = GameRun.Start(_saves.Path, data).GameManager;

        Assert.True(gm.isDebug);
        Assert.Equal((100000, 100000, 100), (gm.GetCurrentCoinAmount(), gm.GetCurrentGemAmount(), gm.GetCurrentSkillTokenAmount()));
        Assert.All(data.Troops, t => Assert.Equal(25, gm.GetCurrentTroopFragmentsAmount(t.TroopId)));
    }

    /// <summary>
    /// The rows cover an empty wallet, one gem below the starting 50, and an amount far above it,
    /// so a reload that hands out the starting gems again would show.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(49)]
    [InlineData(5000)]
    public void GemsEarnedAreKeptAcrossAQuit(int savedGems)
    {
        var first = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;
        // Adds the difference to the starting 50: row 0 adds -50, row 49 adds -1 and row 5000 adds
        // 4950. No save is asked for, so adding must be enough to keep the amounts.
        first.AddGems(savedGems - first.GetCurrentGemAmount());
        first.AddCoins(120);

        var later = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;

        Assert.Equal(savedGems, later.GetCurrentGemAmount());
        Assert.Equal(120, later.GetCurrentCoinAmount());
    }

    [Fact]
    public void AWalletSavedBelowZeroStartsAgainFromZero()
    {
        var first = GameRun.Start(_saves.Path, TestData.Shipped);
        // This is the manager's own dictionary, not a copy: writing to it gets round AddCoins and
        // AddGems, which refuse to go below zero, and SaveEconomyData then saves the negative
        // amounts.
        var wallet = first.GameManager.GetEconomyData().economyData;
        (wallet[ECONOMY_TYPE.COIN], wallet[ECONOMY_TYPE.GEM], wallet[ECONOMY_TYPE.SKILL_TOKEN]) = (-30, -17, 4);
        first.GameManager.SaveEconomyData();
        GameRun.WaitForSaves();

        var gm = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;

        // Each currency is raised to zero by itself, so the 4 skill tokens survive although the
        // other two were negative.
        Assert.Equal((0, 0, 4), (gm.GetCurrentCoinAmount(), gm.GetCurrentGemAmount(), gm.GetCurrentSkillTokenAmount()));
    }

    [Fact]
    public void ALoadedEmptyTroopDeckGetsTheFirstUnlockedTroopsInCatalogueOrder()
    {
        // The player is at world 1, area 1, so troop 9, which unlocks in world 2, is passed over.
        // The rest in list order are 5, 3, 8 and 0, and three slots take the first three.
        TroopDataSO[] troops = [TestData.Troop(5), TestData.Troop(3), TestData.Troop(9, 2, 1), TestData.Troop(8), TestData.Troop(0)];
        var data = TestData.With(troops);
        var first = GameRun.Start(_saves.Path, data).GameManager;
        // A brand-new player gets troop 0 even though it is last in this catalogue; filling from
        // the catalogue happens when a saved deck is loaded. Clearing slot 0 next leaves the saved
        // deck entirely empty.
        Assert.Equal([0, -1, -1], first.GetPlayerData().troopDeckSlots);
        first.SetTroopDeckSlot(0, -1);

        var run = GameRun.Start(_saves.Path, data);

        Assert.Equal([5, 3, 8], run.GameManager.GetPlayerData().troopDeckSlots);
        Assert.Equal([5, 3, 8], run.Saved(SaveLoadManager.LoadPlayerDataData).troopDeckSlots);
    }

    [Fact]
    public void ALoadedAddOnDeckIsFilledWithAddOnsNotYetEquipped()
    {
        // Items 0 and 1 have other types and must not be picked. The add-ons are listed as 2, 4,
        // 3, out of id order, so the result tells list order from id order.
        ItemDataSO[] items =
        [
            TestData.Item(0, ITEM_TYPE.SPIN_WHEEL), TestData.Item(1, ITEM_TYPE.LIFT), TestData.Item(2, ITEM_TYPE.LIFT_ADD_ON),
            TestData.Item(4, ITEM_TYPE.LIFT_ADD_ON), TestData.Item(3, ITEM_TYPE.LIFT_ADD_ON),
        ];
        var data = TestData.With(items: items);
        var first = GameRun.Start(_saves.Path, data).GameManager;
        // The new deck [2, -1, -1] becomes [-1, 4, -1]. On the next load slot 0 takes 2, slot 1
        // keeps 4, and slot 2 skips 4 as already equipped and takes 3.
        first.SetLiftAddOnDeckSlot(0, -1);
        first.SetLiftAddOnDeckSlot(1, 4);

        var run = GameRun.Start(_saves.Path, data);

        Assert.Equal([2, 4, 3], run.GameManager.GetPlayerData().liftAddOnDeckSlots);
        Assert.Equal([2, 4, 3], run.Saved(SaveLoadManager.LoadPlayerDataData).liftAddOnDeckSlots);
    }

    [Fact]
    public void DeletingOnlyTheHutFileRestoresTheDefaultHutAndKeepsTheRest()
    {
        var first = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;
        // Differs from the default hut (50, 0, 0) in all three values, so a leftover of the old
        // record cannot pass for the default.
        first.UpdateHutSavedData(new HutSavedData(80f, 10f, 2f));
        first.AddCoins(300);
        first.UpdatePreferenceData(new PreferenceData(false, true, false));
        // Must come before the delete, or a write still pending could bring the hut file back.
        GameRun.WaitForSaves();
        File.Delete(_saves.Path + SaveLoadManager.hutSavedDatafileName);
        // Bytes are taken before the second start to prove that it leaves these files as they
        // were. The player file is not compared by bytes; its troop deck is checked at the end
        // instead.
        var kept = SaveFiles.Where(f => f is not SaveLoadManager.hutSavedDatafileName and not SaveLoadManager.playerDatafileName)
            .ToDictionary(f => f, f => File.ReadAllBytes(_saves.Path + f));

        using var log = Debug.Capture();
        var run = GameRun.Start(_saves.Path, TestData.Shipped);

        Assert.Contains("Saved Hut Data Not Found! Returning NULL!!", log.Errors);
        var hut = run.GameManager.GetHutSavedData();
        Assert.Equal((50f, 0f, 0f), (hut.hutHealth, hut.hutDamageReduction, hut.hutHealthRegeneration));
        Assert.Equal(50f, run.Saved(SaveLoadManager.LoadHutSavedData).hutHealth);
        Assert.Equal(300, run.GameManager.GetCurrentCoinAmount());
        Assert.False(run.GameManager.GetPreferenceData().isBgmOn);
        Assert.All(kept, file => Assert.Equal(file.Value, File.ReadAllBytes(_saves.Path + file.Key)));
        Assert.Equal([0, -1, -1], run.GameManager.GetPlayerData().troopDeckSlots);
    }

    [Fact]
    public void StartUpKeepsTheScreenAwakeAimsAtSixtyFramesAndSurvivesSceneLoads()
    {
        var run = GameRun.Start(_saves.Path, TestData.Shipped);
        // The registered scene builds nothing, so the manager found after the load can only be the
        // one carried over.
        run.Engine.Scenes.Register(2, "MainMenu", _ => { });

        run.Engine.Scenes.LoadScene(2);
        run.Engine.Step(1f / 60f);

        Assert.True(run.Engine.Application.NeverSleep);
        Assert.Equal(60, run.Engine.Application.TargetFrameRate);
        Assert.True(EngineObject.IsAlive(run.GameManager));
        Assert.Same(run.Engine.Scenes.Persistent, run.GameManager.GameObject.Scene);
        Assert.Same(run.GameManager, GameManager.GetInstance());
    }

    /// <summary>
    /// The copy has debug settings, whose starting wallet differs from the 75 coins here, so any
    /// state it pushed into the game or the file would show. Unlike a second ObjectPool, it takes
    /// its whole game object with it.
    /// </summary>
    [Fact]
    public void ALaterCopyDestroysItsOwnObjectAndLeavesTheFirstInCharge()
    {
        var run = GameRun.Start(_saves.Path, TestData.Shipped);
        run.GameManager.AddCoins(75);
        // The file must already hold the 75 coins when its bytes are read; the second wait, after
        // the copy has awoken, lets any write of the copy land before the comparison.
        GameRun.WaitForSaves();
        var walletFile = File.ReadAllBytes(_saves.Path + SaveLoadManager.economyDatafileName);

        var copy = GameRun.AddGameManager(run.Engine, TestData.With(isDebug: true));
        run.Engine.Step(1f / 60f);
        GameRun.WaitForSaves();

        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(run.GameManager, GameManager.instance);
        Assert.Equal(75, GameManager.GetInstance()!.GetCurrentCoinAmount());
        Assert.Equal(walletFile, File.ReadAllBytes(_saves.Path + SaveLoadManager.economyDatafileName));
    }

    /// <summary>
    /// The instance belongs to the current engine, not to the process: starting a second run
    /// switches to its manager, and MakeCurrent switches back without either one being destroyed.
    /// </summary>
    [Fact]
    public void EachRunHasItsOwnInstance()
    {
        var first = GameRun.Start(_saves.Path, TestData.Shipped);
        using var otherSaves = new TempFolder();
        var second = GameRun.Start(otherSaves.Path, TestData.Shipped);

        Assert.Same(second.GameManager, GameManager.GetInstance());
        first.Engine.MakeCurrent();
        Assert.Same(first.GameManager, GameManager.GetInstance());
        Assert.False(first.GameManager.GameObject.IsDestroyed);
    }

    public void Dispose() => _saves.Dispose();
}
