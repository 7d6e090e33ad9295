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

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SomethingOtherThanAFileIsMovedAsideUnreadAndTheStoreStartsEmptyAndSavesAfresh(string kind)
    {
        SpecialFiles.Make(kind, PrefsFile);
        var fingerprint = SpecialFiles.Fingerprint(PrefsFile);
        using var log = Debug.Capture();

        var prefs = NewPrefs();
        var empty = SpecialFiles.WithinSeconds(() => !prefs.HasKey("TUTORIAL_ID"));

        Assert.True(empty);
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
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(kept, StringComparison.Ordinal));
    }

    [Fact]
    public void AFileOverTheCapIsKeptAsideUnreadInsteadOfFillingTheMemory()
    {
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
        File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. "{\"format\":1,\"entries\":[{\"key\":\"Current Mission\",\"int\":3}]}"u8]);

        Assert.Equal(3, NewPrefs().GetInt("Current Mission"));
        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
    }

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

    public static TheoryData<string> Kinds() => SpecialFiles.Kinds();
}
