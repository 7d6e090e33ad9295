using System.Text.Json;

namespace Hutguard.Platform.Storage;

/// <summary>
/// Text in the preferences file. JSON text carries any well-formed string; a string holding a lone
/// surrogate (which JSON writers replace) is written as {"utf16": base64 of its UTF-16LE code units}
/// instead, so every string comes back exactly as it was stored.
/// </summary>
internal static class PrefsText
{
    private const string RawProperty = "utf16";

    public static void Write(Utf8JsonWriter writer, string text)
    {
        if (IsWellFormed(text))
        {
            writer.WriteStringValue(text);
            return;
        }

        var bytes = new byte[text.Length * 2];
        for (var i = 0; i < text.Length; i++)
        {
            bytes[2 * i] = (byte)text[i];
            bytes[(2 * i) + 1] = (byte)(text[i] >> 8);
        }

        writer.WriteStartObject();
        writer.WriteBase64String(RawProperty, bytes);
        writer.WriteEndObject();
    }

    public static string Read(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            return element.GetString()!;
        }

        if (element.ValueKind == JsonValueKind.Object
            && element.TryGetProperty(RawProperty, out var raw)
            && raw.ValueKind == JsonValueKind.String
            && raw.TryGetBytesFromBase64(out var bytes)
            && bytes.Length % 2 == 0)
        {
            return string.Create(bytes.Length / 2, bytes, static (chars, b) =>
            {
                for (var i = 0; i < chars.Length; i++)
                {
                    chars[i] = (char)(b[2 * i] | (b[(2 * i) + 1] << 8));
                }
            });
        }

        throw new InvalidDataException("a text that is neither a string nor a UTF-16 block");
    }

    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return false;
            }
        }

        return true;
    }
}
