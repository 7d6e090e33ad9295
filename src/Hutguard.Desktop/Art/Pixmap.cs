using Hutguard.Platform;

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
