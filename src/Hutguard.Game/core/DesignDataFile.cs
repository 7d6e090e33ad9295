using System.Globalization;
using System.Text.Json;

namespace Hutguard.Game.Core;

/// <summary>
/// Reads one design data file (JSON under data/) into records. Every problem becomes a
/// <see cref="DesignDataException"/> whose message starts with the file as "data/&lt;name&gt;".
/// </summary>
public static class DesignDataFile
{
    /// <summary>No design data file comes near this; a larger one is refused unread.</summary>
    public const int MaxFileBytes = 16 << 20;

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Reads a file whose root is one object.</summary>
    public static T ReadObject<T>(string folder, string fileName, Func<DataObject, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        var label = Label(fileName);
        using var document = Parse(folder, fileName, label);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new DesignDataException(label + ": the file must hold one JSON object");
        }

        var entry = new DataObject(root, label, DesignDataRanges.For(fileName));
        var result = read(entry);
        entry.EnsureAllFieldsRead();
        return result;
    }

    /// <summary>
    /// Reads a file whose root is a list of objects. Entries are labelled "<paramref name="entryKind"/> i",
    /// followed by the text of <paramref name="nameField"/> in brackets when the entry has one. With
    /// <paramref name="idOf"/> given, two entries with the same id are refused.
    /// </summary>
    public static List<T> ReadList<T>(
        string folder,
        string fileName,
        string entryKind,
        string? nameField,
        Func<DataObject, T> read,
        Func<T, int>? idOf = null,
        string? idField = null)
    {
        ArgumentNullException.ThrowIfNull(read);
        var label = Label(fileName);
        using var document = Parse(folder, fileName, label);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array)
        {
            throw new DesignDataException(label + ": the file must hold a JSON list of " + entryKind + " entries");
        }

        var ranges = DesignDataRanges.For(fileName);
        if (ranges["$"].RefuseCount(root.GetArrayLength(), entryKind + " entries") is { } problem)
        {
            throw new DesignDataException(label + ": the list " + problem);
        }

        var results = new List<T>();
        var seen = new Dictionary<int, string>();
        var index = 0;
        foreach (var element in root.EnumerateArray())
        {
            var name = EntryName(element, entryKind, index, nameField);
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw new DesignDataException(label + ": " + name + " must be a JSON object");
            }

            var entry = new DataObject(element, label + ": " + name, ranges);
            var result = read(entry);
            entry.EnsureAllFieldsRead();
            if (idOf is not null)
            {
                var id = idOf(result);
                if (seen.TryGetValue(id, out var first))
                {
                    throw entry.Error(idField ?? "id", Invariant(id) + " is already used by " + first);
                }

                seen.Add(id, name);
            }

            results.Add(result);
            index++;
        }

        return results;
    }

    internal static string Label(string fileName) => "data/" + fileName;

    internal static string Invariant(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);

    internal static string EntryName(JsonElement element, string entryKind, int index, string? nameField)
    {
        var name = entryKind + " " + Invariant(index);
        if (nameField is not null
            && element.ValueKind == JsonValueKind.Object
            && element.TryGetProperty(nameField, out var value)
            && value.ValueKind == JsonValueKind.String
            && !string.IsNullOrWhiteSpace(value.GetString()))
        {
            name += " (" + value.GetString() + ")";
        }

        return name;
    }

    private static JsonDocument Parse(string folder, string fileName, string label)
    {
        var path = Path.Combine(folder, fileName);
        var file = RegularFile.Read(path, MaxFileBytes);
        if (file.Outcome == FileReadOutcome.Missing)
        {
            throw new DesignDataException(label + ": file not found (looked for " + Path.GetFullPath(path) + ")");
        }

        if (file.Outcome == FileReadOutcome.Refused)
        {
            throw new DesignDataException(label + ": cannot be read (" + file.Reason + ")");
        }

        // Editors may start a file with a UTF-8 byte-order mark; it is not part of the JSON.
        var text = file.Bytes.AsMemory();
        if (text.Span.StartsWith(Utf8ByteOrderMark))
        {
            text = text[Utf8ByteOrderMark.Length..];
        }

        // The JSON reader takes a stray byte inside a string and fails only when the string is read, deep in a loader.
        if (Utf8Text.FirstInvalidByte(text.Span) is var invalid and >= 0)
        {
            throw new DesignDataException(label + ": not UTF-8 text (byte " + Invariant(invalid + file.Bytes.Length - text.Length) + " cannot start or continue a character)");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new DesignDataException(label + ": not valid JSON (" + e.Message + ")", e);
        }

        try
        {
            CheckTexts(document.RootElement, label, "$");
            return document;
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Walks the whole document once before any loader reads it. A field written twice in one object would let the
    /// second silently win; a name or text escaping half a surrogate pair ("\\ud800") is no text at all and would
    /// fail the loader that reads it. Both are refused, naming where.
    /// </summary>
    private static void CheckTexts(JsonElement element, string label, string where)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    CheckTexts(item, label, where + "[" + Invariant(index++) + "]");
                }

                return;
            case JsonValueKind.String:
                _ = TextAt(() => element.GetString(), label, where);
                return;
            case JsonValueKind.Object:
                break;
            default:
                return;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var name = TextAt(() => property.Name, label, where);
            if (!seen.Add(name))
            {
                throw new DesignDataException(label + ": the field \"" + name + "\" is written twice in one entry (at " + where + ")");
            }

            CheckTexts(property.Value, label, where + "." + name);
        }
    }

    private static string TextAt(Func<string?> read, string label, string where)
    {
        try
        {
            return read() ?? string.Empty;
        }
        catch (InvalidOperationException)
        {
            throw new DesignDataException(label + ": a text at " + where + " escapes half of a UTF-16 surrogate pair, which is not text");
        }
    }
}
