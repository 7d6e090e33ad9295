
namespace Hutguard.SceneKit;

/// <summary>The main menu and what opens over it, as a new player first sees them.</summary>
public static class MenuScenes
{
    [VisualScene("main-menu", "The main menu of a new player, settled after start-up.")]
    public static GameHarness MainMenu() => GameHarness.AtMainMenu();

    [VisualScene("main-menu-settings", "The main menu with the settings popup open over it.")]
    public static GameHarness MainMenuSettings() => SceneChecks.WithSettingsOpen(GameHarness.AtMainMenu());
}
