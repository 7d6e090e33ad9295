/*
 * Checks the way from the start-up scene into the main menu, and the loading scene that leads
 * there as well. Two tests use a harness that is already at the menu and look at what survived or
 * which scenes follow. The other two build an engine by hand, because they must watch the progress
 * bar while start-up is still running. There the save folder and the simulated load or host
 * preparation are set first, then the scenes are registered and the start-up scene is loaded.
 * After that the tests step time and read the control's shown progress, the slider and the load's
 * permission to activate.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Services.Connectivity;
using Hutguard.Game.Services.Haptics;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Flying;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Tests.Core.Scenes;

/// <summary>The start-up scene: the long-lived services, the progress bar and the way into the main menu.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class StartUpTests
{
    [Fact]
    public void TheStartUpSceneLeavesItsServicesAliveInTheMainMenu()
    {
        using var game = GameHarness.AtMainMenu();

        Assert.Equal((int)SCENE_NUM.MAIN_MENU, game.ActiveScene);
        var persistent = game.Engine.Scenes.Persistent;
        Component?[] services =
        [
            GameManager.GetInstance(), AudioManager.GetInstance(), VibrationManager.GetInstance(), ToastMessageManager.GetInstance(),
            TransitionManager.GetInstance(), FlyobjectManager.GetInstance(), InternetConnectionChecker.GetInstance(),
        ];
        // A missing service gives null here, which is not the persistent scene, so this also
        // proves that each listed service exists.
        Assert.All(services, s => Assert.Same(persistent, s?.GameObject.Scene));
        Assert.True(game.Find("Main Menu Canvas").ActiveInHierarchy);
        Assert.Null(game.Engine.FindObjectOfType<InitialSceneControl>());
        Assert.IsType<MainMenuUiController>(game.UiManager.GetUiController());
    }

    /// <summary>
    /// The rows change which side sets the pace. Eight frames at 1/60 s are over in 0.13 s, so the
    /// bar's own speed limit holds it back; 200 frames take 3.3 s, so the bar has to wait for the
    /// load.
    /// </summary>
    public static TheoryData<float, int> Paces => new()
    {
        // Frame time, frames the engine takes for the load to reach 0.9.
        { 1f / 60f, 8 },
        { 1f / 30f, 8 },
        { 0.2f, 12 },
        { 1f / 60f, 200 },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void TheBarFollowsTheLoadAtMostOneFrameTimePerFrameAndFillsWhenTheMenuIsLetIn(float dt, int loadFrames)
    {
        using var saves = new TempFolder();
        // Exceptions inside components are passed on, so a fault during start-up fails the test.
        var engine = new Engine(5) { RethrowComponentExceptions = true };
        engine.Application.PersistentDataPath = saves.Path;
        engine.Scenes.SimulatedLoadFrames = loadFrames;
        GameScenes.Register(engine, TestData.Shipped);
        engine.Scenes.LoadScene(GameScenes.StartUpIndex);
        var control = engine.FindObjectOfType<InitialSceneControl>()!;
        var bar = control.progressSlider!;

        var elapsed = 0f;
        // Holds the progress of the previous frame for the speed check, while shownBefore keeps
        // the last progress seen with activation still forbidden.
        var shown = 0f;
        var shownBefore = 0f;
        var filled = false;
        while (!filled)
        {
            engine.Step(dt);
            elapsed += dt;
            // Simulated time is capped so that a load that never finishes fails instead of looping
            // for ever.
            Assert.True(elapsed < 60f, "the main menu never came");
            var load = control.MainMenuLoad;
            // Until the load exists the bar must stay empty, and there is nothing further to
            // compare.
            if (load is null)
            {
                Assert.Equal(0f, bar.Value);
                continue;
            }

            // The small allowance absorbs the rounding that builds up when frame times are summed
            // as floats.
            Assert.True(elapsed >= InitialSceneControl.StartDelay - 1e-4f, "the load began before the first second was over");
            // The limit is the engine's own frame time, not the dt passed to Step. The previous
            // value must be replaced only after this comparison.
            Assert.True(control.ShownProgress - shown <= engine.Time.DeltaTime + 1e-5f, "the bar moved more than the frame time");
            shown = control.ShownProgress;
            if (load.AllowSceneActivation)
            {
                // Activation is allowed a frame after the bar shows full: the last picture before the menu is a full bar.
                Assert.Equal(1f, control.ShownProgress, 5);
                Assert.Equal(1f, bar.Value);
                Assert.Equal(1f, shownBefore, 5);
                filled = true;
                continue;
            }

            // The bar runs ahead of the load only to fill its last part, once the load is held back.
            Assert.True(control.ShownProgress <= load.Progress + 1e-6f || load.Progress >= InitialSceneControl.HeldBackProgress, "the bar ran ahead of the load");
            Assert.Equal(control.ShownProgress, bar.Value);
            shownBefore = control.ShownProgress;
            Assert.Equal(GameScenes.StartUpIndex, engine.Scenes.ActiveScene.BuildIndex);
        }

        // Activation was allowed during the last step, and the scene changes on the next one.
        engine.Step(dt);
        Assert.True(filled);
        Assert.Equal((int)SCENE_NUM.MAIN_MENU, engine.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void TheBarWaitsForTheHostsPreparationBeforeLettingTheMenuIn()
    {
        using var saves = new TempFolder();
        var engine = new Engine(5) { RethrowComponentExceptions = true };
        engine.Application.PersistentDataPath = saves.Path;
        engine.Application.HostPreparation = 0.5f;
        GameScenes.Register(engine, TestData.Shipped);
        engine.Scenes.LoadScene(GameScenes.StartUpIndex);
        var control = engine.FindObjectOfType<InitialSceneControl>()!;

        // Five seconds outlast the start delay and the load, so what still holds the bar back is
        // the half-finished preparation, which scales the held-back limit by 0.5.
        engine.RunFor(5f, FixedStepRun.Dt);
        Assert.Equal(InitialSceneControl.HeldBackProgress * 0.5f, control.ShownProgress, 3);
        Assert.False(control.MainMenuLoad!.AllowSceneActivation);
        Assert.Equal(GameScenes.StartUpIndex, engine.Scenes.ActiveScene.BuildIndex);

        engine.Application.HostPreparation = 1f;
        engine.RunFor(2f, FixedStepRun.Dt);
        Assert.Equal((int)SCENE_NUM.MAIN_MENU, engine.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void TheLoadingSceneMovesOnToTheMainMenuBehindTheMask()
    {
        using var game = GameHarness.AtMainMenu();
        var loads = new List<int>();
        // Subscribed once the menu is already up, so the list holds only the loads caused by the
        // change below.
        game.Engine.Scenes.SceneLoaded += scene => loads.Add(scene.BuildIndex);

        game.Transition.ChangeLevel(SCENE_NUM.LOADING_SCENE);
        // Two loads alone are not enough: the mask is still opening when the second scene arrives,
        // and the last assertion needs it gone.
        Assert.True(game.RunUntil(() => loads.Count == 2 && !game.Transition.IsTransitioning, 50f));

        Assert.Equal([(int)SCENE_NUM.LOADING_SCENE, (int)SCENE_NUM.MAIN_MENU], loads);
        Assert.False(game.Transition.maskImage!.GameObject.ActiveSelf);
    }
}
