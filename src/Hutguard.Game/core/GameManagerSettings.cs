namespace Hutguard.Game.Core;

/// <summary>The values authored on the game state service's scene object.</summary>
public sealed class GameManagerSettings
{
    /// <summary>Gives a new player the generous wallet; the service itself starts with it on.</summary>
    public bool isDebug { get; init; } = true;

    public int InitialCoinAmountForDebug { get; init; } = 100000;

    public int InitialGemAmountForDebug { get; init; } = 100000;
}
