/*
 * Runs component methods by name once game time reaches their due time. Schedule resolves the
 * method through Find and queues an entry, Cancel only flags matching entries, and IsInvoking
 * skips flagged ones. Tick runs what is due through the engine's Guard, then compacts the list and
 * moves flagged entries to the spare stack, from which Schedule takes them again. Entries leave
 * the list only in that last pass, so a called method can schedule or cancel without shifting the
 * indexes of the pass that called it.
 */
using System.Reflection;

namespace Hutguard.Platform.Routines;

/// <summary>
/// Delayed and repeating calls of a component's methods by name, on game time. Finished calls are kept for
/// the next ones, so scheduling and running calls allocates nothing once warm.
/// </summary>
public sealed class Invoker
{
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = [];

    private readonly Engine _engine;
    private readonly List<Entry> _entries = [];
    private readonly Stack<Entry> _spare = new();
    private readonly Action<Component> _runDue;
    private Entry? _due;

    internal Invoker(Engine engine)
    {
        _engine = engine;
        // One delegate serves every call and takes its entry from _due, so Tick must set that
        // field just before handing the delegate to Guard.
        _runDue = target => _due!.Method.Invoke(target, null);
    }

    internal void Schedule(MonoBehaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = Find(owner.GetType(), methodName);
        if (method is null)
        {
            Debug.LogError("Trying to Invoke method: " + owner.GetType().Name + "." + methodName + " couldn't be called.");
            return;
        }

        var entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
        // A negative delay counts as zero; a repeat rate of zero or less makes a one-time call.
        entry.Set(owner, methodName, method, _engine.Time.TimeAsDouble + Math.Max(0f, delay), repeatRate);
        _entries.Add(entry);
    }

    internal void Cancel(MonoBehaviour owner, string? methodName)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && (methodName is null || e.Name == methodName))
            {
                e.Cancelled = true;
            }
        }
    }

    internal bool IsInvoking(MonoBehaviour owner, string methodName)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Owner == owner && e.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        if (_entries.Count == 0)
        {
            return;
        }

        var now = _engine.Time.TimeAsDouble + 1e-6;
        // Calls scheduled by a running method land past this count and wait for the next Tick,
        // even with zero delay.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Due > now)
            {
                continue;
            }

            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }

            // Settled before the call, so a method can cancel its own repeats, and a one-time call
            // no longer counts as pending while it runs. Stepping from the old due time keeps the
            // rhythm: due at 1.0 with repeat 0.5, a Tick at 2.2 runs it once and leaves 1.5, so
            // later Ticks catch up one call each.
            if (e.Repeat > 0f)
            {
                e.Due += e.Repeat;
            }
            else
            {
                e.Cancelled = true;
            }

            _due = e;
            _engine.Guard(e.Owner, _runDue);
        }

        _due = null;
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled)
            {
                e.Clear();
                _spare.Push(e);
            }
            else
            {
                _entries[kept++] = e;
            }
        }

        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out var m))
            {
                // Walking up level by level finds private methods of base classes, which a lookup
                // on the derived type alone would miss; the most derived match wins.
                for (var t = type; t is not null && m is null; t = t.BaseType)
                {
                    m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                }

                // A failed search is stored as null, so a missing name is searched only once per
                // type.
                MethodCache[(type, name)] = m;
            }

            return m;
        }
    }

    private sealed class Entry
    {
        public MonoBehaviour Owner { get; private set; } = null!;

        public string Name { get; private set; } = string.Empty;

        public MethodInfo Method { get; private set; } = null!;

        public double Due { get; set; }

        public float Repeat { get; private set; }

        public bool Cancelled { get; set; }

        public void Set(MonoBehaviour owner, string name, MethodInfo method, double due, float repeat)
        {
            Owner = owner;
            Name = name;
            Method = method;
            Due = due;
            Repeat = repeat;
            Cancelled = false;
        }

        /// <summary>Lets go of the owner, so a finished call keeps no component alive.</summary>
        public void Clear()
        {
            Owner = null!;
            Method = null!;
        }
    }
}
