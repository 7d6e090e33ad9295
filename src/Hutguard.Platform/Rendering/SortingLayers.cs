namespace Hutguard.Platform.Rendering;

/// <summary>
/// The named sorting layers of one engine, back to front. "Default" always exists. A renderer on a
/// layer further down the list draws over every renderer on an earlier layer, whatever their orders.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> _names = [Default];
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal) { [Default] = 0 };
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);

    internal SortingLayers()
    {
    }

    /// <summary>The layer names in drawing order.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the layer list. "Default" is put first when the list does not name it.</summary>
    public void Set(params string[] namesBackToFront)
    {
        ArgumentNullException.ThrowIfNull(namesBackToFront);
        var names = new List<string>(namesBackToFront.Length + 1);
        if (Array.IndexOf(namesBackToFront, Default) < 0)
        {
            names.Add(Default);
        }

        foreach (var name in namesBackToFront)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(name, nameof(namesBackToFront));
            if (names.Contains(name))
            {
                throw new ArgumentException("Sorting layer " + name + " is listed twice", nameof(namesBackToFront));
            }

            names.Add(name);
        }

        _names.Clear();
        _names.AddRange(names);
        _index.Clear();
        for (var i = 0; i < _names.Count; i++)
        {
            _index[_names[i]] = i;
        }

        _reportedUnknown.Clear();
    }

    /// <summary>The drawing rank of a layer; an unknown name counts as "Default" (and is reported once).</summary>
    public int IndexOf(string name)
    {
        if (_index.TryGetValue(name, out var index))
        {
            return index;
        }

        if (_reportedUnknown.Add(name))
        {
            Debug.LogWarning("Unknown sorting layer " + name + "; drawing it on " + Default);
        }

        return _index[Default];
    }
}
