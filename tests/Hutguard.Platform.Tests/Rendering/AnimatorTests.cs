
/*
 * Checks how an Animator advances, fades between and ends its states as the engine steps. Tests
 * add states of known length, through Character or by hand, step frames of 0.125 s and read back
 * the current state, the next state and the fade's progress. Normalized time is the time played,
 * scaled by speed, divided by the state's length. An Engine has to be constructed before the
 * animator's object, which joins the current one.
 */
namespace Hutguard.Platform.Tests.Rendering;

public sealed class AnimatorTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so eight frames add up to precisely 1 and a
    /// state's end falls on a known frame.
    /// </summary>
    private const float Dt = 0.125f;

    [Fact]
    public void NameHashesAreStableDistinctAndMatchTheStateInfo()
    {
        string[] names = ["Move", "Idle", "Attack", "Die", "Hit", "Jump", "Moving"];
        var hashes = names.Select(Animator.StringToHash).ToArray();
        Assert.Equal(names.Length, hashes.Distinct().Count());
        Assert.Equal(hashes, names.Select(Animator.StringToHash));
        // Zero has to stay free, because NextState reports hash 0 when no fade is running.
        Assert.DoesNotContain(0, hashes);
        var engine = new Engine();
        var animator = Character();
        animator.Play(Animator.StringToHash("Attack"));
        Assert.True(animator.CurrentState.IsName("Attack"));
        Assert.False(animator.CurrentState.IsName("Idle"));
        Assert.False(default(AnimatorStateInfo).IsName(string.Empty));
        engine.Step(Dt);
    }

    /// <summary>
    /// Idle is 1 s long: 4 frames give 0.5, 4 more at double speed add 1, and speed 0 adds nothing.
    /// Reaching 1.5 also shows that normalized time counts on past a loop instead of wrapping.
    /// </summary>
    [Fact]
    public void TheFirstStateRunsFromTheStartAndTimeScalesWithSpeed()
    {
        var engine = new Engine();
        var animator = Character();
        Assert.True(animator.CurrentState.IsName("Idle"));
        engine.StepFrames(4, Dt);
        Assert.Equal(0.5f, animator.CurrentState.NormalizedTime, 4);
        animator.Speed = 2f;
        engine.StepFrames(4, Dt);
        Assert.Equal(1.5f, animator.CurrentState.NormalizedTime, 4);
        animator.Speed = 0f;
        engine.StepFrames(4, Dt);
        Assert.Equal(1.5f, animator.CurrentState.NormalizedTime, 4);
    }

    /// <summary>
    /// The fade takes 0.25 s, so two frames. Idle stays current until it ends, then Move takes
    /// over. Move has been running since the fade began, so it stands at 0.25 / 0.5 = 0.5 and does
    /// not restart.
    /// </summary>
    [Fact]
    public void AFixedCrossFadeShowsBothStatesUntilItEnds()
    {
        var engine = new Engine();
        var animator = Character();
        animator.CrossFadeInFixedTime("Move", 0.25f);
        engine.Step(Dt);
        Assert.True(animator.IsInTransition);
        Assert.True(animator.CurrentState.IsName("Idle"));
        Assert.True(animator.NextState.IsName("Move"));
        Assert.Equal(0.5f, animator.TransitionProgress, 4);
        engine.Step(Dt);
        Assert.False(animator.IsInTransition);
        Assert.True(animator.CurrentState.IsName("Move"));
        Assert.Equal(0.5f, animator.CurrentState.NormalizedTime, 4);
        Assert.Equal(0, animator.NextState.ShortNameHash);
    }

    /// <summary>
    /// Attack is 2 s long, so a share of 0.125 is 0.25 s: still fading after one frame, done after
    /// two. Measured against Idle's 1 s, the fade would be over after the first frame.
    /// </summary>
    [Fact]
    public void ANormalizedCrossFadeLastsAShareOfTheCurrentStatesLength()
    {
        var engine = new Engine();
        var animator = Character();
        animator.Play("Attack");
        animator.CrossFade("Idle", 0.125f);
        engine.Step(Dt);
        Assert.True(animator.IsInTransition);
        engine.Step(Dt);
        Assert.True(animator.CurrentState.IsName("Idle"));
    }

    /// <summary>
    /// Asking again for the same target must not restart a fade: one frame into 0.5 s the progress
    /// is 0.25, and the repeated request leaves it there. Play, in contrast, cuts the fade off at
    /// once.
    /// </summary>
    [Fact]
    public void FadingIntoTheStateAlreadyShownChangesNothing()
    {
        var engine = new Engine();
        var animator = Character();
        animator.Play("Move");
        engine.StepFrames(2, Dt);
        animator.CrossFadeInFixedTime("Move", 0.2f);
        Assert.False(animator.IsInTransition);
        animator.CrossFadeInFixedTime("Idle", 0.5f);
        engine.Step(Dt);
        animator.CrossFadeInFixedTime("Idle", 0.5f);
        Assert.Equal(0.25f, animator.TransitionProgress, 4);
        animator.Play("Move");
        Assert.False(animator.IsInTransition);
        Assert.True(animator.CurrentState.IsName("Move"));
    }

    /// <summary>
    /// Die lasts 8 frames: 3 are too few, and the ninth passes the end without a second report.
    /// Playing it again with start time 0 rewinds it although it is already current, and exactly 8
    /// frames end it once more. Idle loops, so its 2.5 rounds report nothing.
    /// </summary>
    [Fact]
    public void AStateThatDoesNotLoopReportsItsEndOnce()
    {
        var engine = new Engine();
        var animator = Character();
        var ended = new List<int>();
        animator.StateEnded += info => ended.Add(info.ShortNameHash);
        animator.Play("Die");
        engine.StepFrames(3, Dt);
        Assert.Empty(ended);
        engine.StepFrames(6, Dt);
        Assert.Equal([Animator.StringToHash("Die")], ended);
        animator.Play("Die", 0f);
        engine.StepFrames(8, Dt);
        Assert.Equal(2, ended.Count);
        animator.Play("Idle");
        engine.StepFrames(20, Dt);
        Assert.Equal(2, ended.Count);
    }

    /// <summary>
    /// Disabling keeps both state and time, here 0.25 / 0.5 = 0.5. Deactivating the object loses
    /// them, and Idle is back at 0 without a step in between.
    /// </summary>
    [Fact]
    public void ADisabledAnimatorHoldsAndADeactivatedOneStartsOverAtTheFirstState()
    {
        var engine = new Engine();
        var animator = Character();
        animator.Play("Move");
        engine.StepFrames(2, Dt);
        animator.Enabled = false;
        engine.StepFrames(2, Dt);
        Assert.Equal(0.5f, animator.CurrentState.NormalizedTime, 4);
        animator.Enabled = true;
        Assert.True(animator.CurrentState.IsName("Move"));
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.True(animator.CurrentState.IsName("Idle"));
        Assert.Equal(0f, animator.CurrentState.NormalizedTime);
    }

    /// <summary>
    /// Capture starts after the valid Play, so the two warnings belong to the two "Dance" calls. A
    /// state length of 0 is refused with an exception instead.
    /// </summary>
    [Fact]
    public void AnUnknownStateIsReportedAndIgnored()
    {
        var engine = new Engine();
        var animator = Character();
        animator.Play("Move");
        using var log = Debug.Capture();
        animator.CrossFade("Dance", 0.2f);
        animator.Play("Dance");
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.True(animator.CurrentState.IsName("Move"));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.AddState("Broken", 0f));
        engine.Step(Dt);
    }

    /// <summary>
    /// Later samples overwrite earlier ones. Halfway through the fade both weights are 0.5. After
    /// 0.625 s Moving has played 1.25 rounds and its sampler gets 0.25, so sample time wraps at
    /// each loop, unlike NormalizedTime.
    /// </summary>
    [Fact]
    public void SamplesBlendTheTwoStatesDuringAFade()
    {
        var engine = new Engine();
        var animator = new GameObject("wheel").AddComponent<Animator>();
        var weights = new Dictionary<string, (float Time, float Weight)>();
        animator.AddState("Still", 1f, true, (_, t, w) => weights["Still"] = (t, w));
        animator.AddState("Moving", 0.5f, true, (_, t, w) => weights["Moving"] = (t, w));
        animator.CrossFadeInFixedTime("Moving", 0.5f);
        engine.StepFrames(2, Dt);
        Assert.Equal((0.25f, 0.5f), weights["Still"]);
        Assert.Equal((0.5f, 0.5f), weights["Moving"]);
        engine.StepFrames(3, Dt);
        Assert.Equal((0.25f, 1f), weights["Moving"]);
    }

    /// <summary>
    /// Idle has to be added first, because the animator starts in the first state. Idle and Move
    /// loop by default. The numbers expected by the tests rest on these lengths.
    /// </summary>
    private static Animator Character()
    {
        var animator = new GameObject("troop").AddComponent<Animator>();
        animator.AddState("Idle", 1f);
        animator.AddState("Move", 0.5f);
        animator.AddState("Attack", 2f, loop: false);
        animator.AddState("Die", 1f, loop: false);
        return animator;
    }
}
