/*
 * Checks the outlines that FillGeometry.Polygon writes into a caller's list for a partly filled
 * unit square, with y pointing up. Most tests reduce the outline to a number through Area, the
 * others look for extremes or particular corners. Together they fix the origin, the direction of
 * turn, growth with the amount and the empty result for amounts that show nothing.
 */
using System.Numerics;
using Hutguard.Desktop.Drawing;

namespace Hutguard.Desktop.Tests.Drawing;

public sealed class FillGeometryTests
{
    /// <summary>
    /// Radial rows stay at amounts where symmetry makes area equal amount. Between them the two
    /// differ: a 360 fill of 0.0625 turns 22.5 degrees and covers 0.125 × tan 22.5°, about 0.052.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, float> Areas => new()
    {
        // The visible area (of the unit square) at a fill amount, for fills whose area follows the amount.
        { FillMethod.Horizontal, 0, true, 0.3f, 0.3f },
        { FillMethod.Horizontal, 1, true, 0.3f, 0.3f },
        { FillMethod.Vertical, 0, true, 0.75f, 0.75f },
        { FillMethod.Radial360, 0, true, 0.25f, 0.25f },
        { FillMethod.Radial360, 2, false, 0.5f, 0.5f },
        { FillMethod.Radial360, 1, true, 0.125f, 0.125f },
        { FillMethod.Radial360, 3, true, 0.875f, 0.875f },
        { FillMethod.Radial180, 0, true, 0.5f, 0.5f },
        { FillMethod.Radial180, 1, false, 1f, 1f },
        { FillMethod.Radial90, 0, true, 0.5f, 0.5f },
        { FillMethod.Radial90, 2, false, 0.5f, 0.5f },
        { FillMethod.Radial360, 0, true, 1f, 1f },
        { FillMethod.Radial360, 0, true, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void TheVisibleAreaFollowsTheAmountAtTheSymmetricPoints(FillMethod method, int origin, bool clockwise, float amount, float area)
    {
        var polygon = new List<Vector2>();

        FillGeometry.Polygon(method, origin, clockwise, amount, polygon);

        Assert.Equal(area, Area(polygon), 3);
        Assert.All(polygon, p => Assert.True(p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f, p.ToString()));
    }

    [Theory]
    [InlineData(0, new[] { 0f, 0f, 0.3f, 1f })]
    [InlineData(1, new[] { 0.7f, 0f, 1f, 1f })]
    public void AHorizontalFillStartsAtItsOrigin(int origin, float[] box)
    {
        var polygon = new List<Vector2>();

        FillGeometry.Polygon(FillMethod.Horizontal, origin, true, 0.3f, polygon);

        // Origin 1 fills from the far side, so an amount of 0.3 spans x from 1 - 0.3 = 0.7 to 1,
        // at full height in both cases.
        Assert.Equal(box[0], polygon.Min(p => p.X), 4);
        Assert.Equal(box[2], polygon.Max(p => p.X), 4);
        Assert.Equal((box[1], box[3]), (polygon.Min(p => p.Y), polygon.Max(p => p.Y)));
    }

    [Theory]
    [InlineData(true, 1f, 1f)]
    [InlineData(false, 0f, 1f)]
    public void ARadialFillFromTheTopGoesTheWayItTurns(bool clockwise, float x, float y)
    {
        // An eighth from the top: clockwise reaches the top-right corner, counter-clockwise the top-left.
        var polygon = new List<Vector2>();

        FillGeometry.Polygon(FillMethod.Radial360, 2, clockwise, 0.125f, polygon);

        // The outline starts at the pivot, then must hold the middle of the top edge, where the
        // sweep begins, and the corner that 0.125 × 360 = 45 degrees reaches.
        Assert.Equal(new Vector2(0.5f, 0.5f), polygon[0]);
        Assert.Contains(polygon, p => Vector2.Distance(p, new Vector2(0.5f, 1f)) < 1e-4f);
        Assert.Contains(polygon, p => Vector2.Distance(p, new Vector2(x, y)) < 1e-4f);
    }

    [Fact]
    public void ARadialFillGrowsWithTheAmount()
    {
        var polygon = new List<Vector2>();
        // Below any area, so the first amount passes the strict comparison.
        var previous = -1f;
        for (var amount = 0.05f; amount <= 1f; amount += 0.05f)
        {
            // The same list serves each pass; outlines left over from the last amount would spoil
            // the area.
            FillGeometry.Polygon(FillMethod.Radial360, 0, true, amount, polygon);
            var area = Area(polygon);
            Assert.True(area > previous, $"area {area} at {amount} after {previous}");
            previous = area;
        }
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void NothingShowsBelowZero(float amount)
    {
        // Starts with a point in it, so an empty list afterwards proves that Polygon clears old
        // content even when it has nothing to draw. NaN needs its own case because it fails every
        // ordered comparison with zero.
        var polygon = new List<Vector2> { Vector2.One };

        FillGeometry.Polygon(FillMethod.Radial360, 0, true, amount, polygon);

        Assert.Empty(polygon);
    }

    /// <summary>
    /// Shoelace sum, with the sign dropped so either winding works. The triangle (0.5, 0.5), (0.5,
    /// 1), (1, 1) adds 0.25 - 0.5 + 0 = -0.25, which gives 0.125. An empty outline skips the loop
    /// and gives 0.
    /// </summary>
    private static float Area(List<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            // The modulo joins the last point to the first, closing the outline.
            var b = polygon[(i + 1) % polygon.Count];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(sum) * 0.5f;
    }
}
