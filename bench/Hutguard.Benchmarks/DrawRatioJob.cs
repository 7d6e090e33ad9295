using System.Diagnostics;
using System.Globalization;

namespace Hutguard.Benchmarks;

/// <summary>
/// <c>drawratio [SCENE] [PAIRS]</c>: the host's frame of a scene (the stress scene by default) and raylib's own calls
/// replaying that frame's quads, taken in turn, one of each per pair (500 by default), in one hidden window. On a
/// machine whose load comes and goes, frames taken in turn see the same load, where two benchmarks run one after the
/// other may not. Prints each side's median frame and the host's frame rate as a share of raylib's. Needs a display:
/// run under <c>xvfb-run -a</c>.
/// </summary>
public static class DrawRatioJob
{
    public const string Command = "drawratio";

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var bench = new WindowDrawBenchmarks { Scene = args.Length > 1 ? args[1] : "stress" };
        var pairs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 500;
        bench.Setup();
        try
        {
            var host = new double[pairs];
            var plain = new double[pairs];
            for (var i = 0; i < pairs; i++)
            {
                var start = Stopwatch.GetTimestamp();
                bench.HostFrame();
                host[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                start = Stopwatch.GetTimestamp();
                bench.PlainRaylibFrame();
                plain[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            var (hostMedian, plainMedian) = (Median(host), Median(plain));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{bench.Scene}: host frame {hostMedian:F3} ms, raylib's own calls {plainMedian:F3} ms (medians of {pairs} frames each, taken in turn); host fps ÷ raylib fps = {plainMedian / hostMedian:F2}"));
            return 0;
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
