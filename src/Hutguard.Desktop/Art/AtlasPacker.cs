namespace Hutguard.Desktop.Art;

/// <summary>
/// Places rectangles on a texture page in shelves (rows as high as their tallest entry), each with
/// a gap around it so that filtering and mipmaps never blend neighbours together. Positions are
/// aligned to the gap, which keeps entries apart at the smaller mipmap levels too. Entries placed
/// tallest first fill the page closely; the page can then be cut down to the height in use.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = [];
    private int _top;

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
    }

    public int Width { get; }

    /// <summary>How far down the page entries may go.</summary>
    public int Height { get; private set; }

    public int Gap { get; }

    /// <summary>The height the shelves take so far, gaps included.</summary>
    public int UsedHeight => _top;

    /// <summary>Ends the page at <paramref name="height"/> (no lower than the shelves already in use): later entries must fit above it.</summary>
    public void CutTo(int height) => Height = Math.Clamp(height, _top, Height);

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> entry; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var w = Align(width + (2 * Gap));
        var h = Align(height + (2 * Gap));
        x = y = 0;
        if (w > Width || h > Height)
        {
            return false;
        }

        // The lowest shelf that is tall enough and has room; shelves waste little when entries are of similar heights.
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= h && shelf.X + w <= Width && shelf.Height <= h * 2)
            {
                _shelves[i] = shelf with { X = shelf.X + w };
                (x, y) = (shelf.X + Gap, shelf.Y + Gap);
                return true;
            }
        }

        if (_top + h > Height)
        {
            return false;
        }

        _shelves.Add((_top, h, w));
        (x, y) = (Gap, _top + Gap);
        _top += h;
        return true;
    }

    private int Align(int v) => Gap == 0 ? v : (v + Gap - 1) / Gap * Gap;
}
