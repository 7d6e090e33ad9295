/*
 * Covers the ways a tween ends or is held back: killed by id or target, completed early, dropped
 * because its object was destroyed, stopped by an exception, or kept waiting by a pause. Each test
 * builds an Engine before any tween, since the static DOTween and DOVirtual calls name no engine
 * and act on the current one. Time then moves only through explicit steps, and counters captured
 * by callbacks record what ran. The delayed calls at the end go through the same ids, kills and
 * clocks as ordinary tweens.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hutguard.Platform.Tests.Tweening;

public sealed class KillAndSafetyTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so eight frames add up to exactly 1 s with no
    /// rounding drift.
    /// </summary>
    private const float Frame = 0.125f;

    public enum KillBy
    {
        StringId,
        NumberId,
        Target,
        Shortcut,
    }

    /// <summary>
    /// Bare colour holder, so that a tween can target a component rather than its GameObject or
    /// Transform.
    /// </summary>
    private sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    [Theory]
    [InlineData(KillBy.StringId, false)]
    [InlineData(KillBy.StringId, true)]
    [InlineData(KillBy.NumberId, false)]
    [InlineData(KillBy.NumberId, true)]
    [InlineData(KillBy.Target, false)]
    [InlineData(KillBy.Target, true)]
    [InlineData(KillBy.Shortcut, false)]
    [InlineData(KillBy.Shortcut, true)]
    public void KillingByIdOrTargetStopsOnlyThoseTweensAndCompletingJumpsToTheEnd(KillBy by, bool complete)
    {
        var engine = new Engine();
        var mover = new GameObject("a").Transform;
        var bystander = new GameObject("b").Transform;
        var completed = 0;
        var killed = 0;
        // One id per tween: the number 7 for the NumberId rows, the string "move" for the others,
        // where the target rows simply don't use it.
        var tween = mover.DOMoveX(4f, 1f).SetId(by == KillBy.NumberId ? 7 : "move").OnComplete(() => completed++).OnKill(() => killed++);
        var other = bystander.DOMoveX(4f, 1f).SetId("other");
        engine.StepFrames(2, Frame);

        // Each route reports how many tweens it killed. The bystander has another id and another
        // target, so the count must be 1.
        var count = by switch
        {
            KillBy.StringId => DOTween.Kill("move", complete),
            KillBy.NumberId => DOTween.Kill(7, complete),
            KillBy.Target => DOTween.Kill(mover, complete),
            _ => mover.DOKill(complete),
        };

        Assert.Equal(1, count);
        Assert.False(tween.IsActive());
        Assert.True(other.IsActive());
        // Two frames are 0.25 s of a 1 s move. The default ease gives 1 - 0.75 * 0.75 = 0.4375
        // there, and 4 * 0.4375 = 1.75; a plain kill leaves the object at that point.
        var expectedX = complete ? 4f : 1.75f;
        Assert.Equal(expectedX, mover.Position.X, 5);
        Assert.Equal(complete ? 1 : 0, completed);
        // Completing also ends in a kill, so this callback runs once in both cases.
        Assert.Equal(1, killed);
        // Eight more frames carry the bystander past its 1 s end, while the killed tween must not
        // move its object again.
        engine.StepFrames(8, Frame);
        Assert.Equal(expectedX, mover.Position.X, 5);
        Assert.Equal(4f, bystander.Position.X);
    }

    [Fact]
    public void CompleteIsTweeningAndKillAllWorkAcrossTheEngine()
    {
        var engine = new Engine();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var done = new List<string>();
        a.DOScale(2f, 1f).SetId("grow").OnComplete(() => done.Add("grow"));
        var paused = b.DOMoveY(1f, 1f).SetId("rise");
        paused.Pause();

        // A paused tween still counts as tweening unless the caller also asks for it to be
        // playing.
        Assert.True(DOTween.IsTweening("rise"));
        Assert.False(DOTween.IsTweening("rise", alsoCheckIfIsPlaying: true));
        // Complete takes effect inside the call: no frame has been stepped, yet the callback has
        // run and the scale is final.
        Assert.Equal(1, DOTween.Complete("grow"));
        Assert.Equal(["grow"], done);
        Assert.Equal(new Vector3(2f, 2f, 2f), a.LocalScale);
        Assert.False(DOTween.IsTweening(a));

        // Only the paused "rise" is left, because completing "grow" already removed it.
        Assert.Equal(1, DOTween.KillAll());
        Assert.False(DOTween.IsTweening("rise"));
        Assert.Equal(0, DOTween.Kill("nothing"));
    }

    public enum Doomed
    {
        GameObjectOfTransform,
        ComponentAlone,
        GameObjectTarget,
        InsideSequence,
    }

    [Theory]
    [InlineData(Doomed.GameObjectOfTransform)]
    [InlineData(Doomed.ComponentAlone)]
    [InlineData(Doomed.GameObjectTarget)]
    [InlineData(Doomed.InsideSequence)]
    public void TweenOfADestroyedObjectIsKilledWithoutWritingToIt(Doomed kind)
    {
        var engine = new Engine();
        var go = new GameObject("doomed");
        var tint = go.AddComponent<Tint>();
        var writes = 0;
        var completed = 0;
        var killed = 0;
        // Each arm bumps writes once per frame. In the sequence arm only the joined tween belongs
        // to the doomed object, yet the whole sequence is expected to die with it.
        Tween tween = kind switch
        {
            Doomed.GameObjectOfTransform => go.Transform.DOMoveX(5f, 1f).OnUpdate(() => writes++),
            Doomed.ComponentAlone => tint.DOColor(Color.Red, 1f).OnUpdate(() => writes++),
            Doomed.GameObjectTarget => DOTween.To(() => 0f, _ => writes++, 1f, 1f).SetTarget(go),
            _ => DOTween.Sequence()
                .Append(new GameObject("safe").Transform.DOMoveX(1f, 0.5f))
                .Join(DOTween.To(() => 0f, _ => writes++, 1f, 1f).SetTarget(go.Transform)),
        };
        tween.OnComplete(() => completed++).OnKill(() => killed++);
        engine.Step(Frame);
        Assert.Equal(1, writes);

        // ComponentAlone destroys just the component and leaves its GameObject alive.
        EngineObject.Destroy(kind == Doomed.ComponentAlone ? tint : go);
        engine.Step(Frame);
        engine.StepFrames(10, Frame);

        // One write came before Destroy and just one more in the eleven frames after it. A tween
        // left running would have written in each frame up to its end at 1 s and then completed.
        Assert.Equal(2, writes);
        Assert.False(tween.IsActive());
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
    }

    public enum Resting
    {
        Paused,
        KeptAfterCompleting,
    }

    /// <summary>
    /// A tween that is not playing when its target goes (a reusable one kept after it ends, one paused for
    /// later) is killed all the same, and lets the destroyed object go.
    /// </summary>
    [Theory]
    [InlineData(Resting.Paused)]
    [InlineData(Resting.KeptAfterCompleting)]
    public void RestingTweenOfADestroyedObjectIsKilledAndLetsItGo(Resting kind)
    {
        var engine = new Engine();
        var killed = 0;
        var doomed = RestingTweenOn(engine, kind, () => killed++);
        Assert.Equal(1, engine.Tweens.TotalActiveTweens());

        DestroyTarget(doomed);
        engine.StepFrames(2, Frame);

        Assert.Equal(0, engine.Tweens.TotalActiveTweens());
        Assert.Equal(1, killed);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The target can be collected only when the killed tween no longer refers to it. The
        // second collection above frees what finalizers had kept alive.
        Assert.False(doomed.IsAlive);
    }

    /// <summary>Kept out of line so that no local of the test holds the object or its tween.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference RestingTweenOn(Engine engine, Resting kind, TweenCallback onKill)
    {
        var go = new GameObject("resting");
        var value = 0f;
        // The setter touches only a local float, so SetTarget is the link between the tween and
        // the object.
        var tween = DOTween.To(() => value, v => value = v, 1f, kind == Resting.Paused ? 1f : 0.1f).SetTarget(go).OnKill(onKill);
        if (kind == Resting.Paused)
        {
            engine.Step(Frame);
            tween.Pause();
        }
        else
        {
            // Without this the 0.1 s tween would be removed on finishing, within the first of the
            // two frames, and nothing would rest.
            tween.SetAutoKill(false);
            engine.StepFrames(2, Frame);
        }

        return new WeakReference(go);
    }

    /// <summary>
    /// Out of line too, so the strong reference read from Target does not linger in the test's own
    /// frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DestroyTarget(WeakReference target) => EngineObject.Destroy((GameObject)target.Target!);

    [Fact]
    public void FailingSetterKillsOnlyItsTweenAndFailingCallbackIsLogged()
    {
        var engine = new Engine();
        var transform = new GameObject("a").Transform;
        using var log = Debug.Capture();
        // The throwing setter ends its tween with a warning, while the throwing OnStart below is
        // logged as an error and its tween still runs to the end.
        var broken = DOTween.To(() => 0f, _ => throw new InvalidOperationException("no such field"), 1f, 1f);
        var moving = transform.DOMoveX(1f, 0.5f).OnStart(() => throw new InvalidOperationException("bad start"));

        engine.StepFrames(4, Frame);

        Assert.False(broken.IsActive());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no such field", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("bad start", StringComparison.Ordinal));
        Assert.Equal(1f, transform.Position.X);
        Assert.True(moving.IsComplete());
    }

    [Fact]
    public void FailuresPropagateWhenTheEngineRethrows()
    {
        // With this flag the setter's exception leaves Step instead of becoming a warning.
        var engine = new Engine { RethrowComponentExceptions = true };
        DOTween.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        Assert.Throws<InvalidOperationException>(() => engine.Step(Frame));
    }

    [Theory]
    [InlineData(true, 0f, 1)]
    [InlineData(false, 0f, 0)]
    [InlineData(false, 1f, 1)]
    public void DelayedCallRunsOnRealTimeUnlessAskedForGameTime(bool ignoreTimeScale, float timeScale, int calls)
    {
        var engine = new Engine();
        engine.Time.TimeScale = timeScale;
        var count = 0;
        DOVirtual.DelayedCall(0.5f, () => count++, ignoreTimeScale);

        // 0.375 s is short of the 0.5 s delay; the next five frames reach 1 s. At time scale 0
        // only the real-time call gets there.
        engine.StepFrames(3, Frame);
        Assert.Equal(0, count);
        engine.StepFrames(5, Frame);
        Assert.Equal(calls, count);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void APauseHoldsGameTimeAndTheWorldsRealTimeWaitsButNotThePopupsRealTime(bool holdWhilePaused, int worldCalls)
    {
        var engine = new Engine();
        var holder = new object();
        var popup = 0;
        var world = 0;
        DOVirtual.DelayedCall(0.5f, () => popup++);
        var wait = DOVirtual.DelayedCall(0.5f, () => world++);
        if (holdWhilePaused)
        {
            wait.SetHoldWhilePaused();
        }

        // Pauses are counted by holder, so the clock restarts only after both have resumed.
        engine.Time.Pause(holder);
        engine.Time.Pause(engine);
        engine.StepFrames(60, Frame);
        engine.Time.Resume(holder);

        // Still held by the second holder.
        Assert.True(engine.Time.IsPaused);
        engine.Time.Resume(engine);
        // This single running frame adds 0.125 s. The held wait saw nothing of the 7.5 s pause, so
        // it is still short of 0.5 s and its count stays 0.
        engine.StepFrames(1, Frame);

        Assert.Equal(1, popup);
        Assert.Equal(worldCalls, world);
        Assert.Equal(Frame, engine.Time.Time, 3);
        Assert.Equal(61 * Frame, engine.Time.UnscaledTime, 3);
    }

    [Fact]
    public void DelayedCallKilledByIdNeverRunsUnlessCompleted()
    {
        var engine = new Engine();
        var calls = new List<string>();
        DOVirtual.DelayedCall(10f, () => calls.Add("dropped")).SetId("HealthPanelActivation");
        DOVirtual.DelayedCall(10f, () => calls.Add("hurried")).SetId("hurry");
        engine.Step(Frame);

        DOTween.Kill("HealthPanelActivation");
        DOTween.Kill("hurry", complete: true);
        // 12.5 s passes the 10 s delay, so a call that survived its kill, or one that ran twice,
        // would show in the list.
        engine.StepFrames(100, Frame);

        Assert.Equal(["hurried"], calls);
    }

    [Fact]
    public void VirtualFloatHandsOutEveryValue()
    {
        var engine = new Engine();
        var seen = new List<float>();
        DOVirtual.Float(2f, 4f, 0.5f, seen.Add).SetEase(Ease.Linear);

        engine.StepFrames(4, Frame);

        // A quarter of the way per frame adds 0.5. The start value 2 is not handed out, and the
        // last value is exactly the end.
        Assert.Equal([2.5f, 3f, 3.5f, 4f], seen);
    }
}
