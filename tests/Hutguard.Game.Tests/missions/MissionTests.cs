/*
 * Follows the mission chain from counting an event to showing completion, paying the reward and
 * starting the next mission, mostly on the real main menu. Progress, ended flags and the chain
 * position are kept in preferences, so tests seed them before start-up or reopen the same save
 * folder to act out a restart. After completion, 0.75 s pass before the reward is paid, then a
 * pause that depends on the reward precedes the next mission. Tests that time this listen to a
 * static event and must detach again. The helpers at the end check where the guiding arrow stands.
 */
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Deck;
using Hutguard.Game.Enemies;
using Hutguard.Game.Meta;
using Hutguard.Game.Missions;
using Hutguard.Game.Reward;
using Hutguard.Game.Skills;
using Hutguard.Game.Store;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Tests.Missions;

/// <summary>The mission chain on the real main menu: counting from the game's events, completion, reward and hand-over.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class MissionTests
{
    /// <summary>
    /// The ids 7, 3 and 9 differ from the positions in the chain, so a mix-up of id and position
    /// shows up. Stored progress is keyed by id, the chain position is not.
    /// </summary>
    private static readonly MissionData Fight = new() { id = 7, missionString = "Start 2 fights", goal = ProgressType.START_FIGHT, progressMaxValue = 2, rewardAmount = 25 };
    private static readonly MissionData Skill = new() { id = 3, missionString = "Buy a hut skill", goal = ProgressType.BUY_SKILL, progressMaxValue = 1, rewardAmount = 20 };
    private static readonly MissionData Kills = new() { id = 9, missionString = "Defeat 3 enemies", goal = ProgressType.KILL_ENEMIES, progressMaxValue = 3, rewardAmount = 0 };

    /// <summary>
    /// The pause does not rise steadily: a reward of 20 waits 0.85 s, less than the 1 s of no
    /// reward, while 25 waits 1.35 s. The other tests take their waiting times from EndDelay, so
    /// these pinned values carry them too.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(20, 0.85f)]
    [InlineData(25, 1.35f)]
    [InlineData(5, 1.25f)]
    [InlineData(40, 0.95f)]
    public void ThePauseBeforeTheNextMissionGrowsWithTheReward(int reward, float seconds) =>
        Assert.Equal(seconds, Mission.EndDelay(reward), 4);

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void AMissionEndedAtStartUpShowsCompleteAndHandsOverThreeQuartersOfASecondPlusItsPauseLater(int reward)
    {
        var ended = new MissionData { id = 5, missionString = "Ended", goal = ProgressType.CLEAR_WAVES, progressMaxValue = 4, rewardAmount = reward };
        var started = new List<(int Index, float Time)>();
        using var game = GameHarness.Boot(engine =>
        {
            MetaDesignData.Use(engine, Data([ended, Fight]));
            // Sets only the ended flag and no progress, so the flag alone must make the mission
            // show as complete.
            engine.Prefs.SetInt(Mission.EndedKey(ended.id), 1);
        });
        // A named local function, so that the very same handler can be removed from the static
        // event in the finally block.
        void OnStarted(int index) => started.Add((index, game.Time));
        MissionManager.MissionStartedAction += OnStarted;
        try
        {
            // The first mission announces itself too, with index 0; the long limit covers the boot
            // up to the menu.
            Assert.True(game.RunUntil(() => started.Count == 1, 20f));
            Assert.Equal(Mission.MissionCompleteText, game.Component<MissionManager>().missionText!.Text);
            Assert.True(game.RunUntil(() => started.Count == 2, 5f));
        }
        finally
        {
            MissionManager.MissionStartedAction -= OnStarted;
        }

        Assert.Equal([0, 1], started.Select(s => s.Index));
        // With no reward the gap is 0.75 + 1 = 1.75 s, with a reward of 20 it is 0.75 + 0.85 = 1.6
        // s, each within 0.05 s.
        Assert.Equal(0.75f + Mission.EndDelay(reward), started[1].Time - started[0].Time, 0.05f);
    }

    [Fact]
    public void AMissionWaitingOnOtherPlacesHandsOverATenthOfASecondLater()
    {
        using var game = Menu([Fight, Skill]);
        var manager = game.Component<MissionManager>();
        // Any id in this list is enough to add the extra tenth of a second before the next mission
        // starts.
        manager.mainMissions[0].dependendBuildingIds.Add(4);
        var started = new List<float>();
        void OnStarted(int index) => started.Add(game.Time);
        MissionManager.MissionStartedAction += OnStarted;
        try
        {
            InGameStorePopup.StartFight();
            // The second fight meets the goal of 2, so the clock for the hand-over starts here.
            InGameStorePopup.StartFight();
            var completed = game.Time;
            Assert.True(game.RunUntil(() => started.Count == 1, 5f));
            // 0.75 + 1.35 + 0.1 gives 2.2 s from completion to the next start.
            Assert.Equal(0.75f + Mission.EndDelay(Fight.rewardAmount) + 0.1f, started[0] - completed, 0.05f);
        }
        finally
        {
            MissionManager.MissionStartedAction -= OnStarted;
        }
    }

    [Fact]
    public void AnEmptyChainHidesTheMissionAndCompassButtons()
    {
        using var game = Menu([]);

        Assert.Null(game.TryFind("Mission Button"));
        Assert.Null(game.TryFind("Compass Button"));
        Assert.Null(game.TryFind("Mission Arrow"));
    }

    [Fact]
    public void AStoredPositionPastTheChainHidesTheButtons()
    {
        // A chain of one mission has 0 as its only valid position, so a stored 1 means that it is
        // finished.
        using var game = Menu([Fight], engine => engine.Prefs.SetInt(MissionManager.currentFinishedMissionStr, 1));

        Assert.Null(game.TryFind("Mission Button"));
        Assert.Null(game.TryFind("Compass Button"));
    }

    [Fact]
    public void AMissionWhoseCountAlreadyMeetsAShorterGoalCompletesAtStartUp()
    {
        // Stores 3 against a goal of 2, as if the goal had been lowered after the player had
        // counted further. No new event is needed to complete it.
        using var game = Menu([Fight, Skill], engine => engine.Prefs.SetInt(Mission.ProgressKey(Fight.id), Fight.progressMaxValue + 1));

        Assert.Equal(Mission.MissionCompleteText, game.Component<MissionManager>().missionText!.Text);
        Assert.Equal(1, game.Engine.Prefs.GetInt(Mission.EndedKey(Fight.id)));
    }

    [Fact]
    public void TheFirstMissionShowsItsGoalCountAndArrowOverTheControlThatMeetsIt()
    {
        using var game = Menu([Skill, Fight]);
        var manager = game.Component<MissionManager>();

        Assert.Equal("Buy a hut skill", manager.missionText!.Text);
        Assert.Equal("0 / 1", manager.missionProgressText!.Text);
        Assert.Equal(SkillArt.MissionActive, ((Image)manager.missionButton!.TargetGraphic!).SpriteName);
        Assert.Equal(Vector3One, manager.missionButton.Transform.LocalScale);
        Assert.True(manager.arrow!.ActiveSelf);
        AssertArrowOver(game, "SKILL Tab");

        // Left alone for four seconds, the hand hint starts to blink over the target.
        var hand = manager.handSpriteRenderer!;
        Assert.False(hand.GameObject.ActiveSelf);
        game.RunFor(4.2f);
        Assert.True(hand.GameObject.ActiveSelf);
        // The hint blinks by changing its alpha, so being active is not enough; it must be in the
        // visible part of the blink.
        Assert.True(hand.Color.A > 0.5f);
        Assert.Equal(game.Rect("SKILL Tab").WorldRect.Center, hand.RectTransform.Position.ToVector2());

        // The chain's look-ups: the mission at the chain position, by list position and by id.
        Assert.Same(manager.mainMissions[0], manager.CetCurrentMissionRef());
        // Null here although the chain stands on a mission: the call above, and not this one,
        // returns the mission at the chain position.
        Assert.Null(manager.GetCurrentMission());
        // This is the position in the chain, 0, and not the mission's own id, which is 3.
        Assert.Equal(0, manager.GetCurrentMissionId());
        Assert.False(manager.IsMissionEnded(0));
        // 5 is neither a position nor an id in this chain; an unknown mission counts as not ended.
        Assert.False(manager.IsMissionEnded(5));
        Assert.Equal(0, manager.GetMissionProgress(1));
        Assert.Equal(Skill.id, manager.mainMissions[0].GetMissionId());

        // Pressing the button turns the menu to the skill track, where the arrow points at the upgrade button.
        game.Press("Mission Button");
        game.RunFor(0.5f);
        Assert.Equal(UI_VIEW.SKILL, game.Component<BottomBar>().CurrentSection);
        AssertArrowOver(game, "Upgrade Button", fromTheSide: true);
    }

    [Fact]
    public void TheArrowShowsANewPlayerThePlayButtonButNotALockedWorldsButton()
    {
        using var game = Menu([Fight]);
        AssertArrowOver(game, "Play Button", fromTheSide: true);

        // A new player has not unlocked the next world, so the arrow must leave the button and
        // return once the first world shows again.
        game.Press("Next World Button");
        game.RunFor(0.5f);
        AssertArrowAway(game);

        game.Press("Previous World Button");
        game.RunFor(0.5f);
        AssertArrowOver(game, "Play Button", fromTheSide: true);
    }

    [Fact]
    public void APlayerWhoHasWonAChapterIsNotPointedAtThePlayButtonAnyMore()
    {
        // The progress is saved before the menu opens, so the menu starts with a chapter already
        // won.
        using var game = Menu([Fight], _ => Tutorial.TutorialChainTests.SaveProgress(world: 2, chapter: 2));

        AssertArrowAway(game);
    }

    [Fact]
    public void TheArrowNeverPointsAtATabOverTheDecksPanel()
    {
        using var game = Menu([Skill]);
        AssertArrowOver(game, "SKILL Tab");

        game.Press("DECK Tab");
        game.RunFor(0.5f);
        AssertArrowAway(game);
    }

    [Fact]
    public void AMissionCountsItsEventsAcrossARestartThenCompletesPaysAndHandsOver()
    {
        using var saves = new TempFolder();
        // The inner block disposes the first game before the second one opens the same folder,
        // which is what makes this a restart.
        using (var first = Menu([Fight, Skill], saveFolder: saves.Path))
        {
            InGameStorePopup.StartFight();
            first.Step();
            Assert.Equal("1 / 2", first.Component<MissionManager>().missionProgressText!.Text);

            // Events of another goal do not count.
            first.GameManager.AddSkillTokens(5);
            first.Press("SKILL Tab");
            first.Press("Upgrade Button");
            first.RunFor(2f);
            Assert.Equal(1, first.Engine.Prefs.GetInt(Mission.ProgressKey(Fight.id)));
        }

        // On disk as it happened.
        using var game = Menu([Fight, Skill], saveFolder: saves.Path);
        var manager = game.Component<MissionManager>();
        Assert.Equal("1 / 2", manager.missionProgressText!.Text);
        // Read before completion, as the baseline for the reward.
        var tokens = game.GameManager.GetCurrentSkillTokenAmount();
        var started = new List<int>();
        void OnStarted(int index) => started.Add(index);
        MissionManager.MissionStartedAction += OnStarted;
        try
        {
            InGameStorePopup.StartFight();
            game.Step();
            Assert.Equal(Mission.MissionCompleteText, manager.missionText!.Text);
            Assert.Equal("2 / 2", manager.missionProgressText.Text);
            Assert.Equal(SkillArt.MissionDone, ((Image)manager.missionButton!.TargetGraphic!).SpriteName);
            Assert.Equal(1, game.Engine.Prefs.GetInt(Mission.EndedKey(Fight.id)));
            Assert.False(manager.arrow!.ActiveSelf);

            // On the menu the bar itself tells it; no note at the top.
            Assert.False(ToastMessageManager.GetInstance()!.holderRect!.GameObject.ActiveSelf);

            // 0.75 s later the button goes and the reward is credited; the next mission waits for the pause.
            game.RunFor(0.7f);
            Assert.Equal(tokens, game.GameManager.GetCurrentSkillTokenAmount());
            game.RunFor(0.1f);
            // 0.7 + 0.1 = 0.8 s have passed, just beyond the 0.75 s at which the reward is paid.
            Assert.Equal(tokens + Fight.rewardAmount, game.GameManager.GetCurrentSkillTokenAmount());
            // The reward must be in the saved data as well as in memory, or quitting now would
            // lose it.
            Assert.Equal(tokens + Fight.rewardAmount, SaveLoadManager.LoadEconomyDataData()!.economyData[ECONOMY_TYPE.SKILL_TOKEN]);
            // Paid, yet the stored position has not moved. A player who quits in this gap comes
            // back to the same mission, already ended.
            Assert.Equal(0, game.Engine.Prefs.GetInt(MissionManager.currentFinishedMissionStr));
            // Adds 1.25 s to the 0.8 already run, about 2.05 s in all, just short of the hand-over
            // at 0.75 + 1.35 = 2.1 s. The next 0.2 s crosses it.
            game.RunFor(Mission.EndDelay(Fight.rewardAmount) - 0.1f);
            Assert.Empty(started);
            game.RunFor(0.2f);
        }
        finally
        {
            MissionManager.MissionStartedAction -= OnStarted;
        }

        Assert.Equal([1], started);
        Assert.Equal(1, game.Engine.Prefs.GetInt(MissionManager.currentFinishedMissionStr));
        Assert.Equal("Buy a hut skill", manager.missionText!.Text);
        // The button left when the reward was paid; this gives it time to grow back to full size
        // for the new mission.
        game.RunFor(0.6f);
        Assert.Equal(Vector3One, manager.missionButton!.Transform.LocalScale);
    }

    [Fact]
    public void OpeningTheFreeGiftCountsItsFragmentRewardsTowardTheGiftMission()
    {
        var giftMission = new MissionData { id = 2, missionString = "Collect fragments", goal = ProgressType.COLLECT_FRAGMENTS, progressMaxValue = 1, rewardAmount = 2 };
        using var game = Menu([giftMission, Fight]);
        var manager = game.Component<MissionManager>();
        AssertArrowOver(game, "Gift Button", fromTheSide: true);

        game.Press("Gift Button");
        game.RunFor(1f);
        game.Press("Reward Panel");
        // The reward screen must have run through to the point where it can be closed before the
        // count is read.
        Assert.True(game.RunUntil(() => game.Component<RewardUIController>().canTapToReturn, 10f));

        Assert.Equal(1, game.Engine.Prefs.GetInt(Mission.ProgressKey(giftMission.id)));
        Assert.Equal(1, game.Engine.Prefs.GetInt(Mission.EndedKey(giftMission.id)));
        Assert.True(game.RunUntil(() => manager.missionText!.Text == Fight.missionString, 5f));
    }

    [Fact]
    public void UpgradingATroopInTheDeckCountsTowardTheUpgradeMissionWhoseArrowPointsAtTheDeckTab()
    {
        var upgrade = new MissionData { id = 4, missionString = "Upgrade a troop", goal = ProgressType.UPGRADE_TROOP, progressMaxValue = 1, rewardAmount = 2 };
        var cost = TestData.Shipped.Troops.Single(t => t.TroopId == 0).GetUpgradeCost(1);
        using var game = Menu([upgrade, Fight], _ =>
        {
            // The wallet holds exactly the price of the first upgrade and is saved before the menu
            // loads it, so the upgrade can be bought once.
            var wallet = new EconomyData();
            wallet.economyData[ECONOMY_TYPE.COIN] = cost.coinsRequired;
            wallet.troopFragmentsData[0] = cost.fragmentsRequired;
            SaveLoadManager.SaveEconomyData(wallet);
        });
        AssertArrowOver(game, "DECK Tab");

        game.Press("DECK Tab");
        game.RunFor(0.5f);
        game.Press("Troop Card 0");
        game.RunFor(0.6f);
        game.Press("Troop Upgrade Button");

        Assert.Equal(1, game.Engine.Prefs.GetInt(Mission.EndedKey(upgrade.id)));
    }

    [Fact]
    public void EquippingALiftAddOnFromTheDeckCountsTowardTheAddOnMission()
    {
        var equip = new MissionData { id = 6, missionString = "Equip an add-on", goal = ProgressType.EQUIP_ADD_ON, progressMaxValue = 1, rewardAmount = 2 };
        using var game = Menu([equip, Fight]);
        game.Press("DECK Tab");
        game.RunFor(0.5f);
        var view = game.Component<DeckView>();
        // The card has to be scrolled into view before it can be pressed, and the step after it
        // lets the new layout take effect.
        view.ScrollTo(view.liftAddOnPanel!);
        game.Step();

        game.Press("Add-on Card 5");
        game.RunFor(0.6f);
        game.Press("Item Equip Button");
        game.RunFor(0.6f);
        // The equip button only begins the exchange. Nothing counts until a second card is tapped
        // to complete it.
        Assert.Equal(0, game.Engine.Prefs.GetInt(Mission.ProgressKey(equip.id)));
        game.Press("Add-on Card 2");

        Assert.Equal(1, game.Engine.Prefs.GetInt(Mission.EndedKey(equip.id)));
    }

    [Fact]
    public void AMissionEndedBeforeARestartCompletesAgainAtOnceWithoutPayingTwice()
    {
        using var saves = new TempFolder();
        int paid;
        using (var first = Menu([Skill, Fight], saveFolder: saves.Path))
        {
            first.GameManager.AddSkillTokens(5);
            var before = first.GameManager.GetCurrentSkillTokenAmount();
            first.Press("SKILL Tab");
            first.Press("Upgrade Button");

            // Quit after the reward, before the chain moved on.
            first.RunFor(0.8f);
            paid = first.GameManager.GetCurrentSkillTokenAmount();
            // The upgrade takes the price of the first skill cell and the mission adds 20, so both
            // must show in the balance.
            Assert.Equal(before - MetaDesignData.Shipped.SkillTree.skillAttributes[0].tokenCost + Skill.rewardAmount, paid);
            Assert.Equal(0, first.Engine.Prefs.GetInt(MissionManager.currentFinishedMissionStr));
        }

        using var game = Menu([Skill, Fight], saveFolder: saves.Path);
        var manager = game.Component<MissionManager>();
        Assert.Equal(Mission.MissionCompleteText, manager.missionText!.Text);
        // Waits 0.2 s beyond the full hand-over of 1.6 s, so a second payment would already have
        // been made.
        game.RunFor(0.75f + Mission.EndDelay(Skill.rewardAmount) + 0.2f);
        Assert.Equal("Start 2 fights", manager.missionText.Text);
        Assert.Equal(paid, game.GameManager.GetCurrentSkillTokenAmount());
    }

    [Fact]
    public void EnemiesKilledInBattleCountTowardTheMissionShownBackOnTheMenu()
    {
        using var game = GameHarness.InBattle(engine => MetaDesignData.Use(engine, Data([Kills, Fight])));
        // Starting a fight is the goal of the second mission, which must not count it while the
        // first is current.
        InGameStorePopup.StartFight();
        var killed = 0;
        Assert.True(game.RunUntil(
            () =>
            {
                foreach (var enemy in game.Engine.FindObjectsOfType<EnemyAI>())
                {
                    // The health check skips enemies that are already down, and TakeDamage returns
                    // true when the blow kills, so each enemy adds one to the tally.
                    if (enemy.CurrentHealth > 0f && enemy.TakeDamage(1e6f))
                    {
                        killed++;
                    }
                }

                // Goes at least one kill past the goal of 3, to show that the stored count stops
                // at 3 and the surplus does not reach the next mission.
                return killed >= 4;
            },
            60f));

        Assert.Equal(Kills.progressMaxValue, game.Engine.Prefs.GetInt(Mission.ProgressKey(Kills.id)));
        Assert.Equal(1, game.Engine.Prefs.GetInt(Mission.EndedKey(Kills.id)));
        Assert.Equal(0, game.Engine.Prefs.GetInt(Mission.ProgressKey(Fight.id)));
        game.RunFor(0.3f);
        // In battle there is no mission bar, so completion is told by a note on the screen.
        Assert.Equal(Mission.MissionCompleteText, ToastMessageManager.GetInstance()!.toastMessageText!.Text);

        game.Component<GameSceneUiController>().OnSettingsButtonClick();
        game.RunFor(0.5f);
        game.Press("Main Menu Button");
        // Waits for the transition to end as well as for the scene to change, so that the menu is
        // ready to be read.
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SCENE_NUM.MAIN_MENU && !game.Transition.IsTransitioning, 10f));
        game.RunFor(0.2f);
        Assert.Equal(Mission.MissionCompleteText, game.Component<MissionManager>().missionText!.Text);
    }

    [Fact]
    public void TheShippedChainHasAtLeastTwelveMissionsWithDistinctIdsAndReachableGoals()
    {
        var missions = MetaDesignData.Shipped.Missions;

        Assert.True(missions.Count >= 12);
        Assert.Equal(missions.Count, missions.Select(m => m.id).Distinct().Count());
        Assert.All(missions, m => Assert.True(m.progressMaxValue >= 1 && m.rewardAmount > 0 && m.missionString.Length > 0));
        // As many different goals as there are enum values means that each kind of goal has at
        // least one mission. A new ProgressType fails here until a mission uses it.
        Assert.Equal(Enum.GetValues<ProgressType>().Length, missions.Select(m => m.goal).Distinct().Count());
    }

    private static System.Numerics.Vector3 Vector3One => System.Numerics.Vector3.One;

    /// <summary>The arrow points down at a tab from above it, and at a wide control from its right side.</summary>
    private static void AssertArrowOver(GameHarness game, string target, bool fromTheSide = false)
    {
        // Gives the arrow a moment to move to its target before its position is read.
        game.RunFor(0.1f);
        var tip = game.Rect("Mission Arrow").Position;
        var control = game.Rect(target).WorldRect;
        if (fromTheSide)
        {
            // From the side, the tip must be level with the control's centre within one unit and
            // at most 120 units beyond its right edge.
            Assert.InRange(tip.Y, control.Center.Y - 1f, control.Center.Y + 1f);
            Assert.InRange(tip.X, control.XMax, control.XMax + 120f);
        }
        else
        {
            // From above the axes swap: centred within one unit across, and at most 120 units over
            // the top edge.
            Assert.InRange(tip.X, control.Center.X - 1f, control.Center.X + 1f);
            Assert.InRange(tip.Y, control.YMax, control.YMax + 120f);
        }
    }

    /// <summary>
    /// The arrow is put away by moving it far off the left of the screen, not by switching it off,
    /// so its position is tested and not its active flag.
    /// </summary>
    private static void AssertArrowAway(GameHarness game)
    {
        game.RunFor(0.1f);
        var manager = game.Component<MissionManager>();
        Assert.True(manager.arrow!.Transform.Position.X < -1000f, "the arrow still shows at " + manager.arrow.Transform.Position);
    }

    /// <summary>
    /// Keeps the shipped skill track, since tests buy from it, and swaps only the missions.
    /// </summary>
    private static MetaDesignData Data(IReadOnlyList<MissionData> missions) => new() { SkillTree = MetaDesignData.Shipped.SkillTree, Missions = missions };

    /// <summary>
    /// Installs the missions first and then runs the caller's preparation, both before the menu
    /// starts, so seeded preferences and saves are in place when the chain is read. Passing one
    /// folder to two calls carries the saves from the first game to the second.
    /// </summary>
    private static GameHarness Menu(IReadOnlyList<MissionData> missions, Action<Engine>? prepare = null, string? saveFolder = null) =>
        GameHarness.AtMainMenu(
            engine =>
            {
                MetaDesignData.Use(engine, Data(missions));
                prepare?.Invoke(engine);
            },
            saveFolder);
}
