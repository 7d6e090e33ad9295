/*
 * Builds the deck section once from the design data and wires the result into a DeckView. Build
 * stacks three panels in one scroll content, passing a running y from Panel, which adds the
 * header, through AddCard, which places cards on a grid, to Place, which sizes the panel and
 * returns where the next one starts. Card makes the parts common to all cards, and TroopCard adds
 * the troop's fragment bar and shine. The cards get only ids and widgets here; the panels'
 * InitCards fills in names, pictures and locks later.
 */
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Skills;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Deck;

/// <summary>
/// The layout of the main menu's deck section: a paper panel with a scroll view holding the troops, lift
/// add-ons and powerups panels, three cards a row, and the three description popups the cards open.
/// </summary>
public static class DeckViewLayout
{
    public const string Title = "DECK";

    /// <summary>
    /// Card size, gap and column count drive both the content width and the grid in AddCard: 3 *
    /// 286 + 2 * 24 = 906, which is also the right edge of the third column, 2 * 310 + 286.
    /// </summary>
    public const float CardWidth = 286f;
    public const float CardHeight = 390f;
    public const float Gap = 24f;
    public const int Columns = 3;

    public const string EquipHintText = "Tap a card IN DECK to replace it";

    /// <summary>
    /// Used by Panel, AddCard and Place alike; the three must agree, or the cards would slide under
    /// the header or the next panel would start at the wrong height.
    /// </summary>
    private const float HeaderHeight = 120f;
    private const float PanelGap = 40f;

    /// <summary>Builds the view under <paramref name="middle"/> and its popups under <paramref name="popups"/>.</summary>
    public static RectTransform Build(RectTransform middle, Transform popups, DesignData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The call gives two objects: the view, which carries the DeckView and is returned, and
        // the inner panel, which holds the scroll area.
        var panel = UiFactory.MenuViewPanel(middle, "Deck View", Title, out var view);

        var deck = view.GameObject.AddComponent<DeckView>();
        var viewport = UiFactory.Stretch(panel, "Deck Scroll", 24f, 24f, 96f, 24f);
        // The background takes raycasts so that a drag can also start in the gaps between the
        // cards.
        UiFactory.AddImage(viewport, UiStyle.InsetSprite, UiStyle.White, sliced: true, raycastTarget: true);
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        deck.scrollRect = scroll;

        // The width has to be set before the panels are made, as Panel copies it. The height of
        // 100 only lasts until the sum of the panels is known.
        var content = UiFactory.Element(viewport, "Deck Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2((Columns * CardWidth) + ((Columns - 1) * Gap), 100f));
        scroll.Content = content;

        // Distance from the top of the content to the next free spot. It grows downwards, while
        // the positions made from it are negative.
        var y = 24f;
        deck.troopsPanel = Panel<DeckPanelTroops>(content, "Troops Panel", "TROOPS", true, ref y);
        // Cards follow the order of unlocking, with the id settling ties so that the order is the
        // same on every run.
        foreach (var troop in data.Troops.OrderBy(t => t.UnlockWorldId).ThenBy(t => t.UnlockAreaId).ThenBy(t => t.TroopId))
        {
            AddCard(deck.troopsPanel, TroopCard(deck.troopsPanel.Transform, troop.TroopId, deck));
        }

        // Must follow the last AddCard of the panel, because the height comes from the number of
        // cards.
        y = Place(deck.troopsPanel, y);
        deck.liftAddOnPanel = Panel<DeckPanelLiftAddOn>(content, "Lift Add-ons Panel", "LIFT ADD-ONS", false, ref y);
        // Only lift add-ons get a card; they keep the order of the catalogue.
        foreach (var item in data.Items.Where(i => i.itemType == ITEM_TYPE.LIFT_ADD_ON))
        {
            AddCard(deck.liftAddOnPanel, Card<DeckCardLiftAddOn>(deck.liftAddOnPanel.Transform, "Add-on Card ", item.itemId, deck));
        }

        y = Place(deck.liftAddOnPanel, y);
        deck.powerupsPanel = Panel<DeckPanelPowerups>(content, "Powerups Panel", "POWERUPS", true, ref y);
        foreach (var powerup in data.Powerups.OrderBy(p => p.unlockWorldId).ThenBy(p => p.unlockAreaId).ThenBy(p => p.powerupId))
        {
            AddCard(deck.powerupsPanel, Card<DeckCardPowerups>(deck.powerupsPanel.Transform, "Powerup Card ", powerup.powerupId, deck));
        }

        y = Place(deck.powerupsPanel, y);
        // y already includes the gap after the last panel, so 40 + 24 = 64 stays free below it.
        content.SizeDelta = new Vector2(content.SizeDelta.X, y + 24f);

        // The popups hang under their own parent instead of the view, so hiding the view does not
        // hide them.
        deck.troopDescriptionPopup = DeckPopupLayout.TroopPopup(popups);
        deck.itemDescriptionPopup = DeckPopupLayout.ItemPopup(popups);
        deck.powerupsDescriptionPopup = DeckPopupLayout.PowerupsPopup(popups);
        view.GameObject.SetActive(false);
        return view;
    }

    /// <summary>Puts the badge on the deck tab that shows while a troop card waits to be seen or an upgrade is affordable.</summary>
    public static void AddTabBadge(Button tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        var badge = UiFactory.Icon(tab.Transform, "Deck Badge", DeckArt.Badge, Vector2.One, new Vector2(18f, 18f), 84f);
        // The component sits on the tab, not on the badge it toggles: an inactive object gets no
        // Update, so a badge that hid itself could not come back.
        tab.GameObject.AddComponent<DeckNotificationBadge>().badge = badge.GameObject;
        badge.GameObject.SetActive(false);
    }

    /// <summary>
    /// Places a panel with its header at y and moves y past the header only; Place accounts for the
    /// cards. When counted is false there is no count label, and InitCards then passes a null label
    /// to UiFactory.SetText.
    /// </summary>
    private static T Panel<T>(RectTransform content, string name, string title, bool counted, ref float y)
        where T : DeckPanel, new()
    {
        var rect = UiFactory.Element(content, name, new Vector2(0.5f, 1f), new Vector2(0f, -y), new Vector2(content.SizeDelta.X, HeaderHeight));
        var header = UiFactory.Element(rect, "Header", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(content.SizeDelta.X, HeaderHeight - 20f));
        UiFactory.AddImage(header, UiStyle.Rounded, UiStyle.Ink.WithAlpha(0.85f), sliced: true);
        UiFactory.Label(header, "Title", title, 54f, UiStyle.White, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(520f, 80f), alignment: TextAnchor.MiddleLeft).Wrap = false;
        var panel = rect.GameObject.AddComponent<T>();
        if (counted)
        {
            panel.unlockedAmountText = UiFactory.Label(header, "Unlocked", "0/0 Unlocked", 42f, UiStyle.Sun, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(360f, 70f), alignment: TextAnchor.MiddleRight);
            panel.unlockedAmountText.Wrap = false;
        }

        // Stretched over the header and added after its texts, the hint covers title and count
        // while shown. DeckPanel.Update switches it on while one of the panel's cards is choosing
        // a slot.
        var hint = UiFactory.Stretch(header, "Equip Hint");
        UiFactory.AddImage(hint, UiStyle.Rounded, UiStyle.Sun, sliced: true);
        UiFactory.AddLabel(UiFactory.Stretch(hint, "Text", 24f, 24f, 8f, 8f), EquipHintText, 44f, UiStyle.Ink).Wrap = false;
        hint.GameObject.SetActive(false);
        panel.equipHint = hint.GameObject;

        y += HeaderHeight;
        return panel;
    }

    /// <summary>
    /// Derives the cell from the number of cards already in the list, so the card must be added
    /// after it is placed. Index 4 gives column 1 and row 1: x = 310 + 143 = 453 and y = -(120 +
    /// 414 + 195) = -729. The halves are there because a card is positioned by its centre.
    /// </summary>
    private static void AddCard(DeckPanel panel, DeckCard card)
    {
        var index = panel.deckCards.Count;
        var column = index % Columns;
        var row = index / Columns;
        var rect = (RectTransform)card.Transform;
        rect.AnchoredPosition = new Vector2((column * (CardWidth + Gap)) + (CardWidth / 2f), -(HeaderHeight + (row * (CardHeight + Gap)) + (CardHeight / 2f)));
        panel.deckCards.Add(card);
    }

    /// <summary>Grows the panel around its rows of cards and gives the top of the next panel.</summary>
    private static float Place(DeckPanel panel, float top)
    {
        // Rounds up: 7 cards give 9 / 3 = 3 rows, and none give 2 / 3 = 0, which leaves the header
        // alone.
        var rows = (panel.deckCards.Count + Columns - 1) / Columns;
        var height = HeaderHeight + (rows * CardHeight) + (Math.Max(rows - 1, 0) * Gap);
        var rect = (RectTransform)panel.Transform;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        // top already lies below the header, so the header is taken off before the full height is
        // added. With 7 cards in a panel that began at 24: 144 - 120 + 1338 + 40 = 1402.
        return top - HeaderHeight + height + PanelGap;
    }

    /// <summary>
    /// Relies on Card having set cardRect, cardLevelText, lockPanel and notificationImg, so it has
    /// to run first.
    /// </summary>
    private static DeckCardTroop TroopCard(Transform parent, int troopId, DeckView deck)
    {
        var card = Card<DeckCardTroop>(parent, "Troop Card ", troopId, deck);
        // Both fields point to the same label, so a text set through either one shows in the level
        // pill.
        card.troopLevelTxt = card.cardLevelText;
        var body = card.cardRect!;

        var shiny = UiFactory.Stretch(body, "Shine", -6f, -6f, -6f, -6f);
        card.uiShiny = UiFactory.AddImage(shiny, DeckArt.CardSelected, UiStyle.Sun.WithAlpha(0.6f), sliced: true);
        shiny.GameObject.SetActive(false);

        // The bar is 216 wide and shifted right by 10 to make room for the icon, which starts 40
        // to the left of it.
        var bar = UiFactory.Element(body, "Fragments", new Vector2(0.5f, 0f), new Vector2(10f, 44f), new Vector2(CardWidth - 70f, 44f));
        card.fragmentsCostSlider = FragmentBar(bar, 5f, out card.sliderFillImage);
        card.fragmentIcon = UiFactory.Icon(bar, "Fragment Icon", UiStyle.FragmentIcon, new Vector2(0f, 0.5f), new Vector2(-40f, 0f), 70f);
        card.fragmentsCostTxt = UiFactory.AddLabel(UiFactory.Stretch(bar, "Count", 30f, 8f, 0f, 0f), "0 / 0", 32f, UiStyle.White);
        card.fragmentsCostTxt.RichText = true;
        card.fragmentsCostTxt.Wrap = false;
        card.fragmentsCostPanel = bar.GameObject;

        // The lock and the badge sit over the bar.
        card.lockPanel!.Transform.SetAsLastSibling();
        // Moved after the lock, so the badge ends up on top of everything in the body.
        card.notificationImg!.Transform.SetAsLastSibling();
        return card;
    }

    /// <summary>
    /// Root carries the component, the shake frame, the body and the burst; the visible card and
    /// its button are in the body. Overlays that depend on state start hidden until the panel or
    /// the card turns them on.
    /// </summary>
    private static T Card<T>(Transform parent, string name, int id, DeckView deck)
        where T : DeckCard, new()
    {
        var topLeft = new Vector2(0f, 1f);
        var root = UiFactory.Element(parent, name + id.ToString(System.Globalization.CultureInfo.InvariantCulture), topLeft, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        // AddCard computes centre positions, so the pivot has to be the centre; otherwise the
        // whole grid would shift by half a card.
        root.Pivot = new Vector2(0.5f);
        var card = root.GameObject.AddComponent<T>();
        card.cardId = id;
        card.deckView = deck;

        // Negative insets push the frame 14 beyond the card, and being created before the body it
        // shows only as a rim around it.
        var glow = UiFactory.Stretch(root, "Shake Frame", -14f, -14f, -14f, -14f);
        UiFactory.AddImage(glow, DeckArt.CardSelected, UiStyle.White, sliced: true);
        glow.GameObject.SetActive(false);
        card.shakeFrame = glow;

        var body = UiFactory.Stretch(root, "Body");
        var frame = UiFactory.AddImage(body, DeckArt.CardUnlocked, UiStyle.White, sliced: true, raycastTarget: true);
        var button = body.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        card.cardButton = button;
        card.cardRect = body;

        var top = new Vector2(0.5f, 1f);
        card.cardImg = UiFactory.Icon(body, "Picture", UiStyle.Glow, top, new Vector2(0f, -22f), 196f);
        card.cardNameText = UiFactory.Label(body, "Name", "", 40f, UiStyle.Ink, top, new Vector2(0f, -222f), new Vector2(CardWidth - 30f, 56f));
        card.cardNameText.Wrap = false;
        var levelPill = UiFactory.Element(body, "Level", topLeft, new Vector2(14f, -14f), new Vector2(112f, 50f));
        UiFactory.AddImage(levelPill, UiStyle.Rounded, UiStyle.Ink.WithAlpha(0.8f), sliced: true);
        card.cardLevelText = UiFactory.AddLabel(UiFactory.Stretch(levelPill, "Text", 6f, 6f, 2f, 2f), "Lvl 1", 32f, UiStyle.White);
        card.cardLevelText.Wrap = false;

        var selected = UiFactory.Stretch(body, "Selected");
        UiFactory.AddImage(selected, DeckArt.CardEquipped, UiStyle.White, sliced: true);
        var tag = UiFactory.Element(selected, "In Deck", new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(190f, 56f));
        UiFactory.AddImage(tag, UiStyle.GreenButton, UiStyle.White, sliced: true);
        UiFactory.AddLabel(UiFactory.Stretch(tag, "Text", 8f, 8f, 4f, 10f), "IN DECK", 30f, UiStyle.White).Wrap = false;
        selected.GameObject.SetActive(false);
        card.selectedPanel = selected;

        var locked = UiFactory.Stretch(body, "Lock");
        UiFactory.AddImage(locked, DeckArt.CardLocked, UiStyle.White, sliced: true);
        UiFactory.Icon(locked, "Padlock", DeckArt.Padlock, new Vector2(0.5f), new Vector2(0f, 40f), 120f);
        UiFactory.Label(locked, "Text", "LOCKED", 36f, UiStyle.White, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(CardWidth - 40f, 50f)).Wrap = false;
        locked.GameObject.SetActive(false);
        card.lockPanel = locked;

        card.notificationImg = UiFactory.Icon(body, "Notification", DeckArt.Badge, Vector2.One, new Vector2(16f, 16f), 70f);
        card.notificationImg.GameObject.SetActive(false);

        // A child of root made after the body, so the ring is drawn over the card; 286 * 1.2 =
        // 343.2 makes it wider than the card. Alpha 0 keeps it unseen at first.
        var burst = UiFactory.Element(root, "Equip Burst", new Vector2(0.5f), Vector2.Zero, new Vector2(CardWidth * 1.2f));
        burst.Pivot = new Vector2(0.5f);
        var ring = burst.GameObject.AddComponent<RingBurst>();
        ring.ring = UiFactory.AddImage(burst, SkillArt.Burst, UiStyle.Sun.WithAlpha(0f));
        card.equipParticle = ring;
        return card;
    }

    /// <summary>A troop's fragment bar on <paramref name="bar"/>: the back, a fill inset by <paramref name="inset"/>, and a slider the player cannot drag.</summary>
    internal static Slider FragmentBar(RectTransform bar, float inset, out Image? fillImage)
    {
        // Back, fill area and fill are nested in that order: the slider resizes the fill within
        // the area, so the inset keeps an even edge of the back visible.
        UiFactory.AddImage(bar, UiStyle.BarBack, UiStyle.White, sliced: true);
        var area = UiFactory.Stretch(bar, "Fill Area", inset, inset, inset, inset);
        var fill = UiFactory.Stretch(area, "Fill");
        fillImage = UiFactory.AddImage(fill, DeckArt.ProgressOnWay, UiStyle.White, sliced: true);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        // Without a transition the slider does not take on a disabled look from being
        // non-interactable.
        slider.Transition = SelectableTransition.None;
        slider.FillRect = fill;
        return slider;
    }
}
