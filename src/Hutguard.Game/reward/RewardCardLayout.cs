using System.Numerics;

using Hutguard.Game.Ui;

namespace Hutguard.Game.Reward;

/// <summary>The card templates of the level end and the free gift: a paper card with the icon, the amount and the reward's name.</summary>
public static class RewardCardLayout
{
    public static readonly Vector2 CardSize = new(250f, 330f);

    /// <summary>Cards side by side before a new row starts.</summary>
    public const int RowLength = 3;

    /// <summary>The icon's size, and how far its centre sits below the card's top edge.</summary>
    public const float IconSize = 150f;
    public const float IconCentreFromTop = 22f + (IconSize / 2f);

    /// <summary>A card of type <typeparamref name="T"/>; <paramref name="decorate"/> adds what only that kind of card has.</summary>
    public static Template Card<T>(string name, Action<T, RectTransform>? decorate = null)
        where T : RewardCard, new() => new(name, go =>
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = CardSize;
        rect.Pivot = new Vector2(0.5f);
        UiFactory.AddImage(rect, UiStyle.Rounded, UiStyle.White, sliced: true);
        var inset = UiFactory.Stretch(rect, "Inset", 14f, 14f, 14f, 150f);
        UiFactory.AddImage(inset, UiStyle.InsetSprite, UiStyle.PaperShade, sliced: true);

        var card = go.AddComponent<T>();
        // Elements are placed by the edge they are anchored to: the icon by its top, the labels by their bottom.
        card.rewardIcon = UiFactory.Icon(rect, "Icon", UiStyle.CoinIcon, new Vector2(0.5f, 1f), new Vector2(0f, -22f), IconSize);
        card.rewardAmountText = UiFactory.Label(rect, "Amount", "0", UiStyle.HeadingSize, UiStyle.Ink, new Vector2(0.5f, 0f), new Vector2(0f, 72f), new Vector2(220f, 80f));
        card.rewardTypeText = UiFactory.Label(rect, "Type", string.Empty, UiStyle.BodySize * 0.6f, UiStyle.InkSoft, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(230f, 60f));
        decorate?.Invoke(card, rect);
    });

    /// <summary>
    /// Where card <paramref name="index"/> of <paramref name="total"/> sits in its holder: rows of at most
    /// <see cref="RowLength"/> cards, each row centred, the rows stacked around the holder's centre.
    /// </summary>
    public static Vector2 SlotPosition(int index, int total)
    {
        const float Gap = 24f;
        var rows = Math.Max(1, (total + RowLength - 1) / RowLength);
        var row = index / RowLength;
        var inRow = Math.Min(RowLength, total - (row * RowLength));
        var column = index % RowLength;
        var x = (column - ((inRow - 1) / 2f)) * (CardSize.X + Gap);
        var y = (((rows - 1) / 2f) - row) * (CardSize.Y + Gap);
        return new Vector2(x, y);
    }
}
