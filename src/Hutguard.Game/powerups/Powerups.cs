using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Powerups;

/// <summary>
/// A powerup a powerup producer fires each time its timer fills: a projectile thrown from the producer at
/// the enemy nearest the hut. The base launch turns the projectile to face its target point and flies it
/// along an arc; each kind overrides the steps it does differently and what happens on arrival.
/// <para>
/// Each launch is a flight of its own. The fields <see cref="spawnedProjectile"/>, <see cref="path"/> and
/// <see cref="targetEnemy"/> tell the latest launch; when a flight lands they are set to that flight's
/// values for the arrival step, so a launch made while an earlier one is still in the air sends a second,
/// independent projectile and both land where they were aimed.
/// </para>
/// </summary>
public abstract class Powerups : MonoBehaviour
{
    /// <summary>How far above the straight line the arc peaks, in world units.</summary>
    public const float ArcHeight = 2.5f;

    /// <summary>Segments of the arc; it has one point more.</summary>
    public const int ArcSegments = 20;

    /// <summary>Samples per arc segment of the smooth curve through its points.</summary>
    public const int PathResolution = 10;

    /// <summary>The turn towards the target ends this much before the flight does.</summary>
    public const float TurnLead = 0.05f;

    /// <summary>The definition (design data).</summary>
    public PowerupsDataSO powerupData = new();

    /// <summary>The projectile flown on each use (design data).</summary>
    public Template? projectile;

    /// <summary>The arrival effect (design data); it gives itself back to the pool once played.</summary>
    public Template? effectParticle;

    public float damage;
    public float duration;

    /// <summary>Not read in battle: the producer's own timer paces the uses.</summary>
    public float cooldown;

    public float movementDuration;

    /// <summary>Radius of the area of effect around the landing point, in world units (design data).</summary>
    public float powerupRange;

    /// <summary>Where a powerup lands when there is no enemy to aim at.</summary>
    public Vector2 defaultPowerupDropPos = new(-0.83f, 2.57f);

    /// <summary>What the last area query found; kept from use to use, so a query allocates nothing.</summary>
    public List<Collider2D> hitColliders = [];

    /// <summary>The projectile of the latest launch, or of the flight now landing.</summary>
    public GameObject? spawnedProjectile;

    /// <summary>The flight path of the latest launch, or of the flight now landing.</summary>
    public Vector3[] path = [];

    /// <summary>The enemy aimed at by the latest launch, or by the flight now landing; none when there was none or it has died.</summary>
    public EnemyAI? targetEnemy;

    private readonly List<PowerupFlight> _flights = [];

    /// <summary>Flights that have ended, kept for the next launches.</summary>
    private readonly Stack<PowerupFlight> _spareFlights = new();

    private readonly List<TrailRenderer> _trails = [];
    private readonly List<ParticleSystem> _particles = [];
    private Action<EnemyAI>? _onEnemyDeath;
    private bool _isSetUp;

    /// <summary>Projectiles of this powerup in the air now.</summary>
    public int FlightsUnderWay => _flights.Count;

    /// <summary>The flight of the latest launch, while it is in the air.</summary>
    private protected PowerupFlight? CurrentFlight => _flights.Count > 0 ? _flights[^1] : null;

    private protected IReadOnlyList<PowerupFlight> Flights => _flights;

    /// <summary>
    /// The arc from <paramref name="start"/> to <paramref name="end"/>: <paramref name="segments"/> + 1 points evenly
    /// spaced along the straight line, each raised by sin(t·π)·<paramref name="height"/>, so it leaves and lands at
    /// the ends' own heights and peaks <paramref name="height"/> above the line's midpoint.
    /// </summary>
    public static Vector3[] CreateArcPath(Vector3 start, Vector3 end, float height, int segments)
    {
        var points = new Vector3[Math.Max(1, segments) + 1];
        FillArcPath(points, start, end, height);
        return points;
    }

    /// <summary>The arc of <see cref="CreateArcPath"/> written into <paramref name="points"/>: as many points as it holds, one segment fewer.</summary>
    public static void FillArcPath(Span<Vector3> points, Vector3 start, Vector3 end, float height)
    {
        var count = Math.Max(1, points.Length - 1);
        for (var i = 0; i < points.Length; i++)
        {
            var t = (float)i / count;
            points[i] = new Vector3(
                start.X + ((end.X - start.X) * t),
                start.Y + ((end.Y - start.Y) * t) + (MathF.Sin(t * MathF.PI) * height),
                0f);
        }
    }

    /// <summary>One launch. Called by the producer each time its fill completes.</summary>
    public virtual void UsePowerup()
    {
        var flight = Launch();
        if (flight is null)
        {
            return;
        }

        flight.StartTurn(movementDuration - TurnLead);
        CreatePath(flight.Projectile.Transform.Position, flight.TargetPoint, ArcHeight, ArcSegments);
        flight.StartArc(movementDuration, PathResolution);
        PowerupFlights.Carry(Engine, flight);
    }

    /// <summary>
    /// One frame of <paramref name="flight"/>, <paramref name="dt"/> seconds of game time (<paramref name="realDt"/> of
    /// real time): the base turns the projectile and carries it along its arc, and lands it at the arc's end.
    /// False once the flight has ended.
    /// </summary>
    internal virtual bool StepFlight(PowerupFlight flight, double dt, double realDt)
    {
        flight.StepTurn(dt);
        flight.StepSideMotions(dt);
        if (!flight.StepArc(dt))
        {
            return true;
        }

        Arrive(flight);
        return false;
    }

    /// <summary>Reads the level-1 numbers of the definition: in battle a powerup always acts at level 1.</summary>
    protected override void Start() => SetUpFromData();

    /// <summary>Takes a projectile from the pool, inactive, at this component's position with no rotation.</summary>
    protected virtual void SpawnProjectile()
    {
        if (projectile is null)
        {
            Debug.LogWarning("Powerup " + powerupData.GetPowerupName() + " has no projectile to throw");
            spawnedProjectile = null;
            return;
        }

        spawnedProjectile = Pooling.Get(projectile, false, Transform.Position);

        // A pooled projectile still holds the ribbon and the particles of its last flight.
        spawnedProjectile.GetComponentsInChildren(_trails, includeInactive: true);
        foreach (var trail in _trails)
        {
            trail.Clear();
        }

        spawnedProjectile.GetComponentsInChildren(_particles, includeInactive: true);
        foreach (var particles in _particles)
        {
            particles.Clear(withChildren: false);
        }

        _trails.Clear();
        _particles.Clear();
    }

    /// <summary>Builds the latest flight's path, the arc, into its own points (kept from launch to launch) and <see cref="path"/>.</summary>
    protected virtual void CreatePath(Vector3 start, Vector3 end, float height, int segments)
    {
        var flight = CurrentFlight;
        if (flight is null)
        {
            path = CreateArcPath(start, end, height, segments);
            return;
        }

        if (flight.Path.Length != Math.Max(1, segments) + 1)
        {
            flight.Path = new Vector3[Math.Max(1, segments) + 1];
        }

        FillArcPath(flight.Path, start, end, height);
        path = flight.Path;
    }

    /// <summary>The arrival: what the powerup does where it lands. The base does nothing.</summary>
    protected virtual void OnPowerupHit()
    {
    }

    protected override void OnEnable()
    {
        _onEnemyDeath ??= ForgetDeadTarget;
        EnemyAI.OnEnemyDeath += _onEnemyDeath;
    }

    protected override void OnDisable() => EnemyAI.OnEnemyDeath -= _onEnemyDeath;

    /// <summary>
    /// The common start of a launch: the numbers read, a projectile spawned and shown, and the target chosen:
    /// the enemy nearest the hut, aimed at where it stands now, or the default drop point when there is none.
    /// Null (with a warning) when there is nothing to throw.
    /// </summary>
    private protected PowerupFlight? Launch()
    {
        SetUpFromData();
        SpawnProjectile();
        if (!IsAlive(spawnedProjectile))
        {
            return null;
        }

        spawnedProjectile!.SetActive(true);
        targetEnemy = NearestEnemyToHut();
        var flight = _spareFlights.Count > 0 ? _spareFlights.Pop() : new PowerupFlight(this);
        flight.Begin(spawnedProjectile);
        flight.Target = targetEnemy;
        flight.TargetPoint = targetEnemy is not null ? targetEnemy.Transform.Position with { Z = 0f } : new Vector3(defaultPowerupDropPos, 0f);
        _flights.Add(flight);
        return flight;
    }

    /// <summary>
    /// Shows the arrival effect at the projectile plus <paramref name="up"/> and plays <paramref name="sound"/>.
    /// </summary>
    private protected void ShowArrival(float up, Sound sound)
    {
        if (effectParticle is not null && IsAlive(spawnedProjectile))
        {
            var at = spawnedProjectile!.Transform.Position;
            var effect = Pooling.Get(effectParticle, false, new Vector3(at.X, at.Y + up, 0f));
            effect.SetActive(true);
            effect.GetComponent<ParticleSystem>()?.Play();
        }

        AudioManager.CallPlaySFX(sound);
    }

    /// <summary>
    /// Every collider overlapping the circle of <see cref="powerupRange"/> around the projectile, into
    /// <see cref="hitColliders"/>; for each, the enemy on it or on one of its parents is handed to
    /// <paramref name="act"/>. An enemy with two colliders in the circle is handed over twice; the dead are
    /// left lying, untouched.
    /// </summary>
    private protected void ForEachEnemyInRange(Action<EnemyAI> act)
    {
        hitColliders.Clear();
        if (!IsAlive(spawnedProjectile))
        {
            return;
        }

        var at = spawnedProjectile!.Transform.Position;
        spawnedProjectile.Engine.Physics.OverlapCircle(new Vector2(at.X, at.Y), powerupRange, hitColliders);
        for (var i = 0; i < hitColliders.Count; i++)
        {
            var enemy = hitColliders[i].GetComponentInParent<EnemyAI>();
            if (enemy is not null && !enemy.IsDead())
            {
                act(enemy);
            }
        }
    }

    /// <summary>Gives the projectile of the flight landing now back to the pool.</summary>
    private protected void ReturnProjectile() => Pooling.Return(spawnedProjectile);

    /// <summary>The end of <paramref name="flight"/>: its values are put in the fields, the kind's arrival runs, and the flight is over.</summary>
    internal void Arrive(PowerupFlight flight)
    {
        Select(flight);
        try
        {
            OnPowerupHit();
        }
        finally
        {
            EndFlight(flight);
        }
    }

    /// <summary>Ends <paramref name="flight"/> without an arrival step; the fields go back to the latest flight still in the air.</summary>
    private protected void EndFlight(PowerupFlight flight)
    {
        flight.End();
        if (_flights.Remove(flight))
        {
            _spareFlights.Push(flight);
        }

        if (_flights.Count > 0)
        {
            Select(_flights[^1]);
        }
        else
        {
            spawnedProjectile = null;
            targetEnemy = null;
        }
    }

    private void Select(PowerupFlight flight)
    {
        spawnedProjectile = flight.Projectile;
        path = flight.Path;
        targetEnemy = flight.Target;
    }

    private void SetUpFromData()
    {
        if (_isSetUp)
        {
            return;
        }

        _isSetUp = true;
        damage = powerupData.GetPowerupDamage(1);
        duration = powerupData.GetEffectDuration(1);
        cooldown = powerupData.GetCooldownDuration(1);
        movementDuration = powerupData.PowerupMovementDuration;
    }

    private static EnemyAI? NearestEnemyToHut()
    {
        var level = LevelController.GetInstance();
        var hut = level?.GetHutController();
        return hut is null ? null : level!.FindNearestEnemy(hut.Transform.Position);
    }

    private void ForgetDeadTarget(EnemyAI enemy)
    {
        for (var i = 0; i < _flights.Count; i++)
        {
            if (_flights[i].Target == enemy)
            {
                _flights[i].Target = null;
            }
        }

        if (targetEnemy == enemy)
        {
            targetEnemy = null;
        }
    }
}
