using System.Numerics;

namespace Hutguard.Desktop.Text;

/// <summary>One glyph rendered on the processor: its character, size, place in its cell, advance and coverage (one byte a pixel).</summary>
internal sealed record RenderedGlyph(int Codepoint, int Width, int Height, Vector2 Offset, int Advance, byte[] Coverage);
