using System.Numerics;
using System.Runtime.InteropServices;

namespace Hutguard.Platform.Rendering;

/// <summary>
/// Every active, enabled renderer of the loaded scenes in drawing order, back to front. Sorting groups
/// come first: a group's renderers draw as one block placed by the group's layer and order. Then the
/// sorting layer, then the sorting order, then the order of the hierarchy (depth first, scenes in load
/// order) decide. The list is rebuilt in place: after the first frames it allocates nothing.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<Entry> ByDrawingOrder = static (x, y) =>
        x.Layer != y.Layer ? x.Layer.CompareTo(y.Layer)
        : x.Order != y.Order ? x.Order.CompareTo(y.Order)
        : x.Sequence.CompareTo(y.Sequence);

    private readonly List<DrawItem> _items = [];

    /// <summary>The sort's keys and the entries they move, kept between frames so that sorting allocates nothing once warm.</summary>
    private ulong[] _keys = [];
    private Entry[] _sorted = [];

    private readonly List<List<Entry>> _blocks = [];
    private int _blocksInUse;
    private int _sequence;
    private SortingLayers? _layers;

    public int Count => _items.Count;

    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    public DrawItem this[int index] => _items[index];

    /// <summary>Collects the engine's renderers in drawing order, replacing the previous contents.</summary>
    public void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _items.Clear();
        _layers = engine.Media.SortingLayers;
        _sequence = 0;
        _blocksInUse = 0;
        var root = RentBlock();
        var scenes = engine.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                Visit(roots[r], Matrix3x2.Identity, root);
            }
        }

        Emit(root);
        _layers = null;

        // The blocks only serve the sort; left filled, they would hold renderers of scenes long unloaded.
        for (var i = 0; i < _blocksInUse; i++)
        {
            _blocks[i].Clear();
        }
    }

    /// <summary>Empties the list, letting go of its renderers; the storage stays for the next build.</summary>
    public void Clear() => _items.Clear();

    /// <summary>The position of <paramref name="renderer"/> in the list, or -1.</summary>
    public int IndexOf(Renderer renderer)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (ReferenceEquals(_items[i].Renderer, renderer))
            {
                return i;
            }
        }

        return -1;
    }

    private void Visit(GameObject go, Matrix3x2 parentToWorld, int block)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var toWorld = RenderMath.LocalMatrix(go.Transform) * parentToWorld;
        var components = go.ComponentList;
        var target = block;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SortingGroup group && group.IsActiveAndEnabled)
            {
                target = RentBlock();
                _blocks[block].Add(new Entry(null, target, _layers!.IndexOf(group.SortingLayerName), group.SortingOrder, _sequence++, default));
                break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer renderer && renderer.IsActiveAndEnabled)
            {
                var layer = _layers!.IndexOf(renderer.SortingLayerName);
                _blocks[target].Add(new Entry(renderer, -1, layer, renderer.SortingOrder, _sequence++, renderer.DrawMatrix(toWorld)));
            }
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, toWorld, target);
        }
    }

    private void Emit(int block)
    {
        var entries = _blocks[block];
        Sort(entries);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Renderer is null)
            {
                Emit(entry.Block);
            }
            else
            {
                _items.Add(new DrawItem(entry.Renderer, entry.Matrix));
            }
        }
    }

    /// <summary>
    /// Puts a block in drawing order. Layer, order and place in the hierarchy are packed into one number per entry
    /// and the numbers sorted, with the entries moved after them: the same order as comparing the three in turn, at
    /// a fraction of the cost of a comparison call per pair. A block whose numbers do not fit (a layer index past 255,
    /// more than 16 million renderers) is sorted by the comparison. A block found in order already is left as it is.
    /// </summary>
    private void Sort(List<Entry> entries)
    {
        var count = entries.Count;
        if (count < 2)
        {
            return;
        }

        if (count > SequenceMask + 1)
        {
            entries.Sort(ByDrawingOrder);
            return;
        }

        if (_keys.Length < count)
        {
            _keys = new ulong[Math.Max(count, _keys.Length * 2)];
            _sorted = new Entry[_keys.Length];
        }

        var span = CollectionsMarshal.AsSpan(entries);
        var inOrder = true;
        for (var i = 0; i < count; i++)
        {
            var e = span[i];
            if ((uint)e.Layer > byte.MaxValue)
            {
                entries.Sort(ByDrawingOrder);
                return;
            }

            // The order's sign bit flipped makes it count up from int.MinValue as an unsigned number.
            _keys[i] = ((ulong)e.Layer << 56) | ((ulong)((uint)e.Order ^ 0x8000_0000u) << 24) | (uint)i;
            inOrder &= i == 0 || _keys[i - 1] < _keys[i];
        }

        if (inOrder)
        {
            return;
        }

        // The low bits hold the entry's place in the block, which grows with its place in the hierarchy.
        Array.Sort(_keys, 0, count);
        for (var i = 0; i < count; i++)
        {
            _sorted[i] = span[(int)(_keys[i] & SequenceMask)];
        }

        _sorted.AsSpan(0, count).CopyTo(span);

        // Left there, the copies would hold renderers of scenes long unloaded.
        _sorted.AsSpan(0, count).Clear();
    }

    /// <summary>The bits of a sort key that hold an entry's place in its block.</summary>
    private const uint SequenceMask = 0xFF_FFFF;

    private int RentBlock()
    {
        if (_blocksInUse == _blocks.Count)
        {
            _blocks.Add([]);
        }

        _blocks[_blocksInUse].Clear();
        return _blocksInUse++;
    }

    /// <summary>A renderer, or (with a null renderer) a sorting group standing for the block of its renderers.</summary>
    private readonly record struct Entry(Renderer? Renderer, int Block, int Layer, int Order, int Sequence, Matrix3x2 Matrix);
}
