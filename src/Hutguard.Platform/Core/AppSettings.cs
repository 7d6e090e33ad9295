namespace Hutguard.Platform.Core;

/// <summary>Host-facing settings that game code may change: frame rate, sleep, data folder, quitting.</summary>
public sealed class AppSettings
{
    /// <summary>The private data folder where saves and the preference store live.</summary>
    public string PersistentDataPath { get; set; } = DefaultDataPath();

    /// <summary>Frames per second the host should aim for when <see cref="VSync"/> is off; 0 or less draws as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The host draws once per display refresh; while set, <see cref="TargetFrameRate"/> is not used.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>
    /// How many fixed steps the host runs for each step's worth of real time: the battle's speed, 1 to
    /// <see cref="MaxGameSpeed"/>. A faster game is more steps per frame, never a longer step.
    /// </summary>
    public int GameSpeed
    {
        get => _gameSpeed;
        set => _gameSpeed = Math.Clamp(value, 1, MaxGameSpeed);
    }

    public const int MaxGameSpeed = 3;

    private int _gameSpeed = 1;

    /// <summary>When true the host keeps the screen from sleeping.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>
    /// How far the host's own start-up work (painting the art in the background) has come, 0 to 1. The
    /// start-up screen's bar waits for it, so the first screen after it is drawn whole. A host without
    /// such work leaves it at 1.
    /// </summary>
    public float HostPreparation { get; set; } = 1f;

    /// <summary>
    /// The device clock for what runs on the player's calendar (the free gift's wait). The machine's by default; a
    /// host that plays the game by itself puts a <see cref="SimulatedClock"/> here, so its runs repeat.
    /// </summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Whether the game's window has the keyboard focus; the host keeps it current, a host without a window leaves it true.</summary>
    public bool HasFocus { get; set; } = true;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>$XDG_DATA_HOME/Hutguard, else ~/.local/share/Hutguard.</summary>
    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "Hutguard");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "Hutguard");
    }
}
