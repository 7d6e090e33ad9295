/*
 * Plays the first-battle tutorial from start to finish and checks what happens when the player
 * skips it, restarts, blocks a cell or leaves a lesson undone. Follow is the player: it waits for
 * a step, then taps its message, presses what the hand points at or drags along the hand's path,
 * so a hand that points wrongly fails the test. FinishWave lets the simulation run until the
 * fighting is over. The steps go in the order of the manager's allTutorials list, and the restart
 * tests share one save folder between two games.
 */
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Store;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Tests.Showcases;
using Hutguard.Game.Troops;
using Hutguard.Game.Tutorial;
using Hutguard.Game.Ui;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Tests.Tutorial;

/// <summary>A new player's first battle, played by following the tutorial's hand with the pointer.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class FirstBattleTests
{
    [Fact]
    public void ANewPlayerWhoFollowsTheHandWinsTheFirstChapter()
    {
        using var game = GameHarness.InBattle();
        var manager = TutorialChainTests.Manager(game);
        var steps = manager.allTutorials.Cast<FirstBattleStep>().ToList();
        // The calls below reach the steps by index, so their order is pinned first: steps[3] has
        // to be the ride and steps[4] the merge.
        Assert.Equal(
            [FirstBattleAction.PlacePipe, FirstBattleAction.PlaceProducer, FirstBattleAction.PressFight, FirstBattleAction.WatchRide, FirstBattleAction.Merge, FirstBattleAction.Gems, FirstBattleAction.Sell],
            steps.Select(s => s.action));

        Follow(game, steps[0]);
        // Ending the step is not enough: the piece must also lie in the expected cell and be
        // joined to the piston.
        Assert.True(GridController.GetInstance()!.ItemAt(FirstBattleStep.FedCell(1))!.GetIsConnectedToPiston());
        Follow(game, steps[1]);
        Assert.True(GridController.GetInstance()!.ItemAt(FirstBattleStep.FedCell(2)) is TroopItem { } producer && producer.GetIsConnectedToPiston());
        Follow(game, steps[2]);
        Assert.Equal(LevelState.Simulation, LevelController.GetInstance()!.LevelState);

        var waves = WaveManager.GetInstance()!;
        var ui = (GameSceneUiController)game.UiManager.GetUiController()!;
        var rode = false;
        Action<Troop> onLift = _ => rode = true;
        Troop.TroopOnLift += onLift;
        // The ride step is message-driven, so the wait is for its tap prompt; only then is the
        // changed time scale checked, before Follow taps the message away.
        Assert.True(game.RunUntil(() => steps[3].message!.IsWaitingForTap, 40f), "the first troop rode up");
        Assert.Equal(FirstBattleStep.RideTimeScale, game.Engine.Time.TimeScale);
        Follow(game, steps[3]);
        FinishWave(game, waves, ui);

        Follow(game, steps[4]);
        Assert.Equal(1, GridController.GetInstance()!.ItemAt(FirstBattleStep.FedCell(1))!.ItemLevel);
        Follow(game, steps[5]);
        // The ride step altered the time scale, and it must be back to normal before the remaining
        // waves are played.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Follow(game, steps[6]);

        Assert.True(manager.IsTutorialFinished());
        Assert.All(steps, s => Assert.True(manager.IsTutorialFinishedCurrentWorld(1, s.RecordId)));
        Assert.All(steps, s => Assert.False(s.IsRunning));

        // The lessons end before the chapter does, so the remaining waves are fought without
        // guidance until the win popup appears.
        while (!ui.winPopup!.IsShown)
        {
            var store = InGameStorePopup.GetInstance()!;
            // The store counts as ready only once its background has grown to full scale; pressing
            // Fight before that would hit a popup still opening. The win popup can come up in
            // place of the store, hence the second check below.
            Assert.True(game.RunUntil(() => ui.winPopup.IsShown || (store.IsShown && store.bg!.LocalScale.X >= 1f), 15f));
            if (ui.winPopup.IsShown)
            {
                break;
            }

            game.Press("Fight Button");
            FinishWave(game, waves, ui);
        }

        Assert.True(game.RunUntil(() => ui.winPopup.IsClaimable, 10f));
        game.Press("Claim Button");
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SCENE_NUM.MAIN_MENU && !game.Transition.IsTransitioning, 10f));
        Assert.Equal(2, game.GameManager.GetCurrentAreaId());
        // The event is static and would otherwise keep this handler after the test.
        Troop.TroopOnLift -= onLift;
        Assert.True(rode, "a troop rode a lift up");

        // The first battle's records must leave the menu's own lessons untouched: the skill lesson comes next.
        ShowcaseTests.AcknowledgeAll(game);
        game.RunFor(1.5f);
        var menu = TutorialChainTests.Manager(game);
        Assert.True(menu.IsMainMenuTutorialRunning, "the skill lesson follows the first win");
        Assert.True(menu.allTutorials[0]!.canvas!.ActiveSelf);
    }

    [Fact]
    public void SkippingClosesTheTutorialForGoodAndTheNextBattleHasNone()
    {
        // Both games use this folder, and the first is disposed before the second opens, so what
        // the second one knows comes from the saved records.
        using var saves = new TempFolder();
        using (var game = GameHarness.InBattle(saveFolder: saves.Path))
        {
            var manager = TutorialChainTests.Manager(game);
            var first = (FirstBattleStep)manager.allTutorials[0]!;
            Assert.True(game.RunUntil(() => first.IsRunning, 10f));
            game.Press(TutorialLayout.FindRect(first.panel!.Transform, "Skip Button")!);
            Assert.False(first.IsRunning);
            Assert.True(manager.IsTutorialFinished());
            // Gives the chain time to start a next step, which it must not do after a skip.
            game.RunFor(3f);
            Assert.All(manager.allTutorials, s => Assert.False(((FirstBattleStep)s!).IsRunning));
        }

        using var again = GameHarness.InBattle(saveFolder: saves.Path);
        // With the tutorial over, the next battle has no manager at all, not merely an idle one.
        Assert.Null(TutorialManager.GetInstance());
    }

    [Fact]
    public void AStepFinishedBeforeARestartIsNotShownAgain()
    {
        using var saves = new TempFolder();
        using (var game = GameHarness.InBattle(saveFolder: saves.Path))
        {
            var manager = TutorialChainTests.Manager(game);
            Follow(game, (FirstBattleStep)manager.allTutorials[0]!);
        }

        using var again = GameHarness.InBattle(saveFolder: saves.Path);
        var steps = TutorialChainTests.Manager(again).allTutorials.Cast<FirstBattleStep>().ToList();
        // The second game opens directly on the next step, so progress is saved per step and not
        // only when the whole chain ends.
        Assert.True(again.RunUntil(() => steps[1].IsRunning, 10f));
        Assert.False(steps[0].IsRunning);
    }

    [Fact]
    public void APlayerWhoPutsAnotherPieceWhereTheTroopHutBelongsIsShownMovingItAsideAndTheLessonGoesOn()
    {
        using var game = GameHarness.InBattle();
        var steps = TutorialChainTests.Manager(game).allTutorials.Cast<FirstBattleStep>().ToList();
        Follow(game, steps[0]);
        Assert.True(game.RunUntil(() => steps[1].IsRunning, 10f));
        var store = InGameStorePopup.GetInstance()!;
        // Picks a store piece that is not yet placed and is no troop item, so it can take up the
        // cell without fulfilling the step.
        var stray = store.gridItemCards.Select(c => c.SpawnedItem).OfType<GridItem>().First(p => !p.IsPlaced && !Statics.IsTroop(p.ItemType));
        game.DragWorld(stray.Transform.Position, GridSceneBuilder.CellPosition(FirstBattleStep.FedCell(2)));
        game.RunFor(0.3f);
        Assert.Same(stray, GridController.GetInstance()!.ItemAt(FirstBattleStep.FedCell(2)));

        // This takes more than one of Follow's attempts: the hand first shows the stray being
        // moved away, then the producer being dragged into the freed cell.
        Follow(game, steps[1]);
        Assert.True(GridController.GetInstance()!.ItemAt(FirstBattleStep.FedCell(2)) is TroopItem { } producer && producer.GetIsConnectedToPiston());
        Assert.True(stray.IsPlaced, "the piece in the way was moved, not lost");
    }

    [Fact]
    public void ABoardLessonLeftUndoneHidesDuringTheFightAndComesBackWithTheNextPreparation()
    {
        using var game = GameHarness.InBattle();
        var manager = TutorialChainTests.Manager(game);
        var pipe = (FirstBattleStep)manager.allTutorials[0]!;
        Assert.True(game.RunUntil(() => pipe.IsRunning, 10f));
        Assert.True(pipe.panel!.ActiveSelf);

        var ui = (GameSceneUiController)game.UiManager.GetUiController()!;
        var store = InGameStorePopup.GetInstance()!;
        Assert.True(game.RunUntil(() => store.bg!.LocalScale.X >= 1f, 5f));
        game.Press("Fight Button");
        // Fight does not start the wave while there is no troop producer; it opens a warning, and
        // Continue has to be pressed to go on.
        Assert.True(game.RunUntil(() => ui.WarningPopup is { IsShown: true }, 2f), "no troop producer yet: the warning asks first");
        game.RunFor(0.5f);
        game.Press("Continue Button");
        var level = LevelController.GetInstance()!;
        Assert.True(game.RunUntil(() => level.LevelState == LevelState.Simulation, 2f));
        game.Frames(2);
        Assert.True(pipe.IsRunning, "the lesson is not done, only out of the way");
        // ActiveInHierarchy also takes the parents into account, so this holds whether the panel
        // itself or something above it was switched off.
        Assert.False(pipe.panel.ActiveInHierarchy);

        // The long limit covers a whole wave fought without a troop producer.
        Assert.True(game.RunUntil(() => level.LevelState == LevelState.Preparation, 300f), "the wave ended");
        game.Frames(2);
        Assert.True(pipe.panel.ActiveInHierarchy);
    }

    /// <summary>Waits for the step, then does what its hand shows: a drag along the hand's path, a press where it points, or a tap on the message.</summary>
    private static void Follow(GameHarness game, FirstBattleStep step)
    {
        // A message step is ready only when it accepts a tap; a step without a message is ready as
        // soon as it runs.
        Assert.True(game.RunUntil(() => step.IsRunning && (step.message is null || step.message.IsWaitingForTap), 20f), "step " + step.id + " started");
        // Up to three tries, because one step can need several moves, such as clearing a cell and
        // then filling it. The hand is read anew on each pass, so a changed path is followed.
        for (var attempt = 0; attempt < 3 && step.IsRunning; attempt++)
        {
            if (step.message is { } message)
            {
                game.Press(message.button!.RectTransform);
            }
            else
            {
                game.Frames(2);
                var pointer = step.hand!.GameObject.GetComponent<TutorialPointer>()!;
                // A UI target means a press; without one the hand must show a drag in the world,
                // from worldTarget to dragTo.
                if (pointer.uiTarget is { } target)
                {
                    game.Press(target);
                }
                else
                {
                    Assert.NotNull(pointer.dragTo);
                    game.DragWorld(pointer.worldTarget!.Position, pointer.dragTo!.Value);
                }
            }

            game.RunFor(0.3f);
        }

        Assert.False(step.IsRunning, "step " + step.id + " ended");
    }

    /// <summary>Waits out a wave: the troops the player's hut sends do all the fighting.</summary>
    private static void FinishWave(GameHarness game, WaveManager waves, GameSceneUiController ui)
    {
        // Without this wait the loop below could see no running wave yet and return at once.
        Assert.True(game.RunUntil(() => waves.IsWaveRunning, 2f));
        // A wave that has ended may still leave the level in Simulation for a while, so the loop
        // goes on until the level leaves that state or the win popup is shown.
        while (waves.IsWaveRunning || (LevelController.GetInstance()!.LevelState == LevelState.Simulation && !ui.winPopup!.IsShown))
        {
            game.RunFor(0.25f);
            // Compares the game's total time, not the length of this wave, so the 600 s are shared
            // by all waves of one test.
            if (game.Time > 600f)
            {
                throw new InvalidOperationException("the wave never ended");
            }
        }

        game.RunFor(0.5f);
    }
}
