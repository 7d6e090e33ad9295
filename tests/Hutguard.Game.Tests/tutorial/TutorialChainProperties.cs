/*
 * Checks two rules of the tutorial chains against randomly generated chains, using recording steps
 * in place of the real ones. One game serves a whole run of samples, so a sample first clears the
 * preferences and the manager's list and destroys the old steps. The samples run on one thread
 * because they share that game and manager.
 */
using CsCheck;
using Hutguard.Game.Tests.Core;

namespace Hutguard.Game.Tests.Tutorial;

/// <summary>Rules of the chains that hold for every chain length, position and set of records.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class TutorialChainProperties
{
    [Fact]
    public void AWorldCountsAsDoneExactlyWhenEachOfItsStepsIsRecorded()
    {
        using var game = GameHarness.AtMainMenu();
        var manager = TutorialChainTests.Manager(game);
        var world = Gen.Int[1, 3];
        // The records array has 8 entries, the longest chain possible, so indexing it by step is
        // in range for shorter chains too; surplus entries are ignored.
        Gen.Select(world.Array[1, 8], Gen.Bool.Array[8], world).Sample((stepWorlds, recorded, asked) =>
        {
            game.Engine.MakeCurrent();
            game.Engine.Prefs.DeleteAll();
            manager.allTutorials.ForEach(DestroyStep);
            manager.allTutorials.Clear();
            for (var i = 0; i < stepWorlds.Length; i++)
            {
                RecordingStep.Add(manager, i + 1, stepWorlds[i]);
                if (recorded[i])
                {
                    manager.EndWorldWiseTutorial(stepWorlds[i], i + 1);
                }
            }

            // With step worlds 1, 2 and records true, false, world 1 is done and world 2 is not.
            // World 3 has no steps and so counts as done.
            var expected = Enumerable.Range(0, stepWorlds.Length).All(i => stepWorlds[i] != asked || recorded[i]);
            Assert.Equal(expected, manager.IsAllCurrentWorldTutFinished(asked));
        }, threads: 1);
    }

    [Fact]
    public void EndingAGameStepAdvancesByOneAndStartsTheNextOnlyAmongTheFirstThree()
    {
        using var game = GameHarness.AtMainMenu();
        var manager = TutorialChainTests.Manager(game);
        // The position is drawn from 1 to the chain's own length, so it names an existing step.
        Gen.Int[1, 10].SelectMany(count => Gen.Int[1, count].Select(position => (count, position))).Sample(sample =>
        {
            var (count, position) = sample;
            game.Engine.MakeCurrent();
            game.Engine.Prefs.DeleteAll();
            // This flag lives in the manager, so clearing the preferences alone would carry a
            // finished chain into the next sample.
            manager.isTutorialFinished = false;
            manager.allTutorials.ForEach(DestroyStep);
            manager.allTutorials.Clear();
            var steps = Enumerable.Range(1, count).Select(id => RecordingStep.Add(manager, id)).ToList();
            manager.CurrentTutorialID = position;

            manager.EndTutorial(position, false, 0f);

            Assert.Equal(position + 1, manager.CurrentTutorialID);
            // In a chain of 5, ending step 2 starts step 3, but ending step 3 starts nothing, as 4
            // is past the limit. Ending step 5 finishes the chain.
            var startsNext = position < count && position + 1 <= 3;
            Assert.Equal(startsNext ? 1 : 0, steps.Sum(s => s.Starts));
            Assert.Equal(position >= count, manager.IsTutorialFinished());
        }, threads: 1);
    }

    private static void DestroyStep(Game.Tutorial.Tutorial? step)
    {
        if (step is not null)
        {
            EngineObject.Destroy(step.GameObject);
        }
    }
}
