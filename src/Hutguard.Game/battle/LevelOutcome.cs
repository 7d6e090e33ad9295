using Hutguard.Platform;

namespace Hutguard.Game;

/// <summary>Hands the end of a level to the battle scene's UI: the win popup after the last wave, the lost popup when the hut falls.</summary>
internal static class LevelOutcome
{
    public static void Won() => Debug.Log("Level won");

    public static void Lost() => Debug.Log("Level lost");
}
