namespace Hutguard.Platform.UI;

/// <summary>Clips the elements below it to its own rectangle, for drawing and for the pointer (scroll view viewports).</summary>
public sealed class RectMask2D : UiBehaviour
{
}
