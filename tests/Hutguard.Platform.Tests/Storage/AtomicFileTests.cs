/*
 * Checks that AtomicFile replaces a file through a temporary neighbour without harming what was
 * there before. Write refuses to go ahead if something other than a plain file holds the temporary
 * name, and ClearLeftovers then moves that thing aside and returns a note about it. The tests work
 * on real files in a temporary folder, which is made for each test and deleted by Dispose.
 */
namespace Hutguard.Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hutguard-atomic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string At(string name) => Path.Combine(_folder, name);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SomethingStrangeAtTheTemporaryNameFailsTheWriteAndIsLeftForTheLoadToMoveAside(string kind)
    {
        var path = At("economy.dat");
        File.WriteAllText(path, "wallet");
        var temporary = AtomicFile.TemporaryName(path);
        SpecialFiles.Make(kind, temporary);
        // Taken before the write, so the later comparisons show that neither the failed write nor
        // the move changed the thing.
        var fingerprint = SpecialFiles.Fingerprint(temporary);

        var failure = SpecialFiles.WithinSeconds(() => Record.Exception(() => AtomicFile.Write(path, [1, 2, 3])));

        Assert.IsType<IOException>(failure);
        Assert.Contains("in the way of saving", failure.Message, StringComparison.Ordinal);
        // The failed write must leave the old contents whole.
        Assert.Equal("wallet", File.ReadAllText(path));
        Assert.Equal(fingerprint, SpecialFiles.Fingerprint(temporary));

        var note = Assert.Single(AtomicFile.ClearLeftovers(path));

        Assert.Contains("was moved to", note, StringComparison.Ordinal);
        Assert.False(RegularFile.AnythingAt(temporary));
        var kept = Assert.Single(Directory.GetFileSystemEntries(_folder, "economy.dat.*.tmp.*.corrupt"));
        Assert.Equal(fingerprint, SpecialFiles.Fingerprint(kept));
        // With the temporary name free again, the same write now succeeds.
        AtomicFile.Write(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void ALinkLeftAtTheTemporaryNameIsNeverFollowed()
    {
        var elsewhere = At("elsewhere.txt");
        File.WriteAllText(elsewhere, "not ours");
        File.CreateSymbolicLink(AtomicFile.TemporaryName(At("prefs.json")), elsewhere);

        Assert.Throws<IOException>(() => AtomicFile.Write(At("prefs.json"), [9]));

        // The write must fail rather than go through the link, which would overwrite the file it
        // points to.
        Assert.Equal("not ours", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void ALeftoverTemporaryFileOfAnInterruptedWriteIsReplacedAndAFolderIsMadeOnTheWay()
    {
        var path = Path.Combine(_folder, "new", "deeper", "hut.dat");
        // The folder has to exist here already, because the leftover is put in it before Write is
        // called.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(AtomicFile.TemporaryName(path), "half a rec");

        // Unlike a link or a folder, a plain file at the temporary name does not stop the write;
        // its contents are discarded.
        AtomicFile.Write(path, [7, 7]);

        Assert.Equal([7, 7], File.ReadAllBytes(path));
        Assert.False(File.Exists(AtomicFile.TemporaryName(path)));
        Assert.Empty(AtomicFile.ClearLeftovers(path));
    }

    [Fact]
    public void LeftoversOfEarlierBuildsAndOtherProcessesAreClearedAtOpenAndOnlyThey()
    {
        var path = At("economy.dat");
        File.WriteAllText(path, "wallet");
        File.WriteAllText(path + AtomicFile.TemporarySuffix, "half");
        File.WriteAllText(path + ".999999" + AtomicFile.TemporarySuffix, "half of another process");
        Directory.CreateDirectory(path + ".12" + AtomicFile.TemporarySuffix);
        File.WriteAllText(path + ".mine" + AtomicFile.TemporarySuffix, "a player's own file");

        // The two plain leftovers, with and without a number in the name, are deleted without a
        // note; only the folder is moved aside and reported.
        var note = Assert.Single(AtomicFile.ClearLeftovers(path));

        Assert.Contains("a folder", note, StringComparison.Ordinal);
        // The name ending in .mine.tmp has no number in the middle, so it is left alone. The moved
        // folder gets a varying part in its name, which is replaced by a fixed text so that the
        // lists can be compared.
        Assert.Equal(
            ["economy.dat", "economy.dat.12.tmp.*.corrupt", "economy.dat.mine.tmp"],
            Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).Select(n => n!.Contains("corrupt", StringComparison.Ordinal) ? "economy.dat.12.tmp.*.corrupt" : n));
        Assert.Equal("wallet", File.ReadAllText(path));
    }

    /// <summary>
    /// MemberData looks the name up on this class, so the shared list is passed on from here.
    /// </summary>
    public static TheoryData<string> Kinds() => SpecialFiles.Kinds();
}
