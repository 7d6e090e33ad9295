using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Powerups;
using Hutguard.Game.Ui.Effects;
// Named apart from the folder: a namespace called Powerups would hide the component of that name from every test.
namespace Hutguard.Game.Tests.Powerups;

/// <summary>
/// A battle in the real game scene with one powerup of each kind asked for, carried by a host object on
/// the board below the battlefield as a producer piece carries it, and the game's own sound manager
/// playing into a recorder, so a test can tell which sounds were heard.
/// </summary>
internal sealed class PowerupRun : IDisposable
{
    /// <summary>Where the host stands: on the board, below the battlefield.</summary>
    public static readonly Vector3 HostPosition = new(0.4f, -2.3f, 0f);

    public static readonly Vector3 DefaultDrop = new(-0.83f, 2.57f, 0f);

    private const ENEMY_IDENTITY Boar = ENEMY_IDENTITY.PIRATE_BOAR;

    private readonly SoundRecorder _sounds;

    public PowerupRun()
    {
        Battle = BattleRun.Start();

        // The store opens over the board first, so its sound is not among the ones recorded.
        if (!Battle.RunUntil(() => Battle.StoreOpen, 5f))
        {
            throw new InvalidOperationException("the store never opened");
        }

        _sounds = SoundRecorder.Listen(Engine);
        Battle.Frames(1);
    }

    public BattleRun Battle { get; }

    public Engine Engine => Battle.Engine;

    public float Time => Battle.Time;

    /// <summary>The sounds played so far, in order.</summary>
    public IReadOnlyList<Sound> Sounds => _sounds.Played;

    public static PowerupsDataSO Data(POWERUP_TYPE type) => TestData.Shipped.Powerups.Single(p => p.powerupType == type);

    /// <summary>A host on the board carrying the shipped powerup of <paramref name="type"/>, set up by its first frame.</summary>
    public Game.Powerups.Powerups Host(POWERUP_TYPE type, PowerupsDataSO? data = null)
    {
        Engine.MakeCurrent();
        var host = new GameObject("PowerupHost_" + type);
        host.Transform.Position = HostPosition;
        var powerup = PowerupKinds.Add(host, data ?? Data(type))!;
        Battle.Frames(1);
        return powerup;
    }

    /// <summary>A boar standing still at <paramref name="position"/>, on the level's list of enemies to aim at.</summary>
    public EnemyAI Enemy(Vector3 position, float moveSpeed = 0f)
    {
        var enemy = Battle.SpawnEnemy(Boar, position);
        var data = enemy.enemyData;
        enemy.enemyData = new EnemyDataSO
        {
            enemyType = data.enemyType,
            enemyName = data.enemyName,
            maxHealth = data.maxHealth,
            damage = data.damage,
            attackDelay = data.attackDelay,
            cooldown = data.cooldown,
            moveSpeed = moveSpeed,
            attackRange = data.attackRange,
            gemsBonus = data.gemsBonus,
        };
        Battle.Level.AddToEnemyList(enemy);
        return enemy;
    }

    /// <summary>The arrival effects showing now, of any powerup.</summary>
    public List<DisposableParticles> Effects() =>
        Engine.FindObjectsOfType<DisposableParticles>().Where(e => e.GameObject.ActiveInHierarchy && e.Name.StartsWith("PowerupEffect_", StringComparison.Ordinal)).ToList();

    public void Frames(int count) => Battle.Frames(count);

    public void RunFor(float seconds) => Battle.RunFor(seconds);

    public bool RunUntil(Func<bool> done, float seconds) => Battle.RunUntil(done, seconds);

    public void Dispose() => Battle.Dispose();
}
