
namespace Hutguard.Game.Battle;

/// <summary>
/// Every battle sprite by name. A name it does not know still gives a sprite (one unit square, no look),
/// which the host draws as its placeholder, so a missing entry never stops the game.
/// </summary>
public sealed class ArtCatalogue
{
    private readonly Dictionary<string, ArtEntry> _entries;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public ArtCatalogue(IEnumerable<ArtEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        _entries = new Dictionary<string, ArtEntry>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            _entries[entry.name] = entry;
        }
    }

    public IReadOnlyCollection<string> Names => _entries.Keys;

    public bool Contains(string name) => _entries.ContainsKey(name);

    public ArtEntry? Entry(string name) => _entries.GetValueOrDefault(name);

    /// <summary>The sprite of <paramref name="name"/>, made once and shared.</summary>
    public Sprite Sprite(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (_sprites)
        {
            if (_sprites.TryGetValue(name, out var sprite))
            {
                return sprite;
            }

            sprite = _entries.TryGetValue(name, out var entry)
                ? Platform.Rendering.Sprite.Create(name, entry.width, entry.height, entry.look)
                : Platform.Rendering.Sprite.Create(name, 1f, 1f);
            _sprites.Add(name, sprite);
            return sprite;
        }
    }
}
