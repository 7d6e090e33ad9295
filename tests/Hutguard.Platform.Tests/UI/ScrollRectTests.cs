/*
 * Drives a ScrollRect with hand-made pointer events and engine steps, then checks where its
 * content ends up. Tests build a view with NewScroll and mostly move it through Drag, which
 * presses at the middle of the view. Dragging acts at once, while springing back and gliding need
 * the engine to be stepped. Y grows upwards, so a positive AnchoredPosition.Y means the content
 * has moved up and shows its lower part. With content 1000 high in a view of 400, the travel is
 * 600.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.UI;

public sealed class ScrollRectTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The middle of the 1080 × 1920 reference screen. The view around it spans 340 to 740 across
    /// and 760 to 1160 upwards.
    /// </summary>
    private static readonly Vector2 Press = new(540, 960);

    [Fact]
    public void DraggingMovesTheContentWithThePointer()
    {
        var ui = new UiFixture();
        var scroll = NewScroll(ui, 1000, out var content);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        // The normalized position is 1 at the top and 0 at the bottom, so 300 of the 600 units of
        // travel gives 0.5.
        Drag(scroll, new Vector2(0, 300));

        Assert.Equal(300, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(0, content.AnchoredPosition.X);
    }

    [Fact]
    public void ANewPressStartsANewDragEvenWhenTheLastReleaseWasMissed()
    {
        var ui = new UiFixture();
        var scroll = NewScroll(ui, 1000, out var content);
        // Holding leaves the first drag open with the content at 100, as when a release never
        // arrives.
        Drag(scroll, new Vector2(0, 100), hold: true);

        // The second press lies 300 lower. Its first OnDrag must only set a new starting point, so
        // the 50 that follows gives 100 + 50 = 150. Measured from the old press, the jump down
        // would pull the content back.
        var second = new PointerEventData { Position = Press + new Vector2(0, -300), PressPosition = Press + new Vector2(0, -300), Dragging = true };
        scroll.OnDrag(second);
        second.Position += new Vector2(0, 50);
        scroll.OnDrag(second);

        Assert.Equal(150, content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// The travel runs from 0 to 600: a pull of 900 stops at 600, one of -250 stops at 0, and 450
    /// lies between and is kept.
    /// </summary>
    [Theory]
    [InlineData(900f, 600f)]
    [InlineData(-250f, 0f)]
    [InlineData(450f, 450f)]
    public void ClampedContentStopsAtItsEnds(float pull, float expected)
    {
        var ui = new UiFixture();
        var scroll = NewScroll(ui, 1000, out var content);
        scroll.MovementType = ScrollMovement.Clamped;

        Drag(scroll, new Vector2(0, pull));

        Assert.Equal(expected, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ElasticContentStretchesPastTheEndAndSpringsBackWhenReleased()
    {
        var ui = new UiFixture();
        var scroll = NewScroll(ui, 1000, out var content);
        // Without inertia, the return after the release comes from the spring alone and not from
        // leftover speed.
        scroll.Inertia = false;

        var data = Drag(scroll, new Vector2(0, 900), hold: true);
        var stretched = content.AnchoredPosition.Y;
        // A pull of 900 goes 300 past the end at 600. The content must pass the end but lag behind
        // the pointer, so it rests strictly between the two.
        Assert.InRange(stretched, 601f, 899f);
        ui.Engine.StepFrames(10, Frame);
        // While the pointer is held, frames must not start the spring; only the release does.
        Assert.Equal(stretched, content.AnchoredPosition.Y);

        scroll.OnPointerUp(data);
        ui.Engine.RunFor(1f, Frame);

        Assert.Equal(600, content.AnchoredPosition.Y, 1);
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void WithTheAxisOffTheContentIsLeftWhereCodePutsIt()
    {
        var ui = new UiFixture();
        var scroll = NewScroll(ui, 1000, out var content);
        scroll.Vertical = false;

        Drag(scroll, new Vector2(0, 200));
        Assert.Equal(0, content.AnchoredPosition.Y);

        // 900 is past the end at 600, yet with the axis off no spring may touch it. Turning the
        // axis on again brings it back to 600 without another drag.
        content.AnchoredPosition = new Vector2(0, 900);
        ui.Engine.RunFor(0.5f, Frame);
        Assert.Equal(900, content.AnchoredPosition.Y);

        scroll.Vertical = true;
        ui.Engine.RunFor(1f, Frame);
        Assert.Equal(600, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void AFlickKeepsTheContentGlidingUntilItSlowsDown()
    {
        var ui = new UiFixture();
        var scroll = NewScroll(ui, 3000, out var content);
        var data = new PointerEventData { Position = Press, PressPosition = Press, Dragging = true };
        scroll.OnDrag(data);
        for (var i = 1; i <= 6; i++)
        {
            // Moving 20 units in each frame of 1/60 second is a speed of about 1200 units per
            // second, which the scroll can measure only because the engine steps between drags.
            data.Position = Press + new Vector2(0, 20 * i);
            scroll.OnDrag(data);
            ui.Engine.Step(Frame);
        }

        // No OnPointerUp is sent here. The scroll has to notice in its next step that the event it
        // was given is no longer dragging.
        data.Dragging = false;
        ui.Engine.Step(Frame);
        var released = content.AnchoredPosition.Y;
        Assert.False(scroll.IsDragging);
        Assert.True(scroll.Velocity.Y > 100f);

        ui.Engine.RunFor(0.5f, Frame);
        Assert.True(content.AnchoredPosition.Y > released + 50f);

        ui.Engine.RunFor(8f, Frame);
        // The speed must come to exactly zero rather than fade for ever, and the content must stay
        // within its travel of 3000 - 400 = 2600.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 2600f);
    }

    [Fact]
    public void TheScrollbarFollowsTheContentAndMovesItBack()
    {
        var ui = new UiFixture();
        var scroll = NewScroll(ui, 1000, out var content);
        var bar = UiFixture.Element(ui.Canvas.Transform, "bar", new Vector2(20, 400), new Vector2(220, 0));
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = UiFixture.Stretched(bar, "handle");
        scroll.VerticalScrollbar = scrollbar;
        var positions = new List<Vector2>();
        scroll.OnValueChanged.AddListener(positions.Add);

        Drag(scroll, new Vector2(0, 150));
        ui.Engine.Step(Frame);

        // 150 of 600 units scrolled leaves 1 - 0.25 = 0.75, and the handle's share is the visible
        // part, 400 / 1000 = 0.4. Listeners hear the move once, although Drag sends two drag
        // events.
        Assert.Equal(0.75f, scrollbar.Value, 3);
        Assert.Equal(0.4f, scrollbar.Size, 3);
        Assert.Equal(0.75f, Assert.Single(positions).Y, 3);

        // Setting the bar moves the content at once, with no engine step in between.
        scrollbar.Value = 0f;
        Assert.Equal(600, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // Taking the bar away must also end its hold on the content, so the later change to 1
        // leaves it at 600.
        scroll.VerticalScrollbar = null;
        scrollbar.Value = 1f;
        Assert.Equal(600, content.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    [InlineData(1f, 0f)]
    public void NormalizedPositionPlacesTheContentBetweenItsEnds(float normalized, float anchoredY)
    {
        var ui = new UiFixture();
        var scroll = NewScroll(ui, 1000, out var content);
        // Starting at 300, which no row expects, makes each row move the content. The place is 600
        // × (1 - normalized), so 0.25 gives 450.
        content.AnchoredPosition = new Vector2(0, 300);

        scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(anchoredY, content.AnchoredPosition.Y, 3);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ContentShorterThanTheViewStaysAtTheTop()
    {
        var ui = new UiFixture();
        // Content of 200 in a view of 400 has no travel, so a pull either way must leave it at 0.
        var scroll = NewScroll(ui, 200, out var content);
        scroll.MovementType = ScrollMovement.Clamped;

        Drag(scroll, new Vector2(0, 150));
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        Drag(scroll, new Vector2(0, -150));
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ADragStartingOnAButtonInTheContentScrollsThroughTheButtonsParent()
    {
        var ui = new UiFixture();
        var scroll = NewScroll(ui, 1000, out var content);
        scroll.MovementType = ScrollMovement.Clamped;
        var cell = UiFixture.ButtonOn(content, "cell", new Vector2(300, 100), new Vector2(0, -100));
        // Anchored to the top centre of the content, whose top edge is at 1160, the cell is
        // centred at (540, 1060). The position is set again because it now counts from the new
        // anchor.
        cell.RectTransform.AnchorMin = cell.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        cell.RectTransform.AnchoredPosition = new Vector2(0, -100);

        var hit = ui.RaycastAll(new Vector2(540, 1060), out _);
        Assert.Same(cell.GameObject, hit);
        // The button takes clicks but not drags, so the search for a drag handler goes on up
        // through its parents to the scroll.
        Assert.Same(scroll, Canvas.FindHandler<IDragHandler>(hit));
        Assert.Same(cell, Canvas.FindHandler<IPointerClickHandler>(hit));

        // This point is below the view's lower edge at 760, though the content reaches down to
        // 160.
        var outside = ui.RaycastAll(new Vector2(540, 700), out var blocks);
        Assert.Null(outside);
        Assert.False(blocks);
    }

    /// <summary>A 400 × 400 masked view in the middle of the screen with full-width content of the given height, top-aligned.</summary>
    private static ScrollRect NewScroll(UiFixture ui, float contentHeight, out RectTransform content)
    {
        var view = UiFixture.Element(ui.Canvas.Transform, "view", new Vector2(400, 400));
        view.GameObject.AddComponent<RectMask2D>();
        view.GameObject.AddComponent<Image>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        content = UiFixture.Stretched(view, "content");
        // With both vertical anchors at the top, SizeDelta.Y is the real height, and with the
        // pivot there too, AnchoredPosition.Y is the distance scrolled.
        content.AnchorMin = new Vector2(0, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>Presses at the middle of the view, moves the pointer by <paramref name="move"/> in one step and lets go unless told to hold.</summary>
    private static PointerEventData Drag(ScrollRect scroll, Vector2 move, bool hold = false)
    {
        var data = new PointerEventData { Position = Press, PressPosition = Press, Dragging = true };
        scroll.OnPointerDown(data);
        // The first OnDrag, still at the press point, begins the drag; the second carries the
        // whole move.
        scroll.OnDrag(data);
        data.Position = Press + move;
        scroll.OnDrag(data);
        if (!hold)
        {
            data.Dragging = false;
            scroll.OnPointerUp(data);
        }

        return data;
    }
}
