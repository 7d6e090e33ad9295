/*
 * Builds two views of the in-game store on a started board: the store as it opens, and the store
 * after rerolling until its third card holds an item.
 */
namespace Hutguard.SceneKit;

/// <summary>The in-game store of the preparation phase.</summary>
public static class StoreScenes
{
    [VisualScene("store", "The store open in preparation: four piece offers with their price tags, Fight and Reroll beside the board.")]
    public static BoardRun Store() => BoardRun.Start();

    [VisualScene("store-item-offer", "The store after a reroll that offers a lift-station item in place of the third piece.")]
    public static BoardRun StoreItemOffer()
    {
        var board = BoardRun.Start(gems: 10_000);
        return SceneChecks.Keep(board, () =>
        {
            var store = board.Battle.Store;
            // Index 2 is the third card. The loop gives up after 60 rerolls, so a run without an
            // item ends at the check below.
            for (var i = 0; i < 60 && store.itemCards[2].SpawnedItem is null; i++)
            {
                board.Engine.MakeCurrent();
                store.OnRerollPressed();
            }

            SceneChecks.Expect(store.itemCards[2].SpawnedItem is not null, "no reroll offered a lift-station item");
            board.RunFor(0.5f);
        });
    }
}
