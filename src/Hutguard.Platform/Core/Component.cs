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

    /// <summary>
    /// The per-frame and trigger callbacks this component's class has, known once it is awake (none for a
    /// component that is not a script), so the engine can pass over the rest without asking each its type.
    /// </summary>
    internal LifecycleMethods Methods { get; private protected set; } = LifecycleMethods.None;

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

/// <summary>Which per-frame callbacks a component class overrides, looked up once per class.</summary>
internal sealed class LifecycleMethods
{
    private static readonly Dictionary<Type, LifecycleMethods> Cache = [];

    private LifecycleMethods(bool update, bool lateUpdate, bool triggerEnter, bool triggerStay, bool triggerExit)
    {
        HasUpdate = update;
        HasLateUpdate = lateUpdate;
        HasTriggerEnter = triggerEnter;
        HasTriggerStay = triggerStay;
        HasTriggerExit = triggerExit;
    }

    public static LifecycleMethods None { get; } = new(false, false, false, false, false);

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    /// <summary>The trigger handlers the type has of its own; the physics step skips those it has not, which would do nothing.</summary>
    public bool HasTriggerEnter { get; }

    public bool HasTriggerStay { get; }

    public bool HasTriggerExit { get; }

    public static LifecycleMethods Of(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var methods))
            {
                methods = new LifecycleMethods(
                    Overrides(type, "Update", Type.EmptyTypes),
                    Overrides(type, "LateUpdate", Type.EmptyTypes),
                    Overrides(type, "OnTriggerEnter2D", [typeof(Collider2D)]),
                    Overrides(type, "OnTriggerStay2D", [typeof(Collider2D)]),
                    Overrides(type, "OnTriggerExit2D", [typeof(Collider2D)]));
                Cache[type] = methods;
            }

            return methods;
        }
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, parameters);
        return method is not null && method.DeclaringType != typeof(MonoBehaviour);
    }
}
