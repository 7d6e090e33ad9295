
namespace Hutguard.Desktop.Text;

/// <summary>
/// One piece of text to draw in one style: its top-left corner in the box, its width, and the span
/// it came from (so a renderer can recolour it without laying it out again).
/// </summary>
public readonly record struct PlacedRun(string Text, float X, float Y, float Width, int Span, Color Color, float Size, bool Bold, bool Italic, int Line);
