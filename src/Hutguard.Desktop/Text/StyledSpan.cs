
namespace Hutguard.Desktop.Text;

/// <summary>A stretch of text in one style, as rich-text tags leave it.</summary>
public readonly record struct StyledSpan(string Text, Color Color, float Size, bool Bold = false, bool Italic = false);
