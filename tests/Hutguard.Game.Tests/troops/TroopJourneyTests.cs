/*
 * Plays one Twin Axe through a prepared lift scene, from the spawn point to its first kill, and
 * logs the states it passes. The loop steps the battle frame by frame, and the assertions then
 * read the order of the ride from that log.
 */
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Tests.Lifts;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Tests.Troops;

/// <summary>A troop's whole way through the real battle scene: spawned, queued, picked by a station, carried up, fighting.</summary>
public sealed class TroopJourneyTests
{
    [Fact]
    public void ASpawnedTwinAxeIsCarriedUpByARealStationAndKillsAnEnemyOfTheWave()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0], cabinLevel: 1, wheelLevel: 8);
        run.Battle.Engine.MakeCurrent();
        run.Spawner.SpawnTroop(TroopStage.Shipped("Twin Axe"), run.Battle.Level.TroopSpawnPoint!);
        var seen = new List<TroopStateEnum>();
        Troop? troop = null;
        var kills = 0;
        EnemyAI.OnEnemyDeath += _ => kills++;

        run.Fight();
        // 60 * 40 frames allow 40 s of battle; the first kill ends the loop early.
        for (var frame = 0; frame < 60 * 40 && kills == 0; frame++)
        {
            run.Battle.Step();
            troop ??= run.Battle.Engine.FindObjectsOfType<Troop>().FirstOrDefault();
            // Logged only on a change, so the list holds the path and not one entry per frame.
            if (troop is not null && (seen.Count == 0 || seen[^1] != troop.GetCurrentState()))
            {
                seen.Add(troop.GetCurrentState());
            }
        }

        Assert.True(kills > 0, "no enemy died; the troop went " + string.Join(" > ", seen));
        Assert.Contains(TroopStateEnum.OnLift, seen);
        // IndexOf gives the first occurrence, or -1 for a state never reached, so a skipped step
        // fails as well.
        Assert.True(seen.IndexOf(TroopStateEnum.OnOutOfLift) > seen.IndexOf(TroopStateEnum.OnLift), string.Join(" > ", seen));
        Assert.True(seen.IndexOf(TroopStateEnum.Fighting) > seen.IndexOf(TroopStateEnum.OnOutOfLift), string.Join(" > ", seen));
        Assert.Null(troop!.CurrentLift);
        Assert.Equal(0, zone.Lift!.currentCapacity);
    }
}
