namespace Hutguard.Game.Enemies;

/// <summary>An enemy that fights up close: the plain enemy behaviour, striking a quarter second into each swing.</summary>
public sealed class Melee : EnemyAI
{
    public Melee() => attackActionDelay = 0.25f;
}
