/*
 * Splits a level into two states, with Preparation as the default.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum LevelState
{
    Preparation = 0,
    Simulation = 1,
}
