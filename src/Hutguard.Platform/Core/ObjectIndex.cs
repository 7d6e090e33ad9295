namespace Hutguard.Platform.Core;

/// <summary>
/// The engine's answer to "every component of this type" without a walk of every tree. An entry is made for a
/// type the first time someone asks (seeded by one walk), and kept up to date from then on as components are
/// added and destroyed, so a search costs what it finds rather than the size of the scenes. Answers come in the order of a walk of the trees: scenes in
/// load order, roots in order, each object's own components before its children's.
/// </summary>
internal sealed class ObjectIndex
{
    private readonly Engine _engine;
    private readonly List<TypeEntry> _types = [];
    private int _order;

    public ObjectIndex(Engine engine) => _engine = engine;

    /// <summary>The live components of type <typeparamref name="T"/> in the loaded scenes, in tree order.</summary>
    public List<T> OfType<T>(bool includeInactive)
        where T : class
    {
        var entry = Entry(typeof(T));
        entry.SortFor(_engine, _order);
        var result = new List<T>();
        foreach (var item in entry.Sorted)
        {
            if (!item.IsDestroyed && Visible(item.GameObject, includeInactive))
            {
                result.Add((T)(object)item);
            }
        }

        return result;
    }

    /// <summary>Something moved in the trees' order: re-parented, or put elsewhere among its siblings.</summary>
    public void Reordered() => _order++;

    public void Added(Component component)
    {
        foreach (var entry in _types)
        {
            entry.Add(component);
        }
    }

    public void Removed(Component component)
    {
        foreach (var entry in _types)
        {
            entry.Remove(component);
        }
    }

    private TypeEntry Entry(Type type)
    {
        foreach (var known in _types)
        {
            if (known.Type == type)
            {
                return known;
            }
        }

        var seeded = new TypeEntry(type);
        foreach (var scene in _engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                CollectOfType(root, seeded);
            }
        }

        _types.Add(seeded);
        return seeded;
    }

    /// <summary>Whether a walk of the loaded scenes meets the object: in a loaded scene and, unless asked otherwise, active.</summary>
    private bool Visible(GameObject go, bool includeInactive) =>
        !go.IsDestroyed && (includeInactive || go.ActiveInHierarchy) && go.Scene is { IsLoaded: true } scene && _engine.Scenes.IsLoadedScene(scene);

    private static void CollectOfType(GameObject go, TypeEntry into)
    {
        foreach (var c in go.ComponentList)
        {
            if (!c.IsDestroyed)
            {
                into.Add(c);
            }
        }

        foreach (var child in go.Transform.ChildList)
        {
            CollectOfType(child.GameObject, into);
        }
    }

    /// <summary>
    /// The components of one type, and the same in tree order: the order is worked out again only once a component
    /// came or went or something in the trees moved, so a search of a steady scene only filters a list.
    /// </summary>
    private sealed class TypeEntry(Type type)
    {
        private readonly HashSet<Component> _items = [];
        private int _changes;
        private int _sortedChanges = -1;
        private int _sortedOrder = -1;

        public Type Type { get; } = type;

        public List<Component> Sorted { get; } = [];

        public void Add(Component component)
        {
            if (Type.IsInstanceOfType(component) && _items.Add(component))
            {
                _changes++;
            }
        }

        public void Remove(Component component)
        {
            if (_items.Remove(component))
            {
                _changes++;

                // The next search sorts afresh anyway; until then the old order must not hold destroyed components, and
                // with them their unloaded scenes.
                Sorted.Clear();
            }
        }

        public void SortFor(Engine engine, int order)
        {
            if (_sortedChanges == _changes && _sortedOrder == order)
            {
                return;
            }

            _sortedChanges = _changes;
            _sortedOrder = order;
            Sorted.Clear();
            Sorted.AddRange(_items);
            if (Sorted.Count > 1)
            {
                var places = new TreePlace[Sorted.Count];
                for (var i = 0; i < places.Length; i++)
                {
                    places[i] = new TreePlace(engine, Sorted[i]);
                }

                var items = Sorted.ToArray();
                Array.Sort(places, items, PlaceOrder);
                Sorted.Clear();
                Sorted.AddRange(items);
            }
        }
    }

    private static readonly Comparer<TreePlace> PlaceOrder = Comparer<TreePlace>.Create(static (a, b) => a.CompareTo(b));

    /// <summary>Where a component stands in a walk of the trees: the sibling indices from its scene down, then its place on its object.</summary>
    private readonly struct TreePlace : IComparable<TreePlace>
    {
        private readonly int[] _path;
        private readonly int _component;

        public TreePlace(Engine engine, Component component)
        {
            var go = component.GameObject;
            var depth = 0;
            for (var t = go.Transform; t is not null; t = t.ParentOrNull)
            {
                depth++;
            }

            // One slot for the scene, one per level from the root down.
            _path = new int[depth + 1];
            var i = depth;
            for (var t = go.Transform; t is not null; t = t.ParentOrNull)
            {
                _path[i--] = t.GetSiblingIndex();
            }

            _path[0] = engine.Scenes.LoadedIndexOf(go.Transform.Root.GameObject.Scene);
            _component = go.ComponentIndexOf(component);
        }

        public int CompareTo(TreePlace other)
        {
            var shared = Math.Min(_path.Length, other._path.Length);
            for (var i = 0; i < shared; i++)
            {
                if (_path[i] != other._path[i])
                {
                    return _path[i].CompareTo(other._path[i]);
                }
            }

            // An object comes before its descendants, and its components in their order.
            return _path.Length != other._path.Length ? _path.Length.CompareTo(other._path.Length) : _component.CompareTo(other._component);
        }
    }
}
