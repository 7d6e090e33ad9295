using System.Numerics;

namespace Hutguard.Platform.Tweening;

/// <summary>
/// Chainable settings of a tween. Each returns the tween itself with its own type, so
/// <c>transform.DOMove(p, 1f).SetEase(Ease.OutBack).OnComplete(done)</c> reads as one line.
/// Timing settings (delay, loops, real time) can't change once the tween is inside a sequence.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease)
        where T : Tween => t.SetEase(ease, float.NaN, 0f);

    /// <summary>Sets the ease with its overshoot (Back), amplitude (Elastic) or number of flashes (Flash).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot)
        where T : Tween => t.SetEase(ease, overshoot, 0f);

    /// <summary>Sets the ease with its amplitude and period (Elastic) or flash count and weight (Flash).</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period)
        where T : Tween
    {
        t.EaseType = ease == Ease.Unset ? DefaultEaseOf(t) : ease;
        t.EaseParameter = amplitude;
        t.EasePeriod = period;
        t.CustomEase = null;
        return t;
    }

    /// <summary>Eases with a curve of normalised time (0..1 in, eased value out), like an authored animation curve.</summary>
    public static T SetEase<T>(this T t, Func<float, float> customEase)
        where T : Tween
    {
        t.CustomEase = customEase;
        return t;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times (-1: without end), restarting each time.</summary>
    public static T SetLoops<T>(this T t, int loops)
        where T : Tween => t.SetLoops(loops, t.Looping);

    public static T SetLoops<T>(this T t, int loops, LoopType loopType)
        where T : Tween
    {
        if (TimingLocked(t, "SetLoops"))
        {
            return t;
        }

        t.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        t.Looping = loopType;
        return t;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before starting (and before reading the start value).</summary>
    public static T SetDelay<T>(this T t, float delay)
        where T : Tween
    {
        if (!TimingLocked(t, "SetDelay"))
        {
            t.DelaySeconds = Math.Max(0f, delay);
        }

        return t;
    }

    /// <summary>Tags the tween so that it can be killed or found by this id (a string, a number, any object).</summary>
    public static T SetId<T>(this T t, object id)
        where T : Tween
    {
        t.Id = id;
        return t;
    }

    /// <summary>Sets the object the tween belongs to: kill by target, and the tween dies when that scene object is destroyed.</summary>
    public static T SetTarget<T>(this T t, object target)
        where T : Tween
    {
        t.Target = target;
        return t;
    }

    /// <summary>With true the tween runs on real time, unaffected by the time scale.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate)
        where T : Tween
    {
        if (!TimingLocked(t, "SetUpdate"))
        {
            t.RealTime = isIndependentUpdate;
        }

        return t;
    }

    /// <summary>
    /// For a tween on real time that belongs to the game's world rather than to a popup: it still ignores the
    /// time scale, but holds while the game is paused.
    /// </summary>
    public static T SetHoldWhilePaused<T>(this T t)
        where T : Tween
    {
        if (!TimingLocked(t, "SetHoldWhilePaused"))
        {
            t.HoldsWhilePaused = true;
        }

        return t;
    }

    /// <summary>Reads the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true)
        where T : Tween
    {
        t.IsRelative = isRelative;
        return t;
    }

    /// <summary>With false the tween stays alive (and can be restarted) after it completes.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true)
        where T : Tween
    {
        t.AutoKill = autoKillOnCompletion;
        return t;
    }

    /// <summary>Called once, when the tween first plays (after its delay).</summary>
    public static T OnStart<T>(this T t, TweenCallback action)
        where T : Tween
    {
        t.OnStartCallback = action;
        return t;
    }

    /// <summary>Called when the tween first plays and whenever it resumes from a pause.</summary>
    public static T OnPlay<T>(this T t, TweenCallback action)
        where T : Tween
    {
        t.OnPlayCallback = action;
        return t;
    }

    public static T OnPause<T>(this T t, TweenCallback action)
        where T : Tween
    {
        t.OnPauseCallback = action;
        return t;
    }

    /// <summary>Called every frame the tween moves.</summary>
    public static T OnUpdate<T>(this T t, TweenCallback action)
        where T : Tween
    {
        t.OnUpdateCallback = action;
        return t;
    }

    /// <summary>Called at the end of every loop, the last included.</summary>
    public static T OnStepComplete<T>(this T t, TweenCallback action)
        where T : Tween
    {
        t.OnStepCompleteCallback = action;
        return t;
    }

    /// <summary>Called when the tween reaches its end (also when completed early).</summary>
    public static T OnComplete<T>(this T t, TweenCallback action)
        where T : Tween
    {
        t.OnCompleteCallback = action;
        return t;
    }

    /// <summary>Called when the tween dies: killed, completed with auto-kill, or its target destroyed.</summary>
    public static T OnKill<T>(this T t, TweenCallback action)
        where T : Tween
    {
        t.OnKillCallback = action;
        return t;
    }

    /// <summary>
    /// Plays the tween from its end value to the value the target has now; the target jumps to the end value
    /// at once. With <paramref name="isRelative"/> the start is the current value plus the end value.
    /// </summary>
    public static T From<T>(this T t, bool isRelative = false)
        where T : Tweener
    {
        t.FromEnd(isRelative);
        return t;
    }

    /// <summary>Plays the tween from <paramref name="fromValue"/> (set at once) to its end value.</summary>
    public static Tweener From(this Tweener t, float fromValue, bool isRelative = false) => FromValue(t, fromValue, isRelative);

    public static Tweener From(this Tweener t, Vector2 fromValue, bool isRelative = false) => FromValue(t, fromValue, isRelative);

    public static Tweener From(this Tweener t, Vector3 fromValue, bool isRelative = false) => FromValue(t, fromValue, isRelative);

    public static Tweener From(this Tweener t, Color fromValue, bool isRelative = false) => FromValue(t, fromValue, isRelative);

    private static Tweener FromValue<TValue>(Tweener t, TValue fromValue, bool isRelative)
        where TValue : struct
    {
        t.FromValue(fromValue, isRelative);
        return t;
    }

    private static Ease DefaultEaseOf(Tween t) => t is Sequence ? Ease.Linear : t.Manager.DefaultEase;

    private static bool TimingLocked(Tween t, string setting)
    {
        if (t.Parent is null)
        {
            return false;
        }

        Debug.LogWarning(setting + " has no effect on a tween already inside a sequence: set it before adding the tween.");
        return true;
    }
}
