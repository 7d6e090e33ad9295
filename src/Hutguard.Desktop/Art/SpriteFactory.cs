using Hutguard.Platform;
using Raylib_cs;
using Sprite = Hutguard.Platform.Sprite;

namespace Hutguard.Desktop.Art;

/// <summary>A generated sprite on the graphics card, with its stretch border in texture pixels.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, SpriteBorder Border, bool IsPlaceholder);

/// <summary>
/// Paints every recipe of the <see cref="SpriteBook"/> at start-up and keeps the textures by sprite
/// name. A sprite whose name has no recipe is painted from its look the first time it is drawn; one
/// with neither draws the magenta placeholder, and is reported once.
/// </summary>
internal sealed unsafe class SpriteFactory : IDisposable
{
    private readonly Dictionary<string, SpriteTexture> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly SpriteTexture _placeholder;

    private SpriteFactory()
    {
        var names = SpriteBook.Names.ToArray();
        var pixmaps = new Pixmap[names.Length];

        // Painting is pure and independent per sprite; only the upload needs the graphics thread.
        Parallel.For(0, names.Length, i => pixmaps[i] = SpriteBook.TryGet(names[i], out var art) ? art.Render() : SpriteBook.Placeholder());
        for (var i = 0; i < names.Length; i++)
        {
            SpriteBook.TryGet(names[i], out var art);
            _textures[names[i]] = new SpriteTexture(Upload(pixmaps[i]), art.Border, IsPlaceholder: false);
        }

        _placeholder = new SpriteTexture(Upload(SpriteBook.Placeholder()), SpriteBorder.None, IsPlaceholder: true);
    }

    public int Count => _textures.Count;

    /// <summary>Generates and uploads every sprite. Needs an open window.</summary>
    public static SpriteFactory Create() => new();

    /// <summary>The texture of <paramref name="sprite"/>: its recipe, else its look, else the placeholder.</summary>
    public SpriteTexture Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite.Name, out var texture))
        {
            return texture;
        }

        if (sprite.Look == SpriteLook.Plain)
        {
            return Get(sprite.Name);
        }

        var (width, height) = LookPainter.TextureSize(sprite.PixelSize);
        texture = new SpriteTexture(Upload(LookPainter.Paint(sprite.Look, width, height)), SpriteBorder.None, IsPlaceholder: false);
        _textures[sprite.Name] = texture;
        return texture;
    }

    /// <summary>The texture of the recipe <paramref name="name"/>; the placeholder (reported once per name) when there is none.</summary>
    public SpriteTexture Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
        {
            return texture;
        }

        if (_reported.Add(name))
        {
            Debug.LogWarning("No art for the sprite \"" + name + "\"; drawing a placeholder.");
        }

        return _placeholder;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture.Texture);
        }

        _textures.Clear();
        Raylib.UnloadTexture(_placeholder.Texture);
    }

    private static Texture2D Upload(Pixmap pixmap)
    {
        var image = Raylib.GenImageColor(pixmap.Width, pixmap.Height, Raylib_cs.Color.Blank);
        try
        {
            fixed (byte* source = pixmap.Data)
            {
                Buffer.MemoryCopy(source, image.Data, pixmap.Data.Length, pixmap.Data.Length);
            }

            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
