using System.Globalization;
using System.Text;
using Hutguard.Game.Autoplay;
using Hutguard.Game.Core;

namespace Hutguard.SceneKit;

/// <summary>
/// What campaigns of the three bot skills say about the game's difficulty: a row per chapter and skill (win
/// rate, median hut left, median gems spent, median level time), the curve of hut left over the worlds, and
/// the targets each skill is held to, each judged with the figures behind it.
/// </summary>
public sealed class BalanceReport
{
    /// <summary>Levels the casual player may take for the whole campaign, and the expert.</summary>
    public const int CasualLevels = 60;
    public const int ExpertLevels = 25;

    /// <summary>Losses in a row at one chapter that stop the novice, and that the casual player never exceeds.</summary>
    public const int NoviceStop = 3;
    public const int CasualMostLossesInARow = 4;

    public BalanceReport(IEnumerable<BalanceCampaign> campaigns)
    {
        ArgumentNullException.ThrowIfNull(campaigns);
        Campaigns = [.. campaigns.OrderBy(c => c.Skill).ThenBy(c => c.Seed)];
    }

    public IReadOnlyList<BalanceCampaign> Campaigns { get; }

    public IEnumerable<BalanceCampaign> Of(BotSkill skill) => Campaigns.Where(c => c.Skill == skill);

    /// <summary>The skills that played, in their order.</summary>
    public IReadOnlyList<BotSkill> Skills => [.. Campaigns.Select(c => c.Skill).Distinct()];

    /// <summary>Per chapter played by <paramref name="skill"/>, in campaign order, what its levels there came to.</summary>
    public IReadOnlyList<ChapterRow> Chapters(BotSkill skill)
    {
        var levels = Of(skill).SelectMany(c => c.Levels.Select(l => (c.Seed, Level: l))).ToList();
        return
        [
            .. levels.GroupBy(x => (x.Level.World, x.Level.Chapter)).OrderBy(g => g.Key).Select(g => new ChapterRow(
                skill,
                g.Key.World,
                g.Key.Chapter,
                g.Select(x => x.Seed).Distinct().Count(),
                g.Count(),
                g.Count(x => x.Level.Won),
                Median(g.Where(x => x.Level.Won).Select(x => HutShare(x.Level))),
                Median(g.Select(x => (double)x.Level.GemsSpent)) ?? 0,
                Median(g.Select(x => x.Level.SimulatedSeconds)) ?? 0)),
        ];
    }

    /// <summary>The difficulty curve: per world, the median share of the hut's health left after a won level; null where none was won.</summary>
    public IReadOnlyList<double?> Curve(BotSkill skill) =>
    [
        .. Enumerable.Range(Statics.minWorldId, Statics.maxWorldId).Select(w => Median(Of(skill).SelectMany(c => c.Levels).Where(l => l.Won && l.World == w).Select(HutShare))),
    ];

    /// <summary>Whether the curve falls from each world to the next, every world having a won level.</summary>
    public static bool Falls(IReadOnlyList<double?> curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        for (var i = 1; i < curve.Count; i++)
        {
            if (curve[i] is not { } here || curve[i - 1] is not { } before || here >= before)
            {
                return false;
            }
        }

        return curve.Count > 0 && curve[0] is not null;
    }

    /// <summary>Every target of the skills that played, judged.</summary>
    public IReadOnlyList<Target> Targets()
    {
        var targets = new List<Target>();
        if (Of(BotSkill.Novice).ToList() is { Count: > 0 } novice)
        {
            targets.Add(Every(BotSkill.Novice, novice, "wins 1-1 on the first try", c => c.Levels.Count > 0 && c.Levels[0] is { World: 1, Chapter: 1, Won: true }, c => c.Levels.Count > 0 ? c.Levels[0].World + "-" + c.Levels[0].Chapter + (c.Levels[0].Won ? " won" : " lost") : "no level"));
            targets.Add(Every(BotSkill.Novice, novice, "stopped in world 2 or 3 (" + NoviceStop + " losses in a row at one chapter)", c => c.FirstStreakOf(NoviceStop) is { World: 2 or 3 }, c => c.FirstStreakOf(NoviceStop) is { } s ? "at " + s.World + "-" + s.Chapter : "never"));
            targets.Add(Every(BotSkill.Novice, novice, "never wins in world 4 or later", c => !c.Levels.Any(l => l.Won && l.World >= 4), c => c.Levels.Where(l => l.Won).Select(l => l.World).DefaultIfEmpty(0).Max().ToString(CultureInfo.InvariantCulture) + " furthest world won"));
        }

        if (Of(BotSkill.Casual).ToList() is { Count: > 0 } casual)
        {
            targets.Add(Every(BotSkill.Casual, casual, "completes the campaign within " + CasualLevels + " levels", c => c.Complete && c.Levels.Count <= CasualLevels, LevelsTaken));
            targets.Add(Every(BotSkill.Casual, casual, "first loss in world 2 or later", c => c.FirstLoss is not { World: < 2 }, c => c.FirstLoss is { } l ? l.World + "-" + l.Chapter : "none"));
            var worlds = casual.SelectMany(c => c.Levels).Where(l => !l.Won).Select(l => l.World).Distinct().Order().ToList();
            targets.Add(new Target(BotSkill.Casual, "losses fall in at least three worlds", worlds.Count >= 3, "worlds with losses: " + (worlds.Count == 0 ? "none" : string.Join(", ", worlds))));
            targets.Add(Every(BotSkill.Casual, casual, "never more than " + CasualMostLossesInARow + " losses in a row at one chapter", c => c.LongestLossStreak <= CasualMostLossesInARow, c => c.LongestLossStreak.ToString(CultureInfo.InvariantCulture)));
            var curve = Curve(BotSkill.Casual);
            targets.Add(new Target(BotSkill.Casual, "median hut left after a win falls from world to world", Falls(curve), string.Join(" > ", curve.Select(Percent))));
        }

        if (Of(BotSkill.Expert).ToList() is { Count: > 0 } expert)
        {
            targets.Add(Every(BotSkill.Expert, expert, "completes the campaign within " + ExpertLevels + " levels", c => c.Complete && c.Levels.Count <= ExpertLevels, LevelsTaken));
            var late = expert.Count(c => c.Levels.Any(l => !l.Won && l.World >= 4));
            targets.Add(new Target(BotSkill.Expert, "most seeds lose once in world 4 or 5", late * 2 > expert.Count, Invariant($"{late} of {expert.Count} seeds")));
            var shares = Enumerable.Range(Statics.minWorldId, Statics.maxWorldId).Select(w =>
            {
                var played = expert.SelectMany(c => c.Levels).Where(l => l.World == w).ToList();
                return (World: w, Full: played.Count(l => l.Won && l.Hut >= l.HutMax), Played: played.Count);
            }).ToList();
            targets.Add(new Target(
                BotSkill.Expert,
                "no world won at full hut health in more than half its levels",
                shares.TrueForAll(s => s.Full * 2 <= s.Played),
                string.Join(", ", shares.Select(s => Invariant($"w{s.World} {s.Full}/{s.Played}")))));
        }

        return targets;
    }

    /// <summary>The per-chapter tables, the curves and the targets, as the job prints them.</summary>
    public string Text()
    {
        var text = new StringBuilder();
        foreach (var skill in Skills)
        {
            var seeds = Of(skill).Count();
            text.AppendLine(Invariant($"{skill.ToString().ToLowerInvariant()} ({seeds} seeds)"));
            text.AppendLine("  chapter  seeds  levels  win rate  median hut left  median gems spent  median level time");
            foreach (var row in Chapters(skill))
            {
                text.AppendLine(Invariant($"  {row.World}-{row.Chapter,-6} {row.Seeds,5} {row.Levels,7} {row.WinRate,9:P0} {Percent(row.MedianHutLeft),16} {row.MedianGemsSpent,18:0} {row.MedianSeconds,16:0} s"));
            }

            text.AppendLine("  curve, median hut left after a win by world: " + string.Join("  ", Curve(skill).Select((v, i) => Invariant($"w{i + 1} {Percent(v)}"))));
            text.AppendLine();
        }

        text.AppendLine("targets");
        foreach (var target in Targets())
        {
            text.AppendLine(Invariant($"  {(target.Met ? "met    " : "NOT MET")} {target.Skill.ToString().ToLowerInvariant()}: {target.Name} ({target.Figures})"));
        }

        return text.ToString();
    }

    /// <summary>The per-chapter rows of every skill as comma-separated values, shares as fractions and times in seconds.</summary>
    public string Csv()
    {
        var csv = new StringBuilder("skill,world,chapter,seeds,levels,wins,win_rate,median_hut_left,median_gems_spent,median_level_seconds\n");
        foreach (var row in Skills.SelectMany(Chapters))
        {
            csv.AppendLine(Invariant($"{row.Skill.ToString().ToLowerInvariant()},{row.World},{row.Chapter},{row.Seeds},{row.Levels},{row.Wins},{row.WinRate:0.000},{(row.MedianHutLeft is { } h ? h.ToString("0.000", CultureInfo.InvariantCulture) : string.Empty)},{row.MedianGemsSpent:0.0},{row.MedianSeconds:0.0}"));
        }

        return csv.ToString();
    }

    public static double HutShare(LevelResult level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.HutMax > 0 ? (double)level.Hut / level.HutMax : 0;
    }

    public static double? Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
        {
            return null;
        }

        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static string Percent(double? share) => share is { } s ? s.ToString("P0", CultureInfo.InvariantCulture) : "-";

    private static string LevelsTaken(BalanceCampaign c) => Invariant($"{c.Levels.Count}{(c.Complete ? string.Empty : " (not complete)")}");

    private static Target Every(BotSkill skill, List<BalanceCampaign> campaigns, string name, Func<BalanceCampaign, bool> holds, Func<BalanceCampaign, string> figure)
    {
        var failing = campaigns.Where(c => !holds(c)).ToList();
        var shown = failing.Count > 0 ? failing : campaigns;
        var figures = string.Join(", ", shown.Select(c => Invariant($"seed {c.Seed}: {figure(c)}")));
        return new Target(skill, name, failing.Count == 0, (failing.Count > 0 ? Invariant($"{failing.Count} of {campaigns.Count} seeds miss: ") : "all seeds: ") + figures);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>One chapter of one skill over every seed that played it.</summary>
    public sealed record ChapterRow(BotSkill Skill, int World, int Chapter, int Seeds, int Levels, int Wins, double? MedianHutLeft, double MedianGemsSpent, double MedianSeconds)
    {
        public double WinRate => Levels > 0 ? (double)Wins / Levels : 0;
    }

    /// <summary>A target of one skill, whether it was met, and the figures that show it.</summary>
    public sealed record Target(BotSkill Skill, string Name, bool Met, string Figures);
}
