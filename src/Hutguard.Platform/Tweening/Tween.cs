namespace Hutguard.Platform.Tweening;

/// <summary>
/// Base of every tween: a timeline of one loop's length, played a number of times after an optional
/// delay. Single-value tweens are <see cref="Tweener"/>s; <see cref="Sequence"/>s hold other tweens.
/// </summary>
/// <remarks>
/// A tween starts on the first frame tick after it was created: its start value is read then (after the
/// delay), which is why settings chained right after creation still apply. A killed tween stays dead:
/// it is never reused, so a kept reference can always be asked <c>IsActive()</c> safely.
/// </remarks>
public abstract class Tween
{
    /// <summary>Tolerance for comparing accumulated frame times with authored times.</summary>
    internal const double Epsilon = 1e-6;

    private double _delayElapsed;
    private double _position;
    private int _completedLoops;
    private bool _started;

    private protected Tween(TweenManager manager, Ease ease)
    {
        Manager = manager;
        EaseType = ease;
    }

    internal TweenManager Manager { get; }

    internal object? Id { get; set; }

    internal object? Target { get; set; }

    internal float DelaySeconds { get; set; }

    /// <summary>Length of one loop in seconds.</summary>
    internal double LoopDuration { get; private protected set; }

    /// <summary>Number of loops; -1 plays without end.</summary>
    internal int LoopCount { get; set; } = 1;

    internal LoopType Looping { get; set; }

    internal Ease EaseType { get; set; }

    internal float EaseParameter { get; set; } = float.NaN;

    internal float EasePeriod { get; set; }

    internal Func<float, float>? CustomEase { get; set; }

    internal bool AutoKill { get; set; } = true;

    /// <summary>True for tweens that run on real (unscaled) time.</summary>
    internal bool RealTime { get; set; }

    /// <summary>With <see cref="RealTime"/>: the tween belongs to the game's world and holds while the game is paused.</summary>
    internal bool HoldsWhilePaused { get; set; }

    internal bool IsRelative { get; set; }

    internal TweenCallback? OnStartCallback { get; set; }

    internal TweenCallback? OnPlayCallback { get; set; }

    internal TweenCallback? OnPauseCallback { get; set; }

    internal TweenCallback? OnUpdateCallback { get; set; }

    internal TweenCallback? OnStepCompleteCallback { get; set; }

    internal TweenCallback? OnCompleteCallback { get; set; }

    internal TweenCallback? OnKillCallback { get; set; }

    /// <summary>The sequence this tween was added to; such a tween is played by it alone.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>How many incremental runs the enclosing sequences have completed before the current one.</summary>
    internal int RunBase { get; set; }

    internal bool Active { get; private set; } = true;

    internal bool Playing { get; private set; } = true;

    internal bool Completed { get; private set; }

    /// <summary>Set when the object a tween writes to has been destroyed.</summary>
    internal bool TargetLost { get; private protected set; }

    /// <summary>True once the start values were taken.</summary>
    internal bool StartupDone { get; private set; }

    internal int CompletedLoopCount => _completedLoops;

    internal double FullDuration => LoopCount < 0 ? double.PositiveInfinity : LoopDuration * LoopCount;

    internal double FullPosition => (_completedLoops * LoopDuration) + _position;

    /// <summary>Time spent in the delay so far.</summary>
    internal double DelayElapsed => _delayElapsed;

    /// <summary>Bumped by every jump (restart, rewind, goto, complete), so a running move can tell it was overtaken.</summary>
    private protected int JumpVersion { get; private set; }

    /// <summary>True when the next render starts a fresh forward pass (callbacks at time 0 fire again).</summary>
    private protected bool FreshPass { get; set; } = true;

    /// <summary>Value offset, in loops' worth of change, of the current loop (incremental loops and incremental parents).</summary>
    private protected int Units => (Looping == LoopType.Incremental ? _completedLoops : 0) + (RunBase * NetRunsPerRun);

    /// <summary>How many loops' worth of change a whole run leaves behind.</summary>
    private int NetRunsPerRun => Looping switch
    {
        LoopType.Incremental => LoopCount,
        LoopType.Yoyo => (LoopCount & 1) == 0 ? 0 : 1,
        _ => 1,
    };

    internal bool IsTargetDestroyed() => Target is EngineObject { IsDestroyed: true };

    internal bool Matches(object? targetOrId) =>
        targetOrId is not null && (ReferenceEquals(Target, targetOrId) || (Id is not null && Id.Equals(targetOrId)));

    internal float EaseValue(float t) =>
        CustomEase is not null ? CustomEase(t) : EaseManager.Evaluate(EaseType, t, EaseParameter, EasePeriod);

    /// <summary>Reads start values; called once, when the tween is first played or jumped.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the timeline of the current loop moving from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    private protected abstract void Render(double from, double to, CallbackScope scope);

    /// <summary>Called when a new loop starts after the previous one ended.</summary>
    private protected virtual void BeginLoop()
    {
    }

    /// <summary>Called when moving backwards into the end of the previous loop.</summary>
    private protected virtual void BeginLoopFromEnd()
    {
    }

    /// <summary>Puts the tween's content back to its start state without callbacks.</summary>
    private protected abstract void RewindContent();

    /// <summary>Marks nested tweens dead with their owner.</summary>
    private protected virtual void DeactivateChildren()
    {
    }

    /// <summary>One frame of a root tween.</summary>
    internal void Update(double dt)
    {
        if (!Playing)
        {
            return;
        }

        if (IsTargetDestroyed())
        {
            Kill(false);
            return;
        }

        if (Completed)
        {
            if (AutoKill)
            {
                Kill(false);
            }

            return;
        }

        if (_delayElapsed < DelaySeconds)
        {
            _delayElapsed += dt;
            if (_delayElapsed < DelaySeconds - Epsilon)
            {
                return;
            }

            dt = Math.Max(0d, _delayElapsed - DelaySeconds);
            _delayElapsed = DelaySeconds;
        }

        MoveTo(FullPosition + dt, CallbackScope.All);
        FinishJump();
    }

    /// <summary>Moves the timeline to <paramref name="target"/> seconds (loops included), firing what it crosses.</summary>
    internal void MoveTo(double target, CallbackScope scope)
    {
        if (!Active)
        {
            return;
        }

        if (!StartupDone)
        {
            if (IsTargetDestroyed())
            {
                TargetLost = true;
                return;
            }

            StartupDone = true;
            Startup();
        }

        var version = JumpVersion;
        if (!_started && scope != CallbackScope.None)
        {
            _started = true;
            Fire(OnStartCallback);
            Fire(OnPlayCallback);
            if (!Active || version != JumpVersion)
            {
                return;
            }
        }

        target = Math.Clamp(target, 0d, FullDuration);
        if (target >= FullPosition)
        {
            Forward(target, scope, version);
        }
        else
        {
            Backward(target, scope);
        }

        if (scope == CallbackScope.None && FullPosition <= 0d)
        {
            // Silently rewound to the very start (a restarting parent): the next pass plays from scratch.
            FreshPass = true;
        }
        else if (scope != CallbackScope.None && Active && !TargetLost && version == JumpVersion)
        {
            Fire(OnUpdateCallback);
        }
    }

    private void Forward(double target, CallbackScope scope, int version)
    {
        if (Completed)
        {
            return;
        }

        var lastLoop = LoopCount < 0 ? int.MaxValue : LoopCount - 1;
        while (true)
        {
            if (scope == CallbackScope.None)
            {
                SkipWholeLoops(target, lastLoop);
            }

            var local = target - (_completedLoops * LoopDuration);
            if (local < LoopDuration - Epsilon)
            {
                local = Math.Max(local, 0d);
                Render(_position, local, scope);
                _position = local;
                return;
            }

            Render(_position, LoopDuration, scope);
            _position = LoopDuration;
            if (!Active || TargetLost || version != JumpVersion)
            {
                return;
            }

            if (_completedLoops >= lastLoop)
            {
                Completed = true;
                if (scope != CallbackScope.None)
                {
                    Fire(OnStepCompleteCallback);
                    if (Active && version == JumpVersion)
                    {
                        Fire(OnCompleteCallback);
                    }
                }

                return;
            }

            if (scope != CallbackScope.None)
            {
                Fire(OnStepCompleteCallback);
                if (!Active || version != JumpVersion)
                {
                    return;
                }
            }

            _completedLoops++;
            _position = 0d;
            BeginLoop();
            if (LoopDuration <= Epsilon && LoopCount < 0)
            {
                return;
            }
        }
    }

    /// <summary>For silent jumps: leaps over whole loops that nothing needs to see, keeping the yoyo direction right.</summary>
    private void SkipWholeLoops(double target, int lastLoop)
    {
        if (LoopDuration <= Epsilon)
        {
            return;
        }

        var targetLoop = (int)Math.Min(Math.Floor(target / LoopDuration), lastLoop);
        var landing = targetLoop - 1;
        if (Looping == LoopType.Yoyo && ((landing - _completedLoops) & 1) == 1)
        {
            landing--;
        }

        if (landing <= _completedLoops)
        {
            return;
        }

        Render(_position, LoopDuration, CallbackScope.None);
        _completedLoops = landing;
        _position = LoopDuration;
    }

    private void Backward(double target, CallbackScope scope)
    {
        Completed = false;
        while (true)
        {
            var local = target - (_completedLoops * LoopDuration);
            if (local > Epsilon || _completedLoops == 0)
            {
                local = Math.Max(local, 0d);
                Render(_position, local, scope);
                _position = local;
                return;
            }

            Render(_position, 0d, scope);
            if (!Active || TargetLost)
            {
                return;
            }

            _completedLoops--;
            _position = LoopDuration;
            BeginLoopFromEnd();
        }
    }

    /// <summary>After a root move: kills the tween when its target vanished or when it completed with auto-kill on.</summary>
    private void FinishJump()
    {
        if (TargetLost || (Completed && AutoKill))
        {
            Kill(false);
        }
    }

    /// <summary>Back to the start: loop 0, time 0, content rewound, delay to be waited again when asked.</summary>
    private void ResetToStart(bool includeDelay)
    {
        JumpVersion++;
        _delayElapsed = includeDelay ? 0d : DelaySeconds;
        if (!StartupDone)
        {
            return;
        }

        _completedLoops = 0;
        _position = 0d;
        Completed = false;
        FreshPass = true;
        RewindContent();
    }

    internal bool RefuseNested(string operation)
    {
        if (Parent is null)
        {
            return false;
        }

        Debug.LogWarning("A tween inside a sequence can't be controlled on its own (" + operation + "): control the sequence.");
        return true;
    }

    internal void Kill(bool complete)
    {
        if (!Active || RefuseNested("Kill"))
        {
            return;
        }

        if (complete)
        {
            Complete(false);
            if (!Active)
            {
                return;
            }
        }

        Active = false;
        Playing = false;
        DeactivateChildren();
        Fire(OnKillCallback);
    }

    /// <summary>Marks the tween (and what it holds) dead without callbacks: nested tweens dying with their sequence, failed tweens.</summary>
    internal void Deactivate()
    {
        Active = false;
        Playing = false;
        DeactivateChildren();
    }

    internal void Complete(bool withNestedCallbacks)
    {
        if (!Active || Completed || LoopCount < 0 || RefuseNested("Complete"))
        {
            return;
        }

        JumpVersion++;
        _delayElapsed = DelaySeconds;
        MoveTo(FullDuration, withNestedCallbacks ? CallbackScope.All : CallbackScope.Self);
        FinishJump();
    }

    internal void Pause()
    {
        if (!Active || !Playing || RefuseNested("Pause"))
        {
            return;
        }

        Playing = false;
        Fire(OnPauseCallback);
    }

    internal void Play()
    {
        if (!Active || Playing || RefuseNested("Play"))
        {
            return;
        }

        Playing = true;
        if (_started)
        {
            Fire(OnPlayCallback);
        }
    }

    internal void Restart(bool includeDelay)
    {
        if (!Active || RefuseNested("Restart"))
        {
            return;
        }

        ResetToStart(includeDelay);
        Play();
    }

    internal void Rewind(bool includeDelay)
    {
        if (!Active || RefuseNested("Rewind"))
        {
            return;
        }

        ResetToStart(includeDelay);
        Pause();
    }

    /// <summary>Jumps silently to <paramref name="to"/> seconds (loops included, delay skipped), then plays or pauses.</summary>
    internal void Goto(double to, bool andPlay)
    {
        if (!Active || RefuseNested("Goto"))
        {
            return;
        }

        to = Math.Clamp(to, 0d, FullDuration);
        if (!StartupDone || to < FullPosition)
        {
            ResetToStart(false);
        }
        else
        {
            JumpVersion++;
            _delayElapsed = DelaySeconds;
        }

        MoveTo(to, CallbackScope.None);
        if (TargetLost)
        {
            Kill(false);
            return;
        }

        if (andPlay)
        {
            Play();
        }
        else
        {
            Pause();
        }
    }

    /// <summary>Runs a callback; a failing callback is logged and the tween carries on.</summary>
    private protected void Fire(TweenCallback? callback)
    {
        if (callback is null)
        {
            return;
        }

        if (Manager.RethrowExceptions)
        {
            callback();
            return;
        }

        try
        {
            callback();
        }
#pragma warning disable CA1031 // a failing game callback must not stop the other tweens
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogError("Tween callback failed: " + e);
        }
    }
}
