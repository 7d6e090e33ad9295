using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hutguard.Platform.UI;

/// <summary>
/// A screen-space overlay: the root of a UI tree drawn over the world in the 1080 × 1920 reference space.
/// A root canvas covers the whole reference screen. Canvases draw in ascending <see cref="SortingOrder"/>
/// (among equal orders, the one enabled later on top) and take the pointer in the opposite order.
/// A canvas nested in another draws as part of it unless it has <see cref="OverrideSorting"/>.
/// <para>
/// As a pointer raycaster, a canvas answers the topmost element under the pointer that is a raycast
/// target: later in the hierarchy is on top; inactive objects, disabled components, elements clipped
/// away by a <see cref="RectMask2D"/> and elements under a canvas group that does not block raycasts
/// are skipped. It hands back the nearest object from that element upward (within the canvas) that has
/// a pointer handler, else the element's own object; anything hit keeps the pointer from the world.
/// </para>
/// </summary>
public sealed class Canvas : UiBehaviour, IPointerRaycaster
{
    private readonly List<UiDrawItem> _raycastBuffer = [];
    private int _sortingOrder;
    private bool _overrideSorting;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            CanvasRegistry.For(Engine).MarkUnsorted();
        }
    }

    /// <summary>When nested in another canvas, draw and take the pointer on its own by <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            _overrideSorting = value;
            CanvasRegistry.For(Engine).MarkUnsorted();
        }
    }

    public int RaycastPriority => _sortingOrder;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.ParentOrNull; t is not null; t = t.ParentOrNull)
            {
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>True when this canvas draws and raycasts by itself rather than as part of a parent canvas.</summary>
    public bool DrawsSeparately => _overrideSorting || IsRootCanvas;

    /// <summary>Order of enabling, breaking ties of equal sorting orders.</summary>
    internal long EnableStamp { get; set; }

    /// <summary>
    /// The enabled canvases of <paramref name="engine"/> in drawing order (bottom first). The list is owned by
    /// the engine's UI and changes as canvases are enabled and disabled; read it, do not keep it across frames.
    /// </summary>
    public static IReadOnlyList<Canvas> GetActiveCanvases(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return CanvasRegistry.For(engine).Sorted;
    }

    /// <summary>
    /// The first enabled component implementing <typeparamref name="T"/> on <paramref name="target"/> or its
    /// ancestors: where a pointer event of that kind goes when <paramref name="target"/> was hit.
    /// </summary>
    public static T? FindHandler<T>(GameObject? target)
        where T : class
    {
        for (var t = target?.Transform; t is not null; t = t.ParentOrNull)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && IsLive(components[i]))
                {
                    return handler;
                }
            }
        }

        return null;
    }

    public GameObject? Raycast(Vector2 screenPosition, out bool blocksWorld)
    {
        var hit = RaycastGraphic(screenPosition);
        blocksWorld = hit is not null;
        if (hit is null)
        {
            return null;
        }

        for (var t = hit.Transform; t is not null; t = t.ParentOrNull)
        {
            if (HasPointerHandler(t.GameObject))
            {
                return t.GameObject;
            }

            if (t == Transform)
            {
                break;
            }
        }

        return hit.GameObject;
    }

    /// <summary>The topmost raycast-target element under the point, or null.</summary>
    public Graphic? RaycastGraphic(Vector2 screenPosition)
    {
        if (!IsActiveAndEnabled || !DrawsSeparately)
        {
            return null;
        }

        PlaceOnScreen();
        _raycastBuffer.Clear();
        UiWalker.Collect(this, _raycastBuffer, forDrawing: false);
        for (var i = _raycastBuffer.Count - 1; i >= 0; i--)
        {
            var item = _raycastBuffer[i];
            if (item.Graphic.RaycastTarget && item.BlocksRaycasts && item.ContainsScreenPoint(screenPosition))
            {
                _raycastBuffer.Clear();
                return item.Graphic;
            }
        }

        _raycastBuffer.Clear();
        return null;
    }

    /// <summary>A root canvas always covers the reference screen exactly.</summary>
    internal void PlaceOnScreen()
    {
        if (!IsRootCanvas)
        {
            return;
        }

        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = UiScreen.ReferenceSize;
        rect.LocalScale = Vector3.One;
        rect.LocalRotationZ = 0f;
        rect.Position = new Vector3(UiScreen.ReferenceWidth * 0.5f, UiScreen.ReferenceHeight * 0.5f, rect.Position.Z);
    }

    protected override void Awake() => PlaceOnScreen();

    protected override void OnEnable()
    {
        CanvasRegistry.For(Engine).Add(this);
        Engine.Input.RegisterRaycaster(this);
    }

    protected override void OnDisable()
    {
        CanvasRegistry.For(Engine).Remove(this);
        Engine.Input.UnregisterRaycaster(this);
    }

    protected override void LateUpdate()
    {
        if (!DrawsSeparately)
        {
            return;
        }

        PlaceOnScreen();
        LayoutRebuilder.Rebuild(RectTransform, this);
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    private static bool HasPointerHandler(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerDownHandler or IPointerUpHandler or IDragHandler or IPointerClickHandler && IsLive(components[i]))
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>
/// The enabled canvases of one engine. This is the one place canvases register as pointer raycasters:
/// the input system reads <see cref="Sorted"/> (through <see cref="Canvas.GetActiveCanvases"/>).
/// </summary>
internal sealed class CanvasRegistry
{
    private static readonly ConditionalWeakTable<Engine, CanvasRegistry> Registries = new();

    private readonly List<Canvas> _canvases = [];
    private long _nextStamp;
    private bool _unsorted;

    public IReadOnlyList<Canvas> Sorted
    {
        get
        {
            if (_unsorted)
            {
                SortInPlace();
                _unsorted = false;
            }

            return _canvases;
        }
    }

    public static CanvasRegistry For(Engine engine) => Registries.GetValue(engine, static _ => new CanvasRegistry());

    public void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
        {
            return;
        }

        canvas.EnableStamp = ++_nextStamp;
        _canvases.Add(canvas);
        _unsorted = true;
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void MarkUnsorted() => _unsorted = true;

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.EnableStamp < b.EnableStamp);

    /// <summary>Insertion sort: the list is short, nearly sorted, and must not allocate.</summary>
    private void SortInPlace()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(item, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }
}
