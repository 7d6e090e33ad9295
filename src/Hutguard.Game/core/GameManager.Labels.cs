/*
 * Passes wallet changes to the UI counters, skipping the refresh when no UiManager exists.
 */
using Hutguard.Game.Ui;

namespace Hutguard.Game.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// AddCoins calls this even after a refused spend.
    /// </summary>
    partial void RefreshCoinLabel() => UiManager.GetInstance()?.UpdateCoinInUI();

    partial void RefreshGemLabel() => UiManager.GetInstance()?.UpdateGemInUI();

    partial void RefreshSkillTokenLabel() => UiManager.GetInstance()?.UpdateSkillTokenInUI();
}
