using System.Globalization;
using System.Numerics;

using Hutguard.Game.Ui;

namespace Hutguard.Game.Tutorial;

/// <summary>
/// A modal speech bubble over a dimmed screen that slows or stops game time until the player taps it
/// away. It runs through hidden, appearing (the tap catcher still off), waiting for a tap and hiding;
/// every animation runs on real time so that it plays while game time stands still. A tapped message
/// is recorded and not shown again, except messages 1 and 3, which show every time.
/// </summary>
public sealed class TutorialMessage : MonoBehaviour, IOverlayUI
{
    public const string messageKey = "TUTORIAL_MESSAGE_KEY";

    /// <summary>The game-chain step that a tap on any message ends.</summary>
    public const int generatorTutId = 6;

    /// <summary>Shown every time; message 3 is not even recorded.</summary>
    private const int AlwaysShownMessage = 1;
    private const int NeverRecordedMessage = 3;

    private const float FadeTime = 0.5f;
    private const float PromptWait = 0.5f;

    public int messageId = 1;

    public Image? darkBg;

    public Button? button;

    public TextLabel? messageText;

    public TextLabel? tapToContinue;

    public RectTransform? messageBubble;

    public CanvasGroup? canvasGroup;

    private Sequence? showing;

    /// <summary>Raised once the message is tapped away.</summary>
    public event Action? Tapped;

    /// <summary>True from a show until the tap that hides it.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>True once the tap catcher is live.</summary>
    public bool IsWaitingForTap => IsShowing && IsAlive(button) && button!.Interactable;

    public static string MessageKey(int id) => messageKey + id.ToString(CultureInfo.InvariantCulture);

    public void SetMessageText(string txt) => UiFactory.SetText(messageText, txt);

    /// <summary>Whether a show would put the message on the screen now.</summary>
    public bool WouldShow() =>
        TutorialManager.GetInstance() is not { isBalanceTesting: true }
        && (messageId == AlwaysShownMessage || messageId == NeverRecordedMessage || Engine.Prefs.GetInt(MessageKey(messageId)) != 1);

    public void ShowTutorialMessage(float darkBgAlpha, float timeScaleVal)
    {
        if (!WouldShow() || IsShowing)
        {
            return;
        }

        IsShowing = true;
        OnUIEnabled();
        Engine.Time.TimeScale = timeScaleVal;
        if (IsAlive(canvasGroup))
        {
            canvasGroup!.Alpha = 1f;
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }

        if (IsAlive(button))
        {
            button!.Interactable = false;
        }

        KillTweens();
        showing = DOTween.Sequence().SetUpdate(true).SetTarget(this);
        if (IsAlive(darkBg))
        {
            showing.Append(darkBg!.DOFade(darkBgAlpha, FadeTime).SetEase(Ease.OutQuint));
        }

        if (IsAlive(messageBubble))
        {
            messageBubble!.LocalScale = Vector3.Zero;
            showing.Append(messageBubble.DOScale(1f, FadeTime).SetEase(Ease.OutQuint));
        }

        showing.AppendInterval(PromptWait);
        if (IsAlive(tapToContinue))
        {
            tapToContinue!.Color = tapToContinue.Color.WithAlpha(0f);
            showing.Append(tapToContinue.DOFade(1f, FadeTime).SetEase(Ease.OutQuint));
        }

        showing.AppendCallback(() =>
        {
            if (IsAlive(button))
            {
                button!.Interactable = true;
            }
        });
    }

    public void OnTap()
    {
        if (!IsWaitingForTap)
        {
            return;
        }

        Hide();
        if (messageId != NeverRecordedMessage)
        {
            Engine.Prefs.SetInt(MessageKey(messageId), 1);
            Engine.Prefs.Save();
        }

        if (TutorialManager.GetInstance() is { } manager && !manager.IsTutorialFinished() && manager.CurrentTutorialID == generatorTutId)
        {
            manager.EndTutorial(generatorTutId, false, 1.25f);
        }

        Tapped?.Invoke();
    }

    public void OnUIEnabled() => UiManager.GetInstance()?.OnOverlayUiEnabled(this);

    public void OnUIDisabled() => UiManager.GetInstance()?.OnOverlayUiDisabled(this);

    protected override void Start()
    {
        if (!IsShowing)
        {
            SetHidden();
        }
    }

    protected override void OnDestroy()
    {
        KillTweens();
        if (IsShowing)
        {
            OnUIDisabled();
        }

        Engine.Time.TimeScale = 1f;
    }

    private void Hide()
    {
        IsShowing = false;
        OnUIDisabled();
        Engine.Time.TimeScale = 1f;
        button!.Interactable = false;
        KillTweens();
        if (IsAlive(tapToContinue))
        {
            tapToContinue!.DOFade(0f, FadeTime).SetEase(Ease.OutQuint).SetUpdate(true).SetTarget(this);
        }

        if (IsAlive(messageBubble))
        {
            messageBubble!.DOScale(0f, FadeTime).SetEase(Ease.InQuint).SetUpdate(true).SetTarget(this);
        }

        if (IsAlive(darkBg))
        {
            darkBg!.DOFade(0f, FadeTime).SetEase(Ease.OutQuint).SetUpdate(true).SetTarget(this).OnComplete(SetHidden);
        }
        else
        {
            SetHidden();
        }
    }

    private void SetHidden()
    {
        if (IsAlive(canvasGroup))
        {
            canvasGroup!.Alpha = 0f;
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
    }

    private void KillTweens()
    {
        showing = null;
        DOTween.Kill(this);
    }
}
