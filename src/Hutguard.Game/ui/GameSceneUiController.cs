
namespace Hutguard.Game;

/// <summary>
/// The battle scene's UI: the coin and gem counters, the wave counter, the settings button, and the
/// hooks the battle calls when the level is won or lost. The developer key W wins the level.
/// </summary>
public sealed class GameSceneUiController : UiController
{
    public TextLabel? coinText;

    public TextLabel? gemText;

    /// <summary>The preparation phase's store popup, added by the battle.</summary>
    public PopupBase? inGameStorePopup;

    public WarningPopup? warningPopup;

    /// <summary>The level-end popups, added by the level-end screens; absent until then.</summary>
    public PopupBase? winPopup;

    public PopupBase? lostPopup;

    /// <summary>The wave number over the total.</summary>
    public TextLabel? waveText;

    /// <summary>The canvas that world-following UI (health bars) is parented to.</summary>
    public Transform? gameSceneOverlayCanvas;

    public bool isWinCall;

    public RectTransform? CoinTransform => coinTransform;

    public RectTransform? GemTransform => gemTransform;

    public Transform? GameSceneOverlayCanvas => gameSceneOverlayCanvas;

    public PopupBase? InGameStorePopup => inGameStorePopup;

    public WarningPopup? WarningPopup => warningPopup;

    public void SetCoinText(string text) => SetText(coinText, text);

    public void SetGemText(string text) => SetText(gemText, text);

    /// <summary>Shows the wave counter as "current/total".</summary>
    public void SetWaveCounter(int currentWave, int totalWaves) =>
        SetText(waveText, currentWave.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + totalWaves.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The level is won: the first call of the level shows the win popup, later calls do nothing.</summary>
    public void WinCallback()
    {
        if (isWinCall)
        {
            return;
        }

        isWinCall = true;
        ShowOrReport(winPopup, "win");
    }

    /// <summary>The hut has fallen: shows the lost popup.</summary>
    public void LostCallback() => ShowOrReport(lostPopup, "lost");

    protected override void OnStart()
    {
        if (GameManager.GetInstance() is { } game)
        {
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
