/*
 * Checks how SpriteGeometry cuts a drawn rectangle into slices, each pairing a local box with the
 * texture box shown in it. Local y grows upwards while texture v grows downwards, so a slice's
 * bottom edge has the larger v. NineSlice and Tile add slices to a list, FillFromBottom and
 * ClipAbove shorten one slice, and Borders supplies border sizes in pixels and in texture shares.
 */
using System.Numerics;
using Hutguard.Desktop.Drawing;

namespace Hutguard.Desktop.Tests.Drawing;

public sealed class SpriteGeometryTests
{
    [Fact]
    public void NineSliceKeepsTheCornersAtTheirSizeAndStretchesTheMiddle()
    {
        var slices = new List<Slice>();

        // A 10 × 6 rect with borders of 2 (left), 1 (bottom), 3 (right), 1.5 (top).
        SpriteGeometry.NineSlice(Vector2.Zero, new Vector2(10f, 6f), new Vector4(2f, 1f, 3f, 1.5f), new Vector4(0.25f, 0.1f, 0.3f, 0.2f), slices);

        Assert.Equal(9, slices.Count);
        // Slices run left to right, then bottom to top: 0 is the bottom left, 4 the middle and 8
        // the top right.
        var bottomLeft = slices[0];
        Assert.Equal((Vector2.Zero, new Vector2(2f, 1f)), (bottomLeft.LocalMin, bottomLeft.LocalMax));
        // The bottom border takes 0.1 of the texture, so v runs from 1 at the edge to 0.9.
        Assert.Equal((new Vector2(0f, 1f), new Vector2(0.25f, 0.9f)), (bottomLeft.UvMin, bottomLeft.UvMax));
        var middle = slices[4];
        // The middle ends where the far borders begin: 10 - 3 = 7 across and 6 - 1.5 = 4.5 up.
        Assert.Equal((new Vector2(2f, 1f), new Vector2(7f, 4.5f)), (middle.LocalMin, middle.LocalMax));
        Assert.Equal((new Vector2(0.25f, 0.9f), new Vector2(0.7f, 0.2f)), (middle.UvMin, middle.UvMax));
        var topRight = slices[8];
        Assert.Equal((new Vector2(7f, 4.5f), new Vector2(10f, 6f)), (topRight.LocalMin, topRight.LocalMax));
        Assert.Equal((new Vector2(0.7f, 0.2f), new Vector2(1f, 0f)), (topRight.UvMin, topRight.UvMax));
        // The areas add up to 10 × 6, so the slices leave no gap and do not overlap.
        Assert.Equal(60f, slices.Sum(s => s.Size.X * s.Size.Y), 3);
    }

    [Fact]
    public void BordersWiderThanTheDrawnSizeShrinkInProportionAndLeaveNoMiddle()
    {
        var slices = new List<Slice>();

        SpriteGeometry.NineSlice(Vector2.Zero, new Vector2(2f, 10f), new Vector4(2f, 1f, 2f, 1f), new Vector4(0.3f, 0.1f, 0.3f, 0.1f), slices);

        // Side borders of 2 + 2 must fit a width of 2, so each halves to 1. The middle column has
        // no width and is left out, leaving 2 columns of 3 rows.
        Assert.Equal(6, slices.Count);
        Assert.All(slices, s => Assert.True(s.Size.X > 0f && s.Size.Y > 0f));
        Assert.Equal(1f, slices[0].Size.X, 4);
        Assert.Equal(20f, slices.Sum(s => s.Size.X * s.Size.Y), 3);
    }

    [Fact]
    public void TilingRepeatsThePictureAndCutsTheLastRowAndColumn()
    {
        var slices = new List<Slice>();

        SpriteGeometry.Tile(Vector2.Zero, new Vector2(2.5f, 1f), Vector2.One, slices);

        // A width of 2.5 takes two whole tiles and a half one. The last shows only the left half
        // of the picture, u up to 0.5, instead of squeezing it.
        Assert.Equal(3, slices.Count);
        Assert.Equal(new Vector2(1f, 0f), slices[0].UvMax);
        var last = slices[2];
        Assert.Equal((new Vector2(2f, 0f), new Vector2(2.5f, 1f)), (last.LocalMin, last.LocalMax));
        Assert.Equal(new Vector2(0.5f, 0f), last.UvMax);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.75f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(7f, 2f, 0f)]
    [InlineData(-1f, 0f, 1f)]
    public void AFillFromTheBottomShowsThatShareOfTheHeightAndOfThePicture(float amount, float top, float topV)
    {
        // An amount of 0.25 on a height of 2 gives a top of 0.5 and a v of 1 - 0.25 = 0.75.
        // Amounts outside 0 to 1 act as the nearer end, and the bottom edge stays put.
        var filled = SpriteGeometry.FillFromBottom(Slice.Whole(Vector2.Zero, new Vector2(1f, 2f)), amount);

        Assert.Equal(top, filled.LocalMax.Y, 4);
        Assert.Equal(topV, filled.UvMax.Y, 4);
        Assert.Equal((0f, 1f), (filled.LocalMin.Y, filled.UvMin.Y));
    }

    [Fact]
    public void ClippingASliceCutsItsTextureAtTheSamePlace()
    {
        var slice = new Slice(new Vector2(0f, 2f), new Vector2(1f, 4f), new Vector2(0f, 0.8f), new Vector2(1f, 0.4f));

        // Height 3 is halfway from 2 to 4, so v is halfway from 0.8 to 0.4. A cut below the
        // slice's bottom leaves zero height, not a negative one.
        var clipped = SpriteGeometry.ClipAbove(slice, 3f);
        var empty = SpriteGeometry.ClipAbove(slice, 1f);

        Assert.Equal(3f, clipped.LocalMax.Y);
        Assert.Equal(0.6f, clipped.UvMax.Y, 4);
        Assert.Equal(0f, empty.Size.Y);
    }

    [Theory]
    [InlineData("the sprite's own borders win", 10f, 0f, 0.1f, 10f)]
    [InlineData("a recipe's borders scale to the sprite's pixels", 0f, 32f, 0.25f, 25f)]
    [InlineData("no borders at all", 0f, 0f, 0f, 0f)]
    public void BordersComeFromTheSpriteElseFromItsRecipe(string why, float spriteBorder, float recipeBorder, float uv, float pixels)
    {
        // A 100 × 100 pixel sprite drawn from a 128 × 128 texture.
        var (p, u) = SpriteGeometry.Borders(new Vector4(spriteBorder), new Vector2(100f), new Vector4(recipeBorder), new Vector2(128f));

        Assert.True(MathF.Abs(uv - u.X) < 1e-4f, why);
        Assert.True(MathF.Abs(pixels - p.W) < 1e-3f, why);
    }

    [Fact]
    public void TextureCoordinatesFollowThePointAcrossASlice()
    {
        var slice = Slice.Whole(new Vector2(-1f, -1f), new Vector2(1f, 1f));

        Assert.Equal(new Vector2(0.5f, 0.5f), slice.UvAt(Vector2.Zero));
        Assert.Equal(new Vector2(1f, 0f), slice.UvAt(Vector2.One));
    }
}
