using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Grid;

/// <summary>
/// Assembles the power grid in the game scene: the board with its 25 cells and the piston, the piece
/// templates and the level controller's offer lists. The row of offer cards under the board belongs to the
/// in-game store.
/// </summary>
public static class GridSceneBuilder
{
    /// <summary>World position of cell (0, 0)'s centre: the board stands deep in the ground, under the lift stations' waiting line.</summary>
    public static readonly Vector3 BoardOrigin = new(-0.95f, -5.55f, 0f);

    public const int BoardOrder = -320;
    public const int SlotOrder = -310;

    /// <summary>Builds the board for <paramref name="level"/> from <paramref name="data"/>; returns the grid controller.</summary>
    public static GridController Build(LevelController level, GridDesignData data)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(data);
        var game = GameManager.GetInstance();
        var templates = new GridTemplates(data, id => game?.GetTroopData(id), id => game?.GetPowerupData(id));
        FillOffers(level, data, templates);
        return BuildBoard(templates);
    }

    /// <summary>The world point of a cell's centre.</summary>
    public static Vector3 CellPosition(GridCell cell) => BoardOrigin + new Vector3(cell.x * GridArt.CellSize, cell.y * GridArt.CellSize, 0f);

    /// <summary>
    /// The store offers the kinds of the design data in their order, leaving out producers of powerups the
    /// player has not unlocked yet and producers of troops outside the player's troop deck (a locked troop is
    /// never in it): the deck is the player's choice of who fights.
    /// </summary>
    private static void FillOffers(LevelController level, GridDesignData data, GridTemplates templates)
    {
        var game = GameManager.GetInstance();
        game?.CheckAutoEquipTroops();
        game?.CheckForAutoEquipLiftAddOns();
        bool Unlocked(GRID_ITEM_TYPE kind)
        {
            var piece = data.Piece(kind);
            return piece switch
            {
                null => false,
                { IsTroopProducer: true } => game is null || game.IsTroopInDeck(piece.troopId),
                { IsPowerupProducer: true } => game?.GetPowerupData(piece.powerupId)?.IsPowerupUnlocked() ?? true,
                _ => true,
            };
        }

        level.gridItemList = [.. data.OfferedKinds.Where(Unlocked).Select(templates.Piece).OfType<GridTemplate>()];
        level.presetGridItems = [.. data.PresetOffers.Where(Unlocked).Select(templates.Piece).OfType<GridTemplate>()];
        level._currentGridItemIndex = 0;
        level.liftItemChance = data.LiftItemChance;
        level.halfStationLiftItemChance = data.HalfStationLiftItemChance;
    }

    private static GridController BuildBoard(GridTemplates templates)
    {
        var root = new GameObject("PowerGrid");
        var frame = new GameObject("Board", root.Transform).AddComponent<SpriteRenderer>();
        frame.Sprite = GridArt.Sprite(GridArt.Board);
        frame.SortingOrder = BoardOrder;
        frame.Transform.Position = CellPosition(new GridCell(2, 2));

        var go = new GameObject("GridController", root.Transform);
        var grid = go.AddComponent<GridController>();
        grid.pistonPrefab = templates.Piece(GRID_ITEM_TYPE.PISTON)?.Template;
        for (var i = 0; i < grid.width * grid.height; i++)
        {
            var cell = new GridCell(i % grid.width, i / grid.width);
            var slotObject = new GameObject("Slot_" + cell.x + "_" + cell.y, go.Transform);
            slotObject.Transform.Position = CellPosition(cell);
            var picture = slotObject.AddComponent<SpriteRenderer>();
            picture.Sprite = GridArt.Sprite(GridArt.Slot);
            picture.SortingOrder = SlotOrder;
            // Solid: only the small trigger of a piece meets a cell, never the grip of a piece at rest.
            var cellArea = slotObject.AddComponent<BoxCollider2D>();
            cellArea.Size = new Vector2(GridArt.CellSize);
            cellArea.IsTrigger = false;
            grid.allSlots.Add(slotObject.AddComponent<GridSlot>());
        }

        return grid;
    }
}
