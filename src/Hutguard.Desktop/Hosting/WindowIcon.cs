using Hutguard.Desktop.Art;
using Raylib_cs;

namespace Hutguard.Desktop.Hosting;

/// <summary>The window's icon: the hut of the first world, painted by the game's own art on a square.</summary>
internal static class WindowIcon
{
    public const string HutSprite = "hut/world1";

    /// <summary>The hut on a transparent square, the side its larger size.</summary>
    public static Pixmap Paint()
    {
        var hut = SpriteBook.TryGet(HutSprite, out var art) ? art.Render() : SpriteBook.Placeholder();
        var side = Math.Max(hut.Width, hut.Height);
        var square = new Pixmap(side, side);
        var left = (side - hut.Width) / 2;
        var top = (side - hut.Height) / 2;
        for (var y = 0; y < hut.Height; y++)
        {
            Array.Copy(hut.Data, y * hut.Width * 4, square.Data, (((top + y) * side) + left) * 4, hut.Width * 4);
        }

        return square;
    }

    public static unsafe void Apply()
    {
        var icon = Paint();
        fixed (byte* pixels = icon.Data)
        {
            Raylib.SetWindowIcon(new Raylib_cs.Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
