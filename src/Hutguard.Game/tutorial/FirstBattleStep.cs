using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Store;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tutorial;

/// <summary>
/// A step of the first battle's tutorial: a speech bubble, a hand that shows where to act and a skip
/// button, or a tutorial message for the steps the player only has to read. The step watches the board,
/// the store and the troops for the action it asks for, then hands over to the manager and records
/// itself for world 1 so it never shows again.
/// </summary>
public sealed class FirstBattleStep : Tutorial
{
    /// <summary>Game time while the first troop rides up: slow enough to watch, still moving.</summary>
    public const float RideTimeScale = 0.25f;

    private const float MessageDim = 0.7f;

    /// <summary>
    /// Where the first battle's records start among a world's tutorial records. The main menu's lessons number
    /// their steps from 1 as well and record themselves for the same world, so sharing the numbers would mark
    /// the skill and troop lessons as seen before the player ever got to them.
    /// </summary>
    public const int RecordOffset = 100;

    public FirstBattleAction action;

    /// <summary>The bubble and the hand (absent for message steps).</summary>
    public GameObject? panel;

    public TextLabel? bubbleText;

    public Image? hand;

    public TutorialMessage? message;

    public string text = string.Empty;

    /// <summary>The control the hand points at, for steps that ask for a press.</summary>
    public RectTransform? uiTarget;

    /// <summary>The level phase in which the step may start.</summary>
    public LevelState phase = LevelState.Preparation;

    /// <summary>The wallet's gems at the last look.</summary>
    private int gemsAtStart;
    private bool troopRode;

    /// <summary>The troops spawned while the step runs, watched for the first to board a lift.</summary>
    private readonly List<Troop> spawnedTroops = [];
    private bool merged;

    public bool IsRunning { get; private set; }

    /// <summary>The number this step is recorded under for its world.</summary>
    public int RecordId => RecordOffset + id;

    /// <summary>The cell the piston feeds: the pipe goes there, the producer one further down.</summary>
    public static GridCell FedCell(int below)
    {
        var piston = GridController.GetInstance()?.pistonPosition ?? new GridCell(3, 2);
        return new GridCell(piston.x, piston.y - below);
    }

    public override void OnTutorialStart()
    {
        if (IsRunning || TutorialManager.GetInstance() is not { } manager || manager.IsTutorialFinishedCurrentWorld(worldIdForTut, RecordId))
        {
            return;
        }

        IsRunning = true;
        gemsAtStart = GameManager.GetInstance()?.GetCurrentGemAmount() ?? 0;
        troopRode = false;
        spawnedTroops.Clear();
        merged = false;
        if (IsAlive(canvas))
        {
            canvas!.SetActive(true);
        }

        if (IsAlive(message))
        {
            message!.SetMessageText(text);
            if (action == FirstBattleAction.Gems)
            {
                message.ShowTutorialMessage(MessageDim, 0f);
            }

            return;
        }

        UiFactory.SetText(bubbleText, text);
        if (IsAlive(panel))
        {
            panel!.SetActive(true);
        }

        HandLoop.Start(hand, HandTag);
        AimHand();
    }

    public override void OnTutorialEnd()
    {
        // A tap on any message moves the chain past the gems step itself; its record is kept here.
        if (action == FirstBattleAction.Gems && IsRunning)
        {
            TutorialManager.GetInstance()?.EndWorldWiseTutorial(worldIdForTut, RecordId);
        }

        IsRunning = false;
        spawnedTroops.Clear();
        HandLoop.Stop(hand, HandTag);
        if (IsAlive(panel))
        {
            panel!.SetActive(false);
        }

        if (IsAlive(canvas))
        {
            canvas!.SetActive(false);
        }
    }

    /// <summary>The skip button: the whole first-battle tutorial is closed for good.</summary>
    public void OnSkipPressed()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        TutorialManager.GetInstance()?.SkipTutorial();
    }

    private string HandTag => "FirstBattleHand" + id;

    protected override void OnEnable()
    {
        Troop.TroopOnLift += OnTroopOnLift;
        Troop.TroopSpawn += OnTroopSpawn;
        GridItem.OnItemMerged += OnItemMerged;
        if (IsAlive(message))
        {
            message!.Tapped += OnMessageTapped;
        }
    }

    protected override void OnDisable()
    {
        Troop.TroopOnLift -= OnTroopOnLift;
        Troop.TroopSpawn -= OnTroopSpawn;
        GridItem.OnItemMerged -= OnItemMerged;
        if (IsAlive(message))
        {
            message!.Tapped -= OnMessageTapped;
        }
    }

    protected override void OnDestroy() => HandLoop.Stop(hand, HandTag);

    protected override void Update()
    {
        if (!IsRunning)
        {
            return;
        }

        // A lesson about the board stays out of the fight: a player who fights before doing what it asks
        // meets the bubble and the hand again when the next preparation opens the board.
        if (IsAlive(panel) && LevelController.GetInstance() is { } level)
        {
            panel!.SetActive(level.LevelState == phase);
        }

        if (action == FirstBattleAction.WatchRide && !troopRode)
        {
            // A troop spawned right beside a lift jumps on without walking to it, so boarding is also watched.
            troopRode = spawnedTroops.Exists(t => IsAlive(t) && t.GetCurrentState() is TroopStateEnum.OnLift or TroopStateEnum.OnMovingTowardsLift);
        }

        if (action == FirstBattleAction.WatchRide && troopRode && IsAlive(message) && !message!.IsShowing)
        {
            troopRode = false;
            message.ShowTutorialMessage(MessageDim, RideTimeScale);
        }

        if (IsDone())
        {
            Finish();
            return;
        }

        AimHand();
    }

    private bool IsDone()
    {
        var grid = GridController.GetInstance();
        return action switch
        {
            FirstBattleAction.PlacePipe => grid?.ItemAt(FedCell(1)) is { IsPlaced: true } pipe && !Statics.IsTroop(pipe.ItemType) && pipe.GetIsConnectedToPiston(),
            FirstBattleAction.PlaceProducer => grid?.GetCurrentItemsInGrid().Exists(p => IsAlive(p) && Statics.IsTroop(p.ItemType) && p.IsPlaced && p.GetIsConnectedToPiston()) == true,
            FirstBattleAction.PressFight => LevelController.GetInstance()?.LevelState == LevelState.Simulation,
            FirstBattleAction.Merge => merged,
            FirstBattleAction.Sell => SoldSinceLastFrame(),
            _ => false,
        };
    }

    /// <summary>In preparation only a sale pays gems, so a rise of the wallet from one frame to the next is one.</summary>
    private bool SoldSinceLastFrame()
    {
        var gems = GameManager.GetInstance()?.GetCurrentGemAmount() ?? 0;
        var sold = gems > gemsAtStart && LevelController.GetInstance()?.LevelState == LevelState.Preparation;
        gemsAtStart = gems;
        return sold;
    }

    private void Finish()
    {
        if (TutorialManager.GetInstance() is not { } manager)
        {
            return;
        }

        manager.EndWorldWiseTutorial(worldIdForTut, RecordId);
        manager.EndTutorial(id, false, 0f);
    }

    private void OnTroopOnLift(Troop troop)
    {
        if (IsRunning)
        {
            troopRode = true;
        }
    }

    private void OnTroopSpawn(Troop troop)
    {
        if (IsRunning && action == FirstBattleAction.WatchRide)
        {
            spawnedTroops.Add(troop);
        }
    }

    private void OnItemMerged(GridItem item, bool isMerged)
    {
        if (IsRunning)
        {
            merged = true;
        }
    }

    private void OnMessageTapped()
    {
        if (IsRunning && action == FirstBattleAction.WatchRide)
        {
            Finish();
        }
    }

    /// <summary>Points the hand at what the step asks for; it follows the pieces as they are dealt and moved.</summary>
    private void AimHand()
    {
        if (!IsAlive(hand) || hand!.GameObject.GetComponent<TutorialPointer>() is not { } pointer)
        {
            return;
        }

        var store = InGameStorePopup.GetInstance();
        switch (action)
        {
            case FirstBattleAction.PlacePipe:
                AimPlacement(pointer, OfferedPiece(store, troop: false), FedCell(1), troop: false);
                break;
            case FirstBattleAction.PlaceProducer:
                AimPlacement(pointer, OfferedPiece(store, troop: true), FedCell(2), troop: true);
                break;
            case FirstBattleAction.PressFight:
                if (IsAlive(uiTarget))
                {
                    pointer.PointAt(uiTarget!);
                }

                break;
            case FirstBattleAction.Merge:
                AimDrag(pointer, OfferedPiece(store, troop: false), Cell(FedCell(1)));
                break;
            case FirstBattleAction.Sell:
                AimSell(pointer, store);
                break;
        }
    }

    /// <summary>
    /// Points from the offered piece to the cell it belongs in. A player who has put the other kind of piece there
    /// is first shown moving it aside to a free cell, so the hand never asks for a drop the board would refuse.
    /// </summary>
    private static void AimPlacement(TutorialPointer pointer, GridItem? offered, GridCell cell, bool troop)
    {
        if (GridController.GetInstance() is { } grid && grid.ItemAt(cell) is { IsPlaced: true, isPiston: false } occupant
            && Statics.IsTroop(occupant.ItemType) != troop && FreeCellAside(grid) is { } aside)
        {
            pointer.PointAtWorld(occupant.Transform, Cell(aside));
            return;
        }

        AimDrag(pointer, offered, Cell(cell));
    }

    /// <summary>The first free cell outside the piston's column, where a piece in the way can wait.</summary>
    private static GridCell? FreeCellAside(GridController grid)
    {
        var column = FedCell(0).x;
        for (var y = 0; y < grid.height; y++)
        {
            for (var x = 0; x < grid.width; x++)
            {
                var cell = new GridCell(x, y);
                if (x != column && grid.SlotAt(cell) is { } slot && slot.GetCurrentItem() is null)
                {
                    return cell;
                }
            }
        }

        return null;
    }

    private static void AimDrag(TutorialPointer pointer, GridItem? piece, Vector3 to)
    {
        if (piece is not null)
        {
            pointer.PointAtWorld(piece.Transform, to);
        }
    }

    private static void AimSell(TutorialPointer pointer, InGameStorePopup? store)
    {
        var bin = LevelController.GetInstance()?.recycleBinController;
        var spare = SparePiece();
        if (spare is not null && IsAlive(bin))
        {
            pointer.PointAtWorld(spare.Transform, bin!.Transform.Position);
        }
        else if (OfferedPiece(store, troop: false) is { } offered)
        {
            pointer.PointAtWorld(offered.Transform, Cell(SpareCell));
        }
    }

    /// <summary>Where the spare piece is put down before it is sold: a corner away from the powered column.</summary>
    private static readonly GridCell SpareCell = new(0, 0);

    /// <summary>A placed piece that powers nothing, the one worth selling.</summary>
    private static GridItem? SparePiece()
    {
        var grid = GridController.GetInstance();
        if (grid is null)
        {
            return null;
        }

        foreach (var piece in grid.GetCurrentItemsInGrid())
        {
            if (IsAlive(piece) && piece.IsPlaced && !piece.isPiston && !piece.GetIsConnectedToPiston())
            {
                return piece;
            }
        }

        return null;
    }

    private static GridItem? OfferedPiece(InGameStorePopup? store, bool troop)
    {
        if (store is null)
        {
            return null;
        }

        foreach (var card in store.gridItemCards)
        {
            if (IsAlive(card) && card.SpawnedItem is { IsPlaced: false } piece && Statics.IsTroop(piece.ItemType) == troop)
            {
                return piece;
            }
        }

        return null;
    }

    private static Vector3 Cell(GridCell cell) => GridSceneBuilder.CellPosition(cell);
}
