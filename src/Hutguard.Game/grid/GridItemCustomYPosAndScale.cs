
namespace Hutguard.Game.Grid;

/// <summary>Where a piece sits in its offer card and how large it is there and once picked up.</summary>
/// <param name="yPos">Local height inside the card.</param>
/// <param name="preScale">Uniform scale while waiting in the card.</param>
/// <param name="scale">Uniform scale once picked up and on the board.</param>
public readonly record struct GridItemCustomYPosAndScale(float yPos, float preScale, float scale);
