using System.Numerics;
using Hutguard.Platform;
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

    private readonly float[] _advances = new float[256];
    private readonly bool _owned;
    private readonly bool _syntheticBold;
    private readonly bool _syntheticItalic;
    private Font _font;

    private FontFace(Font font, bool owned, bool syntheticBold, bool syntheticItalic)
    {
        _font = font;
        _owned = owned;
        _syntheticBold = syntheticBold;
        _syntheticItalic = syntheticItalic;
        for (var c = 0; c < _advances.Length; c++)
        {
            _advances[c] = Advance(c);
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
            width += c < _advances.Length ? _advances[c] : Advance(c);
        }

        var scale = size / _font.BaseSize;
        return (width * scale) + (_syntheticBold && text.Length > 0 ? size * BoldOffset : 0f);
    }

    /// <summary>
    /// Draws <paramref name="text"/> with its glyph cell's top-left at <paramref name="position"/>
    /// (window pixels), turned by <paramref name="rotation"/> degrees clockwise about that corner.
    /// </summary>
    public void Draw(string text, Vector2 position, float size, float rotation, RlColor tint)
    {
        if (_syntheticItalic)
        {
            // Lean the glyphs right around the baseline.
            var baseline = position.Y + (BaselineRatio * size);
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(new Matrix4x4(1f, 0f, 0f, 0f, -Shear, 1f, 0f, 0f, 0f, 0f, 1f, 0f, Shear * baseline, 0f, 0f, 1f));
            DrawPlain(text, position, size, rotation, tint);
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
            return;
        }

        DrawPlain(text, position, size, rotation, tint);
    }

    public void Dispose()
    {
        if (_owned && _font.Texture.Id != 0)
        {
            Raylib.UnloadFont(_font);
        }

        _font = default;
    }

    private void DrawPlain(string text, Vector2 position, float size, float rotation, RlColor tint)
    {
        Raylib.DrawTextPro(_font, text, position, Vector2.Zero, rotation, size, 0f, tint);
        if (_syntheticBold)
        {
            var (s, c) = MathF.SinCos(rotation * Mathf.Deg2Rad);
            Raylib.DrawTextPro(_font, text, position + (new Vector2(c, s) * (size * BoldOffset)), Vector2.Zero, rotation, size, 0f, tint);
        }
    }

    private float Advance(int codepoint)
    {
        var i = Raylib.GetGlyphIndex(_font, codepoint);
        var advance = _font.Glyphs[i].AdvanceX;
        return advance != 0 ? advance : _font.Recs[i].Width;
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
