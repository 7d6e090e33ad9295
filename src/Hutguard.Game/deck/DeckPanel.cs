using System.Globalization;

using Hutguard.Game.Core;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Deck;

/// <summary>One panel of the deck section: its pre-placed cards, filled from the catalogues before the first frame.</summary>
public abstract class DeckPanel : MonoBehaviour
{
    public const string UnlockedFormat = "{0}/{1} Unlocked";

    public TextLabel? unlockedAmountText;

    /// <summary>The panel's cards, in the order they are placed.</summary>
    public List<DeckCard> deckCards = [];

    /// <summary>The banner over the header that tells the player to choose the deck card to replace.</summary>
    public GameObject? equipHint;

    public bool IsHintShown => IsAlive(equipHint) && equipHint!.ActiveSelf;

    public virtual void OnStart()
    {
    }

    /// <summary>"{0}/{1} Unlocked" over the panel's cards, a card without data counted in the total.</summary>
    /// <summary>
    /// Sets up every card of type <typeparamref name="TCard"/> whose entry <paramref name="find"/> knows: its name,
    /// level, lock and picture through <paramref name="show"/>, which answers whether the entry is unlocked. Then
    /// shows how many are.
    /// </summary>
    protected void InitCards<TCard, TData>(Func<GameManager, int, TData?> find, Func<GameManager, TCard, TData, bool> show)
        where TCard : DeckCard
        where TData : class
    {
        var game = GameManager.GetInstance();
        if (game is null)
        {
            return;
        }

        var unlocked = 0;
        foreach (var card in deckCards)
        {
            if (card is TCard typed && find(game, card.CardId) is { } data && show(game, typed, data))
            {
                unlocked++;
            }
        }

        SetUnlockedAmount(unlocked);
    }

    protected void SetUnlockedAmount(int unlocked) =>
        UiFactory.SetText(unlockedAmountText, string.Format(CultureInfo.InvariantCulture, UnlockedFormat, unlocked, deckCards.Count));

    protected override void Start() => OnStart();

    protected override void Update()
    {
        if (!IsAlive(equipHint))
        {
            return;
        }

        var choosing = deckCards.Exists(c => IsAlive(c) && c.IsChoosingSlot);
        if (equipHint!.ActiveSelf != choosing)
        {
            equipHint.SetActive(choosing);
        }
    }
}
