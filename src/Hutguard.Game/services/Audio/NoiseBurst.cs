namespace Hutguard.Game.Services.Audio;

/// <summary>
/// A burst of noise through a state-variable filter whose cutoff glides from <see cref="CutoffFrom"/>
/// to <see cref="CutoffTo"/>. A <see cref="Density"/> below 1 gives sparse crackle instead of hiss.
/// </summary>
internal sealed class NoiseBurst
{
    public float Start { get; init; }

    public float Duration { get; init; }

    public float Gain { get; init; } = 1f;

    public float Attack { get; init; } = 0.002f;

    public float Decay { get; init; }

    public float Release { get; init; } = 0.008f;

    public NoiseFilter Filter { get; init; } = NoiseFilter.None;

    public float CutoffFrom { get; init; } = 1000f;

    public float CutoffTo { get; init; } = 1000f;

    /// <summary>Filter quality; higher rings more narrowly around the cutoff.</summary>
    public float Resonance { get; init; } = 0.7f;

    public float Density { get; init; } = 1f;

    public uint Seed { get; init; } = 1;
}
