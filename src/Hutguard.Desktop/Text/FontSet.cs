using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hutguard.Desktop.Text;

/// <summary>
/// One loaded face of the text font. A missing bold or italic file is stood in for by the regular
/// face drawn twice a hair apart (bold) or sheared (italic), so every rich-text style stays visible.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Pixel size the glyph atlas is rendered at; smaller and larger text scales it (with mipmaps).</summary>
    public const int AtlasSize = 64;

    private const float Shear = 0.2f;
    private const float BoldOffset = 0.035f;

    private readonly Glyph[] _latin = new Glyph[256];
    private readonly Dictionary<int, Glyph> _others = [];
    private readonly bool _owned;
    private readonly bool _syntheticBold;
    private readonly bool _syntheticItalic;
    private readonly Vector2 _textureSize;
    private Font _font;

    private FontFace(Font font, bool owned, bool syntheticBold, bool syntheticItalic)
    {
        _font = font;
        _owned = owned;
        _syntheticBold = syntheticBold;
        _syntheticItalic = syntheticItalic;
        _textureSize = new Vector2(font.Texture.Width, font.Texture.Height);
        for (var c = 0; c < _latin.Length; c++)
        {
            _latin[c] = Build(c);
        }

        // The bottom of a capital H sits on the baseline.
        var h = Raylib.GetGlyphIndex(font, 'H');
        var bottom = font.Glyphs[h].OffsetY + font.Recs[h].Height;
        BaselineRatio = font.BaseSize > 0 && bottom > 0 ? bottom / font.BaseSize : 0.8f;
    }

    /// <summary>Baseline distance from the top of a glyph cell, as a share of the drawn size.</summary>
    public float BaselineRatio { get; }

    /// <summary>Loads <paramref name="path"/>, or stands in with <paramref name="fallback"/>'s font when the file is missing or unreadable.</summary>
    public static FontFace Load(string? path, FontFace? fallback, bool bold, bool italic)
    {
        if (path is not null)
        {
            var font = Raylib.LoadFontEx(path, AtlasSize, Codepoints, Codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontFace(font, owned: true, syntheticBold: false, syntheticItalic: false);
            }

            Debug.LogWarning("Could not load the font " + path + "; using a stand-in.");
        }

        return fallback is null
            ? new FontFace(Raylib.GetFontDefault(), owned: false, bold, italic)
            : new FontFace(fallback._font, owned: false, bold || fallback._syntheticBold, italic || fallback._syntheticItalic);
    }

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += GlyphOf(c).Advance;
        }

        var scale = size / _font.BaseSize;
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

    public void Dispose()
    {
        if (_owned && _font.Texture.Id != 0)
        {
            Raylib.UnloadFont(_font);
        }

        _font = default;
    }

    private void DrawGlyphs(ReadOnlySpan<char> text, Vector2 position, float size, float rotation, RlColor tint)
    {
        var scale = size / _font.BaseSize;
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
                Drawing.Draw2D.Quad(_font.Texture.Id,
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
        var i = Raylib.GetGlyphIndex(_font, codepoint);
        var rec = _font.Recs[i];
        var info = _font.Glyphs[i];
        var pad = _font.GlyphPadding;
        var min = new Vector2(rec.X - pad, rec.Y - pad);
        var size = new Vector2(rec.Width + (2 * pad), rec.Height + (2 * pad));
        return new Glyph(
            min / _textureSize,
            (min + size) / _textureSize,
            new Vector2(info.OffsetX - pad, info.OffsetY - pad),
            size,
            info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
    }

    private static readonly int[] Codepoints = BuildCodepoints();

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
    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private readonly FontFace _italic;
    private readonly FontFace _boldItalic;

    private FontSet(FontFace regular, FontFace bold, FontFace italic, FontFace boldItalic)
    {
        _regular = regular;
        _bold = bold;
        _italic = italic;
        _boldItalic = boldItalic;
    }

    public static FontSet Load(FontFiles files)
    {
        if (files.Regular is null)
        {
            Debug.LogWarning("No TrueType font found (looked for DejaVu Sans, Liberation Sans, FreeSans); using the built-in font.");
        }

        var regular = FontFace.Load(files.Regular, null, bold: false, italic: false);
        var bold = FontFace.Load(files.Bold, regular, bold: true, italic: false);
        var italic = FontFace.Load(files.Italic, regular, bold: false, italic: true);
        var boldItalic = FontFace.Load(files.BoldItalic, files.Bold is not null ? bold : italic, bold: true, italic: true);
        return new FontSet(regular, bold, italic, boldItalic);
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

    public void Dispose()
    {
        _boldItalic.Dispose();
        _italic.Dispose();
        _bold.Dispose();
        _regular.Dispose();
    }
}
