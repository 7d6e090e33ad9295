namespace Hutguard.Platform.UI;

/// <summary>Space kept free inside a layout group's rectangle, in reference units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    internal float Along(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>The padding a layout starts from on an axis: left, or top.</summary>
    internal float Start(int axis) => axis == 0 ? Left : Top;
}
