using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Hutguard.Platform.Storage;

/// <summary>
/// Moves whatever is at a path out of the way under a free name beside it, so that nothing a player's folder
/// holds is ever deleted or overwritten: a broken file, a folder, a pipe or a link (the link itself moves, not
/// what it points to).
/// </summary>
public static class SetAside
{
    /// <summary>
    /// Renames <paramref name="path"/> to the first free name made by <paramref name="nameOf"/> from the UTC time
    /// stamp and a copy number (1, 2, …) and returns it; throws <see cref="IOException"/> saying why it could not.
    /// </summary>
    public static string Move(string path, Func<string, int, string> nameOf)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(nameOf);
        var stamp = Stamp();
        var reason = "every free name is taken";
        for (var copy = 1; copy < 10_000; copy++)
        {
            var target = nameOf(stamp, copy);
            if (TryMove(path, target, out var taken, out reason))
            {
                return target;
            }

            if (!taken)
            {
                break;
            }
        }

        throw new IOException(PathText.Quote(path) + " could not be moved aside: " + reason);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> (a file's content as it was read) to the first free name made by
    /// <paramref name="nameOf"/>, never replacing anything, flushed to the disk, and returns the name; throws
    /// <see cref="IOException"/> saying why it could not.
    /// </summary>
    public static string Copy(byte[] bytes, Func<string, int, string> nameOf)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(nameOf);
        var stamp = Stamp();
        for (var copy = 1; copy < 10_000; copy++)
        {
            var target = nameOf(stamp, copy);
            if (RegularFile.AnythingAt(target))
            {
                continue;
            }

            try
            {
                using var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return target;
            }
            catch (UnauthorizedAccessException e)
            {
                throw new IOException(PathText.Quote(target) + " could not be written: " + e.Message, e);
            }
            catch (IOException) when (RegularFile.AnythingAt(target))
            {
                // Taken between the look and the write; the next name will do.
            }
        }

        throw new IOException("every free name for a copy is taken");
    }

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The wall clock only stamps the name of a kept copy, so a player or developer can tell when it was set aside; no game state depends on it.")]
    private static string Stamp() => DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    /// <summary>The usual name of a copy kept aside: "file.STAMP.corrupt", then "file.STAMP-2.corrupt", ….</summary>
    public static string CorruptName(string path, string stamp, int copy) =>
        path + "." + stamp + (copy == 1 ? string.Empty : "-" + copy.ToString(CultureInfo.InvariantCulture)) + ".corrupt";

    /// <summary>True when moved; false with <paramref name="taken"/> set when the name was already in use.</summary>
    private static bool TryMove(string from, string to, out bool taken, out string reason)
    {
        taken = false;
        reason = "the name " + PathText.Quote(to) + " is taken";
        if (OperatingSystem.IsLinux())
        {
            if (UnixFileCalls.TryRenameNoReplace(from, to, out var errno))
            {
                return true;
            }

            taken = errno == UnixFileCalls.EEXIST;
            reason = UnixFileCalls.Describe(errno);
            return false;
        }

        if (RegularFile.AnythingAt(to))
        {
            taken = true;
            return false;
        }

        try
        {
            if (Directory.Exists(from))
            {
                Directory.Move(from, to);
            }
            else
            {
                File.Move(from, to, overwrite: false);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }
}
