using System.Numerics;

namespace Hutguard.Game.Combat;

/// <summary>Raised by a damageable with the damage taken and where it landed.</summary>
public delegate void TakeDamageEvent(float damage, Vector3 position);
