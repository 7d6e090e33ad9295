
namespace Hutguard.TestKit;

/// <summary>
/// An engine driven at one fixed frame step, with the verbs every run shares. A fixed step makes a run
/// repeat exactly under its seed, so a test can name the frame a thing happens on.
/// </summary>
public abstract class FixedStepRun
{
    /// <summary>The frame step of every run: 1/60 s.</summary>
    public const float Dt = 1f / 60f;

    protected FixedStepRun(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Engine = engine;
    }

    public Engine Engine { get; }

    /// <summary>Game time since the engine started.</summary>
    public float Time => Engine.Time.Time;

    /// <summary>One frame.</summary>
    public void Step() => Engine.Step(Dt);

    public void Frames(int count) => Engine.StepFrames(count, Dt);

    /// <summary>As many frames as make <paramref name="seconds"/> of real time.</summary>
    public void RunFor(float seconds) => Engine.RunFor(seconds, Dt);

    /// <summary>
    /// Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of real time; true when it
    /// came. The condition is asked before each frame, so a condition that already holds steps nothing.
    /// </summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        ArgumentNullException.ThrowIfNull(done);
        var frames = (int)MathF.Ceiling((seconds / Dt) - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            if (done())
            {
                return true;
            }

            Step();
        }

        return done();
    }
}
