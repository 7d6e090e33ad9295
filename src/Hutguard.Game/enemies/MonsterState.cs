namespace Hutguard.Game.Enemies;

/// <summary>The standing poses of a monster.</summary>
public enum MonsterState
{
    Idle,
    Walk,
}
