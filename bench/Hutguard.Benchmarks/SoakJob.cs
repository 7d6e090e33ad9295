using System.Diagnostics;
using System.Globalization;

namespace Hutguard.Benchmarks;

/// <summary>
/// The long run: <c>soak [WAVES] [SEED]</c> lets the bot play that many waves headless (1,000 by default). Every
/// 100 waves it prints the managed heap after a full collection, at that wave's end and at the next return to the
/// menu (the same scene every time, so the steadiest gauge of what a session piles up); at the end a report that
/// reads straight into a note: the heap at each hundred, its growth from wave 100 to the last, the exceptions logged, the class-level
/// events whose handler count strayed from the first visit to the menu, and how much faster than real time the
/// game ran. Exit code 1 when any of them is out of bounds; the heap's bound is judged on the menu weighings,
/// on the wave ends only when the run returned to the menu too seldom.
/// </summary>
public static class SoakJob
{
    private const int MeasureFrom = 100;
    private const int MeasureEvery = 100;
    private const double HeapTolerance = 0.05;

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var waves = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
        var seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        using var soak = new SoakRun(seed, processLog: true);
        var heaps = new List<(int Wave, long Bytes)>();
        var menuHeaps = new List<(int Wave, long Bytes)>();
        var clock = Stopwatch.StartNew();
        var finished = soak.PlayWaves(waves, AtWaveEnd, onMenu: InTheMenu);
        var wall = clock.Elapsed.TotalSeconds;
        var simulated = soak.Engine.Time.Time;
        if (heaps.Count == 0 || heaps[^1].Wave != soak.Waves)
        {
            heaps.Add((soak.Waves, SoakRun.HeapAfterFullCollection()));
        }

        // The menu is the same scene at every return, so its weight shows what a session piles up; at a wave's end
        // the weight also holds whatever the field happens to carry then, and only shows the trend.
        var atWaveEnd = heaps.Where(h => h.Wave >= Math.Min(MeasureFrom, waves)).ToList();
        var gauge = menuHeaps.Count >= 2 ? menuHeaps : atWaveEnd;
        var growth = Growth(gauge);
        var heapGood = growth is { } g && Math.Abs(g) <= HeapTolerance;

        Console.WriteLine(Invariant($"soak: {soak.Waves} waves, {soak.Bot.Results.Count} levels ({soak.Bot.Results.Count(r => r.Won)} won), simulated {simulated:0} s, wall {wall:0.0} s, {simulated / wall:0} times real time{(finished ? string.Empty : " (stopped before the last wave)")}"));
        Console.WriteLine("soak: heap after a full collection at the wave's end (MiB): " + Series(heaps));
        Console.WriteLine("soak: heap after a full collection in the menu, first return after each hundred waves (MiB): " + Series(menuHeaps));
        Console.WriteLine(Invariant($"soak: heap growth at the wave's end {Span(atWaveEnd)}: {Percent(Growth(atWaveEnd))}{(ReferenceEquals(gauge, atWaveEnd) ? " (bound ±" + Percent(HeapTolerance, signed: false) + ") " + Verdict(heapGood) : string.Empty)}"));
        if (!ReferenceEquals(gauge, atWaveEnd))
        {
            Console.WriteLine(Invariant($"soak: heap growth in the menu {Span(menuHeaps)}: {Percent(growth)} (bound ±{Percent(HeapTolerance, signed: false)}) {Verdict(heapGood)}"));
        }

        Console.WriteLine(Invariant($"soak: {soak.ExceptionsLogged} exceptions logged {Verdict(soak.ExceptionsLogged == 0)}{(soak.FirstException is { } first ? " (first: " + first + ")" : string.Empty)}"));
        Console.WriteLine(Invariant($"soak: {soak.EventCount} class-level events checked at {soak.MenuVisits} returns to the menu against the first visit, {soak.SubscriberDrift.Count} off their baseline {Verdict(soak.SubscriberDrift.Count == 0 && soak.MenuVisits > 0)}"));
        foreach (var drift in soak.SubscriberDrift.Take(20))
        {
            Console.WriteLine("soak:   " + drift);
        }

        var good = finished && heapGood && soak.ExceptionsLogged == 0 && soak.SubscriberDrift.Count == 0 && soak.MenuVisits > 0;
        return good ? 0 : 1;

        void AtWaveEnd(int wave)
        {
            if (wave % MeasureEvery != 0 && wave != waves)
            {
                return;
            }

            var heap = SoakRun.HeapAfterFullCollection();
            heaps.Add((wave, heap));
            Console.WriteLine(Invariant($"// wave {wave}: heap {MiB(heap)} MiB, {soak.Bot.Results.Count} levels, {clock.Elapsed.TotalSeconds:0.0} s"));
        }

        void InTheMenu(int wave)
        {
            if (wave / MeasureEvery > (menuHeaps.Count == 0 ? 0 : menuHeaps[^1].Wave / MeasureEvery))
            {
                menuHeaps.Add((wave, SoakRun.HeapAfterFullCollection()));
                Console.WriteLine(Invariant($"// menu after wave {wave}: heap {MiB(menuHeaps[^1].Bytes)} MiB"));
            }
        }
    }

    private static string MiB(long bytes) => Invariant($"{bytes / 1024.0 / 1024.0:0.00}");

    private static string Series(List<(int Wave, long Bytes)> heaps) =>
        heaps.Count == 0 ? "none" : string.Join(", ", heaps.Select(h => Invariant($"wave {h.Wave} {MiB(h.Bytes)}")));

    /// <summary>From the first weighing to the last, or null with fewer than two.</summary>
    private static double? Growth(List<(int Wave, long Bytes)> heaps) =>
        heaps.Count < 2 ? null : (heaps[^1].Bytes - heaps[0].Bytes) / (double)heaps[0].Bytes;

    private static string Span(List<(int Wave, long Bytes)> heaps) =>
        heaps.Count < 2 ? "(too few weighings)" : Invariant($"from wave {heaps[0].Wave} to wave {heaps[^1].Wave}");

    private static string Percent(double? fraction, bool signed = true) =>
        fraction is not { } f ? "not measured"
        : signed ? Invariant($"{f * 100:+0.00;-0.00} %")
        : Invariant($"{f * 100:0} %");

    private static string Verdict(bool good) => good ? "ok" : "OUT OF BOUNDS";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
