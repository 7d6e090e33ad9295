/*
 * Assembles the troop row in code and wires it to the components that run it. Build makes the
 * holder first, because everything else hangs from it, puts the spawner on it, then has MeatPanel
 * and Card create the visuals and hand their references to the spawner and to each card. No state
 * is kept here: once Build returns, the spawner and cards drive these elements through those
 * references.
 */
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Tutorial;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Lifts;

/// <summary>
/// The troop spawner and, on the battle overlay along the bottom of the screen, its holder: the meat counter
/// (icon, count, rate and the fill toward the next meat) and one card per troop deck slot. The holder starts
/// below the screen and slides up while a wave is fought.
/// </summary>
public static class TroopSupplyBuilder
{
    public const string CardSprite = "card_troop";
    public const string EmptyCardSprite = "card_troop_empty";
    public const string MeatIcon = "icon_meat";
    public const string MeatPanelSprite = "panel_meat";

    // Low enough that the waiting line and the cabins at the bottom stay in sight above the row.
    private const float HolderHeight = 200f;
    /// <summary>
    /// Centred in the 200-high holder, this leaves 8 units above and below.
    /// </summary>
    private const float CardHeight = 184f;
    private const float MeatPanelWidth = 300f;
    private const float EdgeMargin = 24f;
    /// <summary>
    /// Also separates the counter from the first card, so the width sum subtracts one gap per card.
    /// </summary>
    private const float CardGap = 20f;

    // The cards share what the meat counter leaves of the row, so the last one keeps the same margin to the
    // screen's right edge as the counter has to the left.
    private const float CardWidth = (UiScreen.ReferenceWidth - (2f * EdgeMargin) - MeatPanelWidth - (Statics.maxTroopDeckSlots * CardGap)) / Statics.maxTroopDeckSlots;

    /// <summary>
    /// Throws on a null canvas. Each call creates another holder with its own spawner, and a scene
    /// expects one spawner.
    /// </summary>
    public static TroopSpawnController Build(Transform overlayCanvas)
    {
        ArgumentNullException.ThrowIfNull(overlayCanvas);
        var holder = UiFactory.Element(overlayCanvas, "Troop Cards Holder", new Vector2(0.5f, 0f), new Vector2(0f, TroopSpawnController.yPosMin), new Vector2(UiScreen.ReferenceWidth, HolderHeight));
        // With the pivot on the bottom edge, a y of yPosMax (0) rests the row on its anchor, while
        // yPosMin (-1200) puts its top edge at -1000.
        holder.Pivot = new Vector2(0.5f, 0f);
        var spawner = holder.GameObject.AddComponent<TroopSpawnController>();
        // The spawner slides this rect; without it, a fight starts meat production at once with no
        // slide.
        spawner.selfTransform = holder;
        MeatPanel(holder, spawner);
        for (var i = 0; i < Statics.maxTroopDeckSlots; i++)
        {
            // Centre of card i from the holder's left edge: card 0 starts at 24 + 300 + 20 = 344,
            // and each later card one width plus 20 further right.
            var x = EdgeMargin + MeatPanelWidth + CardGap + (i * (CardWidth + CardGap)) + (CardWidth / 2f);
            // List order is deck order: SetTroopCardsData gives equipped troop i to card i.
            spawner.troopSpawnerCards.Add(Card(holder, i, new Vector2(x, HolderHeight / 2f)));
        }

        // The component sits on the holder, not on the panel it controls, so hiding the panel does
        // not disable it.
        var hint = holder.GameObject.AddComponent<MeatCardHint>();
        hint.spawner = spawner;
        var panel = UiFactory.Stretch(holder, "Meat Card Hint");
        hint.panel = panel.GameObject;
        TutorialLayout.Bubble(panel, "Meat Card Bubble", MeatCardHint.Message, new Vector2(0.5f, 1f), new Vector2(120f, 170f), tailDown: true, out _);
        hint.hand = TutorialLayout.Hand(panel, "Meat Card Hand");
        panel.GameObject.SetActive(false);
        return spawner;
    }

    private static void MeatPanel(RectTransform holder, TroopSpawnController spawner)
    {
        var panel = UiFactory.Element(holder, "Meat Counter", new Vector2(0f, 0.5f), new Vector2(EdgeMargin, 0f), new Vector2(MeatPanelWidth, CardHeight));
        UiFactory.AddImage(panel, MeatPanelSprite, UiStyle.White, sliced: true);
        var icon = UiFactory.Icon(panel, "Meat Icon", MeatIcon, new Vector2(0f, 1f), new Vector2(14f, -12f), 112f);
        spawner.meatProduceBg = icon.RectTransform;
        spawner.meatProduceCount = UiFactory.Label(panel, "Meat Count", "0", UiStyle.CounterSize * 1.2f, UiStyle.White, new Vector2(1f, 1f), new Vector2(-18f, -16f), new Vector2(150f, 72f), alignment: TextAnchor.MiddleRight);
        // Placeholder text; ResetMeatProduction writes the configured rate over it.
        spawner.meatProduceRateText = UiFactory.Label(panel, "Meat Rate", "0.35/s", UiStyle.BodySize * 0.7f, UiStyle.Paper, new Vector2(1f, 1f), new Vector2(-18f, -88f), new Vector2(150f, 40f), alignment: TextAnchor.MiddleRight);

        var track = UiFactory.Element(panel, "Meat Timer", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(250f, 24f));
        UiFactory.AddImage(track, UiStyle.BarBack, UiStyle.White, sliced: true);
        var fill = UiFactory.AddImage(UiFactory.Stretch(track, "Fill", 3f, 3f, 3f, 3f), UiStyle.Square, UiStyle.Ember);
        // FillAmount crops the image only in the Filled type; the spawner sets it to elapsed time
        // over time per meat, so halfway shows half a bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        spawner.meatProduceTimer = fill;
    }

    private static TroopSpawnerCard Card(RectTransform holder, int index, Vector2 centre)
    {
        var rect = UiFactory.Element(holder, "Troop Card " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 0f), centre, new Vector2(CardWidth, CardHeight));
        // Makes the given centre the card's real middle, and the press punch scales around it.
        rect.Pivot = new Vector2(0.5f);
        var background = UiFactory.AddImage(rect, CardSprite, UiStyle.White, sliced: true, raycastTarget: true);
        var card = rect.GameObject.AddComponent<TroopSpawnerCard>();
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(card.OnTroopCardClicked);
        // Must agree with the visible dim panel: CheckButtonInteraction lights a card only while
        // its button is not interactable.
        button.Interactable = false;
        card.troopCardBtn = button;
        card.cardBg = background;
        // Order matters: SetTroopData reads element 0 for a troop and element 1 for an empty card.
        card.cardBgSprites = [CardSprite, EmptyCardSprite];

        var details = UiFactory.Stretch(rect, "Details");
        card.troopImg = UiFactory.Icon(details, "Troop", UiStyle.Circle, new Vector2(0.5f, 1f), new Vector2(0f, -10f), 104f);
        card.troopImg.PreserveAspect = true;
        var price = UiFactory.Element(details, "Price", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(170f, 56f));
        UiFactory.AddImage(price, UiStyle.BarBack, UiStyle.White, sliced: true);
        UiFactory.Icon(price, "Meat", MeatIcon, new Vector2(0f, 0.5f), new Vector2(34f, 0f), 60f);
        card.meatRequiredText = UiFactory.AddLabel(UiFactory.Stretch(price, "Amount", 64f, 14f, 2f, 2f), "0", UiStyle.BodySize * 0.9f, UiStyle.White);
        card.troopsDetailHolder = details.GameObject;

        var empty = UiFactory.Stretch(rect, "Empty");
        UiFactory.AddLabel(empty, "Empty", UiStyle.BodySize * 0.8f, UiStyle.InkSoft);
        empty.GameObject.SetActive(false);
        card.emptyTxtHolder = empty.GameObject;

        // Added after the details and the empty label so that it draws over both.
        var dim = UiFactory.Stretch(rect, "Inactive Panel");
        UiFactory.AddImage(dim, UiStyle.Rounded, UiStyle.Ink.WithAlpha(0.45f), sliced: true);
        card.inactivePanel = dim.GameObject;
        return card;
    }
}
