/*
 * Checks how anchors, pivot, size delta and anchored position turn into a rect on the screen, and
 * that this holds through resizing, world moves, rotation and scale. The tests set properties and
 * read the results straight back without stepping the engine, so derived values have to be current
 * on each read. The canvas has its origin at the bottom left and Y upwards. AssertRect also serves
 * the other layout and canvas tests.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Size is the span between the anchors plus the size delta. In the sixth row the anchors span
    /// 270 to 810, so the width is 540 + 10 = 550; with the pivot at the left edge, X is 270 + 5 =
    /// 275. The last row lies below the screen and must not be clamped.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Shapes => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition → world rect on the 1080 × 1920 screen
        { new(0.5f), new(0.5f), new(0.5f), new(100, 50), Vector2.Zero, new Rect(490, 935, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20), new Rect(10, 20, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -20), new Rect(970, 1850, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f), new(-20, -40), Vector2.Zero, new Rect(10, 20, 1060, 1880) },
        { new(0, 1), Vector2.One, new(0.5f, 1), new(0, 200), new(0, -100), new Rect(0, 1620, 1080, 200) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0, 0.5f), new(10, 100), new(5, 0), new Rect(275, 910, 550, 100) },
        { new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(800, 120), new(0, -450), new Rect(140, -450, 800, 120) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AnchorsPivotSizeAndPositionPlaceTheRectOnTheScreen(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Rect expected)
    {
        var ui = new UiFixture();
        var rect = new GameObject("e", ui.Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchored;

        AssertRect(expected, rect.WorldRect);
        Assert.Equal(expected.Width, rect.Width, 3);
        Assert.Equal(expected.Height, rect.Height, 3);
        // Reading the position back must give the value that was set, whatever the anchors and
        // pivot.
        Assert.Equal(anchored, rect.AnchoredPosition);
    }

    [Fact]
    public void RootCanvasCoversTheReferenceScreen()
    {
        var ui = new UiFixture();
        AssertRect(new Rect(0, 0, 1080, 1920), ui.Canvas.RectTransform.WorldRect);
    }

    [Fact]
    public void ChildrenKeepTheirAnchoredPlaceWhenTheParentIsResizedOrItsPivotMoves()
    {
        var ui = new UiFixture();
        var panel = UiFixture.Element(ui.Canvas.Transform, "panel", new Vector2(400, 400));
        var corner = UiFixture.Element(panel, "corner", new Vector2(50, 50));
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-10, -10);
        var fill = UiFixture.Stretched(panel, "fill");
        var inner = UiFixture.Element(fill, "inner", new Vector2(20, 20));
        inner.AnchorMin = inner.AnchorMax = inner.Pivot = Vector2.Zero;
        inner.AnchoredPosition = Vector2.Zero;

        // The panel now spans x 240 to 840 and y 860 to 1060. The corner stays 10 inside its top
        // right, while inner must follow through fill, which is itself resized.
        panel.SizeDelta = new Vector2(600, 200);

        AssertRect(new Rect(540 + 300 - 60, 960 + 100 - 60, 50, 50), corner.WorldRect);
        AssertRect(new Rect(240, 860, 600, 200), fill.WorldRect);
        AssertRect(new Rect(240, 860, 20, 20), inner.WorldRect);
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);

        // The pivot keeps its anchored place at the centre, so the rect shifts to extend right and
        // up from (540, 960), and its descendants shift with it.
        panel.Pivot = Vector2.Zero;
        AssertRect(new Rect(540, 960, 600, 200), panel.WorldRect);
        AssertRect(new Rect(540, 960, 20, 20), inner.WorldRect);
    }

    [Fact]
    public void WorldMovesAndAnchoredMovesAreTheSameMove()
    {
        var ui = new UiFixture();
        var rect = UiFixture.Element(ui.Canvas.Transform, "e", new Vector2(100, 100), new Vector2(10, 20));
        // A world move of (5, -5) has to appear in the anchored position: (10, 20) becomes (15,
        // 15). The interface write below tests the opposite direction, 960 - 450 = 510.
        rect.Position += new Vector3(5, -5, 0);
        Assert.Equal(new Vector2(15, 15), rect.AnchoredPosition);
        Assert.Equal(new Vector3(540 + 15, 960 + 15, 0), rect.Position);

        ((IAnchoredPositionTarget)rect).AnchoredPosition = new Vector2(0, -450);
        Assert.Equal(new Vector3(540, 510, 0), rect.Position);
    }

    [Fact]
    public void SizeOnOneAxisKeepsTheAnchorsAndTheOtherAxis()
    {
        var ui = new UiFixture();
        var content = UiFixture.Stretched(ui.Canvas.Transform, "content");
        content.AnchorMin = new Vector2(0, 1);
        content.Pivot = new Vector2(0.5f, 1);

        // Both vertical anchors are at the top edge, so the size delta's Y is the full height,
        // while X stays 0 because the width comes from the stretched anchors. The top pivot makes
        // it grow down, to Y = -1080.
        content.SetSizeWithCurrentAnchors(RectAxis.Vertical, 3000);

        Assert.Equal(new Vector2(0, 3000), content.SizeDelta);
        AssertRect(new Rect(0, 1920 - 3000, 1080, 3000), content.WorldRect);
        content.Height = 500;
        Assert.Equal(1080, content.Width, 3);
        Assert.Equal(500, content.Height, 3);
        Assert.Equal(Vector2.One with { X = 0 }, content.AnchorMin);
    }

    [Theory]
    [InlineData(RectEdge.Left, 10, 100, 10, 110)]
    [InlineData(RectEdge.Right, 10, 100, 970, 1070)]
    public void InsetFromAnEdgeAnchorsToThatEdge(RectEdge edge, float inset, float size, float expectedMin, float expectedMax)
    {
        var ui = new UiFixture();
        var rect = UiFixture.Element(ui.Canvas.Transform, "e", new Vector2(40, 40));
        // Replaces both the centred anchors and the size of 40. From the right, the far edge is
        // 1080 - 10 = 1070 and the near one 970.
        rect.SetInsetAndSizeFromParentEdge(edge, inset, size);
        Assert.Equal(expectedMin, rect.WorldRect.X, 3);
        Assert.Equal(expectedMax, rect.WorldRect.XMax, 3);
    }

    [Fact]
    public void CornersFollowRotationAndScale()
    {
        var ui = new UiFixture();
        var rect = UiFixture.Element(ui.Canvas.Transform, "e", new Vector2(100, 50));
        rect.LocalRotationZ = 90;
        rect.LocalScale = new Vector3(2, 2, 1);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);

        // Bottom-left of the unrotated rect (-50, -25) turns to (25, -50) and doubles.
        AssertPoint(new Vector2(540 + 50, 960 - 100), corners[0]);
        AssertPoint(new Vector2(540 - 50, 960 + 100), corners[2]);
        // The turned and doubled quad reaches 50 sideways and 100 up and down. The second point,
        // 95 to the side, would lie inside if the rotation were ignored.
        Assert.True(rect.ContainsScreenPoint(new Vector2(540 + 45, 960 + 95)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(540 + 95, 960)));
    }

    [Fact]
    public void AnElementScaledToNothingContainsNoPoint()
    {
        var ui = new UiFixture();
        // Full-screen size rules out a plain miss. A zero scale cannot be inverted, so mapping a
        // screen point to local space has to report failure.
        var rect = UiFixture.Element(ui.Canvas.Transform, "e", new Vector2(1080, 1920));
        rect.LocalScale = new Vector3(0, 0, 1);
        Assert.False(rect.ContainsScreenPoint(new Vector2(540, 960)));
        Assert.False(rect.ScreenPointToLocalPoint(new Vector2(540, 960), out _));
    }

    [Fact]
    public void AddingARectTransformKeepsTheHierarchyAndThePosition()
    {
        var ui = new UiFixture();
        var go = new GameObject("plain", ui.Canvas.Transform);
        var child = new GameObject("child", go.Transform);
        go.Transform.LocalPosition = new Vector3(30, 40, 0);

        // The new component takes the place of the plain transform, so the parent link, the
        // child's link and the position must all carry over to it.
        var rect = go.AddComponent<RectTransform>();

        Assert.Same(rect, go.Transform);
        Assert.Same(rect, child.Transform.Parent);
        Assert.Same(ui.Canvas.Transform, rect.Parent);
        Assert.Equal(new Vector2(30, 40), rect.AnchoredPosition);
    }

    /// <summary>
    /// Compares to two decimals, which absorbs float rounding from the chained transforms.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>
    /// Z is left out, as the corner checks concern the screen plane.
    /// </summary>
    private static void AssertPoint(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
