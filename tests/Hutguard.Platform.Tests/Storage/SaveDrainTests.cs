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

        // The writer holds the save until the test lets it go, so the file cannot be there before the scene change
        // however slowly the machine runs; it is let go a moment after the change has begun to wait, from a thread
        // of its own, since a thread pool busy with other tests may not run a queued task before the drain gives up.
        using var gate = new ManualResetEventSlim();
        engine.Saves.WriteFile = (p, bytes) =>
        {
            gate.Wait(TimeSpan.FromSeconds(30));
            AtomicFile.Write(p, bytes);
        };

        engine.Saves.Enqueue(path, [1, 2, 3]);
        Assert.False(File.Exists(path));
        var release = new Thread(() =>
        {
            Thread.Sleep(100);
            gate.Set();
        })
        { IsBackground = true };
        release.Start();
        engine.Scenes.LoadScene(1);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal(0, engine.Saves.UnsavedCount);
        release.Join();
    }
}
