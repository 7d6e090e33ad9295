/*
 * Lets the bot play whole stretches of the game and checks what it leaves behind: level results,
 * the board, decks, saved flags and troop levels. Each bot test starts an AutoPlayRun from a seed,
 * some with a save prepared first, and advances it with Play until a condition holds or with
 * PlayLevels until levels have ended. Both take a time limit and return false when the goal was
 * not reached, so their result has to be asserted before the state is read. The last test plays
 * without the bot, through GameHarness, as a comparison.
 */
using System.Text.RegularExpressions;
using Hutguard.Game.Autoplay;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Reward;
using Hutguard.Game.Showcases;
using Hutguard.Game.Tutorial;
using Hutguard.Game.Ui;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Tests.Autoplay;

public sealed partial class AutoPlayerTests
{
    /// <summary>
    /// Anchored at both ends, so extra text fails. A line it accepts: "level 1-1: won, waves 4/4,
    /// hut 50/100, gems spent 50, simulated 120.5 s, wall 0.500 s".
    /// </summary>
    [GeneratedRegex(@"^level \d+-\d+: (won|lost), waves \d+/\d+, hut \d+/\d+, gems spent \d+, simulated \d+\.\d s, wall \d+\.\d\d\d s$")]
    private static partial Regex LevelLine();

    [Fact]
    public void The_bot_plays_the_first_level_from_a_fresh_save_by_pointer()
    {
        using var run = AutoPlayRun.Start(seed: 1);
        var ended = 0;
        // Counted apart from Results, so that an event raised twice for one level is noticed.
        run.Bot.LevelEnded += _ => ended++;

        Assert.True(run.PlayLevels(1, 900f), "the first level never ended");
        var level = Assert.Single(run.Bot.Results);
        Assert.Equal(1, ended);
        Assert.Equal((1, 1), (level.World, level.Chapter));
        Assert.Matches(LevelLine(), level.Line(0.5));
        Assert.True(level.GemsSpent > 0, "the bot bought nothing: " + level.Line(0));
        // A loss is accepted here: the waves cleared may be fewer than the total, but never more.
        Assert.True(level.WavesTotal > 0 && level.WavesCleared <= level.WavesTotal, level.Line(0));
        Assert.InRange(level.SimulatedSeconds, 5.0, 900.0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void In_its_first_preparation_the_bot_powers_a_troop_producer_and_leaves_its_network_room_to_grow(int seed)
    {
        using var run = AutoPlayRun.Start(seed);
        // A running wave marks the end of the first preparation, so the board read next is the one
        // the bot chose to fight with.
        Assert.True(run.Play(() => WaveManager.GetInstance() is { IsWaveRunning: true }, 120f), "the bot never started the fight");
        var grid = GridController.GetInstance()!;
        var pieces = grid.GetCurrentItemsInGrid();
        // Lists the pieces for the failure message, with "+" for one connected to the piston and
        // "-" for one that is not.
        var board = string.Join(" ", pieces.Select(p => p.ItemType + (p.GetIsConnectedToPiston() ? "+" : "-")));
        Assert.True(pieces.Exists(p => Statics.IsTroop(p.ItemType) && p.GetIsConnectedToPiston()), "no powered troop producer: " + board);

        var model = BoardModel.Read(grid)!;
        var powered = model.Powered();
        // Becomes true once any powered cell has an empty neighbour on one of its own sides.
        // TWIN_AXE and ROGUE cells are left out, so free space beside them alone does not count as
        // room to grow.
        var open = false;
        for (var x = 0; x < BoardModel.Size; x++)
        {
            for (var y = 0; y < BoardModel.Size; y++)
            {
                var cell = new GridCell(x, y);
                open |= powered[x, y] && model.KindAt(cell) is not (GRID_ITEM_TYPE.TWIN_AXE or GRID_ITEM_TYPE.ROGUE)
                    && model.SidesOf(cell).Any(side => model.IsEmpty(cell.Neighbor(side)));
            }
        }

        Assert.True(open, "the network is sealed: " + board);
    }

    [Fact]
    public void After_a_win_the_bot_claims_the_rewards_and_plays_the_next_chapter()
    {
        using var run = AutoPlayRun.Start(seed: 5);
        Assert.True(run.Play(() => WaveManager.GetInstance() is { IsWaveRunning: true }, 120f), "the bot never started the fight");

        // The developer's win key stands in for a fight won.
        run.Game.Key(KeyCode.W);
        Assert.True(run.PlayLevels(1, 60f), "the win was not reported");
        var won = Assert.Single(run.Bot.Results);
        Assert.True(won.Won);
        Assert.Equal((1, 1), (won.World, won.Chapter));
        // The key ends the fight early, yet a win has to report all of its waves as cleared.
        Assert.Equal(won.WavesTotal, won.WavesCleared);

        // All three conditions are needed: the area number alone could already be 2 in the menu,
        // and a running wave shows that the bot went on to fight. A missing GameManager compares
        // as not equal to 2, so the wait just continues.
        Assert.True(
            run.Play(() => run.Game.ActiveScene == (int)SCENE_NUM.GAME_SCENE && GameManager.GetInstance()?.GetCurrentAreaId() == 2 && WaveManager.GetInstance() is { IsWaveRunning: true }, 300f),
            "the bot did not claim, go back to the menu and fight in the next chapter");
    }

    [Fact]
    public void From_a_fresh_save_the_bot_closes_the_showcases_follows_the_lessons_and_spends_between_levels()
    {
        using var run = AutoPlayRun.Start(seed: 1);
        Assert.True(run.PlayLevels(3, 3000f), "the bot stopped after " + string.Join("; ", run.Bot.Results.Select(r => r.Line(0))));
        // Going on into the next fight gives the bot its stay between levels after the third one
        // too, so that spending is included in the checks below.
        Assert.True(run.Play(() => run.Game.ActiveScene == (int)SCENE_NUM.GAME_SCENE && WaveManager.GetInstance() is { IsWaveRunning: true }, 300f));

        // Exact order and count: a chapter played twice, or one skipped, fails here.
        Assert.Equal([(1, 1), (1, 2), (1, 3)], run.Bot.Results.Select(r => (r.World, r.Chapter)));
        var prefs = run.Game.Engine.Prefs;
        foreach (var feature in new[] { 101, 102 })
        {
            Assert.True(prefs.GetInt(ShowcasePopup.ShownKey(feature)) == 1, "showcase " + feature + " was never closed");
        }

        Assert.True(prefs.GetInt(TutorialManager.WorldTutorialKey(1, 1)) == 1, "the skill lesson was not followed");

        var game = run.Game.GameManager;
        // Reads the levels of troop ids 0 to 8; a single one above 1 is enough to show an upgrade.
        var levels = Enumerable.Range(0, 9).Select(game.GetTroopLevel).ToArray();
        Assert.True(levels.Any(l => l > 1), "no troop was upgraded: " + string.Join(",", levels) + ", coins " + game.GetCurrentCoinAmount());
        // Skills are judged by their effect: the hut's maximum in the last level must exceed that
        // in the first.
        Assert.True(run.Bot.Results[^1].HutMax > run.Bot.Results[0].HutMax, "no skill was bought: " + string.Join("; ", run.Bot.Results.Select(r => r.Line(0))) + " tokens " + game.GetCurrentSkillTokenAmount());
    }

    [Fact]
    public void The_bot_follows_the_troop_lesson_s_hand_through_the_deck_before_it_plays()
    {
        // The prepared save has to be in place before the bot starts, since the lesson depends on
        // the player's progress. Reaching the game scene then means that the bot is through with
        // the menu, and the flags can be read.
        using var run = AutoPlayRun.Start(seed: 2, prepare: _ => Tutorial.TroopTutorialTests.SaveReadyPlayer());
        Assert.True(run.Play(() => run.Game.ActiveScene == (int)SCENE_NUM.GAME_SCENE, 120f), "the bot never left the menu");

        var prefs = run.Game.Engine.Prefs;
        Assert.True(prefs.GetInt(TutorialManager.WorldTutorialKey(1, 1)) == 1, "the skill lesson was not followed");
        Assert.True(prefs.GetInt(TutorialManager.WorldTutorialKey(1, 2)) == 1, "the troop lesson was not followed");
        Assert.Equal(1, prefs.GetInt(TutorialManager.tutorialStringMainMenu));
        Assert.True(run.Game.GameManager.GetTroopLevel(TroopUpgradeTutorialMM.TutorialTroopId) >= 2);
    }

    [Fact]
    public void In_the_menu_the_bot_claims_the_free_gift_by_pointer_on_the_simulated_clock()
    {
        using var run = AutoPlayRun.Start(seed: 5);
        Assert.True(run.Play(() => run.Game.ActiveScene == (int)SCENE_NUM.MAIN_MENU, 60f), "the menu never came");
        var game = run.Game.GameManager;
        // Summed over all troops, because the test does not fix which troop the gift's fragments
        // belong to. It is read before the gift is opened, for comparison afterwards.
        var fragments = game.AllTroopData.Sum(t => game.GetCurrentTroopFragmentsAmount(t.TroopId));

        var opened = false;
        // Keeps state between polls. The panel must first be seen active and taking input, which
        // sets opened for good; only then does an inactive panel count as closed. Without that
        // memory a panel not yet opened would end the wait at once.
        bool Closed()
        {
            var gift = run.Game.Engine.FindObjectOfType<RewardUIController>();
            opened |= gift is { rewardPanel.ActiveInHierarchy: true, canvasGroup.BlocksRaycasts: true };
            return opened && gift is { rewardPanel.ActiveInHierarchy: false };
        }

        Assert.True(run.Play(Closed, 120f), "the bot did not open and close the gift");
        var claimed = game.GetFreeGiftCollectionTime();
        // The claim must lie between the simulated clock's start and its present time, which ties
        // the stored time to that clock and not to the machine's.
        Assert.InRange(claimed, SimulatedClock.DefaultStart.DateTime, run.Game.Engine.Application.Clock.GetLocalNow().DateTime);
        Assert.True(game.AllTroopData.Sum(t => game.GetCurrentTroopFragmentsAmount(t.TroopId)) > fragments, "the gift's fragments never came");
        Assert.True(run.Play(() => run.Game.ActiveScene == (int)SCENE_NUM.GAME_SCENE, 120f), "the bot did not go on to play");
    }

    [Fact]
    public void In_the_deck_the_bot_swaps_in_a_stronger_troop_and_the_dearer_add_ons_by_pointer()
    {
        // World 2 has unlocked the knight, clearly stronger than the twin axe at its first level; every add-on is
        // unlocked, and the deck holds the three cheapest.
        static void Deck(Engine _)
        {
            var progress = new PlayerData(2, TestData.Shipped.Troops.Select(t => t.TroopId)) { troopDeckSlots = [0, 1, 7], liftAddOnDeckSlots = [2, 3, 4] };
            SaveLoadManager.SavePlayerData(progress);
        }

        using var run = AutoPlayRun.Start(seed: 3, prepare: Deck);
        Assert.True(run.Play(() => run.Game.ActiveScene == (int)SCENE_NUM.GAME_SCENE, 240f), "the bot never left the menu");

        var game = run.Game.GameManager;
        var troops = game.GetEquippedTroops().Select(t => t?.TroopId).ToArray();
        // Slot order matters: troop 3 takes the place of troop 0, while 1 and 7 stay where they
        // were.
        Assert.Equal([3, 1, 7], troops);
        // Sorted, because only the choice of add-ons matters and not their slots. An empty slot
        // turns into -1 and so fails the comparison.
        var addOns = game.GetEquippedLiftAddOns().Select(i => i?.itemId ?? -1).Order().ToArray();
        Assert.Equal([7, 8, 9], addOns);
        // Guards the test's own premise with the shipped data: at level 1, a worth of 100 for
        // troop 0 needs more than 115 for troop 3. If a balance change breaks this, the expected
        // swap has to be thought over again.
        Assert.True(AutoPlayer.TroopWorth(game.GetTroopData(3)!, 1) > AutoPlayer.TroopWorth(game.GetTroopData(0)!, 1) * 1.15f);
    }

    [Fact]
    public void The_same_seed_over_a_fresh_save_plays_the_same_levels()
    {
        // Each call makes and disposes a run of its own, so the second starts fresh. Both pass the
        // same 0 to Line, which leaves only the play itself to make the texts differ.
        string[] Play(int seed)
        {
            using var run = AutoPlayRun.Start(seed);
            Assert.True(run.PlayLevels(2, 1800f));
            return [.. run.Bot.Results.Select(r => r.Line(0))];
        }

        var first = Play(7);
        Assert.Equal(first, Play(7));
        Assert.Equal(2, first.Length);
    }

    [Fact]
    public void A_player_who_only_presses_fight_loses_the_first_level()
    {
        using var game = GameHarness.InBattle();
        var ui = (GameSceneUiController)game.UiManager.GetUiController()!;
        // The condition also does the playing: at each poll it looks for the end first, then
        // presses at most one button and returns false, so the outcome is seen at a later poll.
        // The warning is handled before the store, whose Fight button is pressed only after
        // another 1.5 seconds of game time.
        var ended = game.RunUntil(
            () =>
            {
                if (ui.winPopup is { IsShown: true } || ui.lostPopup is { IsShown: true })
                {
                    return true;
                }

                if (ui.WarningPopup is { IsShown: true } && game.TryFind("Continue Button") is not null)
                {
                    game.Press("Continue Button");
                }
                else if (ui.InGameStorePopup is { IsShown: true } && game.TryFind("Fight Button") is not null)
                {
                    game.RunFor(1.5f);
                    game.Press("Fight Button");
                }

                return false;
            },
            900f);

        Assert.True(ended, "the level never ended");
        // The wait ends on a win as well, so the loss has to be checked separately.
        Assert.True(ui.lostPopup is { IsShown: true }, "pressing Fight alone won the level");
    }
}
