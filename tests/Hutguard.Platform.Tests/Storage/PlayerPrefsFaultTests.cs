/*
 * Feeds the preferences store damaged, oversized and special files, and folders that refuse
 * writes, and checks that it loads them whole or keeps them aside and reports it. A test puts
 * something at the store's path, opens the store through a new Engine, then looks at the folder
 * and at the captured log. The capture has to start before the store is first used, because that
 * is when the file is read and errors are logged. NewPrefs and PrefsIn build a fresh Engine on
 * each call, so a value read through a second store has come from the disk.
 */
using CsCheck;

namespace Hutguard.Platform.Tests.Storage;

/// <summary>The preferences file in the hands of a player's folder: special files, huge files, editors' habits.</summary>
public sealed class PlayerPrefsFaultTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hutguard-prefs-faults-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PrefsFile => Path.Combine(_folder, PlayerPrefs.FileName);

    private PlayerPrefs NewPrefs()
    {
        var engine = new Engine();
        engine.Application.PersistentDataPath = _folder;
        return engine.Prefs;
    }

    /// <summary>A store as a player's run leaves it: tutorial steps, mission counts, texts in several scripts.</summary>
    private const int StoredKeys = 31;

    [Fact]
    public void AnyBytesInTheFileLoadWholeOrAreKeptAsideByteForByteNeverHalfAndNeverACrash()
    {
        var written = WrittenStore();

        // One byte changed or put in anywhere (most often a byte that is not UTF-8), or bytes of no shape at all.
        var oneByte = Gen.Select(Gen.Int[0, written.Length], Gen.OneOf(Gen.OneOf<byte>((byte)0x80, (byte)0xC3, (byte)0xE2, (byte)0xFF, (byte)0xED, (byte)0xF5), Gen.Byte), Gen.Bool)
            .Select(change =>
            {
                var (at, value, insert) = change;
                // A position equal to the length has no byte to replace, so it counts as an insert
                // at the end. For the bytes A B, position 2 gives A B v, while position 1 without
                // insert gives A v.
                byte[] changed = insert || at == written.Length ? [.. written[..at], value, .. written[at..]] : [.. written];
                if (!insert && at < written.Length)
                {
                    changed[at] = value;
                }

                return changed;
            });
        var sample = 0;
        // Listing oneByte three times makes about three samples in four near misses of a valid
        // file; the rest are up to 300 random bytes.
        Gen.OneOf(oneByte, oneByte, oneByte, Gen.Byte.Array[0, 300]).Sample(bytes =>
        {
            // A folder for each sample keeps files set aside by an earlier one out of the count
            // below. The plain sample++ relies on the run using one thread.
            var folder = Directory.CreateDirectory(Path.Combine(_folder, "sample" + sample++)).FullName;
            var path = Path.Combine(folder, PlayerPrefs.FileName);
            File.WriteAllBytes(path, bytes);
            using var log = Debug.Capture();

            var prefs = PrefsIn(folder);
            // HasKey looks at names alone, so a changed byte inside a value does not lower this
            // count, but one inside a key's name does.
            var present = Enumerable.Range(0, StoredKeys).Count(i => prefs.HasKey(Key(i)));
            prefs.SetInt("AFTER", 1);
            Assert.True(prefs.Save());

            var kept = Directory.GetFiles(folder, PlayerPrefs.FileName + ".corrupt-*");
            if (kept.Length == 0)
            {
                // Loaded: the whole store but the one entry the changed byte may have renamed, and nothing logged.
                Assert.True(present >= StoredKeys - 1, present + " of " + StoredKeys + " keys loaded");
                Assert.Empty(log.Errors);
            }
            else
            {
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(kept)));
                // Nothing of a refused file may load, since the next save would write that part
                // out as if it were the whole store.
                Assert.Equal(0, present);
                Assert.Single(log.Errors);
            }

            // A new store reads AFTER back, which proves that the save reached the disk and left a
            // file that loads, whichever way the damaged one went.
            Assert.Equal(1, PrefsIn(folder).GetInt("AFTER"));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void AByteThatIsNotUtf8InsideOneKeyKeepsTheWholeFileAsideAndTheStoreIsNotHalfSavedOverIt()
    {
        var written = WrittenStore();
        // The index found is that of the opening quote; adding 2 skips the quote and the K, so the
        // byte replaced is the 2 of K20. The value 0xFF occurs nowhere in valid UTF-8.
        var at = written.AsSpan().IndexOf("\"K20\""u8) + 2;
        written[at] = 0xFF;
        File.WriteAllBytes(PrefsFile, written);
        using var log = Debug.Capture();

        var prefs = NewPrefs();

        // K0 itself is undamaged, so its absence shows that the whole file was refused and not
        // just the one entry.
        Assert.False(prefs.HasKey(Key(0)));
        // The offset in the message counts from zero, like the array index.
        Assert.Contains("byte " + at + " is not UTF-8 text", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal(written, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder, PlayerPrefs.FileName + ".corrupt-*"))));
    }

    [Fact]
    public void AFolderThatTakesNoNewFilesIsLoggedOnceWithTheRealCauseHoweverOftenTheStoreSaves()
    {
        // The kernel's process folder exists and is readable, but no file can be made in it.
        using var log = Debug.Capture();
        var prefs = PrefsIn("/proc");

        for (var i = 0; i < 20; i++)
        {
            prefs.SetInt("TUTORIAL_ID", i);
            Assert.False(prefs.Save());
        }

        var line = Assert.Single(log.Errors);
        Assert.Contains("the save folder does not take new files", line, StringComparison.Ordinal);
        // Linux answers an attempt to create a file here with a not-found error, which would send
        // the reader looking for the wrong fault.
        Assert.DoesNotContain("Could not find", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderNameWithANewlineStaysOnOneLogLine()
    {
        // A newline is a legal character in a Unix file name, so a path logged as it stands would
        // split the entry in two.
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "first\nsecond")).FullName;
        File.WriteAllText(Path.Combine(folder, PlayerPrefs.FileName), "{ not json");
        using var log = Debug.Capture();

        Assert.False(PrefsIn(folder).HasKey("TUTORIAL_ID"));

        var line = Assert.Single(log.Errors);
        Assert.DoesNotContain('\n', line);
        // The name is logged with a backslash and the letter n in place of the newline.
        Assert.Contains("first\\nsecond", line, StringComparison.Ordinal);
    }

    private static string Key(int i) => "K" + i;

    /// <summary>The bytes of a store of <see cref="StoredKeys"/> keys of every kind, as the store writes them.</summary>
    private byte[] WrittenStore()
    {
        // The sample is written in a subfolder, so it neither creates the test's own PrefsFile nor
        // shows up in searches of the top folder.
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "written")).FullName;
        var prefs = PrefsIn(folder);
        for (var i = 0; i < StoredKeys; i++)
        {
            // The remainder spreads the kinds evenly: of 31 keys, 11 hold ints (K0, K3 up to K30),
            // 10 hold floats and 10 hold strings.
            switch (i % 3)
            {
                case 0:
                    prefs.SetInt(Key(i), i * 7);
                    break;
                case 1:
                    prefs.SetFloat(Key(i), i / 3f);
                    break;
                default:
                    prefs.SetString(Key(i), "Zwölf Äpfel — 十二 " + i);
                    break;
            }
        }

        Assert.True(prefs.Save());
        return File.ReadAllBytes(Path.Combine(folder, PlayerPrefs.FileName));
    }

    /// <summary>
    /// The folder has to be set before the store is used, because the first use settles where it
    /// reads.
    /// </summary>
    private static PlayerPrefs PrefsIn(string folder)
    {
        var engine = new Engine();
        engine.Application.PersistentDataPath = folder;
        return engine.Prefs;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SomethingOtherThanAFileIsMovedAsideUnreadAndTheStoreStartsEmptyAndSavesAfresh(string kind)
    {
        SpecialFiles.Make(kind, PrefsFile);
        // Taken before the store runs, to be compared with what is later found under the new name.
        var fingerprint = SpecialFiles.Fingerprint(PrefsFile);
        using var log = Debug.Capture();

        var prefs = NewPrefs();
        // Reading something like a named pipe can block without end, so the load runs under a time
        // limit instead of hanging the test run.
        var empty = SpecialFiles.WithinSeconds(() => !prefs.HasKey("TUTORIAL_ID"));

        Assert.True(empty);
        // GetFileSystemEntries is needed because the thing moved may be a folder, which GetFiles
        // does not list.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_folder, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Equal(fingerprint, SpecialFiles.Fingerprint(aside));
        Assert.Contains(aside, Assert.Single(log.Errors), StringComparison.Ordinal);

        prefs.SetInt("TUTORIAL_ID", 4);
        Assert.True(SpecialFiles.WithinSeconds(prefs.Save));
        Assert.Equal(4, NewPrefs().GetInt("TUTORIAL_ID"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SomethingOtherThanAFileAtTheTemporaryNameIsMovedAsideSoTheStoreStillSaves(string kind)
    {
        // A save goes through this name first, so something in the way here would stop it even
        // though the preferences file itself is fine.
        var temporary = AtomicFile.TemporaryName(PrefsFile);
        SpecialFiles.Make(kind, temporary);
        var fingerprint = SpecialFiles.Fingerprint(temporary);
        using var log = Debug.Capture();

        var prefs = NewPrefs();
        prefs.SetString("NewCard_3", "seen");

        Assert.True(SpecialFiles.WithinSeconds(prefs.Save));
        Assert.Equal("seen", NewPrefs().GetString("NewCard_3"));
        var kept = Assert.Single(Directory.GetFileSystemEntries(_folder, AtomicFile.TemporaryName(PlayerPrefs.FileName) + ".*.corrupt"));
        Assert.Equal(fingerprint, SpecialFiles.Fingerprint(kept));
        // A warning is expected and not an error, since the save itself went through.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(kept, StringComparison.Ordinal));
    }

    [Fact]
    public void AFileOverTheCapIsKeptAsideUnreadInsteadOfFillingTheMemory()
    {
        // The inner block closes the file before the store opens it. SetLength reaches one byte
        // over the cap without writing any content, and 1L keeps the sum in 64 bits.
        using (var file = File.Create(PrefsFile))
        {
            file.SetLength(PlayerPrefs.MaxFileBytes + 1L);
        }

        using var log = Debug.Capture();

        Assert.False(NewPrefs().HasKey("a"));

        var aside = Assert.Single(Directory.GetFiles(_folder, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Equal(PlayerPrefs.MaxFileBytes + 1L, new FileInfo(aside).Length);
        Assert.Contains("more than", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void AByteOrderMarkAsEditorsWriteItIsAccepted()
    {
        // EF BB BF is the UTF-8 byte order mark. It is not part of JSON, so the store has to step
        // over it before parsing.
        File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. "{\"format\":1,\"entries\":[{\"key\":\"Current Mission\",\"int\":3}]}"u8]);

        Assert.Equal(3, NewPrefs().GetInt("Current Mission"));
        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
    }

    /// <summary>
    /// The cases repeat a value within an entry, a field at the top level and a key across two
    /// entries. The second argument is the name the error must mention, so that a player can find
    /// the repeat.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"entries\":[{\"key\":\"a\",\"int\":1,\"int\":2}]}", "'int'")]
    [InlineData("{\"format\":1,\"format\":1,\"entries\":[]}", "'format'")]
    [InlineData("{\"format\":1,\"entries\":[{\"key\":\"Is Ended 2\",\"int\":1},{\"key\":\"Is Ended 2\",\"int\":0}]}", "\"Is Ended 2\"")]
    public void AKeyWrittenTwiceIsRefusedByName(string content, string named)
    {
        File.WriteAllText(PrefsFile, content);
        using var log = Debug.Capture();

        Assert.False(NewPrefs().HasKey("a"));

        Assert.Contains(named, Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, PlayerPrefs.FileName + ".corrupt-*"))));
    }

    /// <summary>
    /// MemberData without a MemberType looks for a public static member on the test class itself,
    /// so the shared list is passed on here.
    /// </summary>
    public static TheoryData<string> Kinds() => SpecialFiles.Kinds();
}
