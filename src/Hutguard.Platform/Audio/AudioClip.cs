namespace Hutguard.Platform.Audio;

/// <summary>A sound as interleaved float PCM samples in -1..1.</summary>
public sealed class AudioClip
{
    private readonly ReadOnlyMemory<float> _samples;

    /// <summary>Creates a clip over <paramref name="samples"/> (interleaved by channel); the array is copied.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int frequency)
        : this(name, new ReadOnlyMemory<float>(samples.ToArray()), channels, frequency)
    {
    }

    private AudioClip(string name, ReadOnlyMemory<float> samples, int channels, int frequency)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (channels < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "Audio clip " + name + " needs at least one channel, got " + channels);
        }

        if (frequency < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "Audio clip " + name + " needs a positive sample rate, got " + frequency);
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("Audio clip " + name + " has " + samples.Length + " samples, not a whole number of " + channels + "-channel frames", nameof(samples));
        }

        Name = name;
        Channels = channels;
        Frequency = frequency;
        _samples = samples;
    }

    /// <summary>
    /// A clip over <paramref name="samples"/> themselves, not a copy: for samples made once and never changed, such as
    /// synthesized sounds, which would otherwise be held twice for as long as the game runs.
    /// </summary>
    public static AudioClip Sharing(string name, ReadOnlyMemory<float> samples, int channels, int frequency) =>
        new(name, samples, channels, frequency);

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int Frequency { get; }

    /// <summary>The interleaved samples.</summary>
    public ReadOnlyMemory<float> Samples => _samples;

    /// <summary>Samples per channel.</summary>
    public int SampleCount => _samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)SampleCount / Frequency;

    public override string ToString() => Name;
}
