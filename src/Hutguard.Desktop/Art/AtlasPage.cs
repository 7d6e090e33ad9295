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
    private static long _bytesOnCard;
    private static int _count;

    /// <summary>The longest side the graphics card takes for a texture (queried once; 2,048 when it cannot be asked).</summary>
    public static int LargestSide => _largestSide != 0 ? _largestSide : _largestSide = QueryLargestSide();

    /// <summary>Bytes the pages made and not unloaded yet take on the graphics card, their mipmap levels included.</summary>
    public static long BytesOnCard => Interlocked.Read(ref _bytesOnCard);

    /// <summary>Pages made and not unloaded yet.</summary>
    public static int Count => Volatile.Read(ref _count);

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
        var id = AllocateStorage(width, height, levels);
        if (id == 0)
        {
            id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        }

        Interlocked.Add(ref _bytesOnCard, BytesWithLevels(width, height, levels));
        Interlocked.Increment(ref _count);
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

        Interlocked.Add(ref _bytesOnCard, BytesWithLevels(width, height, levels));
        Interlocked.Increment(ref _count);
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

    /// <summary>Lets go of a page made here.</summary>
    public static void Unload(Texture2D page)
    {
        Raylib.UnloadTexture(page);
        Interlocked.Add(ref _bytesOnCard, -BytesWithLevels(page.Width, page.Height, 1 + (int)Math.Floor(Math.Log2(Math.Max(page.Width, page.Height)))));
        Interlocked.Decrement(ref _count);
    }

    /// <summary>The bytes of an RGBA texture of <paramref name="width"/> × <paramref name="height"/> and its first <paramref name="levels"/> levels.</summary>
    public static long BytesWithLevels(int width, int height, int levels)
    {
        long bytes = 0;
        for (var level = 0; level < levels; level++)
        {
            bytes += (long)Math.Max(1, width >> level) * Math.Max(1, height >> level) * 4;
        }

        return bytes;
    }

    /// <summary>Builds the page's smaller levels again from what it holds now, and samples them with <paramref name="filter"/>.</summary>
    public static void RebuildMipmaps(ref Texture2D page, TextureFilter filter)
    {
        Raylib.GenTextureMipmaps(ref page);
        Raylib.SetTextureFilter(page, filter);
    }

    /// <summary>
    /// A texture given its storage once, every level at once, where the context can (OpenGL 4.2): given level by level,
    /// a driver may first guess the levels and lay them out again when the last arrives, holding the page twice
    /// meanwhile (the software driver did, by 64 MB for the sprite page). Zero where it cannot.
    /// </summary>
    private static uint AllocateStorage(int width, int height, int levels)
    {
        var texStorage2D = TexStorage2D;
        if (texStorage2D == null)
        {
            return 0;
        }

        const int texture2D = 0x0DE1;
        const int rgba8 = 0x8058;
        uint id = 0;
        try
        {
            GenTextures(1, &id);
            BindTexture(texture2D, id);
            texStorage2D(texture2D, levels, rgba8, width, height);
            BindTexture(texture2D, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }

        return id;
    }

    private static delegate* unmanaged<int, int, int, int, int, void> _texStorage2D;
    private static bool _texStorageLooked;

    /// <summary>The context's glTexStorage2D as raylib's loader found it; null where the context has none.</summary>
    private static delegate* unmanaged<int, int, int, int, int, void> TexStorage2D
    {
        get
        {
            if (!_texStorageLooked)
            {
                _texStorageLooked = true;
                if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
                    && NativeLibrary.TryGetExport(raylib, "glad_glTexStorage2D", out var slot))
                {
                    _texStorage2D = *(delegate* unmanaged<int, int, int, int, int, void>*)slot;
                }
            }

            return _texStorage2D;
        }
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

    [LibraryImport("libGL.so.1", EntryPoint = "glGenTextures")]
    private static partial void GenTextures(int count, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(int name, int* value);
}
