/*
 * Builds the three description popups in code and stores their widgets in the public fields of the
 * popup components, which fill and toggle them later. Each builder starts from PopupLayout.Build,
 * adds a close button and then places its own elements at fixed offsets. TroopPopup hands its
 * middle part to Stats and CostBlock, while ItemPopup and PowerupsPopup share Description for the
 * picture and texts. DeckViewLayout.Build calls the builders and gives the popups to the DeckView.
 * Later siblings are drawn over earlier ones, so the order of creation is part of the layout.
 */
using System.Numerics;

using Hutguard.Game.Skills;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Deck;

/// <summary>The layouts of the troop, item and powerup description popups the deck cards open.</summary>
public static class DeckPopupLayout
{
    /// <summary>
    /// Anchors are fractions of the parent with y 1 at the top edge, so an offset from Top or
    /// TopLeft goes down when negative, and one from Bottom goes up when positive.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Nothing here flows, so each block has a fixed place below the top of the 1580 high panel:
    /// portrait 110 to 440, description 470 to 620, stats 640 to 1000, upgrade cost 1030 to 1250. A
    /// block that grows needs the ones under it moved by hand.
    /// </summary>
    public static TroopDescriptionPopup TroopPopup(Transform parent)
    {
        var popup = PopupLayout.Build<TroopDescriptionPopup>(parent, "Troop Popup", new Vector2(980f, 1580f), "TROOP");
        var panel = popup.bg!;
        PopupLayout.CloseButton(panel, popup.OnCloseButtonPressed);
        popup.unitTypeSprites = [DeckArt.UnitMelee, DeckArt.UnitRanged, DeckArt.UnitTank];

        var frame = UiFactory.Element(panel, "Portrait", TopLeft, new Vector2(44f, -110f), new Vector2(330f, 330f));
        popup.troopImgBG = UiFactory.AddImage(frame, DeckArt.PortraitFrame, UiStyle.White, sliced: true);
        popup.troopImg = UiFactory.Icon(frame, "Picture", UiStyle.Glow, new Vector2(0.5f), Vector2.Zero, 280f);

        // The text column starts at x 400, clear of the portrait, which ends at 44 + 330 = 374.
        popup.troopNameTxt = UiFactory.Label(panel, "Name", "", 64f, UiStyle.Ink, TopLeft, new Vector2(400f, -120f), new Vector2(540f, 86f), alignment: TextAnchor.MiddleLeft);
        popup.troopNameTxt.Wrap = false;
        popup.unitTypeImg = UiFactory.Icon(panel, "Unit Type Icon", DeckArt.UnitMelee, TopLeft, new Vector2(400f, -222f), 72f);
        // The icon before it ends at 400 + 72 = 472, which leaves a gap of 14.
        popup.unitTypeText = UiFactory.Label(panel, "Unit Type", "Melee", 44f, UiStyle.InkSoft, TopLeft, new Vector2(486f, -226f), new Vector2(300f, 64f), alignment: TextAnchor.MiddleLeft);
        popup.unitTypeText.Wrap = false;
        var levelPill = UiFactory.Element(panel, "Level", TopLeft, new Vector2(400f, -320f), new Vector2(340f, 84f));
        UiFactory.AddImage(levelPill, UiStyle.Rounded, UiStyle.Ink, sliced: true);
        popup.levelText = UiFactory.AddLabel(UiFactory.Stretch(levelPill, "Text", 12f, 12f, 4f, 4f), "Level 1", 46f, UiStyle.Sun);
        popup.levelText.Wrap = false;

        popup.troopDescriptionTxt = UiFactory.Label(panel, "Description", "", 38f, UiStyle.InkSoft, Top, new Vector2(0f, -470f), new Vector2(890f, 150f), bold: false);

        Stats(panel, popup);
        CostBlock(panel, popup);

        // The banner spans 1070 to 1220 and so lies within the cost block's 1030 to 1250; it is
        // drawn on top when both are active. Each has its own holder so that they can be toggled
        // apart.
        var max = UiFactory.Element(panel, "Max Level", Top, new Vector2(0f, -1070f), new Vector2(620f, 150f));
        UiFactory.AddImage(max, DeckArt.MaxBanner, UiStyle.White, sliced: true);
        UiFactory.AddLabel(UiFactory.Stretch(max, "Text", 30f, 30f, 14f, 34f), "MAX LEVEL", 64f, UiStyle.Ink).Wrap = false;
        popup.maxLevelHolder = max.GameObject;

        // Shares the foot of the panel with the buttons: this box covers 60 to 360 above the
        // bottom edge and the buttons 50 to 220. It therefore starts hidden while the buttons
        // start visible, and the popup gets a holder for each.
        var locked = UiFactory.Element(panel, "Locked", Bottom, new Vector2(0f, 60f), new Vector2(880f, 300f));
        UiFactory.AddImage(locked, UiStyle.InsetSprite, UiStyle.White, sliced: true);
        UiFactory.Icon(locked, "Padlock", DeckArt.Padlock, Top, new Vector2(0f, -20f), 140f);
        popup.lockText = UiFactory.Label(locked, "Unlock", "", 46f, UiStyle.Ink, Bottom, new Vector2(0f, 30f), new Vector2(840f, 100f));
        popup.lockedHolder = locked.GameObject;
        locked.GameObject.SetActive(false);

        var buttons = UiFactory.Element(panel, "Buttons", Bottom, new Vector2(0f, 50f), new Vector2(880f, 170f));
        popup.equipButton = UiFactory.Button(buttons, "Troop Equip Button", UiStyle.BlueButton, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(410f, 160f), "EQUIP", popup.OnEquipButtonPressed);
        popup.upgaradeButton = UiFactory.Button(buttons, "Troop Upgrade Button", UiStyle.GreenButton, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(410f, 160f), "UPGRADE", popup.OnUpgradeButtonPressed);
        // Being a child of the upgrade button, the badge disappears with it. The anchor is the
        // button's top right corner, and the offset lets it stick out by 18 both ways.
        popup.upgradeNotificationImg = UiFactory.Icon(popup.upgaradeButton.Transform, "Notification", DeckArt.Badge, Vector2.One, new Vector2(18f, 18f), 72f);
        popup.buttonsHolder = buttons.GameObject;

        // Added last so that the ring plays over all the other content. Its image starts at alpha
        // 0, so nothing shows although the object is active.
        var burst = UiFactory.Element(panel, "Upgrade Burst", new Vector2(0.5f), Vector2.Zero, new Vector2(420f));
        burst.Pivot = new Vector2(0.5f);
        var ring = burst.GameObject.AddComponent<RingBurst>();
        ring.ring = UiFactory.AddImage(burst, SkillArt.Burst, UiStyle.Sun.WithAlpha(0f));
        popup.upgradeParticles = ring;
        return popup;
    }

    /// <summary>
    /// Uses the same panel size and top part as the powerup popup, but ends in an Equip button,
    /// which ItemDescriptionPopup.SetEquippedState hides for an add-on already in the deck.
    /// </summary>
    public static ItemDescriptionPopup ItemPopup(Transform parent)
    {
        var popup = PopupLayout.Build<ItemDescriptionPopup>(parent, "Item Popup", new Vector2(900f, 1080f), "LIFT ADD-ON");
        var panel = popup.bg!;
        PopupLayout.CloseButton(panel, popup.OnCloseButtonPressed);
        (popup.itemImg, popup.itemNameTxt, popup.itemDescriptionTxt) = Description(panel);
        popup.equipButton = UiFactory.Button(panel, "Item Equip Button", UiStyle.BlueButton, Bottom, new Vector2(0f, 50f), new Vector2(460f, 160f), "EQUIP", popup.OnEquipButtonPressed);
        return popup;
    }

    /// <summary>
    /// Has no Equip button, since an unlocked powerup needs no slot; the foot of the panel holds
    /// the unlock notice instead.
    /// </summary>
    public static PowerupsDescriptionPopup PowerupsPopup(Transform parent)
    {
        var popup = PopupLayout.Build<PowerupsDescriptionPopup>(parent, "Powerup Popup", new Vector2(900f, 1080f), "POWERUP");
        var panel = popup.bg!;
        PopupLayout.CloseButton(panel, popup.OnCloseButtonPressed);
        (popup.itemImg, popup.itemNameTxt, popup.itemDescriptionTxt) = Description(panel);
        // Its top edge is at 1080 - 50 - 170 = 860 from the top of the panel, 40 below the end of
        // the description at 820.
        var locked = UiFactory.Element(panel, "Locked", Bottom, new Vector2(0f, 50f), new Vector2(800f, 170f));
        UiFactory.AddImage(locked, UiStyle.InsetSprite, UiStyle.White, sliced: true);
        UiFactory.Icon(locked, "Padlock", DeckArt.Padlock, new Vector2(0f, 0.5f), new Vector2(24f, 0f), 120f);
        popup.lockedTxt = UiFactory.Label(locked, "Unlock", "", 42f, UiStyle.Ink, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(620f, 140f));
        popup.lockedPanel = locked.GameObject;
        locked.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds the part the item and powerup popups have in common and returns the widgets, because
    /// the two components have no shared type here to store them in. It fills the top 820 of the
    /// panel: picture 110 to 430, name 450 to 540, description 560 to 820.
    /// </summary>
    private static (Image Picture, TextLabel Name, TextLabel Description) Description(RectTransform panel)
    {
        var frame = UiFactory.Element(panel, "Portrait", Top, new Vector2(0f, -110f), new Vector2(320f, 320f));
        UiFactory.AddImage(frame, DeckArt.PortraitFrame, UiStyle.White, sliced: true);
        var picture = UiFactory.Icon(frame, "Picture", UiStyle.Glow, new Vector2(0.5f), Vector2.Zero, 260f);
        var name = UiFactory.Label(panel, "Name", "", 66f, UiStyle.Ink, Top, new Vector2(0f, -450f), new Vector2(820f, 90f));
        name.Wrap = false;
        var description = UiFactory.Label(panel, "Description", "", 42f, UiStyle.InkSoft, Top, new Vector2(0f, -560f), new Vector2(800f, 260f), bold: false);
        return (picture, name, description);
    }

    /// <summary>
    /// Makes one row per stat and then hands the labels to the popup by index. The order of the
    /// rows must match the two assignments at the end: swapping Damage and Health here alone would
    /// show each value under the other's name.
    /// </summary>
    private static void Stats(RectTransform panel, TroopDescriptionPopup popup)
    {
        var box = UiFactory.Element(panel, "Stats", Top, new Vector2(0f, -640f), new Vector2(890f, 360f));
        UiFactory.AddImage(box, UiStyle.InsetSprite, UiStyle.White, sliced: true);
        (string Name, string Icon)[] rows =
        [
            ("Damage", DeckArt.StatDamage),
            ("Health", DeckArt.StatHealth),
            ("Speed", DeckArt.StatSpeed),
            ("Attack Delay", DeckArt.StatAttackDelay),
        ];
        var current = new TextLabel[rows.Length];
        var next = new TextLabel[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, icon) = rows[i];
            // Rows are 80 apart and 76 high: the fourth starts at 22 + 240 = 262 and ends at 338,
            // inside the 360 high box. A fifth would need a taller box.
            var row = UiFactory.Element(box, name + " Row", Top, new Vector2(0f, -22f - (i * 80f)), new Vector2(840f, 76f));
            UiFactory.Icon(row, "Icon", icon, new Vector2(0f, 0.5f), Vector2.Zero, 64f);
            UiFactory.Label(row, "Name", name, 40f, UiStyle.InkSoft, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(320f, 70f), alignment: TextAnchor.MiddleLeft).Wrap = false;
            // The columns of the 840 wide row do not touch: current value 420 to 580, arrow 600 to
            // 656, next value 670 to 840.
            current[i] = UiFactory.Label(row, "Current", "0.0", 44f, UiStyle.Ink, new Vector2(0f, 0.5f), new Vector2(420f, 0f), new Vector2(160f, 70f), alignment: TextAnchor.MiddleRight);
            current[i].Wrap = false;
            // Arrows are appended in row order, so index 0 belongs to Damage. A second call for
            // the same popup would add four more.
            popup.nextStatArrows.Add(UiFactory.Icon(row, "Arrow", DeckArt.Arrow, new Vector2(0f, 0.5f), new Vector2(600f, 0f), 56f).GameObject);
            next[i] = UiFactory.Label(row, "Next", "0.0", 44f, UiStyle.Leaf, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(170f, 70f), alignment: TextAnchor.MiddleRight);
            next[i].Wrap = false;
        }

        (popup.currentDamageText, popup.currentHealthText, popup.currentSpeedText, popup.currentAttackDelayText) = (current[0], current[1], current[2], current[3]);
        (popup.nextDamageText, popup.nextHealthText, popup.nextSpeedText, popup.nextAttackDelayText) = (next[0], next[1], next[2], next[3]);
    }

    private static void CostBlock(RectTransform panel, TroopDescriptionPopup popup)
    {
        // Holds both the fragment bar and the coins, so toggling fragmentsHolder shows or hides
        // the whole price, not just the fragments.
        var holder = UiFactory.Element(panel, "Upgrade Cost", Top, new Vector2(0f, -1030f), new Vector2(890f, 220f));
        UiFactory.Label(holder, "Caption", "Next level costs", 38f, UiStyle.InkSoft, Top, Vector2.Zero, new Vector2(600f, 56f)).Wrap = false;

        var bar = UiFactory.Element(holder, "Fragment Bar", new Vector2(0f, 0f), new Vector2(90f, 40f), new Vector2(460f, 80f));
        popup.fragmentsSlider = DeckViewLayout.FragmentBar(bar, 7f, out popup.sliderFillImage);
        popup.upgradeCurrencyImg = UiFactory.Icon(bar, "Fragment Icon", UiStyle.FragmentIcon, new Vector2(0f, 0.5f), new Vector2(-70f, 0f), 110f);
        // The icon reaches from -70 to 40 on the bar, so the count is inset by 40 on the left to
        // stay clear of it.
        popup.currencyTextFragments = UiFactory.AddLabel(UiFactory.Stretch(bar, "Count", 40f, 12f, 0f, 0f), "0 / 0", 44f, UiStyle.White);
        // Rich text lets the count carry markup, such as a colour for one part of it.
        popup.currencyTextFragments.RichText = true;
        popup.currencyTextFragments.Wrap = false;

        var coins = UiFactory.Element(holder, "Coins", new Vector2(1f, 0f), new Vector2(-10f, 40f), new Vector2(300f, 80f));
        UiFactory.AddImage(coins, UiStyle.BarBack, UiStyle.White, sliced: true);
        UiFactory.Icon(coins, "Coin Icon", UiStyle.CoinIcon, new Vector2(0f, 0.5f), new Vector2(-26f, 0f), 100f);
        popup.currencyTextCoins = UiFactory.AddLabel(UiFactory.Stretch(coins, "Amount", 70f, 16f, 0f, 0f), "0", 46f, UiStyle.White);
        popup.currencyTextCoins.RichText = true;
        popup.currencyTextCoins.Wrap = false;
        popup.fragmentsHolder = holder.GameObject;
    }
}
