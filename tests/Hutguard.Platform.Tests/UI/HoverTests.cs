/*
 * Follows a mouse over a single button and checks both the hover state and the tint that gets
 * drawn. Fixture builds the button and says whether the pointer can hover, MoveTo queues a move
 * and steps the engine, and Drawn reads the colour from a fresh draw list. Input changes are
 * queued or set first and show up after a step, so the assertions follow one.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.UI;

/// <summary>A mouse over a control shows it: enter and exit through the input system, and the highlight tint.</summary>
public sealed class HoverTests
{
    private static readonly Vector2 Centre = new(540, 960);
    /// <summary>
    /// Well outside the button, which covers x 440 to 640 and y 910 to 1010.
    /// </summary>
    private static readonly Vector2 Aside = new(100, 100);

    private static (UiFixture Ui, Button Button) Fixture(bool hovers = true)
    {
        var ui = new UiFixture();
        var button = UiFixture.ButtonOn(ui.Canvas.Transform, "b", new Vector2(200, 100));
        ui.Engine.Input.PointerHovers = hovers;
        return (ui, button);
    }

    /// <summary>
    /// Takes the first item of the list, so the button must be active and drawn. The hidden and
    /// destroyed cases check the hover state instead.
    /// </summary>
    private static Color Drawn(UiFixture ui)
    {
        var list = new UiDrawList();
        list.Build(ui.Engine);
        return list[0].Color;
    }

    private static void MoveTo(UiFixture ui, Vector2 point)
    {
        ui.Engine.Input.QueuePointerMove(point);
        ui.Engine.Step(1f / 60f);
    }

    [Fact]
    public void AMouseOverAButtonHighlightsItAndLeavingRestoresIt()
    {
        var (ui, button) = Fixture();
        MoveTo(ui, Aside);
        Assert.False(button.IsHighlighted);
        Assert.Equal(Color.White, Drawn(ui));

        MoveTo(ui, Centre);
        Assert.True(button.IsHighlighted);
        Assert.Same(button.GameObject, ui.Engine.Input.Hovered);
        Assert.Equal(ColorBlock.DefaultHighlightedColor, Drawn(ui));

        MoveTo(ui, Aside);
        Assert.False(button.IsHighlighted);
        Assert.Null(ui.Engine.Input.Hovered);
        Assert.Equal(Color.White, Drawn(ui));
    }

    [Fact]
    public void PressedWinsOverHighlightedAndTheHighlightReturnsAfterTheRelease()
    {
        var (ui, button) = Fixture();
        MoveTo(ui, Centre);
        ui.Engine.Input.QueuePointerDown(Centre);
        ui.Engine.Step(1f / 60f);
        // The mouse is still over the button here, so both states hold at once and the pressed
        // tint has to win.
        Assert.Equal(ColorBlock.Default.PressedColor, Drawn(ui));

        ui.Engine.Input.QueuePointerUp(Centre);
        ui.Engine.Step(1f / 60f);
        Assert.Equal(ColorBlock.DefaultHighlightedColor, Drawn(ui));
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    [InlineData("not interactable")]
    public void AHoveredButtonThatGoesAwayUnderAStillMouseLosesItsHighlight(string how)
    {
        var (ui, button) = Fixture();
        MoveTo(ui, Centre);
        Assert.True(button.IsHighlighted);

        switch (how)
        {
            case "hidden":
                button.GameObject.SetActive(false);
                break;
            case "destroyed":
                EngineObject.Destroy(button.GameObject);
                break;
            default:
                button.Interactable = false;
                break;
        }

        // No move is queued after the change: the step itself has to notice that the hovered
        // button is gone or disabled.
        ui.Engine.Step(1f / 60f);
        if (how == "not interactable")
        {
            // Still under the mouse but greyed out: the disabled tint shows, not the highlight.
            Assert.Equal(ColorBlock.Default.DisabledColor, Drawn(ui));
            return;
        }

        Assert.Null(ui.Engine.Input.Hovered);
        Assert.False(button.IsHighlighted);
    }

    [Fact]
    public void ATouchPointerDoesNotHover()
    {
        var (ui, button) = Fixture(hovers: false);
        MoveTo(ui, Centre);
        Assert.False(button.IsHighlighted);
        Assert.Null(ui.Engine.Input.Hovered);
    }

    [Fact]
    public void AMouseLeavingTheWindowLetsGoOfTheHighlightAndComingBackFindsItAgain()
    {
        var (ui, button) = Fixture();
        MoveTo(ui, Centre);
        // Switching hovering off stands for the mouse leaving the window. No new position is sent
        // on the return, so the button must be found again from the last known point.
        ui.Engine.Input.PointerHovers = false;
        ui.Engine.Step(1f / 60f);
        Assert.False(button.IsHighlighted);

        ui.Engine.Input.PointerHovers = true;
        ui.Engine.Step(1f / 60f);
        Assert.True(button.IsHighlighted);
    }

    [Fact]
    public void AButtonThatAppearsUnderAStillMouseIsFoundWithinAFewFrames()
    {
        var (ui, button) = Fixture();
        // The button is inactive during the move, so the move finds nothing to hover.
        button.GameObject.SetActive(false);
        MoveTo(ui, Centre);
        button.GameObject.SetActive(true);

        // Six frames give the input system time to look again under a resting pointer; the test
        // does not demand a hit on the first frame.
        ui.Engine.StepFrames(6, 1f / 60f);
        Assert.True(button.IsHighlighted);
    }
}
