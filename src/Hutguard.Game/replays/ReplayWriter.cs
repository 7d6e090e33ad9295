using System.Globalization;

namespace Hutguard.Game.Replays;

/// <summary>
/// Writes recordings into the data folder's "replays" folder through a background writer of their own, so that the
/// end of a level never waits for the disk (and a load, or a test's clean-up, waits for them as for the saves). Each
/// level's recording gets the next number ("level-000042-2-3-won.replay") and only the <see cref="Kept"/> newest
/// numbered files stay; a recording the player asked to keep is written under a name of its own ("kept-…"), which
/// nothing removes. Each file is written atomically; the folder is made inside the data folder, never the data
/// folder itself. What goes wrong is handed to the main thread, never thrown.
/// </summary>
public sealed class ReplayWriter
{
    /// <summary>How many numbered recordings the folder keeps.</summary>
    public const int Kept = 20;

    public const string FolderName = "replays";

    public const string Extension = ".replay";

    private const string NumberedPrefix = "level-";

    /// <summary>Ends the stand-in name a numbered recording is handed over under, until the writer gives it its number.</summary>
    private const string UnnumberedSuffix = ".next";

    private readonly SaveWriter _writer = new();
    private int _handedOver;

    public ReplayWriter(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        DataFolder = dataFolder;
        Folder = Path.Combine(dataFolder, FolderName);
        _writer.WriteFile = Write;
    }

    public string DataFolder { get; }

    /// <summary>The folder the recordings go to.</summary>
    public string Folder { get; }

    /// <summary>Hands over a level's recording, to be written under the next number; <paramref name="label"/> ends its name ("2-3-won").</summary>
    public void WriteNumbered(byte[] bytes, string label) =>
        _writer.Enqueue(Path.Combine(Folder, (++_handedOver).ToString(CultureInfo.InvariantCulture) + "-" + label + UnnumberedSuffix), bytes);

    /// <summary>Hands over a recording the player keeps, to be written at <paramref name="path"/> in <see cref="Folder"/>.</summary>
    public void WriteKept(string path, byte[] bytes) => _writer.Enqueue(path, bytes);

    /// <summary>Moves the problems met since the last call into <paramref name="into"/>; cheap when there are none.</summary>
    public bool TakeProblems(List<SaveProblem> into) => _writer.TakeProblems(into);

    /// <summary>Waits until everything handed over has been tried; false when <paramref name="limit"/> ran out first.</summary>
    public bool Drain(TimeSpan limit) => _writer.Drain(limit);

    private void Write(string path, byte[] bytes)
    {
        if (!Directory.Exists(DataFolder))
        {
            throw new DirectoryNotFoundException("The data folder " + DataFolder + " is gone.");
        }

        Directory.CreateDirectory(Folder);
        if (!path.EndsWith(UnnumberedSuffix, StringComparison.Ordinal))
        {
            AtomicFile.Write(path, bytes);
            return;
        }

        var label = Path.GetFileNameWithoutExtension(path);
        label = label[(label.IndexOf('-', StringComparison.Ordinal) + 1)..];
        var numbered = Numbered();
        var next = numbered.Count == 0 ? 1 : numbered[^1].Number + 1;
        AtomicFile.Write(Path.Combine(Folder, NumberedPrefix + next.ToString("D6", CultureInfo.InvariantCulture) + "-" + label + Extension), bytes);
        numbered = Numbered();
        for (var i = 0; i < numbered.Count - Kept; i++)
        {
            File.Delete(numbered[i].Path);
        }
    }

    /// <summary>The numbered recordings in the folder, oldest first.</summary>
    private List<(int Number, string Path)> Numbered()
    {
        var found = new List<(int Number, string Path)>();
        foreach (var path in Directory.EnumerateFiles(Folder, NumberedPrefix + "*" + Extension))
        {
            var digits = Path.GetFileName(path).AsSpan(NumberedPrefix.Length);
            var dash = digits.IndexOf('-');
            if (dash > 0 && int.TryParse(digits[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var number) && RegularFile.IsPlainFile(path))
            {
                found.Add((number, path));
            }
        }

        found.Sort((a, b) => a.Number.CompareTo(b.Number));
        return found;
    }
}
