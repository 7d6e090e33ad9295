/*
 * Pins down how the tutorial manager moves its two chains, one for the game and one for the main
 * menu, and what it writes to the preferences. Most cases empty the manager's step list and fill
 * it with recording steps, which count their starts and ends, so only the manager's decisions are
 * measured. The position has to be set after the steps are in place and before the chain is
 * started or ended. Manager and SaveProgress also serve the other tutorial tests.
 */
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Tutorial;

namespace Hutguard.Game.Tests.Tutorial;

/// <summary>The two tutorial chains over the real main menu: positions, records per world, the running flag.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class TutorialChainTests
{
    [Fact]
    public void AFreshInstallReadsBothPositionsAsOneAndWritesThem()
    {
        using var game = GameHarness.AtMainMenu();
        var prefs = game.Engine.Prefs;
        // Checked before the positions are read, since reading them is what writes the default of
        // 1.
        Assert.False(prefs.HasKey(TutorialManager.tutorialID));
        var manager = Manager(game);

        Assert.Equal(1, manager.CurrentTutorialID);
        Assert.Equal(1, manager.CurrentMainMenuTutorialId);
        Assert.Equal(1, prefs.GetInt(TutorialManager.tutorialID));
        Assert.Equal(1, prefs.GetInt(TutorialManager.tutorialIDMainMenu));
        Assert.False(manager.IsTutorialFinished());
        Assert.False(manager.IsMainMenuTutorialFinished());
    }

    /// <summary>
    /// The prefix ends in an underscore and is followed by a space, the world, a space and the
    /// step. Changing this text would orphan the records players already have.
    /// </summary>
    [Fact]
    public void TheWorldKeyHasTheWorldASpaceAndTheStep() =>
        Assert.Equal("WORLD_TUTORIAL_ID_ 1 2", TutorialManager.WorldTutorialKey(1, 2));

    [Fact]
    public void InWorldTwoTheMainMenuChainRestartsAtStepTwo()
    {
        using var game = GameHarness.AtMainMenu(_ => SaveProgress(world: 2, chapter: 1));
        var manager = Manager(game);
        manager.allTutorials.Clear();
        var first = RecordingStep.Add(manager, 1, world: 2);
        var second = RecordingStep.Add(manager, 2, world: 2);
        // Position 1 is set on purpose, with a step 1 present for world 2: the start must skip it
        // and move the stored position to 2.
        manager.CurrentMainMenuTutorialId = 1;

        manager.StartMainMenuTutorial();

        Assert.Equal(2, manager.CurrentMainMenuTutorialId);
        Assert.Equal((0, 1), (first.Starts, second.Starts));
    }

    [Fact]
    public void AWorldWhoseStepsAreAllRecordedFinishesTheMenuChainInMemoryOnly()
    {
        using var game = GameHarness.AtMainMenu();
        var manager = Manager(game);
        manager.allTutorials.Clear();
        var step = RecordingStep.Add(manager, 1);
        manager.EndWorldWiseTutorial(1, 1);
        // Lowers the running flag first, so that the check below tells whether the start raised it
        // again.
        manager.SetMainMenuTutRunning(false);

        manager.StartMainMenuTutorial();

        Assert.Equal(0, step.Starts);
        Assert.True(manager.IsMainMenuTutorialFinished());
        Assert.False(manager.IsMainMenuTutorialRunning);
        // GetInt gives 0 for a key that was not written, so the finished state exists in the
        // manager but would not survive a restart.
        Assert.Equal(0, game.Engine.Prefs.GetInt(TutorialManager.tutorialStringMainMenu));
    }

    /// <summary>
    /// An expected start of 0 matches no step, since ids begin at 1. Ending 3 moves the position to
    /// 4 but leaves step 4 unstarted, although the chain has six steps.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    public void OnlyTheFirstStepsStartTheirSuccessor(int ended, int expectedStart)
    {
        using var game = GameHarness.AtMainMenu();
        var manager = Manager(game);
        manager.allTutorials.Clear();
        var steps = Enumerable.Range(1, 6).Select(id => RecordingStep.Add(manager, id)).ToList();
        manager.CurrentTutorialID = ended;

        manager.EndTutorial(ended, false, 0f);

        // Ids count from 1 and the list from 0, hence the minus one.
        Assert.Equal(1, steps[ended - 1].Ends);
        Assert.Equal(ended + 1, manager.CurrentTutorialID);
        for (var i = 0; i < steps.Count; i++)
        {
            Assert.Equal(i + 1 == expectedStart ? 1 : 0, steps[i].Starts);
        }
    }

    [Fact]
    public void EndingTheLastGameStepFinishesTheChainForGood()
    {
        using var game = GameHarness.AtMainMenu();
        var manager = Manager(game);
        manager.allTutorials.Clear();
        RecordingStep.Add(manager, 1);
        RecordingStep.Add(manager, 2);
        manager.CurrentTutorialID = 2;

        manager.EndTutorial(2, false, 0f);

        Assert.True(manager.IsTutorialFinished());
        // Unlike a menu chain finished through its world records, this end is stored, so it holds
        // after a restart.
        Assert.Equal(1, game.Engine.Prefs.GetInt(TutorialManager.tutorialString));
        Assert.True(manager.IsTutorialEnded(2));
    }

    [Fact]
    public void ADelayedStartWaitsOnRealTimeEvenWithGameTimeStopped()
    {
        using var game = GameHarness.AtMainMenu();
        var manager = Manager(game);
        manager.allTutorials.Clear();
        var step = RecordingStep.Add(manager, 1);
        manager.CurrentTutorialID = 1;
        game.Engine.Time.TimeScale = 0f;

        // The delay is 1 second: after 0.9 the step must not have started, after 1.1 it must have.
        // With the time scale at 0, a delay counted in game time would not run out.
        manager.StartTutorial(true, 1f);
        game.RunFor(0.9f);
        Assert.Equal(0, step.Starts);
        game.RunFor(0.2f);
        Assert.Equal(1, step.Starts);
        game.Engine.Time.TimeScale = 1f;
    }

    [Fact]
    public void BalanceTestingSkipsBothChains()
    {
        using var game = GameHarness.AtMainMenu();
        var manager = Manager(game);
        manager.allTutorials.Clear();
        var step = RecordingStep.Add(manager, 1);
        // Set before both starts, since the flag is read when a chain is asked to start; both
        // chains then report themselves finished without touching the step.
        manager.isBalanceTesting = true;

        manager.StartTutorial(false, 0f);
        manager.StartMainMenuTutorial();

        Assert.Equal(0, step.Starts);
        Assert.True(manager.IsTutorialFinished() && manager.IsMainMenuTutorialFinished());
    }

    /// <summary>
    /// Turns a missing manager into an error that names the active scene, instead of a null
    /// reference further on.
    /// </summary>
    internal static TutorialManager Manager(GameHarness game) => TutorialManager.GetInstance() ?? throw new InvalidOperationException("no tutorial manager in " + game.ActiveScene);

    internal static void SaveProgress(int world, int chapter, int skillTokens = 0)
    {
        // Passes the ids of all shipped troops to the player data; the chapter goes into
        // currentAreaId.
        var progress = new PlayerData(world, TestData.Shipped.Troops.Select(t => t.TroopId)) { currentAreaId = chapter };
        SaveLoadManager.SavePlayerData(progress);
        // The wallet is written only for a positive count, and as a fresh one, so a caller who
        // needs coins or fragments too must save its own wallet afterwards.
        if (skillTokens > 0)
        {
            var wallet = new EconomyData();
            wallet.economyData[ECONOMY_TYPE.SKILL_TOKEN] = skillTokens;
            SaveLoadManager.SaveEconomyData(wallet);
        }
    }
}
