using System.Numerics;

namespace Hutguard.Desktop.Drawing;

/// <summary>
/// A rectangle of a sprite's drawing space (y up) and the part of the texture drawn on it. The
/// texture coordinate at <see cref="LocalMin"/> (the bottom-left corner) is <see cref="UvMin"/>,
/// at <see cref="LocalMax"/> it is <see cref="UvMax"/>; v runs down the texture, so a whole
/// picture has UvMin (0, 1) and UvMax (1, 0).
/// </summary>
public readonly record struct Slice(Vector2 LocalMin, Vector2 LocalMax, Vector2 UvMin, Vector2 UvMax)
{
    public static Slice Whole(Vector2 min, Vector2 max) => new(min, max, new Vector2(0f, 1f), new Vector2(1f, 0f));

    public Vector2 Size => LocalMax - LocalMin;

    /// <summary>Texture coordinate at a point of the rectangle.</summary>
    public Vector2 UvAt(Vector2 local)
    {
        var size = Size;
        var t = new Vector2(size.X == 0f ? 0f : (local.X - LocalMin.X) / size.X, size.Y == 0f ? 0f : (local.Y - LocalMin.Y) / size.Y);
        return UvMin + ((UvMax - UvMin) * t);
    }
}
