/*
 * Builds a whole WAV file in one array: a fixed 44-byte header, then the clip's samples in their
 * stored order, each converted by ToPcm16.
 */
using System.Buffers.Binary;

namespace Hutguard.Desktop.Audio;

/// <summary>Audio clips as 16-bit PCM WAV files in memory, the form raylib's decoders read.</summary>
public static class WavEncoding
{
    private const int HeaderSize = 44;

    /// <summary>A float sample (-1..1, clipped beyond) as a 16-bit sample.</summary>
    public static short ToPcm16(float sample)
    {
        // Clamp lets NaN through and casting it to an integer has no dependable result, so it
        // becomes silence.
        if (float.IsNaN(sample))
        {
            return 0;
        }

        // Clamping first keeps the cast in range: 1.5 gives 32767 and -1 gives -32767.
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples.Span;
        // Two bytes for each value the loop below writes, whatever the channel count.
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // RIFF counts only the bytes after this field, so 100 samples give 236, not 244.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.Frequency);
        // Bytes per second: 44100 Hz in stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], ToPcm16(samples[i]));
        }

        return bytes;
    }
}
