using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Services.Haptics;

namespace Hutguard.Game.Ui;

/// <summary>
/// The settings popup: switches for sound effects, music and haptics, saved with the preference
/// record at every press, and in the battle scene the resume, restart and main-menu buttons.
/// </summary>
public sealed class SettingsPopup : PopupBase
{
    private const float SwitchTime = 0.1f;

    public string toggleOnSprite = UiStyle.GreenButton;

    public string toggleOffSprite = UiStyle.GreyButton;

    /// <summary>The switches: sliders used as animated knobs, value 1 for on and 0 for off.</summary>
    public Slider? soundSlider;

    public Slider? musicSlider;

    public Slider? hepticSlider;

    /// <summary>The switches' tracks, showing the on or off sprite.</summary>
    public Image? soundImg;

    public Image? musicImg;

    public Image? hepticImg;

    /// <summary>The switch of the pause that losing the window's focus brings to a fight.</summary>
    public Slider? focusPauseSlider;

    public Image? focusPauseImg;

    /// <summary>The frame cap's button, its caption the cap in use.</summary>
    public TextLabel? frameCapText;

    /// <summary>The list of keys, shown over the popup's panel by its KEYS button.</summary>
    public GameObject? keysPanel;

    public AudioManager? audioManager;

    public VibrationManager? vibrationManager;

    /// <summary>
    /// In a battle the game stands still while the popup is up: the time scale is 0 from the start of
    /// the show to the start of the hide, then what it was before. The popup's own tweens run on real time.
    /// </summary>
    public bool pausesGame;

    /// <summary>The time scale the popup found when it paused the game, or null while the game runs.</summary>
    private float? _timeScaleBeforePause;

    /// <summary>True while the popup holds the game paused.</summary>
    public bool IsPausingGame => _timeScaleBeforePause is not null;

    /// <summary>
    /// Builds the popup on <paramref name="canvas"/>. With <paramref name="levelButtons"/> (the battle scene)
    /// it has resume, restart and main-menu buttons; otherwise only the switches and the close button.
    /// </summary>
    public static SettingsPopup Build(Transform canvas, bool levelButtons)
    {
        var size = levelButtons ? new Vector2(880f, 1580f) : new Vector2(880f, 1120f);
        var popup = PopupLayout.Build<SettingsPopup>(canvas, "Settings Popup", size, "SETTINGS");
        var panel = popup.bg!;
        popup.pausesGame = levelButtons;
        PopupLayout.CloseButton(panel, popup.CloseButtonPressed);

        (popup.soundSlider, popup.soundImg) = popup.Switch(panel, "Sound", -170f, popup.SoundButtonPressed);
        (popup.musicSlider, popup.musicImg) = popup.Switch(panel, "Music", -330f, popup.MusicButtonPressed);
        (popup.hepticSlider, popup.hepticImg) = popup.Switch(panel, "Haptics", -490f, popup.HepticButtonPressed);
        (popup.focusPauseSlider, popup.focusPauseImg) = popup.Switch(panel, "Auto-pause", -650f, popup.FocusPauseButtonPressed);
        popup.frameCapText = Choice(panel, "Frame cap", -810f, popup.FrameCapButtonPressed);

        var top = new Vector2(0.5f, 1f);
        UiFactory.Button(panel, "Keys Button", UiStyle.BlueButton, top, new Vector2(0f, -950f), new Vector2(400f, 120f), "KEYS", popup.OnKeysClicked, UiStyle.BodySize);
        if (levelButtons)
        {
            var buttonSize = new Vector2(600f, 150f);
            UiFactory.Button(panel, "Resume Button", UiStyle.GreenButton, top, new Vector2(0f, -1090f), buttonSize, "RESUME", popup.OnResumeClicked);
            UiFactory.Button(panel, "Restart Button", UiStyle.YellowButton, top, new Vector2(0f, -1255f), buttonSize, "RESTART", popup.OnRestartClicked);
            UiFactory.Button(panel, "Main Menu Button", UiStyle.BlueButton, top, new Vector2(0f, -1420f), buttonSize, "MAIN MENU", popup.OnMainMenuClicked);
        }

        popup.keysPanel = KeysPanel(panel, popup.OnKeysBackClicked);

        return popup;
    }

    public void SoundButtonPressed() => Toggle(static p => p.isSfxOn = !p.isSfxOn, static p => p.isSfxOn, UpdateSoundView);

    public void MusicButtonPressed() => Toggle(static p => p.isBgmOn = !p.isBgmOn, static p => p.isBgmOn, UpdateMusicView);

    public void HepticButtonPressed() => Toggle(static p => p.isVibrationOn = !p.isVibrationOn, static p => p.isVibrationOn, UpdateHepticView);

    /// <summary>Turns the pause on losing the window's focus on or off, kept at once.</summary>
    public void FocusPauseButtonPressed()
    {
        var on = !PlayerSettings.PauseOnFocusLoss(Engine);
        PlayerSettings.SetPauseOnFocusLoss(Engine, on);
        ShowSwitch(focusPauseImg, focusPauseSlider, on);
    }

    /// <summary>The next frame cap: vsync, 60, 120, none, and round again; the window follows at once.</summary>
    public void FrameCapButtonPressed()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        var next = (FrameCap)(((int)PlayerSettings.FrameCap(Engine) + 1) % (Enum.GetValues<FrameCap>().Length));
        PlayerSettings.SetFrameCap(Engine, next);
        UiFactory.SetText(frameCapText, PlayerSettings.Caption(next));
    }

    /// <summary>Shows the list of keys over the popup's panel.</summary>
    public void OnKeysClicked()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        if (IsAlive(keysPanel))
        {
            keysPanel!.SetActive(true);
        }
    }

    public void OnKeysBackClicked()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        HideKeys();
    }

    public void CloseButtonPressed() => ClickAndHide();

    public void DisableView() => ClickAndHide();

    public void OnResumeClicked() => ClickAndHide();

    public void OnSkipClicked() => ClickAndHide();

    public void OnRestartClicked()
    {
        ClickAndHide();
        ChangeScene(SCENE_NUM.GAME_SCENE);
    }

    public void OnMainMenuClicked()
    {
        ClickAndHide();
        ChangeScene(SCENE_NUM.MAIN_MENU);
    }

    public void UpdateSoundView(bool flag)
    {
        ShowSwitch(soundImg, soundSlider, flag);
        GetAudioManager()?.SetSFXPermission(flag);
    }

    public void UpdateMusicView(bool flag)
    {
        ShowSwitch(musicImg, musicSlider, flag);
        GetAudioManager()?.SetBGMPermission(flag);
    }

    public void UpdateHepticView(bool flag)
    {
        ShowSwitch(hepticImg, hepticSlider, flag);
        if (GetVibrationManager() is { } haptics)
        {
            haptics.VibrationAllowed = flag;
        }
    }

    public AudioManager? GetAudioManager()
    {
        if (!IsAlive(audioManager))
        {
            audioManager = AudioManager.GetInstance();
        }

        return audioManager;
    }

    public VibrationManager? GetVibrationManager()
    {
        if (!IsAlive(vibrationManager))
        {
            vibrationManager = VibrationManager.GetInstance();
        }

        return vibrationManager;
    }

    /// <summary>The switches show the saved preferences from the first frame on.</summary>
    protected override void Start()
    {
        if (GameManager.GetInstance()?.GetPreferenceData() is not { } preferences)
        {
            return;
        }

        SetSwitch(soundImg, soundSlider, preferences.isSfxOn);
        SetSwitch(musicImg, musicSlider, preferences.isBgmOn);
        SetSwitch(hepticImg, hepticSlider, preferences.isVibrationOn);
        SetSwitch(focusPauseImg, focusPauseSlider, PlayerSettings.PauseOnFocusLoss(Engine));
        UiFactory.SetText(frameCapText, PlayerSettings.Caption(PlayerSettings.FrameCap(Engine)));

        // The kept cap is the window's from each scene's first frame on.
        PlayerSettings.ApplyFrameCap(Engine);
    }

    protected override void OnEnableCalled()
    {
        if (pausesGame && _timeScaleBeforePause is null)
        {
            _timeScaleBeforePause = Engine.Time.TimeScale;
            Engine.Time.TimeScale = 0f;

            // Standing still on the time scale alone would let the world's few real-time waits run on.
            Engine.Time.Pause(this);
        }
    }

    protected override void OnDisableCalled()
    {
        HideKeys();
        ResumeGame();
    }

    private void HideKeys()
    {
        if (IsAlive(keysPanel))
        {
            keysPanel!.SetActive(false);
        }
    }

    /// <summary>A popup taken away while it is up (its scene unloads) lets the game run again.</summary>
    protected override void OnDestroy() => ResumeGame();

    private void ResumeGame()
    {
        if (_timeScaleBeforePause is { } before)
        {
            _timeScaleBeforePause = null;
            Engine.Time.TimeScale = before;
            Engine.Time.Resume(this);
        }
    }

    /// <summary>Asks the transition manager for <paramref name="scene"/>, as the level buttons of the popups do.</summary>
    internal static void ChangeScene(SCENE_NUM scene)
    {
        var transition = TransitionManager.GetInstance();
        if (transition is null)
        {
            Debug.LogError("No TransitionManager: cannot change to " + scene);
            return;
        }

        transition.ChangeLevel(scene);
    }

    private void ClickAndHide()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        Hide();
    }

    /// <summary>Flips one switch of the preference record, saves the record and shows the new state.</summary>
    private void Toggle(Action<PreferenceData> flip, Func<PreferenceData, bool> read, Action<bool> show)
    {
        var game = GameManager.GetInstance();
        if (game is null)
        {
            Debug.LogError("No GameManager: the settings cannot be saved");
            return;
        }

        var preferences = game.GetPreferenceData();
        flip(preferences);
        game.UpdatePreferenceData(preferences);
        show(read(preferences));
    }

    private void SetSwitch(Image? track, Slider? knob, bool on) => ShowSwitch(track, knob, on, animate: false);

    /// <summary>The track shows the on or off sprite; the knob slides to its end (or jumps there without <paramref name="animate"/>).</summary>
    private void ShowSwitch(Image? track, Slider? knob, bool on, bool animate = true)
    {
        if (IsAlive(track))
        {
            track!.SpriteName = on ? toggleOnSprite : toggleOffSprite;
        }

        if (!IsAlive(knob))
        {
            return;
        }

        var slider = knob!;
        var value = on ? 1f : 0f;
        slider.DOKill();
        if (!animate)
        {
            slider.SetValueWithoutNotify(value);
            return;
        }

        Engine.Tweens.To(() => slider.Value, v => slider.Value = v, value, SwitchTime)
            .SetEase(Ease.InQuint).SetUpdate(true).SetTarget(slider);
    }

    /// <summary>A labelled row whose button shows the value in use and steps to the next one when pressed.</summary>
    private static TextLabel Choice(RectTransform panel, string caption, float y, Action onPress)
    {
        var row = UiFactory.Element(panel, caption + " Row", new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(700f, 124f));
        UiFactory.Label(row, "Label", caption, UiStyle.HeadingSize * 0.85f, UiStyle.Ink, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(420f, 110f), alignment: TextAnchor.MiddleLeft);
        var button = UiFactory.Button(row, caption + " Button", UiStyle.YellowButton, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(240f, 116f), "VSYNC", onPress, UiStyle.BodySize * 0.8f);
        return UiFactory.Caption(button)!;
    }

    /// <summary>The "Keys" list: each key beside what it does, over the whole panel, with a button back to the settings.</summary>
    private static GameObject KeysPanel(RectTransform panel, Action onBack)
    {
        var keys = UiFactory.Stretch(panel, "Keys Panel");
        UiFactory.AddImage(keys, UiStyle.PanelSprite, UiStyle.White, sliced: true, raycastTarget: true);
        UiFactory.Label(keys, "Heading", "Keys", UiStyle.HeadingSize, UiStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(700f, 110f));
        var y = -190f;
        foreach (var (key, action) in KeyShortcuts.List)
        {
            var line = UiFactory.Element(keys, "Key " + key, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(760f, 80f));
            UiFactory.Label(line, "Key", key, UiStyle.BodySize * 0.8f, UiStyle.Plum, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(250f, 76f));
            UiFactory.Label(line, "Action", action, UiStyle.BodySize * 0.8f, UiStyle.Ink, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(490f, 76f), bold: false, alignment: TextAnchor.MiddleLeft);
            y -= 82f;
        }

        UiFactory.Button(keys, "Keys Back Button", UiStyle.GreenButton, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(360f, 120f), "BACK", onBack, UiStyle.BodySize);
        keys.GameObject.SetActive(false);
        return keys.GameObject;
    }

    /// <summary>A labelled switch row: the track is the button, the slider inside it only moves the knob.</summary>
    private (Slider Slider, Image Track) Switch(RectTransform panel, string caption, float y, Action onPress)
    {
        var row = UiFactory.Element(panel, caption + " Row", new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(700f, 124f));
        UiFactory.Label(row, "Label", caption, UiStyle.HeadingSize * 0.85f, UiStyle.Ink, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(420f, 110f), alignment: TextAnchor.MiddleLeft);

        var trackRect = UiFactory.Element(row, caption + " Switch", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(240f, 116f));
        var track = UiFactory.AddImage(trackRect, toggleOnSprite, UiStyle.White, sliced: true, raycastTarget: true);
        trackRect.GameObject.AddComponent<Button>().OnClick.AddListener(onPress);

        var area = UiFactory.Element(trackRect, "Knob Area", new Vector2(0.5f), new Vector2(0f, 6f), new Vector2(240f - 124f, 84f));
        var handle = UiFactory.Element(area, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(84f, 0f));
        UiFactory.AddImage(handle, UiStyle.Circle, UiStyle.White);
        var slider = area.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.HandleRect = handle;
        slider.SetValueWithoutNotify(1f);
        return (slider, track);
    }
}
