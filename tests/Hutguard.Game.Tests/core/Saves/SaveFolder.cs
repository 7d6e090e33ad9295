
using Hutguard.Game.Core.Saves;

namespace Hutguard.Game.Tests.Core.Saves;

/// <summary>A private data folder of its own and an engine pointing at it; deleted again on dispose.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "hutguard-saves-" + Guid.NewGuid().ToString("N"));
        Engine = new Engine();
        Engine.Application.PersistentDataPath = Root;
    }

    public string Root { get; }

    public Engine Engine { get; }

    public string PathOf(string fileName) => Root + fileName;

    /// <summary>The copies of <paramref name="fileName"/> that were kept aside as unreadable.</summary>
    public string[] CorruptCopies(string fileName) => Directory.Exists(Root)
        ? Directory.GetFiles(Root, fileName.TrimStart('/') + ".*" + SaveLoadManager.CorruptSuffix)
        : [];

    /// <summary>Waits until the background writer has written every save handed to it.</summary>
    public static void Drain() => Assert.True(SaveWriter.DrainAll(TimeSpan.FromSeconds(30)), "the saves were not written within 30 s");

    public void Write(string fileName, byte[] bytes)
    {
        Directory.CreateDirectory(Root);
        File.WriteAllBytes(PathOf(fileName), bytes);
    }

    public void Dispose()
    {
        // Saves are written in the background; the folder goes once they are all written.
        SaveWriter.DrainAll(TimeSpan.FromSeconds(30));
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
