using System.Runtime.InteropServices;

namespace Hutguard.Platform.Storage;

/// <summary>
/// The few C library calls the framework does not offer: asking what kind of file a path is without
/// following it, opening without ever blocking on a named pipe, renaming without replacing, and flushing a
/// folder. Linux only; callers check <see cref="OperatingSystem.IsLinux"/> first.
/// </summary>
internal static partial class UnixFileCalls
{
    public const int ENOENT = 2;
    public const int EEXIST = 17;
    public const int ENOTDIR = 20;
    public const int ENXIO = 6;
    public const int ELOOP = 40;
    public const int EINVAL = 22;
    public const int EWOULDBLOCK = 11;

    private const int AtCurrentFolder = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int RenameNoReplace = 0x1;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    private const int OpenReadOnly = 0x0;
    private const int OpenNoControllingTerminal = 0x100;
    private const int OpenNonBlocking = 0x800;
    private const int OpenDirectory = 0x10000;
    private const int OpenCloseOnExec = 0x80000;

    // struct statx is laid out the same on every Linux architecture: 256 bytes, the 16-bit mode at byte 28.
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;

    /// <summary>What a path names, as the kernel reports it.</summary>
    public enum Kind
    {
        Regular = 0x8000,
        Directory = 0x4000,
        SymbolicLink = 0xA000,
        NamedPipe = 0x1000,
        Socket = 0xC000,
        CharacterDevice = 0x2000,
        BlockDevice = 0x6000,
    }

    /// <summary>The kind of <paramref name="path"/> itself (a link is not followed); false with the errno when it cannot be asked.</summary>
    public static bool TryGetKind(string path, out Kind kind, out int errno) => Statx(AtCurrentFolder, path, AtSymlinkNoFollow, out kind, out errno);

    /// <summary>The kind of what <paramref name="path"/> leads to, links followed.</summary>
    public static bool TryGetTargetKind(string path, out Kind kind, out int errno) => Statx(AtCurrentFolder, path, 0, out kind, out errno);

    /// <summary>The kind of the file an open descriptor refers to.</summary>
    public static bool TryGetKind(SafeHandle file, out Kind kind, out int errno)
    {
        var added = false;
        file.DangerousAddRef(ref added);
        try
        {
            return Statx((int)file.DangerousGetHandle(), string.Empty, AtEmptyPath, out kind, out errno);
        }
        finally
        {
            if (added)
            {
                file.DangerousRelease();
            }
        }
    }

    /// <summary>Opens for reading without waiting for a writer (a named pipe opens at once) and without a controlling terminal.</summary>
    public static Microsoft.Win32.SafeHandles.SafeFileHandle OpenForReading(string path, out int errno)
    {
        var fd = open(path, OpenReadOnly | OpenNonBlocking | OpenNoControllingTerminal | OpenCloseOnExec, 0);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Renames without ever replacing what is at <paramref name="to"/>; works on every kind of file, links included.</summary>
    public static bool TryRenameNoReplace(string from, string to, out int errno)
    {
        var ok = renameat2(AtCurrentFolder, from, AtCurrentFolder, to, RenameNoReplace) == 0;
        errno = ok ? 0 : Marshal.GetLastPInvokeError();
        if (ok || errno != EINVAL)
        {
            return ok;
        }

        // Some file systems (network ones) cannot promise "no replace"; a look first, then a plain rename, is next best.
        if (TryGetKind(to, out _, out _))
        {
            errno = EEXIST;
            return false;
        }

        ok = rename(from, to) == 0;
        errno = ok ? 0 : Marshal.GetLastPInvokeError();
        return ok;
    }

    /// <summary>Flushes a folder's entries to the disk, so a rename inside it survives a power loss. False when the folder cannot be flushed.</summary>
    public static bool TrySyncFolder(string folder)
    {
        var fd = open(folder, OpenReadOnly | OpenDirectory | OpenCloseOnExec, 0);
        if (fd < 0)
        {
            return false;
        }

        var ok = fsync(fd) == 0;
        _ = close(fd);
        return ok;
    }

    /// <summary>
    /// Takes the advisory lock on a folder without waiting: the folder is opened and the open handle locked, so the
    /// lock lasts while the handle does and ends with the process.
    /// </summary>
    public static DataFolderLock.Outcome TryLockFolder(string folder, out Microsoft.Win32.SafeHandles.SafeFileHandle? handle)
    {
        handle = null;
        var fd = open(folder, OpenReadOnly | OpenDirectory | OpenCloseOnExec, 0);
        if (fd < 0)
        {
            return DataFolderLock.Outcome.Unavailable;
        }

        var opened = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        if (flock(fd, LockExclusive | LockNonBlocking) == 0)
        {
            handle = opened;
            return DataFolderLock.Outcome.Taken;
        }

        var errno = Marshal.GetLastPInvokeError();
        opened.Dispose();
        return errno == EWOULDBLOCK ? DataFolderLock.Outcome.Busy : DataFolderLock.Outcome.Unavailable;
    }

    /// <summary>The system's wording of an error number, e.g. "No such file or directory".</summary>
    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    private static unsafe bool Statx(int folder, string path, int flags, out Kind kind, out int errno)
    {
        var buffer = stackalloc byte[StatxSize];
        if (statx(folder, path, flags, StatxType, buffer) != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            kind = default;
            return false;
        }

        errno = 0;
        kind = (Kind)(*(ushort*)(buffer + StatxModeOffset) & FileTypeMask);
        return true;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string pathname, int flags, uint mask, byte* statxbuf);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string pathname, int flags, int mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int renameat2(int olddirfd, string oldpath, int newdirfd, string newpath, int flags);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int rename(string oldpath, string newpath);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
