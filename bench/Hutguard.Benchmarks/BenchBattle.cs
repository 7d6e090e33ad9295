using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Benchmarks;

/// <summary>The battle the frame benchmarks measure: the game scene's battle built from the shipped data, two frames in.</summary>
internal static class BenchBattle
{
    /// <summary>
    /// An engine under <paramref name="seed"/> with the battle loaded; <paramref name="extend"/> adds to the scene while
    /// it is built (a fourth station, say); <paramref name="data"/> stands in for the shipped design data.
    /// </summary>
    public static Engine Start(int seed, Action? extend = null, BattleDesignData? data = null)
    {
        var engine = new Engine(seed);
        data ??= BattleDesignData.Shipped;
        const int scene = (int)SCENE_NUM.GAME_SCENE;
        engine.Scenes.Register(scene, "GameScene", s =>
        {
            BattleSceneBuilder.Build(s, new GameObject("GameSceneOverlayCanvas").AddComponent<Canvas>().Transform, data);
            extend?.Invoke();
        });
        engine.Scenes.LoadScene(scene);
        engine.StepFrames(2, FixedStepRun.Dt);
        return engine;
    }
}
