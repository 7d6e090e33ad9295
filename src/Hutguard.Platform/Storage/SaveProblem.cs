using System.Globalization;

namespace Hutguard.Platform.Storage;

/// <summary>
/// A save that could not be written, or a file that saves again after failing (<see cref="Reason"/> null).
/// <see cref="Cause"/> groups failures of one kind ("disk full", "no permission"), so a game can say each once.
/// </summary>
public sealed record SaveProblem(string Path, string Cause, string? Reason)
{
    /// <summary>True when this reports that <see cref="Path"/> was written after earlier failures.</summary>
    public bool IsRecovery => Reason is null;

    /// <summary>Sorts a failure into a cause and words a player can act on.</summary>
    public static SaveProblem From(string path, Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        const int noSpace = 28, quotaExceeded = 122, readOnlyDisk = 30, permissionDenied = 13, notPermitted = 1;
        return failure switch
        {
            IOException { HResult: noSpace or quotaExceeded } => new(path, "disk full", "the disk is full"),
            IOException { HResult: readOnlyDisk } => new(path, "read-only", "the save folder is on a read-only disk"),
            UnauthorizedAccessException or IOException { HResult: permissionDenied or notPermitted } =>
                new(path, "no permission", "the save folder cannot be written (no permission)"),
            DirectoryNotFoundException => new(path, "no folder", "the save folder is missing and cannot be made"),

            // Making a file in a folder that exists yet refuses new entries (a system folder such as /proc) reports the new file as not found.
            FileNotFoundException when Directory.Exists(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))) =>
                new(path, "no new files", "the save folder does not take new files"),
            FileNotFoundException => new(path, "no folder", "the save folder is missing and cannot be made"),
            _ => new(path, failure.GetType().Name + " " + failure.HResult.ToString(CultureInfo.InvariantCulture), WithoutPath(failure.Message)),
        };
    }

    /// <summary>The runtime appends " : 'path'" to system errors; the path is told apart.</summary>
    private static string WithoutPath(string message)
    {
        var at = message.IndexOf(" : '", StringComparison.Ordinal);
        return at > 0 ? message[..at] : message;
    }
}
