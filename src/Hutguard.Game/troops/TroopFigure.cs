using System.Numerics;

namespace Hutguard.Game.Troops;

/// <summary>
/// A troop's look in motion: the body sprite of the pose its animator is in or fading into (idle, walk,
/// attack, jump, dead), with a little motion of its own — breathing while standing, a bobbing step while
/// moving, a wind-up and a lunge on each attack, a stretch in the air. The figure's facing is the troop's
/// business; the motion here is drawn in the figure's own space, so "forward" is always the way it faces.
/// </summary>
public sealed class TroopFigure : MonoBehaviour
{
    private const float BreathRate = 0.9f;
    private const float BreathDepth = 0.025f;
    private const float StepRate = 2.8f;
    private const float StepHeight = 0.045f;
    private const float StepTilt = 4f;
    private const float WindUpTilt = 7f;
    private const float LungeDistance = 0.12f;
    private const float LungeSeconds = 0.3f;
    private const float JumpStretch = 0.08f;

    private static readonly int IdleHash = Animator.StringToHash("Idle");
    private static readonly int MoveHash = Animator.StringToHash("Move");
    private static readonly int AttackHash = Animator.StringToHash("Attack");
    private static readonly int JumpHash = Animator.StringToHash("Jump");
    private static readonly int DieHash = Animator.StringToHash("Die");

    /// <summary>The body sprite it poses (authored).</summary>
    public SpriteRenderer? body;

    public Animator? animator;
    public Troop? troop;
    public Sprite? idleSprite;
    public Sprite? walkSprite;
    public Sprite? attackSprite;
    public Sprite? jumpSprite;
    public Sprite? deadSprite;

    private int _pose;
    private float _inPose;
    private float _clock;

    /// <summary>The animator state the figure shows now.</summary>
    public int Pose => _pose;

    protected override void OnEnable()
    {
        _pose = 0;
        _inPose = 0f;
    }

    protected override void LateUpdate()
    {
        if (!IsAlive(body) || !IsAlive(animator))
        {
            return;
        }

        var dt = Time.DeltaTime;
        _clock += dt;
        var pose = animator!.IsInTransition ? animator.NextState.ShortNameHash : animator.CurrentState.ShortNameHash;
        if (pose != _pose)
        {
            _pose = pose;
            _inPose = 0f;
            var sprite = SpriteOf(pose);
            if (sprite is not null)
            {
                body!.Sprite = sprite;
            }
        }
        else
        {
            _inPose += dt;
        }

        Move(body!.Transform);
    }

    private Sprite? SpriteOf(int pose)
    {
        if (pose == MoveHash)
        {
            return walkSprite;
        }

        if (pose == AttackHash)
        {
            return attackSprite;
        }

        if (pose == JumpHash)
        {
            return jumpSprite;
        }

        return pose == DieHash ? deadSprite : idleSprite;
    }

    private void Move(Transform t)
    {
        var position = Vector3.Zero;
        var tilt = 0f;
        var scale = Vector3.One;
        if (_pose == MoveHash)
        {
            var stride = MathF.Sin(_clock * StepRate * MathF.PI);
            position.Y = MathF.Abs(stride) * StepHeight;
            tilt = stride * StepTilt;
        }
        else if (_pose == AttackHash)
        {
            // Drawn back until the weapon's moment, then thrown forward (to local left, the way the art faces).
            var windUp = IsAlive(troop) ? troop!.WeaponEffectDelayAfterHitAnimationStart : 0.6f;
            if (_inPose < windUp)
            {
                tilt = -WindUpTilt * Mathf.Clamp01(_inPose / MathF.Max(0.05f, windUp));
                body!.Sprite = idleSprite ?? body.Sprite;
            }
            else
            {
                body!.Sprite = attackSprite ?? body.Sprite;
                var strike = Mathf.Clamp01((_inPose - windUp) / LungeSeconds);
                position.X = -MathF.Sin(MathF.PI * strike) * LungeDistance;
            }
        }
        else if (_pose == JumpHash)
        {
            scale = new Vector3(1f - JumpStretch, 1f + JumpStretch, 1f);
        }
        else if (_pose == IdleHash)
        {
            scale = new Vector3(1f, 1f + (MathF.Sin(_clock * BreathRate * 2f * MathF.PI) * BreathDepth), 1f);
        }

        t.LocalPosition = position;
        t.LocalRotationZ = tilt;
        t.LocalScale = scale;
    }
}
