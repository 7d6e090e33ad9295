using System.Numerics;

namespace Hutguard.Game;

/// <summary>
/// One launch of a powerup, from the throw to the landing: its projectile, path, target and the motion that
/// carries it. A component keeps one of these per projectile in the air, so a second launch made before
/// the first has landed flies on its own and neither is cut short or redirected. An arc flight moves itself,
/// stepped by <see cref="PowerupFlights"/> in the engine's tween pass: it turns to face its target and follows
/// the smooth curve through its arc, both eased out, and lands when the curve ends. Ended flights are kept by
/// their component for the next launch, so a throw allocates nothing once warm.
/// </summary>
internal sealed class PowerupFlight
{
    /// <summary>Progress within this much of the end counts as the end, as the tweens count it.</summary>
    private const double EndTolerance = 1e-6;

    private readonly PathCurve _curve = new();
    private double _elapsed;
    private bool _onArc;
    private Vector3 _turnFrom;
    private Vector3 _turnChange;
    private float _turnDuration;
    private bool _turning;
    private Transform? _spinning;
    private float _spinDegrees;
    private float _spinDuration;

    public PowerupFlight(Powerups owner)
    {
        Owner = owner;
        Land = () => Owner.Arrive(this);
    }

    public Powerups Owner { get; }

    public GameObject Projectile { get; private set; } = null!;

    /// <summary>The arc the projectile follows (empty for kinds that fly straight); kept from launch to launch.</summary>
    public Vector3[] Path { get; set; } = [];

    /// <summary>The enemy aimed at; forgotten the moment it dies, so a pooled body reused by a new enemy is never hit in its place.</summary>
    public EnemyAI? Target { get; set; }

    /// <summary>Where the flight was aimed when it left: the target's position then, or the default drop point.</summary>
    public Vector3 TargetPoint { get; set; }

    /// <summary>The tween sequence of a flight told as one chain (the boomerang's out and back).</summary>
    public Sequence? Sequence { get; set; }

    /// <summary>The ending of this flight, handed to whatever carries the projectile.</summary>
    public TweenCallback Land { get; }

    /// <summary>True while the flight follows its arc under its own steps.</summary>
    public bool OnArc => _onArc;

    /// <summary>Readies the flight for a new launch of <paramref name="projectile"/>.</summary>
    public void Begin(GameObject projectile)
    {
        Projectile = projectile;
        Target = null;
        TargetPoint = default;
        Sequence = null;
        _onArc = false;
        _turning = false;
        _spinning = null;
    }

    /// <summary>
    /// Sends the projectile along <see cref="Path"/> from where it stands over <paramref name="duration"/> seconds,
    /// turning it the short way over <paramref name="turnSeconds"/> so that its upward-drawn art points at
    /// <see cref="TargetPoint"/>.
    /// </summary>
    public void FollowArc(float duration, float turnSeconds, int resolution)
    {
        var moving = Projectile.Transform;
        var from = moving.Position;
        var point = TargetPoint;
        var angle = (MathF.Atan2(point.Y - from.Y, point.X - from.X) * Mathf.Rad2Deg) - 90f;
        _turnFrom = moving.EulerAngles;
        _turnChange = new Vector3(Mathf.DeltaAngle(_turnFrom.X, 0f), Mathf.DeltaAngle(_turnFrom.Y, 0f), Mathf.DeltaAngle(_turnFrom.Z, angle));
        _turnDuration = Math.Max(0f, turnSeconds);
        _turning = true;
        _curve.Set(from, Path, PathType.CatmullRom, resolution);
        ArcDuration = duration;
        _elapsed = 0d;
        _onArc = true;
    }

    /// <summary>Spins <paramref name="picture"/> through <paramref name="degrees"/> over the flight, easing in and out; it is straightened when the flight lands.</summary>
    public void Spin(Transform picture, float degrees)
    {
        _spinning = picture;
        _spinDegrees = degrees;
        _spinDuration = ArcDuration;
    }

    /// <summary>Seconds the arc takes.</summary>
    public float ArcDuration { get; private set; }

    /// <summary>One step of <paramref name="dt"/> seconds along the arc; true when it has reached its end and the flight must land.</summary>
    public bool StepArc(double dt)
    {
        _elapsed += dt;
        var moving = Projectile.Transform;
        if (_turning)
        {
            var turn = Progress(_elapsed, _turnDuration, out var turned);
            moving.EulerAngles = _turnFrom + (_turnChange * EaseManager.Evaluate(Ease.OutQuad, turn));
            _turning = !turned;
        }

        if (_spinning is not null)
        {
            var spin = Progress(_elapsed, _spinDuration, out var spun);
            _spinning.LocalEulerAngles = spun ? Vector3.Zero : new Vector3(0f, 0f, _spinDegrees * EaseManager.Evaluate(Ease.InOutSine, spin));
            if (spun)
            {
                _spinning = null;
            }
        }

        var along = Progress(_elapsed, ArcDuration, out var arrived);
        moving.Position = _curve.Evaluate(EaseManager.Evaluate(Ease.OutQuad, along));
        if (arrived)
        {
            _onArc = false;
        }

        return arrived;
    }

    /// <summary>The share of <paramref name="duration"/> that <paramref name="elapsed"/> covers, 1 (and done) at its end.</summary>
    private static float Progress(double elapsed, float duration, out bool done)
    {
        done = duration <= EndTolerance || elapsed >= duration - EndTolerance;
        return done ? 1f : (float)(elapsed / duration);
    }
}
