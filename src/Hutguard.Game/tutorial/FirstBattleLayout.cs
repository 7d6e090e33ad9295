/*
 * Assembles the scripted lesson for a new player's first battle out of scene objects and
 * components. Build asks FirstBattleTutorial whether the lesson is wanted, then creates the
 * manager with its driver and one canvas, and turns each row of Steps into a FirstBattleStep
 * appended to the manager's list. Last, ScriptOffers looks up the lesson's pieces in the level and
 * queues store offers on it, according to the manager's current tutorial id. Build returns null
 * when no lesson is wanted, so callers must allow for that.
 */
using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Store;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tutorial;

/// <summary>Builds the first battle's tutorial: its manager, its seven steps with their bubble, hand and messages, and the two scripted offers.</summary>
public static class FirstBattleLayout
{
    /// <summary>Over the store, so the hand can point at its cards and buttons; under the flying rewards.</summary>
    public const int Order = UiStyle.PopupOrder + 1;

    /// <summary>
    /// Row order is the lesson order, and a row's index plus one becomes its step id: PlacePipe is
    /// 1, PressFight 3, Sell 7. ScriptOffers compares the current id with 3 and 7, so adding,
    /// removing or moving a row means revisiting those limits.
    /// </summary>
    private static readonly (FirstBattleAction Action, LevelState Phase, string Text)[] Steps =
    [
        (FirstBattleAction.PlacePipe, LevelState.Preparation, "Drag the pipe onto the cell under the piston. Power flows through pipes."),
        (FirstBattleAction.PlaceProducer, LevelState.Preparation, "Now drop the troop hut under the pipe. A powered hut sends troops into battle."),
        (FirstBattleAction.PressFight, LevelState.Preparation, "Your lift is equipped and ready to carry troops up. Press FIGHT!"),
        (FirstBattleAction.WatchRide, LevelState.Simulation, "Here comes your first troop, riding the lift up to the fight!"),
        (FirstBattleAction.Merge, LevelState.Preparation, "Drop the new pipe on your pipe: two equal pieces merge into a stronger one."),
        (FirstBattleAction.Gems, LevelState.Preparation, "Fallen enemies pay gems. Spend them in the store between waves."),
        (FirstBattleAction.Sell, LevelState.Preparation, "Put the spare pipe in a free cell, then drag it onto the recycle bin for gems."),
    ];

    /// <summary>Builds the tutorial when the level is the first battle of a new player; otherwise nothing.</summary>
    public static TutorialManager? Build(LevelController level, InGameStorePopup? store)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (!FirstBattleTutorial.IsWanted())
        {
            return null;
        }

        var manager = new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
        var driver = manager.GameObject.AddComponent<FirstBattleTutorial>();
        driver.manager = manager;
        var canvas = UiFactory.Canvas("First Battle Tutorial", Order);
        // Reuses the canvas's own CanvasGroup if it has one and adds one otherwise, so
        // YieldToPopups always gets a group.
        canvas.GameObject.AddComponent<YieldToPopups>().group = canvas.GameObject.GetComponent<CanvasGroup>() ?? canvas.GameObject.AddComponent<CanvasGroup>();
        // Without a store there is no button to find, and the PressFight step is built with a null
        // uiTarget.
        var fight = store is null ? null : TutorialLayout.FindRect(store.Transform, "Fight Button");
        for (var i = 0; i < Steps.Length; i++)
        {
            var (action, phase, text) = Steps[i];
            var step = Step(canvas.Transform, i + 1, action, text);
            step.phase = phase;
            step.uiTarget = action == FirstBattleAction.PressFight ? fight : null;
            manager.allTutorials.Add(step);
        }

        ScriptOffers(level, manager);
        return manager;
    }

    private static FirstBattleStep Step(Transform root, int id, FirstBattleAction action, string text)
    {
        var holder = UiFactory.Stretch(root, "Step " + id);
        var step = holder.GameObject.AddComponent<FirstBattleStep>();
        step.id = id;
        step.worldIdForTut = 1;
        step.chapterIdForTut = 1;
        step.action = action;
        step.text = text;
        step.canvas = holder.GameObject;
        // These two steps end with a tap on a message, so they get only that; their bubbleText,
        // hand and panel stay unassigned here. The other steps get a hint panel with bubble, skip
        // button and hand.
        if (action is FirstBattleAction.WatchRide or FirstBattleAction.Gems)
        {
            step.message = TutorialLayout.Message(holder, id, text);
        }
        else
        {
            var panel = UiFactory.Stretch(holder, "Hint");
            var bubble = TutorialLayout.Bubble(panel, "Bubble", text, new Vector2(0.5f, 1f), new Vector2(0f, -560f), tailDown: true, out var label);
            step.bubbleText = label;
            UiFactory.Button(bubble, "Skip Button", UiStyle.GreyButton, new Vector2(1f, 0f), new Vector2(-20f, -60f), new Vector2(170f, 86f), TutorialLayout.SkipCaption, step.OnSkipPressed, 40f);
            step.hand = TutorialLayout.Hand(panel, "Hand");
            step.panel = panel.GameObject;
            panel.GameObject.SetActive(false);
        }

        // Holder and hint panel are switched off separately, so activating the holder alone does
        // not show the hint.
        holder.GameObject.SetActive(false);
        return step;
    }

    /// <summary>The pieces the lesson offers: the straight pipe and the first troop hut. The store must sell both.</summary>
    public static IReadOnlyList<GRID_ITEM_TYPE> LessonPieces { get; } = [GRID_ITEM_TYPE.UP_DOWN, GRID_ITEM_TYPE.TWIN_AXE];

    /// <summary>The first offer brings the pipe and the troop hut, the second two more pipes: one to merge and one to sell.</summary>
    private static void ScriptOffers(LevelController level, TutorialManager manager)
    {
        var pipe = level.gridItemList.Find(t => t.ItemType == LessonPieces[0]);
        var producer = level.gridItemList.Find(t => t.ItemType == LessonPieces[1]);
        // If either piece is missing, no offer is queued, yet Build still returns the manager with
        // its steps.
        if (pipe is null || producer is null)
        {
            Debug.LogError("The first battle's tutorial needs the straight pipe and the first troop hut among the offered pieces");
            return;
        }

        // A lesson resumed partway gets only the offers it still needs: at id 2 both are queued,
        // pipe and hut first; at id 5 only the two pipes; at id 8 none.
        var position = manager.CurrentTutorialID;
        if (position <= 3)
        {
            level.scriptedOffers.Add([pipe, producer]);
        }

        if (position <= 7)
        {
            level.scriptedOffers.Add([pipe, pipe]);
        }
    }
}
