namespace Hutguard.Platform.Rendering;

/// <summary>
/// A state machine of named animation states driven by game code. Each state has a length in seconds and
/// loops or stops at its end; <see cref="Play(int, float)"/> switches at once, the cross-fades blend into the
/// next state over a transition, after which it becomes the current one. States are advanced each frame
/// on game time times <see cref="Speed"/>; a disabled animator holds its pose. When a state that does not
/// loop reaches its end, <see cref="StateEnded"/> is raised once.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<int, State> _states = [];
    private State? _default;
    private Run _current;
    private Run _next;
    private float _transitionLength;
    private float _transitionElapsed;
    private bool _inTransition;
    private bool _registered;

    /// <summary>Playback speed multiplier; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time instead of game time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>When false (the default), deactivating the object sends the animator back to its first state.</summary>
    public bool KeepStateOnDisable { get; set; }

    public AnimatorStateInfo CurrentState => _current.Info;

    /// <summary>The state being faded into, or a blank info (hash 0) outside a transition.</summary>
    public AnimatorStateInfo NextState => _inTransition ? _next.Info : default;

    public bool IsInTransition => _inTransition;

    /// <summary>How far the running transition is, 0 to 1 (0 outside one).</summary>
    public float TransitionProgress => _inTransition ? Mathf.Clamp01(_transitionElapsed / _transitionLength) : 0f;

    /// <summary>A non-looping state reached its end.</summary>
    public event Action<AnimatorStateInfo>? StateEnded;

    /// <summary>The stable hash of a state name (FNV-1a over its characters); never 0.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash = (hash ^ ch) * 16777619u;
        }

        return hash == 0 ? 1 : unchecked((int)hash);
    }

    /// <summary>Registers a state. The first one registered is where the animator starts.</summary>
    public void AddState(string name, float length, bool loop = true, AnimationSample? sample = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), "Animator state " + name + " needs a positive length, got " + length);
        }

        var hash = StringToHash(name);
        if (_states.TryGetValue(hash, out var existing) && existing.Name != name)
        {
            throw new ArgumentException("Animator state names " + existing.Name + " and " + name + " share a hash", nameof(name));
        }

        var state = new State(name, hash, length, loop, sample);
        _states[hash] = state;
        if (_default is null || _default.Hash == hash)
        {
            _default = state;
        }

        if (_current.State is null || _current.State.Hash == hash)
        {
            _current = new Run(state, _current.Time, false);
        }
    }

    public bool HasState(string name) => HasState(StringToHash(name));

    public bool HasState(int stateHash) => _states.ContainsKey(stateHash);

    /// <summary>Switches to a state at once. Without a time, a state that is already current keeps running.</summary>
    public void Play(string stateName, float normalizedTime = float.NegativeInfinity) => Play(StringToHash(stateName), normalizedTime);

    public void Play(int stateHash, float normalizedTime = float.NegativeInfinity)
    {
        var state = Find(stateHash);
        if (state is null)
        {
            return;
        }

        var restart = !float.IsNegativeInfinity(normalizedTime);
        if (!restart && !_inTransition && _current.State == state)
        {
            return;
        }

        _inTransition = false;
        _current = new Run(state, restart ? normalizedTime : 0f, false);
    }

    /// <summary>Fades into a state over <paramref name="normalizedTransitionDuration"/> times the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration) => CrossFade(StringToHash(stateName), normalizedTransitionDuration);

    public void CrossFade(int stateHash, float normalizedTransitionDuration)
    {
        var length = _current.State?.Length ?? 0f;
        CrossFadeInFixedTime(stateHash, normalizedTransitionDuration * length);
    }

    /// <summary>
    /// Fades into a state over <paramref name="fixedTransitionDuration"/> seconds. Fading into the state that
    /// is already current, or already being faded into, changes nothing.
    /// </summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration) => CrossFadeInFixedTime(StringToHash(stateName), fixedTransitionDuration);

    public void CrossFadeInFixedTime(int stateHash, float fixedTransitionDuration)
    {
        var state = Find(stateHash);
        if (state is null)
        {
            return;
        }

        if (_inTransition ? _next.State == state : _current.State == state)
        {
            return;
        }

        if (_current.State is null || !(fixedTransitionDuration > 0f))
        {
            _inTransition = false;
            _current = new Run(state, 0f, false);
        }
        else
        {
            if (_inTransition)
            {
                _current = _next;
            }

            _next = new Run(state, 0f, false);
            _transitionLength = fixedTransitionDuration;
            _transitionElapsed = 0f;
            _inTransition = true;
        }
    }

    internal void Tick()
    {
        if (_current.State is null)
        {
            return;
        }

        var dt = (UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * MathF.Max(0f, Speed);
        Advance(ref _current, dt);
        if (_inTransition)
        {
            Advance(ref _next, dt);
            _transitionElapsed += dt;
            if (_transitionElapsed >= _transitionLength)
            {
                _inTransition = false;
                _current = _next;
            }
        }

        var weight = TransitionProgress;
        Sample(_current, _inTransition ? 1f - weight : 1f);
        if (_inTransition)
        {
            Sample(_next, weight);
        }

        ReportEnd(ref _current);
        if (_inTransition)
        {
            ReportEnd(ref _next);
        }
    }

    private protected override void OnBecameEnabled() => Engine.Media.Animators.Add(this, ref _registered);

    private protected override void OnBecameDisabled()
    {
        Engine.Media.Animators.Remove(this, ref _registered);

        if (!KeepStateOnDisable && !GameObject.ActiveInHierarchy && _default is not null)
        {
            _inTransition = false;
            _current = new Run(_default, 0f, false);
        }
    }

    private static void Advance(ref Run run, float dt) => run = run with { Time = run.Time + (dt / run.State!.Length) };

    private void Sample(Run run, float weight) => run.State!.Sample?.Invoke(this, run.State.Loop ? run.Time - MathF.Floor(run.Time) : Mathf.Clamp01(run.Time), weight);

    private void ReportEnd(ref Run run)
    {
        if (run.State is null || run.State.Loop || run.EndReported || run.Time < 1f)
        {
            return;
        }

        run = run with { EndReported = true };
        StateEnded?.Invoke(run.Info);
    }

    private State? Find(int hash)
    {
        if (_states.TryGetValue(hash, out var state))
        {
            return state;
        }

        Debug.LogWarning("Animator on " + GameObject.Name + ": state " + hash + " could not be found");
        return null;
    }

    private sealed record State(string Name, int Hash, float Length, bool Loop, AnimationSample? Sample);

    private readonly record struct Run(State? State, float Time, bool EndReported)
    {
        public AnimatorStateInfo Info => State is null ? default : new AnimatorStateInfo(State.Hash, Time, State.Length, State.Loop);
    }
}
