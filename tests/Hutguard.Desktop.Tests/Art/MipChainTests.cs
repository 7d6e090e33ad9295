/*
 * Checks the layout and content of a mip chain: one byte array holding the full picture followed
 * by its smaller levels, four bytes a pixel. The caller sizes the array with Bytes and fills the
 * top level, and Build then writes the rest in place.
 */
using CsCheck;
using Hutguard.Desktop.Art;

namespace Hutguard.Desktop.Tests.Art;

public sealed class MipChainTests
{
    /// <summary>
    /// A side stops shrinking at 1: 6 × 3 goes to 3 × 1, then 1 × 1, making 22 pixels or 88 bytes.
    /// A byte count of 0 skips the size check.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(1024, 4096, 13, 0)]
    [InlineData(6, 3, 3, ((6 * 3) + (3 * 1) + (1 * 1)) * 4)]
    public void AChainRunsDownToOnePixelHalvingEachSideRoundedDown(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        if (bytes > 0)
        {
            Assert.Equal(bytes, MipChain.Bytes(width, height));
        }
    }

    [Fact]
    public void EachPixelOfALevelIsTheRoundedMeanOfTheFourAboveIt()
    {
        var chain = new byte[MipChain.Bytes(2, 2)];
        byte[] top = [0, 10, 255, 0, 1, 20, 255, 255, 2, 30, 0, 0, 2, 40, 0, 255];
        top.CopyTo(chain, 0);

        MipChain.Build(chain, 2, 2);

        // (0+1+2+2)/4 = 1.25 → 1, (10+20+30+40)/4 = 25, (255+255+0+0)/4 = 127.5 → 128, (0+255+0+255)/4 = 127.5 → 128.
        Assert.Equal(new byte[] { 1, 25, 128, 128 }, chain[16..]);
    }

    [Fact]
    public void APictureOfOneColourKeepsItOnEveryLevel()
    {
        // Random sizes from 1 to 40 bring in odd and one-pixel sides.
        Gen.Select(Gen.Int[1, 40], Gen.Int[1, 40], Gen.Byte.Array[4]).Sample((width, height, color) =>
        {
            var chain = new byte[MipChain.Bytes(width, height)];
            for (var i = 0; i < width * height; i++)
            {
                color.CopyTo(chain, i * 4);
            }

            MipChain.Build(chain, width, height);

            for (var i = 0; i < chain.Length; i += 4)
            {
                Assert.Equal(color, chain[i..(i + 4)]);
            }
        });
    }

    /// <summary>
    /// A 2 × 2 chain needs 16 + 4 bytes, so 16 holds only the top level.
    /// </summary>
    [Fact]
    public void AChainWithoutRoomForEveryLevelIsRefused() =>
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[16], 2, 2));
}
