
namespace Hutguard.Desktop.Text;

/// <summary>
/// One piece of text to draw in one style: its top-left corner in the box, its width, and the span
/// it came from (so a renderer can recolour it without laying it out again). The text is a stretch of its
/// span's string, kept as a place in it so that a layout makes no new strings.
/// </summary>
public readonly record struct PlacedRun(string Source, int Start, int Length, float X, float Y, float Width, int Span, Color Color, float Size, bool Bold, bool Italic, int Line)
{
    /// <summary>The run's text as a string of its own (the span's string itself when the run is all of it).</summary>
    public string Text => Source.Substring(Start, Length);

    /// <summary>The run's characters, without copying them.</summary>
    public ReadOnlySpan<char> Chars => Source.AsSpan(Start, Length);
}
