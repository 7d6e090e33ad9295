using System.Numerics;
using System.Runtime;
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
/// Keeps every recipe of the <see cref="SpriteBook"/>, painted in the background by a <see cref="SpritePainting"/>,
/// on shared atlas pages by sprite name, so a frame of many different sprites is drawn with few texture switches.
/// Every recipe's place is planned before any is painted, tallest first, on as few pages as the graphics card's
/// largest texture allows, each cut to the height it uses. Those pages are made after the window's first frame:
/// the start-up screen's sprites first go on a small page of their own, made at once, and move to their planned
/// places once the page holding them is whole, when the small page is let go. Each frame uploads what has been
/// painted since, for a few milliseconds (<see cref="Refresh()"/>); a recipe not uploaded yet draws as nothing. A
/// sprite whose name has no recipe is painted from its look the first time it is drawn; one with neither draws
/// the magenta placeholder, and is reported once.
/// </summary>
internal sealed class SpriteFactory : IDisposable
{
    /// <summary>The widest page planned: four times the pixels of a square page of 2,048, where the card takes it.</summary>
    private const int PlannedSide = 4096;

    /// <summary>Pages added later, for sprites painted from their looks when the planned pages are full.</summary>
    private const int LaterPageSide = 1024;

    /// <summary>Transparent pixels kept around each sprite on its page; a multiple of 8 keeps sprites apart down to the 1/8 mipmap.</summary>
    private const int Gap = 8;

    /// <summary>How long one frame's uploads may take before the rest waits for the next frame.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(6);

    /// <summary>The clear patch drawn for a recipe still being painted.</summary>
    private const string Blank = "\u0001blank";

    /// <summary>The magenta patch of a sprite without art.</summary>
    private const string Placeholder = "\u0001placeholder";

    private readonly Dictionary<string, SpriteTexture> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private readonly List<Page> _pages = [];
    private readonly HashSet<int> _changedPages = [];
    private readonly SpritePainting _painting;
    private readonly int _total;

    /// <summary>Where each sprite goes for good: its page, the top-left corner of its pixels, its size and border.</summary>
    private readonly Dictionary<string, Spot> _spots = new(StringComparer.Ordinal);

    /// <summary>Where the start-up screen's sprites sit on the start-up page meanwhile.</summary>
    private readonly Dictionary<string, Spot> _startUpSpots = new(StringComparer.Ordinal);

    /// <summary>The start-up screen's painted sprites, kept until their planned pages are made.</summary>
    private readonly Dictionary<string, Pixmap> _startUpPixels = new(StringComparer.Ordinal);

    /// <summary>Sprites still to arrive on each planned page; a page is whole at zero.</summary>
    private readonly List<int> _missing = [];

    /// <summary>Painted sprites held back until their page may be made, oldest first.</summary>
    private readonly List<(string Name, Pixmap Pixels)> _held = [];

    /// <summary>Refreshes so far: the first, before the first frame, makes no large page.</summary>
    private int _refreshes;

    /// <summary>The small page of the start-up screen's sprites, until the planned pages take them over.</summary>
    private Texture2D _startUpPage;

    private SpriteFactory(SpritePainting painting)
    {
        _painting = painting;
        var names = SpriteBook.Names.ToArray();
        _total = names.Length;
        Plan(names);

        // The white, clear and magenta patches are needed from the first frame; everything else is painted aside.
        Arrive(SpritePainting.White, SpritePainting.Paint(SpritePainting.White, Gap));
        Arrive(Blank, new Pixmap(1, 1).WithMargin(Gap));
        Arrive(Placeholder, SpriteBook.Placeholder().WithMargin(Gap));
        White = _textures[SpritePainting.White];
        foreach (var name in names)
        {
            if (name != SpritePainting.White)
            {
                _pending.Add(name);
            }
        }
    }

    /// <summary>
    /// A plain white patch: untextured shapes (plain rectangles, trails) drawn with it batch with the sprites. It
    /// moves from the start-up page to its planned page with the others.
    /// </summary>
    public SpriteTexture White { get; private set; }

    public int Count => _textures.Count;

    /// <summary>Atlas pages on the graphics card now.</summary>
    public int PageCount => _pages.Count(static p => p.Texture.Id != 0) + (_startUpPage.Id != 0 ? 1 : 0);

    /// <summary>The share of the recipes painted and uploaded, 0 to 1.</summary>
    public float Progress => _total == 0 ? 1f : 1f - ((float)_pending.Count / _total);

    /// <summary>True once every recipe is on the graphics card.</summary>
    public bool IsComplete => _pending.Count == 0;

    /// <summary>Starts painting every sprite and uploads the first. Needs an open window.</summary>
    public static SpriteFactory Create() => Create(StartPainting());

    /// <summary>Takes over a painting started before the window opened and uploads what it has. Needs an open window.</summary>
    public static SpriteFactory Create(SpritePainting painting) => new(painting);

    /// <summary>Starts painting the sprites the factory will upload; it needs no window.</summary>
    public static SpritePainting StartPainting() => SpritePainting.Start(Gap);

    /// <summary>Waits for the painting to end and uploads everything (a screenshot or a test that needs the whole set).</summary>
    public void CompleteNow()
    {
        // Taken while it is painted: the painting waits for room when too much is waiting for the upload.
        while (!_painting.IsDone)
        {
            Refresh(TimeSpan.MaxValue);
            _painting.WaitAWhile();
        }

        Refresh(TimeSpan.MaxValue);
    }

    /// <summary>The texture of <paramref name="sprite"/>: its recipe, else its look, else the placeholder.</summary>
    public SpriteTexture Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite.Name, out var texture))
        {
            return texture;
        }

        if (sprite.Look == SpriteLook.Plain || _pending.Contains(sprite.Name))
        {
            return Get(sprite.Name);
        }

        var (width, height) = LookPainter.TextureSize(sprite.PixelSize);
        texture = PlaceLater(LookPainter.Paint(sprite.Look, width, height).WithMargin(Gap));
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
            return _textures[Blank];
        }

        if (_reported.Add(name))
        {
            Debug.LogWarning("No art for the sprite \"" + name + "\"; drawing a placeholder.");
        }

        return _textures[Placeholder];
    }

    /// <summary>
    /// Uploads the sprites painted since the last call, for a few milliseconds at most, and rebuilds the mipmaps
    /// of whole pages that changed: once before a frame is drawn.
    /// </summary>
    public void Refresh() => Refresh(UploadBudget);

    public void Dispose()
    {
        _painting.Dispose();
        foreach (var page in _pages)
        {
            if (page.Texture.Id != 0)
            {
                AtlasPage.Unload(page.Texture);
            }
        }

        if (_startUpPage.Id != 0)
        {
            AtlasPage.Unload(_startUpPage);
        }

        _pages.Clear();
        _textures.Clear();
    }

    private void Refresh(TimeSpan budget)
    {
        // The first frame shows the start-up page only: making the large pages waits for the frames after it.
        var mayMakePages = _refreshes++ > 0 || budget == TimeSpan.MaxValue;
        if (mayMakePages)
        {
            _painting.GoOn();
        }

        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var held = _held.Count;
        var taken = 0;
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start) < budget)
        {
            string name;
            Pixmap pixels;
            if (taken < held)
            {
                (name, pixels) = _held[taken++];
            }
            else if (!_painting.TryTake(out name, out pixels))
            {
                break;
            }

            if (!mayMakePages && !_startUpSpots.ContainsKey(name) && _pages[_spots[name].Page].Texture.Id == 0)
            {
                _held.Add((name, pixels));
                continue;
            }

            Arrive(name, pixels);
            _pending.Remove(name);
        }

        _held.RemoveRange(0, taken);

        // The first frame samples the start-up page at full size: building its levels, slow in a software driver,
        // waits for the frame after it.
        if (mayMakePages)
        {
            RebuildChangedLevels();
        }

        LetGoOfStartUpPage();
    }

    /// <summary>Builds the levels of the start-up page and of the planned pages that are whole, where they changed.</summary>
    private void RebuildChangedLevels()
    {
        // Most frames change no page, and a frame must not make garbage for nothing.
        if (_changedPages.Count == 0)
        {
            return;
        }

        foreach (var p in _changedPages)
        {
            // A page still waiting for sprites is sampled at full size only; its levels are built once it is whole.
            if (IsWholeOrStartUp(p))
            {
                var texture = p == StartUpPageIndex ? _startUpPage : _pages[p].Texture;
                AtlasPage.RebuildMipmaps(ref texture, TextureFilter.Bilinear);
                if (p == StartUpPageIndex)
                {
                    _startUpPage = texture;
                }
                else
                {
                    _pages[p] = _pages[p] with { Texture = texture };
                }
            }
        }

        _changedPages.RemoveWhere(IsWholeOrStartUp);
    }

    /// <summary>Whether page <paramref name="p"/> is the start-up page, or a page that has every sprite planned on it.</summary>
    private bool IsWholeOrStartUp(int p) => p == StartUpPageIndex || p >= _missing.Count || _missing[p] == 0;

    /// <summary>The index standing for the start-up page among the changed pages.</summary>
    private const int StartUpPageIndex = -1;

    /// <summary>
    /// Plans every recipe, tallest first, on pages as wide as the card allows, each then cut to the height it uses;
    /// and the start-up screen's sprites (with the white, clear and magenta patches) once more on a small page just
    /// wide enough for the widest of them, made now.
    /// </summary>
    private void Plan(string[] names)
    {
        var recipes = names.Select(static n => SpriteBook.TryGet(n, out var art) ? art : new SpriteArt(n, 64, 64, static _ => { }))
            .Append(new SpriteArt(Blank, 1, 1, static _ => { }))
            .Append(new SpriteArt(Placeholder, 64, 64, static _ => { }))
            .OrderByDescending(static a => a.Height).ThenByDescending(static a => a.Width).ThenBy(static a => a.Name, StringComparer.Ordinal)
            .ToArray();
        var side = Math.Min(PlannedSide, AtlasPage.LargestSide);
        var packers = new List<AtlasPacker>();
        foreach (var art in recipes)
        {
            var (page, x, y) = PlanOn(packers, side, art);
            _spots[art.Name] = new Spot(page, x, y, art.Width, art.Height, art.Border);
        }

        foreach (var packer in packers)
        {
            // A height of a multiple of 256 halves evenly through the mipmap levels a sprite is ever drawn at.
            packer.CutTo((packer.UsedHeight + 255) / 256 * 256);
            _pages.Add(new Page(default, packer));
            _missing.Add(0);
        }

        foreach (var spot in _spots.Values)
        {
            _missing[spot.Page]++;
        }

        var early = recipes.Where(static a => a.Name is Blank or Placeholder or SpritePainting.White || SpritePainting.FirstPainted.Contains(a.Name)).ToArray();
        var startUp = new AtlasPacker(Math.Min(side, early.Max(static a => a.Width) + (4 * Gap)), side, Gap);
        foreach (var art in early)
        {
            if (!startUp.TryPlace(art.Width, art.Height, out var x, out var y))
            {
                throw new InvalidOperationException("The start-up screen's sprites do not fit one atlas page.");
            }

            _startUpSpots[art.Name] = new Spot(StartUpPageIndex, x, y, art.Width, art.Height, art.Border);
        }

        startUp.CutTo((startUp.UsedHeight + 255) / 256 * 256);
        _startUpPage = AtlasPage.Create(startUp.Width, startUp.Height);
        foreach (var (name, spot) in _startUpSpots)
        {
            _textures[name] = TextureAt(_startUpPage, new Vector2(startUp.Width, startUp.Height), spot, name == Placeholder);
        }
    }

    /// <summary>The first page with room for <paramref name="art"/>; a new page when none has.</summary>
    private static (int Page, int X, int Y) PlanOn(List<AtlasPacker> packers, int side, SpriteArt art)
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

    private static SpriteTexture TextureAt(Texture2D page, Vector2 pageSize, Spot spot, bool isPlaceholder = false)
    {
        var inner = new Vector2(spot.Width, spot.Height);
        return new SpriteTexture(page, new Vector2(spot.X, spot.Y) / pageSize, inner / pageSize, inner, spot.Border, isPlaceholder);
    }

    /// <summary>
    /// Takes in a painted sprite: a start-up screen's sprite goes on the start-up page at once and waits for its
    /// planned page to be made; any other goes on its planned page, which is made now if need be.
    /// </summary>
    private void Arrive(string name, Pixmap padded)
    {
        var page = _spots[name].Page;
        if (_startUpSpots.TryGetValue(name, out var early) && _startUpPage.Id != 0)
        {
            AtlasPage.Upload(_startUpPage, early.X - Gap, early.Y - Gap, padded.Width, padded.Height, padded.Data);
            _changedPages.Add(StartUpPageIndex);
            if (_pages[page].Texture.Id == 0)
            {
                _startUpPixels[name] = padded;
                return;
            }
        }

        if (_pages[page].Texture.Id == 0)
        {
            MakePage(page);
        }

        PutOnPlannedPage(name, padded);
    }

    /// <summary>Makes planned page <paramref name="page"/> and moves the start-up sprites planned on it there.</summary>
    private void MakePage(int page)
    {
        if (_pages.All(static p => p.Texture.Id == 0))
        {
            GiveBackStartUpGarbage();
        }

        var packer = _pages[page].Packer;
        _pages[page] = _pages[page] with { Texture = AtlasPage.Create(packer.Width, packer.Height) };
        foreach (var (name, pixels) in _startUpPixels.Where(e => _spots[e.Key].Page == page).ToArray())
        {
            _startUpPixels.Remove(name);
            PutOnPlannedPage(name, pixels);
        }
    }

    /// <summary>
    /// Collects everything and gives the freed memory back before the first planned page is made: the font faces'
    /// renderings and the glyph page's pixels, garbage by now, otherwise stay committed beside the page and the sprites
    /// painted for it, and made the start-up's peak some 20 MB higher. The start-up screen is up, and it takes a few
    /// milliseconds of one of its frames.
    /// </summary>
    private static void GiveBackStartUpGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void PutOnPlannedPage(string name, Pixmap padded)
    {
        var spot = _spots[name];
        var (texture, packer) = _pages[spot.Page];
        AtlasPage.Upload(texture, spot.X - Gap, spot.Y - Gap, padded.Width, padded.Height, padded.Data);
        _changedPages.Add(spot.Page);
        if (--_missing[spot.Page] > 0)
        {
            // Until its page is whole (and its levels built), a start-up sprite keeps drawing from the start-up page.
            if (!_startUpSpots.ContainsKey(name) || _startUpPage.Id == 0)
            {
                _textures[name] = TextureAt(texture, new Vector2(packer.Width, packer.Height), spot);
            }

            return;
        }

        // The page is whole: every sprite planned on it draws from it from now on, the start-up ones too.
        foreach (var (other, at) in _spots)
        {
            if (at.Page == spot.Page)
            {
                _textures[other] = TextureAt(texture, new Vector2(packer.Width, packer.Height), at, other == Placeholder);
            }
        }

        White = _textures[SpritePainting.White];
    }

    /// <summary>Once every start-up sprite draws from its planned page, the start-up page is unloaded.</summary>
    private void LetGoOfStartUpPage()
    {
        if (_startUpPage.Id == 0 || _startUpSpots.Keys.Any(n => _missing[_spots[n].Page] > 0))
        {
            return;
        }

        AtlasPage.Unload(_startUpPage);
        _startUpPage = default;
    }

    /// <summary>Puts a padded pixmap that was not planned on a whole page with room (a new page when none has), uploading its pixels.</summary>
    private SpriteTexture PlaceLater(Pixmap padded)
    {
        var inner = (Width: padded.Width - (2 * Gap), Height: padded.Height - (2 * Gap));
        for (var attempt = 0; attempt < 2; attempt++)
        {
            for (var p = 0; p < _pages.Count; p++)
            {
                var (texture, packer) = _pages[p];
                if (texture.Id == 0 || (p < _missing.Count && _missing[p] > 0) || !packer.TryPlace(inner.Width, inner.Height, out var x, out var y))
                {
                    continue;
                }

                AtlasPage.Upload(texture, x - Gap, y - Gap, padded.Width, padded.Height, padded.Data);
                _changedPages.Add(p);
                return TextureAt(texture, new Vector2(packer.Width, packer.Height), new Spot(p, x, y, inner.Width, inner.Height, SpriteBorder.None));
            }

            var side = Math.Max(LaterPageSide, Math.Max(padded.Width, padded.Height) + Gap);
            _pages.Add(new Page(AtlasPage.Create(side, side), new AtlasPacker(side, side, Gap)));
        }

        throw new InvalidOperationException("A sprite of " + inner.Width + " × " + inner.Height + " pixels does not fit an atlas page.");
    }

    /// <summary>An atlas page: its texture (none until it is made) and the packer that placed its sprites.</summary>
    private readonly record struct Page(Texture2D Texture, AtlasPacker Packer);

    private readonly record struct Spot(int Page, int X, int Y, int Width, int Height, SpriteBorder Border);
}
