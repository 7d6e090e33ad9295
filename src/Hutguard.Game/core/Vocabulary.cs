/*
 * Defines the enumerations that the game shares for economy, grid, troops, enemies, scenes, menus
 * and sounds. Members carry explicit numbers, so reordering lines changes nothing, while
 * renumbering a member changes what an already stored integer means. Many of these types also
 * exist, with equal members and numbers, in Hutguard.Game.Core.Vocabulary; C# treats each pair as
 * distinct types, so moving a value across takes a cast. Code in a namespace beneath
 * Hutguard.Game, such as Hutguard.Game.Deck, binds the short name to the type here before it
 * considers a using directive at the top of its file.
 */
#pragma warning disable CA1707 // the game's enumerations keep their upper-case names: they are stored in saves and data
namespace Hutguard.Game;

public enum ECONOMY_TYPE
{
    COIN = 0,
    GEM = 1,
    SKILL_TOKEN = 2,
    TROOP_FRAGMENT = 3,
}

/// <summary>
/// The six powerups sit at 22 to 27 in the same order as POWERUP_TYPE 1 to 6, an offset of 21:
/// FREEZE is 23 here and 2 there. A direct cast between the two therefore gives the wrong member.
/// </summary>
public enum GRID_ITEM_TYPE
{
    NONE = 0,
    UP_DOWN = 1,
    LEFT_RIGHT = 2,
    UP_RIGHT = 3,
    UP_LEFT = 4,
    DOWN_RIGHT = 5,
    DOWN_LEFT = 6,
    FOUR_WAY = 7,
    TWIN_AXE = 8,
    ROGUE = 9,
    SAMURAI = 10,
    KNIGHT = 11,
    DWARF_WARRIOR = 12,
    GOLEM = 13,
    PALADIN = 14,
    UP_LEFT_RIGHT = 15,
    DOWN_LEFT_RIGHT = 16,
    LEFT_UP_DOWN = 17,
    RIGHT_UP_DOWN = 18,
    PISTON = 19,
    ARCHER = 20,
    WIZARD = 21,
    FIREBALL = 22,
    FREEZE = 23,
    POISON = 24,
    STONE = 25,
    MISSILE = 26,
    BOOMERANG = 27,
}

public enum ITEM_TYPE
{
    NONE = 0,
    SPIN_WHEEL = 1,
    LIFT = 2,
    LIFT_ADD_ON = 3,
}

public enum LIFT_ADD_ON_TYPE
{
    NONE = 0,
    HOT_PEPPER = 1,
    WINGED_BOOTS = 2,
    SPIKED_GAUNTLET = 3,
    LUCKY_CLOVER = 4,
    BANDAGE_PACK = 5,
    RAGE_POTION = 6,
    GUARDIAN_HELM = 7,
    MUSHROOM = 8,
}

public enum POWERUP_TYPE
{
    NONE = 0,
    FIRE_BALL = 1,
    FREEZE = 2,
    POISON = 3,
    STONE = 4,
    MISSILE = 5,
    BOOMERANG = 6,
}

public enum UNIT_TYPE
{
    MELEE = 0,
    RANGED = 1,
    TANK = 2,
}

public enum ENEMY_ACTION_AREA
{
    GROUND = 0,
    AIR = 1,
}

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

public enum TroopStateEnum
{
    OutOfSpawn = 0,
    Idle = 1,
    Wandering = 2,
    OnMovingTowardsLift = 3,
    OnLift = 4,
    OnOutOfLift = 5,
    OnFightingStage = 6,
    MoveToEnemy = 7,
    Fighting = 8,
    Death = 9,
}

public enum LevelState
{
    Preparation = 0,
    Simulation = 1,
}

/// <summary>Scene build indices; index 0 is the start-up scene.</summary>
public enum SCENE_NUM
{
    LOADING_SCENE = 1,
    MAIN_MENU = 2,
    GAME_SCENE = 3,
}

public enum SKILL_TREE_TYPE
{
    HUT = 0,
}

public enum SKILL_TREE_ATTRIBUTE_TYPE
{
    HUT_HEALTH = 0,
    HUT_DAMAGE_REDUCTION = 1,
    HUT_HEALTH_REGENERATION = 2,
}

/// <summary>
/// None is 3, not 0, so a field left unset means Coins; assign None explicitly where nothing is
/// meant.
/// </summary>
public enum FlyObjectType
{
    Coins = 0,
    Gems = 1,
    SkillToken = 2,
    None = 3,
}

public enum RewardState
{
    Available = 0,
    Unavailable = 1,
}

public enum UI_VIEW
{
    DECK = 0,
    BATTLE = 1,
    SKILL = 2,
}

/// <summary>
/// Zero means ACTIVE here but INACTIVE in LIFT_STATE, so the two defaults are opposites.
/// </summary>
public enum OPERATION_ZONE_STATE
{
    ACTIVE = 0,
    INACTIVE = 1,
}

public enum LIFT_STATE
{
    INACTIVE = 0,
    UP = 1,
    MOVING = 2,
    DOWN = 3,
}

/// <summary>
/// A coarser set than GRID_ITEM_TYPE with its own numbers: PISTON is 1 here and 19 there.
/// </summary>
public enum GRID_SLOT_ITEM
{
    EMPTY = 0,
    PISTON = 1,
    BAR = 2,
    TROOPS = 3,
    POWERUPS = 4,
}

public enum ItemDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}

public enum Sound
{
    ButtonClick = 0,
    TroopCardActive = 1,
    MeatProduced = 2,
    TroopJump = 3,
    TroopJumpLand = 4,
    StoreShow = 5,
    ItemPlaced = 6,
    ItemMerged = 7,
    ErrorAlert = 8,
    WeaponSwing = 9,
    BodyHit = 10,
    Death = 11,
    FireballThrow = 12,
    FireballExplosion = 13,
    PowerupThrow = 14,
    PoisonExplosion = 15,
    FreezeExplosion = 16,
    TroopUpgrade = 17,
    TroopEquipped = 18,
    GiftBoxShaking = 19,
    LevelWin = 20,
    LevelLost = 21,
    HealHut = 22,
    StoneHit = 23,
    MissileLaunch = 24,
    MissileExplosion = 25,
}
