/*
 * Exercises the tutorial message overlay on top of the main menu: how it slows or stops time, when
 * it accepts a tap, and what that tap records. Messages are built by TutorialLayout instead of
 * being taken from the scene. A message must be waiting for a tap before a press can close it,
 * which ShowAndTap takes care of for the tests that only need the result.
 */
using Hutguard.Game.Tests.Core;

using Hutguard.Game.Tutorial;

namespace Hutguard.Game.Tests.Tutorial;

/// <summary>The message overlay: time held while it shows, taps recorded, messages 1 and 3 shown every time.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class TutorialMessageTests
{
    /// <summary>
    /// Recording and repeating are separate rules. Message 1 is recorded and still shows again,
    /// message 3 is not recorded at all, and 2 and 7 stay away once recorded.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(7, true, false)]
    public void ATapRecordsTheMessageAndDecidesWhetherItShowsAgain(int id, bool recorded, bool showsAgain)
    {
        using var game = GameHarness.AtMainMenu();
        var message = TutorialLayout.Message(null, id, "Hello");

        ShowAndTap(game, message);

        Assert.Equal(recorded ? 1 : 0, game.Engine.Prefs.GetInt(TutorialMessage.MessageKey(id)));
        message.ShowTutorialMessage(0.6f, 0f);
        Assert.Equal(showsAgain, message.IsShowing);
    }

    [Fact]
    public void AShownMessageHoldsGameTimeCountsAsAnOverlayAndIgnoresTapsUntilItsPromptIsIn()
    {
        using var game = GameHarness.AtMainMenu();
        var message = TutorialLayout.Message(null, 2, "Wait for it");
        // The menu may already have overlays open, so the count is compared with this baseline,
        // not with zero.
        var overlays = game.UiManager.OverlayCount;

        message.ShowTutorialMessage(0.6f, 0f);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.Equal(overlays + 1, game.UiManager.OverlayCount);
        var gameTime = game.Time;
        // After 0.6 seconds the prompt is not in yet, so this press must be ignored. Game time has
        // to stand still meanwhile, although the harness keeps running.
        game.RunFor(0.6f);
        game.Press(message.button!.RectTransform);
        Assert.True(message.IsShowing);
        Assert.Equal(gameTime, game.Time);

        Assert.True(game.RunUntil(() => message.IsWaitingForTap, 3f));
        Assert.Equal("Wait for it", message.messageText!.Text);
        game.Press(message.button.RectTransform);

        Assert.False(message.IsShowing);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Equal(overlays, game.UiManager.OverlayCount);
        game.RunFor(0.6f);
        // The tap ends the showing state at once, but the fade needs time; only afterwards must
        // the overlay be clear and let presses through.
        Assert.Equal(0f, message.canvasGroup!.Alpha);
        Assert.False(message.canvasGroup.BlocksRaycasts);
    }

    [Theory]
    [InlineData(TutorialMessage.generatorTutId, TutorialMessage.generatorTutId + 1)]
    [InlineData(5, 5)]
    public void ATapEndsTheGameStepSixAndNoOther(int current, int after)
    {
        using var game = GameHarness.AtMainMenu();
        var manager = TutorialChainTests.Manager(game);
        manager.allTutorials.Clear();
        // Eight steps leave successors after both tested positions, so an unchanged position
        // cannot come from the chain being at its end.
        for (var id = 1; id <= 8; id++)
        {
            RecordingStep.Add(manager, id);
        }

        // The message id is 2 in both cases, so the outcome depends on the chain's position and
        // not on which message is tapped.
        manager.CurrentTutorialID = current;
        ShowAndTap(game, TutorialLayout.Message(null, 2, "Gems"));

        Assert.Equal(after, manager.CurrentTutorialID);
    }

    [Fact]
    public void DestroyingAShownMessageGivesTimeBack()
    {
        using var game = GameHarness.AtMainMenu();
        var message = TutorialLayout.Message(null, 4, "Bye");
        message.ShowTutorialMessage(0.6f, 0.2f);
        // The second argument is the time scale to hold, so 0.2 gives slow motion where the other
        // tests use 0 for a full stop.
        Assert.Equal(0.2f, game.Engine.Time.TimeScale);

        EngineObject.Destroy(message.GameObject);
        // One step lets the destruction take effect; without the release, the game would stay at a
        // scale of 0.2 with no message left to tap.
        game.Step();

        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    private static void ShowAndTap(GameHarness game, TutorialMessage message)
    {
        message.ShowTutorialMessage(0.6f, 0f);
        Assert.True(message.IsShowing);
        Assert.True(game.RunUntil(() => message.IsWaitingForTap, 3f));
        game.Press(message.button!.RectTransform);
        Assert.False(message.IsShowing);
        // Runs out the closing animation, so that a caller can show the same message again from a
        // settled state.
        game.RunFor(0.6f);
    }
}
