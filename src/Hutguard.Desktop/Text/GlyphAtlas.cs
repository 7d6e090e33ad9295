using System.Numerics;
using System.Runtime.InteropServices;
using Hutguard.Desktop.Art;
using Raylib_cs;

namespace Hutguard.Desktop.Text;

/// <summary>
/// The glyphs of every face of the interface font on one texture, so that text in any style draws
/// without changing texture. The faces are rendered on the processor (safe on any thread, so while the
/// window opens), and so is the packing of all their glyphs, tallest first, on one page cut to the height it uses,
/// with its mipmap levels; the window's thread only sends the page to the card.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int PageWidth = 1024;

    /// <summary>The tallest page packed: the packing runs before there is a card to ask, and every card this game runs on takes it.</summary>
    private const int PageHeightLimit = 4096;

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

    /// <summary>
    /// Lays the glyphs of <paramref name="faces"/> out on one page and builds its pixels with every mipmap level: work
    /// for the processor, safe on any thread. Null when no face was rendered.
    /// </summary>
    public static PackedGlyphs? Pack(IReadOnlyList<RenderedFace?> faces)
    {
        if (!faces.Any(static f => f is not null))
        {
            return null;
        }

        var packer = new AtlasPacker(PageWidth, PageHeightLimit, Gap);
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
        var chain = new byte[MipChain.Bytes(packer.Width, packer.Height)];
        var pixels = MemoryMarshal.Cast<byte, uint>(chain.AsSpan(0, packer.Width * packer.Height * 4));
        pixels.Fill(ClearWhite);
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

        MipChain.Build(chain, packer.Width, packer.Height);
        return new PackedGlyphs(packer.Width, packer.Height, chain, recs);
    }

    /// <summary>Sends a packed page to the card; the tables come back in the faces' order, null where a face is null.</summary>
    public static GlyphAtlas Upload(IReadOnlyList<RenderedFace?> faces, PackedGlyphs packed, out GlyphTable?[] tables)
    {
        if (packed.Height > AtlasPage.LargestSide)
        {
            throw new InvalidOperationException("The glyphs of the interface font do not fit one texture.");
        }

        var page = AtlasPage.CreateWithLevels(packed.Width, packed.Height, packed.Levels, TextureFilter.Trilinear);
        var size = new Vector2(packed.Width, packed.Height);
        tables = new GlyphTable?[faces.Count];
        for (var f = 0; f < faces.Count; f++)
        {
            if (faces[f] is { } face)
            {
                var glyphs = face.Glyphs;
                tables[f] = new GlyphTable(page.Id, size, FontFace.AtlasSize, FontFace.GlyphPadding, [.. glyphs.Select(static g => g.Codepoint)], packed.Recs[f],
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
