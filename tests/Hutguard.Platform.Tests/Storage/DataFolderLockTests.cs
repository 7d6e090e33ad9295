/*
 * Checks that DataFolderLock gives a folder to one holder at a time, using a temporary folder made
 * for each test.
 */
namespace Hutguard.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hutguard-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AFolderIsHeldByOneHolderAtATimeAndIsFreeOnceLetGo()
    {
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(_folder, out var first));
        // The second try comes from the same process, so the lock has to refuse a rival there too.
        Assert.Equal(DataFolderLock.Outcome.Busy, DataFolderLock.TryTake(_folder, out var second));
        Assert.Null(second);

        first!.Dispose();

        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(_folder, out var third));
        third!.Dispose();
        // Letting go also clears away whatever the lock had put in the folder.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void AFolderThatIsNotThereCannotBeHeld()
    {
        Assert.Equal(DataFolderLock.Outcome.Unavailable, DataFolderLock.TryTake(Path.Combine(_folder, "missing"), out var held));
        Assert.Null(held);
    }
}
