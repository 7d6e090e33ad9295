using System.Globalization;

namespace Hutguard.Game.Replays;

/// <summary>How a recorded level ended.</summary>
public enum ReplayEnd
{
    Won,
    Lost,

    /// <summary>The level was left before its end (restarted, the menu, the game closed).</summary>
    Left,
}

/// <summary>The end of a recorded level: how it ended, its tally, the gems spent in it and the steps it took.</summary>
public readonly record struct ReplayOutcome(ReplayEnd End, LevelTally Tally, int GemsSpent, int Steps)
{
    /// <summary>The outcome in words, as the playback prints it.</summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}, waves {1}/{2}, hut {3}/{4}, gems spent {5}, {6} steps",
        End.ToString().ToLowerInvariant(),
        Tally.WavesCleared,
        Tally.WavesTotal,
        Tally.Hut,
        Tally.HutMax,
        GemsSpent,
        Steps);
}
