/*
 * Shows one troop and lets the player upgrade or equip it. SetTroopDescription is the entry point:
 * it stores the troop, applies the lock, reads the level, and then fills the stats and the cost.
 * The button handlers work on the troopDataSO, troopLevel and isUnlocked it leaves behind, so it
 * has to run before them. An upgrade changes the level and wallet through GameManager, redraws
 * stats and cost, and then raises a static event; Equip only raises its event and hides the popup.
 */
using System.Globalization;
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;
using Quillfern;

namespace Hutguard.Game.Deck;

/// <summary>
/// The troop popup: the troop's picture, kind and story, its stats now and at the next level, the fragment
/// and coin cost of that level, and the Upgrade and Equip buttons. A troop goes from level L to L + 1 by
/// paying the fragments and coins its data lists for L, up to the top level. A locked troop keeps its
/// name and story hidden and tells where it unlocks.
/// </summary>
public sealed class TroopDescriptionPopup : PopupBase
{
    public const string HiddenText = "???";
    public const string MaxLevelText = "Max Level";
    public const string NotEnoughText = "Not enough fragments or coins to upgrade";

    private static readonly RunEvent<Action<TroopDataSO>> EquipPressedEvent = new();
    private static readonly RunEvent<Action<int>> LevelUpEvent = new();

    public TextLabel? troopNameTxt;
    public TextLabel? troopDescriptionTxt;
    public TextLabel? unitTypeText;
    public TextLabel? currencyTextFragments;
    public TextLabel? currencyTextCoins;
    public TextLabel? lockText;
    public TextLabel? levelText;

    public Image? troopImgBG;
    public Image? troopImg;
    public Image? unitTypeImg;
    public Image? upgradeCurrencyImg;
    public Image? sliderFillImage;
    public Image? upgradeNotificationImg;

    public string progressOnWaySprite = DeckArt.ProgressOnWay;
    public string progressEndSprite = DeckArt.ProgressEnd;

    public Button? equipButton;
    public Button? upgaradeButton;

    public GameObject? maxLevelHolder;
    public GameObject? buttonsHolder;
    public GameObject? lockedHolder;
    public GameObject? fragmentsHolder;

    public Slider? fragmentsSlider;

    public RingBurst? upgradeParticles;

    /// <summary>The unit-type icons, by <see cref="UNIT_TYPE"/>.</summary>
    public string[] unitTypeSprites = new string[3];

    public TextLabel? currentDamageText;
    public TextLabel? nextDamageText;
    public TextLabel? currentHealthText;
    public TextLabel? nextHealthText;
    public TextLabel? currentSpeedText;
    public TextLabel? nextSpeedText;
    public TextLabel? currentAttackDelayText;
    public TextLabel? nextAttackDelayText;

    public List<GameObject> nextStatArrows = [];

    public TroopDataSO? troopDataSO;
    /// <summary>
    /// The level as last read or raised here. An upgrade is priced from this copy, not from a fresh
    /// read of the game's state.
    /// </summary>
    public int troopLevel;
    /// <summary>
    /// Written by SetLockedState and read by SetStats and OnUpgradeButtonPressed, so the lock must
    /// be set before the stats are drawn.
    /// </summary>
    public bool isUnlocked;

    /// <summary>Equip was pressed for this troop; the troop cards enter equip mode.</summary>
    public static event Action<TroopDataSO>? OnEquipButtonPressedEvent
    {
        add => EquipPressedEvent.Add(value);
        remove => EquipPressedEvent.Remove(value);
    }

    /// <summary>A troop went up a level (its id).</summary>
    public static event Action<int>? OnTroopLevelUpEvent
    {
        add => LevelUpEvent.Add(value);
        remove => LevelUpEvent.Remove(value);
    }

    private IEnumerable<TextLabel?> CurrentLabels => [currentDamageText, currentHealthText, currentSpeedText, currentAttackDelayText];

    private IEnumerable<TextLabel?> NextLabels => [nextDamageText, nextHealthText, nextSpeedText, nextAttackDelayText];

    /// <summary>A stat as the popup prints it: one decimal, always.</summary>
    public static string FormatStat(float value) => value.ToString("F1", CultureInfo.InvariantCulture);

    public void SetTroopDescription(TroopDataSO troop)
    {
        ArgumentNullException.ThrowIfNull(troop);
        // Stored before SetLockedState runs, which takes the unlock text from this field.
        troopDataSO = troop;
        UiFactory.SetText(troopNameTxt, troop.TroopName);
        UiFactory.SetText(troopDescriptionTxt, troop.TroopDescription);
        if (IsAlive(troopImg))
        {
            troopImg!.SpriteName = troop.TroopImg;
        }

        UiFactory.SetText(unitTypeText, troop.GetUnitTypeString());
        // The enum value is the index into unitTypeSprites; a value outside the array leaves the
        // icon as it was.
        var type = (int)troop.UnitType;
        if (IsAlive(unitTypeImg) && type >= 0 && type < unitTypeSprites.Length)
        {
            unitTypeImg!.SpriteName = unitTypeSprites[type];
        }

        // Must follow the name and story texts, because for a locked troop it overwrites them with
        // the hidden text, and must precede SetStats, which reads isUnlocked.
        SetLockedState(!troop.IsTroopUnlocked());
        troopLevel = GameManager.GetInstance()?.GetTroopLevel(troop.TroopId) ?? 1;
        SetStats(troop, troopLevel);
        SetUpgradeCurrency(troop, troopLevel);
    }

    /// <summary>Equip shows exactly for a troop not in the deck; without it Upgrade moves to the middle of the row.</summary>
    public void SetEquippedState(bool isEquipped)
    {
        if (IsAlive(equipButton))
        {
            equipButton!.GameObject.SetActive(!isEquipped);
        }

        if (IsAlive(upgaradeButton))
        {
            var rect = upgaradeButton!.RectTransform;
            var anchor = isEquipped ? new Vector2(0.5f) : new Vector2(1f, 0.5f);
            rect.SetAnchors(anchor, anchor);
            // Pivot and anchor are the same point, so a zero position puts the button's own centre
            // on the parent's centre, or its right edge on the parent's right edge.
            rect.Pivot = anchor;
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    public void SetLockedState(bool isLocked)
    {
        isUnlocked = !isLocked;
        SetActive(lockedHolder, isLocked);
        SetActive(buttonsHolder, !isLocked);
        // Only the locked case writes texts. Unlocking does not bring the name and story back;
        // SetTroopDescription has to write them again. The fragment row is likewise only hidden
        // here, and SetStats decides when it shows.
        if (isLocked && troopDataSO is not null)
        {
            UiFactory.SetText(troopNameTxt, HiddenText);
            UiFactory.SetText(troopDescriptionTxt, HiddenText);
            UiFactory.SetText(lockText, troopDataSO.GetTroopUnlockString());
            SetActive(fragmentsHolder, false);
        }

        if (IsAlive(troopImg))
        {
            troopImg!.Color = isLocked ? new Color(0.2f, 0.2f, 0.26f, 1f) : Color.White;
        }
    }

    public void SetStats(TroopDataSO troop, int level)
    {
        ArgumentNullException.ThrowIfNull(troop);
        UiFactory.SetText(currentDamageText, FormatStat(troop.GetDamage(level)));
        UiFactory.SetText(currentHealthText, FormatStat(troop.GetMaxHealth(level)));
        UiFactory.SetText(currentSpeedText, FormatStat(troop.GetMoveSpeed(level)));
        UiFactory.SetText(currentAttackDelayText, FormatStat(troop.GetAttackDelay(level)));

        // True while there is a next level to buy. If the top level were 10, an unlocked troop at
        // 9 would show the next stats and Upgrade, and at 10 the max-level sign instead. A locked
        // troop gets neither, just its plain level number.
        var upgradable = isUnlocked && level < Statics.maxTroopLevel;
        UiFactory.SetText(levelText, isUnlocked && !upgradable ? MaxLevelText : "Level " + level.ToString(CultureInfo.InvariantCulture));
        SetActive(maxLevelHolder, isUnlocked && !upgradable);
        if (IsAlive(upgaradeButton))
        {
            upgaradeButton!.GameObject.SetActive(upgradable);
        }

        SetActive(fragmentsHolder, upgradable);
        foreach (var arrow in nextStatArrows)
        {
            SetActive(arrow, upgradable);
        }

        foreach (var label in NextLabels)
        {
            if (IsAlive(label))
            {
                label!.GameObject.SetActive(upgradable);
            }
        }

        // The data is asked for level + 1 only below the top level, so no stats are requested
        // beyond it.
        if (upgradable)
        {
            UiFactory.SetText(nextDamageText, FormatStat(troop.GetDamage(level + 1)));
            UiFactory.SetText(nextHealthText, FormatStat(troop.GetMaxHealth(level + 1)));
            UiFactory.SetText(nextSpeedText, FormatStat(troop.GetMoveSpeed(level + 1)));
            UiFactory.SetText(nextAttackDelayText, FormatStat(troop.GetAttackDelay(level + 1)));
        }
    }

    /// <summary>
    /// The cost of the next level against the wallet: each amount white when met and red when not, the
    /// fragment bar filling toward the need, and the marker on Upgrade when both are met. A troop at the top
    /// level has no next cost, so nothing is read and the marker stays off.
    /// </summary>
    public void SetUpgradeCurrency(TroopDataSO troop, int level)
    {
        ArgumentNullException.ThrowIfNull(troop);
        if (IsAlive(upgradeCurrencyImg) && troop.TroopFragmentImg.Length > 0)
        {
            upgradeCurrencyImg!.SpriteName = troop.TroopFragmentImg;
        }

        if (level >= Statics.maxTroopLevel || GameManager.GetInstance() is not { } game)
        {
            // The amounts and the bar keep their last values on this path; only the marker is
            // cleared.
            SetActive(upgradeNotificationImg?.GameObject, false);
            return;
        }

        var cost = troop.GetUpgradeCost(level);
        var have = game.GetCurrentTroopFragmentsAmount(troop.TroopId);
        var coins = game.GetCurrentCoinAmount();
        if (IsAlive(fragmentsSlider))
        {
            var slider = fragmentsSlider!;
            // At least 1, so that a free level still gives the bar a range: with a need of 0 and 3
            // fragments held, the maximum is 1 and the bar fills to 1.
            slider.MaxValue = Math.Max(cost.fragmentsRequired, 1);
            // Stops a fill still running from an earlier call; otherwise two tweens would write to
            // the same slider.
            DOTween.Kill(slider);
            // The target is capped at the need: 30 fragments held for a need of 20 fill the bar to
            // 20, while the label still prints 30. The value is set without notifying, so the
            // slider's change listeners stay quiet, and the tween runs on unscaled time.
            DOTween.To(() => slider.Value, v => slider.SetValueWithoutNotify(v), Math.Min(have, slider.MaxValue), 0.25f)
                .SetEase(Ease.OutQuint).SetUpdate(true).SetTarget(slider);
        }

        var inv = CultureInfo.InvariantCulture;
        var enoughFragments = have >= cost.fragmentsRequired;
        var enoughCoins = coins >= cost.coinsRequired;
        // Holding 12 fragments for a need of 20 prints a red 12 before the slash; holding exactly
        // 20 counts as enough and prints white.
        UiFactory.SetText(currencyTextFragments, string.Format(inv, enoughFragments ? " <color=white>{0}</color> / {1}" : " <color=red>{0}</color> / {1}", have, cost.fragmentsRequired));
        if (IsAlive(sliderFillImage))
        {
            sliderFillImage!.SpriteName = enoughFragments ? progressEndSprite : progressOnWaySprite;
        }

        // Unlike the fragment label, this one prints the price alone; the colour is the only sign
        // of whether the player's coins cover it.
        UiFactory.SetText(currencyTextCoins, string.Format(inv, enoughCoins ? " <color=white>{0}</color>" : " <color=red>{0}</color>", cost.coinsRequired));
        SetActive(upgradeNotificationImg?.GameObject, enoughFragments && enoughCoins);
        UiFactory.ShowAffordable(upgaradeButton, enoughFragments && enoughCoins);
    }

    public void ShowUpgradeFeedbacks()
    {
        AudioManager.CallPlaySFX(Sound.TroopUpgrade);
        PunchScale(troopImgBG?.Transform, 0.1f);
        PunchScale(fragmentsHolder?.Transform, 0.15f);
        // Only the current stats punch, as they are the numbers an upgrade replaces. The handler
        // calls this before SetStats, so the animation starts just ahead of the new values.
        foreach (var label in CurrentLabels)
        {
            PunchScale(label?.Transform, 0.25f);
        }

        if (IsAlive(upgradeParticles) && IsAlive(troopImgBG))
        {
            upgradeParticles!.Play(troopImgBG!.Transform.Position);
        }
    }

    public void OnCloseButtonPressed()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        Hide();
    }

    public void OnEquipButtonPressed()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        if (troopDataSO is not null)
        {
            // Raised before Hide, so listeners get the troop while the popup has not yet been told
            // to close.
            EquipPressedEvent.Current?.Invoke(troopDataSO);
        }

        Hide();
    }

    /// <summary>Pays the next level's fragments and coins and raises the troop a level, or says what is missing.</summary>
    public void OnUpgradeButtonPressed()
    {
        // Presses that cannot lead to an upgrade end here without sound or message: no troop set,
        // no GameManager, a locked troop, or the top level reached.
        if (troopDataSO is not { } troop || GameManager.GetInstance() is not { } game || !isUnlocked || troopLevel >= Statics.maxTroopLevel)
        {
            return;
        }

        var cost = troop.GetUpgradeCost(troopLevel);
        // The wallet is read again at the press, since it may have changed after the cost was
        // drawn. Either shortage refuses the upgrade, and the cost is redrawn so that the labels
        // match the toast.
        if (game.GetCurrentTroopFragmentsAmount(troop.TroopId) < cost.fragmentsRequired || game.GetCurrentCoinAmount() < cost.coinsRequired)
        {
            AudioManager.CallPlaySFX(Sound.ButtonClick);
            SetUpgradeCurrency(troop, troopLevel);
            AudioManager.CallPlaySFX(Sound.ErrorAlert);
            ToastMessageManager.GetInstance()?.ShowToastMessage(NotEnoughText, 2f);
            return;
        }

        ShowUpgradeFeedbacks();
        game.SetTroopLevel(troop.TroopId, troopLevel + 1);
        // Keeps the local copy in step with the level just stored. The cost was taken before this,
        // so going from level 3 to 4 pays what the data lists for 3, and the redraw below shows
        // the price for 4.
        troopLevel++;
        game.AddTroopFragments(troop.TroopId, -cost.fragmentsRequired);
        game.AddCoins(-cost.coinsRequired);
        SetStats(troop, troopLevel);
        SetUpgradeCurrency(troop, troopLevel);
        // Comes last, so that listeners find the new level and the reduced wallet already in
        // place.
        LevelUpEvent.Current?.Invoke(troop.TroopId);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        // Accepts null and does nothing when the object is already in the wanted state, which
        // spares a needless activation call.
        if (IsAlive(go) && go!.ActiveSelf != active)
        {
            go.SetActive(active);
        }
    }

    private static void PunchScale(Transform? target, float strength)
    {
        if (target is null || !IsAlive(target))
        {
            return;
        }

        // Finishes a punch still in progress and resets the scale, so quick repeated upgrades do
        // not build on a half-scaled object. This takes a resting scale of one for granted: a
        // target laid out at another scale would be left at one.
        target.DOKill(complete: true);
        target.LocalScale = Vector3.One;
        target.DOPunchScale(new Vector3(strength, strength, 0f), 0.5f, 1, 0.5f).SetUpdate(true);
    }
}
