/*
 * Starts the main menu over saves that cannot be written or that hold values out of range, then
 * checks that the game reports or mends them. The trouble is planted in the callback given to
 * GameHarness.AtMainMenu, since the menu is already up when that call returns.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Ui;

namespace Hutguard.SceneKit;

/// <summary>The game over save folders that refuse every write or hold what the game cannot have.</summary>
public static class SaveScenes
{
    [VisualScene("saves-failing", "The main menu over a save folder that cannot be written: the toast saying progress is not being saved, and why.")]
    public static GameHarness SavesFailing()
    {
        // Every write throws, whatever the path, so the scene does not depend on the real folder's
        // permissions.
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

    [VisualScene("saves-mended", "The main menu over a save that held world 514 and a troop at level 21, mended to world 5 and level 20: the showcase of what world 5 unlocks, the file as it was kept aside.")]
    public static GameHarness SavesMended()
    {
        var game = GameHarness.AtMainMenu(engine =>
        {
            var player = new PlayerData(514, TestData.Shipped.Troops.Select(t => t.TroopId)) { currentAreaId = 2 };
            player.troopLevelData[0] = 21;
            SaveLoadManager.SavePlayerData(player);
            // Gives pending writes up to ten seconds to finish, so the out-of-range save is on
            // disk before the game loads it.
            engine.Saves.Drain(TimeSpan.FromSeconds(10));
        });
        var folder = game.Engine.Application.PersistentDataPath;
        return SceneChecks.Keep(game, () =>
        {
            var manager = GameManager.GetInstance();
            SceneChecks.Expect(manager?.GetCurrentWorldId() == Statics.maxWorldId && manager.GetTroopLevel(0) == Statics.maxTroopLevel, "the saved world and troop level were not mended");
            // Exactly one file must carry the suffix: with none the unmended save would be lost,
            // and a second would mean another record was set aside too.
            SceneChecks.Expect(Directory.GetFiles(folder, "*" + SaveLoadManager.CorruptSuffix).Length == 1, "no copy of the save as it was was kept");
        });
    }
}
