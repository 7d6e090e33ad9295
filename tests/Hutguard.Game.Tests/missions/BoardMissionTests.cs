/*
 * Checks that actions on the board and at lift stations raise the stored count of a matching
 * mission. Each test replaces the shipped chain with a single mission, adds a tracker, acts as the
 * player would and reads the saved progress. The mission data goes in before the tracker is
 * created, so the tracker starts on this mission and not on the shipped one.
 */
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Meta;
using Hutguard.Game.Missions;
using Hutguard.Game.Store;

namespace Hutguard.Game.Tests.Missions;

/// <summary>Missions about the board count the player's own placements, merges and powered fights.</summary>
public sealed class BoardMissionTests
{
    public static TheoryData<string> Cases => ["place", "merge", "powered fight", "unpowered fight"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatThePlayerDoesOnTheBoardCountsTowardTheMissionAboutIt(string name)
    {
        using var run = BoardRun.Start();
        // Both fight cases share the last arm; only the name decides whether one fight or none
        // should count.
        var (goal, expected) = name switch
        {
            "place" => (ProgressType.PLACE_PIECES, 2),
            "merge" => (ProgressType.MERGE_PIECES, 1),
            _ => (ProgressType.FIGHT_POWERED, name == "powered fight" ? 1 : 0),
        };
        // The goal of 5 is above every expected count, so the mission never completes and the
        // stored number is the plain count.
        var mission = new MissionData { id = 4, missionString = name, goal = goal, progressMaxValue = 5, rewardAmount = 1 };
        MetaDesignData.Use(run.Engine, new MetaDesignData { SkillTree = MetaDesignData.Shipped.SkillTree, Missions = [mission] });
        run.Engine.MakeCurrent();
        new GameObject("Mission Tracker").AddComponent<MissionTracker>();

        switch (name)
        {
            case "place":
                run.Place(GRID_ITEM_TYPE.UP_DOWN, 0, 0);
                run.Place(GRID_ITEM_TYPE.UP_DOWN, 4, 0);
                break;
            case "merge":
                var a = run.Place(GRID_ITEM_TYPE.UP_DOWN, 0, 0);
                run.Place(GRID_ITEM_TYPE.UP_DOWN, 4, 0);
                // Dragging the first piece onto its equal merges them. The expected count is 1, so
                // the two placements before it must not count toward a merge mission.
                run.Drag(a, BoardRun.CellPoint(4, 0));
                break;
            case "powered fight":
                // The same piece is used in both fight cases and only its cell differs: at (3, 1)
                // the fight counts as powered, at (0, 4) it does not.
                run.Place(GRID_ITEM_TYPE.TWIN_AXE, 3, 1);
                InGameStorePopup.StartFight();
                break;
            default:
                run.Place(GRID_ITEM_TYPE.TWIN_AXE, 0, 4);
                InGameStorePopup.StartFight();
                break;
        }

        Assert.Equal(expected, run.Engine.Prefs.GetInt(Mission.ProgressKey(mission.id)));
    }

    [Fact]
    public void AnItemDraggedOntoALiftStationCountsTowardTheMissionAboutLiftItems()
    {
        using var run = Hutguard.Game.Tests.Lifts.LiftRun.Prepared();
        var mission = new MissionData { id = 6, missionString = "lift item", goal = ProgressType.PLACE_LIFT_ITEMS, progressMaxValue = 1, rewardAmount = 1 };
        MetaDesignData.Use(run.Engine, new MetaDesignData { SkillTree = MetaDesignData.Shipped.SkillTree, Missions = [mission] });
        run.Engine.MakeCurrent();
        new GameObject("Mission Tracker").AddComponent<MissionTracker>();
        var template = run.Templates.First(t => t.ItemData.itemType == ITEM_TYPE.LIFT);
        var slot = Hutguard.Game.Tests.Lifts.LiftRun.SlotOf(run.Zones[1], ITEM_TYPE.LIFT);
        var start = slot.Transform.Position + new System.Numerics.Vector3(0f, 1.3f, 0f);
        EngineObject.Instantiate(template.Template, start);
        // One frame lets the new item start up before it is dragged.
        run.Battle.Frames(1);
        // Gives exactly the item's price in gems, enough for one purchase.
        run.Battle.GameManager.AddGems(template.ItemData.gemCost);

        // Let go off any slot: the item goes back and nothing counts; into the slot it counts and ends the mission.
        run.Drag(start, start + new System.Numerics.Vector3(2.5f, 0f, 0f));
        Assert.Equal(0, run.Engine.Prefs.GetInt(Mission.ProgressKey(mission.id)));
        // The failed drag sent the item back, so this one can pick it up from the same start
        // point. One count meets the goal of 1, which also sets the ended flag.
        run.Drag(start, slot.Transform.Position);
        Assert.Equal(1, run.Engine.Prefs.GetInt(Mission.ProgressKey(mission.id)));
        Assert.Equal(1, run.Engine.Prefs.GetInt(Mission.EndedKey(mission.id)));
    }
}
