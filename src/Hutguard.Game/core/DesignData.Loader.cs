/*
 * Turns the JSON files of one folder into a single DesignData object, stopping with an exception
 * at the first problem. Load hands each file to DesignDataFile with a reader from this class; the
 * reader pulls fields through a DataObject, which checks presence, type and range, and then adds
 * the rules that tie several fields of one entry together. Rules over a whole list, such as the
 * starter troop, run once that list is complete. LoadAndCheckAll builds on Load, because the
 * board's check needs the finished catalogue. The readers are static and share no state beyond the
 * tables in Statics and TroopTemplates.
 */
using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Meta;
using Hutguard.Game.Powerups;
using Hutguard.Game.Reward;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Core;

/// <summary>Reading and checking the shipped JSON files; every rule here guards a value the game relies on.</summary>
public sealed partial class DesignData
{
    public const string GameManagerFile = "gameManager.json";
    public const string TroopsFile = "troops.json";
    public const string ItemsFile = "items.json";
    public const string PowerupsFile = "powerups.json";
    public const string ChapterEndRewardsFile = "chapterEndRewards.json";
    public const string ShopRewardsFile = "shopRewards.json";
    public const string MeatFile = "meat.json";
    public const string GeneratorFile = "generator.json";

    /// <summary>The troop a new player's deck starts with.</summary>
    private const int StarterTroopId = 0;

    /// <summary>The lift add-on a new player's add-on deck starts with.</summary>
    private const int StarterAddOnItemId = 2;

    /// <summary>
    /// Loads and checks every design data file in <paramref name="folder"/>, the battle's and the menu's too, and the
    /// board against the catalogue, as the game does at start: a broken file must stop the start, not a later battle.
    /// </summary>
    public static DesignData LoadAndCheckAll(string folder)
    {
        var data = Load(folder);
        // Runs after Load because the board is compared with the finished catalogue; the battle
        // data itself is not kept here.
        BattleDesignData.Load(folder).Grid.CheckAgainst(data);
        // The result is dropped: the menu's data is loaded at this point only so that a problem in
        // it surfaces now.
        _ = MetaDesignData.Load(folder);
        return data;
    }

    /// <summary>Loads and validates every file in <paramref name="folder"/>; throws <see cref="DesignDataException"/> naming the file, entry and field of the first problem.</summary>
    public static DesignData Load(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        // Troops and items are read into locals ahead of the rest because their next check looks
        // across the whole list, which a reader seeing one entry cannot do. Entry rules therefore
        // report before list rules.
        var troops = DesignDataFile.ReadList(folder, TroopsFile, "troop", "troopName", ReadTroop, t => t.TroopId, "troopId");
        CheckStarterTroop(troops);
        var items = DesignDataFile.ReadList(folder, ItemsFile, "item", "itemName", ReadItem, i => i.itemId, "itemId");
        CheckItemCatalogue(items);
        // Initializers run in written order, so with several broken files the one reported is the
        // first in this sequence: troops, items, settings, powerups, chapter rewards, shop
        // rewards, meat, generator.
        return new DesignData
        {
            Settings = DesignDataFile.ReadObject(folder, GameManagerFile, ReadSettings),
            Troops = troops,
            Items = items,
            Powerups = DesignDataFile.ReadList(folder, PowerupsFile, "powerup", null, ReadPowerup, p => p.powerupId, "powerupId"),
            ChapterEndRewards = DesignDataFile.ReadObject(folder, ChapterEndRewardsFile, ReadChapterEndRewards),
            ShopRewards = DesignDataFile.ReadList(folder, ShopRewardsFile, "reward set", null, ReadShopRewards),
            Meat = DesignDataFile.ReadObject(folder, MeatFile, d => new MeatDataSO
            {
                baseMeatProduceRatePerS = d.Float("baseMeatProduceRatePerS"),
            }),
            Generator = DesignDataFile.ReadObject(folder, GeneratorFile, d => new GeneratorDataSO
            {
                speedIncreasePercentage = d.Float("speedIncreasePercentage"),
                levelMultiplier = d.Float("levelMultiplier"),
            }),
        };
    }

    /// <summary>
    /// All three fields are required, the debug amounts too when isDebug is false; leaving one out
    /// stops the load with "is missing".
    /// </summary>
    private static GameManagerSettings ReadSettings(DataObject d) => new()
    {
        isDebug = d.Bool("isDebug"),
        InitialCoinAmountForDebug = d.Int("InitialCoinAmountForDebug"),
        InitialGemAmountForDebug = d.Int("InitialGemAmountForDebug"),
    };

    /// <summary>
    /// The lists counted in "levels" are read without an expected count, so their lengths are
    /// governed by the range table and not compared with each other here. Ids and names come from
    /// the entry itself; the checks at the end need the finished values, defaults included.
    /// </summary>
    private static TroopDataSO ReadTroop(DataObject d)
    {
        var (unlockWorldId, unlockAreaId) = ReadUnlock(d);
        var troop = new TroopDataSO
        {
            TroopId = d.Int("troopId"),
            UnlockWorldId = unlockWorldId,
            UnlockAreaId = unlockAreaId,
            MeatRequired = d.Int("meatRequired"),
            UnitType = d.Enum<UNIT_TYPE>("unitType"),
            TroopName = d.Text("troopName"),
            TroopDescription = d.Text("troopDescription"),
            TroopImg = d.Text("troopImg"),
            TroopFragmentImg = d.Text("troopFragmentImg"),
            TroopPrefab = d.Text("troopPrefab"),
            MaxHealth = d.Floats("maxHealth", "levels"),
            Damage = d.Floats("damage", "levels"),
            CriticalDamage = d.Float("criticalDamage"),
            AttackDelay = d.Floats("attackDelay", "levels"),
            MoveSpeed = d.Floats("moveSpeed", "levels"),
            AttackRange = d.Float("attackRange"),
            UpgradeCosts = d.Objects(
                "upgradeCosts",
                c => new TroopUpgradeCost(c.Int("fragmentsRequired"), c.Int("coinsRequired")),
                countNoun: "levels"),
            IdleTimeMin = d.OptionalFloat("idleTimeMin", 1f),
            IdleTimeMax = d.OptionalFloat("idleTimeMax", 2f),
            WanderingTimeMin = d.OptionalFloat("wanderingTimeMin", 1f),
            WanderingTimeMax = d.OptionalFloat("wanderingTimeMax", 2f),
        };
        // Defaults take part in the comparison. An entry that gives idleTimeMin 3 and no
        // idleTimeMax is compared with the default 2 and refused with "idleTimeMax is 2, below
        // idleTimeMin 3", so raising a minimum past 2 means stating the maximum as well.
        CheckOrdered(d, "idleTimeMin", troop.IdleTimeMin, "idleTimeMax", troop.IdleTimeMax);
        CheckOrdered(d, "wanderingTimeMin", troop.WanderingTimeMin, "wanderingTimeMax", troop.WanderingTimeMax);
        CheckTroopTemplate(d, troop.TroopPrefab);
        return troop;
    }

    /// <summary>
    /// Reads the fields of every item type whatever the type is, then judges the combination.
    /// Asking for a field marks it as read, so a field on the wrong type gets the specific message
    /// below and not "unknown field". An explicit null for liftAddOnType counts as present for Has
    /// and is then refused as missing, whereas a null capacity falls back to 1.
    /// </summary>
    private static ItemDataSO ReadItem(DataObject d)
    {
        var (unlockWorldId, unlockAreaId) = ReadUnlock(d);
        var item = new ItemDataSO
        {
            itemId = d.Int("itemId"),
            itemType = d.Enum<ITEM_TYPE>("itemType"),
            unlockWorldId = unlockWorldId,
            unlockAreaId = unlockAreaId,
            itemIcon = d.Text("itemIcon"),
            itemName = d.Text("itemName"),
            itemDescription = d.Text("itemDescription", allowEmpty: true),
            gemCost = d.Int("gemCost"),
            capacity = d.OptionalInt("capacity", 1),
            liftSpeed = d.OptionalFloats("liftSpeed", "levels"),
            liftAddOnType = d.Has("liftAddOnType") ? d.Enum<LIFT_ADD_ON_TYPE>("liftAddOnType") : LIFT_ADD_ON_TYPE.NONE,
            effectPercentage = d.OptionalFloat("effectPercentage", 0f),
        };

        // The first matching case wins, so an entry with several problems reports the topmost one;
        // an item that matches no case is accepted. A new item type or type-specific field needs
        // its rule placed with this order in mind.
        switch (item.itemType)
        {
            // NONE is a defined member, so d.Enum accepts it and it has to be refused here.
            case ITEM_TYPE.NONE:
                throw d.Error("itemType", "is NONE; an item is a SPIN_WHEEL, LIFT or LIFT_ADD_ON");
            // An absent liftSpeed reads as an empty list, so a wheel without one is refused here
            // as having 0 levels.
            case ITEM_TYPE.SPIN_WHEEL when item.liftSpeed.Count != 4:
                throw d.Error("liftSpeed", "has " + DesignDataFile.Invariant(item.liftSpeed.Count) + " levels, expected 4 (levels 1, 2, 4 and 8)");
            case not ITEM_TYPE.SPIN_WHEEL when item.liftSpeed.Count != 0:
                throw d.Error("liftSpeed", "is only read for spin wheels");
            // Comes before the percentage rule: an add-on lacking both fields is told about its
            // kind first.
            case ITEM_TYPE.LIFT_ADD_ON when item.liftAddOnType == LIFT_ADD_ON_TYPE.NONE:
                throw d.Error("liftAddOnType", "is missing or NONE; a lift add-on needs its kind");
            // Both ends are excluded. An absent effectPercentage has become 0 and so fails here
            // too; 0.5 and 99 pass.
            case ITEM_TYPE.LIFT_ADD_ON when item.effectPercentage is <= 0f or >= 100f:
                throw d.Error("effectPercentage", "is " + DesignDataFile.Invariant(item.effectPercentage) + ", must be above 0 and below 100");
            // Compares with the defaults, so a lift that spells out NONE or 0 passes just like one
            // that omits the fields. When both are set, the message names liftAddOnType.
            case not ITEM_TYPE.LIFT_ADD_ON when item.liftAddOnType != LIFT_ADD_ON_TYPE.NONE || item.effectPercentage != 0f:
                throw d.Error(item.liftAddOnType != LIFT_ADD_ON_TYPE.NONE ? "liftAddOnType" : "effectPercentage", "is only read for lift add-ons");
            // The description was read with allowEmpty because add-ons may leave it blank; this
            // restores the stricter rule for the other types. The field must still be present on
            // an add-on.
            case not ITEM_TYPE.LIFT_ADD_ON when string.IsNullOrWhiteSpace(item.itemDescription):
                throw d.Error("itemDescription", "must not be empty; wheels and lifts show it");
        }

        return item;
    }

    /// <summary>
    /// Optional fields that are absent or null take the fallback given in the call, and a fallback
    /// is not checked against the range table.
    /// </summary>
    private static PowerupsDataSO ReadPowerup(DataObject d)
    {
        var (unlockWorldId, unlockAreaId) = ReadUnlock(d);
        var powerup = new PowerupsDataSO
        {
            powerupId = d.Int("powerupId"),
            powerupIcon = d.Text("powerupIcon"),
            powerupType = d.Enum<POWERUP_TYPE>("powerupType"),
            unlockWorldId = unlockWorldId,
            unlockAreaId = unlockAreaId,
            powerupMovementDuration = d.OptionalFloat("powerupMovementDuration", 2f),
            powerupRange = d.Float("powerupRange"),
            powerupDamage = d.Float("powerupDamage"),
            powerupDamageMultiplier = d.OptionalFloat("powerupDamageMultiplier", 1.1f),
            effectDuration = d.Float("effectDuration"),
            effectDurationMultiplier = d.OptionalFloat("effectDurationMultiplier", 1.075f),
            cooldownDuration = d.Float("cooldownDuration"),
            cooldownDurationMultiplier = d.OptionalFloat("cooldownDurationMultiplier", 1.2f),
            effectInvterval = d.OptionalFloat("effectInvterval", 0.5f),
        };
        // NONE parses as a valid member, so reading the enumeration alone would let it through.
        if (powerup.powerupType == POWERUP_TYPE.NONE)
        {
            throw d.Error("powerupType", "is NONE; a powerup needs its kind");
        }

        return powerup;
    }

    /// <summary>
    /// Worlds and chapters are matched by position, not by an id: w counts from 0 and picks the
    /// expected number of chapters, while labels count from 1. The second world has w = 1, must
    /// have worldWiseAreaCount[1] chapters and appears in messages as "world 2". The range table's
    /// limit on "worlds" is checked before any element is read and must not exceed the length of
    /// that array.
    /// </summary>
    private static List<ChapterEndRewards> ReadChapterEndRewards(DataObject d) =>
    [
        .. d.Objects(
            "worlds",
            (world, w) => new ChapterEndRewards(world.Objects(
                "chapterRewards",
                chapter => new RewardsDataSO { rewards = ReadRewards(chapter, "rewards", RewardUse.ChapterEnd) },
                i => "chapter " + DesignDataFile.Invariant(i + 1),
                Statics.worldWiseAreaCount[w],
                "chapters")),
            i => "world " + DesignDataFile.Invariant(i + 1),
            countNoun: "worlds"),
    ];

    /// <summary>
    /// Passing FreeGift selects the rule that a fragment reward carries no amounts of its own.
    /// </summary>
    private static ShopRewardsDataSO ReadShopRewards(DataObject d) => new() { shopRewards = ReadRewards(d, "shopRewards", RewardUse.FreeGift) };

    /// <summary>
    /// Tells ReadReward who pays the reward. It matters for TROOP_FRAGMENT alone: at a chapter's
    /// end it needs a fixed amount or a range, in the free gift it must have neither. Other reward
    /// types follow the same rules in both uses.
    /// </summary>
    private enum RewardUse
    {
        ChapterEnd,
        FreeGift,
    }

    private static IReadOnlyList<RewardTypeAndAmount> ReadRewards(DataObject d, string field, RewardUse use) =>
        d.Objects(field, r => ReadReward(r, use), i => "reward " + DesignDataFile.Invariant(i + 1), countNoun: "rewards");

    private static RewardTypeAndAmount ReadReward(DataObject d, RewardUse use)
    {
        // The three amounts fall back to 0, so the rules below treat an absent amount and a
        // written 0 alike.
        var reward = new RewardTypeAndAmount
        {
            rewardType = d.Enum<ECONOMY_TYPE>("rewardType"),
            amount = d.OptionalInt("amount", 0),
            amountMin = d.OptionalInt("amountMin", 0),
            amountMax = d.OptionalInt("amountMax", 0),
        };
        // One non-zero bound is enough to make a range. With only amountMax 5 the range is 0 to 5
        // and passes for a chapter's end; with only amountMin 5 the maximum stays 0 and the last
        // case refuses it.
        var ranged = reward.amountMin != 0 || reward.amountMax != 0;
        switch (reward.rewardType)
        {
            case not ECONOMY_TYPE.TROOP_FRAGMENT when ranged:
                throw d.Error(reward.amountMin != 0 ? "amountMin" : "amountMax", "is only drawn for TROOP_FRAGMENT rewards; " + reward.rewardType + " pays its amount");
            case not ECONOMY_TYPE.TROOP_FRAGMENT when reward.amount == 0:
                throw d.Error("amount", "is missing or 0; a " + reward.rewardType + " reward pays its amount");
            case ECONOMY_TYPE.TROOP_FRAGMENT when use == RewardUse.FreeGift && (ranged || reward.amount != 0):
                throw d.Error(ranged ? "amountMin" : "amount", "is not read; the free gift draws its fragment amounts itself");
            case ECONOMY_TYPE.TROOP_FRAGMENT when use == RewardUse.ChapterEnd && !ranged && reward.amount == 0:
                throw d.Error("amount", "is missing or 0; give a fixed amount or an amountMin..amountMax range");
            // Reached by chapter-end rewards only, since a ranged free gift was refused above.
            // Equal bounds pass.
            case ECONOMY_TYPE.TROOP_FRAGMENT when ranged && reward.amountMax < reward.amountMin:
                throw d.Error("amountMax", "is " + DesignDataFile.Invariant(reward.amountMax) + ", below amountMin " + DesignDataFile.Invariant(reward.amountMin));
        }

        return reward;
    }

    /// <summary>The world and chapter at which an entry unlocks; both must exist.</summary>
    private static (int WorldId, int AreaId) ReadUnlock(DataObject d)
    {
        var world = d.Int("unlockWorldId");
        var area = d.Int("unlockAreaId");
        // Worlds count from 1 and the array from 0, so world 2 reads index 1. The index relies on
        // d.Int having held the world to the range table, which must stay within 1 and the array's
        // length; adding a world means changing both.
        var areas = Statics.worldWiseAreaCount[world - 1];
        if (area > areas)
        {
            throw d.Error("unlockAreaId", "is " + DesignDataFile.Invariant(area) + ", must be at most " + DesignDataFile.Invariant(areas) + ", the chapters of world " + DesignDataFile.Invariant(world));
        }

        return (world, area);
    }

    /// <summary>A troop kind is drawn and built from one of the troop templates; a name of none would spawn a stand-in.</summary>
    private static void CheckTroopTemplate(DataObject d, string prefab)
    {
        // The comparison is exact, upper and lower case included.
        if (!TroopTemplates.All.Any(kind => kind.Prefab == prefab))
        {
            throw d.Error("troopPrefab", "\"" + prefab + "\" names no troop template; one of " + string.Join(", ", TroopTemplates.All.Select(kind => kind.Prefab)));
        }
    }

    /// <summary>
    /// Equal values pass. The message is filed under the maximum but quotes both numbers, as either
    /// field may be the one to change.
    /// </summary>
    private static void CheckOrdered(DataObject d, string minField, float min, string maxField, float max)
    {
        if (max < min)
        {
            throw d.Error(maxField, "is " + DesignDataFile.Invariant(max) + ", below " + minField + " " + DesignDataFile.Invariant(min));
        }
    }

    /// <summary>
    /// Needs the full list, as the absence of troop 0 shows only when every entry has been read.
    /// The unlock rule keeps the deck consistent: a later unlock would put a still locked troop in
    /// a new player's hands.
    /// </summary>
    private static void CheckStarterTroop(List<TroopDataSO> troops)
    {
        var label = DesignDataFile.Label(TroopsFile);
        var starter = troops.Find(t => t.TroopId == StarterTroopId)
            ?? throw new DesignDataException(label + ": no troop has troopId 0, the troop a new player's deck starts with");
        if (starter.UnlockWorldId != Statics.minWorldId || starter.UnlockAreaId != 1)
        {
            throw new DesignDataException(label + ": troop " + starter.TroopName + ": troopId 0 starts in a new player's deck, so it must unlock at World 1, Chapter 1");
        }
    }

    /// <summary>
    /// Guards what must exist in the list as a whole; each item has already passed ReadItem, so an
    /// add-on found here has a kind and a percentage between 0 and 100.
    /// </summary>
    private static void CheckItemCatalogue(List<ItemDataSO> items)
    {
        var label = DesignDataFile.Label(ItemsFile);
        if (!items.Exists(i => i.itemType == ITEM_TYPE.SPIN_WHEEL) || !items.Exists(i => i.itemType == ITEM_TYPE.LIFT))
        {
            throw new DesignDataException(label + ": the store's first two offers need a SPIN_WHEEL and a LIFT item");
        }

        // A missing item 2 and an item 2 of another type get the same message, so renumbering
        // items must leave an add-on under this id.
        var starter = items.Find(i => i.itemId == StarterAddOnItemId);
        if (starter is null || starter.itemType != ITEM_TYPE.LIFT_ADD_ON)
        {
            throw new DesignDataException(label + ": itemId 2 starts in a new player's add-on deck, so it must be a LIFT_ADD_ON item");
        }
    }
}
