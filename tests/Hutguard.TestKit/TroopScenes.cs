namespace Hutguard.TestKit;

/// <summary>The troops: every kind on the fighting stage, fighting a world's waves.</summary>
public static class TroopScenes
{
    [VisualScene("troops", "All nine troop kinds side by side on the fighting stage, mid-fight against world 1's second wave.")]
    public static BattleRun Troops() => Parade(worldId: 1, wave: 2);

    [VisualScene("troops-world4", "All nine troop kinds mid-fight against world 4's first wave: wolves, bears and a butcher.")]
    public static BattleRun TroopsInWorld4() => Parade(worldId: 4, wave: 1);

    /// <summary>The parade in <paramref name="worldId"/>, run until <paramref name="wave"/> is under way and its enemies have met the troops.</summary>
    private static BattleRun Parade(int worldId, int wave)
    {
        var run = BattleRun.Start(worldId: worldId);
        return SceneChecks.Keep(run, () =>
        {
            run.Engine.MakeCurrent();
            new GameObject("Troop Parade").AddComponent<TroopParade>();
            SceneChecks.Expect(run.RunUntil(() => run.Waves.CurrentWaveCount >= wave - 1 && run.Waves.IsWaveRunning, 180f), "wave " + wave + " never started");
            SceneChecks.Expect(run.RunUntil(() => run.Engine.FindObjectsOfType<Troop>().Count(t => t.GetCurrentState() == TroopStateEnum.Fighting) >= 3, 30f), "the troops never met the wave");
            run.RunFor(1.5f);
        });
    }
}
