/*
 * Plays the main menu through its buttons and checks the bottom bar's sections, the world browser
 * in the battle view and the cards in the deck view. Each test starts a game at the main menu,
 * presses objects by name and reads the components behind them; a lookup that gives null means the
 * object is not on display. One test prepares a save before the menu comes up, to see it as a
 * player further on would. CountingHaptics takes the place of the vibration device so that a tab
 * press can be checked for its impulse.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Deck;
using Hutguard.Game.Services.Haptics;
using Hutguard.Game.Showcases;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Tests.Ui;

/// <summary>A haptics device that counts the impulses it is asked for.</summary>
internal sealed class CountingHaptics : IHapticsBackend
{
    /// <summary>
    /// Keeps the impulses in the order they were asked for, so a test can check their number and
    /// strength together.
    /// </summary>
    public List<HapticImpact> Impulses { get; } = [];

    public void Impact(HapticImpact strength) => Impulses.Add(strength);
}

/// <summary>The main menu: the bottom bar's sections and the battle view's worlds, chapter label and play button.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class MainMenuTests
{
    /// <summary>
    /// Pairs each section with the object name of its view, so a test can check that one view is
    /// present and the other two are gone.
    /// </summary>
    private static readonly (UI_VIEW View, string Name)[] Views = [(UI_VIEW.DECK, "Deck View"), (UI_VIEW.BATTLE, "Battle View"), (UI_VIEW.SKILL, "Skill View")];

    [Fact]
    public void TheMenuOpensOnTheBattleSection()
    {
        using var game = GameHarness.AtMainMenu();

        Assert.Equal(UI_VIEW.BATTLE, game.Component<BottomBar>().CurrentSection);
        Assert.NotNull(game.TryFind("Battle View"));
        Assert.Null(game.TryFind("Deck View"));
        Assert.Null(game.TryFind("Skill View"));
    }

    [Theory]
    [InlineData(UI_VIEW.DECK, "DECK Tab")]
    [InlineData(UI_VIEW.SKILL, "SKILL Tab")]
    [InlineData(UI_VIEW.BATTLE, "BATTLE Tab")]
    public void ATabShowsItsViewRaisesTheSelectionAndPlaysALightImpulse(UI_VIEW view, string tab)
    {
        using var game = GameHarness.AtMainMenu();
        var haptics = new CountingHaptics();
        // Swaps the device inside the running vibration manager, so the manager's own rules still
        // decide whether an impulse gets through.
        VibrationManager.GetInstance()!.haptics = haptics;
        game.RunFor(0.2f);
        var selected = new List<string>();
        // Named local functions rather than bare lambdas, because the same handlers must be handed
        // back when unsubscribing.
        void OnAny(UI_VIEW v) => selected.Add("any " + v);
        void OnDeck() => selected.Add("deck");
        void OnBattle() => selected.Add("battle");
        void OnSkill() => selected.Add("skill");
        BottomBar.OnSectionSelected += OnAny;
        BottomBar.OnDeckSectionSelected += OnDeck;
        BottomBar.OnBattleSectionSelected += OnBattle;
        BottomBar.OnSkillSectionSelected += OnSkill;
        try
        {
            game.Press(tab);
        }
        finally
        {
            // The events are static, so the handlers are taken off even if the press throws.
            BottomBar.OnSectionSelected -= OnAny;
            BottomBar.OnDeckSectionSelected -= OnDeck;
            BottomBar.OnBattleSectionSelected -= OnBattle;
            BottomBar.OnSkillSectionSelected -= OnSkill;
        }

        // The general event must come before the section's own, and no other section may be heard.
        // For the deck tab the list is "any DECK", then "deck".
        Assert.Equal(["any " + view, view.ToString().ToLowerInvariant()], selected);
        Assert.Equal([HapticImpact.Light], haptics.Impulses);
        foreach (var (v, name) in Views)
        {
            // Holds in both directions: the chosen view must be found, and each of the others must
            // not be.
            Assert.Equal(v == view, game.TryFind(name) is not null);
        }

        var bar = game.Component<BottomBar>();
        Assert.Equal(view, bar.CurrentSection);
        Assert.Equal(bar.selectedTabSprite, ((Image)bar.GetTab(view)!.TargetGraphic!).SpriteName);
    }

    [Fact]
    public void ANewPlayerSeesTheFirstWorldPlayableAndTheNextOnesLocked()
    {
        using var game = GameHarness.AtMainMenu();
        var view = game.Component<BattleView>();

        Assert.Equal(1, view.ShownWorldId);
        Assert.Equal("Chapter 1/3", view.chapterText!.Text);
        var play = view.playButton!;
        Assert.True(play.Interactable);
        // The first world has nothing before it, so its back arrow is not on display at all,
        // rather than shown but disabled.
        Assert.Null(game.TryFind("Previous World Button"));

        game.Press("Next World Button");
        Assert.Equal(2, view.ShownWorldId);
        Assert.Equal("WORLD 2", view.worldTitleText!.Text);
        Assert.True(view.lockedCover!.ActiveSelf);
        // Moving to a locked world relabels the same play button, which is why the reference taken
        // on world 1 still serves here.
        Assert.Equal("LOCKED", UiFactory.Caption(play)!.Text);

        // The locked world shows its number, and no chapter.
        Assert.Equal("2", view.worldNumberText!.Text);
        Assert.True(view.worldNumberText.IsActiveAndEnabled);
        Assert.Null(game.TryFind("Chapter Plate"));

        // A locked world cannot be played: the press shakes the button and says what opens the world.
        var rest = play.Transform.LocalPosition;
        game.Press("Play Button");
        // The shake must already have moved the button when the press returns; no extra frames are
        // run here.
        Assert.NotEqual(rest, play.Transform.LocalPosition);
        Assert.Equal("Finish World 1 to unlock World 2", ToastMessageManager.GetInstance()!.toastMessageText!.Text);
        Assert.True(ToastMessageManager.GetInstance()!.holderRect!.GameObject.ActiveSelf);
        game.RunFor(1f);
        // The shake has to end exactly where it began, or repeated presses would let the button
        // drift.
        Assert.Equal(rest, play.Transform.LocalPosition);
        // The press on a locked world must neither load the battle nor begin a transition.
        Assert.Equal((int)SCENE_NUM.MAIN_MENU, game.ActiveScene);
        Assert.False(game.Transition.IsTransitioning);

        // Back on the open world, the chapter returns.
        game.Press("Previous World Button");
        Assert.NotNull(game.TryFind("Chapter Plate"));
    }

    [Fact]
    public void TheArrowsWalkFromTheFirstWorldToTheLastAndNoFurther()
    {
        using var game = GameHarness.AtMainMenu();
        var view = game.Component<BattleView>();

        // The loop variable is the world expected after each press, so it starts one above the
        // first. Reaching the last world therefore takes maxWorldId - minWorldId presses.
        for (var world = Statics.minWorldId + 1; world <= Statics.maxWorldId; world++)
        {
            game.Press("Next World Button");
            Assert.Equal(world, view.ShownWorldId);
        }

        Assert.Null(game.TryFind("Next World Button"));
        // Calls the method directly, as the arrow is gone by now. The limit must hold in the view
        // itself and not only through the hidden button.
        view.ShowNextWorld();
        Assert.Equal(Statics.maxWorldId, view.ShownWorldId);

        // Walks back the same way, from one below the last world down to and including the first.
        for (var world = Statics.maxWorldId - 1; world >= Statics.minWorldId; world--)
        {
            game.Press("Previous World Button");
            Assert.Equal(world, view.ShownWorldId);
        }

        Assert.Null(game.TryFind("Previous World Button"));
    }

    [Fact]
    public void APlayerFurtherOnSeesTheirChapterFinishedWorldsBeforeAndLockedOnesAfter()
    {
        using var game = GameHarness.AtMainMenu(engine =>
        {
            // Puts the player in world 3, chapter 2, which makes world 2 finished, world 3 open
            // and world 4 locked. The checks below visit each of them.
            var progress = new PlayerData(Statics.minWorldId, TestData.Shipped.Troops.Select(t => t.TroopId))
            {
                currentWorldId = 3,
                currentAreaId = 2,
            };
            SaveLoadManager.SavePlayerData(progress);

            // The troop this chapter unlocks was announced on an earlier visit; no showcase covers the menu.
            foreach (var troop in TestData.Shipped.Troops)
            {
                // Marks the showcase of each shipped troop as already seen, since an open showcase
                // would lie over the buttons this test presses.
                engine.Prefs.SetInt(ShowcasePopup.ShownKey(troop.TroopId), 1);
            }
        });
        var view = game.Component<BattleView>();

        var play = view.playButton!;
        Assert.Equal(3, view.ShownWorldId);
        Assert.Equal("Chapter 2/3", view.chapterText!.Text);
        Assert.Equal("PLAY", UiFactory.Caption(play)!.Text);

        game.Press("Previous World Button");
        // A finished world shows its last chapter, 3/3, instead of the chapter the player has
        // reached in the current world.
        Assert.Equal("Chapter 3/3", view.chapterText.Text);
        Assert.Equal("COMPLETED", UiFactory.Caption(play)!.Text);
        // A completed world's button is disabled, unlike a locked world's, which stays pressable
        // so that it can explain itself.
        Assert.False(play.Interactable);
        Assert.False(view.lockedCover!.ActiveSelf);

        game.Press("Next World Button");
        game.Press("Next World Button");
        // Two presses forward from world 2 pass the open world 3 and stop on world 4, the first
        // one still locked.
        Assert.Equal(4, view.ShownWorldId);
        Assert.True(view.lockedCover.ActiveSelf);
    }

    [Fact]
    public void ThePlayButtonStartsOneChangeToTheBattleEvenWhenPressedAgainDuringTheCover()
    {
        using var game = GameHarness.AtMainMenu();
        var loads = new List<int>();
        // Subscribed after the menu is up, so only scenes loaded from here on are recorded.
        game.Engine.Scenes.SceneLoaded += scene => loads.Add(scene.BuildIndex);

        game.Press("Play Button");
        // The second request goes straight to the handler, so nothing lying over the button can
        // hide a missing guard.
        game.Component<BattleView>().OnPlayClicked();
        // RunUntil returns false if the condition is not met in time, so a transition that hangs
        // fails here and not in the comparison below.
        Assert.True(game.RunUntil(() => !game.Transition.IsTransitioning, 50f));

        // A second accepted request would add another entry, so comparing the whole list checks
        // both the target scene and the single load.
        Assert.Equal([(int)SCENE_NUM.GAME_SCENE], loads);
    }

    [Fact]
    public void TheDeckSectionShowsItsThreePanelsOfCards()
    {
        using var game = GameHarness.AtMainMenu();
        game.Press("DECK Tab");

        var view = game.Component<DeckView>();
        Assert.True(view.IsActiveAndEnabled);
        Assert.Equal(TestData.Shipped.Troops.Count, view.troopsPanel!.deckCards.Count);
        // The expected counts come from the shipped data, so new cards need no change here. Items
        // are filtered because this panel takes only the lift add-ons.
        Assert.Equal(TestData.Shipped.Items.Count(i => i.itemType == ITEM_TYPE.LIFT_ADD_ON), view.liftAddOnPanel!.deckCards.Count);
        Assert.Equal(TestData.Shipped.Powerups.Count, view.powerupsPanel!.deckCards.Count);
        // List.Find returns null when nothing matches, so this asserts that no label named
        // "Notice" appears under the deck view.
        Assert.Null(game.Find("Deck View").GetComponentsInChildren<TextLabel>().Find(l => l.GameObject.Name == "Notice"));
    }
}
