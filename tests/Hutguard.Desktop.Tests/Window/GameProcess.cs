/*
 * Launches the game's dll through the dotnet host, with its output captured. The Run overloads and
 * RunCopy all end in the private Run, which waits for the exit and returns the code and both
 * streams, while Start hands back the live process. CopyGameTo makes a separate copy of the game
 * for RunCopy, so that a test can damage data without touching the files other tests use.
 */
using System.Diagnostics;

namespace Hutguard.Desktop.Tests.Window;

/// <summary>Runs the built game executable (copied beside the tests) with arguments and waits for it.</summary>
internal static class GameProcess
{
    /// <summary>
    /// A run that takes longer than this is killed and reported as a TimeoutException, so a hung
    /// game fails its test instead of blocking the suite.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Hutguard.dll");

    public static (int ExitCode, string Output, string Error) Run(params string[] args) => Run(null, args);

    /// <summary>The files the game needs to run, copied into <paramref name="folder"/>, so a test may break its data.</summary>
    public static string CopyGameTo(string folder)
    {
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory))
        {
            var name = Path.GetFileName(file);
            // The test assembly shares the "Hutguard." prefix and is left out: Hutguard.dll is
            // copied, Hutguard.Desktop.Tests.dll is not.
            if (name.StartsWith("Hutguard.", StringComparison.Ordinal) && !name.StartsWith("Hutguard.Desktop.Tests", StringComparison.Ordinal)
                || name is "Raylib-cs.dll" or "System.CommandLine.dll" or "System.Formats.Nrbf.dll")
            {
                // This overload of Copy throws if the target exists, so the folder must not
                // already hold a copy.
                File.Copy(file, Path.Combine(folder, name));
            }
        }

        foreach (var sub in new[] { "data", "runtimes" })
        {
            var from = Path.Combine(AppContext.BaseDirectory, sub);
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                // The path below the subfolder is kept, so "data/a/b" lands in "data/a/b" of the
                // copy.
                var to = Path.Combine(folder, sub, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }

        return Path.Combine(folder, "Hutguard.dll");
    }

    /// <summary>Runs the game at <paramref name="dll"/> (a copy made by <see cref="CopyGameTo"/>).</summary>
    public static (int ExitCode, string Output, string Error) RunCopy(string dll, params string[] args) => Run(null, dll, args);

    /// <summary>Starts the game and leaves it running; the caller reads its output and waits for it.</summary>
    public static Process Start(params string[] args)
    {
        // Both streams are redirected, so the caller has to read both, or the game may block on a
        // full pipe. No time limit applies here, and disposing the returned process doesn't stop
        // it.
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The dll must come first: the host takes it as the program to run and passes the later
        // arguments on to the game.
        start.ArgumentList.Add(Dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("Could not start " + start.FileName);
    }

    /// <summary>Runs with the environment changed by <paramref name="environment"/> (a null value removes the variable).</summary>
    public static (int ExitCode, string Output, string Error) Run(IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        Run(environment, Dll, args);

    private static (int ExitCode, string Output, string Error) Run(IReadOnlyDictionary<string, string?>? environment, string dll, string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // The child's environment starts as a copy of this process's, so a variable has to be
            // removed explicitly to be absent.
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + start.FileName);
        // Reading starts before the wait. If it came after, a game that filled a pipe would wait
        // for a reader while this method waited for its exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within " + Limit + ": " + string.Join(' ', args));
        }

        return (process.ExitCode, output.Result, error.Result);
    }
}
