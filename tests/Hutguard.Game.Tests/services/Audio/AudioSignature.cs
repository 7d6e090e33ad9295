/*
 * Reduces a clip to 15 numbers that can be compared, and offers two single measures, crossing rate
 * and spectral flatness. The signature joins eight band values, six loudness values over time and
 * one length value; distance is the straight-line distance between two such lists. Band shares and
 * flatness both rest on the same averaged power spectrum, built from overlapping windowed frames
 * that go through an in-place FFT. Nothing is kept between calls apart from constants and the
 * finished values.
 */
using System.Numerics;

using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Tests.Services.Audio;

/// <summary>
/// A coarse fingerprint of a clip: how its energy spreads over frequency bands and over time, plus
/// its length. Two clips a listener would tell apart differ clearly in at least one of these.
/// </summary>
internal sealed class AudioSignature
{
    /// <summary>
    /// Must stay a power of two, because Fft reverses index bits and doubles its block length up to
    /// this size.
    /// </summary>
    private const int Frame = 1024;
    private const int SampleRate = SoundSynthesizer.SampleRate;
    /// <summary>
    /// Nine edges make eight bands, lower edge included and upper edge excluded. The music test
    /// reads bands by index, so moving or inserting an edge changes what it measures.
    /// </summary>
    private static readonly float[] BandEdges = [40f, 120f, 250f, 500f, 1000f, 2000f, 3500f, 6000f, 12000f];

    private AudioSignature(float[] values) => Values = values;

    public float[] Values { get; }

    /// <summary>
    /// Needs at least one sample: the logarithm of a zero length is negative infinity, which would
    /// spoil each distance.
    /// </summary>
    public static AudioSignature Of(ReadOnlySpan<float> samples)
    {
        var spectrum = AveragePowerSpectrum(samples);
        var bands = new float[BandEdges.Length - 1];
        for (var bin = 1; bin < spectrum.Length; bin++)
        {
            var frequency = bin * SampleRate / (float)Frame;
            for (var b = 0; b < bands.Length; b++)
            {
                if (frequency >= BandEdges[b] && frequency < BandEdges[b + 1])
                {
                    bands[b] += (float)spectrum[bin];
                }
            }
        }

        // Dividing by the sum turns energies into shares, so overall loudness does not affect the
        // comparison.
        Normalise(bands, bands.Sum());
        var envelope = new float[6];
        for (var s = 0; s < envelope.Length; s++)
        {
            // Multiplying before dividing makes the slices meet without gaps: 100 samples give
            // 0-16, 16-33, 33-50 and so on up to 100.
            var from = samples.Length * s / envelope.Length;
            var to = samples.Length * (s + 1) / envelope.Length;
            double sum = 0;
            for (var i = from; i < to; i++)
            {
                sum += samples[i] * samples[i];
            }

            envelope[s] = (float)Math.Sqrt(sum / Math.Max(1, to - from));
        }

        Normalise(envelope, envelope.Max());
        // One second gives 0, and each doubling of the length adds 0.25, so length weighs about as
        // much as the other values.
        var length = MathF.Log2(samples.Length / (float)SampleRate) * 0.25f;
        // The stored band values are square roots of shares; a reader who wants the share must
        // square them.
        return new AudioSignature([.. bands.Select(MathF.Sqrt), .. envelope, length]);
    }

    public float DistanceTo(AudioSignature other)
    {
        var sum = 0f;
        for (var i = 0; i < Values.Length; i++)
        {
            var d = Values[i] - other.Values[i];
            sum += d * d;
        }

        return MathF.Sqrt(sum);
    }

    /// <summary>Zero crossings per second over a part of the clip (a rough pitch for tonal sounds).</summary>
    public static float CrossingRate(ReadOnlySpan<float> samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so a step from -0.1 to 0 is a crossing and one from 0 to
            // 0.1 is not.
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                crossings++;
            }
        }

        // A steady tone crosses twice per cycle, so 440 Hz reads as about 880.
        return crossings * SampleRate / (float)Math.Max(1, samples.Length);
    }

    /// <summary>Geometric over arithmetic mean of the power spectrum: near 0 for tones, high for noise.</summary>
    public static float SpectralFlatness(ReadOnlySpan<float> samples)
    {
        var spectrum = AveragePowerSpectrum(samples);
        double logSum = 0, sum = 0;
        var count = 0;
        // Bins 0 and 1 are left out because the window spreads a constant offset into bin 1.
        for (var bin = 2; bin < spectrum.Length; bin++)
        {
            var frequency = bin * SampleRate / (float)Frame;
            if (frequency > 10000f)
            {
                break;
            }

            // The small addend keeps the logarithm finite for an empty bin; full silence therefore
            // gives a flatness of 1.
            var p = spectrum[bin] + 1e-12;
            logSum += Math.Log(p);
            sum += p;
            count++;
        }

        return (float)(Math.Exp(logSum / count) / (sum / count));
    }

    private static double[] AveragePowerSpectrum(ReadOnlySpan<float> samples)
    {
        var power = new double[(Frame / 2) + 1];
        var buffer = new Complex[Frame];
        var frames = 0;
        // The first frame is taken even from a clip shorter than 1024 samples, padded with zeros.
        // Later frames must fit whole: 2000 samples give starts 0 and 512, and samples from 1536
        // on are not measured.
        for (var start = 0; start == 0 || start + Frame <= samples.Length; start += Frame / 2)
        {
            for (var i = 0; i < Frame; i++)
            {
                var k = start + i;
                var window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / Frame));
                buffer[i] = k < samples.Length ? samples[k] * window : 0;
            }

            Fft(buffer);
            for (var bin = 0; bin < power.Length; bin++)
            {
                power[bin] += buffer[bin].Magnitude * buffer[bin].Magnitude;
            }

            frames++;
        }

        for (var bin = 0; bin < power.Length; bin++)
        {
            power[bin] /= frames;
        }

        return power;
    }

    private static void Normalise(float[] values, float total)
    {
        // Silence has a total of 0; leaving its zeros alone avoids dividing into NaN.
        if (total <= 0f)
        {
            return;
        }

        for (var i = 0; i < values.Length; i++)
        {
            values[i] /= total;
        }
    }

    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        // Puts the elements in bit-reversed order, which the in-place passes below need. For n =
        // 8, i = 1, 2, 3 gives j = 4, 2, 6; swapping only when i < j keeps a pair from being
        // swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (a[i], a[j]) = (a[j], a[i]);
            }
        }

        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            var unit = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var i = 0; i < n; i += len)
            {
                Complex w = 1;
                for (var j = 0; j < len / 2; j++)
                {
                    var u = a[i + j];
                    var v = a[i + j + (len / 2)] * w;
                    a[i + j] = u + v;
                    a[i + j + (len / 2)] = u - v;
                    w *= unit;
                }
            }
        }
    }
}
