
using Hutguard.Game.Core;

namespace Hutguard.Game.Tutorial;

/// <summary>
/// Common ground of the main-menu upgrade tutorials: a dimmed overlay with a blinking hand that leads
/// the player from the bottom bar to the middle of the screen (and, for troops, into the popup). Every
/// handler first checks the guard: the main-menu chain still running, this step's world and chapter,
/// its record not set and the chain position on this step.
/// </summary>
public abstract class MainMenuUpgradeTutorial : Tutorial
{
    /// <summary>How long the dimming takes to come back once the player has followed the hand.</summary>
    protected const float PanelChangeWait = 0.35f;

    private const float FirstDimTime = 0.15f;
    private const float DimTime = 0.1f;
    private const float PanelDim = 0.75f;
    private const float NextStepDelay = 2.5f;

    public GameObject? bottomPanel;

    public GameObject? middlePanel;

    public Image? handBottom;

    public Image? handMiddle;

    /// <summary>The dimming colour's opacity at a requested alpha of 1, so the menu stays readable under it.</summary>
    public float dimStrength = 0.78f;

    /// <summary>The panel now shown, or null while the step waits.</summary>
    public GameObject? CurrentPanel { get; protected set; }

    public override void OnTutorialStart()
    {
        if (!Guard())
        {
            Decline();
            return;
        }

        TutorialManager.GetInstance()?.SetMainMenuTutRunning(true);
        SetActive(canvas, true);
        ShowPanel(bottomPanel);
        SetDim(0f);
        if (IsAlive(darkBg))
        {
            DimTo(1f, FirstDimTime).OnComplete(() => HandLoop.Start(handBottom, HandLoop.HandBottom));
        }
        else
        {
            HandLoop.Start(handBottom, HandLoop.HandBottom);
        }
    }

    public override void OnTutorialEnd()
    {
    }

    /// <summary>
    /// The step will not run now. The showcase before it may have set the running flag; left set, the deck
    /// would ignore every troop card but the first for the rest of the visit with no tutorial on screen.
    /// </summary>
    protected static void Decline()
    {
        if (TutorialManager.GetInstance() is { } manager)
        {
            manager.isMainMenuTutorialRunning = false;
        }
    }

    /// <summary>The guard of every handler.</summary>
    protected bool Guard()
    {
        var manager = TutorialManager.GetInstance();
        var game = GameManager.GetInstance();
        return manager is not null && game is not null
            && !manager.isMainMenuTutorialFinished
            && game.GetCurrentWorldId() == worldIdForTut
            && game.GetCurrentAreaId() == chapterIdForTut
            && !manager.IsTutorialFinishedCurrentWorld(worldIdForTut, id)
            && manager.CurrentMainMenuTutorialId == id;
    }

    /// <summary>The player followed the hand from the bottom bar: the middle panel takes over.</summary>
    protected void OnSectionSelected()
    {
        if (!Guard() || CurrentPanel != bottomPanel)
        {
            return;
        }

        HandLoop.Stop(handBottom, HandLoop.HandBottom);
        MoveOn(middlePanel, handMiddle, HandLoop.HandMiddle);
    }

    /// <summary>Hides the current panel and, once the dimming is back, shows <paramref name="panel"/> with its hand.</summary>
    protected void MoveOn(GameObject? panel, Image? hand, string tag)
    {
        SetDim(0f);
        ShowPanel(null);
        DOVirtual.DelayedCall(PanelChangeWait, () =>
        {
            if (IsAlive(darkBg))
            {
                darkBg!.DOFade(PanelDim * dimStrength, DimTime).SetUpdate(true).SetTarget(this);
            }

            ShowPanel(panel);
            HandLoop.Start(hand, tag);
        }, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>The step is done: everything hidden, the chain moved on and this step recorded for its world.</summary>
    protected void Complete()
    {
        HandLoop.Stop(handMiddle, HandLoop.HandMiddle);
        StopOwnLoops();
        DOTween.Kill(this);
        SetDim(0f);
        ShowPanel(null);
        SetActive(canvas, false);
        if (TutorialManager.GetInstance() is { } manager)
        {
            manager.EndMainMenuTutorial(id, true, NextStepDelay);
            manager.EndWorldWiseTutorial(worldIdForTut, id);
        }

        GameObject.SetActive(false);
    }

    /// <summary>Stops the hand loops a subclass adds.</summary>
    protected virtual void StopOwnLoops()
    {
    }

    protected void ShowPanel(GameObject? panel)
    {
        if (IsAlive(CurrentPanel))
        {
            CurrentPanel!.SetActive(false);
        }

        CurrentPanel = panel;
        SetActive(panel, true);
    }

    protected override void OnDestroy()
    {
        DOTween.Kill(this);
        HandLoop.Stop(handBottom, HandLoop.HandBottom);
        HandLoop.Stop(handMiddle, HandLoop.HandMiddle);
        StopOwnLoops();
    }

    private Tweener DimTo(float alpha, float time) => darkBg!.DOFade(alpha * dimStrength, time).SetUpdate(true).SetTarget(this);

    private void SetDim(float alpha)
    {
        if (IsAlive(darkBg) && darkBg is { } dim)
        {
            dim.DOKill();
            dim.Color = dim.Color.WithAlpha(alpha);
        }
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (IsAlive(go))
        {
            go!.SetActive(active);
        }
    }
}
