using Hutguard.Game.Battle;
using Hutguard.Game.Ui;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Replays;

/// <summary>How a battle level stands when it ends: the waves cleared of all its waves and the hut's health left of its most.</summary>
public readonly record struct LevelTally(int WavesCleared, int WavesTotal, int Hut, int HutMax)
{
    /// <summary>The popup up now, if a level-end popup is up: true for the win popup, false for the lost one, null for neither.</summary>
    public static bool? ShownEnd()
    {
        if (UiManager.GetInstance()?.GetUiController() is not GameSceneUiController ui)
        {
            return null;
        }

        if (ui.winPopup is { IsShown: true })
        {
            return true;
        }

        return ui.lostPopup is { IsShown: true } ? false : null;
    }

    /// <summary>The running level's tally; a won level has cleared every wave.</summary>
    public static LevelTally Take(bool won)
    {
        var waves = WaveManager.GetInstance();
        var total = waves?.GetTotalWavesCounter() ?? 0;
        var cleared = won ? total : Math.Min(total, waves?.CurrentWaveCount ?? 0);
        var health = LevelController.GetInstance()?.GetHutController()?.healthManager;
        var hut = (int)MathF.Ceiling(MathF.Max(0f, health?.GetCurrentHealth() ?? 0f));
        var hutMax = (int)MathF.Ceiling(health?.GetMaxHealth() ?? 0f);
        return new LevelTally(cleared, total, hut, hutMax);
    }
}
