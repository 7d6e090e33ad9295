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
