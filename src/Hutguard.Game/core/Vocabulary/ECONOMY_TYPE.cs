/*
 * Numbers the economy kinds from 0, so an unset field reads as COIN.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum ECONOMY_TYPE
{
    COIN = 0,
    GEM = 1,
    SKILL_TOKEN = 2,
    TROOP_FRAGMENT = 3,
}
