/*
 * Opens the settings popup in the battle and in the main menu and checks its place on the overlay
 * stack, its pause and its three switches. In the battle, opening it sets the time scale to zero
 * and closing it restores the earlier value, while the popup itself animates on unscaled time. A
 * switch is followed through four places: the preferences in memory, the saved record, the audio
 * or vibration service, and the picture and knob on screen. Read and ServiceState translate a
 * switch's name for those checks.
 */
using Hutguard.Game.Battle;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Services.Haptics;
using Hutguard.Game.Store;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Ui;

/// <summary>The settings popup on the real scenes: the overlay stack, the Esc key and the three saved switches.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class SettingsPopupTests
{
    public static TheoryData<bool, string?> OpenAndClose => new()
    {
        // Opened by its button or by Esc; closed by the close button, resume, or Esc (null).
        { false, "Close Button" },
        { false, "Resume Button" },
        { false, null },
        { true, "Close Button" },
        { true, null },
    };

    [Theory]
    [MemberData(nameof(OpenAndClose))]
    public void OpeningTheSettingsInTheBattleMakesItTheOpenOverlayAndClosingItClearsTheStack(bool openWithEscape, string? closeButton)
    {
        using var game = GameHarness.InBattle();
        var ui = game.UiManager;
        Assert.False(ui.IsOverlayUiActive());

        if (openWithEscape)
        {
            game.Key(KeyCode.Escape);
        }
        else
        {
            game.Press("Settings Button");
        }

        // Checked before any further frames, so the popup must count as open from the press
        // itself, ahead of its animation.
        Assert.True(ui.IsOverlayUiActive());
        Assert.True(ui.IsSettingsPopupActive());
        game.RunFor(0.6f);
        var popup = game.Component<SettingsPopup>();
        Assert.Equal(1f, popup.bg!.LocalScale.X, 3);
        Assert.Equal(1f, popup.canvasGroup!.Alpha);

        if (closeButton is null)
        {
            game.Key(KeyCode.Escape);
        }
        else
        {
            game.Press(closeButton);
        }

        // The stack must be clear at once, while the panel still needs the time run below to
        // shrink to zero.
        Assert.False(ui.IsOverlayUiActive());
        Assert.False(ui.IsSettingsPopupActive());
        game.RunFor(0.6f);
        Assert.Equal(0f, popup.bg.LocalScale.X, 3);
        Assert.False(popup.canvasGroup.BlocksRaycasts);

        // Hidden, it lets the pointer through to the HUD again.
        game.Press("Settings Button");
        Assert.True(ui.IsSettingsPopupActive());
    }

    [Fact]
    public void TheMainMenuSettingsOpenFromTheTopHudAndHaveNoLevelButtons()
    {
        using var game = GameHarness.AtMainMenu();

        game.Press("Settings Button");
        game.RunFor(0.6f);

        Assert.True(game.UiManager.IsSettingsPopupActive());
        // Restarting and leaving make sense only inside a level, so neither button may be found in
        // the menu.
        Assert.Null(game.TryFind("Restart Button"));
        Assert.Null(game.TryFind("Main Menu Button"));
    }

    [Fact]
    public void ThePopupAnimatesOnRealTimeWhileTheGameIsStopped()
    {
        using var game = GameHarness.InBattle();
        // Stopped before the popup opens, so an animation that ran on game time would stay at its
        // first frame.
        game.Engine.Time.TimeScale = 0f;

        game.Press("Settings Button");
        game.RunFor(0.6f);

        var popup = game.Component<SettingsPopup>();
        Assert.Equal(1f, popup.bg!.LocalScale.X, 3);
        Assert.Equal(1f, popup.darkBg!.Color.A, 3);
    }

    public static TheoryData<float, string?> PauseCases => new()
    {
        // The time scale before the popup, and how it is left: a closing button, or Esc (null).
        { 1f, "Resume Button" },
        { 1f, null },
        { 0.5f, "Close Button" },
        { 0.25f, "Resume Button" },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void TheBattleStandsStillWhileTheSettingsAreUpAndRunsOnAtItsOwnPaceAfter(float scale, string? closeButton)
    {
        using var game = GameHarness.InBattle();
        InGameStorePopup.StartFight();
        // Waits for at least one enemy; with none on the field, the comparison of positions below
        // would pass without proving anything.
        Assert.True(game.RunUntil(() => game.Engine.FindObjectsOfType<EnemyAI>().Count > 0, 5f));
        // Set only once the fight is running, so the wait above passes at normal speed.
        game.Engine.Time.TimeScale = scale;

        game.Press("Settings Button");
        var popup = game.Component<SettingsPopup>();
        Assert.True(popup.IsPausingGame);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        // Taken after the pause has begun. Game time must then stay exactly equal, which is why no
        // tolerance is used below.
        var gameTime = game.Engine.Time.Time;
        var enemies = game.Engine.FindObjectsOfType<EnemyAI>();
        // Copies the positions out now; the same enemy objects are asked again after the wait, in
        // the same order.
        var spots = enemies.ConvertAll(e => e.Transform.Position);
        var hut = LevelController.GetInstance()!.GetHutController()!.CurrentHealth;

        // Five seconds of frames are run at a time scale of zero, long enough for walking enemies
        // or attacks on the hut to show.
        game.RunFor(5f);

        // Nothing of the battle moved, while the popup itself opened on real time.
        Assert.Equal(gameTime, game.Engine.Time.Time);
        Assert.Equal(spots, enemies.ConvertAll(e => e.Transform.Position));
        Assert.Equal(hut, LevelController.GetInstance()!.GetHutController()!.CurrentHealth);
        Assert.Equal(1f, popup.bg!.LocalScale.X, 3);

        if (closeButton is null)
        {
            game.Key(KeyCode.Escape);
        }
        else
        {
            game.Press(closeButton);
        }

        Assert.False(popup.IsPausingGame);
        // The popup has to restore the scale it found: a battle at 0.25 goes back to 0.25, not to
        // 1.
        Assert.Equal(scale, game.Engine.Time.TimeScale);
        game.RunFor(0.5f);
        // A restored scale is not proof enough, so game time must also be seen to move on.
        Assert.True(game.Engine.Time.Time > gameTime);
    }

    [Fact]
    public void LeavingTheBattleFromTheSettingsDoesNotCarryThePauseIntoTheNextScene()
    {
        using var game = GameHarness.InBattle();
        game.Press("Settings Button");
        game.RunFor(0.6f);
        // Leaves without closing the popup first, so the ordinary way of lifting the pause is not
        // taken.
        game.Press("Main Menu Button");
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SCENE_NUM.MAIN_MENU, 10f));

        // A time scale left at zero would freeze the game time of the scene that follows.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void TheMainMenuSettingsDoNotPause()
    {
        using var game = GameHarness.AtMainMenu();
        game.Press("Settings Button");

        // Pausing belongs to the battle only. In the menu the popup opens as an overlay and leaves
        // the time scale alone.
        Assert.False(game.Component<SettingsPopup>().IsPausingGame);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    public static TheoryData<string> Switches => new() { "Sound", "Music", "Haptics" };

    [Theory]
    [MemberData(nameof(Switches))]
    public void PressingASwitchTwiceSavesTheRecordEachTimeAndEndsWhereItBegan(string name)
    {
        using var game = GameHarness.InBattle();
        game.Press("Settings Button");
        game.RunFor(0.6f);
        var popup = game.Component<SettingsPopup>();
        // Picks the picture and knob that belong to the switch; the last arm stands for "Haptics",
        // the only other name in the table.
        var (track, knob) = name switch
        {
            "Sound" => (popup.soundImg!, popup.soundSlider!),
            "Music" => (popup.musicImg!, popup.musicSlider!),
            _ => (popup.hepticImg!, popup.hepticSlider!),
        };
        // The test relies on a new game starting with the switch on, so the first press means off
        // and the second means on.
        Assert.True(Read(name, game.GameManager.GetPreferenceData()));
        Assert.True(ServiceState(name));

        game.Press(name + " Switch");
        // Gives the knob time to slide to its end, since its value is compared exactly with 0 and
        // later with 1.
        game.RunFor(0.2f);
        Assert.False(Read(name, game.GameManager.GetPreferenceData()));
        // Loads the record from storage again, because the check above sees only the copy in
        // memory and would pass even if nothing were written.
        Assert.False(Read(name, SaveLoadManager.LoadPreferenceData()!));
        Assert.False(ServiceState(name));
        Assert.Equal(popup.toggleOffSprite, track.SpriteName);
        Assert.Equal(0f, knob.Value);

        game.Press(name + " Switch");
        game.RunFor(0.2f);
        Assert.True(Read(name, game.GameManager.GetPreferenceData()));
        Assert.True(Read(name, SaveLoadManager.LoadPreferenceData()!));
        Assert.True(ServiceState(name));
        Assert.Equal(popup.toggleOnSprite, track.SpriteName);
        Assert.Equal(1f, knob.Value);

        // The other two switches were not touched.
        var saved = SaveLoadManager.LoadPreferenceData()!;
        Assert.True(saved.isBgmOn && saved.isSfxOn && saved.isVibrationOn);
    }

    [Fact]
    public void TheSwitchesShowTheSavedPreferencesAndSurviveARestart()
    {
        using var game = GameHarness.InBattle();
        game.Press("Settings Button");
        game.RunFor(0.6f);
        game.Press("Music Switch");
        game.Press("Haptics Switch");

        // Starts a second game on the same save folder while the first is still running, so the
        // choices must have been saved at the press and not on exit.
        using var next = GameHarness.InBattle(saveFolder: game.SaveFolder);
        var popup = next.Component<SettingsPopup>();

        // The popup is not opened in the new game; its switches must already show the saved values
        // by the time the battle is up.
        Assert.Equal(1f, popup.soundSlider!.Value);
        Assert.Equal(0f, popup.musicSlider!.Value);
        Assert.Equal(0f, popup.hepticSlider!.Value);
        Assert.Equal(popup.toggleOffSprite, popup.musicImg!.SpriteName);
        // The services must follow the saved record too, or the switches would show off while
        // music and vibration were still on.
        Assert.False(AudioManager.GetInstance()!.hearAudibleBGM);
        Assert.False(VibrationManager.GetInstance()!.IsVibrationOn());
    }

    /// <summary>
    /// Maps a switch's name to its flag in the record. Any name other than "Sound" and "Music"
    /// reads the vibration flag, so a new switch needs its own arm.
    /// </summary>
    private static bool Read(string name, PreferenceData p) => name switch
    {
        "Sound" => p.isSfxOn,
        "Music" => p.isBgmOn,
        _ => p.isVibrationOn,
    };

    /// <summary>
    /// Asks the running service instead of the record. Music counts as on only if it is allowed and
    /// its source is really playing, so a flag changed without starting or stopping the track is
    /// noticed.
    /// </summary>
    private static bool ServiceState(string name) => name switch
    {
        "Sound" => AudioManager.GetInstance()!.hearAudibleSFX,
        "Music" => AudioManager.GetInstance()!.hearAudibleBGM && AudioManager.GetInstance()!.bgmSource!.IsPlaying,
        _ => VibrationManager.GetInstance()!.VibrationAllowed,
    };
}
