/*
 * Names log colours; Logger.Color writes the member name itself into the tag, so renaming changes
 * output.
 */
namespace Quillfern.Utils;

public enum LogColor
{
    Red = 0,
    Yellow = 1,
    Blue = 2,
    Orange = 3,
    Black = 4,
    White = 5,
    Green = 6,
}
