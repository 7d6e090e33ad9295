/*
 * Times four operations on one saved record at a time: write and read, by the project's own code
 * and by BinaryFormatter. BenchmarkDotNet sets Record and then calls Setup, which builds the same
 * content twice, once as the game's type and once as the type of that name behind the reference
 * alias. Prepare turns the pair into four delegates, and the benchmark methods only invoke these,
 * so building the records stays out of the timings. Both writers share one output stream, so they
 * must not run at the same time.
 */
extern alias reference;

using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using Hutguard.Game.Core.Saves;
using Saved = Hutguard.Game.Core.Saves;
using Vocabulary = Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Benchmarks.Saves;

/// <summary>
/// Writing and reading each saved record in memory with our MS-NRBF writer and safe reader, against the standard
/// binary formatter on an object with the same class and member names. The records hold what a player has part
/// way through the game: nine troops, a full wallet, some skills bought.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
[MaxColumn]
public class SaveFormatBenchmarks
{
    private const int Troops = 9;

#pragma warning disable SYSLIB0011 // the obsolete formatter is what we measure against
    private readonly BinaryFormatter _formatter = new();
#pragma warning restore SYSLIB0011
    /// <summary>
    /// Reused by every write, so after Prepare's trial writes the buffer is already large enough
    /// and its growth does not show in the allocation figures.
    /// </summary>
    private readonly MemoryStream _output = new();

    /// <summary>
    /// Placeholders that do nothing until Setup has run Prepare.
    /// </summary>
    private Action _writeOurs = () => { };
    private Action _writeStandard = () => { };
    private Func<object?> _readOurs = () => null;
    private Func<object?> _readStandard = () => null;

    [Params(nameof(PreferenceData), nameof(EconomyData), nameof(PlayerData), nameof(SkillTreeSavedData), nameof(HutSavedData), nameof(GameMetaData))]
    public string Record { get; set; } = nameof(PreferenceData);

    /// <summary>
    /// Runs once for each Record value, before that value's measurements. Values must be kept equal
    /// on both sides of a case, or the two formats would be timed on different content.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        // The generated benchmark host does not inherit the project's opt-in, so switch the formatter on here.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        // The switch has to be set before this point, because Prepare serializes with the standard
        // formatter straight away.
        switch (Record)
        {
            case nameof(PreferenceData):
                Prepare(SavedRecordFormats.Preference, new Saved.PreferenceData(true, false, true), new reference::PreferenceData { isBgmOn = true, isVibrationOn = true });
                break;
            case nameof(EconomyData):
                var wallet = new Saved.EconomyData(new Dictionary<Vocabulary.ECONOMY_TYPE, int> { { Vocabulary.ECONOMY_TYPE.COIN, 48_250 }, { Vocabulary.ECONOMY_TYPE.GEM, 50 }, { Vocabulary.ECONOMY_TYPE.SKILL_TOKEN, 12 } });
                var referenceWallet = new reference::EconomyData { economyData = { { reference::ECONOMY_TYPE.COIN, 48_250 }, { reference::ECONOMY_TYPE.GEM, 50 }, { reference::ECONOMY_TYPE.SKILL_TOKEN, 12 } } };
                for (var troop = 0; troop < Troops; troop++)
                {
                    // Gives each troop a different count, from 25 for troop 0 to 25 + 8 * 13 = 129
                    // for troop 8.
                    wallet.troopFragmentsData.Add(troop, 25 + (troop * 13));
                    referenceWallet.troopFragmentsData.Add(troop, 25 + (troop * 13));
                }

                Prepare(SavedRecordFormats.Economy, wallet, referenceWallet);
                break;
            case nameof(PlayerData):
                var player = new Saved.PlayerData(3, Enumerable.Range(0, Troops)) { currentAreaId = 2, troopDeckSlots = [0, 4, 2], liftAddOnDeckSlots = [2, 5, -1] };
                var referencePlayer = new reference::PlayerData { currentWorldId = 3, currentAreaId = 2, troopDeckSlots = [0, 4, 2], liftAddOnDeckSlots = [2, 5, -1] };
                for (var troop = 0; troop < Troops; troop++)
                {
                    // Levels run from 1 for troop 0 to 9 for troop 8. The indexer sets a level
                    // whether or not the key is present, while Add below throws on a key that
                    // already exists.
                    player.troopLevelData[troop] = 1 + troop;
                    referencePlayer.troopLevelData.Add(troop, 1 + troop);
                }

                Prepare(SavedRecordFormats.Player, player, referencePlayer);
                break;
            case nameof(SkillTreeSavedData):
                var tree = new Saved.SkillTreeSavedData();
                tree.skillTreeProgressData.Add(Vocabulary.SKILL_TREE_TYPE.HUT, 7);
                tree.skillTreeAttributeData.Add(Vocabulary.SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH, 4);
                tree.skillTreeAttributeData.Add(Vocabulary.SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION, 2);
                var referenceTree = new reference::SkillTreeSavedData
                {
                    skillTreeProgressData = { { reference::SKILL_TREE_TYPE.HUT, 7 } },
                    skillTreeAttributeData = { { reference::SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH, 4 }, { reference::SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION, 2 } },
                };
                Prepare(SavedRecordFormats.SkillTree, tree, referenceTree);
                break;
            case nameof(HutSavedData):
                Prepare(
                    SavedRecordFormats.Hut,
                    new Saved.HutSavedData(85f, 7.5f, 0.5f),
                    new reference::HutSavedData { BASE_HUT_HEALTH = 50f, hutHealth = 85f, hutDamageReduction = 7.5f, hutHealthRegeneration = 0.5f });
                break;
            // Takes GameMetaData, and also any name without a case above, so a record added to
            // Params needs its own case or it would be measured as this one.
            default:
                // A fixed time rather than the current one keeps the content the same from run to
                // run.
                var collected = new DateTime(2025, 6, 1, 18, 30, 0, DateTimeKind.Local);
                Prepare(SavedRecordFormats.GameMeta, new Saved.GameMetaData { freeGiftsCollectionTime = collected }, new reference::GameMetaData { freeGiftsCollectionTime = collected });
                break;
        }
    }

    [Benchmark(Description = "write, ours")]
    public void WriteOurs() => _writeOurs();

    [Benchmark(Description = "write, standard formatter")]
    public void WriteStandard() => _writeStandard();

    [Benchmark(Description = "read, ours")]
    public object? ReadOurs() => _readOurs();

    [Benchmark(Description = "read, standard formatter")]
    public object? ReadStandard() => _readStandard();

    /// <summary>
    /// Builds the delegates and runs each once, so a record that cannot make the round trip stops
    /// the setup instead of yielding figures. The reads depend on the bytes of the trial writes, so
    /// the writes must come first.
    /// </summary>
    private void Prepare<T>(SavedRecordFormat<T> format, T record, object reference)
        where T : class
    {
        _writeOurs = () =>
        {
            // Cutting the length to zero also moves the position back to the start but keeps the
            // capacity, so each write replaces the last one without a new buffer.
            _output.SetLength(0);
            NrbfRecordWriter.Write(_output, record, format, NrbfLibrary.Game);
        };
        _writeStandard = () =>
        {
            _output.SetLength(0);
#pragma warning disable SYSLIB0011 // as above
            _formatter.Serialize(_output, reference);
#pragma warning restore SYSLIB0011
        };

        _writeOurs();
        // ToArray copies, so later writes to the shared stream leave the bytes used by the reads
        // unchanged.
        var ours = _output.ToArray();
        _writeStandard();
        var standard = _output.ToArray();

        _readOurs = () => SavedRecordReader.Read(ours, format).Record;
        _readStandard = () =>
        {
            // Deserialize reads from the stream's current position, so each call opens a new
            // stream at the start of the bytes; that small allocation counts towards the standard
            // read.
            using var input = new MemoryStream(standard, writable: false);
#pragma warning disable SYSLIB0011 // as above
            return _formatter.Deserialize(input);
#pragma warning restore SYSLIB0011
        };

        // Checks only that something came back, not that its values equal those written.
        if (_readOurs() is null || _readStandard() is null)
        {
            throw new InvalidOperationException($"The {format.ClassName} streams do not read back.");
        }
    }
}
