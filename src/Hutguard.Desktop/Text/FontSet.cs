using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Hutguard.Desktop.Text;

/// <summary>
/// One loaded face of the text font. A missing bold or italic file is stood in for by the regular
/// face drawn twice a hair apart (bold) or sheared (italic), so every rich-text style stays visible.
/// </summary>
internal sealed class FontFace
{
    /// <summary>Pixel size the glyphs are rendered at; smaller and larger text scales them (with mipmaps).</summary>
    public const int AtlasSize = 64;

    /// <summary>Blank pixels drawn around each glyph, as the glyph rectangles of the atlas include them.</summary>
    public const int GlyphPadding = 4;

    private const float Shear = 0.2f;
    private const float BoldOffset = 0.035f;

    private readonly Glyph[] _latin = new Glyph[256];
    private readonly Dictionary<int, Glyph> _others = [];
    private readonly GlyphTable _table;
    private readonly bool _syntheticBold;
    private readonly bool _syntheticItalic;

    private FontFace(GlyphTable table, bool syntheticBold, bool syntheticItalic)
    {
        _table = table;
        _syntheticBold = syntheticBold;
        _syntheticItalic = syntheticItalic;
        for (var c = 0; c < _latin.Length; c++)
        {
            _latin[c] = Build(c);
        }

        // The bottom of a capital H sits on the baseline.
        var h = table.IndexOf('H');
        var bottom = table.Offsets[h].Y + table.Recs[h].Height;
        BaselineRatio = table.BaseSize > 0 && bottom > 0 ? bottom / table.BaseSize : 0.8f;
    }

    /// <summary>Baseline distance from the top of a glyph cell, as a share of the drawn size.</summary>
    public float BaselineRatio { get; }

    /// <summary>The face whose glyphs are <paramref name="table"/>, or, without one, <paramref name="fallback"/>'s glyphs drawn as a stand-in.</summary>
    public static FontFace From(GlyphTable? table, FontFace? fallback, bool bold, bool italic) =>
        table is not null ? new FontFace(table, syntheticBold: false, syntheticItalic: false)
        : fallback is null ? new FontFace(GlyphTable.Default(), bold, italic)
        : new FontFace(fallback._table, bold || fallback._syntheticBold, italic || fallback._syntheticItalic);

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += GlyphOf(c).Advance;
        }

        var scale = size / _table.BaseSize;
        return (width * scale) + (_syntheticBold && text.Length > 0 ? size * BoldOffset : 0f);
    }

    /// <summary>
    /// Draws <paramref name="text"/> with its glyph cell's top-left at <paramref name="position"/>
    /// (window pixels), turned by <paramref name="rotation"/> degrees clockwise about that corner.
    /// Glyph quads go straight into the draw batch: no string conversion, no glyph search.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, float rotation, RlColor tint)
    {
        DrawGlyphs(text, position, size, rotation, tint);
        if (_syntheticBold)
        {
            var (s, c) = MathF.SinCos(rotation * Mathf.Deg2Rad);
            DrawGlyphs(text, position + (new Vector2(c, s) * (size * BoldOffset)), size, rotation, tint);
        }
    }

    private void DrawGlyphs(ReadOnlySpan<char> text, Vector2 position, float size, float rotation, RlColor tint)
    {
        var scale = size / _table.BaseSize;
        var (sin, cos) = MathF.SinCos(rotation * Mathf.Deg2Rad);
        var across = new Vector2(cos, sin);
        var down = new Vector2(-sin, cos);
        var baseline = BaselineRatio * size;
        var shear = _syntheticItalic ? Shear : 0f;
        var pen = 0f;
        foreach (var c in text)
        {
            var g = GlyphOf(c);
            if (c is not (' ' or '\t'))
            {
                var x0 = pen + (g.Offset.X * scale);
                var y0 = g.Offset.Y * scale;
                var x1 = x0 + (g.Size.X * scale);
                var y1 = y0 + (g.Size.Y * scale);

                // Synthetic italic leans the glyph right around the baseline.
                var topLean = shear * (baseline - y0);
                var bottomLean = shear * (baseline - y1);
                Vector2 At(float x, float y) => position + (across * x) + (down * y);
                Drawing.Draw2D.Quad(_table.TextureId,
                    At(x0 + topLean, y0), g.UvMin,
                    At(x0 + bottomLean, y1), new Vector2(g.UvMin.X, g.UvMax.Y),
                    At(x1 + bottomLean, y1), g.UvMax,
                    At(x1 + topLean, y0), new Vector2(g.UvMax.X, g.UvMin.Y),
                    tint);
            }

            pen += g.Advance * scale;
        }
    }

    private Glyph GlyphOf(char c)
    {
        if (c < _latin.Length)
        {
            return _latin[c];
        }

        if (!_others.TryGetValue(c, out var glyph))
        {
            glyph = Build(c);
            _others[c] = glyph;
        }

        return glyph;
    }

    /// <summary>Where a glyph sits in the atlas and in its cell, padding included, in atlas pixels.</summary>
    private Glyph Build(int codepoint)
    {
        var i = _table.IndexOf(codepoint);
        var rec = _table.Recs[i];
        var offset = _table.Offsets[i];
        var pad = _table.Padding;
        var min = new Vector2(rec.X - pad, rec.Y - pad);
        var size = new Vector2(rec.Width + (2 * pad), rec.Height + (2 * pad));
        return new Glyph(
            min / _table.TextureSize,
            (min + size) / _table.TextureSize,
            new Vector2(offset.X - pad, offset.Y - pad),
            size,
            _table.Advances[i] != 0 ? _table.Advances[i] : rec.Width);
    }

    /// <summary>The characters every face renders into the atlas.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        // Punctuation and symbols the interface uses: dashes, quotes, bullet, ellipsis, euro, times, arrows, stars, heart, checks.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x00D7, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2665, 0x2713, 0x2717, 0x221E]);
        return [.. list.Distinct()];
    }

    private readonly record struct Glyph(Vector2 UvMin, Vector2 UvMax, Vector2 Offset, Vector2 Size, float Advance);
}

/// <summary>The four faces of the interface font, measured for layout and drawn in the window.</summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    private readonly GlyphAtlas? _atlas;
    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private readonly FontFace _italic;
    private readonly FontFace _boldItalic;

    private FontSet(GlyphAtlas? atlas, FontFace regular, FontFace bold, FontFace italic, FontFace boldItalic)
    {
        _atlas = atlas;
        _regular = regular;
        _bold = bold;
        _italic = italic;
        _boldItalic = boldItalic;
    }

    /// <summary>
    /// Starts rendering the faces of <paramref name="files"/> in the background (regular, bold, italic, bold italic,
    /// each on its own thread) and then packing their glyphs on one page: work that needs no window, done while the
    /// window opens.
    /// </summary>
    public static Task<RenderedFonts> RenderInBackground(FontFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        string?[] paths = [files.Regular, files.Bold, files.Italic, files.BoldItalic];
        var faces = paths.Select(static p => p is null
            ? Task.FromResult<RenderedFace?>(null)
            : Task.Factory.StartNew(() => GlyphAtlas.Render(p), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)).ToArray();
        return Task.WhenAll(faces).ContinueWith(static done => new RenderedFonts(done.Result, GlyphAtlas.Pack(done.Result)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Uploads the faces rendered from <paramref name="files"/>; a face missing or unreadable is stood in for by another.</summary>
    public static FontSet Load(FontFiles files, RenderedFonts rendered)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(rendered);
        if (files.Regular is null)
        {
            Debug.LogWarning("No TrueType font found (looked for DejaVu Sans, Liberation Sans, FreeSans); using the built-in font.");
        }

        var tables = new GlyphTable?[rendered.Faces.Length];
        var atlas = rendered.Page is { } page ? GlyphAtlas.Upload(rendered.Faces, page, out tables) : null;
        var regular = FontFace.From(tables[0], null, bold: false, italic: false);
        var bold = FontFace.From(tables[1], regular, bold: true, italic: false);
        var italic = FontFace.From(tables[2], regular, bold: false, italic: true);
        var boldItalic = FontFace.From(tables[3], tables[1] is not null ? bold : italic, bold: true, italic: true);
        return new FontSet(atlas, regular, bold, italic, boldItalic);
    }

    public FontFace Face(bool bold, bool italic) => (bold, italic) switch
    {
        (true, true) => _boldItalic,
        (true, false) => _bold,
        (false, true) => _italic,
        _ => _regular,
    };

    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold, bool italic) => Face(bold, italic).Measure(text, size);

    /// <summary>A line is as high as the font size: the glyph cell of the loaded fonts.</summary>
    public float LineHeight(float size) => size;

    public float Baseline(float size) => _regular.BaselineRatio * size;

    public void Dispose() => _atlas?.Dispose();
}
