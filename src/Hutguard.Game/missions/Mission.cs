using System.Collections;
using System.Globalization;
using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Services.Haptics;

namespace Hutguard.Game.Missions;

/// <summary>
/// One mission of the chain: its goal text and count on the mission button while it runs, "Mission
/// Complete" once the goal is reached, then, after a short pause, its reward and the hand-over to the next
/// mission. Progress and the ended mark live in the preference store under keys made from the mission's id.
/// </summary>
public sealed class Mission : MonoBehaviour
{
    public const string progressStr = "Current Progress ";
    public const string endCheckStr = "Is Ended ";

    /// <summary>Marks a mission whose reward was paid, so a hand-over cut short by quitting never pays twice.</summary>
    public const string rewardedStr = "Is Rewarded ";

    public const string MissionCompleteText = "Mission Complete";

    private const float ButtonEndDelay = 0.75f;
    private const float ArrowLeg = 0.5f;
    private const float ArrowRest = 0.025f;
    private const float ArrowRise = 1.5f;

    public int id;

    public string missionString = string.Empty;

    public ProgressType goal;

    public int progressMaxValue = 1;

    public int rewardAmount;

    /// <summary>Places that must settle before the next mission: when not empty, the hand-over waits an extra 0.1 s.</summary>
    public List<int> dependendBuildingIds = [];

    public int currentProgress;

    public bool isFocusing;

    /// <summary>Armed while the mission runs: after <see cref="handShowWaitTime"/> the hand hint blinks over the target.</summary>
    public bool canShowHand;

    public float elapsedTimeMissionEnd;

    public float handShowWaitTime = 4f;

    public MissionManager? manager;

    private readonly WaitForSeconds waitTime = new(ButtonEndDelay);
    private Sequence? arrowSeq;
    private Sequence? handSeq;
    private bool isEnding;

    /// <summary>Other code ends the mission through this.</summary>
    public Action? CallMissionEnd { get; set; }

    /// <summary>Other code presses the mission's end button through this.</summary>
    public Action? CallMissionEndButtonClick { get; set; }

    public static string ProgressKey(int missionId) => progressStr + missionId.ToString(CultureInfo.InvariantCulture);

    public static string EndedKey(int missionId) => endCheckStr + missionId.ToString(CultureInfo.InvariantCulture);

    public static string RewardedKey(int missionId) => rewardedStr + missionId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pause between the button's hiding and the next mission: 1 s without a reward, else longer the more tokens fly.</summary>
    public static float EndDelay(int rewardAmount) =>
        rewardAmount == 0 ? 1f : (((rewardAmount / 20) + (rewardAmount % 20)) * 0.1f) + 0.75f;

    public bool IsMissionEnded() => Engine.Prefs.GetInt(EndedKey(id)) == 1;

    public int GetMissionProgress() => Engine.Prefs.GetInt(ProgressKey(id));

    public int GetMissionId() => id;

    public void OnMissionStart()
    {
        isFocusing = false;
        isEnding = false;
        if (!IsAlive(manager))
        {
            return;
        }

        // A goal reached without its end stored (its count was lowered since) ends the mission as well.
        currentProgress = GetMissionProgress();
        if (IsMissionEnded() || currentProgress >= progressMaxValue)
        {
            manager!.ShowMissionButton();
            OnMissionEnd();
            return;
        }

        ShowArrow();
        UpdateText();
        manager!.SetButtonShine(false);
        manager.ShowMissionButton();
        manager.AddButtonListener(OnMissionButtonHighlighterClick);
        canShowHand = true;
        elapsedTimeMissionEnd = 0f;
    }

    /// <summary>The tracker counted toward this mission: the button shows the new count, or the mission ends.</summary>
    public void OnProgressChanged()
    {
        if (isEnding)
        {
            return;
        }

        if (IsMissionEnded())
        {
            CallMissionEnd?.Invoke();
            return;
        }

        currentProgress = GetMissionProgress();
        UpdateText();
    }

    public void UpdateText()
    {
        if (!IsAlive(manager))
        {
            return;
        }

        manager!.ShowRunning(missionString, currentProgress, progressMaxValue);
    }

    /// <summary>Activates the pointer arrow; <see cref="PositionArrow"/> gives it somewhere to bounce.</summary>
    public void ShowArrow()
    {
        arrowSeq?.Kill();
        arrowSeq = null;
        if (IsAlive(manager) && IsAlive(manager!.arrow))
        {
            manager.arrow!.SetActive(true);
        }
    }

    /// <summary>Puts the arrow at <paramref name="pos"/> and bounces it between the two heights for good.</summary>
    public void PositionArrow(Vector3 pos, float yPosMin, float yPosMax) =>
        BounceArrow(pos, yPosMin, yPosMax, (arrow, to) => arrow.DOMoveY(to, ArrowLeg));

    /// <summary>As <see cref="PositionArrow"/>, bouncing sideways between the two x positions: for wide controls with labels above them.</summary>
    public void PositionArrowSideways(Vector3 pos, float xPosMin, float xPosMax) =>
        BounceArrow(pos, xPosMin, xPosMax, (arrow, to) => arrow.DOMoveX(to, ArrowLeg));

    public void HideArrow()
    {
        arrowSeq?.Kill();
        arrowSeq = null;
        if (IsAlive(manager) && IsAlive(manager!.arrow))
        {
            manager.arrow!.SetActive(false);
        }
    }

    /// <summary>The mission button was pressed while the mission runs: the menu turns to where the goal is met.</summary>
    public void OnMissionButtonHighlighterClick()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        FocusOnCurrentMissionArea(manager?.FocusSection(goal));
        OnMissionFocusEnd();
    }

    public void FocusOnCurrentMissionArea(UI_VIEW? area)
    {
        isFocusing = true;
        if (area is { } section && IsAlive(manager))
        {
            manager!.ShowSection(section);
        }
    }

    public void OnMissionFocusEnd()
    {
        isFocusing = false;
        CheckIfMissionAlreadyDone();
    }

    /// <summary>A frame later, a goal already reached ends the mission.</summary>
    public void CheckIfMissionAlreadyDone() => StartCoroutine(CheckNextFrame());

    public void OnMissionEnd()
    {
        if (isEnding || !IsAlive(manager))
        {
            return;
        }

        isEnding = true;
        canShowHand = false;
        manager!.RemoveButtonListener(OnMissionButtonHighlighterClick);
        manager.ShowComplete(progressMaxValue);
        manager.SetButtonShine(true);
        Engine.Prefs.SetInt(EndedKey(id), 1);
        Engine.Prefs.Save();
        HideArrow();
        StartCoroutine(AutoComplete());
    }

    public void OnMissionButtonEndClick()
    {
        currentProgress = 0;
        VibrationManager.GetInstance()?.PlayHapticMedium();
        if (IsAlive(manager))
        {
            manager!.SetButtonShine(false);
            manager.ShowParticle();
            manager.HideMissionButton();
            PayReward();
        }

        StartCoroutine(MissionEndSequence(EndDelay(rewardAmount)));
    }

    public IEnumerator MissionEndSequence(float initDelay)
    {
        if (handSeq is not null)
        {
            handSeq.Kill();
            handSeq = null;
            if (IsAlive(manager) && IsAlive(manager!.handSpriteRenderer))
            {
                manager.handSpriteRenderer!.DOFade(0f, 0.01f);
            }
        }

        yield return new WaitForSeconds(initDelay);
        if (dependendBuildingIds.Count > 0)
        {
            yield return new WaitForSeconds(0.1f);
        }

        if (IsAlive(manager))
        {
            manager!.EndMission();
        }
    }

    /// <summary>The hand hint: blinks over the mission's target, resting a random 1 to 2 s between blinks.</summary>
    public void ShowHand()
    {
        if (!IsAlive(manager) || !IsAlive(manager!.handSpriteRenderer))
        {
            return;
        }

        var hand = manager.handSpriteRenderer!;
        handSeq?.Kill();
        hand.GameObject.SetActive(true);
        hand.Color = hand.Color.WithAlpha(0f);
        var rest = Engine.Random.Range(1f, 2f);
        handSeq = DOTween.Sequence()
            .Append(hand.DOFade(1f, 0.25f))
            .AppendInterval(2f)
            .Append(hand.DOFade(0f, 0.25f))
            .AppendInterval(rest)
            .SetLoops(-1)
            .SetTarget(hand);
    }

    protected override void OnEnable()
    {
        CallMissionEnd += OnMissionEnd;
        CallMissionEndButtonClick += OnMissionButtonEndClick;
    }

    protected override void OnDisable()
    {
        CallMissionEnd -= OnMissionEnd;
        CallMissionEndButtonClick -= OnMissionButtonEndClick;
    }

    protected override void OnDestroy()
    {
        arrowSeq?.Kill();
        handSeq?.Kill();
    }

    protected override void Update()
    {
        if (!canShowHand)
        {
            return;
        }

        elapsedTimeMissionEnd += Time.DeltaTime;
        if (elapsedTimeMissionEnd >= handShowWaitTime)
        {
            canShowHand = false;
            elapsedTimeMissionEnd = 0f;
            ShowHand();
        }
    }

    private IEnumerator AutoComplete()
    {
        yield return waitTime;
        CallMissionEndButtonClick?.Invoke();
    }

    private IEnumerator CheckNextFrame()
    {
        yield return null;
        if (IsMissionEnded())
        {
            CallMissionEnd?.Invoke();
        }
    }

    /// <summary>Pays the reward once: the wallet first (saved at once), then the mark that it was paid.</summary>
    private void PayReward()
    {
        var prefs = Engine.Prefs;
        if (rewardAmount <= 0 || prefs.GetInt(RewardedKey(id)) == 1)
        {
            return;
        }

        manager!.GiveReward(rewardAmount);
        prefs.SetInt(RewardedKey(id), 1);
        prefs.Save();
    }

    private void BounceArrow(Vector3 pos, float min, float max, Func<Transform, float, Tweener> move)
    {
        if (!IsAlive(manager) || !IsAlive(manager!.arrow))
        {
            return;
        }

        var arrow = manager.arrow!.Transform;
        arrowSeq?.Kill();
        arrow.Position = pos;
        arrowSeq = DOTween.Sequence()
            .Append(move(arrow, max + ArrowRise).SetEase(Ease.InOutSine))
            .AppendInterval(ArrowRest)
            .Append(move(arrow, min).SetEase(Ease.InOutSine))
            .AppendInterval(ArrowRest)
            .SetLoops(-1)
            .SetTarget(arrow);
    }
}
