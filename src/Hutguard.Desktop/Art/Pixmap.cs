
namespace Hutguard.Desktop.Art;

/// <summary>An RGBA image in memory, 8 bits per channel, straight alpha, top row first.</summary>
public sealed class Pixmap
{
    public Pixmap(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Data = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixel bytes R, G, B, A per pixel, row by row from the top.</summary>
    public byte[] Data { get; }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(Data[i], Data[i + 1], Data[i + 2], Data[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        Data[i] = ToByte(color.R);
        Data[i + 1] = ToByte(color.G);
        Data[i + 2] = ToByte(color.B);
        Data[i + 3] = ToByte(color.A);
    }

    /// <summary>Lays <paramref name="color"/> over the pixel with <paramref name="coverage"/> (0..1) of its alpha.</summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        var sa = color.A * coverage;
        if (sa <= 0f)
        {
            return;
        }

        var i = Index(x, y);
        var da = Data[i + 3] / 255f;
        var outA = sa + (da * (1f - sa));
        var keep = da * (1f - sa);
        Data[i] = ToByte(((color.R * sa) + (Data[i] / 255f * keep)) / outA);
        Data[i + 1] = ToByte(((color.G * sa) + (Data[i + 1] / 255f * keep)) / outA);
        Data[i + 2] = ToByte(((color.B * sa) + (Data[i + 2] / 255f * keep)) / outA);
        Data[i + 3] = ToByte(outA);
    }

    /// <summary>A copy with <paramref name="margin"/> pixels on every side that repeat the nearest edge pixel.</summary>
    public Pixmap WithMargin(int margin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(margin);
        var padded = new Pixmap(Width + (2 * margin), Height + (2 * margin));
        if (Width == 0 || Height == 0)
        {
            return padded;
        }

        // The margin repeats the nearest edge pixel, alpha included: filtering at a sprite's border then
        // sees the sprite itself, so copies laid edge to edge (scenery) meet without a see-through seam.
        for (var y = 0; y < padded.Height; y++)
        {
            var sy = Math.Clamp(y - margin, 0, Height - 1);
            for (var x = 0; x < padded.Width; x++)
            {
                var sx = Math.Clamp(x - margin, 0, Width - 1);
                Array.Copy(Data, ((sy * Width) + sx) * 4, padded.Data, ((y * padded.Width) + x) * 4, 4);
            }
        }

        padded.BleedIntoTransparency();
        return padded;
    }

    /// <summary>
    /// Gives fully transparent pixels within <paramref name="reach"/> pixels of a painted one the colour
    /// of their nearest painted neighbours. They stay invisible, but filtering and mipmaps no longer
    /// pull black into the edges of shapes.
    /// </summary>
    public void BleedIntoTransparency(int reach = 16)
    {
        var filled = new bool[Width * Height];
        for (var i = 0; i < filled.Length; i++)
        {
            filled[i] = Data[(i * 4) + 3] > 0;
        }

        var next = new List<(int Index, int R, int G, int B)>();
        bool changed;
        do
        {
            next.Clear();
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var i = (y * Width) + x;
                    if (filled[i])
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    Accumulate(x - 1, y);
                    Accumulate(x + 1, y);
                    Accumulate(x, y - 1);
                    Accumulate(x, y + 1);
                    if (n > 0)
                    {
                        next.Add((i, r / n, g / n, b / n));
                    }

                    void Accumulate(int nx, int ny)
                    {
                        if ((uint)nx < (uint)Width && (uint)ny < (uint)Height && filled[(ny * Width) + nx])
                        {
                            var j = ((ny * Width) + nx) * 4;
                            r += Data[j];
                            g += Data[j + 1];
                            b += Data[j + 2];
                            n++;
                        }
                    }
                }
            }

            foreach (var (index, r, g, b) in next)
            {
                Data[index * 4] = (byte)r;
                Data[(index * 4) + 1] = (byte)g;
                Data[(index * 4) + 2] = (byte)b;
                filled[index] = true;
            }

            changed = next.Count > 0;
        }
        while (changed && --reach > 0);

    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside {Width} × {Height}.");
        }

        return ((y * Width) + x) * 4;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
