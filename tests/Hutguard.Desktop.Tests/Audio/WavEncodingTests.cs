/*
 * Checks how audio clips become 16-bit WAV data. Sample conversion is tested alone first; the file
 * test then reads header fields at their fixed offsets and relies on that same conversion for the
 * expected samples.
 */
using System.Buffers.Binary;
using System.Text;
using Hutguard.Desktop.Audio;

namespace Hutguard.Desktop.Tests.Audio;

public sealed class WavEncodingTests
{
    /// <summary>
    /// Scaling uses 32767 both ways, so -1 gives -32767 and not -32768. 0.5 gives 16383.5, rounded
    /// to 16384; values beyond full scale are clipped, and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void SamplesBecomeSixteenBitsClippedAtFullScale(float sample, short expected) =>
        Assert.Equal(expected, WavEncoding.ToPcm16(sample));

    [Fact]
    public void TheFileDescribesTheClipAndHoldsItsSamplesInOrder()
    {
        float[] samples = [0f, 1f, -1f, 0.5f, 0.25f, -0.25f];
        var clip = new AudioClip("beep", samples, channels: 2, frequency: 22050);

        var wav = WavEncoding.Encode(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Two channels of two bytes make a 4-byte frame, so a second takes 22050 × 4 bytes.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        // Six samples of two bytes each, starting at offset 44, right after this size field.
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var decoded = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 2)))).ToArray();
        Assert.Equal(samples.Select(WavEncoding.ToPcm16), decoded);
    }
}
