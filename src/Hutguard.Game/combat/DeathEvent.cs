namespace Hutguard.Game.Combat;

/// <summary>Raised by a damageable when it dies.</summary>
public delegate void DeathEvent();
