
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.Game.Battle;

/// <summary>The offer generator: which board pieces the store offers in each preparation phase.</summary>
public sealed partial class LevelController
{
    /// <summary>Chances, for boards with fewer than one, at most one and at most two troop producers, that a re-roll brings the first preset piece back.</summary>
    private const float NoTroopPresetChance = 0.2f;
    private const float OneTroopPresetChance = 0.1f;
    private const float TwoTroopsPresetChance = 0.05f;

    /// <summary>An offer is at least this many pieces.</summary>
    private const int MinimumOfferCount = 3;

    /// <summary>Design data: the chance that a reroll offers a lift-station item in place of the third piece.</summary>
    public float liftItemChance = GridDesignData.DefaultLiftItemChance;

    /// <summary>Design data: that chance while a station holds only one of its wheel and cabin (the item offered is then the missing one).</summary>
    public float halfStationLiftItemChance = GridDesignData.DefaultLiftItemChance;

    /// <summary>Every piece kind the store may offer.</summary>
    public List<GridTemplate> gridItemList = [];

    /// <summary>Scripted first offers, one per preparation phase, in order; the first is a troop producer.</summary>
    public List<GridTemplate> presetGridItems = [];

    /// <summary>The next entry of <see cref="presetGridItems"/>.</summary>
    public int _currentGridItemIndex;

    /// <summary>
    /// Whole first offers that the first battle's tutorial fixes, one per preparation phase, taken in order
    /// before the presets; each is topped up with random pieces to a full offer.
    /// </summary>
    public List<List<GridTemplate>> scriptedOffers = [];

    /// <summary>The first offer of a preparation phase: the next preset piece (or a random one once they are used up), then a random offer.</summary>
    public List<(GridTemplate template, int level)> GetGridItems()
    {
        var offer = new List<(GridTemplate template, int level)>();
        if (scriptedOffers.Count > 0)
        {
            foreach (var template in scriptedOffers[0])
            {
                offer.Add((template, 0));
            }

            scriptedOffers.RemoveAt(0);
            _currentGridItemIndex++;

            // As long as a usual first offer: the scripted pieces lead, random ones fill the other cards.
            var length = Math.Max(offer.Count, MinimumOfferCount + 1);
            offer.AddRange(GetRandomGridItems(2, 0.05f, true));
            return offer.GetRange(0, Math.Min(length, offer.Count));
        }

        if (_currentGridItemIndex >= 0 && _currentGridItemIndex < presetGridItems.Count)
        {
            offer.Add((presetGridItems[_currentGridItemIndex], 0));
            _currentGridItemIndex++;
        }

        if (offer.Count == 0 && GetTrulyRandomGridItem() is { } random)
        {
            offer.Add((random, 0));
        }

        offer.AddRange(GetRandomGridItems(2, 0.05f, true));
        OfferATroopProducerToAnEmptyBoard(offer);
        return offer;
    }

    /// <summary>
    /// A board without a troop producer sends no troops, so the first offer of a phase then always holds one: when
    /// none came up, one of the deck's producers takes the last card.
    /// </summary>
    private void OfferATroopProducerToAnEmptyBoard(List<(GridTemplate template, int level)> offer)
    {
        var hasProducer = (GridController.GetInstance()?.GetCurrentTroopItemsInGrid().Count ?? 0) > 0;
        if (hasProducer || offer.Count == 0 || offer.Exists(o => Statics.IsTroop(o.template.ItemType)))
        {
            return;
        }

        var producers = gridItemList.FindAll(t => Statics.IsTroop(t.ItemType));
        if (producers.Count > 0)
        {
            offer[^1] = (producers[Engine.Random.Range(0, producers.Count)], 0);
        }
    }

    /// <summary>
    /// A random offer of <paramref name="count"/> pieces (at least three): each is, with chance
    /// <paramref name="existingItemProbability"/>, one more of a pipe or powerup kind already on the board at
    /// that piece's level, else any kind at level 0. Away from the first roll, a board short of troop producers
    /// may get the first preset piece first, and then one piece fewer is drawn.
    /// </summary>
    public List<(GridTemplate template, int level)> GetRandomGridItems(int count, float existingItemProbability, bool isFirstRoll)
    {
        var offer = new List<(GridTemplate template, int level)>();
        var grid = GridController.GetInstance();
        var boardPieces = grid?.GetCurrentItemsInGrid() ?? [];
        var types = new List<GRID_ITEM_TYPE>();
        foreach (var piece in boardPieces)
        {
            if (IsAlive(piece) && !Statics.IsTroop(piece.ItemType) && !types.Contains(piece.ItemType))
            {
                types.Add(piece.ItemType);
            }
        }

        var troopPieces = grid?.GetCurrentTroopItemsInGrid().Count ?? 0;
        GridTemplate? preset = null;
        if (troopPieces < 1 && Engine.Random.Value < NoTroopPresetChance && !isFirstRoll)
        {
            (preset, count) = (FirstPreset(), 2);
        }

        if (troopPieces <= 1 && Engine.Random.Value < OneTroopPresetChance && !isFirstRoll)
        {
            (preset, count) = (FirstPreset(), 2);
        }

        if (troopPieces <= 2 && Engine.Random.Value < TwoTroopsPresetChance && !isFirstRoll)
        {
            (preset, count) = (FirstPreset(), 2);
        }

        if (preset is not null)
        {
            offer.Add((preset, 0));
        }

        for (var i = 0; i < count; i++)
        {
            if (OneMoreOfTheBoard(types, boardPieces, existingItemProbability) is { } existing)
            {
                offer.Add(existing);
            }
            else if (GetTrulyRandomGridItem() is { } random)
            {
                offer.Add((random, 0));
            }
        }

        // With nothing in the list at all the top-up would never end; the offer then stays short.
        while (offer.Count < MinimumOfferCount && GetTrulyRandomGridItem() is { } topUp)
        {
            offer.Add((topUp, 0));
        }

        return offer;
    }

    /// <summary>A uniformly drawn entry of <see cref="gridItemList"/>; null when the list is empty.</summary>
    public GridTemplate? GetTrulyRandomGridItem() => gridItemList.Count == 0 ? null : gridItemList[Engine.Random.Range(0, gridItemList.Count)];

    private GridTemplate? FirstPreset() => presetGridItems.Count > 0 ? presetGridItems[0] : null;

    private (GridTemplate template, int level)? OneMoreOfTheBoard(List<GRID_ITEM_TYPE> types, List<GridItem> boardPieces, float existingItemProbability)
    {
        if (types.Count == 0 || !(Engine.Random.Value < existingItemProbability))
        {
            return null;
        }

        var type = types[Engine.Random.Range(0, types.Count)];
        var ofType = boardPieces.FindAll(p => IsAlive(p) && p.ItemType == type);
        if (ofType.Count == 0)
        {
            return null;
        }

        var picked = ofType[Engine.Random.Range(0, ofType.Count)];
        var template = gridItemList.Find(t => t.ItemType == type);
        return template is null ? null : (template, picked.itemLevel);
    }
}
