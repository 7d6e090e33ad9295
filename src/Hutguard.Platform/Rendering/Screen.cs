namespace Hutguard.Platform.Rendering;

/// <summary>
/// The screen space pointer positions and cameras work in: the 1080 × 1920 reference space, origin at the
/// bottom left, y up. A host whose window has another shape may widen the space (for example to
/// 1080 × 2400) so that world units keep their size on screen.
/// </summary>
public sealed class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    private int _width = ReferenceWidth;
    private int _height = ReferenceHeight;

    internal Screen()
    {
    }

    public int Width
    {
        get => _width;
        set => _width = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Screen width must be positive, got " + value);
    }

    public int Height
    {
        get => _height;
        set => _height = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Screen height must be positive, got " + value);
    }
}
