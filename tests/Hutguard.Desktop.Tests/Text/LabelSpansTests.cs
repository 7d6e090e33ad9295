/*
 * Follows a TextLabel's rich text through LabelSpans and into TextLayout, to check that tags and
 * label defaults survive the whole way. LabelSpans.From turns the label into styled spans,
 * LabelSpans.Box turns its layout settings into a TextBox, and the monospace measurer makes the
 * resulting positions easy to work out by hand.
 */
using Hutguard.Desktop.Text;

namespace Hutguard.Desktop.Tests.Text;

public sealed class LabelSpansTests
{
    private static readonly MonospaceMeasurer Measurer = new();

    [Fact]
    public void EveryTagReachesTheLayoutAsItsOwnRunWithTheLabelsDefaultsFilledIn()
    {
        var engine = new Engine();
        var label = new GameObject("label").AddComponent<TextLabel>();
        label.FontSize = 20f;
        label.Color = Color.Black;
        label.Text = "a <b>b</b> <i>c</i> <color=red>d</color> <size=40>e</size> <color=#00FF0080><b><i>f</i></b></color>";

        var spans = LabelSpans.From(label);
        // The box is wide enough to hold all the text on one line, so differences in Y come from
        // the baselines alone.
        var layout = TextLayout.Build(spans, new TextBox(1000f, 100f), Measurer);

        // Runs holding just the spaces between tags are dropped. The remaining letters must
        // differ, because ToDictionary throws on a repeated key.
        var byText = layout.Runs.Where(r => r.Text.Trim().Length > 0).ToDictionary(r => r.Text.Trim());
        Assert.Equal((20f, false, false, Color.Black), Style(byText["a"]));
        Assert.Equal((20f, true, false, Color.Black), Style(byText["b"]));
        Assert.Equal((20f, false, true, Color.Black), Style(byText["c"]));
        Assert.Equal((20f, false, false, Color.Red), Style(byText["d"]));
        Assert.Equal((40f, false, false, Color.Black), Style(byText["e"]));
        // The alpha byte 80 is hexadecimal for 128, hence 128 / 255, and the nested tags add up to
        // bold and italic together.
        Assert.Equal((20f, true, true, new Color(0f, 1f, 0f, 128f / 255f)), Style(byText["f"]));

        // The big run sets the line's baseline: the others sit lower by the difference of their baselines.
        Assert.Equal(0f, byText["e"].Y, 3);
        // The baselines are 36 and 18 below the top of their runs, so "a" starts 18 lower than
        // "e".
        Assert.Equal((40f - 20f) * 0.9f, byText["a"].Y, 3);
        GC.KeepAlive(engine);
    }

    [Fact]
    public void TheLabelsOwnBoldAndItalicAddToEveryRun()
    {
        var engine = new Engine();
        var label = new GameObject("label").AddComponent<TextLabel>();
        label.Text = "plain <i>slanted</i>";
        label.Bold = true;

        var spans = LabelSpans.From(label);

        // The label's bold covers the tagged span as well as the plain one, while italic stays
        // with the span that asked for it.
        Assert.All(spans, s => Assert.True(s.Bold));
        Assert.Equal([false, true], spans.Select(s => s.Italic));
        GC.KeepAlive(engine);
    }

    [Fact]
    public void TheBoxTakesTheLabelsAlignmentWrappingSpacingAndOverflow()
    {
        var engine = new Engine();
        var label = new GameObject("label").AddComponent<TextLabel>();
        label.Alignment = TextAnchor.LowerRight;
        label.Wrap = false;
        label.LineSpacing = 1.5f;
        label.Overflow = TextOverflow.Shrink;
        label.MinFontSize = 9f;

        Assert.Equal(new TextBox(300f, 80f, TextAnchor.LowerRight, false, 1.5f, TextOverflow.Shrink, 9f), LabelSpans.Box(label, 300f, 80f));
        GC.KeepAlive(engine);
    }

    private static (float Size, bool Bold, bool Italic, Color Color) Style(PlacedRun run) => (run.Size, run.Bold, run.Italic, run.Color);
}
