/*
 * Selects the tags Logger.Log adds: Bold and Italic wrap the text, other values leave it plain.
 */
namespace Quillfern.Utils;

public enum LogStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}
