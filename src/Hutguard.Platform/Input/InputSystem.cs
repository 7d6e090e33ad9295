using System.Numerics;

namespace Hutguard.Platform.Input;

/// <summary>
/// Pointer and keyboard input of one engine. The host reports the primary pointer (in the 1080 × 1920
/// reference space, origin bottom-left, y up) and key presses between frames; at the start of each frame
/// the reports are applied in order and pointer events are routed:
/// <list type="bullet">
/// <item>A press asks the registered raycasters (UI canvases), highest priority first. The first that
/// names an object gets the press; one that reports the pointer blocked keeps the world from getting it.
/// Otherwise the world's colliders under the pointer (through the main camera) are tried, and the one
/// whose sprite draws on top gets it.</item>
/// <item>The press goes to the first object, walking up from the hit, with a pointer-down handler (or,
/// failing that, a click handler); moves while held go to the first object with a drag handler once the
/// pointer has travelled <see cref="DragThreshold"/>; the release goes to the pressed object, and a click
/// follows when the release is over the same object.</item>
/// </list>
/// When a drag starts on a drag handler other than the pressed object (a scroll view around a button),
/// the pressed object gets its release at once and no click. A release reported in the same frame as a
/// drag (a flick: press, move and release between two frames) is held to the next frame, so that what the
/// drag moved has met the trigger contacts of where it now is before it hears the release. A host whose pointer hovers (a mouse) says so
/// with <see cref="PointerHovers"/>; then, at the end of each frame's input, the object under the pointer
/// with an enter handler is told when the pointer comes over it and when it leaves, or goes away, or stops
/// taking the pointer. Reports cost nothing when nothing happens.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Frames between two looks under a mouse that has not moved.</summary>
    private const int HoverLookupFrames = 6;

    private static readonly int KeySlots = (int)Enum.GetValues<KeyCode>().Max() + 1;
    private static readonly Action<Component> DownCall = static c => ((IPointerDownHandler)c).OnPointerDown(c.Engine.Input._eventData);
    private static readonly Action<Component> UpCall = static c => ((IPointerUpHandler)c).OnPointerUp(c.Engine.Input._eventData);
    private static readonly Action<Component> DragCall = static c => ((IDragHandler)c).OnDrag(c.Engine.Input._eventData);
    private static readonly Action<Component> ClickCall = static c => ((IPointerClickHandler)c).OnPointerClick(c.Engine.Input._eventData);
    private static readonly Action<Component> EnterCall = static c => ((IPointerEnterHandler)c).OnPointerEnter(c.Engine.Input._eventData);
    private static readonly Action<Component> ExitCall = static c => ((IPointerExitHandler)c).OnPointerExit(c.Engine.Input._eventData);

    private readonly Engine _engine;
    private readonly bool[] _held = new bool[KeySlots];
    private readonly bool[] _pressed = new bool[KeySlots];
    private readonly bool[] _released = new bool[KeySlots];
    private readonly bool[] _queuedHeld = new bool[KeySlots];
    private readonly List<(KeyCode Key, bool Down)> _keyQueue = [];
    private readonly List<(PointerEventKind Kind, Vector2 Position)> _pointerQueue = [];
    private readonly List<IPointerRaycaster> _raycasters = [];
    private readonly List<Collider2D> _hits = [];
    private readonly PointerEventData _eventData = new();
    private DrawList? _hitOrder;
    private Vector2 _queuedPosition;
    private bool _queuedDown;
    private Vector2 _position;
    private bool _buttonHeld;
    private bool _buttonPressed;
    private bool _buttonReleased;
    private GameObject? _pointerPress;
    private GameObject? _pointerDrag;
    private bool _eligibleForClick;
    private bool _draggedThisFrame;
    private float _queuedScroll;
    private GameObject? _hovered;
    private bool _pointerChanged;
    private bool _pointerHovers;
    private int _framesToHoverLookup;

    internal InputSystem(Engine engine) => _engine = engine;

    /// <summary>Reference-space pixels the pointer must travel while held before moves count as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// True when the pointer shows where it is without being pressed (a mouse rather than a finger): the
    /// object under it then hears enter and exit. Off by default, as on a touch screen.
    /// </summary>
    public bool PointerHovers
    {
        get => _pointerHovers;
        set
        {
            // Coming back (the mouse re-entered the window), the pointer is looked up again at once.
            _pointerChanged |= value && !_pointerHovers;
            _pointerHovers = value;
        }
    }

    /// <summary>The object the hovering pointer is over (the one told of the enter), or null.</summary>
    public GameObject? Hovered => EngineObject.IsAlive(_hovered) ? _hovered : null;

    /// <summary>The pointer's screen position (z is 0).</summary>
    public Vector3 MousePosition => new(_position, 0f);

    /// <summary>The mouse wheel's turn during this frame, in notches; positive when turned away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Hears every event as it is handed over (a recording or a playback of the play); null when nobody listens.</summary>
    public IInputListener? Listener { get; set; }

    /// <summary>Reports a turn of the mouse wheel; turns reported between two frames add up.</summary>
    public void QueueScroll(float notches)
    {
        _queuedScroll += notches;
        Listener?.OnScroll(notches);
    }

    /// <summary>Reports the pointer's state once a frame; changes become a move and a press or release.</summary>
    public void SetPointer(Vector2 screenPosition, bool primaryDown)
    {
        if (screenPosition != _queuedPosition)
        {
            QueuePointerMove(screenPosition);
        }

        if (primaryDown && !_queuedDown)
        {
            QueuePointerDown(screenPosition);
        }
        else if (!primaryDown && _queuedDown)
        {
            QueuePointerUp(screenPosition);
        }
    }

    /// <summary>Reports a press of the primary pointer at a screen point (a press while pressed is a move).</summary>
    public void QueuePointerDown(Vector2 screenPosition) =>
        QueuePointer(_queuedDown ? PointerEventKind.Move : PointerEventKind.Down, screenPosition, down: true);

    public void QueuePointerMove(Vector2 screenPosition) => QueuePointer(PointerEventKind.Move, screenPosition, _queuedDown);

    /// <summary>Reports the release of the primary pointer (a release while not pressed is a move).</summary>
    public void QueuePointerUp(Vector2 screenPosition) =>
        QueuePointer(_queuedDown ? PointerEventKind.Up : PointerEventKind.Move, screenPosition, down: false);

    private void QueuePointer(PointerEventKind kind, Vector2 screenPosition, bool down)
    {
        _pointerQueue.Add((kind, screenPosition));
        _queuedDown = down;
        _queuedPosition = screenPosition;
        Listener?.OnPointer(kind, screenPosition);
    }

    public void SetKeyDown(KeyCode key) => QueueKey(key, down: true);

    public void SetKeyUp(KeyCode key) => QueueKey(key, down: false);

    private void QueueKey(KeyCode key, bool down)
    {
        if (IsKnown(key))
        {
            _keyQueue.Add((key, down));
            _queuedHeld[(int)key] = down;
            Listener?.OnKey(key, down);
        }
    }

    /// <summary>Releases every held key and the pointer (the window lost focus).</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < KeySlots; i++)
        {
            if (_queuedHeld[i])
            {
                SetKeyUp((KeyCode)i);
            }
        }

        if (_queuedDown)
        {
            QueuePointerUp(_queuedPosition);
        }
    }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(KeyCode key) => IsKnown(key) && _held[(int)key];

    /// <summary>True during the frame the key went down.</summary>
    public bool GetKeyDown(KeyCode key) => IsKnown(key) && _pressed[(int)key];

    /// <summary>True during the frame the key was released.</summary>
    public bool GetKeyUp(KeyCode key) => IsKnown(key) && _released[(int)key];

    /// <summary>True while the primary pointer (button 0) is held.</summary>
    public bool GetMouseButton(int button) => button == 0 && _buttonHeld;

    /// <summary>True during the frame the primary pointer (button 0) went down.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && _buttonPressed;

    /// <summary>True during the frame the primary pointer (button 0) was released.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && _buttonReleased;

    /// <summary>
    /// Adds something that gets the pointer before the world (a UI canvas). Among equal priorities the
    /// one registered last is asked first, as the canvas enabled last draws on top.
    /// </summary>
    public void RegisterRaycaster(IPointerRaycaster raycaster)
    {
        ArgumentNullException.ThrowIfNull(raycaster);
        if (!_raycasters.Contains(raycaster))
        {
            _raycasters.Insert(0, raycaster);
        }
    }

    public void UnregisterRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>
    /// The object a press at <paramref name="screenPosition"/> would go to now, or null: the same search a press
    /// makes, so a key standing in for a tap is refused wherever the tap would be.
    /// </summary>
    public GameObject? PressTargetAt(Vector2 screenPosition)
    {
        var target = HitTest(screenPosition);
        return FindHandler<IPointerDownHandler>(target) ?? FindHandler<IPointerClickHandler>(target);
    }

    /// <summary>The pointer's state between frames, for a playback to start from.</summary>
    public PointerState CapturePointer() => new(_position, _buttonHeld, _pointerHovers, _framesToHoverLookup);

    /// <summary>
    /// Puts the pointer in <paramref name="state"/> between two frames, with nothing pressed or dragged and nothing
    /// queued: a playback starts where its recording started.
    /// </summary>
    public void RestorePointer(PointerState state)
    {
        _pointerQueue.Clear();
        _position = state.Position;
        _queuedPosition = state.Position;
        _buttonHeld = state.Held;
        _queuedDown = state.Held;
        _pointerHovers = state.Hovers;
        _framesToHoverLookup = state.FramesToHoverLookup;
        _pointerChanged = false;
        _pointerPress = null;
        _pointerDrag = null;
        _eligibleForClick = false;
        _eventData.PointerPress = null;
        _eventData.Dragging = false;
    }

    internal void DispatchFrame()
    {
        Listener?.OnFrame(_engine.Time.FrameCount);
        for (var i = 0; i < _keyQueue.Count; i++)
        {
            var (key, down) = _keyQueue[i];
            var slot = (int)key;
            if (down && !_held[slot])
            {
                _held[slot] = true;
                _pressed[slot] = true;
            }
            else if (!down && _held[slot])
            {
                _held[slot] = false;
                _released[slot] = true;
            }
        }

        _keyQueue.Clear();
        ScrollDelta = _queuedScroll;
        _queuedScroll = 0f;
        _draggedThisFrame = false;
        var handled = 0;
        for (; handled < _pointerQueue.Count; handled++)
        {
            var (kind, position) = _pointerQueue[handled];
            if (kind == PointerEventKind.Up && _buttonHeld)
            {
                // A release right after a drag in the same frame (a flick) waits for the next frame: the frame's
                // trigger contacts have then seen the dragged object where the drag left it, as after a slow drag.
                PointerMove(position);
                if (_draggedThisFrame)
                {
                    break;
                }
            }

            switch (kind)
            {
                case PointerEventKind.Down:
                    PointerDown(position);
                    break;
                case PointerEventKind.Up:
                    PointerUp(position);
                    break;
                default:
                    PointerMove(position);
                    break;
            }
        }

        _pointerChanged |= _pointerQueue.Count > 0;
        _pointerQueue.RemoveRange(0, handled);
        UpdateHover();
    }

    internal void EndFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        _buttonPressed = false;
        _buttonReleased = false;
        ScrollDelta = 0f;
    }

    /// <summary>
    /// Tells the objects under a hovering pointer of its coming and going. The pointer is looked up again
    /// when it moved or was pressed or released, and every few frames under a still mouse (a popup opening,
    /// a scene coming in); the hovered object is checked every frame, so one that is hidden, destroyed or
    /// switched off hears its exit at once.
    /// </summary>
    private void UpdateHover()
    {
        if (!_pointerHovers)
        {
            if (_hovered is not null)
            {
                SetHovered(null);
            }

            _pointerChanged = false;
            return;
        }

        if (_pointerChanged || --_framesToHoverLookup <= 0)
        {
            _pointerChanged = false;
            _framesToHoverLookup = HoverLookupFrames;
            SetHovered(FindHandler<IPointerEnterHandler>(HitTest(_position)));
        }
        else if (_hovered is not null && (!_hovered.ActiveInHierarchy || !HasHandler<IPointerEnterHandler>(_hovered)))
        {
            SetHovered(null);
        }
    }

    private void SetHovered(GameObject? target)
    {
        if (target == _hovered)
        {
            return;
        }

        var left = _hovered;
        _hovered = target;
        _eventData.Position = _position;
        if (left is not null && !left.IsDestroyed)
        {
            Execute<IPointerExitHandler>(left, ExitCall);
        }

        if (target is not null)
        {
            Execute<IPointerEnterHandler>(target, EnterCall);
        }
    }

    private static bool IsKnown(KeyCode key) => key > KeyCode.None && (int)key < KeySlots;

    private static bool Receives(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && Receives(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with a live handler of type <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.ParentOrNull)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    private static SpriteRenderer? RendererOf(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.ParentOrNull)
        {
            var own = t.GameObject.GetComponent<SpriteRenderer>();
            if (own is not null)
            {
                return own;
            }
        }

        return go.GetComponentInChildren<SpriteRenderer>();
    }

    private void PointerDown(Vector2 position)
    {
        if (_buttonHeld)
        {
            PointerMove(position);
            return;
        }

        _buttonHeld = true;
        _buttonPressed = true;
        _position = position;
        var data = _eventData;
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.WorldPosition = ToWorld(position);
        data.Dragging = false;
        var target = HitTest(position);
        _pointerPress = FindHandler<IPointerDownHandler>(target) ?? FindHandler<IPointerClickHandler>(target);
        _pointerDrag = FindHandler<IDragHandler>(target);
        _eligibleForClick = _pointerPress is not null;
        data.PointerPress = _pointerPress;
        if (_pointerPress is not null)
        {
            Execute<IPointerDownHandler>(_pointerPress, DownCall);
        }
    }

    private void PointerMove(Vector2 position)
    {
        var delta = position - _position;
        if (delta == Vector2.Zero)
        {
            return;
        }

        _position = position;
        if (!_buttonHeld)
        {
            return;
        }

        var data = _eventData;
        data.Position = position;
        data.Delta = delta;
        data.WorldPosition = ToWorld(position);
        if (!data.Dragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            if (_pointerPress is not null && _pointerDrag is not null && _pointerPress != _pointerDrag)
            {
                Execute<IPointerUpHandler>(_pointerPress, UpCall);
                _pointerPress = null;
                data.PointerPress = null;
                _eligibleForClick = false;
            }
        }

        if (data.Dragging && _pointerDrag is not null)
        {
            _draggedThisFrame = true;
            Execute<IDragHandler>(_pointerDrag, DragCall);
        }
    }

    private void PointerUp(Vector2 position)
    {
        if (!_buttonHeld)
        {
            PointerMove(position);
            return;
        }

        PointerMove(position);
        _buttonHeld = false;
        _buttonReleased = true;
        var data = _eventData;
        data.Delta = Vector2.Zero;
        var press = _pointerPress;
        var drag = _pointerDrag;
        if (press is not null)
        {
            Execute<IPointerUpHandler>(press, UpCall);
        }

        if (data.Dragging && drag is not null && drag != press)
        {
            Execute<IPointerUpHandler>(drag, UpCall);
        }

        if (_eligibleForClick && EngineObject.IsAlive(press) && FindHandler<IPointerClickHandler>(HitTest(position)) == press)
        {
            Execute<IPointerClickHandler>(press!, ClickCall);
        }

        _pointerPress = null;
        _pointerDrag = null;
        _eligibleForClick = false;
        data.PointerPress = null;
        data.Dragging = false;
    }

    private void Execute<T>(GameObject go, Action<Component> call)
        where T : class
    {
        if (go.IsDestroyed)
        {
            return;
        }

        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T && Receives(c))
            {
                _engine.Guard(c, call);
            }
        }
    }

    private Vector3 ToWorld(Vector2 screen)
    {
        var camera = _engine.Media.MainCamera;
        return camera is null ? Vector3.Zero : camera.ScreenToWorldPoint(new Vector3(screen, -camera.Transform.Position.Z));
    }

    /// <summary>The object under a screen point: UI first, then the topmost world collider.</summary>
    private GameObject? HitTest(Vector2 screen)
    {
        SortRaycasters();
        for (var i = 0; i < _raycasters.Count; i++)
        {
            GameObject? hit;
            bool blocks;
            try
            {
                hit = _raycasters[i].Raycast(screen, out blocks);
            }
#pragma warning disable CA1031 // a failing raycaster must not stop the frame; it counts as a miss
            catch (Exception e)
#pragma warning restore CA1031
            {
                Debug.LogError("Pointer raycaster " + _raycasters[i].GetType().Name + " failed: " + e);
                continue;
            }

            if (EngineObject.IsAlive(hit))
            {
                return hit;
            }

            if (blocks)
            {
                return null;
            }
        }

        return HitWorld(screen);
    }

    /// <summary>Highest priority first; equal priorities keep their order (latest registered first).</summary>
    private void SortRaycasters()
    {
        for (var i = 1; i < _raycasters.Count; i++)
        {
            var item = _raycasters[i];
            var priority = item.RaycastPriority;
            var j = i - 1;
            while (j >= 0 && _raycasters[j].RaycastPriority < priority)
            {
                _raycasters[j + 1] = _raycasters[j];
                j--;
            }

            _raycasters[j + 1] = item;
        }
    }

    /// <summary>
    /// The collider under the pointer whose sprite (on its object, else a parent, else a child) draws on
    /// top; of two that share a sprite, or have none, the later one in the hierarchy. Colliders without a
    /// drawn sprite lose to every collider with one.
    /// </summary>
    private GameObject? HitWorld(Vector2 screen)
    {
        var camera = _engine.Media.MainCamera;
        if (camera is null)
        {
            return null;
        }

        var world = ToWorld(screen).ToVector2();
        _hits.Clear();
        var scenes = _engine.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                CollectHits(roots[r], world);
            }
        }

        if (_hits.Count <= 1)
        {
            return _hits.Count == 0 ? null : _hits[0].GameObject;
        }

        var order = _hitOrder ??= new DrawList();
        order.Build(_engine);
        Collider2D? best = null;
        var bestIndex = -1;
        Collider2D? unsorted = null;
        for (var i = 0; i < _hits.Count; i++)
        {
            var renderer = RendererOf(_hits[i].GameObject);
            var index = renderer is null ? -1 : order.IndexOf(renderer);
            if (index < 0)
            {
                unsorted = _hits[i];
            }
            else if (index >= bestIndex)
            {
                best = _hits[i];
                bestIndex = index;
            }
        }

        _hits.Clear();
        order.Clear();
        return (best ?? unsorted)?.GameObject;
    }

    private void CollectHits(GameObject go, Vector2 world)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D collider && collider.IsActiveAndEnabled && collider.OverlapPoint(world))
            {
                _hits.Add(collider);
            }
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectHits(children[i].GameObject, world);
        }
    }
}
