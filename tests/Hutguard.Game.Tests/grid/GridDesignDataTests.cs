using System.Text.Json.Nodes;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.Game.Tests.Grid;

/// <summary>The board's shipped data: every kind, prices a new player can meet, and load errors that name file, entry and field.</summary>
public sealed class GridDesignDataTests : IDisposable
{
    private static readonly GridDesignData Shipped = GridDesignData.Shipped;
    private static readonly string[] Files = [GridDesignData.PiecesFile, GridDesignData.OffersFile];

    private readonly TempFolder _folder = new();

    public GridDesignDataTests()
    {
        foreach (var file in Files)
        {
            File.Copy(Path.Combine(DesignData.ShippedFolder, file), _folder.File(file));
        }
    }

    /// <summary>One way to break a file and the message that must say where.</summary>
    private static readonly Dictionary<string, (string File, Action<JsonNode> Break, string Message)> Faults = new()
    {
        ["base time at the floor"] = (GridDesignData.PiecesFile, d => Piece(d, "TWIN_AXE")["baseSpawnTime"] = 0.5,
            "data/gridItems.json: piece 7 (TWIN_AXE): baseSpawnTime is 0.5, must be above the shortest production interval of 0.5 s"),
        ["producer without a base time"] = (GridDesignData.PiecesFile, d => Piece(d, "FIREBALL").AsObject().Remove("baseSpawnTime"),
            "data/gridItems.json: piece 21 (FIREBALL): baseSpawnTime is missing"),
        ["pipe opening the wrong side"] = (GridDesignData.PiecesFile, d => Piece(d, "UP_RIGHT")["openSides"] = "Up Left",
            "data/gridItems.json: piece 2 (UP_RIGHT): openSides is \"Up Left\", but a UP_RIGHT pipe opens Up Right"),
        ["unknown side"] = (GridDesignData.PiecesFile, d => Piece(d, "KNIGHT")["openSides"] = "Up North",
            "data/gridItems.json: piece 10 (KNIGHT): openSides \"North\" is not one of Up, Down, Left, Right"),
        ["a side twice"] = (GridDesignData.PiecesFile, d => Piece(d, "KNIGHT")["openSides"] = "Up Up",
            "data/gridItems.json: piece 10 (KNIGHT): openSides names Up twice"),
        ["three levels"] = (GridDesignData.PiecesFile, d => Piece(d, "UP_DOWN")["costList"] = new JsonArray(5, 10, 20),
            "data/gridItems.json: piece 0 (UP_DOWN): costList has 3 levels, expected 4"),
        ["a cheaper higher level"] = (GridDesignData.PiecesFile, d => Piece(d, "UP_DOWN")["costList"] = new JsonArray(5, 10, 8, 40),
            "data/gridItems.json: piece 0 (UP_DOWN): costList falls from level 1 to level 2; a higher level never costs less"),
        ["negative coefficient"] = (GridDesignData.PiecesFile, d => Piece(d, "UP_DOWN")["coefficientList"] = new JsonArray(0.1, -0.2, 0.3, 0.4),
            "data/gridItems.json: piece 0 (UP_DOWN): coefficientList[1] is -0.2, must not be negative"),
        ["missing kind"] = (GridDesignData.PiecesFile, d => d.AsArray().RemoveAt(Index(d, "GOLEM")),
            "data/gridItems.json: no piece is defined for GOLEM; every kind needs one"),
        ["piston with sides"] = (GridDesignData.PiecesFile, d => Piece(d, "PISTON")["openSides"] = "Down",
            "data/gridItems.json: piece 18 (PISTON): unknown field \"openSides\""),
        ["presets led by a pipe"] = (GridDesignData.OffersFile, d => d["presetOffers"]![0]!["itemType"] = "UP_DOWN",
            "data/gridOffers.json: presetOffers must start with a troop producer: the store offers it again while the board has few"),
        ["the piston for sale"] = (GridDesignData.OffersFile, d => d["offeredKinds"]!.AsArray().Add(new JsonObject { ["itemType"] = "PISTON" }),
            "data/gridOffers.json: offeredKinds[26] is PISTON, which is never sold"),
        ["an offer twice"] = (GridDesignData.OffersFile, d => d["offeredKinds"]!.AsArray().Add(new JsonObject { ["itemType"] = "UP_DOWN" }),
            "data/gridOffers.json: offeredKinds lists UP_DOWN twice"),
    };

    public static TheoryData<string> FaultNames => [.. Faults.Keys];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void ABrokenFileFailsNamingTheFileEntryAndField(string fault)
    {
        var (file, breakIt, message) = Faults[fault];
        var path = _folder.File(file);
        var document = JsonNode.Parse(File.ReadAllText(path))!;
        breakIt(document);
        File.WriteAllText(path, document.ToJsonString());

        var error = Assert.Throws<DesignDataException>(() => GridDesignData.Load(_folder.Path));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void EveryKindHasOnePieceAndEveryPipeOpensTheSidesItsNameSays()
    {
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
        Assert.True(first.data.costList[0] + cheapestPipe <= 50 / 2);
    }

    private static JsonNode Piece(JsonNode document, string kind) => document.AsArray()[Index(document, kind)]!;

    private static int Index(JsonNode document, string kind) =>
        document.AsArray().Select((p, i) => (p, i)).First(e => (string?)e.p!["itemType"] == kind).i;
}
