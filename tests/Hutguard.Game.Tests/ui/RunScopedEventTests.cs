/*
 * Starts two games at the main menu in one process and checks that static events stay within the
 * run that raised them. Which run a handler belongs to depends on the engine that is current when
 * it is added, so MakeCurrent comes before each group of subscriptions. All handlers write to one
 * list, where an event reaching the wrong run shows up as an extra entry.
 */
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Tests.Ui;

/// <summary>Two game runs side by side in one process hear only their own scene changes and menu choices.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class RunScopedEventTests
{
    [Fact]
    public void TransitionAndBottomBarEventsReachOnlyTheRunThatRaisedThem()
    {
        using var first = GameHarness.AtMainMenu();
        using var second = GameHarness.AtMainMenu();
        var heard = new List<string>();

        first.Engine.MakeCurrent();
        TransitionManager.OnLevelTransitionComplete += () => heard.Add("first: transition");
        BottomBar.OnSectionSelected += view => heard.Add("first: " + view);
        BottomBar.OnDeckSectionSelected += () => heard.Add("first: deck");
        second.Engine.MakeCurrent();
        TransitionManager.OnLevelTransitionComplete += () => heard.Add("second: transition");
        BottomBar.OnSkillSectionSelected += () => heard.Add("second: skill");

        second.Press("DECK Tab");
        second.Press("SKILL Tab");
        second.Transition.ChangeLevel(SCENE_NUM.GAME_SCENE);
        Assert.True(second.RunUntil(() => second.ActiveScene == (int)SCENE_NUM.GAME_SCENE && !second.Transition.IsTransitioning, 10f));
        // The second run has no deck handler, so its DECK press leaves no trace. An entry from the
        // first run here would mean a leak.
        Assert.Equal(["second: skill", "second: transition"], heard);

        heard.Clear();
        first.Press("DECK Tab");
        // The second run was the active one until now, yet the first must still hear its own
        // press, the general event before the deck's.
        Assert.Equal(["first: DECK", "first: deck"], heard);
    }
}
