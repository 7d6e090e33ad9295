/*
 * Passes each currency's label refresh on to the UI manager, and skips it when GetInstance returns
 * null.
 */
namespace Hutguard.Game;

public sealed partial class GameManager
{
    partial void RefreshCoinLabel() => UiManager.GetInstance()?.UpdateCoinInUI();

    partial void RefreshGemLabel() => UiManager.GetInstance()?.UpdateGemInUI();

    partial void RefreshSkillTokenLabel() => UiManager.GetInstance()?.UpdateSkillTokenInUI();
}
