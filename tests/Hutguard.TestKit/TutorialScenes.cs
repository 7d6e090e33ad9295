/*
 * Plays a game forward to one tutorial or showcase moment and returns the harness standing there.
 * The main-menu scenes pass a callback that writes save data, then press through the popups in
 * their way; the battle scenes start a battle and carry out the tutorial steps before the wanted
 * one, in order. Waits have a time limit, and a moment that a scene depends on is checked with a
 * message naming what did not happen.
 */
namespace Hutguard.TestKit;

/// <summary>The first-time player's moments: a troop showcase, the skill-track tutorial's two panels and steps of the first battle.</summary>
public static class TutorialScenes
{
    [VisualScene("troop-showcase", "The main menu after the first win: the Rogue showcase, its lock broken, the picture in its frame, OK up.")]
    public static GameHarness TroopShowcase()
    {
        var game = GameHarness.AtMainMenu(_ => SaveProgress(1, 2, 0));
        return SceneChecks.Keep(game, () =>
        {
            // Only the first popup is dismissed. The troop popup is left waiting, since pressing
            // its OK would take away the moment this scene is for.
            PressOk(game, game.Component<FeatureShowcasePopup>());
            var troops = game.Component<NewTroopUnlockedPopup>();
            SceneChecks.Expect(game.RunUntil(() => troops.IsWaitingForOk, 6f), "the troop showcase never offered OK");
            game.RunFor(0.4f);
        });
    }

    [VisualScene("skill-tutorial-bottom", "The skill-track tutorial's first panel: the menu dimmed, the bubble and the hand on the SKILL tab.")]
    public static GameHarness SkillTutorialBottom() => SkillTutorial(openSection: false);

    [VisualScene("skill-tutorial-middle", "The skill-track tutorial's second panel: the skill section open, the hand on UPGRADE.")]
    public static GameHarness SkillTutorialMiddle() => SkillTutorial(openSection: true);

    [VisualScene("first-battle-pipe", "The first battle's first step: the bubble over the board and the hand dragging the pipe under the piston.")]
    public static GameHarness FirstBattlePipe() => FirstBattle(1);

    [VisualScene("first-battle-fight", "The first battle's third step: pipe and troop hut powered, the hand on FIGHT.")]
    public static GameHarness FirstBattleFight() => FirstBattle(3);

    [VisualScene("first-battle-ride", "The first battle's fourth step: game time slowed and the message about the first troop riding up.")]
    public static GameHarness FirstBattleRide() => FirstBattle(4);

    /// <summary>
    /// Saves one skill token, where the troop showcase saves none, and dismisses both popups before
    /// looking for the tutorial.
    /// </summary>
    private static GameHarness SkillTutorial(bool openSection)
    {
        var game = GameHarness.AtMainMenu(_ => SaveProgress(1, 2, 1));
        return SceneChecks.Keep(game, () =>
        {
            PressOk(game, game.Component<FeatureShowcasePopup>());
            PressOk(game, game.Component<NewTroopUnlockedPopup>());
            game.RunFor(1.5f);
            if (openSection)
            {
                game.Press("SKILL Tab");
                game.RunFor(1.5f);
            }

            // Asked last, so it covers both panels: pressing the tab must leave the tutorial
            // running. A null manager fails the check too.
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
            // Step numbers start at 1 and the list at 0. For step 4 the loop follows entries 0 to
            // 2 and the scene then waits on entry 3; for step 1 it follows nothing.
            for (var id = 1; id < step; id++)
            {
                Follow(game, (FirstBattleStep)manager.allTutorials[id - 1]!);
            }

            var shown = (FirstBattleStep)manager.allTutorials[step - 1]!;
            // A step with a message counts as shown only once the message waits for a tap; without
            // one, running is enough.
            SceneChecks.Expect(game.RunUntil(() => shown.IsRunning && (shown.message is null || shown.message.IsWaitingForTap), 40f), "step " + step + " never started");
            game.RunFor(shown.message is null ? 1.4f : 0.2f);
        });
    }

    /// <summary>
    /// Does what the step's hand points at: a press if it has a UI target, otherwise a drag from
    /// its world target. With neither, no input is sent and the step must end by itself within 5
    /// seconds.
    /// </summary>
    private static void Follow(GameHarness game, FirstBattleStep step)
    {
        SceneChecks.Expect(game.RunUntil(() => step.IsRunning, 20f), "step " + step.id + " never started");
        game.Frames(2);
        var pointer = step.hand?.GameObject.GetComponent<TutorialPointer>();
        if (pointer?.uiTarget is { } target)
        {
            game.Press(target);
        }
        else if (pointer?.dragTo is { } end && pointer.worldTarget is { } from)
        {
            game.DragWorld(from.Position, end);
        }

        SceneChecks.Expect(game.RunUntil(() => !step.IsRunning, 5f), "step " + step.id + " did not end");
    }

    /// <summary>
    /// A popup that never offers OK within 6 seconds is passed over without failing, so callers
    /// must check for themselves what they need afterwards.
    /// </summary>
    private static void PressOk(GameHarness game, ShowcasePopup popup)
    {
        if (game.RunUntil(() => popup.IsWaitingForOk, 6f))
        {
            game.Press((RectTransform)popup.okButton!.Transform);
            game.RunFor(2f);
        }
    }

    /// <summary>
    /// Writes both saves, the player's with every shipped troop id. The chapter is stored as the
    /// current area id.
    /// </summary>
    private static void SaveProgress(int world, int chapter, int skillTokens)
    {
        SaveLoadManager.SavePlayerData(new PlayerData(world, TestData.Shipped.Troops.Select(t => t.TroopId)) { currentAreaId = chapter });
        var wallet = new EconomyData();
        wallet.economyData[ECONOMY_TYPE.SKILL_TOKEN] = skillTokens;
        SaveLoadManager.SaveEconomyData(wallet);
    }
}
