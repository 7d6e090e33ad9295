using System.Numerics;
using Raylib_cs;

namespace Hutguard.Desktop.Text;

/// <summary>
/// One face's glyphs as drawn: for each character its rectangle on the texture that holds it, its offset in
/// the glyph cell and its advance, at <see cref="BaseSize"/> pixels. A character the face lacks draws as its
/// question mark, else as its first glyph.
/// </summary>
internal sealed class GlyphTable
{
    private readonly Dictionary<int, int> _index = [];
    private readonly int _fallback;

    public GlyphTable(uint textureId, Vector2 textureSize, int baseSize, int padding, int[] codepoints, Rectangle[] recs, Vector2[] offsets, float[] advances)
    {
        TextureId = textureId;
        TextureSize = textureSize;
        BaseSize = baseSize;
        Padding = padding;
        Recs = recs;
        Offsets = offsets;
        Advances = advances;
        for (var i = 0; i < codepoints.Length; i++)
        {
            _index.TryAdd(codepoints[i], i);
        }

        _fallback = _index.GetValueOrDefault('?');
    }

    public uint TextureId { get; }

    public Vector2 TextureSize { get; }

    public int BaseSize { get; }

    /// <summary>Blank pixels around each glyph's rectangle that belong to it when drawn.</summary>
    public int Padding { get; }

    public Rectangle[] Recs { get; }

    public Vector2[] Offsets { get; }

    public float[] Advances { get; }

    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    /// <summary>The window library's built-in font, for a system without any TrueType font.</summary>
    public static unsafe GlyphTable Default()
    {
        var font = Raylib.GetFontDefault();
        var count = font.GlyphCount;
        var codepoints = new int[count];
        var recs = new Rectangle[count];
        var offsets = new Vector2[count];
        var advances = new float[count];
        for (var i = 0; i < count; i++)
        {
            codepoints[i] = font.Glyphs[i].Value;
            recs[i] = font.Recs[i];
            offsets[i] = new Vector2(font.Glyphs[i].OffsetX, font.Glyphs[i].OffsetY);
            advances[i] = font.Glyphs[i].AdvanceX;
        }

        return new GlyphTable(font.Texture.Id, new Vector2(font.Texture.Width, font.Texture.Height), font.BaseSize, font.GlyphPadding, codepoints, recs, offsets, advances);
    }
}
