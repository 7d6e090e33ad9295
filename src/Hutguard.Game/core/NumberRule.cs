namespace Hutguard.Game.Core;

/// <summary>What a number read from design data must satisfy.</summary>
public enum NumberRule
{
    Any,
    NonNegative,
    Positive,
}
