using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hutguard.Desktop.Art;

/// <summary>
/// An atlas texture on the graphics card: made at its full size with room for every mipmap level, and
/// cleared through a small strip of zeros, so that no page-sized picture is ever held in main memory.
/// </summary>
internal static unsafe partial class AtlasPage
{
    /// <summary>Rows cleared per upload: a megabyte at the widest page.</summary>
    private const int ClearRows = 64;

    private static int _largestSide;

    /// <summary>The longest side the graphics card takes for a texture (queried once; 2,048 when it cannot be asked).</summary>
    public static int LargestSide => _largestSide != 0 ? _largestSide : _largestSide = QueryLargestSide();

    /// <summary>A transparent RGBA page of <paramref name="width"/> × <paramref name="height"/> pixels, clamped at its edges.</summary>
    public static Texture2D Create(int width, int height)
    {
        var texture = Allocate(width, height);
        var strip = new byte[width * Math.Min(ClearRows, height) * 4];
        fixed (byte* pixels = strip)
        {
            for (var y = 0; y < height; y += ClearRows)
            {
                var rows = Math.Min(ClearRows, height - y);
                Raylib.UpdateTextureRec(texture, new Rectangle(0, y, width, rows), pixels);
            }
        }

        return Finish(texture);
    }

    /// <summary>Room on the card for the page and every one of its mipmap levels, holding nothing yet.</summary>
    private static Texture2D Allocate(int width, int height)
    {
        var levels = 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static Texture2D Finish(Texture2D texture)
    {
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);

        // Until its levels are built from what it holds, the page is sampled at full size only.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>A page of <paramref name="width"/> × <paramref name="height"/> RGBA pixels given whole, clamped at its edges.</summary>
    public static Texture2D Create(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var texture = Allocate(width, height);
        Upload(texture, 0, 0, width, height, rgba);
        return Finish(texture);
    }

    /// <summary>
    /// A page given whole with all its mipmap levels, as <see cref="MipChain"/> lays them out, clamped at its edges and
    /// sampled with <paramref name="filter"/>: nothing is left for the card to build.
    /// </summary>
    public static Texture2D CreateWithLevels(int width, int height, ReadOnlySpan<byte> chain, TextureFilter filter)
    {
        if (chain.Length < MipChain.Bytes(width, height))
        {
            throw new ArgumentException("The levels do not cover " + width + " × " + height + ".", nameof(chain));
        }

        var levels = MipChain.Levels(width, height);
        uint id;
        fixed (byte* pixels = chain)
        {
            id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        }

        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, filter);
        return texture;
    }

    /// <summary>Copies <paramref name="width"/> × <paramref name="height"/> RGBA pixels to the page with their top-left at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static void Upload(Texture2D page, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException("The pixels do not cover " + width + " × " + height + ".", nameof(rgba));
        }

        fixed (byte* pixels = rgba)
        {
            Raylib.UpdateTextureRec(page, new Rectangle(x, y, width, height), pixels);
        }
    }

    /// <summary>Builds the page's smaller levels again from what it holds now, and samples them with <paramref name="filter"/>.</summary>
    public static void RebuildMipmaps(ref Texture2D page, TextureFilter filter)
    {
        Raylib.GenTextureMipmaps(ref page);
        Raylib.SetTextureFilter(page, filter);
    }

    private static int QueryLargestSide()
    {
        const int maxTextureSize = 0x0D33;
        try
        {
            var side = 0;
            GetIntegerv(maxTextureSize, &side);
            return side >= 2048 ? side : 2048;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 2048;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(int name, int* value);
}
