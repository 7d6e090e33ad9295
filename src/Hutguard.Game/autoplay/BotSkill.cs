namespace Hutguard.Game.Autoplay;

/// <summary>How well the bot plays: balance is judged by players of several skills, not by one who never errs.</summary>
public enum BotSkill
{
    /// <summary>Weighs every move on the board, rerolls for better offers, upgrades whatever pays, skips the first battle's lesson.</summary>
    Expert,

    /// <summary>
    /// A person's pace: buys from the offers it is dealt (one reroll a wave at most), merges the pairs it sees, puts
    /// producers on the first free powered cell, upgrades when the menu's badges say it can, follows the lessons.
    /// </summary>
    Casual,

    /// <summary>Buys the cheapest offer it can pay and drops it on a random free cell, never merges, follows the lessons.</summary>
    Novice,
}
