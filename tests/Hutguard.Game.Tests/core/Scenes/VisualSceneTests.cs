/*
 * Builds the catalogued visual scenes without a window and checks that they run on without logged
 * errors. The theory takes its names from the catalogue itself, so a newly added scene is tested
 * without a change here. Two further tests check the catalogue's order and descriptions and the
 * state of the crowded battle.
 */
using Hutguard.Game.Enemies;

namespace Hutguard.Game.Tests.Core.Scenes;

/// <summary>The scenes a developer opens with --scene: each reaches its promised state headless and keeps running cleanly.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class VisualSceneTests
{
    public static TheoryData<string> Names => [.. VisualScenes.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachSceneReachesItsStateAndRunsOnWithoutErrors(string name)
    {
        var run = VisualScenes.Find(name)!.Build();
        try
        {
            // Capturing starts after the build, so only errors logged during the two seconds of
            // running count.
            using var log = Debug.Capture();
            run.RunFor(2f);
            Assert.True(!log.Errors.Any(), string.Join("\n", log.Errors));
        }
        finally
        {
            (run as IDisposable)?.Dispose();
        }
    }

    [Fact]
    public void TheCatalogueHoldsTheBattleTheMenuAndEveryPopup()
    {
        var names = VisualScenes.All.Select(s => s.Name).ToList();

        // The first argument is the larger set: the catalogue may hold more scenes than these four
        // but must not lack one.
        Assert.Subset(names.ToHashSet(), new HashSet<string> { "crowded-battle", "main-menu-settings", "battle-settings", "battle-warning" });
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        Assert.All(VisualScenes.All, s => Assert.False(string.IsNullOrWhiteSpace(s.Description)));
    }

    [Fact]
    public void TheCrowdedBattleIsInFullFight()
    {
        using var run = (BattleRun)VisualScenes.Find("crowded-battle")!.Build();

        Assert.True(run.Waves.IsWaveRunning);
        Assert.InRange(run.Engine.FindObjectsOfType<EnemyAI>().Count, 60, 120);
        Assert.Contains(run.Engine.FindObjectsOfType<EnemyAI>(), e => e.CurrentState == EnemyAI.EnemyState.Attacking);
        // Inactive projectiles count too, so the check does not depend on one being in flight at
        // this very frame.
        Assert.NotEmpty(run.Engine.FindObjectsOfType<Projectile>(includeInactive: true));
    }
}
