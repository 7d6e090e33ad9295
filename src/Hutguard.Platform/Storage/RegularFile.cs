namespace Hutguard.Platform.Storage;

/// <summary>
/// Reads files the player's folder may hold anything in place of: only a regular file (directly or through a
/// link) is read, and never more than a cap. A folder, a link to nothing or to itself, a named pipe, a socket,
/// a device or a file too large is refused with the reason, without blocking and without reading it.
/// </summary>
public static class RegularFile
{
    public static FileRead Read(string path, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        return OperatingSystem.IsLinux() ? ReadOnLinux(path, maxBytes) : ReadElsewhere(path, maxBytes);
    }

    /// <summary>True when something, of any kind, is at <paramref name="path"/> (a link to nothing counts).</summary>
    public static bool AnythingAt(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux())
        {
            return UnixFileCalls.TryGetKind(path, out _, out var errno) || (errno != UnixFileCalls.ENOENT && errno != UnixFileCalls.ENOTDIR);
        }

        return File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
    }

    /// <summary>True when <paramref name="path"/> itself is a regular file (not a link, folder or special file).</summary>
    public static bool IsPlainFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux())
        {
            return UnixFileCalls.TryGetKind(path, out var kind, out _) && kind == UnixFileCalls.Kind.Regular;
        }

        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null;
    }

    /// <summary>What is at <paramref name="path"/> in words, for messages: "a folder", "a named pipe", "a link to /x, which does not exist".</summary>
    public static string Describe(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsLinux())
        {
            return Directory.Exists(path) ? "a folder" : File.Exists(path) ? "a file" : "nothing";
        }

        if (!UnixFileCalls.TryGetKind(path, out var kind, out var errno))
        {
            return errno == UnixFileCalls.ENOENT ? "nothing" : "unknown (" + UnixFileCalls.Describe(errno) + ")";
        }

        return kind == UnixFileCalls.Kind.SymbolicLink ? DescribeLink(path) : KindName(kind);
    }

    private static FileRead ReadOnLinux(string path, int maxBytes)
    {
        if (!UnixFileCalls.TryGetKind(path, out var kind, out var errno))
        {
            return errno is UnixFileCalls.ENOENT or UnixFileCalls.ENOTDIR
                ? FileRead.Missing
                : FileRead.Refused("it cannot be looked at (" + UnixFileCalls.Describe(errno) + ")");
        }

        if (kind is not (UnixFileCalls.Kind.Regular or UnixFileCalls.Kind.SymbolicLink))
        {
            return FileRead.Refused("it is " + KindName(kind));
        }

        using var handle = UnixFileCalls.OpenForReading(path, out errno);
        if (handle.IsInvalid)
        {
            return FileRead.Refused(kind == UnixFileCalls.Kind.SymbolicLink
                ? "it is " + DescribeLink(path)
                : "it cannot be opened (" + UnixFileCalls.Describe(errno) + ")");
        }

        // Asked again of the open file: whatever the path named a moment ago, this is what would be read.
        if (!UnixFileCalls.TryGetKind(handle, out var opened, out errno))
        {
            return FileRead.Refused("it cannot be looked at (" + UnixFileCalls.Describe(errno) + ")");
        }

        if (opened != UnixFileCalls.Kind.Regular)
        {
            return FileRead.Refused(kind == UnixFileCalls.Kind.SymbolicLink ? "it is a link to " + KindName(opened) : "it is " + KindName(opened));
        }

        try
        {
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            return ReadCapped(stream, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileRead.Refused("it cannot be read (" + e.Message + ")");
        }
    }

    private static FileRead ReadElsewhere(string path, int maxBytes)
    {
        var info = new FileInfo(path);
        if (Directory.Exists(path))
        {
            return FileRead.Refused("it is a folder");
        }

        if (!info.Exists)
        {
            return info.LinkTarget is { } target ? FileRead.Refused("it is a link to " + PathText.Quote(target) + ", which does not exist") : FileRead.Missing;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            return ReadCapped(stream, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileRead.Refused("it cannot be read (" + e.Message + ")");
        }
    }

    /// <summary>Reads at most one byte past the cap, whatever length the file claims, so a growing file cannot run the memory out.</summary>
    private static FileRead ReadCapped(Stream stream, int maxBytes)
    {
        var buffer = new byte[Math.Min(maxBytes + 1L, 64 * 1024)];
        using var collected = new MemoryStream();
        int read;
        while ((read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1L - collected.Length))) > 0)
        {
            collected.Write(buffer, 0, read);
            if (collected.Length > maxBytes)
            {
                return FileRead.Refused("it is more than " + maxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes long");
            }
        }

        return new FileRead(FileReadOutcome.Read, collected.ToArray(), string.Empty);
    }

    private static string DescribeLink(string path)
    {
        string target;
        try
        {
            target = PathText.Quote(new FileInfo(path).LinkTarget ?? "?");
        }
        catch (IOException)
        {
            target = "?";
        }

        if (UnixFileCalls.TryGetTargetKind(path, out var kind, out var errno))
        {
            return kind switch
            {
                UnixFileCalls.Kind.Regular => "a link to the file " + target,
                UnixFileCalls.Kind.Directory => "a link to the folder " + target,
                _ => "a link to " + KindName(kind) + " (" + target + ")",
            };
        }

        return errno == UnixFileCalls.ELOOP
            ? "a link that leads back to itself (" + target + ")"
            : "a link to " + target + ", which does not exist";
    }

    private static string KindName(UnixFileCalls.Kind kind) => kind switch
    {
        UnixFileCalls.Kind.Regular => "a file",
        UnixFileCalls.Kind.Directory => "a folder",
        UnixFileCalls.Kind.SymbolicLink => "a link",
        UnixFileCalls.Kind.NamedPipe => "a named pipe",
        UnixFileCalls.Kind.Socket => "a socket",
        UnixFileCalls.Kind.CharacterDevice => "a character device",
        UnixFileCalls.Kind.BlockDevice => "a block device",
        _ => "a special file",
    };
}
