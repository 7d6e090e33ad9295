using System.Runtime.CompilerServices;
using Hutguard.Platform;

namespace Quillfern;

/// <summary>
/// The registered single instance of a component class, one per game run: an engine stands for one
/// run, so each engine has its own entry, and runs side by side in one process (tests) never see each
/// other's instance. A destroyed instance counts as absent.
/// </summary>
public sealed class RunInstance<T>
    where T : Component
{
    private readonly ConditionalWeakTable<Engine, T> _byEngine = new();

    /// <summary>The live instance of the engine of the calling thread, or null.</summary>
    public T? Current => Engine.HasCurrent ? Of(Engine.Current) : null;

    /// <summary>The live instance registered for <paramref name="engine"/>, or null.</summary>
    public T? Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return _byEngine.TryGetValue(engine, out var found) && EngineObject.IsAlive(found) ? found : null;
    }

    /// <summary>Registers <paramref name="component"/> as the instance of its engine.</summary>
    public void Register(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        _byEngine.AddOrUpdate(component.Engine, component);
    }
}
