using System.Collections;
using System.Globalization;
using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Services.Utilities;
using Hutguard.Game.Store;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;
using Quillfern;

namespace Hutguard.Game.Lifts;

/// <summary>
/// Brings troops into the battle and keeps the two lists the battle works from: every troop spawned this
/// wave, and the queue of those waiting at the bottom for a lift, oldest first. It also runs the meat
/// counter beside the fight and the row of troop cards that spend the meat on extra troops. One per scene.
/// </summary>
public sealed class TroopSpawnController : SingletonBehaviour<TroopSpawnController>
{
    /// <summary>Height of the card holder (on the battle overlay) when hidden.</summary>
    public const float yPosMin = -1200f;

    /// <summary>Height of the card holder when shown.</summary>
    public const float yPosMax = 0f;

    /// <summary>Height of the waiting line where a spawned troop lands.</summary>
    public const float LandingY = -2.5f;

    /// <summary>How far left or right of the middle a spawned troop may land.</summary>
    public const float LandingSpread = 0.25f;

    public const float SpawnJumpPower = 2.5f;

    public const float SpawnJumpTime = 1f;

    private static readonly RunEvent<Action<int>> MeatProducedEvent = new();
    private static readonly RunEvent<Action<int>> MeatReducedEvent = new();
    private static readonly Vector3 MeatPunch = new(0.1f, 0.1f, 0.1f);

    public TextLabel? meatProduceRateText;

    public TextLabel? meatProduceCount;

    /// <summary>The meat icon, punched on each production.</summary>
    public Transform? meatProduceBg;

    /// <summary>Progress toward the next meat, 0 to 1.</summary>
    public Image? meatProduceTimer;

    public List<TroopSpawnerCard> troopSpawnerCards = [];

    public bool canProduceMeat;

    public int meatCount;

    /// <summary>The card holder (this object's rect on the overlay).</summary>
    public RectTransform? selfTransform;

    public List<Troop> spawnedTroops = [];

    public List<Troop> troopQueue = [];

    /// <summary>Troops spawned and still in their jump down to the waiting line.</summary>
    private readonly List<Troop> _jumpingIn = [];

    private Coroutine? _meatRoutine;
    private Tween? _meatPunch;
    private Action<TroopDataSO>? _onTroopSpawned;
    private Action? _onFightStart;

    /// <summary>Raised with the new count when a meat is produced (and with 0 when production stops).</summary>
    public static event Action<int>? OnMeatProduced
    {
        add => MeatProducedEvent.Add(value);
        remove => MeatProducedEvent.Remove(value);
    }

    /// <summary>Raised with the new count when meat is spent on a card.</summary>
    public static event Action<int>? OnMeatReduced
    {
        add => MeatReducedEvent.Add(value);
        remove => MeatReducedEvent.Remove(value);
    }

    public int MeatCount => meatCount;

    public IReadOnlyList<Troop> SpawnedTroops => spawnedTroops;

    public IReadOnlyList<Troop> TroopQueue => troopQueue;

    public static TroopSpawnController? GetInstance() => Instance;

    /// <summary>
    /// Spawns one troop of <paramref name="troopDataSO"/>'s kind at <paramref name="spawnPoint"/>: it jumps down
    /// to the waiting line and joins the queue when it lands.
    /// </summary>
    public void SpawnTroop(TroopDataSO troopDataSO, Transform spawnPoint)
    {
        if (troopDataSO is null || !IsAlive(spawnPoint))
        {
            return;
        }

        var parent = LevelController.GetInstance()?.TroopSpawnParent;
        var troop = Pooling.Get(TroopTemplates.For(troopDataSO), true, spawnPoint.Position, parent).GetComponent<Troop>();
        if (troop is null)
        {
            Debug.LogError("The template of " + troopDataSO.TroopName + " has no troop");
            return;
        }

        _jumpingIn.Add(troop);
        var landing = new Vector3(Engine.Random.Range(-LandingSpread, LandingSpread), LandingY, 0f);
        troop.Transform.DOJump(landing, SpawnJumpPower, 1, SpawnJumpTime).SetEase(Ease.Flash).OnComplete(() => OnTroopLanded(troop, troopDataSO));
    }

    /// <summary>A lift has taken <paramref name="troop"/>: it leaves the queue.</summary>
    public void OnTroopSelectedForLift(Troop troop)
    {
        if (IsAlive(troop))
        {
            troopQueue.Remove(troop);
        }
    }

    public void RemoveTroopFromSpawnedList(Troop troop)
    {
        if (IsAlive(troop))
        {
            spawnedTroops.Remove(troop);
        }
    }

    public void RemoveTroopFromQueue(Troop troop)
    {
        if (IsAlive(troop))
        {
            troopQueue.Remove(troop);
        }
    }

    /// <summary>
    /// End of a wave: the meat is gone, every troop of the wave disappears and both lists are emptied. Troops
    /// still jumping (in from the spawn point, or onto a cabin) disappear too, their jumps cut short, so none
    /// lands in the queue or on a cabin after the wave.
    /// </summary>
    public void OnWaveCompleted()
    {
        StopMeatProduction();
        MeatProducedEvent.Of(Engine)?.Invoke(0);
        meatCount = 0;
        WriteMeatCount();
        foreach (var troop in spawnedTroops)
        {
            Disappear(troop);
        }

        foreach (var troop in _jumpingIn)
        {
            Disappear(troop);
        }

        _jumpingIn.Clear();
        spawnedTroops.Clear();
        troopQueue.Clear();
    }

    /// <summary>Preparation: production stops and the card row slides down out of sight.</summary>
    public void HideTroopCardsHolder()
    {
        StopMeatProduction();
        MeatProducedEvent.Of(Engine)?.Invoke(0);
        if (IsAlive(selfTransform))
        {
            var holder = selfTransform!;
            holder.DOKill();
            holder.DOAnchorPosY(yPosMin, Statics.levelChangingSpeed).SetEase(Ease.OutQuint);
        }
    }

    /// <summary>A fight: the card row slides up, and meat production starts when it has arrived.</summary>
    public void ShowTroopCardsHolder()
    {
        if (!IsAlive(selfTransform))
        {
            StartDefaultMeatProduction();
            return;
        }

        var shown = selfTransform!;

        // Over the labels that follow things of the world (the store's price tags below the board among them).
        shown.SetAsLastSibling();
        shown.DOKill();
        shown.DOAnchorPosY(yPosMax, Statics.levelChangingSpeed).SetEase(Ease.OutQuint).OnComplete(StartDefaultMeatProduction);
    }

    /// <summary>Starts producing one meat every <paramref name="meatProduceTime"/> seconds, from an empty counter.</summary>
    public void StartMeatProduction(float meatProduceTime)
    {
        if (!(meatProduceTime > 0f) || !float.IsFinite(meatProduceTime))
        {
            Debug.LogError("Meat production needs a time above 0 per meat, not " + meatProduceTime.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (_meatRoutine is not null)
        {
            StopCoroutine(_meatRoutine);
        }

        ResetMeatProduction();
        canProduceMeat = true;
        _meatRoutine = StartCoroutine(ProduceMeat(meatProduceTime));
    }

    public void StopMeatProduction()
    {
        if (_meatRoutine is null)
        {
            return;
        }

        canProduceMeat = false;
        StopCoroutine(_meatRoutine);
        _meatRoutine = null;
        ResetMeatProduction();
    }

    /// <summary>An empty counter, an empty timer and the rate shown (meat per second with two decimals).</summary>
    public void ResetMeatProduction()
    {
        if (IsAlive(meatProduceTimer))
        {
            meatProduceTimer!.FillAmount = 0f;
        }

        var rate = GameManager.GetInstance()?.MeatDataSO.baseMeatProduceRatePerS ?? new MeatDataSO().baseMeatProduceRatePerS;
        UiFactory.SetText(meatProduceRateText, rate.ToString("0.00", CultureInfo.InvariantCulture) + "/s");
        meatCount = 0;
        WriteMeatCount();
    }

    /// <summary>Deals the player's equipped troops to the cards, one per card in deck order.</summary>
    public void SetTroopCardsData()
    {
        var equipped = GameManager.GetInstance()?.GetEquippedTroops();
        for (var i = 0; i < troopSpawnerCards.Count; i++)
        {
            var troop = equipped is not null && i < equipped.Count ? equipped[i] : null;
            troopSpawnerCards[i].SetTroopData(troop);
        }
    }

    /// <summary>
    /// A lit card was pressed: its troop's meat price is spent and the troop is spawned at the spawn point into
    /// the queue, like a producer's troop. Without the meat nothing happens.
    /// </summary>
    public void OnTroopSpawnCalled(TroopDataSO troopDataSO)
    {
        if (troopDataSO is null || meatCount < troopDataSO.MeatRequired)
        {
            return;
        }

        meatCount -= troopDataSO.MeatRequired;
        WriteMeatCount();
        MeatReducedEvent.Of(Engine)?.Invoke(meatCount);
        var spawnPoint = LevelController.GetInstance()?.TroopSpawnPoint;
        if (IsAlive(spawnPoint))
        {
            SpawnTroop(troopDataSO, spawnPoint!);
        }
    }

    protected override void Init()
    {
        _onTroopSpawned = OnTroopSpawnCalled;
        _onFightStart = ShowTroopCardsHolder;
    }

    protected override void OnEnable() => InGameStorePopup.OnFightStart += _onFightStart;

    protected override void OnDisable() => InGameStorePopup.OnFightStart -= _onFightStart;

    protected override void Start()
    {
        TroopSpawnerCard.OnTroopSpawned += _onTroopSpawned;
        SetTroopCardsData();
        ResetMeatProduction();
    }

    protected override void OnDestroy() => TroopSpawnerCard.OnTroopSpawned -= _onTroopSpawned;

    private void StartDefaultMeatProduction()
    {
        var meat = GameManager.GetInstance()?.MeatDataSO ?? new MeatDataSO();
        StartMeatProduction(meat.GetSingleMeatProduceTime());
    }

    private static void Disappear(Troop troop)
    {
        if (IsAlive(troop) && troop.GameObject.ActiveSelf)
        {
            troop.Transform.DOKill();
            troop.MakeTroopDisappear();
        }
    }

    private void OnTroopLanded(Troop troop, TroopDataSO troopDataSO)
    {
        _jumpingIn.Remove(troop);
        if (!IsAlive(troop) || !troop.GameObject.ActiveSelf)
        {
            return;
        }

        AudioManager.CallPlaySFX(Sound.TroopJumpLand);
        troop.JumpParticle?.Play();
        troop.SetTroopData(troopDataSO);
        spawnedTroops.Add(troop);
        troopQueue.Add(troop);
    }

    /// <summary>One meat each time the timer passes <paramref name="meatProduceTime"/>; the meat comes on the first frame after.</summary>
    private IEnumerator ProduceMeat(float meatProduceTime)
    {
        if (!canProduceMeat)
        {
            yield break;
        }

        var timer = 0f;
        while (true)
        {
            while (timer >= meatProduceTime)
            {
                ProduceOneMeat();
                if (!canProduceMeat)
                {
                    yield break;
                }

                timer = 0f;
            }

            timer += Time.DeltaTime;
            if (IsAlive(meatProduceTimer))
            {
                meatProduceTimer!.FillAmount = timer / meatProduceTime;
            }

            yield return null;
        }
    }

    private void ProduceOneMeat()
    {
        meatCount++;
        MeatProducedEvent.Of(Engine)?.Invoke(meatCount);
        WriteMeatCount();
        AudioManager.CallPlaySFX(Sound.MeatProduced);
        if (IsAlive(meatProduceBg))
        {
            PunchMeatIcon(meatProduceBg!);
        }
    }

    /// <summary>The icon's punch is made once and replayed from the start at each meat: meat comes every few seconds for the whole fight.</summary>
    private void PunchMeatIcon(Transform icon)
    {
        if (_meatPunch.IsActive())
        {
            _meatPunch.Restart();
            return;
        }

        _meatPunch = icon.DOPunchScale(MeatPunch, 0.2f, 1, 0.5f).SetAutoKill(false);
    }

    private void WriteMeatCount() => UiFactory.SetText(meatProduceCount, NumberTexts.Of(meatCount));
}
