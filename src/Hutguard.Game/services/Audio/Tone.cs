namespace Hutguard.Game.Services.Audio;

/// <summary>
/// One oscillator note: a pitch glide from <see cref="From"/> to <see cref="To"/> Hz (exponential),
/// shaped by a linear attack, an exponential decay and a short linear release that ends in silence.
/// </summary>
internal sealed class Tone
{
    public float Start { get; init; }

    public float Duration { get; init; }

    public float From { get; init; }

    public float To { get; init; }

    public Wave Wave { get; init; } = Wave.Sine;

    public float Gain { get; init; } = 1f;

    public float Attack { get; init; } = 0.002f;

    /// <summary>Exponential decay rate per second after the attack; 0 holds the level.</summary>
    public float Decay { get; init; }

    public float Release { get; init; } = 0.008f;

    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; }

    /// <summary>Two-pole low-pass cutoff in Hz; 0 leaves the wave unfiltered.</summary>
    public float LowPass { get; init; }
}
