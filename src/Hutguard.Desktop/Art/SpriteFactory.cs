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
/// name, so a frame of many different sprites is drawn in a few batches. The painting runs in the
/// background, the start-up screen's sprites first, so the window shows from its first frame; each
/// frame uploads what has been painted since (<see cref="Refresh"/>), and a recipe not painted yet draws
/// as nothing. A sprite whose name has no recipe is painted from its look the first time it is drawn;
/// one with neither draws the magenta placeholder, and is reported once.
/// </summary>
internal sealed unsafe class SpriteFactory : IDisposable
{
    private const int PageSize = 2048;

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
    private readonly SpriteTexture _blank;
    private readonly int _total;

    private SpriteFactory()
    {
        var names = SpriteBook.Names.ToArray();
        _total = names.Length;

        // The white patch and a clear one are needed from the first frame; everything else is painted aside.
        _textures["square"] = PlaceRecipe("square", Paint("square"));
        White = _textures["square"];
        _blank = Place(new Pixmap(1, 1).WithMargin(Gap), SpriteBorder.None, isPlaceholder: false);
        _placeholder = Place(SpriteBook.Placeholder().WithMargin(Gap), SpriteBorder.None, isPlaceholder: true);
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
        texture = Place(LookPainter.Paint(sprite.Look, width, height).WithMargin(Gap), SpriteBorder.None, isPlaceholder: false);
        _textures[sprite.Name] = texture;
        return texture;
    }

    /// <summary>The texture of the recipe <paramref name="name"/>; the placeholder (reported once per name) when there is none.</summary>
    public SpriteTexture Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
        {
            return texture;
        }

        if (_pending.Contains(name))
        {
            return _blank;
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
            _textures[painted.Name] = PlaceRecipe(painted.Name, painted.Pixels);
            _pending.Remove(painted.Name);
        }

        foreach (var p in _changedPages)
        {
            var (texture, packer) = _pages[p];
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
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

    private SpriteTexture PlaceRecipe(string name, Pixmap padded)
    {
        SpriteBook.TryGet(name, out var art);
        return Place(padded, art.Border, isPlaceholder: false);
    }

    /// <summary>Puts a padded pixmap on the first page with room (a new page when none has), uploading its pixels.</summary>
    private SpriteTexture Place(Pixmap padded, SpriteBorder border, bool isPlaceholder)
    {
        var inner = new Vector2(padded.Width - (2 * Gap), padded.Height - (2 * Gap));
        for (var attempt = 0; attempt < 2; attempt++)
        {
            for (var p = 0; p < _pages.Count; p++)
            {
                var (texture, packer) = _pages[p];
                if (!packer.TryPlace((int)inner.X, (int)inner.Y, out var x, out var y))
                {
                    continue;
                }

                fixed (byte* pixels = padded.Data)
                {
                    Raylib.UpdateTextureRec(texture, new Rectangle(x - Gap, y - Gap, padded.Width, padded.Height), pixels);
                }

                _changedPages.Add(p);
                var size = new Vector2(PageSize);
                return new SpriteTexture(texture, new Vector2(x, y) / size, inner / size, inner, border, isPlaceholder);
            }

            _pages.Add((NewPage(), new AtlasPacker(PageSize, Gap)));
        }

        throw new InvalidOperationException("A sprite of " + inner.X + " × " + inner.Y + " pixels does not fit an atlas page.");
    }

    private static Texture2D NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, Raylib_cs.Color.Blank);
        try
        {
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
