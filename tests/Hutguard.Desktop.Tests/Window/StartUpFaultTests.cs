/*
 * Starts the game as a separate process over damaged input and judges it by exit code, output and
 * error text. The design data tests damage a private copy of the game under _folder and start it
 * with RunCopy; the save and data folder tests start the shared build with Run and point
 * --data-dir at the odd entry. The damage has to be in place before the process starts. The
 * expected codes differ: 0 when the game plays on, 1 for broken data or an unusable data folder, 2
 * for a refused folder name.
 */
namespace Hutguard.Desktop.Tests.Window;

/// <summary>The real executable started over broken design data and save folders holding the wrong things.</summary>
public sealed class StartUpFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row gets an empty folder of its own
    /// and the fixed names "game", "data" and "saves" below it cannot collide.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hutguard-faults-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each row replaces one design file and leaves the others as copied, so the message can only
    /// come from that file. The rows cover a missing field, a value of the wrong shape, cut-off
    /// JSON, an object where a list belongs and a field given twice.
    /// </summary>
    [Theory]
    [InlineData("enemies.json", "[{\"enemyName\": \"Boar\"}]", "data/enemies.json: enemy 0 (Boar): enemyType is missing")]
    [InlineData("waves.json", "{\"worlds\": 5}", "data/waves.json")]
    [InlineData("worlds.json", "[", "data/worlds.json: not valid JSON")]
    [InlineData("art.json", "{}", "data/art.json: the file must hold a JSON list")]
    [InlineData("troops.json", "[{\"troopId\": 0, \"troopId\": 1}]", "data/troops.json: the field \"troopId\" is written twice")]
    public void BrokenDesignDataOfAnyFileStopsTheStartWithFileEntryAndFieldAndExitOne(string file, string content, string message)
    {
        // The copy is what makes overwriting a data file possible without spoiling the build that
        // other tests start.
        var game = GameProcess.CopyGameTo(Directory.CreateDirectory(Path.Combine(_folder, "game")).FullName);
        File.WriteAllText(Path.Combine(_folder, "game", "data", file), content);

        var (code, output, error) = GameProcess.RunCopy(game, "--headless", "--frames", "2", "--data-dir", Path.Combine(_folder, "saves"));

        Assert.True(code == 1, $"exit {code}\n{output}\n{error}");
        Assert.Contains("design data is broken", error, StringComparison.Ordinal);
        Assert.Contains(message, error, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin with "   at ", so its absence shows that the player
        // gets the message and no trace.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Leaving out --headless sends the same fault through the window's start, which has to end
    /// with the same exit code and message as the headless one.
    /// </summary>
    [DisplayFact]
    public void BrokenDesignDataFoundWhileTheWindowOpensClosesItWithTheSameMessageAndExitOne()
    {
        var game = GameProcess.CopyGameTo(Directory.CreateDirectory(Path.Combine(_folder, "game")).FullName);
        File.WriteAllText(Path.Combine(_folder, "game", "data", "enemies.json"), "[{\"enemyName\": \"Boar\"}]");

        var (code, output, error) = GameProcess.RunCopy(game, "--frames", "30", "--data-dir", Path.Combine(_folder, "saves"));

        Assert.True(code == 1, $"exit {code}\n{output}\n{error}");
        Assert.Contains("The game cannot start: its design data is broken.", error, StringComparison.Ordinal);
        Assert.Contains("data/enemies.json: enemy 0 (Boar): enemyType is missing", error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);

        // Nothing of the game ran: no record was written to the save folder.
        Assert.False(File.Exists(Path.Combine(_folder, "saves", "playerData.dat")));
    }

    /// <summary>
    /// Damages a single byte of an otherwise unchanged file, so the fault lies in the encoding and
    /// not in the JSON structure or the fields.
    /// </summary>
    [Theory]
    [InlineData("troops.json")]
    [InlineData("waves.json")]
    [InlineData("missions.json")]
    public void AByteThatIsNotUtf8InDesignDataStopsTheStartNamingTheFileAndByteWithoutATrace(string file)
    {
        var game = GameProcess.CopyGameTo(Directory.CreateDirectory(Path.Combine(_folder, "game")).FullName);
        var path = Path.Combine(_folder, "game", "data", file);
        var bytes = File.ReadAllBytes(path);
        // The byte after the first quotation mark lies inside the first string. The offset counts
        // from zero: in a file that begins [{"id" the mark is at 2, so byte 3 is replaced and the
        // message must say "byte 3".
        var at = Array.IndexOf(bytes, (byte)'"') + 1;
        // 0xC0 cannot occur anywhere in valid UTF-8, so the text is broken whatever byte follows.
        bytes[at] = 0xC0;
        File.WriteAllBytes(path, bytes);

        var (code, output, error) = GameProcess.RunCopy(game, "--headless", "--frames", "2", "--data-dir", Path.Combine(_folder, "saves"));

        Assert.True(code == 1, $"exit {code}\n{output}\n{error}");
        Assert.Contains("design data is broken", error, StringComparison.Ordinal);
        Assert.Contains("data/" + file + ": not UTF-8 text (byte " + at, error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void DesignDataWithAByteOrderMarkStarts()
    {
        var game = GameProcess.CopyGameTo(Directory.CreateDirectory(Path.Combine(_folder, "game")).FullName);
        foreach (var file in Directory.GetFiles(Path.Combine(_folder, "game", "data"), "*.json"))
        {
            // EF BB BF is the UTF-8 byte order mark. The old content is read in full before the
            // write begins, so putting the file back under its own name loses nothing.
            File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(file)]);
        }

        var (code, output, error) = GameProcess.RunCopy(game, "--headless", "--frames", "2", "--data-dir", Path.Combine(_folder, "saves"));

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
    }

    /// <summary>
    /// Each row puts something other than a regular file where the game expects one of its own,
    /// including the temporary name economy.dat.tmp. The run must finish, report the move and leave
    /// the odd entry in the folder under another name.
    /// </summary>
    [Theory]
    [InlineData("economy.dat", SpecialFiles.NamedPipe)]
    [InlineData("playerData.dat", SpecialFiles.Folder)]
    [InlineData("hutSavedData.dat", SpecialFiles.LinkLoop)]
    [InlineData("skillTree.dat", SpecialFiles.Socket)]
    [InlineData("economy.dat.tmp", SpecialFiles.Folder)]
    [InlineData("prefs.json", SpecialFiles.EndlessDevice)]
    [InlineData("prefs.json", SpecialFiles.NamedPipe)]
    public void ASpecialFileInTheSaveFolderNeitherHangsNorCrashesTheGameAndIsKeptAside(string file, string kind)
    {
        var saves = Directory.CreateDirectory(Path.Combine(_folder, "saves")).FullName;
        var path = Path.Combine(saves, file);
        SpecialFiles.Make(kind, path);
        // Taken before the run because the entry is expected to be gone from this path afterwards;
        // the comparison below needs the earlier value.
        var fingerprint = SpecialFiles.Fingerprint(path);

        var (code, output, error) = GameProcess.Run("--headless", "--frames", "60", "--data-dir", saves, "--seed", "1");

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.DoesNotContain("Exception", output + error, StringComparison.Ordinal);
        // Exactly one line may name the path and say it was moved: silence fails, and so does a
        // repeated report.
        Assert.Single(error.Split('\n'), l => l.Contains(path, StringComparison.Ordinal) && l.Contains("moved", StringComparison.Ordinal));
        // The kept entry's name starts with the old one, then a dot, and has "corrupt" further on.
        // GetFileSystemEntries is used because the entry may be a folder, which GetFiles would not
        // list.
        var kept = Assert.Single(Directory.GetFileSystemEntries(saves, file + ".*corrupt*"));
        Assert.Equal(fingerprint, SpecialFiles.Fingerprint(kept));
        // Whichever entry was blocked, saving must still have worked by the end of the run.
        Assert.True(File.Exists(Path.Combine(saves, "economy.dat")));
    }

    /// <summary>
    /// Here the data folder path itself is the odd entry, so there is nowhere to play from and the
    /// run must end with 1. Each kind has its own wording, and the general "already exists" must
    /// not appear in its place.
    /// </summary>
    [Theory]
    [InlineData(SpecialFiles.DanglingLink, "which does not exist, not a folder")]
    [InlineData(SpecialFiles.LinkLoop, "leads back to itself")]
    [InlineData(SpecialFiles.NamedPipe, "it is a named pipe, not a folder")]
    public void ADataFolderThatIsNotAFolderIsACleanFailureThatSaysWhatItIs(string kind, string says)
    {
        var data = Path.Combine(_folder, "data");
        SpecialFiles.Make(kind, data);

        var (code, _, error) = GameProcess.Run("--headless", "--frames", "1", "--data-dir", data);

        Assert.Equal(1, code);
        Assert.Contains("Cannot use the data folder " + data, error, StringComparison.Ordinal);
        Assert.Contains(says, error, StringComparison.Ordinal);
        Assert.DoesNotContain("already exists", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeStillPlaysAndSaysPlainlyThatProgressIsNotSaved()
    {
        // The kernel's own folder refuses new entries even to the administrator, for want of permission or as read-only.
        var data = "/sys/hutguard-" + Guid.NewGuid().ToString("N");

        var (code, output, error) = GameProcess.Run("--headless", "--frames", "120", "--data-dir", data);

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains("ran 120 frames headless", output, StringComparison.Ordinal);
        Assert.Contains("progress is not saved", error, StringComparison.Ordinal);
        // The failure to save is reported on one line only, however often saving is tried during
        // the 120 frames.
        Assert.Single(error.Split('\n'), l => l.Contains("Progress could not be saved to", StringComparison.Ordinal));
        Assert.Contains("Progress of this run could not be saved", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void ADataFolderNameThatIsNotValidTextIsRefusedWithTwo()
    {
        // A lone surrogate reaches the game as the replacement character, as bytes that are not UTF-8 do.
        var (code, _, error) = GameProcess.Run("--headless", "--frames", "1", "--data-dir", Path.Combine(_folder, "bad\uD800name"));

        Assert.Equal(2, code);
        Assert.Contains("not valid text", error, StringComparison.Ordinal);
        // The test puts nothing in _folder itself, so an empty folder proves that the name was
        // refused before any directory was made, even under an altered name.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }
}
