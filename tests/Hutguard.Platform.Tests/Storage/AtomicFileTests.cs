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
        var temporary = path + AtomicFile.TemporarySuffix;
        SpecialFiles.Make(kind, temporary);
        var fingerprint = SpecialFiles.Fingerprint(temporary);

        var failure = SpecialFiles.WithinSeconds(() => Record.Exception(() => AtomicFile.Write(path, [1, 2, 3])));

        Assert.IsType<IOException>(failure);
        Assert.Contains("in the way of saving", failure.Message, StringComparison.Ordinal);
        Assert.Equal("wallet", File.ReadAllText(path));
        Assert.Equal(fingerprint, SpecialFiles.Fingerprint(temporary));

        var note = AtomicFile.MoveAsideStrangeTemporary(path);

        Assert.Contains("was moved to", note, StringComparison.Ordinal);
        Assert.False(RegularFile.AnythingAt(temporary));
        var kept = Assert.Single(Directory.GetFileSystemEntries(_folder, "economy.dat.tmp.*.corrupt"));
        Assert.Equal(fingerprint, SpecialFiles.Fingerprint(kept));
        AtomicFile.Write(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void ALinkLeftAtTheTemporaryNameIsNeverFollowed()
    {
        var elsewhere = At("elsewhere.txt");
        File.WriteAllText(elsewhere, "not ours");
        File.CreateSymbolicLink(At("prefs.json" + AtomicFile.TemporarySuffix), elsewhere);

        Assert.Throws<IOException>(() => AtomicFile.Write(At("prefs.json"), [9]));

        Assert.Equal("not ours", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void ALeftoverTemporaryFileOfAnInterruptedWriteIsReplacedAndAFolderIsMadeOnTheWay()
    {
        var path = Path.Combine(_folder, "new", "deeper", "hut.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path + AtomicFile.TemporarySuffix, "half a rec");

        AtomicFile.Write(path, [7, 7]);

        Assert.Equal([7, 7], File.ReadAllBytes(path));
        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
        Assert.Null(AtomicFile.MoveAsideStrangeTemporary(path));
    }

    public static TheoryData<string> Kinds() => SpecialFiles.Kinds();
}
