namespace Hutguard.Game;

public enum RewardState
{
    Available = 0,
    Unavailable = 1,
}
