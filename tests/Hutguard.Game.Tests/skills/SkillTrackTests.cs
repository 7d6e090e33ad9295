/*
 * Opens the skill section of the main menu through GameHarness and checks the track of cells, the
 * side panel and the saved data together. OpenSkillSection writes the wallet and progress before
 * the game loads them, and Parts then fetches the view and the scroll controller. Progress is the
 * one-based number of the next cell to buy, so one more than the cell count means the track is
 * complete. Purchases change the records at once, while the cards and panel catch up after an
 * animation, which is why many checks follow a wait.
 */
using Hutguard.Game.Combat;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Hut;
using Hutguard.Game.Meta;
using Hutguard.Game.Skills;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Skills;

/// <summary>The skill section of the real main menu: previews, purchases, the upgrade animation and the hut in the next battle.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class SkillTrackTests
{
    /// <summary>
    /// The shipped track, from which costs and cell counts are read so that they follow changes in
    /// the data; the preview rows below hold literal values instead.
    /// </summary>
    private static SkillTreeDataSO Track => MetaDesignData.Shipped.SkillTree;

    [Fact]
    public void AlongTheWholeTrackARegenerationStepHealsLessThanAStrikeTakes()
    {
        // A hit starts the healing at once: a step that heals a whole strike back would leave the hut unbreakable,
        // and a wave of shooters at it would never end.
        var hut = new HutSavedData();
        for (var i = 0; i < Track.skillAttributes.Count; i++)
        {
            // The raises add up, so each round tests the hut as it is after buying that many cells
            // from the start.
            hut.Raise(Track.skillAttributes[i].skillType, Track.skillAttributes[i].skillValue);
            // Regeneration is a percentage of full health, while a strike is 1 damage less the
            // reduction. With 0.06 percent and 80 health a step heals 0.048; with 4.5 percent
            // reduction a strike takes 0.955.
            var heal = hut.hutHealthRegeneration / 100f * hut.hutHealth;
            var strike = 1f - (hut.hutDamageReduction / 100f);
            Assert.True(heal < strike, "after cell " + (i + 1) + " a step heals " + heal + " and a strike takes " + strike);
        }
    }

    [Fact]
    public void ANewSaveShowsCellOneBuyableScrolledToItWithTheHutsHealthPreviewed()
    {
        using var game = OpenSkillSection();
        var (view, track) = Parts(game);

        var first = track.SkillCards[0];
        Assert.True(first.IsUpgradable);
        Assert.False(first.IsUpgraded);
        Assert.Equal(SkillArt.CellBuyable, first.cardBg!.SpriteName);
        Assert.True(first.notifyRect!.GameObject.ActiveSelf);
        // Only the next cell is buyable; the cells after it look locked however many tokens there
        // are.
        Assert.All(track.SkillCards.Skip(1), c => Assert.Equal(SkillArt.CellFuture, c.cardBg!.SpriteName));
        Assert.True(InView(track, first));
        Assert.Equal(track.Fill(1), track.progressBar!.FillAmount, 0.0001f);

        // The buyable cell is selected on opening, without a press.
        Assert.Same(first, view.ShownCard);
        Assert.Equal("Hut Health", view.skillDescriptionText!.Text);
        Assert.Equal("<color=orange>50", view.currentAttributeText!.Text);
        // The preview is the starting health of 50 plus the first cell's value, formatted by the
        // same method the data class offers.
        Assert.Equal("<color=green>" + SkillTreeDataSO.FormatValue(50f + Track.skillAttributes[0].skillValue), view.nextAttributeText!.Text);
        Assert.True(view.upgradeButton!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The current value assumes the earlier cells of the same attribute are bought: the save holds
    /// 50 health, yet cell 10 previews 80 to 90.
    /// </summary>
    [Theory]
    [InlineData(10, SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH, "80", "90")]
    [InlineData(2, SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION, "0", "1.5")]
    [InlineData(8, SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION, "3", "4.5")]
    [InlineData(6, SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH_REGENERATION, "0.03", "0.06")]
    public void AFutureCellPreviewsItsValuesWithoutTheUpgradeButton(int skillIndex, SKILL_TREE_ATTRIBUTE_TYPE attribute, string current, string next)
    {
        using var game = OpenSkillSection();
        var (view, track) = Parts(game);

        var card = track.SkillCards[skillIndex - 1];
        // The press goes to the card's place on screen, so the card has to be scrolled into view
        // first.
        ScrollTo(game, track, skillIndex);
        Assert.True(InView(track, card));
        game.Press(card.rectTransform!);

        Assert.Equal(attribute, view.SkillAttributeType);
        Assert.Equal("<color=orange>" + current, view.currentAttributeText!.Text);
        Assert.Equal("<color=green>" + next, view.nextAttributeText!.Text);
        // The invariant culture keeps "1.5" from being misread where the comma is the decimal
        // sign.
        Assert.Equal(float.Parse(next, System.Globalization.CultureInfo.InvariantCulture), view.UpdatedAttributeValue, 3);
        // The three attributes take turns, so the level rises every third cell. Integer division
        // gives 4 / 3 = 1 for cell 2, 8 / 3 = 2 for cell 6 and 12 / 3 = 4 for cell 10.
        Assert.Equal((skillIndex + 2) / 3, card.SkillLevel);
        Assert.Equal("Lv " + card.SkillLevel, card.levelText!.Text);
        Assert.False(view.upgradeButton!.GameObject.ActiveSelf);
        // Looking at a future cell must not move the progress, which still points at cell 1.
        Assert.Equal(1, game.GameManager.GetSkillTreeSavedData().GetSkillTreeProgress((Game.Core.Vocabulary.SKILL_TREE_TYPE)SKILL_TREE_TYPE.HUT));
    }

    [Fact]
    public void DraggingTheTrackDownBringsTheHigherCellsIntoView()
    {
        using var game = OpenSkillSection();
        var (_, track) = Parts(game);
        Assert.False(InView(track, track.SkillCards[6]));

        var start = track.viewport!.WorldRect.Center + new System.Numerics.Vector2(0f, 300f);
        game.Engine.Input.QueuePointerDown(start);
        game.Step();
        // The pointer moves 40 units per frame, 800 in all, so the scroll view sees a continuous
        // drag and not a single jump.
        for (var i = 1; i <= 20; i++)
        {
            game.Engine.Input.QueuePointerMove(start - new System.Numerics.Vector2(0f, i * 40f));
            game.Step();
        }

        game.Engine.Input.QueuePointerUp(start - new System.Numerics.Vector2(0f, 800f));
        game.RunFor(1f);

        // Dragging down makes the content's Y negative. The limit is smaller than the 800 dragged,
        // which leaves some slack in how far the content follows.
        Assert.True(track.contentRect!.AnchoredPosition.Y < -600f);
        Assert.False(InView(track, track.SkillCards[0]));
        Assert.Contains(track.SkillCards.Skip(5), c => InView(track, c));
    }

    [Fact]
    public void BuyingWithExactlyTheCostLeavesNothingSavesAllThreeRecordsAndMovesOnToTheNextCell()
    {
        // Exactly the cost is the boundary case: a check for strictly more tokens would refuse
        // this purchase.
        using var game = OpenSkillSection(tokens: Track.skillAttributes[0].tokenCost);
        var (view, track) = Parts(game);
        Assert.Equal(UiStyle.GreenButton, view.upgradeButton!.GetComponent<Image>()!.SpriteName);
        var upgrades = 0;
        void Count() => upgrades++;
        // The event is static and outlives this game, so the handler is removed in the finally
        // block even if the press throws; otherwise it would stay subscribed during later tests.
        SkillView.OnSkillUpgraded += Count;
        try
        {
            game.Press("Upgrade Button");
        }
        finally
        {
            SkillView.OnSkillUpgraded -= Count;
        }

        Assert.Equal(1, upgrades);
        Assert.Equal(2, track.CurrentSkillNum);
        Assert.Equal(0, game.GameManager.GetCurrentSkillTokenAmount());
        // The button is locked straight after the press, so a second press during the animation
        // cannot buy another cell.
        Assert.False(view.upgradeButton!.Interactable);

        // On disk at once, all three.
        Assert.Equal(0, SaveLoadManager.LoadEconomyDataData()!.economyData[ECONOMY_TYPE.SKILL_TOKEN]);
        // Loaded again through SaveLoadManager instead of being taken from the running game, so a
        // purchase kept only in memory would fail.
        var tree = SaveLoadManager.LoadSkillTreeData()!;
        Assert.Equal(2, tree.GetSkillTreeProgress((Game.Core.Vocabulary.SKILL_TREE_TYPE)SKILL_TREE_TYPE.HUT));
        Assert.Equal(2, tree.GetStillAttributeLevel((Game.Core.Vocabulary.SKILL_TREE_ATTRIBUTE_TYPE)SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH));
        Assert.Equal(60f, SaveLoadManager.LoadHutSavedData()!.hutHealth);

        // The burst plays over the bought cell a quarter of a second after the press.
        game.RunFor(0.35f);
        Assert.True(track.upgradeParticle!.IsPlaying);
        var cell = track.SkillCards[0].rectTransform!.WorldRect;
        var burst = track.upgradeParticle.Transform.Position;
        // The burst has to lie inside the bought card's rectangle, which shows that it was moved
        // to that cell.
        Assert.InRange(burst.X, cell.X, cell.XMax);
        Assert.InRange(burst.Y, cell.Y, cell.YMax);

        // Long enough for the animation to end; only then are the card looks, the selection and
        // the button checked again.
        game.RunFor(2f);
        var (first, second) = (track.SkillCards[0], track.SkillCards[1]);
        Assert.True(first.IsUpgraded);
        Assert.Equal(SkillArt.CellBought, first.cardBg!.SpriteName);
        Assert.False(first.skillButton!.Interactable);
        Assert.True(second.IsUpgradable);
        Assert.Equal(SkillArt.CellBuyable, second.cardBg!.SpriteName);
        Assert.Same(second, view.ShownCard);
        Assert.Equal(Track.skillAttributes[1].tokenCost, view.UpgradeCost);
        // With no tokens left the button turns grey but stays pressable, because pressing it is
        // what brings up the refusal message.
        Assert.True(view.upgradeButton.Interactable);
        Assert.True(track.scrollRect!.Vertical);
        Assert.Equal(track.Fill(2), track.progressBar!.FillAmount, 0.0001f);
        Assert.Equal(SkillView.TooExpensiveColor, view.skillUpgradeCostText!.Color);
        Assert.Equal(UiStyle.GreyButton, view.upgradeButton.GetComponent<Image>()!.SpriteName);
        Assert.Equal("60", view.hutHealthText!.Text);

        // A bought cell cannot be selected: pressing it leaves the next cell in the panel.
        ScrollTo(game, track, 1);
        game.Press(first.rectTransform!);
        Assert.Same(second, view.ShownCard);
    }

    /// <summary>
    /// The first delay leaves before the burst, which comes about a quarter of a second after the
    /// press; the other two leave after it.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void LeavingTheSectionDuringTheUpgradeAnimationStillLeavesTheNextCellReadyOnReturn(float after)
    {
        using var game = OpenSkillSection(tokens: 5);
        var (view, track) = Parts(game);

        game.Press("Upgrade Button");
        game.RunFor(after);
        // Leaving the tab cuts the animation short, so whatever it would have done at its end must
        // still be in place on return.
        game.Press("BATTLE Tab");
        game.RunFor(2f);
        game.Press("SKILL Tab");
        game.RunFor(2f);

        Assert.True(track.SkillCards[0].IsUpgraded);
        Assert.Equal(SkillArt.CellBought, track.SkillCards[0].cardBg!.SpriteName);
        Assert.True(track.SkillCards[1].IsUpgradable);
        Assert.Equal(SkillArt.CellBuyable, track.SkillCards[1].cardBg!.SpriteName);
        Assert.Same(track.SkillCards[1], view.ShownCard);
        Assert.True(view.upgradeButton!.Interactable);
        Assert.True(track.scrollRect!.Vertical);
        // A fade stopped halfway would leave the card partly transparent.
        Assert.Equal(1f, track.SkillCards[1].cardBg!.Color.A);
    }

    [Fact]
    public void TooFewTokensAreRefusedWithAToastAndNothingIsSpentOrSaved()
    {
        using var game = OpenSkillSection(tokens: 0);
        var (view, _) = Parts(game);
        Assert.Equal(SkillView.TooExpensiveColor, view.skillUpgradeCostText!.Color);
        var upgrades = 0;
        void Count() => upgrades++;
        SkillView.OnSkillUpgraded += Count;
        try
        {
            game.Press("Upgrade Button");
        }
        finally
        {
            SkillView.OnSkillUpgraded -= Count;
        }

        game.RunFor(0.3f);
        Assert.Equal(0, upgrades);
        Assert.Equal(SkillView.NotEnoughTokensMessage, ToastMessageManager.GetInstance()!.toastMessageText!.Text);
        Assert.True(ToastMessageManager.GetInstance()!.holderRect!.GameObject.ActiveSelf);
        // Both records are read from disk and must still hold the starting values, progress 1 and
        // 50 health.
        Assert.Equal(1, SaveLoadManager.LoadSkillTreeData()!.GetSkillTreeProgress((Game.Core.Vocabulary.SKILL_TREE_TYPE)SKILL_TREE_TYPE.HUT));
        Assert.Equal(50f, SaveLoadManager.LoadHutSavedData()!.hutHealth);
        Assert.True(view.upgradeButton!.Interactable);
    }

    [Fact]
    public void TheLastCellsAreStillBoughtAndTheFinalPurchaseLeavesTheTrackCompleteWithNothingToBuy()
    {
        var count = Track.skillAttributes.Count;
        // Progress points at the second-to-last cell, so the two presses below buy the last two
        // cells.
        using var game = OpenSkillSection(tokens: 1000, progress: count - 1);
        var (view, track) = Parts(game);
        // Centring the last cell would need a position beyond the lowest one the track can scroll
        // to, so the purchase must finish without reaching it.
        Assert.True(track.FocusY(count) < track.LowestY);

        game.Press("Upgrade Button");
        game.RunFor(2f);
        var last = track.SkillCards[count - 1];
        Assert.True(last.IsUpgradable);
        Assert.Same(last, view.ShownCard);
        Assert.True(view.upgradeButton!.Interactable);
        Assert.True(track.scrollRect!.Vertical);

        game.Press("Upgrade Button");
        game.RunFor(2f);
        Assert.True(last.IsUpgraded);
        // With the last cell bought there is no next one: no card may become buyable and the panel
        // has none to show.
        Assert.All(track.SkillCards, c => Assert.False(c.IsUpgradable));
        Assert.Null(view.ShownCard);
        Assert.Equal(SkillView.MaxText, view.trackCompleteText!.Text);
        Assert.True(view.trackComplete!.ActiveSelf);
        Assert.False(view.upgradeButton.GameObject.ActiveSelf);
        Assert.True(track.scrollRect.Vertical);
        // One past the last cell is the stored mark of a complete track, the same value the next
        // test starts from.
        Assert.Equal(count + 1, game.GameManager.GetSkillTreeSavedData().GetSkillTreeProgress((Game.Core.Vocabulary.SKILL_TREE_TYPE)SKILL_TREE_TYPE.HUT));
    }

    [Fact]
    public void ACompleteTrackOpensOnTheFinishedPanel()
    {
        var count = Track.skillAttributes.Count;
        // The 50 tokens matter for the badge check below: it has to stay hidden because nothing is
        // left to buy, not because the wallet is empty.
        using var game = OpenSkillSection(tokens: 50, progress: count + 1);
        var (view, track) = Parts(game);

        Assert.All(track.SkillCards, c => Assert.Equal(SkillArt.CellBought, c.cardBg!.SpriteName));
        Assert.Null(view.ShownCard);
        Assert.Equal(SkillView.TrackCompleteTitle, view.skillDescriptionText!.Text);
        Assert.False(view.upgradeButton!.GameObject.ActiveSelf);
        Assert.False(game.Find("SKILL Tab").GetComponent<SkillNotificationBadge>()!.IsShown);
    }

    [Fact]
    public void TheTrackIsRebuiltFromTheSavedProgressAfterARestartAndTheHutInBattleReadsTheRaisedHealth()
    {
        using var saves = new TempFolder();
        using (var first = OpenSkillSection(tokens: 10, saveFolder: saves.Path))
        {
            first.Press("Upgrade Button");
            // The button is locked during the animation, so the second purchase has to wait for it
            // to end.
            first.RunFor(2f);
            first.Press("Upgrade Button");
            first.RunFor(2f);
        }

        // No tokens or progress are passed, so nothing is written and the game loads what the
        // first run saved.
        using var game = OpenSkillSection(saveFolder: saves.Path);
        var (view, track) = Parts(game);
        Assert.True(track.SkillCards[0].IsUpgraded);
        Assert.True(track.SkillCards[1].IsUpgraded);
        Assert.True(track.SkillCards[2].IsUpgradable);
        Assert.Same(track.SkillCards[2], view.ShownCard);
        Assert.Equal("1.5%", view.hutDamageReductionText!.Text);

        game.Press("BATTLE Tab");
        game.Press("Play Button");
        // Waits for the battle scene and for the transition to finish, since the scene number
        // alone can change while the transition is still running.
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SCENE_NUM.GAME_SCENE && !game.Transition.IsTransitioning, 10f));
        game.RunFor(0.2f);
        var hut = game.Component<HutController>();
        // Cell 1 raised the health from 50 to 60 and cell 2 set the damage reduction to 1.5, so
        // both purchases must reach the battle.
        Assert.Equal(60f, hut.MaxHealth);
        Assert.Equal(1.5f, game.Component<HealthManager>().dmgReductionPercent);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheSkillTabCarriesABadgeWhileTheNextCellIsAffordable(int tokens, bool shown)
    {
        using var game = GameHarness.AtMainMenu(engine => SetTokens(tokens));
        game.Step();
        var badge = game.Find("SKILL Tab").GetComponent<SkillNotificationBadge>()!;
        Assert.Equal(shown, badge.IsShown);

        // Brings the wallet to exactly one token from either row: 0 gets one more and 1 gets none.
        // Taking that token away must then hide the badge.
        game.GameManager.AddSkillTokens(1 - tokens);
        game.Step();
        Assert.True(badge.IsShown);
        game.GameManager.AddSkillTokens(-1);
        game.Step();
        Assert.False(badge.IsShown);
    }

    /// <summary>
    /// Starts the game at the main menu and opens the skill tab. A null argument leaves that record
    /// as the save folder has it, whereas 0 tokens writes an empty wallet. Progress sets only the
    /// skill tree; the hut's own values are not raised to match.
    /// </summary>
    private static GameHarness OpenSkillSection(int? tokens = null, int? progress = null, string? saveFolder = null)
    {
        var game = GameHarness.AtMainMenu(
            _ =>
            {
                if (tokens is { } t)
                {
                    SetTokens(t);
                }

                if (progress is { } p)
                {
                    var tree = new SkillTreeSavedData();
                    tree.skillTreeProgressData[SKILL_TREE_TYPE.HUT] = p;
                    SaveLoadManager.SaveSkillTreeData(tree);
                }
            },
            saveFolder);
        game.Press("SKILL Tab");
        game.RunFor(0.3f);
        return game;
    }

    /// <summary>Writes a wallet holding <paramref name="tokens"/> skill tokens before the game starts.</summary>
    private static void SetTokens(int tokens)
    {
        // Replaces the whole wallet, so the other currencies go back to the defaults of a new
        // EconomyData.
        var wallet = new EconomyData();
        wallet.economyData[ECONOMY_TYPE.SKILL_TOKEN] = tokens;
        SaveLoadManager.SaveEconomyData(wallet);
    }

    /// <summary>Moves the track as a player's scroll would, so that cell <paramref name="skillIndex"/> is on screen.</summary>
    private static void ScrollTo(GameHarness game, SkillTreeScrollController track, int skillIndex)
    {
        // Positions run from 0 downwards. Cells near the start would need a positive Y to be
        // centred, so the value is capped at 0, the top of the range.
        track.contentRect!.AnchoredPosition = new System.Numerics.Vector2(0f, Math.Min(track.FocusY(skillIndex), 0f));
        game.RunFor(0.5f);
    }

    /// <summary>
    /// True only when the card's full height lies inside the viewport; a card cut by the upper or
    /// lower edge does not count, and the horizontal position is not looked at.
    /// </summary>
    private static bool InView(SkillTreeScrollController track, SkillCard card)
    {
        var view = track.viewport!.WorldRect;
        var cell = card.rectTransform!.WorldRect;
        return cell.Y >= view.Y && cell.YMax <= view.YMax;
    }

    private static (SkillView View, SkillTreeScrollController Track) Parts(GameHarness game) =>
        (game.Component<SkillView>(), game.Component<SkillTreeScrollController>());
}
