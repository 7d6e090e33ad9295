/*
 * Pins the exact text of the level and campaign lines of LevelResult, including rounding, totals
 * and independence from the machine's culture. The expected strings are compared whole, so any
 * change of wording, order or number of decimals fails here.
 */
using System.Globalization;

using Hutguard.Game.Autoplay;

namespace Hutguard.Game.Tests.Autoplay;

public sealed class LevelResultTests
{
    /// <summary>
    /// Simulated seconds are rounded to one decimal and wall seconds to three: 143.25 becomes
    /// 143.3, 0.1234 becomes 0.123, and 0.04 becomes 0.0.
    /// </summary>
    public static TheoryData<LevelResult, double, string> Lines => new()
    {
        { new LevelResult(1, 1, true, 4, 4, 37, 50, 112, 143.25), 0.1234, "level 1-1: won, waves 4/4, hut 37/50, gems spent 112, simulated 143.3 s, wall 0.123 s" },
        { new LevelResult(5, 12, false, 2, 6, 0, 900, 0, 61.0), 3.0, "level 5-12: lost, waves 2/6, hut 0/900, gems spent 0, simulated 61.0 s, wall 3.000 s" },
        { new LevelResult(2, 3, false, 0, 5, 0, 120, 7, 0.04), 12.345, "level 2-3: lost, waves 0/5, hut 0/120, gems spent 7, simulated 0.0 s, wall 12.345 s" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_level_prints_one_line_in_the_report_format(LevelResult level, double wall, string expected) =>
        Assert.Equal(expected, level.Line(wall));

    [Fact]
    public void The_report_does_not_follow_the_machine_s_number_format()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a line formatted with the current culture would
            // read 1,5 instead of 1.5.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(
                "level 1-2: won, waves 3/3, hut 1/2, gems spent 3, simulated 1.5 s, wall 0.250 s",
                new LevelResult(1, 2, true, 3, 3, 1, 2, 3, 1.5).Line(0.25));
        }
        finally
        {
            // The culture belongs to the thread, which later tests may share, so it is put back
            // even when the assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_campaign_line_adds_up_its_levels()
    {
        LevelResult[] levels =
        [
            new(1, 1, true, 4, 4, 50, 50, 40, 100.0),
            new(1, 2, false, 1, 4, 0, 50, 20, 50.5),
            new(1, 2, true, 4, 4, 10, 50, 60, 120.25),
        ];

        // The replay of chapter 1-2 counts as a level of its own, giving three levels, and 100 +
        // 50.5 + 120.25 = 270.75 is shown as 270.8.
        Assert.Equal("campaign: 3 levels, 2 won, 1 lost, simulated 270.8 s, wall 9.500 s", LevelResult.CampaignLine(levels, 9.5));
        Assert.Equal("campaign: 0 levels, 0 won, 0 lost, simulated 0.0 s, wall 0.000 s", LevelResult.CampaignLine([], 0));
    }
}
