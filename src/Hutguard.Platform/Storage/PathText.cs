using System.Globalization;
using System.Text;

namespace Hutguard.Platform.Storage;

/// <summary>
/// A path as it is written into a log line or a message: in double quotes, with quotes, backslashes and control
/// characters escaped, so a folder whose name holds a newline cannot split one line into two.
/// </summary>
public static class PathText
{
    public static string Quote(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var text = new StringBuilder(path.Length + 2).Append('"');
        foreach (var c in path)
        {
            _ = c switch
            {
                '"' => text.Append("\\\""),
                '\\' => text.Append("\\\\"),
                '\n' => text.Append("\\n"),
                '\r' => text.Append("\\r"),
                '\t' => text.Append("\\t"),
                _ when char.IsControl(c) || c is '\u2028' or '\u2029' => text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)),
                _ => text.Append(c),
            };
        }

        return text.Append('"').ToString();
    }
}
