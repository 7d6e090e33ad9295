using System.Numerics;

namespace Hutguard.Platform.Tweening;

/// <summary>
/// Runs the engine's tweens, once per frame after the late updates. Game-time tweens advance by the
/// scaled frame time, tweens set to real time (<c>SetUpdate(true)</c>) by the unscaled one.
/// </summary>
/// <remarks>
/// Safe mode: a tween whose target is a destroyed scene object or component is killed without writing
/// to it; a tween whose getter or setter throws is logged and killed; a throwing callback is logged and
/// the tween goes on. Ticking allocates nothing.
/// </remarks>
public sealed class TweenManager
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = [];
    private Ease _defaultEase = Ease.OutQuad;

    internal TweenManager(Engine engine) => _engine = engine;

    /// <summary>The ease of new tweens that set none (OutQuad unless changed). Sequences default to Linear.</summary>
    public Ease DefaultEase
    {
        get => _defaultEase;
        set => _defaultEase = value == Ease.Unset ? Ease.OutQuad : value;
    }

    internal EngineRandom Random => _engine.Random;

    internal bool RethrowExceptions => _engine.RethrowComponentExceptions;

    /// <summary>Tweens a float read by <paramref name="getter"/> and written by <paramref name="setter"/> to <paramref name="endValue"/>.</summary>
    public Tweener To(DOGetter<float> getter, DOSetter<float> setter, float endValue, float duration) =>
        Add(new ValueTweener<float, FloatValue>(this, getter, setter, endValue, duration));

    public Tweener To(DOGetter<Vector2> getter, DOSetter<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new ValueTweener<Vector2, Vector2Value>(this, getter, setter, endValue, duration));

    public Tweener To(DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new ValueTweener<Vector3, Vector3Value>(this, getter, setter, endValue, duration));

    public Tweener To(DOGetter<Color> getter, DOSetter<Color> setter, Color endValue, float duration) =>
        Add(new ValueTweener<Color, ColorValue>(this, getter, setter, endValue, duration));

    /// <summary>A new, empty sequence.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, of real time unless told otherwise.</summary>
    public Tween DelayedCall(float delay, TweenCallback callback, bool ignoreTimeScale = true)
    {
        var sequence = Sequence().AppendInterval(delay);
        sequence.OnStepCompleteCallback = callback;
        sequence.RealTime = ignoreTimeScale;
        return sequence;
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    /// <returns>How many tweens were killed.</returns>
    public int Kill(object targetOrId, bool complete = false) => KillWhere(targetOrId, complete);

    /// <summary>Kills every tween of this engine.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>Sends every matching tween to its end (endless ones excepted), firing its completion.</summary>
    public int Complete(object targetOrId, bool withCallbacks = false)
    {
        var done = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (IsLiveRoot(t) && t.Matches(targetOrId) && !t.Completed && t.LoopCount >= 0)
            {
                t.Complete(withCallbacks);
                done++;
            }
        }

        return done;
    }

    public int Pause(object targetOrId) => ForEachMatch(targetOrId, static t => t.Pause());

    public int Play(object targetOrId) => ForEachMatch(targetOrId, static t => t.Play());

    public int Restart(object targetOrId, bool includeDelay = true) =>
        ForEachMatch(targetOrId, includeDelay ? static t => t.Restart(true) : static t => t.Restart(false));

    /// <summary>True when a live tween has this target or id (and, if asked, is playing).</summary>
    public bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsLiveRoot(t) && t.Matches(targetOrId) && (!alsoCheckIfIsPlaying || t.Playing))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Number of live tweens (sequences count once, with what they hold).</summary>
    public int TotalActiveTweens()
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (IsLiveRoot(_tweens[i]))
            {
                n++;
            }
        }

        return n;
    }

    public int TotalPlayingTweens()
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (IsLiveRoot(_tweens[i]) && _tweens[i].Playing)
            {
                n++;
            }
        }

        return n;
    }

    internal T Add<T>(T tween)
        where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>One frame: advances every tween that existed when the frame's tick began.</summary>
    internal void Tick()
    {
        double gameDelta = _engine.Time.DeltaTime;
        double realDelta = _engine.Time.UnscaledDeltaTime;
        double worldRealDelta = _engine.Time.WorldUnscaledDeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (IsLiveRoot(t))
            {
                Advance(t, !t.RealTime ? gameDelta : t.HoldsWhilePaused ? worldRealDelta : realDelta);
            }
        }

        // Finished tweens are closed up; a tween that keeps its place is not written again.
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];

            // A tween that is not playing never reaches its own check for a vanished target: paused or kept after
            // completing, it would otherwise hold its destroyed target, and the whole tree behind it, for good.
            if (IsLiveRoot(t) && !t.Playing && t.IsTargetDestroyed())
            {
                t.Kill(false);
            }

            if (IsLiveRoot(t))
            {
                if (kept != i)
                {
                    _tweens[kept] = t;
                }

                kept++;
            }
        }

        if (kept < _tweens.Count)
        {
            _tweens.RemoveRange(kept, _tweens.Count - kept);
        }
    }

    private static bool IsLiveRoot(Tween t) => t.Active && t.Parent is null;

    /// <summary>Kills the live tweens matching <paramref name="targetOrId"/>, or all of them for null.</summary>
    private int KillWhere(object? targetOrId, bool complete)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (IsLiveRoot(t) && (targetOrId is null || t.Matches(targetOrId)))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    private void Advance(Tween t, double delta)
    {
        if (RethrowExceptions)
        {
            t.Update(delta);
            return;
        }

        try
        {
            t.Update(delta);
        }
#pragma warning disable CA1031 // a tween writing to something that failed is dropped, the frame goes on
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogWarning("A tween failed and was killed: " + e.Message);
            t.Deactivate();
        }
    }

    private int ForEachMatch(object targetOrId, Action<Tween> action)
    {
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (IsLiveRoot(t) && t.Matches(targetOrId))
            {
                action(t);
                n++;
            }
        }

        return n;
    }
}
