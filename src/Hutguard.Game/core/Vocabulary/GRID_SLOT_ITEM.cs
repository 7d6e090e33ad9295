/*
 * Tells what kind of thing fills a slot; the default is EMPTY.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum GRID_SLOT_ITEM
{
    EMPTY = 0,
    PISTON = 1,
    BAR = 2,
    TROOPS = 3,
    POWERUPS = 4,
}
