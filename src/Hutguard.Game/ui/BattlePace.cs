using System.Globalization;
using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Ui;

/// <summary>
/// The fight's pace: the HUD's speed button (1×, 2×, 3×, remembered between levels) and pause button, shown while
/// a wave runs, and the pause that losing the window's focus brings. The speed asks the host for more fixed steps
/// per frame, never longer ones, and only while nothing is over the fight: a popup, a lesson's message or a pause
/// run at the normal pace.
/// </summary>
public sealed class BattlePace : MonoBehaviour
{
    public Button? speedButton;

    public TextLabel? speedText;

    public Button? pauseButton;

    public PausePopup? pausePopup;

    /// <summary>The speed the player chose for fights.</summary>
    public int ChosenSpeed { get; private set; } = 1;

    private bool _hadFocus = true;

    /// <summary>True while a wave is being fought.</summary>
    public bool InFight => LevelController.GetInstance() is { LevelState: LevelState.Simulation };

    /// <summary>The speed button: 1× → 2× → 3× → 1×, kept for the next fights.</summary>
    public void OnSpeedClicked()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        ChosenSpeed = ChosenSpeed % AppSettings.MaxGameSpeed + 1;
        PlayerSettings.SetBattleSpeed(Engine, ChosenSpeed);
        ShowSpeed();
    }

    /// <summary>The pause button: the "Paused" panel over the fight.</summary>
    public void OnPauseClicked()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        if (IsAlive(pausePopup) && !pausePopup!.IsShown)
        {
            pausePopup.Show();
        }
    }

    protected override void Start()
    {
        ChosenSpeed = PlayerSettings.BattleSpeed(Engine);
        ShowSpeed();
        ShowControls(InFight);
    }

    protected override void Update()
    {
        var inFight = InFight;
        ShowControls(inFight);
        var ui = UiManager.GetInstance();
        var clear = inFight && !Engine.Time.IsPaused && ui is not null && !ui.IsOverlayUiActive();

        // A fight left by the window is paused, as desktop games do, unless the player turned that off.
        var focus = Engine.Application.HasFocus;
        if (!focus && _hadFocus && clear && PlayerSettings.PauseOnFocusLoss(Engine) && IsAlive(pausePopup))
        {
            pausePopup!.Show();
            clear = false;
        }

        _hadFocus = focus;
        Engine.Application.GameSpeed = clear ? ChosenSpeed : 1;
    }

    protected override void OnDisable() => Engine.Application.GameSpeed = 1;

    private void ShowSpeed() =>
        UiFactory.SetText(speedText, ChosenSpeed.ToString(CultureInfo.InvariantCulture) + "\u00D7");

    private void ShowControls(bool shown)
    {
        SetShown(speedButton, shown);
        SetShown(pauseButton, shown);
    }

    private static void SetShown(Button? button, bool shown)
    {
        if (IsAlive(button) && button!.GameObject.ActiveSelf != shown)
        {
            button.GameObject.SetActive(shown);
        }
    }

    /// <summary>The speed and pause buttons at the right of the wave counter, each with its key shown beneath it on hover.</summary>
    public static BattlePace Build(Transform hud, PausePopup pausePopup)
    {
        var pace = hud.GameObject.AddComponent<BattlePace>();
        pace.pausePopup = pausePopup;
        var size = new Vector2(132f, 132f);
        pace.speedButton = UiFactory.Button(hud, "Speed Button", UiStyle.YellowButton, Vector2.One, new Vector2(-192f, -200f), size, "1\u00D7", pace.OnSpeedClicked, UiStyle.CounterSize);
        pace.speedText = UiFactory.Caption(pace.speedButton);
        Hint(pace.speedButton, "SPEED [S]");
        pace.pauseButton = UiFactory.Button(hud, "Pause Button", UiStyle.BlueButton, Vector2.One, new Vector2(-36f, -200f), size, "II", pace.OnPauseClicked, UiStyle.CounterSize);
        Hint(pace.pauseButton, "PAUSE [P]");
        return pace;
    }

    private static void Hint(Button button, string text)
    {
        var hint = UiFactory.Element(button.Transform, "Key Hint", new Vector2(1f, 0f), new Vector2(0f, -90f), new Vector2(300f, 80f));
        UiFactory.AddImage(hint, UiStyle.BarBack, UiStyle.White.WithAlpha(0.92f), sliced: true);
        UiFactory.AddLabel(UiFactory.Stretch(hint, "Text", 12f, 12f, 4f, 4f), text, UiStyle.BodySize * 0.7f, UiStyle.White).Wrap = false;
        hint.GameObject.SetActive(false);
        button.GameObject.AddComponent<HoverHint>().hint = hint.GameObject;
    }
}
