namespace Hutguard.Platform.Storage;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file beside the target, is flushed
/// to the disk, is renamed over the target, and the folder is flushed so that the rename itself survives a
/// power loss. A crash at any point leaves either the old file or the new one, never a truncated mix.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void Write(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(path, bytes, static (stream, b) => stream.Write(b));
    }

    public static void Write<TState>(string path, TState state, Action<Stream, TState> write)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(write);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = path + TemporarySuffix;
        ClearTemporary(temporary);
        try
        {
            // CreateNew never follows a link someone left at the temporary name, so no file elsewhere is truncated.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream, state);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }

        if (OperatingSystem.IsLinux())
        {
            // Not every file system can flush a folder; the rename has happened either way.
            _ = UnixFileCalls.TrySyncFolder(folder);
        }
    }

    /// <summary>
    /// A regular file at the temporary name is what an interrupted write left and is ours to replace. Anything
    /// else there (a folder, a pipe, a link) is not ours: the write fails and it stays; <see cref="MoveAsideStrangeTemporary"/>
    /// clears the way when the files are opened.
    /// </summary>
    private static void ClearTemporary(string temporary)
    {
        if (!RegularFile.AnythingAt(temporary))
        {
            return;
        }

        if (!RegularFile.IsPlainFile(temporary))
        {
            throw new IOException(temporary + " is " + RegularFile.Describe(temporary) + ", in the way of saving");
        }

        File.Delete(temporary);
    }

    /// <summary>
    /// When something other than a regular file sits at the temporary name of <paramref name="path"/>, moves it
    /// aside and returns a line saying so; null when the way is clear.
    /// </summary>
    public static string? MoveAsideStrangeTemporary(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var temporary = path + TemporarySuffix;
        if (!RegularFile.AnythingAt(temporary) || RegularFile.IsPlainFile(temporary))
        {
            return null;
        }

        var what = RegularFile.Describe(temporary);
        try
        {
            var kept = SetAside.Move(temporary, (stamp, copy) => SetAside.CorruptName(temporary, stamp, copy));
            return temporary + " was " + what + ", in the way of saving; it was moved to " + kept + ".";
        }
        catch (IOException e)
        {
            return temporary + " is " + what + ", in the way of saving, and stays (" + e.Message + ").";
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (RegularFile.IsPlainFile(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure being reported is the one that matters; a leftover temporary file is replaced next time.
        }
    }
}
