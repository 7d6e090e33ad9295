
using Hutguard.Game.Core;

namespace Hutguard.SceneKit;

/// <summary>One start of the game: a fresh engine over a save folder, with the game state service created from design data.</summary>
public sealed class GameRun : FixedStepRun
{
    private GameRun(Engine engine, GameManager gameManager)
        : base(engine)
    {
        GameManager = gameManager;
    }

    public GameManager GameManager { get; }

    /// <summary>Starts a run: the service is authored with <paramref name="data"/> (and <paramref name="author"/>), awakes, and one frame runs.</summary>
    public static GameRun Start(string saveFolder, DesignData data, int seed = 7, Action<GameManager>? author = null)
    {
        var engine = new Engine(seed) { RethrowComponentExceptions = true };
        engine.Application.PersistentDataPath = saveFolder;
        var gameManager = AddGameManager(engine, data, author);
        var run = new GameRun(engine, gameManager);
        run.Step();

        // What the start wrote is on the disk before a test looks at the files.
        engine.Saves.Drain(TimeSpan.FromSeconds(30));
        return run;
    }

    /// <summary>Builds a scene object carrying an authored service, as a scene or template does.</summary>
    public static GameManager AddGameManager(Engine engine, DesignData data, Action<GameManager>? author = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameManager? created = null;
        engine.Construct(() =>
        {
            created = new GameObject("GameManager").AddComponent<GameManager>();
            created.ApplyDesignData(data);
            author?.Invoke(created);
        });
        return created!;
    }

    /// <summary>Waits until the background writer has put every save of the process on the disk.</summary>
    public static void WaitForSaves()
    {
        if (!SaveWriter.DrainAll(TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException("the saves were not written within 30 s");
        }
    }

    /// <summary>Reads the records back from the files, as the next start would.</summary>
    public T Saved<T>(Func<T?> load)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        Engine.MakeCurrent();
        return load() ?? throw new InvalidOperationException("no saved " + typeof(T).Name);
    }
}
