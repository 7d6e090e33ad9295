using System.Numerics;

namespace Hutguard.Desktop.Drawing;

/// <summary>The rectangles a sprite is drawn as in its simple, sliced, tiled and filled forms.</summary>
public static class SpriteGeometry
{
    /// <summary>
    /// Nine rectangles that keep the borders (left, bottom, right, top; in drawing units, and as
    /// fractions of the texture in <paramref name="borderUv"/>) at their size and stretch the middle.
    /// Borders that do not fit the drawn size are shrunk in proportion. Empty cells are left out.
    /// </summary>
    public static void NineSlice(Vector2 min, Vector2 max, Vector4 border, Vector4 borderUv, List<Slice> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var size = max - min;
        var (left, right) = Fit(border.X, border.Z, size.X);
        var (bottom, top) = Fit(border.Y, border.W, size.Y);
        Span<float> xs = [min.X, min.X + left, max.X - right, max.X];
        Span<float> us = [0f, borderUv.X, 1f - borderUv.Z, 1f];
        Span<float> ys = [min.Y, min.Y + bottom, max.Y - top, max.Y];
        Span<float> vs = [1f, 1f - borderUv.Y, borderUv.W, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                into.Add(new Slice(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1])));
            }
        }
    }

    /// <summary>Whole copies of a <paramref name="tile"/>-sized picture from the bottom-left corner; the last row and column are cut.</summary>
    public static void Tile(Vector2 min, Vector2 max, Vector2 tile, List<Slice> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (tile.X <= 0f || tile.Y <= 0f)
        {
            into.Add(Slice.Whole(min, max));
            return;
        }

        for (var y = min.Y; y < max.Y - 1e-5f; y += tile.Y)
        {
            var top = MathF.Min(y + tile.Y, max.Y);
            for (var x = min.X; x < max.X - 1e-5f; x += tile.X)
            {
                var right = MathF.Min(x + tile.X, max.X);
                var uvMax = new Vector2((right - x) / tile.X, 1f - ((top - y) / tile.Y));
                into.Add(new Slice(new Vector2(x, y), new Vector2(right, top), new Vector2(0f, 1f), uvMax));
            }
        }
    }

    /// <summary>The lower <paramref name="amount"/> (0..1) of a slice, with its texture cut to match.</summary>
    public static Slice FillFromBottom(Slice slice, float amount) =>
        ClipAbove(slice, slice.LocalMin.Y + (slice.Size.Y * Math.Clamp(amount, 0f, 1f)));

    /// <summary>The part of a slice below <paramref name="y"/>, with its texture cut to match (it may be empty).</summary>
    public static Slice ClipAbove(Slice slice, float y)
    {
        var top = Math.Clamp(y, slice.LocalMin.Y, slice.LocalMax.Y);
        return slice with { LocalMax = slice.LocalMax with { Y = top }, UvMax = slice.UvMax with { Y = slice.UvAt(new Vector2(slice.LocalMin.X, top)).Y } };
    }

    /// <summary>
    /// A sprite's stretch borders in its own pixels and as fractions of its texture: the borders the
    /// sprite names, else the ones its recipe was painted with (scaled from texture to sprite pixels).
    /// </summary>
    public static (Vector4 Pixels, Vector4 Uv) Borders(Vector4 spriteBorder, Vector2 spritePixelSize, Vector4 recipeBorder, Vector2 textureSize)
    {
        if (spritePixelSize.X <= 0f || spritePixelSize.Y <= 0f || textureSize.X <= 0f || textureSize.Y <= 0f)
        {
            return (Vector4.Zero, Vector4.Zero);
        }

        if (spriteBorder != Vector4.Zero)
        {
            return (spriteBorder, Divide(spriteBorder, spritePixelSize));
        }

        var uv = Divide(recipeBorder, textureSize);
        return (new Vector4(uv.X * spritePixelSize.X, uv.Y * spritePixelSize.Y, uv.Z * spritePixelSize.X, uv.W * spritePixelSize.Y), uv);
    }

    private static Vector4 Divide(Vector4 border, Vector2 size) => new(border.X / size.X, border.Y / size.Y, border.Z / size.X, border.W / size.Y);

    private static (float A, float B) Fit(float a, float b, float room)
    {
        a = MathF.Max(0f, a);
        b = MathF.Max(0f, b);
        var sum = a + b;
        if (sum <= room || sum <= 0f)
        {
            return (a, b);
        }

        var k = MathF.Max(0f, room) / sum;
        return (a * k, b * k);
    }
}
