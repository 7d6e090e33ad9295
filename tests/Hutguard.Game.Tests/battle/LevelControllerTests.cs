/*
 * Drives LevelController through a started battle scene and checks which troops and enemies it
 * lists, whom its searches pick, and how it changes state and builds the world. Each test starts
 * its own BattleRun and disposes of it, and time moves only when the test calls RunFor, RunUntil
 * or Frames. Checks that depend on timing therefore count in frames of BattleRun.Dt.
 */
using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Tests.Battle;

/// <summary>The level controller's registers, nearest searches, state changes and world.</summary>
public sealed class LevelControllerTests
{
    /// <summary>
    /// The first two rows are ties at distance 1 with the order swapped; index 0 in both shows that
    /// list order decides, not the smaller x. In the last row, -1 and 5 are both 3 across and 8
    /// down from the seeker, another tie.
    /// </summary>
    public static TheoryData<float[], float[], int> Searches => new()
    {
        // x positions of the candidates (all at y 2), the seeker's x and y, the index found.
        { [1f, 3f], [2f, 2f], 0 },
        { [3f, 1f], [2f, 2f], 0 },
        { [4f, 2.5f, 1.5f], [2f, 2f], 1 },
        { [0f, 5f, 2.2f], [2f, 2f], 2 },
        { [-1f, 5f], [2f, 10f], 0 },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void TheNearestSearchesFindTheClosestAndGiveTiesToTheEarliestListed(float[] xs, float[] seeker, int expected)
    {
        using var run = BattleRun.Start();
        // ToList creates the units once and in order; a lazy query would spawn new ones each time
        // it was read, and the reference checks would fail.
        var troops = xs.Select(x => run.FightingTroop(new Vector3(x, 2f, 0f))).ToList();
        var enemies = xs.Select(x => run.SpawnEnemy(ENEMY_IDENTITY.TROLL, new Vector3(x, 2f, 0f))).ToList();
        // Spawned enemies join the register only at the wave line, so they are added by hand here.
        enemies.ForEach(run.Level.AddToEnemyList);

        // Depth never counts.
        var from = new Vector3(seeker[0], seeker[1], -50f);
        Assert.Same(troops[expected], run.Level.FindNearestTroops(from));
        Assert.Same(enemies[expected], run.Level.FindNearestEnemy(from));
    }

    [Fact]
    public void EmptyRegistersFindNothing()
    {
        using var run = BattleRun.Start();
        Assert.Null(run.Level.FindNearestTroops(Vector3.Zero));
        Assert.Null(run.Level.FindNearestEnemy(Vector3.Zero));
    }

    [Fact]
    public void TheRegistersFollowTheTroopAndEnemyEvents()
    {
        using var run = BattleRun.Start();
        var troop = run.FightingTroop(new Vector3(0f, 2f, 0f), health: 5f);
        Assert.Contains(troop, run.Level.troopNotInFightingStage);
        troop.AnnounceInFightingStage();
        Assert.Equal([troop], run.Level.troops);

        var enemy = run.SpawnEnemy(ENEMY_IDENTITY.TROLL, new Vector3(6f, 2f, 0f));
        run.Level.AddToEnemyList(enemy);
        // Adding the same enemy again must not list it twice, hence the count of 1 below.
        run.Level.AddToEnemyList(enemy);
        Assert.Equal(1, run.Level.GetCurrentEnemeyInFightingStageCount());
        enemy.TakeDamage(1000f);
        Assert.Empty(run.Level.enemies);

        troop.TakeDamage(10f);
        // Damage of 10 against 5 health kills the troop, yet it stays listed until some time has
        // passed, unlike the enemy, which leaves at once.
        Assert.Equal([troop], run.Level.troops);
        run.RunFor(0.9f);
        Assert.Empty(run.Level.troops);
    }

    [Fact]
    public void AnEnemyCrossingTheWaveLineJoinsTheRegister()
    {
        using var run = BattleRun.Start();
        // Starts 0.8 beyond the line, far enough that two frames of walking do not reach it.
        var enemy = run.SpawnEnemy(ENEMY_IDENTITY.HUSKY, new Vector3(BattleSceneBuilder.WaveLineX + 0.8f, 2f, 0f));
        run.Frames(2);
        Assert.Empty(run.Level.enemies);
        Assert.True(run.RunUntil(() => run.Level.enemies.Count == 1, 2f));
        Assert.Same(enemy, run.Level.enemies[0]);
        // The enemy may join up to half a unit before its position reaches the line, but not after
        // passing it.
        Assert.InRange(enemy.Transform.Position.X, BattleSceneBuilder.WaveLineX, BattleSceneBuilder.WaveLineX + 0.5f);
    }

    [Fact]
    public void TheFightRaisesTheCameraHidesTheBinAndStartsTheWaveAQuarterSecondLater()
    {
        using var run = BattleRun.Start(BattleRun.WithWorld1Waves(BattleRun.Wave(5f, 0f, BattleRun.Group(ENEMY_IDENTITY.HUSKY, 1, 1f, 1f))));
        run.RunFor(2f);
        var camera = run.Level.mainCamera!;
        Assert.Equal(LevelController.prepStateCameraY, camera.Transform.Position.Y, 0.001f);
        var bin = run.Level.recycleBinController!;
        Assert.True(bin.GameObject.ActiveSelf);

        run.Level.OnWaveStarted();
        Assert.False(bin.GameObject.ActiveSelf);
        // Stops one frame short of the quarter second, so the next single frame must be the one
        // that starts the wave.
        run.RunFor(0.25f - BattleRun.Dt);
        Assert.False(run.Waves.IsWaveRunning);
        run.Frames(1);
        Assert.True(run.Waves.IsWaveRunning);
        // The camera moves over time, so its final height is checked only after the wave has
        // begun.
        run.RunFor(1.5f);
        Assert.Equal(LevelController.simStateCameraY, camera.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void TheHutAndBinRegisteringThemselvesAfterTheWorldSetThemWarnOnce()
    {
        var warnings = new List<string>();
        // The capture has to open before the scene starts, because the warnings are logged during
        // the start. They are copied to a list that outlives it.
        using (var log = Debug.Capture())
        {
            using var run = BattleRun.Start();
            warnings.AddRange(log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
            Assert.Same(run.Level.EnvironmentVisualsController!.HutController, run.Level.GetHutController());
        }

        Assert.Equal(1, warnings.Count(w => w == "HutController is already assigned. Replacing with new instance."));
        Assert.Equal(1, warnings.Count(w => w == "RecycleBinController is already assigned. Replacing with new instance."));
    }

    [Theory]
    [InlineData(1, "World1")]
    [InlineData(5, "World5")]
    public void TheLevelBuildsTheWorldOfThePlayersCurrentWorld(int worldId, string world)
    {
        using var run = BattleRun.Start(worldId: worldId);
        Assert.Equal(world, run.Level.EnvironmentVisualsController!.GameObject.Name);
        // World ids start at 1 and the list of waves at 0.
        Assert.Equal(run.Data.Waves[worldId - 1].waves.Count, run.Waves.GetTotalWavesCounter());
    }

    [Fact]
    public void AWorldIdWithoutATemplateBuildsNothing()
    {
        using var log = Debug.Capture();
        // World 5 is the last, so 6 is the first id without a template; the start logs an error
        // and leaves the world and hut null instead of throwing.
        using var run = BattleRun.Start(worldId: 6);
        Assert.Contains("Invalid World ID: 6", log.Errors);
        Assert.Null(run.Level.EnvironmentVisualsController);
        Assert.Null(run.Level.GetHutController());
    }
}
