using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Troops;

namespace Hutguard.SceneKit;

/// <summary>The troops: every kind on the fighting stage, fighting a world's waves.</summary>
public static class TroopScenes
{
    [VisualScene("troops", "All nine troop kinds at level 1 side by side on the fighting stage, mid-fight against world 1's second wave.")]
    public static BattleRun Troops() => Parade(worldId: 1, wave: 2, level: 1);

    [VisualScene("troops-world4", "All nine troop kinds at level 10, as a player reaching world 4 has them, mid-fight against its first wave.")]
    public static BattleRun TroopsInWorld4() => Parade(worldId: 4, wave: 1, level: 10);

    /// <summary>
    /// The parade in <paramref name="worldId"/> with every kind at <paramref name="level"/>, run until
    /// <paramref name="wave"/> is under way and its enemies have met the troops.
    /// </summary>
    private static BattleRun Parade(int worldId, int wave, int level)
    {
        var run = BattleRun.Start(worldId: worldId);
        return SceneChecks.Keep(run, () =>
        {
            run.Engine.MakeCurrent();
            foreach (var kind in TestData.Shipped.Troops)
            {
                run.GameManager.SetTroopLevel(kind.TroopId, level);
            }

            new GameObject("Troop Parade").AddComponent<TroopParade>();
            SceneChecks.Expect(run.RunUntil(() => run.Waves.CurrentWaveCount >= wave - 1 && run.Waves.IsWaveRunning, 180f), "wave " + wave + " never started");
            SceneChecks.Expect(run.RunUntil(() => run.Engine.FindObjectsOfType<Troop>().Count(t => t.GetCurrentState() == TroopStateEnum.Fighting) >= 3, 30f), "the troops never met the wave");
            run.RunFor(0.5f);
            var standing = run.Engine.FindObjectsOfType<Troop>().Count(t => t.GameObject.ActiveSelf && !t.IsDying);
            SceneChecks.Expect(standing == TestData.Shipped.Troops.Count, "only " + standing + " troops are still standing");
        });
    }
}
