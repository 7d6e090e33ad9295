/*
 * Checks the shipped board data against the piece kinds, the troop and powerup catalogue, and a
 * new player's budget. Since the shipped data itself is under test, editing a price, a side or a
 * troop id can fail these tests without any change in code.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.Game.Tests.Grid;

/// <summary>The board's shipped data: every kind, and prices a new player can meet.</summary>
public sealed class GridDesignDataTests
{
    private static readonly GridDesignData Shipped = GridDesignData.Shipped;

    [Fact]
    public void EveryKindHasOnePieceAndEveryPipeOpensTheSidesItsNameSays()
    {
        // Both lists are sorted and compared whole, so a missing kind fails and so does a
        // duplicate.
        Assert.Equal(GridPieceKinds.All.Order(), Shipped.Pieces.Select(p => p.itemType).Order());
        foreach (var piece in Shipped.Pieces.Where(p => GridPieceKinds.IsPipe(p.itemType)))
        {
            Assert.Equal(GridPieceKinds.PipeSides(piece.itemType).Order(), piece.connectionDirections.Order());
        }

        Assert.All(Shipped.Pieces.Where(p => !p.IsPiston), p => Assert.Equal(GridDesignData.LevelCount, p.data.levelSpriteList.Count));
    }

    [Fact]
    public void EveryProducerNamesATroopOrPowerupOfTheCatalogue()
    {
        Shipped.CheckAgainst(TestData.Shipped);
        // Only troop 3 is taken out and the powerups stay, so the error can be traced to one
        // piece.
        var broken = new DesignData { Troops = TestData.Shipped.Troops.Where(t => t.TroopId != 3).ToList(), Powerups = TestData.Shipped.Powerups };
        var error = Assert.Throws<DesignDataException>(() => Shipped.CheckAgainst(broken));
        Assert.Equal("data/gridItems.json: piece KNIGHT: troopId 3 has no entry in data/troops.json", error.Message);
    }

    [Fact]
    public void ANewPlayerCanAffordAWorkingBoardFromTheStartingGems()
    {
        // A new player has 50 gems: the first preset piece plus a pipe to reach it must fit, with gems left for more.
        var first = Shipped.Piece(Shipped.PresetOffers[0])!;
        var cheapestPipe = Shipped.Pieces.Where(p => GridPieceKinds.IsPipe(p.itemType)).Min(p => p.data.costList[0]);
        Assert.True(first.IsTroopProducer);
        Assert.Contains(ItemDirection.Up, first.connectionDirections);
        // The two prices together may take at most 25 gems, half of the starting 50.
        Assert.True(first.data.costList[0] + cheapestPipe <= 50 / 2);
    }
}
