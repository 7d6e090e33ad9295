using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Store;
using Hutguard.Game.Ui;

namespace Hutguard.SceneKit;

/// <summary>
/// A battle level in preparation with its board, driven the way a player's mouse drives it: press on a piece,
/// drag it across the screen, release. Offers are put into the cards as the store puts them.
/// </summary>
public sealed class BoardRun : FixedStepRun, IDisposable
{
    /// <summary>Screen pixels (reference space) per pointer move while dragging.</summary>
    private const float DragStep = 40f;

    private readonly GridTemplates _templates;

    private BoardRun(BattleRun battle)
        : base(battle.Engine)
    {
        Battle = battle;
        var game = battle.GameManager;
        _templates = new GridTemplates(battle.Data.Grid, id => game.GetTroopData(id), id => game.GetPowerupData(id));
        battle.Engine.MakeCurrent();
        Toasts = ToastMessageManager.Build();
        // The store deals its first offer once it has opened; the run's own offers come after.
        if (!battle.RunUntil(() => battle.StoreOpen && battle.Store.gridItemCards[0].SpawnedItem is not null, 5f))
        {
            throw new InvalidOperationException("the level never came into preparation");
        }

        Frames(2);
    }

    public BattleRun Battle { get; }

    public ToastMessageManager Toasts { get; }

    public GridController Grid => GridController.GetInstance() ?? throw new InvalidOperationException("no grid");

    public LevelController Level => Battle.Level;

    public IReadOnlyList<GridItemCard> Cards => FindCards();

    public int Gems
    {
        get => Battle.GameManager.GetCurrentGemAmount();
        set => Battle.GameManager.AddGems(value - Battle.GameManager.GetCurrentGemAmount());
    }

    public static BoardRun Start(GridDesignData? grid = null, int gems = 500, int seed = 5)
    {
        var shipped = BattleDesignData.Shipped;
        var data = grid is null
            ? shipped
            : new BattleDesignData { Enemies = shipped.Enemies, Worlds = shipped.Worlds, Art = shipped.Art, Waves = shipped.Waves, Grid = grid };
        return new BoardRun(BattleRun.Start(data, seed: seed)) { Gems = gems };
    }

    /// <summary>The shipped board data with one kind's numbers changed.</summary>
    public static GridDesignData WithPiece(GRID_ITEM_TYPE kind, Func<GridPieceDefinition, GridPieceDefinition> change)
    {
        var shipped = GridDesignData.Shipped;
        return new GridDesignData
        {
            Pieces = [.. shipped.Pieces.Select(p => p.itemType == kind ? change(p) : p)],
            OfferedKinds = shipped.OfferedKinds,
            PresetOffers = shipped.PresetOffers,
        };
    }

    /// <summary>The template of a kind of piece, locked or not.</summary>
    public Template Template(GRID_ITEM_TYPE kind) => (_templates.Piece(kind) ?? throw new InvalidOperationException("no template for " + kind)).Template;

    public GridItem? At(int x, int y) => Grid.ItemAt(new GridCell(x, y));

    /// <summary>Puts a new <paramref name="kind"/> piece at <paramref name="level"/> into card <paramref name="card"/>, as the store deals one.</summary>
    public GridItem Offer(GRID_ITEM_TYPE kind, int level = 0, int card = 0)
    {
        Engine.MakeCurrent();
        var target = Cards[card];
        target.RemoveItem();
        var template = _templates.Piece(kind) ?? throw new InvalidOperationException("no template for " + kind);
        var piece = EngineObject.Instantiate(template.Template, target.Transform).GetComponent<GridItem>()!;
        piece.GameObject.SetActive(true);
        piece.SetItemLevel(level);
        target.OnItemSpawned(piece);
        Frames(20);
        return piece;
    }

    /// <summary>Buys a <paramref name="kind"/> piece and drags it from its card onto cell (x, y).</summary>
    public GridItem Place(GRID_ITEM_TYPE kind, int x, int y, int level = 0)
    {
        var piece = Offer(kind, level);
        Drag(piece, CellPoint(x, y));
        return piece;
    }

    /// <summary>Presses on <paramref name="piece"/>, drags it over <paramref name="via"/> to <paramref name="to"/> and releases there.</summary>
    public void Drag(GridItem piece, Vector3 to, params Vector3[] via)
    {
        var from = ScreenOf(piece.Transform.Position);
        Engine.Input.QueuePointerDown(from);
        Frames(1);
        var at = from;
        foreach (var point in via.Append(to))
        {
            at = MoveTo(at, ScreenOf(point));
        }

        Frames(3);
        Engine.Input.QueuePointerUp(at);
        Frames(30);
    }

    /// <summary>A flick: the press on <paramref name="piece"/>, a move to <paramref name="to"/> and the release there all come between two frames.</summary>
    public void Flick(GridItem piece, Vector3 to)
    {
        var from = ScreenOf(piece.Transform.Position);
        var at = ScreenOf(to);
        Engine.Input.QueuePointerDown(from);
        Engine.Input.QueuePointerMove(at);
        Engine.Input.QueuePointerUp(at);
        Frames(30);
    }

    /// <summary>Presses on <paramref name="piece"/> and drags it to <paramref name="to"/>, still holding.</summary>
    public Vector2 Hold(GridItem piece, Vector3 to)
    {
        var from = ScreenOf(piece.Transform.Position);
        Engine.Input.QueuePointerDown(from);
        Frames(1);
        var at = MoveTo(from, ScreenOf(to));
        Frames(3);
        return at;
    }

    /// <summary>Lets go at <paramref name="at"/> and runs <paramref name="settle"/> frames.</summary>
    public void Release(Vector2 at, int settle = 30)
    {
        Engine.Input.QueuePointerUp(at);
        Frames(settle);
    }

    public static Vector3 CellPoint(int x, int y) => GridSceneBuilder.CellPosition(new GridCell(x, y));

    public Vector3 BinPoint => Level.recycleBinController!.Transform.Position;

    /// <summary>Starts the fight as the fight button does.</summary>
    public void Fight()
    {
        Engine.MakeCurrent();
        InGameStorePopup.StartFight();
    }

    public void Dispose() => Battle.Dispose();

    private Vector2 MoveTo(Vector2 from, Vector2 to)
    {
        var distance = Vector2.Distance(from, to);
        var steps = Math.Max(1, (int)MathF.Ceiling(distance / DragStep));
        for (var i = 1; i <= steps; i++)
        {
            Engine.Input.QueuePointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Frames(1);
        }

        return to;
    }

    private List<GridItemCard> FindCards() => Battle.Store.gridItemCards;
}
