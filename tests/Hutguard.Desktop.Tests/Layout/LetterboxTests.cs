/*
 * Pins down how Letterbox fits a 1080 × 1920 reference space with Y up into a window measured with
 * Y down. The tests first fix the scale, the centred viewport and the two bars for given window
 * sizes, then check the point conversions built on them: corners, round trips, points over a bar
 * and a window of no size.
 */
using System.Numerics;
using Hutguard.Desktop.Layout;

namespace Hutguard.Desktop.Tests.Layout;

public sealed class LetterboxTests
{
    /// <summary>
    /// The expected scale is the smaller of width / 1080 and height / 1920. For 1080 × 960 that is
    /// min(1, 0.5) = 0.5, so the viewport is 540 wide and starts at (1080 - 540) / 2 = 270. When
    /// nothing is left over, the bars are the top and bottom ones with zero height.
    /// </summary>
    public static TheoryData<float, float, float, WindowRect, WindowRect, WindowRect> Windows => new()
    {
        // Exactly the reference aspect: no bars.
        { 540f, 960f, 0.5f, new WindowRect(0f, 0f, 540f, 960f), new WindowRect(0f, 0f, 540f, 0f), new WindowRect(0f, 960f, 540f, 0f) },
        // Too wide: bars left and right.
        { 1080f, 960f, 0.5f, new WindowRect(270f, 0f, 540f, 960f), new WindowRect(0f, 0f, 270f, 960f), new WindowRect(810f, 0f, 270f, 960f) },
        // Too tall: bars top and bottom.
        { 540f, 1200f, 0.5f, new WindowRect(0f, 120f, 540f, 960f), new WindowRect(0f, 0f, 540f, 120f), new WindowRect(0f, 1080f, 540f, 120f) },
        // Larger than the reference.
        { 2160f, 3840f, 2f, new WindowRect(0f, 0f, 2160f, 3840f), new WindowRect(0f, 0f, 2160f, 0f), new WindowRect(0f, 3840f, 2160f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void FitsTheReferenceSpaceCentredWithBarsOnTheLeftOverSides(
        float width, float height, float scale, WindowRect viewport, WindowRect leading, WindowRect trailing)
    {
        var box = new Letterbox(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(viewport, box.Viewport);
        Assert.Equal(leading, box.LeadingBar);
        Assert.Equal(trailing, box.TrailingBar);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1080f, 960f)]
    [InlineData(540f, 1200f)]
    [InlineData(1366f, 768f)]
    public void ViewportCornersMapToReferenceCornersWithYUp(float width, float height)
    {
        var box = new Letterbox(width, height);
        var v = box.Viewport;

        AssertNear(new Vector2(0f, 1920f), box.WindowToReference(new Vector2(v.X, v.Y)));
        AssertNear(new Vector2(1080f, 0f), box.WindowToReference(new Vector2(v.X + v.Width, v.Y + v.Height)));
        AssertNear(new Vector2(540f, 960f), box.WindowToReference(new Vector2(width / 2f, height / 2f)));
    }

    /// <summary>
    /// The first two points lie over a bar (x 10 is left of 270, y 5 is above 120), so the
    /// conversions must not clamp to the viewport or the way back would miss.
    /// </summary>
    [Theory]
    [InlineData(1080f, 960f, 10f, 500f)]
    [InlineData(540f, 1200f, 300f, 5f)]
    [InlineData(777f, 1333f, 123.4f, 1001f)]
    public void WindowAndReferenceConversionsAreInverse(float width, float height, float wx, float wy)
    {
        var box = new Letterbox(width, height);
        var window = new Vector2(wx, wy);

        AssertNear(window, box.ReferenceToWindow(box.WindowToReference(window)));
    }

    [Fact]
    public void PointsOverABarLieOutsideTheReferenceSpace()
    {
        var box = new Letterbox(1080f, 960f);

        Assert.False(box.IsOnViewport(new Vector2(100f, 480f)));
        Assert.True(box.IsOnViewport(new Vector2(540f, 480f)));
        // The viewport starts at 270 and the scale is 0.5, so x comes out as (100 - 270) / 0.5 =
        // -340.
        Assert.True(box.WindowToReference(new Vector2(100f, 480f)).X < 0f);
    }

    [Fact]
    public void AMinimisedWindowStillMapsToFiniteNumbers()
    {
        // A plain fit would give scale 0 here, and dividing by it yields NaN or infinity, so the
        // scale has to stay above zero.
        var box = new Letterbox(0f, 0f);

        var p = box.WindowToReference(Vector2.Zero);

        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
        Assert.True(box.Scale > 0f);
    }

    /// <summary>
    /// Two decimals leave room for the float rounding that scaling and shifting bring in.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
