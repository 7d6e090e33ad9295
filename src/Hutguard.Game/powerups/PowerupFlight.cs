using System.Numerics;

using Hutguard.Game.Enemies;

namespace Hutguard.Game.Powerups;

/// <summary>
/// One launch of a powerup, from the throw to the landing: its projectile, path, target and the motions that
/// carry it. A component keeps one of these per projectile in the air, so a second launch made before the
/// first has landed flies on its own and neither is cut short or redirected. The flight moves itself, stepped
/// by <see cref="PowerupFlights"/> in the engine's tween pass: its component's kind decides each frame which of
/// its motions run — a turn to face the target, the arc, a straight leg, the projectile growing to full size,
/// its picture spinning — each eased and timed as a tween of its own would be. Ended flights are kept by their
/// component for the next launch, so a throw allocates nothing once warm.
/// </summary>
internal sealed class PowerupFlight
{
    /// <summary>Progress within this much of a motion's end counts as its end, as the tweens count it.</summary>
    public const double EndTolerance = 1e-6;

    private readonly PathCurve _curve = new();
    private Motion _turn;
    private Vector3 _turnFrom;
    private Vector3 _turnChange;
    private Motion _arc;
    private Motion _leg;
    private Vector3 _legFrom;
    private Vector3 _legTo;
    private Motion _grow;
    private Vector3 _growFrom;
    private Motion _spin;
    private Transform? _spinning;
    private float _spinFrom;
    private float _spinDegrees;
    private bool _spinsForEver;

    public PowerupFlight(Powerups owner) => Owner = owner;

    public Powerups Owner { get; }

    public GameObject Projectile { get; private set; } = null!;

    /// <summary>The arc the projectile follows (empty for kinds that fly straight); kept from launch to launch.</summary>
    public Vector3[] Path { get; set; } = [];

    /// <summary>The enemy aimed at; forgotten the moment it dies, so a pooled body reused by a new enemy is never hit in its place.</summary>
    public EnemyAI? Target { get; set; }

    /// <summary>Where the flight was aimed when it left: the target's position then, or the default drop point.</summary>
    public Vector3 TargetPoint { get; set; }

    /// <summary>Where the projectile left from.</summary>
    public Vector3 Home { get; set; }

    /// <summary>The particles the flight lights on its way (the missile's exhaust).</summary>
    public ParticleSystem? Exhaust { get; set; }

    /// <summary>The step of its kind's plan the flight has reached (the missile's turn, pause and dash; the boomerang's legs).</summary>
    public int Stage { get; set; }

    /// <summary>Seconds spent in <see cref="Stage"/>, for the steps timed by the flight's kind.</summary>
    public double StageElapsed { get; set; }

    /// <summary>True from the launch until the flight has landed or come home; the carrier lets go of it then.</summary>
    public bool Carried { get; private set; }

    /// <summary>True while the carrier holds it in its list, which may outlast <see cref="Carried"/> until its next step.</summary>
    internal bool Listed { get; set; }

    /// <summary>Readies the flight for a new launch of <paramref name="projectile"/>.</summary>
    public void Begin(GameObject projectile)
    {
        Projectile = projectile;
        Target = null;
        TargetPoint = default;
        Home = projectile.Transform.Position;
        Exhaust = null;
        Stage = 0;
        StageElapsed = 0d;
        _turn = default;
        _arc = default;
        _leg = default;
        _grow = default;
        _spin = default;
        _spinning = null;
        Carried = true;
    }

    /// <summary>The flight is over: no motion of it runs again.</summary>
    public void End()
    {
        Carried = false;
        _spinning = null;
    }

    /// <summary>Turns the projectile the short way over <paramref name="seconds"/>, eased out, so that its upward-drawn art points at <see cref="TargetPoint"/>.</summary>
    public void StartTurn(float seconds)
    {
        var moving = Projectile.Transform;
        var from = moving.Position;
        var point = TargetPoint;
        var angle = (MathF.Atan2(point.Y - from.Y, point.X - from.X) * Mathf.Rad2Deg) - 90f;
        _turnFrom = moving.EulerAngles;
        _turnChange = new Vector3(Mathf.DeltaAngle(_turnFrom.X, 0f), Mathf.DeltaAngle(_turnFrom.Y, 0f), Mathf.DeltaAngle(_turnFrom.Z, angle));
        _turn = Motion.Over(seconds);
    }

    /// <summary>Sends the projectile along <see cref="Path"/> from where it stands over <paramref name="seconds"/>, eased out.</summary>
    public void StartArc(float seconds, int resolution)
    {
        _curve.Set(Projectile.Transform.Position, Path, PathType.CatmullRom, resolution);
        _arc = Motion.Over(seconds);
    }

    /// <summary>Sends the projectile in a straight line to <paramref name="to"/> over <paramref name="seconds"/>, eased in.</summary>
    public void StartLeg(Vector3 to, float seconds)
    {
        _legFrom = Projectile.Transform.Position;
        _legTo = to;
        _leg = Motion.Over(seconds);
    }

    /// <summary>Grows the projectile from its scale now to full size over <paramref name="seconds"/>, eased out.</summary>
    public void StartGrow(float seconds)
    {
        _growFrom = Projectile.Transform.LocalScale;
        _grow = Motion.Over(seconds);
    }

    /// <summary>
    /// Spins <paramref name="picture"/> through <paramref name="degrees"/> about its z axis over <paramref name="seconds"/>:
    /// once, easing in and out, straightened at the end; or, <paramref name="forEver"/>, turn after turn at an even speed
    /// until the flight ends.
    /// </summary>
    public void Spin(Transform picture, float degrees, float seconds, bool forEver)
    {
        _spinning = picture;
        _spinFrom = picture.LocalEulerAngles.Z;
        _spinDegrees = degrees;
        _spinsForEver = forEver;
        _spin = Motion.Over(seconds);
    }

    /// <summary>One step of the growth and the spin, whichever run.</summary>
    public void StepSideMotions(double dt)
    {
        if (_grow.Step(dt, out var grow))
        {
            Projectile.Transform.LocalScale = _growFrom + ((Vector3.One - _growFrom) * EaseManager.Evaluate(Ease.OutQuad, grow));
        }

        if (_spinning is not null)
        {
            StepSpin(dt, _spinning);
        }
    }

    /// <summary>One step of the turn alone; true at the step it ends.</summary>
    public bool StepTurn(double dt)
    {
        if (!_turn.Step(dt, out var turn))
        {
            return false;
        }

        Projectile.Transform.EulerAngles = _turnFrom + (_turnChange * EaseManager.Evaluate(Ease.OutQuad, turn));
        return !_turn.Running;
    }

    /// <summary>One step along the arc; true when it has reached its end.</summary>
    public bool StepArc(double dt)
    {
        if (!_arc.Step(dt, out var along))
        {
            return false;
        }

        Projectile.Transform.Position = _curve.Evaluate(EaseManager.Evaluate(Ease.OutQuad, along));
        return !_arc.Running;
    }

    /// <summary>One step of the straight leg; true when it has reached its end.</summary>
    public bool StepLeg(double dt) => PlaceOnLeg(_leg.Elapsed + dt);

    /// <summary>Puts the projectile where the straight leg is <paramref name="elapsed"/> seconds after it began; true at or past its end.</summary>
    public bool PlaceOnLeg(double elapsed)
    {
        _leg.Elapsed = elapsed;
        var ended = _leg.Ends;
        var along = ended ? 1f : (float)(Math.Max(0d, elapsed) / _leg.Duration);
        Projectile.Transform.Position = Vector3.Lerp(_legFrom, _legTo, EaseManager.Evaluate(Ease.InSine, along));
        return ended;
    }

    private void StepSpin(double dt, Transform picture)
    {
        if (_spinsForEver)
        {
            _spin.Elapsed += dt;
            picture.LocalEulerAngles = picture.LocalEulerAngles with { Z = _spinFrom + (_spinDegrees * (float)(_spin.Elapsed / _spin.Duration)) };
            return;
        }

        _spin.Step(dt, out var spin);
        if (_spin.Running)
        {
            picture.LocalEulerAngles = new Vector3(0f, 0f, _spinFrom + (_spinDegrees * EaseManager.Evaluate(Ease.InOutSine, spin)));
            return;
        }

        picture.LocalEulerAngles = Vector3.Zero;
        _spinning = null;
    }

    /// <summary>One timed motion: seconds run and its length; it ends within a millionth of a second of its length, as tweens do.</summary>
    private struct Motion
    {
        public double Elapsed;
        public float Duration;
        public bool Running;

        public static Motion Over(float seconds) => new() { Duration = Math.Max(0f, seconds), Running = true };

        /// <summary>True once the seconds run have reached the end.</summary>
        public readonly bool Ends => Duration <= EndTolerance || Elapsed >= Duration - EndTolerance;

        /// <summary>Runs <paramref name="dt"/> seconds on; false when it had already ended, else its progress (1 at the step it ends).</summary>
        public bool Step(double dt, out float progress)
        {
            progress = 1f;
            if (!Running)
            {
                return false;
            }

            Elapsed += dt;
            if (Ends)
            {
                Running = false;
                return true;
            }

            progress = (float)(Elapsed / Duration);
            return true;
        }
    }
}
