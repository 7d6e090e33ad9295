namespace Hutguard.Platform.Core;

/// <summary>
/// A device clock that runs on an engine's real-time seconds instead of the machine's: it reads <see cref="Start"/>
/// when the engine starts and moves on exactly as far as the engine has stepped, in universal time. A run that steps
/// the same frames reads the same times, however fast the frames go and wherever the machine is.
/// </summary>
public sealed class SimulatedClock : TimeProvider
{
    /// <summary>The instant a simulated run begins at unless told otherwise.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly GameTime _time;

    public SimulatedClock(GameTime time, DateTimeOffset start)
    {
        ArgumentNullException.ThrowIfNull(time);
        _time = time;
        Start = start.ToUniversalTime();
    }

    public DateTimeOffset Start { get; }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Start + TimeSpan.FromSeconds(_time.UnscaledTimeAsDouble);
}
