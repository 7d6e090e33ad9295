/*
 * Brings a game to a finished level or an opened gift, then waits until the popup's own state says
 * it is ready. The battle scenes start from GameHarness.InBattle and the gift from AtMainMenu.
 * Each wait is capped at 10 seconds and checked, so a popup that never arrives fails the scene
 * instead of giving a wrong picture.
 */
using Hutguard.Game.Hut;
using Hutguard.Game.Reward;
using Hutguard.Game.Ui;

namespace Hutguard.SceneKit;

/// <summary>The level's end and the free gift: the win popup with its cards, the lost popup, the open gift.</summary>
public static class LevelEndScenes
{
    [VisualScene("win-popup", "The battle won: the win popup with the chapter's reward cards dealt and Claim ready.")]
    public static GameHarness WinPopup()
    {
        var game = GameHarness.InBattle();
        return SceneChecks.Keep(game, () =>
        {
            // The W key is what wins the battle here; no wave is fought.
            game.Key(KeyCode.W);
            var popup = game.Component<GameSceneUiController>().winPopup;
            SceneChecks.Expect(popup is not null && game.RunUntil(() => popup.IsClaimable, 10f), "the win popup did not deal its cards");
            game.RunFor(0.5f);
        });
    }

    [VisualScene("lost-popup", "The hut fallen: the lost popup with its consolation coins and Continue.")]
    public static GameHarness LostPopup()
    {
        var game = GameHarness.InBattle();
        return SceneChecks.Keep(game, () =>
        {
            var hut = game.Component<HutController>();
            // Strikes of 1 repeat until the hut reports its fall, so its starting health need not
            // be known. No frame runs between strikes, so nothing else in the game moves
            // meanwhile.
            while (!hut.IsHutDestroyed)
            {
                hut.TakeDamage(1f);
            }

            var popup = game.Component<GameSceneUiController>().lostPopup;
            // The Continue button reaching full scale is the sign that the card has finished
            // appearing.
            SceneChecks.Expect(popup?.continueButton is not null && game.RunUntil(() => popup.continueButton.LocalScale.X >= 1f, 10f), "the lost popup did not show its card");
            game.RunFor(0.5f);
        });
    }

    [VisualScene("free-gift", "The main menu's free gift opened: the box burst and its reward cards laid out.")]
    public static GameHarness FreeGift()
    {
        var game = GameHarness.AtMainMenu();
        return SceneChecks.Keep(game, () =>
        {
            var gift = game.Component<RewardUIController>();
            game.Press("Gift Button");
            game.RunFor(0.6f);
            // The first press only brings up the panel; this second one opens the gift, and
            // canTapToReturn turns true once it is done.
            game.Press("Reward Panel");
            SceneChecks.Expect(game.RunUntil(() => gift.canTapToReturn, 10f), "the gift did not open");
        });
    }
}
