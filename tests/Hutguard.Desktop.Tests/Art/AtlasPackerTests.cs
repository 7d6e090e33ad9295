/*
 * Checks how AtlasPacker lays rectangles on a page: the gaps it keeps, what it refuses, how CutTo
 * shortens a page and how closely the used height is filled. Each test makes its own packer, so
 * the order of the tests does not matter. Fixed sizes pin down single rules, random mixes look for
 * cases nobody listed, and the last test packs the real sprite sizes.
 */
using CsCheck;
using Hutguard.Desktop.Art;

namespace Hutguard.Desktop.Tests.Art;

public sealed class AtlasPackerTests
{
    [Fact]
    public void EntriesNeverOverlapKeepTheirGapAndStayOnThePage()
    {
        var packer = new AtlasPacker(512, 8);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (128, 128), (64, 64), (96, 48), (128, 128), (30, 200), (200, 30), (64, 64), (128, 96) };
        foreach (var (w, h) in sizes)
        {
            Assert.True(packer.TryPlace(w, h, out var x, out var y));
            placed.Add((x, y, w, h));
        }

        foreach (var a in placed)
        {
            Assert.True(a.X >= 8 && a.Y >= 8 && a.X + a.W + 8 <= 512 && a.Y + a.H + 8 <= 512, a.ToString());
            foreach (var b in placed.Where(b => b != a))
            {
                // Two rectangles are apart if a gap parts them on at least one axis. One at x 8
                // and 128 wide needs its right neighbour at 144 or beyond, unless they are parted
                // vertically.
                var apart = a.X + a.W + 8 <= b.X || b.X + b.W + 8 <= a.X || a.Y + a.H + 8 <= b.Y || b.Y + b.H + 8 <= a.Y;
                Assert.True(apart, $"{a} and {b} are closer than the gap");
            }
        }
    }

    [Fact]
    public void AFullPageSaysSoAndAnOversizedEntryNeverFits()
    {
        var packer = new AtlasPacker(256, 8);

        // With a gap on both sides the entry needs 266 of 256 pixels, so even an empty page
        // refuses it.
        Assert.False(packer.TryPlace(250, 10, out _, out _));
        var count = 0;
        while (packer.TryPlace(100, 100, out _, out _))
        {
            count++;
        }

        // Each entry takes 116 pixels with its gaps, rounded up to 120. Two fit across 256 and two
        // down, which makes four.
        Assert.Equal(4, count);
        Assert.False(packer.TryPlace(100, 100, out _, out _));
    }

    [Fact]
    public void PositionsAreAlignedToTheGap()
    {
        var packer = new AtlasPacker(1024, 8);
        for (var i = 1; i < 30; i++)
        {
            // Few of these sizes are multiples of 8, so the aligned positions must come from the
            // packer.
            Assert.True(packer.TryPlace(i * 3, 17 + i, out var x, out var y));
            Assert.Equal(0, x % 8);
            Assert.Equal(0, y % 8);
        }
    }

    [Fact]
    public void APageCutToItsShelvesTakesNoEntryBelowThemAndNeverCutsIntoThem()
    {
        var packer = new AtlasPacker(512, 2048, 8);
        Assert.True(packer.TryPlace(200, 100, out _, out _));
        // With their gaps the two entries take 216 and 320 pixels, more than the width of 512, so
        // they cannot stand side by side and the page gets a second shelf.
        Assert.True(packer.TryPlace(300, 60, out _, out _));
        var used = packer.UsedHeight;

        // A cut that would go into the shelves stops at the height already used.
        packer.CutTo(used - 50);
        Assert.Equal(used, packer.Height);

        packer.CutTo(used);
        Assert.False(packer.TryPlace(500, 40, out _, out _));
        // There is still room to the right of the earlier entries, so a small entry fits without a
        // new shelf.
        Assert.True(packer.TryPlace(100, 50, out var x, out var y));
        Assert.True(y + 50 + 8 <= used && x + 100 + 8 <= 512, $"({x}, {y}) lies below the cut");
    }

    [Fact]
    public void EntriesPlacedTallestFirstFillARectangularPageClosely()
    {
        // The sizes come from a formula and not from chance, so the fill measured below is the
        // same on each run: widths 20 to 199, heights 20 to 219.
        var sizes = Enumerable.Range(0, 300).Select(i => (W: 20 + (i * 37 % 180), H: 20 + (i * 53 % 200))).ToArray();
        var packer = new AtlasPacker(1024, 8192, 8);
        foreach (var (w, h) in sizes.OrderByDescending(s => s.H).ThenByDescending(s => s.W))
        {
            Assert.True(packer.TryPlace(w, h, out _, out _));
        }

        // Every entry takes its gap on each side, rounded up to the gap: the shelves waste little beyond that.
        var area = sizes.Sum(s => (double)((s.W + 16 + 7) / 8 * 8) * ((s.H + 16 + 7) / 8 * 8));
        // The sum counts a width of 20 as 40, which is 36 with both gaps, rounded up to a multiple
        // of 8. A share above 1 would mean entries in each other's room; one below 0.8 means over
        // a fifth is empty.
        Assert.InRange(area / (1024.0 * packer.UsedHeight), 0.8, 1.0);
    }

    [Fact]
    public void AnyMixOfEntriesStaysOnThePageAlignedAndAGapApartWhileItFits()
    {
        var size = Gen.Select(Gen.Int[1, 300], Gen.Int[1, 300]);
        Gen.Select(size.Array[1, 60], Gen.Int[0, 2]).Sample((sizes, gapIndex) =>
        {
            var gap = new[] { 0, 4, 8 }[gapIndex];
            var packer = new AtlasPacker(1024, 1024, gap);
            var placed = new List<(int X, int Y, int W, int H)>();
            foreach (var (w, h) in sizes)
            {
                // A refusal is no failure here, as sixty entries of 300 by 300 cannot fit; only
                // the placed ones are checked.
                if (packer.TryPlace(w, h, out var x, out var y))
                {
                    placed.Add((x, y, w, h));
                }
            }

            foreach (var a in placed)
            {
                // The bottom is held against UsedHeight and not the page, so UsedHeight has to
                // include the gap below the lowest entry.
                Assert.True(a.X >= gap && a.Y >= gap && a.X + a.W + gap <= 1024 && a.Y + a.H + gap <= packer.UsedHeight, a.ToString());
                // Gap 0 is let through first, because a remainder by zero would throw.
                Assert.True(gap == 0 || (a.X % gap == 0 && a.Y % gap == 0), a.ToString());
                foreach (var b in placed.Where(b => b != a))
                {
                    // Each keeps its own gap on every side: two gaps between neighbours.
                    var apart = a.X + a.W + (2 * gap) <= b.X || b.X + b.W + (2 * gap) <= a.X || a.Y + a.H + (2 * gap) <= b.Y || b.Y + b.H + (2 * gap) <= a.Y;
                    Assert.True(apart, $"{a} and {b} are closer than twice the gap");
                }
            }
        });
    }

    [Fact]
    public void TheSpriteBookFillsItsPageClosely()
    {
        var packer = new AtlasPacker(4096, 8192, 8);
        var recipes = SpriteBook.Names.Select(static n => SpriteBook.TryGet(n, out var art) ? art : throw new InvalidOperationException(n))
            .OrderByDescending(static a => a.Height).ThenByDescending(static a => a.Width).ToArray();
        foreach (var art in recipes)
        {
            Assert.True(packer.TryPlace(art.Width, art.Height, out _, out _), art.Name);
        }

        // The page is made as tall as its entries reach: every row left empty is memory on the card for nothing.
        var area = recipes.Sum(static a => (double)((a.Width + 16 + 7) / 8 * 8) * ((a.Height + 16 + 7) / 8 * 8));
        // The real sprites must pack more closely than the made-up sizes, with at most 12 percent
        // of the used page empty.
        Assert.InRange(area / (4096.0 * packer.UsedHeight), 0.88, 1.0);
    }
}
