using Hutguard.Desktop.Demo;
using Hutguard.Desktop.Hosting;
using Hutguard.Game;
using Hutguard.TestKit;

namespace Hutguard.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = HostCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
        if (options is null)
        {
            return exitCode;
        }

        if (options.Scene is { } scene)
        {
            return Host.RunScene(options, VisualScenes.Find(scene)!, Console.Error);
        }

        if (options.Stress || options.Demo)
        {
            return Host.Run(options, options.Stress ? DemoBootstrap.RegisterStress : DemoBootstrap.Register, Console.Error);
        }

        DesignData data;
        try
        {
            // Every file is checked now, the battle's and the menu's too, before the window opens.
            data = DesignData.LoadAndCheckAll(DesignData.ShippedFolder);
        }
        catch (DesignDataException e)
        {
            Console.Error.WriteLine("The game cannot start: its design data is broken.");
            Console.Error.WriteLine(e.Message);
            return Host.RunFailed;
        }

        // The sounds are synthesized while the window opens and the art is painted, rather than on the first frame.
        _ = Task.Run(SynthesizedAudio.Prepare);
        return Host.Run(options, engine => GameBootstrap.Register(engine, data, options.GoTo), Console.Error);
    }
}
