using System.Globalization;
using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Skills;

/// <summary>
/// One cell of the skill track: bought (below the track's progress, not selectable), buyable now (at the
/// progress, marked) or not yet buyable (above it, selectable to preview). Pressing it shows the cell in
/// the skill view's panel.
/// </summary>
public sealed class SkillCard : MonoBehaviour
{
    private const float FadeTime = 0.25f;

    public RectTransform? rectTransform;

    /// <summary>The marker over the cell that can be bought now.</summary>
    public RectTransform? notifyRect;

    public Image? cardBg;

    public Image? skillIconImg;

    public TextLabel? levelText;

    /// <summary>Backgrounds: [0] not yet buyable, [1] buyable now, [2] bought.</summary>
    public string[] cardBGSprites = [SkillArt.CellFuture, SkillArt.CellBuyable, SkillArt.CellBought];

    /// <summary>The glow that pulses behind the marker while the cell is buyable.</summary>
    public Image? notifyShiny;

    public Button? skillButton;

    private SKILL_TREE_ATTRIBUTE_TYPE skillType;
    private SKILL_TREE_TYPE skillTreeType;
    private int skillIndex;
    private int skillLevel;
    private int currentSkillNum;
    private bool isUpgraded;
    private bool isUpgradable;
    private SkillTreeScrollController? skillTreeScrollController;
    private Tween? shine;

    public SKILL_TREE_ATTRIBUTE_TYPE SkillType => skillType;

    /// <summary>The cell's number on the track, from 1.</summary>
    public int SkillIndex => skillIndex;

    public int SkillLevel => skillLevel;

    public bool IsUpgraded => isUpgraded;

    public bool IsUpgradable => isUpgradable;

    public void SetInfo(int skillIndex, int skillLevel, SKILL_TREE_TYPE skillTreeType, SKILL_TREE_ATTRIBUTE_TYPE skillType, string? skillIcon, bool isUpgraded, bool isUpgradable, int currentSkillNum, SkillTreeScrollController skillTreeScrollController)
    {
        this.skillTreeScrollController = skillTreeScrollController;
        this.skillLevel = skillLevel;
        this.skillType = skillType;
        this.skillTreeType = skillTreeType;
        this.isUpgraded = isUpgraded;
        if (IsAlive(skillIconImg))
        {
            skillIconImg!.SpriteName = skillIcon;
        }

        UiFactory.SetText(levelText, "Lv " + skillLevel.ToString(CultureInfo.InvariantCulture));
        SetUpgradableStatus(skillIndex, currentSkillNum, isUpgradable);
    }

    public void SetUpgradableStatus(int skillIndex, int currentSkillNum, bool isUpgradable)
    {
        this.skillIndex = skillIndex;
        this.currentSkillNum = currentSkillNum;
        this.isUpgradable = isUpgradable;
        var state = skillIndex < currentSkillNum ? 2 : skillIndex == currentSkillNum ? 1 : 0;
        if (IsAlive(cardBg))
        {
            cardBg!.SpriteName = cardBGSprites[state];
            cardBg.Color = Color.White;
        }

        if (IsAlive(skillButton))
        {
            // A bought cell cannot be selected.
            skillButton!.Interactable = state != 2;
        }

        SetNotifyIcon();
    }

    /// <summary>The cell becomes the one to buy, with a punch and its background turning to the buyable look.</summary>
    public void SetUpgradable(int currentSkillNum)
    {
        SetUpgradableStatus(skillIndex, currentSkillNum, isUpgradable: true);
        AudioManager.CallPlaySFX(Sound.TroopCardActive);
        Punch();
        if (IsAlive(cardBg))
        {
            // The status above already shows the buyable sprite; fade it in from half alpha for the change.
            var bg = cardBg!;
            bg.SpriteName = cardBGSprites[0];
            bg.DOKill();
            DOTween.Sequence()
                .Append(bg.DOFade(0.5f, FadeTime))
                .AppendCallback(() => bg.SpriteName = cardBGSprites[1])
                .Append(bg.DOFade(1f, FadeTime))
                .SetTarget(bg);
        }
    }

    /// <summary>The marker shows exactly on the buyable cell, its glow pulsing while it does.</summary>
    public void SetNotifyIcon()
    {
        if (IsAlive(notifyRect))
        {
            notifyRect!.GameObject.SetActive(isUpgradable);
        }

        shine?.Kill();
        shine = null;
        if (isUpgradable && IsAlive(notifyShiny))
        {
            notifyShiny!.Color = notifyShiny.Color.WithAlpha(0.9f);
            shine = notifyShiny.DOFade(0.25f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void SkillButtonPressed()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        Punch();
        if (IsAlive(skillTreeScrollController))
        {
            skillTreeScrollController!.SetSkillData(skillIndex);
        }
    }

    /// <summary>The cell was bought: its marker goes and its background turns to the bought look.</summary>
    public void OnSkillUpgrade()
    {
        isUpgraded = true;
        isUpgradable = false;
        SetNotifyIcon();
        if (IsAlive(skillButton))
        {
            skillButton!.Interactable = false;
        }

        Punch();
        if (IsAlive(cardBg))
        {
            var bg = cardBg!;
            bg.DOKill();
            DOTween.Sequence()
                .Append(bg.DOFade(0f, FadeTime))
                .AppendCallback(() => bg.SpriteName = cardBGSprites[2])
                .Append(bg.DOFade(1f, FadeTime))
                .SetTarget(bg);
        }
    }

    /// <summary>Shows the cell's state for the track's progress at once, cutting any animation short.</summary>
    public void Settle(int currentSkillNum)
    {
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
        if (IsAlive(cardBg))
        {
            cardBg!.DOKill();
        }

        isUpgraded = skillIndex < currentSkillNum;
        SetUpgradableStatus(skillIndex, currentSkillNum, skillIndex == currentSkillNum);
    }

    protected override void Start()
    {
        if (IsAlive(skillButton))
        {
            skillButton!.OnClick.AddListener(SkillButtonPressed);
        }
    }

    protected override void OnDestroy() => shine?.Kill();

    private void Punch()
    {
        Transform.DOKill(complete: true);
        Transform.DOPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.2f, 1, 0.1f).OnComplete(() => Transform.LocalScale = Vector3.One);
    }
}
