using System.Numerics;

namespace Hutguard.Platform.Core;

/// <summary>
/// One running game: its scenes, clock, routines, tweens, triggers and input. A host calls
/// <see cref="Step"/> once per frame; tests step it at a fixed rate with no window at all.
/// </summary>
public sealed class Engine
{
    [ThreadStatic]
    private static Engine? _current;

    // Only the behaviours that have a per-frame method are visited each frame, in the order they woke.
    private readonly List<MonoBehaviour> _updaters = [];
    private readonly List<MonoBehaviour> _lateUpdaters = [];
    private List<MonoBehaviour> _startQueue = [];
    private List<MonoBehaviour> _startBatch = [];
    private readonly List<Component> _constructionQueue = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<(EngineObject Obj, double Due)> _delayedDestroys = [];
    private int _constructionDepth;
    private bool _behavioursDirty;
    private PlayerPrefs? _prefs;
    private SaveWriter? _saves;

    public Engine(int seed = 0)
    {
        Index = new ObjectIndex(this);
        Random = new EngineRandom(seed);
        Time = new GameTime();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Invoker = new Invoker(this);
        Tweens = new TweenManager(this);
        Physics = new Physics2D(this);
        Media = new MediaSystem(this, seed);
        Input = new InputSystem(this);
        _current = this;
    }

    /// <summary>The engine of the calling thread: the one being stepped, else the last one created.</summary>
    public static Engine Current
    {
        get => _current ?? throw new InvalidOperationException("No engine has been created on this thread.");
        internal set => _current = value;
    }

    public static bool HasCurrent => _current is not null;

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public Invoker Invoker { get; }

    public TweenManager Tweens { get; }

    public Physics2D Physics { get; }

    public InputSystem Input { get; }

    /// <summary>Cameras, sorting layers, audio output and the per-frame stepping of animators, effects, trails and sounds.</summary>
    public MediaSystem Media { get; }

    public EngineRandom Random { get; }

    /// <summary>What the searches by type read instead of walking every tree.</summary>
    internal ObjectIndex Index { get; }

    public AppSettings Application { get; } = new();

    public PlayerPrefs Prefs => _prefs ??= new PlayerPrefs(Application);

    /// <summary>The background writer of this run's save files.</summary>
    public SaveWriter Saves => _saves ??= new SaveWriter();

    /// <summary>Longest wait for the save writer at a scene change; a hung disk must not hang the game.</summary>
    private static readonly TimeSpan SceneChangeDrainLimit = TimeSpan.FromSeconds(5);

    /// <summary>When true an exception thrown by a component propagates out of <see cref="Step"/> (tests); otherwise it is logged.</summary>
    public bool RethrowComponentExceptions { get; set; }

    /// <summary>True while a frame is being stepped.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Lets the save writer finish what it was handed before a scene is replaced.</summary>
    internal void DrainSaves() => _saves?.Drain(SceneChangeDrainLimit);

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Advances one frame by <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        _current = this;
        InFrame = true;
        try
        {
            Time.Advance(realDelta);
            Input.DispatchFrame();
            RunStarts();
            RunUpdates();
            Routines.Tick();
            Invoker.Tick();
            RunLateUpdates();
            Tweens.Tick();
            Media.Tick();
            Physics.Step();
            RunDestroys();
            Scenes.EndOfFrame();
            Input.EndFrame();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(dt);
        }
    }

    /// <summary>Steps fixed frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float dt = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling((seconds / dt) - 1e-4f);
        StepFrames(frames, dt);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object of any loaded scene, in tree order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        var all = Index.OfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>The live components of type <typeparamref name="T"/> in the loaded scenes, in the order of a walk of their trees.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => Index.OfType<T>(includeInactive);

    internal GameObject Instantiate(Template template, Transform? parent, Vector3? position, float? rotationZ)
    {
        var previous = _current;
        _current = this;
        BeginConstruction();
        try
        {
            var go = new GameObject(this, template.Name, parent, template.StartsActive);
            if (position.HasValue)
            {
                go.Transform.Position = position.Value;
            }

            if (rotationZ.HasValue)
            {
                go.Transform.RotationZ = rotationZ.Value;
            }

            template.Build(go);
            return go;
        }
        finally
        {
            EndConstruction();
            _current = previous ?? this;
        }
    }

    /// <summary>Holds back Awake/OnEnable of new components until the matching <see cref="EndConstruction"/>.</summary>
    internal void BeginConstruction() => _constructionDepth++;

    internal void EndConstruction()
    {
        if (--_constructionDepth > 0)
        {
            return;
        }

        for (var i = 0; i < _constructionQueue.Count; i++)
        {
            AwakeAndEnable(_constructionQueue[i]);
        }

        _constructionQueue.Clear();
    }

    /// <summary>Builds objects with Awake deferred to the end, like a scene or template load.</summary>
    public void Construct(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        BeginConstruction();
        try
        {
            build();
        }
        finally
        {
            EndConstruction();
        }
    }

    internal void AwakeOrQueue(Component component)
    {
        if (_constructionDepth > 0)
        {
            _constructionQueue.Add(component);
        }
        else
        {
            AwakeAndEnable(component);
        }
    }

    private void AwakeAndEnable(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (!c.Awoken)
        {
            Guard(c, static x => x.InvokeAwake());
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (c.IsBehaviourEnabled)
        {
            Guard(c, static x => x.InvokeEnable());
        }
    }

    internal void RegisterBehaviour(MonoBehaviour behaviour)
    {
        if (behaviour.Methods.HasUpdate)
        {
            _updaters.Add(behaviour);
        }

        if (behaviour.Methods.HasLateUpdate)
        {
            _lateUpdaters.Add(behaviour);
        }
    }

    internal void QueueStart(MonoBehaviour behaviour) => _startQueue.Add(behaviour);

    private void RunStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }

        (_startBatch, _startQueue) = (_startQueue, _startBatch);
        for (var i = 0; i < _startBatch.Count; i++)
        {
            var b = _startBatch[i];
            b.StartQueued = false;
            if (b.IsDestroyed || b.Started || !b.InEnabledState)
            {
                continue;
            }

            Guard(b, static x => ((MonoBehaviour)x).RunStart());
        }

        _startBatch.Clear();
    }

    private void RunUpdates() => RunEveryFrame(_updaters, late: false);

    private void RunLateUpdates()
    {
        RunEveryFrame(_lateUpdaters, late: true);
        if (_behavioursDirty)
        {
            _updaters.RemoveAll(static b => b.IsDestroyed);
            _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
            _behavioursDirty = false;
        }
    }

    /// <summary>
    /// Runs the update (or late update) of each started, enabled behaviour listed when the pass began, as
    /// <see cref="Guard"/> would run each one: what one throws is logged (or rethrown) and the pass goes on with
    /// the next. The calls are made directly, not through a delegate, as they are the bulk of every frame.
    /// </summary>
    private void RunEveryFrame(List<MonoBehaviour> behaviours, bool late)
    {
        var count = behaviours.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var b = behaviours[i];
                    if (b.Started && b.InEnabledState && !b.IsDestroyed)
                    {
                        if (late)
                        {
                            b.RunLateUpdate();
                        }
                        else
                        {
                            b.RunUpdate();
                        }
                    }
                }
            }
#pragma warning disable CA1031 // a failing component must not stop the frame loop
            catch (Exception e) when (!RethrowComponentExceptions)
#pragma warning restore CA1031
            {
                LogFailure(behaviours[i], e);
                i++;
            }
        }
    }

    /// <summary>Runs a component callback, logging (or rethrowing) what it throws.</summary>
    internal void Guard<T>(T target, Action<T> call)
        where T : Component
    {
        if (RethrowComponentExceptions)
        {
            call(target);
            return;
        }

        try
        {
            call(target);
        }
#pragma warning disable CA1031 // a failing component must not stop the frame loop
        catch (Exception e)
#pragma warning restore CA1031
        {
            LogFailure(target, e);
        }
    }

    private static void LogFailure(Component target, Exception e) =>
        Debug.LogError(target.GetType().Name + " on " + SafeName(target) + ": " + e);

    private static string SafeName(Component c)
    {
        try
        {
            return c.GameObject.Name;
        }
        catch (InvalidOperationException)
        {
            return "(detached)";
        }
    }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, Time.TimeAsDouble + delay));
            return;
        }

        if (obj.IsDestroyPending)
        {
            return;
        }

        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    private void RunDestroys()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due <= Time.TimeAsDouble + 1e-6)
            {
                ScheduleDestroy(_delayedDestroys[i].Obj, 0f);
                _delayedDestroys.RemoveAt(i);
            }
        }

        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (!obj.IsDestroyed)
            {
                DestroyNow(obj);
            }
        }

        _destroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                DestroyGameObject(t.GameObject);
                break;
            case Component c:
                if (c.Awoken && c.GameObject.ActiveInHierarchy)
                {
                    Guard(c, static x => x.InvokeDisable());
                }

                DestroyComponentCore(c);
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        var parent = go.Transform.ParentOrNull;
        go.DestroyTree();
        if (parent is null)
        {
            go.Scene?.RemoveRoot(go);
        }
        else
        {
            go.Transform.DetachForDestroy();
        }
    }

    internal void DestroyComponentCore(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.Awoken)
        {
            Guard(c, static x => x.InvokeDestroy());
        }

        c.MarkDestroyed();
        Index.Removed(c);
        if (c is MonoBehaviour)
        {
            _behavioursDirty = true;
        }
    }
}
