using System.Globalization;
using System.Text.Json;

namespace Hutguard.Game;

/// <summary>
/// Reads one design data file (JSON under data/) into records. Every problem becomes a
/// <see cref="DesignDataException"/> whose message starts with the file as "data/&lt;name&gt;".
/// </summary>
public static class DesignDataFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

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

        var entry = new DataObject(root, label);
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

            var entry = new DataObject(element, label + ": " + name);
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
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new DesignDataException(label + ": file not found (looked for " + Path.GetFullPath(path) + ")", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesignDataException(label + ": cannot be read (" + e.Message + ")", e);
        }

        try
        {
            return JsonDocument.Parse(bytes, Options);
        }
        catch (JsonException e)
        {
            throw new DesignDataException(label + ": not valid JSON (" + e.Message + ")", e);
        }
    }
}
