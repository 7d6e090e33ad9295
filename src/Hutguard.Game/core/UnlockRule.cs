using System.Globalization;

namespace Hutguard.Game.Core;

/// <summary>The unlock rule shared by troops and powerups: a world and chapter the player must have reached.</summary>
internal static class UnlockRule
{
    /// <summary>True once the player's current world is past <paramref name="unlockWorldId"/>, or in it at chapter <paramref name="unlockAreaId"/> or later.</summary>
    public static bool IsUnlocked(int unlockWorldId, int unlockAreaId)
    {
        var gameManager = GameManager.GetInstance();
        if (gameManager is null)
        {
            Debug.LogError("No GameManager to read the current world and chapter from");
            return false;
        }

        return IsUnlocked(unlockWorldId, unlockAreaId, gameManager.GetCurrentWorldId(), gameManager.GetCurrentAreaId());
    }

    public static bool IsUnlocked(int unlockWorldId, int unlockAreaId, int currentWorldId, int currentAreaId) =>
        unlockWorldId < currentWorldId || (unlockWorldId == currentWorldId && currentAreaId >= unlockAreaId);

    public static string UnlockString(int unlockWorldId, int unlockAreaId) =>
        string.Format(CultureInfo.CurrentCulture, "Unlocks at World {0}, Chapter {1}", unlockWorldId, unlockAreaId);
}
