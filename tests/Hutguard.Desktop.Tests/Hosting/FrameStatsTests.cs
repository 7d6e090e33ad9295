/*
 * Checks that FrameStats leaves warm-up frames out of its count, average rate and worst frame.
 */
using Hutguard.Desktop.Hosting;

namespace Hutguard.Desktop.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Fact]
    public void TheWarmUpFramesDoNotCountTowardsTheRate()
    {
        var stats = new FrameStats(warmUpFrames: 2);
        foreach (var seconds in new[] { 0.5, 0.4, 0.01, 0.02, 0.01 })
        {
            stats.Add(seconds);
        }

        Assert.Equal(3, stats.Frames);
        // Three frames over 0.01 + 0.02 + 0.01 s give 75; the skipped 0.5 s would otherwise be the
        // worst.
        Assert.Equal(75.0, stats.AverageFps, 3);
        Assert.Equal(20.0, stats.WorstFrameMs, 3);
    }

    [Fact]
    public void NoCountedFramesMeansNoRate()
    {
        var stats = new FrameStats(warmUpFrames: 30);
        stats.Add(0.016);

        Assert.Equal(0, stats.Frames);
        // Zero, not the NaN of 0 / 0.
        Assert.Equal(0.0, stats.AverageFps);
    }
}
