namespace Hutguard.Platform.Core;

/// <summary>
/// Base of everything that lives in a scene: scene objects and their components.
/// A destroyed object stays referenced by whoever holds it, but counts as absent:
/// check <see cref="IsAlive"/> rather than comparing with null.
/// </summary>
public abstract class EngineObject
{
    private protected EngineObject(Engine engine) => Engine = engine;

    /// <summary>The engine this object belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; private protected set; }

    /// <summary>True when a destroy is pending for the end of this frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True for a reference to an object that exists and has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj))
        {
            return;
        }

        obj!.Engine.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys the object now, running its disable and destroy callbacks before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj))
        {
            return;
        }

        obj!.Engine.DestroyNow(obj);
    }

    /// <summary>Builds a template's object tree at the origin under no parent.</summary>
    public static GameObject Instantiate(Template template) => Instantiate(template, null);

    /// <summary>Builds a template's object tree under <paramref name="parent"/> (keeping the template's local layout).</summary>
    public static GameObject Instantiate(Template template, Transform? parent)
    {
        var engine = parent?.Engine ?? Engine.Current;
        return engine.Instantiate(template, parent, null, null);
    }

    /// <summary>Builds a template's object tree at a world position and z rotation, under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, float rotationZ = 0f, Transform? parent = null)
    {
        var engine = parent?.Engine ?? Engine.Current;
        return engine.Instantiate(template, parent, position, rotationZ);
    }

    /// <summary>Keeps a root scene object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null || !IsAlive(go))
        {
            return;
        }

        go.Engine.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    internal void MarkDestroyed() => IsDestroyed = true;
}
