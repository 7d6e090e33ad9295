using System.Collections;
using System.Globalization;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Hut;
using Quillfern;

namespace Hutguard.Game.Waves;

/// <summary>
/// Runs the waves of the current world: starts each on the level controller's request, counts the enemy
/// deaths, ends the wave when the count reaches its total, and either hands the level to the win flow
/// (after the last wave) or scrolls the scenery and returns the level to preparation. One per scene.
/// </summary>
public sealed class WaveManager : SingletonBehaviour<WaveManager>
{
    /// <summary>Seconds between a wave's end and the start of the scenery scroll.</summary>
    private const float ScrollDelay = 0.5f;

    private static readonly RunEvent<Action> WaveStartEvent = new();
    private static readonly RunEvent<Action> WaveStopEvent = new();
    private static readonly RunEvent<Action> AllWaveCompletedEvent = new();
    private static readonly WaitForSeconds ScrollWait = new(ScrollDelay);

    public List<EnemyPrefabPair> enemyPrefabPairs = [];

    /// <summary>Entry w - 1 holds the waves of world w.</summary>
    public List<WorldWiseWaveData> waves = [];

    public List<SpawnController> enemySpawnControllers = [];

    public int enemyDeathCount;
    public bool isWaveRunning;

    private int _currentWaveCount;
    private int _currentWorldId;
    private int _totalEnemiesToKill;
    private readonly List<EnemyAI> _liveEnemies = [];
    private Action<EnemyAI>? _onEnemyDeath;
    private Action<EnemyAI>? _onEnemySpawn;
    private Action<bool>? _onHutDestroyed;
    private bool _hutFallen;

    public static event Action? WaveStart
    {
        add => WaveStartEvent.Add(value);
        remove => WaveStartEvent.Remove(value);
    }

    public static event Action? WaveStop
    {
        add => WaveStopEvent.Add(value);
        remove => WaveStopEvent.Remove(value);
    }

    /// <summary>Raised when the last wave of the level has ended (the level is won), before the win popup shows.</summary>
    public static event Action? AllWaveCompleted
    {
        add => AllWaveCompletedEvent.Add(value);
        remove => AllWaveCompletedEvent.Remove(value);
    }

    public bool IsWaveRunning => isWaveRunning;

    /// <summary>Waves finished so far in this level; the index of the wave to play next.</summary>
    public int CurrentWaveCount => _currentWaveCount;

    public static WaveManager? GetInstance() => Instance;

    public void StartWave()
    {
        var wave = CurrentWave();
        if (wave is null)
        {
            Debug.LogError("No wave " + _currentWaveCount.ToString(CultureInfo.InvariantCulture) + " to start in world " + _currentWorldId.ToString(CultureInfo.InvariantCulture));
            return;
        }

        _totalEnemiesToKill = GetTotalEnemiesInCurrentWave();
        isWaveRunning = true;
        enemyDeathCount = 0;
        foreach (var spawner in enemySpawnControllers)
        {
            if (IsAlive(spawner))
            {
                spawner.StartSpawning(wave);
            }
        }

        WaveStartEvent.Of(Engine)?.Invoke();
    }

    /// <summary>
    /// Developer shortcut: ends a running wave at once. The wave goes with the enemies it brought: the
    /// spawners stop placing, and the enemies still on the field leave without striking or paying.
    /// </summary>
    public void EndWaveDebug()
    {
        if (!isWaveRunning)
        {
            return;
        }

        foreach (var spawner in enemySpawnControllers)
        {
            if (IsAlive(spawner))
            {
                spawner.StopSpawning();
            }
        }

        ClearLiveEnemies();
        StopWave();
        OnWaveEnded(_currentWaveCount);
    }

    /// <summary>Enemies placed in this level and not yet dead.</summary>
    public IReadOnlyList<EnemyAI> LiveEnemies => _liveEnemies;

    public void StopWave()
    {
        isWaveRunning = false;
        enemyDeathCount = 0;
        WaveStopEvent.Of(Engine)?.Invoke();
    }

    /// <summary>True once the last wave of the level has ended: the level is won.</summary>
    public bool IsLevelComplete => GetTotalWavesCounter() > 0 && _currentWaveCount >= GetTotalWavesCounter();

    public int GetTotalEnemiesInCurrentWave() => CurrentWave()?.GetTotalEnemies() ?? 0;

    public int GetRemainingEnemiesInCurrentWave() => _totalEnemiesToKill - enemyDeathCount;

    public int GetTotalWavesCounter() => CurrentWorld()?.waves.Count ?? 0;

    public Template? GetEnemyPrefab(ENEMY_IDENTITY enemyIdentity)
    {
        foreach (var pair in enemyPrefabPairs)
        {
            if (pair.enemyIdentity == enemyIdentity)
            {
                return pair.enemyPrefab;
            }
        }

        return null;
    }

    protected override void Init()
    {
        _onEnemyDeath = OnEnemyDeath;
        _onEnemySpawn = OnEnemySpawn;
        _onHutDestroyed = _ => _hutFallen = true;
    }

    protected override void OnEnable()
    {
        EnemyAI.OnEnemyDeath += _onEnemyDeath;
        EnemyAI.OnEnemySpawn += _onEnemySpawn;
        HutController.OnHutDestroyed += _onHutDestroyed;
    }

    protected override void OnDisable()
    {
        EnemyAI.OnEnemyDeath -= _onEnemyDeath;
        EnemyAI.OnEnemySpawn -= _onEnemySpawn;
        HutController.OnHutDestroyed -= _onHutDestroyed;
    }

    protected override void Start() => _currentWorldId = GameManager.GetInstance()?.GetCurrentWorldId() ?? Statics.minWorldId;

    private void OnEnemySpawn(EnemyAI enemy)
    {
        if (!_liveEnemies.Contains(enemy))
        {
            _liveEnemies.Add(enemy);
        }
    }

    private void ClearLiveEnemies()
    {
        // Dismissing takes an enemy off the list, so walk it from the end.
        for (var i = _liveEnemies.Count - 1; i >= 0; i--)
        {
            var enemy = _liveEnemies[i];
            _liveEnemies.RemoveAt(i);
            if (IsAlive(enemy))
            {
                enemy.Dismiss();
            }
        }
    }

    private void OnEnemyDeath(EnemyAI enemy)
    {
        _liveEnemies.Remove(enemy);

        // After the last wave, or once the hut has fallen, the level is over: stray deaths (an enemy that
        // destroys itself at the hut after the last strike) must not end a wave or win the level.
        if (IsLevelComplete || _hutFallen)
        {
            return;
        }

        enemyDeathCount++;
        if (enemyDeathCount < GetTotalEnemiesInCurrentWave())
        {
            return;
        }

        StopWave();
        OnWaveEnded(_currentWaveCount);
        LevelController.GetInstance()?.InitWaveEndCallback(_currentWaveCount < GetTotalWavesCounter());
    }

    private void OnWaveEnded(int index)
    {
        _currentWaveCount++;
        Debug.Log("Wave Ended: " + index.ToString(CultureInfo.InvariantCulture));
        if (_currentWaveCount >= GetTotalWavesCounter())
        {
            AllWaveCompletedEvent.Of(Engine)?.Invoke();
            LevelOutcome.Won();
            return;
        }

        StartCoroutine(ScrollToNextWave());
    }

    private IEnumerator ScrollToNextWave()
    {
        yield return ScrollWait;
        var level = LevelController.GetInstance();
        var world = level?.EnvironmentVisualsController;
        if (level is null || !IsAlive(world))
        {
            level?.OnWaveCompleted();
            yield break;
        }

        world!.StartParallaxMovement(level.OnWaveCompleted);
    }

    private WorldWiseWaveData? CurrentWorld() =>
        _currentWorldId >= 1 && _currentWorldId <= waves.Count ? waves[_currentWorldId - 1] : null;

    private WaveDataSO? CurrentWave()
    {
        var world = CurrentWorld();
        return world is not null && _currentWaveCount >= 0 && _currentWaveCount < world.waves.Count ? world.waves[_currentWaveCount] : null;
    }
}
