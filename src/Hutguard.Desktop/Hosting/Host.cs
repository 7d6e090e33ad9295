using Hutguard.Game.Core;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Replays;
using Hutguard.SceneKit;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// Runs the game: makes the engine, points it at the data folder, lets the bootstrap register the
/// scenes, loads build index 0 and steps frames, in a window or headless, until the frame count is
/// reached, the game quits or the window is closed.
/// </summary>
public static class Host
{
    /// <summary>Exit code of a run that could not start or finish its work (no window, screenshot not written).</summary>
    public const int RunFailed = 1;

    /// <summary>
    /// Runs a game whose scenes <paramref name="registerScenes"/> registers (false when it could not, having said why).
    /// A window calls it once the window is open, just before the start scene loads, so that slow work behind it (the
    /// design data's check) runs while the window opens.
    /// </summary>
    public static int Run(HostOptions options, Func<Engine, bool> registerScenes, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(registerScenes);
        ArgumentNullException.ThrowIfNull(error);
        if (!PrepareDataDirectory(options.DataDirectory, error))
        {
            return RunFailed;
        }

        // Held for the whole run: a second game on this folder would roll back this one's progress at exit.
        if (DataFolderLock.TryTake(options.DataDirectory, out var folderLock) == DataFolderLock.Outcome.Busy)
        {
            error.WriteLine("Hutguard is already running with data folder " + PathText.Quote(options.DataDirectory) + "; this one does not start.");
            return RunFailed;
        }

        using var held = folderLock;

        var engine = new Engine(options.Seed);
        engine.Application.PersistentDataPath = options.DataDirectory;
        if (options.Autoplay)
        {
            // The bot's runs repeat under a seed and a save folder: the gift's wait must not follow the machine's clock.
            engine.Application.Clock = new SimulatedClock(engine.Time, SimulatedClock.DefaultStart);
        }

        Debug.Log("Hutguard: seed " + options.Seed + ", data in " + options.DataDirectory);
        return Drive(engine, options, loadStartScene: true, error, registerScenes: registerScenes);
    }

    /// <summary>
    /// Plays a recorded level back, in the window or headless, over a throw-away folder holding the records it started
    /// from (the player's data folder is left alone), and prints the verdict: "replay: matches (…)", or the first step
    /// where the game went another way. Exit code 0 when it matched; <see cref="RunFailed"/> when it did not, did not
    /// finish, or the file is not a replay this game can play.
    /// </summary>
    public static int RunReplay(HostOptions options, DesignData data, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var replay = ReplayFormat.Load(options.Replay!, out var problem);
        if (replay is null)
        {
            error.WriteLine("replay: " + problem);
            return RunFailed;
        }

        if (ReplayPlayer.VersionNote(replay) is { } note)
        {
            output.WriteLine(note);
        }

        var folder = Directory.CreateTempSubdirectory("hutguard-replay-");
        try
        {
            ReplayPlayer.PrepareFolder(replay, folder.FullName);
            var engine = new Engine(replay.Seed);
            engine.Application.PersistentDataPath = folder.FullName;
            engine.Application.Clock = new SimulatedClock(engine.Time, SimulatedClock.DefaultStart);
            GameScenes.Register(engine, data);
            var player = ReplayPlayer.Attach(engine, replay);
            var watched = !options.Headless;
            var linger = ReplayLingerSteps;
            Action afterVerdict = () =>
            {
                // In the window the end stays on the screen a moment; headless there is nothing to look at.
                if (!watched || --linger <= 0)
                {
                    engine.Application.Quit();
                }
            };
            player.Finished += verdict => output.WriteLine(verdict);
            Drive(engine, options, loadStartScene: true, error, () =>
            {
                if (player.Verdict is not null)
                {
                    afterVerdict();
                }
            });
            if (player.Verdict is null)
            {
                output.WriteLine("replay: stopped before its end");
            }

            return player.Matched ? 0 : RunFailed;
        }
        finally
        {
            SaveWriter.DrainAll(ExitDrainLimit);
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Steps the window goes on showing the level's end after a playback's verdict.</summary>
    private const int ReplayLingerSteps = 180;

    /// <summary>
    /// Opens a developer scene: the scene kit builds it headless, over a throw-away save folder of its own, then
    /// the frame loop carries on from there. The player's data folder is left alone.
    /// </summary>
    public static int RunScene(HostOptions options, VisualScene scene, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(error);
        FixedStepRun run;
        try
        {
            run = scene.Build();
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or DesignDataException or TypeInitializationException)
        {
            error.WriteLine("The scene " + scene.Name + " could not be built: " + e.Message);
            return RunFailed;
        }

        try
        {
            Debug.Log("Hutguard: scene " + scene.Name + ", data in " + run.Engine.Application.PersistentDataPath);
            return Drive(run.Engine, options, loadStartScene: false, error);
        }
        finally
        {
            (run as IDisposable)?.Dispose();
        }
    }

    private static int Drive(Engine engine, HostOptions options, bool loadStartScene, TextWriter error, Action? beforeStep = null, Func<Engine, bool>? registerScenes = null)
    {
        var start = new RunStart(loadStartScene, registerScenes);
        var report = options.Autoplay ? new CampaignReport(engine, options.Seed, options.Bot, options.Campaign, Console.Out) : null;
        var steps = new GameSteps(engine, report is null ? beforeStep : report.Tick);
        var code = options.Headless
            ? RunHeadless(engine, options, steps, start)
            : WindowHost.Run(engine, options, steps, start, error);
        report?.Finish();

        // Whatever ended the run, small progress flags are kept.
        if (!engine.Prefs.Save())
        {
            error.WriteLine("The preferences could not be saved to " + engine.Prefs.FilePath + ".");
        }

        if (ReplayRecorder.Of(engine) is { } recorder && !recorder.Finish(ReplayRecorder.ExitDrainLimit))
        {
            error.WriteLine("The last replay could not be written to " + recorder.Writer.Folder + " in time at exit.");
        }

        FinishSaves(engine, error);
        return code;
    }

    /// <summary>Longest wait at exit for saves still being written; a hung disk must not keep the game from ending.</summary>
    private static readonly TimeSpan ExitDrainLimit = TimeSpan.FromSeconds(10);

    /// <summary>Lets the background writer finish, and says plainly what could not be saved.</summary>
    private static void FinishSaves(Engine engine, TextWriter error)
    {
        if (!engine.Saves.Drain(ExitDrainLimit))
        {
            error.WriteLine("Saving took longer than " + ExitDrainLimit.TotalSeconds + " s at exit; the last changes may not have reached the disk.");
            return;
        }

        if (engine.Saves.LastFailure is { } last)
        {
            error.WriteLine("Progress of this run could not be saved: " + last.Reason + " (" + last.Path + ").");
        }
    }

    /// <summary>The frame loop without a window: fixed steps, as fast as the machine allows.</summary>
    internal static int RunHeadless(Engine engine, HostOptions options, GameSteps steps, RunStart start)
    {
        var interrupted = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            interrupted = true;
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            if (!start.Begin(engine))
            {
                return RunFailed;
            }

            while (!interrupted && !engine.Application.QuitRequested && (options.Frames is null || steps.Count < options.Frames))
            {
                steps.Run(1);
            }

            Debug.Log("Hutguard: ran " + steps.Count + " frames headless.");
            return 0;
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
    }

    /// <summary>
    /// Makes the data folder. Something else at its name, or a path through a file, ends the run with a message. A
    /// folder that cannot be made or written for want of permission, or on a read-only disk, does not: the game
    /// plays on its records in memory and tells the player that progress is not being saved.
    /// </summary>
    private static bool PrepareDataDirectory(string path, TextWriter error)
    {
        if (RegularFile.AnythingAt(path) && !Directory.Exists(path))
        {
            error.WriteLine("Cannot use the data folder " + path + ": it is " + RegularFile.Describe(path) + ", not a folder.");
            return false;
        }

        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException && e.HResult == ReadOnlyDisk))
        {
            error.WriteLine("The data folder " + path + " cannot be made (" + e.Message + "); the game runs, but progress is not saved.");
            return true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            error.WriteLine("Cannot use the data folder " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The system's error number for a read-only file system.</summary>
    private const int ReadOnlyDisk = 30;
}
