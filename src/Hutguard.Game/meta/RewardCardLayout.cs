using System.Numerics;

namespace Hutguard.Game;

/// <summary>The card templates of the level end and the free gift: a paper card with the icon, the amount and the reward's name.</summary>
public static class RewardCardLayout
{
    public static readonly Vector2 CardSize = new(250f, 330f);

    /// <summary>Cards side by side before a new row starts.</summary>
    public const int RowLength = 3;

    /// <summary>A card of type <typeparamref name="T"/>; <paramref name="decorate"/> adds what only that kind of card has.</summary>
    public static Template Card<T>(string name, Action<T, RectTransform>? decorate = null)
        where T : RewardCard, new() => new(name, go =>
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = CardSize;
        rect.Pivot = new Vector2(0.5f);
        UiFactory.AddImage(rect, UiStyle.Rounded, UiStyle.Paper, sliced: true);
        var inset = UiFactory.Stretch(rect, "Inset", 14f, 14f, 14f, 96f);
        UiFactory.AddImage(inset, UiStyle.InsetSprite, UiStyle.PaperShade, sliced: true);

        var card = go.AddComponent<T>();
        card.rewardIcon = UiFactory.Icon(rect, "Icon", UiStyle.CoinIcon, new Vector2(0.5f, 1f), new Vector2(0f, -118f), 150f);
        card.rewardAmountText = UiFactory.Label(rect, "Amount", "0", UiStyle.HeadingSize, UiStyle.Ink, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(220f, 80f));
        card.rewardTypeText = UiFactory.Label(rect, "Type", string.Empty, UiStyle.BodySize * 0.62f, UiStyle.InkSoft, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(230f, 70f));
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
