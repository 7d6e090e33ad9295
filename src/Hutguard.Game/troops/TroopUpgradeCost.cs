namespace Hutguard.Game.Troops;

/// <summary>The price of raising a troop kind by one level.</summary>
public readonly record struct TroopUpgradeCost(int fragmentsRequired, int coinsRequired);
