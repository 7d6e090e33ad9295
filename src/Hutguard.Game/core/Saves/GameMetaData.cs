namespace Hutguard.Game.Core.Saves;

/// <summary>Small facts about the player's game that belong to no other record.</summary>
public sealed class GameMetaData
{
    /// <summary>When the main-menu free gift was last collected.</summary>
    public DateTime freeGiftsCollectionTime;

    /// <summary>A new player: the last collection lies far in the past, so the first gift is ready at once.</summary>
    public GameMetaData() => freeGiftsCollectionTime = Statics.resetDateTime;
}
