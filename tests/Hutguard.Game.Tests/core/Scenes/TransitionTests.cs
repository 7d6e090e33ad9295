/*
 * Follows scene changes behind the mask, from the cover through the load and the completion event
 * to the uncovering. The tests start a change by a button or by ChangeLevel, then run the engine
 * until IsTransitioning turns false. Meanwhile handlers on SceneLoaded and
 * OnLevelTransitionComplete note the order, the time and the mask's scale. The completion event is
 * static, so tests that subscribe to it must unsubscribe even when they fail.
 */
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Core.Scenes;

/// <summary>Scene changes behind the mask: cover, load, the completion event, uncover.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class TransitionTests
{
    [Fact]
    public void ThePlayButtonCoversLoadsTheBattleRaisesTheEventOnceAndUncovers()
    {
        using var game = GameHarness.AtMainMenu();
        var mask = game.Transition.maskImage!;
        // Scene, mask scale and UI are recorded inside the event, since by the end of the test the
        // mask has already gone.
        var raised = new List<(int Scene, float MaskScale, bool BattleUi)>();
        // Starts at a value that cannot match the full scale, so a load that never happened fails
        // the check below.
        var maskScaleWhenLoadBegan = -1f;
        game.Engine.Scenes.SceneLoaded += _ => maskScaleWhenLoadBegan = mask.LocalScale.X;
        void OnComplete() => raised.Add((game.ActiveScene, mask.LocalScale.X, game.UiManager.GetUiController() is GameSceneUiController));
        TransitionManager.OnLevelTransitionComplete += OnComplete;
        try
        {
            game.Press("Play Button");
            // Checked first because the wait below would end at once, and prove nothing, if the
            // press had started no change.
            Assert.True(game.Transition.IsTransitioning);
            Assert.True(game.RunUntil(() => !game.Transition.IsTransitioning, 50f));
            // One more second gives a wrongly repeated event time to show up in the list.
            game.RunFor(1f);
        }
        finally
        {
            TransitionManager.OnLevelTransitionComplete -= OnComplete;
        }

        Assert.Equal(TransitionManager.maskScaleFactor, maskScaleWhenLoadBegan, 3);
        // The single entry shows that the event comes with the battle scene active and its UI in
        // place while the mask still covers the screen.
        Assert.Equal([((int)SCENE_NUM.GAME_SCENE, TransitionManager.maskScaleFactor, true)], raised);
        Assert.Equal((int)SCENE_NUM.GAME_SCENE, game.ActiveScene);
        Assert.False(mask.GameObject.ActiveSelf);
        Assert.False(game.Transition.loadingText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCoverAndUncoverTakeHalfASecondEach()
    {
        using var game = GameHarness.AtMainMenu();
        var mask = game.Transition.maskImage!;
        var covered = -1f;
        var loaded = -1f;
        var start = game.Engine.Time.Time;
        game.Engine.Scenes.SceneLoaded += _ => loaded = game.Engine.Time.Time - start;

        game.Transition.ChangeLevel(SCENE_NUM.GAME_SCENE);
        Assert.True(game.RunUntil(() =>
        {
            // The negative start value makes this store only the first frame at full cover; later
            // frames at that scale do not move the time.
            if (covered < 0f && mask.LocalScale.X >= TransitionManager.maskScaleFactor - 1e-3f)
            {
                covered = game.Engine.Time.Time - start;
            }

            return !game.Transition.IsTransitioning;
        }, 50f));
        var total = game.Engine.Time.Time - start;

        // Times are compared to one decimal place, because events can only fall on whole frames.
        Assert.Equal(TransitionManager.MaskTime, covered, 1);
        Assert.True(loaded > covered);
        // The uncovering is measured from the scene's load to the end of the whole change.
        Assert.Equal(TransitionManager.MaskTime, total - loaded, 1);
    }

    public static TheoryData<string, SCENE_NUM> SettingsSceneButtons => new()
    {
        { "Restart Button", SCENE_NUM.GAME_SCENE },
        { "Main Menu Button", SCENE_NUM.MAIN_MENU },
    };

    [Theory]
    [MemberData(nameof(SettingsSceneButtons))]
    public void TheSettingsPopupOfTheBattleChangesSceneThroughTheMask(string button, SCENE_NUM expected)
    {
        using var game = GameHarness.InBattle();
        var loads = new List<int>();
        game.Engine.Scenes.SceneLoaded += scene => loads.Add(scene.BuildIndex);
        game.Press("Settings Button");
        // Gives the popup time to open before one of its buttons is pressed.
        game.RunFor(0.6f);

        game.Press(button);
        Assert.True(game.Transition.IsTransitioning);
        Assert.True(game.RunUntil(() => !game.Transition.IsTransitioning, 50f));

        // Exactly one load is expected, and for the restart it is the battle scene again.
        Assert.Equal([(int)expected], loads);
        Assert.False(game.UiManager.IsOverlayUiActive());
    }

    public static TheoryData<float, SCENE_NUM[]> SecondChanges => new()
    {
        // While the first cover grows, the later change takes over: only its scene loads.
        { 0.2f, [SCENE_NUM.MAIN_MENU] },

        // Once the first load is under way, both scenes load, the later one last.
        { 0.55f, [SCENE_NUM.GAME_SCENE, SCENE_NUM.MAIN_MENU] },
    };

    [Theory]
    [MemberData(nameof(SecondChanges))]
    public void ASecondChangeDuringAChangeWinsAndTheMaskStillGoesAway(float after, SCENE_NUM[] expectedLoads)
    {
        using var game = GameHarness.AtMainMenu();
        var loads = new List<int>();
        var events = 0;
        game.Engine.Scenes.SceneLoaded += scene => loads.Add(scene.BuildIndex);
        void OnComplete() => events++;
        TransitionManager.OnLevelTransitionComplete += OnComplete;
        try
        {
            game.Transition.ChangeLevel(SCENE_NUM.GAME_SCENE);
            // The cover takes half a second, so 0.2 s falls inside it and 0.55 s just after it.
            game.RunFor(after);
            game.Transition.ChangeLevel(SCENE_NUM.MAIN_MENU);
            Assert.True(game.RunUntil(() => !game.Transition.IsTransitioning, 50f));
            game.RunFor(1f);
        }
        finally
        {
            TransitionManager.OnLevelTransitionComplete -= OnComplete;
        }

        Assert.Equal(expectedLoads.Select(s => (int)s), loads);
        // A change that is overtaken before its scene loads raises no event, so events and loads
        // are equal in number: one in the first row, two in the second.
        Assert.Equal(expectedLoads.Length, events);
        Assert.Equal((int)SCENE_NUM.MAIN_MENU, game.ActiveScene);
        Assert.False(game.Transition.maskImage!.GameObject.ActiveSelf);
    }
}
