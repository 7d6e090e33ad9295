namespace Hutguard.Desktop.Art;

/// <summary>
/// Places rectangles on a square texture page in shelves (rows as high as their tallest entry),
/// each with a gap around it so that filtering and mipmaps never blend neighbours together.
/// Positions are aligned to the gap, which keeps entries apart at the smaller mipmap levels too.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = [];
    private int _top;

    public AtlasPacker(int size, int gap)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        ArgumentOutOfRangeException.ThrowIfNegative(gap);
        Size = size;
        Gap = gap;
    }

    public int Size { get; }

    public int Gap { get; }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> entry; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var w = Align(width + (2 * Gap));
        var h = Align(height + (2 * Gap));
        x = y = 0;
        if (w > Size || h > Size)
        {
            return false;
        }

        // The lowest shelf that is tall enough and has room; shelves waste little when entries are of similar heights.
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= h && shelf.X + w <= Size && shelf.Height <= h * 2)
            {
                _shelves[i] = shelf with { X = shelf.X + w };
                (x, y) = (shelf.X + Gap, shelf.Y + Gap);
                return true;
            }
        }

        if (_top + h > Size)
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
