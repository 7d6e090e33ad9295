namespace Hutguard.Game;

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
}
