using Hutguard.Desktop.Art;
using Raylib_cs;

namespace Hutguard.Desktop.Hosting;

/// <summary>The window's icon: the hut of the first world, painted by the game's own art on a square.</summary>
internal static class WindowIcon
{
    public const string HutSprite = "hut/world1";

    /// <summary>The sides of the icon files a desktop entry points at: hicolor theme sizes.</summary>
    public static readonly int[] FileSizes = [48, 128, 256];

    /// <summary>Writes the icon as "hutguard-N.png" for each of <see cref="FileSizes"/> into <paramref name="folder"/>.</summary>
    public static unsafe bool WriteFiles(string folder, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine("Could not write the icons to " + folder + ": " + e.Message);
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var icon = Paint();
        fixed (byte* pixels = icon.Data)
        {
            foreach (var side in FileSizes)
            {
                // A copy of the painted square, in the library's memory, scaled down to the file's size.
                var image = Raylib.ImageCopy(Describe(icon, pixels));
                Raylib.ImageResize(ref image, side, side);
                var path = Path.Combine(folder, "hutguard-" + side.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
                var written = Raylib.ExportImage(image, path);
                Raylib.UnloadImage(image);
                if (!written)
                {
                    error.WriteLine("Could not write the icon " + path + ".");
                    return false;
                }
            }
        }

        return true;
    }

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

    /// <summary>Gives the window <paramref name="icon"/>, painted by <see cref="Paint"/>.</summary>
    public static unsafe void Apply(Pixmap icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        fixed (byte* pixels = icon.Data)
        {
            Raylib.SetWindowIcon(Describe(icon, pixels));
        }
    }

    /// <summary>The library's view of a pinned pixmap.</summary>
    private static unsafe Raylib_cs.Image Describe(Pixmap pixmap, byte* pixels) => new()
    {
        Data = pixels,
        Width = pixmap.Width,
        Height = pixmap.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
