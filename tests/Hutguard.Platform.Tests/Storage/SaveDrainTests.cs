namespace Hutguard.Platform.Tests.Storage;

public sealed class SaveDrainTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hutguard-drain-").FullName;

    public void Dispose()
    {
        SaveWriter.DrainAll(TimeSpan.FromSeconds(30));
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AScenesChangeWaitsForTheSavesHandedOverBeforeIt()
    {
        var engine = new Engine();
        engine.Scenes.Register(1, "Next", _ => { });
        var path = Path.Combine(_folder, "economy.dat");
        engine.Saves.WriteFile = (p, bytes) =>
        {
            Thread.Sleep(200);
            AtomicFile.Write(p, bytes);
        };

        engine.Saves.Enqueue(path, [1, 2, 3]);
        Assert.False(File.Exists(path));
        engine.Scenes.LoadScene(1);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal(0, engine.Saves.UnsavedCount);
    }
}
