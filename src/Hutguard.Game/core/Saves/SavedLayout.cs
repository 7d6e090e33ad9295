using System.Formats.Nrbf;
using System.Globalization;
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
internal abstract class SavedMember
{
    private protected SavedMember(string name, SavedMemberType type, SavedKeyType? keys)
    {
        Name = name;
        Type = type;
        Keys = keys;
    }

    public string Name { get; }

    public SavedMemberType Type { get; }

    /// <summary>The key type of a dictionary member; null for the others.</summary>
    public SavedKeyType? Keys { get; }
}

/// <summary>
/// One member of a saved record of type <typeparamref name="TRecord"/>, declared once: its name and stream type, how
/// its value is written and read, and the bounds a loaded value must keep (with how a value outside them is mended).
/// </summary>
internal sealed class SavedMember<TRecord> : SavedMember
{
    private readonly Action<NrbfRecordWriter, TRecord> _write;
    private readonly Action<ClassRecord, TRecord> _read;
    private readonly Action<TRecord, SavedRecordBounds, List<string>>? _repair;

    private SavedMember(
        string name,
        SavedMemberType type,
        SavedKeyType? keys,
        Delegate set,
        Action<NrbfRecordWriter, TRecord> write,
        Action<ClassRecord, TRecord> read,
        Action<TRecord, SavedRecordBounds, List<string>>? repair,
        int length = 0)
        : base(name, type, keys)
    {
        Set = set;
        _write = write;
        _read = read;
        _repair = repair;
        Length = length;
    }

    /// <summary>How the value is set on a record: an Action of the record and the member's value type.</summary>
    public Delegate Set { get; }

    /// <summary>The fixed length of an array member; 0 for the others.</summary>
    public int Length { get; }

    public void Write(NrbfRecordWriter writer, TRecord record) => _write(writer, record);

    public void Read(ClassRecord stream, TRecord record) => _read(stream, record);

    /// <summary>Mends what lies outside the member's bounds, adding a note per mended value ("currentWorldId 514 (now 5)").</summary>
    public void Repair(TRecord record, SavedRecordBounds bounds, List<string> notes) => _repair?.Invoke(record, bounds, notes);

    public static SavedMember<TRecord> Boolean(string name, Func<TRecord, bool> get, Action<TRecord, bool> set) =>
        new(name, SavedMemberType.Boolean, null, set, (w, r) => w.Boolean(get(r)), (c, r) => set(r, c.GetBoolean(name)), null);

    /// <summary>An int kept within the range <paramref name="range"/> gives for the record (by then mended in its earlier members); outside it, the nearest end.</summary>
    public static SavedMember<TRecord> Int32(string name, Func<TRecord, int> get, Action<TRecord, int> set, Func<SavedRecordBounds, TRecord, (int Min, int Max)> range) =>
        new(name, SavedMemberType.Int32, null, set, (w, r) => w.Int32(get(r)), (c, r) => set(r, c.GetInt32(name)), (r, b, notes) =>
        {
            var (min, max) = range(b, r);
            var value = get(r);
            if (value < min || value > max)
            {
                var mended = Math.Clamp(value, min, max);
                set(r, mended);
                notes.Add(Note(name, value, mended));
            }
        });

    /// <summary>
    /// A float within <paramref name="range"/>: outside it, the nearest end when that end belongs to the range, the
    /// member's default when it does not or the value is no number at all.
    /// </summary>
    public static SavedMember<TRecord> Single(string name, Func<TRecord, float> get, Action<TRecord, float> set, Func<SavedRecordBounds, TRecord, SavedRange> range) =>
        new(name, SavedMemberType.Single, null, set, (w, r) => w.Single(get(r)), (c, r) => set(r, c.GetSingle(name)), (r, b, notes) =>
        {
            var value = get(r);
            var bounds = range(b, r);
            if (bounds.Holds(value))
            {
                return;
            }

            var mended = bounds.Mend(value);
            set(r, mended);
            notes.Add(Note(name, value, mended));
        });

    /// <summary>A moment no later than <see cref="SavedRecordBounds.Latest"/>; one after it is set back to <paramref name="fallback"/>.</summary>
    public static SavedMember<TRecord> DateTime(string name, Func<TRecord, DateTime> get, Action<TRecord, DateTime> set, DateTime fallback) =>
        new(name, SavedMemberType.DateTime, null, set, (w, r) => w.DateTime(get(r)), (c, r) => set(r, c.GetDateTime(name)), (r, b, notes) =>
        {
            var value = get(r);
            if (value > b.Latest)
            {
                set(r, fallback);
                notes.Add(name + " " + value.ToString("O", CultureInfo.InvariantCulture) + " (now " + fallback.ToString("O", CultureInfo.InvariantCulture) + ")");
            }
        });

    /// <summary>
    /// A deck of exactly <paramref name="length"/> slots, each -1 (empty) or an id <paramref name="allowed"/> takes; a
    /// slot naming anything else is emptied, so the deck fills it again as it fills any empty slot.
    /// </summary>
    public static SavedMember<TRecord> Deck(string name, int length, Func<TRecord, int[]> get, Action<TRecord, int[]> set, Func<SavedRecordBounds, int, bool> allowed) =>
        new(name, SavedMemberType.Int32Array, null, set, (w, r) => w.Int32Array(get(r), length), (c, r) => set(r, SavedRecordReader.Int32Array(c, name, length)), (r, b, notes) =>
        {
            var deck = get(r);
            for (var slot = 0; slot < deck.Length; slot++)
            {
                var id = deck[slot];
                if (id != -1 && !allowed(b, id))
                {
                    deck[slot] = -1;
                    notes.Add(Note(name + "[" + Invariant(slot) + "]", id, -1));
                }
            }
        }, length);

    /// <summary>
    /// A dictionary from <typeparamref name="TKey"/> (an int or an int-based enumeration) to int: a key <paramref name="keyAllowed"/>
    /// refuses is dropped, a value outside <paramref name="values"/> is moved to the nearest end.
    /// </summary>
    public static SavedMember<TRecord> Dictionary<TKey>(
        string name,
        Func<TRecord, Dictionary<TKey, int>> get,
        Action<TRecord, Dictionary<TKey, int>> set,
        Func<SavedRecordBounds, TKey, bool> keyAllowed,
        Func<SavedRecordBounds, (int Min, int Max)> values)
        where TKey : struct =>
        new(name, SavedMemberType.Dictionary, SavedKeyType<TKey>.Instance, set, (w, r) => w.Dictionary(get(r)), (c, r) => set(r, SavedRecordReader.Dictionary<TKey>(c, name)), (r, b, notes) =>
        {
            var dictionary = get(r);
            var (min, max) = values(b);
            List<TKey>? dropped = null;
            foreach (var (key, value) in dictionary)
            {
                if (!keyAllowed(b, key))
                {
                    (dropped ??= []).Add(key);
                    notes.Add(name + "[" + SavedKeyType<TKey>.Describe(key) + "] " + Invariant(value) + " (dropped: no such key)");
                }
                else if (value < min || value > max)
                {
                    var mended = Math.Clamp(value, min, max);
                    dictionary[key] = mended;
                    notes.Add(Note(name + "[" + SavedKeyType<TKey>.Describe(key) + "]", value, mended));
                }
            }

            foreach (var key in dropped ?? [])
            {
                dictionary.Remove(key);
            }
        });

    private static string Note(string field, IFormattable was, IFormattable now) => field + " " + Invariant(was) + " (now " + Invariant(now) + ")";

    private static string Invariant(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}

/// <summary>The values a saved float may hold, and what one outside them becomes.</summary>
internal readonly record struct SavedRange(float Min, float Max, bool MaxIncluded, float Default)
{
    /// <summary>One value only: a constant of the record.</summary>
    public static SavedRange Exactly(float value) => new(value, value, true, value);

    /// <summary>From <paramref name="min"/> up, without end.</summary>
    public static SavedRange AtLeast(float min, float fallback) => new(min, float.MaxValue, true, fallback);

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static SavedRange Below(float min, float max, float fallback) => new(min, max, false, fallback);

    public bool Holds(float value) => float.IsFinite(value) && value >= Min && (MaxIncluded ? value <= Max : value < Max);

    public float Mend(float value) => !float.IsFinite(value) ? Default : value < Min ? Min : MaxIncluded ? Max : Default;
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

    /// <summary>A new, empty dictionary of this key type, made to hold <paramref name="capacity"/> entries.</summary>
    internal abstract object NewDictionary(int capacity);

    /// <summary>Adds a pair read from a stream; false when the key is already there.</summary>
    internal abstract bool TryAdd(object dictionary, int key, int value);

    /// <summary>Hands a dictionary of this key type to a member's setter.</summary>
    internal abstract void Assign<TRecord>(Delegate set, TRecord record, object dictionary);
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

    /// <summary>A key as a log line names it: an enumeration member by name (or its number when it has none), an int as it is.</summary>
    public static string Describe(TKey key) =>
        typeof(TKey).IsEnum && Enum.IsDefined(typeof(TKey), key) ? key.ToString()! : ToInt32(key).ToString(CultureInfo.InvariantCulture);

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

    internal override object NewDictionary(int capacity) => new Dictionary<TKey, int>(capacity);

    internal override bool TryAdd(object dictionary, int key, int value) => ((Dictionary<TKey, int>)dictionary).TryAdd(FromInt32(key), value);

    internal override void Assign<TRecord>(Delegate set, TRecord record, object dictionary) =>
        ((Action<TRecord, Dictionary<TKey, int>>)set)(record, (Dictionary<TKey, int>)dictionary);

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
