namespace Hutguard.Desktop.Art;

/// <summary>Texture pixels at each side that keep their size when a sprite is stretched (nine-slice).</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public static SpriteBorder None => default;

    public static SpriteBorder All(int pixels) => new(pixels, pixels, pixels, pixels);

    public bool IsNone => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
