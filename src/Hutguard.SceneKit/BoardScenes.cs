
/*
 * Plays a board by simulated pointer input and stops it at the moment to be shown. Each scene
 * starts a BoardRun with 400 gems and has BuildNetwork lay the same eight pieces, then adds its
 * own offers, drag, drop or fight and checks the result. The scenes rely on cells of that layout:
 * the refused drop aims at (1, 3), the merge at (2, 1), and the held piece hovers over (2, 2),
 * which the network leaves empty. Frame counts matter, since several scenes catch an effect
 * halfway.
 */
using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.SceneKit;

/// <summary>The power grid: a working board in preparation, a piece being dragged, and producers at work in a fight.</summary>
public static class BoardScenes
{
    /// <summary>A powered network from the piston: pipes feeding two troop producers and a powerup producer, and one piece left unpowered.</summary>
    private static void BuildNetwork(BoardRun run)
    {
        // Place deals into card 0, replacing what lies there, then drags the piece over and lets
        // 30 frames pass, so each piece has settled before the next is dealt. Levels count from 0.
        run.Place(GRID_ITEM_TYPE.FOUR_WAY, 3, 1, level: 1);
        run.Place(GRID_ITEM_TYPE.TWIN_AXE, 4, 1);
        run.Place(GRID_ITEM_TYPE.LEFT_RIGHT, 2, 1);
        run.Place(GRID_ITEM_TYPE.DOWN_LEFT_RIGHT, 1, 1, level: 2);
        run.Place(GRID_ITEM_TYPE.ARCHER, 1, 0);
        run.Place(GRID_ITEM_TYPE.UP_RIGHT, 3, 0);
        run.Place(GRID_ITEM_TYPE.FIREBALL, 0, 1);
        // No other piece laid here touches (1, 3), the nearest in its column being at (1, 1).
        // BoardRefusedDrop needs this kind and level here.
        run.Place(GRID_ITEM_TYPE.UP_DOWN, 1, 3, level: 3);
        // Leaves out the piston itself, so six of the eight laid pieces must report a connection
        // to it.
        SceneChecks.Expect(run.Grid.allSlots.Count(s => s.GetCurrentItem() is { isPiston: false } p && p.GetIsConnectedToPiston()) >= 6, "the network powers fewer than six pieces");
    }

    [VisualScene("board", "The power grid in preparation: a powered network of pipes and producers, an unpowered pipe, and fresh offers in the cards.")]
    public static BoardRun Board()
    {
        var run = BoardRun.Start(gems: 400);
        return SceneChecks.Keep(run, () =>
        {
            BuildNetwork(run);
            // The network was dealt through card 0, so offers come only after it is built; a later
            // Place would replace this one.
            run.Offer(GRID_ITEM_TYPE.KNIGHT, card: 0);
            run.Offer(GRID_ITEM_TYPE.UP_LEFT_RIGHT, card: 1);
            run.Offer(GRID_ITEM_TYPE.FREEZE, card: 2);
            run.Offer(GRID_ITEM_TYPE.DOWN_LEFT, level: 1, card: 3);
            run.RunFor(1f);
        });
    }

    [VisualScene("board-drag", "A piece held by the pointer over a free cell of the board, drawn over the others.")]
    public static BoardRun BoardDrag()
    {
        var run = BoardRun.Start(gems: 400);
        return SceneChecks.Keep(run, () =>
        {
            BuildNetwork(run);
            var piece = run.Offer(GRID_ITEM_TYPE.RIGHT_UP_DOWN, card: 1);
            // Hold leaves the pointer down. The small offset keeps the piece visibly off the
            // cell's own point while still over that cell.
            run.Hold(piece, BoardRun.CellPoint(2, 2) + new System.Numerics.Vector3(0.08f, 0.05f, 0f));
            SceneChecks.Expect(piece.IsHeld && piece.CurrentGridSlot is not null, "the piece is not held over a cell");
        });
    }

    [VisualScene("board-refused-drop", "A pipe let go over a piece it cannot merge with: the piece under it shaking and flashing red, the pipe on its way back to its card.")]
    public static BoardRun BoardRefusedDrop()
    {
        var run = BoardRun.Start(gems: 400);
        return SceneChecks.Keep(run, () =>
        {
            BuildNetwork(run);
            var standing = run.At(1, 3)!;
            // A level 0 LEFT_RIGHT differs from the level 3 UP_DOWN on the cell in both kind and
            // level, so the two cannot merge.
            var piece = run.Offer(GRID_ITEM_TYPE.LEFT_RIGHT, card: 1);
            var hold = run.Hold(piece, BoardRun.CellPoint(1, 3));
            // Three frames in place of the usual 30 stop the run while the shake and flash are
            // still going.
            run.Release(hold, settle: 3);
            // A red tint shows as a drop in the sprite's green channel.
            SceneChecks.Expect(standing.itemSprite!.Color.G < 0.8f, "the piece under the drop does not flash");
        });
    }

    [VisualScene("board-merge-burst", "Two equal pipes merged: sparks bursting from the grown piece and its new level popping up over it.")]
    public static BoardRun BoardMergeBurst()
    {
        var run = BoardRun.Start(gems: 400);
        return SceneChecks.Keep(run, () =>
        {
            BuildNetwork(run);
            var target = run.At(2, 1)!;
            // Offered at the default level 0, the same kind and level as the pipe on (2, 1), which
            // makes them a pair that merges.
            var piece = run.Offer(GRID_ITEM_TYPE.LEFT_RIGHT, card: 1);
            var hold = run.Hold(piece, BoardRun.CellPoint(2, 1));
            run.Release(hold, settle: 8);
            // The piece already on the board is the one that grows, from level 0 to 1, so the
            // check reads it and not the dragged one.
            SceneChecks.Expect(target.itemLevel == 1 && target.mergePop!.GameObject.ActiveSelf, "the pipes did not merge with a pop");
        });
    }

    [VisualScene("board-fight", "A fight under way, the camera held down over the board: the powered producers' gauges filling as they work.")]
    public static BoardRun BoardFight()
    {
        var run = BoardRun.Start(gems: 400);
        return SceneChecks.Keep(run, () =>
        {
            BuildNetwork(run);
            run.Fight();
            run.RunFor(3f);
            SceneChecks.Expect(run.Level.LevelState == LevelState.Simulation, "the fight did not start");

            // In play the camera rises to the battlefield; here it goes back down to watch the board at work.
            var camera = run.Engine.Media.MainCamera!.Transform;
            // Ends tweens running on the camera first; one still raising it would overwrite the
            // position set next.
            camera.DOKill();
            camera.Position = camera.Position with { Y = LevelController.prepStateCameraY };
            // One producer in mid-cycle is enough; pieces that are not producers are filtered out
            // first.
            SceneChecks.Expect(run.Grid.GetCurrentTroopItemsInGrid().OfType<ProducerItem>().Any(p => p.IsCycling), "no producer is at work");
        });
    }
}
