using System.Globalization;
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;
using Quillfern;

namespace Hutguard.Game.Skills;

/// <summary>
/// The skill section of the main menu: the hut's track beside a panel that shows the selected cell (its
/// attribute, the value now and after buying, the price) with the upgrade button for the cell that can be
/// bought now, and the hut's attributes as they stand.
/// </summary>
public sealed class SkillView : MonoBehaviour
{
    public const string NotEnoughTokensMessage = "Not Enough Skill Tokens!";

    public const string TrackCompleteTitle = "Hut Fully Upgraded";

    public const string MaxText = "MAX";

    private static readonly RunEvent<Action> OnSkillUpgradedEvent = new();

    /// <summary>The cost label's colours: affordable, too expensive.</summary>
    public static readonly Color AffordableColor = new(1f, 1f, 1f, 1f);

    public static readonly Color TooExpensiveColor = new(1f, 0f, 0f, 1f);

    public SkillTreeScrollController? hutSkillTree;

    public Image? skillIcon;

    public TextLabel? skillDescriptionText;

    public TextLabel? currentAttributeText;

    public TextLabel? nextAttributeText;

    public TextLabel? skillUpgradeCostText;

    /// <summary>The arrow and price row of the panel, hidden once the track is complete.</summary>
    public GameObject? upgradeDetails;

    /// <summary>Shown in place of the cell's values once every cell is bought.</summary>
    public GameObject? trackComplete;

    public TextLabel? trackCompleteText;

    public Button? upgradeButton;

    /// <summary>Shown on the upgrade button while the player can afford the cell.</summary>
    public GameObject? notificationIcon;

    public TextLabel? hutHealthText;

    public TextLabel? hutDamageReductionText;

    public TextLabel? hutHealthRegenText;

    private SkillCard? parentRef;
    private int upgradeCost;
    private float updatedAttributeValue;
    private SKILL_TREE_ATTRIBUTE_TYPE skillAttributeType;
    private SKILL_TREE_TYPE skillTreeType;

    /// <summary>Raised on every accepted purchase, before anything is spent.</summary>
    public static event Action? OnSkillUpgraded
    {
        add => OnSkillUpgradedEvent.Add(value);
        remove => OnSkillUpgradedEvent.Remove(value);
    }

    /// <summary>The cell shown in the panel, or null when the track is complete.</summary>
    public SkillCard? ShownCard => parentRef;

    public int UpgradeCost => upgradeCost;

    /// <summary>The attribute's value once the shown cell is bought.</summary>
    public float UpdatedAttributeValue => updatedAttributeValue;

    public SKILL_TREE_ATTRIBUTE_TYPE SkillAttributeType => skillAttributeType;

    public static string? GetSkillAttributeSprite(SKILL_TREE_ATTRIBUTE_TYPE skill) => skill switch
    {
        SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH => SkillArt.HealthIcon,
        SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION => SkillArt.DamageReductionIcon,
        SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH_REGENERATION => SkillArt.RegenerationIcon,
        _ => null,
    };

    public void SetSkillUpgradePanel(SKILL_TREE_ATTRIBUTE_TYPE skillType, SKILL_TREE_TYPE skillTreeType, string skillDescription, string currentAttribute, float nextAttribute, int skillUpgradeCost, bool canShowUpgradeButton, SkillCard? parentRef)
    {
        this.parentRef = parentRef;
        upgradeCost = skillUpgradeCost;
        skillAttributeType = skillType;
        this.skillTreeType = skillTreeType;
        updatedAttributeValue = nextAttribute;
        if (IsAlive(skillIcon))
        {
            skillIcon!.SpriteName = GetSkillAttributeSprite(skillType);
        }

        UiFactory.SetText(skillDescriptionText, skillDescription);
        UiFactory.SetText(currentAttributeText, "<color=orange>" + currentAttribute);
        UiFactory.SetText(nextAttributeText, string.Format(CultureInfo.InvariantCulture, "<color=green>{0}", SkillTreeDataSO.FormatValue(nextAttribute)));
        UiFactory.SetText(skillUpgradeCostText, Statics.FormatNumber(skillUpgradeCost));
        SetActive(upgradeDetails, true);
        SetActive(trackComplete, false);
        SetActive(upgradeButton?.GameObject, canShowUpgradeButton);
        if (canShowUpgradeButton)
        {
            CheckForNotification();
        }
        else
        {
            SetActive(notificationIcon, false);
        }

        CheckUpgradeCostText();
        RefreshHutStats();
    }

    /// <summary>Every cell is bought: the panel shows the hut's values as final, with nothing left to buy.</summary>
    public void ShowTrackComplete()
    {
        parentRef = null;
        upgradeCost = 0;
        if (IsAlive(skillIcon))
        {
            skillIcon!.SpriteName = SkillArt.HutPreview;
        }

        UiFactory.SetText(skillDescriptionText, TrackCompleteTitle);
        UiFactory.SetText(currentAttributeText, string.Empty);
        UiFactory.SetText(nextAttributeText, string.Empty);
        UiFactory.SetText(skillUpgradeCostText, string.Empty);
        UiFactory.SetText(trackCompleteText, MaxText);
        SetActive(upgradeDetails, false);
        SetActive(trackComplete, true);
        SetActive(upgradeButton?.GameObject, false);
        SetActive(notificationIcon, false);
        RefreshHutStats();
    }

    /// <summary>The marker on the upgrade button shows while the balance covers the price.</summary>
    public void CheckForNotification() => SetActive(notificationIcon, CanAfford());

    /// <summary>The price is white and the button green while the balance covers it, red and grey otherwise.</summary>
    public void CheckUpgradeCostText()
    {
        if (IsAlive(skillUpgradeCostText))
        {
            skillUpgradeCostText!.Color = CanAfford() ? AffordableColor : TooExpensiveColor;
        }

        UiFactory.ShowAffordable(upgradeButton, CanAfford());
    }

    /// <summary>The scroll after a purchase ended: the upgrade button takes presses again.</summary>
    public void OnScrollEnded()
    {
        if (IsAlive(upgradeButton))
        {
            upgradeButton!.Interactable = true;
        }
    }

    public void UpgradeButtonPressed()
    {
        var game = GameManager.GetInstance();
        if (game is null || !IsAlive(parentRef))
        {
            return;
        }

        if (game.GetCurrentSkillTokenAmount() < upgradeCost)
        {
            AudioManager.CallPlaySFX(Sound.ErrorAlert);
            ToastMessageManager.GetInstance()?.ShowToastMessage(NotEnoughTokensMessage, 2f);
            return;
        }

        OnSkillUpgradedEvent.Current?.Invoke();
        CheckUpgradeCostText();
        if (IsAlive(upgradeButton))
        {
            upgradeButton!.Interactable = false;
            upgradeButton.Transform.DOKill(complete: true);
            upgradeButton.Transform.DOPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.2f, 1, 0.1f)
                .OnComplete(() => upgradeButton.Transform.LocalScale = Vector3.One);
        }

        AudioManager.CallPlaySFX(Sound.ButtonClick);

        // Three records, each saved as it changes: the wallet, then the track, then (through the track) the hut.
        game.AddSkillTokens(-upgradeCost);
        var tree = game.GetSkillTreeSavedData();
        tree.UpdateSkillTreeAttributeLevel(skillAttributeType);
        tree.UpdateSkillTreeLevel(skillTreeType);
        game.UpdateSkillTreeSavedData(tree);
        if (skillTreeType == SKILL_TREE_TYPE.HUT && IsAlive(hutSkillTree))
        {
            hutSkillTree!.OnSkillTreeUpgrade(parentRef!);
        }
    }

    protected override void Start()
    {
        if (IsAlive(upgradeButton))
        {
            upgradeButton!.OnClick.AddListener(UpgradeButtonPressed);
        }
    }

    protected override void OnEnable() => RefreshHutStats();

    private static void SetActive(GameObject? target, bool active)
    {
        if (IsAlive(target))
        {
            target!.SetActive(active);
        }
    }

    private bool CanAfford() => (GameManager.GetInstance()?.GetCurrentSkillTokenAmount() ?? 0) >= upgradeCost;

    /// <summary>The hut's attributes as the next battle will read them.</summary>
    private void RefreshHutStats()
    {
        var hut = GameManager.GetInstance()?.GetHutSavedData() ?? new HutSavedData();
        UiFactory.SetText(hutHealthText, SkillTreeDataSO.FormatValue(hut.hutHealth));
        UiFactory.SetText(hutDamageReductionText, SkillTreeDataSO.FormatValue(hut.hutDamageReduction) + "%");
        UiFactory.SetText(hutHealthRegenText, SkillTreeDataSO.FormatValue(hut.hutHealthRegeneration) + "%");
    }
}
