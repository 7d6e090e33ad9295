/*
 * Numbers the menu views; the default 0 is DECK, not BATTLE.
 */
namespace Hutguard.Game.Core.Vocabulary;

public enum UI_VIEW
{
    DECK = 0,
    BATTLE = 1,
    SKILL = 2,
}
