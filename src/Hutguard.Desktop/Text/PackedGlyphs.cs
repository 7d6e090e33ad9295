using Raylib_cs;

namespace Hutguard.Desktop.Text;

/// <summary>
/// The glyph page put together on the processor: its size, its RGBA pixels with every mipmap level after them, and
/// for each face the rectangle of each of its glyphs on the page.
/// </summary>
internal sealed record PackedGlyphs(int Width, int Height, byte[] Levels, Rectangle[][] Recs);

/// <summary>The faces rendered on the processor and their glyphs packed on one page (null when no face could be rendered).</summary>
internal sealed record RenderedFonts(RenderedFace?[] Faces, PackedGlyphs? Page);
