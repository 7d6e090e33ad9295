namespace Hutguard.Desktop.Hosting;

/// <summary>
/// The window's clock: the real time of each drawn frame in, a whole number of fixed steps out. Time left
/// over (less than a step) is carried to the next frame, so over a second the game runs 60 steps whatever the
/// display's refresh. At a higher game speed the same real time buys that many times the steps, each of them
/// the same 1/60 s. A stalled frame (a window drag, a slow disk) is paid back only up to a cap; the rest is
/// dropped, so the game slows for a moment instead of trying to catch up ever harder.
/// </summary>
public sealed class StepPacer
{
    /// <summary>At most this many steps' worth of real time are paid back in one frame at speed 1.</summary>
    public const int MaxCatchUpSteps = 6;

    /// <summary>Steps owed and not yet run, in steps.</summary>
    private double _owed;

    /// <summary>The steps to run for a frame that took <paramref name="elapsedSeconds"/> of real time, at <paramref name="speed"/> steps per step of real time.</summary>
    public int StepsFor(double elapsedSeconds, int speed)
    {
        speed = Math.Max(1, speed);
        if (double.IsNaN(elapsedSeconds) || elapsedSeconds < 0)
        {
            elapsedSeconds = 0;
        }

        _owed += elapsedSeconds / GameSteps.Step * speed;

        // A frame of exactly one step's time must buy one step, not fall a rounding error short of it.
        var steps = (int)Math.Floor(_owed + 1e-6);
        var cap = MaxCatchUpSteps * speed;
        if (steps > cap)
        {
            _owed = 0;
            return cap;
        }

        _owed = Math.Max(0, _owed - steps);
        return steps;
    }
}
