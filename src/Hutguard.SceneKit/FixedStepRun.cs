using System.Numerics;


namespace Hutguard.SceneKit;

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

    /// <summary>The reference-space screen point over a world point, through the main camera.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var camera = Engine.Media.MainCamera ?? throw new InvalidOperationException("no main camera");
        var screen = Engine.Media.Screen;
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X / screen.Width * UiScreen.ReferenceWidth, point.Y / screen.Height * UiScreen.ReferenceHeight);
    }

    /// <summary>A player's drag from one world point to another: press, <paramref name="steps"/> moves a frame apart, a short hold, release, <paramref name="settle"/> frames of settling.</summary>
    public void DragWorld(Vector3 from, Vector3 to, int steps = 12, int settle = 40)
    {
        var start = ScreenOf(from);
        var end = ScreenOf(to);
        Engine.Input.QueuePointerDown(start);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Engine.Input.QueuePointerMove(Vector2.Lerp(start, end, i / (float)steps));
            Step();
        }

        Frames(3);
        Engine.Input.QueuePointerUp(end);
        Frames(settle);
    }
}
