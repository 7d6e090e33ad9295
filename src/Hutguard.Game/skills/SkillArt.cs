/*
 * Keeps the sprite names as constants, so the skill track, the mission button and the unlock
 * showcases refer to the same strings. The All list is written out by hand, so a new constant must
 * be added there too or a check that walks the list will miss it.
 */
namespace Hutguard.Game.Skills;

/// <summary>The sprite names of the skill track and the mission button.</summary>
public static class SkillArt
{
    /// <summary>
    /// SkillCard picks among these three backgrounds by state: 0 future, 1 buyable, 2 bought.
    /// </summary>
    public const string CellFuture = "skill/cell_future";
    public const string CellBuyable = "skill/cell_buyable";
    public const string CellBought = "skill/cell_bought";
    public const string HealthIcon = "skill/icon_health";
    public const string DamageReductionIcon = "skill/icon_damage_reduction";
    public const string RegenerationIcon = "skill/icon_regeneration";
    public const string Track = "skill/track";
    public const string TrackFill = "skill/track_fill";
    public const string Marker = "skill/marker";
    public const string HutPreview = "skill/hut_preview";
    /// <summary>
    /// Also the ring of both bursts in ShowcaseLayout, so a change here alters the showcases too.
    /// </summary>
    public const string Burst = "skill/burst";
    public const string MissionActive = "mission/button_active";
    public const string MissionDone = "mission/button_done";
    public const string MissionIconActive = "mission/icon_active";
    public const string MissionIconDone = "mission/icon_done";
    public const string MissionArrow = "mission/arrow";
    public const string Hand = "mission/hand";
    public const string Badge = "mission/badge";

    /// <summary>Every name above, for the check that the desktop paints them all.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        CellFuture, CellBuyable, CellBought, HealthIcon, DamageReductionIcon, RegenerationIcon, Track, TrackFill, Marker,
        HutPreview, Burst, MissionActive, MissionDone, MissionIconActive, MissionIconDone, MissionArrow, Hand, Badge,
    ];
}
