using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Combat;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Hut;
using Hutguard.Game.Scenery;
using Hutguard.Game.Store;
using Hutguard.Game.Troops;
using Hutguard.Game.Tutorial;
using Hutguard.Game.Ui;
using Hutguard.Game.Waves;

namespace Hutguard.SceneKit;

/// <summary>
/// One battle level run headless: a fresh engine over its own save folder with the game state service, and
/// the real game scene: its shell (UI manager, HUD, overlay canvas) with the battle built on it.
/// </summary>
public sealed class BattleRun : FixedStepRun, IDisposable
{
    private const int GameScene = (int)SCENE_NUM.GAME_SCENE;

    private readonly TempFolder _saves = new();

    private BattleRun(BattleDesignData data, int worldId, HutSavedData? hut, int seed)
        : base(new Engine(seed) { RethrowComponentExceptions = true })
    {
        Data = data;
        Engine.Application.PersistentDataPath = _saves.Path;
        GameManager = GameRun.AddGameManager(Engine, TestData.Shipped);
        Step();
        GameManager.UpdateCurrentWorldId(worldId);
        if (hut is not null)
        {
            GameManager.UpdateHutSavedData(hut);
        }

        // A battle on its own stands for a player past the first battle's tutorial, which would otherwise
        // script the first offers and hold the time for its messages; the whole game harness plays it.
        Engine.Prefs.SetInt(TutorialManager.tutorialString, 1);
        Engine.Scenes.Register(GameScene, GameScenes.GameSceneName, scene =>
        {
            Level = Hutguard.Game.Core.Scenes.GameScene.Build(scene, data);
            Ui = scene.Roots.Select(r => r.GetComponentInChildren<GameSceneUiController>(includeInactive: true)).First(c => c is not null)!;
        });
        Engine.Scenes.LoadScene(GameScene);

        // The level's first frame builds the world; the world's own first frame sets up the hut and scenery.
        Frames(2);
    }

    public BattleDesignData Data { get; }

    public GameManager GameManager { get; }

    public GameSceneUiController Ui { get; private set; } = null!;

    public Transform Overlay => Level.OverlayCanvas!;

    public LevelController Level { get; private set; } = null!;

    public WaveManager Waves => WaveManager.GetInstance() ?? throw new InvalidOperationException("no wave manager");

    public InGameStorePopup Store => Ui.InGameStorePopup ?? throw new InvalidOperationException("no store");

    /// <summary>True while the store is open: the camera has come down over the board and no fight has begun.</summary>
    public bool StoreOpen => Ui.InGameStorePopup is { IsShown: true };

    public HutController Hut => Level.GetHutController() ?? throw new InvalidOperationException("no hut");

    /// <summary>Starts world <paramref name="worldId"/> of <paramref name="data"/> (the shipped data by default).</summary>
    public static BattleRun Start(BattleDesignData? data = null, int worldId = 1, HutSavedData? hut = null, int seed = 5) =>
        new(data ?? BattleDesignData.Shipped, worldId, hut, seed);

    /// <summary>The shipped data with world 1's waves replaced.</summary>
    public static BattleDesignData WithWorld1Waves(params WaveDataSO[] waves)
    {
        var shipped = BattleDesignData.Shipped;
        var worlds = new List<WorldWiseWaveData> { new() { waves = [.. waves] } };
        worlds.AddRange(shipped.Waves.Skip(1));
        return new BattleDesignData { Enemies = shipped.Enemies, Worlds = shipped.Worlds, Art = shipped.Art, Waves = worlds };
    }

    public static WaveDataSO Wave(float waveStartDelay, float perWaveDelay, params EnemySpawnData?[] groups) =>
        new() { waveStartDelay = waveStartDelay, perWaveDelay = perWaveDelay, enemyForWaves = [.. groups] };

    public static EnemySpawnData Group(ENEMY_IDENTITY identity, int count, float minInterval, float maxInterval) =>
        new() { enemyIdentity = identity, spawnCount = count, minInterval = minInterval, maxInterval = maxInterval };

    /// <summary>Takes an enemy of <paramref name="identity"/> from the pool at <paramref name="position"/> and starts its life, as a spawner does.</summary>
    public EnemyAI SpawnEnemy(ENEMY_IDENTITY identity, Vector3 position)
    {
        Engine.MakeCurrent();
        var template = Waves.GetEnemyPrefab(identity) ?? throw new InvalidOperationException("no template for " + identity);
        var enemy = ObjectPool.instance!.GetObject(template, true, position, 0f).GetComponent<EnemyAI>()!;
        enemy.Init();
        return enemy;
    }

    /// <summary>
    /// A troop on the fighting stage at <paramref name="position"/>, with the given health, announced to the level;
    /// built from <paramref name="template"/>, the plain test troop by default.
    /// </summary>
    public Troop FightingTroop(Vector3 position, float health = 60f, Template? template = null)
    {
        Engine.MakeCurrent();
        var troop = EngineObject.Instantiate(template ?? TroopTemplate, position).GetComponent<Troop>()!;
        troop.SetTroopData(TroopData(health));
        troop.AnnounceInFightingStage();
        return troop;
    }

    /// <summary>A troop kind that holds its ground (it walks at speed 0), so enemies meet it where it was placed.</summary>
    public static TroopDataSO TroopData(float health) => new()
    {
        TroopId = 0,
        TroopName = "Test troop",
        MaxHealth = Enumerable.Repeat(health, Statics.maxTroopLevel).ToArray(),
        Damage = Enumerable.Repeat(10f, Statics.maxTroopLevel).ToArray(),
        AttackDelay = Enumerable.Repeat(1f, Statics.maxTroopLevel).ToArray(),
        MoveSpeed = Enumerable.Repeat(0f, Statics.maxTroopLevel).ToArray(),
        AttackRange = 0.5f,
        CriticalDamage = 20f,
    };

    /// <summary>A plain troop: its health, its draw-order group and one body sprite that flashes.</summary>
    public static readonly Template TroopTemplate = new("TestTroop", go => BuildTroop(go));

    /// <summary>The plain troop with the battle's health bar and damage numbers, as a troop in a full fight shows them.</summary>
    public static Template TroopTemplateWithBars(BattleTemplates templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        return new Template("TestTroop", go =>
        {
            var troop = BuildTroop(go);
            troop._healthBar = templates.HealthBar;
            troop.hitNumber = templates.HitNumber;
        });
    }

    public void Dispose() => _saves.Dispose();

    private static Troop BuildTroop(GameObject go)
    {
        go.AddComponent<HealthManager>();
        var troop = go.AddComponent<Troop>();
        troop._sortingGroup = go.AddComponent<SortingGroup>();
        var body = new GameObject("Body", go.Transform).AddComponent<SpriteRenderer>();
        body.Sprite = Sprite.Create("troop", 0.5f, 0.7f);
        var layers = go.AddComponent<SpriteLayerManager>();
        layers.layers.Add(body);
        troop._layerManager = layers;
        return troop;
    }
}
