/*
 * Boots the main menu through GameHarness, usually with prepared progress, and drives the feature
 * and troop popups by pressing their OK buttons. Features come first, then troops, and the
 * main-menu tutorial follows. An acknowledged item is recorded in the engine's preferences under
 * ShowcasePopup.ShownKey, which the tests read directly or check by restarting on the same save
 * folder. AcknowledgeFeatures and AcknowledgeAll clear the popups and are internal, so other tests
 * in the assembly can use them too.
 */
using Hutguard.Game.Deck;
using Hutguard.Game.Showcases;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Tests.Tutorial;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Showcases;

/// <summary>The main menu's unlock showcases: what they announce, once per install, and the tutorial start that follows.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class ShowcaseTests
{
    [Fact]
    public void TwoNewTroopsShowOneAfterTheOtherAndTheUnacknowledgedOneComesBackAfterARestart()
    {
        // Both runs share this folder, which plays the part of one install, so it has to outlive
        // the two games.
        using var saves = new TempFolder();
        // Troop 7 is moved to the same unlock point as troop 1, so a single save makes two troops
        // new at once.
        var data = TestData.With(troops: [.. TestData.Shipped.Troops.Select(t => t.TroopId == 7 ? Moved(t, 1, 2) : t)]);
        // The block disposes the first game before the second one starts on the same folder.
        using (var game = GameHarness.AtMainMenu(_ => TutorialChainTests.SaveProgress(world: 1, chapter: 2), saves.Path, data))
        {
            AcknowledgeFeatures(game);
            var troops = game.Component<NewTroopUnlockedPopup>();
            Assert.True(game.RunUntil(() => troops.IsWaitingForOk, 5f));
            Assert.Equal([1, 7], troops.unlockedTroops.Select(t => t.TroopId));
            Assert.Equal(ShowcasePopup.UnlockedTitle("Rogue"), troops.nameLabel!.Text);
            // The tutorial already counts as running while a showcase is still waiting for OK.
            Assert.True(TutorialChainTests.Manager(game).IsMainMenuTutorialRunning);
            Assert.True(troops.troopImages[1]!.ActiveSelf);

            game.Press(troops.okButton!.Transform as RectTransform ?? throw new InvalidOperationException());
            // The key is written by the press itself, before the next troop appears, so quitting
            // straight afterwards would not bring this one back.
            Assert.Equal(1, game.Engine.Prefs.GetInt(ShowcasePopup.ShownKey(1)));
            Assert.True(game.RunUntil(() => troops.IsWaitingForOk, 6f));
            Assert.Equal(ShowcasePopup.UnlockedTitle("Archer"), troops.nameLabel.Text);
            // Being on screen is not enough: the key stays 0 until OK is pressed, which is why
            // troop 7 returns in the second run.
            Assert.Equal(0, game.Engine.Prefs.GetInt(ShowcasePopup.ShownKey(7)));
        }

        using var again = GameHarness.AtMainMenu(saveFolder: saves.Path, data: data);
        var shown = again.Component<NewTroopUnlockedPopup>();
        Assert.True(again.RunUntil(() => shown.IsWaitingForOk, 5f));
        Assert.Equal([7], shown.unlockedTroops.Select(t => t.TroopId));
        again.Press(shown.okButton!.Transform as RectTransform ?? throw new InvalidOperationException());
        Assert.True(again.RunUntil(() => !shown.IsShown, 5f));
    }

    [Fact]
    public void TheFirstTroopIsNeverAnnouncedAndWithNothingNewTheTutorialStillStarts()
    {
        using var game = GameHarness.AtMainMenu();
        var troops = game.Component<NewTroopUnlockedPopup>();
        var manager = TutorialChainTests.Manager(game);
        // The menu's own tutorials are removed so that the recording step is the only one a start
        // can reach.
        manager.allTutorials.Clear();
        var step = RecordingStep.Add(manager, 1);
        game.RunFor(1f);

        Assert.Empty(troops.unlockedTroops);
        Assert.False(troops.IsShown);
        // Troop 0 is skipped without being marked as shown.
        Assert.Equal(0, game.Engine.Prefs.GetInt(ShowcasePopup.ShownKey(0)));
        Assert.False(manager.IsMainMenuTutorialRunning);
        Assert.Equal(0, step.Starts);

        // The start came before the fixture's step was in place; a later main-menu start reaches it.
        troops.CheckForUnlockedTroops();
        game.RunFor(0.3f);
        Assert.Equal(1, step.Starts);
    }

    [Fact]
    public void AFeatureIsAnnouncedOnceAndAFeatureWithoutATargetStillMovesOn()
    {
        using var saves = new TempFolder();
        using (var game = GameHarness.AtMainMenu(_ => TutorialChainTests.SaveProgress(world: 2, chapter: 1), saves.Path))
        {
            var features = game.Component<FeatureShowcasePopup>();
            Assert.True(game.RunUntil(() => features.IsWaitingForOk, 5f));
            // This feature has no rectangle to animate towards; closing after OK must not depend
            // on one.
            Assert.Null(features.unlockedFeatures[0].featureRectForAnimation);
            Assert.Equal(ShowcasePopup.UnlockedTitle("World 2"), features.nameLabel!.Text);
            game.Press(features.okButton!.Transform as RectTransform ?? throw new InvalidOperationException());
            Assert.True(game.RunUntil(() => !features.IsShown, 3f));
            Assert.Equal(1, game.Engine.Prefs.GetInt(ShowcasePopup.ShownKey(103)));
        }

        using var again = GameHarness.AtMainMenu(saveFolder: saves.Path);
        again.RunFor(0.5f);
        // Progress is still at world 2, so only the stored key can keep the feature out of the
        // list.
        Assert.Empty(again.Component<FeatureShowcasePopup>().unlockedFeatures);
    }

    [Fact]
    public void AFeatureHandingOverToATroopLeavesNoOverlayOpenOnceBothAreClosed()
    {
        // World 2 opens with its feature, then the knight.
        using var game = GameHarness.AtMainMenu(_ => TutorialChainTests.SaveProgress(world: 2, chapter: 1));
        var troops = game.Component<NewTroopUnlockedPopup>();
        AcknowledgeFeatures(game);
        // Nothing is pressed in between: the troop popup has to open by itself once the last
        // feature is closed.
        Assert.True(game.RunUntil(() => troops.IsShown, 3f));
        AcknowledgeAll(game);
        Assert.True(game.RunUntil(() => !troops.IsShown, 3f));

        // Left open, the deck would not scroll by the wheel and Esc would go to a showcase long gone.
        Assert.False(game.UiManager.IsOverlayUiActive());
    }

    [Fact]
    public void EveryFeatureIsAnnouncedWhenItOpensWithAPictureOfItsOwn()
    {
        using var game = GameHarness.AtMainMenu();
        // Building the dictionary throws on a repeated name, so this also requires feature names
        // to be unique.
        var features = game.Component<FeatureShowcasePopup>().featureShowcaseData.ToDictionary(f => f.featureName);

        // Both lessons run after the first win: skills and troop upgrades are announced together then.
        Assert.Equal((1, 2), (features["Hut Skills"].unlockWorldId, features["Hut Skills"].unlockChapterId));
        Assert.Equal((1, 2), (features["Troop Upgrades"].unlockWorldId, features["Troop Upgrades"].unlockChapterId));
        Assert.Equal("hut/world2", features["World 2"].image);
        // The gift box is a generic picture, so using it would mean a feature has none of its own.
        Assert.All(features.Values, f => Assert.NotEqual(UiStyle.GiftBox, f.image));

        // Every powerup but the one a new player starts with is announced where it unlocks.
        foreach (var powerup in TestData.Shipped.Powerups.Where(p => p.unlockWorldId > 1 || p.unlockAreaId > 1))
        {
            // The feature is found by the powerup's name plus " Powerup", and a missing one fails
            // here as an unknown key. The powerup's area id must equal the feature's chapter id.
            var feature = features[powerup.GetPowerupName() + " Powerup"];
            Assert.Equal((powerup.unlockWorldId, powerup.unlockAreaId, powerup.PowerupIcon), (feature.unlockWorldId, feature.unlockChapterId, feature.image));
        }

        // Named checks keep the loop honest: if its filter matched nothing, it would pass without
        // testing anything.
        Assert.Contains("Stone Powerup", features.Keys);
        Assert.Contains("Freeze Powerup", features.Keys);
        Assert.DoesNotContain("Fire Ball Powerup", features.Keys);
    }

    [Fact]
    public void FeatureAndTroopIdsNeverShareAKey()
    {
        // Features and troops build their preference keys with the same ShownKey, so a shared id
        // would let acknowledging one hide the other.
        using var game = GameHarness.AtMainMenu();
        var features = game.Component<FeatureShowcasePopup>().featureShowcaseData.Select(f => f.featureId).ToList();
        Assert.Equal(features.Count, features.Distinct().Count());
        Assert.Empty(features.Intersect(TestData.Shipped.Troops.Select(t => t.TroopId)));
    }

    /// <summary>Presses OK on every feature the menu opens with.</summary>
    internal static void AcknowledgeFeatures(GameHarness game)
    {
        var features = game.Component<FeatureShowcasePopup>();
        // Each round waits until OK can be pressed or the popup has gone; the second check tells
        // the two apart. A wait that runs out also ends the loop.
        while (game.RunUntil(() => features.IsWaitingForOk || !features.IsShown, 5f) && features.IsShown)
        {
            game.Press(features.okButton!.Transform as RectTransform ?? throw new InvalidOperationException());
            // Gives the popup time to leave its waiting state, so the next round does not press
            // the same OK again.
            game.RunFor(0.2f);
        }
    }

    /// <summary>Presses OK on every showcase the menu opens with, features and troops.</summary>
    internal static void AcknowledgeAll(GameHarness game)
    {
        AcknowledgeFeatures(game);
        var troops = game.Component<NewTroopUnlockedPopup>();
        // The troop popup opens a moment after the last feature closes. Without this wait the loop
        // below could see it still hidden and end at once.
        game.RunFor(0.3f);
        while (troops.IsShown && game.RunUntil(() => troops.IsWaitingForOk || !troops.IsShown, 6f) && troops.IsShown)
        {
            game.Press(troops.okButton!.Transform as RectTransform ?? throw new InvalidOperationException());
            game.RunFor(0.2f);
        }

        // Lets the last popup finish closing and the follow-up start before the caller checks
        // anything.
        game.RunFor(0.5f);
    }

    /// <summary>
    /// Builds a copy with another unlock point instead of changing the shipped troop, which other
    /// tests share. Fields are copied one by one, so a field added to TroopDataSO must be added
    /// here or the copy keeps its default.
    /// </summary>
    private static TroopDataSO Moved(TroopDataSO troop, int world, int chapter) => new()
    {
        TroopId = troop.TroopId,
        UnlockWorldId = world,
        UnlockAreaId = chapter,
        MeatRequired = troop.MeatRequired,
        UnitType = troop.UnitType,
        TroopName = troop.TroopName,
        TroopDescription = troop.TroopDescription,
        TroopImg = troop.TroopImg,
        TroopFragmentImg = troop.TroopFragmentImg,
        TroopPrefab = troop.TroopPrefab,
        MaxHealth = troop.MaxHealth,
        Damage = troop.Damage,
        CriticalDamage = troop.CriticalDamage,
        AttackDelay = troop.AttackDelay,
        MoveSpeed = troop.MoveSpeed,
        AttackRange = troop.AttackRange,
        UpgradeCosts = troop.UpgradeCosts,
    };
}
