/*
 * Runs the free gift from cooldown to payout. UpdateCooldownState, repeated every second, derives
 * availability from the saved collection time, and OnRewardButtonClicked goes by the state it
 * stored. An accepted press leads to EnableRewardCollection, then a tap seen in Update starts
 * ShakeAndOpen, which hands on to DealCards, and a last tap runs ClosePanel. The flags canTap,
 * hasTapped and canTapToReturn decide which tap counts at each stage, so they must change in that
 * order. Cards are credited while they are dealt, not when the panel opens or closes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.LevelEnd;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;
using Quillfern;

namespace Hutguard.Game.Reward;

/// <summary>
/// The free gift of the main menu: a gift button that is available every 30 seconds of local time. A press
/// on an available gift starts the cooldown (saved at once) and opens a full-screen panel with a gift box;
/// a tap shakes it open and lays out its reward cards, each credited the moment it is dealt; a last tap
/// closes the panel.
/// </summary>
public sealed class RewardUIController : MonoBehaviour
{
    public const string GiftAvailableText = "Gift Available";
    public const string NotAvailableToast = "Gifts Not Available Yet";
    public const string TapToOpenText = "TAP TO OPEN";
    public const string TapToContinueText = "TAP TO CONTINUE";

    private static readonly RunEvent<Action> TroopFragmentsCollectedEvent = new();

    public CanvasGroup? canvasGroup;
    public Button? rewardButton;
    public GameObject? rewardPanel;
    public Transform? cardContainer;
    public Template? rewardCardPrefab;
    public Transform? startPoint;
    public UiParticles? fadeParticles;
    public UiParticles? giftAvailableParticles;
    public UiParticles? giftshakingParticles;
    public UiParticles? giftAvailableParticlesRewardPanel;
    public GameObject? giftAvailable;
    public TextLabel? continueText;
    public Image? obtainedImage;
    public TextLabel? cooldownText;
    public List<ShopRewardsDataSO> possibleRewards = [];
    /// <summary>
    /// Bounds, both included, of the random amount on a troop-fragment card; other rewards use the
    /// amount in their entry.
    /// </summary>
    public int minBaseAmount = 1;
    public int maxBaseAmount = 3;
    public float layoutSpawnInterval = 0.25f;
    /// <summary>
    /// What the open gift will deal: emptied at each opening and given at most one set.
    /// </summary>
    public List<ShopRewardsDataSO> storedRewards = [];
    /// <summary>
    /// Stays true from the tap that opens the box until the next gift is opened, so one gift cannot
    /// be opened twice.
    /// </summary>
    public bool hasTapped;
    public bool canTap;
    /// <summary>
    /// Becomes true only once dealing has ended, so the panel cannot be closed by a tap while cards
    /// are still coming.
    /// </summary>
    public bool canTapToReturn;
    public CanvasGroup? rewardPanelCG;
    public RewardState currentRewardState = RewardState.Unavailable;

    /// <summary>The device clock; the gift runs on its local time, as a player's phone would. Taken from the host's settings on wake.</summary>
    public TimeProvider clock = TimeProvider.System;

    /// <summary>Time between two gifts.</summary>
    public static readonly TimeSpan cooldownDuration = TimeSpan.FromSeconds(30);

    /// <summary>Raised after each troop-fragment credit of the gift; the deck's troop cards refresh their counts.</summary>
    public static event Action? OnTroopFragmentsCollected
    {
        add => TroopFragmentsCollectedEvent.Add(value);
        remove => TroopFragmentsCollectedEvent.Remove(value);
    }

    /// <summary>Recomputes availability from the saved collection time and shows it under the button.</summary>
    public void UpdateCooldownState()
    {
        // Without a game manager there is no collection time to read, so the state and the text
        // stay as they were.
        var game = GameManager.GetInstance();
        if (game is null)
        {
            return;
        }

        // Collected at 12:00:00 and read at 12:00:12, this leaves 18 seconds; from 12:00:30 on it
        // is zero or less and the gift is available. A clock set back an hour after collecting
        // lengthens the wait by that hour.
        var remaining = cooldownDuration - (LocalNow() - game.GetFreeGiftCollectionTime());
        if (remaining <= TimeSpan.Zero)
        {
            currentRewardState = RewardState.Available;
            UiFactory.SetText(cooldownText, GiftAvailableText);
            SetActive(giftAvailable, true);
            // This runs every second, so the effect is started only when it is not already
            // playing.
            if (IsAlive(giftAvailableParticles) && !giftAvailableParticles!.IsPlaying)
            {
                giftAvailableParticles.Play();
            }

            return;
        }

        currentRewardState = RewardState.Unavailable;
        SetActive(giftAvailable, false);
        if (IsAlive(giftAvailableParticles) && giftAvailableParticles!.IsPlaying)
        {
            giftAvailableParticles.Stop();
        }

        // With 0.4 seconds left the text already reads 00:00:00 while the gift is still
        // unavailable.
        UiFactory.SetText(cooldownText, Countdown(remaining));
    }

    /// <summary>
    /// The countdown as hours, minutes and seconds, seconds truncated. Whole hours are counted past a day, so a
    /// clock moved back by days shows the true wait rather than a wrapped one.
    /// </summary>
    public static string Countdown(TimeSpan remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (long)remaining.TotalHours, remaining.Minutes, remaining.Seconds);

    public void OnRewardButtonClicked()
    {
        // Uses the state of the last refresh rather than the clock, so a press can be refused for
        // up to about a second after the cooldown ends.
        if (currentRewardState == RewardState.Unavailable)
        {
            AudioManager.CallPlaySFX(Sound.ErrorAlert);
            ToastMessageManager.GetInstance()?.ShowToastMessage(NotAvailableToast, 2f);
            return;
        }

        AudioManager.CallPlaySFX(Sound.ButtonClick);
        // The time is stored before the refresh below, which then finds a full 30 seconds left and
        // makes the state unavailable, so another press is refused while the panel opens.
        GameManager.GetInstance()?.SetFreeGiftCollectionTime(LocalNow());
        UpdateCooldownState();
        EnableRewardCollection();
    }

    /// <summary>Opens the panel with a closed gift box waiting for a tap.</summary>
    public void EnableRewardCollection()
    {
        SetActive(rewardPanel, true);
        if (IsAlive(canvasGroup))
        {
            canvasGroup!.Alpha = 0f;
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
            // The box appears only when the fade has finished; until then it is kept inactive by
            // the step below.
            canvasGroup.DOFade(1f, 0.5f).SetEase(Ease.OutQuad).OnComplete(ShowBox);
        }

        if (IsAlive(startPoint))
        {
            startPoint!.GameObject.SetActive(false);
            BoxGroup().Alpha = 1f;
        }

        UiFactory.SetText(continueText, TapToOpenText);
        SetActive(continueText?.GameObject, false);
        // Closing leaves the dealt cards in the container, so they are cleared here before the new
        // gift.
        ClearCards();
        storedRewards.Clear();
        hasTapped = false;
        canTap = false;
        if (possibleRewards.Count > 0)
        {
            storedRewards.Add(possibleRewards[0]);
        }
        else
        {
            Debug.LogError("The free gift has no reward set");
        }

        // Update reacts to a press anywhere, so the short delay keeps the press that opened the
        // panel from also opening the box. Naming this object as the target lets OnDestroy cancel
        // the call.
        DOVirtual.DelayedCall(0.2f, () => canTap = true, ignoreTimeScale: false).SetTarget(this);
    }

    /// <summary>Destroys every card of the last gift.</summary>
    public void ClearCards()
    {
        if (!IsAlive(cardContainer))
        {
            return;
        }

        // Loops over a copy, so that destroying a child cannot disturb the list being walked.
        foreach (var child in cardContainer!.Children.ToArray())
        {
            Destroy(child.GameObject);
        }
    }

    /// <summary>
    /// Set in Awake because Start already reads the clock for its first refresh.
    /// </summary>
    protected override void Awake() => clock = Engine.Application.Clock;

    protected override void Start()
    {
        if (IsAlive(rewardPanel))
        {
            rewardPanelCG = rewardPanel!.GetComponent<CanvasGroup>() ?? rewardPanel.AddComponent<CanvasGroup>();
            rewardPanelCG.Alpha = 0f;
            rewardPanel.SetActive(false);
        }

        if (IsAlive(rewardButton))
        {
            rewardButton!.OnClick.RemoveAllListeners();
            rewardButton.OnClick.AddListener(OnRewardButtonClicked);
        }

        // Refreshes at once so the label is not blank for the first second; the repeat then finds
        // the method by its name.
        UpdateCooldownState();
        InvokeRepeating(nameof(UpdateCooldownState), 1f, 1f);
    }

    protected override void Update()
    {
        if (!Engine.Input.GetMouseButtonDown(0))
        {
            return;
        }

        // A press serves one stage only: it opens the box, closes the panel, or is ignored while
        // the box shakes and the cards are dealt.
        if (canTap && !hasTapped)
        {
            AudioManager.CallPlaySFX(Sound.ButtonClick);
            hasTapped = true;
            canTap = false;
            StartCoroutine(ShakeAndOpen());
        }
        else if (canTapToReturn)
        {
            AudioManager.CallPlaySFX(Sound.ButtonClick);
            canTapToReturn = false;
            ClosePanel();
        }
    }

    /// <summary>
    /// Cancels the delayed calls that were given this object as their target, so none runs after it
    /// is gone.
    /// </summary>
    protected override void OnDestroy() => DOTween.Kill(this);

    private DateTime LocalNow() => clock.GetLocalNow().DateTime;

    private void ShowBox()
    {
        AudioManager.CallPlaySFX(Sound.ItemMerged);
        if (!IsAlive(startPoint))
        {
            return;
        }

        startPoint!.GameObject.SetActive(true);
        startPoint.LocalScale = Vector3.Zero;
        startPoint.DOScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // A tap during the fade may already have opened the box: then the prompt stays away.
            if (hasTapped)
            {
                return;
            }

            giftAvailableParticlesRewardPanel?.Play();
            RevealContinueText();
        });
    }

    private void RevealContinueText()
    {
        if (continueText is null || !IsAlive(continueText))
        {
            return;
        }

        continueText.GameObject.SetActive(true);
        continueText.Transform.LocalScale = Vector3.Zero;
        continueText.Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    private IEnumerator ShakeAndOpen()
    {
        SetActive(continueText?.GameObject, false);
        giftAvailableParticlesRewardPanel?.Stop();
        giftshakingParticles?.Play();
        AudioManager.CallPlaySFX(Sound.GiftBoxShaking);
        startPoint?.DOShakePosition(1.5f, 15f, 10, 90f, snapping: false, fadeOut: false);
        // Slightly longer than the 1.5 second shake, so the shaking is over before the box is
        // scaled.
        yield return new WaitForSeconds(1.65f);

        giftshakingParticles?.Stop();
        if (IsAlive(startPoint))
        {
            var box = startPoint!;
            // The box swells to 1.3 and then shrinks to nothing, 0.1 seconds each.
            DOTween.Sequence()
                .Append(box.DOScale(1.3f, 0.1f).SetEase(Ease.OutQuad))
                .Append(box.DOScale(0f, 0.1f).SetEase(Ease.InBack));
        }

        if (IsAlive(fadeParticles) && IsAlive(startPoint))
        {
            AudioManager.CallPlaySFX(Sound.TroopEquipped);
            fadeParticles!.Transform.Position = startPoint!.Position + new Vector3(0f, 0f, -0.5f);
            fadeParticles.Play();
            DOVirtual.DelayedCall(1f, fadeParticles.Stop, ignoreTimeScale: false).SetTarget(this);
        }

        yield return DealCards();
    }

    private IEnumerator DealCards()
    {
        obtainedImage?.Transform.DOScale(1f, 0.5f).SetEase(Ease.InBack);
        yield return new WaitForSeconds(0.55f);

        var entries = storedRewards.Count > 0 ? storedRewards[0].shopRewards : [];
        var fragmentEntries = entries.Count(e => e.rewardType == ECONOMY_TYPE.TROOP_FRAGMENT);
        var troops = GameManager.GetInstance()?.GetRandomUnlockedTroops(fragmentEntries) ?? [];
        // Counts the cards that will really be laid out, so the rows are centred for them. Four
        // entries with two for fragments but one unlocked troop give 4 - (2 - 1) = 3. Max keeps
        // the count from exceeding the entries.
        var dealable = entries.Count - Math.Max(0, fragmentEntries - troops.Count);
        var dealt = 0;
        var troopIndex = 0;
        foreach (var entry in entries)
        {
            TroopDataSO? troop = null;
            int amount;
            if (entry.rewardType == ECONOMY_TYPE.TROOP_FRAGMENT)
            {
                if (troopIndex >= troops.Count)
                {
                    Debug.LogWarning("No unlocked troop for a gift's troop fragments; the card is left out");
                    continue;
                }

                // Each fragment entry takes the next troop in the list.
                troop = troops[troopIndex++];
                amount = Engine.Random.Range(minBaseAmount, maxBaseAmount + 1);
            }
            else
            {
                amount = entry.amount;
            }

            if (rewardCardPrefab is null || !IsAlive(cardContainer))
            {
                Debug.LogError("The free gift has no card template or container");
                // Leaves only the loop: the closing prompt below still comes, so the player can
                // get out of the panel.
                break;
            }

            var card = Instantiate(rewardCardPrefab, cardContainer).GetComponent<GiftRewardCard>()!;
            var rect = (RectTransform)card.Transform;
            // The slot follows the number of cards dealt, not the entry's place, so a skipped
            // entry leaves no gap.
            rect.AnchoredPosition = RewardCardLayout.SlotPosition(dealt++, dealable);
            rect.LocalScale = Vector3.Zero;
            card.SetProperties(entry.rewardType.ToString(), amount, Rewards.Icon(entry.rewardType, troop), entry.rewardType);
            AudioManager.CallPlaySFX(Sound.TroopCardActive);
            rect.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
            // The flight to the counter and the fragment event follow only when the credit
            // succeeds; the card stays on show either way.
            if (GameManager.GetInstance() is { } game && Rewards.Credit(game, entry.rewardType, amount, troop))
            {
                LevelEndLayout.FlyToCounter(card, entry.rewardType);
                if (entry.rewardType == ECONOMY_TYPE.TROOP_FRAGMENT)
                {
                    TroopFragmentsCollectedEvent.Of(Engine)?.Invoke();
                }
            }

            yield return new WaitForSeconds(layoutSpawnInterval);
        }

        yield return new WaitForSeconds(0.5f);
        UiFactory.SetText(continueText, TapToContinueText);
        RevealContinueText();
        canTapToReturn = true;
    }

    private void ClosePanel()
    {
        // With no group to fade, the panel is simply switched off.
        if (!IsAlive(canvasGroup))
        {
            SetActive(rewardPanel, false);
            return;
        }

        var group = canvasGroup!;
        group.DOFade(0f, 0.25f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            SetActive(rewardPanel, false);
            // If the cooldown ran out while the panel was open, the next refresh shows the badge
            // again within a second.
            SetActive(giftAvailable, false);
            if (IsAlive(obtainedImage))
            {
                obtainedImage!.Transform.LocalScale = Vector3.Zero;
            }

            // Input is released only after the fade, so the closing panel still covers the menu
            // beneath it.
            group.Interactable = false;
            group.BlocksRaycasts = false;
            if (IsAlive(startPoint))
            {
                BoxGroup().Alpha = 1f;
            }
        });
    }

    /// <summary>
    /// Callers must first check that startPoint is alive. A group is added when the box has none.
    /// </summary>
    private CanvasGroup BoxGroup() => startPoint!.GetComponent<CanvasGroup>() ?? startPoint.GameObject.AddComponent<CanvasGroup>();

    private static void SetActive(GameObject? target, bool active)
    {
        if (IsAlive(target))
        {
            target!.SetActive(active);
        }
    }
}
