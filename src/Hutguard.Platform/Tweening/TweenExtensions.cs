namespace Hutguard.Platform.Tweening;

/// <summary>
/// Control and state of a tween. Every call accepts a missing tween (null) and does nothing with it,
/// so <c>seq.Kill()</c> on a field that may hold no sequence is safe; calls on a dead tween do nothing.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Kills the tween; with <paramref name="complete"/> it first jumps to its end and fires its completion.</summary>
    public static void Kill(this Tween? t, bool complete = false) => t?.Kill(complete);

    /// <summary>
    /// Jumps to the end, firing the tween's own completion. Callbacks and tweens nested in a sequence fire
    /// only with <paramref name="withCallbacks"/>. Endless tweens can't be completed.
    /// </summary>
    public static void Complete(this Tween? t, bool withCallbacks = false) => t?.Complete(withCallbacks);

    public static T? Pause<T>(this T? t)
        where T : Tween
    {
        t?.Pause();
        return t;
    }

    public static T? Play<T>(this T? t)
        where T : Tween
    {
        t?.Play();
        return t;
    }

    public static void TogglePause(this Tween? t)
    {
        if (t is null)
        {
            return;
        }

        if (t.Playing)
        {
            t.Pause();
        }
        else
        {
            t.Play();
        }
    }

    /// <summary>Back to the start values and plays again (waiting the delay again unless told not to).</summary>
    public static void Restart(this Tween? t, bool includeDelay = true) => t?.Restart(includeDelay);

    /// <summary>Back to the start values, paused.</summary>
    public static void Rewind(this Tween? t, bool includeDelay = true) => t?.Rewind(includeDelay);

    /// <summary>Jumps to <paramref name="to"/> seconds (loops included) without firing callbacks, then plays or pauses.</summary>
    public static void Goto(this Tween? t, float to, bool andPlay = false) => t?.Goto(to, andPlay);

    /// <summary>True while the tween exists: not killed, not completed with auto-kill.</summary>
    public static bool IsActive(this Tween? t) => t is not null && t.Active;

    public static bool IsPlaying(this Tween? t) => t is not null && t.Active && t.Playing;

    public static bool IsComplete(this Tween? t) => t is not null && t.Completed;

    /// <summary>Seconds played (delay excluded), over all loops or within the current one.</summary>
    public static float Elapsed(this Tween? t, bool includeLoops = true)
    {
        if (t is null)
        {
            return 0f;
        }

        return (float)(includeLoops ? t.FullPosition : t.FullPosition - (t.CompletedLoopCount * t.LoopDuration));
    }

    /// <summary>Length in seconds (delay excluded), of all loops (infinite for endless tweens) or of one.</summary>
    public static float Duration(this Tween? t, bool includeLoops = true)
    {
        if (t is null)
        {
            return 0f;
        }

        return (float)(includeLoops ? t.FullDuration : t.LoopDuration);
    }

    public static float ElapsedPercentage(this Tween? t, bool includeLoops = true)
    {
        var duration = t.Duration(includeLoops);
        if (duration <= 0f || float.IsInfinity(duration))
        {
            return t.IsComplete() ? 1f : 0f;
        }

        return Mathf.Clamp01(t.Elapsed(includeLoops) / duration);
    }

    public static float Delay(this Tween? t) => t?.DelaySeconds ?? 0f;

    /// <summary>Seconds of the delay already waited.</summary>
    public static float ElapsedDelay(this Tween? t) => (float)(t?.DelayElapsed ?? 0d);

    public static int Loops(this Tween? t) => t?.LoopCount ?? 0;

    public static int CompletedLoops(this Tween? t) => t is null ? 0 : t.Completed ? t.LoopCount : t.CompletedLoopCount;

    /// <summary>A wait for timed routines that ends when the tween completes or dies.</summary>
    public static YieldInstruction WaitForCompletion(this Tween? t) => new TweenWait(t, untilKilled: false);

    /// <summary>A wait for timed routines that ends when the tween dies.</summary>
    public static YieldInstruction WaitForKill(this Tween? t) => new TweenWait(t, untilKilled: true);

    private sealed class TweenWait(Tween? tween, bool untilKilled) : CustomYieldInstruction
    {
        public override bool KeepWaiting => tween is not null && tween.Active && (untilKilled || !tween.Completed);
    }
}
