/*
 * Wins a battle by key press, saves its replay from the win popup, and returns the harness half a
 * second later.
 */
using Hutguard.Game.Ui;

namespace Hutguard.SceneKit;

/// <summary>Replays as the player meets them: the level's end with its recording kept.</summary>
public static class ReplayScenes
{
    [VisualScene("replay-saved", "The battle won and Save replay pressed: the button reads Saved and a toast names the file the level went to.")]
    public static GameHarness ReplaySaved()
    {
        var game = GameHarness.InBattle();
        return SceneChecks.Keep(game, () =>
        {
            game.Key(KeyCode.W);
            var popup = game.Component<GameSceneUiController>().winPopup;
            // The null test comes first, so a missing popup fails at once; otherwise the game runs
            // until the popup is claimable, with 10 as the limit.
            SceneChecks.Expect(popup is not null && game.RunUntil(() => popup.IsClaimable, 10f), "the win popup did not deal its cards");
            game.Press("Save Replay Button");
            game.RunFor(0.5f);
        });
    }
}
