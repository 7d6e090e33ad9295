using System.Numerics;

namespace Hutguard.Platform.Physics;

/// <summary>
/// Trigger contacts between 2D colliders and overlap queries.
/// <para>
/// Once per frame <see cref="Step"/> finds every overlapping pair of registered colliders in which at
/// least one is a trigger and the two sit on different scene objects. A pair that starts overlapping
/// gets OnTriggerEnter2D in that frame, OnTriggerStay2D in every later frame it still overlaps, and
/// OnTriggerExit2D once in the first frame it no longer does. Each callback goes to every awoken
/// MonoBehaviour on the object of each collider, enabled or not, with the other collider as argument.
/// </para>
/// <para>
/// A collider registers itself while it is enabled on an active object. When it is disabled,
/// deactivated or destroyed its contacts end at once, and their exits are delivered at the start of the
/// next step to the sides whose objects still exist (so a pooled object taken out again in the same
/// frame first leaves its old contacts, then enters its new ones).
/// </para>
/// <para>
/// Pairs are found by sorting the colliders' world rectangles on x and sweeping; every buffer is kept
/// from frame to frame, so a steady frame allocates nothing.
/// </para>
/// </summary>
public sealed class Physics2D
{
    private readonly Engine _engine;
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Contact> _contacts = [];
    private readonly Dictionary<long, Contact> _contactsByKey = [];
    private readonly Stack<Contact> _freeContacts = new();
    private readonly List<TriggerEvent> _events = [];
    private readonly Action<Component> _deliver;
    private List<(Collider2D A, Collider2D B)> _pendingExits = [];
    private List<(Collider2D A, Collider2D B)> _exitBatch = [];
    private WorldShape[] _shapes = [];
    private float[] _sortKeys = [];

    // The vertical extent of each collider in sweep order: most pairs close in x are far apart in y (the board
    // lies below the battlefield), and these turn them away without reaching for their shapes.
    private float[] _sortedMinY = [];
    private float[] _sortedMaxY = [];
    private int[] _order = [];
    private int[] _triggerPositions = [];
    private int[] _triggersBefore = [];
    private int _stepNumber;
    private TriggerKind _deliverKind;
    private Collider2D? _deliverOther;

    internal Physics2D(Engine engine)
    {
        _engine = engine;
        _deliver = DeliverTo;
    }

    private enum TriggerKind
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Number of colliders taking part now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Number of overlapping pairs found by the last step and still standing.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>The first collider overlapping the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius)
    {
        var query = WorldShape.Circle(point, radius);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var shape = _colliders[i].ComputeWorldShape();
            if (WorldShape.Overlap(query, shape))
            {
                return _colliders[i];
            }
        }

        return null;
    }

    /// <summary>Every collider overlapping the circle of <paramref name="radius"/> around <paramref name="point"/>.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 point, float radius)
    {
        var found = new List<Collider2D>();
        OverlapCircle(point, radius, found);
        return [.. found];
    }

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping the circle, as many as fit; returns how many were written.</summary>
    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var query = WorldShape.Circle(point, radius);
        var count = 0;
        for (var i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var shape = _colliders[i].ComputeWorldShape();
            if (WorldShape.Overlap(query, shape))
            {
                results[count++] = _colliders[i];
            }
        }

        return count;
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every collider overlapping the circle; returns the count.</summary>
    public int OverlapCircle(Vector2 point, float radius, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var query = WorldShape.Circle(point, radius);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var shape = _colliders[i].ComputeWorldShape();
            if (WorldShape.Overlap(query, shape))
            {
                results.Add(_colliders[i]);
            }
        }

        return results.Count;
    }

    /// <summary>The first collider whose shape contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].OverlapPoint(point))
            {
                return _colliders[i];
            }
        }

        return null;
    }

    /// <summary>Every collider whose shape contains the point.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point)
    {
        var found = new List<Collider2D>();
        OverlapPoint(point, found);
        return [.. found];
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every collider containing the point; returns the count.</summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].OverlapPoint(point))
            {
                results.Add(_colliders[i]);
            }
        }

        return results.Count;
    }

    internal void Register(Collider2D collider)
    {
        if (collider.RegistryIndex >= 0)
        {
            return;
        }

        collider.RegistryIndex = _colliders.Count;
        _colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        var index = collider.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        SwapRemove(_colliders, index, static (c, i) => c.RegistryIndex = i);
        collider.RegistryIndex = -1;
        if (collider.ContactCount > 0)
        {
            EndContactsOf(collider);
        }
    }

    internal void Step()
    {
        _stepNumber++;
        DeliverPendingExits();
        FindOverlaps();
        CollectEvents();
        DispatchEvents();
    }

    private void DeliverPendingExits()
    {
        while (_pendingExits.Count > 0)
        {
            (_exitBatch, _pendingExits) = (_pendingExits, _exitBatch);
            try
            {
                for (var i = 0; i < _exitBatch.Count; i++)
                {
                    var (a, b) = _exitBatch[i];
                    DeliverPair(TriggerKind.Exit, a, b);
                }
            }
            finally
            {
                _exitBatch.Clear();
            }
        }
    }

    /// <summary>
    /// Sweeps the colliders sorted on x. A trigger is tested against everything after it in range; a body
    /// (no trigger) only against the triggers after it, so a crowd of bodies costs little when few
    /// triggers are about.
    /// </summary>
    private void FindOverlaps()
    {
        var n = _colliders.Count;
        if (_shapes.Length < n)
        {
            var capacity = Math.Max(n, _shapes.Length * 2);
            _shapes = new WorldShape[capacity];
            _sortKeys = new float[capacity];
            _sortedMinY = new float[capacity];
            _sortedMaxY = new float[capacity];
            _order = new int[capacity];
            _triggerPositions = new int[capacity];
            _triggersBefore = new int[capacity];
        }

        for (var i = 0; i < n; i++)
        {
            _shapes[i] = _colliders[i].ComputeWorldShape();
            _sortKeys[i] = _shapes[i].Bounds.Min.X;
            _order[i] = i;
        }

        Array.Sort(_sortKeys, _order, 0, n);
        var triggers = 0;
        for (var p = 0; p < n; p++)
        {
            _triggersBefore[p] = triggers;
            ref readonly var bounds = ref _shapes[_order[p]].Bounds;
            _sortedMinY[p] = bounds.Min.Y;
            _sortedMaxY[p] = bounds.Max.Y;
            if (_colliders[_order[p]].IsTrigger)
            {
                _triggerPositions[triggers++] = p;
            }
        }

        for (var a = 0; a < n; a++)
        {
            var ia = _order[a];
            var maxX = _shapes[ia].Bounds.Max.X;
            var minY = _sortedMinY[a];
            var maxY = _sortedMaxY[a];
            if (_colliders[ia].IsTrigger)
            {
                for (var b = a + 1; b < n && _sortKeys[b] <= maxX; b++)
                {
                    if (minY <= _sortedMaxY[b] && _sortedMinY[b] <= maxY)
                    {
                        TestPair(ia, _order[b]);
                    }
                }
            }
            else
            {
                for (var k = _triggersBefore[a]; k < triggers && _sortKeys[_triggerPositions[k]] <= maxX; k++)
                {
                    var b = _triggerPositions[k];
                    if (minY <= _sortedMaxY[b] && _sortedMinY[b] <= maxY)
                    {
                        TestPair(ia, _order[b]);
                    }
                }
            }
        }
    }

    /// <summary>Tests two colliders whose bounds meet, and notes their contact if their shapes overlap.</summary>
    private void TestPair(int ia, int ib)
    {
        ref readonly var shapeA = ref _shapes[ia];
        ref readonly var shapeB = ref _shapes[ib];
        var ca = _colliders[ia];
        var cb = _colliders[ib];
        if (ReferenceEquals(ca.GameObject, cb.GameObject))
        {
            return;
        }

        if (WorldShape.Overlap(shapeA, shapeB))
        {
            Touch(ca, cb);
        }
    }

    private void Touch(Collider2D x, Collider2D y)
    {
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        if (_contactsByKey.TryGetValue(key, out var existing))
        {
            existing.SeenStep = _stepNumber;
            return;
        }

        var contact = _freeContacts.Count > 0 ? _freeContacts.Pop() : new Contact();
        contact.A = a;
        contact.B = b;
        contact.Key = key;
        contact.SeenStep = _stepNumber;
        contact.Entered = false;
        contact.Index = _contacts.Count;
        _contacts.Add(contact);
        _contactsByKey.Add(key, contact);
        a.ContactCount++;
        b.ContactCount++;
    }

    private void CollectEvents()
    {
        _events.Clear();
        var i = 0;
        while (i < _contacts.Count)
        {
            var contact = _contacts[i];
            if (contact.SeenStep != _stepNumber)
            {
                _events.Add(new TriggerEvent(TriggerKind.Exit, contact.A!, contact.B!, null, 0));
                RemoveContact(contact);
                continue;
            }

            var kind = contact.Entered ? TriggerKind.Stay : TriggerKind.Enter;
            _events.Add(new TriggerEvent(kind, contact.A!, contact.B!, contact, contact.Version));
            i++;
        }
    }

    private void DispatchEvents()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Kind != TriggerKind.Exit)
            {
                // A callback earlier in this frame may have ended the contact; its exit is already queued.
                if (e.Contact!.Version != e.Version)
                {
                    continue;
                }

                e.Contact.Entered = true;
            }

            DeliverPair(e.Kind, e.A, e.B);
        }

        _events.Clear();
    }

    private void EndContactsOf(Collider2D collider)
    {
        for (var i = _contacts.Count - 1; i >= 0 && collider.ContactCount > 0; i--)
        {
            var contact = _contacts[i];
            if (contact.A != collider && contact.B != collider)
            {
                continue;
            }

            if (contact.Entered)
            {
                _pendingExits.Add((contact.A!, contact.B!));
            }

            RemoveContact(contact);
        }
    }

    private void RemoveContact(Contact contact)
    {
        SwapRemove(_contacts, contact.Index, static (c, i) => c.Index = i);
        _contactsByKey.Remove(contact.Key);
        contact.A!.ContactCount--;
        contact.B!.ContactCount--;
        contact.A = null;
        contact.B = null;
        contact.Index = -1;
        contact.Version++;
        _freeContacts.Push(contact);
    }

    /// <summary>Removes the item at <paramref name="index"/> by moving the last item into its place.</summary>
    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        var last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            setIndex(moved, index);
        }

        list.RemoveAt(last);
    }

    private void DeliverPair(TriggerKind kind, Collider2D a, Collider2D b)
    {
        DeliverToObject(kind, a, b);
        DeliverToObject(kind, b, a);
    }

    private void DeliverToObject(TriggerKind kind, Collider2D self, Collider2D other)
    {
        var go = self.GameObject;
        if (go.IsDestroyed || (kind == TriggerKind.Stay && go.TriggerStayHandlers == 0))
        {
            return;
        }

        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (Handles(component.Methods, kind) && component.Awoken && !component.IsDestroyed)
            {
                _deliverKind = kind;
                _deliverOther = other;
                _engine.Guard(component, _deliver);
            }
        }

        // Kept past the delivery, the last collider would hold its scene's tree until the next contact.
        _deliverOther = null;
    }

    private static bool Handles(LifecycleMethods methods, TriggerKind kind) => kind switch
    {
        TriggerKind.Enter => methods.HasTriggerEnter,
        TriggerKind.Stay => methods.HasTriggerStay,
        _ => methods.HasTriggerExit,
    };

    private void DeliverTo(Component target)
    {
        var behaviour = (MonoBehaviour)target;
        var other = _deliverOther!;
        switch (_deliverKind)
        {
            case TriggerKind.Enter:
                behaviour.OnTriggerEnter2D(other);
                break;
            case TriggerKind.Stay:
                behaviour.OnTriggerStay2D(other);
                break;
            default:
                behaviour.OnTriggerExit2D(other);
                break;
        }
    }

    /// <summary>One overlapping pair; recycled through a free list, its version telling reuses apart.</summary>
    private sealed class Contact
    {
        public Collider2D? A;
        public Collider2D? B;
        public long Key;
        public int Index = -1;
        public int SeenStep;
        public int Version;
        public bool Entered;
    }

    private readonly record struct TriggerEvent(TriggerKind Kind, Collider2D A, Collider2D B, Contact? Contact, int Version);
}
