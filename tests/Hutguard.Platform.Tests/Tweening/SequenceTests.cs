/*
 * Checks how sequences lay out, play, loop and own the tweens and callbacks put into them. Each
 * test builds an Engine, assembles a sequence through the chained calls, steps time by hand and
 * compares positions or logged times with the timeline worked out on paper. Position on that
 * timeline depends on the order of the building calls, since Append works from the current end and
 * the Prepend calls shift what is already there. Once added, a tween is driven and killed by its
 * sequence.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// Exact in binary, so the logged times can be compared without a tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    private static Transform NewTransform(string name = "t") => new GameObject(name).Transform;

    [Fact]
    public void IntervalsCallbacksAndNestedTweensFireInOrderAtTheirTimes()
    {
        var engine = new Engine();
        var log = new List<(string Name, float Time)>();
        void Mark(string name) => log.Add((name, engine.Time.Time));
        var transform = NewTransform();

        // Before the prepend: begin at 0, move from 0.5 to 1.5, scale from 0.5 to 1, quarter at
        // 0.25, end at 1.5. PrependInterval then shifts them all by 0.25, which gives a length of
        // 1.75.
        var sequence = DOTween.Sequence()
            .AppendCallback(() => Mark("begin"))
            .AppendInterval(0.5f)
            .Append(transform.DOMoveX(4f, 1f).SetEase(Ease.Linear).OnStart(() => Mark("move")).OnComplete(() => Mark("moved")))
            .Join(transform.DOScale(2f, 0.5f).OnComplete(() => Mark("scaled")))
            .InsertCallback(0.25f, () => Mark("quarter"))
            .AppendCallback(() => Mark("end"))
            .PrependInterval(0.25f)
            .OnComplete(() => Mark("complete"));
        Assert.Equal(1.75f, sequence.Duration());

        engine.StepFrames(10, Frame);
        Assert.Equal(2f, transform.Position.X, 5);
        engine.StepFrames(6, Frame);

        // Three entries share 1.75 s; their order shows the nested tween finishing first, then the
        // callback appended after it, then the sequence itself.
        Assert.Equal(
            [("begin", 0.25f), ("quarter", 0.5f), ("move", 0.75f), ("scaled", 1.25f), ("moved", 1.75f), ("end", 1.75f), ("complete", 1.75f)],
            log);
        Assert.Equal(new Vector3(2f, 2f, 2f), transform.LocalScale);
        Assert.False(sequence.IsActive());
    }

    /// <summary>
    /// Three passes of 0.1 s fit in one frame of 1/3 s or in twenty of 1/64 s. Yoyo plays forward,
    /// back, forward: the middle is crossed three times, but each turning point fires once for the
    /// two passes that meet there, so both ends count 2.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1f / 3f, 1, 3, 3, 3)]
    [InlineData(LoopType.Restart, 1f / 64f, 20, 3, 3, 3)]
    [InlineData(LoopType.Incremental, 1f / 3f, 1, 3, 3, 3)]
    [InlineData(LoopType.Yoyo, 1f / 3f, 1, 2, 3, 2)]
    [InlineData(LoopType.Yoyo, 1f / 64f, 20, 2, 3, 2)]
    public void CallbacksFireOncePerPassWhateverTheFrameLength(LoopType type, float dt, int frames, int atStart, int atMiddle, int atEnd)
    {
        var engine = new Engine();
        var counts = new int[3];
        DOTween.Sequence()
            .AppendCallback(() => counts[0]++)
            .AppendInterval(0.05f)
            .AppendCallback(() => counts[1]++)
            .AppendInterval(0.05f)
            .AppendCallback(() => counts[2]++)
            .SetLoops(3, type);

        engine.StepFrames(frames, dt);

        Assert.Equal([atStart, atMiddle, atEnd], counts);
    }

    [Fact]
    public void NestedTweenReadsItsStartWhenTheSequenceReachesIt()
    {
        var engine = new Engine();
        var transform = NewTransform();
        DOTween.Sequence()
            .Append(transform.DOMove(new Vector3(4f, 0f, 0f), 0.25f).SetEase(Ease.Linear))
            .Append(transform.DOMove(Vector3.Zero, 0.25f).SetEase(Ease.Linear));

        // This frame crosses the join at 0.25 s, so the first tween must land on 4 before the
        // second reads its start. At 0.375 s the second is halfway from 4 to 0; a start read while
        // building would have been 0 and left the object there.
        engine.Step(0.375f - 0.0625f);
        engine.Step(0.0625f);

        Assert.Equal(new Vector3(2f, 0f, 0f), transform.Position);
    }

    [Fact]
    public void SequenceOwnsItsTweens()
    {
        var engine = new Engine();
        var transform = NewTransform();
        var move = transform.DOMoveX(4f, 1f).SetEase(Ease.Linear);
        var sequence = DOTween.Sequence().Append(move);
        engine.StepFrames(4, Frame);
        Assert.Equal(2f, transform.Position.X, 5);
        // Lookups by target do not find a nested tween, even while it is moving the object.
        Assert.False(DOTween.IsTweening(transform));

        using (var log = Debug.Capture())
        {
            // Killing a nested tween directly is refused with a warning; it goes only when its
            // sequence is killed.
            move.Kill();
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        }

        Assert.True(move.IsActive());
        sequence.Kill();
        Assert.False(move.IsActive());
        engine.StepFrames(4, Frame);
        Assert.Equal(2f, transform.Position.X, 5);
    }

    /// <summary>
    /// A pass lasts 0.5 s, with the move in its first half. Five frames are 0.125 s into the second
    /// pass: Restart is halfway again at 1, Incremental adds that to the 2 already gained, and Yoyo
    /// is still in the interval at 2. Yoyo then passes 1 after seven frames and is back at 0 after
    /// eight.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 5, 1f)]
    [InlineData(LoopType.Incremental, 5, 3f)]
    [InlineData(LoopType.Yoyo, 5, 2f)]
    [InlineData(LoopType.Yoyo, 7, 1f)]
    [InlineData(LoopType.Yoyo, 8, 0f)]
    public void LoopsOfASequenceRewindMirrorOrCarryOnItsTweens(LoopType type, int frames, float expectedX)
    {
        var engine = new Engine();
        var transform = NewTransform();
        DOTween.Sequence()
            .Append(transform.DOMoveX(2f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .SetLoops(2, type);

        engine.StepFrames(frames, Frame);

        Assert.Equal(expectedX, transform.Position.X, 5);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void CompletingASequenceSendsItsTweensToTheirEnds(bool withCallbacks, int nestedCalls)
    {
        var engine = new Engine();
        var transform = NewTransform();
        var calls = 0;
        var completed = 0;
        var sequence = DOTween.Sequence()
            .Append(transform.DOMoveX(4f, 1f))
            .AppendCallback(() => calls++)
            .Append(transform.DOScale(3f, 1f))
            .OnComplete(() => completed++);
        engine.Step(Frame);

        // The scale tween has not begun at this point, yet it must reach its end too. The flag
        // decides only about the nested callback; the sequence's own OnComplete runs either way.
        sequence.Complete(withCallbacks);

        Assert.Equal(4f, transform.Position.X);
        Assert.Equal(new Vector3(3f, 3f, 3f), transform.LocalScale);
        Assert.Equal(nestedCalls, calls);
        Assert.Equal(1, completed);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void JoinInsertAndPrependPlaceTweensOnTheTimeline()
    {
        var engine = new Engine();
        var a = NewTransform("a");
        var b = NewTransform("b");
        var c = NewTransform("c");
        var d = NewTransform("d");
        // Join starts b together with a, and Insert puts c at 2 s. Prepend moves all three by 0.5
        // s, so c ends at 3 s, which is the total length.
        var sequence = DOTween.Sequence()
            .Append(a.DOMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(b.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Insert(2f, c.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Prepend(d.DOMoveX(1f, 0.5f).SetEase(Ease.Linear));
        Assert.Equal(3f, sequence.Duration());

        // At 0.75 s d is done, while a and b are 0.25 s in: a quarter of 1 s and half of 0.5 s.
        engine.StepFrames(6, Frame);

        Assert.Equal(1f, d.Position.X);
        Assert.Equal(0.25f, a.Position.X, 5);
        Assert.Equal(0.5f, b.Position.X, 5);
        Assert.Equal(0f, c.Position.X);
        engine.StepFrames(18, Frame);
        Assert.Equal(1f, c.Position.X);
    }

    [Fact]
    public void StartedSequenceAndSharedTweensAreRefused()
    {
        var engine = new Engine();
        var transform = NewTransform();
        var move = transform.DOMoveX(1f, 1f);
        var first = DOTween.Sequence().Append(move);
        // Starts the first sequence, which closes it to further additions.
        engine.Step(Frame);
        var second = DOTween.Sequence();

        using var log = Debug.Capture();
        second.Append(move);
        first.AppendInterval(5f);
        // One error for a tween that already has an owner, one for extending a running sequence.
        // Both durations stay as they were.
        Assert.Equal(2, log.Errors.Count());
        Assert.Equal(0f, second.Duration());
        Assert.Equal(1f, first.Duration());
    }

    [Fact]
    public void SequenceEaseReshapesItsWholeTimeline()
    {
        var engine = new Engine();
        var firedAt = new List<float>();
        DOTween.Sequence().InsertCallback(0.75f, () => firedAt.Add(engine.Time.Time)).AppendInterval(1f).SetEase(Ease.OutQuad);

        engine.StepFrames(8, Frame);

        // The ease bends the sequence's clock: OutQuad at 0.5 s gives 0.75, so the callback placed
        // at 0.75 fires on the fourth frame.
        Assert.Equal([0.5f], firedAt);
    }

    [Fact]
    public void NestedSequenceLoopsInsideTheLoopsOfItsParent()
    {
        var engine = new Engine();
        var calls = 0;
        // Two inner passes of 0.125 s inside two outer ones make 0.5 s and four calls. Each frame
        // of 1/3 s is longer than a whole outer pass, so none may be lost in the jump.
        var inner = DOTween.Sequence().AppendInterval(0.125f).AppendCallback(() => calls++).SetLoops(2);
        DOTween.Sequence().Append(inner).SetLoops(2);

        engine.Step(1f / 3f);
        engine.Step(1f / 3f);

        Assert.Equal(4, calls);
    }

    [Fact]
    public void DelayedSequenceOnRealTimeIgnoresTheTimeScale()
    {
        var engine = new Engine();
        var transform = NewTransform();
        engine.Time.TimeScale = 0f;
        // Four frames are 0.5 s of real time: 0.25 s goes to the delay and 0.25 s to half of the
        // move, although game time stands still.
        DOTween.Sequence().Append(transform.DOMoveX(1f, 0.5f).SetEase(Ease.Linear)).SetDelay(0.25f).SetUpdate(true);

        engine.StepFrames(4, Frame);

        Assert.Equal(0.5f, transform.Position.X, 5);
    }
}
