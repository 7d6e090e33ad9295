namespace Hutguard.Game.Missions;

/// <summary>One mission of the chain as authored.</summary>
public sealed class MissionData
{
    /// <summary>Key of the mission's preference entries.</summary>
    public int id { get; init; }

    /// <summary>The goal text shown on the mission button.</summary>
    public string missionString { get; init; } = string.Empty;

    /// <summary>What counts toward the goal.</summary>
    public ProgressType goal { get; init; }

    /// <summary>The goal count.</summary>
    public int progressMaxValue { get; init; } = 1;

    /// <summary>Skill tokens paid when the mission completes; also sets the pause before the next one.</summary>
    public int rewardAmount { get; init; }
}
