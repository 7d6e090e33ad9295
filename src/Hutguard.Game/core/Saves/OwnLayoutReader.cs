/*
 * Decodes a saved record in one forward pass, comparing names, types and counts with what the
 * record format predicts and keeping only the data. TryRead checks the root class, sets its inline
 * members and queues each array or dictionary the root refers to. The queue is then drained in
 * stream order, with dictionaries adding their comparer and pair array at its end. Input holds the
 * position and a failure flag that stays set, so steps run on without checks of their own and the
 * flag is tested before the record is handed out. Known remembers described classes, so later
 * records can name them by id.
 */
using System.Buffers.Binary;
using W = Hutguard.Game.Core.Saves.NrbfRecordWriter;

namespace Hutguard.Game.Core.Saves;

/// <summary>
/// Reads a file laid out exactly as the game's own writer lays it out, straight from its bytes, without building a
/// tree of records or parsing a type name: the one shape every file of the game has. Anything else (a file of the
/// standard formatter, of an older build, damaged in any way) is declined, never guessed at, and goes to the full
/// decoder, which reads or refuses it. Whatever this accepts, the full decoder reads the same.
/// </summary>
internal static class OwnLayoutReader
{
    /// <summary>
    /// An enumeration key type can need five entries (dictionary with pairs, without pairs,
    /// comparer, pair, key) and an int key type four.
    /// </summary>
    private const int MaxMetadata = 16;
    /// <summary>
    /// Counts the objects queued over a whole read, not those waiting at once, because Queue does
    /// not reuse slots. Two arrays and one filled dictionary take 2 + 3 = 5.
    /// </summary>
    private const int MaxPending = 16;

    /// <summary>
    /// Says both what a queued reference must turn out to be and what a known class id describes.
    /// Int32Array and Pairs are only queued; EmptyDictionary, Pair and EnumKey are only known.
    /// </summary>
    private enum Kind : byte
    {
        Int32Array,
        Dictionary,
        /// <summary>
        /// Kept apart from Dictionary because its description has three members, so a record that
        /// refers to it has no pair array to read.
        /// </summary>
        EmptyDictionary,
        Comparer,
        Pairs,
        Pair,
        EnumKey,
    }

    /// <summary>
    /// The bytes must hold one whole file. The record stays null until the last check passes, so a
    /// half-filled one does not reach the caller. The pair limit applies to each dictionary
    /// separately.
    /// </summary>
    public static bool TryRead<T>(ReadOnlySpan<byte> bytes, SavedRecordFormat<T> format, int maxPairs, out T? record)
        where T : class
    {
        var library = NrbfLibrary.Game;
        var input = new Input(bytes);
        record = null;
        var members = format.Members;

        input.Expect(W.SerializedStreamHeaderRecord);
        input.Expect(W.RootId);
        input.Expect(-1);
        input.Expect(1);
        input.Expect(0);
        input.Expect(W.BinaryLibraryRecord);
        input.Expect(W.LibraryId);
        input.ExpectString(library.Name);
        input.Expect(W.ClassWithMembersAndTypesRecord);
        input.Expect(W.RootId);
        input.ExpectString(format.ClassName);
        input.Expect(members.Count);
        // The format stores the class description by column: all names, then all type tags, then
        // the extra detail of each type. Hence three passes over the same members, in the same
        // order.
        foreach (var member in members)
        {
            input.ExpectString(member.Name);
        }

        foreach (var member in members)
        {
            input.Expect(W.BinaryTypeOf(member.Type));
        }

        foreach (var member in members)
        {
            switch (member.Type)
            {
                case SavedMemberType.Boolean:
                    input.Expect(W.BooleanPrimitive);
                    break;
                case SavedMemberType.Int32:
                // An array member's detail is the type of its elements, so it carries the same
                // code as a plain int.
                case SavedMemberType.Int32Array:
                    input.Expect(W.Int32Primitive);
                    break;
                case SavedMemberType.Single:
                    input.Expect(W.SinglePrimitive);
                    break;
                case SavedMemberType.DateTime:
                    input.Expect(W.DateTimePrimitive);
                    break;
                default:
                    input.ExpectString(library.NamesFor(member.Keys!).Dictionary);
                    break;
            }
        }

        input.Expect(W.LibraryId);
        // Tested before the record is created, so a stream with another class or member list costs
        // no record.
        if (input.Failed)
        {
            return false;
        }

        var result = format.Blank();
        var queue = default(Queue);
        for (var m = 0; m < members.Count; m++)
        {
            var member = (SavedMember<T>)members[m];
            switch (member.Type)
            {
                case SavedMemberType.Boolean:
                    var flag = input.Byte();
                    // Only 0 and 1 are booleans here; a byte of 2 fails the read instead of
                    // passing for either.
                    input.Fail(flag > 1);
                    ((Action<T, bool>)member.Set)(result, flag == 1);
                    break;
                case SavedMemberType.Int32:
                    ((Action<T, int>)member.Set)(result, input.Int32());
                    break;
                // The four bytes are reinterpreted, not converted: 0x3F800000 becomes 1. NaN gets
                // through too, as judging the value belongs to the member's repair.
                case SavedMemberType.Single:
                    ((Action<T, float>)member.Set)(result, BitConverter.Int32BitsToSingle(input.Int32()));
                    break;
                case SavedMemberType.DateTime:
                    ((Action<T, DateTime>)member.Set)(result, input.DateTime());
                    break;
                default:
                    input.Expect(W.MemberReferenceRecord);
                    // The root holds only an id; the object itself follows after the root. The
                    // member index goes along so that the later record finds its setter.
                    queue.Add(new Pending(member.Type == SavedMemberType.Int32Array ? Kind.Int32Array : Kind.Dictionary, input.Int32(), m, null));
                    break;
            }
        }

        var known = default(Known);
        // The queue order must match the stream order. Two filled dictionaries come as first,
        // second, first's comparer, first's pairs, second's comparer, second's pairs. Comparers
        // and pairs queue nothing, so the loop ends.
        while (!input.Failed && queue.TryTake(out var next))
        {
            var member = (SavedMember<T>)members[next.Member];
            switch (next.Kind)
            {
                case Kind.Int32Array:
                    input.Expect(W.ArraySinglePrimitiveRecord);
                    input.Expect(next.Id);
                    // The length comes from the format and the file must agree, so the file cannot
                    // choose the size of the array below.
                    input.Expect(member.Length);
                    input.Expect(W.Int32Primitive);
                    var values = new int[member.Length];
                    for (var i = 0; i < values.Length; i++)
                    {
                        values[i] = input.Int32();
                    }

                    ((Action<T, int[]>)member.Set)(result, values);
                    break;
                case Kind.Dictionary:
                    var keys = member.Keys!;
                    var hasPairs = ReadDictionaryHeader(ref input, ref known, next.Id, keys, library.NamesFor(keys));
                    // The Version value may be anything; it is read only to step over its four
                    // bytes.
                    _ = input.Int32();
                    input.Expect(W.MemberReferenceRecord);
                    queue.Add(new Pending(Kind.Comparer, input.Int32(), next.Member, null));
                    var hashSize = input.Int32();
                    // Hash size and pair array go together: 0 means no array, anything above 0
                    // requires one. A dictionary that was filled and then emptied still has both,
                    // so an array of 0 pairs is accepted.
                    input.Fail(hashSize < 0 || hasPairs != (hashSize != 0));
                    // Starts at capacity 0 and grows with the pairs really read; the hash size in
                    // the file does not size it.
                    var dictionary = keys.NewDictionary(0);
                    // The record receives the dictionary while it is empty. The queued entry
                    // carries the same instance, which ReadPairs fills later, so the setter must
                    // keep that instance and not a copy.
                    keys.Assign(member.Set, result, dictionary);
                    if (hasPairs)
                    {
                        input.Expect(W.MemberReferenceRecord);
                        queue.Add(new Pending(Kind.Pairs, input.Int32(), next.Member, dictionary));
                    }

                    break;
                case Kind.Comparer:
                    if (!input.ClassWithId(next.Id, ref known, Kind.Comparer, member.Keys!))
                    {
                        input.Expect(W.SystemClassWithMembersAndTypesRecord);
                        input.Expect(next.Id);
                        input.ExpectString(library.NamesFor(member.Keys!).Comparer);
                        // A comparer has no members, so its description is the whole record and no
                        // values follow.
                        input.Expect(0);
                        known.Add(next.Id, Kind.Comparer, member.Keys!, ref input);
                    }

                    break;
                default:
                    ReadPairs(ref input, ref known, next.Id, member.Keys!, library.NamesFor(member.Keys!), next.Dictionary!, maxPairs);
                    break;
            }
        }

        input.Expect(W.MessageEndRecord);
        input.Fail(!input.AtEnd);
        if (input.Failed)
        {
            return false;
        }

        record = result;
        return true;
    }

    /// <summary>The dictionary's own record up to its values: true when it carries a pair array (four members, not three).</summary>
    private static bool ReadDictionaryHeader(ref Input input, ref Known known, int id, SavedKeyType keys, NrbfLibrary.DictionaryTypeNames names)
    {
        // A declined ClassWithId consumes nothing, so the second attempt and the full description
        // below start from the same byte.
        if (input.ClassWithId(id, ref known, Kind.Dictionary, keys))
        {
            return true;
        }

        if (input.ClassWithId(id, ref known, Kind.EmptyDictionary, keys))
        {
            return false;
        }

        input.Expect(W.SystemClassWithMembersAndTypesRecord);
        input.Expect(id);
        input.ExpectString(names.Dictionary);
        var count = input.Int32();
        var hasPairs = count == 4;
        input.Fail(count is not (3 or 4));
        input.ExpectString("Version");
        input.ExpectString("Comparer");
        input.ExpectString("HashSize");
        if (hasPairs)
        {
            input.ExpectString("KeyValuePairs");
        }

        // Type tags and then type details again come by column, in the order Version, Comparer,
        // HashSize and, when present, KeyValuePairs.
        input.Expect(W.PrimitiveType);
        input.Expect(W.SystemClassType);
        input.Expect(W.PrimitiveType);
        if (hasPairs)
        {
            input.Expect(W.SystemClassType);
        }

        input.Expect(W.Int32Primitive);
        input.ExpectString(names.Comparer);
        input.Expect(W.Int32Primitive);
        if (hasPairs)
        {
            input.ExpectString(names.PairArray);
        }

        // The id of the object that carries the description is the id later records use to refer
        // to it.
        known.Add(id, hasPairs ? Kind.Dictionary : Kind.EmptyDictionary, keys, ref input);
        return hasPairs;
    }

    /// <summary>
    /// Reads the pair array and adds its entries to the dictionary already set on the record. The
    /// first pair describes its class in full; later ones may take 17 bytes with an int key (9 + 4
    /// + 4) or 26 with an enumeration key (9 + 9 + 4 + 4).
    /// </summary>
    private static void ReadPairs(ref Input input, ref Known known, int id, SavedKeyType keys, NrbfLibrary.DictionaryTypeNames names, object dictionary, int maxPairs)
    {
        input.Expect(W.BinaryArrayRecord);
        input.Expect(id);
        input.Expect(W.SingleDimensionArray);
        input.Expect(1);
        var count = input.Int32();
        input.Fail(count < 0 || count > maxPairs);
        input.Expect(W.SystemClassType);
        input.ExpectString(names.Pair);
        // Stops at the first failure, so a damaged array does not run through its remaining count
        // on zeros.
        for (var i = 0; i < count && !input.Failed; i++)
        {
            var first = input.Peek();
            if (!input.ClassWithId(null, ref known, Kind.Pair, keys))
            {
                input.Expect(W.SystemClassWithMembersAndTypesRecord);
                // Pairs sit inside the array and no reference announced their ids, so the id is
                // taken as found and kept for later pairs to name.
                var pairId = input.Int32();
                input.ExpectString(names.Pair);
                input.Expect(2);
                input.ExpectString("key");
                input.ExpectString("value");
                if (keys.EnumName is null)
                {
                    input.Expect(W.PrimitiveType);
                    input.Expect(W.PrimitiveType);
                    input.Expect(W.Int32Primitive);
                }
                else
                {
                    // An enumeration key is a class of the game's library, so its detail is a name
                    // and a library id; the value's detail follows for both key types.
                    input.Expect(W.ClassType);
                    input.Expect(W.PrimitiveType);
                    input.ExpectString(keys.EnumName);
                    input.Expect(W.LibraryId);
                }

                input.Expect(W.Int32Primitive);
                known.Add(pairId, Kind.Pair, keys, ref input);
            }

            input.Fail(first is not (W.ClassWithIdRecord or W.SystemClassWithMembersAndTypesRecord));
            // An enumeration key is a record nested in the pair, before the value. Once its header
            // is past, both key types continue with the key's number.
            if (keys.EnumName is not null && !input.ClassWithId(null, ref known, Kind.EnumKey, keys))
            {
                input.Expect(W.ClassWithMembersAndTypesRecord);
                var keyId = input.Int32();
                input.ExpectString(keys.EnumName);
                input.Expect(1);
                input.ExpectString("value__");
                input.Expect(W.PrimitiveType);
                input.Expect(W.Int32Primitive);
                input.Expect(W.LibraryId);
                known.Add(keyId, Kind.EnumKey, keys, ref input);
            }

            var key = input.Int32();
            var value = input.Int32();
            // A duplicate key fails the read. The Failed test comes first so that zeros from a
            // failed read are not added as a pair.
            input.Fail(!input.Failed && !keys.TryAdd(dictionary, key, value));
        }
    }

    /// <summary>
    /// Member is an index into the format's members. Dictionary is set only for Pairs and is the
    /// instance to fill.
    /// </summary>
    private readonly record struct Pending(Kind Kind, int Id, int Member, object? Dictionary);

    /// <summary>
    /// Keys is part of the match because dictionaries with different key types share a Kind but not
    /// a class.
    /// </summary>
    private readonly record struct Metadata(int Id, Kind Kind, SavedKeyType Keys);

    /// <summary>
    /// The single field is repeated MaxPending times inside the struct, so the queue needs no array
    /// on the heap.
    /// </summary>
    [System.Runtime.CompilerServices.InlineArray(MaxPending)]
    private struct PendingBuffer
    {
        private Pending _first;
    }

    [System.Runtime.CompilerServices.InlineArray(MaxMetadata)]
    private struct MetadataBuffer
    {
        private Metadata _first;
    }

    /// <summary>Referenced objects in the order the writer put them after the root, first in first out.</summary>
    private struct Queue
    {
        private PendingBuffer _items;
        /// <summary>
        /// Only moves forward; the next free slot is _first + _count. After three adds and one take
        /// that is 1 + 2 = 3.
        /// </summary>
        private int _first;
        private int _count;

        public void Add(Pending pending)
        {
            if (_first + _count < MaxPending)
            {
                _items[_first + _count++] = pending;
            }
        }

        public bool TryTake(out Pending pending)
        {
            if (_count == 0)
            {
                pending = default;
                return false;
            }

            pending = _items[_first++];
            _count--;
            return true;
        }
    }

    /// <summary>Class metadata already in the stream, which a later record of the same class refers to by id.</summary>
    private struct Known
    {
        private MetadataBuffer _items;
        private int _count;

        public void Add(int id, Kind kind, SavedKeyType keys, ref Input input)
        {
            // A full table fails the read, since a description left out would make later
            // references to it unknown.
            input.Fail(_count == MaxMetadata);
            if (_count < MaxMetadata)
            {
                _items[_count++] = new Metadata(id, kind, keys);
            }
        }

        public readonly bool Holds(int id, Kind kind, SavedKeyType keys)
        {
            foreach (var item in ((ReadOnlySpan<Metadata>)_items)[.._count])
            {
                if (item.Id == id)
                {
                    // The first entry with the id settles the answer, even when it is of another
                    // kind. Comparing key types by reference works because each has a single
                    // Instance.
                    return item.Kind == kind && ReferenceEquals(item.Keys, keys);
                }
            }

            return false;
        }
    }

    /// <summary>The bytes being read. A read past the end or a byte that is not the one expected marks the whole read failed; later reads give zeros.</summary>
    private ref struct Input(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> _bytes = bytes;
        /// <summary>
        /// Lives in a struct, so helpers take Input by ref; a copy would advance without its
        /// caller.
        /// </summary>
        private int _at;

        public bool Failed { get; private set; }

        public readonly bool AtEnd => _at == _bytes.Length;

        /// <summary>
        /// Can set the flag but not clear it, so a later success does not hide an earlier failure.
        /// </summary>
        public void Fail(bool when) => Failed |= when;

        public readonly byte Peek() => !Failed && _at < _bytes.Length ? _bytes[_at] : (byte)0;

        public byte Byte()
        {
            if (Failed || _at >= _bytes.Length)
            {
                Failed = true;
                return 0;
            }

            return _bytes[_at++];
        }

        public int Int32()
        {
            if (Failed || _bytes.Length - _at < 4)
            {
                Failed = true;
                return 0;
            }

            var value = BinaryPrimitives.ReadInt32LittleEndian(_bytes[_at..]);
            _at += 4;
            return value;
        }

        /// <summary>Ticks in the low 62 bits and the kind in the top two, as the writer puts them; anything out of a date's range fails.</summary>
        public DateTime DateTime()
        {
            if (Failed || _bytes.Length - _at < 8)
            {
                Failed = true;
                return default;
            }

            var raw = BinaryPrimitives.ReadUInt64LittleEndian(_bytes[_at..]);
            _at += 8;
            // The mask clears the top two bits, so ticks cannot be negative. For example,
            // 0x4000_0000_0000_000A gives 10 ticks and kind 1, Utc.
            var ticks = (long)(raw & 0x3FFF_FFFF_FFFF_FFFF);
            var kind = (int)(raw >> 62);
            // Tested first because the DateTime constructor throws on values out of range, while
            // this reader must only decline. Kind 3 is refused too.
            if (ticks > System.DateTime.MaxValue.Ticks || kind > (int)DateTimeKind.Local)
            {
                Failed = true;
                return default;
            }

            return new DateTime(ticks, (DateTimeKind)kind);
        }

        public void Expect(byte value) => Fail(Byte() != value);

        /// <summary>
        /// A plain literal such as 1 selects this overload and takes four bytes; a byte constant
        /// takes one.
        /// </summary>
        public void Expect(int value) => Fail(Int32() != value);

        /// <summary>A ClassWithId record of the given kind (its id, when given, checked); false, reading nothing, when the next record is not one.</summary>
        public bool ClassWithId(int? id, ref Known known, Kind kind, SavedKeyType keys)
        {
            // The record is 9 bytes: its code, the object id and the id of the class description.
            if (Peek() != W.ClassWithIdRecord || _bytes.Length - _at < 9)
            {
                return false;
            }

            var objectId = BinaryPrimitives.ReadInt32LittleEndian(_bytes[(_at + 1)..]);
            var metadataId = BinaryPrimitives.ReadInt32LittleEndian(_bytes[(_at + 5)..]);
            // A mismatch does not set the failure flag itself. The position stays on this record,
            // so the caller's Expect for a full description fails the read.
            if ((id is { } expected && objectId != expected) || !known.Holds(metadataId, kind, keys))
            {
                return false;
            }

            _at += 9;
            return true;
        }

        /// <summary>A length-prefixed string equal to <paramref name="expected"/>, which is ASCII text (every name the writer puts down is).</summary>
        public void ExpectString(string expected)
        {
            var length = 0;
            // The length comes in groups of seven bits, lowest first, and a set top bit means more
            // follow: 0xAC 0x02 is 44 + 256 = 300. Five bytes at most are read.
            for (var shift = 0; shift < 35; shift += 7)
            {
                var part = Byte();
                length |= (part & 0x7F) << shift;
                if ((part & 0x80) == 0)
                {
                    break;
                }
            }

            // Comparing lengths first also rejects a negative length from an oversized fifth byte.
            // Bytes are compared with characters, which is why the expected text must be ASCII.
            if (Failed || length != expected.Length || _bytes.Length - _at < length)
            {
                Failed = true;
                return;
            }

            for (var i = 0; i < length; i++)
            {
                if (_bytes[_at + i] != expected[i])
                {
                    Failed = true;
                    return;
                }
            }

            _at += length;
        }
    }
}
