using Hutguard.Game.Autoplay;

namespace Hutguard.Game.Tests;

/// <summary>
/// Guards the shape of the game's difficulty on a few seeds of each bot skill, so that a change of the design data
/// that flattens the curve or builds a wall fails here rather than in front of a player. The benchmark job
/// <c>balance</c> holds the full targets over twenty seeds; these are their sturdy core.
/// </summary>
public sealed class BalanceCurveTests(BalanceCurveTests.Campaigns played) : IClassFixture<BalanceCurveTests.Campaigns>
{
    /// <summary>How far, in shares of the hut's health, a later world's median may rise above the first world's on so few seeds.</summary>
    private const double Wobble = 0.05;

    /// <summary>How much less of the hut the casual player keeps in the last two worlds than in the first two, at least.</summary>
    private const double LeastFall = 0.15;

    [Fact]
    public void The_casual_player_finishes_the_campaign_without_meeting_a_wall()
    {
        foreach (var campaign in played.Report.Of(BotSkill.Casual))
        {
            var lines = Lines(campaign);
            Assert.True(campaign.Complete && campaign.Levels.Count <= BalanceReport.CasualLevels, "casual seed " + campaign.Seed + " did not finish within " + BalanceReport.CasualLevels + " levels:\n" + lines);
            Assert.True(campaign.LongestLossStreak <= BalanceReport.CasualMostLossesInARow, "casual seed " + campaign.Seed + " lost " + campaign.LongestLossStreak + " times in a row at one chapter:\n" + lines);
            Assert.True(campaign.FirstLoss is not { World: 1 }, "casual seed " + campaign.Seed + " already lost in world 1:\n" + lines);
        }
    }

    [Fact]
    public void The_hut_the_casual_player_keeps_falls_from_the_first_worlds_to_the_last()
    {
        var curve = played.Report.Curve(BotSkill.Casual);
        var shown = string.Join(" > ", curve.Select(v => v?.ToString("P0", System.Globalization.CultureInfo.InvariantCulture) ?? "-"));
        Assert.All(curve, v => Assert.NotNull(v));
        for (var w = 1; w < curve.Count; w++)
        {
            Assert.True(curve[w] <= curve[0] + Wobble, "world " + (w + 1) + " is easier than world 1: " + shown);
        }

        // One world's median over so few seeds wobbles; the won levels of two worlds together tell the trend.
        var early = Shares(1, 2);
        var late = Shares(4, 5);
        Assert.True(early - late >= LeastFall, "the curve is flat: worlds 1 and 2 keep " + early.ToString("P0", System.Globalization.CultureInfo.InvariantCulture) + ", worlds 4 and 5 " + late.ToString("P0", System.Globalization.CultureInfo.InvariantCulture) + " (" + shown + ")");
    }

    [Fact]
    public void The_expert_finishes_quickly_yet_is_tested_late()
    {
        foreach (var campaign in played.Report.Of(BotSkill.Expert))
        {
            Assert.True(campaign.Complete && campaign.Levels.Count <= BalanceReport.ExpertLevels, "expert seed " + campaign.Seed + " did not finish within " + BalanceReport.ExpertLevels + " levels:\n" + Lines(campaign));
        }

        var full = played.Report.Of(BotSkill.Expert).SelectMany(c => c.Levels).Where(l => l.World >= 3).ToList();
        Assert.True(full.Count(l => l.Won && l.Hut >= l.HutMax) * 2 <= full.Count, "the expert keeps its hut whole in most levels of worlds 3 to 5");
    }

    [Fact]
    public void The_novice_wins_its_lesson_and_is_stopped_before_world_four()
    {
        foreach (var campaign in played.Report.Of(BotSkill.Novice))
        {
            var lines = Lines(campaign);
            Assert.True(campaign.Levels.Count > 0 && campaign.Levels[0] is { World: 1, Chapter: 1, Won: true }, "novice seed " + campaign.Seed + " lost its first battle:\n" + lines);
            Assert.True(campaign.FirstStreakOf(BalanceReport.NoviceStop) is { World: 2 or 3 }, "novice seed " + campaign.Seed + " was not stopped in world 2 or 3:\n" + lines);
            Assert.DoesNotContain(campaign.Levels, l => l.Won && l.World >= 4);
        }
    }

    /// <summary>The median hut left over the casual player's won levels of worlds <paramref name="from"/> to <paramref name="to"/>.</summary>
    private double Shares(int from, int to) =>
        BalanceReport.Median(played.Report.Of(BotSkill.Casual).SelectMany(c => c.Levels).Where(l => l.Won && l.World >= from && l.World <= to).Select(BalanceReport.HutShare)) ?? 0;

    private static string Lines(BalanceCampaign campaign) => string.Join("\n", campaign.Levels.Select(l => l.Line(0)));

    /// <summary>The campaigns the guard reads, played once for the class, side by side.</summary>
    public sealed class Campaigns
    {
        /// <summary>
        /// Few seeds, four of the casual player's because its last world's median is the figure that wobbles most, and the
        /// novice's campaign cut short once it has been stopped long enough to tell.
        /// </summary>
        private static readonly (BotSkill Skill, int Seed, int Levels)[] Played =
        [
            (BotSkill.Casual, 1, BalanceReport.CasualLevels),
            (BotSkill.Casual, 2, BalanceReport.CasualLevels),
            (BotSkill.Casual, 3, BalanceReport.CasualLevels),
            (BotSkill.Casual, 4, BalanceReport.CasualLevels),
            (BotSkill.Expert, 1, BalanceReport.ExpertLevels),
            (BotSkill.Expert, 2, BalanceReport.ExpertLevels),
            (BotSkill.Novice, 1, 12),
            (BotSkill.Novice, 2, 12),
        ];

        public Campaigns()
        {
            var campaigns = new BalanceCampaign[Played.Length];
            Parallel.For(0, Played.Length, i => campaigns[i] = BalanceCampaign.Play(Played[i].Skill, Played[i].Seed, Played[i].Levels));
            Report = new BalanceReport(campaigns);
        }

        public BalanceReport Report { get; }
    }
}
