/*
 * Follows the troop upgrade step, number 2 of the main menu chain, from the end of the skill step
 * to the bought upgrade, and checks when the deck's cards answer taps. The full run needs the
 * skill step done first, since its purchase moves the chain on. The other tests save a progress
 * that should leave the step idle, then look at the running flag or open a card's description
 * popup. SaveReadyPlayer prepares the player who can afford both purchases, and Near compares a
 * hand with its target.
 */
using System.Numerics;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Deck;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Tests.Showcases;
using Hutguard.Game.Tutorial;

namespace Hutguard.Game.Tests.Tutorial;

/// <summary>The troop-upgrade tutorial that follows the skill-track one after the first win.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class TroopTutorialTests
{
    [Fact]
    public void AfterTheSkillStepTheHandLeadsThroughTheDeckToTheFirstTroopsUpgradeAndOtherCardsStayQuiet()
    {
        using var game = GameHarness.AtMainMenu(_ => SaveReadyPlayer());
        var manager = TutorialChainTests.Manager(game);
        var step = (TroopUpgradeTutorialMM)manager.GetTutorial(2)!;
        ShowcaseTests.AcknowledgeAll(game);
        game.RunFor(1.5f);
        game.Press("SKILL Tab");
        game.RunFor(1.5f);
        game.Press("Upgrade Button");

        // The step does not follow the purchase at once, so the test polls for the bottom panel
        // for up to 4 seconds instead of relying on a fixed delay.
        Assert.True(game.RunUntil(() => step.CurrentPanel == step.bottomPanel, 4f));
        Assert.True(manager.IsMainMenuTutorialRunning);
        Near(game.Rect("DECK Tab"), step.handBottom!);
        game.Press("DECK Tab");
        game.RunFor(1f);
        Assert.Same(step.middlePanel, step.CurrentPanel);
        Near(game.Rect("Troop Card 0"), step.handMiddle!);

        // Another troop card ignores the tap whole: no click, no punch, and its "new" badge stays.
        var popup = game.Component<TroopDescriptionPopup>();
        var sounds = new SoundRecorder();
        // The recorder goes in only now, after the tab presses, so it holds no clicks from earlier
        // steps and a single ButtonClick in it would come from the refused card.
        game.Engine.Media.Audio = sounds;
        var other = game.Rect("Troop Card 1").GameObject.GetComponentInParent<DeckCardTroop>()!;
        // Read before the tap and compared after it, so the check holds whether or not the card
        // starts with a badge.
        var badge = other.HasNotification;
        game.Press("Troop Card 1");
        // A punch would show as a scale other than one, so it is checked before the 0.6 second run
        // could let it settle back.
        Assert.Equal(Vector3.One, game.Rect("Troop Card 1").LocalScale);
        game.RunFor(0.6f);
        Assert.False(popup.IsShown);
        Assert.Same(step.middlePanel, step.CurrentPanel);
        Assert.DoesNotContain(Sound.ButtonClick, sounds.Played);
        // The seen key is what would persist the badge's removal, so a missing key shows that the
        // refused tap left no trace in the preferences either.
        Assert.False(game.Engine.Prefs.HasKey(DeckCard.SeenKey(1)));
        Assert.Equal(badge, other.HasNotification);

        game.Press("Troop Card 0");
        game.RunFor(1f);
        Assert.True(popup.IsShown);
        Assert.Same(step.popupPanel, step.CurrentPanel);
        Near(game.Rect("Troop Upgrade Button"), step.handPopup!);

        game.Press("Troop Upgrade Button");
        // The upgrade is real, not only a tutorial gesture: the first troop goes to level 2, paid
        // from the saved coins and fragments.
        Assert.Equal(2, game.GameManager.GetTroopLevel(0));
        Assert.False(step.GameObject.ActiveSelf);
        Assert.False(manager.IsMainMenuTutorialRunning);
        Assert.True(manager.IsTutorialFinishedCurrentWorld(1, 2));
        // Step 2 is the last of the menu chain, so its end finishes the whole chain, and the flag
        // is also written to the preferences as 1.
        Assert.True(manager.IsMainMenuTutorialFinished());
        Assert.Equal(1, game.Engine.Prefs.GetInt(TutorialManager.tutorialStringMainMenu));
    }

    [Fact]
    public void WithoutTheMeansToUpgradeTheStepDoesNotStartAndTheDeckStaysOpen()
    {
        // SaveProgress without tokens writes no wallet, so the player has the right world and
        // chapter but nothing saved to pay with.
        using var game = GameHarness.AtMainMenu(_ => TutorialChainTests.SaveProgress(world: 1, chapter: 2));
        var manager = TutorialChainTests.Manager(game);
        var step = (TroopUpgradeTutorialMM)manager.GetTutorial(2)!;
        ShowcaseTests.AcknowledgeAll(game);
        // Puts the chain directly at the troop step, so that the skill step before it cannot be
        // the reason why nothing starts.
        manager.CurrentMainMenuTutorialId = 2;

        manager.StartMainMenuTutorial();
        game.RunFor(1f);

        Assert.Null(step.CurrentPanel);
        Assert.False(manager.IsMainMenuTutorialRunning);
    }

    [Fact]
    public void ATroopShowcaseAfterTheChainIsFinishedLeavesEveryTroopCardAnswering()
    {
        using var game = GameHarness.AtMainMenu(engine =>
        {
            TutorialChainTests.SaveProgress(world: 2, chapter: 1);
            // Marks the menu chain finished before the menu loads, which leaves the showcase as
            // the only thing that could hold the cards back.
            engine.Prefs.SetInt(TutorialManager.tutorialStringMainMenu, 1);
        });
        var troops = game.Component<NewTroopUnlockedPopup>();
        ShowcaseTests.AcknowledgeAll(game);
        // Guards the setup: without troop 3 among the unlocked ones there would be no troop
        // showcase, and the test would prove nothing.
        Assert.Contains(troops.unlockedTroops, t => t.TroopId == 3);
        Assert.False(TutorialChainTests.Manager(game).IsMainMenuTutorialRunning);

        game.Press("DECK Tab");
        game.RunFor(0.5f);
        game.Press("Troop Card 1");
        game.RunFor(0.6f);
        Assert.True(game.Component<TroopDescriptionPopup>().IsShown);
    }

    [Fact]
    public void AShowcaseFollowedByAStepOfAnotherChapterLeavesEveryTroopCardAnswering()
    {
        using var game = GameHarness.AtMainMenu(_ => TutorialChainTests.SaveProgress(world: 1, chapter: 3));
        ShowcaseTests.AcknowledgeAll(game);
        var manager = TutorialChainTests.Manager(game);
        Assert.False(manager.IsMainMenuTutorialRunning);

        game.Press("DECK Tab");
        game.RunFor(0.5f);
        // Card 1 is the one the troop step refuses while it runs, so its popup opening shows that
        // no such block was left behind.
        game.Press("Troop Card 1");
        game.RunFor(0.6f);
        Assert.True(game.Component<TroopDescriptionPopup>().IsShown);
    }

    /// <summary>A player just past the first chapter: a skill token, coins and fragments of the first troop.</summary>
    /// <summary>A player at the second chapter with a skill token, and coins and fragments for the first troop's next level.</summary>
    internal static void SaveReadyPlayer()
    {
        // Called without tokens, so it saves only the progress; the wallet below then holds token,
        // coins and fragments together and is saved once.
        TutorialChainTests.SaveProgress(world: 1, chapter: 2);
        var wallet = new EconomyData();
        wallet.economyData[ECONOMY_TYPE.SKILL_TOKEN] = 1;
        wallet.economyData[ECONOMY_TYPE.COIN] = 300;
        wallet.troopFragmentsData[0] = 15;
        SaveLoadManager.SaveEconomyData(wallet);
    }

    /// <summary>
    /// Compares X and Y only, since the hand's depth does not matter, and allows less than one unit
    /// of distance for the hand's placement.
    /// </summary>
    private static void Near(RectTransform target, Image hand) =>
        Assert.True(Vector2.Distance(target.WorldRect.Center, new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y)) < 1f);
}
