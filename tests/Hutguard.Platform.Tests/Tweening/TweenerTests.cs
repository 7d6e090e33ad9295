/*
 * Checks the life of a single tween: when it starts, how time, delay and loops shape its value,
 * which callbacks run, and how it is controlled or killed. Tests create an engine first, since
 * DOTween's static calls work on it without being handed it, then step frames and compare values
 * worked out from the elapsed time. Box supplies a bare float so that the timeline can be checked
 * without a transform, and Waiter supplies coroutines that wait on tweens. Most cases use linear
 * ease, where the value equals the elapsed share of the duration.
 */
using System.Collections;
using System.Numerics;

namespace Hutguard.Platform.Tests.Tweening;

public sealed class TweenerTests
{
    // Frames of 1/8 s keep every accumulated time exact.
    private const float Frame = 0.125f;

    /// <summary>
    /// Holds a float that is tweened through a getter and a setter. The getter lets the tween read
    /// its own start value, which is 0 in a new box.
    /// </summary>
    private sealed class Box
    {
        public float Value { get; set; }

        public Tweener To(float end, float duration) => DOTween.To(() => Value, v => Value = v, end, duration);
    }

    /// <summary>
    /// Creating a tween must not move its target; the first step does. One frame is an eighth of
    /// the way, so (8, 4) gives (1, 0.5). On the eighth frame the tween is complete and, without
    /// SetAutoKill(false), no longer active.
    /// </summary>
    [Fact]
    public void TweenWaitsForTheNextTickThenMovesWithTheFramesAndLandsExactly()
    {
        var engine = new Engine();
        var transform = new GameObject("a").Transform;
        var tween = transform.DOMove(new Vector3(8f, 4f, 0f), 1f).SetEase(Ease.Linear);

        Assert.Equal(Vector3.Zero, transform.Position);
        engine.Step(Frame);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), transform.Position);
        engine.StepFrames(3, Frame);
        Assert.Equal(new Vector3(4f, 2f, 0f), transform.Position);
        Assert.True(tween.IsPlaying());

        engine.StepFrames(4, Frame);
        Assert.Equal(new Vector3(8f, 4f, 0f), transform.Position);
        Assert.True(tween.IsComplete());
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// The ease is fixed when a tween is created, so changing the default affects later tweens
    /// alone. At half time OutQuad gives 1 - 0.5 * 0.5 = 0.75 and linear gives 0.5.
    /// </summary>
    [Fact]
    public void NewTweensTakeTheDefaultEaseOfTheirTime()
    {
        var engine = new Engine();
        var outQuad = new Box();
        var linear = new Box();
        outQuad.To(1f, 1f);
        DOTween.DefaultEase = Ease.Linear;
        linear.To(1f, 1f);

        engine.StepFrames(4, Frame);
        Assert.Equal(0.75f, outQuad.Value, 5);
        Assert.Equal(0.5f, linear.Value, 5);
        Assert.Equal(Ease.Linear, engine.Tweens.DefaultEase);
    }

    /// <summary>
    /// Moves the object during the delay to show that the start value is read when the delay ends.
    /// From 2 to 10, half of the duration then gives 6; a start read at creation would give 5.
    /// </summary>
    [Fact]
    public void DelayIsWaitedBeforeTheStartValueIsReadAndAnOverlongFrameCarriesOn()
    {
        var engine = new Engine();
        var transform = new GameObject("a").Transform;
        var started = new List<float>();
        transform.DOMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started.Add(engine.Time.Time));

        engine.StepFrames(2, Frame);
        Assert.Equal(0f, transform.Position.X);
        transform.Position = new Vector3(2f, 0f, 0f);
        engine.StepFrames(2, Frame);
        Assert.Equal([0.5f], started);
        Assert.Equal(2f, transform.Position.X);
        engine.StepFrames(4, Frame);
        Assert.Equal(6f, transform.Position.X, 5);

        var box = new Box();
        box.To(1f, 1f).SetDelay(0.3f).SetEase(Ease.Linear);
        // Three frames are 0.375 s, so the 0.3 s delay ends inside the third one. The remaining
        // 0.075 s must count towards the tween instead of being lost.
        engine.StepFrames(3, Frame);
        Assert.Equal(0.075f, box.Value, 5);
    }

    /// <summary>
    /// SetUpdate(true) detaches a tween from the time scale. At scale 0 the real-time tween alone
    /// advances, to 0.5. At scale 2, two frames give the game-time tween 0.5 s and the other 0.25 s
    /// more.
    /// </summary>
    [Fact]
    public void RealTimeTweenRunsWhileGameTimeIsStoppedAndGameTimeTweenFollowsTheScale()
    {
        var engine = new Engine();
        var game = new Box();
        var real = new Box();
        game.To(1f, 1f).SetEase(Ease.Linear);
        real.To(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        engine.Time.TimeScale = 0f;
        engine.StepFrames(4, Frame);
        Assert.Equal(0f, game.Value);
        Assert.Equal(0.5f, real.Value, 5);

        engine.Time.TimeScale = 2f;
        engine.StepFrames(2, Frame);
        Assert.Equal(0.5f, game.Value, 5);
        Assert.Equal(0.75f, real.Value, 5);
    }

    /// <summary>
    /// Elapsed time is frames times dt, split into loops of 1 s. Yoyo after 10 frames is at 1.25 s,
    /// a quarter into the way back, so 0.75. Incremental adds a full step per loop, so 1.5 s gives
    /// 1.5. A finished Restart rests at 1, not 0, even if the last frame overshoots, as 10 frames
    /// of 0.3125 s do.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, Frame, 4, 0.5f, true)]
    [InlineData(LoopType.Restart, 3, Frame, 12, 0.5f, true)]
    [InlineData(LoopType.Restart, 3, Frame, 18, 0.25f, true)]
    [InlineData(LoopType.Restart, 3, Frame, 24, 1f, false)]
    [InlineData(LoopType.Restart, 3, 0.3125f, 10, 1f, false)]
    [InlineData(LoopType.Yoyo, 2, Frame, 10, 0.75f, true)]
    [InlineData(LoopType.Yoyo, 2, Frame, 16, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, Frame, 24, 1f, false)]
    [InlineData(LoopType.Incremental, 3, Frame, 12, 1.5f, true)]
    [InlineData(LoopType.Incremental, 3, Frame, 24, 3f, false)]
    [InlineData(LoopType.Restart, -1, Frame, 82, 0.25f, true)]
    [InlineData(LoopType.Yoyo, -1, Frame, 90, 0.75f, true)]
    [InlineData(LoopType.Incremental, -1, 0.3125f, 16, 5f, true)]
    public void LoopsRestartMirrorOrAccumulate(LoopType type, int loops, float dt, int frames, float expected, bool stillActive)
    {
        var engine = new Engine();
        var box = new Box();
        var tween = box.To(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        engine.StepFrames(frames, dt);

        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(stillActive, tween.IsActive());
    }

    /// <summary>
    /// The first part spreads two loops over 4 frames and fixes the callback order, with an update
    /// on each frame including the finishing one. The second part puts three loops of 0.1 s into a
    /// single frame of a third of a second: each loop must still report its step and add its 1.
    /// </summary>
    [Fact]
    public void CallbacksFireInOrderAndOneLongFrameStillCompletesEveryLoop()
    {
        var engine = new Engine();
        var log = new List<string>();
        var updates = 0;
        new Box().To(1f, 0.25f).SetLoops(2)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => updates++)
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        engine.StepFrames(4, Frame);
        Assert.Equal(["start", "step", "step", "complete", "kill"], log);
        Assert.Equal(4, updates);

        log.Clear();
        var box = new Box();
        box.To(1f, 0.1f).SetLoops(3, LoopType.Incremental).OnStepComplete(() => log.Add("step")).OnComplete(() => log.Add("complete"));
        engine.Step(1f / 3f);
        Assert.Equal(["step", "step", "step", "complete"], log);
        Assert.Equal(3f, box.Value, 5);
    }

    /// <summary>
    /// From reverses the roles: the object jumps to the given value at once and plays towards where
    /// it stood. Given a number, it starts there and keeps the original end. Given true, it offsets
    /// the current value, so 10 and -4 start at 6 and return to 10.
    /// </summary>
    [Fact]
    public void FromJumpsToTheGivenValueAtOnceAndPlaysBackToTheCurrentOne()
    {
        var engine = new Engine();
        var transform = new GameObject("a").Transform;
        transform.Position = new Vector3(5f, 0f, 0f);

        transform.DOMoveX(1f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(1f, transform.Position.X);
        engine.StepFrames(4, Frame);
        Assert.Equal(3f, transform.Position.X, 5);
        engine.StepFrames(4, Frame);
        Assert.Equal(5f, transform.Position.X);

        transform.DOMoveX(10f, 1f).SetEase(Ease.Linear).From(2f);
        Assert.Equal(2f, transform.Position.X);
        engine.StepFrames(8, Frame);
        Assert.Equal(10f, transform.Position.X);

        transform.DOMoveX(-4f, 1f).From(true);
        Assert.Equal(6f, transform.Position.X);
        engine.StepFrames(8, Frame);
        Assert.Equal(10f, transform.Position.X);
    }

    /// <summary>
    /// The end is start plus offset, (2, 1) + (3, -1) = (5, 0). An absolute end would leave the
    /// object at (3, -1).
    /// </summary>
    [Fact]
    public void RelativeEndIsAddedToTheStartValue()
    {
        var engine = new Engine();
        var transform = new GameObject("a").Transform;
        transform.Position = new Vector3(2f, 1f, 0f);
        transform.DOMove(new Vector3(3f, -1f, 0f), 0.5f).SetRelative();
        engine.StepFrames(4, Frame);
        Assert.Equal(new Vector3(5f, 0f, 0f), transform.Position);
    }

    /// <summary>
    /// Walks one tween through its controls in sequence, with each block relying on the state the
    /// previous one left.
    /// </summary>
    [Fact]
    public void PausePlayGotoRestartRewindAndKillControlTheTimeline()
    {
        var engine = new Engine();
        var box = new Box();
        // Without this the tween would be killed on completion, and the Restart and Rewind further
        // down would have nothing to act on.
        var tween = box.To(1f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        engine.StepFrames(2, Frame);
        Assert.Equal(0.25f, box.Value, 5);

        tween.Pause();
        engine.StepFrames(2, Frame);
        Assert.Equal(0.25f, box.Value, 5);
        Assert.False(tween.IsPlaying());
        tween.Play();
        engine.StepFrames(2, Frame);
        Assert.Equal(0.5f, box.Value, 5);
        Assert.Equal(0.5f, tween.Elapsed(), 5);
        Assert.Equal(1f, tween.Duration());

        // Goto writes the value at once and leaves the tween paused unless andPlay is set.
        tween.Goto(0.875f);
        Assert.Equal(0.875f, box.Value, 5);
        Assert.False(tween.IsPlaying());
        tween.Goto(0.25f, andPlay: true);
        engine.Step(Frame);
        Assert.Equal(0.375f, box.Value, 5);

        tween.Complete();
        Assert.Equal(1f, box.Value);
        Assert.True(tween.IsComplete());
        engine.Step(Frame);
        Assert.True(tween.IsActive());

        tween.Restart();
        Assert.Equal(0f, box.Value);
        engine.Step(Frame);
        Assert.Equal(0.125f, box.Value, 5);

        tween.Rewind();
        Assert.Equal(0f, box.Value);
        Assert.False(tween.IsPlaying());

        // Kill is final: the Play that follows must not revive the tween, so the value stays at 0.
        tween.Kill();
        tween.Play();
        engine.StepFrames(4, Frame);
        Assert.Equal(0f, box.Value);
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// Endless loops have no end to jump to, so Complete leaves the tween running and its duration
    /// is infinite. Killing with complete set ends it without calling OnComplete.
    /// </summary>
    [Fact]
    public void EndlessTweenCannotBeCompletedButCanBeKilled()
    {
        var engine = new Engine();
        var box = new Box();
        var completed = 0;
        var tween = box.To(1f, 1f).SetLoops(-1).OnComplete(() => completed++);
        engine.StepFrames(3, Frame);
        tween.Complete();
        Assert.True(tween.IsActive());
        Assert.True(float.IsPositiveInfinity(tween.Duration()));

        tween.Kill(complete: true);
        Assert.False(tween.IsActive());
        Assert.Equal(0, completed);
    }

    /// <summary>
    /// Logs the engine time at which a waiting coroutine resumes, which shows the exact frame a
    /// wait ended on.
    /// </summary>
    private sealed class Waiter : MonoBehaviour
    {
        public List<(string Name, float Time)> Log { get; } = [];

        public void Wait(string name, YieldInstruction wait) => StartCoroutine(Run(name, wait));

        private IEnumerator Run(string name, YieldInstruction wait)
        {
            yield return wait;
            Log.Add((name, Time.Time));
        }
    }

    [Fact]
    public void RoutinesCanWaitForATweenToCompleteOrDie()
    {
        var engine = new Engine();
        var waiter = new GameObject("w").AddComponent<Waiter>();
        var finishing = new Box().To(1f, 0.5f);
        var endless = new Box().To(1f, 0.25f).SetLoops(-1);
        waiter.Wait("completed", finishing.WaitForCompletion());
        waiter.Wait("killed", endless.WaitForKill());

        engine.StepFrames(6, Frame);
        // Killed between frames, after 0.75 s, so the waiting routine notices on the following
        // frame at 0.875 s.
        endless.Kill();
        engine.StepFrames(2, Frame);

        // Routines run before tweens in a frame, so a wait ends on the frame after the tween's.
        Assert.Equal([("completed", 0.625f), ("killed", 0.875f)], waiter.Log);
    }

    /// <summary>
    /// Calling a method on a null reference works here because the controls are extension methods,
    /// which receive null as an argument. Queries answer false or 0.
    /// </summary>
    [Fact]
    public void MissingTweenIsIgnoredByEveryControl()
    {
        Tween? none = null;
        none.Kill();
        none.Complete();
        none.Restart();
        none.Goto(1f);
        Assert.False(none.IsActive());
        Assert.False(none.IsPlaying());
        Assert.Equal(0f, none.Elapsed());
    }
}
