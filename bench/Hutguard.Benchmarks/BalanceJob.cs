using System.Diagnostics;
using System.Globalization;
using Hutguard.Game.Autoplay;
using Hutguard.Game.Core;
using ScottPlot;
using SkiaSharp;

namespace Hutguard.Benchmarks;

/// <summary>
/// The balance report: <c>balance [SEEDS] [--processes N] [--levels L] [--skills expert,casual,novice] [--out DIR]</c>
/// plays a campaign of each bot skill (or of those named) for each seed from 1 to SEEDS (20 by default), each in a process of its own, a few at a time, since
/// campaigns are seeded and share nothing. It prints a table per skill with a row per chapter and the targets
/// each skill is held to, and writes the per-chapter figures as <c>balance.csv</c>, the tables as
/// <c>balance.txt</c> and a chart of the difficulty curve and the win rates as <c>balance.png</c> into DIR
/// (<c>balance-out</c> by default). Exit code 1 when a target is not met.
/// </summary>
public static class BalanceJob
{
    /// <summary>The word that makes a process play one campaign and print it, for the job that started it.</summary>
    public const string CampaignCommand = "balance-campaign";

    /// <summary>Processes at once unless asked otherwise: the machine is shared, and a campaign takes seconds.</summary>
    private const int DefaultProcesses = 6;

    private const int DefaultSeeds = 20;


    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var seeds = DefaultSeeds;
        var processes = DefaultProcesses;
        var levels = BalanceCampaign.DefaultLevels;
        var folder = "balance-out";
        BotSkill[] skills = [BotSkill.Expert, BotSkill.Casual, BotSkill.Novice];
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--processes" when i + 1 < args.Length:
                    processes = Count(args[++i], "--processes");
                    break;
                case "--levels" when i + 1 < args.Length:
                    levels = Count(args[++i], "--levels");
                    break;
                case "--skills" when i + 1 < args.Length:
                    skills = [.. args[++i].Split(',').Select(name => Enum.Parse<BotSkill>(name, ignoreCase: true))];
                    break;
                case "--out" when i + 1 < args.Length:
                    folder = args[++i];
                    break;
                default:
                    seeds = Count(args[i], "SEEDS");
                    break;
            }
        }

        var clock = Stopwatch.StartNew();
        var jobs = skills.SelectMany(skill => Enumerable.Range(1, seeds).Select(seed => (Skill: skill, Seed: seed))).ToList();
        var campaigns = new BalanceCampaign?[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = processes }, i => campaigns[i] = PlayInProcess(jobs[i].Skill, jobs[i].Seed, levels));
        var missing = jobs.Where((_, i) => campaigns[i] is null).ToList();
        foreach (var (skill, seed) in missing)
        {
            Console.Error.WriteLine(Invariant($"balance: the {skill} campaign of seed {seed} printed no result"));
        }

        var report = new BalanceReport(campaigns.OfType<BalanceCampaign>());
        var text = report.Text();
        Console.Write(text);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "balance.txt"), text);
        File.WriteAllText(Path.Combine(folder, "balance.csv"), report.Csv());
        var chart = Path.Combine(folder, "balance.png");
        Chart(report, chart);
        Console.WriteLine(Invariant($"balance: {jobs.Count} campaigns of {seeds} seeds in {processes} processes, {clock.Elapsed.TotalSeconds:0} s; wrote {Path.GetFullPath(chart)} and balance.csv, balance.txt beside it"));
        return missing.Count == 0 && report.Targets().All(t => t.Met) ? 0 : 1;
    }

    /// <summary>The child's side: plays one campaign and prints it for the job to read.</summary>
    public static int PlayOne(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length != 4 || !Enum.TryParse<BotSkill>(args[1], ignoreCase: true, out var skill))
        {
            Console.Error.WriteLine("usage: " + CampaignCommand + " expert|casual|novice SEED LEVELS");
            return 2;
        }

        var campaign = BalanceCampaign.Play(skill, int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
        campaign.Write(Console.Out);
        return 0;
    }

    private static BalanceCampaign? PlayInProcess(BotSkill skill, int seed, int levels)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var self = Environment.ProcessPath ?? "dotnet";

        // Started through the dotnet host, the child needs the assembly named; started as its own executable, it does not.
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BalanceJob).Assembly.Location);
        }

        foreach (var arg in new[] { CampaignCommand, skill.ToString().ToLowerInvariant(), seed.ToString(CultureInfo.InvariantCulture), levels.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start);
        if (process is null)
        {
            return null;
        }

        // The log goes to standard error; it is read away so a full pipe never stalls the child.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var campaign = BalanceCampaign.Read(process.StandardOutput);
        process.WaitForExit();
        return process.ExitCode == 0 ? campaign : null;
    }

    /// <summary>Two charts one above the other: the curve of hut left per world, and the win rate per chapter, one series per skill.</summary>
    private static void Chart(BalanceReport report, string path)
    {
        const int width = 1400;
        const int height = 560;
        ScottPlot.Color[] colours = [Colors.FireBrick, Colors.SteelBlue, Colors.SeaGreen];

        using var curve = new Plot();
        curve.Title("Difficulty curve: median hut health left after a won level");
        curve.XLabel("World");
        curve.YLabel("Hut left (share of its health)");
        using var wins = new Plot();
        wins.Title("Win rate per chapter (levels won / levels played)");
        wins.XLabel("Chapter");
        wins.YLabel("Win rate");

        var chapters = Enumerable.Range(Statics.minWorldId, Statics.maxWorldId)
            .SelectMany(w => Enumerable.Range(1, Statics.worldWiseAreaCount[w - 1]).Select(c => (World: w, Chapter: c))).ToList();
        var skills = report.Skills;
        for (var s = 0; s < skills.Count; s++)
        {
            var skill = skills[s];
            var name = skill.ToString().ToLowerInvariant();
            var points = report.Curve(skill).Select((v, i) => (X: i + 1.0, Y: v)).Where(p => p.Y is not null).ToList();
            var line = curve.Add.Scatter(points.Select(p => p.X).ToArray(), points.Select(p => p.Y!.Value).ToArray(), colours[s % colours.Length]);
            line.LegendText = name;
            line.LineWidth = 3;
            line.MarkerSize = 10;

            var rows = report.Chapters(skill);
            var barWidth = 0.8 / skills.Count;
            for (var c = 0; c < chapters.Count; c++)
            {
                var row = rows.FirstOrDefault(r => r.World == chapters[c].World && r.Chapter == chapters[c].Chapter);
                var bar = wins.Add.Bar(new Bar
                {
                    Position = c + ((s - ((skills.Count - 1) / 2.0)) * barWidth),
                    Value = row?.WinRate ?? 0,
                    Size = barWidth,
                    FillColor = colours[s % colours.Length],
                });
                bar.LegendText = c == 0 ? name : string.Empty;
            }
        }

        curve.Axes.SetLimits(0.5, Statics.maxWorldId + 0.5, 0, 1.05);
        curve.Axes.Bottom.SetTicks([.. Enumerable.Range(1, Statics.maxWorldId).Select(w => (double)w)], [.. Enumerable.Range(1, Statics.maxWorldId).Select(w => "world " + w)]);
        curve.ShowLegend(Alignment.LowerLeft);
        wins.Axes.SetLimits(-0.6, chapters.Count - 0.4, 0, 1.05);
        wins.Axes.Bottom.SetTicks([.. Enumerable.Range(0, chapters.Count).Select(c => (double)c)], [.. chapters.Select(c => c.World + "-" + c.Chapter)]);
        wins.ShowLegend(Edge.Right);

        // Each chart is drawn on a surface of its own (a plot clears the whole canvas it is given), then both onto the page.
        using var page = SKSurface.Create(new SKImageInfo(width, height * 2));
        page.Canvas.Clear(SKColors.White);
        foreach (var (plot, top) in new[] { (curve, 0), (wins, height) })
        {
            using var part = SKSurface.Create(new SKImageInfo(width, height));
            plot.Render(part.Canvas, width, height);
            using var drawn = part.Snapshot();
            page.Canvas.DrawImage(drawn, 0, top);
        }

        using var image = page.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    private static int Count(string text, string name) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new ArgumentException(name + " takes a whole number above 0, not '" + text + "'");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
