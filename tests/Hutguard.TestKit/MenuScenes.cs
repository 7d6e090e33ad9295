
namespace Hutguard.TestKit;

/// <summary>The main menu and what opens over it, as a new player first sees them.</summary>
public static class MenuScenes
{
    [VisualScene("main-menu", "The main menu of a new player, settled after start-up.")]
    public static GameHarness MainMenu() => GameHarness.AtMainMenu();

    [VisualScene("main-menu-settings", "The main menu with the settings popup open over it.")]
    public static GameHarness MainMenuSettings()
    {
        var game = GameHarness.AtMainMenu();
        return SceneChecks.Keep(game, () =>
        {
            game.Press("Settings Button");
            game.RunFor(PopupBase.BgScaleTime + PopupBase.DarkBgTransitionTime);
            SceneChecks.Expect(game.UiManager.IsSettingsPopupActive(), "the settings popup did not open");
        });
    }
}
