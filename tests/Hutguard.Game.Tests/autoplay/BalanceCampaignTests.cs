/*
 * Checks the balance statistics on hand-made level results, without playing the game. Level builds
 * one result from a short chapter text; the tests put such results into a BalanceCampaign to check
 * loss streaks and the round trip through text, and several campaigns into a BalanceReport to
 * check its curve.
 */
using Hutguard.Game.Autoplay;

namespace Hutguard.Game.Tests;

public sealed class BalanceCampaignTests
{
    /// <summary>
    /// Reads "2-1" as world 2, chapter 1, so the world must be a single digit. A win clears 4 of 4
    /// waves and a loss 2 of 4 with no hut left. The hut's maximum is 100, so hut 90 counts as 0.9.
    /// </summary>
    private static LevelResult Level(string chapter, bool won, int hut = 0) =>
        new(int.Parse(chapter[..1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(chapter[2..], System.Globalization.CultureInfo.InvariantCulture), won, won ? 4 : 2, 4, won ? hut : 0, 100, 50, 120.5);

    /// <summary>
    /// In "2-3- 3-1- 3-1- 3-1+" the loss at 2-3 does not add to the two at 3-1, so the longest
    /// streak is 2 and no streak of three is found.
    /// </summary>
    [Theory]
    [InlineData("1-1+ 2-1- 2-1- 2-1+", 2, null)]
    [InlineData("1-1+ 2-1- 2-1- 2-1- 2-2+", 3, "2-1")]
    [InlineData("2-3- 3-1- 3-1- 3-1+", 2, null)]
    [InlineData("1-1+ 1-2- 1-2- 1-2- 1-2- 1-2-", 5, "1-2")]
    [InlineData("1-1+", 0, null)]
    public void Losses_in_a_row_are_counted_at_one_chapter_only(string played, int longest, string? stoppedAt)
    {
        var campaign = new BalanceCampaign(BotSkill.Casual, 1, [.. played.Split(' ').Select(p => Level(p[..3], p[3] == '+', 50))]);

        Assert.Equal(longest, campaign.LongestLossStreak);
        Assert.Equal(stoppedAt, campaign.FirstStreakOf(3) is { } s ? s.World + "-" + s.Chapter : null);
    }

    [Fact]
    public void A_campaign_written_by_a_child_process_reads_back_the_same_past_stray_log_lines()
    {
        var campaign = new BalanceCampaign(BotSkill.Novice, 7, [Level("1-1", true, 35), Level("2-1", false)]);
        using var text = new StringWriter();
        text.WriteLine("[warn] a log line that strayed onto the stream");
        campaign.Write(text);

        var read = BalanceCampaign.Read(new StringReader(text.ToString()));

        Assert.NotNull(read);
        Assert.Equal((BotSkill.Novice, 7), (read.Skill, read.Seed));
        Assert.Equal(campaign.Levels.Select(l => l.Line(0)), read.Levels.Select(l => l.Line(0)));
        Assert.False(read.Complete);
    }

    [Fact]
    public void The_report_judges_the_curve_by_the_median_hut_left_after_wins()
    {
        var report = new BalanceReport(
        [
            new BalanceCampaign(BotSkill.Casual, 1, [Level("1-1", true, 90), Level("2-1", true, 70), Level("3-1", false), Level("3-1", true, 60), Level("4-1", true, 50), Level("5-1", true, 40)]),
            new BalanceCampaign(BotSkill.Casual, 2, [Level("1-1", true, 80), Level("2-1", true, 80), Level("3-1", true, 50), Level("4-1", true, 45), Level("5-1", true, 30)]),
        ]);

        // World 1 has wins at 90 and 80, median 0.85. World 3 has 60 and 50, giving 0.55, since
        // its loss is left out.
        Assert.Equal([0.85, 0.75, 0.55, 0.475, 0.35], report.Curve(BotSkill.Casual).Select(v => Math.Round(v!.Value, 3)));
        Assert.True(BalanceReport.Falls(report.Curve(BotSkill.Casual)));
        // Two equal neighbours do not fall, and neither does a curve with a gap.
        Assert.False(BalanceReport.Falls([0.8, 0.8, 0.5]));
        Assert.False(BalanceReport.Falls([0.8, null, 0.5]));
        var row = report.Chapters(BotSkill.Casual).Single(r => (r.World, r.Chapter) == (3, 1));
        // Chapter 3-1 was played by two seeds, three times in all because one lost first, and won
        // twice.
        Assert.Equal((2, 3, 2), (row.Seeds, row.Levels, row.Wins));
    }
}
