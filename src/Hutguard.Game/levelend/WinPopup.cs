using System.Collections;
using System.Globalization;
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Replays;
using Hutguard.Game.Reward;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.LevelEnd;

/// <summary>
/// Shown when the last wave of a level ends. The win is saved the moment the popup opens (the player moves on
/// to the next chapter), so quitting here never loses it; the chapter's rewards are dealt one card at a time
/// and credited, as shown, when the player presses Claim, after which the main menu loads.
/// </summary>
public sealed class WinPopup : PopupBase
{
    public const string ChapterNameFormat = "CHAPTER {0} COMPLETED!";

    /// <summary>Pause between two cards, and the two waits between Claim and the scene change.</summary>
    public const float CardInterval = 0.315f;
    public const float HideDelay = 0.15f;
    public const float SceneChangeDelay = 0.5f;

    public TextLabel? chapterNameText;

    public GameObject? titleGlow;

    public RectTransform? rewardsHolder;

    public Transform? claimButton;

    public Template? rewardCardPrefab;

    public RewardsDataSO? rewardsData;

    public List<WinRewardCard> rewardCards = [];

    public List<TroopDataSO> randomTroop = [];

    /// <summary>The troop each card's fragments go to; null for a currency card.</summary>
    private readonly List<TroopDataSO?> _cardTroops = [];

    private int _worldId = Statics.minWorldId;
    private int _chapterId = 1;
    private bool _dealt;
    private bool _claimed;

    /// <summary>The world and chapter this popup pays for (the ones just won).</summary>
    public (int WorldId, int ChapterId) CompletedLevel => (_worldId, _chapterId);

    /// <summary>True once every card is on the table and the Claim button has grown in.</summary>
    public bool IsClaimable => _dealt && !_claimed;

    public static WinPopup Build(Transform canvas)
    {
        var popup = PopupLayout.Build<WinPopup>(canvas, "Win Popup", new Vector2(960f, 1280f), "VICTORY!");
        var panel = popup.bg!;
        popup.titleGlow = LevelEndLayout.TitleGlow(panel, UiStyle.Sun);
        popup.chapterNameText = UiFactory.Label(panel, "Chapter Name", string.Empty, UiStyle.HeadingSize * 0.8f, UiStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(860f, 100f));
        SaveReplayButton.Add(panel);
        popup.rewardsHolder = UiFactory.Element(panel, "Rewards", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(860f, 700f));
        popup.rewardCardPrefab = RewardCardLayout.Card<WinRewardCard>("Win Reward Card", AddSparkle);
        var claim = UiFactory.Button(panel, "Claim Button", UiStyle.GreenButton, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(520f, 170f), "CLAIM", popup.OnClaimButtonClicked, UiStyle.TitleSize * 0.8f);
        claim.Transform.LocalScale = Vector3.Zero;
        popup.claimButton = claim.Transform;
        popup.mainButton = claim;
        return popup;
    }

    public void SetChapterName(string chapterName) => UiFactory.SetText(chapterNameText, chapterName);

    /// <summary>Finds the chapter's rewards and starts dealing them.</summary>
    public void GetAndShowRewards()
    {
        rewardsData = GameManager.GetInstance()?.GetChapterEndRewards(_worldId, _chapterId);
        StartCoroutine(DealCards());
    }

    /// <summary>Credits every card as shown, then leaves for the main menu. Works once.</summary>
    public void OnClaimButtonClicked()
    {
        if (!IsClaimable)
        {
            return;
        }

        _claimed = true;
        AudioManager.CallPlaySFX(Sound.TroopUpgrade);
        if (IsAlive(claimButton))
        {
            claimButton!.GameObject.SetActive(false);
        }

        var game = GameManager.GetInstance();
        for (var i = 0; i < rewardCards.Count; i++)
        {
            var card = rewardCards[i];
            card.Transform.DOPunchScale(new Vector3(0.15f, 0.15f, 0.15f), 0.25f, 10, 1f).SetUpdate(true);
            if (game is not null)
            {
                Rewards.Credit(game, card.EconomyType, card.Amount, _cardTroops[i]);
                LevelEndLayout.FlyToCounter(card, card.EconomyType);
            }
        }

        DOVirtual.DelayedCall(HideDelay, () =>
        {
            Hide();
            DOVirtual.DelayedCall(SceneChangeDelay, () => TransitionManager.GetInstance()?.ChangeLevel(SCENE_NUM.MAIN_MENU));
        });
    }

    /// <summary>Esc claims once Claim is there; the popup never closes without paying.</summary>
    public override void OnBackKey() => OnClaimButtonClicked();

    protected override void OnEnableCalled()
    {
        base.OnEnableCalled();
        AudioManager.CallPlaySFX(Sound.LevelWin);
        var game = GameManager.GetInstance();
        if (game is not null)
        {
            _worldId = game.GetCurrentWorldId();
            _chapterId = game.GetCurrentAreaId();
            game.AdvanceAfterWin();
        }

        SetChapterName(string.Format(CultureInfo.InvariantCulture, ChapterNameFormat, _chapterId));
    }

    protected override void OnPopupEnabled()
    {
        base.OnPopupEnabled();
        if (IsAlive(titleGlow))
        {
            titleGlow!.SetActive(true);
        }

        GetAndShowRewards();
    }

    protected override void OnDisableCalled()
    {
        base.OnDisableCalled();
        if (IsAlive(titleGlow))
        {
            titleGlow!.SetActive(false);
        }
    }

    private static void AddSparkle(WinRewardCard card, RectTransform rect)
    {
        var sparks = UiFactory.Element(rect, "Sparkle", new Vector2(0.5f, 1f), new Vector2(0f, -RewardCardLayout.IconCentreFromTop), new Vector2(10f));
        sparks.Pivot = new Vector2(0.5f);
        var effect = sparks.GameObject.AddComponent<UiParticles>();
        effect.loop = true;
        effect.count = 5;
        effect.radius = 110f;
        effect.sparkSize = 38f;
        effect.lifetime = 1.1f;
        effect.color = UiStyle.White;
        card.sparkleParticle = effect;
    }

    /// <summary>
    /// Deals the chapter's rewards in list order. What cannot be dealt (no rewards authored for the chapter, no
    /// unlocked troop for a fragment card) is logged and left out; Claim always comes.
    /// </summary>
    private IEnumerator DealCards()
    {
        var entries = rewardsData?.Rewards ?? [];
        var fragmentEntries = 0;
        foreach (var entry in entries)
        {
            if (entry.rewardType == ECONOMY_TYPE.TROOP_FRAGMENT)
            {
                fragmentEntries++;
            }
        }

        // The chapter has already moved on; the fragments go to troops of the chapter just won.
        randomTroop = GameManager.GetInstance()?.GetRandomUnlockedTroops(fragmentEntries, _worldId, _chapterId) ?? [];
        var shown = CountDealable(entries);
        var troopIndex = 0;
        foreach (var entry in entries)
        {
            TroopDataSO? troop = null;
            int amount;
            if (entry.rewardType == ECONOMY_TYPE.TROOP_FRAGMENT)
            {
                if (troopIndex >= randomTroop.Count)
                {
                    Debug.LogWarning("No unlocked troop for a troop fragment reward; the card is left out");
                    continue;
                }

                troop = randomTroop[troopIndex++];
                amount = entry.GetRandomAmount();
            }
            else
            {
                amount = entry.amount;
            }

            if (rewardCardPrefab is null || !IsAlive(rewardsHolder))
            {
                Debug.LogError("The win popup has no card template or holder");
                break;
            }

            var card = Instantiate(rewardCardPrefab, rewardsHolder).GetComponent<WinRewardCard>()!;
            var rect = (RectTransform)card.Transform;
            rect.AnchoredPosition = RewardCardLayout.SlotPosition(rewardCards.Count, shown);
            rect.LocalScale = Vector3.Zero;
            card.SetProperties(entry.GetRewardTypeString(), amount, Rewards.Icon(entry.rewardType, troop), entry.rewardType);
            rewardCards.Add(card);
            _cardTroops.Add(troop);
            AudioManager.CallPlaySFX(Sound.TroopCardActive);
            DOTween.Sequence()
                .Append(rect.DOScale(1.25f, 0.15f).SetEase(Ease.OutBack))
                .Append(rect.DOScale(1f, 0.15f))
                .SetUpdate(true);
            yield return new WaitForSecondsRealtime(CardInterval);
        }

        if (IsAlive(claimButton))
        {
            claimButton!.DOScale(1f, 0.1f).SetUpdate(true).OnComplete(() => _dealt = true);
        }
        else
        {
            _dealt = true;
        }
    }

    private int CountDealable(IReadOnlyList<RewardTypeAndAmount> entries)
    {
        var count = 0;
        var fragments = 0;
        foreach (var entry in entries)
        {
            if (entry.rewardType != ECONOMY_TYPE.TROOP_FRAGMENT || fragments++ < randomTroop.Count)
            {
                count++;
            }
        }

        return count;
    }
}
