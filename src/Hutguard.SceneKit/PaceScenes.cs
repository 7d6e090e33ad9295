/*
 * Builds three game states for visual scenes, two in a running battle and one over the main menu.
 * Each builder drives a harness with key or button presses, runs game time so the interface can
 * catch up, and checks the state it promises. These steps run inside SceneChecks.Keep, which
 * disposes the harness if one of them throws and otherwise hands it to the caller still live.
 */
using Hutguard.Game.Store;
using Hutguard.Game.Ui;

namespace Hutguard.SceneKit;

/// <summary>The fight's pace and the keys: the "Paused" panel, the speed button at 3×, the settings' list of keys.</summary>
public static class PaceScenes
{
    [VisualScene("battle-paused", "A fight paused with the P key: the \"Paused\" panel with Resume, Settings, Restart and Main menu over the frozen battle.")]
    public static GameHarness BattlePaused()
    {
        var game = InFight();
        return SceneChecks.Keep(game, () =>
        {
            game.Key(KeyCode.P);
            game.RunFor(PopupBase.BgScaleTime + PopupBase.DarkBgTransitionTime + 0.1f);
            SceneChecks.Expect(game.Component<PausePopup>().IsShown && game.Engine.Time.IsPaused, "the P key did not pause the fight");
        });
    }

    [VisualScene("battle-speed-3x", "A fight at triple speed: the HUD's speed button pressed twice reads 3\u00D7, the pause button beside it.")]
    public static GameHarness BattleSpeed3X()
    {
        var game = InFight();
        return SceneChecks.Keep(game, () =>
        {
            game.Press("Speed Button");
            game.Press("Speed Button");
            game.RunFor(0.3f);
            // Compares both the speed the player chose and the speed the engine runs at, so a
            // press that changed only one of them fails the scene.
            SceneChecks.Expect(game.Component<BattlePace>().ChosenSpeed == 3 && game.Engine.Application.GameSpeed == 3, "the speed button did not reach 3\u00D7");
        });
    }

    [VisualScene("settings-keys", "The main menu's settings popup showing its list of keys.")]
    public static GameHarness SettingsKeys()
    {
        var game = SceneChecks.WithSettingsOpen(GameHarness.AtMainMenu());
        return SceneChecks.Keep(game, () =>
        {
            game.Press("Keys Button");
            game.RunFor(0.2f);
            SceneChecks.Expect(game.TryFind("Keys Panel") is not null, "the keys list did not open");
        });
    }

    /// <summary>A battle of world 1 whose first wave has been running for a moment.</summary>
    private static GameHarness InFight()
    {
        // This Keep guards the harness only until the fight is running; the caller's own Keep
        // takes over for the steps after that.
        var game = GameHarness.InBattle();
        return SceneChecks.Keep(game, () =>
        {
            InGameStorePopup.StartFight();
            game.RunFor(2f);
            SceneChecks.Expect(game.Component<BattlePace>().InFight, "the fight did not start");
        });
    }
}
