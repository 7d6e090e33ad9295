using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Deck;

/// <summary>
/// One card of the deck section: what it stands for (a troop, a lift add-on or a powerup, by id), its
/// picture, name and level, the lock over a card not yet unlocked and the frame of a card in the deck.
/// A tap plays the click and a small punch, then lets the card kind decide what opens.
/// </summary>
public abstract class DeckCard : MonoBehaviour
{
    public const string CARD_NEW_NOTIFICATION_ID = "NewCard_";

    /// <summary>The troop, item or powerup id the card stands for.</summary>
    public int cardId;

    public RectTransform? cardRect;

    public RectTransform? lockPanel;

    /// <summary>The frame of a card in the deck.</summary>
    public RectTransform? selectedPanel;

    /// <summary>The glow of a deck card that a tap would replace while a new card is being equipped.</summary>
    public RectTransform? shakeFrame;

    public Image? cardImg;

    public Image? notificationImg;

    public TextLabel? cardNameText;

    public TextLabel? cardLevelText;

    public RingBurst? equipParticle;

    public Button? cardButton;

    /// <summary>Where the card finds the popups it opens.</summary>
    public DeckView? deckView;

    public bool isUnlocked;

    public Sequence? cardShakeSeq;

    public int CardId => cardId;

    public bool IsShaking => cardShakeSeq is not null;

    /// <summary>Whether the card waits for the tap that chooses a deck slot.</summary>
    public virtual bool IsChoosingSlot => false;

    public bool IsSelected => IsAlive(selectedPanel) && selectedPanel!.GameObject.ActiveSelf;

    public bool HasNotification => IsAlive(notificationImg) && notificationImg!.GameObject.ActiveSelf;

    /// <summary>The seen-key of a card: set once the player has opened it.</summary>
    // The deck's badge asks for every unlocked troop's key on every frame the menu shows: each key is made once.
    private static readonly ConcurrentDictionary<int, string> SeenKeys = new();

    public static string SeenKey(int cardId) =>
        SeenKeys.GetOrAdd(cardId, static id => CARD_NEW_NOTIFICATION_ID + id.ToString(CultureInfo.InvariantCulture));

    public void InitCard(string cardName, int cardLevel, bool isUnlocked, string sprite)
    {
        this.isUnlocked = isUnlocked;
        if (IsAlive(cardImg))
        {
            cardImg!.SpriteName = sprite;
            cardImg.Color = isUnlocked ? Color.White : new Color(0.35f, 0.35f, 0.42f, 1f);
        }

        UiFactory.SetText(cardNameText, cardName);
        UiFactory.SetText(cardLevelText, "Lvl " + cardLevel.ToString(CultureInfo.InvariantCulture));
        SetActive(lockPanel, !isUnlocked);
        SetActive(selectedPanel, false);
    }

    /// <summary>Shows the deck frame; a locked card never shows it.</summary>
    public void SetCardSelected(bool isSelected)
    {
        if (!isUnlocked)
        {
            return;
        }

        SetActive(selectedPanel, isSelected);
    }

    /// <summary>
    /// Starts or stops the wobble of a card a tap would replace: a quick tilt each way, angles drawn once,
    /// repeated until stopped. Stopping puts the card straight again.
    /// </summary>
    public void SetCardShake(bool canShake)
    {
        cardShakeSeq?.Kill();
        cardShakeSeq = null;
        // The card itself tilts; its body inside takes the tap punches, so the two never cut each other short.
        var target = Transform;
        target.LocalRotationZ = 0f;
        SetActive(shakeFrame, canShake);
        if (!canShake)
        {
            return;
        }

        var random = Engine.Random;
        var right = random.Range(1f, 3f);
        var left = -random.Range(1f, 3f);
        cardShakeSeq = DOTween.Sequence()
            .Append(target.DOLocalRotate(new Vector3(0f, 0f, right), 0.05f))
            .AppendInterval(0.015f)
            .Append(target.DOLocalRotate(new Vector3(0f, 0f, left), 0.05f))
            .AppendInterval(0.015f);
        cardShakeSeq.SetLoops(-1).SetId("Shake_" + Name + cardId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The card's button: feedback, then what this kind of card does.</summary>
    public virtual void OnCardClicked()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        Punch();
        CheckForNotificationOff();
        OnCardButtonClicked();
    }

    public virtual void CheckForNotificationOff()
    {
    }

    public virtual void SetLockedState(bool isLocked)
    {
        SetActive(lockPanel, isLocked);
        SetActive(selectedPanel, !isLocked);
    }

    public virtual void OnCardButtonClicked()
    {
    }

    protected static void SetActive(RectTransform? rect, bool active)
    {
        if (IsAlive(rect) && rect!.GameObject.ActiveSelf != active)
        {
            rect.GameObject.SetActive(active);
        }
    }

    protected void SetNotification(bool shown)
    {
        if (IsAlive(notificationImg) && notificationImg!.GameObject.ActiveSelf != shown)
        {
            notificationImg.GameObject.SetActive(shown);
        }
    }

    protected void Punch()
    {
        var target = IsAlive(cardRect) ? (Transform)cardRect! : Transform;
        target.DOKill(complete: true);
        target.LocalScale = Vector3.One;
        target.DOPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.2f, 1, 0.5f);
    }

    protected override void Start()
    {
        if (IsAlive(cardButton))
        {
            cardButton!.OnClick.AddListener(OnCardClicked);
        }
    }

    protected override void OnDestroy()
    {
        cardShakeSeq?.Kill();
        cardShakeSeq = null;
    }
}
