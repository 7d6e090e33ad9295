using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Lifts;
using Hutguard.Game.Store;
using Hutguard.Game.Tutorial;

namespace Hutguard.Game.Autoplay;

/// <summary>
/// The casual and the novice player in battle. They act at a person's pace, a pause drawn from the bot's own
/// seed after every move and before every press of a lit troop card, and they judge by what they see rather
/// than by weighing the board: the casual player merges the pairs on the board, then takes the offers in the
/// order they are dealt, a producer on the first free powered cell, a pipe where it carries the power on; the
/// novice buys the cheapest offer it can pay and drops it on any free cell.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Seconds from a lesson's phase to giving up waiting for its next step: a lesson that does not come must not hold the fight.</summary>
    private const float LessonPatience = 8f;

    /// <summary>Game time before which the slower skills make no next move.</summary>
    private float _nextActAt;

    /// <summary>When each lit troop card may be pressed: a person sees it light up, then reaches for it.</summary>
    private readonly Dictionary<TroopSpawnerCard, float> _litAt = [];

    /// <summary>A person's pause after a move, in seconds of game time, drawn anew each time.</summary>
    private float MovePause() => _skill == BotSkill.Novice ? _random.Range(1.5f, 3f) : _random.Range(1f, 2f);

    /// <summary>A person's reaction to a troop card lighting up.</summary>
    private float ReactionPause() => _skill == BotSkill.Novice ? _random.Range(1f, 2f) : _random.Range(0.5f, 1f);

    /// <summary>Queues the pause after the move just queued: it starts once the move has been made.</summary>
    private void PauseAfter() => _plan.Enqueue(() => _nextActAt = Now + MovePause());

    private void PlayAsPerson(InGameStorePopup store)
    {
        if (_preparationStart < 0f)
        {
            _preparationStart = Now;
            _rerolls = 0;
            _tried.Clear();
            _litAt.Clear();
            _nextActAt = Now + DealSeconds;
            return;
        }

        if (Now < _nextActAt || GridController.GetInstance() is not { } grid || GameManager.GetInstance() is not { } game || LessonDue())
        {
            return;
        }

        var gems = game.GetCurrentGemAmount();
        var model = BoardModel.Read(grid);
        var move = model is null || _tried.Count >= MaxMoves ? null : _skill == BotSkill.Novice ? NoviceMove(store, model, gems) : CasualMove(store, grid, model, gems);
        if (move is { } chosen && ScreenOf(chosen.From) is { } from && ScreenOf(chosen.To) is { } to)
        {
            _tried.Add(chosen);
            Drag(from, to);
            PauseAfter();
            return;
        }

        // One reroll a wave at most, and only when nothing dealt was worth taking.
        if (_skill == BotSkill.Casual && _rerolls < 1 && gems >= InGameStorePopup.RerollCost * 3 && HasEmptyCell(grid)
            && FindActive(store.Transform, "Reroll Button") is { } reroll)
        {
            _rerolls++;
            Press(reroll);
            _nextActAt = Now + DealSeconds + MovePause();
            return;
        }

        if (FindActive(store.Transform, "Fight Button") is { } fight)
        {
            _preparationStart = -1f;
            Press(fight);
        }
    }

    /// <summary>
    /// Whether the first battle's lesson has a step due in this phase that has not shown yet: the slower skills wait
    /// for it rather than play on their own, for a while.
    /// </summary>
    private bool LessonDue() =>
        Now - _preparationStart < LessonPatience && TutorialManager.GetInstance() is { } manager && !manager.IsTutorialFinished()
        && manager.GetTutorial(manager.CurrentTutorialID) is FirstBattleStep { IsRunning: false } step
        && LevelController.GetInstance() is { } level && level.LevelState == step.phase && FirstBattleTutorial.IsWanted();

    /// <summary>The casual player's next move: a pair on the board merged, else the first dealt offer that has a place.</summary>
    private (Vector3 From, Vector3 To, int Kind, int Level)? CasualMove(InGameStorePopup store, GridController grid, BoardModel model, int gems)
    {
        if (BoardPair(grid, model) is { } pair)
        {
            return pair;
        }

        foreach (var card in store.gridItemCards)
        {
            if (card.SpawnedItem is not { IsHeld: false } offer || offer.Price > gems)
            {
                continue;
            }

            var kind = offer.ItemType;
            foreach (var cell in Cells)
            {
                if (CanMergeOnto(model, cell, kind, offer.ItemLevel) && grid.ItemAt(cell) is { } target && Untried((offer.Transform.Position, target.Transform.Position, (int)kind, offer.ItemLevel)) is { } merge)
                {
                    return merge;
                }
            }

            foreach (var cell in Cells)
            {
                if (!model.IsEmpty(cell))
                {
                    continue;
                }

                var after = model.With(cell, kind, offer.ItemLevel);
                var fits = after.Powered()[cell.x, cell.y] && (!GridPieceKinds.IsPipe(kind) || after.SidesOf(cell).Any(side => model.IsEmpty(cell.Neighbor(side))));
                if (fits && Untried((offer.Transform.Position, GridSceneBuilder.CellPosition(cell), (int)kind, offer.ItemLevel)) is { } place)
                {
                    return place;
                }
            }
        }

        return StationMove(store, gems);
    }

    /// <summary>
    /// Two equal pieces on the board, the one moved that the network misses least. A person merges what matches
    /// without asking what the network loses by it.
    /// </summary>
    private (Vector3 From, Vector3 To, int Kind, int Level)? BoardPair(GridController grid, BoardModel model)
    {
        var cells = Cells.ToList();
        for (var i = 0; i < cells.Count; i++)
        {
            var a = cells[i];
            var kind = model.KindAt(a);
            if (kind is GRID_ITEM_TYPE.NONE or GRID_ITEM_TYPE.PISTON)
            {
                continue;
            }

            for (var j = i + 1; j < cells.Count; j++)
            {
                var b = cells[j];
                if (!CanMergeOnto(model, b, kind, model.LevelAt(a)) || grid.ItemAt(a) is not { } first || grid.ItemAt(b) is not { } second)
                {
                    continue;
                }

                var level = model.LevelAt(a);
                var aOntoB = model.With(a, GRID_ITEM_TYPE.NONE, 0).With(b, kind, level + 1).Score();
                var bOntoA = model.With(b, GRID_ITEM_TYPE.NONE, 0).With(a, kind, level + 1).Score();
                var move = aOntoB >= bOntoA
                    ? (first.Transform.Position, second.Transform.Position, (int)kind, level)
                    : (second.Transform.Position, first.Transform.Position, (int)kind, level);
                if (Untried(move) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The novice's next move: the cheapest offer it can pay that has a free place, dropped on a random one.</summary>
    private (Vector3 From, Vector3 To, int Kind, int Level)? NoviceMove(InGameStorePopup store, BoardModel model, int gems)
    {
        var empty = Cells.Where(model.IsEmpty).Select(GridSceneBuilder.CellPosition).ToList();
        var slots = _engine.FindObjectsOfType<ItemSlot>().FindAll(s => s.Item is null && s.GameObject.ActiveInHierarchy);
        var offers = new List<(int Price, Vector3 From, List<Vector3> Places, int Kind, int Level)>();
        foreach (var offer in store.gridItemCards.Select(c => c.SpawnedItem).OfType<GridItem>())
        {
            offers.Add(((int)offer.Price, offer.Transform.Position, offer.IsHeld ? [] : empty, (int)offer.ItemType, offer.ItemLevel));
        }

        foreach (var offer in store.itemCards.Select(c => c.SpawnedItem).OfType<Item>())
        {
            var places = offer.IsHeld ? [] : slots.FindAll(s => s.CanPlaceItem(offer.ItemType)).ConvertAll(s => s.Transform.Position);
            offers.Add((offer.ItemData?.GemCost ?? int.MaxValue, offer.SelfTransform.Position, places, StationKind + (int)offer.ItemType, offer.ItemLevel));
        }

        foreach (var offer in offers.Where(o => o.Price <= gems && o.Places.Count > 0).OrderBy(o => o.Price))
        {
            var to = offer.Places[_random.Range(0, offer.Places.Count)];
            if (Untried((offer.From, to, offer.Kind, offer.Level)) is { } move)
            {
                return move;
            }
        }

        return null;
    }

    /// <summary>A station item from the store, in card order, onto the first free place that takes it or onto its equal.</summary>
    private (Vector3 From, Vector3 To, int Kind, int Level)? StationMove(InGameStorePopup store, int gems)
    {
        var slots = _engine.FindObjectsOfType<ItemSlot>();
        foreach (var offer in store.itemCards.Select(c => c.SpawnedItem).OfType<Item>())
        {
            if (offer.IsHeld || offer.ItemData is not { } data || data.GemCost > gems)
            {
                continue;
            }

            foreach (var slot in slots)
            {
                if (!slot.CanPlaceItem(offer.ItemType) || !slot.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                var to = slot.Item switch
                {
                    null => slot.Transform.Position,
                    { } standing when standing.CanMergeThisItem(offer.ItemType, offer.ItemLevel, LIFT_ADD_ON_TYPE.NONE) => standing.SelfTransform.Position,
                    _ => (Vector3?)null,
                };
                if (to is { } point && Untried((offer.SelfTransform.Position, point, StationKind + (int)offer.ItemType, offer.ItemLevel)) is { } move)
                {
                    return move;
                }
            }
        }

        return null;
    }

    private (Vector3 From, Vector3 To, int Kind, int Level)? Untried((Vector3 From, Vector3 To, int Kind, int Level) move) => _tried.Contains(move) ? null : move;

    /// <summary>
    /// In the fight: a troop card is pressed a person's reaction after it lit up, the casual player taking the dearest
    /// of those ready, the novice the first.
    /// </summary>
    private void UseLitTroopCardAsPerson()
    {
        TroopSpawnerCard? ready = null;
        foreach (var card in Shown<TroopSpawnerCard>())
        {
            if (card is not { troopData: { } troop, troopCardBtn: { Interactable: true } button } || !button.GameObject.ActiveInHierarchy)
            {
                _litAt.Remove(card);
                continue;
            }

            if (!_litAt.TryGetValue(card, out var at))
            {
                _litAt[card] = Now + ReactionPause();
                continue;
            }

            if (at <= Now && (ready is null || (_skill == BotSkill.Casual && troop.MeatRequired > ready.troopData!.MeatRequired)))
            {
                ready = card;
            }
        }

        if (ready?.troopCardBtn?.Transform is RectTransform press)
        {
            _litAt.Remove(ready);
            Press(press);
        }
    }
}
