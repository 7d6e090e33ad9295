using System.Reflection;

namespace Hutguard.Platform.Routines;

/// <summary>Delayed and repeating calls of a component's methods by name, on game time.</summary>
public sealed class Invoker
{
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = [];

    private readonly Engine _engine;
    private readonly List<Entry> _entries = [];

    internal Invoker(Engine engine) => _engine = engine;

    internal void Schedule(MonoBehaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = Find(owner.GetType(), methodName);
        if (method is null)
        {
            Debug.LogError("Trying to Invoke method: " + owner.GetType().Name + "." + methodName + " couldn't be called.");
            return;
        }

        _entries.Add(new Entry(owner, methodName, method, _engine.Time.TimeAsDouble + Math.Max(0f, delay), repeatRate));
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

            if (e.Repeat > 0f)
            {
                e.Due += e.Repeat;
            }
            else
            {
                e.Cancelled = true;
            }

            _engine.Guard(e.Owner, x => e.Method.Invoke(x, null));
        }

        _entries.RemoveAll(static e => e.Cancelled);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out var m))
            {
                for (var t = type; t is not null && m is null; t = t.BaseType)
                {
                    m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                }

                MethodCache[(type, name)] = m;
            }

            return m;
        }
    }

    private sealed class Entry(MonoBehaviour owner, string name, MethodInfo method, double due, float repeat)
    {
        public MonoBehaviour Owner { get; } = owner;

        public string Name { get; } = name;

        public MethodInfo Method { get; } = method;

        public double Due { get; set; } = due;

        public float Repeat { get; } = repeat;

        public bool Cancelled { get; set; }
    }
}
