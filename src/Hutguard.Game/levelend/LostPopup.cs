/*
 * Builds the defeat panel, reveals its single coin card and pays it out when the player continues.
 * Build lays out the widgets and leaves Continue at zero scale; OnPopupEnabled makes the card from
 * the template and grows the card and then the button in. The button and Esc both end in
 * OnContinueButtonClick, which credits the coins, hides the popup and asks for the main menu. The
 * card's existence opens that path and _continued closes it after one use.
 */
using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Replays;
using Hutguard.Game.Reward;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;

namespace Hutguard.Game.LevelEnd;

/// <summary>
/// Shown when the hut falls: a consolation of 100 coins, credited on Continue, and straight back to the main
/// menu at the same chapter. The developer key C shows it.
/// </summary>
public sealed class LostPopup : PopupBase
{
    /// <summary>
    /// Both the figure on the card and the credit read this, so they cannot differ.
    /// </summary>
    public const int COIN_AMOUNT = 100;

    public GameObject? titleGlow;

    public Transform? continueButton;

    public RectTransform? rewardsHolder;

    public Template? lostRewardCard;

    public LostRewardCard? card;

    /// <summary>
    /// Set by the first accepted press and not cleared here, so a second click or Esc while the
    /// popup hides cannot credit again.
    /// </summary>
    private bool _continued;

    public static LostPopup Build(Transform canvas)
    {
        var popup = PopupLayout.Build<LostPopup>(canvas, "Lost Popup", new Vector2(900f, 1060f), "DEFEAT");
        var panel = popup.bg!;
        popup.titleGlow = LevelEndLayout.TitleGlow(panel, UiStyle.Ember);
        SaveReplayButton.Add(panel);
        UiFactory.Label(panel, "Message", "The hut has fallen.\nYour troops salvaged:", UiStyle.BodySize, UiStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(800f, 170f));
        popup.rewardsHolder = UiFactory.Element(panel, "Rewards", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), RewardCardLayout.CardSize);
        popup.lostRewardCard = RewardCardLayout.Card<LostRewardCard>("Lost Reward Card");
        var button = UiFactory.Button(panel, "Continue Button", UiStyle.GreenButton, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(520f, 170f), "CONTINUE", popup.OnContinueButtonClick, UiStyle.TitleSize * 0.7f);
        button.Transform.LocalScale = Vector3.Zero;
        popup.continueButton = button.Transform;
        popup.mainButton = button;
        return popup;
    }

    /// <summary>Credits the 100 coins and leaves for the main menu at once. Works once, after the card is shown.</summary>
    public void OnContinueButtonClick()
    {
        // The test is for the card, not the button's size, so Esc is accepted as soon as the card
        // exists, even while Continue is still growing.
        if (_continued || !IsAlive(card))
        {
            return;
        }

        _continued = true;
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        card!.Transform.DOPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.2f, 10, 0.5f).SetUpdate(true);
        // Without a game manager nothing is credited, but the popup still hides and the menu is
        // still requested.
        if (GameManager.GetInstance() is { } game)
        {
            game.AddCoins(COIN_AMOUNT);
            // Only the show; AddCoins has already paid. 100 coins send 3 + 100 / 50 = 5 icons.
            LevelEndLayout.FlyToCounter(card, ECONOMY_TYPE.COIN);
        }

        Hide();
        TransitionManager.GetInstance()?.ChangeLevel(SCENE_NUM.MAIN_MENU);
    }

    /// <summary>Esc continues once Continue is there; the popup never closes without paying.</summary>
    public override void OnBackKey() => OnContinueButtonClick();

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(KeyCode.C))
        {
            LevelOutcome.Lost();
        }
    }

    protected override void OnEnableCalled()
    {
        base.OnEnableCalled();
        AudioManager.CallPlaySFX(Sound.LevelLost);
        if (IsAlive(titleGlow))
        {
            titleGlow!.SetActive(true);
        }
    }

    protected override void OnPopupEnabled()
    {
        base.OnPopupEnabled();
        // A card that is still alive is kept, so enabling the popup again does not add a second
        // one.
        if (IsAlive(card) || lostRewardCard is null || !IsAlive(rewardsHolder))
        {
            return;
        }

        card = Instantiate(lostRewardCard, rewardsHolder).GetComponent<LostRewardCard>()!;
        card.Transform.LocalScale = Vector3.Zero;
        card.SetProperties("Coin", COIN_AMOUNT, Rewards.Icon(ECONOMY_TYPE.COIN, null), ECONOMY_TYPE.COIN);
        AudioManager.CallPlaySFX(Sound.TroopCardActive);
        var reveal = DOTween.Sequence()
            .Append(card.Transform.DOScale(1.25f, 0.15f).SetEase(Ease.OutBack))
            .Append(card.Transform.DOScale(1f, 0.15f));
        if (IsAlive(continueButton))
        {
            // Appended after the card's two 0.15 s steps, so the button starts growing at 0.3 s
            // and is full size at 0.45 s.
            reveal.Append(continueButton!.DOScale(1f, 0.15f).SetEase(Ease.OutBack));
        }

        // Runs on unscaled time, so the reveal plays even when the time scale is zero.
        reveal.SetUpdate(true);
    }

    protected override void OnDisableCalled()
    {
        base.OnDisableCalled();
        if (IsAlive(titleGlow))
        {
            titleGlow!.SetActive(false);
        }
    }
}
