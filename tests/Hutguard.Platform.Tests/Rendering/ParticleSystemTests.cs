/*
 * Checks a particle system by stepping an engine in slices of 0.125 s and then counting or
 * measuring the live particles. A test builds an Engine first and then an idle effect through
 * Effect, which is handed no engine, so the order of those two calls matters. It then sets its own
 * rates and bursts, calls Play or Emit, steps, and compares with figures worked out from rate,
 * duration and lifetime. Where only emission is counted, lifetimes outlast the run so that no
 * death disturbs the count.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// One eighth is exact in binary, so eight steps make exactly one second and events at 0.5 or
    /// 0.625 fall on a step boundary without drift.
    /// </summary>
    private const float Dt = 0.125f;

    [Fact]
    public void BurstsFireOncePerCycleAndTheRateAddsParticlesOverTime()
    {
        var engine = new Engine();
        var ps = Effect(loop: true, duration: 1f, lifetime: 10f);
        ps.RateOverTime = 10f;
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        ps.Bursts.Add(new ParticleBurst(0.5f, 2, Cycles: 3, Interval: 0.125f));
        ps.Play();
        engine.Step(Dt);
        // The first step earns 10 × 0.125 = 1.25 particles by rate, of which one whole particle
        // appears, beside the burst of 5 at time 0.
        Assert.Equal(5 + 1, ps.ParticleCount);
        engine.StepFrames(7, Dt);
        // By 1 s the second burst has fired at 0.5, 0.625 and 0.75, giving 3 × 2 = 6, and the rate
        // has given 10.
        Assert.Equal(5 + 6 + 10, ps.ParticleCount);
        engine.Step(Dt);
        // The ninth step opens the second cycle, so the burst of 5 repeats, while the rate stands
        // at 1.125 × 10 = 11.25, counted as 11.
        Assert.Equal(5 + 6 + 5 + 11, ps.ParticleCount);
    }

    [Fact]
    public void AnEffectThatDoesNotLoopPlaysUntilItsLastParticleDies()
    {
        var engine = new Engine();
        var ps = Effect(loop: false, duration: 0.5f, lifetime: 1f);
        ps.Bursts.Add(new ParticleBurst(0f, 3));
        ps.Play();
        engine.StepFrames(4, Dt);
        // At 0.5 s the duration is used up and emission ends, but the particles live for 1 s, so
        // the effect still counts as playing.
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.Equal(3, ps.ParticleCount);
        engine.StepFrames(5, Dt);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);
        // Playing again after the natural end starts the cycle afresh, so the burst at time 0
        // fires once more.
        ps.Play();
        Assert.True(ps.IsPlaying);
        engine.Step(Dt);
        Assert.Equal(3, ps.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleStopBehavior.StopEmitting, 5)]
    [InlineData(ParticleStopBehavior.StopEmittingAndClear, 0)]
    public void StoppingEndsEmissionAndMayClear(ParticleStopBehavior behavior, int left)
    {
        var engine = new Engine();
        var ps = Effect(loop: true, duration: 1f, lifetime: 5f);
        ps.RateOverTime = 10f;
        ps.Play();
        engine.StepFrames(4, Dt);
        ps.Stop(stopBehavior: behavior);
        // An explicit Stop ends IsPlaying at once, even while the 5 particles from 0.5 s at rate
        // 10 are still alive.
        Assert.False(ps.IsPlaying);
        engine.StepFrames(3, Dt);
        Assert.Equal(left, ps.ParticleCount);
    }

    [Fact]
    public void PlayAndStopReachTheEffectsBelow()
    {
        var engine = new Engine();
        var parent = Effect(loop: true, duration: 1f, lifetime: 1f);
        var child = new GameObject("sparks", parent.Transform).AddComponent<ParticleSystem>();
        child.PlayOnAwake = false;
        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop();
        Assert.False(child.IsPlaying);
        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        engine.Step(Dt);
    }

    [Fact]
    public void TheSameSeedThrowsTheSameParticlesAndGameplayRandomnessIsUntouched()
    {
        Vector3[] Run(int seed, bool withEffect, out float gameplayDraw)
        {
            var engine = new Engine(seed);
            var ps = Effect(loop: true, duration: 1f, lifetime: 3f);
            ps.ShapeType = ParticleShapeType.Circle;
            ps.StartSpeed = new ParticleRange(1f, 4f);
            ps.RateOverTime = 30f;
            if (withEffect)
            {
                ps.Play();
            }

            engine.StepFrames(10, Dt);
            // Drawn after the frames have run: if the effect took its numbers from engine.Random,
            // this value would differ between the runs with and without it.
            gameplayDraw = engine.Random.Value;
            var positions = new Vector3[ps.ParticleCount];
            for (var i = 0; i < positions.Length; i++)
            {
                positions[i] = ps.Particles[i].Position;
            }

            return positions;
        }

        var first = Run(7, true, out var drawWithEffect);
        var again = Run(7, true, out _);
        var other = Run(8, true, out _);
        Run(7, false, out var drawWithout);
        // 1.25 s at rate 30 earns 37.5, so 37 whole particles, none yet at its 3 s lifetime.
        Assert.Equal(37, first.Length);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(drawWithout, drawWithEffect);
    }

    [Fact]
    public void ParticlesMoveFallFadeAndStayWithinTheirSpace()
    {
        var engine = new Engine();
        var ps = Effect(loop: false, duration: 1f, lifetime: 1f);
        ps.StartSpeed = 2f;
        ps.ShapeAngle = 0f;
        ps.ShapeRadius = 0f;
        ps.GravityModifier = 1f;
        ps.ColorOverLifetime = ParticleGradient.FadeOut;
        ps.SizeOverLifetime = new ParticleCurve(1f, 0f);
        ps.StartSize = 0.5f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Transform.Position = new Vector3(3f, 0f, 0f);
        ps.Emit(1);
        engine.StepFrames(5, Dt);
        var p = ps.Particles[0];
        Assert.Equal(3f, p.Position.X, 4);
        // Gravity changes the speed before the move, so step k falls 9.81 × Dt × Dt × k and the
        // factors add up to 15: 1.25 − 2.299 gives about −1.049.
        var fallen = (2f * 5 * Dt) - (9.81f * Dt * Dt * (1 + 2 + 3 + 4 + 5));
        Assert.Equal(fallen, p.Position.Y, 3);
        Assert.Equal(1f - (5 * Dt), p.Color.A, 3);
        Assert.Equal(0.5f * (1f - (5 * Dt)), p.Size, 3);
        ps.Transform.Position = new Vector3(-3f, 0f, 0f);
        engine.Step(Dt);
        // In world space a particle already thrown ignores later moves of its emitter, so X stays
        // at 3 although the object is now at −3.
        Assert.Equal(3f, ps.Particles[0].Position.X, 4);

        ps.Clear();
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        ps.GravityModifier = 0f;
        ps.Emit(1);
        engine.Step(Dt);
        ps.Transform.Position = new Vector3(1f, 1f, 0f);
        engine.Step(Dt);
        // In local space the particle is carried along: X follows the object to 1, and Y is the
        // object's 1 plus two steps at speed 2, giving 1.5.
        Assert.Equal(1f, ps.Particles[0].Position.X, 4);
        Assert.Equal(1f + (2f * 2f * Dt), ps.Particles[0].Position.Y, 4);
    }

    [Fact]
    public void ASmallScaledEffectThrowsSmallParticles()
    {
        _ = new Engine();
        var ps = Effect(loop: false, duration: 1f, lifetime: 1f);
        ps.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        ps.StartSize = 1f;
        ps.Emit(1);
        // Read without a step, so the object's scale must already be applied when the particle is
        // emitted: 1 × 0.2.
        Assert.Equal(0.2f, ps.Particles[0].Size, 4);
    }

    [Fact]
    public void TheArrayNeverGrowsPastMaxParticles()
    {
        var engine = new Engine();
        var ps = Effect(loop: true, duration: 1f, lifetime: 10f);
        ps.MaxParticles = 8;
        ps.Bursts.Add(new ParticleBurst(0f, 50));
        ps.Play();
        engine.Step(Dt);
        Assert.Equal(8, ps.ParticleCount);
        ps.MaxParticles = 3;
        // Lowering the limit trims the live particles at once, with no step in between.
        Assert.Equal(3, ps.ParticleCount);
    }

    [Theory]
    [InlineData(50, 1000, 50)]
    [InlineData(2000, 1000, 1000)]
    [InlineData(40, 20, 20)]
    [InlineData(17, 17, 17)]
    public void ABurstKeepsEveryParticleUpToTheLimitWhateverRoomItStartedWith(int burst, int max, int expected)
    {
        var engine = new Engine();
        var ps = Effect(loop: false, duration: 1f, lifetime: 10f);
        ps.MaxParticles = max;
        ps.Bursts.Add(new ParticleBurst(0f, burst));
        ps.Play();
        engine.Step(Dt);

        Assert.Equal(expected, ps.ParticleCount);
        // Checks the contents as well as the count: a slot that was counted but never filled would
        // not hold the lifetime of 10.
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(10f, p.Lifetime));
    }

    [Fact]
    public void DeactivatingClearsAndPlayOnAwakeStartsAgainOnActivation()
    {
        var engine = new Engine();
        var ps = Effect(loop: true, duration: 1f, lifetime: 10f);
        ps.PlayOnAwake = true;
        ps.RateOverTime = 10f;
        // PlayOnAwake was set after the component was added, so the object is switched off and on
        // to give it an activation to act on.
        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        engine.StepFrames(3, Dt);
        Assert.Equal(3, ps.ParticleCount);
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.Play();
        // Play on an inactive object has no effect.
        Assert.False(ps.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 6)]
    public void APausedGameFreezesEffectsUnlessTheyRunOnRealTime(bool unscaled, int expected)
    {
        var engine = new Engine();
        var ps = Effect(loop: true, duration: 1f, lifetime: 10f);
        ps.RateOverTime = 10f;
        ps.UseUnscaledTime = unscaled;
        ps.Play();
        engine.Time.TimeScale = 0f;
        engine.StepFrames(5, Dt);
        // Five steps are 0.625 s of real time, so rate 10 gives 6 particles; at time scale 0 the
        // game clock gives none.
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void AStartDelayHoldsTheFirstCycleBack()
    {
        var engine = new Engine();
        var ps = Effect(loop: false, duration: 1f, lifetime: 10f);
        ps.StartDelay = 0.25f;
        ps.Bursts.Add(new ParticleBurst(0f, 4));
        ps.Play();
        engine.StepFrames(2, Dt);
        // Two steps only use up the 0.25 s delay; the burst at time 0 of the cycle comes with the
        // third.
        Assert.Equal(0, ps.ParticleCount);
        engine.Step(Dt);
        Assert.Equal(4, ps.ParticleCount);
    }

    private static ParticleSystem Effect(bool loop, float duration, float lifetime)
    {
        var ps = new GameObject("effect").AddComponent<ParticleSystem>();
        // Puts the effect into a known idle, empty state, whether or not adding the component
        // started it, before the settings change.
        ps.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        ps.Loop = loop;
        ps.Duration = duration;
        ps.StartLifetime = lifetime;
        // With no rate by default, a count holds just what the test itself adds.
        ps.RateOverTime = 0f;
        return ps;
    }
}
