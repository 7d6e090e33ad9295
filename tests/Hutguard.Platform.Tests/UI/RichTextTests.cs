/*
 * Checks how markup text is split into styled runs, first through RichText itself and then through
 * a TextLabel that holds the text. The theory feeds each row of Cases to both Parse and ParseInto
 * and expects the same runs from either. The label facts cover what the label adds: one run list
 * that is refilled when the text changes, and a base colour, size and weight for text whose tags
 * set none.
 */
namespace Hutguard.Platform.Tests.UI;

public sealed class RichTextTests
{
    private static readonly Color Orange = new(1f, 0.647f, 0f);

    /// <summary>
    /// Rows pair a text with its runs, and together they fix the rules. Tag names ignore case, and
    /// a tag left open styles the rest of the text. A closing tag ends its own kind even when tags
    /// cross, and nested tags of one kind count: in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;z" the
    /// first closer leaves y bold, so x and y join into one run. An unknown tag or a bad value
    /// stays as plain text, but a known closing tag with nothing to close is dropped.
    /// </summary>
    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "plain", [Run("plain")] },
        { "", [] },
        { "<b>bold</b> text", [Run("bold", bold: true), Run(" text")] },
        { "<i>it</i>", [Run("it", italic: true)] },
        { "<B>up</B>", [Run("up", bold: true)] },
        { "<color=red>r</color>g", [Run("r", Color.Red), Run("g")] },
        { "<color=Orange>o", [Run("o", Orange)] },
        { "<color=\"green\">q</color>", [Run("q", Color.Green)] },
        { "<color=#FFEB04>Archer</color> Unlocked", [Run("Archer", Color.FromBytes(0xFF, 0xEB, 0x04)), Run(" Unlocked")] },
        { "<color=#FF000080>half", [Run("half", Color.FromBytes(0xFF, 0, 0, 0x80))] },
        { " <color=red>3</color> / 10", [Run(" "), Run("3", Color.Red), Run(" / 10")] },
        { "<size=30>s</size>n", [Run("s", size: 30), Run("n")] },
        { "<size=12.5px>s", [Run("s", size: 12.5f)] },
        { "<b><i>bi</i>b</b>", [Run("bi", bold: true, italic: true), Run("b", bold: true)] },
        { "<color=red>a<color=blue>b</color>c</color>", [Run("a", Color.Red), Run("b", Color.Blue), Run("c", Color.Red)] },
        { "<size=12><color=Green><b><><> Task</b></color></size>", [Run("<><> Task", Color.Green, bold: true, size: 12)] },
        { "<b><b>x</b>y</b>z", [Run("xy", bold: true), Run("z")] },
        { "<b>x<i>y</b>z", [Run("x", bold: true), Run("y", bold: true, italic: true), Run("z", italic: true)] },
        { "a < b > c", [Run("a < b > c")] },
        { "a <= b", [Run("a <= b")] },
        { "<><> msg", [Run("<><> msg")] },
        { "<unknown>x</unknown>", [Run("<unknown>x</unknown>")] },
        { "<color=notacolour>x</color>", [Run("<color=notacolour>x")] },
        { "<color=#12>x", [Run("<color=#12>x")] },
        { "<size=abc>x", [Run("<size=abc>x")] },
        { "<size=-4>x", [Run("<size=-4>x")] },
        { "</b>stray</color>", [Run("stray")] },
        { "<b", [Run("<b")] },
        { "<b>x<i", [Run("x<i", bold: true)] },
        { "<<b>x", [Run("<"), Run("x", bold: true)] },
        { "line1\n<i>line2</i>", [Run("line1\n"), Run("line2", italic: true)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TagsBecomeStyledRuns(string text, TextRun[] expected)
    {
        Assert.Equal(expected, RichText.Parse(text));

        // Read into a list that still holds another text's runs, the list is that text's alone.
        List<TextRun> reused = [Run("stale"), Run("runs", bold: true)];
        RichText.ParseInto(text, reused);
        Assert.Equal(expected, reused);
    }

    [Fact]
    public void ARewrittenLabelReadsItsRunsAgainIntoTheSameListAsPlacesInItsOwnText()
    {
        var ui = new UiFixture();
        var label = new GameObject("label", ui.Canvas.Transform).AddComponent<TextLabel>();
        label.Text = "<b>12</b> <i>fps</i>";
        // This is a reference to the label's own list, not a copy, so its contents change once the
        // runs are read after a rewrite.
        var runs = label.Runs;

        label.Text = "<b>13</b> <i>fps</i>";

        Assert.Same(runs, label.Runs);
        Assert.Equal([Run("13", bold: true), Run(" "), Run("fps", italic: true)], label.Runs);
        // A run points into the text it was cut from. Runs left over from the first text would
        // still refer to that older string.
        Assert.All(label.Runs, r => Assert.Same(label.Text, r.Source));
        Assert.Equal(["13", " ", "fps"], label.Runs.Select(r => r.Text));
    }

    [Fact]
    public void LabelsCacheTheirRunsAndAddTheirBaseStyle()
    {
        var ui = new UiFixture();
        var label = new GameObject("label", ui.Canvas.Transform).AddComponent<TextLabel>();
        label.Color = Color.White;
        label.FontSize = 40;
        label.Bold = true;
        label.Text = "<color=green>50</color> next";

        var runs = label.Runs;
        Assert.Same(runs, label.Runs);
        Assert.Equal("50 next", label.PlainText);
        // The first run carries green from its tag, which wins over the label's white. The second
        // carries no colour or size, so it falls back to the label's white and 40.
        Assert.Equal(Color.Green, label.ColorOf(runs[0]));
        Assert.Equal(Color.White, label.ColorOf(runs[1]));
        Assert.Equal(40, label.SizeOf(runs[1]));
        Assert.True(label.IsBold(runs[1]));

        // Switching markup off must also drop the cached runs, although Text itself is not set
        // again.
        label.RichText = false;
        Assert.Equal([new TextRun("<color=green>50</color> next", null, false, false, null)], label.Runs);
        Assert.Equal("<color=green>50</color> next", label.PlainText);
    }

    /// <summary>
    /// The run made here has only its own words as source, while a parsed run has the whole label
    /// text, so the comparisons rely on equality going by words and style.
    /// </summary>
    private static TextRun Run(string text, Color? color = null, bool bold = false, bool italic = false, float? size = null) =>
        new(text, color, bold, italic, size);
}
