using System.Text.Json;

namespace Hutguard.Game.Core;

/// <summary>
/// One JSON object of a design data file, read field by field. Each read checks presence, type and
/// range; fields that no read asked for are refused afterwards, so a misspelt optional field cannot
/// silently fall back to its default.
/// </summary>
public sealed class DataObject
{
    private readonly JsonElement _element;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    internal DataObject(JsonElement element, string location)
    {
        _element = element;
        Location = location;
    }

    /// <summary>File and entry, e.g. "data/troops.json: troop 3 (Knight)".</summary>
    public string Location { get; }

    /// <summary>An exception naming this entry and <paramref name="field"/>: "{Location}: {field} {problem}".</summary>
    public DesignDataException Error(string field, string problem) => new(Location + ": " + field + " " + problem);

    public bool Has(string field) => _element.TryGetProperty(field, out _);

    public int Int(string field, int min = int.MinValue, int max = int.MaxValue) => CheckRange(field, ReadInt(field, Required(field)), min, max);

    public int OptionalInt(string field, int fallback, int min = int.MinValue, int max = int.MaxValue) =>
        TryGet(field, out var value) ? CheckRange(field, ReadInt(field, value), min, max) : fallback;

    public float Float(string field, NumberRule rule = NumberRule.Any) => CheckRule(field, ReadFloat(field, Required(field)), rule);

    public float OptionalFloat(string field, float fallback, NumberRule rule = NumberRule.Any) =>
        TryGet(field, out var value) ? CheckRule(field, ReadFloat(field, value), rule) : fallback;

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

    /// <summary>A list of numbers with exactly <paramref name="expectedCount"/> elements, called <paramref name="countNoun"/> in messages.</summary>
    public IReadOnlyList<float> Floats(string field, int expectedCount, string countNoun, NumberRule rule = NumberRule.Any)
    {
        var list = ReadFloats(field, Required(field), rule);
        if (list.Length != expectedCount)
        {
            throw Error(field, "has " + DesignDataFile.Invariant(list.Length) + " " + countNoun + ", expected " + DesignDataFile.Invariant(expectedCount));
        }

        return list;
    }

    /// <summary>A list of numbers of any length; an absent field reads as an empty list.</summary>
    public IReadOnlyList<float> OptionalFloats(string field, NumberRule rule = NumberRule.Any) =>
        TryGet(field, out var value) ? ReadFloats(field, value, rule) : [];

    /// <summary>
    /// A list of objects, each read by <paramref name="read"/>. Elements are labelled by <paramref name="label"/>
    /// (from their index) or "field[i]". With <paramref name="expectedCount"/> the list must have that many
    /// elements, called <paramref name="countNoun"/> in messages.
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
        if (expectedCount is { } expected && count != expected)
        {
            throw Error(field, "has " + DesignDataFile.Invariant(count) + " " + countNoun + ", expected " + DesignDataFile.Invariant(expected));
        }

        var results = new List<T>(count);
        var index = 0;
        foreach (var element in value.EnumerateArray())
        {
            var name = label?.Invoke(index) ?? field + "[" + DesignDataFile.Invariant(index) + "]";
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw new DesignDataException(Location + ": " + name + " must be a JSON object");
            }

            var child = new DataObject(element, Location + ": " + name);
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

    private float[] ReadFloats(string field, JsonElement value, NumberRule rule)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Error(field, "must be a list of numbers");
        }

        var list = new float[value.GetArrayLength()];
        var index = 0;
        foreach (var element in value.EnumerateArray())
        {
            var name = field + "[" + DesignDataFile.Invariant(index) + "]";
            list[index++] = CheckRule(name, ReadFloat(name, element), rule);
        }

        return list;
    }

    private int CheckRange(string field, int value, int min, int max)
    {
        if (value < min)
        {
            throw Error(field, "is " + DesignDataFile.Invariant(value) + (min == 0 ? ", must not be negative" : ", must be at least " + DesignDataFile.Invariant(min)));
        }

        if (value > max)
        {
            throw Error(field, "is " + DesignDataFile.Invariant(value) + ", must be at most " + DesignDataFile.Invariant(max));
        }

        return value;
    }

    private float CheckRule(string field, float value, NumberRule rule) => rule switch
    {
        NumberRule.NonNegative when value < 0f => throw Error(field, "is " + DesignDataFile.Invariant(value) + ", must not be negative"),
        NumberRule.Positive when value <= 0f => throw Error(field, "is " + DesignDataFile.Invariant(value) + ", must be above 0"),
        _ => value,
    };
}
