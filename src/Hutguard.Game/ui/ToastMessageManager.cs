using System.Numerics;

using Hutguard.Game.Core;

namespace Hutguard.Game.Ui;

/// <summary>
/// Short messages in a box that slides up into place, stays for a while and disappears. A new toast
/// replaces the one on screen; its own hide timer starts when its slide-in ends. A staying toast
/// remains until the next toast or <see cref="KillToast"/>. One instance per run; its scene object
/// survives scene loads and a later copy destroys its own.
/// </summary>
public sealed class ToastMessageManager : MonoBehaviour
{
    /// <summary>The identifier of the slide-in tween.</summary>
    public const string ToastTweenId = "toast";

    public const float SlideTime = 0.2f;

    private const string HideMethod = nameof(AutoDisable);

    /// <summary>The toast box.</summary>
    public RectTransform? holderRect;

    public TextLabel? toastMessageText;

    public static ToastMessageManager? instance => SingleInstance<ToastMessageManager>.Current;

    public static ToastMessageManager? GetInstance() => instance;

    /// <summary>Builds the persistent toast service with its own canvas over the scenes' UI.</summary>
    public static ToastMessageManager Build()
    {
        var canvas = UiFactory.Canvas("Toast Canvas", UiStyle.ToastOrder);
        var holder = UiFactory.Element(canvas.Transform, "Toast", new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(800f, 120f));
        holder.Pivot = new Vector2(0.5f);
        UiFactory.AddImage(holder, UiStyle.PanelSprite, UiStyle.White, sliced: true);
        var text = UiFactory.Stretch(holder, "Message", 30f, 30f, 10f, 16f);
        var label = UiFactory.AddLabel(text, string.Empty, 40f, UiStyle.Ink);
        holder.GameObject.SetActive(false);

        var manager = canvas.GameObject.AddComponent<ToastMessageManager>();
        manager.holderRect = holder;
        manager.toastMessageText = label;
        return manager;
    }

    /// <summary>A toast near the bottom of the screen.</summary>
    public void ShowToastMessage(string message, float duration, bool shouldStay = false) =>
        ShowToast(0.1f, 800f, 120f, -450f, message, duration, shouldStay);

    /// <summary>A toast in the middle of the screen.</summary>
    public void ShowMidPointNotification(string message, float duration, bool shouldStay = false) =>
        ShowToast(0.5f, 800f, 120f, -450f, message, duration, shouldStay);

    /// <summary>A toast near the top of the screen.</summary>
    public void ShowTopPointNotification(string message, float duration, bool shouldStay = false) =>
        ShowToast(0.8f, 800f, 120f, -450f, message, duration, shouldStay);

    /// <summary>A narrow toast near the top of the screen.</summary>
    public void ShowTopPointNotificationSmallSize(string message, float duration, bool shouldStay = false) =>
        ShowToast(0.8f, 450f, 120f, -450f, message, duration, shouldStay);

    /// <summary>
    /// Shows <paramref name="message"/> in a box anchored at (0.5, <paramref name="yFloat"/>) of the screen,
    /// sliding up from <paramref name="anchoredPos"/> below that point in 0.2 s; unless it should stay, it
    /// hides <paramref name="duration"/> seconds after the slide has ended.
    /// </summary>
    public void ShowToast(float yFloat, float sizeX, float sizeY, float anchoredPos, string message, float duration, bool shouldStay)
    {
        if (!IsAlive(holderRect))
        {
            Debug.LogError("ToastMessageManager has no toast box; message not shown: " + message);
            return;
        }

        Engine.Tweens.Kill(ToastTweenId);

        // The hide of the toast being replaced must not take the new one away.
        CancelInvoke(HideMethod);
        UiFactory.SetText(toastMessageText, message);
        var holder = holderRect!;
        holder.GameObject.SetActive(true);
        holder.SetAnchors(new Vector2(0.5f, yFloat), new Vector2(0.5f, yFloat));
        holder.SizeDelta = new Vector2(sizeX, sizeY);
        holder.AnchoredPosition = new Vector2(0f, anchoredPos);
        holder.DOAnchorPosY(0f, SlideTime).SetId(ToastTweenId).OnComplete(() =>
        {
            if (shouldStay)
            {
                return;
            }

            CancelInvoke(HideMethod);
            Invoke(HideMethod, duration);
        });
    }

    /// <summary>Stops the slide, cancels a pending hide and hides the toast at once.</summary>
    public void KillToast()
    {
        Engine.Tweens.Kill(ToastTweenId);
        CancelInvoke(HideMethod);
        AutoDisable();
    }

    /// <summary>Hides the toast box.</summary>
    public void AutoDisable()
    {
        if (IsAlive(holderRect))
        {
            holderRect!.GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        if (SingleInstance<ToastMessageManager>.ClaimOrRemove(this))
        {
            DontDestroyOnLoad(GameObject);
        }
    }

    protected override void OnDestroy() => SingleInstance<ToastMessageManager>.Unregister(this);
}
