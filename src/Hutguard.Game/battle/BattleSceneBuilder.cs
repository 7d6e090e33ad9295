using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Grid;
using Hutguard.Game.Lifts;
using Hutguard.Game.Scenery;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Battle;

/// <summary>
/// Assembles the battle part of the game scene: the main camera, the level controller with the world
/// templates, the wave manager with its spawner, enemy templates and waves, the wave line, the object pool
/// when the scene has none, what keeps the HUD's wave counter up to date, the lift stations and the board. The scene's shell (its UI manager, HUD and overlay canvas) is built by the caller.
/// </summary>
public static class BattleSceneBuilder
{
    /// <summary>Where enemies appear: off the right edge of the battlefield, around the fighters' height.</summary>
    public static readonly Vector3 SpawnerPosition = new(3.4f, 2.1f, 0f);

    /// <summary>The wave line, just inside the right edge of the view.</summary>
    public const float WaveLineX = 2.35f;

    private const float CameraDepth = -10f;

    /// <summary>Builds the battle from the shipped design data.</summary>
    public static LevelController Build(Scene scene, Transform overlayCanvas) => Build(scene, overlayCanvas, BattleDesignData.Shipped);

    /// <summary>Builds the battle from <paramref name="data"/> into the scene being built.</summary>
    public static LevelController Build(Scene scene, Transform overlayCanvas, BattleDesignData data)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(overlayCanvas);
        ArgumentNullException.ThrowIfNull(data);
        var templates = new BattleTemplates(data);
        if (!HasPool(scene))
        {
            new GameObject("ObjectPool").AddComponent<ObjectPool>();
        }

        BuildCamera();
        var level = BuildLevel(templates, overlayCanvas);
        LiftStationsBuilder.Build(overlayCanvas, GameManager.GetInstance()?.GeneratorDataSO ?? new GeneratorDataSO());
        BuildWaves(templates, data);
        level.waveLine = BuildWaveLine();
        level.GameObject.AddComponent<WaveCounter>();
        GridSceneBuilder.Build(level, data.Grid);
        return level;
    }

    private static bool HasPool(Scene scene)
    {
        if (ObjectPool.instance is not null)
        {
            return true;
        }

        foreach (var root in scene.Roots)
        {
            if (root.GetComponentInChildren<ObjectPool>(includeInactive: true) is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, LevelController.simStateCameraY, CameraDepth);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.53f, 0.75f, 0.86f);
        go.AddComponent<DynamicCamera>();
    }

    private static LevelController BuildLevel(BattleTemplates templates, Transform overlayCanvas)
    {
        var go = new GameObject("LevelController");
        var level = go.AddComponent<LevelController>();
        level.worldPrefabs = [.. templates.Worlds];
        level.overlayCanvas = overlayCanvas;
        level.troopSpawnParent = new GameObject("TroopSpawnParent", go.Transform).Transform;
        var spawnPoint = new GameObject("TroopSpawnPoint", go.Transform).Transform;
        spawnPoint.Position = new Vector3(-2.3f, -2.6f, 0f);
        level.troopSpawnPoint = spawnPoint;
        return level;
    }

    private static void BuildWaves(BattleTemplates templates, BattleDesignData data)
    {
        var go = new GameObject("WaveManager");
        var waves = go.AddComponent<WaveManager>();
        waves.enemyPrefabPairs = templates.EnemyPairs();
        waves.waves = [.. data.Waves];
        var spawnerObject = new GameObject("EnemySpawner", go.Transform);
        spawnerObject.Transform.Position = SpawnerPosition;
        var spawner = spawnerObject.AddComponent<SpawnController>();
        spawner.minRangeX = 0f;
        spawner.maxRangeX = 0.4f;
        spawner.minRangeY = -0.3f;
        spawner.maxRangeY = 0.25f;
        waves.enemySpawnControllers = [spawner];
    }

    private static WaveLineDetector BuildWaveLine()
    {
        var go = new GameObject("WaveLine");
        go.Transform.Position = new Vector3(WaveLineX, 2f, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 6f);
        return go.AddComponent<WaveLineDetector>();
    }

}
