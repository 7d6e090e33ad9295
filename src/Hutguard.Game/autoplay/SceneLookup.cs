namespace Hutguard.Game;

/// <summary>
/// The bot's searches of the loaded scenes: an element by name, the components of a type. The bot looks every
/// frame it has nothing planned, but the scenes' trees seldom change between two looks, so each scene root keeps
/// its last answer for as long as its hierarchy version stays the same. The answers are those of a fresh walk of
/// the trees, in the same order; only the walks the trees did not need are saved.
/// </summary>
internal sealed class SceneLookup
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Dictionary<GameObject, Found<RectTransform?>>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type Type, bool IncludeInactive), Dictionary<GameObject, Found<List<object>>>> _byType = [];
    private readonly HashSet<GameObject> _visited = [];

    public SceneLookup(Engine engine) => _engine = engine;

    /// <summary>The first active element of that name in the loaded scenes, depth first from the first root.</summary>
    public RectTransform? Named(string name)
    {
        if (!_byName.TryGetValue(name, out var perRoot))
        {
            perRoot = [];
            _byName.Add(name, perRoot);
        }

        RectTransform? result = null;
        foreach (var scene in _engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                if (!perRoot.TryGetValue(root, out var found) || found.Version != root.HierarchyVersion)
                {
                    found = new Found<RectTransform?>(root.HierarchyVersion, FindActive(root.Transform, name));
                    perRoot[root] = found;
                }

                if (found.Value is { } hit)
                {
                    result = hit;
                    break;
                }
            }

            if (result is not null)
            {
                break;
            }
        }

        Forget(perRoot);
        return result;
    }

    /// <summary>The live components of type <typeparamref name="T"/> in the loaded scenes, in the order of a walk of their trees.</summary>
    public List<T> OfType<T>(bool includeInactive = false)
        where T : class
    {
        var key = (typeof(T), includeInactive);
        if (!_byType.TryGetValue(key, out var perRoot))
        {
            perRoot = [];
            _byType.Add(key, perRoot);
        }

        var result = new List<T>();
        foreach (var scene in _engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                if (!perRoot.TryGetValue(root, out var found) || found.Version != root.HierarchyVersion)
                {
                    found = new Found<List<object>>(root.HierarchyVersion, [.. root.GetComponentsInChildren<T>(includeInactive)]);
                    perRoot[root] = found;
                }

                foreach (var item in found.Value)
                {
                    result.Add((T)item);
                }
            }
        }

        Forget(perRoot);
        return result;
    }

    /// <summary>The first of <see cref="OfType{T}"/>, or null.</summary>
    public T? First<T>(bool includeInactive = false)
        where T : class
    {
        var all = OfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>The first active element of that name under <paramref name="root"/>, depth first.</summary>
    public static RectTransform? FindActive(Transform root, string name)
    {
        if (!root.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (root.GameObject.Name == name)
        {
            return root as RectTransform;
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            if (FindActive(root.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Forgets every answer, for a new scene: the old trees are not kept alive.</summary>
    public void Clear()
    {
        _byName.Clear();
        _byType.Clear();
    }

    /// <summary>
    /// Drops the answers of objects that are no longer scene roots once there are more answers than roots, so the
    /// answers kept never outnumber the roots and a tree that is gone is not held for long.
    /// </summary>
    private void Forget<TValue>(Dictionary<GameObject, TValue> perRoot)
    {
        var roots = 0;
        foreach (var scene in _engine.Scenes.LoadedScenes)
        {
            roots += scene.Roots.Count;
        }

        if (perRoot.Count <= roots)
        {
            return;
        }

        _visited.Clear();
        foreach (var scene in _engine.Scenes.LoadedScenes)
        {
            _visited.UnionWith(scene.Roots);
        }

        foreach (var root in perRoot.Keys.ToList())
        {
            if (!_visited.Contains(root))
            {
                perRoot.Remove(root);
            }
        }
    }

    private readonly record struct Found<TValue>(int Version, TValue Value);
}
