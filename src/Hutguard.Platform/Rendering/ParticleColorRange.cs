namespace Hutguard.Platform.Rendering;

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
