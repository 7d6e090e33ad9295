/*
 * Numbers the enemies from 0 to 14 with no empty member, so an unset field already names
 * FLYING_DEMON.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum ENEMY_IDENTITY
{
    FLYING_DEMON = 0,
    GREEN_PARASITE = 1,
    MOHAWK_BAT = 2,
    NIGHTMARE = 3,
    PIRATE_BOAR = 4,
    CERBREUS = 5,
    GREEN_SCORPION = 6,
    HUSKY = 7,
    WHITE_WOLF = 8,
    WINTER_BEAR = 9,
    BUTCHER = 10,
    CANNIBAL = 11,
    DREADNOUGHT = 12,
    PUNISHER = 13,
    TROLL = 14,
}
