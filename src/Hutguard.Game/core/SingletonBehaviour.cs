using Hutguard.Platform;

namespace Quillfern;

/// <summary>
/// Gives the component class <typeparamref name="T"/> a single instance per game run. The first copy
/// created registers itself and runs <see cref="Init"/>; a later copy, while the first still lives,
/// destroys its whole scene object at once. Subclasses put their set-up in <see cref="Init"/>.
/// </summary>
public abstract class SingletonBehaviour<T> : CommonBehaviour
    where T : SingletonBehaviour<T>
{
    private static readonly RunInstance<T> instance = new();

    /// <summary>The registered instance; when none is alive, the first one found in the loaded scenes (or null).</summary>
    public static T? Instance
    {
        get
        {
            var current = instance.Current;
            if (current is not null || !Engine.HasCurrent)
            {
                return current;
            }

            var found = Engine.Current.FindObjectOfType<T>();
            if (found is not null)
            {
                instance.Register(found);
            }

            return found;
        }
    }

    protected sealed override void Awake()
    {
        var registered = instance.Of(Engine);
        if (registered is not null && !ReferenceEquals(registered, this))
        {
            DestroyImmediate(GameObject);
            return;
        }

        instance.Register((T)this);
        Init();
    }

    /// <summary>Set-up of the instance that won; runs once, on creation.</summary>
    protected virtual void Init()
    {
    }
}

/// <summary>A single instance whose scene object survives scene loads. Overrides of Init call the base first.</summary>
public abstract class DontDestroySingletonBehaviour<T> : SingletonBehaviour<T>
    where T : DontDestroySingletonBehaviour<T>
{
    protected override void Init()
    {
        base.Init();
        DontDestroyOnLoad(GameObject);
    }
}
