using System.Numerics;

namespace Hutguard.Game.Troops;

/// <summary>
/// What a ranged troop kind throws: its projectile sprites (each troop throws one of them, so a crowd of
/// archers looses arrows of several fletchings and their shots spread over several pool queues), whether the projectile is a glowing spell that
/// trails sparks (and keeps its rotation) rather than a plain missile that points along its flight, the
/// weapon shown while fighting, where the weapon and launch point sit on the figure (world units from the
/// troop's feet, facing left), and the colours of the impact.
/// </summary>
public sealed record TroopThrow(IReadOnlyList<string> Projectiles, bool Glows, string Weapon, Vector2 WeaponAt, Vector2 LaunchAt, Color ImpactFrom, Color ImpactTo);
