using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Replays;

/// <summary>
/// What a recording and its playback share: both hear the engine's input dispatch and its scene changes, and both
/// count a battle level's steps the same way, so that what one writes down at a step the other finds at that step.
/// A level starts when the battle scene is about to be built (step 0 is the first frame after); at the start of
/// every step the state is digested at each multiple of the interval, and a level ends at the step that finds its
/// win or lost popup shown, or, left early, when the next scene is built.
/// </summary>
public abstract class LevelListener : IInputListener
{
    private int _startFrame;
    private int _lastGems;
    private int _lastDigestStep = -1;

    protected LevelListener(Engine engine, int digestInterval)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Engine = engine;
        DigestInterval = digestInterval;
        engine.Scenes.SceneBuilding += OnSceneBuilding;
    }

    protected Engine Engine { get; }

    protected int DigestInterval { get; }

    /// <summary>True from a level's start to its end.</summary>
    protected bool Running { get; private set; }

    /// <summary>The level's step now being run.</summary>
    protected int Step { get; private set; }

    /// <summary>Gems the player has spent since the level started.</summary>
    protected int GemsSpent { get; private set; }

    public void OnFrame(int frame)
    {
        if (!Running)
        {
            BetweenLevels();
            return;
        }

        Step = frame - _startFrame;
        if (Step > 0 && Step % DigestInterval == 0)
        {
            TakeDigest(Step);
        }

        var gems = GameManager.GetInstance()?.GetCurrentGemAmount() ?? _lastGems;
        GemsSpent += Math.Max(0, _lastGems - gems);
        _lastGems = gems;
        if (!Running)
        {
            return;
        }

        if (LevelTally.ShownEnd() is { } won)
        {
            End(won ? ReplayEnd.Won : ReplayEnd.Lost, LevelTally.Take(won), Step);
            return;
        }

        StepStarting(Step);
    }

    public virtual void OnPointer(PointerEventKind kind, Vector2 position)
    {
    }

    public virtual void OnKey(KeyCode key, bool down)
    {
    }

    public virtual void OnScroll(float notches)
    {
    }

    /// <summary>Stops hearing the engine.</summary>
    public void Detach()
    {
        Engine.Scenes.SceneBuilding -= OnSceneBuilding;
        if (ReferenceEquals(Engine.Input.Listener, this))
        {
            Engine.Input.Listener = null;
        }
    }

    /// <summary>The battle scene is about to be built; false keeps this level from being followed.</summary>
    protected abstract bool LevelStarting();

    /// <summary>The state's digest at the start of <paramref name="step"/>.</summary>
    protected abstract void Digested(int step, ulong digest);

    /// <summary>The level is over.</summary>
    protected abstract void LevelEnded(ReplayOutcome outcome);

    /// <summary>A step of the level begins, before its input is dispatched.</summary>
    protected virtual void StepStarting(int step)
    {
    }

    /// <summary>A frame outside a level begins.</summary>
    protected virtual void BetweenLevels()
    {
    }

    /// <summary>Stops following the running level, with no end told.</summary>
    protected void Stop() => Running = false;

    /// <summary>Ends the running level now, as left, at <paramref name="steps"/> steps.</summary>
    protected void Leave(int steps) => End(ReplayEnd.Left, default, steps);

    /// <summary>Steps run since the level started, the frame now running included when called during one: the next step's number.</summary>
    protected int StepsSoFar => Engine.Time.FrameCount + 1 - _startFrame;

    private void OnSceneBuilding(int buildIndex)
    {
        if (Running)
        {
            Leave(StepsSoFar);
        }

        if (buildIndex != (int)SCENE_NUM.GAME_SCENE)
        {
            return;
        }

        _startFrame = Engine.Time.FrameCount + 1;
        _lastDigestStep = -1;
        GemsSpent = 0;
        Step = 0;
        Running = LevelStarting();
        _lastGems = GameManager.GetInstance()?.GetCurrentGemAmount() ?? 0;
    }

    private void TakeDigest(int step)
    {
        _lastDigestStep = step;
        Digested(step, ReplayDigest.Take(Engine));
    }

    private void End(ReplayEnd end, LevelTally tally, int steps)
    {
        if (_lastDigestStep != steps && Running)
        {
            TakeDigest(steps);
        }

        if (!Running)
        {
            return;
        }

        Running = false;
        LevelEnded(new ReplayOutcome(end, tally, GemsSpent, steps));
    }
}
