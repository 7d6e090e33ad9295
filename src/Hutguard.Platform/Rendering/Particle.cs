using System.Numerics;

namespace Hutguard.Platform.Rendering;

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
