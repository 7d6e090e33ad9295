/*
 * Ties a named scene node to its components, its place in the transform tree and its active state.
 * Construction creates the transform, then either hands the object to the engine's scenes as a
 * root or links it under a parent. SetActive and re-parenting both end in
 * OnHierarchyActiveMaybeChanged, which compares the old effective state with the new one and walks
 * the subtree only when they differ. Component searches read the same list and skip destroyed
 * entries. DestroyTree takes a subtree down from the leaves up, disabling an object's components
 * before destroying them.
 */
namespace Hutguard.Platform.Core;

/// <summary>A named node of a scene: a transform, an active flag and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Slot 0 holds the transform: the constructor adds it first, and AddComponent overwrites that
    /// slot when a transform type replaces it.
    /// </summary>
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of this object's own flag and its ancestors' flags, so reads need no climb.
    /// Whatever changes a flag or a parent must refresh it through OnHierarchyActiveMaybeChanged.
    /// </summary>
    private bool _activeInHierarchy;

    /// <summary>Creates an object at the root of the active scene of the current engine.</summary>
    public GameObject(string name)
        : this(Engine.Current, name, null)
    {
    }

    /// <summary>Creates an object under <paramref name="parent"/> (at its local origin).</summary>
    public GameObject(string name, Transform? parent)
        : this(parent?.Engine ?? Engine.Current, name, parent)
    {
    }

    internal GameObject(Engine engine, string name, Transform? parent, bool startActive = true)
        : base(engine)
    {
        Name = name;
        _activeSelf = startActive;
        var previous = Engine.Current;
        // The transform's constructor takes no engine, so the owning engine is made current while
        // it runs; the finally restores the previous one even if construction throws.
        Engine.Current = engine;
        try
        {
            Transform = new Transform();
        }
        finally
        {
            Engine.Current = previous;
        }

        Transform.Attach(this);
        _components.Add(Transform);
        // Marked awake by hand, since the transform does not go through AwakeOrQueue here.
        Transform.Awoken = true;
        if (parent is null)
        {
            engine.Scenes.AdoptRoot(this);
            _activeInHierarchy = _activeSelf;
        }
        else
        {
            // Scene is stored on each object rather than looked up through the root, so a child
            // has to take its parent's value here.
            Scene = parent.GameObject.Scene;
            Transform.SetParentInitial(parent);
            _activeInHierarchy = _activeSelf && parent.GameObject.ActiveInHierarchy;
        }

        engine.Index.Added(Transform);
    }

    public string Name { get; set; }

    public Transform Transform { get; private set; }

    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Reads false once the object is destroyed, whatever the cached flag still holds.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components as their list, so the engine's walks over them call no interface per item.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>A free-form label used by look-ups ("Enemy", "Troop", ...).</summary>
    public string Tag { get; set; } = "Untagged";

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Taken before the flag changes, because the comparison needs the old state. Under an
        // inactive parent, SetActive(true) gives false before and false after, so no callbacks
        // run; they follow when the parent is activated.
        var was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; a transform type replaces the current transform.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var previous = Engine.Current;
        Engine.Current = Engine;
        T component;
        try
        {
            component = new T();
        }
        finally
        {
            Engine.Current = previous;
        }

        return AddComponent(component);
    }

    /// <summary>Attaches an already constructed component.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        // A destroyed object logs an error and returns the component unattached, so a non-null
        // result does not prove that it was added.
        if (IsDestroyed)
        {
            Debug.LogError("Cannot add a component to destroyed object " + Name);
            return component;
        }

        component.Attach(this);
        if (component is Transform replacement)
        {
            // The replacement must take over the placement, parent and children while the
            // Transform property still points at the old one. Only then is the old one marked
            // destroyed and dropped from the index. This branch returns before AwakeOrQueue, so
            // Awoken is set directly.
            replacement.CopyFrom(Transform);
            _components[0] = replacement;
            Transform.MarkDestroyed();
            Engine.Index.Removed(Transform);
            Transform = replacement;
            replacement.Awoken = true;
            Engine.Index.Added(replacement);
            return component;
        }

        _components.Add(component);
        Engine.Index.Added(component);
        // On an inactive object the component is only listed; PropagateActivation wakes it later.
        if (ActiveInHierarchy)
        {
            Engine.AwakeOrQueue(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            // T may be an interface as well as a component type. The first match in list order
            // wins, and components marked destroyed but still listed are passed over.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Tested again at each level of the recursion, so an inactive child hides its whole
        // subtree without ending the search among its siblings.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into <paramref name="results"/> (cleared first), so a caller that asks again and again allocates nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object itself, then climbs to the root, and takes no account of active
        // flags.
        for (var t = Transform; t is not null; t = t.ParentOrNull)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    /// <summary>
    /// Appends to one shared list in depth-first order: own components first, then each child's
    /// subtree.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.ChildList)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>
    /// How many of the components here have woken with a handler for staying in a trigger: a contact asks every
    /// frame, and most objects have none.
    /// </summary>
    internal int TriggerStayHandlers { get; private set; }

    /// <summary>Counts what a component that has just woken answers; it is counted off again when removed.</summary>
    internal void ComponentWoke(Component component)
    {
        if (component.Methods.HasTriggerStay)
        {
            TriggerStayHandlers++;
        }
    }

    internal void RemoveComponent(Component component)
    {
        // Remove returns false for a component no longer listed, so a repeated removal does not
        // lower the count twice.
        if (_components.Remove(component) && component.Methods.HasTriggerStay)
        {
            TriggerStayHandlers--;
        }
    }

    internal int ComponentIndexOf(Component component) => _components.IndexOf(component);

    /// <summary>
    /// Transform.SetParent calls this after a move under a new parent, so the whole subtree carries
    /// that parent's scene.
    /// </summary>
    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.SetSceneRecursive(scene);
        }
    }

    /// <summary>Recomputes the hierarchy-active flag of this subtree and runs the callbacks of what changed.</summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        // A root has no parent to hold it back, so it counts as having an active one.
        var parentActive = Transform.ParentOrNull?.GameObject.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == wasActive)
        {
            _activeInHierarchy = now;
            return;
        }

        if (now)
        {
            // The finally keeps the Begin and End calls paired even when the walk throws.
            Engine.BeginConstruction();
            try
            {
                PropagateActivation();
            }
            finally
            {
                Engine.EndConstruction();
            }
        }
        else
        {
            PropagateDeactivation();
        }
    }

    private void PropagateActivation()
    {
        // Set before the components are woken and the children visited, so code run from here
        // already sees this object as active.
        _activeInHierarchy = true;
        // Indexed with Count read each round, because adding a component during a foreach over the
        // list would throw.
        for (var i = 0; i < _components.Count; i++)
        {
            Engine.AwakeOrQueue(_components[i]);
        }

        using var children = ChildSnapshot.Of(Transform);
        for (var i = 0; i < children.Count; i++)
        {
            // A child switched off by its own flag stays inactive, and so does everything below
            // it.
            if (children[i].GameObject._activeSelf)
            {
                children[i].GameObject.PropagateActivation();
            }
        }
    }

    private void PropagateDeactivation()
    {
        _activeInHierarchy = false;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Awoken)
            {
                c.InvokeDisable();
            }

            // Stopped after the disable call, so a routine started during that call ends too.
            // Calls scheduled with Invoke are not cancelled here; MonoBehaviour.InvokeDestroy does
            // that.
            if (c is MonoBehaviour mb)
            {
                Engine.Routines.StopAll(mb);
            }
        }

        using var children = ChildSnapshot.Of(Transform);
        for (var i = 0; i < children.Count; i++)
        {
            // Tests the cached flag, not the child's own, so a subtree that is already inactive is
            // not disabled a second time.
            if (children[i].GameObject._activeInHierarchy)
            {
                children[i].GameObject.PropagateDeactivation();
            }
        }
    }

    internal void DestroyTree()
    {
        // Iterates over a copy, since DetachForDestroy takes a transform out of its parent's child
        // list.
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.DestroyTree();
        }

        // The awake components here are all disabled before the first is destroyed; an object that
        // was already inactive skips this pass.
        if (_activeInHierarchy)
        {
            foreach (var c in _components)
            {
                if (c.Awoken)
                {
                    c.InvokeDisable();
                }
            }
        }

        _activeInHierarchy = false;
        // Copied because RemoveComponent edits the list.
        foreach (var c in _components.ToArray())
        {
            Engine.DestroyComponentCore(c);
        }

        MarkDestroyed();
    }
}
