using System.Collections;
using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Services.Haptics;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Skills;

/// <summary>
/// The skill track: a vertical column of cells bought from the bottom up, inside a scroll view. It is
/// rebuilt from the saved progress each time its scene starts, keeps the progress line filled up to the
/// next cell, and after a purchase raises the hut's attribute, plays the upgrade animation and scrolls on
/// to the next cell. Sits on the scroll view's content; the cells are its children.
/// </summary>
public sealed class SkillTreeScrollController : MonoBehaviour
{
    private const float ResetTime = 0.15f;
    private const float ScrollTime = 0.5f;
    private const float FillTime = 0.5f;
    private const float FeedbackDelay = 0.25f;

    public SkillView? skillView;

    public ScrollRect? scrollRect;

    public RectTransform? viewport;

    public RectTransform? contentRect;

    public Template? skillCardPrefab;

    public SKILL_TREE_TYPE skillTreeType = SKILL_TREE_TYPE.HUT;

    public SkillTreeDataSO skillTreeData = new();

    /// <summary>The filled track line behind the cells.</summary>
    public Image? progressBar;

    public RingBurst? upgradeParticle;

    private float maxHeight;
    private int currentSkillNum;
    private List<SkillCard> skillCardList = [];
    private RectTransform? selfRect;

    /// <summary>The cell whose upgrade animation is running, until the next cell is ready.</summary>
    private SkillCard? upgrading;

    public int maxCount => skillTreeData.maxCount;

    public float topPadding => skillTreeData.topPadding;

    public float bottomPadding => skillTreeData.bottomPadding;

    public float spacing => skillTreeData.spacing;

    public float cellHeight => skillTreeData.cellHeight;

    /// <summary>The skill index of the next cell to buy.</summary>
    public int CurrentSkillNum => currentSkillNum;

    public IReadOnlyList<SkillCard> SkillCards => skillCardList;

    /// <summary>The lowest content position a scroll may aim for; cells focused below it are left where they are.</summary>
    public float LowestY => (cellHeight / 2f) + topPadding + (3f * cellHeight) + (3f * spacing) - maxHeight;

    /// <summary>The content's anchored y that brings cell <paramref name="f"/> (from 1) into view.</summary>
    public float FocusY(int f) => spacing + (cellHeight / 2f) - bottomPadding - ((cellHeight + spacing) * (f - 1));

    /// <summary>The progress line's fill up to cell <paramref name="f"/> (from 1).</summary>
    public float Fill(int f) => ((cellHeight / 2f) + bottomPadding + ((cellHeight + spacing) * (f - 1))) / maxHeight;

    /// <summary>Where the cell at 0-based <paramref name="i"/> sits in the content.</summary>
    public Vector2 CellPosition(int i) => new(0f, bottomPadding + ((cellHeight + spacing) * i));

    public void SetView(int levelId)
    {
        InitParams();
        InitSelectedView(levelId);
    }

    public void InitParams()
    {
        skillCardList = [];
        maxHeight = bottomPadding + topPadding + (cellHeight * maxCount) + (spacing * (maxCount - 1));
        if (IsAlive(contentRect))
        {
            contentRect!.SizeDelta = new Vector2(contentRect.SizeDelta.X, maxHeight);
            contentRect.AnchoredPosition = Vector2.Zero;
        }
    }

    public void InitSelectedView(int focusCellIndex)
    {
        var cells = skillTreeData.skillAttributes;
        for (var i = 0; i < cells.Count; i++)
        {
            if (skillCardPrefab is null || selfRect is null)
            {
                Debug.LogError("The skill track has no cell template or no rect to hold its cells");
                break;
            }

            var card = Instantiate(skillCardPrefab, selfRect).GetComponent<SkillCard>();
            if (card is null)
            {
                Debug.LogError("The skill cell template has no SkillCard");
                break;
            }

            var skill = cells[i].skillType;
            card.SetInfo(
                i + 1,
                skillTreeData.GetAttributeBasedLevelFromIndex(skill, i),
                skillTreeType,
                skill,
                SkillView.GetSkillAttributeSprite(skill),
                i + 1 < focusCellIndex,
                i + 1 == focusCellIndex,
                focusCellIndex,
                this);
            skillCardList.Add(card);
            if (card.rectTransform is { } rect)
            {
                rect.AnchoredPosition = CellPosition(i);
            }
        }

        if (IsAlive(contentRect))
        {
            contentRect!.AnchoredPosition = new Vector2(0f, FocusY(focusCellIndex));
        }

        if (IsAlive(progressBar))
        {
            progressBar!.FillAmount = Fill(focusCellIndex);
        }

        SetSkillData(focusCellIndex);
    }

    /// <summary>Shows cell <paramref name="skillIndex"/> in the panel, or the finished track when every cell is bought.</summary>
    public void SetSkillData(int skillIndex)
    {
        if (!IsAlive(skillView))
        {
            return;
        }

        var cell = skillTreeData.Cell(skillIndex);
        if (cell is null)
        {
            skillView!.ShowTrackComplete();
            return;
        }

        var current = skillTreeData.GetAttibuteValueFromIndex(cell.skillType, skillTreeType, skillIndex - 1);
        var card = skillIndex - 1 < skillCardList.Count ? skillCardList[skillIndex - 1] : null;
        skillView!.SetSkillUpgradePanel(
            cell.skillType,
            skillTreeType,
            SkillTreeDataSO.GetSkillTitle(cell.skillType),
            SkillTreeDataSO.FormatValue(current),
            current + cell.skillValue,
            cell.tokenCost,
            skillIndex == currentSkillNum,
            card);
    }

    /// <summary>Puts the progress line at cell <paramref name="focusIndex"/>, at once or over half a second.</summary>
    public void SetProgress(int focusIndex, bool addDirectely)
    {
        if (!IsAlive(progressBar))
        {
            return;
        }

        var bar = progressBar!;
        bar.DOKill();
        if (addDirectely)
        {
            bar.FillAmount = Fill(focusIndex);
        }
        else
        {
            bar.DOFillAmount(Fill(focusIndex), FillTime);
        }
    }

    /// <summary>Brings the bought cell back into view quickly if the player had scrolled away.</summary>
    public void ResetToCell(int focusCellIndex)
    {
        SetScrolling(false);
        if (!IsAlive(contentRect))
        {
            return;
        }

        var target = FocusY(focusCellIndex);
        if (MathF.Abs(contentRect!.AnchoredPosition.Y - target) <= 0.01f)
        {
            SetScrolling(true);
            return;
        }

        var content = contentRect;
        content.DOKill();
        content.DOAnchorPosY(MathF.Min(target, 0f), ResetTime);
    }

    /// <summary>
    /// Scrolls to cell <paramref name="focusCellIndex"/>, then gives the player the scroll view and the upgrade
    /// button back and runs <paramref name="callBack"/>. The last cells lie above the range a scroll may aim
    /// for: the content stays and the same steps run at once.
    /// </summary>
    public void ScrollToTargetCell(int focusCellIndex, Action? callBack)
    {
        SetScrolling(false);
        var target = FocusY(focusCellIndex);
        if (target >= LowestY && IsAlive(contentRect))
        {
            var content = contentRect!;
            content.DOKill();
            content.DOAnchorPosY(MathF.Min(target, 0f), ScrollTime).OnComplete(() => ScrollEnded(callBack));
        }
        else
        {
            ScrollEnded(callBack);
        }
    }

    /// <summary>After a purchase: raises the hut's attribute by the cell just bought and plays the upgrade animation.</summary>
    public void OnSkillTreeUpgrade(SkillCard skillCard)
    {
        ArgumentNullException.ThrowIfNull(skillCard);
        ResetToCell(skillCard.SkillIndex);
        var game = GameManager.GetInstance();
        currentSkillNum = game?.GetSkillTreeSavedData().GetSkillTreeProgress(skillTreeType) ?? currentSkillNum + 1;
        if (skillTreeType == SKILL_TREE_TYPE.HUT && game is not null && skillTreeData.Cell(currentSkillNum - 1) is { } bought)
        {
            var hut = game.GetHutSavedData();
            hut.Raise(skillCard.SkillType, bought.skillValue);
            game.UpdateHutSavedData(hut);
        }

        upgrading = skillCard;
        ShowSkillUpgradeFeedback(skillCard);
    }

    public void ShowSkillUpgradeFeedback(SkillCard skillCard) => StartCoroutine(UpgradeFeedback(skillCard));

    protected override void Awake() => selfRect = Transform as RectTransform;

    /// <summary>
    /// Leaving the section stops the upgrade animation where it was; coming back shows its end at once, so
    /// the next cell is ready and the scroll view and the upgrade button work again.
    /// </summary>
    protected override void OnEnable()
    {
        if (upgrading is null)
        {
            return;
        }

        var bought = upgrading;
        upgrading = null;
        bought.Settle(currentSkillNum);
        if (currentSkillNum - 1 < skillCardList.Count)
        {
            skillCardList[currentSkillNum - 1].Settle(currentSkillNum);
        }

        SetProgress(currentSkillNum, addDirectely: true);
        var target = FocusY(currentSkillNum);
        if (target >= LowestY && IsAlive(contentRect))
        {
            var content = contentRect!;
            content.DOKill();
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, MathF.Min(target, 0f));
        }

        ScrollEnded(() => SetSkillData(currentSkillNum));
    }

    protected override void Start()
    {
        currentSkillNum = GameManager.GetInstance()?.GetSkillTreeSavedData().GetSkillTreeProgress(skillTreeType) ?? 1;
        SetView(currentSkillNum);
    }

    private IEnumerator UpgradeFeedback(SkillCard card)
    {
        yield return new WaitForSeconds(FeedbackDelay);
        VibrationManager.GetInstance()?.PlayHapticMedium();
        AudioManager.CallPlaySFX(Sound.TroopUpgrade);
        var burst = 0f;
        if (IsAlive(upgradeParticle) && card.rectTransform is { } rect)
        {
            upgradeParticle!.Play(new Vector3(rect.WorldRect.Center, 0f));
            burst = upgradeParticle.duration;
        }

        if (IsAlive(card))
        {
            card.OnSkillUpgrade();
        }

        yield return new WaitForSeconds(burst);
        SetProgress(currentSkillNum, addDirectely: false);
        ScrollToTargetCell(currentSkillNum, NextCell);
    }

    /// <summary>The cell after the one bought becomes buyable and is shown in the panel.</summary>
    private void NextCell()
    {
        upgrading = null;
        var index = currentSkillNum - 1;
        if (index < skillCardList.Count && IsAlive(skillCardList[index]))
        {
            skillCardList[index].SetUpgradable(currentSkillNum);
        }

        SetSkillData(currentSkillNum);
    }

    private void ScrollEnded(Action? callBack)
    {
        SetScrolling(true);
        if (IsAlive(skillView))
        {
            skillView!.OnScrollEnded();
        }

        callBack?.Invoke();
    }

    private void SetScrolling(bool on)
    {
        if (IsAlive(scrollRect))
        {
            scrollRect!.Vertical = on;
            scrollRect.StopMovement();
        }
    }
}
