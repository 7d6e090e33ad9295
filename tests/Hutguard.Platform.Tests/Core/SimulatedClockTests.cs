/*
 * Checks that SimulatedClock follows the engine's stepped time, unaffected by time scale, and
 * reports local time as UTC.
 */
namespace Hutguard.Platform.Tests.Core;

public sealed class SimulatedClockTests
{
    [Fact]
    public void It_reads_its_start_moved_on_by_the_real_time_stepped_whatever_the_time_scale_or_the_machine_s_zone()
    {
        var engine = new Engine(1);
        var start = new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.FromHours(2));
        var clock = new SimulatedClock(engine.Time, start);
        Assert.Equal(start, clock.GetUtcNow());

        engine.StepFrames(60);
        engine.Time.TimeScale = 0f;
        engine.StepFrames(120);

        // 60 + 120 frames make 3 seconds, the last two at time scale 0.
        Assert.Equal(start.AddSeconds(3), clock.GetUtcNow(), TimeSpan.FromMilliseconds(1));
        Assert.Equal(TimeSpan.Zero, clock.GetLocalNow().Offset);
        // 05:06:07 at +02:00 is 03:06:07 UTC, plus 3 seconds.
        Assert.Equal(new DateTime(2026, 3, 4, 3, 6, 10), clock.GetLocalNow().DateTime, TimeSpan.FromMilliseconds(1));
    }
}
