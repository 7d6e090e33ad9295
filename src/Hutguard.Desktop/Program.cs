using Hutguard.Desktop.Demo;
using Hutguard.Desktop.Hosting;

namespace Hutguard.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = HostCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
        return options is null ? exitCode : Host.Run(options, options.Stress ? DemoBootstrap.RegisterStress : DemoBootstrap.Register, Console.Error);
    }
}
