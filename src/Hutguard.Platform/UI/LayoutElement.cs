namespace Hutguard.Platform.UI;

/// <summary>
/// Size hints of an element inside layout groups. A negative value leaves that hint to the element
/// (a nested layout group's own needs, else nothing).
/// </summary>
public sealed class LayoutElement : UiBehaviour
{
    /// <summary>When true, layout groups leave the element where it is and do not count it.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}
