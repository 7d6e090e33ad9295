/*
 * Plays a level to its end in the loaded scenes and checks what the player sees, what is paid and
 * what is saved. GameHarness starts the game in battle or at the main menu, the W key brings on a
 * win, and a loss comes from striking the hut down. A win saves the advance first, then deals
 * reward cards, and pays them only on Claim; a loss pays a fixed sum on Continue. One theory uses
 * GameRun with a temporary save folder instead, to check the advance without scenes. The helpers
 * at the end fetch the battle UI, swap in chosen rewards and add up the player's currencies.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Hut;
using Hutguard.Game.LevelEnd;
using Hutguard.Game.Reward;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Tests.LevelEnd;

/// <summary>The level end in the real scenes: the win popup, the lost popup, the advance to the next chapter.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class LevelEndTests
{
    /// <summary>
    /// The first four rewards have fixed amounts and the last a range from 5 to 10, so a test can
    /// check exact sums for four cards and must read the fifth from the card. Troop fragments
    /// appear twice on purpose of the count: five entries give five cards, not four merged by
    /// currency.
    /// </summary>
    private static readonly RewardsDataSO EveryCurrency = new()
    {
        rewards =
        [
            new RewardTypeAndAmount { rewardType = (Game.Core.Vocabulary.ECONOMY_TYPE)ECONOMY_TYPE.COIN, amount = 300 },
            new RewardTypeAndAmount { rewardType = (Game.Core.Vocabulary.ECONOMY_TYPE)ECONOMY_TYPE.GEM, amount = 7 },
            new RewardTypeAndAmount { rewardType = (Game.Core.Vocabulary.ECONOMY_TYPE)ECONOMY_TYPE.SKILL_TOKEN, amount = 2 },
            new RewardTypeAndAmount { rewardType = (Game.Core.Vocabulary.ECONOMY_TYPE)ECONOMY_TYPE.TROOP_FRAGMENT, amount = 4 },
            new RewardTypeAndAmount { rewardType = (Game.Core.Vocabulary.ECONOMY_TYPE)ECONOMY_TYPE.TROOP_FRAGMENT, amountMin = 5, amountMax = 10 },
        ],
    };

    [Fact]
    public void AWinIsSavedAtOnceAndClaimPaysEveryCardAsShownThenTheMenuShowsTheNextChapter()
    {
        using var game = GameHarness.InBattle(data: WithWorld1Chapter1(EveryCurrency));
        var gm = game.GameManager;
        var before = Wallet(gm);
        var popup = Ui(game).winPopup!;

        game.Key(KeyCode.W);

        // The advance is on disk before Claim can be pressed.
        var saved = SaveLoadManager.LoadPlayerDataData()!;
        Assert.Equal((1, 2), (saved.currentWorldId, saved.currentAreaId));
        Assert.True(game.RunUntil(() => popup.IsClaimable, 5f));
        Assert.Equal("CHAPTER 1 COMPLETED!", popup.chapterNameText!.Text);
        Assert.Equal(
            [ECONOMY_TYPE.COIN, ECONOMY_TYPE.GEM, ECONOMY_TYPE.SKILL_TOKEN, ECONOMY_TYPE.TROOP_FRAGMENT, ECONOMY_TYPE.TROOP_FRAGMENT],
            popup.rewardCards.Select(c => c.EconomyType));
        Assert.Equal([300, 7, 2, 4], popup.rewardCards.Take(4).Select(c => c.Amount));
        Assert.InRange(popup.rewardCards[4].Amount, 5, 10);
        // The cards are already dealt here, yet nothing is paid: the currencies move only at the
        // press below.
        Assert.Equal(before, Wallet(gm));

        game.Press("Claim Button");
        Assert.False(popup.claimButton!.GameObject.ActiveSelf);
        var after = Wallet(gm);
        Assert.Equal(before.Coins + 300, after.Coins);
        Assert.Equal(before.Gems + 7, after.Gems);
        Assert.Equal(before.Tokens + 2, after.Tokens);
        // The fifth amount is drawn at random, so the expected sum takes it from the card. This
        // holds the payment to the number the player was shown, with no second draw at Claim.
        Assert.Equal(before.Fragments + 4 + popup.rewardCards[4].Amount, after.Fragments);

        // Hidden 0.15 s after the press, the main menu asked for 0.5 s after that.
        game.RunFor(0.6f);
        Assert.False(game.Transition.IsTransitioning);
        game.RunFor(0.1f);
        Assert.True(game.Transition.IsTransitioning);
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SCENE_NUM.MAIN_MENU && !game.Transition.IsTransitioning, 10f));
        Assert.Equal("Chapter 2/3", game.Component<BattleView>().chapterText!.Text);
    }

    /// <summary>
    /// With the shipped data the win moves the player to chapter 2 before the cards are dealt. The
    /// fragments must still go to troop 0, and the non-empty check comes first because Assert.All
    /// passes on an empty list.
    /// </summary>
    [Fact]
    public void TheFirstWinsFragmentsGoToTheTroopThePlayerHasNotToOneTheMenuHasYetToAnnounce()
    {
        using var game = GameHarness.InBattle();
        var popup = Ui(game).winPopup!;

        game.Key(KeyCode.W);

        Assert.True(game.RunUntil(() => popup.IsClaimable, 5f));
        Assert.Equal((1, 2), (game.GameManager.GetCurrentWorldId(), game.GameManager.GetCurrentAreaId()));
        Assert.NotEmpty(popup.randomTroop);
        Assert.All(popup.randomTroop, troop => Assert.Equal(0, troop.TroopId));
    }

    [Fact]
    public void AFallenHutPaysOneHundredCoinsOnContinueAndTheMenuStaysAtTheSameChapter()
    {
        using var game = GameHarness.InBattle();
        var gm = game.GameManager;
        var coins = gm.GetCurrentCoinAmount();
        var hut = game.Component<HutController>();

        // Strikes until the controller itself reports the fall, so the test does not depend on how
        // many points the saved hut starts with.
        while (!hut.IsHutDestroyed)
        {
            hut.TakeDamage(1f);
        }

        var popup = Ui(game).lostPopup!;
        // The Continue button grows in, and full scale is the sign that it can be pressed. The
        // coins are compared before the press to show that the fall alone pays nothing.
        Assert.True(game.RunUntil(() => popup.continueButton!.LocalScale.X >= 1f, 5f));
        Assert.Equal(coins, gm.GetCurrentCoinAmount());

        // The warning popup has a Continue button of its own: press the lost popup's.
        game.Press((RectTransform)popup.continueButton!);
        Assert.Equal(coins + LostPopup.COIN_AMOUNT, gm.GetCurrentCoinAmount());
        // Read back from the save as well as from memory, since the payment has to be stored
        // before the scene change that the same press starts.
        Assert.Equal(coins + LostPopup.COIN_AMOUNT, SaveLoadManager.LoadEconomyDataData()!.economyData[ECONOMY_TYPE.COIN]);
        Assert.True(game.Transition.IsTransitioning);
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SCENE_NUM.MAIN_MENU && !game.Transition.IsTransitioning, 10f));
        Assert.Equal((1, 1), (gm.GetCurrentWorldId(), gm.GetCurrentAreaId()));
        Assert.Equal("Chapter 1/3", game.Component<BattleView>().chapterText!.Text);
    }

    public static TheoryData<int, int, int, int, bool> Advances => new()
    {
        // World and chapter won, where the player stands after, campaign complete.
        { 1, 1, 1, 2, false },
        { 1, 3, 2, 1, false },
        { 4, 3, 5, 1, false },
        { 5, 3, 5, 3, true },
    };

    /// <summary>
    /// A world has three chapters here, so chapter 3 leads to chapter 1 of the next world. After
    /// world 5, chapter 3 there is nowhere to go: the position stays as it is and only the campaign
    /// flag changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Advances))]
    public void AWinMovesThePlayerOnAndTheLastChapterOfTheLastWorldCompletesTheCampaign(int world, int chapter, int nextWorld, int nextChapter, bool complete)
    {
        using var saves = new TempFolder();
        var run = GameRun.Start(saves.Path, TestData.Shipped);
        var gm = run.GameManager;
        gm.playerData.currentWorldId = world;
        gm.playerData.currentAreaId = chapter;

        gm.AdvanceAfterWin();

        var saved = run.Saved(SaveLoadManager.LoadPlayerDataData);
        Assert.Equal((nextWorld, nextChapter), (saved.currentWorldId, saved.currentAreaId));
        Assert.Equal(complete, gm.IsCampaignComplete());
    }

    [Fact]
    public void TheMenuSaysTheCampaignIsCompleteAndTheLastLevelStaysPlayable()
    {
        using var game = GameHarness.AtMainMenu();
        game.GameManager.playerData.currentWorldId = Statics.maxWorldId;
        game.GameManager.playerData.currentAreaId = 3;
        // Winning the last chapter is what completes the campaign; standing on it is not enough.
        // The view is asked to show the world afterwards so that its text is built from the new
        // state.
        game.GameManager.AdvanceAfterWin();
        var view = game.Component<BattleView>();

        view.ShowWorld(Statics.maxWorldId);

        Assert.Equal(BattleView.CampaignCompleteText, view.chapterText!.Text);
        Assert.True(view.IsWorldPlayable(Statics.maxWorldId));
    }

    /// <summary>
    /// Two battles with the same locked troops: the first has no rewards at all for the chapter,
    /// the second has rewards whose fragments no troop can take. In both the popup must become
    /// claimable, or the player could not leave it.
    /// </summary>
    [Fact]
    public void WithoutRewardsForTheChapterOrAnUnlockedTroopTheWinDealsWhatItCanAndClaimStillWorks()
    {
        // Every troop unlocks later than world 1 and the chapter list of world 1 is empty: nothing to deal.
        var lockedTroops = TestData.Shipped.Troops.Select(t => TestData.Troop(t.TroopId, unlockWorldId: 3)).ToList();
        var noChapter = TestData.With(troops: lockedTroops, chapterEndRewards: [new ChapterEndRewards([]), .. TestData.Shipped.ChapterEndRewards.Skip(1)]);
        using (var game = GameHarness.InBattle(data: noChapter))
        {
            // Capturing starts before the win, because the message about the missing chapter is
            // logged while the rewards are looked up.
            using var log = Platform.Core.Debug.Capture();
            game.Key(KeyCode.W);
            var popup = Ui(game).winPopup!;
            Assert.True(game.RunUntil(() => popup.IsClaimable, 5f));
            Assert.Empty(popup.rewardCards);
            game.Press("Claim Button");
            Assert.True(game.RunUntil(() => game.Transition.IsTransitioning, 2f));
            Assert.Contains(log.Lines, l => l.Message.StartsWith("Invalid Chapter ID", StringComparison.Ordinal));
        }

        var fragmentsOnly = TestData.With(troops: lockedTroops, chapterEndRewards: WithWorld1Chapter1(EveryCurrency).ChapterEndRewards);
        using (var game = GameHarness.InBattle(data: fragmentsOnly))
        {
            var coins = game.GameManager.GetCurrentCoinAmount();
            game.Key(KeyCode.W);
            var popup = Ui(game).winPopup!;
            Assert.True(game.RunUntil(() => popup.IsClaimable, 5f));
            // Of the five rewards both fragment entries are dropped for want of an unlocked troop,
            // and the three others are dealt and paid as usual.
            Assert.Equal([ECONOMY_TYPE.COIN, ECONOMY_TYPE.GEM, ECONOMY_TYPE.SKILL_TOKEN], popup.rewardCards.Select(c => c.EconomyType));
            game.Press("Claim Button");
            Assert.Equal(coins + 300, game.GameManager.GetCurrentCoinAmount());
        }
    }

    [Fact]
    public void EscapeOnTheWinPopupClaimsInsteadOfClosingItUnpaid()
    {
        using var game = GameHarness.InBattle(data: WithWorld1Chapter1(EveryCurrency));
        var coins = game.GameManager.GetCurrentCoinAmount();
        game.Key(KeyCode.W);
        var popup = Ui(game).winPopup!;

        // Escape is pressed at three stages. Before the cards are ready it neither closes nor
        // pays, once they are claimable it pays 300 coins, and a further press must not pay again.
        game.Key(KeyCode.Escape);
        Assert.True(popup.IsShown);
        Assert.True(game.RunUntil(() => popup.IsClaimable, 5f));
        game.Key(KeyCode.Escape);

        Assert.Equal(coins + 300, game.GameManager.GetCurrentCoinAmount());
        game.Key(KeyCode.Escape);
        Assert.Equal(coins + 300, game.GameManager.GetCurrentCoinAmount());
    }

    [Fact]
    public void TheWinAndLostHooksShowTheirPopupOnceAndNeverBoth()
    {
        using var game = GameHarness.InBattle();
        var ui = Ui(game);

        // The first W wins. The second W, C and the direct lost call all arrive with the win popup
        // already up, and must add no overlay and no second advance: the player ends at chapter 2,
        // not 3.
        game.Key(KeyCode.W);
        game.RunFor(0.6f);
        game.Key(KeyCode.W);
        game.Key(KeyCode.C);
        ui.LostCallback();
        game.RunFor(0.6f);

        Assert.True(ui.winPopup!.IsShown);
        Assert.False(ui.lostPopup!.IsShown);
        Assert.Equal(1, game.UiManager.OverlayCount);
        Assert.Equal((1, 2), (game.GameManager.GetCurrentWorldId(), game.GameManager.GetCurrentAreaId()));
    }

    /// <summary>
    /// The cast holds only while the battle scene is active, since the UI manager hands out the
    /// controller of the current scene.
    /// </summary>
    private static GameSceneUiController Ui(GameHarness game) => (GameSceneUiController)game.UiManager.GetUiController()!;

    /// <summary>
    /// Replaces the first chapter's rewards of the first world and keeps every other entry in
    /// place, because both lists are read by position.
    /// </summary>
    private static DesignData WithWorld1Chapter1(RewardsDataSO rewards)
    {
        var worlds = TestData.Shipped.ChapterEndRewards;
        var world1 = new ChapterEndRewards([rewards, .. worlds[0].chapterRewards.Skip(1)]);
        return TestData.With(chapterEndRewards: [world1, .. worlds.Skip(1)]);
    }

    /// <summary>
    /// Fragments are summed over all troops, since a claim may credit any of them and the tests
    /// care only about the total.
    /// </summary>
    private static (int Coins, int Gems, int Tokens, int Fragments) Wallet(GameManager gm) => (
        gm.GetCurrentCoinAmount(),
        gm.GetCurrentGemAmount(),
        gm.GetCurrentSkillTokenAmount(),
        gm.AllTroopData.Sum(t => gm.GetCurrentTroopFragmentsAmount(t.TroopId)));
}
