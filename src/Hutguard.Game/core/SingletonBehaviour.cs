using Hutguard.Game.Core;

namespace Quillfern;

/// <summary>
/// Gives the component class <typeparamref name="T"/> a single instance per game run. The first copy
/// created registers itself and runs <see cref="Init"/>; a later copy, while the first still lives,
/// destroys its whole scene object at once. Subclasses put their set-up in <see cref="Init"/>.
/// </summary>
public abstract class SingletonBehaviour<T> : CommonBehaviour
    where T : SingletonBehaviour<T>
{
    /// <summary>The registered instance; when none is alive, the first one found in the loaded scenes (or null).</summary>
    public static T? Instance
    {
        get
        {
            var current = SingleInstance<T>.Current;
            if (current is not null || !Engine.HasCurrent)
            {
                return current;
            }

            var found = Engine.Current.FindObjectOfType<T>();
            if (found is not null)
            {
                SingleInstance<T>.TryRegister(found);
            }

            return found;
        }
    }

    protected sealed override void Awake()
    {
        if (!SingleInstance<T>.TryRegister((T)this))
        {
            DestroyImmediate(GameObject);
            return;
        }

        Init();
    }

    /// <summary>Set-up of the instance that won; runs once, on creation.</summary>
    protected virtual void Init()
    {
    }
}
