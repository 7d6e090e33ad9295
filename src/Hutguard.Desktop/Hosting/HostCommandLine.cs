/*
 * Turns the command-line arguments into a HostOptions, or into an exit code when the run should
 * end at once. Parse declares the options with their validators and custom parsers, lets
 * System.CommandLine read the array, then works in stages: parse errors, help or version, building
 * the options, clashes between options, and the scene listing. A null return means the caller
 * should stop with exitCode; otherwise exitCode is 0. Validators and parser methods report trouble
 * by adding an error to the result, which Parse checks before it reads a value.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Hutguard.Game.Autoplay;
using Hutguard.SceneKit;

namespace Hutguard.Desktop.Hosting;

/// <summary>Reads the executable's arguments. Anything it cannot make sense of ends the run with exit code 2.</summary>
public static class HostCommandLine
{
    /// <summary>
    /// Differs from Host.RunFailed, which is 1, so a script can tell a rejected command line from a
    /// run that failed.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Written by hand and printed after every usage error, while the help text is built from the
    /// option descriptions; a new or renamed option has to be changed in both.
    /// </summary>
    public const string Usage =
        "Usage: Hutguard [--data-dir DIR] [--headless] [--frames N] [--screenshot FILE] [--window WxH] [--seed N] [--demo] [--goto menu|game|fight] [--stress] [--scene NAME|list] [--autoplay [--bot expert|casual|novice] [--campaign N]] [--fps] [--startup] [--replay FILE] [--record-library DIR] [--export-icons DIR]";

    /// <summary>The word after <c>--scene</c> that lists the scenes instead of opening one.</summary>
    public const string ListScenes = "list";

    private const int MinimumWindowSide = 64;
    private const int SceneNameColumn = 22;
    private const int MaximumWindowSide = 16384;

    /// <summary>
    /// Parses <paramref name="args"/>. Returns the options to run with, or null with the exit code
    /// to end with: 0 after help or version, <see cref="UsageError"/> after a bad argument (the
    /// problem and the usage line are written to <paramref name="error"/>).
    /// </summary>
    public static HostOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        ArgumentNullException.ThrowIfNull(args);
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for saves and preferences (default: $XDG_DATA_HOME/Hutguard, else ~/.local/share/Hutguard).",
            HelpName = "DIR",
        };
        // A blank name is an error here, so the fallback to the default data folder applies only
        // when the option is left out, not when an empty value was typed.
        dataDir.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            if (string.IsNullOrWhiteSpace(value))
            {
                r.AddError("--data-dir needs a folder name.");
            }
            else if (value.Contains('\uFFFD', StringComparison.Ordinal) || value.Contains('\0', StringComparison.Ordinal))
            {
                // Bytes that are not UTF-8 arrive as replacement characters; a folder named after those is not the one meant.
                r.AddError("--data-dir is not valid text: the folder name holds bytes that are not UTF-8.");
            }
        });
        var headless = new Option<bool>("--headless") { Description = "Run without a window, at a fixed step of 1/60 s." };
        // Nullable, so that leaving the option out gives null, which runs without a limit.
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames.", HelpName = "N", CustomParser = ParseFrames };
        var screenshot = new Option<string>("--screenshot") { Description = "Write a PNG of the last frame to FILE, then quit.", HelpName = "FILE" };
        var window = new Option<(int Width, int Height)?>("--window")
        {
            Description = "Window size in pixels, for example 540x960.",
            HelpName = "WxH",
            CustomParser = ParseWindow,
        };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers.", HelpName = "N", CustomParser = ParseSeed };
        var demo = new Option<bool>("--demo") { Description = "Developer option: the desktop's demo scene instead of the game." };
        var goTo = new Option<StartScene>("--goto")
        {
            Description = "Developer option: after start-up stay on the main menu (menu), go straight into a battle (game), or into a battle that starts its first wave at once (fight).",
            HelpName = "menu|game|fight",
        };
        var stress = new Option<bool>("--stress")
        {
            Description = "Developer option: the demo scene with 2,000 sprites and 200 labels; prints frames per second.",
        };

        var scene = new Option<string>("--scene")
        {
            Description = "Developer option: open the named scene of the scene kit (a crowded battle, a popup, ...) instead of the game; 'list' lists them.",
            HelpName = "NAME|list",
        };
        // The word "list" passes here although no scene needs to have that name; it is handled
        // after the checks for clashing options. Any other unknown name is refused with the full
        // list of scenes.
        scene.Validators.Add(r =>
        {
            var name = r.GetValueOrDefault<string>();
            if (name != ListScenes && VisualScenes.Find(name ?? string.Empty) is null)
            {
                r.AddError($"There is no scene '{name}'. Scenes: {string.Join(", ", VisualScenes.All.Select(s => s.Name))}.");
            }
        });

        var autoplay = new Option<bool>("--autoplay") { Description = "The game plays itself through the pointer; watch it in the window, or with --headless let it run as fast as it goes." };
        var campaign = new Option<int?>("--campaign")
        {
            Description = "With --autoplay: play N levels in a row from the data folder's state, print one line per level and a closing line, then quit.",
            HelpName = "N",
            CustomParser = r => ParseCount(r, "--campaign"),
        };

        var bot = new Option<BotSkill>("--bot")
        {
            Description = "With --autoplay: how well the bot plays: expert (the default) weighs every move, casual plays at a person's pace by what it sees, novice buys the cheapest piece and drops it anywhere.",
            HelpName = "expert|casual|novice",
        };

        var fps = new Option<bool>("--fps") { Description = "Print the frame rate and the worst frame of the last second to standard output, every second." };
        var startup = new Option<bool>("--startup") { Description = "Developer option: print where the time from launch to the main menu went, step by step, to standard error." };
        var exportIcons = new Option<string>("--export-icons")
        {
            Description = "Write the game's icon, the hut, as PNG files of " + string.Join(", ", WindowIcon.FileSizes) + " pixels into DIR, then quit (the publish step puts them beside the game).",
            HelpName = "DIR",
        };

        var replay = new Option<string>("--replay")
        {
            Description = "Play a recorded level back (in the window, or with --headless as fast as it goes) from the records it started from, in a throw-away folder, and print whether it matches.",
            HelpName = "FILE",
        };

        var recordLibrary = new Option<string>("--record-library")
        {
            Description = "Developer option: let the bot play the levels of the replay library again and write their recordings to DIR (tests/replays), then quit.",
            HelpName = "DIR",
        };

        var root = new RootCommand("Hutguard: defend the hut.\n\nEach run writes its log to a file of its own in " + RunLog.DefaultFolder()
            + " ($XDG_STATE_HOME/Hutguard/logs, else ~/.local/state/Hutguard/logs); the last " + RunLog.Kept + " are kept.") { dataDir, headless, frames, screenshot, window, seed, demo, goTo, stress, scene, autoplay, bot, campaign, fps, startup, replay, recordLibrary, exportIcons };
        // This action does nothing and is not invoked here. It serves as a marker: when the parse
        // result carries this same object, neither help nor version was asked for and the game may
        // run.
        root.SetAction(_ => 0);
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

        // Must come before any value is read: a custom parser that failed has returned null, which
        // would otherwise look like an option left out. All the errors are printed, then the usage
        // line once.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
            {
                error.WriteLine(e.Message);
            }

            error.WriteLine(Usage);
            exitCode = UsageError;
            return null;
        }

        // Help and version print and end the run; only the root's own action runs the game.
        if (!ReferenceEquals(result.Action, root.Action))
        {
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        // Options left out get their defaults here. The seed is read as nullable, so a typed 0 is
        // kept and only a missing one is replaced by the tick count, which varies from run to run.
        var options = new HostOptions
        {
            DataDirectory = result.GetValue(dataDir) ?? AppSettings.DefaultDataPath(),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot),
            Seed = result.GetValue(seed) ?? Environment.TickCount,
            Demo = result.GetValue(demo),
            GoTo = result.GetValue(goTo),
            Stress = result.GetValue(stress),
            Scene = result.GetValue(scene),
            Autoplay = result.GetValue(autoplay),
            Campaign = result.GetValue(campaign),
            Bot = result.GetValue(bot),
            Fps = result.GetValue(fps),
            Startup = result.GetValue(startup),
            Replay = result.GetValue(replay),
            RecordLibrary = result.GetValue(recordLibrary),
            ExportIcons = result.GetValue(exportIcons),
        };
        // Without the option the record keeps its own 540x960 and WindowSizeGiven stays false, so
        // the size and fullscreen kept from the last run can still apply.
        if (result.GetValue(window) is { } size)
        {
            options = options with { WindowWidth = size.Width, WindowHeight = size.Height, WindowSizeGiven = true };
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            error.WriteLine("--screenshot needs a window: it cannot be combined with --headless.");
            error.WriteLine(Usage);
            exitCode = UsageError;
            return null;
        }

        // GetResult tells whether --goto was typed at all; GetValue gives the enum's default for a
        // missing option, so its value alone could not show that. The checks for --bot, --autoplay
        // and --replay below use it for the same reason.
        if (options.Scene is not null && (options.Demo || options.Stress || result.GetResult(goTo) is not null))
        {
            error.WriteLine("--scene opens a scene of its own: it cannot be combined with --demo, --stress or --goto.");
            error.WriteLine(Usage);
            exitCode = UsageError;
            return null;
        }

        if (options.Campaign is not null && !options.Autoplay)
        {
            error.WriteLine("--campaign needs --autoplay: only the bot plays a campaign.");
            error.WriteLine(Usage);
            exitCode = UsageError;
            return null;
        }

        if (result.GetResult(bot) is not null && !options.Autoplay)
        {
            error.WriteLine("--bot needs --autoplay: it says how well the bot plays.");
            error.WriteLine(Usage);
            exitCode = UsageError;
            return null;
        }

        if (options.Autoplay && (options.Scene is not null || options.Demo || options.Stress || result.GetResult(goTo) is not null))
        {
            error.WriteLine("--autoplay plays the game from its start-up: it cannot be combined with --scene, --demo, --stress or --goto.");
            error.WriteLine(Usage);
            exitCode = UsageError;
            return null;
        }

        // --bot and --campaign need no mention: without --autoplay they were refused above, and
        // with it this check fails. --seed is tested by its presence because options.Seed is
        // filled in either way.
        if (options.Replay is not null && (options.Autoplay || options.Scene is not null || options.Demo || options.Stress || result.GetResult(goTo) is not null || result.GetResult(seed) is not null))
        {
            error.WriteLine("--replay plays a recorded level with its own seed and records: it cannot be combined with --autoplay, --scene, --demo, --stress, --goto or --seed.");
            error.WriteLine(Usage);
            exitCode = UsageError;
            return null;
        }

        // Reached only after the clash checks, so "--scene list --demo" is a usage error and
        // prints no list. A real scene name goes past this block and is returned in the options.
        if (options.Scene == ListScenes)
        {
            // The column grows with the longest name, so a long name is never run into its description.
            var column = Math.Max(SceneNameColumn, VisualScenes.All.Max(s => s.Name.Length) + 1);
            // With a longest name of 20 characters the column stays at 22; with 25 it becomes 26,
            // leaving one space before the description.
            foreach (var s in VisualScenes.All)
            {
                output.WriteLine(s.Name.PadRight(column) + s.Description);
            }

            exitCode = 0;
            return null;
        }

        exitCode = 0;
        return options;
    }

    private static int? ParseFrames(ArgumentResult result) => ParseCount(result, "--frames");

    /// <summary>
    /// Shared by --frames and --campaign; the name only goes into the messages. A leading sign is
    /// allowed so that "-5" parses and gets the "at least 1" message, as "0" does. "1.5", "1,000"
    /// and "3000000000", which overflows an int, get the "whole number" message instead.
    /// </summary>
    private static int? ParseCount(ArgumentResult result, string name)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            result.AddError($"{name} takes a whole number, not '{text}'.");
            return null;
        }

        if (n < 1)
        {
            result.AddError($"{name} must be at least 1.");
            return null;
        }

        return n;
    }

    /// <summary>
    /// Any int will do, negative numbers and 0 included, so there is no range check after parsing.
    /// A number too large for an int fails in TryParse and gets the same message as a word, which
    /// is why that message names both limits.
    /// </summary>
    private static int? ParseSeed(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            return n;
        }

        result.AddError($"--seed takes a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Splits at x or X and needs exactly two parts made of digits alone, since NumberStyles.None
    /// refuses signs and spaces. "540X960" gives (540, 960); "540", "540x960x2" and "-540x960" fall
    /// through to the format message at the end.
    /// </summary>
    private static (int Width, int Height)? ParseWindow(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            // Both limits are included, and each side is checked by itself: "64x16384" passes,
            // while "63x960" is well formed but gets the range message.
            if (w is >= MinimumWindowSide and <= MaximumWindowSide && h is >= MinimumWindowSide and <= MaximumWindowSide)
            {
                return (w, h);
            }

            result.AddError($"--window sides must lie between {MinimumWindowSide} and {MaximumWindowSide} pixels, not {text}.");
            return null;
        }

        result.AddError($"--window takes WIDTHxHEIGHT, for example 540x960, not '{text}'.");
        return null;
    }
}
