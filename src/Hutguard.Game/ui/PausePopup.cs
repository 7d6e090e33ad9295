using System.Numerics;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Ui;

/// <summary>
/// The "Paused" panel over a fight: while it is up the game stands still, meat and producers included; Resume
/// lets it run on, Settings opens the settings over it, Restart and Main menu leave the level.
/// </summary>
public sealed class PausePopup : PopupBase
{
    public static PausePopup Build(Transform canvas)
    {
        var popup = PopupLayout.Build<PausePopup>(canvas, "Pause Popup", new Vector2(800f, 900f), "PAUSED");
        var panel = popup.bg!;
        var top = new Vector2(0.5f, 1f);
        var size = new Vector2(560f, 150f);
        popup.mainButton = UiFactory.Button(panel, "Pause Resume Button", UiStyle.GreenButton, top, new Vector2(0f, -200f), size, "RESUME", popup.OnResumeClicked);
        UiFactory.Button(panel, "Pause Settings Button", UiStyle.BlueButton, top, new Vector2(0f, -380f), size, "SETTINGS", popup.OnSettingsClicked);
        UiFactory.Button(panel, "Pause Restart Button", UiStyle.YellowButton, top, new Vector2(0f, -560f), size, "RESTART", popup.OnRestartClicked);
        UiFactory.Button(panel, "Pause Main Menu Button", UiStyle.BlueButton, top, new Vector2(0f, -740f), size, "MAIN MENU", popup.OnMainMenuClicked);
        return popup;
    }

    public void OnResumeClicked()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        Hide();
    }

    /// <summary>The settings open over the panel; the game stays paused beneath both.</summary>
    public void OnSettingsClicked() => UiManager.GetInstance()?.GetUiController()?.OnSettingsButtonClick();

    public void OnRestartClicked()
    {
        OnResumeClicked();
        SettingsPopup.ChangeScene(SCENE_NUM.GAME_SCENE);
    }

    public void OnMainMenuClicked()
    {
        OnResumeClicked();
        SettingsPopup.ChangeScene(SCENE_NUM.MAIN_MENU);
    }

    protected override void OnEnableCalled() => Engine.Time.Pause(this);

    protected override void OnDisableCalled() => Engine.Time.Resume(this);

    /// <summary>A panel taken away while it is up (its scene unloads) lets the game run again.</summary>
    protected override void OnDestroy() => Engine.Time.Resume(this);
}
