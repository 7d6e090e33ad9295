/*
 * Pins down the ranges and repeatability of EngineRandom. The tests share no state: each builds
 * its own generator from a fixed seed, so a failure repeats exactly. Range ends are checked with
 * seeds picked for their first draw, the inside of the ranges by drawing thousands of values, and
 * seeding by comparing generators draw for draw.
 */
namespace Hutguard.Platform.Tests.Core;

public sealed class EngineRandomTests
{
    // Seeds whose first draw has all 23 fraction bits clear / set: the two ends of the float range.
    private const int SeedDrawingBottom = 3351175;
    private const int SeedDrawingTop = 7597963;

    [Theory]
    [InlineData(SeedDrawingBottom, 2f, 5f, 2f)]
    [InlineData(SeedDrawingTop, 2f, 5f, 5f)]
    [InlineData(SeedDrawingTop, -1f, 1f, 1f)]
    [InlineData(SeedDrawingTop, 5f, 2f, 2f)]
    public void FloatRangesReachBothEndsExactly(int seed, float min, float max, float expected)
    {
        // The second argument is reached even when the pair is reversed: the top draw of (5, 2)
        // gives 2.
        Assert.Equal(expected, new EngineRandom(seed).Range(min, max));
    }

    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(5f, 2f)]
    [InlineData(-0.5f, -0.25f)]
    public void FloatDrawsStayInsideTheRangeEitherWayRound(float a, float b)
    {
        var random = new EngineRandom(11);
        var (low, high) = a < b ? (a, b) : (b, a);
        for (var i = 0; i < 20000; i++)
        {
            var value = random.Range(a, b);
            Assert.InRange(value, low, high);
        }
    }

    /// <summary>
    /// The first argument is included and the second excluded whichever is larger, so (5, 2) yields
    /// 3, 4 and 5. Equal arguments yield that value.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]
    [InlineData(-2, 1, new[] { -2, -1, 0 })]
    [InlineData(5, 2, new[] { 3, 4, 5 })]
    [InlineData(4, 4, new[] { 4 })]
    [InlineData(int.MinValue, int.MinValue + 2, new[] { int.MinValue, int.MinValue + 1 })]
    public void IntRangesExcludeTheirUpperEndAndHitEveryOtherValue(int min, int max, int[] expected)
    {
        var random = new EngineRandom(5);
        var seen = new SortedSet<int>();
        for (var i = 0; i < 3000; i++)
        {
            seen.Add(random.Range(min, max));
        }

        // SortedSet enumerates in ascending order, so the expected arrays must be ascending too.
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void AWideIntRangeDoesNotOverflow()
    {
        var random = new EngineRandom(9);
        for (var i = 0; i < 1000; i++)
        {
            // The width here is 4294967295, too large for an int.
            Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndReseedingRestartsIt()
    {
        var a = new EngineRandom(1234);
        var b = new EngineRandom(1234);
        var other = new EngineRandom(1235);
        var first = new float[50];
        var differs = false;
        for (var i = 0; i < first.Length; i++)
        {
            first[i] = a.Value;
            Assert.Equal(first[i], b.Value);
            differs |= other.Value != first[i];
        }

        a.InitState(1234);
        for (var i = 0; i < first.Length; i++)
        {
            Assert.Equal(first[i], a.Value);
        }

        // Two seeds may agree on single draws, so one difference among fifty is enough.
        Assert.True(differs);
    }

    [Fact]
    public void ASeedOfZeroStillProducesNumbers()
    {
        var random = new EngineRandom(0);
        var seen = new HashSet<uint>();
        for (var i = 0; i < 100; i++)
        {
            seen.Add(random.NextUInt());
        }

        Assert.True(seen.Count > 90);
    }
}
