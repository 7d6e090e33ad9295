using System.Numerics;
using CsCheck;
using Hutguard.Desktop.Hosting;
using Hutguard.Game.Autoplay;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Lifts;
using Hutguard.Game.Troops;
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

    /// <summary>What a player does, by step: taps on named controls and keys, given in the recording run.</summary>
    private static readonly (int Step, string What)[] Script =
    [
        (700, "Play Button"), (1100, "key F"), (1160, "key Enter"), (1300, "key S"), (1500, "Troop Card 1"),
        (1700, "key S"), (1900, "key P"), (2100, "key P"), (2300, "Troop Card 1"),
    ];

    [Theory]
    [MemberData(nameof(Paces))]
    public void InputRecordedByStepHeadlessAndReplayedAtTheWindowsPacePlaysTheSameGame(string pace, double[] frameTimes)
    {
        const int steps = 3000;

        // Recorded: where each tap fell and which key, by step number, in a headless run.
        var recorded = new List<(long Step, KeyCode Key, Vector2 Point)>();
        var fought = false;
        using var first = GameHarness.Boot(seed: 5);
        var recording = new GameSteps(first.Engine, () =>
        {
            var step = first.Engine.Time.FrameCount;
            fought |= LevelController.GetInstance() is { LevelState: LevelState.Simulation };
            foreach (var (at, what) in Script)
            {
                if (at != step)
                {
                    continue;
                }

                if (what.StartsWith("key ", StringComparison.Ordinal))
                {
                    recorded.Add((step, Enum.Parse<KeyCode>(what[4..]), default));
                }
                else if (first.TryFind(what) is { Transform: RectTransform rect })
                {
                    recorded.Add((step, KeyCode.None, rect.WorldRect.Center));
                }
            }

            Replay(first.Engine, recorded, step);
        });
        recording.Run(steps);
        var headless = Fingerprint(first);

        // Replayed blindly by step number, the steps paced by the window's frame times.
        using var second = GameHarness.Boot(seed: 5);
        var replaying = new GameSteps(second.Engine, () => Replay(second.Engine, recorded, second.Engine.Time.FrameCount));
        var pacer = new StepPacer();
        for (var frame = 0; replaying.Count < steps; frame++)
        {
            replaying.Run((int)Math.Min(steps - replaying.Count, pacer.StepsFor(frameTimes[frame % frameTimes.Length], second.Engine.Application.GameSpeed)));
        }

        Assert.True(recorded.Count >= 8, "the script reached too few controls: " + recorded.Count);
        Assert.True(fought, "the script never reached a fight: " + headless);
        var windowed = Fingerprint(second);
        Assert.True(headless == windowed, pace + ": " + headless + " against " + windowed);
    }

    /// <summary>Queues the input recorded for <paramref name="step"/>: a key's press and release, or a tap's.</summary>
    private static void Replay(Engine engine, List<(long Step, KeyCode Key, Vector2 Point)> recorded, long step)
    {
        foreach (var (at, key, point) in recorded)
        {
            if (at != step)
            {
                continue;
            }

            if (key != KeyCode.None)
            {
                engine.Input.SetKeyDown(key);
                engine.Input.SetKeyUp(key);
            }
            else
            {
                engine.Input.QueuePointerDown(point);
                engine.Input.QueuePointerUp(point);
            }
        }
    }

    /// <summary>The state a game reached: its step and time, the generator's state, the level, wallet, meat and every troop and enemy.</summary>
    private static string Fingerprint(GameHarness game)
    {
        var engine = game.Engine;
        var text = new System.Text.StringBuilder();
        text.Append(System.Globalization.CultureInfo.InvariantCulture, $"step {engine.Time.FrameCount}, time {engine.Time.TimeAsDouble:R}, scene {game.ActiveScene}, ");
        text.Append(System.Globalization.CultureInfo.InvariantCulture, $"level {LevelController.GetInstance()?.LevelState}, gems {GameManager.GetInstance()?.GetCurrentGemAmount()}, meat {TroopSpawnController.GetInstance()?.MeatCount}, speed {engine.Application.GameSpeed};");
        foreach (var troop in engine.FindObjectsOfType<Troop>())
        {
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $" troop {troop.Transform.Position:R}");
        }

        foreach (var enemy in engine.FindObjectsOfType<EnemyAI>())
        {
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $" enemy {enemy.Transform.Position:R}");
        }

        // The generator's state, by the next number it gives: drawn last, when the run is over.
        return text + " random " + engine.Random.Range(0, int.MaxValue);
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
