using System.Globalization;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Lifts;

/// <summary>
/// One kind of lift station item: a spin wheel (lift speed by level), a lift cabin (riders per level)
/// or a lift add-on (one effect on every troop riding up). Read-only once loaded.
/// </summary>
public sealed class ItemDataSO
{
    /// <summary>Levels an item reaches by merging: 1, 2, 4, 8.</summary>
    private const int MaxItemLevel = 8;

    public int itemId { get; init; }

    public ITEM_TYPE itemType { get; init; }

    public int unlockWorldId { get; init; } = Statics.minWorldId;

    public int unlockAreaId { get; init; } = 1;

    /// <summary>Name of the icon in the art catalogue.</summary>
    public string itemIcon { get; init; } = string.Empty;

    public string itemName { get; init; } = string.Empty;

    public string itemDescription { get; init; } = string.Empty;

    public int gemCost { get; init; }

    /// <summary>Riders per level unit of a lift.</summary>
    public int capacity { get; init; } = 1;

    /// <summary>Wheel speed in world units per second for levels 1, 2, 4 and 8.</summary>
    public IReadOnlyList<float> liftSpeed { get; init; } = [];

    public LIFT_ADD_ON_TYPE liftAddOnType { get; init; }

    /// <summary>An add-on's strength in percent.</summary>
    public float effectPercentage { get; init; }

    public int ItemId => itemId;

    public ITEM_TYPE ItemType => itemType;

    public string ItemIcon => itemIcon;

    public string ItemName => itemName;

    public int GemCost => gemCost;

    public LIFT_ADD_ON_TYPE LiftAddOnType => liftAddOnType;

    public float EffectPercentage => effectPercentage;

    public bool IsItemUnlocked() => true;

    public int GetItemMaxLevel() => MaxItemLevel;

    public int GetLiftCapacity(int level) => level * capacity;

    /// <summary>True for the levels an item can have: 1, 2, 4 and 8.</summary>
    public static bool IsItemLevel(int level) => level is 1 or 2 or 4 or MaxItemLevel;

    /// <summary>
    /// The item level for <paramref name="level"/>: itself when it is one, otherwise the highest of 1, 2, 4 and 8
    /// below it (1 for anything under 1), so that no count or draw can make an item with no speed or capacity.
    /// </summary>
    public static int ToItemLevel(int level) => level switch
    {
        >= MaxItemLevel => MaxItemLevel,
        >= 4 => 4,
        >= 2 => 2,
        _ => 1,
    };

    /// <summary>The wheel's speed at <paramref name="level"/>: the fourth entry at level 8, entry level / 2 below.</summary>
    public float GetLiftSpeed(int level)
    {
        var index = level == MaxItemLevel ? 3 : level / 2;
        if (index < 0 || index >= liftSpeed.Count)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Invalid level {0} for item {1}", level, itemName));
            return 0f;
        }

        return liftSpeed[index];
    }

    public string GetItemDescription() => itemType switch
    {
        ITEM_TYPE.SPIN_WHEEL or ITEM_TYPE.LIFT => itemDescription,
        ITEM_TYPE.LIFT_ADD_ON => GetAddOnDescription(),
        _ => string.Empty,
    };

    public string GetAddOnDescription()
    {
        var format = liftAddOnType switch
        {
            LIFT_ADD_ON_TYPE.HOT_PEPPER => "Reduces troop attack delay by {0}%",
            LIFT_ADD_ON_TYPE.WINGED_BOOTS => "Increases troop movement speed by {0}%",
            LIFT_ADD_ON_TYPE.SPIKED_GAUNTLET => "Increases Melee troop damage by {0}%",
            LIFT_ADD_ON_TYPE.LUCKY_CLOVER => "Increases troop crit-chance by {0}%",
            LIFT_ADD_ON_TYPE.BANDAGE_PACK => "Regenerates {0}% of troop health every second after getting hit",
            LIFT_ADD_ON_TYPE.RAGE_POTION => "Increases troop damage by {0}%",
            LIFT_ADD_ON_TYPE.GUARDIAN_HELM => "Increases troop defence by {0}%",
            LIFT_ADD_ON_TYPE.MUSHROOM => "Increases troop max health by {0}%",
            _ => null,
        };
        return format is null ? string.Empty : string.Format(CultureInfo.CurrentCulture, format, effectPercentage);
    }
}
