/*
 * Checks how canvases choose the graphic under the pointer and what they put in the draw list.
 * Most cases build a small tree with UiFixture on a 1080 × 1920 screen, then query a canvas
 * directly or rebuild a UiDrawList; the engine is not stepped. Pointer and drawing share one
 * order, in which whatever is drawn later lies on top, so the tests alter sibling order, sorting
 * order, groups and masks and look again.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.UI;

public sealed class CanvasTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void TheLaterOfOverlappingElementsIsOnTopAndChildrenAreAboveTheirParent()
    {
        var ui = new UiFixture();
        var back = UiFixture.ImageOn(ui.Canvas.Transform, "back", new Vector2(400, 400));
        var front = UiFixture.ImageOn(ui.Canvas.Transform, "front", new Vector2(100, 100));
        var child = UiFixture.ImageOn(back.Transform, "child", new Vector2(50, 50), new Vector2(150, 0));

        Assert.Same(front, ui.Canvas.RaycastGraphic(Centre));
        // The child spans 125 to 175 right of the centre, inside back (±200) but clear of front
        // (±50), so the three probes hit different elements and the one at 300 hits nothing.
        Assert.Same(child, ui.Canvas.RaycastGraphic(Centre + new Vector2(150, 0)));
        Assert.Same(back, ui.Canvas.RaycastGraphic(Centre + new Vector2(-150, 0)));
        Assert.Null(ui.Canvas.RaycastGraphic(Centre + new Vector2(300, 0)));

        // As first sibling, front is drawn before back, which now covers it.
        front.Transform.SetAsFirstSibling();
        Assert.Same(back, ui.Canvas.RaycastGraphic(Centre));
    }

    public static TheoryData<string> HiddenFronts => ["inactive", "disabled", "not a target", "non-blocking group", "scaled to nothing", "masked away"];

    [Theory]
    [MemberData(nameof(HiddenFronts))]
    public void ThePointerPassesElementsThatCannotTakeIt(string how)
    {
        // In the unmodified tree front would win at the centre. A case passes only if its one
        // change makes the search go on to back instead of stopping at front.
        var ui = new UiFixture();
        var back = UiFixture.ImageOn(ui.Canvas.Transform, "back", new Vector2(400, 400));
        var holder = UiFixture.Element(ui.Canvas.Transform, "holder", new Vector2(400, 400));
        var front = UiFixture.ImageOn(holder, "front", new Vector2(100, 100));
        switch (how)
        {
            case "inactive": holder.GameObject.SetActive(false); break;
            case "disabled": front.Enabled = false; break;
            case "not a target": front.RaycastTarget = false; break;
            case "non-blocking group": holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "scaled to nothing": holder.LocalScale = new Vector3(0, 0, 1); break;
            case "masked away":
                // The mask shrinks to 10 × 10 and moves 300 to the right, while front moves 300
                // back and so stays under the probe (540 + 300 - 300 = 540). The mask alone can
                // then keep front from being hit.
                holder.SizeDelta = new Vector2(10, 10);
                holder.AnchoredPosition = new Vector2(300, 0);
                holder.GameObject.AddComponent<RectMask2D>();
                front.RectTransform.AnchoredPosition = new Vector2(-300, 0);
                break;
        }

        Assert.Same(back, ui.Canvas.RaycastGraphic(Centre));
    }

    [Fact]
    public void AGroupThatIgnoresItsParentsBlocksAgainBelowANonBlockingOne()
    {
        var ui = new UiFixture();
        var outer = UiFixture.Stretched(ui.Canvas.Transform, "outer");
        outer.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var inner = UiFixture.Stretched(outer, "inner");
        var group = inner.GameObject.AddComponent<CanvasGroup>();
        var image = UiFixture.ImageOn(inner, "image", new Vector2(100, 100));
        // The inner group blocks by itself, yet the outer one's false still reaches the image
        // until the inner group stops listening to its parents.
        Assert.Null(ui.Canvas.RaycastGraphic(Centre));

        group.IgnoreParentGroups = true;
        Assert.Same(image, ui.Canvas.RaycastGraphic(Centre));
    }

    [Fact]
    public void RaycastHandsBackTheNearestHandlerAndBlocksTheWorldOverAnyTarget()
    {
        var ui = new UiFixture();
        var dim = UiFixture.ImageOn(ui.Canvas.Transform, "dim", new Vector2(1080, 1920));
        var button = UiFixture.ButtonOn(ui.Canvas.Transform, "button", new Vector2(300, 100));
        var label = new GameObject("label", button.Transform).AddComponent<TextLabel>();
        label.Text = "Play";

        // The label is the topmost graphic but handles no pointer events, so Raycast climbs from
        // it to the button. RaycastGraphic below returns the label itself, without the climb.
        Assert.Same(button.GameObject, ui.Canvas.Raycast(Centre, out var blocks));
        Assert.True(blocks);
        Assert.Same(label, ui.Canvas.RaycastGraphic(Centre));

        // No handler exists above dim, so its own object comes back, and it still blocks the
        // world.
        Assert.Same(dim.GameObject, ui.Canvas.Raycast(new Vector2(10, 10), out blocks));
        Assert.True(blocks);

        dim.RaycastTarget = false;
        Assert.Null(ui.Canvas.Raycast(new Vector2(10, 10), out blocks));
        Assert.False(blocks);
    }

    [Fact]
    public void CanvasesDrawBySortingOrderAndTheTopOneTakesThePointer()
    {
        var ui = new UiFixture();
        // The popup canvas is created before the HUD but has the higher order, so the expected
        // list proves that sorting order decides, not creation.
        var popupCanvas = ui.NewCanvas("Popups", 10);
        var hudCanvas = ui.NewCanvas("Hud", 5);
        var hudButton = UiFixture.ButtonOn(hudCanvas.Transform, "hud", new Vector2(200, 200));
        var popupBg = UiFixture.ImageOn(popupCanvas.Transform, "bg", new Vector2(1080, 1920));

        Assert.Equal([ui.Canvas, hudCanvas, popupCanvas], Canvas.GetActiveCanvases(ui.Engine));
        Assert.Same(popupBg.GameObject, ui.RaycastAll(Centre, out _));

        popupCanvas.GameObject.SetActive(false);
        Assert.Same(hudButton.GameObject, ui.RaycastAll(Centre, out _));
        Assert.Equal([ui.Canvas, hudCanvas], Canvas.GetActiveCanvases(ui.Engine));

        // Going below the root canvas's order moves the HUD from second place to first; its
        // raycast priority follows the same number.
        hudCanvas.SortingOrder = -1;
        Assert.Equal([hudCanvas, ui.Canvas], Canvas.GetActiveCanvases(ui.Engine));
        Assert.Equal(-1, hudCanvas.RaycastPriority);
    }

    [Fact]
    public void ANestedCanvasDrawsInlineUnlessItOverridesSorting()
    {
        var ui = new UiFixture();
        var first = UiFixture.ImageOn(ui.Canvas.Transform, "first", new Vector2(100, 100));
        var nested = UiFixture.Stretched(ui.Canvas.Transform, "nested").GameObject.AddComponent<Canvas>();
        var inNested = UiFixture.ImageOn(nested.Transform, "inNested", new Vector2(100, 100));
        var last = UiFixture.ImageOn(ui.Canvas.Transform, "last", new Vector2(100, 100));
        var list = new UiDrawList();

        list.Build(ui.Engine);
        Assert.Equal([first, inNested, last], Graphics(list));
        // While drawn inline, the nested canvas answers no raycast of its own; its graphics belong
        // to the root's order. Once it overrides sorting, it answers for itself.
        Assert.Null(nested.RaycastGraphic(Centre));

        nested.OverrideSorting = true;
        nested.SortingOrder = 3;
        list.Build(ui.Engine);
        Assert.Equal([first, last, inNested], Graphics(list));
        Assert.Same(inNested, nested.RaycastGraphic(Centre));

        // Disabling the canvas drops its graphics from the list; they do not fall back to being
        // drawn inline.
        nested.Enabled = false;
        list.Build(ui.Engine);
        Assert.Equal([first, last], Graphics(list));
    }

    [Fact]
    public void DrawItemsCarryTheGroupAlphaTintColourAndClip()
    {
        var ui = new UiFixture();
        var popup = UiFixture.Stretched(ui.Canvas.Transform, "popup");
        var popupGroup = popup.GameObject.AddComponent<CanvasGroup>();
        popupGroup.Alpha = 0.5f;
        var panel = UiFixture.Element(popup, "panel", new Vector2(200, 200));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.GameObject.AddComponent<RectMask2D>();
        var icon = UiFixture.ImageOn(panel, "icon", new Vector2(100, 100), new Vector2(100, 0));
        // Group alphas multiply down the tree, 0.5 × 0.5 = 0.25, and then scale the colour's own
        // alpha: 0.8 × 0.25 = 0.2.
        icon.Color = new Color(1, 0, 0, 0.8f);
        icon.SpriteName = "coin";
        icon.Type = ImageType.Filled;
        icon.FillAmount = 0.25f;
        var list = new UiDrawList();

        list.Build(ui.Engine);

        var item = Assert.Single(list.Items.ToArray());
        Assert.Same(icon, item.Image);
        Assert.Equal(0.25f, item.Alpha, 5);
        Assert.Equal(new Color(1, 0, 0, 0.2f), item.Color);
        Assert.True(item.IsClipped);
        // The clip is the panel's rect, x from 440 to 640. The icon spans 590 to 690, so half of
        // it is cut off, but ScreenRect still reports the full quad, unaffected by clip or fill
        // amount.
        RectTransformTests.AssertRect(new Rect(440, 860, 200, 200), item.ClipRect);
        RectTransformTests.AssertRect(new Rect(590, 910, 100, 100), item.ScreenRect);
        Assert.Equal(0.25f, icon.GetComponentInParent<CanvasGroup>()!.EffectiveAlpha, 5);

        // With zero alpha at the top, the icon yields no item at all rather than an invisible one.
        popupGroup.Alpha = 0f;
        list.Build(ui.Engine);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void DrawItemsDescribeRotatedAndScaledQuads()
    {
        var ui = new UiFixture();
        var holder = UiFixture.Element(ui.Canvas.Transform, "holder", new Vector2(100, 100), new Vector2(100, 0));
        // The holder's scale halves the 200 × 100 image to 100 × 50. Size is given before
        // rotation, while Bounds encloses the turned quad: 50 wide and 100 high around (640, 960),
        // hence (615, 910).
        holder.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var image = UiFixture.ImageOn(holder, "image", new Vector2(200, 100));
        image.Transform.LocalRotationZ = 90;
        var list = new UiDrawList();

        list.Build(ui.Engine);

        var item = list[0];
        Assert.Equal(640, item.Center.X, 3);
        Assert.Equal(960, item.Center.Y, 3);
        Assert.Equal(100, item.Size.X, 3);
        Assert.Equal(50, item.Size.Y, 3);
        Assert.Equal(90, item.Rotation, 3);
        RectTransformTests.AssertRect(new Rect(615, 910, 50, 100), item.Bounds);
    }

    /// <summary>
    /// Copies the graphics out in draw order, so that a whole list can be compared in one
    /// assertion.
    /// </summary>
    private static Graphic[] Graphics(UiDrawList list)
    {
        var result = new Graphic[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            result[i] = list[i].Graphic;
        }

        return result;
    }
}
