extern alias reference;

using System.Text;

using Hutguard.Game.Core.Saves;

namespace Hutguard.Game.Tests.Core.Saves;

/// <summary>Truncated, damaged and crafted files never escape as exceptions, never load as a broken record, and are kept.</summary>
public sealed class HostileFileTests
{
    private const int Mutations = 3000;

    public static TheoryData<string> Samples => RecordKind.Samples();

    public static TheoryData<string> Kinds => RecordKind.Names();

    public static TheoryData<string> Crafted => new(CraftedFiles.Keys);

    private static readonly Dictionary<string, Func<(string ClassName, byte[] Bytes)>> CraftedFiles = new()
    {
        ["data after the end"] = () => (nameof(GameMetaData), [.. Ours(new GameMetaData()), 0x0B]),
        ["a pair array claiming two billion nulls"] = () =>
        {
            // The fragment pairs are the last object in this stream, so nulls appended to them complete the array.
            var wallet = new EconomyData([]);
            wallet.troopFragmentsData.Add(5, 5);
            var grown = Patch(Ours(wallet), [.. Int(1), 0x03], [.. Int(0x7FFF_FFC0), 0x03]);
            // The closing 0x0B is cut off and put back after the run of nulls. One real pair and
            // 0x7FFFFFC0 - 1 nulls add up to the claimed length, so the file cannot be refused
            // merely for having too few elements.
            return (nameof(EconomyData), [.. grown[..^1], 0x0E, .. Int(0x7FFF_FFC0 - 1), 0x0B]);
        },
        ["a deck claiming two billion slots"] = () => (nameof(PlayerData), Patch(Ours(new PlayerData(1, [0])), [0x0F, .. Int(3), .. Int(3), 0x08], [0x0F, .. Int(3), .. Int(int.MaxValue), 0x08])),
        ["a repeated key"] = () =>
        {
            var wallet = new EconomyData();
            // Key and value together must form eight bytes that occur once in the file, hence the
            // large, distinct numbers. The patch turns the second key into 1000001 and leaves its
            // value 7002, giving two entries with one key.
            wallet.troopFragmentsData.Add(1_000_001, 7001);
            wallet.troopFragmentsData.Add(1_000_002, 7002);
            return (nameof(EconomyData), Patch(Ours(wallet), [.. Int(1_000_002), .. Int(7002)], [.. Int(1_000_001), .. Int(7002)]));
        },
        ["a negative hash size"] = () =>
        {
            var player = new PlayerData(1, [0, 1]);
            // The neighbouring bytes belong to the pattern because a lone 3 could match elsewhere
            // and Patch demands a single match. Only the last number changes, from 3 to -3.
            return (nameof(PlayerData), Patch(Ours(player), [.. Int(2), 0x09, .. Int(6), .. Int(3)], [.. Int(2), 0x09, .. Int(6), .. Int(-3)]));
        },
        ["a type name nested beyond reason"] = () =>
        {
            var deep = new StringBuilder("GameMetaData");
            for (var i = 0; i < 40; i++)
            {
                // Each turn wraps the whole text once more: first N`1[[GameMetaData, L]], then
                // N`1[[N`1[[GameMetaData, L]], L]]. Forty turns add ten characters each to the
                // first twelve, 412 in all.
                deep.Insert(0, "N`1[[").Append(", L]]");
            }

            return (nameof(GameMetaData), ReplaceString(Ours(new GameMetaData()), nameof(GameMetaData), deep.ToString()));
        },
        ["a negative string length"] = () => (nameof(GameMetaData), Patch(Ours(new GameMetaData()), Prefixed(nameof(GameMetaData)), [0xFD, 0xFF, 0xFF, 0xFF, 0x0F])),
        ["a date beyond the calendar"] = () => (nameof(GameMetaData), Patch(
            Ours(new GameMetaData { freeGiftsCollectionTime = DateTime.MaxValue }),
            BitConverter.GetBytes(DateTime.MaxValue.Ticks),
            BitConverter.GetBytes(DateTime.MaxValue.Ticks + 1))),
        ["a deck of two slots"] = () => (nameof(PlayerData), ReferenceFormatter.Serialize(new reference::PlayerData { troopDeckSlots = [0, 1], liftAddOnDeckSlots = [2, -1, -1] })),
        ["a missing dictionary"] = () => (nameof(PlayerData), ReferenceFormatter.Serialize(new reference::PlayerData { troopDeckSlots = [0, 1, 2], liftAddOnDeckSlots = [2, -1, -1], troopLevelData = null! })),
        ["a missing member"] = () => (nameof(PreferenceData), ReferenceFormatter.Serialize(new reference::Variants.MissingMember.PreferenceData())),
        ["an extra member"] = () => (nameof(PreferenceData), ReferenceFormatter.Serialize(new reference::Variants.ExtraMember.PreferenceData())),
        ["a member of another type"] = () => (nameof(PreferenceData), ReferenceFormatter.Serialize(new reference::Variants.WrongMemberType.PreferenceData())),
        ["keys of another enumeration"] = () => (nameof(EconomyData), ReferenceFormatter.Serialize(new reference::Variants.WrongKeyType.EconomyData())),
        ["a list where a dictionary belongs"] = () => (nameof(EconomyData), ReferenceFormatter.Serialize(new reference::Variants.NotADictionary.EconomyData())),
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_prefix_of_a_file_is_unreadable(string sample)
    {
        var (kind, record) = RecordKind.Sample(sample);
        var bytes = kind.Write(record, NrbfLibrary.Game);

        // Starts with the empty file and stops one byte short of the whole, so losing just the
        // last byte must already make the file unreadable.
        for (var length = 0; length < bytes.Length; length++)
        {
            var (outcome, loaded, _) = kind.Read(bytes[..length]);
            Assert.True(outcome == SavedReadOutcome.Unreadable && loaded is null, $"a prefix of {length} of {bytes.Length} bytes read as {outcome}");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_truncated_file_is_kept_aside_as_it_was(string className)
    {
        var kind = RecordKind.Named(className);
        using var folder = new SaveFolder();
        var bytes = kind.Write(kind.Build(kind.SampleNames[^1]), NrbfLibrary.Game);

        // Takes about twelve lengths from zero upwards: 600 bytes give 0, 50, 100 and so on to
        // 550. The minimum step of 1 keeps the loop moving when a file has fewer than twelve
        // bytes.
        for (var length = 0; length < bytes.Length; length += Math.Max(1, bytes.Length / 12))
        {
            folder.Write(kind.FileName, bytes[..length]);

            Assert.Null(kind.Load());

            var copy = Assert.Single(folder.CorruptCopies(kind.FileName));
            Assert.Equal(bytes[..length], File.ReadAllBytes(copy));
            // Assert.Single in the next round must see that round's copy alone.
            File.Delete(copy);
        }
    }

    [Fact]
    public void Random_damage_is_reported_as_an_outcome_and_a_damaged_file_that_loads_is_a_whole_record()
    {
        var random = new Random(0x5A7E);
        var originals = RecordKind.All
            .SelectMany(k => k.SampleNames.Select(name => (Kind: k, Bytes: k.Write(k.Build(name), NrbfLibrary.Game))))
            .ToArray();
        var outcomes = new Dictionary<SavedReadOutcome, int>();

        for (var i = 0; i < Mutations; i++)
        {
            var (kind, original) = originals[random.Next(originals.Length)];
            var damaged = Mutate(original, random);

            var (outcome, loaded, _) = kind.Read(damaged);

            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            Assert.Equal(outcome == SavedReadOutcome.Loaded, loaded is not null);
            if (loaded is not null)
            {
                // Damage can leave a readable file with other values, so the loaded record is not
                // compared with the original. It must instead come through another write and read
                // unchanged.
                var again = kind.Read(kind.Write(loaded, NrbfLibrary.Game));
                Assert.Equal(SavedReadOutcome.Loaded, again.Outcome);
                Assert.Equal(RecordDescription.Of(loaded), RecordDescription.Of(again.Record!));
                if (loaded is PlayerData player)
                {
                    // Both decks must have three slots even when the damage hit their lengths.
                    Assert.Equal((3, 3), (player.troopDeckSlots.Length, player.liftAddOnDeckSlots.Length));
                }
            }
        }

        // More than 1500 of the 3000 rounds must be refused and at least one must load; with none
        // loaded, the checks on loaded records above would never have run.
        Assert.True(outcomes.GetValueOrDefault(SavedReadOutcome.Unreadable) > Mutations / 2, string.Join(", ", outcomes));
        Assert.True(outcomes.GetValueOrDefault(SavedReadOutcome.Loaded) > 0, string.Join(", ", outcomes));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_exactly_when_it_does_not_load()
    {
        var random = new Random(0xD0C5);
        using var folder = new SaveFolder();

        for (var i = 0; i < Mutations / 10; i++)
        {
            var kind = RecordKind.All[random.Next(RecordKind.All.Length)];
            var damaged = Mutate(kind.Write(kind.Build(kind.SampleNames[random.Next(kind.SampleNames.Count)]), NrbfLibrary.Game), random);
            folder.Write(kind.FileName, damaged);
            // Reading the same bytes in memory gives the outcome that Load, which returns only a
            // record or null, has to match.
            var expected = kind.Read(damaged).Outcome;

            var loaded = kind.Load();

            Assert.Equal(expected == SavedReadOutcome.Loaded, loaded is not null);
            var copies = folder.CorruptCopies(kind.FileName);
            if (expected != SavedReadOutcome.Loaded)
            {
                // A refused file leaves its place and lives on as the copy, byte for byte. The
                // copy is deleted so that the next round for this kind starts with none.
                Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(copies)));
                Assert.False(File.Exists(folder.PathOf(kind.FileName)));
                File.Delete(copies[0]);
            }
            else
            {
                Assert.Empty(copies);
                Assert.Equal(damaged, File.ReadAllBytes(folder.PathOf(kind.FileName)));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_crafted_file_is_unreadable_and_cheap_to_reject(string name)
    {
        var (className, bytes) = CraftedFiles[name]();
        var kind = RecordKind.Named(className);

        // The bytes are built before counting starts, so only the read is measured. The counter
        // covers this thread and includes memory already collected, so a large short-lived buffer
        // shows up too.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var (outcome, loaded, detail) = kind.Read(bytes);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Assert.True(outcome == SavedReadOutcome.Unreadable, $"{name} read as {outcome} {detail}");
        Assert.Null(loaded);
        // 16L << 20 is 16 MiB, or 16777216 bytes. An array sized by one of the claims of two
        // billion elements would go far past it.
        Assert.InRange(allocated, 0, 16L << 20);

        using var folder = new SaveFolder();
        folder.Write(kind.FileName, bytes);
        Assert.Null(kind.Load());
        Assert.Single(folder.CorruptCopies(kind.FileName));
    }

    private static byte[] Ours<T>(T record)
        where T : class => RecordKind.All.Single(k => k.ClassName == typeof(T).Name).Write(record, NrbfLibrary.Game);

    private static byte[] Int(int value) => BitConverter.GetBytes(value);

    /// <summary>Replaces the one occurrence of <paramref name="find"/>.</summary>
    private static byte[] Patch(byte[] bytes, byte[] find, byte[] replace)
    {
        var at = bytes.AsSpan().IndexOf(find);
        Assert.True(at >= 0, "pattern not found");
        // The second search starts one byte after the match, so overlapping repeats count as well.
        // A second match would leave it open which spot was meant.
        Assert.Equal(-1, bytes.AsSpan(at + 1).IndexOf(find));
        return [.. bytes[..at], .. replace, .. bytes[(at + find.Length)..]];
    }

    /// <summary>Replaces a length-prefixed string, prefix included.</summary>
    private static byte[] ReplaceString(byte[] bytes, string find, string replace) => Patch(bytes, Prefixed(find), Prefixed(replace));

    /// <summary>
    /// BinaryWriter puts the UTF-8 byte count before the text, seven bits to a byte: GameMetaData
    /// gets the single byte 12, while a name of 412 characters needs two.
    /// </summary>
    private static byte[] Prefixed(string text)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write(text);
        }

        return stream.ToArray();
    }

    /// <summary>
    /// Makes one to three edits on a copy, so the shared originals stay usable. A removal can empty
    /// the list, and the loop stops there because no position is left to pick.
    /// </summary>
    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        var edits = random.Next(1, 4);
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    var extreme = random.Next(4) switch { 0 => int.MaxValue, 1 => int.MinValue, 2 => -1, _ => random.Next() };
                    var word = BitConverter.GetBytes(extreme);
                    // The four bytes start at a random position, not aligned to any field, and are
                    // cut off at the end of the file.
                    for (var k = 0; k < 4 && at + k < bytes.Count; k++)
                    {
                        bytes[at + k] = word[k];
                    }

                    break;
                case 3:
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 16), bytes.Count - at));
                    break;
                case 4:
                    var inserted = new byte[random.Next(1, 16)];
                    random.NextBytes(inserted);
                    bytes.InsertRange(at, inserted);
                    break;
                default:
                    var length = Math.Min(random.Next(1, 32), bytes.Count - at);
                    // GetRange returns a separate list, so the piece can be inserted into the list
                    // it came from. The target index is below Count, so the last byte stays last.
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
            }
        }

        return [.. bytes];
    }
}
