/*
 * Checks how a button reacts to clicks and how its state shows in drawing. UiFixture supplies an
 * engine with a canvas and helpers to place elements; a test adds listeners, then either clicks at
 * a screen point, which goes through hit testing, or calls the button's pointer methods directly.
 * Interactability depends on the button and on the canvas groups above it. Colours are read from a
 * UiDrawList, which has to be built again after each state change to show it.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The point the tests click. Buttons must cover it, or a test expecting no click would pass
    /// for the wrong reason.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void ListenersRunInOrderAndCanBeRemovedOneByOneOrAllAtOnce()
    {
        var ui = new UiFixture();
        var button = UiFixture.ButtonOn(ui.Canvas.Transform, "b", new Vector2(200, 100));
        var log = new List<string>();
        // Named local functions are used because removal needs an equal delegate: two conversions
        // of First compare equal, while two separately written lambdas would not.
        void First() => log.Add("first");
        void Second() => log.Add("second");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(Second);

        ui.Click(Centre);
        Assert.Equal(["first", "second"], log);

        button.OnClick.RemoveListener(First);
        ui.Click(Centre);
        Assert.Equal(["first", "second", "second"], log);

        button.OnClick.AddListener(First);
        button.OnClick.RemoveAllListeners();
        ui.Click(Centre);
        // The log still holds the three entries from before, so the last click reached no
        // listener.
        Assert.Equal(3, log.Count);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    /// <summary>
    /// Changes the listeners from inside a listener. The first click must give 1, not 11, as Late
    /// joins too late for it. The second adds 10 from Late alone; 12 would mean that Once was still
    /// registered.
    /// </summary>
    [Fact]
    public void AListenerAddedOrRemovedDuringAClickCountsFromTheNextClick()
    {
        var ui = new UiFixture();
        var button = UiFixture.ButtonOn(ui.Canvas.Transform, "b", new Vector2(200, 100));
        var calls = 0;
        void Late() => calls += 10;
        void Once()
        {
            calls++;
            button.OnClick.RemoveListener(Once);
            button.OnClick.AddListener(Late);
        }

        button.OnClick.AddListener(Once);
        ui.Click(Centre);
        Assert.Equal(1, calls);
        ui.Click(Centre);
        Assert.Equal(11, calls);
    }

    /// <summary>
    /// With rethrowing off, the exception of the first listener goes to the error log and the
    /// second listener still runs. With it on, the same click lets the exception reach the caller.
    /// </summary>
    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillRun()
    {
        var ui = new UiFixture();
        ui.Engine.RethrowComponentExceptions = false;
        var button = UiFixture.ButtonOn(ui.Canvas.Transform, "b", new Vector2(200, 100));
        var ran = false;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran = true);
        // Capture starts before the click so that its errors are collected, and is disposed at the
        // end of the test.
        using var log = Debug.Capture();

        ui.Click(Centre);

        Assert.True(ran);
        Assert.Contains(log.Errors, e => e.Contains("boom", StringComparison.Ordinal));

        ui.Engine.RethrowComponentExceptions = true;
        Assert.Throws<InvalidOperationException>(() => ui.Click(Centre));
    }

    /// <summary>
    /// Names of the cases, matched as text by the switch in the test. A name without a matching
    /// case would leave the button working, and the test would fail on its click count.
    /// </summary>
    public static TheoryData<string> Blocked => ["not interactable", "component disabled", "group not interactable", "outer group not interactable"];

    /// <summary>
    /// Blocks the button in one of four ways: on itself, by disabling it, or through the group of
    /// its panel or of the popup around that panel.
    /// </summary>
    [Theory]
    [MemberData(nameof(Blocked))]
    public void AButtonThatCannotReactDoesNotFire(string how)
    {
        var ui = new UiFixture();
        var popup = UiFixture.Stretched(ui.Canvas.Transform, "popup");
        var outer = popup.GameObject.AddComponent<CanvasGroup>();
        var panel = UiFixture.Stretched(popup, "panel");
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = UiFixture.ButtonOn(panel, "b", new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        switch (how)
        {
            case "not interactable": button.Interactable = false; break;
            case "component disabled": button.Enabled = false; break;
            case "group not interactable": group.Interactable = false; break;
            case "outer group not interactable": outer.Interactable = false; break;
        }

        // The click still counts as handled although the button ignores it. The direct call after
        // it bypasses hit testing and shows that the button itself refuses.
        Assert.True(ui.Click(Centre));
        button.OnPointerClick(new PointerEventData { Position = Centre });

        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable());
    }

    /// <summary>
    /// The outer group would block the button, but the inner group cuts off everything above it, so
    /// its own interactable state decides.
    /// </summary>
    [Fact]
    public void AGroupIgnoringItsParentsMakesItsButtonsReactAgain()
    {
        var ui = new UiFixture();
        var outer = UiFixture.Stretched(ui.Canvas.Transform, "outer");
        outer.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        var inner = UiFixture.Stretched(outer, "inner");
        inner.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        var button = UiFixture.ButtonOn(inner, "b", new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Click(Centre);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The popup is added after the button and covers it, so its image takes the first click. Once
    /// the group stops blocking raycasts the click reaches the button, although the image is still
    /// a raycast target itself.
    /// </summary>
    [Fact]
    public void AHiddenPopupLetsTheClickThroughToTheButtonBeneath()
    {
        var ui = new UiFixture();
        var below = UiFixture.ButtonOn(ui.Canvas.Transform, "below", new Vector2(200, 100));
        var popup = UiFixture.Stretched(ui.Canvas.Transform, "popup");
        var group = popup.GameObject.AddComponent<CanvasGroup>();
        var dim = popup.GameObject.AddComponent<Image>();
        var belowClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);

        ui.Click(Centre);
        Assert.Equal(0, belowClicks);

        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        ui.Click(Centre);
        Assert.Equal(1, belowClicks);
        Assert.True(dim.RaycastTarget);
    }

    /// <summary>
    /// The button is added while there is no image to target. It must still pick up the later one,
    /// seen both in TargetGraphic and in the disabled tint of the drawn colour.
    /// </summary>
    [Fact]
    public void AnImageAddedAfterTheButtonBecomesItsTarget()
    {
        var ui = new UiFixture();
        var rect = UiFixture.Element(ui.Canvas.Transform, "b", new Vector2(200, 100));
        var button = rect.GameObject.AddComponent<Button>();
        var image = rect.GameObject.AddComponent<Image>();
        button.Interactable = false;
        var list = new UiDrawList();

        list.Build(ui.Engine);

        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(ColorBlock.Default.DisabledColor, list[0].Color);
    }

    /// <summary>
    /// Follows the drawn colour through pressed, released and disabled. The image's own colour must
    /// stay white, since the tint belongs to the draw list entry and would otherwise build up over
    /// repeated changes.
    /// </summary>
    [Fact]
    public void TheTargetGraphicIsTintedWhilePressedAndWhenDisabled()
    {
        var ui = new UiFixture();
        var button = UiFixture.ButtonOn(ui.Canvas.Transform, "b", new Vector2(200, 100));
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(1, 1, 1, 1);
        button.Colors = new ColorBlock(Color.White, new Color(0.5f, 0.5f, 0.5f), new Color(0.2f, 0.2f, 0.2f, 0.5f));
        var list = new UiDrawList();

        button.OnPointerDown(new PointerEventData());
        list.Build(ui.Engine);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), list[0].Color);

        button.OnPointerUp(new PointerEventData());
        list.Build(ui.Engine);
        Assert.Equal(Color.White, list[0].Color);

        button.Interactable = false;
        list.Build(ui.Engine);
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 0.5f), list[0].Color);
        Assert.Equal(Color.White, image.Color);

        // With no transition the button is drawn untinted even though it is still disabled.
        button.Transition = SelectableTransition.None;
        list.Build(ui.Engine);
        Assert.Equal(Color.White, list[0].Color);
    }
}
