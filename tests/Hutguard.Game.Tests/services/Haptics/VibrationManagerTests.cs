/*
 * Checks when the vibration manager passes an impulse to its backend, using a fake that notes each
 * strength with the game time in milliseconds. Unforced calls are limited by a gap since the last
 * impulse, forced calls skip that gap, and the on/off switch stops both. Time moves only when a
 * test steps the engine, so gaps can be set to the millisecond.
 */
using Hutguard.Game.Services.Haptics;
using Hutguard.Game.Tests.Core;

namespace Hutguard.Game.Tests.Services.Haptics;

[Collection(SingleInstanceCollection.Name)]
public sealed class VibrationManagerTests
{
    private sealed class RecordingHaptics : IHapticsBackend
    {
        public List<(HapticImpact Strength, float AtMs)> Impulses { get; } = [];

        /// <summary>
        /// Must be set before the first impulse, because Impact reads the time from it; Create does
        /// so.
        /// </summary>
        public Engine? Engine { get; set; }

        public void Impact(HapticImpact strength) => Impulses.Add((strength, (float)(Engine!.Time.TimeAsDouble * 1000.0)));
    }

    /// <summary>
    /// The limit is 100 ms and is itself too short: after an impulse at 250 ms, a call at 350 is
    /// dropped and one at 351 plays. A dropped call leaves LastVibrationStartedAt at 250, so it
    /// does not extend the wait.
    /// </summary>
    [Theory]
    [InlineData(50, false)]
    [InlineData(100, false)]
    [InlineData(101, true)]
    [InlineData(250, true)]
    public void AnUnforcedImpulseNeedsStrictlyMoreThanTheGapSinceTheLast(int gapMs, bool secondPlays)
    {
        var (engine, manager, haptics) = Create();
        engine.Step(0.25f);
        manager.PlayHapticLight();

        engine.Step(gapMs / 1000f);
        manager.PlayHapticLight();

        Assert.Equal(secondPlays ? 2 : 1, haptics.Impulses.Count);
        Assert.Equal(secondPlays ? 250f + gapMs : 250f, manager.LastVibrationStartedAt, 0.01f);
    }

    /// <summary>
    /// Before any impulse the last start reads -1, so plain subtraction would give a gap of 1 ms at
    /// time 0 and 51 ms at 0.05 s, both too short. The first call has to play regardless.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    public void TheFirstUnforcedImpulseAlwaysPlays(float at)
    {
        var (engine, manager, haptics) = Create();
        if (at > 0f)
        {
            engine.Step(at);
        }

        manager.PlayHapticHeavy();

        Assert.Equal([HapticImpact.Heavy], haptics.Impulses.Select(i => i.Strength));
        Assert.Equal(at * 1000f, manager.LastVibrationStartedAt, 0.01f);
    }

    [Fact]
    public void AForcedImpulseIgnoresTheGapAndRestartsIt()
    {
        var (engine, manager, haptics) = Create();
        engine.Step(0.25f);
        manager.PlayHapticMedium();
        engine.Step(0.05f);
        manager.PlayHapticMediumForced();
        engine.Step(0.08f);
        manager.PlayHapticLight();
        engine.Step(0.03f);
        manager.PlayHapticLight();

        // The forced call at 300 plays only 50 ms after the first. The light one at 380 is
        // dropped, being 80 ms after the forced impulse although 130 ms after the first, and the
        // one at 410 plays after 110 ms.
        Assert.Equal([250f, 300f, 410f], haptics.Impulses.Select(i => MathF.Round(i.AtMs)));
    }

    [Fact]
    public void WithTheSwitchOffNothingPlaysNotEvenForcedImpulses()
    {
        var (engine, manager, haptics) = Create();
        manager.ToggleVibration(false);
        foreach (var play in Players)
        {
            // Steps of 200 ms exceed the gap, so the switch alone can be what silences the
            // unforced calls.
            engine.Step(0.2f);
            play(manager);
        }

        Assert.Empty(haptics.Impulses);
        Assert.False(manager.IsVibrationOn());
        // Still the starting value, so suppressed calls do not count as impulses.
        Assert.Equal(-1f, manager.LastVibrationStartedAt);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-3, true)]
    [InlineData(42, true)]
    public void TheWholeNumberSwitchIsOnForAnythingButZero(int value, bool on)
    {
        var (_, manager, _) = Create();
        // Starts from the opposite state, so the whole-number overload has to change it.
        manager.SetVibration(!on);

        manager.ToggleVibration(value);

        Assert.Equal(on, manager.IsVibrationOn());
    }

    [Fact]
    public void EachCallPlaysItsOwnStrength()
    {
        var (engine, manager, haptics) = Create();
        foreach (var play in Players)
        {
            engine.Step(0.2f);
            play(manager);
        }

        Assert.Equal(
            [HapticImpact.Light, HapticImpact.Medium, HapticImpact.Heavy, HapticImpact.Light, HapticImpact.Medium, HapticImpact.Heavy],
            haptics.Impulses.Select(i => i.Strength));
    }

    [Fact]
    public void OneInstanceSurvivesSceneLoadsAndALaterCopyRemovesItself()
    {
        var (engine, first, _) = Create();
        engine.Scenes.Register(1, "Other", _ => { });
        var copy = new GameObject("Haptics copy").AddComponent<VibrationManager>();

        engine.Step(0.02f);
        engine.Scenes.LoadScene(1);
        engine.Step(0.02f);

        // The copy takes its whole game object with it, while the first instance outlives the
        // scene change.
        Assert.False(EngineObject.IsAlive(copy.GameObject));
        Assert.True(EngineObject.IsAlive(first));
        Assert.Same(first, VibrationManager.GetInstance());
    }

    /// <summary>
    /// The order matters: EachCallPlaysItsOwnStrength expects light, medium and heavy unforced,
    /// then the same three forced.
    /// </summary>
    private static readonly Action<VibrationManager>[] Players =
    [
        m => m.PlayHapticLight(),
        m => m.PlayHapticMedium(),
        m => m.PlayHapticHeavy(),
        m => m.PlayHapticLightForced(),
        m => m.PlayHapticMediumForced(),
        m => m.PlayHapticHeavyForced(),
    ];

    private static (Engine Engine, VibrationManager Manager, RecordingHaptics Haptics) Create()
    {
        var engine = new Engine();
        var haptics = new RecordingHaptics { Engine = engine };
        var manager = new GameObject("Haptics").AddComponent<VibrationManager>();
        manager.haptics = haptics;
        return (engine, manager, haptics);
    }
}
