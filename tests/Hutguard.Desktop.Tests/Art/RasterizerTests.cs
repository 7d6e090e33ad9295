/*
 * Draws shapes into small pixmaps and reads back single pixels to pin down coverage, blending,
 * clipping and colour bleeding. Most tests build a Pixmap, wrap it in a Rasterizer that paints
 * straight into it, and compare alpha bytes through the Alpha helper. The blending and bleeding
 * tests call the Pixmap directly. Coordinates are chosen so that the expected coverage can be
 * worked out by hand.
 */
using Hutguard.Desktop.Art;

namespace Hutguard.Desktop.Tests.Art;

public sealed class RasterizerTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>
    /// The rectangle starts at 2 and is 4 wide, so it ends at 6 and owns pixels 2 to 5. Columns 1
    /// and 6 catch an edge that is off by one.
    /// </summary>
    public static TheoryData<string, int, int, byte> FilledRectPixels => new()
    {
        { "inside", 3, 3, 255 },
        { "first column inside the edge", 2, 4, 255 },
        { "last column inside the edge", 5, 4, 255 },
        { "column left of the edge", 1, 4, 0 },
        { "column right of the edge", 6, 4, 0 },
        { "far corner", 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(FilledRectPixels))]
    public void AWholePixelRectCoversExactlyItsPixels(string where, int x, int y, byte alpha)
    {
        var pixmap = new Pixmap(8, 8);
        new Rasterizer(pixmap).Fill(Shape.Rect(2f, 2f, 4f, 4f), Red);

        Assert.True(alpha == Alpha(pixmap, x, y), where);
    }

    [Fact]
    public void AnEdgeThroughAPixelCentreCoversItByHalf()
    {
        var pixmap = new Pixmap(8, 8);
        // The left edge at 2.5 runs through the middle of pixel 2, so half of it is covered: 255 /
        // 2 = 127.5, stored as 128.
        new Rasterizer(pixmap).Fill(Shape.Rect(2.5f, 0f, 4f, 8f), Red);

        Assert.Equal(128, Alpha(pixmap, 2, 4));
        Assert.Equal(255, Alpha(pixmap, 3, 4));
    }

    [Fact]
    public void TranslucentPaintOnAnEmptyPixelKeepsItsColourInsteadOfDarkening()
    {
        var pixmap = new Pixmap(1, 1);
        // The empty pixel has no colour to contribute, so the result stays full white and only
        // alpha drops to 128. Mixing in its stored black would leave a dark fringe.
        pixmap.Blend(0, 0, new Color(1f, 1f, 1f, 0.5f), 1f);

        Assert.Equal(Color.FromBytes(255, 255, 255, 128), pixmap.GetPixel(0, 0));
    }

    [Fact]
    public void TranslucentPaintMixesWithAnOpaquePixel()
    {
        var pixmap = new Pixmap(1, 1);
        pixmap.SetPixel(0, 0, new Color(0f, 0f, 1f));
        // Opaque red at half coverage over blue leaves half of each, 127.5 stored as 128, and
        // alpha stays full.
        pixmap.Blend(0, 0, Red, 0.5f);

        Assert.Equal(Color.FromBytes(128, 0, 128, 255), pixmap.GetPixel(0, 0));
    }

    [Fact]
    public void ACircleFillsItsCentreAndLeavesItsBoxCornersEmpty()
    {
        var pixmap = new Pixmap(32, 32);
        new Rasterizer(pixmap).Fill(Shape.Circle(16f, 16f, 15f), Red);

        Assert.Equal(255, Alpha(pixmap, 16, 16));
        // The circle reaches from 1 to 31 on both axes, so row 2 is inside it on the centre
        // column, while (1, 1) and (30, 30) lie in the corners of its box.
        Assert.Equal(255, Alpha(pixmap, 16, 2));
        Assert.Equal(0, Alpha(pixmap, 1, 1));
        Assert.Equal(0, Alpha(pixmap, 30, 30));
    }

    [Fact]
    public void AConcavePolygonLeavesItsNotchEmpty()
    {
        // An L: the top-right quarter of the 16 × 16 box is cut away.
        var pixmap = new Pixmap(16, 16);
        new Rasterizer(pixmap).Fill(
            Shape.Polygon(new(0f, 0f), new(8f, 0f), new(8f, 8f), new(16f, 8f), new(16f, 16f), new(0f, 16f)), Red);

        Assert.Equal(255, Alpha(pixmap, 3, 3));
        Assert.Equal(255, Alpha(pixmap, 12, 12));
        Assert.Equal(0, Alpha(pixmap, 12, 3));
    }

    [Fact]
    public void SubtractingACircleFromACircleLeavesARing()
    {
        var pixmap = new Pixmap(32, 32);
        // Paint remains between radius 8 and 15. Pixel (16, 4) is about 11.5 from the centre and
        // falls in that band.
        new Rasterizer(pixmap).Fill(Shape.Circle(16f, 16f, 15f).Subtract(Shape.Circle(16f, 16f, 8f)), Red);

        Assert.Equal(0, Alpha(pixmap, 16, 16));
        Assert.Equal(255, Alpha(pixmap, 16, 4));
    }

    [Fact]
    public void AStrokePaintsTheEdgeAndNotTheInside()
    {
        var pixmap = new Pixmap(20, 20);
        // The stroke is centred on the edge: a width of 2 around x = 4 covers 3 to 5, which is
        // pixels 3 and 4.
        new Rasterizer(pixmap).Stroke(Shape.Rect(4f, 4f, 12f, 12f), Red, 2f);

        Assert.Equal(255, Alpha(pixmap, 4, 10));
        Assert.Equal(255, Alpha(pixmap, 3, 10));
        Assert.Equal(0, Alpha(pixmap, 10, 10));
        Assert.Equal(0, Alpha(pixmap, 0, 10));
    }

    [Fact]
    public void ASoftFillFadesOutwardsAcrossItsEdge()
    {
        var pixmap = new Pixmap(40, 1);
        // The rectangle runs well past the one-row image on the left, top and bottom, so only its
        // right edge, at x = 20, affects the pixels read.
        new Rasterizer(pixmap).FillSoft(Shape.Rect(-10f, -10f, 30f, 21f), Red, 6f);

        var alphas = Enumerable.Range(10, 20).Select(x => Alpha(pixmap, x, 0)).ToArray();
        Assert.Equal(255, alphas[0]);
        Assert.Equal(0, alphas[^1]);
        // Alpha may stay level but must not rise on the way out; at the edge itself it is near
        // half.
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.First >= p.Second), string.Join(",", alphas));
        Assert.InRange(Alpha(pixmap, 20, 0), 100, 155);
    }

    [Fact]
    public void AVerticalGradientRunsFromTopColourToBottomColour()
    {
        // With 101 rows, row 50 has its centre at 50.5, exactly halfway down, so it should be
        // mid-grey.
        var pixmap = new Pixmap(4, 101);
        new Rasterizer(pixmap).FillVerticalGradient(Shape.Rect(0f, 0f, 4f, 101f), Color.White, Color.Black);

        Assert.True(pixmap.GetPixel(1, 0).R > 0.98f);
        Assert.True(pixmap.GetPixel(1, 100).R < 0.02f);
        Assert.InRange(pixmap.GetPixel(1, 50).R, 0.45f, 0.55f);
    }

    [Fact]
    public void ShapesReachingPastTheImageAreClippedNotRejected()
    {
        // Only a quarter of this circle lies on the image. Painting drops the rest, whereas
        // reading a pixel outside still throws.
        var pixmap = new Pixmap(8, 8);
        new Rasterizer(pixmap).Fill(Shape.Circle(0f, 0f, 6f), Red);

        Assert.Equal(255, Alpha(pixmap, 0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => pixmap.GetPixel(8, 0));
    }

    [Fact]
    public void BleedingColoursTheTransparentPixelsWithoutShowingThem()
    {
        var pixmap = new Pixmap(9, 3);
        pixmap.SetPixel(0, 1, new Color(1f, 0f, 0f, 0.5f));
        pixmap.SetPixel(8, 1, new Color(0f, 0f, 1f));

        // Clear pixels take the colour of nearby paint but keep alpha 0: (2, 1) is two columns
        // from the red and six from the blue, so it turns red. The half-transparent source pixel
        // is left as it was.
        pixmap.BleedIntoTransparency();

        Assert.Equal(Color.FromBytes(255, 0, 0, 0), pixmap.GetPixel(2, 1));
        Assert.Equal(Color.FromBytes(0, 0, 255, 0), pixmap.GetPixel(7, 0));
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), pixmap.GetPixel(0, 1));
    }

    /// <summary>
    /// Pixels are stored row by row, four bytes each with alpha last. Reading the bytes skips
    /// GetPixel's range check, so an x past the width would land in the next row.
    /// </summary>
    private static int Alpha(Pixmap pixmap, int x, int y) => pixmap.Data[(((y * pixmap.Width) + x) * 4) + 3];
}
