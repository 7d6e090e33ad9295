namespace Hutguard.Desktop.Text;

/// <summary>A face's glyphs rendered on the processor, waiting for the upload.</summary>
internal sealed record RenderedFace(IReadOnlyList<RenderedGlyph> Glyphs);
