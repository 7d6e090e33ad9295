/*
 * Specifies TextLayout.Build: how styled spans become placed runs on lines inside a TextBox. The
 * tests go from wrapping and alignment through mixed sizes and styles to what happens when the
 * text is too big for its box. All of them measure with the monospace measurer, so each expected
 * number can be worked out by hand. The last test generates random input to check that Rebuild on
 * a used layout gives the same result as a fresh Build.
 */
using CsCheck;
using Hutguard.Desktop.Text;

namespace Hutguard.Desktop.Tests.Text;

public sealed class TextLayoutTests
{
    /// <summary>
    /// At size 10, the default of the Span helper, a character is 5 wide (6 in bold) and a line is
    /// 12 high with its baseline 9 down. The expected numbers below follow from these.
    /// </summary>
    private static readonly MonospaceMeasurer Measurer = new();

    /// <summary>
    /// At width 50, "the quick" takes 45 and fits, but adding " brown" would make 75. Eleven
    /// characters are exactly 55 wide and stay on one line in a box of 55, so the limit itself is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("breaks between words", "the quick brown fox", 50f, new[] { "the quick", "brown fox" })]
    [InlineData("a line that fits exactly stays whole", "abcde fghij", 55f, new[] { "abcde fghij" })]
    [InlineData("a word wider than the box is cut", "abcdefghijklmnop", 25f, new[] { "abcde", "fghij", "klmno", "p" })]
    [InlineData("a long word after a short one starts a new line", "ab cdefghijkl", 25f, new[] { "ab", "cdefg", "hijkl" })]
    [InlineData("line breaks are kept, empty lines too", "a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("carriage return and line feed is one break", "a\r\nb", 100f, new[] { "a", "b" })]
    [InlineData("spaces opening a wrapped line are dropped", "aaaa    bbbb", 25f, new[] { "aaaa", "bbbb" })]
    [InlineData("a box narrower than a character still shows every character", "abc", 2f, new[] { "a", "b", "c" })]
    public void WrapsWithinTheBoxWidth(string why, string text, float width, string[] lines)
    {
        var layout = TextLayout.Build([Span(text)], new TextBox(width, 100f), Measurer);

        Assert.True(lines.SequenceEqual(LineTexts(layout)), why + ": " + string.Join("|", LineTexts(layout)));
        // A box narrower than one character still gets a character on each line, so the widest
        // line allowed there is 5 and not the box width.
        Assert.All(layout.LineWidths, w => Assert.True(w <= MathF.Max(width, 5f), why));
    }

    [Fact]
    public void WithoutWrappingOnlyLineBreaksStartNewLines()
    {
        var layout = TextLayout.Build([Span("a long line of text\nnext")], new TextBox(20f, 100f, Wrap: false), Measurer);

        Assert.Equal(["a long line of text", "next"], LineTexts(layout));
        // Nineteen characters make 95, far past the box width of 20: the reported width is that of
        // the text, not cut to the box.
        Assert.Equal(95f, layout.LineWidths[0]);
    }

    [Fact]
    public void SpacesTheAuthorPutAtTheStartOfALineStay()
    {
        var layout = TextLayout.Build([Span("  ab\n  cd")], new TextBox(100f, 100f), Measurer);

        Assert.Equal(["  ab", "  cd"], LineTexts(layout));
        // The two spaces after the line break count towards the width, 4 × 5 = 20, unlike spaces
        // at the point where a line wraps, which are dropped.
        Assert.Equal(20f, layout.LineWidths[1]);
    }

    /// <summary>
    /// The room left over is 80 across and 48 down. Centred text gets half of it, 40 and 24, and
    /// text at the right or bottom gets all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 40f, 0f)]
    [InlineData(TextAnchor.UpperRight, 80f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 24f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 24f)]
    [InlineData(TextAnchor.LowerRight, 80f, 48f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 48f)]
    public void AlignsTheTextInsideTheBox(TextAnchor alignment, float x, float y)
    {
        // "abcd" at size 10: 20 wide, one line 12 high, in a 100 × 60 box.
        var layout = TextLayout.Build([Span("abcd")], new TextBox(100f, 60f, alignment), Measurer);

        var run = Assert.Single(layout.Runs);
        Assert.Equal(x, run.X, 3);
        Assert.Equal(y, run.Y, 3);
    }

    [Fact]
    public void EachLineIsAlignedByItsOwnWidthIgnoringTrailingSpaces()
    {
        // All nine characters up to the last "b" would need 45, so the line wraps at 40. The
        // widths are then 30 and 10, which leaves 10 and 30 on the left; counting the trailing
        // space would give 25 for the second.
        var layout = TextLayout.Build([Span("abcdef ab ")], new TextBox(40f, 100f, TextAnchor.UpperRight), Measurer);

        Assert.Equal(["abcdef", "ab"], LineTexts(layout));
        Assert.Equal(10f, layout.Runs[0].X, 3);
        Assert.Equal(30f, layout.Runs[1].X, 3);
    }

    [Fact]
    public void RunsOfDifferentSizesShareABaselineAndTheLineTakesTheTallestHeight()
    {
        StyledSpan[] spans = [Span("big ", 20f), Span("small", 10f), Span("\nnext", 10f)];

        var layout = TextLayout.Build(spans, new TextBox(200f, 100f), Measurer);

        Assert.Equal(3, layout.Runs.Count);
        var (big, small, next) = (layout.Runs[0], layout.Runs[1], layout.Runs[2]);
        // The space after "big" counts in the run's width, 4 × 10 = 40, because more text follows
        // on the line.
        Assert.Equal((0f, 0f, 40f, 20f), (big.X, big.Y, big.Width, big.Size));
        // The baselines are 18 and 9 down, so the small run is lowered by 9 to share the larger
        // one's baseline.
        Assert.Equal((40f, 9f, 25f, 10f), (small.X, small.Y, small.Width, small.Size));
        // The first line is as high as its tallest run, 24, and the second adds 12 to make 36 in
        // all.
        Assert.Equal(24f, next.Y, 3);
        Assert.Equal(36f, layout.Height, 3);
    }

    [Fact]
    public void AWordMadeOfSeveralStylesMovesToTheNextLineWhole()
    {
        // "xx " fits, "Hutguard" (bold "Hut" 18 + "guard" 25) would overflow 50: it wraps as one word.
        StyledSpan[] spans = [Span("xx "), Span("Hut", bold: true), Span("guard")];

        var layout = TextLayout.Build(spans, new TextBox(50f, 100f), Measurer);

        // The span boundary inside "Hutguard" is no place to break: 15 + 18 + 25 = 58 exceeds 50,
        // so both parts go down together, though "Hut" alone would have fitted after "xx ".
        Assert.Equal(["xx", "Hutguard"], LineTexts(layout));
        var hut = layout.Runs.Single(r => r.Text == "Hut");
        Assert.True(hut.Bold);
        Assert.Equal((0f, 1), (hut.X, hut.Line));
        Assert.Equal((18f, 1), (layout.Runs.Single(r => r.Text == "guard").X, 1));
    }

    /// <summary>
    /// Nine characters take 45 in regular and just fit, but 54 in bold, so the same text needs a
    /// second line.
    /// </summary>
    [Fact]
    public void BoldTextIsMeasuredInItsOwnWidth()
    {
        var plain = TextLayout.Build([Span("aaaa aaaa")], new TextBox(45f, 100f), Measurer);
        var bold = TextLayout.Build([Span("aaaa aaaa", bold: true)], new TextBox(45f, 100f), Measurer);

        Assert.Equal(1, plain.LineCount);
        Assert.Equal(2, bold.LineCount);
    }

    [Fact]
    public void ColoursAndStylesTravelWithTheirRuns()
    {
        var red = new Color(1f, 0f, 0f);
        StyledSpan[] spans = [Span("plain "), new StyledSpan("red", red, 10f, italic: true)];

        var layout = TextLayout.Build(spans, new TextBox(200f, 100f), Measurer);

        var run = layout.Runs.Single(r => r.Text == "red");
        Assert.Equal(red, run.Color);
        Assert.True(run.Italic);
        // "plain " is six characters of 5, and its closing space counts because a run follows it.
        Assert.Equal(30f, run.X);
    }

    [Fact]
    public void LineSpacingSpreadsTheLines()
    {
        var layout = TextLayout.Build([Span("a\nb")], new TextBox(100f, 100f, LineSpacing: 1.5f), Measurer);

        // The spacing stretches the step between lines, 12 × 1.5 = 18, but adds nothing below the
        // last one, so the height is 18 + 12 = 30.
        Assert.Equal(18f, layout.Runs[1].Y, 3);
        Assert.Equal(30f, layout.Height, 3);
    }

    /// <summary>
    /// Empty text gives no line at all, whereas an empty line between two line breaks does count as
    /// one.
    /// </summary>
    [Fact]
    public void EmptyTextHasNoLines()
    {
        var layout = TextLayout.Build([Span(string.Empty)], new TextBox(100f, 100f, TextAnchor.MiddleCenter), Measurer);

        Assert.Equal(0, layout.LineCount);
        Assert.Empty(layout.Runs);
        Assert.Equal(0f, layout.Height);
    }

    /// <summary>
    /// Two lines take 24 and fit in 30, but a third would need 36. The ellipsis goes at the end of
    /// the last line kept and does not take a line of its own.
    /// </summary>
    [Theory]
    [InlineData("overflow keeps every line", TextOverflow.Overflow, new[] { "one", "two", "three" })]
    [InlineData("truncate keeps the lines that fit", TextOverflow.Truncate, new[] { "one", "two" })]
    [InlineData("ellipsis marks where the text was cut", TextOverflow.Ellipsis, new[] { "one", "two…" })]
    public void TextTallerThanTheBox(string why, TextOverflow overflow, string[] lines)
    {
        // Three lines of 12 in a box 30 high.
        var layout = TextLayout.Build([Span("one\ntwo\nthree")], new TextBox(100f, 30f, Overflow: overflow), Measurer);

        Assert.True(lines.SequenceEqual(LineTexts(layout)), why + ": " + string.Join("|", LineTexts(layout)));
    }

    [Fact]
    public void AnEllipsisTakesCharactersOffSoThatTheMarkStillFits()
    {
        // A line that does not wrap, cut at 28: "abcde" (25) leaves no room for the mark (5), so "abcd…".
        var layout = TextLayout.Build([Span("abcdefghij")], new TextBox(28f, 20f, Wrap: false, Overflow: TextOverflow.Ellipsis), Measurer);

        Assert.Equal(["abcd…"], LineTexts(layout));
        Assert.Equal(25f, layout.LineWidths[0], 3);
    }

    [Fact]
    public void TruncatingALineThatDoesNotWrapCutsItAtTheBox()
    {
        // Six characters take 30 and a seventh would reach 35, past the box width of 32.
        var layout = TextLayout.Build([Span("abcdefghij")], new TextBox(32f, 20f, Wrap: false, Overflow: TextOverflow.Truncate), Measurer);

        Assert.Equal(["abcdef"], LineTexts(layout));
    }

    [Fact]
    public void AnEllipsisOnAStyledRunUsesThatRunsStyle()
    {
        StyledSpan[] spans = [Span("aa "), Span("bbbbbbbb", bold: true)];

        // "aa " takes 15, which leaves 25 of the 40. The bold mark needs 6 of that, so three bold
        // letters (18) stay and the line ends at 39.
        var layout = TextLayout.Build(spans, new TextBox(40f, 12f, Wrap: false, Overflow: TextOverflow.Ellipsis), Measurer);

        var mark = layout.Runs[^1];
        Assert.Equal(TextLayout.EllipsisMark, mark.Text);
        Assert.True(mark.Bold);
        Assert.True(layout.LineWidths[0] <= 40f);
    }

    [Fact]
    public void ShrinkLowersTheSizeUntilTheTextFits()
    {
        // "abcdefghij" at 10 is 50 wide; in a 30 × 20 box without wrapping it fits at 6.
        var layout = TextLayout.Build([Span("abcdefghij")], new TextBox(30f, 20f, Wrap: false, Overflow: TextOverflow.Shrink, MinSize: 2f), Measurer);

        // The upper bound is strict because anything over 0.6 makes the line wider than 30; the
        // lower one lets the chosen size stop slightly short of the best fit.
        Assert.InRange(layout.SizeScale, 0.59f, 0.6f);
        Assert.InRange(layout.Runs[0].Size, 5.9f, 6f);
        Assert.True(layout.LineWidths[0] <= 30f);
    }

    [Fact]
    public void ShrinkKeepsWordsWholeWhenItCan()
    {
        // Wrapping would cut "abcdefgh" (40) in a 30-wide box; shrinking keeps it whole.
        var layout = TextLayout.Build([Span("ab abcdefgh")], new TextBox(30f, 40f, Overflow: TextOverflow.Shrink), Measurer);

        // "abcdefgh" fits in 30 once the size is 7.5 or less. The whole text would still be 41.25
        // wide at 7.5, so it keeps two lines, which the height of 40 has room for.
        Assert.False(layout.BrokeWords);
        Assert.Equal(["ab", "abcdefgh"], LineTexts(layout));
    }

    [Fact]
    public void ShrinkStopsAtTheSmallestSize()
    {
        // Even at size 4 the text is 20 wide in a box of 5, so it is left overflowing rather than
        // made smaller than MinSize.
        var layout = TextLayout.Build([Span("abcdefghij")], new TextBox(5f, 5f, Wrap: false, Overflow: TextOverflow.Shrink, MinSize: 4f), Measurer);

        Assert.Equal(4f, layout.Runs[0].Size, 3);
    }

    [Fact]
    public void TextThatFitsIsNotShrunk()
    {
        // The box has plenty of room to spare, which shows that shrinking does not enlarge text
        // either.
        var layout = TextLayout.Build([Span("abc")], new TextBox(100f, 100f, Overflow: TextOverflow.Shrink), Measurer);

        Assert.Equal(1f, layout.SizeScale);
    }

    [Fact]
    public void RunsRememberTheSpanTheyCameFrom()
    {
        StyledSpan[] spans = [Span("one "), Span("two "), Span("three")];

        var layout = TextLayout.Build(spans, new TextBox(1000f, 100f), Measurer);

        // The three spans share one style and one line, yet they are not merged: each run keeps
        // the index of its span in the input.
        Assert.Equal([0, 1, 2], layout.Runs.Select(r => r.Span));
    }

    [Fact]
    public void ALayoutBuiltAgainInPlaceEqualsOneBuiltAfresh()
    {
        // Renderers keep one layout per label and lay it out again when the text changes: what was laid
        // out before (more lines, an ellipsis, a shrink) must leave nothing behind.
        var text = Gen.String[Gen.Char["ab \n"], 0, 40];
        var span = Gen.Select(text, Gen.Float[6f, 30f], Gen.Bool, (t, size, bold) => Span(t, size, bold));
        var box = Gen.Select(Gen.Float[5f, 120f], Gen.Float[5f, 80f], Gen.Bool, Gen.Enum<TextOverflow>(), Gen.Enum<TextAnchor>(),
            (w, h, wrap, overflow, anchor) => new TextBox(w, h, anchor, wrap, 1.1f, overflow, MinSize: 4f));
        var layout = Gen.Select(span.Array[1, 4], box);
        // Both layouts of a pair are drawn independently, so the second can have fewer lines,
        // other styles or another overflow mode than the first.
        Gen.Select(layout, layout).Sample((before, after) =>
        {
            var reused = TextLayout.Build(before.Item1, before.Item2, Measurer);
            reused.Rebuild(after.Item1, after.Item2, Measurer);
            var fresh = TextLayout.Build(after.Item1, after.Item2, Measurer);

            // The floats are compared without a tolerance: both layouts get the same input, so any
            // difference at all means that something from the earlier text remained.
            Assert.Equal(fresh.Runs.Select(r => (r.Text, r.X, r.Y, r.Width, r.Span, r.Size, r.Line)), reused.Runs.Select(r => (r.Text, r.X, r.Y, r.Width, r.Span, r.Size, r.Line)));
            Assert.Equal(fresh.LineWidths, reused.LineWidths);
            Assert.Equal((fresh.Height, fresh.SizeScale, fresh.BrokeWords), (reused.Height, reused.SizeScale, reused.BrokeWords));
        });
    }

    private static StyledSpan Span(string text, float size = 10f, bool bold = false) => new(text, Color.White, size, bold);

    /// <summary>
    /// Joins the runs of each line in order. A line without runs gives an empty string, so empty
    /// lines show up in the comparisons.
    /// </summary>
    private static List<string> LineTexts(TextLayout layout) =>
        Enumerable.Range(0, layout.LineCount)
            .Select(i => string.Concat(layout.Runs.Where(r => r.Line == i).Select(r => r.Text)))
            .ToList();
}
