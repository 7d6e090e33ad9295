using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Showcases;
using Hutguard.Game.Tutorial;

namespace Hutguard.Game.Autoplay;

/// <summary>
/// The bot and the game's guidance: it skips the first battle's lesson, taps a message on once it waits for the
/// tap, closes each unlock showcase with OK once the button is up, and in the main menu follows an upgrade
/// lesson's hand, pressing what it points at, step after step, as a player new to the menu would.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>
    /// Seconds the menu must stay free of guidance before the bot goes its own way: a lesson starts a moment after
    /// the showcases close and the next one a few seconds after the last, and a press elsewhere in between would
    /// walk away from it.
    /// </summary>
    private const float GuidanceQuietSeconds = 3f;

    private float _lastGuidance = float.NegativeInfinity;

    /// <summary>True once the menu has shown no guidance for a while, so the bot's own plans may go ahead.</summary>
    private bool GuidanceQuiet => Now - _lastGuidance >= GuidanceQuietSeconds;

    /// <summary>True while guidance is on screen: the bot has pressed it on, or waits for it to be ready.</summary>
    private bool AnswerGuidance()
    {
        if (PressGuidance() is { } press)
        {
            _lastGuidance = Now;
            Press(press);
            Wait(SettleFrames);
            return true;
        }

        if (GuidanceShowing())
        {
            _lastGuidance = Now;
            return true;
        }

        return false;
    }

    /// <summary>What the guidance on screen asks to be pressed now, or null when it asks nothing yet.</summary>
    private RectTransform? PressGuidance()
    {
        if (FindShown("Skip Button", IsPressable) is { } skip)
        {
            return skip;
        }

        foreach (var message in Shown<TutorialMessage>())
        {
            if (message.IsWaitingForTap && message.button?.Transform is RectTransform catcher)
            {
                return catcher;
            }
        }

        foreach (var showcase in Shown<ShowcasePopup>())
        {
            if (showcase is { IsShown: true, IsWaitingForOk: true, okButton.Transform: RectTransform ok } && IsPressable(ok))
            {
                return ok;
            }
        }

        if (_sceneIndex != (int)SCENE_NUM.MAIN_MENU)
        {
            return null;
        }

        foreach (var lesson in Shown<MainMenuUpgradeTutorial>())
        {
            if (lesson.CurrentPanel is { ActiveInHierarchy: true } panel && PointedAt(panel.Transform) is { } target)
            {
                return target;
            }
        }

        return null;
    }

    /// <summary>Whether a showcase or an upgrade lesson is up, though it has nothing to press yet.</summary>
    private bool GuidanceShowing() =>
        Shown<ShowcasePopup>().Exists(s => s.IsShown)
        || Shown<MainMenuUpgradeTutorial>().Exists(l => l.canvas is { ActiveInHierarchy: true });

    /// <summary>The element a shown hand of the panel points at, once a player could press it.</summary>
    private static RectTransform? PointedAt(Transform panel)
    {
        foreach (var hand in panel.GameObject.GetComponentsInChildren<TutorialPointer>())
        {
            if (hand is { GameObject.ActiveInHierarchy: true, uiTarget: { } target } && target.GameObject.ActiveInHierarchy
                && (target.GameObject.GetComponent<Button>() is null || IsPressable(target)))
            {
                return target;
            }
        }

        return null;
    }

    /// <summary>Whether a player could press the button now: it is interactable, shown, and no group above hides or shields it.</summary>
    private static bool IsPressable(RectTransform rect)
    {
        if (rect.GameObject.GetComponent<Button>() is not { Interactable: true } || rect.WorldRect.Width < 1f)
        {
            return false;
        }

        for (Transform? t = rect; t is not null; t = t.ParentOrNull)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group && (group.Alpha < 0.05f || !group.Interactable || !group.BlocksRaycasts))
            {
                return false;
            }
        }

        return true;
    }
}
