using System.Globalization;
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Grid;
using Hutguard.Game.Hut;
using Hutguard.Game.Lifts;
using Hutguard.Game.Scenery;
using Hutguard.Game.Troops;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Battle;

/// <summary>
/// The controller of a battle level: builds the current world, switches the level between preparation and
/// simulation with the camera moves between board and battlefield, keeps the registers of troops and
/// enemies and answers the nearest-troop and nearest-enemy searches. One per scene.
/// </summary>
public sealed partial class LevelController : MonoBehaviour
{
    public const float prepStateCameraY = -1.25f;
    public const float simStateCameraY = 1.0f;

    /// <summary>Seconds from the fight to the wave start.</summary>
    private const float WaveStartCallDelay = 0.25f;

    /// <summary>Seconds from a wave's end to the second clearing of the troop registers.</summary>
    private const float WaveEndClearDelay = 0.15f;

    /// <summary>Troops spawned and not yet on a lift.</summary>
    public List<Troop> troopNotInFightingStage = [];

    /// <summary>Troops on the fighting stage: what <see cref="FindNearestTroops"/> searches.</summary>
    public List<Troop> troops = [];

    /// <summary>One world template per world id (index = id - 1), each carrying an <see cref="EnvironmentVisualsController"/>.</summary>
    public List<Template> worldPrefabs = [];

    /// <summary>Enemies that crossed the wave line: what <see cref="FindNearestEnemy"/> searches.</summary>
    public List<EnemyAI> enemies = [];

    public HutController? hutController;

    /// <summary>The wave line: enemies beyond it are not on the battlefield yet.</summary>
    public WaveLineDetector? waveLine;
    public Transform? troopSpawnParent;
    public Transform? troopSpawnPoint;
    public RecycleBinController? recycleBinController;
    public LevelState levelState;
    public Camera? mainCamera;
    public EnvironmentVisualsController? environmentVisualsController;

    /// <summary>The battle overlay that carries health bars, damage numbers and the battle HUD (authored).</summary>
    public Transform? overlayCanvas;

    private Action<Troop>? _onTroopSpawn;
    private Action<Troop>? _onTroopOnLift;
    private Action<Troop>? _onTroopInFightingStage;
    private Action<Troop>? _onTroopDead;
    private Action<EnemyAI>? _onEnemyDeath;

    public LevelState LevelState => levelState;

    public EnvironmentVisualsController? EnvironmentVisualsController => environmentVisualsController;

    public Transform? TroopSpawnParent => troopSpawnParent;

    public Transform? TroopSpawnPoint => troopSpawnPoint;

    /// <summary>
    /// The battle overlay's current transform. A canvas takes its rect transform when it awakes, so the
    /// transform handed over while the scene was being built may have been replaced since.
    /// </summary>
    public Transform? OverlayCanvas => overlayCanvas?.GameObject.Transform;

    public static LevelController? GetInstance() => SingleInstance<LevelController>.Current;

    public HutController? GetHutController() => IsAlive(hutController) ? hutController : null;

    /// <summary>
    /// The right edge of the battlefield, where the wave line stands (no edge without one). Troops and powerups
    /// only reach enemies that have crossed it, so an enemy fights only from this side of it.
    /// </summary>
    public float BattlefieldEdgeX => IsAlive(waveLine) ? waveLine!.Transform.Position.X : float.PositiveInfinity;

    /// <summary>Enters simulation: the camera rises and the wave starts a quarter second later. The fight button calls it.</summary>
    public void OnWaveStarted()
    {
        troops.Clear();
        levelState = LevelState.Simulation;
        SetRecycleBinShown(false);
        MoveCamera(simStateCameraY, null);
        Invoke(nameof(SendWaveStartCall), WaveStartCallDelay);
    }

    /// <summary>Enters preparation; the wave manager calls it after the scroll between waves.</summary>
    public void OnWaveCompleted() => StartPreparation();

    /// <summary>Clears the troop registers after a wave; with waves remaining the level is in preparation from now on.</summary>
    public void InitWaveEndCallback(bool isWaveRemaining)
    {
        troops.Clear();
        troopNotInFightingStage.Clear();
        Invoke(nameof(ClearTroopsAfterWave), WaveEndClearDelay);
        if (isWaveRemaining)
        {
            levelState = LevelState.Preparation;
        }
    }

    public void AddToEnemyList(EnemyAI enemy)
    {
        if (!enemies.Contains(enemy))
        {
            enemies.Add(enemy);
        }
    }

    public void AddTroopOnSpawn(Troop troop) => troopNotInFightingStage.Add(troop);

    public int GetCurrentEnemeyInFightingStageCount() => enemies.Count;

    /// <summary>The troop on the fighting stage nearest to <paramref name="seekerPosition"/> (x and y only; ties go to the earliest listed).</summary>
    public Troop? FindNearestTroops(Vector3 seekerPosition) => FindNearest(troops, seekerPosition);

    /// <summary>The enemy on the battlefield nearest to <paramref name="seekerPosition"/> (x and y only; ties go to the earliest listed).</summary>
    public EnemyAI? FindNearestEnemy(Vector3 seekerPosition) => FindNearest(enemies, seekerPosition);

    public void AssignHutController(HutController hut)
    {
        if (IsAlive(hutController))
        {
            Debug.LogWarning("HutController is already assigned. Replacing with new instance.");
        }

        hutController = hut;
    }

    public void AssignRecycleBinController(RecycleBinController recycleBin)
    {
        if (IsAlive(recycleBinController))
        {
            Debug.LogWarning("RecycleBinController is already assigned. Replacing with new instance.");
        }

        recycleBinController = recycleBin;
    }

    protected override void Awake()
    {
        SingleInstance<LevelController>.TryRegister(this);
        _onTroopSpawn = AddTroopOnSpawn;
        _onTroopOnLift = troop => troopNotInFightingStage.Remove(troop);
        _onTroopInFightingStage = troop =>
        {
            if (!troops.Contains(troop))
            {
                troops.Add(troop);
            }
        };
        _onTroopDead = troop => troops.Remove(troop);
        _onEnemyDeath = enemy => enemies.Remove(enemy);
    }

    protected override void OnEnable()
    {
        Troop.TroopSpawn += _onTroopSpawn;
        Troop.TroopOnLift += _onTroopOnLift;
        Troop.TroopInFightingStage += _onTroopInFightingStage;
        Troop.TroopDeadCallback += _onTroopDead;
        EnemyAI.OnEnemyDeath += _onEnemyDeath;
    }

    protected override void OnDisable()
    {
        Troop.TroopSpawn -= _onTroopSpawn;
        Troop.TroopOnLift -= _onTroopOnLift;
        Troop.TroopInFightingStage -= _onTroopInFightingStage;
        Troop.TroopDeadCallback -= _onTroopDead;
        EnemyAI.OnEnemyDeath -= _onEnemyDeath;
    }

    protected override void OnDestroy() => SingleInstance<LevelController>.Unregister(this);

    protected override void Start()
    {
        mainCamera = Engine.Media.MainCamera;
        InstantiateWorld();
        StartPreparation();
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(KeyCode.Space))
        {
            WaveManager.GetInstance()?.EndWaveDebug();
        }
    }

    private void InstantiateWorld()
    {
        var worldId = GameManager.GetInstance()?.GetCurrentWorldId() ?? Statics.minWorldId;
        if (worldId < 1 || worldId > worldPrefabs.Count)
        {
            Debug.LogError("Invalid World ID: " + worldId.ToString(CultureInfo.InvariantCulture));
            return;
        }

        var world = Instantiate(worldPrefabs[worldId - 1], Vector3.Zero);
        environmentVisualsController = world.GetComponent<EnvironmentVisualsController>();
        hutController = environmentVisualsController?.HutController;
        recycleBinController = environmentVisualsController?.RecycleBinController;
    }

    private void StartPreparation()
    {
        levelState = LevelState.Preparation;
        TroopSpawnController.GetInstance()?.HideTroopCardsHolder();
        SetRecycleBinShown(true);
        MoveCamera(prepStateCameraY, ShowStore);
    }

    /// <summary>Opens the store once the camera is over the board, unless a fight has begun meanwhile.</summary>
    private void ShowStore()
    {
        if (levelState == LevelState.Preparation)
        {
            LevelOutcome.BattleUi()?.InGameStorePopup?.Show();
        }
    }

    private void SetRecycleBinShown(bool shown)
    {
        if (IsAlive(recycleBinController))
        {
            recycleBinController!.GameObject.SetActive(shown);
        }
    }

    private void MoveCamera(float y, TweenCallback? onArrived)
    {
        if (!IsAlive(mainCamera))
        {
            onArrived?.Invoke();
            return;
        }

        // A new move replaces one still under way, so the two never pull the camera apart.
        mainCamera!.Transform.DOKill();
        var move = mainCamera.Transform.DOMoveY(y, Statics.levelChangingSpeed).SetEase(Ease.OutQuint);
        if (onArrived is not null)
        {
            move.OnComplete(onArrived);
        }
    }

    private void SendWaveStartCall() => WaveManager.GetInstance()?.StartWave();

    private void ClearTroopsAfterWave()
    {
        TroopSpawnController.GetInstance()?.OnWaveCompleted();
        LiftController.GetInstance()?.OnWaveCompleted();
        troops.Clear();
        troopNotInFightingStage.Clear();
    }

    private static T? FindNearest<T>(List<T> candidates, Vector3 seekerPosition)
        where T : Component
    {
        if (candidates.Count == 0)
        {
            return null;
        }

        var positions = new NativeArray<Vector2>(candidates.Count);
        var closestIndex = new NativeArray<int>(1);
        var closestDistance = new NativeArray<float>(1);
        try
        {
            for (var i = 0; i < candidates.Count; i++)
            {
                var p = candidates[i].Transform.Position;
                positions[i] = new Vector2(p.X, p.Y);
            }

            closestIndex[0] = -1;
            closestDistance[0] = float.MaxValue;
            new FindNearestEnemyJob
            {
                playerPos = new Vector2(seekerPosition.X, seekerPosition.Y),
                enemyPositions = positions,
                closestIndex = closestIndex,
                closestDistance = closestDistance,
            }.Run(1, 1);
            var index = closestIndex[0];
            return index >= 0 ? candidates[index] : null;
        }
        finally
        {
            positions.Dispose();
            closestIndex.Dispose();
            closestDistance.Dispose();
        }
    }
}
