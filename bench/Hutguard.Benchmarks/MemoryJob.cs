using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Hutguard.Benchmarks;

/// <summary>
/// The windowed game's memory: <c>memory [RUNS] [FRAMES] [GAME]</c> plays the Release build of the game (or the
/// executable GAME) RUNS times (3 by default) for FRAMES frames of autoplay (7,200 by default, two minutes at 60
/// frames a second) in a window, each over a fresh data folder, and reads the memory the game's <c>--startup</c>
/// report gives at the end. It prints each run's peak and final resident set, their minimum, median and maximum, and
/// the median run's breakdown. It needs a display: run it under <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c>.
/// </summary>
public static partial class MemoryJob
{
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 7200;
        var game = args.Length > 3 ? args[3] : DefaultGame();
        if (!File.Exists(game))
        {
            Console.Error.WriteLine("memory: no game at " + game + "; build it with dotnet build -c Release src/Hutguard.Desktop, or name it");
            return 2;
        }

        var results = new List<(double Peak, double End, string Report)>();
        for (var run = 1; run <= runs; run++)
        {
            var report = PlayOnce(game, frames);
            if (report is null)
            {
                return 1;
            }

            var (peak, end) = Figures(report);
            results.Add((peak, end, report));
            Console.WriteLine(Invariant($"memory: run {run}: peak {peak:0.0} MB, at the end {end:0.0} MB"));
        }

        var sorted = results.OrderBy(static r => r.Peak).ToList();
        Console.WriteLine(Invariant($"memory: peak resident over {runs} runs of {frames} frames: min {sorted[0].Peak:0.0} / median {sorted[runs / 2].Peak:0.0} / max {sorted[^1].Peak:0.0} MB"));
        var ends = results.Select(static r => r.End).Order().ToList();
        Console.WriteLine(Invariant($"memory: resident at the end: min {ends[0]:0.0} / median {ends[runs / 2]:0.0} / max {ends[^1]:0.0} MB"));
        Console.WriteLine("memory: the median run's breakdown at the end:");
        Console.Write(sorted[runs / 2].Report);
        return 0;
    }

    /// <summary>The game's Release build in the repository that holds this benchmark.</summary>
    private static string DefaultGame()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Hutguard.slnx")))
            {
                return Path.Combine(folder.FullName, "src", "Hutguard.Desktop", "bin", "Release", "net10.0", "Hutguard");
            }
        }

        return "Hutguard";
    }

    /// <summary>The lines of the game's memory report at the end of one run; null (said on standard error) when it gave none.</summary>
    private static string? PlayOnce(string game, int frames)
    {
        var data = Directory.CreateTempSubdirectory("hutguard-memory-").FullName;
        try
        {
            var start = new ProcessStartInfo(game) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { "--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--startup" })
            {
                start.ArgumentList.Add(arg);
            }

            using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + game);
            process.OutputDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            var at = error.IndexOf("Memory at the end:", StringComparison.Ordinal);
            if (process.ExitCode != 0 || at < 0)
            {
                Console.Error.WriteLine(Invariant($"memory: the game exited with {process.ExitCode} and no memory report; its last words: {error[Math.Max(0, error.Length - 400)..]}"));
                return null;
            }

            var lines = error[at..].Split('\n').Take(5);
            return string.Join('\n', lines) + "\n";
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The peak and final resident set (MB) from a report's first figure line.</summary>
    private static (double Peak, double End) Figures(string report)
    {
        var match = ResidentLine().Match(report);
        return match.Success
            ? (double.Parse(match.Groups["peak"].Value, CultureInfo.InvariantCulture), double.Parse(match.Groups["now"].Value, CultureInfo.InvariantCulture))
            : (double.NaN, double.NaN);
    }

    [GeneratedRegex(@"resident (?<now>[0-9.]+) MB \(peak (?<peak>[0-9.]+) MB\)")]
    private static partial Regex ResidentLine();

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
