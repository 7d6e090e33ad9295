using System.Numerics;

namespace Hutguard.Desktop.Layout;

/// <summary>An axis-aligned rectangle in window pixels (origin top-left, y down).</summary>
public readonly record struct WindowRect(float X, float Y, float Width, float Height)
{
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public bool Contains(Vector2 point) =>
        point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}
