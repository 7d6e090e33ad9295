using System.Globalization;
using BenchmarkDotNet.Attributes;
using Hutguard.Game.Autoplay;

namespace Hutguard.Benchmarks;

/// <summary>
/// A whole level played headless by the bot, from the moment it has loaded to its win or loss popup, as the
/// campaign's level lines time it. The save each level starts from is made once by letting the bot play the
/// campaign up to it; every iteration plays the same level over a fresh copy of that save, so it replays the same
/// game. The level's simulated seconds are printed at set-up: divided by the mean they give how many times faster
/// than real time a level runs (the aim is a thousand).
/// </summary>
[Config(typeof(GameRuntimeConfig))]
[MemoryDiagnoser]
public class FastForwardBenchmarks
{
    private const int Seed = 1;
    private string _save = null!;
    private TempFolder? _copy;
    private AutoPlayRun? _run;

    /// <summary>Levels the bot plays before the measured one: 2 leads to 1-3, 6 to 3-1, 12 to 5-1.</summary>
    [Params(2, 6, 12)]
    public int LevelsBefore { get; set; }

    [GlobalSetup]
    public void MakeSave()
    {
        _save = Path.Combine(Path.GetTempPath(), "hutguard-fastforward-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_save);
        using (var run = AutoPlayRun.Start(Seed, _save))
        {
            if (!run.PlayLevels(LevelsBefore, LevelsBefore * AutoPlayer.StuckSeconds * 2f))
            {
                throw new InvalidOperationException("The bot did not get through " + LevelsBefore + " levels.");
            }

            run.Game.Engine.Saves.Drain(TimeSpan.FromSeconds(30));
        }

        SaveWriter.DrainAll(TimeSpan.FromSeconds(30));
        Start();
        PlayLevel();
        var result = _run!.Bot.Results[^1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// level {result.World}-{result.Chapter}: simulated {result.SimulatedSeconds:0.0} s"));
        Finish();
    }

    [IterationSetup]
    public void Start()
    {
        _copy = new TempFolder();
        foreach (var file in Directory.GetFiles(_save))
        {
            File.Copy(file, Path.Combine(_copy.Path, Path.GetFileName(file)));
        }

        _run = AutoPlayRun.Start(Seed, _copy.Path);
        var loaded = false;
        _run.Bot.LevelStarted += () => loaded = true;
        if (!_run.Play(() => loaded, 120f))
        {
            throw new InvalidOperationException("The bot did not start a level from the menu.");
        }
    }

    /// <summary>Plays the level to its end; returns its simulated seconds.</summary>
    [Benchmark]
    public float PlayLevel()
    {
        var run = _run!;
        var start = run.Game.Engine.Time.Time;
        if (!run.PlayLevels(1, AutoPlayer.StuckSeconds * 2f))
        {
            throw new InvalidOperationException("The level did not end.");
        }

        return run.Game.Engine.Time.Time - start;
    }

    [IterationCleanup]
    public void Finish()
    {
        _run?.Dispose();
        _run = null;
        _copy?.Dispose();
        _copy = null;
    }

    [GlobalCleanup]
    public void RemoveSave()
    {
        SaveWriter.DrainAll(TimeSpan.FromSeconds(30));
        Directory.Delete(_save, recursive: true);
    }
}
