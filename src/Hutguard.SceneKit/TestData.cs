
/*
 * Makes design data for tests out of a few hand-made entries and takes the rest from the shipped
 * data. Troop and Item make single entries, and With sets them into a catalogue. Shipped is loaded
 * once, when the class is first used, and fills each gap that With is left with.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Reward;
using Hutguard.Game.Troops;

namespace Hutguard.SceneKit;

/// <summary>Small catalogues built in code, so a test shows exactly which troops and items exist.</summary>
public static class TestData
{
    public static readonly DesignData Shipped = DesignData.LoadShipped();

    public static TroopDataSO Troop(int id, int unlockWorldId = 1, int unlockAreaId = 1) => new()
    {
        TroopId = id,
        TroopName = "Troop " + id,
        UnlockWorldId = unlockWorldId,
        UnlockAreaId = unlockAreaId,
    };

    public static ItemDataSO Item(int id, ITEM_TYPE type) => new() { itemId = id, itemType = type, itemName = "Item " + id };

    /// <summary>
    /// Null means the shipped list, while an empty list is kept: With(troops: []) has no troops but
    /// still has the shipped items.
    /// </summary>
    public static DesignData With(
        IReadOnlyList<TroopDataSO>? troops = null,
        IReadOnlyList<ItemDataSO>? items = null,
        bool isDebug = false,
        IReadOnlyList<ChapterEndRewards>? chapterEndRewards = null,
        IReadOnlyList<ShopRewardsDataSO>? shopRewards = null)
    {
        return new DesignData
        {
            Settings = new GameManagerSettings { isDebug = isDebug },
            Troops = troops ?? Shipped.Troops,
            Items = items ?? Shipped.Items,
            Powerups = Shipped.Powerups,
            ChapterEndRewards = chapterEndRewards ?? Shipped.ChapterEndRewards,
            ShopRewards = shopRewards ?? Shipped.ShopRewards,
            Meat = Shipped.Meat,
            Generator = Shipped.Generator,
        };
    }
}
