/*
 * Numbers four directions; with no empty member, the default is Up.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum ItemDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
