using CsCheck;
using Hutguard.Desktop.Hosting;
using Hutguard.Game.Autoplay;
using Hutguard.Game.Ui;
namespace Hutguard.Desktop.Tests.Hosting;

public sealed class FixedStepTests
{
    [Fact]
    public void RealTimeBuysSixtyStepsASecondTimesTheSpeedWhateverTheFrameTimes()
    {
        // Frames shorter than the catch-up cap: nothing is dropped, at most one step stays owed.
        var frame = Gen.Double[0.0, (StepPacer.MaxCatchUpSteps - 1) * GameSteps.Step];
        Gen.Select(frame.Array[1, 400], Gen.Int[1, AppSettings.MaxGameSpeed]).Sample((frames, speed) =>
        {
            var pacer = new StepPacer();
            var steps = frames.Sum(f => pacer.StepsFor(f, speed));
            var owed = frames.Sum() / GameSteps.Step * speed;
            return steps <= owed + 1e-4 && steps > owed - 1 - 1e-4;
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AStalledFrameIsPaidBackOnlyUpToTheCapAndTheRestIsDropped(int speed)
    {
        var pacer = new StepPacer();

        Assert.Equal(StepPacer.MaxCatchUpSteps * speed, pacer.StepsFor(2.5, speed));
        Assert.Equal(speed, pacer.StepsFor(GameSteps.Step, speed));
    }

    [Fact]
    public void A120HertzDisplayAlternatesStepsAndA60HertzOneStepsEveryFrame()
    {
        var pacer = new StepPacer();
        var at120 = Enumerable.Range(0, 8).Select(_ => pacer.StepsFor(1.0 / 120, 1)).ToArray();
        var at60 = Enumerable.Range(0, 8).Select(_ => pacer.StepsFor(1.0 / 60, 1)).ToArray();

        Assert.Equal(4, at120.Sum());
        Assert.All(at120, s => Assert.InRange(s, 0, 1));
        Assert.All(at60, s => Assert.Equal(1, s));
    }

    /// <summary>Frame times of a player's window: vsync jitter, a few quick frames, a long one now and then.</summary>
    public static TheoryData<string, double[]> Paces => new()
    {
        { "steady 60 Hz", [1.0 / 60] },
        { "144 Hz with jitter", [0.0069, 0.0071, 0.0065, 0.0074] },
        { "uneven with stalls", [0.016, 0.0, 0.041, 0.003, 0.3, 0.012, 0.017] },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void ALevelPlayedAtTheWindowsPaceIsTheLevelPlayedHeadless(string pace, double[] frameTimes)
    {
        const int seed = 7;
        var headless = PlayOneLevel(seed, steps => steps.Run(1));
        var frame = 0;
        var pacer = new StepPacer();
        var windowed = PlayOneLevel(seed, steps => steps.Run(pacer.StepsFor(frameTimes[frame++ % frameTimes.Length], 1)));

        Assert.True(headless.Result == windowed.Result, pace + ": " + headless.Result + " against " + windowed.Result);
        Assert.Equal(headless.Fingerprint, windowed.Fingerprint);
    }

    [Fact]
    public void ALevelsOutcomeDoesNotDependOnTheBattleSpeed()
    {
        const int seed = 12;
        var outcomes = new List<string>();
        var frames = new List<int>();
        for (var speed = 1; speed <= AppSettings.MaxGameSpeed; speed++)
        {
            var chosen = speed;
            var pacer = new StepPacer();
            var drawn = 0;
            var played = PlayOneLevel(
                seed,
                steps =>
                {
                    drawn++;
                    steps.Run(pacer.StepsFor(1.0 / 60, steps.Engine.Application.GameSpeed));
                },
                engine => PlayerSettings.SetBattleSpeed(engine, chosen));
            outcomes.Add(played.Fingerprint);
            frames.Add(drawn);
        }

        Assert.All(outcomes, o => Assert.Equal(outcomes[0], o));

        // The faster fights took fewer frames of the window: the speed did run.
        Assert.True(frames[0] > frames[1] && frames[1] > frames[2], string.Join(", ", frames));
    }

    /// <summary>
    /// The bot plays the first level over a fresh save folder, its presses and drags queued before each step as the
    /// host queues a player's; <paramref name="frame"/> runs one frame's worth of steps.
    /// </summary>
    private static (LevelResult Result, string Fingerprint) PlayOneLevel(int seed, Action<GameSteps> frame, Action<Engine>? prepare = null)
    {
        using var run = AutoPlayRun.Start(seed, prepare: prepare);
        var engine = run.Game.Engine;

        // Where the level ended, taken the moment the bot sees it: the steps it took, its game time, and the
        // state of the game's generator (a number drawn from a copy seeded by it).
        string? fingerprint = null;
        run.Bot.LevelEnded += result => fingerprint ??=
            result + " at step " + engine.Time.FrameCount + ", time " + engine.Time.TimeAsDouble + ", random " + engine.Random.Range(0, int.MaxValue);
        var steps = new GameSteps(engine, run.Bot.Tick);
        const long limit = 60L * 60 * 20;
        while (run.Bot.Results.Count == 0 && steps.Count < limit)
        {
            frame(steps);
        }

        Assert.NotNull(fingerprint);
        return (run.Bot.Results[0], fingerprint);
    }
}
