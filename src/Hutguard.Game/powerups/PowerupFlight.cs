using System.Numerics;

namespace Hutguard.Game;

/// <summary>
/// One launch of a powerup, from the throw to the landing: its projectile, path, target and the tweens
/// that carry it. A component keeps one of these per projectile in the air, so a second launch made
/// before the first has landed flies on its own and neither is cut short or redirected.
/// </summary>
internal sealed class PowerupFlight
{
    public PowerupFlight(Powerups owner, GameObject projectile)
    {
        Owner = owner;
        Projectile = projectile;
        Land = () => Owner.Arrive(this);
    }

    public Powerups Owner { get; }

    public GameObject Projectile { get; }

    /// <summary>The arc the projectile follows (empty for kinds that fly straight).</summary>
    public Vector3[] Path { get; set; } = [];

    /// <summary>The enemy aimed at; forgotten the moment it dies, so a pooled body reused by a new enemy is never hit in its place.</summary>
    public EnemyAI? Target { get; set; }

    /// <summary>Where the flight was aimed when it left: the target's position then, or the default drop point.</summary>
    public Vector3 TargetPoint { get; set; }

    /// <summary>The tween sequence of a flight told as one chain (the boomerang's out and back).</summary>
    public Sequence? Sequence { get; set; }

    /// <summary>The ending of this flight, handed to the tween that carries the projectile.</summary>
    public TweenCallback Land { get; }
}
