namespace Hutguard.Platform.Core;

/// <summary>
/// Game time (scaled) and real time (unscaled) of one engine. Accumulated in double precision
/// so that long runs and fixed steps land on exact second marks.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Seconds of game time since the engine started.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>Seconds of real time since the engine started (not affected by the time scale).</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Number of frames stepped so far; the current frame's number while a frame runs.</summary>
    public int FrameCount { get; private set; }

    /// <summary>A frame longer than this (after a stall) counts as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTimeAsDouble += UnscaledDeltaTime;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
