using System.Collections;
using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Combat;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Lifts;
using Hutguard.Game.Scenery;
using Hutguard.Game.Troops.States;
using Quillfern;

namespace Hutguard.Game.Troops;

/// <summary>
/// The player's fighting unit in a battle: its combat numbers from its definition and level, raised by the
/// add-ons of the lift it rode; the state machine that carries it from the spawn point to its end; its
/// movement, facing and draw order; the hits it takes and its death; and the class-level events through
/// which the level keeps its registers of troops. Taken from the pool by the troop spawner and given back at
/// its end.
/// </summary>
public class Troop : MonoBehaviour, IDamageable, IPooled
{
    /// <summary>Height (world y) of the fighting stage.</summary>
    public const float fightingStageYPos = 1.97f;

    /// <summary>Damage resistance stops short of this, so every hit still hurts a little.</summary>
    public const float MaxDamageResistance = 90f;

    /// <summary>A critical chance of this many percent makes every hit critical.</summary>
    public const float MaxCritChance = 100f;

    /// <summary>Regenerating more than the whole health per second would mean nothing more.</summary>
    public const float MaxHealthRegen = 100f;

    /// <summary>Seconds from the killing hit to the troop's removal.</summary>
    private const float DeathDelay = 0.85f;

    /// <summary>How close (2D) a moving troop must come to its goal for a walk to count as done.</summary>
    private const float ReachedDistance = 0.1f;

    /// <summary>Fraction of the current state's length a <see cref="PlayAnimation"/> fade takes.</summary>
    private const float PlayAnimationFade = 0.1f;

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
    internal ParticleSystem? _jumpParticle;
    internal Template? _disappearParticle;
    internal Template? _healthBar;
    internal Template? hitNumber;

    public float AttackTime;
    public float AttackRange;

    /// <summary>This troop's health bar instance, taken from the pool at set-up.</summary>
    public GameObject? uiHealthObject;

    public int troopLevel;

    /// <summary>The lift this troop was given to, from its selection until it steps off.</summary>
    public Lift? currentLift;

    /// <summary>The state the troop was last asked to be in.</summary>
    public TroopStateEnum troopStateEnum;

    /// <summary>The state object driving the troop now.</summary>
    public ITroopState? currentState;

    private readonly TroopSwings _swings = new();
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
    private Action<Lift>? _onLiftUp;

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

    /// <summary>Seconds from the start of an attack to the return to the idle animation.</summary>
    public float HitAnimationDuration { get; set; } = 1f;

    /// <summary>Seconds from the start of an attack to the weapon's effect.</summary>
    public float WeaponEffectDelayAfterHitAnimationStart { get; set; } = 0.6f;

    public float FightingStageYPos => fightingStageYPos;

    public float CurrentHealth { get; private set; }

    public float MaxHealth => maxHealth;

    public float AttackDelay => attackDelay;

    public float MoveSpeed => moveSpeed;

    public float Damage => damage;

    public float DamageResistance => damageResistance;

    public float HealthRegen => healthRegen;

    public float CritChance => critChance;

    public float CritDamage => critDamage;

    public ParticleSystem? JumpParticle => IsAlive(_jumpParticle) ? _jumpParticle : null;

    public TroopDataSO? TroopDataSO => troopDataSO;

    public Transform SelfTransform => selfTransform ?? Transform;

    public Lift? CurrentLift
    {
        get => currentLift;
        set => currentLift = value;
    }

    public EnemyAI? TargetEnemy
    {
        get => targetEnemy;
        set => targetEnemy = value;
    }

    /// <summary>Whether the troop took its killing hit and is about to leave.</summary>
    public bool IsDying => _isDead;

    /// <summary>The swings started and not yet landed.</summary>
    public TroopSwings Swings => _swings;

    /// <summary>Set-up after the troop is taken from the pool: back to the walk in, its numbers at its saved level, full health and a hidden health bar.</summary>
    public void SetTroopData(TroopDataSO troopData)
    {
        ArgumentNullException.ThrowIfNull(troopData);
        _isDead = false;
        targetEnemy = null;
        AttackTime = 0f;
        _swings.Clear();
        troopDataSO = troopData;
        if (currentState is null)
        {
            currentState = new OutOfSpawnState();
            troopStateEnum = TroopStateEnum.OutOfSpawn;
            currentState.EnterState(this);
        }
        else
        {
            ChangeState(TroopStateEnum.OutOfSpawn);
        }

        troopLevel = GameManager.GetInstance()?.GetTroopLevel(troopData.TroopId) ?? 1;
        attackDelay = troopData.GetAttackDelay(troopLevel);
        moveSpeed = troopData.GetMoveSpeed(troopLevel);
        damage = troopData.GetDamage(troopLevel);
        maxHealth = troopData.GetMaxHealth(troopLevel);
        critChance = 0f;
        healthRegen = 0f;
        damageResistance = 0f;
        critDamage = troopData.CriticalDamage;
        if (_healthManager is not null)
        {
            _healthManager.Init(maxHealth, 0f);
            _healthManager.AddDamageReduction(0f);
        }

        CurrentHealth = maxHealth;
        AttackRange = troopData.AttackRange;
        _layerManager?.NormalColor();
        UIHealthBar.Release(uiHealthObject);
        uiHealthObject = UIHealthBar.TakeFor(_healthBar, Transform, HealthBarOffset);
    }

    /// <summary>
    /// Applies the lift add-on <paramref name="item"/> as the lift leaves. Multiplying add-ons build on the
    /// troop's current value, so several compound in slot order; crit chance, regeneration and resistance
    /// start at nothing, so their add-ons add their percentage as points.
    /// </summary>
    public void ApplyAddOnEffect(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var data = item.ItemData;
        if (data is null)
        {
            Debug.LogWarning("Lift add-on without data on " + item.Name);
            return;
        }

        var p = data.EffectPercentage;
        switch (data.LiftAddOnType)
        {
            case LIFT_ADD_ON_TYPE.HOT_PEPPER:
                attackDelay -= attackDelay * p / 100f;
                break;
            case LIFT_ADD_ON_TYPE.WINGED_BOOTS:
                moveSpeed += moveSpeed * p / 100f;
                break;
            case LIFT_ADD_ON_TYPE.SPIKED_GAUNTLET when troopDataSO?.UnitType == UNIT_TYPE.MELEE:
                damage += damage * p / 100f;
                break;
            case LIFT_ADD_ON_TYPE.LUCKY_CLOVER:
                critChance = Math.Clamp(critChance + p, 0f, MaxCritChance);
                break;
            case LIFT_ADD_ON_TYPE.BANDAGE_PACK:
                healthRegen = Math.Clamp(healthRegen + p, 0f, MaxHealthRegen);
                ResetHealth();
                break;
            case LIFT_ADD_ON_TYPE.RAGE_POTION:
                damage += damage * p / 100f;
                break;
            case LIFT_ADD_ON_TYPE.GUARDIAN_HELM:
                damageResistance = Math.Clamp(damageResistance + p, 0f, MaxDamageResistance);
                _healthManager?.AddDamageReduction(damageResistance);
                break;
            case LIFT_ADD_ON_TYPE.MUSHROOM:
                maxHealth += maxHealth * p / 100f;
                ResetHealth();
                break;
        }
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
        ChangeState(TroopStateEnum.OutOfSpawn);
        CurrentHealth = 0f;
        AttackTime = 0f;
        UIHealthBar.Release(uiHealthObject);
        uiHealthObject = null;
        ChangeState(TroopStateEnum.Death);
        StartCoroutine(DieAfterDelay());
        return true;
    }

    /// <summary>Moves the troop into <paramref name="newState"/>; asking for the state it is in changes nothing.</summary>
    public void ChangeState(TroopStateEnum newState)
    {
        if (currentState is not null && currentState.troopStateEnum == newState)
        {
            return;
        }

        troopStateEnum = newState;
        var next = NewState(newState);
        currentState?.ExitState();
        currentState = next;
        next.EnterState(this);
    }

    public TroopStateEnum GetCurrentState() => troopStateEnum;

    /// <summary>The wave is over: the troop vanishes in a puff at once, without a death.</summary>
    public void MakeTroopDisappear()
    {
        targetEnemy = null;
        ChangeState(TroopStateEnum.OutOfSpawn);
        if (_disappearParticle is not null)
        {
            Pooling.Get(_disappearParticle, true, SelfTransform.Position);
        }

        _layerManager?.NormalColor();
        UIHealthBar.Release(uiHealthObject);
        uiHealthObject = null;
        Pooling.Return(GameObject);
    }

    /// <summary>A reused troop keeps no target, lift or swing of its earlier life; its set-up from its data comes next.</summary>
    public void OnTakenFromPool() => ForgetEarlierLife();

    /// <summary>A stored troop stops its moves and lets go of its target and its lift.</summary>
    public void OnReturnedToPool()
    {
        SelfTransform.DOKill();
        ForgetEarlierLife();
    }

    /// <summary>Forgets the target and starts over from the walk in.</summary>
    public void Reset()
    {
        targetEnemy = null;
        ChangeState(TroopStateEnum.OutOfSpawn);
    }

    /// <summary>Steps along x towards <paramref name="targetPos"/> at the troop's speed, then faces it; <paramref name="OnReachedTarget"/> runs once within 0.1 of it.</summary>
    public void MoveTowardsTargetXOnly(Vector3 targetPos, Action? OnReachedTarget = null)
    {
        var position = SelfTransform.Position;
        var goal = new Vector2(targetPos.X, position.Y);
        StepTowards(position, goal, ReachedDistance, OnReachedTarget);
        Flip(new Vector3(goal, 0f));
    }

    /// <summary>Steps straight towards <paramref name="targetPos"/> at the troop's speed, then faces it; <paramref name="OnReachedTarget"/> runs once within <paramref name="distanceToReach"/>.</summary>
    public void MoveTowardsTarget(Vector3 targetPos, float distanceToReach, Action? OnReachedTarget = null)
    {
        var goal = new Vector2(targetPos.X, targetPos.Y);
        StepTowards(SelfTransform.Position, goal, distanceToReach, OnReachedTarget);
        Flip(targetPos);
    }

    /// <summary>Turns the figure towards <paramref name="targetPos"/>: the art faces left, so anything level with the troop or to its right turns it round.</summary>
    public void Flip(Vector3 targetPos)
    {
        var figure = IsAlive(_layerManager) ? _layerManager!.Transform : null;
        if (figure is null)
        {
            return;
        }

        var yaw = targetPos.X - SelfTransform.Position.X >= 0f ? 180f : 0f;
        var euler = figure.LocalEulerAngles;
        if (euler.Y != yaw)
        {
            figure.LocalEulerAngles = euler with { Y = yaw };
        }
    }

    /// <summary>Whether the figure faces right (it is drawn facing left).</summary>
    public bool FacesRight => IsAlive(_layerManager) && _layerManager!.Transform.LocalEulerAngles.Y == 180f;

    /// <summary>Fades the animator into <paramref name="animationName"/> unless it is already there.</summary>
    public void PlayAnimation(string animationName)
    {
        if (!IsAlive(_animator) || _animator!.CurrentState.IsName(animationName))
        {
            return;
        }

        _animator.CrossFade(animationName, PlayAnimationFade);
    }

    /// <summary>The troop's animation wrapper, made on first use.</summary>
    public AnimController GetAnimController() => animController ??= new AnimController(_animator);

    /// <summary>Announces that this troop stepped onto the fighting stage; the fighting-stage state calls it on each entry.</summary>
    public void AnnounceInFightingStage() => TroopInFightingStageEvent.Of(Engine)?.Invoke(this);

    /// <summary>Announces that this troop left the waiting area for a lift.</summary>
    public void AnnounceOnLift() => TroopOnLiftEvent.Of(Engine)?.Invoke(this);

    /// <summary>The draw order at height <paramref name="y"/>: lower troops in front, halves rounded to even.</summary>
    public static int SortingOrderAt(float y) => (int)MathF.Round(-100f * y, MidpointRounding.ToEven);

    private void ForgetEarlierLife()
    {
        targetEnemy = null;
        currentLift = null;
        _swings.Clear();
    }

    /// <summary>The fighting state this kind of troop fights in.</summary>
    protected virtual FightingState CreateNewFightingState() => new();

    protected override void Awake()
    {
        selfTransform = Transform;
        _healthManager = GameObject.GetComponent<HealthManager>();
        _onEnemyDeath = OnEnemyDeath;
        _onLiftUp = OnLiftUp;
    }

    protected override void OnEnable()
    {
        TroopSpawnEvent.Of(Engine)?.Invoke(this);
        EnemyAI.OnEnemyDeath += _onEnemyDeath;
    }

    protected override void Start() => OperationZone.OnLiftUp += _onLiftUp;

    protected override void OnDisable()
    {
        EnemyAI.OnEnemyDeath -= _onEnemyDeath;

        // Swings of a troop that left the battle never land.
        _swings.Clear();
    }

    protected override void OnDestroy() => OperationZone.OnLiftUp -= _onLiftUp;

    protected override void Update()
    {
        _swings.Advance(Time.DeltaTime);
        currentState?.UpdateState();
        if (GameObject.ActiveInHierarchy && IsAlive(_sortingGroup))
        {
            _sortingGroup!.SortingOrder = SortingOrderAt(SelfTransform.Position.Y);
        }
    }

    private ITroopState NewState(TroopStateEnum state) => state switch
    {
        TroopStateEnum.OutOfSpawn => new OutOfSpawnState(),
        TroopStateEnum.Idle => new IdleState(),
        TroopStateEnum.Wandering => new WanderingState(),
        TroopStateEnum.OnMovingTowardsLift => new OnMovingTowardsLiftState(),
        TroopStateEnum.OnLift => new OnLiftState(),
        TroopStateEnum.OnOutOfLift => new OnOutOfLiftState(),
        TroopStateEnum.OnFightingStage => new OnFightingStageState(),
        TroopStateEnum.MoveToEnemy => new MoveToEnemyState(),
        TroopStateEnum.Fighting => CreateNewFightingState(),
        _ => new DeathState(),
    };

    /// <summary>Full health at the current maximum, with the current regeneration.</summary>
    private void ResetHealth()
    {
        _healthManager?.Init(maxHealth, healthRegen);
        CurrentHealth = maxHealth;
    }

    /// <summary>One step from <paramref name="position"/>, where the troop stands now, towards <paramref name="goal"/>.</summary>
    private void StepTowards(Vector3 position, Vector2 goal, float reachDistance, Action? onReached)
    {
        var from = new Vector2(position.X, position.Y);
        var offset = goal - from;
        var distance = offset.Length();
        var step = moveSpeed * Time.DeltaTime;
        var next = distance <= step || distance == 0f ? goal : from + (offset / distance * step);
        SelfTransform.Position = new Vector3(next, 0f);
        if (onReached is not null && Vector2.Distance(next, goal) < reachDistance)
        {
            onReached();
        }
    }

    private void OnEnemyDeath(EnemyAI enemy)
    {
        if (enemy != targetEnemy || _isDead)
        {
            return;
        }

        targetEnemy = null;
        ChangeState(TroopStateEnum.OnFightingStage);
        if (LevelController.GetInstance()?.GetCurrentEnemeyInFightingStageCount() == 0 && currentState is OnFightingStageState stage)
        {
            stage.DoWander();
        }
    }

    private void OnLiftUp(Lift lift)
    {
        if (lift == currentLift && !_isDead)
        {
            ChangeState(TroopStateEnum.OnOutOfLift);
        }
    }

    private IEnumerator DieAfterDelay()
    {
        targetEnemy = null;
        yield return DeathWait;
        TroopDeadCallbackEvent.Of(Engine)?.Invoke(this);
        var spawner = TroopSpawnController.GetInstance();
        if (IsAlive(spawner))
        {
            spawner!.RemoveTroopFromQueue(this);
            spawner.RemoveTroopFromSpawnedList(this);
        }

        _layerManager?.NormalColor();
        UIHealthBar.Release(uiHealthObject);
        uiHealthObject = null;
        Pooling.Return(GameObject);
    }
}
