namespace Hutguard.Platform.Rendering;

/// <summary>
/// The enabled components of one kind that a system visits every frame. Removal leaves a hole that is
/// swept after the visit, so components may switch each other off while they are being visited.
/// </summary>
internal sealed class ComponentRegistry<T>
    where T : Component
{
    private readonly List<T?> _items = [];
    private int _holes;

    public int Count => _items.Count;

    public T? this[int index] => _items[index];

    /// <summary>Adds the item unless <paramref name="registered"/> says it is in already, and marks it in.</summary>
    public void Add(T item, ref bool registered)
    {
        if (!registered)
        {
            registered = true;
            _items.Add(item);
        }
    }

    /// <summary>Takes the item out if <paramref name="registered"/> says it is in, and marks it out.</summary>
    public void Remove(T item, ref bool registered)
    {
        if (!registered)
        {
            return;
        }

        registered = false;
        var index = _items.IndexOf(item);
        if (index < 0)
        {
            return;
        }

        _items[index] = null;
        _holes++;
    }

    public void Sweep()
    {
        if (_holes == 0)
        {
            return;
        }

        _items.RemoveAll(static item => item is null);
        _holes = 0;
    }
}
