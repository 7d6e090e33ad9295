/*
 * Value order matters: GridLayoutGroup reads right as value % 2, lower as value / 2.
 */
namespace Hutguard.Platform.UI;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
