
namespace Hutguard.Game;

/// <summary>
/// A stand-in for the in-game store's piece offers, which arrive with the store: each time the level has come
/// into preparation it deals the offer generator's first offer into the offer cards, one piece per card, and
/// takes the unbought pieces away when the fight starts. It goes away when the store lands.
/// </summary>
public sealed class TemporaryGridOffers : MonoBehaviour
{
    public List<GridItemCard> gridItemCards = [];

    private bool _dealt;

    /// <summary>Deals a new offer into the cards: the first offer of a preparation phase.</summary>
    public void Deal()
    {
        var level = LevelController.GetInstance();
        foreach (var card in gridItemCards)
        {
            card.RemoveItem();
        }

        if (level is null)
        {
            return;
        }

        var offer = level.GetGridItems();
        for (var i = 0; i < gridItemCards.Count && i < offer.Count; i++)
        {
            var card = gridItemCards[i];
            var (template, pieceLevel) = offer[i];
            var piece = Instantiate(template.Template, card.Transform).GetComponent<GridItem>();
            if (piece is null)
            {
                continue;
            }

            piece.GameObject.SetActive(true);
            piece.SetItemLevel(pieceLevel);
            card.OnItemSpawned(piece);
        }
    }

    protected override void Update()
    {
        var ready = LevelController.GetInstance() is { IsReadyToFight: true };
        if (ready == _dealt)
        {
            return;
        }

        _dealt = ready;
        if (ready)
        {
            Deal();
        }
        else
        {
            foreach (var card in gridItemCards)
            {
                card.RemoveItem();
            }
        }
    }
}
