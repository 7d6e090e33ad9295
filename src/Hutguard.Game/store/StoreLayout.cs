using System.Numerics;

using Hutguard.Game.Grid;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Store;

/// <summary>
/// The in-game store's pieces: the world column of offer cards left of the board (four for board pieces, three
/// for lift-station items standing over the first three) and, on the popup canvas, the Fight and Reroll buttons
/// right of the board, above the recycle bin.
/// </summary>
public static class StoreLayout
{
    /// <summary>The cards stand in a column left of the board: its x, the top card's height and the step down to the next.</summary>
    public const float CardColumnX = -2.2f;
    public const float FirstCardY = -3.6f;
    public const float CardStep = 0.76f;

    /// <summary>Four piece cards: the first offer of a preparation phase holds four pieces.</summary>
    public const int GridCardCount = 4;

    /// <summary>Cards 0 and 1 carry the starting items; card 2 offers an item in place of the third piece.</summary>
    public const int ItemCardCount = 3;

    public const int CardOrder = -260;

    /// <summary>Builds the store for the battle being built; <paramref name="overlay"/> carries the price labels.</summary>
    public static InGameStorePopup Build(Transform popupCanvas, Transform? overlay)
    {
        ArgumentNullException.ThrowIfNull(popupCanvas);
        var root = UiFactory.Stretch(popupCanvas, "In Game Store Popup");

        // Beneath every real popup of the canvas: the settings or the warning open over the store.
        root.SetAsFirstSibling();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var panel = UiFactory.Element(root, "Store Buttons", new Vector2(0.5f, 0f), new Vector2(405f, 345f), new Vector2(250f, 245f));
        var store = root.GameObject.AddComponent<InGameStorePopup>();
        store.bg = panel;
        store.canvasGroup = group;

        store.fightButton = UiFactory.Button(panel, "Fight Button", UiStyle.GreenButton, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(250f, 120f), "FIGHT", store.OnFightPressed, 56f);
        var reroll = UiFactory.Button(panel, "Reroll Button", UiStyle.YellowButton, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(250f, 115f), string.Empty, store.OnRerollPressed);
        store.rerollButton = reroll;
        UiFactory.Label(reroll.Transform, "Caption", "REROLL", UiStyle.BodySize * 0.6f, UiStyle.Ink, new Vector2(0f, 0.5f), new Vector2(14f, 6f), new Vector2(128f, 70f));
        UiFactory.Icon(reroll.Transform, "Gem", UiStyle.GemIcon, new Vector2(1f, 0.5f), new Vector2(-60f, 6f), 40f);
        UiFactory.Label(reroll.Transform, "Cost", InGameStorePopup.RerollCost.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.BodySize * 0.8f, UiStyle.Ink, new Vector2(1f, 0.5f), new Vector2(-16f, 6f), new Vector2(40f, 70f));

        var shelf = new GameObject("Offer Cards");
        for (var i = 0; i < GridCardCount; i++)
        {
            store.gridItemCards.Add(Card<GridItemCard>(shelf.Transform, "GridItemCard_" + i, i, withBack: true, overlay, (card, tag, label) =>
            {
                card.gemsHolder = tag;
                card.gemCostText = label;
            }, card => card.SpawnedItem));
        }

        for (var i = 0; i < ItemCardCount; i++)
        {
            store.itemCards.Add(Card<ItemCard>(shelf.Transform, "ItemCard_" + i, i, withBack: i == 2, overlay, (card, tag, label) =>
            {
                card.gemsHolder = tag;
                card.gemCostText = label;
            }, card => card.SpawnedItem));
        }

        // The item offer starts hidden: only a reroll brings it in, in place of the third piece card.
        store.itemCards[2].GameObject.SetActive(false);
        return store;
    }

    /// <summary>The world point of card <paramref name="index"/>.</summary>
    public static Vector3 CardPosition(int index) => new(CardColumnX, FirstCardY - (index * CardStep), 0f);

    /// <summary>
    /// A card at <paramref name="index"/> of the row with its price tag. The starting items' cards draw no back:
    /// they stand over the first piece cards and only pass the starting items through. A card with a back
    /// takes a press anywhere on its face for its <paramref name="offer"/>.
    /// </summary>
    private static T Card<T>(Transform shelf, string name, int index, bool withBack, Transform? overlay, Action<T, Transform, TextLabel?> wire, Func<T, MonoBehaviour?> offer)
        where T : MonoBehaviour, new()
    {
        var cardObject = new GameObject(name, shelf);
        cardObject.Transform.Position = CardPosition(index);
        var card = cardObject.AddComponent<T>();
        if (withBack)
        {
            var back = new GameObject("Back", cardObject.Transform).AddComponent<SpriteRenderer>();
            back.Sprite = GridArt.Sprite(GridArt.Card);
            back.SortingOrder = CardOrder;
            var face = back.GameObject.AddComponent<BoxCollider2D>();
            face.Size = back.Sprite.Size;
            face.IsTrigger = false;
            back.GameObject.AddComponent<CardGrip>().offer = () => offer(card);
        }

        var tag = new GameObject("PriceTag", cardObject.Transform);
        tag.Transform.LocalPosition = new Vector3(0f, -0.235f, 0f);
        var tagPicture = tag.AddComponent<SpriteRenderer>();
        tagPicture.Sprite = GridArt.Sprite(GridArt.PriceTag);
        tagPicture.SortingOrder = CardOrder + 1;
        var label = WorldLabel.Attach(tag, "00", 26f, UiStyle.White, new Vector3(0.06f, 0.01f, 0f), new Vector2(64f, 32f), overlay: overlay)?.label;
        tag.SetActive(false);
        wire(card, tag.Transform, label);
        return card;
    }
}
