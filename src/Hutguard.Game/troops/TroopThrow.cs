using System.Numerics;

namespace Hutguard.Game;

/// <summary>
/// What a ranged troop kind throws: its projectile sprite, whether the projectile is a glowing spell that
/// trails sparks (and keeps its rotation) rather than a plain missile that points along its flight, the
/// weapon shown while fighting, where the weapon and launch point sit on the figure (world units from the
/// troop's feet, facing left), and the colours of the impact.
/// </summary>
public sealed record TroopThrow(string Projectile, bool Glows, string Weapon, Vector2 WeaponAt, Vector2 LaunchAt, Color ImpactFrom, Color ImpactTo);
