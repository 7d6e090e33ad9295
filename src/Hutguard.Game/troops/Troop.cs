using System.Collections;
using System.Numerics;
using Quillfern;

namespace Hutguard.Game;

/// <summary>
/// The player's fighting unit in a battle: its combat numbers from its definition and level, its health,
/// the hits it takes and its death, its draw order, and the class-level events through which the level
/// keeps its registers of troops. Taken from the pool by the troop spawner and given back at its end.
/// </summary>
public class Troop : MonoBehaviour, IDamageable
{
    /// <summary>Height (world y) of the fighting stage.</summary>
    public const float fightingStageYPos = 1.97f;

    /// <summary>Seconds from the killing hit to the troop's removal.</summary>
    private const float DeathDelay = 0.85f;

    private static readonly RunEvent<Action<Troop>> TroopSpawnEvent = new();
    private static readonly RunEvent<Action<Troop>> TroopOnLiftEvent = new();
    private static readonly RunEvent<Action<Troop>> TroopInFightingStageEvent = new();
    private static readonly RunEvent<Action<Troop>> TroopDeadCallbackEvent = new();
    private static readonly WaitForSeconds DeathWait = new(DeathDelay);
    private static readonly Vector3 HealthBarOffset = new(0f, 0.75f, 0f);
    private static readonly Vector3 DamageNumberOffset = new(0f, 0.45f, 0f);

    internal Animator? _animator;
    internal SortingGroup? _sortingGroup;
    internal SpriteLayerManager? _layerManager;
    internal Template? _healthBar;
    internal Template? hitNumber;

    public float AttackTime;
    public float AttackRange;

    /// <summary>This troop's health bar instance, taken from the pool at set-up.</summary>
    public GameObject? uiHealthObject;

    public int troopLevel;

    /// <summary>The lift this troop was given to, from its selection until it steps off.</summary>
    public Lift? currentLift;

    /// <summary>The state the troop is in.</summary>
    public TroopStateEnum troopStateEnum;

    private HealthManager? _healthManager;
    private AnimController? animController;
    private TroopDataSO? troopDataSO;
    private Transform? selfTransform;
    private EnemyAI? targetEnemy;
    private float attackDelay;
    private float moveSpeed;
    private float critChance;
    private float critDamage;
    private float healthRegen;
    private float damage;
    private float damageResistance;
    private float maxHealth;
    private bool _isDead;
    private Action<EnemyAI>? _onEnemyDeath;

    /// <summary>Raised when a troop is taken out to start a life (before its definition is set).</summary>
    public static event Action<Troop>? TroopSpawn
    {
        add => TroopSpawnEvent.Add(value);
        remove => TroopSpawnEvent.Remove(value);
    }

    /// <summary>Raised when a troop starts moving towards its lift.</summary>
    public static event Action<Troop>? TroopOnLift
    {
        add => TroopOnLiftEvent.Add(value);
        remove => TroopOnLiftEvent.Remove(value);
    }

    /// <summary>Raised on each entry of a troop onto the fighting stage.</summary>
    public static event Action<Troop>? TroopInFightingStage
    {
        add => TroopInFightingStageEvent.Add(value);
        remove => TroopInFightingStageEvent.Remove(value);
    }

    /// <summary>Raised when a dead troop leaves the battle.</summary>
    public static event Action<Troop>? TroopDeadCallback
    {
        add => TroopDeadCallbackEvent.Add(value);
        remove => TroopDeadCallbackEvent.Remove(value);
    }

    // Declared for the damageable contract; a troop never raises them.
#pragma warning disable CS0067
    public event TakeDamageEvent? OnTakeDamage;

    public event DeathEvent? OnDeath;
#pragma warning restore CS0067

    public float CurrentHealth { get; private set; }

    public float MaxHealth => maxHealth;

    public float AttackDelay => attackDelay;

    public float MoveSpeed => moveSpeed;

    public float Damage => damage;

    public float DamageResistance => damageResistance;

    public float HealthRegen => healthRegen;

    public float CritChance => critChance;

    public float CritDamage => critDamage;

    public TroopDataSO? TroopDataSO => troopDataSO;

    public Transform SelfTransform => selfTransform ?? Transform;

    public EnemyAI? TargetEnemy
    {
        get => targetEnemy;
        set => targetEnemy = value;
    }

    /// <summary>Set-up after the troop is taken from the pool: its numbers at its saved level, full health and a hidden health bar.</summary>
    public void SetTroopData(TroopDataSO troopData)
    {
        ArgumentNullException.ThrowIfNull(troopData);
        troopDataSO = troopData;
        troopLevel = GameManager.GetInstance()?.GetTroopLevel(troopData.TroopId) ?? 1;
        attackDelay = troopData.GetAttackDelay(troopLevel);
        moveSpeed = troopData.GetMoveSpeed(troopLevel);
        damage = troopData.GetDamage(troopLevel);
        maxHealth = troopData.GetMaxHealth(troopLevel);
        critChance = 0f;
        healthRegen = 0f;
        damageResistance = 0f;
        critDamage = troopData.CriticalDamage;
        _healthManager?.Init(maxHealth, 0f);
        CurrentHealth = maxHealth;
        AttackRange = troopData.AttackRange;
        _isDead = false;
        UIHealthBar.Release(uiHealthObject);
        uiHealthObject = UIHealthBar.TakeFor(_healthBar, Transform, HealthBarOffset);
    }

    /// <summary>
    /// Applies a hit; true when it killed. A troop that is not active in the scene, or already dying,
    /// takes no hits.
    /// </summary>
    public bool TakeDamage(float damage)
    {
        if (!GameObject.ActiveInHierarchy || _isDead)
        {
            return false;
        }

        var killed = CharacterHit.Land(damage, CurrentHealth, Transform.Position + DamageNumberOffset, _layerManager, uiHealthObject, hitNumber, _healthManager, out var remaining);
        CurrentHealth = remaining;
        if (!killed)
        {
            return false;
        }

        _isDead = true;
        targetEnemy = null;
        AttackTime = 0f;
        UIHealthBar.Release(uiHealthObject);
        uiHealthObject = null;
        GetAnimController().SetDie();
        StartCoroutine(DieAfterDelay());
        return true;
    }

    /// <summary>Takes the troop out of the battle at a wave's end: no target, back to its first state, straight back to the pool. No event is raised.</summary>
    public void MakeTroopDisappear()
    {
        targetEnemy = null;
        ChangeState(TroopStateEnum.OutOfSpawn);
        _layerManager?.NormalColor();
        UIHealthBar.Release(uiHealthObject);
        uiHealthObject = null;
        Pooling.Return(GameObject);
    }

    /// <summary>Moves the troop into <paramref name="newState"/>.</summary>
    public void ChangeState(TroopStateEnum newState) => troopStateEnum = newState;

    /// <summary>Applies the effect of the lift add-on <paramref name="item"/> to this troop, as its lift leaves.</summary>
    public void ApplyAddOnEffect(Item item) => ArgumentNullException.ThrowIfNull(item);

    /// <summary>The troop's animation wrapper, made on first use.</summary>
    public AnimController GetAnimController() => animController ??= new AnimController(_animator);

    /// <summary>Announces that this troop stepped onto the fighting stage; the fighting-stage state calls it on each entry.</summary>
    public void AnnounceInFightingStage() => TroopInFightingStageEvent.Of(Engine)?.Invoke(this);

    /// <summary>Whether the troop took its killing hit and is about to leave.</summary>
    public bool IsDying => _isDead;

    /// <summary>The draw order at height <paramref name="y"/>: lower troops in front, halves rounded to even.</summary>
    public static int SortingOrderAt(float y) => (int)MathF.Round(-100f * y, MidpointRounding.ToEven);

    protected override void Awake()
    {
        selfTransform = Transform;
        _healthManager = GameObject.GetComponent<HealthManager>();
        _onEnemyDeath = OnEnemyDeath;
    }

    protected override void OnEnable()
    {
        TroopSpawnEvent.Of(Engine)?.Invoke(this);
        EnemyAI.OnEnemyDeath += _onEnemyDeath;
    }

    protected override void OnDisable() => EnemyAI.OnEnemyDeath -= _onEnemyDeath;

    protected override void Update()
    {
        if (IsAlive(_sortingGroup))
        {
            _sortingGroup!.SortingOrder = SortingOrderAt(Transform.Position.Y);
        }
    }

    private void OnEnemyDeath(EnemyAI enemy)
    {
        if (enemy == targetEnemy)
        {
            targetEnemy = null;
        }
    }

    private IEnumerator DieAfterDelay()
    {
        targetEnemy = null;
        yield return DeathWait;
        TroopDeadCallbackEvent.Of(Engine)?.Invoke(this);
        _layerManager?.NormalColor();
        UIHealthBar.Release(uiHealthObject);
        uiHealthObject = null;
        Pooling.Return(GameObject);
    }
}
