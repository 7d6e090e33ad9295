using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>A value drawn uniformly between two ends each time a particle is born (one value when both are equal).</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public ParticleRange(float value)
        : this(value, value)
    {
    }

    public static implicit operator ParticleRange(float value) => new(value);

    public static ParticleRange FromSingle(float value) => new(value);

    internal float Sample(EngineRandom random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>A colour drawn between two colours each time a particle is born.</summary>
public readonly record struct ParticleColorRange(Color Min, Color Max)
{
    public ParticleColorRange(Color color)
        : this(color, color)
    {
    }

    public static implicit operator ParticleColorRange(Color color) => new(color);

    public static ParticleColorRange FromColor(Color color) => new(color);

    internal Color Sample(EngineRandom random) => Min == Max ? Min : Color.LerpUnclamped(Min, Max, random.Value);
}

/// <summary>A tint that goes linearly from <paramref name="Start"/> at birth to <paramref name="End"/> at death.</summary>
public readonly record struct ParticleGradient(Color Start, Color End)
{
    public static ParticleGradient None => new(Color.White, Color.White);

    /// <summary>Full colour at birth, fully transparent at death.</summary>
    public static ParticleGradient FadeOut => new(Color.White, Color.White.WithAlpha(0f));

    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}

/// <summary>A factor that goes linearly from <paramref name="Start"/> at birth to <paramref name="End"/> at death.</summary>
public readonly record struct ParticleCurve(float Start, float End)
{
    public static ParticleCurve Constant => new(1f, 1f);

    public float Evaluate(float t) => Mathf.Lerp(Start, End, t);
}

/// <summary>
/// A number of particles thrown at once, <paramref name="Time"/> seconds into each cycle; repeated
/// <paramref name="Cycles"/> times, <paramref name="Interval"/> seconds apart.
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);

public enum ParticleShapeType
{
    /// <summary>From a line across the cone's base, spreading up to the cone's angle about its axis (local +y).</summary>
    Cone,

    /// <summary>From inside a circle, outwards from its centre.</summary>
    Circle,

    /// <summary>From the origin in every direction.</summary>
    Point,
}

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the effect's object.</summary>
    Local,

    /// <summary>Particles stay where they were born when the object moves.</summary>
    World,
}

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the living ones finish their lives.</summary>
    StopEmitting,

    /// <summary>No new particles and the living ones vanish at once.</summary>
    StopEmittingAndClear,
}

/// <summary>One living particle, as the host draws it.</summary>
public struct Particle
{
    /// <summary>World position (also for a system simulated in local space).</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>Velocity in the system's simulation space.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Drawn diameter in world units.</summary>
    public float Size { get; internal set; }

    /// <summary>Drawn colour (start colour times the colour over lifetime).</summary>
    public Color Color { get; internal set; }

    /// <summary>Rotation about z in degrees.</summary>
    public float Rotation { get; internal set; }

    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;

    internal Vector3 SimulatedPosition { get; set; }

    internal float StartSize { get; set; }

    internal Color StartColor { get; set; }

    internal float AngularVelocity { get; set; }
}
