using System.Globalization;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Reward;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Troops;
using Hutguard.Game.Tutorial;
using Hutguard.Game.Ui;
using Quillfern;

namespace Hutguard.Game.Deck;

/// <summary>
/// A troop's card: its level, the fragments gathered toward the next upgrade, the badge of a troop never
/// opened or ready to upgrade, and the equip mode in which a tap on a deck card puts the chosen troop in
/// that card's deck slot.
/// </summary>
public sealed class DeckCardTroop : DeckCard
{
    public const string CannotEquipSameText = "Cannot equip the same troop";
    public const string AlreadyEquippedText = "Troop already equipped";

    private static readonly RunEvent<Action> EquippedEvent = new();
    private static readonly RunEvent<Action<int>> EquippedVfxEvent = new();
    private static readonly RunEvent<Action<int>> CardClickedEvent = new();

    public TextLabel? troopLevelTxt;

    public TextLabel? fragmentsCostTxt;

    public Slider? fragmentsCostSlider;

    public Image? fragmentIcon;

    public GameObject? fragmentsCostPanel;

    public Image? sliderFillImage;

    public string progressOnWaySprite = DeckArt.ProgressOnWay;

    public string progressEndSprite = DeckArt.ProgressEnd;

    /// <summary>The glow that pulses over a card whose troop can be upgraded.</summary>
    public Image? uiShiny;

    public TroopDataSO? troopDataSO;

    /// <summary>The troop to put into this card's deck slot while in equip mode, or none.</summary>
    public TroopDataSO? troopToReplace;

    /// <summary>Equip mode: the next troop-card tap chooses the slot.</summary>
    public bool isEquippedPressed;

    public override bool IsChoosingSlot => isEquippedPressed;

    private Tween? shine;

    /// <summary>A tap in equip mode ended it, whatever it did.</summary>
    public static event Action? OnTroopEquipped
    {
        add => EquippedEvent.Add(value);
        remove => EquippedEvent.Remove(value);
    }

    /// <summary>A troop went into a deck slot; its card plays the equip effect.</summary>
    public static event Action<int>? OnTroopEquippedVfxCallback
    {
        add => EquippedVfxEvent.Add(value);
        remove => EquippedVfxEvent.Remove(value);
    }

    /// <summary>A troop card opened its popup (the card id).</summary>
    public static event Action<int>? OnTroopCardClickedAction
    {
        add => CardClickedEvent.Add(value);
        remove => CardClickedEvent.Remove(value);
    }

    public bool IsShining => shine is not null;

    public void SetTroopData(TroopDataSO troop)
    {
        ArgumentNullException.ThrowIfNull(troop);
        troopDataSO = troop;
        SetLockedState(!troop.IsTroopUnlocked());
        SetTroopLevelText(GameManager.GetInstance()?.GetTroopLevel(troop.TroopId) ?? 1);
        SetFragmentsCost();
    }

    public override void SetLockedState(bool isLocked)
    {
        base.SetLockedState(isLocked);
        if (isLocked)
        {
            SetNotification(false);
            return;
        }

        SetNotification(!Engine.Prefs.HasKey(SeenKey(cardId)));
    }

    public void SetTroopLevelText(int level) => UiFactory.SetText(troopLevelTxt, "Lvl " + level.ToString(CultureInfo.InvariantCulture));

    /// <summary>The fragment bar toward the next upgrade; a locked troop or one at the top level has none.</summary>
    public void SetFragmentsCost()
    {
        var game = GameManager.GetInstance();
        if (game is null || troopDataSO is null)
        {
            return;
        }

        var level = game.GetTroopLevel(troopDataSO.TroopId);
        if (!isUnlocked || level >= Statics.maxTroopLevel)
        {
            SetPanel(false);
            StopShine();
            return;
        }

        SetPanel(true);
        var have = game.GetCurrentTroopFragmentsAmount(troopDataSO.TroopId);
        var need = troopDataSO.GetUpgradeCost(level).fragmentsRequired;
        if (IsAlive(fragmentsCostSlider))
        {
            fragmentsCostSlider!.MaxValue = Math.Max(need, 1);
            fragmentsCostSlider.SetValueWithoutNotify(have);
        }

        if (IsAlive(fragmentIcon) && troopDataSO.TroopFragmentImg.Length > 0)
        {
            fragmentIcon!.SpriteName = troopDataSO.TroopFragmentImg;
        }

        var inv = CultureInfo.InvariantCulture;
        if (have < need)
        {
            UiFactory.SetText(fragmentsCostTxt, string.Format(inv, " <color=red>{0}</color> / {1}", have, need));
            SetFill(progressOnWaySprite);
            StopShine();
            if (Engine.Prefs.HasKey(SeenKey(cardId)))
            {
                SetNotification(false);
            }
        }
        else
        {
            UiFactory.SetText(fragmentsCostTxt, string.Format(inv, " <color=white>{0}</color> / {1}", have, need));
            SetFill(progressEndSprite);
            SetNotification(true);
            PlayShine();
        }
    }

    /// <summary>Opening an unlocked troop marks it seen; its badge stays only while an upgrade is ready.</summary>
    public override void CheckForNotificationOff()
    {
        if (!isUnlocked || troopDataSO is null || GameManager.GetInstance() is not { } game)
        {
            return;
        }

        Engine.Prefs.SetInt(SeenKey(cardId), 1);
        Engine.Prefs.Save();
        var level = game.GetTroopLevel(troopDataSO.TroopId);
        if (level >= Statics.maxTroopLevel || game.GetCurrentTroopFragmentsAmount(troopDataSO.TroopId) < troopDataSO.GetUpgradeCost(level).fragmentsRequired)
        {
            SetNotification(false);
        }
    }

    /// <summary>
    /// While a menu tutorial leads the player to the first troop, a tap on another troop card is ignored whole:
    /// no click, no punch, and its badge stays.
    /// </summary>
    public override void OnCardClicked()
    {
        if (cardId != 0 && TutorialManager.GetInstance() is { IsMainMenuTutorialRunning: true })
        {
            return;
        }

        base.OnCardClicked();
    }

    public override void OnCardButtonClicked()
    {
        if (isEquippedPressed)
        {
            Replace();
        }
        else
        {
            OnTroopCardClicked();
        }
    }

    /// <summary>The troop popup's Equip: every card enters equip mode, and the deck cards wobble to be chosen.</summary>
    public void OnItemEquipPressed(TroopDataSO troopData)
    {
        ArgumentNullException.ThrowIfNull(troopData);
        isEquippedPressed = true;
        var inDeck = GameManager.GetInstance()?.GetTroopDeckSlotByTroopId(cardId) is >= 0;
        if (isUnlocked && inDeck && troopData.TroopId != cardId)
        {
            troopToReplace = troopData;
            SetCardShake(true);
        }
    }

    /// <summary>Equip mode is over: no card wobbles, and the deck frames show the deck as saved.</summary>
    public void OnTroopEquippedCallback()
    {
        isEquippedPressed = false;
        if (!isUnlocked)
        {
            return;
        }

        troopToReplace = null;
        SetCardShake(false);
        SetCardSelected(GameManager.GetInstance()?.GetTroopDeckSlotByTroopId(cardId) is >= 0);
    }

    public void OnTroopEquippedVfxCalled(int troopId)
    {
        if (troopId != cardId)
        {
            return;
        }

        Punch();
        AudioManager.CallPlaySFX(Sound.TroopEquipped);
        if (IsAlive(equipParticle))
        {
            equipParticle!.Play(Transform.Position);
        }
    }

    public void OnTroopUpgrade(int troopId)
    {
        if (troopId != cardId || GameManager.GetInstance() is not { } game)
        {
            return;
        }

        SetTroopLevelText(game.GetTroopLevel(troopId));
        UiFactory.SetText(cardLevelText, "Lvl " + game.GetTroopLevel(troopId).ToString(CultureInfo.InvariantCulture));
        SetFragmentsCost();
    }

    public void OnTroopCardClicked()
    {
        var popup = IsAlive(deckView) ? deckView!.troopDescriptionPopup : null;
        if (!IsAlive(popup) || troopDataSO is null)
        {
            Debug.LogWarning("The troop card " + cardId.ToString(CultureInfo.InvariantCulture) + " has no popup to open");
            return;
        }

        popup!.SetTroopDescription(troopDataSO);
        popup.SetEquippedState(GameManager.GetInstance()?.GetTroopDeckSlotByTroopId(cardId) is >= 0);
        popup.Show();
        CardClickedEvent.Current?.Invoke(cardId);
    }

    protected override void Start()
    {
        base.Start();
        TroopDescriptionPopup.OnEquipButtonPressedEvent += OnItemEquipPressed;
        TroopDescriptionPopup.OnTroopLevelUpEvent += OnTroopUpgrade;
        RewardUIController.OnTroopFragmentsCollected += SetFragmentsCost;
        OnTroopEquipped += OnTroopEquippedCallback;
        OnTroopEquippedVfxCallback += OnTroopEquippedVfxCalled;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopShine();
        TroopDescriptionPopup.OnEquipButtonPressedEvent -= OnItemEquipPressed;
        TroopDescriptionPopup.OnTroopLevelUpEvent -= OnTroopUpgrade;
        RewardUIController.OnTroopFragmentsCollected -= SetFragmentsCost;
        OnTroopEquipped -= OnTroopEquippedCallback;
        OnTroopEquippedVfxCallback -= OnTroopEquippedVfxCalled;
    }

    /// <summary>The tap that chooses a slot in equip mode; equip mode ends whatever it finds.</summary>
    private void Replace()
    {
        var toast = ToastMessageManager.GetInstance();
        if (troopToReplace is null)
        {
            toast?.ShowToastMessage(CannotEquipSameText, 2f);
        }
        else if (GameManager.GetInstance() is { } game)
        {
            var slot = game.GetTroopDeckSlotByTroopId(cardId);
            if (slot == -1)
            {
                toast?.ShowToastMessage(AlreadyEquippedText, 2f);
            }
            else
            {
                var newTroop = troopToReplace.TroopId;
                EquippedVfxEvent.Current?.Invoke(newTroop);
                game.SetTroopDeckSlot(slot, newTroop);
            }
        }

        EquippedEvent.Current?.Invoke();
    }

    private void SetPanel(bool shown)
    {
        if (IsAlive(fragmentsCostPanel) && fragmentsCostPanel!.ActiveSelf != shown)
        {
            fragmentsCostPanel.SetActive(shown);
        }
    }

    private void SetFill(string sprite)
    {
        if (IsAlive(sliderFillImage))
        {
            sliderFillImage!.SpriteName = sprite;
        }
    }

    private void PlayShine()
    {
        if (shine is not null || !IsAlive(uiShiny))
        {
            return;
        }

        uiShiny!.GameObject.SetActive(true);
        uiShiny.Color = uiShiny.Color.WithAlpha(0.7f);
        shine = uiShiny.DOFade(0.15f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopShine()
    {
        shine?.Kill();
        shine = null;
        if (IsAlive(uiShiny))
        {
            uiShiny!.GameObject.SetActive(false);
        }
    }
}
