using Hutguard.Desktop.Hosting;

namespace Hutguard.Desktop.Tests.Hosting;

public sealed class FpsMeterTests
{
    [Fact]
    public void ASecondOfFramesGivesItsRateAndWorstFrameOnceItIsWhole()
    {
        var meter = new FpsMeter();
        var closed = new List<bool>();
        foreach (var seconds in Enumerable.Repeat(0.02, 45).Append(0.1))
        {
            closed.Add(meter.Add(seconds));
        }

        // 45 frames of 20 ms and one of 100 ms make the first whole second, at its last frame.
        Assert.Equal(closed.Count - 1, closed.IndexOf(true));
        Assert.True(meter.HasFigures);
        Assert.Equal(46, meter.Fps);
        Assert.Equal(100.0, meter.WorstFrameMs, 3);
        Assert.StartsWith("46 fps, worst frame 100.0 ms, ", meter.Text.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void EachSecondStartsAfreshAndNothingIsShownBeforeTheFirst()
    {
        var meter = new FpsMeter();
        meter.Add(0.5);
        Assert.False(meter.HasFigures);
        Assert.True(meter.Text.IsEmpty);

        meter.Add(0.6);
        Assert.Equal((2, 600.0), (meter.Fps, meter.WorstFrameMs));
        for (var i = 0; i < 64; i++)
        {
            meter.Add(1.0 / 64);
        }

        // The second second held only frames of 15.6 ms: the long frames of the first are forgotten.
        Assert.Equal((64, 15.625), (meter.Fps, meter.WorstFrameMs));
    }

    [Fact]
    public void AFrameTimeBelowZeroIsIgnored()
    {
        var meter = new FpsMeter();

        Assert.False(meter.Add(-1.0));
        Assert.False(meter.HasFigures);
    }
}
