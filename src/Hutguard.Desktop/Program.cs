using Hutguard.Desktop.Demo;
using Hutguard.Desktop.Hosting;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Services.Audio;
using Hutguard.SceneKit;

namespace Hutguard.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTrace.MainEntered();
        var options = HostCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
        if (options is null)
        {
            return exitCode;
        }

        if (options.ExportIcons is { } iconFolder)
        {
            return WindowIcon.WriteFiles(iconFolder, Console.Error) ? 0 : Host.RunFailed;
        }

        if (options.Startup)
        {
            StartupTrace.Enable();
            StartupTrace.Mark("arguments read");
        }

        var started = DateTime.UtcNow;
        using var log = RunLog.Start(RunLog.DefaultFolder(), started, Console.Error);
        log.WriteHeader(options, args, started);

        // While the bot plays, standard output holds only its report, so the log goes to standard error.
        Debug.Sink = log.Sink(options.Autoplay ? new StandardErrorLogSink() : Debug.Sink);
        var error = log.Tee(Console.Error);
        return Run(options, error);
    }

    private static int Run(HostOptions options, TextWriter error)
    {
        // Headless, nothing waits for a window: the spare cores compile the game ahead of the frame loop. (In a window
        // they paint the art instead, and the start-up screen covers the compiling.)
        if (options.Headless)
        {
            JitWarmUp.Begin(typeof(Engine), typeof(GameScenes), typeof(Program));
        }
        // The art and the fonts need no window: a windowed run starts them now, while it checks its data and opens the window.
        if (!options.Headless)
        {
            StartupWork.Begin();
        }

        if (options.Scene is { } scene)
        {
            return Host.RunScene(options, VisualScenes.Find(scene)!, error);
        }

        if (options.RecordLibrary is { } library)
        {
            Debug.Sink = new StandardErrorLogSink();
            ReplayLibrary.Record(library, Console.Out);
            return 0;
        }

        if (options.Stress || options.Demo)
        {
            return Host.Run(options, Registered(options.Stress ? DemoBootstrap.RegisterStress : DemoBootstrap.Register), error);
        }

        if (options.Headless || options.Replay is not null)
        {
            // Every file is checked now, the battle's and the menu's too, before anything starts.
            if (CheckedDesignData(LoadAndCheck, error) is not { } data)
            {
                return Host.RunFailed;
            }

            if (options.Replay is not null)
            {
                return Host.RunReplay(options, data, Console.Out, Console.Error);
            }

            return Host.Run(options, Registered(engine => GameBootstrap.Register(engine, data, options.GoTo)), error);
        }

        // In a window the data is checked on a worker while the window opens; the start-up scene waits for it, and
        // broken data closes the window with the same message before anything of the game is shown.
        var checking = Task.Run(LoadAndCheck);

        // The sounds are synthesized while the window opens and the art is painted, rather than on the first frame.
        _ = Task.Run(SynthesizedAudio.Prepare);
        return Host.Run(
            options,
            engine =>
            {
                if (CheckedDesignData(() => checking.GetAwaiter().GetResult(), error) is not { } data)
                {
                    return false;
                }

                GameBootstrap.Register(engine, data, options.GoTo);
                return true;
            },
            error);
    }

    /// <summary>A registration that cannot fail.</summary>
    private static Func<Engine, bool> Registered(Action<Engine> register) => engine =>
    {
        register(engine);
        return true;
    };

    private static DesignData LoadAndCheck()
    {
        var data = DesignData.LoadAndCheckAll(DesignData.ShippedFolder);
        StartupTrace.Mark("design data read and checked");
        return data;
    }

    /// <summary>The design data <paramref name="load"/> reads and checks, or null once its fault is reported.</summary>
    private static DesignData? CheckedDesignData(Func<DesignData> load, TextWriter error)
    {
        try
        {
            return load();
        }
        catch (DesignDataException e)
        {
            error.WriteLine("The game cannot start: its design data is broken.");
            error.WriteLine(e.Message);
            return null;
        }
    }
}
