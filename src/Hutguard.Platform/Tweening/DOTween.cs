using System.Numerics;

namespace Hutguard.Platform.Tweening;

/// <summary>The tween service of the current engine (<see cref="Engine.Current"/>).</summary>
public static class DOTween
{
    private static TweenManager Manager => Engine.Current.Tweens;

    /// <summary>The ease of new tweens that set none (OutQuad unless changed).</summary>
    public static Ease DefaultEase
    {
        get => Manager.DefaultEase;
        set => Manager.DefaultEase = value;
    }

    public static Tweener To(DOGetter<float> getter, DOSetter<float> setter, float endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener To(DOGetter<Vector2> getter, DOSetter<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener To(DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener To(DOGetter<Color> getter, DOSetter<Color> setter, Color endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Sequence Sequence() => Manager.Sequence();

    /// <inheritdoc cref="TweenManager.Kill"/>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <inheritdoc cref="TweenManager.Complete"/>
    public static int Complete(object targetOrId, bool withCallbacks = false) => Manager.Complete(targetOrId, withCallbacks);

    public static int Pause(object targetOrId) => Manager.Pause(targetOrId);

    public static int Play(object targetOrId) => Manager.Play(targetOrId);

    public static int Restart(object targetOrId, bool includeDelay = true) => Manager.Restart(targetOrId, includeDelay);

    /// <inheritdoc cref="TweenManager.IsTweening"/>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) => Manager.IsTweening(targetOrId, alsoCheckIfIsPlaying);

    public static int TotalPlayingTweens() => Manager.TotalPlayingTweens();
}
