using Hutguard.Game.Ui;

namespace Hutguard.Game.Battle;

/// <summary>Hands the end of a level to the battle scene's UI: the win popup after the last wave, the lost popup when the hut falls.</summary>
internal static class LevelOutcome
{
    public static void Won() => BattleUi()?.WinCallback();

    public static void Lost() => BattleUi()?.LostCallback();

    /// <summary>The battle scene's UI controller, or null in a scene without one.</summary>
    public static GameSceneUiController? BattleUi() => UiManager.GetInstance()?.GetUiController() as GameSceneUiController;
}
