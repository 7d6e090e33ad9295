/*
 * Generates random records of every kind and random damage to their bytes, and checks rules that
 * must hold for each combination. AnyRecord pairs a record with its RecordKind, and Apply makes
 * one change at a time, so several changes build on one another. Two tests go through a shared
 * folder and therefore run on a single thread; the third compares two readers purely in memory and
 * can run many more samples.
 */
using CsCheck;

using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Tests.Core.Saves;

/// <summary>Rules that hold for every record and for every way a file can be damaged.</summary>
public sealed class SavePropertyTests
{
    private static readonly Gen<int> AnyInt = Gen.Int;

    private static readonly Gen<Dictionary<int, int>> IntTable = Gen.Dictionary(AnyInt, AnyInt)[0, 12];

    /// <summary>
    /// Table sizes stay within the number of distinct keys: economy keys 0 to 2 allow at most three
    /// entries. Both decks have exactly three slots, because a save refuses other lengths. Plain
    /// integers are unrestricted, so negative and extreme values occur too.
    /// </summary>
    private static readonly Gen<(RecordKind Kind, object Record)> AnyRecord = Gen.OneOf(
        Gen.Select(Gen.Bool, Gen.Bool, Gen.Bool, (bgm, sfx, vibration) => Of(new PreferenceData(bgm, sfx, vibration))),
        Gen.Select(
            Gen.Dictionary(Gen.Int[0, 2].Select(i => (ECONOMY_TYPE)i), AnyInt)[0, 3],
            IntTable,
            (balances, fragments) => Of(new EconomyData(balances) { troopFragmentsData = fragments })),
        Gen.Select(AnyInt, AnyInt, AnyInt.Array[3], AnyInt.Array[3], IntTable, (world, area, troops, addOns, levels) =>
            Of(new PlayerData(world, []) { currentAreaId = area, troopDeckSlots = troops, liftAddOnDeckSlots = addOns, troopLevelData = levels })),
        Gen.Select(
            Gen.Dictionary(Gen.Enum<SKILL_TREE_TYPE>(), AnyInt)[0, 1],
            Gen.Dictionary(Gen.Enum<SKILL_TREE_ATTRIBUTE_TYPE>(), AnyInt)[0, 3],
            (progress, attributes) => Of(new SkillTreeSavedData { skillTreeProgressData = progress, skillTreeAttributeData = attributes })),
        Gen.Select(Gen.Float.Array[6], f => Of(new HutSavedData(f[0], f[1], f[2], f[3], f[4], f[5]))),
        Gen.Select(Gen.DateTime, Gen.Enum<DateTimeKind>(), (time, kind) => Of(new GameMetaData { freeGiftsCollectionTime = DateTime.SpecifyKind(time, kind) })));

    /// <summary>One change to a file's bytes: flip a bit, cut the file short, or write a run of bytes over it.</summary>
    private static readonly Gen<(int Kind, int At, byte[] Bytes)> Damage = Gen.Select(Gen.Int[0, 2], Gen.Int[0, int.MaxValue], Gen.Byte.Array[1, 8]);

    [Fact]
    public void EveryRecordComesBackFromItsFileEqualThroughTheBackgroundWriter()
    {
        using var folder = new SaveFolder();
        AnyRecord.Sample(sample =>
        {
            var (kind, record) = sample;
            // Repeated inside the sample, which may run on a different thread from the one that
            // created the folder and its engine.
            folder.Engine.MakeCurrent();

            kind.Save(record);
            var loaded = kind.Load();

            Assert.NotNull(loaded);
            Assert.Equal(RecordDescription.Of(record), RecordDescription.Of(loaded));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void NoDamageToAValidFileThrowsHangsOrLosesItsBytes()
    {
        using var folder = new SaveFolder();
        Gen.Select(AnyRecord, Damage.Array[1, 4]).Sample(sample =>
        {
            var ((kind, record), damages) = sample;
            folder.Engine.MakeCurrent();
            var bytes = kind.Write(record, NrbfLibrary.Game);
            foreach (var (what, at, run) in damages)
            {
                bytes = Apply(bytes, what, at, run);
            }

            folder.Write(kind.FileName, bytes);

            var loaded = SpecialFiles.WithinSeconds(() =>
            {
                // The timed call may run on yet another thread, so the engine is made current
                // there as well.
                folder.Engine.MakeCurrent();
                return kind.Load();
            });

            var copies = folder.CorruptCopies(kind.FileName);
            // Damage has two permitted outcomes. Either the load refuses the file and its bytes
            // survive in a single copy, or it accepts the file, for instance when only a stored
            // number changed, and leaves it untouched in place.
            if (loaded is null)
            {
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(copies)));
                Assert.False(File.Exists(folder.PathOf(kind.FileName)));
                // The folder is shared by all samples; a leftover copy would break the
                // Assert.Single of a later one.
                File.Delete(copies[0]);
            }
            else
            {
                Assert.Empty(copies);
                Assert.Equal(bytes, File.ReadAllBytes(folder.PathOf(kind.FileName)));
            }
        }, iter: 400, threads: 1);
    }

    [Fact]
    public void TheGamesOwnFilesAreReadStraightFromTheirBytesAndAnythingThatReadingAcceptsTheFullDecoderReadsTheSame()
    {
        Gen.Select(AnyRecord, Damage.Array[0, 3]).Sample(sample =>
        {
            var ((kind, record), damages) = sample;
            var bytes = kind.Write(record, NrbfLibrary.Game);
            var own = kind.ReadOwnLayout(bytes);
            if (damages.Length == 0)
            {
                // Every file the game writes takes the quick way.
                Assert.NotNull(own);
                Assert.Equal(RecordDescription.Of(record), RecordDescription.Of(own));
            }

            foreach (var (what, at, run) in damages)
            {
                bytes = Apply(bytes, what, at, run);
            }

            own = kind.ReadOwnLayout(bytes);
            // The rule runs one way. The direct reader may decline damaged bytes by returning
            // null, but whatever it accepts, the full decoder must load with equal values.
            if (own is not null)
            {
                var (outcome, decoded, detail) = kind.Decode(bytes);
                Assert.True(outcome == SavedReadOutcome.Loaded, detail);
                Assert.Equal(RecordDescription.Of(decoded!), RecordDescription.Of(own));
            }
        }, iter: 20_000);
    }

    /// <summary>
    /// Finds the kind by the static type's name, so T must be the record class itself and not
    /// object.
    /// </summary>
    private static (RecordKind, object) Of<T>(T record)
        where T : class => (RecordKind.Named(typeof(T).Name), record);

    private static byte[] Apply(byte[] bytes, int what, int at, byte[] run)
    {
        // An earlier cut can leave nothing, and the remainder below would then divide by zero. The
        // run itself becomes the content.
        if (bytes.Length == 0)
        {
            return run;
        }

        // Folds any non-negative number into the file: 1,000 in a file of 300 bytes gives position
        // 100.
        var position = at % bytes.Length;
        switch (what)
        {
            case 0:
                // Works on a clone, so the caller's array stays unchanged. The first run byte
                // picks the bit: 10 % 8 = 2 flips the mask 0x04.
                var flipped = (byte[])bytes.Clone();
                flipped[position] ^= (byte)(1 << (run[0] % 8));
                return flipped;
            case 1:
                return bytes[..position];
            default:
                var written = (byte[])bytes.Clone();
                // Clipped at the end so the length never grows: a run of 5 at position 8 of 10
                // bytes writes only 2.
                run.AsSpan(0, Math.Min(run.Length, written.Length - position)).CopyTo(written.AsSpan(position));
                return written;
        }
    }
}
