using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Hutguard.Game.Core.Saves;

/// <summary>What reading a saved file came to.</summary>
internal enum SavedReadOutcome
{
    Loaded,

    /// <summary>A well-formed stream whose root is a record of another type.</summary>
    OtherType,

    /// <summary>Not a well-formed stream of the expected record: truncated, corrupt, oversized or hostile.</summary>
    Unreadable,
}

internal readonly record struct SavedReadResult<T>(SavedReadOutcome Outcome, T? Record, string Detail)
    where T : class;

/// <summary>
/// Reads saved records with the framework's safe NRBF decoder, which builds a tree of records and never
/// instantiates a type named in the stream. Only our six shapes are mapped, by class and member names; library
/// names and comparer types are ignored, so files of the standard binary formatter load too.
/// </summary>
internal static class SavedRecordReader
{
    /// <summary>Our records take a few kilobytes; anything larger than this is not one of them.</summary>
    public const int MaxFileBytes = 1 << 20;

    // A pair costs more than eight bytes in the stream, so no honest file holds more pairs than this.
    internal const int MaxPairs = MaxFileBytes / 8;

    private const string DictionaryTypeName = "System.Collections.Generic.Dictionary`2";

    private static readonly PayloadOptions DecoderOptions = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 16 },
    };

    public static SavedReadResult<T> Read<T>(byte[] bytes, SavedRecordFormat<T> format)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > MaxFileBytes)
        {
            return Unreadable<T>($"it is {bytes.Length} bytes long, more than {MaxFileBytes}");
        }

        // The game's own files are read straight from their bytes; anything else takes the full decoder.
        return OwnLayoutReader.TryRead(bytes, format, MaxPairs, out var own)
            ? new SavedReadResult<T>(SavedReadOutcome.Loaded, own, string.Empty)
            : Decode(bytes, format);
    }

    /// <summary>Reads with the full decoder, whatever the layout of the stream.</summary>
    public static SavedReadResult<T> Decode<T>(byte[] bytes, SavedRecordFormat<T> format)
        where T : class
    {
        using var stream = new MemoryStream(bytes, writable: false);
        try
        {
            var root = NrbfDecoder.Decode(stream, DecoderOptions, leaveOpen: true);
            if (stream.Position != stream.Length)
            {
                return Unreadable<T>("data follows the end of the stream");
            }

            if (root is not ClassRecord rootClass || rootClass.TypeName.Name != format.ClassName)
            {
                return new SavedReadResult<T>(SavedReadOutcome.OtherType, null, "its root is " + root.TypeName.FullName);
            }

            return new SavedReadResult<T>(SavedReadOutcome.Loaded, format.Read(rootClass), string.Empty);
        }
        catch (Exception e) when (IsMalformed(e))
        {
            return Unreadable<T>(e.Message);
        }
    }

    /// <summary>A single-dimension Int32 array of exactly <paramref name="length"/> entries.</summary>
    public static int[] Int32Array(ClassRecord owner, string member, int length)
    {
        if (owner.GetArrayRecord(member) is not SZArrayRecord<int> array)
        {
            throw new InvalidDataException($"{member} is not an Int32 array");
        }

        if (array.Length != length)
        {
            throw new InvalidDataException($"{member} has {array.Length} entries, expected {length}");
        }

        return array.GetArray();
    }

    /// <summary>
    /// A generic dictionary in its own serialised form. As the runtime does, a HashSize of 0 means an empty
    /// dictionary whatever follows it; a negative one, a null pair or a repeated key makes the stream invalid.
    /// </summary>
    public static Dictionary<TKey, int> Dictionary<TKey>(ClassRecord owner, string member)
        where TKey : struct
    {
        var dictionary = owner.GetClassRecord(member) ?? throw new InvalidDataException($"{member} is null");
        var type = dictionary.TypeName;
        if (!type.IsConstructedGenericType || type.GetGenericTypeDefinition().FullName != DictionaryTypeName)
        {
            throw new InvalidDataException($"{member} is a {type.FullName}, not a dictionary");
        }

        _ = dictionary.GetInt32("Version");
        if (!dictionary.HasMember("Comparer"))
        {
            throw new InvalidDataException($"{member} has no comparer");
        }

        var hashSize = dictionary.GetInt32("HashSize");
        if (hashSize < 0)
        {
            throw new InvalidDataException($"{member} has a negative hash size");
        }

        if (hashSize == 0)
        {
            return [];
        }

        if (dictionary.GetArrayRecord("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
        {
            throw new InvalidDataException($"{member} has no key/value pair array");
        }

        if (pairs.Length > MaxPairs)
        {
            throw new InvalidDataException($"{member} claims {pairs.Length} pairs");
        }

        var result = new Dictionary<TKey, int>(pairs.Length);
        foreach (var item in pairs.GetArray(allowNulls: false))
        {
            if (item is not ClassRecord pair)
            {
                throw new InvalidDataException($"{member} holds a {item?.RecordType} where a key/value pair belongs");
            }

            var key = SavedKeyType<TKey>.Instance.ReadKey(pair);
            if (!result.TryAdd(key, pair.GetInt32("value")))
            {
                throw new InvalidDataException($"{member} holds the key {key} twice");
            }
        }

        return result;
    }

    private static SavedReadResult<T> Unreadable<T>(string detail)
        where T : class => new(SavedReadOutcome.Unreadable, null, detail);

    /// <summary>The failures the decoder and the typed member getters report for a malformed stream.</summary>
    private static bool IsMalformed(Exception e) => e is SerializationException
        or NotSupportedException
        or InvalidDataException
        or InvalidOperationException
        or KeyNotFoundException
        or IOException
        or ArgumentException
        or OverflowException
        or FormatException;
}
