
using Hutguard.Game.Core;
using Hutguard.Game.LevelEnd;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Store;

namespace Hutguard.Game.Ui;

/// <summary>
/// The battle scene's UI: the coin and gem counters, the wave counter, the settings button, and the
/// hooks the battle calls when the level is won or lost. The developer key W wins the level.
/// </summary>
public sealed class GameSceneUiController : UiController
{
    public TextLabel? coinText;

    public TextLabel? gemText;

    /// <summary>The preparation phase's store, built over the battle.</summary>
    public InGameStorePopup? inGameStorePopup;

    public WarningPopup? warningPopup;

    public WinPopup? winPopup;

    public LostPopup? lostPopup;

    /// <summary>The wave number over the total.</summary>
    public TextLabel? waveText;

    /// <summary>The canvas that world-following UI (health bars) is parented to.</summary>
    public Transform? gameSceneOverlayCanvas;

    public bool isWinCall;

    /// <summary>True once the lost popup has been called; a fallen hut's level can no longer be won.</summary>
    public bool isLostCall;

    public RectTransform? CoinTransform => coinTransform;

    public RectTransform? GemTransform => gemTransform;

    public Transform? GameSceneOverlayCanvas => gameSceneOverlayCanvas;

    public InGameStorePopup? InGameStorePopup => IsAlive(inGameStorePopup) ? inGameStorePopup : null;

    public WarningPopup? WarningPopup => warningPopup;

    public void SetCoinText(string text) => SetText(coinText, text);

    public void SetGemText(string text) => SetText(gemText, text);

    /// <summary>Shows the wave counter as "current/total".</summary>
    public void SetWaveCounter(int currentWave, int totalWaves) =>
        SetText(waveText, currentWave.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + totalWaves.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The level is won: the first call of the level shows the win popup, later calls do nothing. A level
    /// already lost is never also won.
    /// </summary>
    public void WinCallback()
    {
        if (isWinCall || isLostCall)
        {
            return;
        }

        isWinCall = true;
        GameManager.GetInstance()?.SettleLevelPurse();
        ShowOrReport(winPopup, "win");
    }

    /// <summary>The hut has fallen: shows the lost popup once. A level already won is never also lost.</summary>
    public void LostCallback()
    {
        if (isWinCall || isLostCall)
        {
            return;
        }

        isLostCall = true;
        GameManager.GetInstance()?.SettleLevelPurse();
        ShowOrReport(lostPopup, "lost");
    }

    protected override void OnStart()
    {
        if (GameManager.GetInstance() is { } game)
        {
            game.BeginLevelPurse();
            SetCoinText(Statics.FormatNumber(game.GetCurrentCoinAmount()));
            SetGemText(Statics.FormatNumber(game.GetCurrentGemAmount()));
        }

        AudioManager.GetInstance()?.PlayBGM();
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(KeyCode.W))
        {
            WinCallback();
        }
    }

    private static void ShowOrReport(PopupBase? popup, string which)
    {
        if (IsAlive(popup))
        {
            popup!.Show();
            return;
        }

        Debug.LogWarning("The battle scene has no " + which + " popup to show");
    }
}
