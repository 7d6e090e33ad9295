using Hutguard.Game.Autoplay;

namespace Hutguard.SceneKit;

/// <summary>The whole game over a save folder with the bot at the controls, stepped at the fixed frame.</summary>
public sealed class AutoPlayRun : IDisposable
{
    private AutoPlayRun(GameHarness game, int seed)
    {
        Game = game;
        Bot = new AutoPlayer(game.Engine, seed);
    }

    public GameHarness Game { get; }

    public AutoPlayer Bot { get; }

    /// <summary>
    /// Boots the game over a fresh save folder, or over <paramref name="saveFolder"/>, with the bot playing under
    /// <paramref name="seed"/>; <paramref name="prepare"/> may write saves first.
    /// </summary>
    public static AutoPlayRun Start(int seed, string? saveFolder = null, Action<Engine>? prepare = null)
    {
        var game = GameHarness.Boot(
            engine =>
            {
                engine.Application.Clock = new SimulatedClock(engine.Time, SimulatedClock.DefaultStart);
                prepare?.Invoke(engine);
            },
            saveFolder,
            seed);
        return new AutoPlayRun(game, seed);
    }

    /// <summary>Lets the bot play until <paramref name="levels"/> more levels have ended or the campaign is complete; false when the time ran out first.</summary>
    public bool PlayLevels(int levels, float seconds)
    {
        var target = Bot.Results.Count + levels;
        return Play(() => Bot.Results.Count >= target || Bot.CampaignComplete, seconds);
    }

    /// <summary>Lets the bot play until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public bool Play(Func<bool> done, float seconds)
    {
        ArgumentNullException.ThrowIfNull(done);
        var frames = (int)MathF.Ceiling(seconds / FixedStepRun.Dt);
        for (var i = 0; i < frames; i++)
        {
            if (done())
            {
                return true;
            }

            Bot.Tick();
            Game.Step();
        }

        return done();
    }

    public void Dispose() => Game.Dispose();
}
