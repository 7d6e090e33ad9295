
namespace Hutguard.Game.Tutorial;

/// <summary>What the player does to finish a step of the first battle's tutorial.</summary>
public enum FirstBattleAction
{
    /// <summary>Drag the offered pipe onto the cell the piston feeds.</summary>
    PlacePipe,

    /// <summary>Drag the troop producer onto the cell the pipe feeds.</summary>
    PlaceProducer,

    /// <summary>Press the store's fight button.</summary>
    PressFight,

    /// <summary>Tap away the message that shows the first troop riding up.</summary>
    WatchRide,

    /// <summary>Drop the new pipe on the equal one on the board.</summary>
    Merge,

    /// <summary>Tap away the message about gems (a tap on any message ends this step).</summary>
    Gems,

    /// <summary>Place the spare piece and drag it onto the recycle bin.</summary>
    Sell,
}
