namespace Hutguard.Game.Missions;

/// <summary>What a mission counts: one kind of event of the game.</summary>
public enum ProgressType
{
    /// <summary>Fights started from the store.</summary>
    START_FIGHT = 0,

    /// <summary>Enemies killed in battle.</summary>
    KILL_ENEMIES = 1,

    /// <summary>Troops that reached the fighting stage.</summary>
    SEND_TROOPS = 2,

    /// <summary>Waves ended with their last enemy dead.</summary>
    CLEAR_WAVES = 3,

    /// <summary>Chapters won (a level's last wave ended).</summary>
    WIN_CHAPTER = 4,

    /// <summary>Cells of the hut's skill track bought.</summary>
    BUY_SKILL = 5,

    /// <summary>Troop-fragment rewards collected from the free gift.</summary>
    COLLECT_FRAGMENTS = 6,

    /// <summary>Pieces placed on the board.</summary>
    PLACE_PIECES = 7,

    /// <summary>Pieces merged into a higher level on the board.</summary>
    MERGE_PIECES = 8,

    /// <summary>Fights started with at least one troop producer powered from the piston.</summary>
    FIGHT_POWERED = 9,

    /// <summary>Items placed (or merged) on the lift stations.</summary>
    PLACE_LIFT_ITEMS = 10,

    /// <summary>Troops raised a level in the deck's troop popup.</summary>
    UPGRADE_TROOP = 11,

    /// <summary>Lift add-ons put into a deck slot.</summary>
    EQUIP_ADD_ON = 12,
}
