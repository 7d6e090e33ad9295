using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using Sprite = Hutguard.Platform.Rendering.Sprite;

namespace Hutguard.Desktop.Art;

/// <summary>
/// A generated sprite on the graphics card: the atlas page it sits on, the part of the page it
/// covers (as texture coordinates), its size in texture pixels and its stretch border.
/// </summary>
internal readonly record struct SpriteTexture(Texture2D Page, Vector2 UvOrigin, Vector2 UvSize, Vector2 PixelSize, SpriteBorder Border, bool IsPlaceholder)
{
    /// <summary>A texture coordinate of the sprite (0..1 across it) as a coordinate on its page.</summary>
    public Vector2 OnPage(Vector2 uv) => UvOrigin + (uv * UvSize);
}

/// <summary>
/// Paints every recipe of the <see cref="SpriteBook"/> and keeps them on shared atlas pages by sprite
/// name, so a frame of many different sprites is drawn with few texture switches. Every recipe's place is
/// planned before any is painted, tallest first, so the recipes fill as few pages as the graphics card's
/// largest texture allows, each page cut down to the height it uses. The painting runs in the background,
/// the start-up screen's sprites first, so the window shows from its first frame; each frame uploads what
/// has been painted since (<see cref="Refresh"/>), and a recipe not painted yet draws as nothing. A sprite
/// whose name has no recipe is painted from its look the first time it is drawn; one with neither draws
/// the magenta placeholder, and is reported once.
/// </summary>
internal sealed class SpriteFactory : IDisposable
{
    /// <summary>The widest page planned: four times the pixels of the old square pages of 2,048, where the card takes it.</summary>
    private const int PlannedSide = 4096;

    /// <summary>Pages added later, for sprites painted from their looks when the planned pages are full.</summary>
    private const int LaterPageSide = 1024;

    /// <summary>Transparent pixels kept around each sprite on its page; a multiple of 8 keeps sprites apart down to the 1/8 mipmap.</summary>
    private const int Gap = 8;

    /// <summary>The sprites of the start-up screen: painted first, so the screen is whole after a few frames.</summary>
    private static readonly string[] FirstPainted = ["circle", "disc_large", "bar_back", "bar_fill", "rounded", "panel"];

    private readonly Dictionary<string, SpriteTexture> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private readonly List<(Texture2D Texture, AtlasPacker Packer)> _pages = [];
    private readonly HashSet<int> _changedPages = [];
    private readonly ConcurrentQueue<(string Name, Pixmap Pixels)> _painted = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _painting;
    private readonly SpriteTexture _placeholder;
    private readonly int _total;

    /// <summary>Where each recipe goes: its page and the top-left corner of its pixels.</summary>
    private readonly Dictionary<string, (int Page, int X, int Y)> _spots = new(StringComparer.Ordinal);

    private SpriteFactory()
    {
        var names = SpriteBook.Names.ToArray();
        _total = names.Length;
        Plan(names);

        // The white patch is needed from the first frame; everything else is painted aside.
        Upload("square", Paint("square"));
        White = _textures["square"];
        _placeholder = PlaceLater(SpriteBook.Placeholder().WithMargin(Gap), SpriteBorder.None, isPlaceholder: true);
        foreach (var name in names)
        {
            if (name != "square")
            {
                _pending.Add(name);
            }
        }

        var first = FirstPainted.Where(_pending.Contains).ToArray();
        var rest = _pending.Except(first, StringComparer.Ordinal).ToArray();
        var stop = _stop.Token;

        // Painting is pure and independent per sprite; only the upload needs the graphics thread.
        _painting = Task.Run(
            () =>
            {
                var options = new ParallelOptions { CancellationToken = stop };
                Parallel.ForEach(first, options, name => _painted.Enqueue((name, Paint(name))));
                Parallel.ForEach(rest, options, name => _painted.Enqueue((name, Paint(name))));
            },
            stop);
        Refresh();
    }

    /// <summary>A plain white patch on the atlas: untextured shapes (plain rectangles, trails) drawn without changing texture.</summary>
    public SpriteTexture White { get; }

    public int Count => _textures.Count;

    /// <summary>Atlas pages on the graphics card.</summary>
    public int PageCount => _pages.Count;

    /// <summary>The share of the recipes painted and uploaded, 0 to 1.</summary>
    public float Progress => _total == 0 ? 1f : 1f - ((float)_pending.Count / _total);

    /// <summary>True once every recipe is on the graphics card.</summary>
    public bool IsComplete => _pending.Count == 0;

    /// <summary>Starts painting every sprite and uploads the first. Needs an open window.</summary>
    public static SpriteFactory Create() => new();

    /// <summary>Waits for the painting to end and uploads everything (a screenshot or a test that needs the whole set).</summary>
    public void CompleteNow()
    {
        _painting.Wait();
        Refresh();
    }

    /// <summary>The texture of <paramref name="sprite"/>: its recipe, else its look, else the placeholder.</summary>
    public SpriteTexture Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite.Name, out var texture))
        {
            return texture;
        }

        if (sprite.Look == SpriteLook.Plain)
        {
            return Get(sprite.Name);
        }

        var (width, height) = LookPainter.TextureSize(sprite.PixelSize);
        texture = PlaceLater(LookPainter.Paint(sprite.Look, width, height).WithMargin(Gap), SpriteBorder.None, isPlaceholder: false);
        _textures[sprite.Name] = texture;
        return texture;
    }

    /// <summary>
    /// The texture of the recipe <paramref name="name"/> (transparent until it is painted); the placeholder
    /// (reported once per name) when there is none.
    /// </summary>
    public SpriteTexture Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
        {
            return texture;
        }

        if (_reported.Add(name))
        {
            Debug.LogWarning("No art for the sprite \"" + name + "\"; drawing a placeholder.");
        }

        return _placeholder;
    }

    /// <summary>
    /// Uploads the sprites painted since the last call and rebuilds the mipmaps of pages that got new
    /// sprites: once before a frame is drawn, however many sprites arrived.
    /// </summary>
    public void Refresh()
    {
        while (_painted.TryDequeue(out var painted))
        {
            Upload(painted.Name, painted.Pixels);
            _pending.Remove(painted.Name);
        }

        foreach (var p in _changedPages)
        {
            var (texture, packer) = _pages[p];
            AtlasPage.RebuildMipmaps(ref texture, TextureFilter.Bilinear);
            _pages[p] = (texture, packer);
        }

        _changedPages.Clear();
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _painting.Wait();
        }
        catch (AggregateException e) when (e.InnerExceptions.All(static x => x is OperationCanceledException))
        {
            // Painting was called off: the window is closing.
        }

        _stop.Dispose();
        foreach (var (texture, _) in _pages)
        {
            Raylib.UnloadTexture(texture);
        }

        _pages.Clear();
        _textures.Clear();
    }

    private static Pixmap Paint(string name) =>
        (SpriteBook.TryGet(name, out var art) ? art.Render() : SpriteBook.Placeholder()).WithMargin(Gap);

    /// <summary>
    /// Places every recipe, tallest first, on as few pages as it takes; makes the pages, each only as tall as
    /// its shelves; and hands every recipe its texture, transparent until its pixels arrive.
    /// </summary>
    private void Plan(string[] names)
    {
        var side = Math.Min(PlannedSide, AtlasPage.LargestSide);
        var packers = new List<AtlasPacker>();
        var recipes = names.Select(static n => SpriteBook.TryGet(n, out var art) ? art : new SpriteArt(n, 64, 64, static _ => { }))
            .OrderByDescending(static a => a.Height).ThenByDescending(static a => a.Width).ThenBy(static a => a.Name, StringComparer.Ordinal)
            .ToArray();
        foreach (var art in recipes)
        {
            _spots[art.Name] = PlanOne(packers, side, art);
        }

        foreach (var packer in packers)
        {
            // A height of a multiple of 256 halves evenly through the mipmap levels a sprite is ever drawn at.
            packer.CutTo((packer.UsedHeight + 255) / 256 * 256);
            _pages.Add((AtlasPage.Create(packer.Width, packer.Height), packer));
        }

        foreach (var art in recipes)
        {
            var (page, x, y) = _spots[art.Name];
            _textures[art.Name] = TextureAt(page, x, y, art.Width, art.Height, art.Border, isPlaceholder: false);
        }
    }

    /// <summary>The first planned page with room for <paramref name="art"/>, a new page when none has.</summary>
    private static (int Page, int X, int Y) PlanOne(List<AtlasPacker> packers, int side, SpriteArt art)
    {
        for (var p = 0; p < packers.Count; p++)
        {
            if (packers[p].TryPlace(art.Width, art.Height, out var x, out var y))
            {
                return (p, x, y);
            }
        }

        var fresh = new AtlasPacker(side, side, Gap);
        if (!fresh.TryPlace(art.Width, art.Height, out var fx, out var fy))
        {
            throw new InvalidOperationException("The sprite " + art.Name + " of " + art.Width + " × " + art.Height + " pixels does not fit an atlas page.");
        }

        packers.Add(fresh);
        return (packers.Count - 1, fx, fy);
    }

    private SpriteTexture TextureAt(int page, int x, int y, int width, int height, SpriteBorder border, bool isPlaceholder)
    {
        var (texture, packer) = _pages[page];
        var size = new Vector2(packer.Width, packer.Height);
        var inner = new Vector2(width, height);
        return new SpriteTexture(texture, new Vector2(x, y) / size, inner / size, inner, border, isPlaceholder);
    }

    /// <summary>Copies a painted recipe, with its margin, to the place planned for it.</summary>
    private void Upload(string name, Pixmap padded)
    {
        var (page, x, y) = _spots[name];
        AtlasPage.Upload(_pages[page].Texture, x - Gap, y - Gap, padded.Width, padded.Height, padded.Data);
        _changedPages.Add(page);
    }

    /// <summary>Puts a padded pixmap that was not planned on the first page with room (a new page when none has), uploading its pixels.</summary>
    private SpriteTexture PlaceLater(Pixmap padded, SpriteBorder border, bool isPlaceholder)
    {
        var inner = (Width: padded.Width - (2 * Gap), Height: padded.Height - (2 * Gap));
        for (var attempt = 0; attempt < 2; attempt++)
        {
            for (var p = 0; p < _pages.Count; p++)
            {
                var (texture, packer) = _pages[p];
                if (!packer.TryPlace(inner.Width, inner.Height, out var x, out var y))
                {
                    continue;
                }

                AtlasPage.Upload(texture, x - Gap, y - Gap, padded.Width, padded.Height, padded.Data);
                _changedPages.Add(p);
                return TextureAt(p, x, y, inner.Width, inner.Height, border, isPlaceholder);
            }

            var side = Math.Max(LaterPageSide, Math.Max(padded.Width, padded.Height) + Gap);
            _pages.Add((AtlasPage.Create(side, side), new AtlasPacker(side, side, Gap)));
        }

        throw new InvalidOperationException("A sprite of " + inner.Width + " × " + inner.Height + " pixels does not fit an atlas page.");
    }
}
