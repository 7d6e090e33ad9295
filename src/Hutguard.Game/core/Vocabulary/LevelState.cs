namespace Hutguard.Game;

public enum LevelState
{
    Preparation = 0,
    Simulation = 1,
}
