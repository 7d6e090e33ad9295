/*
 * Drives iterator routines through their waits. Start lists a routine and runs it at once, inside
 * the caller, up to its first wait; Tick then calls Advance on each listed routine whose wait
 * Ready reports as over. Advance steps the innermost iterator on the routine's stack and records
 * on the handle what to wait for next. Stopping, failing and ending only set IsFinished and
 * _dirty; the entry stays listed until Tick compacts the list, which is also where the owner's
 * ListedRoutines goes down.
 */
using System.Collections;

namespace Hutguard.Platform.Routines;

/// <summary>
/// Set by Advance and read by Ready; it decides which handle field counts: Until for the two time
/// waits, Condition for Until and While, Awaited for Routine, Custom for Custom.
/// </summary>
internal enum WaitKind
{
    Frame,
    GameTime,
    RealTime,
    Until,
    While,
    Routine,
    Custom,
}

/// <summary>
/// Runs iterator routines once per frame after the components' updates. A routine resumes at
/// the earliest on the frame after it yielded. Routines owned by a component stop when its
/// object is deactivated or destroyed.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Coroutine> _running = [];
    private bool _dirty;

    internal RoutineRunner(Engine engine) => _engine = engine;

    public int RunningCount => _running.Count - CountFinished();

    /// <summary>Starts a routine with no owner (stopped only through its handle).</summary>
    public Coroutine Start(IEnumerator routine) => Start(null, routine);

    public Coroutine Start(MonoBehaviour? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        // A refused start still returns a handle, already finished and never listed, so a routine
        // that yields it carries on without waiting.
        if (owner is not null && (!EngineObject.IsAlive(owner) || !owner.GameObject.ActiveInHierarchy))
        {
            Debug.LogError("Coroutine couldn't be started because the game object '" + owner.Name + "' is inactive!");
            co.IsFinished = true;
            return co;
        }

        _running.Add(co);
        if (owner is not null)
        {
            // Counts listed entries, finished ones included. It must rise before Advance, because
            // the routine's first step may call StopAll, which returns early for an owner whose
            // count is zero.
            owner.ListedRoutines++;
        }

        Advance(co);
        return co;
    }

    public void Stop(Coroutine? routine)
    {
        if (routine is null || routine.IsFinished)
        {
            return;
        }

        // Only marked, not removed, since a routine may call this while Tick walks the list by
        // index. A routine awaiting this one is released too, as Ready looks at nothing but
        // IsFinished.
        routine.IsFinished = true;
        _dirty = true;
    }

    public void StopAll(MonoBehaviour owner)
    {
        // Most components own no routine: every object going inactive asks, and the list is long in a busy fight.
        if (owner.ListedRoutines == 0)
        {
            return;
        }

        for (var i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.Owner == owner && !co.IsFinished)
            {
                co.IsFinished = true;
                _dirty = true;
            }
        }
    }

    internal void Tick()
    {
        var frame = _engine.Time.FrameCount;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            // A routine that yielded in frame 10 is passed over while the count is 10 and can
            // resume from 11. This keeps one started earlier in the same frame from advancing
            // twice, and makes a zero-second wait last until the next frame.
            if (co.IsFinished || co.YieldFrame >= frame || !Ready(co))
            {
                continue;
            }

            Advance(co);
        }

        if (_dirty)
        {
            var kept = 0;
            // Goes by the live count, not the earlier snapshot, so routines started during this
            // Tick are kept. Survivors slide forward in their old order.
            for (var i = 0; i < _running.Count; i++)
            {
                var co = _running[i];
                if (!co.IsFinished)
                {
                    _running[kept++] = co;
                }
                else if (co.Owner is not null)
                {
                    co.Owner.ListedRoutines--;
                }
            }

            _running.RemoveRange(kept, _running.Count - kept);
            _dirty = false;
        }
    }

    /// <summary>
    /// The 1e-6 slack absorbs rounding in summed frame times: a wait until 3.5 is over at
    /// 3.4999995.
    /// </summary>
    private bool Ready(Coroutine co) => co.Kind switch
    {
        WaitKind.Frame => true,
        WaitKind.GameTime => _engine.Time.TimeAsDouble + 1e-6 >= co.Until,
        WaitKind.RealTime => _engine.Time.UnscaledTimeAsDouble + 1e-6 >= co.Until,
        WaitKind.Until => co.Condition!(),
        WaitKind.While => !co.Condition!(),
        WaitKind.Routine => co.Awaited!.IsFinished,
        WaitKind.Custom => !co.Custom!.KeepWaiting,
        _ => true,
    };

    private void Advance(Coroutine co)
    {
        var stack = co.Stack;
        while (true)
        {
            // Checked on every pass because a step can stop its own routine. If a nested iterator
            // does so and then ends, the outer one must not run on.
            if (co.IsFinished)
            {
                return;
            }

            var top = stack[^1];
            bool moved;
            if (_engine.RethrowComponentExceptions)
            {
                moved = top.MoveNext();
            }
            else
            {
                try
                {
                    moved = top.MoveNext();
                }
#pragma warning disable CA1031 // a failing routine ends; the frame loop goes on
                catch (Exception e)
#pragma warning restore CA1031
                {
                    Debug.LogError("Routine of " + (co.Owner?.GetType().Name ?? "engine") + " failed: " + e);
                    // Ends the whole routine, outer iterators included; they get no chance to
                    // handle a nested failure.
                    Finish(co);
                    return;
                }
            }

            if (!moved)
            {
                // A finished nested iterator hands back to the one that yielded it within the same
                // frame; the routine ends when the last one is popped.
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0)
                {
                    Finish(co);
                    return;
                }

                continue;
            }

            co.YieldFrame = _engine.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    co.Kind = WaitKind.Frame;
                    return;
                case WaitForSeconds w:
                    co.Kind = WaitKind.GameTime;
                    co.Until = _engine.Time.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.Kind = WaitKind.RealTime;
                    co.Until = _engine.Time.UnscaledTimeAsDouble + w.Seconds;
                    return;
                case WaitUntil w:
                    co.Kind = WaitKind.Until;
                    co.Condition = w.Condition;
                    return;
                case WaitWhile w:
                    co.Kind = WaitKind.While;
                    co.Condition = w.Condition;
                    return;
                case CustomYieldInstruction c:
                    co.Kind = WaitKind.Custom;
                    co.Custom = c;
                    return;
                case Coroutine other:
                    if (other.IsFinished)
                    {
                        continue;
                    }

                    // List order decides when the waiter resumes. If the awaited routine sits
                    // later in the list, as one started by the waiter does, its end in frame 5 is
                    // seen in frame 6; if it sits earlier, in the same Tick.
                    co.Kind = WaitKind.Routine;
                    co.Awaited = other;
                    return;
                case IEnumerator nested:
                    // The nested iterator takes its first step right away, without costing a
                    // frame.
                    stack.Add(nested);
                    continue;
                default:
                    // Any other yielded value, such as a number, waits one frame like null.
                    co.Kind = WaitKind.Frame;
                    return;
            }
        }
    }

    private void Finish(Coroutine co)
    {
        co.IsFinished = true;
        _dirty = true;
    }

    private int CountFinished()
    {
        var n = 0;
        foreach (var c in _running)
        {
            if (c.IsFinished)
            {
                n++;
            }
        }

        return n;
    }
}
