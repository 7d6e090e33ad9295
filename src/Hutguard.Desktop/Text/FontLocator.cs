namespace Hutguard.Desktop.Text;

/// <summary>Finds a sans-serif TrueType family in the usual font folders: DejaVu Sans first, then Liberation Sans, then FreeSans.</summary>
public static class FontLocator
{
    private static readonly string[][] Families =
    [
        ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf"],
        ["LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf", "LiberationSans-Italic.ttf", "LiberationSans-BoldItalic.ttf"],
        ["FreeSans.ttf", "FreeSansBold.ttf", "FreeSansOblique.ttf", "FreeSansBoldOblique.ttf"],
    ];

    /// <summary>The folders fonts are looked for in, most shared first.</summary>
    public static IReadOnlyList<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts" };
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(dataHome))
        {
            folders.Add(Path.Combine(dataHome, "fonts"));
        }

        if (!string.IsNullOrEmpty(home))
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
        }

        return folders;
    }

    /// <summary>The first family whose regular face exists under <paramref name="folders"/>, with whichever other faces sit beside it.</summary>
    public static FontFiles Find(IEnumerable<string> folders)
    {
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            try
            {
                var files = Directory.EnumerateFiles(folder, "*.ttf", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true });
                foreach (var file in files)
                {
                    byName.TryAdd(Path.GetFileName(file), file);
                }
            }
            catch (IOException)
            {
                // A folder that vanishes or cannot be read while listed just contributes nothing.
            }
            catch (UnauthorizedAccessException)
            {
                // As above: unreadable font folders are skipped.
            }
        }

        foreach (var family in Families)
        {
            if (byName.TryGetValue(family[0], out var regular))
            {
                return new FontFiles(regular, Get(family[1]), Get(family[2]), Get(family[3]));
            }
        }

        return FontFiles.None;

        string? Get(string name) => byName.TryGetValue(name, out var path) ? path : null;
    }
}
