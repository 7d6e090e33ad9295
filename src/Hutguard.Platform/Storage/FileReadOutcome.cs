namespace Hutguard.Platform.Storage;

/// <summary>What reading a file through <see cref="RegularFile.Read"/> came to.</summary>
public enum FileReadOutcome
{
    /// <summary>Nothing at all is at the path (not even a link).</summary>
    Missing,

    /// <summary>A regular file, read whole.</summary>
    Read,

    /// <summary>Something is there but was not read: a folder, a link to nothing, a pipe, a device, too large, unreadable.</summary>
    Refused,
}
