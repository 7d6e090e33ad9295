namespace Hutguard.Platform.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the effect's object.</summary>
    Local,

    /// <summary>Particles stay where they were born when the object moves.</summary>
    World,
}
