using System.Globalization;

namespace Hutguard.Game.Autoplay;

/// <summary>How one level played by the bot ended, as the campaign report prints it.</summary>
public sealed record LevelResult(int World, int Chapter, bool Won, int WavesCleared, int WavesTotal, int Hut, int HutMax, int GemsSpent, double SimulatedSeconds)
{
    /// <summary>The level's line of the report; <paramref name="wallSeconds"/> is the real time the level took.</summary>
    public string Line(double wallSeconds) => string.Format(
        CultureInfo.InvariantCulture,
        "level {0}-{1}: {2}, waves {3}/{4}, hut {5}/{6}, gems spent {7}, simulated {8:0.0} s, wall {9:0.000} s",
        World,
        Chapter,
        Won ? "won" : "lost",
        WavesCleared,
        WavesTotal,
        Hut,
        HutMax,
        GemsSpent,
        SimulatedSeconds,
        wallSeconds);

    /// <summary>The closing line over every level of a campaign.</summary>
    public static string CampaignLine(IReadOnlyCollection<LevelResult> levels, double wallSeconds)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var won = levels.Count(l => l.Won);
        return string.Format(
            CultureInfo.InvariantCulture,
            "campaign: {0} levels, {1} won, {2} lost, simulated {3:0.0} s, wall {4:0.000} s",
            levels.Count,
            won,
            levels.Count - won,
            levels.Sum(l => l.SimulatedSeconds),
            wallSeconds);
    }
}
