using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Hutguard.Game.Tests.Core.Saves;

/// <summary>
/// Every public field of a record as text, exact to the bit, so that two records (ours, or the formatter's
/// stand-ins with the same member names) are equal exactly when their descriptions are.
/// </summary>
internal static class RecordDescription
{
    public static string Of(object record)
    {
        var text = new StringBuilder(record.GetType().Name).Append(" { ");
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            text.Append(field.Name).Append(" = ").Append(Value(field.GetValue(record))).Append("; ");
        }

        return text.Append('}').ToString();
    }

    private static string Value(object? value) => value switch
    {
        null => "null",
        float f => f.ToString("R", CultureInfo.InvariantCulture) + " (0x" + BitConverter.SingleToInt32Bits(f).ToString("X8", CultureInfo.InvariantCulture) + ")",
        DateTime d => d.Ticks.ToString(CultureInfo.InvariantCulture) + " " + d.Kind,
        int[] array => "[" + string.Join(", ", array) + "]",
        IDictionary dictionary => "{" + string.Join(", ", dictionary.Keys.Cast<object>()
            .OrderBy(k => Convert.ToInt64(k, CultureInfo.InvariantCulture))
            .Select(k => k + ": " + dictionary[k])) + "}",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "?",
    };
}
