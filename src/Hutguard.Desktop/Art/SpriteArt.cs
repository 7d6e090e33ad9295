namespace Hutguard.Desktop.Art;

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
