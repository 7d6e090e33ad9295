/*
 * Drives the skill upgrade step of the main menu tutorial through a full game harness, using
 * presses on named buttons. A callback given to the harness saves world, chapter and skill tokens;
 * showcases are then acknowledged, and time is run forward before the step's panel and hand are
 * read. One test follows the step to its end, one reopens the same save folder after the step was
 * completed, and one starts the step by hand in places where it must not appear.
 */
using System.Numerics;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Tests.Showcases;
using Hutguard.Game.Tutorial;

namespace Hutguard.Game.Tests.Tutorial;

/// <summary>The skill-track tutorial of the main menu, followed by pointer input.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class SkillTutorialTests
{
    [Fact]
    public void AfterTheFirstWinTheHandLeadsToTheSkillTabThenTheUpgradeAndOnePurchaseEndsIt()
    {
        using var game = GameHarness.AtMainMenu(_ => TutorialChainTests.SaveProgress(world: 1, chapter: 2, skillTokens: 1));
        var manager = TutorialChainTests.Manager(game);
        var step = Step(game);

        ShowcaseTests.AcknowledgeAll(game);
        game.RunFor(1.5f);
        Assert.True(manager.IsMainMenuTutorialRunning);
        Assert.Same(step.bottomPanel, step.CurrentPanel);
        // An alpha above one half is enough: the hand has to be visible, wherever its fade stands
        // after 1.5 seconds.
        Assert.True(step.handBottom!.Color.A > 0.5f);
        Assert.True(Vector2.Distance(game.Rect("SKILL Tab").WorldRect.Center, Flat(step.handBottom.Transform.Position)) < 1f);

        game.Press("SKILL Tab");
        game.RunFor(1.5f);
        Assert.Same(step.middlePanel, step.CurrentPanel);
        Assert.True(Vector2.Distance(game.Rect("Upgrade Button").WorldRect.Center, Flat(step.handMiddle!.Transform.Position)) < 1f);

        game.Press("Upgrade Button");
        Assert.False(step.GameObject.ActiveSelf);
        Assert.False(manager.IsMainMenuTutorialRunning);
        Assert.True(manager.IsTutorialFinishedCurrentWorld(1, step.id));
        Assert.Equal(step.id + 1, manager.CurrentMainMenuTutorialId);
    }

    [Fact]
    public void ACompletedStepStaysOffAfterTheChainPositionIsReset()
    {
        using var saves = new TempFolder();
        // The inner block disposes the first game before the second opens the same folder, so the
        // second can know of the completed step only through what was saved.
        using (var first = GameHarness.AtMainMenu(_ => TutorialChainTests.SaveProgress(world: 1, chapter: 2, skillTokens: 1), saves.Path))
        {
            ShowcaseTests.AcknowledgeAll(first);
            first.RunFor(1f);
            first.Press("SKILL Tab");
            first.RunFor(1f);
            first.Press("Upgrade Button");
            first.RunFor(3f);
        }

        using var again = GameHarness.AtMainMenu(saveFolder: saves.Path);
        var manager = TutorialChainTests.Manager(again);
        // With the position back at 1, the chain no longer skips the step by number; the record
        // for the world is what must keep it off.
        manager.CurrentMainMenuTutorialId = 1;
        var step = Step(again);

        step.OnTutorialStart();
        again.RunFor(1f);

        Assert.Null(step.CurrentPanel);
        Assert.False(step.canvas!.ActiveSelf);
        Assert.False(manager.IsMainMenuTutorialRunning);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    public void OutsideItsWorldAndChapterTheStepNeverShows(int world, int chapter)
    {
        // Three tokens rule out a lack of means as the reason for the step staying hidden.
        using var game = GameHarness.AtMainMenu(_ => TutorialChainTests.SaveProgress(world, chapter, skillTokens: 3));
        var step = Step(game);
        ShowcaseTests.AcknowledgeAll(game);

        step.OnTutorialStart();
        game.RunFor(1f);
        game.Press("SKILL Tab");
        game.RunFor(1f);

        Assert.Null(step.CurrentPanel);
        Assert.False(step.canvas!.ActiveSelf);
    }

    /// <summary>
    /// Single throws when the list holds no such step or two of them, so a wrong scene setup fails
    /// here.
    /// </summary>
    private static PerksUpgradeTutorialMM Step(GameHarness game) =>
        (PerksUpgradeTutorialMM)TutorialChainTests.Manager(game).allTutorials.Single(t => t is PerksUpgradeTutorialMM)!;

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
