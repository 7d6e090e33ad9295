using System.Text;

namespace Hutguard.Game.Core.Saves;

/// <summary>
/// Writes one saved record as an MS-NRBF stream, record for record as the standard .NET binary formatter lays out
/// the same object: header, the game's library, the root class with its member types, then the objects it refers
/// to (Int32 arrays, dictionaries with their comparer and key/value pair array) in the order they were referenced,
/// and the message end. Value types inside the pair arrays carry negative ids, as the formatter gives them.
/// </summary>
internal sealed class NrbfRecordWriter
{
    internal const byte SerializedStreamHeaderRecord = 0;
    internal const byte ClassWithIdRecord = 1;
    internal const byte SystemClassWithMembersAndTypesRecord = 4;
    internal const byte ClassWithMembersAndTypesRecord = 5;
    internal const byte BinaryArrayRecord = 7;
    internal const byte MemberReferenceRecord = 9;
    internal const byte MessageEndRecord = 11;
    internal const byte BinaryLibraryRecord = 12;
    internal const byte ArraySinglePrimitiveRecord = 15;

    internal const byte PrimitiveType = 0;
    internal const byte SystemClassType = 3;
    internal const byte ClassType = 4;
    internal const byte PrimitiveArrayType = 7;

    internal const byte BooleanPrimitive = 1;
    internal const byte Int32Primitive = 8;
    internal const byte SinglePrimitive = 11;
    internal const byte DateTimePrimitive = 13;

    internal const byte SingleDimensionArray = 0;
    internal const int RootId = 1;
    internal const int LibraryId = 2;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly BinaryWriter _out;
    private readonly NrbfLibrary _library;
    private readonly Queue<Pending> _pending = new();

    // Class metadata already written, by type name: later objects of the type refer to it with ClassWithId.
    private readonly Dictionary<string, int> _metadataIds = new(StringComparer.Ordinal);
    private int _lastId;

    private NrbfRecordWriter(Stream output, NrbfLibrary library)
    {
        _out = new BinaryWriter(output, Utf8, leaveOpen: true);
        _library = library;
    }

    private enum PendingKind
    {
        Int32Array,
        Dictionary,
        Comparer,
        Pairs,
    }

    /// <summary>Writes <paramref name="record"/> as one complete stream.</summary>
    public static void Write<T>(Stream output, T record, SavedRecordFormat<T> format, NrbfLibrary library)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        var writer = new NrbfRecordWriter(output, library);
        writer.WriteRootClass(format);
        format.WriteMembers(writer, record);
        writer.WritePendingObjects();
        writer._out.Write(MessageEndRecord);
        writer._out.Flush();
    }

    public void Boolean(bool value) => _out.Write(value);

    public void Int32(int value) => _out.Write(value);

    public void Single(float value) => _out.Write(value);

    /// <summary>Ticks in the low 62 bits, the kind in the top two.</summary>
    public void DateTime(DateTime value) => _out.Write((long)((ulong)value.Ticks | ((ulong)value.Kind << 62)));

    /// <summary>
    /// An array the reader accepts only at its fixed <paramref name="length"/>; a record that does not hold it fails
    /// to save rather than writing a file that could not be loaded back.
    /// </summary>
    public void Int32Array(int[] values, int length)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length != length)
        {
            throw new ArgumentException($"An array of {values.Length} entries where {length} belong cannot be saved.", nameof(values));
        }

        Reference(PendingKind.Int32Array, values, null);
    }

    public void Dictionary<TKey>(Dictionary<TKey, int> dictionary)
        where TKey : struct
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        Reference(PendingKind.Dictionary, dictionary, SavedKeyType<TKey>.Instance);
    }

    /// <summary>One element of a pair array: the pair struct, its key (a primitive or an enumeration record) and its value.</summary>
    internal void WritePair(SavedKeyType keys, int key, int value)
    {
        var names = _library.NamesFor(keys);
        var pairId = -++_lastId;
        if (!TryWriteClassWithId(names.Pair, pairId))
        {
            _out.Write(SystemClassWithMembersAndTypesRecord);
            _out.Write(pairId);
            _out.Write(names.Pair);
            _out.Write(2);
            _out.Write("key");
            _out.Write("value");
            if (keys.EnumName is null)
            {
                _out.Write(PrimitiveType);
                _out.Write(PrimitiveType);
                _out.Write(Int32Primitive);
            }
            else
            {
                _out.Write(ClassType);
                _out.Write(PrimitiveType);
                _out.Write(keys.EnumName);
                _out.Write(LibraryId);
            }

            _out.Write(Int32Primitive);
        }

        if (keys.EnumName is not null)
        {
            var keyId = -++_lastId;
            if (!TryWriteClassWithId(keys.EnumName, keyId))
            {
                _out.Write(ClassWithMembersAndTypesRecord);
                _out.Write(keyId);
                _out.Write(keys.EnumName);
                _out.Write(1);
                _out.Write("value__");
                _out.Write(PrimitiveType);
                _out.Write(Int32Primitive);
                _out.Write(LibraryId);
            }
        }

        _out.Write(key);
        _out.Write(value);
    }

    private void WriteRootClass<T>(SavedRecordFormat<T> format)
        where T : class
    {
        _out.Write(SerializedStreamHeaderRecord);
        _out.Write(RootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);

        _lastId = LibraryId;
        _out.Write(BinaryLibraryRecord);
        _out.Write(LibraryId);
        _out.Write(_library.Name);

        var members = format.Members;
        _out.Write(ClassWithMembersAndTypesRecord);
        _out.Write(RootId);
        _out.Write(format.ClassName);
        _out.Write(members.Count);
        foreach (var member in members)
        {
            _out.Write(member.Name);
        }

        foreach (var member in members)
        {
            _out.Write(BinaryTypeOf(member.Type));
        }

        foreach (var member in members)
        {
            switch (member.Type)
            {
                case SavedMemberType.Boolean:
                    _out.Write(BooleanPrimitive);
                    break;
                case SavedMemberType.Int32:
                case SavedMemberType.Int32Array:
                    _out.Write(Int32Primitive);
                    break;
                case SavedMemberType.Single:
                    _out.Write(SinglePrimitive);
                    break;
                case SavedMemberType.DateTime:
                    _out.Write(DateTimePrimitive);
                    break;
                case SavedMemberType.Dictionary:
                    _out.Write(_library.NamesFor(member.Keys!).Dictionary);
                    break;
            }
        }

        _out.Write(LibraryId);
    }

    /// <summary>How the root class names a member's kind: a primitive, a primitive array or a class of the runtime.</summary>
    internal static byte BinaryTypeOf(SavedMemberType type) => type switch
    {
        SavedMemberType.Int32Array => PrimitiveArrayType,
        SavedMemberType.Dictionary => SystemClassType,
        _ => PrimitiveType,
    };

    private void Reference(PendingKind kind, object payload, SavedKeyType? keys)
    {
        var id = ++_lastId;
        _out.Write(MemberReferenceRecord);
        _out.Write(id);
        _pending.Enqueue(new Pending(kind, id, payload, keys));
    }

    private void WritePendingObjects()
    {
        while (_pending.TryDequeue(out var pending))
        {
            switch (pending.Kind)
            {
                case PendingKind.Int32Array:
                    WriteInt32Array(pending.Id, (int[])pending.Payload);
                    break;
                case PendingKind.Dictionary:
                    WriteDictionary(pending.Id, pending.Payload, pending.Keys!);
                    break;
                case PendingKind.Comparer:
                    WriteComparer(pending.Id, pending.Keys!);
                    break;
                case PendingKind.Pairs:
                    WritePairArray(pending.Id, pending.Payload, pending.Keys!);
                    break;
            }
        }
    }

    private void WriteInt32Array(int id, int[] values)
    {
        _out.Write(ArraySinglePrimitiveRecord);
        _out.Write(id);
        _out.Write(values.Length);
        _out.Write(Int32Primitive);
        foreach (var value in values)
        {
            _out.Write(value);
        }
    }

    /// <summary>
    /// The dictionary's own serialised form: Version, Comparer, HashSize and, once it has a table, KeyValuePairs.
    /// Version is the count, as in a dictionary filled by adding its entries.
    /// </summary>
    private void WriteDictionary(int id, object dictionary, SavedKeyType keys)
    {
        var names = _library.NamesFor(keys);
        var hashSize = keys.HashSize(dictionary);
        var hasPairs = hashSize != 0;

        // An empty dictionary has one member fewer, so its metadata is a different entry.
        if (!TryWriteClassWithId(hasPairs ? names.Dictionary : names.EmptyDictionaryMetadata, id))
        {
            _out.Write(SystemClassWithMembersAndTypesRecord);
            _out.Write(id);
            _out.Write(names.Dictionary);
            _out.Write(hasPairs ? 4 : 3);
            _out.Write("Version");
            _out.Write("Comparer");
            _out.Write("HashSize");
            if (hasPairs)
            {
                _out.Write("KeyValuePairs");
            }

            _out.Write(PrimitiveType);
            _out.Write(SystemClassType);
            _out.Write(PrimitiveType);
            if (hasPairs)
            {
                _out.Write(SystemClassType);
            }

            _out.Write(Int32Primitive);
            _out.Write(names.Comparer);
            _out.Write(Int32Primitive);
            if (hasPairs)
            {
                _out.Write(names.PairArray);
            }
        }

        _out.Write(keys.Count(dictionary));
        Reference(PendingKind.Comparer, dictionary, keys);
        _out.Write(hashSize);
        if (hasPairs)
        {
            Reference(PendingKind.Pairs, dictionary, keys);
        }
    }

    private void WriteComparer(int id, SavedKeyType keys)
    {
        var comparer = _library.NamesFor(keys).Comparer;
        if (!TryWriteClassWithId(comparer, id))
        {
            _out.Write(SystemClassWithMembersAndTypesRecord);
            _out.Write(id);
            _out.Write(comparer);
            _out.Write(0);
        }
    }

    private void WritePairArray(int id, object dictionary, SavedKeyType keys)
    {
        _out.Write(BinaryArrayRecord);
        _out.Write(id);
        _out.Write(SingleDimensionArray);
        _out.Write(1);
        _out.Write(keys.Count(dictionary));
        _out.Write(SystemClassType);
        _out.Write(_library.NamesFor(keys).Pair);
        keys.WritePairs(this, dictionary);
    }

    /// <summary>Writes a ClassWithId record when the type's metadata is already in the stream; otherwise notes it.</summary>
    private bool TryWriteClassWithId(string metadataKey, int id)
    {
        if (_metadataIds.TryGetValue(metadataKey, out var metadataId))
        {
            _out.Write(ClassWithIdRecord);
            _out.Write(id);
            _out.Write(metadataId);
            return true;
        }

        _metadataIds.Add(metadataKey, id);
        return false;
    }

    private readonly record struct Pending(PendingKind Kind, int Id, object Payload, SavedKeyType? Keys);
}
