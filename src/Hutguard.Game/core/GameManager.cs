using System.Globalization;

using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Powerups;
using Hutguard.Game.Reward;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Core;

/// <summary>
/// The game state service: owns the six saved records for the whole run, holds the authored catalogues
/// of troops, items, powerups and chapter-end rewards, and performs every change of the player's lasting
/// state, saving the changed record before it returns. One instance per game run; its scene object
/// survives scene loads and a later copy destroys its own.
/// </summary>
/// <remarks>
/// Other areas complete this class in their own files: the UI shell refreshes the counters
/// (<see cref="RefreshCoinLabel"/> and its siblings), the audio and haptics services apply the switches
/// (<see cref="OnPreferenceDataLoaded"/>), and the lifts report the highest placed levels
/// (<see cref="ReadLiftMaxLevels"/>).
/// </remarks>
public sealed partial class GameManager : MonoBehaviour
{
    /// <summary>Preference key set to 1 once the whole campaign has been won.</summary>
    public const string CampaignCompleteKey = "Campaign Complete";

    private const int TargetFrameRate = 60;

    /// <summary>The gems of a new player's wallet; from then on what the levels pay is kept.</summary>
    public const int GemsAtStart = 50;

    private const int DebugSkillTokens = 100;
    private const int DebugTroopFragments = 25;

    /// <summary>The highest level a lift item reaches by merging.</summary>
    private const int ItemMaxLevel = 8;

    /// <summary>The instance of each game run; an engine stands for one run of the application.</summary>

    private MeatDataSO meatDataSO = new();
    private List<TroopDataSO> allTroopData = [];
    private List<ItemDataSO> allItemData = [];
    private List<PowerupsDataSO> allPowerupsData = [];
    private List<ChapterEndRewards> allChapterEndRewardsData = [];

    /// <summary>Item templates offered by the store; entries 0 and 1 are the basic items paired with the spin wheel and the lift.</summary>
    public List<ItemTemplate> itemPrefabs = [];

    // The six records are loaded or created by InitializeSavedData while the component awakes.
    private PreferenceData preferenceData = null!;
    private EconomyData economyData = null!;
    private SkillTreeSavedData skillTreeSavedData = null!;
    private GameMetaData gameMetaData = null!;
    private HutSavedData hutSavedData = null!;

    /// <summary>The player's progress; read directly by several areas.</summary>
    public PlayerData playerData = null!;

    /// <summary>Selects the generous wallet for a new player.</summary>
    public bool isDebug = true;

    public int InitialCoinAmountForDebug = 100000;

    public int InitialGemAmountForDebug = 100000;

    /// <summary>The instance of the current game run, or null when there is none.</summary>
    public static GameManager? instance => SingleInstance<GameManager>.Current;

    public MeatDataSO MeatDataSO => meatDataSO;

    public IReadOnlyList<TroopDataSO> AllTroopData => allTroopData;

    public static GameManager? GetInstance() => instance;

    /// <summary>
    /// Takes the authored catalogues and settings. Call it before the component awakes (inside the recipe
    /// that adds it), since start-up already reads the troop catalogue.
    /// </summary>
    public void ApplyDesignData(DesignData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        meatDataSO = data.Meat;
        allTroopData = [.. data.Troops];
        allItemData = [.. data.Items];
        allPowerupsData = [.. data.Powerups];
        allChapterEndRewardsData = [.. data.ChapterEndRewards];
        itemPrefabs = LiftItemTemplates.ForCatalogue(data.Items);
        generatorDataSO = data.Generator;
        isDebug = data.Settings.isDebug;
        InitialCoinAmountForDebug = data.Settings.InitialCoinAmountForDebug;
        InitialGemAmountForDebug = data.Settings.InitialGemAmountForDebug;
    }

    protected override void Awake()
    {
        Engine.Application.NeverSleep = true;
        if (!SingleInstance<GameManager>.TryRegister(this))
        {
            Destroy(GameObject);
            return;
        }

        DontDestroyOnLoad(GameObject);
        Engine.Application.TargetFrameRate = TargetFrameRate;
        InitializeSavedData();

        // A quit in the middle of a level leaves that level unfinished: it gives its gems back.
        ReturnUnsettledLevelPurse();
    }

    protected override void Start()
    {
        if (IsTheInstance())
        {
            OnPreferenceDataLoaded();
        }
    }

    protected override void OnDestroy()
    {
        SingleInstance<GameManager>.Unregister(this);
    }

    /// <summary>Applies the music, effects and vibration switches and initialises the audio manager; filled in by the services.</summary>
    partial void OnPreferenceDataLoaded();

    /// <summary>Refreshes the coin counter of the scene's UI; filled in by the UI shell.</summary>
    partial void RefreshCoinLabel();

    partial void RefreshGemLabel();

    partial void RefreshSkillTokenLabel();

    /// <summary>Reads the highest wheel and lift levels now placed; filled in by the lift controller. Both stay 1 without one.</summary>
    partial void ReadLiftMaxLevels(ref int spinWheelMaxLevel, ref int liftMaxLevel);

    private bool IsTheInstance() => SingleInstance<GameManager>.IsRegistered(this);

    private void InitializeSavedData()
    {
        // A record that loads but holds what this game cannot have (a world 514, a troop level 0) is mended field by field.
        var bounds = new SavedRecordBounds(
            allTroopData.Select(t => t.TroopId),
            allItemData.Where(i => i.itemType == ITEM_TYPE.LIFT_ADD_ON).Select(i => i.itemId),
            Engine.Application.Clock.GetUtcNow().UtcDateTime.AddDays(1));
        preferenceData = LoadOrCreate(() => SaveLoadManager.LoadPreferenceData(bounds), () => new PreferenceData(true, true, true), SaveLoadManager.SavePreference);
        economyData = LoadOrCreate(() => SaveLoadManager.LoadEconomyDataData(bounds), NewWallet, SaveLoadManager.SaveEconomyData);

        var progress = SaveLoadManager.LoadPlayerDataData(bounds);
        if (progress is null)
        {
            playerData = new PlayerData(Statics.minWorldId, allTroopData.Select(t => t.TroopId));
            SaveLoadManager.SavePlayerData(playerData);
        }
        else
        {
            playerData = progress;
            CheckForAutoEquipLiftAddOns();
            CheckAutoEquipTroops();
        }

        skillTreeSavedData = LoadOrCreate(() => SaveLoadManager.LoadSkillTreeData(bounds), () => new SkillTreeSavedData(), SaveLoadManager.SaveSkillTreeData);
        gameMetaData = LoadOrCreate(() => SaveLoadManager.LoadGameMetaData(bounds), () => new GameMetaData(), SaveLoadManager.SaveGameMetaData);
        hutSavedData = LoadOrCreate(() => SaveLoadManager.LoadHutSavedData(bounds), () => new HutSavedData(), SaveLoadManager.SaveHutSavedData);
    }

    /// <summary>The saved record, or a new one written at once when there is none (or it could not be read).</summary>
    private static T LoadOrCreate<T>(Func<T?> load, Func<T> create, Action<T> save)
        where T : class
    {
        var record = load();
        if (record is null)
        {
            record = create();
            save(record);
        }

        return record;
    }

    private EconomyData NewWallet()
    {
        EconomyData wallet;
        int fragments;
        if (isDebug)
        {
            wallet = new EconomyData(new Dictionary<ECONOMY_TYPE, int>
            {
                { ECONOMY_TYPE.COIN, InitialCoinAmountForDebug },
                { ECONOMY_TYPE.GEM, InitialGemAmountForDebug },
                { ECONOMY_TYPE.SKILL_TOKEN, DebugSkillTokens },
            });
            fragments = DebugTroopFragments;
        }
        else
        {
            wallet = new EconomyData();
            wallet.economyData[ECONOMY_TYPE.GEM] = GemsAtStart;
            fragments = 0;
        }

        foreach (var troop in allTroopData)
        {
            wallet.troopFragmentsData[troop.TroopId] = fragments;
        }

        return wallet;
    }

    // Wallet. Amounts may be negative (spending); a spend the balance cannot cover is refused whole, so no
    // balance ever goes below zero. Callers check the balance first; a refusal here means one did not.
    public int GetCurrentCoinAmount() => Balance(ECONOMY_TYPE.COIN);

    public int GetCurrentGemAmount() => Balance(ECONOMY_TYPE.GEM);

    public int GetCurrentSkillTokenAmount() => Balance(ECONOMY_TYPE.SKILL_TOKEN);

    public int GetCurrentTroopFragmentsAmount(int troopId) => economyData.troopFragmentsData.GetValueOrDefault(troopId);

    public void AddCoins(int amount)
    {
        AddToBalance(ECONOMY_TYPE.COIN, amount);
        RefreshCoinLabel();
    }

    public void AddGems(int amount)
    {
        AddToBalance(ECONOMY_TYPE.GEM, amount);
        RefreshGemLabel();
    }

    public void AddSkillTokens(int amount)
    {
        AddToBalance(ECONOMY_TYPE.SKILL_TOKEN, amount);
        RefreshSkillTokenLabel();
    }

    public void AddTroopFragments(int troopId, int amount)
    {
        var balance = GetCurrentTroopFragmentsAmount(troopId);
        if (amount < 0 && balance + amount < 0)
        {
            Debug.LogError("Refused to spend " + (-amount).ToString(CultureInfo.InvariantCulture) + " fragments of troop "
                + troopId.ToString(CultureInfo.InvariantCulture) + " from " + balance.ToString(CultureInfo.InvariantCulture));
            return;
        }

        economyData.troopFragmentsData[troopId] = balance + amount;
        SaveEconomyData();
    }

    public EconomyData GetEconomyData() => economyData;

    public void SaveEconomyData() => SaveLoadManager.SaveEconomyData(economyData);

    private int Balance(ECONOMY_TYPE type) => economyData.economyData.GetValueOrDefault(type);

    private void AddToBalance(ECONOMY_TYPE type, int amount)
    {
        var balance = Balance(type);
        if (amount < 0 && balance + amount < 0)
        {
            Debug.LogError("Refused to spend " + (-amount).ToString(CultureInfo.InvariantCulture) + " " + type
                + " from a balance of " + balance.ToString(CultureInfo.InvariantCulture));
            return;
        }

        economyData.economyData[type] = balance + amount;
        SaveEconomyData();
    }

    /// <summary>A wallet saved overdrawn by an older version starts again from zero in that currency.</summary>
    // Records.
    public PreferenceData GetPreferenceData() => preferenceData;

    public void UpdatePreferenceData(PreferenceData pData) => Replace(ref preferenceData, pData, SaveLoadManager.SavePreference);

    public SkillTreeSavedData GetSkillTreeSavedData() => skillTreeSavedData;

    public void UpdateSkillTreeSavedData(SkillTreeSavedData data) => Replace(ref skillTreeSavedData, data, SaveLoadManager.SaveSkillTreeData);

    public HutSavedData GetHutSavedData() => hutSavedData;

    public void UpdateHutSavedData(HutSavedData data) => Replace(ref hutSavedData, data, SaveLoadManager.SaveHutSavedData);

    public GameMetaData GetGameMetaData() => gameMetaData;

    public void UpdateGameMetadata(GameMetaData metaData) => Replace(ref gameMetaData, metaData, SaveLoadManager.SaveGameMetaData);

    public PlayerData GetPlayerData() => playerData;

    /// <summary>Puts a whole new record in place of the old one and saves it.</summary>
    private static void Replace<T>(ref T record, T replacement, Action<T> save)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(replacement);
        record = replacement;
        save(record);
    }

    public DateTime GetFreeGiftCollectionTime() => gameMetaData.freeGiftsCollectionTime;

    public void SetFreeGiftCollectionTime(DateTime collectionTime)
    {
        gameMetaData.freeGiftsCollectionTime = collectionTime;
        SaveLoadManager.SaveGameMetaData(gameMetaData);
    }

    public int GetCurrentWorldId() => playerData.currentWorldId;

    public int GetCurrentAreaId() => playerData.currentAreaId;

    public void UpdateCurrentWorldId(int worldId)
    {
        playerData.currentWorldId = worldId;
        SaveLoadManager.SavePlayerData(playerData);
    }

    /// <summary>True once the last chapter of the last world has been won; the player then stays at that level.</summary>
    public bool IsCampaignComplete() => Engine.Prefs.GetInt(CampaignCompleteKey) == 1;

    /// <summary>
    /// Moves the player past the level just won: the next chapter, or the next world's first chapter after a
    /// world's last one. After the last chapter of the last world the player stays where they are and the
    /// campaign is marked complete. Saved at once, so a win is kept whatever happens on the win popup.
    /// </summary>
    public void AdvanceAfterWin()
    {
        var world = Math.Clamp(playerData.currentWorldId, Statics.minWorldId, Statics.maxWorldId);
        var chapter = playerData.currentAreaId;
        if (chapter < Statics.worldWiseAreaCount[world - 1])
        {
            chapter++;
        }
        else if (world < Statics.maxWorldId)
        {
            world++;
            chapter = 1;
        }
        else
        {
            Engine.Prefs.SetInt(CampaignCompleteKey, 1);
            Engine.Prefs.Save();
        }

        playerData.currentWorldId = world;
        playerData.currentAreaId = chapter;
        SaveLoadManager.SavePlayerData(playerData);
    }

    /// <summary>The rewards of chapter <paramref name="chapterId"/> of world <paramref name="worlId"/> (both from 1); null with an error for a world or chapter that has none.</summary>
    public RewardsDataSO? GetChapterEndRewards(int worlId, int chapterId)
    {
        if (worlId < 1 || worlId > allChapterEndRewardsData.Count)
        {
            Debug.LogError("Invalid World ID: " + worlId.ToString(CultureInfo.InvariantCulture));
            return null;
        }

        var chapters = allChapterEndRewardsData[worlId - 1].chapterRewards;
        if (chapterId < 1 || chapterId > chapters.Count)
        {
            Debug.LogError("Invalid Chapter ID: " + chapterId.ToString(CultureInfo.InvariantCulture));
            return null;
        }

        return chapters[chapterId - 1];
    }

    // Catalogue look-ups: the first match in authored order, or null.
    public TroopDataSO? GetTroopData(int troopId) => allTroopData.Find(t => t.TroopId == troopId);

    public PowerupsDataSO? GetPowerupData(int powerupId) => allPowerupsData.Find(p => p.powerupId == powerupId);

    public ItemDataSO? GetItemData(int itemId) => allItemData.Find(i => i.itemId == itemId);

    public ItemTemplate? GetItemPrefab(ITEM_TYPE itemType) => itemPrefabs.Find(p => p.ItemData.itemType == itemType);

    public bool IsLiftAddOnUnlocked(int itemId) => GetItemData(itemId) is not null;

    /// <summary>The troops unlocked at the player's current world and chapter, in catalogue order.</summary>
    public List<TroopDataSO> GetUnlockedTroops() => GetUnlockedTroops(GetCurrentWorldId(), GetCurrentAreaId());

    /// <summary>The troops unlocked for a player at <paramref name="worldId"/>, chapter <paramref name="areaId"/>, in catalogue order.</summary>
    public List<TroopDataSO> GetUnlockedTroops(int worldId, int areaId)
    {
        var unlocked = new List<TroopDataSO>();
        foreach (var troop in allTroopData)
        {
            if (troop.IsTroopUnlocked(worldId, areaId))
            {
                unlocked.Add(troop);
            }
        }

        return unlocked;
    }

    // Troop levels and the troop deck.
    public int GetTroopLevel(int troopId) => playerData.troopLevelData.GetValueOrDefault(troopId, 1);

    public void SetTroopLevel(int troopId, int level)
    {
        playerData.troopLevelData[troopId] = level;
        SaveLoadManager.SavePlayerData(playerData);
    }

    public int GetTroopDeckSlotByTroopId(int troopId) => Array.IndexOf(playerData.troopDeckSlots, troopId);

    public int GetEmptyTroopDeckSlot() => Array.IndexOf(playerData.troopDeckSlots, -1);

    /// <summary>Whether the troop sits in a deck slot and is unlocked: only such troops are offered in battle.</summary>
    public bool IsTroopInDeck(int troopId) => GetTroopDeckSlotByTroopId(troopId) != -1 && GetTroopData(troopId)?.IsTroopUnlocked() == true;

    public void SetTroopDeckSlot(int slotIndex, int troopId) =>
        SetDeckSlot(playerData.troopDeckSlots, Statics.maxTroopDeckSlots, slotIndex, troopId, "Invalid troop deck slot index: ");

    /// <summary>One entry per troop slot, in slot order: the troop in the slot, or null for an empty slot or an unknown id.</summary>
    public List<TroopDataSO?> GetEquippedTroops() => Equipped(playerData.troopDeckSlots, Statics.maxTroopDeckSlots, GetTroopData);

    /// <summary>Fills each empty troop slot, in slot order, with the first unlocked troop of the catalogue not yet in the deck.</summary>
    public void CheckAutoEquipTroops() =>
        FillEmptySlots(playerData.troopDeckSlots, Statics.maxTroopDeckSlots, GetUnlockedTroops().ConvertAll(t => t.TroopId), SetTroopDeckSlot);

    // Lift add-on deck (ids are item ids).
    public int GetLiftAddOnDeckSlot(int liftAddOnId) => Array.IndexOf(playerData.liftAddOnDeckSlots, liftAddOnId);

    public int GetEmptyLiftAddOnDeckSlot() => Array.IndexOf(playerData.liftAddOnDeckSlots, -1);

    public void SetLiftAddOnDeckSlot(int slotIndex, int liftAddOnId) =>
        SetDeckSlot(playerData.liftAddOnDeckSlots, Statics.maxLiftAddOnDeckSlots, slotIndex, liftAddOnId, "Invalid lift add on deck slot index: ");

    /// <summary>One entry per add-on slot, in slot order: the item in the slot, or null.</summary>
    public List<ItemDataSO?> GetEquippedLiftAddOns() => Equipped(playerData.liftAddOnDeckSlots, Statics.maxLiftAddOnDeckSlots, GetItemData);

    /// <summary>Fills each empty add-on slot with the first lift add-on of the item catalogue not yet in the deck; add-ons have no unlock condition.</summary>
    public void CheckForAutoEquipLiftAddOns() =>
        FillEmptySlots(
            playerData.liftAddOnDeckSlots,
            Statics.maxLiftAddOnDeckSlots,
            allItemData.FindAll(i => i.itemType == ITEM_TYPE.LIFT_ADD_ON).ConvertAll(i => i.itemId),
            SetLiftAddOnDeckSlot);

    /// <summary>The definition in each slot, or null; a loaded deck array shorter than its slot count reads as empty beyond its end.</summary>
    private static List<T?> Equipped<T>(int[] deck, int slotCount, Func<int, T?> lookUp)
        where T : class
    {
        var equipped = new List<T?>(slotCount);
        for (var slot = 0; slot < slotCount; slot++)
        {
            var id = slot < deck.Length ? deck[slot] : -1;
            equipped.Add(id == -1 ? null : lookUp(id));
        }

        return equipped;
    }

    private static void FillEmptySlots(int[] deck, int slotCount, List<int> candidates, Action<int, int> setSlot)
    {
        for (var slot = 0; slot < slotCount && slot < deck.Length; slot++)
        {
            if (deck[slot] != -1)
            {
                continue;
            }

            foreach (var id in candidates)
            {
                if (Array.IndexOf(deck, id) == -1)
                {
                    setSlot(slot, id);
                    break;
                }
            }
        }
    }

    private void SetDeckSlot(int[] deck, int slotCount, int slotIndex, int id, string invalidIndexMessage)
    {
        if (slotIndex < 0 || slotIndex >= slotCount || slotIndex >= deck.Length)
        {
            Debug.LogError(invalidIndexMessage + slotIndex.ToString(CultureInfo.InvariantCulture));
            return;
        }

        deck[slotIndex] = id;
        SaveLoadManager.SavePlayerData(playerData);
    }

    // Random selection for the store and the reward screens.

    /// <summary><paramref name="count"/> troops drawn uniformly, with repetition, from the unlocked ones; empty with an error when none is unlocked.</summary>
    public List<TroopDataSO> GetRandomUnlockedTroops(int count) => GetRandomUnlockedTroops(count, GetCurrentWorldId(), GetCurrentAreaId());

    /// <summary>
    /// <paramref name="count"/> troops drawn as <see cref="GetRandomUnlockedTroops(int)"/> does, from those unlocked at
    /// <paramref name="worldId"/>, chapter <paramref name="areaId"/>: a level's rewards go to troops the player had when
    /// it was played, never to one the menu has yet to announce.
    /// </summary>
    public List<TroopDataSO> GetRandomUnlockedTroops(int count, int worldId, int areaId)
    {
        var unlocked = GetUnlockedTroops(worldId, areaId);
        var drawn = new List<TroopDataSO>(Math.Max(count, 0));
        if (unlocked.Count == 0)
        {
            if (count > 0)
            {
                Debug.LogError("No unlocked troop to draw from");
            }

            return drawn;
        }

        for (var i = 0; i < count; i++)
        {
            drawn.Add(unlocked[Engine.Random.Range(0, unlocked.Count)]);
        }

        return drawn;
    }

    /// <summary>
    /// <paramref name="count"/> item templates for the store: a wheel and a lift in random order (either may be
    /// replaced by another item once that kind has reached level 8), then random templates of any kind.
    /// </summary>
    public List<ItemTemplate> GetRandomItems(int count)
    {
        var spinWheelMaxLevel = 1;
        var liftMaxLevel = 1;
        ReadLiftMaxLevels(ref spinWheelMaxLevel, ref liftMaxLevel);
        return GetRandomItems(count, spinWheelMaxLevel, liftMaxLevel);
    }

    internal List<ItemTemplate> GetRandomItems(int count, int spinWheelMaxLevel, int liftMaxLevel)
    {
        if (count < 2 || itemPrefabs.Count < 2)
        {
            Debug.LogError("Cannot offer " + count.ToString(CultureInfo.InvariantCulture) + " items from "
                + itemPrefabs.Count.ToString(CultureInfo.InvariantCulture) + " item templates; at least two of each are needed");
            return [];
        }

        var offers = new ItemTemplate[count];
        var index = Engine.Random.Range(0, 2);
        offers[index] = spinWheelMaxLevel == ItemMaxLevel && Engine.Random.Range(0, 100) < 50 && itemPrefabs.Count > 2
            ? itemPrefabs[Engine.Random.Range(2, itemPrefabs.Count)]
            : itemPrefabs[0];
        offers[1 - index] = liftMaxLevel == ItemMaxLevel && Engine.Random.Range(0, 100) >= 50 && itemPrefabs.Count > 2
            ? itemPrefabs[Engine.Random.Range(2, itemPrefabs.Count)]
            : itemPrefabs[1];
        for (var i = 2; i < count; i++)
        {
            offers[i] = itemPrefabs[Engine.Random.Range(0, itemPrefabs.Count)];
        }

        // Lift add-ons come only from the player's add-on deck; an add-on outside it gives way to another deck add-on.
        var deckAddOns = itemPrefabs.FindAll(p => p.ItemData.itemType == ITEM_TYPE.LIFT_ADD_ON && GetLiftAddOnDeckSlot(p.ItemData.itemId) != -1);
        var others = itemPrefabs.FindAll(p => p.ItemData.itemType != ITEM_TYPE.LIFT_ADD_ON);
        for (var i = 0; i < count; i++)
        {
            if (offers[i].ItemData.itemType != ITEM_TYPE.LIFT_ADD_ON || GetLiftAddOnDeckSlot(offers[i].ItemData.itemId) != -1)
            {
                continue;
            }

            var pool = deckAddOns.Count > 0 ? deckAddOns : others;
            if (pool.Count > 0)
            {
                offers[i] = pool[Engine.Random.Range(0, pool.Count)];
            }
        }

        return [.. offers];
    }

    /// <summary>
    /// A level for an offered item: <paramref name="minLevel"/> when both bounds agree, otherwise a draw from
    /// <paramref name="minLevel"/> up to an exclusive end of <paramref name="maxLevel"/> (4 once it reaches 8),
    /// a draw of 3 becoming 4 or 2. The store passes one above the highest level placed, so the end may be 9;
    /// whatever the bounds, the result is always 1, 2, 4 or 8.
    /// </summary>
    public int GetItemLevel(int minLevel, int maxLevel)
    {
        if (minLevel == maxLevel)
        {
            return ItemDataSO.ToItemLevel(minLevel);
        }

        var end = maxLevel >= ItemMaxLevel ? 4 : maxLevel;
        var level = end > minLevel ? Engine.Random.Range(minLevel, end) : minLevel;
        if (level == 3)
        {
            level = Engine.Random.Range(0, 100) < 50 ? 4 : 2;
        }

        return ItemDataSO.ToItemLevel(level);
    }
}
