namespace Hutguard.Platform.Routines;

/// <summary>Waits the given seconds of game time (scaled).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
