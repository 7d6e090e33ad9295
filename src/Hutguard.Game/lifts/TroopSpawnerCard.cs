using System.Globalization;
using System.Numerics;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;
using Quillfern;

namespace Hutguard.Game.Lifts;

/// <summary>
/// One card of the troop row beside the fight: it shows an equipped troop with its meat price, lights up
/// once the meat counter can pay for it and, pressed while lit, asks for that troop.
/// </summary>
public sealed class TroopSpawnerCard : MonoBehaviour
{
    private static readonly RunEvent<Action<TroopDataSO>> TroopSpawnedEvent = new();
    private static readonly Vector3 Punch = new(0.1f, 0.1f, 0.1f);
    private static readonly Color PriceShort = new(1f, 0f, 0f, 1f);
    private static readonly Color PricePaid = new(1f, 1f, 1f, 1f);

    public Image? cardBg;

    public Image? troopImg;

    public TextLabel? meatRequiredText;

    public GameObject? troopsDetailHolder;

    public GameObject? emptyTxtHolder;

    public GameObject? inactivePanel;

    public Button? troopCardBtn;

    /// <summary>Element 0 for a card with a troop, element 1 for an empty card.</summary>
    public string[] cardBgSprites = new string[2];

    public TroopDataSO? troopData;

    private Action<int>? _onMeatChanged;

    /// <summary>Raised with the card's troop when a lit card is pressed.</summary>
    public static event Action<TroopDataSO>? OnTroopSpawned
    {
        add => TroopSpawnedEvent.Add(value);
        remove => TroopSpawnedEvent.Remove(value);
    }

    /// <summary>Shows <paramref name="data"/> on the card (dimmed, price in red) or, with null, the empty card.</summary>
    public void SetTroopData(TroopDataSO? data)
    {
        troopData = data;
        if (data is null)
        {
            SetShown(emptyTxtHolder, true);
            SetShown(troopsDetailHolder, false);
            SetBackground(cardBgSprites.Length > 1 ? cardBgSprites[1] : null);
            SetInteractable(false);
            return;
        }

        if (IsAlive(troopImg))
        {
            troopImg!.SpriteName = data.TroopImg;
        }

        UiFactory.SetText(meatRequiredText, data.MeatRequired.ToString(CultureInfo.InvariantCulture));
        SetPriceColor(PriceShort);
        SetInteractable(false);
        SetShown(inactivePanel, true);
        SetShown(emptyTxtHolder, false);
        SetShown(troopsDetailHolder, true);
        SetBackground(cardBgSprites.Length > 0 ? cardBgSprites[0] : null);
    }

    /// <summary>Lights the card when <paramref name="meatCount"/> pays for its troop and dims it when it no longer does.</summary>
    public void CheckButtonInteraction(int meatCount)
    {
        if (troopData is null || !IsAlive(troopCardBtn))
        {
            return;
        }

        if (meatCount < troopData.MeatRequired && troopCardBtn!.Interactable)
        {
            SetInteractable(false);
            SetShown(inactivePanel, true);
            SetPriceColor(PriceShort);
        }
        else if (meatCount >= troopData.MeatRequired && !troopCardBtn!.Interactable)
        {
            AudioManager.CallPlaySFX(Sound.TroopCardActive);
            SetInteractable(true);
            SetShown(inactivePanel, false);
            SetPriceColor(PricePaid);
            PunchCard();
        }
    }

    public void OnMeatProduced(int currentMeat)
    {
        if (troopData is not null)
        {
            CheckButtonInteraction(currentMeat);
        }
    }

    public void OnMeatReduced(int currentMeat)
    {
        if (troopData is not null)
        {
            CheckButtonInteraction(currentMeat);
        }
    }

    /// <summary>The card's button: asks for the card's troop.</summary>
    public void OnTroopCardClicked()
    {
        if (troopData is null)
        {
            return;
        }

        AudioManager.CallPlaySFX(Sound.ButtonClick);
        PunchCard();
        TroopSpawnedEvent.Of(Engine)?.Invoke(troopData);
    }

    protected override void Awake() => _onMeatChanged = OnMeatChanged;

    protected override void Start()
    {
        TroopSpawnController.OnMeatProduced += _onMeatChanged;
        TroopSpawnController.OnMeatReduced += _onMeatChanged;
    }

    protected override void OnDestroy()
    {
        TroopSpawnController.OnMeatProduced -= _onMeatChanged;
        TroopSpawnController.OnMeatReduced -= _onMeatChanged;
    }

    private void OnMeatChanged(int currentMeat) => OnMeatProduced(currentMeat);

    private void PunchCard()
    {
        Transform.DOKill(complete: true);
        Transform.LocalScale = Vector3.One;
        Transform.DOPunchScale(Punch, 0.2f, 1, 0.5f);
    }

    private void SetInteractable(bool interactable)
    {
        if (IsAlive(troopCardBtn))
        {
            troopCardBtn!.Interactable = interactable;
        }
    }

    private void SetPriceColor(Color color)
    {
        if (IsAlive(meatRequiredText))
        {
            meatRequiredText!.Color = color;
        }
    }

    private void SetBackground(string? sprite)
    {
        if (IsAlive(cardBg) && sprite is not null)
        {
            cardBg!.SpriteName = sprite;
        }
    }

    private static void SetShown(GameObject? target, bool shown)
    {
        if (IsAlive(target))
        {
            target!.SetActive(shown);
        }
    }
}
