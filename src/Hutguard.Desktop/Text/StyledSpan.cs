namespace Hutguard.Desktop.Text;

/// <summary>
/// A stretch of text in one style, as rich-text tags leave it: a place in <see cref="Source"/> (the label's own text,
/// as a rule), so that laying a label out again makes no new strings.
/// </summary>
public readonly record struct StyledSpan(string Source, int Start, int Length, Color Color, float Size, bool Bold = false, bool Italic = false)
{
    /// <summary>A span of the whole of <paramref name="text"/>.</summary>
    public StyledSpan(string text, Color color, float size, bool bold = false, bool italic = false)
        : this(text, 0, text.Length, color, size, bold, italic)
    {
    }

    /// <summary>The span's text as a string (its source itself when the span is all of it).</summary>
    public string Text => Start == 0 && Length == Source.Length ? Source : Source.Substring(Start, Length);
}
