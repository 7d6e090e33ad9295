namespace Hutguard.Platform.Core;

/// <summary>
/// Game time (scaled) and real time (unscaled) of one engine. Accumulated in double precision
/// so that long runs and fixed steps land on exact second marks.
/// </summary>
public sealed class GameTime
{
    private readonly HashSet<object> _pausedBy = [];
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

    /// <summary>
    /// Real seconds of the current frame for what happens in the game's world on real time (a troop's wait to
    /// leave its cabin): the frame's real seconds, or none while the game is paused.
    /// </summary>
    public float WorldUnscaledDeltaTime { get; private set; }

    /// <summary>
    /// True while something holds the game paused: game time stands still whatever the time scale, and so does
    /// what the world does on real time; real time itself, and the popups on it, go on.
    /// </summary>
    public bool IsPaused => _pausedBy.Count > 0;

    /// <summary>Number of frames stepped so far; the current frame's number while a frame runs.</summary>
    public int FrameCount { get; private set; }

    /// <summary>A frame longer than this (after a stall) counts as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Holds the game paused until <paramref name="holder"/> lets go; several holders may hold it at once.</summary>
    public void Pause(object holder) => _pausedBy.Add(holder);

    /// <summary>Lets go of a pause taken by <paramref name="holder"/>; the game runs again once no one holds it.</summary>
    public void Resume(object holder) => _pausedBy.Remove(holder);

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        var paused = IsPaused;
        WorldUnscaledDeltaTime = paused ? 0f : UnscaledDeltaTime;
        DeltaTime = paused ? 0f : UnscaledDeltaTime * _timeScale;
        UnscaledTimeAsDouble += UnscaledDeltaTime;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
