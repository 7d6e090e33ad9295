using Hutguard.Game.Autoplay;

namespace Hutguard.Desktop.Hosting;

/// <summary>How one run of the executable was asked to behave.</summary>
public sealed record HostOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    /// <summary>The private data folder: saves and the preference store.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>No window: the frame loop runs at a fixed step as fast as it can.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the game or the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Write a PNG of the last frame here before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    public int WindowWidth { get; init; } = DefaultWindowWidth;

    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>The size came with <c>--window</c>: it stands over the size and fullscreen kept from the last run.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>The engine's random seed.</summary>
    public int Seed { get; init; }

    /// <summary>Developer option: the desktop's demo scene instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Developer option: once the main menu is up, go on to this scene as the play button would.</summary>
    public StartScene GoTo { get; init; }

    /// <summary>Developer option: load the demo with thousands of sprites and hundreds of labels and report the frame rate.</summary>
    public bool Stress { get; init; }

    /// <summary>Developer option: open this named scene of the scene kit instead of starting the game.</summary>
    public string? Scene { get; init; }

    /// <summary>The game plays itself through the pointer, as a player would.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: how well the bot plays.</summary>
    public BotSkill Bot { get; init; }

    /// <summary>Write the icon's PNG files into this folder instead of running the game.</summary>
    public string? ExportIcons { get; init; }

    /// <summary>With <see cref="Autoplay"/>: play this many levels in a row, then quit; null plays on until every chapter is won.</summary>
    public int? Campaign { get; init; }

    /// <summary>Print the frame rate and the worst frame of each second to standard output.</summary>
    public bool Fps { get; init; }

    /// <summary>Developer option: report the start-up's steps and their times to standard error.</summary>
    public bool Startup { get; init; }

    /// <summary>Play this recorded level back instead of starting the game.</summary>
    public string? Replay { get; init; }

    /// <summary>Developer option: record the replay library into this folder and quit.</summary>
    public string? RecordLibrary { get; init; }
}
