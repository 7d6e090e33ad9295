using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Tests.Battle;

/// <summary>The game scene as the player meets it: the world in preparation, the fight, enemies walking in to the hut.</summary>
public sealed class BattleSceneTests
{
    [Fact]
    public void AFightSendsEnemiesOverTheWaveLineToStrikeTheHutAndPayGems()
    {
        using var run = BattleRun.Start();
        Assert.Equal(LevelState.Preparation, run.Level.LevelState);
        Assert.True(run.RunUntil(() => run.StoreOpen, 3f));

        // The starting cabin and wheel have been charged by now.
        var gemsBefore = run.GameManager.GetCurrentGemAmount();
        run.RunFor(0.6f);

        // The player's press and release on Fight, through the input system: no troop piece is on the board,
        // so the store asks first, and Continue fights anyway.
        Click(run, Button(run.Store, "Fight Button"));
        Assert.Equal(LevelState.Preparation, run.Level.LevelState);
        Assert.True(run.Ui.WarningPopup!.IsShown);
        run.RunFor(0.6f);
        Click(run, Button(run.Ui.WarningPopup, "Continue Button"));
        Assert.Equal(LevelState.Simulation, run.Level.LevelState);
        run.RunFor(0.6f);
        Assert.False(run.StoreOpen);
        Assert.True(run.RunUntil(() => run.Level.enemies.Count > 0, 20f));
        Assert.True(run.RunUntil(() => run.Hut.CurrentHealth < 50f, 30f));
        Assert.Equal(49f, run.Hut.CurrentHealth);
        Assert.True(run.RunUntil(() => run.GameManager.GetCurrentGemAmount() > gemsBefore, 1f));
        Assert.Equal(gemsBefore + run.Data.Enemy(ENEMY_IDENTITY.MOHAWK_BAT)!.data.gemsBonus, run.GameManager.GetCurrentGemAmount());
    }

    private static Button Button(MonoBehaviour owner, string name) =>
        owner.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == name);

    private static void Click(BattleRun run, Button button)
    {
        var centre = button.RectTransform.WorldRect.Center;
        run.Engine.Input.QueuePointerDown(centre);
        run.Engine.Input.QueuePointerUp(centre);
        run.Frames(1);
    }
}
