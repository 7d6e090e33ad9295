
namespace Hutguard.Desktop.Text;

/// <summary>A label's rich-text runs with the label's own colour, size and style filled in.</summary>
public static class LabelSpans
{
    public static StyledSpan[] From(TextLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var runs = label.Runs;
        var spans = new StyledSpan[runs.Count];
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            spans[i] = new StyledSpan(run.Text, label.ColorOf(run), label.SizeOf(run), label.IsBold(run), label.IsItalic(run));
        }

        return spans;
    }

    /// <summary>The box a label lays its text out in, from its rectangle and settings.</summary>
    public static TextBox Box(TextLabel label, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(label);
        return new TextBox(width, height, label.Alignment, label.Wrap, label.LineSpacing, label.Overflow, label.MinFontSize);
    }
}
