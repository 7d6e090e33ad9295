using System.Diagnostics;
using System.Globalization;

namespace Hutguard.Benchmarks;

/// <summary>
/// The long run: <c>soak [WAVES] [SEED]</c> lets the bot play that many waves headless (1,000 by default) and
/// prints the managed heap after a full collection at wave 100 and at the end, the exceptions logged, the
/// class-level events whose handler count strayed from the first visit to the menu, and how much faster than
/// real time the game ran. Exit code 1 when any of them is out of bounds.
/// </summary>
public static class SoakJob
{
    private const int MeasureFrom = 100;
    private const double HeapTolerance = 0.05;

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var waves = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
        var seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        using var soak = new SoakRun(seed, processLog: true);
        long heapAtStart = 0;
        var clock = Stopwatch.StartNew();
        var finished = soak.PlayWaves(waves, wave =>
        {
            if (wave == Math.Min(MeasureFrom, waves))
            {
                heapAtStart = SoakRun.HeapAfterFullCollection();
            }

            if (wave % 100 == 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// wave {wave}: heap {SoakRun.HeapAfterFullCollection() / 1024.0 / 1024.0:0.00} MiB, {soak.Bot.Results.Count} levels, {clock.Elapsed.TotalSeconds:0.0} s"));
            }
        });
        var wall = clock.Elapsed.TotalSeconds;
        var heapAtEnd = SoakRun.HeapAfterFullCollection();
        var growth = heapAtStart == 0 ? 0 : (heapAtEnd - heapAtStart) / (double)heapAtStart;
        var simulated = soak.Engine.Time.Time;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {soak.Waves} waves, {soak.Bot.Results.Count} levels ({soak.Bot.Results.Count(r => r.Won)} won), simulated {simulated:0} s, wall {wall:0.0} s, {simulated / wall:0} times real time"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: heap at wave {MeasureFrom} {heapAtStart / 1024.0 / 1024.0:0.00} MiB, at wave {soak.Waves} {heapAtEnd / 1024.0 / 1024.0:0.00} MiB, growth {growth * 100:0.00} %"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {soak.ExceptionsLogged} exceptions logged{(soak.FirstException is { } first ? " (first: " + first + ")" : string.Empty)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {soak.EventCount} class-level events checked over {soak.MenuVisits} returns to the menu, {soak.SubscriberDrift.Count} strayed"));
        foreach (var drift in soak.SubscriberDrift.Take(20))
        {
            Console.WriteLine("soak:   " + drift);
        }

        var good = finished && soak.ExceptionsLogged == 0 && soak.SubscriberDrift.Count == 0 && Math.Abs(growth) <= HeapTolerance;
        return good ? 0 : 1;
    }
}
