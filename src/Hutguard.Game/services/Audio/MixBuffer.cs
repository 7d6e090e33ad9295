/*
 * Sums synthesized layers into one mono float array. A caller creates a buffer, adds tones, noise
 * bursts and bells in any order, then reads the mix through ToSamples, which scales the finished
 * sum to a chosen peak. Both Add methods render sample by sample, shape the signal with their own
 * EnvelopeCursor and pass it to Mix, which alone decides what happens outside the buffer. Because
 * of the final scaling, gains only set the balance between layers.
 */
namespace Hutguard.Game.Services.Audio;

/// <summary>
/// A mono buffer that tones and noise are mixed into. A wrapping buffer continues writes past its
/// end at its start, so a loop rendered into it joins itself without a seam.
/// </summary>
internal sealed class MixBuffer
{
    public const int SampleRate = 44100;

    private const float TwoPi = MathF.PI * 2f;

    private readonly float[] _samples;
    private readonly bool _wrap;

    public MixBuffer(int length, bool wrap)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        _samples = new float[length];
        _wrap = wrap;
    }

    /// <summary>
    /// Rounds up, so any positive length yields at least the one sample the constructor demands.
    /// </summary>
    public static MixBuffer ForSeconds(float seconds) => new((int)MathF.Ceiling(seconds * SampleRate), false);

    /// <summary>
    /// Note 69 is 440 Hz and twelve notes double the frequency, so 81 gives 880 Hz and 57 gives 220
    /// Hz.
    /// </summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public void Add(Tone tone)
    {
        var first = (int)MathF.Round(tone.Start * SampleRate);
        var count = (int)MathF.Round(tone.Duration * SampleRate);
        // Constant per-sample ratio that carries the frequency from From to To over count samples,
        // so both must be positive. The duration must round to at least one sample, or the
        // EnvelopeCursor constructor throws.
        var glide = Math.Pow(tone.To / tone.From, 1.0 / count);
        var lowPass = tone.LowPass > 0f ? OnePoleCoefficient(tone.LowPass) : 1f;
        var envelope = new EnvelopeCursor(tone.Duration, tone.Attack, tone.Decay, tone.Release);
        double frequency = tone.From;
        double phase = 0;
        float stage1 = 0f, stage2 = 0f;
        for (var i = 0; i < count; i++)
        {
            // Vibrato bends only this sample's step; applied to frequency itself it would compound
            // into the glide.
            var step = frequency;
            if (tone.VibratoDepth > 0f)
            {
                step *= 1f + (tone.VibratoDepth * MathF.Sin(TwoPi * tone.VibratoRate * i / SampleRate));
            }

            phase += step / SampleRate;
            if (phase >= 1.0)
            {
                phase -= 1.0;
            }

            frequency *= glide;
            var x = Oscillate(tone.Wave, (float)phase);
            // Two one-pole stages in series give a steeper roll-off than one. Their state must
            // advance on each sample.
            stage1 += lowPass * (x - stage1);
            stage2 += lowPass * (stage1 - stage2);
            var y = tone.LowPass > 0f ? stage2 : x;
            Mix(first + i, y * tone.Gain * envelope.Next());
        }
    }

    public void Add(NoiseBurst noise)
    {
        const int CutoffUpdateInterval = 16;
        var first = (int)MathF.Round(noise.Start * SampleRate);
        var count = (int)MathF.Round(noise.Duration * SampleRate);
        // A xorshift generator stays at zero once its state is zero, so seed 0 is replaced.
        var random = noise.Seed == 0 ? 0x9E3779B9u : noise.Seed;
        // The cutoff moves once per 16 samples, hence the exponent 16 / count instead of 1 /
        // count.
        var glide = MathF.Pow(noise.CutoffTo / noise.CutoffFrom, CutoffUpdateInterval / (float)count);
        var damping = 1f / MathF.Max(noise.Resonance, 0.5f);
        var envelope = new EnvelopeCursor(noise.Duration, noise.Attack, noise.Decay, noise.Release);
        var cutoff = noise.CutoffFrom;
        var f = 0f;
        float low = 0f, band = 0f;
        for (var i = 0; i < count; i++)
        {
            random = NextRandom(random);
            var white = (random / (float)uint.MaxValue * 2f) - 1f;
            if (noise.Density < 1f)
            {
                // Sparse noise takes a second draw: with density 0.01 about 441 samples a second
                // become a full +1 or -1 impulse and the rest are 0.
                random = NextRandom(random);
                white = random / (float)uint.MaxValue < noise.Density ? MathF.Sign(white) : 0f;
            }

            var y = white;
            if (noise.Filter != NoiseFilter.None)
            {
                if (i % CutoffUpdateInterval == 0)
                {
                    // Capping the cutoff at 7000 Hz holds f to about 0.96, since this filter form
                    // becomes unstable at large coefficients.
                    f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoff, 7000f) / SampleRate);
                    cutoff *= glide;
                }

                // The order matters: low uses the previous band, high uses the new low, and band
                // then uses the new high.
                low += f * band;
                var high = white - low - (damping * band);
                band += f * high;
                y = noise.Filter switch
                {
                    NoiseFilter.LowPass => low,
                    NoiseFilter.HighPass => high,
                    _ => band,
                };
            }

            Mix(first + i, y * noise.Gain * envelope.Next());
        }
    }

    /// <summary>A struck, bell-like note: sine partials at the given frequency ratios, higher ones fading faster.</summary>
    public void AddBell(float start, float duration, float frequency, float gain, float decay, params ReadOnlySpan<(float Ratio, float Amplitude)> partials)
    {
        foreach (var (ratio, amplitude) in partials)
        {
            // Decay grows with the ratio: ratio 1 keeps the given decay, ratio 2 gets 1.4 times
            // and ratio 3 gets 1.8 times.
            Add(new Tone
            {
                Start = start,
                Duration = duration,
                From = frequency * ratio,
                To = frequency * ratio,
                Gain = gain * amplitude,
                Attack = 0.002f,
                Decay = decay * (0.6f + (0.4f * ratio)),
            });
        }
    }

    /// <summary>The mix scaled so that its loudest sample has magnitude <paramref name="peak"/>.</summary>
    public float[] ToSamples(float peak)
    {
        var max = 0f;
        foreach (var s in _samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        var result = new float[_samples.Length];
        // A silent mix stays silent instead of dividing by zero.
        var scale = max > 0f ? peak / max : 0f;
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = _samples[i] * scale;
        }

        return result;
    }

    private void Mix(int index, float value)
    {
        if (index < 0)
        {
            return;
        }

        if (index >= _samples.Length)
        {
            if (!_wrap)
            {
                return;
            }

            // The remainder also folds a write that lies several buffer lengths past the end.
            index %= _samples.Length;
        }

        _samples[index] += value;
    }

    private static float Oscillate(Wave wave, float phase) => wave switch
    {
        Wave.Triangle => (4f * MathF.Abs(phase - 0.5f)) - 1f,
        Wave.Square => phase < 0.5f ? 1f : -1f,
        Wave.Saw => (2f * phase) - 1f,
        _ => MathF.Sin(TwoPi * phase),
    };

    private static float OnePoleCoefficient(float cutoff) => 1f - MathF.Exp(-TwoPi * cutoff / SampleRate);

    private static uint NextRandom(uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return x;
    }
}
