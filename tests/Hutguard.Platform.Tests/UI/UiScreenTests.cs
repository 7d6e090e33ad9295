/*
 * Checks how the 1080 × 1920 reference screen is fitted into a window, how points convert between
 * the two, and that a canvas made from a template fills that screen. UiScreen.Fit returns the
 * viewport whose scale and offsets the conversions use.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.UI;

public sealed class UiScreenTests
{
    /// <summary>
    /// The smaller of the two ratios is the scale, and the space left over is split evenly. For
    /// 1920 × 1080 the scale is 1080 / 1920 = 0.5625, the width used is 607.5 and each side keeps
    /// 656.25. An empty window gives zeros.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1f, 0f, 0f)]
    [InlineData(540f, 960f, 0.5f, 0f, 0f)]
    [InlineData(1920f, 1080f, 0.5625f, 656.25f, 0f)]
    [InlineData(1080f, 2400f, 1f, 0f, 240f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void TheReferenceScreenIsFittedAndCentredInTheWindow(float width, float height, float scale, float offsetX, float offsetY)
    {
        Assert.Equal(new UiViewport(scale, offsetX, offsetY), UiScreen.Fit(width, height));
    }

    [Fact]
    public void WindowPixelsAndReferencePointsConvertBothWays()
    {
        var viewport = UiScreen.Fit(1920, 1080);

        // Window Y grows downwards and reference Y upwards, so the top left corner of the fitted
        // area becomes (0, 1920).
        Assert.Equal(new Vector2(0, 1920), viewport.WindowToReference(new Vector2(656.25f, 0)));
        Assert.Equal(new Vector2(540, 960), viewport.WindowToReference(new Vector2(960, 540)));
        Assert.Equal(new Vector2(960, 540), viewport.ReferenceToWindow(new Vector2(540, 960)));
        Assert.Equal(new Rect(656.25f, 0, 607.5f, 1080), viewport.ReferenceToWindow(UiScreen.ReferenceRect));
        // A default viewport has scale 0, and converting through it must give zero rather than the
        // result of a division by zero.
        Assert.Equal(Vector2.Zero, default(UiViewport).WindowToReference(new Vector2(5, 5)));
    }

    [Fact]
    public void ACanvasBuiltFromATemplateCoversTheScreenAndItsChildrenFollow()
    {
        var ui = new UiFixture();
        var template = new Template("Popup", root =>
        {
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingOrder = 4;
            var dim = UiFixture.Stretched(root.Transform, "dim");
            dim.GameObject.AddComponent<Image>();
            var bar = UiFixture.Stretched(root.Transform, "bar");
            // Both vertical anchors and the pivot sit at the top edge, so the bar keeps the full
            // width and hangs 200 down from 1920, starting at 1720.
            bar.AnchorMin = new Vector2(0, 1);
            bar.Pivot = new Vector2(0.5f, 1);
            bar.SizeDelta = new Vector2(0, 200);
        });

        var popup = EngineObject.Instantiate(template);

        RectTransformTests.AssertRect(new Rect(0, 0, 1080, 1920), popup.Transform.GetChild(0).GetComponent<RectTransform>()!.WorldRect);
        RectTransformTests.AssertRect(new Rect(0, 1720, 1080, 200), popup.Transform.GetChild(1).GetComponent<RectTransform>()!.WorldRect);
        // Sorting order 4 places the popup after the fixture's own canvas, which has 0, so it is
        // last in the list, where the topmost canvas stands.
        Assert.Same(popup.GetComponent<Canvas>(), Canvas.GetActiveCanvases(ui.Engine)[^1]);
    }
}
