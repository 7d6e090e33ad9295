namespace Hutguard.Desktop.Art;

/// <summary>
/// A texture's every mipmap level built on the processor, as the graphics card builds them: each level half the
/// one above it (rounded down, at least one pixel), each pixel the rounded mean of the two by two above it. Built on
/// a worker thread, a page then goes to the card in one piece, so the window's thread never waits for the driver to
/// build the levels (which a software driver does slowly).
/// </summary>
internal static class MipChain
{
    /// <summary>Levels of a full chain down to one pixel, the full-size level included.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Bytes of RGBA pixels of every level of a <paramref name="width"/> × <paramref name="height"/> texture, one after another.</summary>
    public static int Bytes(int width, int height)
    {
        var bytes = 0;
        for (var level = 0; level < Levels(width, height); level++)
        {
            bytes += LevelSide(width, level) * LevelSide(height, level) * 4;
        }

        return bytes;
    }

    /// <summary>The side of <paramref name="level"/> of a texture whose full-size side is <paramref name="side"/>.</summary>
    public static int LevelSide(int side, int level) => Math.Max(1, side >> level);

    /// <summary>
    /// Fills the levels after the first in <paramref name="chain"/>, whose first <paramref name="width"/> ×
    /// <paramref name="height"/> RGBA pixels hold the full-size picture (<see cref="Bytes"/> long in all).
    /// </summary>
    public static void Build(Span<byte> chain, int width, int height)
    {
        if (chain.Length < Bytes(width, height))
        {
            throw new ArgumentException("The chain has no room for every level of " + width + " × " + height + ".", nameof(chain));
        }

        var above = 0;
        for (var level = 1; level < Levels(width, height); level++)
        {
            var (w, h) = (LevelSide(width, level - 1), LevelSide(height, level - 1));
            var (halfW, halfH) = (LevelSide(width, level), LevelSide(height, level));
            var here = above + (w * h * 4);
            Halve(chain.Slice(above, w * h * 4), w, h, chain.Slice(here, halfW * halfH * 4), halfW, halfH);
            above = here;
        }
    }

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int halfWidth, int halfHeight)
    {
        // A side of one stays one: its pixels are taken twice, as a card reads past the edge of a clamped texture.
        for (var y = 0; y < halfHeight; y++)
        {
            var top = Math.Min(2 * y, height - 1) * width * 4;
            var bottom = Math.Min((2 * y) + 1, height - 1) * width * 4;
            for (var x = 0; x < halfWidth; x++)
            {
                var left = Math.Min(2 * x, width - 1) * 4;
                var right = Math.Min((2 * x) + 1, width - 1) * 4;
                var at = ((y * halfWidth) + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var sum = source[top + left + c] + source[top + right + c] + source[bottom + left + c] + source[bottom + right + c];
                    target[at + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
