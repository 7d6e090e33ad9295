namespace Hutguard.Game;

/// <summary>Raised by a damageable when it dies.</summary>
public delegate void DeathEvent();
