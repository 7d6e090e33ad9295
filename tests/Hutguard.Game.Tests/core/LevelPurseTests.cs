
/*
 * Follows the wallet through played levels and, in the last theory, through GameManager alone.
 * InBattleWith saves a known gem count and enters a level; Leave then ends that level by a button
 * or by a restart over the same folder, and returns the harness to go on with, which may be a new
 * one. Balance and Add map a currency to the manager's methods, so one theory can cover four
 * balances.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;

namespace Hutguard.Game.Tests.Core;

/// <summary>
/// Gems are kept from level to level and across quits; a level left unfinished gives back what it started with,
/// so starting it again is the same as starting it fresh, and no way of leaving makes the wallet go below zero.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LevelPurseTests : IDisposable
{
    /// <summary>
    /// Differs from the 50 gems of a new player, so a wallet that was reset rather than restored is
    /// noticed.
    /// </summary>
    private const int StartingGems = 7;

    private readonly TempFolder _saves = new();

    /// <summary>
    /// The first two are names of buttons that Leave presses; "quit" is a keyword it handles
    /// itself.
    /// </summary>
    public static TheoryData<string> WaysToLeave() => ["Restart Button", "Main Menu Button", "quit"];

    [Fact]
    public void ALevelStartGivesTheFirstCabinAndWheelWithoutCharging()
    {
        using var game = InBattleWith(StartingGems);

        Assert.True(LiftController.GetInstance()!.IsAnyLiftActive());
        Assert.Equal(StartingGems, game.GameManager.GetCurrentGemAmount());
    }

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void ALevelLeftUnfinishedGivesBackTheGemsItStartedWith(string way)
    {
        // No using here, because Leave may dispose this harness and return another; the finally
        // block disposes whichever one is current.
        var game = InBattleWith(StartingGems);
        // 7 + 20 - 25 leaves 2, so both the earning and the spending must be undone. The earning
        // comes first, since a spend of 25 from 7 would be refused.
        game.GameManager.AddGems(20);
        game.GameManager.AddGems(-25);

        game = Leave(game, way);
        try
        {
            Assert.Equal(StartingGems, game.GameManager.GetCurrentGemAmount());
            // A restart is already back in the level. The other two ways end outside it, so the
            // level is entered again to show that a new start does not change the gems either.
            if (game.ActiveScene != (int)SCENE_NUM.GAME_SCENE)
            {
                game.Press("Play Button");
                Assert.True(game.RunUntil(() => game.ActiveScene == (int)SCENE_NUM.GAME_SCENE && !game.Transition.IsTransitioning, 50f));
            }

            game.RunFor(1f);
            Assert.Equal(StartingGems, game.GameManager.GetCurrentGemAmount());
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void WhatAWonLevelPaidIsKeptAcrossAQuit()
    {
        // The block ends the first game before the second opens the same folder. Winning is what
        // makes the 37 gems last: an unfinished level would fall back to 7.
        using (var game = InBattleWith(StartingGems))
        {
            game.GameManager.AddGems(30);
            game.Key(KeyCode.W);
            game.RunFor(1f);
            Assert.Equal(StartingGems + 30, game.GameManager.GetCurrentGemAmount());
        }

        using var later = GameHarness.AtMainMenu(saveFolder: _saves.Path);
        Assert.Equal(StartingGems + 30, later.GameManager.GetCurrentGemAmount());
    }

    [Theory]
    [InlineData(ECONOMY_TYPE.COIN)]
    [InlineData(ECONOMY_TYPE.GEM)]
    [InlineData(ECONOMY_TYPE.SKILL_TOKEN)]
    [InlineData(ECONOMY_TYPE.TROOP_FRAGMENT)]
    public void ASpendTheBalanceCannotCoverIsRefusedWhole(ECONOMY_TYPE currency)
    {
        var gm = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;
        // Brings any starting balance to exactly 12: gems change by -38 from 50, coins by +12 from
        // 0.
        Add(gm, currency, 12 - Balance(gm, currency));

        using var log = Debug.Capture();
        // One more than the balance. It must change nothing, rather than stop at zero, and log one
        // error; the spend of exactly 12 below is allowed and reaches zero.
        Add(gm, currency, -13);

        Assert.Equal(12, Balance(gm, currency));
        Assert.Single(log.Errors);
        Add(gm, currency, -12);
        Assert.Equal(0, Balance(gm, currency));
        Assert.Equal(0, Balance(GameRun.Start(_saves.Path, TestData.Shipped).GameManager, currency));
    }

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// The default arm stands for the fragments of troop 0, here and in Add. A new currency needs
    /// its own case in both, or it would quietly be tested as fragments.
    /// </summary>
    private static int Balance(GameManager gm, ECONOMY_TYPE currency) => currency switch
    {
        ECONOMY_TYPE.COIN => gm.GetCurrentCoinAmount(),
        ECONOMY_TYPE.GEM => gm.GetCurrentGemAmount(),
        ECONOMY_TYPE.SKILL_TOKEN => gm.GetCurrentSkillTokenAmount(),
        _ => gm.GetCurrentTroopFragmentsAmount(0),
    };

    private static void Add(GameManager gm, ECONOMY_TYPE currency, int amount)
    {
        switch (currency)
        {
            case ECONOMY_TYPE.COIN:
                gm.AddCoins(amount);
                break;
            case ECONOMY_TYPE.GEM:
                gm.AddGems(amount);
                break;
            case ECONOMY_TYPE.SKILL_TOKEN:
                gm.AddSkillTokens(amount);
                break;
            default:
                gm.AddTroopFragments(0, amount);
                break;
        }
    }

    private GameHarness InBattleWith(int gems)
    {
        // The saved wallet has a gem entry and no others.
        var game = GameHarness.InBattle(_ => SaveLoadManager.SaveEconomyData(new EconomyData(new Dictionary<ECONOMY_TYPE, int> { { ECONOMY_TYPE.GEM, gems } })), _saves.Path);
        game.RunFor(1f);
        return game;
    }

    /// <summary>Leaves the level through a settings button, or by quitting and starting the game again over the same saves.</summary>
    private GameHarness Leave(GameHarness game, string way)
    {
        if (way == "quit")
        {
            // Both the background saves and the preferences are flushed before the engine goes
            // away, because the new harness starts from what is stored.
            GameRun.WaitForSaves();
            game.Engine.Prefs.Save();
            game.Dispose();
            return GameHarness.AtMainMenu(saveFolder: _saves.Path);
        }

        game.Press("Settings Button");
        game.RunFor(0.6f);
        game.Press(way);
        Assert.True(game.RunUntil(() => !game.Transition.IsTransitioning, 50f));
        game.RunFor(0.5f);
        return game;
    }
}
