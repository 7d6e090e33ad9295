using System.Numerics;
using Quillfern;

namespace Hutguard.Game.Enemies;

/// <summary>
/// A monster's look: one body sprite per pose (idle, walk, attack, dead) with a little procedural motion
/// — breathing when idle, a bob when walking, a lunge when attacking — facing the way it last moved
/// (the art faces left). It holds still while the character's animator is disabled (a frozen enemy).
/// Attack swings are announced through <see cref="OnMonsterEvent"/>.
/// </summary>
public sealed class Monster : MonoBehaviour
{
    private const float BreathRate = 0.8f;
    private const float BreathDepth = 0.03f;
    private const float StepRate = 2.6f;
    private const float StepHeight = 0.05f;
    private const float LungeDistance = 0.14f;

    /// <summary>Smallest x step per frame that turns the monster round.</summary>
    private const float FacingThreshold = 1e-4f;

    private static readonly RunEvent<Action<MonsterEvent, Monster>> MonsterEvents = new();

    /// <summary>The body sprite it poses (authored).</summary>
    public SpriteRenderer? body;

    public Sprite? idleSprite;
    public Sprite? walkSprite;
    public Sprite? attackSprite;
    public Sprite? deadSprite;

    /// <summary>The character's animator; while it is disabled the monster holds its pose.</summary>
    public Animator? animator;

    /// <summary>Seconds from the start of a swing to its completion.</summary>
    public float attackDuration = 0.45f;

    private MonsterState _state;
    private bool _attacking;
    private bool _dead;
    private float _attackElapsed;
    private float _clock;
    private float _lastX;
    private Vector3 _bodyRest;

    /// <summary>Raised by every monster; listeners pick out their own.</summary>
    public static event Action<MonsterEvent, Monster>? OnMonsterEvent
    {
        add => MonsterEvents.Add(value);
        remove => MonsterEvents.Remove(value);
    }

    /// <summary>
    /// Raised by this monster alone, for its own enemy: with every enemy listening to every monster, each swing of
    /// a crowd would be heard by the whole crowd.
    /// </summary>
    public event Action<MonsterEvent, Monster>? Raised;

    public MonsterState State => _state;

    public bool IsAttacking => _attacking;

    public bool IsDead => _dead;

    /// <summary>Back to a standing monster, as a pooled one taken out again.</summary>
    public void ResetPose()
    {
        _dead = false;
        _attacking = false;
        _state = MonsterState.Idle;
        _lastX = Transform.Position.X;
        Pose();
    }

    public void SetState(MonsterState state)
    {
        if (_dead)
        {
            return;
        }

        _state = state;
        Pose();
    }

    public void PlayAttack()
    {
        if (_dead)
        {
            return;
        }

        _attacking = true;
        _attackElapsed = 0f;
        Pose();
        Raise(MonsterEvent.AttackStart);
    }

    public void PlayDeath()
    {
        _dead = true;
        _attacking = false;
        Pose();
    }

    protected override void Awake()
    {
        if (EngineObject.IsAlive(body))
        {
            _bodyRest = body!.Transform.LocalPosition;
        }

        _lastX = Transform.Position.X;
    }

    protected override void Update()
    {
        if (EngineObject.IsAlive(animator) && !animator!.Enabled)
        {
            return;
        }

        var dt = Time.DeltaTime;
        _clock += dt;
        Face();
        if (_attacking)
        {
            _attackElapsed += dt;
            if (_attackElapsed >= attackDuration)
            {
                _attacking = false;
                Pose();
                Raise(MonsterEvent.AttackComplete);
            }
        }

        Move();
    }

    private void Face()
    {
        var x = Transform.Position.X;
        var step = x - _lastX;
        _lastX = x;
        if (_dead || !EngineObject.IsAlive(body) || MathF.Abs(step) < FacingThreshold)
        {
            return;
        }

        body!.FlipX = step > 0f;
    }

    private void Pose()
    {
        if (!EngineObject.IsAlive(body))
        {
            return;
        }

        var sprite = _dead ? deadSprite : _attacking ? attackSprite : _state == MonsterState.Walk ? walkSprite : idleSprite;
        if (sprite is not null)
        {
            body!.Sprite = sprite;
        }

        body!.Transform.LocalPosition = _bodyRest;
        body.Transform.LocalScale = Vector3.One;
    }

    private void Move()
    {
        if (_dead || !EngineObject.IsAlive(body))
        {
            return;
        }

        var t = body!.Transform;
        if (_attacking)
        {
            var facing = body.FlipX ? 1f : -1f;
            var lunge = MathF.Sin(MathF.PI * Mathf.Clamp01(_attackElapsed / attackDuration)) * LungeDistance;
            t.LocalPosition = _bodyRest + new Vector3(facing * lunge, 0f, 0f);
        }
        else if (_state == MonsterState.Walk)
        {
            t.LocalPosition = _bodyRest + new Vector3(0f, MathF.Abs(MathF.Sin(_clock * StepRate * MathF.PI)) * StepHeight, 0f);
        }
        else
        {
            t.LocalScale = new Vector3(1f, 1f + (MathF.Sin(_clock * BreathRate * 2f * MathF.PI) * BreathDepth), 1f);
        }
    }

    private void Raise(MonsterEvent monsterEvent)
    {
        Raised?.Invoke(monsterEvent, this);
        MonsterEvents.Of(Engine)?.Invoke(monsterEvent, this);
    }
}
