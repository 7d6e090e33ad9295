namespace Hutguard.Desktop.Art;

/// <summary>
/// Places rectangles on a texture page along a skyline: the page is cut into columns as wide as the gap, each
/// remembering how far down it is taken, and each entry goes where its top is highest, leftmost among equals. Each
/// entry keeps a gap around it so that filtering and mipmaps never blend neighbours together; positions are aligned
/// to the gap, which keeps entries apart at the smaller mipmap levels too. Entries placed tallest first fill the page
/// closely; the page can then be cut down to the height in use.
/// </summary>
public sealed class AtlasPacker
{
    /// <summary>How far down each column of <see cref="Unit"/> pixels is taken.</summary>
    private readonly int[] _skyline;

    public AtlasPacker(int size, int gap)
        : this(size, size, gap)
    {
    }

    public AtlasPacker(int width, int height, int gap)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegative(gap);
        Width = width;
        Height = height;
        Gap = gap;
        _skyline = new int[width / Unit];
    }

    public int Width { get; }

    /// <summary>How far down the page entries may go.</summary>
    public int Height { get; private set; }

    public int Gap { get; }

    /// <summary>The height the entries take so far, gaps included.</summary>
    public int UsedHeight { get; private set; }

    private int Unit => Math.Max(1, Gap);

    /// <summary>Ends the page at <paramref name="height"/> (no lower than the entries already placed): later entries must fit above it.</summary>
    public void CutTo(int height) => Height = Math.Clamp(height, UsedHeight, Height);

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> entry; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var w = Align(width + (2 * Gap));
        var h = Align(height + (2 * Gap));
        x = y = 0;
        var columns = w / Unit;
        if (w > Width || h > Height || columns > _skyline.Length)
        {
            return false;
        }

        var bestColumn = -1;
        var bestTop = int.MaxValue;
        for (var c = 0; c + columns <= _skyline.Length; c++)
        {
            var top = 0;
            for (var k = c; k < c + columns && top < bestTop; k++)
            {
                top = Math.Max(top, _skyline[k]);
            }

            if (top < bestTop && top + h <= Height)
            {
                (bestColumn, bestTop) = (c, top);
            }
        }

        if (bestColumn < 0)
        {
            return false;
        }

        Array.Fill(_skyline, bestTop + h, bestColumn, columns);
        UsedHeight = Math.Max(UsedHeight, bestTop + h);
        (x, y) = ((bestColumn * Unit) + Gap, bestTop + Gap);
        return true;
    }

    private int Align(int v) => Gap == 0 ? v : (v + Gap - 1) / Gap * Gap;
}
