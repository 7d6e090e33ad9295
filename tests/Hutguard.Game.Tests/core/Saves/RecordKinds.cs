extern alias reference;

using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Tests.Core.Saves;

/// <summary>One of the six saved records, with what the tests do to it and sample values that exercise its members.</summary>
internal abstract class RecordKind
{
    /// <summary>
    /// Class names must differ between kinds, and sample names within one, because lookups use
    /// Single and throw on a second match. The order counts too: the random tests pick by index, so
    /// reordering changes what their seeds produce, and the truncation test takes the last sample
    /// of a kind.
    /// </summary>
    public static readonly RecordKind[] All =
    [
        new RecordKind<PreferenceData>(
            SavedRecordFormats.Preference,
            SaveLoadManager.preferenceDatafileName,
            SaveLoadManager.SavePreference,
            SaveLoadManager.LoadPreferenceData,
            r => new reference::PreferenceData { isBgmOn = r.isBgmOn, isSfxOn = r.isSfxOn, isVibrationOn = r.isVibrationOn },
            ("all on", () => new PreferenceData(true, true, true)),
            ("mixed", () => new PreferenceData(true, false, true)),
            ("all off", () => new PreferenceData(false, false, false))),
        new RecordKind<EconomyData>(
            SavedRecordFormats.Economy,
            SaveLoadManager.economyDatafileName,
            SaveLoadManager.SaveEconomyData,
            SaveLoadManager.LoadEconomyDataData,
            r => new reference::EconomyData
            {
                economyData = Refill(r.economyData, k => (reference::ECONOMY_TYPE)k),
                troopFragmentsData = Refill(r.troopFragmentsData, k => k),
            },
            ("new wallet", () => new EconomyData()),
            ("extreme balances and many fragments", RichWallet),
            ("no balances", () => new EconomyData([])),
            ("emptied", EmptiedWallet)),
        new RecordKind<PlayerData>(
            SavedRecordFormats.Player,
            SaveLoadManager.playerDatafileName,
            SaveLoadManager.SavePlayerData,
            SaveLoadManager.LoadPlayerDataData,
            r => new reference::PlayerData
            {
                currentWorldId = r.currentWorldId,
                currentAreaId = r.currentAreaId,
                troopDeckSlots = (int[])r.troopDeckSlots.Clone(),
                liftAddOnDeckSlots = (int[])r.liftAddOnDeckSlots.Clone(),
                troopLevelData = Refill(r.troopLevelData, k => k),
            },
            ("new player", () => new PlayerData(1, Enumerable.Range(0, 9))),
            ("far along", FarAlongPlayer),
            ("odd values", OddPlayer)),
        new RecordKind<SkillTreeSavedData>(
            SavedRecordFormats.SkillTree,
            SaveLoadManager.skillTreefileName,
            SaveLoadManager.SaveSkillTreeData,
            SaveLoadManager.LoadSkillTreeData,
            r => new reference::SkillTreeSavedData
            {
                skillTreeProgressData = Refill(r.skillTreeProgressData, k => (reference::SKILL_TREE_TYPE)k),
                skillTreeAttributeData = Refill(r.skillTreeAttributeData, k => (reference::SKILL_TREE_ATTRIBUTE_TYPE)k),
            },
            ("empty", () => new SkillTreeSavedData()),
            ("progressed", ProgressedSkillTree)),
        new RecordKind<HutSavedData>(
            SavedRecordFormats.Hut,
            SaveLoadManager.hutSavedDatafileName,
            SaveLoadManager.SaveHutSavedData,
            SaveLoadManager.LoadHutSavedData,
            r => new reference::HutSavedData
            {
                BASE_HUT_HEALTH = r.BASE_HUT_HEALTH,
                BASE_HUT_DAMAGE_REDUCTION = r.BASE_HUT_DAMAGE_REDUCTION,
                BASE_HUT_HEALTH_REGENERATION = r.BASE_HUT_HEALTH_REGENERATION,
                hutHealth = r.hutHealth,
                hutDamageReduction = r.hutDamageReduction,
                hutHealthRegeneration = r.hutHealthRegeneration,
            },
            ("new hut", () => new HutSavedData()),
            ("bought skills", () => new HutSavedData(75.5f, 12.25f, 0.75f)),
            ("unusual floats", () => new HutSavedData(-0f, float.NaN, float.Epsilon, float.MaxValue, float.MinValue, -1e-30f))),
        new RecordKind<GameMetaData>(
            SavedRecordFormats.GameMeta,
            SaveLoadManager.gameMetaDatafileName,
            SaveLoadManager.SaveGameMetaData,
            SaveLoadManager.LoadGameMetaData,
            r => new reference::GameMetaData { freeGiftsCollectionTime = r.freeGiftsCollectionTime },
            ("new player", () => new GameMetaData()),
            ("utc", () => new GameMetaData { freeGiftsCollectionTime = new DateTime(2031, 7, 14, 23, 59, 58, 123, DateTimeKind.Utc).AddTicks(4567) }),
            ("local", () => new GameMetaData { freeGiftsCollectionTime = new DateTime(2024, 3, 31, 2, 30, 0, DateTimeKind.Local) }),
            ("earliest", () => new GameMetaData { freeGiftsCollectionTime = DateTime.MinValue }),
            ("latest", () => new GameMetaData { freeGiftsCollectionTime = DateTime.MaxValue })),
    ];

    public abstract string ClassName { get; }

    public abstract string FileName { get; }

    public abstract IReadOnlyList<string> SampleNames { get; }

    /// <summary>Every sample of every record, as "ClassName: sample" rows for a theory.</summary>
    public static TheoryData<string> Samples()
    {
        var rows = new TheoryData<string>();
        foreach (var kind in All)
        {
            foreach (var sample in kind.SampleNames)
            {
                rows.Add(kind.ClassName + ": " + sample);
            }
        }

        return rows;
    }

    public static TheoryData<string> Names()
    {
        var rows = new TheoryData<string>();
        foreach (var kind in All)
        {
            rows.Add(kind.ClassName);
        }

        return rows;
    }

    public static RecordKind Named(string className) => All.Single(k => k.ClassName == className);

    /// <summary>The kind and a freshly built sample for a row of <see cref="Samples"/>.</summary>
    public static (RecordKind Kind, object Record) Sample(string row)
    {
        // Cuts at the first separator, so a sample name may itself contain one but a class name
        // may not. In "GameMetaData: utc" the separator is at 12 and the sample name starts at 14.
        var separator = row.IndexOf(": ", StringComparison.Ordinal);
        var kind = Named(row[..separator]);
        return (kind, kind.Build(row[(separator + 2)..]));
    }

    /// <summary>
    /// Runs the sample's builder on each call, so a test can change the record it gets without
    /// affecting the next one. An unknown sample name throws.
    /// </summary>
    public abstract object Build(string sample);

    public abstract void Save(object record);

    public abstract object? Load();

    public abstract byte[] Write(object record, NrbfLibrary library);

    public abstract (SavedReadOutcome Outcome, object? Record, string Detail) Read(byte[] bytes);

    /// <summary>The formatter's stand-in holding the same values, its dictionaries filled in the same order.</summary>
    public abstract object ToReference(object record);

    /// <summary>What the reader of the game's own layout makes of the bytes; null when it declines them.</summary>
    public abstract object? ReadOwnLayout(byte[] bytes);

    /// <summary>What the full decoder makes of the bytes, whatever their layout.</summary>
    public abstract (SavedReadOutcome Outcome, object? Record, string Detail) Decode(byte[] bytes);

    /// <summary>A copy with the same table size, filled by adding the entries in order, as the original was.</summary>
    private static Dictionary<TTo, int> Refill<TFrom, TTo>(Dictionary<TFrom, int> source, Func<TFrom, TTo> key)
        where TFrom : notnull
        where TTo : notnull
    {
        // Table sizes are primes the dictionary picks itself, so asking for one gives exactly that size.
        var copy = new Dictionary<TTo, int>(source.EnsureCapacity(0));

        // Going through the source in its own order keeps the entry order in the copy. Add, unlike
        // the indexer, throws if the key conversion maps two keys to one, so no entry is lost
        // silently.
        foreach (var (k, v) in source)
        {
            copy.Add(key(k), v);
        }

        return copy;
    }

    private static EconomyData RichWallet()
    {
        var wallet = new EconomyData(new Dictionary<ECONOMY_TYPE, int>
        {
            { ECONOMY_TYPE.SKILL_TOKEN, int.MinValue },
            { ECONOMY_TYPE.COIN, -250 },
            { ECONOMY_TYPE.GEM, int.MaxValue },
        });
        // Gives 63 entries, for -3 to 59, with keys that do not rise steadily: 8 gives 56 and 9
        // gives 63 % 61 = 2. The remainder keeps its sign, so -3 gives -21. Add needs distinct
        // keys, and gets them because 7 and 61 share no factor. The values run from -500 to 2981.
        for (var troopId = -3; troopId < 60; troopId++)
        {
            wallet.troopFragmentsData.Add(troopId * 7 % 61, (troopId * troopId) - 500);
        }

        return wallet;
    }

    /// <summary>
    /// A dictionary keeps its table when entries are cleared or removed. This sample covers
    /// dictionaries whose table size has outlasted their entries, a size that Refill carries over
    /// as well.
    /// </summary>
    private static EconomyData EmptiedWallet()
    {
        var wallet = new EconomyData();
        wallet.economyData.Clear();
        wallet.troopFragmentsData.Add(4, 4);
        wallet.troopFragmentsData.Remove(4);
        return wallet;
    }

    private static PlayerData FarAlongPlayer()
    {
        var player = new PlayerData(5, Enumerable.Range(0, 9)) { currentAreaId = 3 };
        player.troopDeckSlots = [8, 0, 4];
        player.liftAddOnDeckSlots = [2, 9, 5];
        for (var troopId = 0; troopId < 9; troopId++)
        {
            // The indexer sets a level whether or not the constructor already made the entry,
            // where Add would throw on an existing key. Levels fall from 20 for troop 0 to 4 for
            // troop 8.
            player.troopLevelData[troopId] = 20 - (2 * troopId);
        }

        return player;
    }

    private static PlayerData OddPlayer()
    {
        var player = new PlayerData(-7, []) { currentAreaId = int.MaxValue };
        // Slot values may be odd, but both arrays keep three elements, since a file with a deck of
        // another length must not load.
        player.troopDeckSlots = [-1, -1, -1];
        player.liftAddOnDeckSlots = [int.MinValue, 0, -1];
        for (var i = 0; i < 300; i++)
        {
            // The fixed step of 7919 keeps the 300 keys distinct: they start at -1000000, pass
            // from -2206 to 5713 between i = 126 and 127, and end at 1367781. Levels cycle through
            // 0 to 20.
            player.troopLevelData.Add((i * 7919) - 1_000_000, i % 21);
        }

        return player;
    }

    private static SkillTreeSavedData ProgressedSkillTree()
    {
        var tree = new SkillTreeSavedData();
        for (var cell = 0; cell < 6; cell++)
        {
            tree.UpdateSkillTreeLevel(SKILL_TREE_TYPE.HUT);
        }

        tree.UpdateSkillTreeAttributeLevel(SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH_REGENERATION);
        // Written straight into the dictionary, past the update method, so that a level of 12 and
        // a negative one are stored whatever that method would do.
        tree.skillTreeAttributeData[SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH] = 12;
        tree.skillTreeAttributeData[SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION] = -1;
        return tree;
    }
}

/// <summary>
/// Ties the typed format and functions of one record class to the untyped base. A record of another
/// class fails at the cast to T, before a save or write begins.
/// </summary>
internal sealed class RecordKind<T> : RecordKind
    where T : class
{
    private readonly SavedRecordFormat<T> _format;
    private readonly Action<T> _save;
    private readonly Func<T?> _load;
    private readonly Func<T, object> _toReference;
    private readonly (string Name, Func<T> Build)[] _samples;

    public RecordKind(SavedRecordFormat<T> format, string fileName, Action<T> save, Func<T?> load, Func<T, object> toReference, params (string Name, Func<T> Build)[] samples)
    {
        _format = format;
        FileName = fileName;
        _save = save;
        _load = load;
        _toReference = toReference;
        _samples = samples;
    }

    public override string ClassName => _format.ClassName;

    public override string FileName { get; }

    /// <summary>
    /// Makes a new array on each access, in the order the samples were passed to the constructor.
    /// </summary>
    public override IReadOnlyList<string> SampleNames => _samples.Select(s => s.Name).ToArray();

    public override object Build(string sample) => _samples.Single(s => s.Name == sample).Build();

    public override void Save(object record)
    {
        _save((T)record);
        // Waits for pending writes, for up to thirty seconds, so that a test can look at the file
        // once Save returns.
        SaveWriter.DrainAll(TimeSpan.FromSeconds(30));
    }

    public override object? Load() => _load();

    public override byte[] Write(object record, NrbfLibrary library)
    {
        using var stream = new MemoryStream();
        // Goes straight to the record writer and a memory stream, bypassing the save function, so
        // a test can spoil the bytes before a reader or a file sees them.
        NrbfRecordWriter.Write(stream, (T)record, _format, library);
        return stream.ToArray();
    }

    public override (SavedReadOutcome Outcome, object? Record, string Detail) Read(byte[] bytes)
    {
        // The typed result is unpacked into a tuple with the record as object, so tests can loop
        // over kinds without knowing T.
        var result = SavedRecordReader.Read(bytes, _format);
        return (result.Outcome, result.Record, result.Detail);
    }

    public override object ToReference(object record) => _toReference((T)record);

    /// <summary>
    /// Passes on the pair limit that SavedRecordReader defines. A false result becomes null,
    /// whatever was left in the out variable.
    /// </summary>
    public override object? ReadOwnLayout(byte[] bytes) => OwnLayoutReader.TryRead(bytes, _format, SavedRecordReader.MaxPairs, out var record) ? record : null;

    public override (SavedReadOutcome Outcome, object? Record, string Detail) Decode(byte[] bytes)
    {
        // Calls the decoder directly, so a test can set its result beside that of ReadOwnLayout
        // for the same bytes; this one also carries an outcome and a detail text.
        var result = SavedRecordReader.Decode(bytes, _format);
        return (result.Outcome, result.Record, result.Detail);
    }
}
