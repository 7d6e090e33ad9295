/*
 * Names the parent edge from which RectTransform measures an inset; layout groups use Left and
 * Top.
 */
namespace Hutguard.Platform.UI;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
