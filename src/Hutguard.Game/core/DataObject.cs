using System.Text.Json;

namespace Hutguard.Game.Core;

/// <summary>
/// One JSON object of a design data file, read field by field. Each read checks presence, type and the
/// range its file's table states for the field (<see cref="DesignDataRanges"/>); fields that no read asked
/// for are refused afterwards, so a misspelt optional field cannot silently fall back to its default.
/// </summary>
public sealed class DataObject
{
    private readonly JsonElement _element;
    private readonly IReadOnlyDictionary<string, FieldRange> _ranges;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    internal DataObject(JsonElement element, string location, IReadOnlyDictionary<string, FieldRange> ranges)
    {
        _element = element;
        Location = location;
        _ranges = ranges;
    }

    /// <summary>File and entry, e.g. "data/troops.json: troop 3 (Knight)".</summary>
    public string Location { get; }

    /// <summary>An exception naming this entry and <paramref name="field"/>: "{Location}: {field} {problem}".</summary>
    public DesignDataException Error(string field, string problem) => new(Location + ": " + field + " " + problem);

    public bool Has(string field) => _element.TryGetProperty(field, out _);

    public int Int(string field) => CheckRange(field, RangeOf(field), ReadInt(field, Required(field)));

    public int OptionalInt(string field, int fallback)
    {
        var range = RangeOf(field);
        return TryGet(field, out var value) ? CheckRange(field, range, ReadInt(field, value)) : fallback;
    }

    public float Float(string field) => CheckRange(field, RangeOf(field), ReadFloat(field, Required(field)));

    public float OptionalFloat(string field, float fallback)
    {
        var range = RangeOf(field);
        return TryGet(field, out var value) ? CheckRange(field, range, ReadFloat(field, value)) : fallback;
    }

    public bool Bool(string field)
    {
        var value = Required(field);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(field, "must be true or false"),
        };
    }

    public string Text(string field, bool allowEmpty = false)
    {
        var value = Required(field);
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Error(field, "must be a text");
        }

        var text = value.GetString() ?? string.Empty;
        if (!allowEmpty && string.IsNullOrWhiteSpace(text))
        {
            throw Error(field, "must not be empty");
        }

        return text;
    }

    /// <summary>An enumeration member by name ("MELEE") or by its defined number.</summary>
    public TEnum Enum<TEnum>(string field)
        where TEnum : struct, Enum
    {
        var value = Required(field);
        var names = string.Join(", ", System.Enum.GetNames<TEnum>());
        if (value.ValueKind == JsonValueKind.String)
        {
            var text = value.GetString() ?? string.Empty;
            if (System.Enum.GetNames<TEnum>().Contains(text, StringComparer.Ordinal))
            {
                return System.Enum.Parse<TEnum>(text);
            }

            throw Error(field, "\"" + text + "\" is not one of " + names);
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            var member = (TEnum)(object)number;
            if (System.Enum.IsDefined(member))
            {
                return member;
            }

            throw Error(field, DesignDataFile.Invariant(number) + " is not one of " + names);
        }

        throw Error(field, "must be one of " + names);
    }

    /// <summary>
    /// A list of numbers, called <paramref name="countNoun"/> in messages; with <paramref name="expectedCount"/> (a length
    /// that hangs on another value) it must also have exactly that many.
    /// </summary>
    public IReadOnlyList<float> Floats(string field, string countNoun, int? expectedCount = null)
    {
        var list = ReadFloats(field, Required(field), RangeOf(field), countNoun);
        CheckCount(field, list.Length, expectedCount, countNoun);
        return list;
    }

    /// <summary>A list of numbers; an absent field reads as an empty list.</summary>
    public IReadOnlyList<float> OptionalFloats(string field, string countNoun)
    {
        var range = RangeOf(field);
        return TryGet(field, out var value) ? ReadFloats(field, value, range, countNoun) : [];
    }

    /// <summary>
    /// A list of objects, each read by <paramref name="read"/>, as long as its file's table allows. Elements are
    /// labelled by <paramref name="label"/> (from their index) or "field[i]". With <paramref name="expectedCount"/> (a
    /// length that hangs on another value) the list must also have exactly that many elements, called
    /// <paramref name="countNoun"/> in messages.
    /// </summary>
    public IReadOnlyList<T> Objects<T>(
        string field,
        Func<DataObject, T> read,
        Func<int, string>? label = null,
        int? expectedCount = null,
        string countNoun = "entries")
    {
        ArgumentNullException.ThrowIfNull(read);
        return Objects(field, (element, _) => read(element), label, expectedCount, countNoun);
    }

    /// <summary>As the other overload, with each element's index passed to <paramref name="read"/>.</summary>
    public IReadOnlyList<T> Objects<T>(
        string field,
        Func<DataObject, int, T> read,
        Func<int, string>? label = null,
        int? expectedCount = null,
        string countNoun = "entries")
    {
        ArgumentNullException.ThrowIfNull(read);
        var value = Required(field);
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Error(field, "must be a list");
        }

        var count = value.GetArrayLength();
        if (RangeOf(field).RefuseCount(count, countNoun) is { } problem)
        {
            throw Error(field, problem);
        }

        CheckCount(field, count, expectedCount, countNoun);

        var results = new List<T>(count);
        var index = 0;
        foreach (var element in value.EnumerateArray())
        {
            var name = label?.Invoke(index) ?? field + "[" + DesignDataFile.Invariant(index) + "]";
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw new DesignDataException(Location + ": " + name + " must be a JSON object");
            }

            var child = new DataObject(element, Location + ": " + name, _ranges);
            results.Add(read(child, index));
            child.EnsureAllFieldsRead();
            index++;
        }

        return results;
    }

    internal void EnsureAllFieldsRead()
    {
        foreach (var property in _element.EnumerateObject())
        {
            if (!_read.Contains(property.Name))
            {
                throw new DesignDataException(Location + ": unknown field \"" + property.Name + "\"");
            }
        }
    }

    private bool TryGet(string field, out JsonElement value)
    {
        _read.Add(field);
        return _element.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null;
    }

    private JsonElement Required(string field) => TryGet(field, out var value) ? value : throw Error(field, "is missing");

    private int ReadInt(string field, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : throw Error(field, "must be a whole number");

    private float ReadFloat(string field, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number)
            ? number
            : throw Error(field, "must be a number");

    private float[] ReadFloats(string field, JsonElement value, FieldRange range, string countNoun)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Error(field, "must be a list of numbers");
        }

        var list = new float[value.GetArrayLength()];
        if (range.RefuseCount(list.Length, countNoun) is { } problem)
        {
            throw Error(field, problem);
        }

        var index = 0;
        foreach (var element in value.EnumerateArray())
        {
            var name = field + "[" + DesignDataFile.Invariant(index) + "]";
            list[index++] = CheckRange(name, range, ReadFloat(name, element));
        }

        return list;
    }

    /// <summary>The stated range of <paramref name="field"/>; a field the table leaves out is a fault of the loader, not of the file.</summary>
    private FieldRange RangeOf(string field) =>
        _ranges.TryGetValue(field, out var range) ? range : throw new InvalidOperationException(Location + ": no range is stated for " + field);

    private void CheckCount(string field, int count, int? expectedCount, string countNoun)
    {
        if (expectedCount is { } expected && count != expected)
        {
            throw Error(field, "has " + DesignDataFile.Invariant(count) + " " + countNoun + ", expected " + DesignDataFile.Invariant(expected));
        }
    }

    private T CheckRange<T>(string field, FieldRange range, T value)
        where T : struct, IConvertible, IFormattable
    {
        var number = value.ToDouble(System.Globalization.CultureInfo.InvariantCulture);
        return range.Refuse(number) is { } problem ? throw Error(field, "is " + DesignDataFile.Invariant(value) + ", " + problem) : value;
    }
}
