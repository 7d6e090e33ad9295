using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Ui;

/// <summary>
/// Base of every popup. Showing pushes the popup on the scene's overlay stack, fades its dark
/// background in and then grows its panel from nothing; hiding shrinks the panel, fades the background
/// out and lets the pointer through again. A hidden popup stays active as a scene object: its canvas
/// group makes it invisible. Every tween here runs on real time, so a paused game still animates its
/// popups.
/// </summary>
public abstract class PopupBase : MonoBehaviour, IOverlayUI
{
    /// <summary>The timings every caller uses: background fade, panel scale, background opacity.</summary>
    public const float DarkBgTransitionTime = 0.2f;

    public const float BgScaleTime = 0.3f;

    public const float DarkBgOpacity = 1f;

    /// <summary>Full-screen dimming behind the panel; may be absent.</summary>
    public Image? darkBg;

    /// <summary>The panel, scaled between 0 and 1.</summary>
    public RectTransform? bg;

    /// <summary>The popup's visibility and input switch.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The button the Enter key presses while this popup is on top (Claim, Continue, OK); none for most popups.</summary>
    public Button? mainButton;

    /// <summary>True from a show until the next hide.</summary>
    public bool IsShown { get; private set; }

    /// <summary>
    /// Shows (<paramref name="flag"/> true) or hides the popup. A show while shown, or a hide while
    /// hidden, does nothing; a show or hide starting while the other is still animating stops it, so
    /// the later request decides what the player sees.
    /// </summary>
    public void SetView(bool flag, float darkBgTransitionTime, float bgScaleTime, float darkBgOpacity)
    {
        if (flag == IsShown)
        {
            return;
        }

        if (!IsAlive(bg))
        {
            Debug.LogError("Popup " + Name + " has no panel to show or hide");
            return;
        }

        IsShown = flag;
        StopAnimations();
        if (flag)
        {
            Open(darkBgTransitionTime, bgScaleTime, darkBgOpacity);
        }
        else
        {
            Close(darkBgTransitionTime, bgScaleTime);
        }
    }

    /// <summary>Shows with the timings every caller uses.</summary>
    public void Show() => SetView(true, DarkBgTransitionTime, BgScaleTime, DarkBgOpacity);

    /// <summary>Hides with the timings every caller uses.</summary>
    public void Hide() => SetView(false, DarkBgTransitionTime, BgScaleTime, DarkBgOpacity);

    /// <summary>Fully visible, interactable and blocking the pointer exactly when <paramref name="flag"/> is true.</summary>
    public void SetCanvasGroup(bool flag)
    {
        if (!IsAlive(canvasGroup))
        {
            return;
        }

        canvasGroup!.Alpha = flag ? 1f : 0f;
        canvasGroup.Interactable = flag;
        canvasGroup.BlocksRaycasts = flag;
    }

    public virtual void OnUIEnabled() => UiManager.GetInstance()?.OnOverlayUiEnabled(this);

    public void OnUIDisabled() => UiManager.GetInstance()?.OnOverlayUiDisabled(this);

    /// <summary>A small spring of a pressed button.</summary>
    public void ButtonPressed(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.DOKill(complete: true);
        button.DOPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.2f, 1, 0.5f).SetUpdate(true);
    }

    /// <summary>What the Esc key does while this popup is on top: close it with a click.</summary>
    public virtual void OnBackKey()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        Hide();
    }

    /// <summary>Runs when a show begins, before the animation.</summary>
    protected virtual void OnEnableCalled()
    {
    }

    /// <summary>Runs when a hide begins.</summary>
    protected virtual void OnDisableCalled()
    {
    }

    /// <summary>Runs when the show animation has ended.</summary>
    protected virtual void OnPopupEnabled()
    {
    }

    /// <summary>Runs when the hide animation has ended.</summary>
    protected virtual void OnPopupDisabled()
    {
    }

    /// <summary>Popups start hidden: invisible, letting the pointer through, the panel at nothing.</summary>
    protected override void Awake()
    {
        SetCanvasGroup(false);
        if (IsAlive(bg))
        {
            bg!.LocalScale = Vector3.Zero;
        }

        if (IsAlive(darkBg))
        {
            darkBg!.Color = darkBg.Color with { A = 0f };
        }
    }

    private void Open(float darkBgTransitionTime, float bgScaleTime, float darkBgOpacity)
    {
        OnUIEnabled();
        SetCanvasGroup(false);
        OnEnableCalled();
        bg!.LocalScale = Vector3.Zero;
        SetCanvasGroup(true);
        if (IsAlive(darkBg))
        {
            darkBg!.Color = darkBg.Color with { A = 0f };
            darkBg.DOFade(darkBgOpacity, darkBgTransitionTime).SetUpdate(true).OnComplete(() => GrowPanel(bgScaleTime));
        }
        else
        {
            GrowPanel(bgScaleTime);
        }
    }

    private void GrowPanel(float bgScaleTime) =>
        bg!.DOScale(1f, bgScaleTime).SetEase(Ease.OutQuint).SetUpdate(true).OnComplete(OnPopupEnabled);

    private void Close(float darkBgTransitionTime, float bgScaleTime)
    {
        OnUIDisabled();
        OnDisableCalled();
        bg!.DOScale(0f, bgScaleTime).SetEase(Ease.InQuint).SetUpdate(true).OnComplete(() =>
        {
            if (IsAlive(darkBg))
            {
                darkBg!.DOFade(0f, darkBgTransitionTime).SetUpdate(true).OnComplete(Finish);
            }
            else
            {
                Finish();
            }
        });
    }

    private void Finish()
    {
        OnPopupDisabled();
        SetCanvasGroup(false);
    }

    private void StopAnimations()
    {
        bg!.DOKill();
        if (IsAlive(darkBg))
        {
            darkBg!.DOKill();
        }
    }
}
