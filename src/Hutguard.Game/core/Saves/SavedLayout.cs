using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Hutguard.Game.Core.Saves;

/// <summary>How a member of a saved record is stored in the stream.</summary>
internal enum SavedMemberType
{
    Boolean,
    Int32,
    Single,
    DateTime,
    Int32Array,
    Dictionary,
}

/// <summary>One member of a saved record: its name in the stream and how it is stored.</summary>
internal sealed class SavedMember
{
    private SavedMember(string name, SavedMemberType type, SavedKeyType? keys = null)
    {
        Name = name;
        Type = type;
        Keys = keys;
    }

    public string Name { get; }

    public SavedMemberType Type { get; }

    /// <summary>The key type of a dictionary member; null for the others.</summary>
    public SavedKeyType? Keys { get; }

    public static SavedMember Boolean(string name) => new(name, SavedMemberType.Boolean);

    public static SavedMember Int32(string name) => new(name, SavedMemberType.Int32);

    public static SavedMember Single(string name) => new(name, SavedMemberType.Single);

    public static SavedMember DateTime(string name) => new(name, SavedMemberType.DateTime);

    public static SavedMember Int32Array(string name) => new(name, SavedMemberType.Int32Array);

    /// <summary>A dictionary from <typeparamref name="TKey"/> (an int or an int-based enumeration) to int.</summary>
    public static SavedMember Dictionary<TKey>(string name)
        where TKey : struct => new(name, SavedMemberType.Dictionary, SavedKeyType<TKey>.Instance);
}

/// <summary>
/// The key type of a saved dictionary. An int key is a primitive in the stream; an enumeration key is a record
/// of the enumeration type (named without namespace, in the game's library) whose only member is value__.
/// </summary>
internal abstract class SavedKeyType
{
    private protected SavedKeyType(string? enumName) => EnumName = enumName;

    /// <summary>The enumeration's name as written in the stream; null for int keys.</summary>
    public string? EnumName { get; }

    internal abstract int Count(object dictionary);

    /// <summary>The dictionary's bucket count, 0 while it has never held an entry.</summary>
    internal abstract int HashSize(object dictionary);

    internal abstract void WritePairs(NrbfRecordWriter writer, object dictionary);
}

internal sealed class SavedKeyType<TKey> : SavedKeyType
    where TKey : struct
{
    public static readonly SavedKeyType<TKey> Instance = new();

    private SavedKeyType()
        : base(KeyName())
    {
    }

    public static int ToInt32(TKey key) => Unsafe.BitCast<TKey, int>(key);

    public static TKey FromInt32(int value) => Unsafe.BitCast<int, TKey>(value);

    internal override int Count(object dictionary) => ((Dictionary<TKey, int>)dictionary).Count;

    // EnsureCapacity(0) never grows the table; it only reports the current size.
    internal override int HashSize(object dictionary) => ((Dictionary<TKey, int>)dictionary).EnsureCapacity(0);

    internal override void WritePairs(NrbfRecordWriter writer, object dictionary)
    {
        foreach (var (key, value) in (Dictionary<TKey, int>)dictionary)
        {
            writer.WritePair(this, ToInt32(key), value);
        }
    }

    /// <summary>Reads the key of one key/value pair record.</summary>
    public TKey ReadKey(ClassRecord pair)
    {
        if (EnumName is null)
        {
            return FromInt32(pair.GetInt32("key"));
        }

        var key = pair.GetClassRecord("key") ?? throw new InvalidDataException("a dictionary key is null");
        if (key.TypeName.Name != EnumName)
        {
            throw new InvalidDataException($"a dictionary key is a {key.TypeName.Name}, not a {EnumName}");
        }

        return FromInt32(key.GetInt32("value__"));
    }

    private static string? KeyName()
    {
        if (typeof(TKey) == typeof(int))
        {
            return null;
        }

        if (typeof(TKey).IsEnum && Enum.GetUnderlyingType(typeof(TKey)) == typeof(int))
        {
            return typeof(TKey).Name;
        }

        throw new NotSupportedException($"Saved dictionaries take int or int-based enumeration keys, not {typeof(TKey)}.");
    }
}
