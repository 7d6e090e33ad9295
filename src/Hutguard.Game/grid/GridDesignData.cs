
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Grid;

/// <summary>
/// The board's design data: every kind of piece with its tables and open sides, the kinds the store may
/// offer and the scripted first offers, loaded from data/ and checked on load.
/// </summary>
public sealed partial class GridDesignData
{
    private static readonly Lazy<GridDesignData> ShippedData = new(() => Load(DesignData.ShippedFolder));

    /// <summary>One entry per kind of piece, the piston included.</summary>
    public IReadOnlyList<GridPieceDefinition> Pieces { get; init; } = [];

    /// <summary>The kinds the store may offer, in the order the offer generator searches them.</summary>
    public IReadOnlyList<GRID_ITEM_TYPE> OfferedKinds { get; init; } = [];

    /// <summary>The first offer of each preparation phase, in order, until they are used up; the first is a troop producer.</summary>
    public IReadOnlyList<GRID_ITEM_TYPE> PresetOffers { get; init; } = [];

    /// <summary>The chance, without a fixed default in the data, that a reroll offers a lift-station item.</summary>
    public const float DefaultLiftItemChance = 0.25f;

    /// <summary>The chance that a reroll offers a lift-station item in place of the third piece.</summary>
    public float LiftItemChance { get; init; } = DefaultLiftItemChance;

    /// <summary>
    /// The same chance while a station holds only one of its wheel and cabin: the offered item is then the missing
    /// half, so a player who bought one half soon finds the other and opens the lift.
    /// </summary>
    public float HalfStationLiftItemChance { get; init; } = DefaultLiftItemChance;

    /// <summary>The shipped data, loaded once; throws <see cref="DesignDataException"/> when a file is broken.</summary>
    public static GridDesignData Shipped => ShippedData.Value;

    public GridPieceDefinition? Piece(GRID_ITEM_TYPE itemType)
    {
        foreach (var piece in Pieces)
        {
            if (piece.itemType == itemType)
            {
                return piece;
            }
        }

        return null;
    }
}
