using System.Collections;
using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Combat;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Hut;
using Hutguard.Game.Scenery;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Troops;
using Quillfern;

namespace Hutguard.Game.Enemies;

/// <summary>
/// The behaviour of every enemy: it walks to the nearest troop on the fighting stage or, while there is
/// none, to the hut, attacks in range, takes hits, poison and freezes, and at its death pays gems, tells
/// everyone through <see cref="OnEnemyDeath"/> and goes back to the pool a second later.
/// </summary>
public abstract class EnemyAI : MonoBehaviour, IDamageable, IPooled
{
    public enum EnemyState
    {
        Idle = 0,
        MovingToTroop = 1,
        MovingToHut = 2,
        Attacking = 3,
        Dead = 4,
        Frozen = 5,
    }

    /// <summary>Seconds from a strike at the hut to the hit it takes.</summary>
    private const float HutHitDelay = 0.35f;

    /// <summary>Seconds from a strike at the hut to the enemy's own end.</summary>
    private const float HutStrikeSelfDestructDelay = 0.85f;

    /// <summary>Seconds between two searches for a troop while there is none.</summary>
    private const float TargetSearchInterval = 1f;

    /// <summary>Seconds a dead enemy lies before it goes back to the pool.</summary>
    private const float CorpseTime = 1f;

    private static readonly RunEvent<Action<EnemyAI>> EnemyDeathEvent = new();
    private static readonly RunEvent<Action<EnemyAI>> EnemySpawnEvent = new();
    private static readonly WaitForSeconds TargetSearchWait = new(TargetSearchInterval);
    private static readonly WaitForSeconds HutHitWait = new(HutHitDelay);
    private static readonly WaitForSeconds SelfDestructWait = new(HutStrikeSelfDestructDelay - HutHitDelay);
    private static readonly Vector3 HealthBarOffset = new(0f, 0.2f, 0f);
    private static readonly Vector3 DamageNumberOffset = new(0f, 0.35f, 0f);

    public EnemyDataSO enemyData = new();
    public Animator? animator;
    public SortingGroup? sortingGroup;
    public Monster? monster;

    /// <summary>Seconds from a swing to the hit on a troop.</summary>
    public float attackActionDelay = 0.25f;

    /// <summary>Added to the height of every target position.</summary>
    public float yOffset;

    /// <summary>
    /// Half the width and height of the patch around a target where an enemy stops: each life draws its own
    /// spot in it, so that enemies closing on the same hut or troop stand apart and a crowd reads as a crowd.
    /// </summary>
    public Vector2 standSpread = new(0.2f, 0.09f);

    public HealthManager? healthManager;
    public ParticleSystem? attackParticle;
    public ParticleSystem? hitParticle;
    public Template? hitNumber;
    public SpriteLayerManager? layerManager;
    public Template? healthBar;
    public GameObject? uiHealthObject;
    public AnimController? animController;
    public HutController? hutController;
    public Coroutine? attackRoutine;
    public Coroutine? findTargetRoutine;

    private EnemyState _currentState;
    private bool _isDead;
    private bool _isFrozen;

    /// <summary>When a freeze thaws (game time), and the frame it began on; the enemy watches the time itself, as it does a poison's.</summary>
    private double _thawAt;
    private int _freezeFrame;

    /// <summary>
    /// The running poison, stepped by the enemy itself once a frame: a crowd poisoned by one landing would
    /// otherwise start a routine per enemy.
    /// </summary>
    private bool _isPoisoned;
    private float _poisonDamage;
    private float _poisonDuration;
    private float _poisonInterval;
    private float _poisonElapsed;
    private float _poisonSinceHit;
    private int _poisonStartFrame;
    private bool isSearchingForTarget;
    private Action<Troop>? _onTroopDead;
    private Action<MonsterEvent, Monster>? _onMonsterEvent;

    /// <summary>The monster whose own events this enemy hears while enabled.</summary>
    private Monster? _heardMonster;
    private WaitForSeconds? _attackDelayWait;
    private WaitForSeconds? _actionDelayWait;
    private WaitForSeconds? _cooldownWait;
    private Vector3 _standOffset;

    public static event Action<EnemyAI>? OnEnemyDeath
    {
        add => EnemyDeathEvent.Add(value);
        remove => EnemyDeathEvent.Remove(value);
    }

    public static event Action<EnemyAI>? OnEnemySpawn
    {
        add => EnemySpawnEvent.Add(value);
        remove => EnemySpawnEvent.Remove(value);
    }

    // Declared for the damageable contract; an enemy announces its hits and death in other ways.
#pragma warning disable CS0067
    public event TakeDamageEvent? OnTakeDamage;

    public event DeathEvent? OnDeath;
#pragma warning restore CS0067

    public Troop? TargetTroop { get; set; }

    public float CurrentHealth { get; private set; }

    public float MaxHealth { get; private set; }

    public EnemyState CurrentState => _currentState;

    public bool IsFrozen => _isFrozen;

    /// <summary>True while a poison runs on the enemy.</summary>
    public bool IsPoisoned => _isPoisoned;

    public bool IsSearchingForTarget => isSearchingForTarget;

    /// <summary>Seconds waited before each attack.</summary>
    protected WaitForSeconds AttackDelayWait => _attackDelayWait ??= new WaitForSeconds(enemyData.attackDelay);

    /// <summary>Seconds waited after each attack.</summary>
    protected WaitForSeconds CooldownWait => _cooldownWait ??= new WaitForSeconds(enemyData.cooldown);

    private WaitForSeconds ActionDelayWait => _actionDelayWait ??= new WaitForSeconds(attackActionDelay);

    /// <summary>Prepares a pooled enemy for a new life; the spawner calls it right after taking it out.</summary>
    public void Init()
    {
        animController ??= new AnimController(animator);
        MaxHealth = enemyData.maxHealth;
        if (healthManager is not null)
        {
            healthManager.healthRegenRate = 0f;
            healthManager.maxHealth = MaxHealth;
            healthManager.currentHealth = MaxHealth;
        }

        CurrentHealth = MaxHealth;
        _standOffset = new Vector3(
            Engine.Random.Range(-standSpread.X, standSpread.X),
            yOffset + Engine.Random.Range(-standSpread.Y, standSpread.Y),
            0f);
        animController.SetIdle();
        monster?.SetState(MonsterState.Idle);
        isSearchingForTarget = true;
        findTargetRoutine = StartCoroutine(SearchForTarget());
        hutController = LevelController.GetInstance()?.GetHutController();
        EnemySpawnEvent.Of(Engine)?.Invoke(this);
        uiHealthObject = UIHealthBar.TakeFor(healthBar, Transform, HealthBarOffset);
        SetState(EnemyState.Idle);
    }

    /// <summary>Clears what the last life left: its death, a freeze, its tint and pose, its troop.</summary>
    public void OnTakenFromPool()
    {
        _isDead = false;
        _isFrozen = false;
        _isPoisoned = false;

        // A life that ended frozen or tinted must not carry that into the next one.
        if (IsAlive(animator))
        {
            animator!.Enabled = true;
        }

        layerManager?.NormalColor();
        monster?.ResetPose();
        TargetTroop = null;
    }

    /// <summary>
    /// Lets go of the ended life's troop, hut and health bar. Its routines end as the object goes inactive;
    /// their handles are dropped here.
    /// </summary>
    public void OnReturnedToPool()
    {
        UIHealthBar.Release(uiHealthObject);
        uiHealthObject = null;
        TargetTroop = null;
        hutController = null;
        attackRoutine = null;
        findTargetRoutine = null;
        _isPoisoned = false;
    }

    public bool IsDead() => _isDead;

    public EnemyDataSO GetEnemyData() => enemyData;

    /// <summary>Applies a hit; true when it killed. A dead enemy takes no further hits.</summary>
    public bool TakeDamage(float damage) => Hit(damage, hitNumber);

    /// <summary>
    /// Lands a hit, with its floating number drawn from <paramref name="number"/> (none when null); at a
    /// death the gems are paid before the death sound plays.
    /// </summary>
    private bool Hit(float damage, Template? number)
    {
        if (_isDead)
        {
            return false;
        }

        var killed = CharacterHit.Land(damage, CurrentHealth, Transform.Position + DamageNumberOffset, layerManager, uiHealthObject, number, healthManager, out var remaining, deathSound: false);
        CurrentHealth = remaining;
        if (!killed)
        {
            return false;
        }

        GameManager.GetInstance()?.AddGems(enemyData.gemsBonus);
        CharacterHit.PlayDeathSound();
        UIHealthBar.Release(uiHealthObject);
        uiHealthObject = null;
        _isDead = true;
        TargetTroop = null;
        SetState(EnemyState.Dead);
        animController?.SetDie();
        monster?.PlayDeath();
        EnemyDeathEvent.Of(Engine)?.Invoke(this);
        Pooling.Return(GameObject, CorpseTime);
        return true;
    }

    /// <summary>
    /// Takes the enemy off the field without a fight: no gems, no death, no strike still to come; it goes
    /// back to the pool at once. A wave ended early sends its enemies away like this.
    /// </summary>
    public void Dismiss()
    {
        if (_isDead)
        {
            return;
        }

        _isDead = true;
        TargetTroop = null;
        StopAllCoroutines();
        attackRoutine = null;
        findTargetRoutine = null;
        _isPoisoned = false;
        UIHealthBar.Release(uiHealthObject);
        uiHealthObject = null;
        LevelController.GetInstance()?.enemies.Remove(this);
        SetState(EnemyState.Dead);
        Pooling.Return(GameObject);
    }

    /// <summary>Poisons the enemy: a hit of <paramref name="damage"/> every <paramref name="inteval"/> seconds for <paramref name="duration"/> seconds, replacing a running poison.</summary>
    public void TakeDamageOverTime(float damage, float duration, float inteval)
    {
        _isPoisoned = true;
        _poisonDamage = damage;
        _poisonDuration = duration;
        _poisonInterval = inteval;
        _poisonElapsed = 0f;
        _poisonSinceHit = 0f;
        _poisonStartFrame = Time.FrameCount;
        layerManager?.PoisonedColor();
        StepPoison();
    }

    /// <summary>Freezes the enemy for <paramref name="duration"/> seconds, replacing a running freeze.</summary>
    public void FreezeEnemy(float duration)
    {
        _isFrozen = true;
        _thawAt = Time.TimeAsDouble + duration;
        _freezeFrame = Time.FrameCount;
        layerManager?.FrozenColor();
        if (IsAlive(animator))
        {
            animator!.Enabled = false;
        }

        SetState(EnemyState.Frozen);
    }

    public void SetState(EnemyState newState)
    {
        if (newState == _currentState)
        {
            return;
        }

        if (_currentState == EnemyState.Attacking)
        {
            StopCoroutine(attackRoutine);
            attackRoutine = null;
        }

        _currentState = newState;
        switch (newState)
        {
            case EnemyState.MovingToTroop or EnemyState.MovingToHut:
                animController?.SetMove();
                monster?.SetState(MonsterState.Walk);
                break;
            case EnemyState.Idle or EnemyState.Attacking:
                animController?.SetIdle();
                monster?.SetState(MonsterState.Idle);
                break;
        }
    }

    protected override void Awake()
    {
        _onTroopDead = OnTroopDead;
        _onMonsterEvent = OnMonsterEvent;
    }

    protected override void OnEnable()
    {
        Troop.TroopDeadCallback += _onTroopDead;
        _heardMonster = monster;
        if (_heardMonster is not null)
        {
            _heardMonster.Raised += _onMonsterEvent;
        }
    }

    protected override void OnDisable()
    {
        Troop.TroopDeadCallback -= _onTroopDead;
        if (_heardMonster is not null)
        {
            _heardMonster.Raised -= _onMonsterEvent;
            _heardMonster = null;
        }
    }

    protected override void Update()
    {
        if (_isPoisoned && _poisonStartFrame != Time.FrameCount)
        {
            StepPoison();
        }

        if (_isDead)
        {
            SetState(EnemyState.Dead);
            ThawWhenDue();
            return;
        }

        if (IsAlive(sortingGroup))
        {
            sortingGroup!.SortingOrder = SortingOrderAt(Transform.Position.Y);
        }

        if (_isFrozen)
        {
            SetState(EnemyState.Frozen);
            ThawWhenDue();
            return;
        }

        switch (_currentState)
        {
            case EnemyState.Idle:
                if (HasTargetTroop)
                {
                    SetState(EnemyState.MovingToTroop);
                }
                else if (HasHut)
                {
                    SetState(EnemyState.MovingToHut);
                }

                break;
            case EnemyState.MovingToTroop:
                if (HasTargetTroop)
                {
                    monster?.SetState(MonsterState.Walk);
                    MoveTowards(TargetTroop!.Transform);
                }
                else
                {
                    SetState(EnemyState.Idle);
                }

                break;
            case EnemyState.MovingToHut:
                if (HasHut)
                {
                    monster?.SetState(MonsterState.Walk);
                    MoveTowards(hutController!.Transform);
                    if (HasTargetTroop)
                    {
                        SetState(EnemyState.MovingToTroop);
                    }
                }
                else
                {
                    SetState(EnemyState.Idle);
                }

                break;
            case EnemyState.Attacking:
                if (attackRoutine is null || attackRoutine.IsFinished)
                {
                    attackRoutine = StartCoroutine(Attack());
                }

                if (!HasTargetTroop && !HasHut)
                {
                    SetState(EnemyState.Idle);
                }

                break;
        }
    }

    /// <summary>The draw order at height <paramref name="y"/>: lower enemies in front, halves rounded to even.</summary>
    public static int SortingOrderAt(float y) => (int)MathF.Round(y * -100f, MidpointRounding.ToEven);

    protected bool HasTargetTroop => IsAlive(TargetTroop);

    protected bool HasHut => IsAlive(hutController);

    /// <summary>The attack loop, run while the enemy is attacking: strikes at its troop, or once at the hut.</summary>
    protected virtual IEnumerator Attack()
    {
        while (true)
        {
            if (_currentState != EnemyState.Attacking)
            {
                attackRoutine = null;
                yield break;
            }

            if (HasTargetTroop)
            {
                yield return AttackDelayWait;
                AudioManager.CallPlaySFX(Sound.WeaponSwing)?.SetSound(0.5f, 0.65f);
                monster?.PlayAttack();
                var struck = TargetTroop;
                yield return ActionDelayWait;
                if (IsAlive(struck) && struck == TargetTroop)
                {
                    struck!.TakeDamage(enemyData.damage);
                }

                yield return CooldownWait;
            }
            else if (HasHut)
            {
                yield return AttackDelayWait;
                monster?.PlayAttack();
                yield return HutHitWait;
                if (HasHut)
                {
                    hutController!.TakeDamage(enemyData.damage);
                }

                yield return SelfDestructWait;

                // The enemy spends itself on the strike: no number floats up, or it would read as the hut's loss.
                Hit(MaxHealth, null);
                yield return CooldownWait;
            }
            else
            {
                SetState(EnemyState.Idle);
                yield break;
            }
        }
    }

    protected virtual void OnMonsterEvent(MonsterEvent monsterEvent, Monster monster)
    {
        if (monster != this.monster)
        {
            return;
        }

        switch (monsterEvent)
        {
            case MonsterEvent.AttackStart when attackParticle is not null:
                attackParticle.Play();
                break;
            case MonsterEvent.AttackStart:
                Debug.Log("Not Attack particle");
                break;
            case MonsterEvent.AttackComplete:
                hitParticle?.Play();
                break;
        }
    }

    private IEnumerator SearchForTarget()
    {
        while (!HasTargetTroop)
        {
            var found = LevelController.GetInstance()?.FindNearestTroops(Transform.Position);
            if (found is not null)
            {
                TargetTroop = found;
                break;
            }

            yield return TargetSearchWait;
        }

        isSearchingForTarget = false;
        findTargetRoutine = null;
    }

    private void OnTroopDead(Troop troop)
    {
        if (troop != TargetTroop || _isDead)
        {
            return;
        }

        TargetTroop = null;
        SetState(EnemyState.Idle);
        isSearchingForTarget = true;
        StopCoroutine(findTargetRoutine);
        findTargetRoutine = StartCoroutine(SearchForTarget());
    }

    private void MoveTowards(Transform target)
    {
        if (_isFrozen)
        {
            return;
        }

        // An enemy still beyond the wave line cannot be fought back: troops and powerups only reach enemies on
        // the battlefield. So it walks on until it has crossed, however far it could strike from; otherwise a
        // shooter in range of a troop at the front would stand off the field and keep its wave going for ever.
        var edge = LevelController.GetInstance()?.BattlefieldEdgeX ?? float.PositiveInfinity;
        var goal = target.Position + _standOffset;
        if (Transform.Position.X > edge)
        {
            goal.X = MathF.Min(goal.X, edge);
        }

        var resultPosition = new NativeArray<Vector3>(1);
        var isInRange = new NativeArray<bool>(1);
        try
        {
            new MoveAndCheckJob
            {
                currentPosition = Transform.Position,
                targetPosition = goal,
                moveDelta = enemyData.moveSpeed * Time.DeltaTime,
                attackRangeSqr = enemyData.attackRange * enemyData.attackRange,
                resultPosition = resultPosition,
                isInRange = isInRange,
            }.Run(1, 1);
            Transform.Position = resultPosition[0];
            if (isInRange[0] && resultPosition[0].X <= edge)
            {
                SetState(EnemyState.Attacking);
            }
        }
        finally
        {
            resultPosition.Dispose();
            isInRange.Dispose();
        }
    }

    /// <summary>One frame of the poison: its time runs on, a hit lands each interval, and it ends when its time is up or a hit kills.</summary>
    private void StepPoison()
    {
        if (!(_poisonDuration > _poisonElapsed))
        {
            EndPoison();
            return;
        }

        var dt = Time.DeltaTime;
        _poisonElapsed += dt;
        _poisonSinceHit += dt;
        if (_poisonSinceHit >= _poisonInterval)
        {
            _poisonSinceHit = 0f;
            if (TakeDamage(_poisonDamage))
            {
                EndPoison();
            }
        }
    }

    private void EndPoison()
    {
        _isPoisoned = false;
        layerManager?.NormalColor();
    }

    /// <summary>
    /// The end of a freeze, on the first frame after it began whose time has reached the thaw, at the end of the
    /// enemy's frame: it moves again from the next one.
    /// </summary>
    private void ThawWhenDue()
    {
        if (!_isFrozen || _freezeFrame == Time.FrameCount || Time.TimeAsDouble + 1e-6 < _thawAt)
        {
            return;
        }

        _isFrozen = false;
        if (IsAlive(animator))
        {
            animator!.Enabled = true;
        }

        layerManager?.NormalColor();

        // A freeze that outlasts its enemy leaves the corpse lying.
        if (!_isDead)
        {
            SetState(EnemyState.Idle);
        }
    }
}

/// <summary>The movement step of enemies and their shots: straight at a point, by at most a given distance.</summary>
internal static class StraightStep
{
    /// <summary>Moves <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDistance"/>; true when it ends closer than √<paramref name="nearSqr"/>.</summary>
    public static bool Take(Vector3 from, Vector3 to, float maxDistance, float nearSqr, out Vector3 reached)
    {
        reached = Mathf.MoveTowards(from, to, maxDistance);
        return Vector3.DistanceSquared(reached, to) < nearSqr;
    }
}
