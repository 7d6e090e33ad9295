/*
 * Gathers the deck's sprite names in one place, so that cards and popups refer to a constant
 * instead of repeating a path. DeckCardTroop, for example, starts its fragment bar with
 * ProgressOnWay and switches to ProgressEnd once the fragments held reach the upgrade cost. The
 * list All is written by hand and now holds all 18 constants; a new constant must be added there
 * too, or a check that walks the list will not see it.
 */
namespace Hutguard.Game.Deck;

/// <summary>The sprite names of the deck section and its description popups.</summary>
public static class DeckArt
{
    public const string CardUnlocked = "deck/card_unlocked";
    public const string CardLocked = "deck/card_locked";
    public const string CardEquipped = "deck/card_equipped";
    public const string CardSelected = "deck/card_selected";
    public const string Padlock = "deck/padlock";
    public const string Badge = "deck/badge";
    public const string ProgressOnWay = "deck/progress_on_way";
    public const string ProgressEnd = "deck/progress_end";
    public const string PortraitFrame = "deck/portrait_frame";
    public const string Arrow = "deck/arrow";
    public const string MaxBanner = "deck/max_banner";
    public const string UnitMelee = "deck/unit_melee";
    public const string UnitRanged = "deck/unit_ranged";
    public const string UnitTank = "deck/unit_tank";
    public const string StatDamage = "deck/stat_damage";
    public const string StatHealth = "deck/stat_health";
    public const string StatSpeed = "deck/stat_speed";
    public const string StatAttackDelay = "deck/stat_attack_delay";

    /// <summary>Every name above, for the check that the desktop paints them all.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        CardUnlocked, CardLocked, CardEquipped, CardSelected, Padlock, Badge, ProgressOnWay, ProgressEnd, PortraitFrame,
        Arrow, MaxBanner, UnitMelee, UnitRanged, UnitTank, StatDamage, StatHealth, StatSpeed, StatAttackDelay,
    ];
}
