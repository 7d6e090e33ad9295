using System.Numerics;

namespace Hutguard.Game;

/// <summary>Raised by a damageable with the damage taken and where it landed.</summary>
public delegate void TakeDamageEvent(float damage, Vector3 position);

/// <summary>Raised by a damageable when it dies.</summary>
public delegate void DeathEvent();

/// <summary>Everything that takes damage in a battle: troops, enemies and the hut.</summary>
public interface IDamageable
{
    float CurrentHealth { get; }

    float MaxHealth { get; }

    event TakeDamageEvent? OnTakeDamage;

    event DeathEvent? OnDeath;

    /// <summary>Applies a hit; true when it killed.</summary>
    bool TakeDamage(float damage);
}
