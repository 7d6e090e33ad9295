using System.Numerics;
using System.Runtime.InteropServices;
using Hutguard.Desktop.Art;
using Raylib_cs;

namespace Hutguard.Desktop.Text;

/// <summary>
/// The glyphs of every face of the interface font on one texture, so that text in any style draws
/// without changing texture. The faces are rendered on the processor (safe on any thread, so while the
/// window opens); the upload packs all their glyphs, tallest first, on one page cut to the height it uses.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int PageWidth = 1024;

    /// <summary>Room kept around each glyph; a multiple of 8 keeps glyphs apart down to the 1/8 mipmap.</summary>
    private const int Gap = 8;

    /// <summary>White without coverage (RGBA bytes in memory order), as around the glyphs: filtering at their edges then never pulls in black.</summary>
    private const uint ClearWhite = 0x00FFFFFF;

    private Texture2D _page;

    private GlyphAtlas(Texture2D page) => _page = page;

    /// <summary>Renders the face in <paramref name="path"/> at <see cref="FontFace.AtlasSize"/> pixels; null (with a warning) when it cannot be read.</summary>
    public static unsafe RenderedFace? Render(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not load the font " + path + " (" + e.Message + "); using a stand-in.");
            return null;
        }

        var codepoints = FontFace.Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, FontFace.AtlasSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            Debug.LogWarning("Could not load the font " + path + "; using a stand-in.");
            return null;
        }

        try
        {
            var rendered = new RenderedGlyph[codepoints.Length];
            for (var i = 0; i < rendered.Length; i++)
            {
                var g = glyphs[i];
                var coverage = new byte[g.Image.Width * g.Image.Height];
                if (coverage.Length > 0 && g.Image.Data is not null)
                {
                    new ReadOnlySpan<byte>(g.Image.Data, coverage.Length).CopyTo(coverage);
                }

                rendered[i] = new RenderedGlyph(g.Value, g.Image.Width, g.Image.Height, new Vector2(g.OffsetX, g.OffsetY), g.AdvanceX, coverage);
            }

            return new RenderedFace(rendered);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>Puts the glyphs of <paramref name="faces"/> on one page; the tables come back in the same order, null where a face is null.</summary>
    public static GlyphAtlas Upload(IReadOnlyList<RenderedFace?> faces, out GlyphTable?[] tables)
    {
        var packer = new AtlasPacker(PageWidth, AtlasPage.LargestSide, Gap);
        var spots = new Dictionary<(int Face, int Glyph), (int X, int Y)>();
        var order = faces.SelectMany(static (f, face) => f is null ? [] : f.Glyphs.Select((g, glyph) => (Face: face, Glyph: glyph, g.Width, g.Height)))
            .OrderByDescending(static e => e.Height).ThenByDescending(static e => e.Width).ThenBy(static e => e.Face).ThenBy(static e => e.Glyph);
        foreach (var e in order)
        {
            if (!packer.TryPlace(e.Width, e.Height, out var x, out var y))
            {
                throw new InvalidOperationException("The glyphs of the interface font do not fit one texture.");
            }

            spots[(e.Face, e.Glyph)] = (x, y);
        }

        // A height of a multiple of 256 halves evenly through every mipmap level text is drawn at, without the
        // empty rows a power of two would add (nearly half the page, on the card and in the pixels sent).
        packer.CutTo((packer.UsedHeight + 255) / 256 * 256);
        // The page is put together here and sent in one piece: a few megabytes, briefly, instead of a call per glyph.
        var pixels = new uint[packer.Width * packer.Height];
        Array.Fill(pixels, ClearWhite);
        var recs = new Rectangle[faces.Count][];
        for (var f = 0; f < faces.Count; f++)
        {
            var glyphs = faces[f]?.Glyphs ?? [];
            recs[f] = new Rectangle[glyphs.Count];
            for (var i = 0; i < glyphs.Count; i++)
            {
                var g = glyphs[i];
                var (x, y) = spots[(f, i)];
                recs[f][i] = new Rectangle(x, y, g.Width, g.Height);
                for (var row = 0; row < g.Height; row++)
                {
                    for (var column = 0; column < g.Width; column++)
                    {
                        pixels[((y + row) * packer.Width) + x + column] = ClearWhite | ((uint)g.Coverage[(row * g.Width) + column] << 24);
                    }
                }
            }
        }

        var page = AtlasPage.Create(packer.Width, packer.Height, MemoryMarshal.AsBytes(pixels.AsSpan()));
        AtlasPage.RebuildMipmaps(ref page, TextureFilter.Trilinear);
        var size = new Vector2(packer.Width, packer.Height);
        tables = new GlyphTable?[faces.Count];
        for (var f = 0; f < faces.Count; f++)
        {
            if (faces[f] is { } face)
            {
                var glyphs = face.Glyphs;
                tables[f] = new GlyphTable(page.Id, size, FontFace.AtlasSize, FontFace.GlyphPadding, [.. glyphs.Select(static g => g.Codepoint)], recs[f],
                    [.. glyphs.Select(static g => g.Offset)], [.. glyphs.Select(static g => (float)g.Advance)]);
            }
        }

        return new GlyphAtlas(page);
    }

    public void Dispose()
    {
        if (_page.Id != 0)
        {
            AtlasPage.Unload(_page);
        }

        _page = default;
    }
}
