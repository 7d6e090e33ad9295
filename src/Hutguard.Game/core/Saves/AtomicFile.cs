namespace Hutguard.Game;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file beside the target, is flushed
/// to the disk, and is then renamed over the target. A crash at any point leaves either the old file or the new
/// one, never a truncated mix.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void Write<TState>(string path, TState state, Action<Stream, TState> write)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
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
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure being reported is the one that matters; a leftover temporary file is overwritten next time.
        }
    }
}
