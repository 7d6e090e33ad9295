namespace Hutguard.Platform.Rendering;

public enum ParticleShapeType
{
    /// <summary>From a line across the cone's base, spreading up to the cone's angle about its axis (local +y).</summary>
    Cone,

    /// <summary>From inside a circle, outwards from its centre.</summary>
    Circle,

    /// <summary>From the origin in every direction.</summary>
    Point,
}
