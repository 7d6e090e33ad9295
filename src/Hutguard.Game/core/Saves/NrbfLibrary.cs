using System.Collections.Concurrent;

namespace Hutguard.Game.Core.Saves;

/// <summary>
/// The library the game's record types are recorded in, with the type names the runtime's generic dictionaries,
/// their comparers and key/value pairs get in a stream that refers to that library. The names are the ones the
/// standard .NET binary formatter writes, so that it reads our files too.
/// </summary>
internal sealed class NrbfLibrary
{
    private const string Int32TypeName = "System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private readonly ConcurrentDictionary<SavedKeyType, DictionaryTypeNames> _dictionaryNames = new();

    public NrbfLibrary(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    /// <summary>The game's own code module: the library of the files the game writes.</summary>
    public static NrbfLibrary Game { get; } = new(typeof(PreferenceData).Assembly.FullName!);

    public string Name { get; }

    public DictionaryTypeNames NamesFor(SavedKeyType keys) =>
        _dictionaryNames.GetOrAdd(keys, static (k, library) => new DictionaryTypeNames(k, library), this);

    /// <summary>The type names written for one kind of dictionary.</summary>
    internal sealed class DictionaryTypeNames
    {
        public DictionaryTypeNames(SavedKeyType keys, NrbfLibrary library)
        {
            var key = keys.EnumName is null ? Int32TypeName : keys.EnumName + ", " + library.Name;
            var arguments = "[[" + key + "],[" + Int32TypeName + "]]";
            Dictionary = "System.Collections.Generic.Dictionary`2" + arguments;
            Comparer = keys.EnumName is null
                ? "System.Collections.Generic.GenericEqualityComparer`1[[" + key + "]]"
                : "System.Collections.Generic.EnumEqualityComparer`1[[" + key + "]]";
            Pair = "System.Collections.Generic.KeyValuePair`2" + arguments;
            PairArray = Pair + "[]";
            EmptyDictionaryMetadata = Dictionary + " without pairs";
        }

        public string Dictionary { get; }

        /// <summary>Key of the metadata of a dictionary that has no table yet (three members instead of four).</summary>
        public string EmptyDictionaryMetadata { get; }

        public string Comparer { get; }

        public string Pair { get; }

        public string PairArray { get; }
    }
}
