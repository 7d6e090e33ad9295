namespace Hutguard.Game.Combat;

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
