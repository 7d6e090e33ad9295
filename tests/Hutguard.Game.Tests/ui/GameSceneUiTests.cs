/*
 * Runs the battle and main menu scenes through GameHarness and checks what their UI controllers
 * show and do. Wallet changes are made on the game manager and read back from the labels, so the
 * path from balance to counter is covered as a whole. The remaining tests call controller methods
 * directly or press buttons and keys, then look at popups and at the UI manager's overlay stack.
 * Each test starts its own game and disposes it at the end, so balances and open popups do not
 * pass from one to the next.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Tests.Ui;

/// <summary>The battle scene's UI controller: level-end hooks, the developer key and the counters.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class GameSceneUiTests
{
    [Fact]
    public void WithoutLevelEndPopupsTheHooksReportOnceAndChangeNothing()
    {
        using var game = GameHarness.InBattle();
        var controller = (GameSceneUiController)game.UiManager.GetUiController()!;
        // Removes the popup so that the hook has nothing to show and must take its fallback path.
        controller.winPopup = null;
        using var log = Platform.Core.Debug.Capture();

        controller.WinCallback();
        controller.WinCallback();

        // Two calls must leave a single warning, so the hook has to remember that it has already
        // reported the missing popup.
        Assert.Equal(1, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("popup", StringComparison.Ordinal)));
        Assert.False(game.UiManager.IsOverlayUiActive());
    }

    /// <summary>
    /// Gems are paired only with the battle and skill tokens only with the menu, because each scene
    /// is checked for the counters it has.
    /// </summary>
    public static TheoryData<SCENE_NUM, ECONOMY_TYPE, string> Counters => new()
    {
        // Scene, currency added, its counter there.
        { SCENE_NUM.GAME_SCENE, ECONOMY_TYPE.COIN, "Coins" },
        { SCENE_NUM.GAME_SCENE, ECONOMY_TYPE.GEM, "Gems" },
        { SCENE_NUM.MAIN_MENU, ECONOMY_TYPE.COIN, "Coins" },
        { SCENE_NUM.MAIN_MENU, ECONOMY_TYPE.SKILL_TOKEN, "Skill Tokens" },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void WalletChangesRefreshTheCountersOfTheSceneShown(SCENE_NUM scene, ECONOMY_TYPE currency, string counter)
    {
        using var game = scene == SCENE_NUM.GAME_SCENE ? GameHarness.InBattle() : GameHarness.AtMainMenu();
        // Finds the label by object names, the counter first and then its "Amount" child, so
        // renaming either in the layout breaks this test.
        var label = game.Find(counter).Transform.Find("Amount")!.GameObject.GetComponent<TextLabel>()!;
        var gm = game.GameManager;

        switch (currency)
        {
            case ECONOMY_TYPE.COIN:
                gm.AddCoins(123_456);
                break;
            case ECONOMY_TYPE.GEM:
                gm.AddGems(12_345);
                break;
            // Stands for SKILL_TOKEN, the one other currency in the table. A new currency needs
            // its own arm both here and in the balance switch below.
            default:
                gm.AddSkillTokens(1_500_000);
                break;
        }

        var balance = currency switch
        {
            ECONOMY_TYPE.COIN => gm.GetCurrentCoinAmount(),
            ECONOMY_TYPE.GEM => gm.GetCurrentGemAmount(),
            _ => gm.GetCurrentSkillTokenAmount(),
        };
        // The expected text comes from the balance after the addition, so the test does not depend
        // on what a new player starts with.
        Assert.Equal(Statics.FormatNumber(balance), label.Text);
    }

    [Fact]
    public void GemsAndSkillTokensOnlyRefreshWhereTheirCounterIs()
    {
        using var menu = GameHarness.AtMainMenu();
        var controller = (MainMenuUiController)menu.UiManager.GetUiController()!;
        menu.GameManager.AddGems(10);
        // Adding gems in the menu must neither fail for want of a gem counter nor write the gem
        // balance into the coin label.
        Assert.Equal(Statics.FormatNumber(menu.GameManager.GetCurrentCoinAmount()), controller.coinText!.Text);

        // The menu game is still alive here; both games are disposed at the end of the method, the
        // battle first.
        using var battle = GameHarness.InBattle();
        var hud = (GameSceneUiController)battle.UiManager.GetUiController()!;
        var gemsBefore = hud.gemText!.Text;
        battle.GameManager.AddSkillTokens(7);
        // The skill token change must not be written into the gem label, the battle's nearest
        // counterpart.
        Assert.Equal(gemsBefore, hud.gemText.Text);
        Assert.Equal(Statics.FormatNumber(battle.GameManager.GetCurrentGemAmount()), hud.gemText.Text);
    }

    /// <summary>
    /// None maps to null rather than to a default picture, and the flying icons rely on that to
    /// switch their image off.
    /// </summary>
    public static TheoryData<FlyObjectType, string?> Icons => new()
    {
        { FlyObjectType.Coins, UiStyle.CoinIcon },
        { FlyObjectType.Gems, UiStyle.GemIcon },
        { FlyObjectType.SkillToken, UiStyle.SkillTokenIcon },
        { FlyObjectType.None, null },
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void EachRewardTypeHasItsIcon(FlyObjectType type, string? icon)
    {
        using var game = GameHarness.AtMainMenu();
        Assert.Equal(icon, game.UiManager.GetFlyObjectIcon(type));
    }

    [Fact]
    public void TheWaveCounterShowsTheWaveOverTheTotal()
    {
        using var game = GameHarness.InBattle();
        var controller = (GameSceneUiController)game.UiManager.GetUiController()!;

        controller.SetWaveCounter(2, 5);

        Assert.Equal("2/5", controller.waveText!.Text);
        // Assert.Same compares references, so the controller must expose the very canvas in the
        // scene and not another with the same name.
        Assert.Same(game.Find("Game Scene Overlay Canvas").Transform, controller.GameSceneOverlayCanvas);
    }

    /// <summary>
    /// The number is how often ContinueAction must run: once for continue, not at all for going
    /// back. Both buttons must close the popup.
    /// </summary>
    [Theory]
    [InlineData("Continue Button", 1)]
    [InlineData("Go Back Button", 0)]
    public void TheWarningPopupClosesAndOnlyContinueStartsTheFight(string button, int fights)
    {
        using var game = GameHarness.InBattle();
        var warning = ((GameSceneUiController)game.UiManager.GetUiController()!).WarningPopup!;
        var started = 0;
        warning.ContinueAction = () => started++;

        warning.Show();
        // Lets the opening animation finish before the press, as a dimmed popup needs 0.5 s to
        // open.
        game.RunFor(0.6f);
        game.Press(button);
        game.RunFor(0.6f);

        Assert.Equal(fights, started);
        Assert.False(warning.IsShown);
        Assert.False(game.UiManager.IsOverlayUiActive());
    }

    [Fact]
    public void EscapeClosesTheTopPopupFirst()
    {
        using var game = GameHarness.InBattle();
        var controller = (GameSceneUiController)game.UiManager.GetUiController()!;
        // The settings open first and the warning second, which puts the warning on top of the
        // overlay stack.
        game.Press("Settings Button");
        game.RunFor(0.6f);
        controller.warningPopup!.Show();
        game.RunFor(0.6f);

        game.Key(KeyCode.Escape);
        // Read before another frame runs: IsShown drops as soon as the popup starts to hide, not
        // when its animation ends.
        Assert.False(controller.warningPopup.IsShown);
        Assert.True(controller.settingsPopup!.IsShown);
        game.RunFor(0.6f);

        // The second press finds the settings on top and closes them, leaving the stack empty. One
        // press must not close both.
        game.Key(KeyCode.Escape);
        Assert.False(controller.settingsPopup.IsShown);
        Assert.False(game.UiManager.IsOverlayUiActive());
    }
}
