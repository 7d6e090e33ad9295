using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Deck;
using Hutguard.Game.Reward;
using Hutguard.Game.Skills;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Autoplay;

/// <summary>
/// The bot between levels: claims the free gift when it is ready, makes its deck choices, upgrades the troops in its
/// deck, spends its skill tokens on the skill track, then presses Play.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Troops whose card the bot has opened on this visit to the menu.</summary>
    private readonly HashSet<int> _troopsTried = [];

    /// <summary>Coins held before the last press of a troop's Upgrade; the press bought nothing when they did not drop.</summary>
    private int _coinsBeforeUpgrade = -1;

    private bool _deckDone;

    /// <summary>Skill tokens held before the last press of Upgrade; the press bought nothing when they did not drop.</summary>
    private int _tokensBeforeUpgrade = -1;

    private bool _skillsDone;

    private float _lastSkillPress = float.NegativeInfinity;

    /// <summary>Longest the skill track's scroll after a purchase keeps its button resting.</summary>
    private const float SkillScrollSeconds = 4f;

    private void DecideInMenu()
    {
        if (UiManager.GetInstance()?.GetUiController() is not MainMenuUiController { bottomBar: { } bar } || GameManager.GetInstance() is not { } game)
        {
            return;
        }

        if (ClaimFreeGift(bar))
        {
            return;
        }

        if (ChooseDeck(bar, game) || UpgradeTroops(bar, game))
        {
            return;
        }

        if (!_skillsDone && SpendSkillTokens(bar, game))
        {
            return;
        }

        if (bar.CurrentSection != UI_VIEW.BATTLE)
        {
            if (bar.GetTab(UI_VIEW.BATTLE) is { Transform: RectTransform tab })
            {
                Press(tab);
            }

            return;
        }

        if (Shown<BattleView>().FirstOrDefault() is not { playButton: { } play } view || !play.GameObject.ActiveInHierarchy)
        {
            return;
        }

        // The menu says so when every chapter is won; Play would only replay the last one.
        if (view.chapterText?.Text == BattleView.CampaignCompleteText)
        {
            CampaignComplete = true;
            return;
        }

        if (play.Interactable && play.Transform is RectTransform playRect)
        {
            Press(playRect);
            Wait(60);
            return;
        }

        // The world shown is done or locked: look further on; with nothing further, the campaign is complete.
        if (view.nextWorldButton is { Interactable: true, Transform: RectTransform next } && next.GameObject.ActiveInHierarchy)
        {
            Press(next);
            return;
        }

        CampaignComplete = true;
    }

    /// <summary>
    /// True while the bot is busy with the free gift: on the battle view it presses the gift once the button says it
    /// is ready, then taps the panel on each time its prompt has grown in (to open the box, then to close it).
    /// </summary>
    private bool ClaimFreeGift(BottomBar bar)
    {
        if (Shown<RewardUIController>().FirstOrDefault() is not { } gift)
        {
            return false;
        }

        if (gift.rewardPanel is { ActiveInHierarchy: true })
        {
            if (gift.continueText?.Transform is RectTransform prompt && prompt.GameObject.ActiveInHierarchy && prompt.LocalScale.X > 0.95f)
            {
                Press(prompt);
            }

            return true;
        }

        if (bar.CurrentSection != UI_VIEW.BATTLE || gift.cooldownText?.Text != RewardUIController.GiftAvailableText
            || gift.rewardButton is not { Interactable: true, Transform: RectTransform button } || !OnScreen(button))
        {
            return false;
        }

        Press(button);
        return true;
    }

    /// <summary>True while the bot is busy on the skill track.</summary>
    private bool SpendSkillTokens(BottomBar bar, GameManager game)
    {
        var tokens = game.GetCurrentSkillTokenAmount();
        if (_tokensBeforeUpgrade >= 0 && tokens >= _tokensBeforeUpgrade)
        {
            _skillsDone = true;
            return false;
        }

        var skill = Built<SkillView>();
        if (tokens <= 0 || skill is null || bar.GetTab(UI_VIEW.SKILL) is not { Transform: RectTransform tab })
        {
            _skillsDone = true;
            return false;
        }

        if (bar.CurrentSection != UI_VIEW.SKILL)
        {
            Press(tab);
            Wait(30);
            return true;
        }

        if (skill.UpgradeCost > tokens || skill.upgradeButton is not { Transform: RectTransform upgrade } button || !upgrade.GameObject.ActiveInHierarchy)
        {
            _skillsDone = true;
            return false;
        }

        // After a purchase the button rests while the track scrolls to the next skill; a player waits for it.
        if (!button.Interactable)
        {
            _skillsDone = Now - _lastSkillPress > SkillScrollSeconds;
            return !_skillsDone;
        }

        _tokensBeforeUpgrade = tokens;
        _lastSkillPress = Now;
        Press(upgrade);
        Wait(40);
        return true;
    }

    /// <summary>
    /// True while the bot is busy in the deck: it opens the card of each troop in the deck in turn and presses
    /// Upgrade for as long as the coins keep dropping, then closes the card. Troops left out of the deck are not
    /// worth the coins.
    /// </summary>
    private bool UpgradeTroops(BottomBar bar, GameManager game)
    {
        if (_deckDone)
        {
            return false;
        }

        var popup = Built<TroopDescriptionPopup>();
        if (popup is { IsShown: true })
        {
            var coins = game.GetCurrentCoinAmount();
            var bought = _coinsBeforeUpgrade < 0 || coins < _coinsBeforeUpgrade;
            if (bought && popup.upgaradeButton is { Interactable: true, Transform: RectTransform upgrade } && upgrade.GameObject.ActiveInHierarchy)
            {
                _coinsBeforeUpgrade = coins;
                Press(upgrade);
                Wait(40);
            }
            else if (FindActive(popup.Transform, "Close Button") is { } close)
            {
                _coinsBeforeUpgrade = -1;
                Press(close);
                Wait(20);
            }

            return true;
        }

        if (bar.GetTab(UI_VIEW.DECK) is not { Transform: RectTransform deckTab })
        {
            return false;
        }

        if (bar.CurrentSection != UI_VIEW.DECK)
        {
            Press(deckTab);
            Wait(30);
            return true;
        }

        foreach (var card in Shown<DeckCardTroop>())
        {
            if (card is { IsSelected: true, troopDataSO: { } troop, cardButton.Transform: RectTransform face } && troop.IsTroopUnlocked()
                && face.GameObject.ActiveInHierarchy && OnScreen(face) && _troopsTried.Add(troop.TroopId))
            {
                _coinsBeforeUpgrade = -1;
                Press(face);
                Wait(30);
                return true;
            }
        }

        _deckDone = true;
        return false;
    }

    private static bool OnScreen(RectTransform rect)
    {
        var centre = rect.WorldRect.Center;
        return centre.X is > 0f and < UiScreen.ReferenceWidth && centre.Y is > 0f and < UiScreen.ReferenceHeight;
    }
}
