using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>Paints one pixel of a <see cref="PixelSweep"/>: its column and row, its centre and the shape's signed distance there.</summary>
public interface IPixelPainter
{
    void Paint(int x, int y, Vector2 centre, float distance);
}
