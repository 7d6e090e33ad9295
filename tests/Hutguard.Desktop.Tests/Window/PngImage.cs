/*
 * Decodes a PNG into RGBA bytes so that tests can read single pixels. Decode walks the chunks,
 * takes the size and colour type from IHDR and joins the IDAT data; it then inflates the result
 * and passes it to Unfilter, which undoes the row filters and adds alpha where the file has none.
 * Formats outside 8-bit, non-interlaced RGB or RGBA raise InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Hutguard.Desktop.Tests.Window;

/// <summary>A decoded 8-bit RGB or RGBA PNG: enough to check colours of screenshots.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel, rows from the top down with no padding between them.
    /// </summary>
    private readonly byte[] _pixels;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _pixels = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // In an image 540 wide, pixel (200, 760) starts at (760 * 540 + 200) * 4 = 1642400. x
            // must lie within 0 to Width - 1, or the index falls in another row.
            var i = ((y * Width) + x) * 4;
            return (_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
        }
    }

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException("Not a PNG file.");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = 8;
        while (at + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            // Slicing throws if the stated length is negative or runs past the end of the file.
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    var (depth, colorType, interlace) = (data[8], data[9], data[12]);
                    channels = colorType switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException("Unsupported PNG colour type " + colorType),
                    };
                    if (depth != 8 || interlace != 0)
                    {
                        throw new InvalidDataException("Only 8-bit, non-interlaced PNG files are read here.");
                    }

                    break;
                case "IDAT":
                    // The IDAT chunks are pieces of one zlib stream, so they are joined in file
                    // order and inflated together.
                    compressed.Write(data);
                    break;
            }

            // The 12 is the length, type and checksum fields of 4 bytes each. An IHDR with 13 data
            // bytes at offset 8 puts the next chunk at 33.
            at += 12 + length;
            if (type == "IEND")
            {
                break;
            }
        }

        // Writing left the position at the end, where the decompressor would find nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            z.CopyTo(inflated);
        }

        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Each row carries one filter byte before its pixels: a 540-pixel RGB row has a stride of
        // 1620 and takes 1621 bytes.
        if (raw.Length < (stride + 1) * height)
        {
            throw new InvalidDataException("PNG image data is shorter than its size says.");
        }

        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            // The first row has none above it, and the format treats the missing one as zeros.
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // The neighbour is the same channel one pixel back, read from the already restored
                // row, so the bytes must be handled from left to right. The first pixel uses 0.
                var left = i >= channels ? row[i - channels] : 0;
                var above = up[i];
                var corner = i >= channels ? up[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => above,
                    3 => (left + above) / 2,
                    4 => Paeth(left, above, corner),
                    _ => throw new InvalidDataException("Unknown PNG row filter " + filter),
                };
                // The sum wraps at 256, as the filters require: 250 + 10 gives 4.
                row[i] = (byte)(src[i] + predicted);
            }
        }

        if (channels == 4)
        {
            return rows;
        }

        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * 3];
            rgba[(p * 4) + 1] = rows[(p * 3) + 1];
            rgba[(p * 4) + 2] = rows[(p * 3) + 2];
            rgba[(p * 4) + 3] = 255;
        }

        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
