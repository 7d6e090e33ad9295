using System.Globalization;
using Hutguard.Game.Autoplay;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Powerups;
using Hutguard.Game.Replays;
using Hutguard.Game.Ui;

namespace Hutguard.SceneKit;

/// <summary>
/// The library of recorded levels kept under tests/replays, which a test plays back to catch any change of behaviour.
/// <see cref="Record"/> makes it again from the bot's play: a campaign from a fresh save gives the first battle with
/// its lesson, the first win of each world after it, the first loss of each world, and among the others the world-5
/// level with the most enemies at once and the level with the most powerups in flight; a world the bot never lost in gets its loss from a
/// player who goes there unprepared: the state the second level of the campaign started from (the lesson done,
/// nothing upgraded), moved on to the world's first chapter with no gems, played by the bot or, should it still win,
/// by a player who only presses fight. outcomes.txt beside the recordings lists how each ends, so that a
/// re-recording shows in a diff what a change of rules did.
/// </summary>
public static class ReplayLibrary
{
    public const string OutcomesFile = "outcomes.txt";

    /// <summary>The bot's seed for every recording of the library.</summary>
    private const int Seed = 1;

    /// <summary>Game seconds the campaign may take before the recording gives up on it.</summary>
    private const float CampaignLimit = 20_000f;

    /// <summary>Steps between two counts of the enemies and powerups in a fight.</summary>
    private const int CountEvery = 30;

    private const int WorldCount = 5;

    /// <summary>Half-second looks an idle player takes at most before its level counts as never lost.</summary>
    private const int IdleLooks = 2000;

    /// <summary>The library's folder in the source tree: tests/replays beside this project's folder.</summary>
    public static string SourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hutguard.slnx")))
            {
                return Path.Combine(dir.FullName, "tests", "replays");
            }
        }

        throw new DirectoryNotFoundException("The source tree (a folder holding Hutguard.slnx) is not above " + AppContext.BaseDirectory + ".");
    }

    /// <summary>The recordings in <paramref name="folder"/>, by name.</summary>
    public static IReadOnlyList<string> Files(string folder) =>
        [.. Directory.EnumerateFiles(folder, "*" + ReplayWriter.Extension).Order(StringComparer.Ordinal)];

    /// <summary>Records the library into <paramref name="folder"/>, replacing the recordings there, and tells <paramref name="log"/> what it picked.</summary>
    public static void Record(string folder, TextWriter log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        var picked = new SortedDictionary<string, Replay>(StringComparer.Ordinal);
        var levels = PlayCampaign();
        picked["first-battle-lesson"] = levels[0].Replay;
        for (var world = 1; world <= WorldCount; world++)
        {
            var inWorld = levels.Where(l => l.Replay.World == world).ToList();
            if (inWorld.Select(l => l.Replay).FirstOrDefault(r => r.Outcome.End == ReplayEnd.Won && !picked.ContainsValue(r)) is { } win)
            {
                picked[Name(win, "win")] = win;
                var loss = inWorld.Select(l => l.Replay).FirstOrDefault(r => r.Outcome.End == ReplayEnd.Lost) ?? Unprepared(levels[1].Replay, world);
                if (loss is not null)
                {
                    picked[Name(loss, "loss")] = loss;
                }
                else
                {
                    log.WriteLine($"world {world}: no loss found");
                }
            }
            else
            {
                log.WriteLine($"world {world}: no win found");
            }
        }

        // Each recording stands for one kind of fight only.
        var fights = levels.Where(l => l.Replay.Outcome.End != ReplayEnd.Left && !picked.ContainsValue(l.Replay)).ToList();
        if (fights.Where(l => l.Replay.World == WorldCount).MaxBy(l => l.Crowd) is { } crowded)
        {
            picked["crowded-world5"] = crowded.Replay;
        }

        if (fights.Where(l => l.Replay != picked.GetValueOrDefault("crowded-world5")).MaxBy(l => l.Powerups) is { } powerups)
        {
            picked["powerup-heavy"] = powerups.Replay;
        }

        Directory.CreateDirectory(folder);
        foreach (var old in Files(folder))
        {
            File.Delete(old);
        }

        var outcomes = new List<string>();
        foreach (var (name, replay) in picked)
        {
            File.WriteAllBytes(Path.Combine(folder, name + ReplayWriter.Extension), ReplayFormat.Write(replay));
            var line = string.Create(CultureInfo.InvariantCulture, $"{name}: level {replay.World}-{replay.Chapter}, {replay.Outcome}");
            outcomes.Add(line);
            log.WriteLine(line);
        }

        File.WriteAllText(Path.Combine(folder, OutcomesFile), string.Join('\n', outcomes) + "\n");
    }

    private static string Name(Replay replay, string what) =>
        string.Create(CultureInfo.InvariantCulture, $"world{replay.World}-{what}");

    /// <summary>The bot's campaign from a fresh save, every level recorded with how crowded it got and how many powerups flew.</summary>
    private static List<(Replay Replay, int Crowd, int Powerups)> PlayCampaign()
    {
        using var run = AutoPlayRun.Start(Seed);
        var levels = new List<(Replay, int, int)>();
        var crowd = 0;
        var powerups = 0;
        ReplayRecorder.Of(run.Game.Engine)!.Recorded += replay =>
        {
            levels.Add((replay, crowd, powerups));
            crowd = 0;
            powerups = 0;
        };
        var frames = 0;
        run.Play(
            () =>
            {
                if (++frames % CountEvery == 0 && run.Game.ActiveScene == (int)SCENE_NUM.GAME_SCENE)
                {
                    crowd = Math.Max(crowd, run.Game.Engine.FindObjectsOfType<EnemyAI>().Count);
                    powerups += run.Game.Engine.FindObjectsOfType<Powerups>().Count;
                }

                return run.Bot.CampaignComplete;
            },
            CampaignLimit);
        return levels;
    }

    /// <summary>
    /// The first chapter of <paramref name="world"/> played from the state <paramref name="start"/> began from, with no
    /// gems: by the bot, and should it win, by a player who only ever presses fight; null when neither loses.
    /// </summary>
    private static Replay? Unprepared(Replay start, int world)
    {
        using var folder = new TempFolder();
        ReplayPlayer.PrepareFolder(start, folder.Path);
        Rewrite(folder.File(ReplayFormat.RecordNames[2]), SavedRecordFormats.Player, p =>
        {
            p.currentWorldId = world;
            p.currentAreaId = 1;
        });
        Rewrite(folder.File(ReplayFormat.RecordNames[1]), SavedRecordFormats.Economy, e => e.economyData[ECONOMY_TYPE.GEM] = 0);
        using var bare = new TempFolder();
        foreach (var file in Directory.GetFiles(folder.Path))
        {
            File.Copy(file, bare.File(Path.GetFileName(file)));
        }

        return BotLoses(folder.Path) ?? IdleLoses(bare.Path);
    }

    private static Replay? BotLoses(string folder)
    {
        using var run = AutoPlayRun.Start(Seed, folder);
        Replay? lost = null;
        ReplayRecorder.Of(run.Game.Engine)!.Recorded += replay => lost ??= replay.Outcome.End == ReplayEnd.Lost ? replay : null;
        run.Play(() => lost is not null || run.Bot.Results.Count > 0, AutoPlayer.StuckSeconds * 2);
        return lost;
    }

    /// <summary>A player who, once the bot has taken it through the menu to the battle, presses fight (and continue past the warning) at every wave, and nothing else.</summary>
    private static Replay? IdleLoses(string folder)
    {
        using var run = AutoPlayRun.Start(Seed, folder);
        var game = run.Game;
        Replay? ended = null;
        ReplayRecorder.Of(game.Engine)!.Recorded += replay => ended ??= replay;
        run.Play(() => game.ActiveScene == (int)SCENE_NUM.GAME_SCENE && !game.Transition.IsTransitioning, AutoPlayer.StuckSeconds);
        for (var i = 0; i < IdleLooks && ended is null; i++)
        {
            game.RunFor(0.5f);
            var ui = game.UiManager.GetUiController() as GameSceneUiController;
            var button = ui?.WarningPopup is { IsShown: true } ? "Continue Button" : ui?.InGameStorePopup is { IsShown: true } ? "Fight Button" : null;
            if (button is not null && game.TryFind(button) is not null)
            {
                game.Press(button);
            }
        }

        return ended is { Outcome.End: ReplayEnd.Lost } ? ended : null;
    }

    private static void Rewrite<T>(string file, SavedRecordFormat<T> format, Action<T> change)
        where T : class
    {
        var record = SavedRecordReader.Read(File.ReadAllBytes(file), format).Record!;
        change(record);
        using var stream = File.Create(file);
        NrbfRecordWriter.Write(stream, record, format, NrbfLibrary.Game);
    }
}
