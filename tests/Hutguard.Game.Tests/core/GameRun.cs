
namespace Hutguard.Game.Tests.Core;

/// <summary>Tests that create game state services run one at a time: the service and its saves belong to the whole run.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}

/// <summary>One start of the game: a fresh engine over a save folder, with the game state service created from design data.</summary>
internal sealed class GameRun
{
    private GameRun(Engine engine, GameManager gameManager)
    {
        Engine = engine;
        GameManager = gameManager;
    }

    public Engine Engine { get; }

    public GameManager GameManager { get; }

    /// <summary>Starts a run: the service is authored with <paramref name="data"/> (and <paramref name="author"/>), awakes, and one frame runs.</summary>
    public static GameRun Start(string saveFolder, DesignData data, int seed = 7, Action<GameManager>? author = null)
    {
        var engine = new Engine(seed) { RethrowComponentExceptions = true };
        engine.Application.PersistentDataPath = saveFolder;
        var gameManager = AddGameManager(engine, data, author);
        engine.Step(1f / 60f);

        // What the start wrote is on the disk before a test looks at the files.
        engine.Saves.Drain(TimeSpan.FromSeconds(30));
        return new GameRun(engine, gameManager);
    }

    /// <summary>Builds a scene object carrying an authored service, as a scene or template does.</summary>
    public static GameManager AddGameManager(Engine engine, DesignData data, Action<GameManager>? author = null)
    {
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
    public static void WaitForSaves() => Assert.True(SaveWriter.DrainAll(TimeSpan.FromSeconds(30)), "the saves were not written within 30 s");

    /// <summary>Reads the records back from the files, as the next start would.</summary>
    public T Saved<T>(Func<T?> load)
        where T : class
    {
        Engine.MakeCurrent();
        return load() ?? throw new InvalidOperationException("no saved " + typeof(T).Name);
    }
}

/// <summary>Small catalogues built in code, so a test shows exactly which troops and items exist.</summary>
internal static class TestData
{
    public static readonly DesignData Shipped = DesignData.LoadShipped();

    public static TroopDataSO Troop(int id, int unlockWorldId = 1, int unlockAreaId = 1) => new()
    {
        TroopId = id,
        TroopName = "Troop " + id,
        UnlockWorldId = unlockWorldId,
        UnlockAreaId = unlockAreaId,
    };

    public static ItemDataSO Item(int id, ITEM_TYPE type) => new() { itemId = id, itemType = type, itemName = "Item " + id };

    public static DesignData With(IReadOnlyList<TroopDataSO>? troops = null, IReadOnlyList<ItemDataSO>? items = null, bool isDebug = false) => new()
    {
        Settings = new GameManagerSettings { isDebug = isDebug },
        Troops = troops ?? Shipped.Troops,
        Items = items ?? Shipped.Items,
        Powerups = Shipped.Powerups,
        ChapterEndRewards = Shipped.ChapterEndRewards,
        Meat = Shipped.Meat,
    };
}
