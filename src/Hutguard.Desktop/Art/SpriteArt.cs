namespace Hutguard.Desktop.Art;

/// <summary>Texture pixels at each side that keep their size when a sprite is stretched (nine-slice).</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public static SpriteBorder None => default;

    public static SpriteBorder All(int pixels) => new(pixels, pixels, pixels, pixels);

    public bool IsNone => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}

/// <summary>A recipe for one generated sprite: its texture size, stretch border and painting.</summary>
public sealed record SpriteArt(string Name, int Width, int Height, Action<Rasterizer> Paint)
{
    public SpriteBorder Border { get; init; }

    /// <summary>Paints the recipe into a new transparent pixmap.</summary>
    public Pixmap Render()
    {
        var pixmap = new Pixmap(Width, Height);
        Paint(new Rasterizer(pixmap));
        pixmap.BleedIntoTransparency();
        return pixmap;
    }
}
