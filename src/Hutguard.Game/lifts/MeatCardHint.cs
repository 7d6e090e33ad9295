
using Hutguard.Game.Troops;
using Hutguard.Game.Tutorial;

namespace Hutguard.Game.Lifts;

/// <summary>
/// Points out the troop cards once per install: the first time meat lights a card up, a hand points at it and a
/// bubble over the row says that meat pays for troops, until the card is tapped or a few seconds have passed. Without it nothing
/// on the screen tells a new player what the meat counter and the cards beside it are for.
/// </summary>
public sealed class MeatCardHint : MonoBehaviour
{
    /// <summary>Preference key set to 1 once the hint has been shown.</summary>
    public const string ShownKey = "Meat Card Hint Shown";

    public const string Message = "Meat pays for troops: TAP a lit card to send that troop into the battle.";

    /// <summary>Tag of the hand's blink loop.</summary>
    public const string HandTag = "HandMeatCard";

    /// <summary>Real seconds the hint stays when the card is not tapped.</summary>
    public const float ShowSeconds = 6f;

    public TroopSpawnController? spawner;

    /// <summary>The hand and its ring, hidden until the hint shows.</summary>
    public GameObject? panel;

    public Image? hand;

    private Action<int>? _onMeatProduced;
    private Action<TroopDataSO>? _onTroopCardPressed;

    /// <summary>True while the hand points at a card.</summary>
    public bool IsShowing => IsAlive(panel) && panel!.ActiveSelf;

    protected override void Awake()
    {
        _onMeatProduced = OnMeatProduced;
        _onTroopCardPressed = _ => Hide();
    }

    protected override void Start()
    {
        TroopSpawnController.OnMeatProduced += _onMeatProduced;
        TroopSpawnerCard.OnTroopSpawned += _onTroopCardPressed;
    }

    protected override void OnDestroy()
    {
        TroopSpawnController.OnMeatProduced -= _onMeatProduced;
        TroopSpawnerCard.OnTroopSpawned -= _onTroopCardPressed;
        DOTween.Kill(HandTag);
    }

    private void OnMeatProduced(int meat)
    {
        if (meat <= 0)
        {
            Hide();
            return;
        }

        if (Engine.Prefs.GetInt(ShownKey) == 1 || !IsAlive(spawner))
        {
            return;
        }

        var lit = spawner!.troopSpawnerCards.Find(c => IsAlive(c) && c.troopData is not null && meat >= c.troopData.MeatRequired);
        if (lit is null)
        {
            return;
        }

        Engine.Prefs.SetInt(ShownKey, 1);
        Engine.Prefs.Save();
        SetPanelShown(true);
        hand?.GameObject.GetComponent<TutorialPointer>()?.PointAt((RectTransform)lit.Transform);
        HandLoop.Start(hand, HandTag);
        DOVirtual.DelayedCall(ShowSeconds, Hide, ignoreTimeScale: true).SetId(HandTag);
    }

    private void Hide()
    {
        if (!IsShowing)
        {
            return;
        }

        DOTween.Kill(HandTag);
        SetPanelShown(false);
    }

    private void SetPanelShown(bool shown)
    {
        if (IsAlive(panel))
        {
            panel!.SetActive(shown);
        }
    }
}
