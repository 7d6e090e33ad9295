
namespace Hutguard.Game.Troops;

/// <summary>The animation wrapper of a troop or an enemy: fades its animator into one of six named states.</summary>
public sealed class AnimController
{
    /// <summary>Seconds every state change takes to fade in.</summary>
    public const float CrossFadeSeconds = 0.2f;

    public static readonly int Move = Animator.StringToHash("Move");
    public static readonly int Idle = Animator.StringToHash("Idle");
    public static readonly int Attack = Animator.StringToHash("Attack");
    public static readonly int Die = Animator.StringToHash("Die");
    public static readonly int Hit = Animator.StringToHash("Hit");
    public static readonly int Jump = Animator.StringToHash("Jump");

    public Animator? animator;

    public AnimController(Animator? animator) => this.animator = animator;

    /// <summary>The names of the six states, for building animators that answer every call.</summary>
    public static IReadOnlyList<string> StateNames { get; } = ["Idle", "Move", "Attack", "Die", "Hit", "Jump"];

    public void SetMove() => FadeTo(Move);

    public void SetIdle() => FadeTo(Idle);

    public void SetAttack() => FadeTo(Attack);

    public void SetDie() => FadeTo(Die);

    public void SetHit() => FadeTo(Hit);

    public void SetJump() => FadeTo(Jump);

    private void FadeTo(int state)
    {
        if (EngineObject.IsAlive(animator))
        {
            animator!.CrossFadeInFixedTime(state, CrossFadeSeconds);
        }
    }
}
