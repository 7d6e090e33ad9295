using System.Runtime.CompilerServices;

namespace Quillfern;

/// <summary>
/// The subscribers of a class-level event, kept per game run: an engine stands for one run, so runs
/// side by side in one process (tests, benchmarks) never hear each other's events. A class exposes it
/// as a static event with <see cref="Add"/> and <see cref="Remove"/> as accessors and raises it with
/// <see cref="Of"/>. A handler belongs to the run of the component it is a method of, else to the
/// current run.
/// </summary>
public sealed class RunEvent<TDelegate>
    where TDelegate : Delegate
{
    private readonly ConditionalWeakTable<Engine, Holder> _byEngine = new();

    public void Add(TDelegate? handler)
    {
        var engine = EngineOf(handler);
        if (handler is null || engine is null)
        {
            return;
        }

        var holder = _byEngine.GetOrCreateValue(engine);
        holder.Handlers = (TDelegate?)Delegate.Combine(holder.Handlers, handler);
    }

    public void Remove(TDelegate? handler)
    {
        var engine = EngineOf(handler);
        if (handler is null || engine is null || !_byEngine.TryGetValue(engine, out var holder))
        {
            return;
        }

        holder.Handlers = (TDelegate?)Delegate.Remove(holder.Handlers, handler);
    }

    /// <summary>The handlers subscribed in the run of <paramref name="engine"/>, or null when there are none.</summary>
    public TDelegate? Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return _byEngine.TryGetValue(engine, out var holder) ? holder.Handlers : null;
    }

    /// <summary>The handlers of the current run, or null.</summary>
    public TDelegate? Current => Engine.HasCurrent ? Of(Engine.Current) : null;

    private static Engine? EngineOf(Delegate? handler) =>
        (handler?.Target as EngineObject)?.Engine ?? (Engine.HasCurrent ? Engine.Current : null);

    private sealed class Holder
    {
        public TDelegate? Handlers { get; set; }
    }
}
