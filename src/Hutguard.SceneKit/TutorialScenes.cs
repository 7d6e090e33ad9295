/*
 * Plays a game to the moments a first-time player meets and hands it back at that point. The menu
 * scenes save a player's progress, press through the showcases and then walk the tutorial to the
 * wanted panel. The battle scenes start a first battle and do what each step asks until the wanted
 * step is running. Waits have limits, and SceneChecks.Expect reports a moment that did not come.
 */
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Deck;
using Hutguard.Game.Grid;
using Hutguard.Game.Showcases;
using Hutguard.Game.Store;
using Hutguard.Game.Tutorial;

namespace Hutguard.SceneKit;

/// <summary>The first-time player's moments: a troop showcase, the skill-track tutorial's two panels and steps of the first battle.</summary>
public static class TutorialScenes
{
    [VisualScene("troop-showcase", "The main menu after the first win: the Rogue showcase, its lock broken, the picture in its frame, OK up.")]
    public static GameHarness TroopShowcase()
    {
        // This save has no skill token; the skill-track scenes differ from it only in having one.
        var game = GameHarness.AtMainMenu(_ => SaveProgress(1, 2, 0));
        return SceneChecks.Keep(game, () =>
        {
            // The feature showcase comes before the troop showcase, so it has to be pressed away
            // first. The troop showcase is left alone, as its waiting OK button is the scene.
            PressOk(game, game.Component<FeatureShowcasePopup>());
            var troops = game.Component<NewTroopUnlockedPopup>();
            SceneChecks.Expect(game.RunUntil(() => troops.IsWaitingForOk, 6f), "the troop showcase never offered OK");
            game.RunFor(0.4f);
        });
    }

    [VisualScene("troop-showcase-break", "The Rogue showcase the moment its lock breaks: shards flying out, the picture growing into its frame.")]
    public static GameHarness TroopShowcaseBreak()
    {
        var game = GameHarness.AtMainMenu(_ => SaveProgress(1, 2, 0));
        return SceneChecks.Keep(game, () =>
        {
            PressOk(game, game.Component<FeatureShowcasePopup>());
            var troops = game.Component<NewTroopUnlockedPopup>();
            SceneChecks.Expect(game.RunUntil(() => troops.IsFeatureShowing, 6f), "the troop showcase never opened");
            // A hidden lock icon counts as broken only after the feature has been seen showing,
            // which is why the two waits stand in this order.
            SceneChecks.Expect(game.RunUntil(() => !troops.lockedIcon!.GameObject.ActiveSelf, 4f), "the lock never broke");
            // Only a few frames go by, because the scene is the break under way and not the
            // settled picture.
            game.Frames(6);
        });
    }

    [VisualScene("skill-tutorial-bottom", "The skill-track tutorial's first panel: the menu dimmed, the bubble and the hand on the SKILL tab.")]
    public static GameHarness SkillTutorialBottom() => SkillTutorial(openSection: false);

    [VisualScene("skill-tutorial-middle", "The skill-track tutorial's second panel: the skill section open, the hand on UPGRADE.")]
    public static GameHarness SkillTutorialMiddle() => SkillTutorial(openSection: true);

    /// <summary>
    /// The panel number is the count of presses made after the skill tutorial: none here, one for
    /// the deck, two for the troop's popup.
    /// </summary>
    [VisualScene("troop-tutorial-bottom", "The troop-upgrade tutorial's first panel, after the skill one: the hand on the DECK tab.")]
    public static GameHarness TroopTutorialBottom() => TroopTutorial(panel: 0);

    [VisualScene("troop-tutorial-middle", "The troop-upgrade tutorial's second panel: the deck open, the hand on the first troop's card.")]
    public static GameHarness TroopTutorialMiddle() => TroopTutorial(panel: 1);

    [VisualScene("troop-tutorial-popup", "The troop-upgrade tutorial's third panel: the first troop's popup, the hand on UPGRADE.")]
    public static GameHarness TroopTutorialPopup() => TroopTutorial(panel: 2);

    [VisualScene("first-battle-pipe", "The first battle's first step: the bubble over the board and the hand dragging the pipe under the piston.")]
    public static GameHarness FirstBattlePipe() => FirstBattle(1);

    [VisualScene("first-battle-fight", "The first battle's third step: pipe and troop hut powered, the hand on FIGHT.")]
    public static GameHarness FirstBattleFight() => FirstBattle(3);

    [VisualScene("first-battle-merge", "The first battle's fifth step, in the second preparation: the hand dropping the new pipe on the placed one.")]
    public static GameHarness FirstBattleMerge() => FirstBattle(5);

    [VisualScene("first-battle-ride", "The first battle's fourth step: game time slowed and the message about the first troop riding up.")]
    public static GameHarness FirstBattleRide() => FirstBattle(4);

    [VisualScene("first-battle-piece-in-the-way", "The first battle's second step after the player dropped a powerup producer where the troop hut belongs: the hand moving that piece aside to a free cell.")]
    public static GameHarness FirstBattlePieceInTheWay()
    {
        // Step 1 has been carried out and step 2 is running when this returns, so the store still
        // holds the pieces of the first preparation.
        var game = FirstBattle(2);
        return SceneChecks.Keep(game, () =>
        {
            var store = InGameStorePopup.GetInstance() ?? throw new InvalidOperationException("no store in the first battle");
            // OfType drops cards without a grid piece. What is left is searched for a piece that
            // is not on the board and is not a troop; First throws if there is none.
            var stray = store.gridItemCards.Select(c => c.SpawnedItem).OfType<GridItem>().First(p => !p.IsPlaced && !Statics.IsTroop(p.ItemType));
            game.DragWorld(stray.Transform.Position, GridSceneBuilder.CellPosition(FirstBattleStep.FedCell(2)));
            game.RunFor(1.4f);
            // The list counts from 0 and the steps from 1, so index 1 is step 2, the step whose
            // hand has to react to the stray piece.
            var pointer = ((FirstBattleStep)TutorialManager.GetInstance()!.allTutorials[1]!).hand!.GameObject.GetComponent<TutorialPointer>()!;
            SceneChecks.Expect(pointer.worldTarget == stray.Transform, "the hand does not show the piece in the way being moved");
        });
    }

    private static GameHarness TroopTutorial(int panel)
    {
        var game = GameHarness.AtMainMenu(_ =>
        {
            // The wallet built below is a new one, so it has to name the skill token again next to
            // the coins and the fragments.
            SaveProgress(1, 2, 1);
            var wallet = new EconomyData();
            wallet.economyData[ECONOMY_TYPE.SKILL_TOKEN] = 1;
            wallet.economyData[ECONOMY_TYPE.COIN] = 300;
            wallet.troopFragmentsData[0] = 15;
            SaveLoadManager.SaveEconomyData(wallet);
        });
        return SceneChecks.Keep(game, () =>
        {
            PressOk(game, game.Component<FeatureShowcasePopup>());
            PressOk(game, game.Component<NewTroopUnlockedPopup>());
            game.RunFor(1.5f);
            // The skill-track tutorial runs before the troop one, so it is played through here:
            // open the section, then press the upgrade.
            game.Press("SKILL Tab");
            game.RunFor(1.5f);
            game.Press("Upgrade Button");
            game.RunFor(4f);
            string[] presses = ["DECK Tab", "Troop Card 0"];
            // With panel 1 only the DECK tab is pressed, with panel 2 the first card as well. A
            // panel above 2 would run past the end of the presses.
            for (var i = 0; i < panel; i++)
            {
                game.Press(presses[i]);
                game.RunFor(1.5f);
            }

            SceneChecks.Expect(TutorialManager.GetInstance()?.IsMainMenuTutorialRunning == true, "the troop-upgrade tutorial did not start");
        });
    }

    private static GameHarness SkillTutorial(bool openSection)
    {
        var game = GameHarness.AtMainMenu(_ => SaveProgress(1, 2, 1));
        return SceneChecks.Keep(game, () =>
        {
            PressOk(game, game.Component<FeatureShowcasePopup>());
            PressOk(game, game.Component<NewTroopUnlockedPopup>());
            game.RunFor(1.5f);
            // The first panel waits for the SKILL tab, so leaving the tab alone keeps that panel
            // up, and pressing it brings the second.
            if (openSection)
            {
                game.Press("SKILL Tab");
                game.RunFor(1.5f);
            }

            SceneChecks.Expect(TutorialManager.GetInstance()?.IsMainMenuTutorialRunning == true, "the skill-track tutorial did not start");
        });
    }

    /// <summary>A new player's first battle, the hand followed up to step <paramref name="step"/>.</summary>
    private static GameHarness FirstBattle(int step)
    {
        var game = GameHarness.InBattle();
        return SceneChecks.Keep(game, () =>
        {
            var manager = TutorialManager.GetInstance() ?? throw new InvalidOperationException("no tutorial in the first battle");
            // Carries out the steps before the wanted one. For step 3 it follows ids 1 and 2 and
            // then shows allTutorials[2], which relies on the list being in step order.
            for (var id = 1; id < step; id++)
            {
                Follow(game, (FirstBattleStep)manager.allTutorials[id - 1]!);
            }

            var shown = (FirstBattleStep)manager.allTutorials[step - 1]!;
            // The phase gets a long wait of its own, as a whole wave may have to end first. Its
            // result is not read, since the check below fails if the step does not come.
            game.RunUntil(() => LevelController.GetInstance()?.LevelState == shown.phase, 120f);
            // A step with a message is ready only when the message takes a tap; a step without one
            // is ready as soon as it runs.
            SceneChecks.Expect(game.RunUntil(() => shown.IsRunning && (shown.message is null || shown.message.IsWaitingForTap), 40f), "step " + step + " never started");
            game.RunFor(shown.message is null ? 1.4f : 0.2f);
        });
    }

    /// <summary>
    /// Does what the step asks of the player and waits for the step to end. A message is tapped
    /// first of all, even if there is a hand; otherwise the hand's button is pressed, or the piece
    /// it points at is dragged to its goal. A step with none of these gets no input and must end by
    /// itself.
    /// </summary>
    private static void Follow(GameHarness game, FirstBattleStep step)
    {
        // A preparation step after the fight's steps waits for the wave to end.
        game.RunUntil(() => LevelController.GetInstance()?.LevelState == step.phase, 120f);
        SceneChecks.Expect(game.RunUntil(() => step.IsRunning && (step.message is null || step.message.IsWaitingForTap), 40f), "step " + step.id + " never started");
        game.Frames(2);
        var pointer = step.hand?.GameObject.GetComponent<TutorialPointer>();
        if (step.message is { } message)
        {
            game.Press(message.button!.RectTransform);
        }
        else if (pointer?.uiTarget is { } target)
        {
            game.Press(target);
        }
        else if (pointer?.dragTo is { } end && pointer.worldTarget is { } from)
        {
            // A drag needs both ends, the piece's present position and the goal, so a pointer
            // lacking either is passed over.
            game.DragWorld(from.Position, end);
        }

        SceneChecks.Expect(game.RunUntil(() => !step.IsRunning, 5f), "step " + step.id + " did not end");
    }

    /// <summary>Presses OK on every announcement the showcase makes in turn.</summary>
    private static void PressOk(GameHarness game, ShowcasePopup popup)
    {
        // Waits until OK is offered or the popup is gone. Two announcements give two presses, and
        // the third wait finds the popup hidden and ends the loop. A popup that is not shown
        // counts as finished, so it has to be up when this is called. Running out of time also
        // ends the loop, without an error.
        while (game.RunUntil(() => popup.IsWaitingForOk || !popup.IsShown, 6f) && popup.IsShown)
        {
            game.Press((RectTransform)popup.okButton!.Transform);
            // Gives the next announcement, or the next popup, time to come up before IsShown is
            // read again.
            game.RunFor(2f);
        }
    }

    /// <summary>
    /// Saves a player at the given world and chapter, with the ids of the shipped troops, and a
    /// wallet in which only the skill tokens are set.
    /// </summary>
    private static void SaveProgress(int world, int chapter, int skillTokens)
    {
        SaveLoadManager.SavePlayerData(new PlayerData(world, TestData.Shipped.Troops.Select(t => t.TroopId)) { currentAreaId = chapter });
        var wallet = new EconomyData();
        wallet.economyData[ECONOMY_TYPE.SKILL_TOKEN] = skillTokens;
        SaveLoadManager.SaveEconomyData(wallet);
    }
}
