using System.Globalization;
using System.Numerics;
using System.Text;
using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Grid;
using Hutguard.Game.Lifts;
using Hutguard.Game.Store;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Ui;

/// <summary>The fight's pause, its speed, and the keys that stand in for taps.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class BattlePaceTests
{
    [Fact]
    public void WhilePausedNothingMovesOrCountsAndResumingCarriesOn()
    {
        using var game = InFight(seconds: 6f);
        game.Key(KeyCode.P);
        Assert.True(game.Component<PausePopup>().IsShown);
        var before = Snapshot(game);
        game.RunFor(8f);
        Assert.Equal(before, Snapshot(game));

        game.Key(KeyCode.P);
        Assert.False(game.Engine.Time.IsPaused);
        game.RunFor(1f);
        Assert.NotEqual(before, Snapshot(game));
    }

    [Fact]
    public void TheSettingsOpenedFromThePausedPanelComeOverItAndGiveBackToIt()
    {
        using var game = InFight(seconds: 1f);
        game.Key(KeyCode.P);
        game.RunFor(0.6f);
        game.Press("Pause Settings Button");
        game.RunFor(0.6f);
        var sound = game.GameManager.GetPreferenceData().isSfxOn;

        // The switch lies over the paused panel's dimming: the press reaches it only if the settings are on top.
        game.Press("Sound Switch");
        Assert.NotEqual(sound, game.GameManager.GetPreferenceData().isSfxOn);

        game.Key(KeyCode.Escape);
        game.RunFor(0.6f);
        Assert.False(game.UiManager.IsSettingsPopupActive());
        Assert.True(game.Component<PausePopup>().IsShown);
        Assert.True(game.Engine.Time.IsPaused);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LosingTheWindowsFocusPausesAFightUnlessTurnedOff(bool pauseOnFocusLoss, bool paused)
    {
        using var game = InFight(seconds: 1f);
        PlayerSettings.SetPauseOnFocusLoss(game.Engine, pauseOnFocusLoss);

        game.Engine.Application.HasFocus = false;
        game.RunFor(0.5f);
        game.Engine.Application.HasFocus = true;
        game.RunFor(0.5f);

        Assert.Equal(paused, game.Component<PausePopup>().IsShown);
        Assert.Equal(paused, game.Engine.Time.IsPaused);
    }

    [Fact]
    public void TheSpeedButtonCyclesAndIsRememberedAndOnlyAnOpenFightRunsFaster()
    {
        using var game = InFight(seconds: 1f);
        var pace = game.Component<BattlePace>();

        game.Key(KeyCode.S);
        Assert.Equal(2, pace.ChosenSpeed);
        game.Press("Speed Button");
        game.Step();
        Assert.Equal(3, game.Engine.Application.GameSpeed);
        Assert.Equal(3, PlayerSettings.BattleSpeed(game.Engine));

        // The settings over the fight run it at the normal pace, and so does the pause.
        game.Press("Settings Button");
        game.Step();
        Assert.Equal(1, game.Engine.Application.GameSpeed);
        game.Key(KeyCode.Escape);
        game.RunFor(0.6f);
        Assert.Equal(3, game.Engine.Application.GameSpeed);

        game.Press("Speed Button");
        game.Step();
        Assert.Equal(1, pace.ChosenSpeed);
    }

    /// <summary>
    /// A key and the tap it stands for, from the same state: the outcome must be the same, and it must be a change
    /// exactly where the tap is taken (a popup over the button, a card the meat does not pay for refuse both).
    /// </summary>
    public static TheoryData<string, KeyCode, string, bool> KeysAndTaps => new()
    {
        { "preparation", KeyCode.F, "Fight Button", true },
        { "settings open", KeyCode.F, "Fight Button", false },
        { "preparation", KeyCode.R, "Reroll Button", true },
        { "settings open", KeyCode.R, "Reroll Button", false },
        { "fight", KeyCode.Alpha1, "Troop Card 1", false },
        { "fight with meat", KeyCode.Alpha1, "Troop Card 1", true },
        { "fight", KeyCode.S, "Speed Button", true },
        { "fight, settings open", KeyCode.S, "Speed Button", false },
        { "fight", KeyCode.P, "Pause Button", true },
        { "fight, settings open", KeyCode.P, "Pause Button", false },
    };

    [Theory]
    [MemberData(nameof(KeysAndTaps))]
    public void AKeyDoesWhatATapOnItsButtonDoesAndIsRefusedWhereTheTapIs(string state, KeyCode key, string button, bool taken)
    {
        string Outcome(Action<GameHarness, Vector2> act)
        {
            using var game = GameHarness.InBattle();

            // The store is in place once the camera has come down.
            game.RunFor(3f);
            if (state.StartsWith("fight", StringComparison.Ordinal))
            {
                InGameStorePopup.StartFight();
                game.RunFor(2f);
            }

            if (state == "fight with meat")
            {
                game.Component<TroopSpawnController>().meatCount = 50;
                TroopSpawnControllerMeat(game);
            }

            var point = game.ScreenPoint(button);
            if (state.EndsWith("settings open", StringComparison.Ordinal))
            {
                game.Press("Settings Button");
                game.RunFor(0.6f);
            }

            act(game, point);
            game.RunFor(0.5f);
            return Snapshot(game);
        }

        var byKey = Outcome((game, _) => Within(game, () => game.Engine.Input.SetKeyDown(key), () => game.Engine.Input.SetKeyUp(key)));
        var byTap = Outcome((game, point) => Within(game, () => game.Engine.Input.QueuePointerDown(point), () => game.Engine.Input.QueuePointerUp(point)));
        var untouched = Outcome((game, _) => game.Step());
        Assert.Equal(byTap, byKey);
        Assert.Equal(taken, byKey != untouched);
    }

    [Fact]
    public void EnterPressesTheTopPopupsMainButton()
    {
        // Before the board has a producer, the fight asks first: F brings the warning, Enter its Continue.
        using var game = GameHarness.InBattle();
        game.RunFor(3f);
        var warning = game.Component<GameSceneUiController>().WarningPopup!;
        game.Key(KeyCode.F);
        game.RunFor(0.6f);
        Assert.True(warning.IsShown);

        game.Key(KeyCode.Enter);
        game.RunFor(0.6f);

        Assert.False(warning.IsShown);
        Assert.Equal(LevelState.Simulation, game.Component<LevelController>().LevelState);
    }

    /// <summary>A press and its release within one step, so that a key (acting on its press) and a tap (on its release) land on the same step.</summary>
    private static void Within(GameHarness game, Action press, Action release)
    {
        press();
        release();
        game.Step();
    }

    /// <summary>Lets the cards see a meat count set from outside, as a produced meat would.</summary>
    private static void TroopSpawnControllerMeat(GameHarness game)
    {
        foreach (var card in game.Component<TroopSpawnController>().troopSpawnerCards)
        {
            card.CheckButtonInteraction(50);
        }
    }

    private static GameHarness InFight(float seconds)
    {
        var game = GameHarness.InBattle();
        InGameStorePopup.StartFight();
        game.RunFor(seconds);
        Assert.True(game.Component<BattlePace>().InFight);
        return game;
    }

    /// <summary>What a pause must hold still and a key or tap may change: time, meat, producers, troops, enemies, gems, popups.</summary>
    private static string Snapshot(GameHarness game)
    {
        var text = new StringBuilder();
        var spawner = game.Component<TroopSpawnController>();
        text.Append(CultureInfo.InvariantCulture, $"time {game.Engine.Time.TimeAsDouble:R}, level {game.Component<LevelController>().LevelState}, gems {game.GameManager.GetCurrentGemAmount()}, ");
        text.Append(CultureInfo.InvariantCulture, $"meat {spawner.MeatCount} at {spawner.meatProduceTimer?.FillAmount:R}, troops {spawner.SpawnedTroops.Count}, overlays {game.UiManager.IsOverlayUiActive()}, speed {game.Component<BattlePace>().ChosenSpeed}, paused {game.Engine.Time.IsPaused};");
        foreach (var producer in game.Engine.FindObjectsOfType<ProducerItem>())
        {
            text.Append(CultureInfo.InvariantCulture, $" producer {producer.Transform.Position.X:R}: {producer.Fill:R}");
        }

        foreach (var mover in game.Engine.FindObjectsOfType<Troop>())
        {
            text.Append(CultureInfo.InvariantCulture, $" troop {mover.Transform.Position:R}");
        }

        foreach (var enemy in game.Engine.FindObjectsOfType<EnemyAI>())
        {
            text.Append(CultureInfo.InvariantCulture, $" enemy {enemy.Transform.Position:R}");
        }

        return text.ToString();
    }
}
