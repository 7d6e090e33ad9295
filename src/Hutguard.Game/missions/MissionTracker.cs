using Hutguard.Game.Deck;
using Hutguard.Game.Enemies;
using Hutguard.Game.Grid;
using Hutguard.Game.Lifts;
using Hutguard.Game.Meta;
using Hutguard.Game.Reward;
using Hutguard.Game.Skills;
using Hutguard.Game.Store;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;
using Hutguard.Game.Waves;

namespace Hutguard.Game.Missions;

/// <summary>
/// Counts the game's events toward the current mission, in the main menu and in battle alike: each count
/// is stored under the mission's progress key as it happens, and the mission is marked ended the moment
/// its goal is reached, so nothing is lost when the game stops. Lives on the game state service's object
/// for the whole run.
/// </summary>
public sealed class MissionTracker : MonoBehaviour
{
    private static readonly Quillfern.RunEvent<Action<int>> OnMissionProgressedEvent = new();

    /// <summary>Raised with the chain position of the mission whose progress changed.</summary>
    public static event Action<int>? OnMissionProgressed
    {
        add => OnMissionProgressedEvent.Add(value);
        remove => OnMissionProgressedEvent.Remove(value);
    }

    /// <summary>Adds <paramref name="amount"/> to the current mission when it counts <paramref name="kind"/> and has not ended.</summary>
    public void Count(ProgressType kind, int amount = 1)
    {
        var missions = MetaDesignData.For(Engine).Missions;
        var prefs = Engine.Prefs;
        var index = prefs.GetInt(MissionManager.currentFinishedMissionStr);
        if (amount <= 0 || index < 0 || index >= missions.Count)
        {
            return;
        }

        var mission = missions[index];
        if (mission.goal != kind || prefs.GetInt(Mission.EndedKey(mission.id)) == 1)
        {
            return;
        }

        var progress = Math.Min(prefs.GetInt(Mission.ProgressKey(mission.id)) + amount, mission.progressMaxValue);
        prefs.SetInt(Mission.ProgressKey(mission.id), progress);
        var reached = progress >= mission.progressMaxValue;
        if (reached)
        {
            prefs.SetInt(Mission.EndedKey(mission.id), 1);
        }

        prefs.Save();
        OnMissionProgressedEvent.Of(Engine)?.Invoke(index);

        // Away from the menu the mission bar is not there to tell it; a short note at the top does, and the
        // bar completes the mission on the way back.
        if (reached && MissionManager.instance is null)
        {
            ToastMessageManager.GetInstance()?.ShowTopPointNotificationSmallSize(Mission.MissionCompleteText, 2f);
        }
    }

    protected override void OnEnable()
    {
        InGameStorePopup.OnFightStart += OnFightStart;
        EnemyAI.OnEnemyDeath += OnEnemyDeath;
        Troop.TroopSpawn += OnTroopSpawn;
        WaveManager.WaveStop += OnWaveStop;
        WaveManager.AllWaveCompleted += OnAllWavesCompleted;
        SkillView.OnSkillUpgraded += OnSkillUpgraded;
        RewardUIController.OnTroopFragmentsCollected += OnFragmentsCollected;
        GridItem.OnItemPlaced += OnPiecePlaced;
        GridItem.OnItemMerged += OnPieceMerged;
        Item.OnItemPlaced += OnLiftItemPlaced;
        TroopDescriptionPopup.OnTroopLevelUpEvent += OnTroopUpgraded;
        DeckCardLiftAddOn.OnLiftAddOnEquipped += OnAddOnEquipped;
    }

    protected override void OnDisable()
    {
        InGameStorePopup.OnFightStart -= OnFightStart;
        EnemyAI.OnEnemyDeath -= OnEnemyDeath;
        Troop.TroopSpawn -= OnTroopSpawn;
        WaveManager.WaveStop -= OnWaveStop;
        WaveManager.AllWaveCompleted -= OnAllWavesCompleted;
        SkillView.OnSkillUpgraded -= OnSkillUpgraded;
        RewardUIController.OnTroopFragmentsCollected -= OnFragmentsCollected;
        GridItem.OnItemPlaced -= OnPiecePlaced;
        GridItem.OnItemMerged -= OnPieceMerged;
        Item.OnItemPlaced -= OnLiftItemPlaced;
        TroopDescriptionPopup.OnTroopLevelUpEvent -= OnTroopUpgraded;
        DeckCardLiftAddOn.OnLiftAddOnEquipped -= OnAddOnEquipped;
    }

    private void OnFightStart()
    {
        Count(ProgressType.START_FIGHT);
        if (HasPoweredTroopProducer())
        {
            Count(ProgressType.FIGHT_POWERED);
        }
    }

    private void OnEnemyDeath(EnemyAI enemy) => Count(ProgressType.KILL_ENEMIES);

    private void OnTroopSpawn(Troop troop) => Count(ProgressType.SEND_TROOPS);

    private void OnWaveStop() => Count(ProgressType.CLEAR_WAVES);

    private void OnAllWavesCompleted() => Count(ProgressType.WIN_CHAPTER);

    private void OnSkillUpgraded() => Count(ProgressType.BUY_SKILL);

    private void OnFragmentsCollected() => Count(ProgressType.COLLECT_FRAGMENTS);

    private void OnPiecePlaced(GridItem piece, bool placed) => Count(ProgressType.PLACE_PIECES);

    private void OnPieceMerged(GridItem piece, bool merged) => Count(ProgressType.MERGE_PIECES);

    private void OnTroopUpgraded(int troopId) => Count(ProgressType.UPGRADE_TROOP);

    private void OnAddOnEquipped() => Count(ProgressType.EQUIP_ADD_ON);

    private void OnLiftItemPlaced(Item item, bool placed)
    {
        if (placed)
        {
            Count(ProgressType.PLACE_LIFT_ITEMS);
        }
    }

    private static bool HasPoweredTroopProducer()
    {
        if (GridController.GetInstance() is not { } grid)
        {
            return false;
        }

        foreach (var producer in grid.GetCurrentTroopItemsInGrid())
        {
            if (IsAlive(producer) && producer._isConnectedToPiston)
            {
                return true;
            }
        }

        return false;
    }
}
