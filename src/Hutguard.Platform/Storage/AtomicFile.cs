namespace Hutguard.Platform.Storage;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file beside the target, is flushed
/// to the disk, is renamed over the target, and the folder is flushed so that the rename itself survives a
/// power loss. A crash at any point leaves either the old file or the new one, never a truncated mix. The
/// temporary name carries the process id, so two processes writing one file never write into each other's.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    private static readonly string ProcessPart = "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The temporary file this process writes <paramref name="path"/> through: "NAME.PID.tmp".</summary>
    public static string TemporaryName(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path + ProcessPart + TemporarySuffix;
    }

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
        var temporary = TemporaryName(path);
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
    /// else there (a folder, a pipe, a link) is not ours: the write fails and it stays; <see cref="ClearLeftovers"/>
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
            throw new IOException(PathText.Quote(temporary) + " is " + RegularFile.Describe(temporary) + ", in the way of saving");
        }

        File.Delete(temporary);
    }

    /// <summary>
    /// Clears what interrupted writes of <paramref name="path"/> left beside it ("NAME.tmp" of older builds and
    /// "NAME.PID.tmp"), and returns a line for each thing done, empty when the way is clear. A regular file there
    /// is a write that never reached its rename and is removed; anything else (a folder, a pipe, a link) is not ours
    /// and is moved aside. Called when the file is opened, while no other game holds the folder.
    /// </summary>
    public static List<string> ClearLeftovers(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var notes = new List<string>();
        foreach (var temporary in LeftoversOf(path))
        {
            if (RegularFile.IsPlainFile(temporary))
            {
                DeleteQuietly(temporary);
                continue;
            }

            var what = RegularFile.Describe(temporary);
            try
            {
                var kept = SetAside.Move(temporary, (stamp, copy) => SetAside.CorruptName(temporary, stamp, copy));
                notes.Add(PathText.Quote(temporary) + " was " + what + ", in the way of saving; it was moved to " + PathText.Quote(kept) + ".");
            }
            catch (IOException e)
            {
                notes.Add(PathText.Quote(temporary) + " is " + what + ", in the way of saving, and stays (" + e.Message + ").");
            }
        }

        return notes;
    }

    private static IEnumerable<string> LeftoversOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        string[] entries;
        try
        {
            entries = Directory.GetFileSystemEntries(folder, name + "*" + TemporarySuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }

        return entries.Where(entry => IsLeftoverName(Path.GetFileName(entry), name));
    }

    /// <summary>"NAME.tmp" or "NAME.DIGITS.tmp": the names this and earlier builds wrote through, and nothing else.</summary>
    private static bool IsLeftoverName(string entry, string name)
    {
        if (!entry.StartsWith(name, StringComparison.Ordinal) || !entry.EndsWith(TemporarySuffix, StringComparison.Ordinal))
        {
            return false;
        }

        var middle = entry.AsSpan(name.Length, entry.Length - name.Length - TemporarySuffix.Length);
        return middle.IsEmpty || (middle.Length > 1 && middle[0] == '.' && !middle[1..].ContainsAnyExceptInRange('0', '9'));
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
