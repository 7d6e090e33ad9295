using System.Collections;

namespace Hutguard.Platform.Core;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    protected Component()
        : base(Engine.Current)
    {
    }

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>True when Awake has run.</summary>
    internal bool Awoken { get; set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Runs once when the component first becomes part of an active hierarchy.</summary>
    internal virtual void InvokeAwake() => Awoken = true;

    /// <summary>Runs when the component stops existing (only if it was awoken).</summary>
    internal virtual void InvokeDestroy()
    {
    }

    internal virtual void InvokeEnable()
    {
    }

    internal virtual void InvokeDisable()
    {
    }

    internal virtual bool IsBehaviourEnabled => true;
}

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>True while the component counts as enabled (its OnEnable ran, its OnDisable did not yet).</summary>
    internal bool InEnabledState { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsDestroyed || !Awoken || !GameObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                InvokeEnable();
            }
            else
            {
                InvokeDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal override bool IsBehaviourEnabled => _enabled;

    internal override void InvokeEnable()
    {
        if (InEnabledState)
        {
            return;
        }

        InEnabledState = true;
        OnBecameEnabled();
    }

    internal override void InvokeDisable()
    {
        if (!InEnabledState)
        {
            return;
        }

        InEnabledState = false;
        OnBecameDisabled();
    }

    /// <summary>Engine-side hook for built-in components (registration with systems).</summary>
    private protected virtual void OnBecameEnabled()
    {
    }

    /// <summary>Engine-side hook for built-in components.</summary>
    private protected virtual void OnBecameDisabled()
    {
    }
}

/// <summary>
/// A scripted component with the engine lifecycle: Awake → OnEnable → Start (before its first frame)
/// → Update / LateUpdate every frame → OnDisable → OnDestroy.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal LifecycleMethods Methods { get; private set; } = LifecycleMethods.None;

    protected GameTime Time => Engine.Time;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Another trigger collider started overlapping one of this object's colliders.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Called every frame while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    /// <summary>The overlap ended (or the other collider went away).</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>Starts a timed routine owned by this component. Its first step runs now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Engine.Routines.Stop(routine);

    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the method named <paramref name="methodName"/> after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => Engine.Invoker.Schedule(this, methodName, time, -1f);

    /// <summary>Calls the method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) => Engine.Invoker.Schedule(this, methodName, time, repeatRate);

    public void CancelInvoke(string methodName) => Engine.Invoker.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Invoker.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.Invoker.IsInvoking(this, methodName);

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal override void InvokeAwake()
    {
        base.InvokeAwake();
        Methods = LifecycleMethods.Of(GetType());
        Engine.RegisterBehaviour(this);
        Awake();
    }

    private protected override void OnBecameEnabled()
    {
        if (!Started && !StartQueued)
        {
            StartQueued = true;
            Engine.QueueStart(this);
        }

        OnEnable();
    }

    private protected override void OnBecameDisabled() => OnDisable();

    internal override void InvokeDestroy()
    {
        Engine.Routines.StopAll(this);
        Engine.Invoker.Cancel(this, null);
        OnDestroy();
    }
}

/// <summary>Which per-frame callbacks a component class overrides, looked up once per class.</summary>
internal sealed class LifecycleMethods
{
    private static readonly Dictionary<Type, LifecycleMethods> Cache = [];

    private LifecycleMethods(bool update, bool lateUpdate)
    {
        HasUpdate = update;
        HasLateUpdate = lateUpdate;
    }

    public static LifecycleMethods None { get; } = new(false, false);

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public static LifecycleMethods Of(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var methods))
            {
                methods = new LifecycleMethods(Overrides(type, "Update"), Overrides(type, "LateUpdate"));
                Cache[type] = methods;
            }

            return methods;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(MonoBehaviour);
    }
}
