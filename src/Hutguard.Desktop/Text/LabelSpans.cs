
namespace Hutguard.Desktop.Text;

/// <summary>A label's rich-text runs with the label's own colour, size and style filled in.</summary>
public static class LabelSpans
{
    public static StyledSpan[] From(TextLabel label)
    {
        var spans = new List<StyledSpan>();
        Fill(label, spans);
        return [.. spans];
    }

    /// <summary>Replaces the contents of <paramref name="spans"/> with the label's spans, so a renderer can keep one list for all labels.</summary>
    public static void Fill(TextLabel label, List<StyledSpan> spans)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(spans);
        spans.Clear();
        var runs = label.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            spans.Add(new StyledSpan(run.Source, run.Start, run.Length, label.ColorOf(run), label.SizeOf(run), label.IsBold(run), label.IsItalic(run)));
        }
    }

    /// <summary>The box a label lays its text out in, from its rectangle and settings.</summary>
    public static TextBox Box(TextLabel label, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(label);
        return new TextBox(width, height, label.Alignment, label.Wrap, label.LineSpacing, label.Overflow, label.MinFontSize);
    }
}
