namespace Hutguard.Game.Enemies;

/// <summary>What a monster tells about its animation.</summary>
public enum MonsterEvent
{
    /// <summary>An attack swing began.</summary>
    AttackStart,

    /// <summary>An attack swing finished.</summary>
    AttackComplete,
}
