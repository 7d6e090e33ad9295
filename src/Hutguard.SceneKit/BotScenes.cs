using Hutguard.Game.Autoplay;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Waves;

namespace Hutguard.SceneKit;

/// <summary>
/// The slower bot skills at the controls from a fresh save, caught in the middle of a fight: what the board a
/// casual or a novice player builds at a person's pace looks like, and what it sends up the lifts.
/// </summary>
public static class BotScenes
{
    /// <summary>Game time a bot may take to reach the fight it is shown in: a few levels at most.</summary>
    private const float Reach = 4000f;

    /// <summary>Seconds of the wave shown that have passed, so troops and enemies have met.</summary>
    private const float IntoTheWave = 8f;

    [VisualScene("bot-casual", "The casual bot in its first level of world 2, eight seconds into the third wave: pairs merged, producers on the first powered cells, troops it sent up on the field.")]
    public static GameHarness Casual() => MidFight(BotSkill.Casual, world: 2, wave: 3);

    [VisualScene("bot-novice", "The novice bot in its first battle, eight seconds into the third wave: offers dropped on random cells, nothing merged, the lesson done.")]
    public static GameHarness Novice() => MidFight(BotSkill.Novice, world: 1, wave: 3);

    /// <summary>Lets the bot of <paramref name="skill"/> play from a fresh save until wave <paramref name="wave"/> of the first level it fights in world <paramref name="world"/> has run a while.</summary>
    private static GameHarness MidFight(BotSkill skill, int world, int wave)
    {
        var run = AutoPlayRun.Start(1, skill: skill);
        return SceneChecks.Keep(run.Game, () =>
        {
            var reached = run.Play(
                () => GameManager.GetInstance()?.GetCurrentWorldId() == world && LevelController.GetInstance() is { LevelState: LevelState.Simulation }
                    && WaveManager.GetInstance() is { IsWaveRunning: true } waves && waves.CurrentWaveCount == wave - 1,
                Reach);
            SceneChecks.Expect(reached, "the " + skill.ToString().ToLowerInvariant() + " bot did not reach wave " + wave + " in world " + world);
            _ = run.Play(() => false, IntoTheWave);
        });
    }
}
