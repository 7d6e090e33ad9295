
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

    public void Write(string fileName, byte[] bytes)
    {
        Directory.CreateDirectory(Root);
        File.WriteAllBytes(PathOf(fileName), bytes);
    }

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
