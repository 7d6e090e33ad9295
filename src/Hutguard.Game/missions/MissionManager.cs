using System.Globalization;
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Skills;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;
using Hutguard.Game.Ui.Flying;
using Hutguard.Game.Ui.MainMenu;
using Quillfern;

namespace Hutguard.Game.Missions;

/// <summary>
/// Walks the mission chain on the main menu: shows the current mission on the mission button, follows its
/// progress, points the arrow at where its goal is met, and after a completed mission pays its skill tokens
/// and starts the next one. The chain position is kept in the preference store.
/// </summary>
public sealed class MissionManager : MonoBehaviour
{
    public const string currentFinishedMissionStr = "Current Mission";

    public const string ProgressFormat = "{0} / {1}";

    private const float ButtonScaleTime = 0.5f;

    /// <summary>Most skill tokens flown to the counter for one reward; the rest arrive in the count.</summary>
    private const int MaxFlyingTokens = 12;

    /// <summary>How far above its target the arrow rests, and how much further it bounces, in UI units.</summary>
    private const float ArrowGap = 30f;
    private const float ArrowBounce = 40f;

    private static readonly RunEvent<Action<int>> MissionStartedEvent = new();

    public List<Mission> mainMissions = [];

    public Button? missionButton;

    public Button? compassButton;

    public TextLabel? missionText;

    public TextLabel? missionProgressText;

    public Slider? progressSlider;

    public string missionActiveImg = SkillArt.MissionActive;

    public string missionEndImg = SkillArt.MissionDone;

    public GameObject? arrow;

    public Image? missionIconBg;

    public string missionActiveIconBg = SkillArt.MissionIconActive;

    public string missionDoneIconBg = SkillArt.MissionIconDone;

    /// <summary>The shine that sweeps over the button of a completed mission.</summary>
    public Image? uiShiny;

    public RingBurst? missionEndParticle;

    public Image? handSpriteRenderer;

    /// <summary>Where the flying reward tokens go: the skill-token counter.</summary>
    public RectTransform? rewardTarget;

    public BottomBar? bottomBar;

    /// <summary>The controls a mission's arrow points at.</summary>
    public RectTransform? playButton;

    public RectTransform? upgradeButton;

    public RectTransform? giftButton;

    public int currentMission;

    private Tween? shineTween;
    private static readonly Vector3 OffScreen = new(-10000f, -10000f, 0f);

    private RectTransform? arrowTarget;
    // Nothing compares equal to it, so the first look after a mission starts always places the arrow.
    private Vector2 arrowTargetPoint = new(float.NaN);

    /// <summary>Raised with the chain position of each mission that starts.</summary>
    public static event Action<int>? MissionStartedAction
    {
        add => MissionStartedEvent.Add(value);
        remove => MissionStartedEvent.Remove(value);
    }

    public static MissionManager? instance => SingleInstance<MissionManager>.Current;

    public void ShowMissionButton()
    {
        if (!IsAlive(missionButton))
        {
            return;
        }

        var button = missionButton!;
        button.GameObject.SetActive(true);
        button.Transform.DOKill();
        button.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        button.Transform.DOScale(Vector3.One, ButtonScaleTime).SetEase(Ease.OutBounce);
        SetCompass(true);
    }

    public void HideMissionButton()
    {
        if (!IsAlive(missionButton))
        {
            return;
        }

        var button = missionButton!;
        button.Transform.DOKill();
        button.Transform.DOScale(new Vector3(0f, 0f, 1f), ButtonScaleTime);
    }

    public void SetButtonShine(bool val)
    {
        shineTween?.Kill();
        shineTween = null;
        if (!IsAlive(uiShiny))
        {
            return;
        }

        var shine = uiShiny!;
        shine.GameObject.SetActive(val);
        if (val && shine.Transform is RectTransform rect && rect.Parent is RectTransform band)
        {
            var width = band.Rect.Width;
            rect.AnchoredPosition = new Vector2(-width * 0.6f, 0f);
            shineTween = rect.DOAnchorPosX(width * 0.6f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
        }
    }

    public void ShowParticle()
    {
        if (IsAlive(missionEndParticle) && IsAlive(missionButton))
        {
            missionEndParticle!.Play(new Vector3(missionButton!.RectTransform.WorldRect.Center, 0f));
        }
    }

    /// <summary>Credits <paramref name="amount"/> skill tokens through the game state service and flies tokens to the counter.</summary>
    public void GiveReward(int amount)
    {
        if (amount <= 0 || GameManager.GetInstance() is not { } game)
        {
            return;
        }

        game.AddSkillTokens(amount);
        if (FlyobjectManager.GetInstance() is { } flying && IsAlive(missionButton) && IsAlive(rewardTarget))
        {
            var icons = Math.Min(MaxFlyingTokens, (amount / 20) + (amount % 20));
            flying.CreateFlyObjects(icons, missionButton!.RectTransform, rewardTarget!, FlyObjectType.SkillToken, null);
        }
    }

    /// <summary>The current mission is over: the chain moves on and the next mission starts, or the buttons go when none is left.</summary>
    public void EndMission()
    {
        currentMission++;
        Engine.Prefs.SetInt(currentFinishedMissionStr, currentMission);
        Engine.Prefs.Save();
        if (currentMission < mainMissions.Count)
        {
            CheckForNextMission();
        }
        else
        {
            HideButtons();
        }
    }

    public void CheckForNextMission()
    {
        if (currentMission >= 0 && currentMission < mainMissions.Count)
        {
            ShowMission(currentMission);
        }
        else
        {
            SetCompass(false);
        }
    }

    public void ShowMission(int idx)
    {
        if (idx < 0 || idx >= mainMissions.Count)
        {
            Debug.LogError("Invalid mission index: " + idx.ToString(CultureInfo.InvariantCulture));
            return;
        }

        arrowTarget = null;
        arrowTargetPoint = new Vector2(float.NaN);
        mainMissions[idx].OnMissionStart();
        MissionStartedEvent.Of(Engine)?.Invoke(currentMission);
    }

    /// <summary>The mission at the chain position, or null past the chain's end.</summary>
    public Mission? CetCurrentMissionRef() => currentMission >= 0 && currentMission < mainMissions.Count ? mainMissions[currentMission] : null;

    /// <summary>The first mission whose id equals the chain position, or null.</summary>
    public Mission? GetCurrentMission() => mainMissions.Find(m => m.id == currentMission);

    public bool IsMissionEnded(int idx) => idx >= 0 && idx < mainMissions.Count && mainMissions[idx].IsMissionEnded();

    /// <summary>The progress of the mission at list position <paramref name="id"/>; 0 outside the list.</summary>
    public int GetMissionProgress(int id) => id >= 0 && id < mainMissions.Count ? mainMissions[id].GetMissionProgress() : 0;

    public int GetCurrentMissionId() => currentMission;

    /// <summary>The button shows a running mission: its goal, the count and the bar.</summary>
    public void ShowRunning(string text, int progress, int max)
    {
        SetSprites(missionActiveImg, missionActiveIconBg);
        UiFactory.SetText(missionText, text);
        SetProgress(progress, max);
    }

    /// <summary>The button shows a completed mission: full bar and "Mission Complete".</summary>
    public void ShowComplete(int max)
    {
        SetSprites(missionEndImg, missionDoneIconBg);
        UiFactory.SetText(missionText, Mission.MissionCompleteText);
        SetProgress(max, max);
        if (IsAlive(handSpriteRenderer))
        {
            handSpriteRenderer!.GameObject.SetActive(false);
        }
    }

    public void AddButtonListener(Action listener)
    {
        if (IsAlive(missionButton))
        {
            missionButton!.OnClick.AddListener(listener);
        }

        if (IsAlive(compassButton))
        {
            compassButton!.OnClick.AddListener(listener);
        }
    }

    public void RemoveButtonListener(Action listener)
    {
        if (IsAlive(missionButton))
        {
            missionButton!.OnClick.RemoveListener(listener);
        }

        if (IsAlive(compassButton))
        {
            compassButton!.OnClick.RemoveListener(listener);
        }
    }

    /// <summary>The menu section where a goal is met: the skill track for skills, the deck for troop upgrades and add-ons, the battle section for fights and the free gift.</summary>
    public UI_VIEW FocusSection(ProgressType goal) => goal switch
    {
        ProgressType.BUY_SKILL => UI_VIEW.SKILL,
        ProgressType.UPGRADE_TROOP or ProgressType.EQUIP_ADD_ON => UI_VIEW.DECK,
        _ => UI_VIEW.BATTLE,
    };

    public void ShowSection(UI_VIEW section)
    {
        if (IsAlive(bottomBar) && bottomBar!.CurrentSection != section)
        {
            bottomBar.SelectSection(section);
        }
    }

    protected override void Awake() => SingleInstance<MissionManager>.ClaimOrRemove(this);

    protected override void OnEnable() => MissionTracker.OnMissionProgressed += OnMissionProgressed;

    protected override void OnDisable() => MissionTracker.OnMissionProgressed -= OnMissionProgressed;

    protected override void OnDestroy()
    {
        shineTween?.Kill();
        SingleInstance<MissionManager>.Unregister(this);
    }

    protected override void Start()
    {
        currentMission = Engine.Prefs.GetInt(currentFinishedMissionStr);
        if (currentMission >= mainMissions.Count)
        {
            HideButtons();
        }

        CheckForNextMission();
    }

    /// <summary>Keeps the arrow and the hand over the control the running mission is about, as the sections change.</summary>
    protected override void LateUpdate()
    {
        var mission = CetCurrentMissionRef();
        if (mission is null || !IsAlive(arrow) || !arrow!.ActiveSelf)
        {
            return;
        }

        var target = ArrowTarget(mission.goal);
        var sideways = target is not null && target != TabOf(mission.goal);
        var point = target is null ? Vector2.Zero
            : sideways ? new Vector2(target.WorldRect.XMax, target.WorldRect.Center.Y)
            : new Vector2(target.WorldRect.Center.X, target.WorldRect.YMax);
        if (target == arrowTarget && point == arrowTargetPoint)
        {
            return;
        }

        arrowTarget = target;
        arrowTargetPoint = point;
        if (target is null)
        {
            mission.ShowArrow();
            arrow.Transform.Position = OffScreen;
            if (IsAlive(handSpriteRenderer))
            {
                handSpriteRenderer!.Transform.Position = OffScreen;
            }

            return;
        }

        // Over a tab the arrow points down at it; a wide control in a view has a label above it, so the arrow points at its side.
        arrow.Transform.LocalRotationZ = sideways ? -90f : 0f;
        if (sideways)
        {
            var restX = point.X + ArrowGap;
            mission.PositionArrowSideways(new Vector3(restX, point.Y, 0f), restX, restX + ArrowBounce);
        }
        else
        {
            var rest = point.Y + ArrowGap;
            mission.PositionArrow(new Vector3(point.X, rest, 0f), rest, rest + ArrowBounce);
        }
        if (IsAlive(handSpriteRenderer))
        {
            handSpriteRenderer!.Transform.Position = new Vector3(target.WorldRect.Center, 0f);
        }
    }

    /// <summary>
    /// Where the arrow points, or null for nowhere: it leaves a world on show that cannot be played (its button reads
    /// LOCKED or COMPLETED), it never points at a tab over the deck's or the skill track's panel, and the way into a
    /// fight is shown only to a player who has not won a chapter yet; after that PLAY needs no pointing out.
    /// </summary>
    private RectTransform? ArrowTarget(ProgressType goal)
    {
        var target = FocusTarget(goal);
        if (target is null)
        {
            return null;
        }

        if (target == TabOf(goal))
        {
            var section = IsAlive(bottomBar) ? bottomBar!.CurrentSection : UI_VIEW.BATTLE;
            return section == UI_VIEW.BATTLE && (FocusSection(goal) != UI_VIEW.BATTLE || IsNewPlayer()) ? target : null;
        }

        if (target == playButton)
        {
            var view = playButton!.GetComponentInParent<BattleView>();
            var playable = view is null || view.IsWorldPlayable(view.ShownWorldId);
            return playable && IsNewPlayer() ? target : null;
        }

        return target;
    }

    /// <summary>True until the first chapter is won.</summary>
    private static bool IsNewPlayer() => GameManager.GetInstance() is not { } game
        || (game.GetCurrentWorldId() <= Statics.minWorldId && game.GetCurrentAreaId() <= 1);

    /// <summary>The control on screen that meets the goal, else the tab of its section.</summary>
    private RectTransform? FocusTarget(ProgressType goal)
    {
        var control = goal switch
        {
            ProgressType.BUY_SKILL => upgradeButton,
            ProgressType.COLLECT_FRAGMENTS => giftButton,
            ProgressType.UPGRADE_TROOP or ProgressType.EQUIP_ADD_ON => null,
            _ => playButton,
        };
        if (IsAlive(control) && control!.GameObject.ActiveInHierarchy)
        {
            return control;
        }

        return TabOf(goal);
    }

    private RectTransform? TabOf(ProgressType goal) => IsAlive(bottomBar) ? bottomBar!.GetTab(FocusSection(goal))?.RectTransform : null;

    private void OnMissionProgressed(int index)
    {
        if (index == currentMission && CetCurrentMissionRef() is { } mission)
        {
            mission.OnProgressChanged();
        }
    }

    private void HideButtons()
    {
        if (IsAlive(missionButton))
        {
            missionButton!.GameObject.SetActive(false);
        }

        SetCompass(false);
        if (IsAlive(arrow))
        {
            arrow!.SetActive(false);
        }

        if (IsAlive(handSpriteRenderer))
        {
            handSpriteRenderer!.GameObject.SetActive(false);
        }
    }

    private void SetCompass(bool shown)
    {
        if (IsAlive(compassButton))
        {
            compassButton!.GameObject.SetActive(shown);
        }
    }

    private void SetSprites(string button, string icon)
    {
        if (IsAlive(missionButton) && missionButton!.TargetGraphic is Image image)
        {
            image.SpriteName = button;
        }

        if (IsAlive(missionIconBg))
        {
            missionIconBg!.SpriteName = icon;
        }
    }

    private void SetProgress(int progress, int max)
    {
        if (IsAlive(progressSlider))
        {
            progressSlider!.MaxValue = max;
            progressSlider.SetValueWithoutNotify(progress);
        }

        UiFactory.SetText(missionProgressText, string.Format(CultureInfo.InvariantCulture, ProgressFormat, progress, max));
    }
}
