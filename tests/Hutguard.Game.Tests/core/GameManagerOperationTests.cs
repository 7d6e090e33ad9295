/*
 * Runs a GameManager on a temporary save folder to check that changes persist, that look-ups
 * answer by id, slot and place, and that random offers stay within their rules. xUnit builds a new
 * instance of the class for each case, so each case has its own folder, and a second GameRun.Start
 * on that folder plays the part of a restart. Tests of logged errors open Debug.Capture only after
 * the start, so they count just the messages of the calls under test. Random results are drawn
 * hundreds of times and judged as a set. Sharing one xUnit collection keeps these tests from
 * running in parallel with others in it.
 */
using CsCheck;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;

namespace Hutguard.Game.Tests.Core;

/// <summary>The operations on the player's lasting state: saved before they return, refused when the index is bad.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GameManagerOperationTests : IDisposable
{
    private readonly TempFolder _saves = new();

    /// <summary>
    /// Only the names go to xUnit as theory data; the test uses the name to fetch the delegates. An
    /// entry added to ChangeCases therefore becomes a test case with no other edit.
    /// </summary>
    public static TheoryData<string> Changes() => [.. ChangeCases.Keys];

    /// <summary>
    /// Check runs twice, on the changed manager and on a freshly started one, so it must read
    /// everything through the manager it is given. Expected values build on the starting state: 50
    /// - 40 leaves 10 only because coins start at 0, and slot 2 set to troop 0 turns [0, -1, -1]
    /// into [0, -1, 0], which also shows that one troop may hold two slots.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameManager> Change, Action<GameManager> Check)> ChangeCases = new()
    {
        ["coins earned and spent"] = (gm => { gm.AddCoins(50); gm.AddCoins(-40); }, gm => Assert.Equal(10, gm.GetCurrentCoinAmount())),
        ["skill tokens"] = (gm => gm.AddSkillTokens(5), gm => Assert.Equal(5, gm.GetCurrentSkillTokenAmount())),
        ["fragments of a troop twice"] = (gm => { gm.AddTroopFragments(4, 7); gm.AddTroopFragments(4, 3); }, gm => Assert.Equal(10, gm.GetCurrentTroopFragmentsAmount(4))),
        ["fragments of a troop without an entry"] = (gm => { gm.GetEconomyData().troopFragmentsData.Remove(6); gm.AddTroopFragments(6, 6); }, gm => Assert.Equal(6, gm.GetCurrentTroopFragmentsAmount(6))),
        ["troop level"] = (gm => gm.SetTroopLevel(3, 7), gm => Assert.Equal(7, gm.GetTroopLevel(3))),
        ["troop deck slot"] = (gm => gm.SetTroopDeckSlot(2, 0), gm => Assert.Equal([0, -1, 0], gm.GetPlayerData().troopDeckSlots)),
        ["add-on deck slot"] = (gm => gm.SetLiftAddOnDeckSlot(0, 5), gm => Assert.Equal(5, gm.GetPlayerData().liftAddOnDeckSlots[0])),
        ["world"] = (gm => gm.UpdateCurrentWorldId(3), gm => Assert.Equal(3, gm.GetCurrentWorldId())),
        ["free gift time"] = (gm => gm.SetFreeGiftCollectionTime(new DateTime(2026, 3, 4, 5, 6, 7)), gm => Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), gm.GetFreeGiftCollectionTime())),
        ["preferences"] = (gm => gm.UpdatePreferenceData(new PreferenceData(false, true, false)), gm => Assert.Equal((false, true, false), (gm.GetPreferenceData().isBgmOn, gm.GetPreferenceData().isSfxOn, gm.GetPreferenceData().isVibrationOn))),
        ["hut"] = (gm => gm.UpdateHutSavedData(new HutSavedData(70f, 5f, 1f)), gm => Assert.Equal(70f, gm.GetHutSavedData().hutHealth)),
        ["meta record"] = (gm => gm.UpdateGameMetadata(new GameMetaData { freeGiftsCollectionTime = new DateTime(2025, 1, 1) }), gm => Assert.Equal(new DateTime(2025, 1, 1), gm.GetFreeGiftCollectionTime())),
        ["skill tree"] = (gm =>
        {
            // One raise gives level 2, so an attribute in a new record counts as level 1.
            var skills = new SkillTreeSavedData();
            skills.UpdateSkillTreeAttributeLevel(SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH);
            gm.UpdateSkillTreeSavedData(skills);
        }, gm => Assert.Equal(2, gm.GetSkillTreeSavedData().GetStillAttributeLevel((Game.Core.Vocabulary.SKILL_TREE_ATTRIBUTE_TYPE)SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH))),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeIsSavedBeforeItReturns(string change)
    {
        var (apply, check) = ChangeCases[change];
        var gm = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;

        apply(gm);

        check(gm);
        // The second manager knows only what is on disk. Nothing here waits for saves between the
        // change and this start, so a change kept only in memory would fail.
        check(GameRun.Start(_saves.Path, TestData.Shipped).GameManager);
    }

    /// <summary>
    /// A deck has slots 0 to 2, so -1 and 3 are the nearest bad indexes on either side.
    /// </summary>
    [Theory]
    [InlineData(true, 3, "Invalid troop deck slot index: 3")]
    [InlineData(true, -1, "Invalid troop deck slot index: -1")]
    [InlineData(false, 3, "Invalid lift add on deck slot index: 3")]
    [InlineData(false, -1, "Invalid lift add on deck slot index: -1")]
    public void ASlotIndexOutsideTheDeckIsLoggedAndChangesNothing(bool troopDeck, int slotIndex, string error)
    {
        var gm = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;
        // Taken before the refused call, as the baseline for the byte comparison at the end; the
        // start must already have written the file or this read would throw.
        var playerFile = File.ReadAllBytes(_saves.Path + SaveLoadManager.playerDatafileName);

        using var log = Debug.Capture();
        if (troopDeck)
        {
            gm.SetTroopDeckSlot(slotIndex, 4);
        }
        else
        {
            gm.SetLiftAddOnDeckSlot(slotIndex, 4);
        }

        // Lets any save still under way finish first; otherwise a wrongly started write could land
        // after the comparison and go unnoticed.
        GameRun.WaitForSaves();
        Assert.Equal([error], log.Errors);
        Assert.Equal([0, -1, -1], gm.GetPlayerData().troopDeckSlots);
        Assert.Equal([2, -1, -1], gm.GetPlayerData().liftAddOnDeckSlots);
        Assert.Equal(playerFile, File.ReadAllBytes(_saves.Path + SaveLoadManager.playerDatafileName));
    }

    [Fact]
    public void DeckSlotLookUpsAndEquippedListsFollowTheSlots()
    {
        var gm = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;
        // Troop 42 is not in the catalogue. Its slot still counts as taken, so the first empty
        // slot is 1, yet the equipped list shows null for it just as for an empty slot.
        gm.SetTroopDeckSlot(2, 42);

        Assert.Equal(0, gm.GetTroopDeckSlotByTroopId(0));
        Assert.Equal(-1, gm.GetTroopDeckSlotByTroopId(5));
        Assert.Equal(1, gm.GetEmptyTroopDeckSlot());
        Assert.Equal([TestData.Shipped.Troops[0], null, null], gm.GetEquippedTroops());

        // Fills the deck to [2, 3, 4], so the search for an empty slot has to answer -1.
        gm.SetLiftAddOnDeckSlot(1, 3);
        gm.SetLiftAddOnDeckSlot(2, 4);
        Assert.Equal(1, gm.GetLiftAddOnDeckSlot(3));
        Assert.Equal(-1, gm.GetEmptyLiftAddOnDeckSlot());
        Assert.Equal([2, 3, 4], gm.GetEquippedLiftAddOns().Select(i => i!.itemId));
    }

    [Fact]
    public void CatalogueLookUpsFindTheFirstMatchOrNothing()
    {
        // Templates are given for two item types only, which leaves LIFT_ADD_ON without a match
        // for the null check below.
        var wheel = new ItemTemplate(new Template("Wheel", _ => { }), TestData.Shipped.Items[0]);
        var lift = new ItemTemplate(new Template("Lift", _ => { }), TestData.Shipped.Items[1]);
        var gm = GameRun.Start(_saves.Path, TestData.Shipped, author: g => g.itemPrefabs = [wheel, lift]).GameManager;

        Assert.Equal("Knight", gm.GetTroopData(3)!.TroopName);
        Assert.Null(gm.GetTroopData(9));
        Assert.Equal(POWERUP_TYPE.STONE, gm.GetPowerupData(3)!.powerupType);
        Assert.Null(gm.GetPowerupData(-1));
        Assert.Equal("Hot Pepper", gm.GetItemData(2)!.itemName);
        Assert.True(gm.IsLiftAddOnUnlocked(9));
        Assert.False(gm.IsLiftAddOnUnlocked(10));
        Assert.Same(lift, gm.GetItemPrefab(ITEM_TYPE.LIFT));
        Assert.Null(gm.GetItemPrefab(ITEM_TYPE.LIFT_ADD_ON));
        Assert.Equal(0.35f, gm.MeatDataSO.baseMeatProduceRatePerS);
        Assert.Equal(9, gm.AllTroopData.Count);
    }

    [Fact]
    public void UnlockedTroopsFollowTheCurrentWorldAndChapter()
    {
        var gm = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;
        Assert.Equal(["Twin Axe"], gm.GetUnlockedTroops().Select(t => t.TroopName));

        // Sets the chapter on the live player record, and the look-ups that follow see it at once.
        gm.GetPlayerData().currentAreaId = 3;
        Assert.Equal(["Twin Axe", "Rogue", "Archer"], gm.GetUnlockedTroops().Select(t => t.TroopName));
        Assert.True(gm.GetTroopData(7)!.IsTroopUnlocked());
        Assert.False(gm.GetTroopData(3)!.IsTroopUnlocked());

        // World counts before chapter: with the chapter back at 1, the Rogue and the Archer stay
        // unlocked because world 5 lies past theirs. Of the nine troops only troop 6 is still
        // locked.
        gm.UpdateCurrentWorldId(5);
        gm.GetPlayerData().currentAreaId = 1;
        Assert.Equal(8, gm.GetUnlockedTroops().Count);
        Assert.DoesNotContain(gm.GetTroopData(6), gm.GetUnlockedTroops());
    }

    [Fact]
    public void RandomUnlockedTroopsRepeatAndComeOnlyFromUnlockedOnes()
    {
        var gm = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;
        gm.GetPlayerData().currentAreaId = 3;

        // Three troops are unlocked here, so 300 results are possible only with repeats, and that
        // many draws make it very unlikely that one of the three never appears.
        var drawn = gm.GetRandomUnlockedTroops(300);

        Assert.Equal(300, drawn.Count);
        Assert.Equal([0, 1, 7], drawn.Select(t => t.TroopId).Distinct().Order());
    }

    [Fact]
    public void RandomUnlockedTroopsWithNoneUnlockedAreAnEmptyListAndAnError()
    {
        // The catalogue holds a single troop that is still locked at the start, so there is
        // nothing to draw from.
        var gm = GameRun.Start(_saves.Path, TestData.With([TestData.Troop(0, 2, 1)])).GameManager;

        using var log = Debug.Capture();
        Assert.Empty(gm.GetRandomUnlockedTroops(2));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Equal bounds give that level itself. Otherwise the end is not simply left out: (1, 2) gives
    /// only 1, while (1, 4) still reaches 4. Level 8 appears only when the range starts there.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new[] { 1, 2, 4 })]
    [InlineData(2, 2, new[] { 2 })]
    [InlineData(8, 8, new[] { 8 })]
    [InlineData(1, 2, new[] { 1 })]
    [InlineData(1, 4, new[] { 1, 2, 4 })]
    [InlineData(2, 8, new[] { 2, 4 })]

    // The store asks for one above the highest level placed: with a level-8 item out, the end is 9.
    [InlineData(1, 9, new[] { 1, 2, 4 })]
    [InlineData(2, 9, new[] { 2, 4 })]
    [InlineData(2, 5, new[] { 2, 4 })]
    [InlineData(1, 3, new[] { 1, 2 })]
    [InlineData(2, 3, new[] { 2 })]
    public void OfferedItemLevelsAreOnlyMergeLevels(int minLevel, int maxLevel, int[] expected)
    {
        var gm = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;

        var levels = Enumerable.Range(0, 600).Select(_ => gm.GetItemLevel(minLevel, maxLevel)).ToList();

        // Comparing the whole set catches both a level that should not be offered and one that
        // never comes up.
        Assert.Equal(expected, levels.Distinct().Order());
    }

    [Fact]
    public void NoBoundsGiveAnOfferedItemALevelItCannotHave()
    {
        var gm = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;

        // The ranges include negative, zero and reversed bounds, such as 12 and -2. Sample fails
        // on a false result, and CsCheck runs samples on several threads by default, so
        // GetItemLevel is called concurrently on this one manager.
        Gen.Int[-2, 12].Select(Gen.Int[-2, 20]).Sample((min, max) => ItemDataSO.IsItemLevel(gm.GetItemLevel(min, max)));
    }

    [Fact]
    public void OfferedItemsStartWithTheWheelAndTheLiftInEitherOrder()
    {
        var templates = ItemTemplates();
        var gm = GameRun.Start(_saves.Path, TestData.Shipped, author: g => g.itemPrefabs = templates).GameManager;

        var offers = Enumerable.Range(0, 200).Select(_ => gm.GetRandomItems(3)).ToList();

        Assert.All(offers, o =>
        {
            Assert.Equal(3, o.Count);
            // Sorting by item id removes the random order of the first pair; the two Contains
            // checks below then require both orders to occur.
            Assert.Equal([templates[0], templates[1]], o.Take(2).OrderBy(t => t.ItemData.itemId));
        });
        Assert.Contains(offers, o => o[0] == templates[0]);
        Assert.Contains(offers, o => o[0] == templates[1]);
        // Any kind may come third, lift add-ons only from the add-on deck.
        Assert.Equal(
            templates.Where(t => t.ItemData.itemType != ITEM_TYPE.LIFT_ADD_ON || gm.GetLiftAddOnDeckSlot(t.ItemData.itemId) != -1),
            offers.Select(o => o[2]).Distinct().OrderBy(t => t.ItemData.itemId));
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(1, 8)]
    public void AKindAtLevelEightMayGiveWayToAnotherItem(int spinWheelMaxLevel, int liftMaxLevel)
    {
        var templates = ItemTemplates();
        var gm = GameRun.Start(_saves.Path, TestData.Shipped, author: g => g.itemPrefabs = templates).GameManager;
        // The kind whose highest level is 8 is the one that may be replaced; the other, still at
        // 1, has to be in every offer.
        var stillBasic = spinWheelMaxLevel == 8 ? templates[1] : templates[0];
        var maxed = spinWheelMaxLevel == 8 ? templates[0] : templates[1];

        var offers = Enumerable.Range(0, 400).Select(_ => gm.GetRandomItems(2, spinWheelMaxLevel, liftMaxLevel)).ToList();

        Assert.All(offers, o =>
        {
            Assert.Contains(stillBasic, o);
            var other = Assert.Single(o, t => t != stillBasic);
            Assert.True(other == maxed || other.ItemData.itemType == ITEM_TYPE.LIFT_ADD_ON, other.ItemData.itemName);
        });
        // Both outcomes must turn up across the 400 offers: reaching level 8 makes a kind
        // replaceable without ruling it out.
        Assert.Contains(offers, o => o.Contains(maxed));
        Assert.Contains(offers, o => !o.Contains(maxed));
    }

    [Fact]
    public void TooFewTemplatesOrOffersGiveNoOffersAndAnError()
    {
        // One template is too few even though three offers are wanted. The second call has all
        // templates but asks for one offer, less than the wheel and lift pair, so each call adds
        // one error to the same capture.
        var gm = GameRun.Start(_saves.Path, TestData.Shipped, author: g => g.itemPrefabs = [ItemTemplates()[0]]).GameManager;

        using var log = Debug.Capture();
        Assert.Empty(gm.GetRandomItems(3));
        gm.itemPrefabs = ItemTemplates();
        Assert.Empty(gm.GetRandomItems(1));
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void ChapterEndRewardsAreFoundByWorldAndChapterFromOne()
    {
        var gm = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;

        // Ids count from one and the lists from zero, so world 5, chapter 3 is entry [4], reward
        // [2].
        Assert.Same(TestData.Shipped.ChapterEndRewards[0].chapterRewards[0], gm.GetChapterEndRewards(1, 1));
        Assert.Same(TestData.Shipped.ChapterEndRewards[4].chapterRewards[2], gm.GetChapterEndRewards(5, 3));
    }

    /// <summary>
    /// The bad ids sit just outside worlds 1 to 5 and chapters 1 to 3. Each case expects exactly
    /// one error, naming the id that failed.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Invalid World ID: 0")]
    [InlineData(6, 1, "Invalid World ID: 6")]
    [InlineData(2, 0, "Invalid Chapter ID: 0")]
    [InlineData(2, 4, "Invalid Chapter ID: 4")]
    public void ChapterEndRewardsOfAPlaceWithoutRewardsAreNothingAndAnError(int worldId, int chapterId, string error)
    {
        var gm = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;

        using var log = Debug.Capture();
        Assert.Null(gm.GetChapterEndRewards(worldId, chapterId));
        Assert.Equal([error], log.Errors);
    }

    /// <summary>
    /// xUnit calls this after each case, whether it passed or failed.
    /// </summary>
    public void Dispose() => _saves.Dispose();

    /// <summary>One template per shipped item kind, in catalogue order: the wheel, the lift, then the add-ons.</summary>
    private static List<ItemTemplate> ItemTemplates() =>
        [.. TestData.Shipped.Items.Select(item => new ItemTemplate(new Template(item.itemName, _ => { }), item))];
}
