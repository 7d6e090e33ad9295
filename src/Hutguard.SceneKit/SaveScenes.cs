using Hutguard.Game.Ui;

namespace Hutguard.SceneKit;

/// <summary>The game over a save folder that refuses every write.</summary>
public static class SaveScenes
{
    [VisualScene("saves-failing", "The main menu over a save folder that cannot be written: the toast saying progress is not being saved, and why.")]
    public static GameHarness SavesFailing()
    {
        var game = GameHarness.AtMainMenu(engine => engine.Saves.WriteFile = static (path, _) =>
            throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied."));
        return SceneChecks.Keep(game, () =>
        {
            var toasts = ToastMessageManager.GetInstance();
            SceneChecks.Expect(
                toasts?.holderRect is { } box && box.GameObject.ActiveSelf && toasts.toastMessageText?.Text.StartsWith("Progress is not being saved", StringComparison.Ordinal) == true,
                "the toast about saving did not show");
        });
    }
}
