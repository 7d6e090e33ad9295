namespace Hutguard.Platform.UI;

/// <summary>
/// A stretch of text with one style. A missing colour or size means the label's own.
/// <see cref="Bold"/> and <see cref="Italic"/> come from tags only; the label adds its base style.
/// The characters are a place in <see cref="Source"/> (the label's own text, as a rule), so that reading a label's
/// tags makes no new strings; two runs are equal when their characters and styles are.
/// </summary>
public readonly record struct TextRun(string Source, int Start, int Length, Color? Color, bool Bold, bool Italic, float? Size)
{
    /// <summary>A run of the whole of <paramref name="text"/>.</summary>
    public TextRun(string text, Color? color, bool bold, bool italic, float? size)
        : this(text, 0, text.Length, color, bold, italic, size)
    {
    }

    /// <summary>The run's text as a string (its source itself when the run is all of it).</summary>
    public string Text => Start == 0 && Length == Source.Length ? Source : Source.Substring(Start, Length);

    /// <summary>The run's characters, without copying them.</summary>
    public ReadOnlySpan<char> Chars => Source.AsSpan(Start, Length);

    public bool Equals(TextRun other) =>
        Chars.SequenceEqual(other.Chars) && Color == other.Color && Bold == other.Bold && Italic == other.Italic && Size == other.Size;

    public override int GetHashCode() => HashCode.Combine(string.GetHashCode(Chars, StringComparison.Ordinal), Color, Bold, Italic, Size);

    /// <summary>Whether <paramref name="other"/> has the same style: the two could be one run.</summary>
    public bool SameStyle(TextRun other) => Color == other.Color && Bold == other.Bold && Italic == other.Italic && Size == other.Size;
}
