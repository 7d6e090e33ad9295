namespace Hutguard.Game.Core.Saves;

/// <summary>The player's progress: world and area, the two decks and the level of every troop.</summary>
public sealed class PlayerData
{
    public int currentWorldId;

    /// <summary>Area (chapter) within the world, from 1.</summary>
    public int currentAreaId;

    /// <summary>Troop id equipped in each troop deck slot; -1 marks an empty slot.</summary>
    public int[] troopDeckSlots;

    /// <summary>Lift add-on item id equipped in each add-on slot; -1 marks an empty slot.</summary>
    public int[] liftAddOnDeckSlots;

    /// <summary>Troop id → level.</summary>
    public Dictionary<int, int> troopLevelData;

    /// <summary>
    /// A new player in the given world: area 1, troop 0 and add-on item 2 in the first deck slots,
    /// and every troop of the catalogue (its ids in catalogue order) at level 1.
    /// </summary>
    public PlayerData(int currentWorldId, IEnumerable<int> catalogueTroopIds)
    {
        ArgumentNullException.ThrowIfNull(catalogueTroopIds);
        this.currentWorldId = currentWorldId;
        currentAreaId = 1;
        troopDeckSlots = NewDeck(Statics.maxTroopDeckSlots, 0);
        liftAddOnDeckSlots = NewDeck(Statics.maxLiftAddOnDeckSlots, 2);
        troopLevelData = [];
        foreach (var troopId in catalogueTroopIds)
        {
            troopLevelData[troopId] = 1;
        }
    }

    /// <summary>A record as read back from its file.</summary>
    internal PlayerData(int currentWorldId, int currentAreaId, int[] troopDeckSlots, int[] liftAddOnDeckSlots, Dictionary<int, int> troopLevelData)
    {
        this.currentWorldId = currentWorldId;
        this.currentAreaId = currentAreaId;
        this.troopDeckSlots = troopDeckSlots;
        this.liftAddOnDeckSlots = liftAddOnDeckSlots;
        this.troopLevelData = troopLevelData;
    }

    private static int[] NewDeck(int slots, int firstId)
    {
        var deck = new int[slots];
        Array.Fill(deck, -1);
        deck[0] = firstId;
        return deck;
    }
}
