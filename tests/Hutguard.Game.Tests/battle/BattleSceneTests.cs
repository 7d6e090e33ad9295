
namespace Hutguard.Game.Tests.Battle;

/// <summary>The game scene as the player meets it: the world in preparation, the fight, enemies walking in to the hut.</summary>
public sealed class BattleSceneTests
{
    [Fact]
    public void AFightSendsEnemiesOverTheWaveLineToStrikeTheHutAndPayGems()
    {
        using var run = BattleRun.Start();
        var gemsBefore = run.GameManager.GetCurrentGemAmount();
        Assert.Equal(LevelState.Preparation, run.Level.LevelState);
        Assert.True(run.RunUntil(() => run.Level.IsReadyToFight, 3f));
        run.Frames(1);
        var fight = run.Overlay.GetComponentInChildren<TemporaryFightButton>()!;
        Assert.True(fight.button!.GameObject.ActiveInHierarchy);

        // The player's press and release on the button, through the input system.
        var centre = fight.button.RectTransform.WorldRect.Center;
        run.Engine.Input.QueuePointerDown(centre);
        run.Engine.Input.QueuePointerUp(centre);
        run.Frames(1);
        Assert.Equal(LevelState.Simulation, run.Level.LevelState);
        run.Frames(1);
        Assert.False(fight.button.GameObject.ActiveSelf);
        Assert.True(run.RunUntil(() => run.Level.enemies.Count > 0, 20f));
        Assert.True(run.RunUntil(() => run.Hut.CurrentHealth < 50f, 30f));
        Assert.Equal(49f, run.Hut.CurrentHealth);
        Assert.True(run.RunUntil(() => run.GameManager.GetCurrentGemAmount() > gemsBefore, 1f));
        Assert.Equal(gemsBefore + run.Data.Enemy(ENEMY_IDENTITY.MOHAWK_BAT)!.data.gemsBonus, run.GameManager.GetCurrentGemAmount());
    }
}
