using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Lifts;
using Hutguard.Game.Store;

namespace Hutguard.Benchmarks;

/// <summary>
/// The power grid's two hot paths. <see cref="FullConnectionSearch"/> rebuilds the network of a full board
/// of the real game scene (every free cell holding a piece, every piece powered, five troop producers
/// among four-way pipes), as every drop does. <see cref="ProducersFrame"/> is one frame of 25 powered
/// producers cycling through a fight on a board of their own (5 × 6 cells, so that 25 fit beside the
/// piston), their fills rising under their tweens. Both should allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class GridBenchmarks
{
    private const float Step = FixedStepRun.Dt;
    private const int Producers = 25;

    private static readonly GRID_ITEM_TYPE[] ProducerKinds =
    [
        GRID_ITEM_TYPE.KNIGHT, GRID_ITEM_TYPE.ARCHER, GRID_ITEM_TYPE.SAMURAI, GRID_ITEM_TYPE.WIZARD, GRID_ITEM_TYPE.PALADIN,
        GRID_ITEM_TYPE.FIREBALL, GRID_ITEM_TYPE.STONE,
    ];

    /// <summary>
    /// With the produced work, each production brings a troop in through the troop spawner or fires a powerup,
    /// and the frame carries every troop brought in so far (they pile up at the waiting line, with no lift to
    /// take them) and every powerup in flight. Without it the producers cycle and punch as in play but hand
    /// nothing on, so the frame is the board's alone.
    /// </summary>
    [Params(false, true)]
    public bool WithProducedWork { get; set; }

    private Engine _searchEngine = null!;
    private GridController _fullBoard = null!;
    private Engine _producerEngine = null!;

    [GlobalSetup]
    public void Setup()
    {
        SetupFullBoard();
        SetupProducers();
    }

    [Benchmark]
    public void FullConnectionSearch()
    {
        _searchEngine.MakeCurrent();
        _fullBoard.CheckConnectionsFrom(null, default);
    }

    [Benchmark]
    public void ProducersFrame() => _producerEngine.Step(Step);

    private static GridTemplates Templates(Engine engine)
    {
        var catalogue = DesignData.LoadShipped();
        return new GridTemplates(BattleDesignData.Shipped.Grid, id => catalogue.Troops.FirstOrDefault(t => t.TroopId == id), id => catalogue.Powerups.FirstOrDefault(p => p.powerupId == id));
    }

    private void SetupFullBoard()
    {
        _searchEngine = new Engine(3);
        var data = BattleDesignData.Shipped;
        const int scene = (int)SCENE_NUM.GAME_SCENE;
        _searchEngine.Scenes.Register(scene, "GameScene", s => GameScene.Build(s, data));
        _searchEngine.Scenes.LoadScene(scene);
        _searchEngine.StepFrames(2, Step);
        _fullBoard = GridController.GetInstance()!;
        var templates = Templates(_searchEngine);
        var k = 0;
        foreach (var slot in _fullBoard.allSlots)
        {
            if (slot.IsOccupied())
            {
                continue;
            }

            var kind = k++ % 4 == 1 ? GRID_ITEM_TYPE.KNIGHT : GRID_ITEM_TYPE.FOUR_WAY;
            var piece = EngineObject.Instantiate(templates.Piece(kind)!.Template, slot.Transform).GetComponent<GridItem>()!;
            piece.SetItemLevel(k % 4);
            slot.SetGridSlot(piece);
        }

        var powered = _fullBoard.allSlots.Count(s => s.GetCurrentItem()?.GetIsConnectedToPiston() == true);
        Console.WriteLine("// Full board: " + powered + " of " + _fullBoard.allSlots.Count + " cells powered");
        for (var i = 0; i < 100; i++)
        {
            FullConnectionSearch();
        }
    }

    private void SetupProducers()
    {
        _producerEngine = new Engine(5);
        var templates = Templates(_producerEngine);
        GridController? grid = null;
        _producerEngine.Construct(() =>
        {
            // The spawner the troop producers hand their troops to, as the battle scene has one.
            new GameObject("TroopSpawnController").AddComponent<TroopSpawnController>();
            var go = new GameObject("GridController");
            grid = go.AddComponent<GridController>();
            grid.height = 6;
            grid.pistonPrefab = templates.Piece(GRID_ITEM_TYPE.PISTON)!.Template;
            for (var i = 0; i < grid.width * grid.height; i++)
            {
                var slot = new GameObject("Slot_" + i, go.Transform);
                slot.Transform.Position = new Vector3(i % grid.width * GridArt.CellSize, i / grid.width * GridArt.CellSize, 0f);
                var area = slot.AddComponent<BoxCollider2D>();
                area.Size = new Vector2(GridArt.CellSize);
                area.IsTrigger = false;
                grid.allSlots.Add(slot.AddComponent<GridSlot>());
            }
        });
        var placed = 0;
        foreach (var slot in grid!.allSlots)
        {
            if (slot.IsOccupied() || placed == Producers)
            {
                continue;
            }

            var piece = EngineObject.Instantiate(templates.Piece(ProducerKinds[placed % ProducerKinds.Length])!.Template, slot.Transform).GetComponent<GridItem>()!;
            if (!WithProducedWork)
            {
                (piece as TroopItem)?.troopDataSO = null;
                (piece as PowerupItem)?.powerup = null;
            }

            slot.SetGridSlot(piece);
            placed++;
        }

        _producerEngine.StepFrames(30, Step);
        _producerEngine.MakeCurrent();
        InGameStorePopup.StartFight();

        // Long enough for every producer to have cycled a few times.
        _producerEngine.StepFrames(3000, Step);
        var cycling = _producerEngine.FindObjectsOfType<ProducerItem>().Count(p => p.GetIsConnectedToPiston() && !p.breakRoutine);
        Console.WriteLine("// Producers: " + cycling + " powered and cycling");
    }
}
