using Raylib_cs;

namespace Hutguard.Desktop.Hosting;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class Screenshot
{
    public static bool Save(string path, TextWriter error)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Flush the pending draw batch so the read-back sees the whole frame.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (Raylib.ExportImage(image, full))
                {
                    return true;
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            error.WriteLine("Could not write the screenshot " + full + ".");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine("Could not write the screenshot " + path + ": " + e.Message);
            return false;
        }
    }
}
