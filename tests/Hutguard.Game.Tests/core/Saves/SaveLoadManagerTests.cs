
/*
 * Exercises saving and loading of each record through real files: round trips, missing files,
 * foreign or unreadable contents, and writes that fail or die midway. RecordKind lets one test
 * body serve every record class, while SaveFolder supplies the data path and finds the copies set
 * aside. Two rules run through the tests: a load that can't use a file returns null and keeps its
 * bytes under another name, and a failed save leaves the previous file as it was. Tests that touch
 * a file after calling SaveLoadManager directly drain the background writer first.
 */
using Hutguard.Game.Core.Saves;

namespace Hutguard.Game.Tests.Core.Saves;

public sealed class SaveLoadManagerTests
{
    public static TheoryData<string> Samples => RecordKind.Samples();

    public static TheoryData<string> Kinds => RecordKind.Names();

    /// <summary>Every record written over every other record's file.</summary>
    public static TheoryData<string, string> Misplaced()
    {
        // Both directions are covered: n kinds give n × (n − 1) rows, so an economy record in the
        // player file and a player record in the economy file are separate cases.
        var rows = new TheoryData<string, string>();
        foreach (var written in RecordKind.All)
        {
            foreach (var file in RecordKind.All.Where(k => k != written))
            {
                rows.Add(written.ClassName, file.ClassName);
            }
        }

        return rows;
    }

    /// <summary>
    /// The first value names the row and doubles as the failure message; only the bytes reach the
    /// file. They range from no content at all to a stream that ends right after its header.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableContents() => new()
    {
        { "empty", [] },
        { "text", "isBgmOn=true\n"u8.ToArray() },
        { "header only", [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0] },
        { "zeros", new byte[512] },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_saved_record_loads_back_equal_from_its_file(string sample)
    {
        var (kind, record) = RecordKind.Sample(sample);
        using var folder = new SaveFolder();
        using var log = Debug.Capture();

        kind.Save(record);
        var loaded = kind.Load();

        Assert.True(File.Exists(folder.Root + kind.FileName));
        Assert.NotNull(loaded);
        // A different instance shows that the record was rebuilt and not handed back from memory.
        Assert.NotSame(record, loaded);
        Assert.Equal(RecordDescription.Of(record), RecordDescription.Of(loaded));
        // An ordinary round trip must be silent, with no warnings and no information lines either.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_save_creates_the_data_folder_and_replaces_a_longer_earlier_file_whole()
    {
        using var folder = new SaveFolder();
        // Neither level exists yet, so the save has to create the whole chain. Both lie under Root
        // and are deleted with it on dispose.
        folder.Engine.Application.PersistentDataPath = Path.Combine(folder.Root, "nested", "deeper");
        // 500 troops against one: if the second save merely wrote over the start of the first
        // file, old bytes would remain at its end.
        var crowded = new PlayerData(3, Enumerable.Range(0, 500));
        var small = new PlayerData(2, [0]);

        SaveLoadManager.SavePlayerData(crowded);
        SaveLoadManager.SavePlayerData(small);

        // No drain comes before this load, so it must already reflect the second save. The
        // directory check after it also shows that no temporary file stayed behind.
        Assert.Equal(RecordDescription.Of(small), RecordDescription.Of(SaveLoadManager.LoadPlayerDataData()!));
        Assert.Equal([SaveLoadManager.playerDatafileName.TrimStart('/')], Directory.GetFiles(folder.Engine.Application.PersistentDataPath).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(nameof(PreferenceData), null)]
    [InlineData(nameof(EconomyData), null)]
    [InlineData(nameof(PlayerData), null)]
    [InlineData(nameof(SkillTreeSavedData), null)]
    [InlineData(nameof(GameMetaData), "Saved GameMetaData Not Found! Returning NULL!!")]
    [InlineData(nameof(HutSavedData), "Saved Hut Data Not Found! Returning NULL!!")]
    public void A_missing_file_loads_as_absent_and_only_meta_and_hut_say_so(string className, string? message)
    {
        using var folder = new SaveFolder();
        using var log = Debug.Capture();

        Assert.Null(RecordKind.Named(className).Load());

        // A null message stands for an empty log. Otherwise exactly one error line is allowed, so
        // an extra message fails as well.
        Assert.Equal(message is null ? [] : [(LogLevel.Error, message)], log.Lines);
    }

    [Fact]
    public void Deleting_only_the_hut_file_loses_only_the_hut_record()
    {
        using var folder = new SaveFolder();
        foreach (var kind in RecordKind.All)
        {
            kind.Save(kind.Build(kind.SampleNames[^1]));
        }

        File.Delete(folder.PathOf(SaveLoadManager.hutSavedDatafileName));
        // Capturing starts after the saves and the deletion, so the log holds only what the loads
        // report.
        using var log = Debug.Capture();

        Assert.Null(SaveLoadManager.LoadHutSavedData());
        Assert.All(RecordKind.All.Where(k => k.ClassName != nameof(HutSavedData)), k => Assert.NotNull(k.Load()));
        Assert.Equal(["Saved Hut Data Not Found! Returning NULL!!"], log.Errors);
    }

    [Theory]
    [MemberData(nameof(Misplaced))]
    public void A_file_holding_another_record_loads_as_absent_and_is_kept_aside_intact(string written, string expected)
    {
        var writtenKind = RecordKind.Named(written);
        var expectedKind = RecordKind.Named(expected);
        using var folder = new SaveFolder();
        writtenKind.Save(writtenKind.Build(writtenKind.SampleNames[0]));
        // The moved stream is perfectly valid; only its root class disagrees with the file name.
        // This separates the type check from the checks for damage.
        File.Move(folder.PathOf(writtenKind.FileName), folder.PathOf(expectedKind.FileName));
        // Read before loading, because the load moves the file away from this path.
        var bytes = File.ReadAllBytes(folder.PathOf(expectedKind.FileName));
        using var log = Debug.Capture();

        Assert.Null(expectedKind.Load());

        // A record of another type may be the player's only copy of it: it is kept, never overwritten.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(folder.CorruptCopies(expectedKind.FileName))));
        Assert.Contains("its root is " + written, Assert.Single(log.Errors), StringComparison.Ordinal);
        // Setting the foreign file aside must leave the path usable: a fresh record saves and
        // loads there as if nothing had happened.
        var defaultRecord = expectedKind.Build(expectedKind.SampleNames[0]);
        expectedKind.Save(defaultRecord);
        Assert.Equal(RecordDescription.Of(defaultRecord), RecordDescription.Of(expectedKind.Load()!));
    }

    [Theory]
    [InlineData("a string")]
    [InlineData("an int array")]
    public void A_file_holding_some_other_object_loads_as_absent_and_is_kept_aside(string content)
    {
        using var folder = new SaveFolder();
        // The string's text equals the expected class name, so a reader that merely looked for
        // that name in the bytes would be fooled. The array has a root that is no class at all.
        var bytes = ReferenceFormatter.Serialize(content == "a string" ? "EconomyData" : new[] { 1, 2 });
        folder.Write(SaveLoadManager.economyDatafileName, bytes);

        Assert.Null(SaveLoadManager.LoadEconomyDataData());
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(folder.CorruptCopies(SaveLoadManager.economyDatafileName))));
    }

    [Theory]
    [MemberData(nameof(UnreadableContents))]
    public void An_unreadable_file_is_logged_kept_aside_intact_and_loads_as_absent(string content, byte[] bytes)
    {
        using var folder = new SaveFolder();
        folder.Write(SaveLoadManager.skillTreefileName, bytes);
        using var log = Debug.Capture();

        Assert.Null(SaveLoadManager.LoadSkillTreeData());

        var copy = Assert.Single(folder.CorruptCopies(SaveLoadManager.skillTreefileName));
        Assert.Equal(bytes, File.ReadAllBytes(copy));
        // The file must be moved, not copied. Were it left in place, the next load would find it
        // and set it aside again.
        Assert.False(File.Exists(folder.PathOf(SaveLoadManager.skillTreefileName)), content);
        var error = Assert.Single(log.Errors);
        Assert.Contains(folder.PathOf(SaveLoadManager.skillTreefileName), error, StringComparison.Ordinal);
        // The error names both the original path and the copy, so that the kept bytes can be found
        // from the log alone.
        Assert.Contains(copy, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_kept_aside_without_being_decoded()
    {
        using var folder = new SaveFolder();
        SaveLoadManager.SaveGameMetaData(new GameMetaData());
        // The record must be on disk before the file is opened for appending; otherwise a pending
        // write could replace the enlarged file.
        SaveFolder.Drain();
        var path = folder.PathOf(SaveLoadManager.gameMetaDatafileName);
        using (var file = new FileStream(path, FileMode.Append))
        {
            // Extends the valid record to one byte over the limit without writing the content out.
            // The text "more than" in the error then shows that the size was the reason for
            // refusal.
            file.SetLength(SavedRecordReader.MaxFileBytes + 1);
        }

        using var log = Debug.Capture();

        Assert.Null(SaveLoadManager.LoadGameMetaData());

        Assert.Single(folder.CorruptCopies(SaveLoadManager.gameMetaDatafileName));
        Assert.Contains("more than", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Unreadable_copies_kept_aside_never_overwrite_one_another()
    {
        using var folder = new SaveFolder();
        // Four files of 10, 20, 30 and 40 bytes, filled with 1 to 4. The distinct lengths let the
        // copies be sorted back into writing order, whatever their names.
        var contents = Enumerable.Range(1, 4).Select(i => Enumerable.Repeat((byte)i, i * 10).ToArray()).ToList();

        // Each load clears the path for the next write. The rounds follow one another quickly, so
        // copy names that relied on a coarse clock alone would collide.
        foreach (var bytes in contents)
        {
            folder.Write(SaveLoadManager.playerDatafileName, bytes);
            Assert.Null(SaveLoadManager.LoadPlayerDataData());
        }

        var kept = folder.CorruptCopies(SaveLoadManager.playerDatafileName).Select(File.ReadAllBytes).OrderBy(b => b.Length);
        Assert.Equal(contents, kept);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_save_that_died_before_its_rename_leaves_the_previous_record(string className)
    {
        var kind = RecordKind.Named(className);
        using var folder = new SaveFolder();
        // The last and first samples serve as old and new record. They must differ, so a kind
        // needs at least two samples for these checks to tell them apart.
        var previous = kind.Build(kind.SampleNames[^1]);
        var next = kind.Build(kind.SampleNames[0]);
        kind.Save(previous);

        // What a crash leaves behind: the next record written in full, or in part, beside the file, never renamed.
        var written = kind.Write(next, NrbfLibrary.Game);
        // Only the first half is left under the temporary name; a 300-byte record leaves 150
        // bytes. The load must ignore it, and the next save must replace and then remove it.
        File.WriteAllBytes(AtomicFile.TemporaryName(folder.PathOf(kind.FileName)), written[..(written.Length / 2)]);

        Assert.Equal(RecordDescription.Of(previous), RecordDescription.Of(kind.Load()!));

        kind.Save(next);
        Assert.Equal(RecordDescription.Of(next), RecordDescription.Of(kind.Load()!));
        Assert.False(File.Exists(AtomicFile.TemporaryName(folder.PathOf(kind.FileName))));
    }

    [Theory]
    [InlineData("a deck of four slots")]
    [InlineData("an add-on deck of two slots")]
    [InlineData("no add-on deck")]
    [InlineData("no level table")]
    public void A_record_that_could_not_be_loaded_back_fails_to_save_and_keeps_the_previous_file(string fault)
    {
        using var folder = new SaveFolder();
        SaveLoadManager.SavePlayerData(new PlayerData(2, [0, 1]));
        // Without this wait, the bytes read next could be missing or not yet those of the good
        // record.
        SaveFolder.Drain();
        var before = File.ReadAllBytes(folder.PathOf(SaveLoadManager.playerDatafileName));
        var broken = new PlayerData(3, [0]);
        switch (fault)
        {
            case "a deck of four slots":
                broken.troopDeckSlots = [0, 1, 2, 3];
                break;
            case "an add-on deck of two slots":
                broken.liftAddOnDeckSlots = [2, -1];
                break;
            case "no add-on deck":
                broken.liftAddOnDeckSlots = null!;
                break;
            default:
                broken.troopLevelData = null!;
                break;
        }

        // The exception comes out of the save call itself, so the record is refused before it goes
        // to the background writer. ThrowsAny also accepts subclasses such as
        // ArgumentNullException.
        Assert.ThrowsAny<ArgumentException>(() => SaveLoadManager.SavePlayerData(broken));

        Assert.Equal(before, File.ReadAllBytes(folder.PathOf(SaveLoadManager.playerDatafileName)));
        Assert.False(File.Exists(AtomicFile.TemporaryName(folder.PathOf(SaveLoadManager.playerDatafileName))));
    }

    [Fact]
    public void A_write_that_fails_midway_reports_the_failure_and_leaves_the_previous_file()
    {
        using var folder = new SaveFolder();
        SaveLoadManager.SaveHutSavedData(new HutSavedData(80f, 5f, 1f));
        SaveFolder.Drain();
        var path = folder.PathOf(SaveLoadManager.hutSavedDatafileName);
        var before = File.ReadAllBytes(path);

        // Calls the atomic write directly with a callback that fails after 100 bytes, so a partly
        // filled temporary file exists at the moment of failure. The 0 is an unused state
        // argument, which lets the callback be static.
        var failure = Assert.Throws<IOException>(() => AtomicFile.Write(path, 0, static (stream, _) =>
        {
            stream.Write(new byte[100]);
            throw new IOException("disk full");
        }));

        // The caller must get the callback's own exception, neither wrapped nor replaced by an
        // error from the clean-up.
        Assert.Equal("disk full", failure.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.False(File.Exists(AtomicFile.TemporaryName(path)));
    }
}
