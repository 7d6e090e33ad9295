using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Lifts;
using Hutguard.Game.Store;

namespace Hutguard.Game.Autoplay;

/// <summary>The bot's turn in preparation: buy, place and merge pieces while that pays, reroll a little, then fight.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>How much a gem weighs against a point of board worth: a purchase must earn more than this per gem.</summary>
    private const float GemWeight = 0.45f;

    /// <summary>A move must raise the board's worth by more than this to be made.</summary>
    private const float LeastGain = 0.5f;

    /// <summary>Station item kinds are told apart from board kinds in the record of moves tried by this offset.</summary>
    private const int StationKind = 1000;

    /// <summary>Rerolls one preparation may spend when no offer helps.</summary>
    private const int MaxRerolls = 2;

    /// <summary>Seconds the cards are given to deal and grow in before the bot reads them.</summary>
    private const float DealSeconds = 1.2f;

    /// <summary>Moves one preparation may make at most; a board the bot cannot read right must not keep it from fighting.</summary>
    private const int MaxMoves = 40;

    /// <summary>Moves made this preparation: one the game refused looks the same next time and is not tried again.</summary>
    private readonly HashSet<(Vector3 From, Vector3 To, int Kind, int Level)> _tried = [];

    private float _preparationStart = -1f;
    private int _rerolls;

    private void PlayPreparation(InGameStorePopup store)
    {
        if (_preparationStart < 0f)
        {
            _preparationStart = Now;
            _rerolls = 0;
            _tried.Clear();
            return;
        }

        if (Now - _preparationStart < DealSeconds || GridController.GetInstance() is not { } grid || GameManager.GetInstance() is not { } game)
        {
            return;
        }

        if (_tried.Count < MaxMoves && BoardModel.Read(grid) is { } model && BestMove(store, grid, model, game.GetCurrentGemAmount()) is { } move
            && ScreenOf(move.From) is { } from && ScreenOf(move.To) is { } to)
        {
            _tried.Add(move);
            Drag(from, to);
            return;
        }

        var gems = game.GetCurrentGemAmount();
        if (_rerolls < MaxRerolls && gems >= InGameStorePopup.RerollCost * 3 && HasEmptyCell(grid)
            && FindActive(store.Transform, "Reroll Button") is { } reroll)
        {
            _rerolls++;
            Press(reroll);
            Wait((int)(DealSeconds / (1f / 60f)));
            return;
        }

        if (FindActive(store.Transform, "Fight Button") is { } fight)
        {
            _preparationStart = -1f;
            Press(fight);
        }
    }

    /// <summary>The move worth most: an offer onto an empty cell or onto its equal, or one placed piece onto its equal.</summary>
    private (Vector3 From, Vector3 To, int Kind, int Level)? BestMove(InGameStorePopup store, GridController grid, BoardModel model, int gems)
    {
        var baseScore = model.Score();
        var bestGain = LeastGain;
        (Vector3 From, Vector3 To, int Kind, int Level)? best = null;

        void Consider(float gain, Vector3 from, Vector3 to, int kind, int level)
        {
            // A little noise from the bot's own seed decides between moves of equal worth.
            gain += _random.Value * 0.25f;
            var move = (from, to, kind, level);
            if (gain > bestGain && !_tried.Contains(move))
            {
                bestGain = gain;
                best = move;
            }
        }

        foreach (var card in store.gridItemCards)
        {
            if (card.SpawnedItem is not { IsHeld: false } offer || offer.Price > gems)
            {
                continue;
            }

            var cost = offer.Price * GemWeight;
            foreach (var cell in Cells)
            {
                if (model.IsEmpty(cell))
                {
                    Consider(model.With(cell, offer.ItemType, offer.ItemLevel).Score() - baseScore - cost, offer.Transform.Position, GridSceneBuilder.CellPosition(cell), (int)offer.ItemType, offer.ItemLevel);
                }
                else if (CanMergeOnto(model, cell, offer.ItemType, offer.ItemLevel) && grid.ItemAt(cell) is { } target)
                {
                    Consider(model.With(cell, offer.ItemType, offer.ItemLevel + 1).Score() - baseScore - cost, offer.Transform.Position, target.Transform.Position, (int)offer.ItemType, offer.ItemLevel);
                }
            }
        }

        ConsiderStationItems(store, gems, Consider);

        foreach (var a in Cells)
        {
            var kind = model.KindAt(a);
            if (kind is GRID_ITEM_TYPE.NONE or GRID_ITEM_TYPE.PISTON || grid.ItemAt(a) is not { } moving)
            {
                continue;
            }

            foreach (var b in Cells)
            {
                if (b != a && CanMergeOnto(model, b, kind, model.LevelAt(a)) && grid.ItemAt(b) is { } target)
                {
                    var after = model.With(a, GRID_ITEM_TYPE.NONE, 0).With(b, kind, model.LevelAt(a) + 1);
                    Consider(after.Score() - baseScore, moving.Transform.Position, target.Transform.Position, (int)kind, model.LevelAt(a));
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Station items from the store: a wheel or a cabin on a station that has none is worth nearly a producer (troops
    /// reach the battle only by lift), an add-on on a free place somewhat less, a merge into an equal item a little.
    /// </summary>
    private void ConsiderStationItems(InGameStorePopup store, int gems, Action<float, Vector3, Vector3, int, int> consider)
    {
        var slots = _engine.FindObjectsOfType<ItemSlot>();
        foreach (var card in store.itemCards)
        {
            if (card.SpawnedItem is not { IsHeld: false } offer || offer.ItemData is not { } data || data.GemCost > gems)
            {
                continue;
            }

            var cost = data.GemCost * GemWeight;
            foreach (var slot in slots)
            {
                if (!slot.CanPlaceItem(offer.ItemType) || !slot.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                if (slot.Item is not { } standing)
                {
                    consider(WorthOnEmptySlot(slot, slots, offer.ItemType) - cost, offer.SelfTransform.Position, slot.Transform.Position, StationKind + (int)offer.ItemType, offer.ItemLevel);
                }
                else if (standing.CanMergeThisItem(offer.ItemType, offer.ItemLevel, LIFT_ADD_ON_TYPE.NONE))
                {
                    consider(40f - cost, offer.SelfTransform.Position, standing.SelfTransform.Position, StationKind + (int)offer.ItemType, offer.ItemLevel);
                }
            }
        }
    }

    /// <summary>A station runs with both its wheel and its cabin: the one that completes a station is worth most.</summary>
    private static float WorthOnEmptySlot(ItemSlot slot, List<ItemSlot> slots, ITEM_TYPE kind)
    {
        if (kind == ITEM_TYPE.LIFT_ADD_ON)
        {
            return 50f;
        }

        var partner = kind == ITEM_TYPE.LIFT ? ITEM_TYPE.SPIN_WHEEL : ITEM_TYPE.LIFT;
        var completes = slots.Exists(s => s != slot && s.OperationZone is { } zone && zone == slot.OperationZone && s.placeableItemType == partner && s.Item is not null);
        return completes ? 130f : 70f;
    }

    private static bool CanMergeOnto(BoardModel model, GridCell cell, GRID_ITEM_TYPE kind, int level) =>
        model.KindAt(cell) == kind && model.LevelAt(cell) == level && level < GridItem.MaxMergeLevel;

    private static bool HasEmptyCell(GridController grid) => Cells.Any(c => grid.ItemAt(c) is null);

    private static IEnumerable<GridCell> Cells
    {
        get
        {
            for (var y = 0; y < BoardModel.Size; y++)
            {
                for (var x = 0; x < BoardModel.Size; x++)
                {
                    yield return new GridCell(x, y);
                }
            }
        }
    }
}
