namespace Hutguard.Game.Ui;

/// <summary>How often the window draws: once per display refresh, or capped at a rate, or as fast as it can.</summary>
public enum FrameCap
{
    VSync = 0,
    Fps60 = 1,
    Fps120 = 2,
    Uncapped = 3,
}

/// <summary>
/// The desktop player's own settings beside the sound switches, kept in the preference store: the battle's
/// speed, whether losing the window's focus pauses a fight, and the frame cap, which is handed to the host.
/// </summary>
public static class PlayerSettings
{
    public const string BattleSpeedKey = "BATTLE_SPEED";
    public const string PauseOnFocusLossKey = "PAUSE_ON_FOCUS_LOSS";
    public const string FrameCapKey = "FRAME_CAP";

    /// <summary>The speed the player last chose for fights, 1 to 3.</summary>
    public static int BattleSpeed(Engine engine) =>
        Math.Clamp(Prefs(engine).GetInt(BattleSpeedKey, 1), 1, AppSettings.MaxGameSpeed);

    public static void SetBattleSpeed(Engine engine, int speed)
    {
        Prefs(engine).SetInt(BattleSpeedKey, Math.Clamp(speed, 1, AppSettings.MaxGameSpeed));
        Prefs(engine).Save();
    }

    /// <summary>On unless the player turned it off.</summary>
    public static bool PauseOnFocusLoss(Engine engine) => Prefs(engine).GetInt(PauseOnFocusLossKey, 1) != 0;

    public static void SetPauseOnFocusLoss(Engine engine, bool on)
    {
        Prefs(engine).SetInt(PauseOnFocusLossKey, on ? 1 : 0);
        Prefs(engine).Save();
    }

    public static FrameCap FrameCap(Engine engine)
    {
        var value = Prefs(engine).GetInt(FrameCapKey, (int)Hutguard.Game.Ui.FrameCap.VSync);
        return Enum.IsDefined((FrameCap)value) ? (FrameCap)value : Hutguard.Game.Ui.FrameCap.VSync;
    }

    /// <summary>Keeps <paramref name="cap"/> and hands it to the host at once.</summary>
    public static void SetFrameCap(Engine engine, FrameCap cap)
    {
        Prefs(engine).SetInt(FrameCapKey, (int)cap);
        Prefs(engine).Save();
        ApplyFrameCap(engine);
    }

    /// <summary>Tells the host how to pace its drawing, from the kept setting.</summary>
    public static void ApplyFrameCap(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var cap = FrameCap(engine);
        engine.Application.VSync = cap == Hutguard.Game.Ui.FrameCap.VSync;
        engine.Application.TargetFrameRate = cap switch
        {
            Hutguard.Game.Ui.FrameCap.Fps60 => 60,
            Hutguard.Game.Ui.FrameCap.Fps120 => 120,
            Hutguard.Game.Ui.FrameCap.Uncapped => 0,
            _ => engine.Application.TargetFrameRate,
        };
    }

    /// <summary>The caption of a frame cap in the settings.</summary>
    public static string Caption(FrameCap cap) => cap switch
    {
        Hutguard.Game.Ui.FrameCap.Fps60 => "60",
        Hutguard.Game.Ui.FrameCap.Fps120 => "120",
        Hutguard.Game.Ui.FrameCap.Uncapped => "NONE",
        _ => "VSYNC",
    };

    private static PlayerPrefs Prefs(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Prefs;
    }
}
