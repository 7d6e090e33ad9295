using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Hutguard.Benchmarks;

/// <summary>
/// A job that runs the way the game's host runs. BenchmarkDotNet measures in a process built from a project of its
/// own, which does not take this project's runtime options (how the game is compiled while it runs), so the
/// options this process was started with are handed over as the environment variables the runtime also reads.
/// Timings of whole levels depend on them far more than frame timings do.
/// </summary>
public sealed class GameRuntimeConfig : ManualConfig
{
    private static readonly (string Option, string Variable)[] RuntimeOptions =
    [
        ("System.Runtime.TieredCompilation.CallCountingDelayMs", "DOTNET_TC_CallCountingDelayMs"),
        ("System.Runtime.TieredCompilation.CallCountThreshold", "DOTNET_TC_CallCountThreshold"),
    ];

    public GameRuntimeConfig()
    {
        var job = Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(5);
        foreach (var (option, variable) in RuntimeOptions)
        {
            // The runtime reads these variables as hexadecimal numbers; the options are written in decimal.
            if (AppContext.GetData(option) is string value && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                job = job.WithEnvironmentVariable(variable, number.ToString("X", CultureInfo.InvariantCulture));
            }
        }

        AddJob(job);
    }
}
