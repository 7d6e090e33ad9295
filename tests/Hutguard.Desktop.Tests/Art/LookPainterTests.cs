/*
 * Paints plain shapes with LookPainter and samples single pixels to check body, outline and
 * texture size. The shape cases share one 100 × 100 canvas, so the coordinates in the data only
 * make sense at that size.
 */
using System.Numerics;
using Hutguard.Desktop.Art;

namespace Hutguard.Desktop.Tests.Art;

public sealed class LookPainterTests
{
    private static readonly Color Fill = Color.FromBytes(51, 153, 255);
    private static readonly Color Edge = Color.FromBytes(26, 26, 77);

    /// <summary>
    /// Pixel (8, 8) lies past the 4-pixel outline, so the square-cornered rectangle shows body
    /// there while the rounded one has its corner cut away.
    /// </summary>
    public static TheoryData<SpriteShape, int, int, bool> Corners => new()
    {
        // Shape, a pixel, whether that pixel shows the body.
        { SpriteShape.Rectangle, 8, 8, true },
        { SpriteShape.RoundedRectangle, 8, 8, false },
        { SpriteShape.Ellipse, 10, 10, false },
        { SpriteShape.Diamond, 12, 12, false },
        { SpriteShape.Triangle, 10, 20, false },
        { SpriteShape.Triangle, 50, 88, true },
        { SpriteShape.Capsule, 10, 10, false },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void EachShapeFillsItsCentreAndOnlyItsOwnOutline(SpriteShape shape, int x, int y, bool inside)
    {
        var pixmap = LookPainter.Paint(new SpriteLook(shape, Fill, Edge, 4f, 0.4f), 100, 100);

        Assert.Equal(Fill, pixmap.GetPixel(50, 55));
        Assert.Equal(inside, pixmap.GetPixel(x, y).A > 0.5f);
    }

    [Fact]
    public void TheOutlineSitsInsideTheTextureAroundTheBody()
    {
        var pixmap = LookPainter.Paint(new SpriteLook(SpriteShape.Rectangle, Fill, Edge, 4f), 40, 20);

        // On a 40-pixel width the outline takes columns 0–3 and 36–39, so 1 and 38 are edge and 5
        // is body.
        Assert.Equal(Edge, pixmap.GetPixel(1, 10));
        Assert.Equal(Fill, pixmap.GetPixel(5, 10));
        Assert.Equal(Edge, pixmap.GetPixel(38, 10));
    }

    /// <summary>
    /// Sides are rounded and kept within 4 to 1024: 12.6 gives 13, 0.4 gives 4, 5000 gives 1024.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 100, 50)]
    [InlineData(0.4f, 3f, 4, 4)]
    [InlineData(5000f, 12.6f, 1024, 13)]
    public void TextureSizesStayWithinBounds(float w, float h, int expectedW, int expectedH) =>
        Assert.Equal((expectedW, expectedH), LookPainter.TextureSize(new Vector2(w, h)));
}
