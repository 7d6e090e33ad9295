namespace Hutguard.Platform.Storage;

/// <summary>
/// Keeps a second game off a data folder the first one is using: two games saving into one folder would each
/// roll back the other's progress at exit. The lock is the operating system's advisory lock on the folder
/// itself, so nothing is written to take it and the kernel lets go of it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly IDisposable _held;

    private DataFolderLock(IDisposable held) => _held = held;

    /// <summary>What trying to take the lock came to.</summary>
    public enum Outcome
    {
        Taken,

        /// <summary>Another process holds the folder.</summary>
        Busy,

        /// <summary>The folder could not be opened to lock it (it cannot be made, say); nothing can be saved there either.</summary>
        Unavailable,
    }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/> without waiting. <paramref name="held"/> is set when taken and
    /// keeps it until disposed (or the process ends).
    /// </summary>
    public static Outcome TryTake(string folder, out DataFolderLock? held)
    {
        ArgumentNullException.ThrowIfNull(folder);
        held = null;
        if (OperatingSystem.IsLinux())
        {
            var outcome = UnixFileCalls.TryLockFolder(folder, out var handle);
            if (outcome == Outcome.Taken)
            {
                held = new DataFolderLock(handle!);
            }

            return outcome;
        }

        try
        {
            // Elsewhere a file beside the saves, opened for this process alone, does the same.
            held = new DataFolderLock(new FileStream(Path.Combine(folder, ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Taken;
        }
        catch (IOException) when (Directory.Exists(folder))
        {
            return Outcome.Busy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => _held.Dispose();
}
