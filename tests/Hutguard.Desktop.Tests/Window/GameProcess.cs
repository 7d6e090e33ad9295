using System.Diagnostics;

namespace Hutguard.Desktop.Tests.Window;

/// <summary>Runs the built game executable (copied beside the tests) with arguments and waits for it.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Hutguard.dll");

    public static (int ExitCode, string Output, string Error) Run(params string[] args) => Run(null, args);

    /// <summary>Runs with the environment changed by <paramref name="environment"/> (a null value removes the variable).</summary>
    public static (int ExitCode, string Output, string Error) Run(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var process = Process.Start(StartInfo(environment, args)) ?? throw new InvalidOperationException("Could not start the game");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within " + Limit + ": " + string.Join(' ', args));
        }

        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game and leaves it running; the caller reads its output and waits for it.</summary>
    public static Process Start(params string[] args) =>
        Process.Start(StartInfo(null, args)) ?? throw new InvalidOperationException("Could not start the game");

    private static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string?>? environment, string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        start.ArgumentList.Add(Dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
