using System.Globalization;
using System.Text.RegularExpressions;
using Hutguard.Game.Autoplay;
using Hutguard.Game.Core;

namespace Hutguard.SceneKit;

/// <summary>
/// One seeded campaign of one bot skill from a fresh save, as the balance report and its guard read it: the
/// levels in the order played, and what follows from them (completion, losses in a row, the first loss).
/// </summary>
public sealed partial record BalanceCampaign(BotSkill Skill, int Seed, IReadOnlyList<LevelResult> Levels)
{
    /// <summary>Levels a campaign is played for unless asked otherwise: the casual player must be done within them.</summary>
    public const int DefaultLevels = 60;

    private const string HeaderWord = "campaign-of";

    /// <summary>Plays a campaign headless over a throw-away save folder until <paramref name="levels"/> have ended or every chapter is won.</summary>
    public static BalanceCampaign Play(BotSkill skill, int seed, int levels = DefaultLevels)
    {
        using var run = AutoPlayRun.Start(seed, skill: skill);
        run.PlayLevels(levels, levels * AutoPlayer.StuckSeconds * 2f);
        return new BalanceCampaign(skill, seed, [.. run.Bot.Results]);
    }

    /// <summary>Whether the last chapter of the last world was won: the campaign is complete.</summary>
    public bool Complete => Levels.Any(l => l.Won && l.World == Statics.maxWorldId && l.Chapter == Statics.worldWiseAreaCount[Statics.maxWorldId - 1]);

    /// <summary>The first lost level, or null when none was lost.</summary>
    public LevelResult? FirstLoss => Levels.FirstOrDefault(l => !l.Won);

    /// <summary>The most losses in a row at one chapter.</summary>
    public int LongestLossStreak => Streaks().Select(s => s.Count).DefaultIfEmpty(0).Max();

    /// <summary>The first chapter lost <paramref name="count"/> times in a row, or null.</summary>
    public (int World, int Chapter)? FirstStreakOf(int count) =>
        Streaks().Where(s => s.Count >= count).Select(s => ((int, int)?)(s.World, s.Chapter)).FirstOrDefault();

    /// <summary>The runs of losses in a row at one chapter, in the order played.</summary>
    private IEnumerable<(int World, int Chapter, int Count)> Streaks()
    {
        var count = 0;
        for (var i = 0; i < Levels.Count; i++)
        {
            var level = Levels[i];
            var sameChapter = i > 0 && Levels[i - 1].World == level.World && Levels[i - 1].Chapter == level.Chapter;
            count = level.Won ? 0 : sameChapter ? count + 1 : 1;
            var next = i + 1 < Levels.Count ? Levels[i + 1] : null;
            var ends = next is null || next.Won || next.World != level.World || next.Chapter != level.Chapter;
            if (count > 0 && ends)
            {
                yield return (level.World, level.Chapter, count);
                count = 0;
            }
        }
    }

    /// <summary>The campaign as text that <see cref="Read"/> reads back: a header, then the report's level lines.</summary>
    public void Write(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{HeaderWord} {Skill.ToString().ToLowerInvariant()} {Seed}"));
        foreach (var level in Levels)
        {
            output.WriteLine(level.Line(0));
        }
    }

    /// <summary>Reads what <see cref="Write"/> wrote; lines of any other shape (a log that strayed onto the stream) are passed over.</summary>
    public static BalanceCampaign? Read(TextReader input)
    {
        ArgumentNullException.ThrowIfNull(input);
        BotSkill? skill = null;
        var seed = 0;
        var levels = new List<LevelResult>();
        while (input.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            if (parts.Length == 3 && parts[0] == HeaderWord && Enum.TryParse<BotSkill>(parts[1], ignoreCase: true, out var named))
            {
                skill = named;
                seed = int.Parse(parts[2], CultureInfo.InvariantCulture);
            }
            else if (LevelLine().Match(line) is { Success: true } m)
            {
                int Int(int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
                levels.Add(new LevelResult(Int(1), Int(2), m.Groups[3].Value == "won", Int(4), Int(5), Int(6), Int(7), Int(8), double.Parse(m.Groups[9].Value, CultureInfo.InvariantCulture)));
            }
        }

        return skill is { } found ? new BalanceCampaign(found, seed, levels) : null;
    }

    [GeneratedRegex(@"^level (\d+)-(\d+): (won|lost), waves (\d+)/(\d+), hut (\d+)/(\d+), gems spent (\d+), simulated (\d+\.\d) s, wall \d+\.\d+ s$")]
    private static partial Regex LevelLine();
}
