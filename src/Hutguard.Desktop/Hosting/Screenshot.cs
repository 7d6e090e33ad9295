using Raylib_cs;

namespace Hutguard.Desktop.Hosting;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class Screenshot
{
    public static bool Save(string path, TextWriter error)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (WhyNot(full) is { } reason)
            {
                error.WriteLine("Could not write the screenshot " + full + ": " + reason + ".");
                return false;
            }

            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Opening the file first gives the system's reason when it cannot be written; the image writer gives none.
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (Export(full))
            {
                return true;
            }

            if (!existed)
            {
                File.Delete(full);
            }

            error.WriteLine("Could not write the screenshot " + full + ": the image could not be encoded as PNG.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine("Could not write the screenshot " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Why <paramref name="full"/> cannot take a screenshot before anything is tried, or null.</summary>
    internal static string? WhyNot(string full)
    {
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return "the file name must end in .png";
        }

        if (Directory.Exists(full))
        {
            return "it is a folder";
        }

        // A pipe or a device would block the write or swallow it; only a file, or a link to one, is written.
        if (RegularFile.AnythingAt(full) && !RegularFile.IsPlainFile(full))
        {
            var what = RegularFile.Describe(full);
            if (!what.StartsWith("a link to the file ", StringComparison.Ordinal))
            {
                return "it is " + what;
            }
        }

        var folder = Path.GetDirectoryName(full);
        for (var up = folder; !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
        {
            if (Directory.Exists(up))
            {
                break;
            }

            if (RegularFile.AnythingAt(up))
            {
                return up + " is " + RegularFile.Describe(up) + ", not a folder";
            }
        }

        return null;
    }

    private static bool Export(string full)
    {
        // Flush the pending draw batch so the read-back sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
