
/*
 * Runs a TimedObjectRotator on a bare object in fixed frames and compares the object's Z angle at
 * chosen moments. Clock builds the engine, object and component, then RunUntil moves time forward
 * to where a step or a pause should be. Negative angles are clockwise turns. The later tests
 * interrupt a step by disabling the component or deactivating its object and check where the hand
 * ends up.
 */
using Hutguard.Game.Services.Utilities;

namespace Hutguard.Game.Tests.Services.Utilities;

public sealed class TimedObjectRotatorTests
{
    private const float Dt = 0.05f;

    private static (Engine Engine, GameObject Hand, TimedObjectRotator Rotator) Clock(Action<TimedObjectRotator>? configure = null)
    {
        var engine = new Engine();
        var hand = new GameObject("hand");
        TimedObjectRotator? rotator = null;
        // The overrides run in the same callback that adds the component, so they are in place
        // before the first frame is stepped.
        engine.Construct(() =>
        {
            rotator = hand.AddComponent<TimedObjectRotator>();
            configure?.Invoke(rotator);
        });
        return (engine, hand, rotator!);
    }

    private static void RunUntil(Engine engine, float time)
    {
        // Adding 0.05 repeatedly can land just short of the target; without the tolerance an extra
        // frame would run and shift the angle.
        while (engine.Time.Time < time - 1e-4f)
        {
            engine.Step(Dt);
        }
    }

    [Fact]
    public void EachStepEasesOutClockwiseThenPauses()
    {
        var (engine, hand, _) = Clock();

        RunUntil(engine, 0.15f);
        // Halfway through a cubic ease-out the progress is 1 - 0.5 x 0.5 x 0.5 = 0.875, which puts
        // the hand at -13.125 degrees.
        Assert.Equal(-15f * 0.875f, hand.Transform.RotationZ, 3);
        RunUntil(engine, 0.4f);
        Assert.Equal(-15f, hand.Transform.RotationZ, 3);
        RunUntil(engine, 1.25f);
        Assert.Equal(-15f, hand.Transform.RotationZ, 3);
        RunUntil(engine, 1.7f);
        Assert.Equal(-30f, hand.Transform.RotationZ, 3);
    }

    [Fact]
    public void AFullTurnEndsWithTheLongerPause()
    {
        // Two steps of 90 make up the 180 of a full turn, so the long pause falls after the second
        // step.
        var (engine, hand, _) = Clock(static r =>
        {
            r.stepAngle = 90f;
            r.totalRotationAngle = 180f;
            r.stepWaitTime = 0.5f;
            r.fullRotationWaitTime = 1f;
        });

        RunUntil(engine, 1.2f);
        Assert.Equal(-180f, hand.Transform.RotationZ, 3);
        RunUntil(engine, 2.5f);
        // The hand has rested since 1.2 s at the latest, longer than the 1 s of
        // fullRotationWaitTime alone; a wait of only that second would already have moved it.
        Assert.Equal(-180f, hand.Transform.RotationZ, 3);
        RunUntil(engine, 3.0f);
        Assert.Equal(-270f, hand.Transform.RotationZ, 3);
    }

    [Fact]
    public void DisablingMidStepSnapsToThatStepsEndOnTheNextFrameAndStops()
    {
        var (engine, hand, rotator) = Clock();
        RunUntil(engine, 0.15f);

        rotator.Enabled = false;
        // The snap happens when the rotator next runs, so one frame must pass before the angle is
        // read.
        engine.Step(Dt);

        Assert.Equal(-15f, hand.Transform.RotationZ, 3);
        RunUntil(engine, 10f);
        Assert.Equal(-15f, hand.Transform.RotationZ, 3);
    }

    [Fact]
    public void EnablingAgainDuringThePausesRunsASingleLoop()
    {
        var (engine, hand, rotator) = Clock();
        RunUntil(engine, 0.15f);
        rotator.Enabled = false;
        engine.Step(Dt);

        rotator.Enabled = true;
        RunUntil(engine, 0.6f);
        Assert.Equal(-30f, hand.Transform.RotationZ, 3);

        // The first loop would have woken from its pause at about 1.2 s and turned the hand once more.
        RunUntil(engine, 1.4f);
        Assert.Equal(-30f, hand.Transform.RotationZ, 3);
    }

    [Fact]
    public void ADeactivatedHandLandsItsStepWhenActiveAgain()
    {
        var (engine, hand, _) = Clock();
        RunUntil(engine, 0.15f);

        hand.SetActive(false);
        RunUntil(engine, 1f);
        // Unlike disabling the component, deactivating the object freezes the hand mid-step until
        // it is active again.
        Assert.Equal(-15f * 0.875f, hand.Transform.RotationZ, 3);

        // The new loop's first step starts from the landed -15, not from where the hand was stopped.
        hand.SetActive(true);
        RunUntil(engine, 1.5f);
        // Landing at -15 and turning 15 more gives -30; starting from the frozen -13.125 would
        // give -28.125.
        Assert.Equal(-30f, hand.Transform.RotationZ, 3);
    }
}
