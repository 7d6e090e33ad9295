/*
 * Checks how files are read and moved aside when something other than a plain file may stand at
 * their path. The tests tell three outcomes of RegularFile.Read apart: Read with the bytes,
 * Missing when nothing is there, and Refused with a reason. SetAside.Move takes whatever is at a
 * path to a free name and returns that name. SpecialFiles makes the odd things, and its
 * fingerprints, taken before and after, show whether they are still the same.
 */
namespace Hutguard.Platform.Tests.Storage;

public sealed class RegularFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hutguard-files-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string At(string name) => Path.Combine(_folder, name);

    [Theory]
    [InlineData(SpecialFiles.Folder, "it is a folder")]
    [InlineData(SpecialFiles.DanglingLink, "which does not exist")]
    [InlineData(SpecialFiles.LinkLoop, "leads back to itself")]
    [InlineData(SpecialFiles.NamedPipe, "it is a named pipe")]
    [InlineData(SpecialFiles.Socket, "it is a socket")]
    [InlineData(SpecialFiles.EndlessDevice, "a link to a character device")]
    public void AnythingButARegularFileIsRefusedAtOnceWithWhatItIsAndLeftAsItWas(string kind, string reason)
    {
        var path = At("economy.dat");
        SpecialFiles.Make(kind, path);
        var before = SpecialFiles.Fingerprint(path);

        // The cap of 1 << 20 bytes plays no part here, as these are refused for what they are. The
        // time limit catches a read that would block on a pipe or never end on a device.
        var read = SpecialFiles.WithinSeconds(() => RegularFile.Read(path, 1 << 20));

        Assert.Equal(FileReadOutcome.Refused, read.Outcome);
        Assert.Contains(reason, read.Reason, StringComparison.Ordinal);
        Assert.Empty(read.Bytes);
        Assert.Equal(before, SpecialFiles.Fingerprint(path));
        // A dangling link or a loop also counts as something there, although nothing can be
        // reached through it.
        Assert.True(RegularFile.AnythingAt(path));
    }

    [Fact]
    public void ARegularFileAndALinkToOneAreReadWhole()
    {
        // 70,000 bytes is more than 64 KiB, which would show up a read that stops after one buffer
        // of that size. The cast wraps, so the values repeat every 256 bytes.
        var bytes = Enumerable.Range(0, 70_000).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(At("plain"), bytes);
        File.CreateSymbolicLink(At("linked"), At("plain"));

        Assert.Equal(bytes, RegularFile.Read(At("plain"), bytes.Length).Bytes);
        Assert.Equal(bytes, RegularFile.Read(At("linked"), bytes.Length).Bytes);
    }

    /// <summary>
    /// In the second case the parent folder is missing too, which .NET reports with a different
    /// exception; both have to end as Missing.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("missing/below")]
    public void NothingThereIsMissingNotRefused(string name)
    {
        Assert.Equal(FileReadOutcome.Missing, RegularFile.Read(At(name), 10).Outcome);
        Assert.False(RegularFile.AnythingAt(At(name)));
    }

    [Fact]
    public void AFileOneBytePastTheCapIsRefusedAndOneAtTheCapIsRead()
    {
        File.WriteAllBytes(At("at"), new byte[100]);
        File.WriteAllBytes(At("over"), new byte[101]);

        Assert.Equal(FileReadOutcome.Read, RegularFile.Read(At("at"), 100).Outcome);
        var over = RegularFile.Read(At("over"), 100);
        Assert.Equal(FileReadOutcome.Refused, over.Outcome);
        Assert.Contains("more than 100 bytes", over.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsRefusedWithTheSystemsReason()
    {
        // Windows has to be left out because File.SetUnixFileMode is not supported there.
        if (Environment.UserName == "root" || OperatingSystem.IsWindows())
        {
            // Permissions do not stop the administrator; the refusal is still checked by the other kinds.
            return;
        }

        var path = At("locked");
        File.WriteAllText(path, "secret");
        // This takes the right to read from the owner as well. Dispose can still delete the file,
        // since that depends on the folder's rights.
        File.SetUnixFileMode(path, UnixFileMode.None);

        var read = RegularFile.Read(path, 100);

        Assert.Equal(FileReadOutcome.Refused, read.Outcome);
        Assert.Contains("Permission denied", read.Reason, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SetAsideMovesEveryKindWholeUnderAFreeNameAndNeverReplacesAnEarlierCopy(string kind)
    {
        var path = At("playerData.dat");
        SpecialFiles.Make(kind, path);
        var fingerprint = SpecialFiles.Fingerprint(path);
        File.WriteAllText(SetAside.CorruptName(path, "STAMP", 1), "earlier copy");

        // Move asks the callback for names with rising copy numbers until one is free. The
        // callback ignores the stamp it is given and uses a fixed one, so copy 1 is sure to be
        // taken and copy 2 is the result.
        var first = SetAside.Move(path, (_, copy) => SetAside.CorruptName(path, "STAMP", copy));

        Assert.Equal(SetAside.CorruptName(path, "STAMP", 2), first);
        Assert.False(RegularFile.AnythingAt(path));
        Assert.Equal(fingerprint, SpecialFiles.Fingerprint(first));
        Assert.Equal("earlier copy", File.ReadAllText(SetAside.CorruptName(path, "STAMP", 1)));
    }

    [Fact]
    public void SetAsideOfNothingSaysWhy()
    {
        var failure = Assert.Throws<IOException>(() => SetAside.Move(At("none"), (s, c) => SetAside.CorruptName(At("none"), s, c)));

        Assert.Contains("could not be moved aside", failure.Message, StringComparison.Ordinal);
        Assert.Contains("No such file", failure.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string> Kinds() => SpecialFiles.Kinds();
}
