/*
 * Builds the widget tree of the skill section in code and stores the created widgets in the fields
 * of the components that drive them. Build is the entry: it attaches a SkillView to the view, then
 * Track, HutPreview and CellPanel each add a region and fill in that component's fields. Track
 * also hands the scroll controller the template from CellTemplate, from which cells can be made.
 * AddTabBadge stands apart and decorates a tab button that the caller supplies. Nothing is kept
 * here between calls; all state lives in the components.
 */
using System.Numerics;

using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Skills;

/// <summary>
/// The layout of the main menu's skill section: the hut's track in a scroll view on the left, and on the
/// right the hut with its attributes above the panel of the selected cell and its upgrade button.
/// </summary>
public static class SkillViewLayout
{
    public const string Title = "SKILL";

    /// <summary>
    /// Used for the viewport, its content and the viewport's centre offset, so the three stay in
    /// step when the width changes.
    /// </summary>
    private const float TrackWidth = 400f;

    /// <summary>
    /// Returns the view already deactivated, so the caller has to activate it to show the section.
    /// A null data throws before any widget is created.
    /// </summary>
    public static RectTransform Build(RectTransform middle, SkillTreeDataSO data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var panel = UiFactory.MenuViewPanel(middle, "Skill View", Title, out var view);

        // Added before the regions are built, because each helper writes its widgets into this
        // component.
        var skill = view.GameObject.AddComponent<SkillView>();
        var track = Track(panel, data, skill);
        // Closes a two-way link: the controller already holds the view. Without this side,
        // UpgradeButtonPressed would still spend and save a purchase, but the track would not be
        // told of it.
        skill.hutSkillTree = track;
        HutPreview(panel, skill);
        CellPanel(panel, skill);

        var burst = UiFactory.Element(view, "Upgrade Burst", new Vector2(0.5f), Vector2.Zero, new Vector2(360f));
        burst.Pivot = new Vector2(0.5f);
        var burstEffect = burst.GameObject.AddComponent<RingBurst>();
        // Alpha 0 keeps the ring invisible until something raises it, although its object is
        // active.
        burstEffect.ring = UiFactory.AddImage(burst, SkillArt.Burst, UiStyle.White.WithAlpha(0f));
        track.upgradeParticle = burstEffect;

        view.GameObject.SetActive(false);
        return view;
    }

    /// <summary>Puts the badge on the skill tab that shows while the next cell is affordable.</summary>
    public static void AddTabBadge(Button tab, SkillTreeDataSO data)
    {
        ArgumentNullException.ThrowIfNull(tab);
        var badge = UiFactory.Icon(tab.Transform, "Skill Badge", SkillArt.Badge, Vector2.One, new Vector2(18f, 18f), 84f);
        // The notifier sits on the tab, not on the badge: on the badge it would become inactive
        // together with the object it has to show.
        var notifier = tab.GameObject.AddComponent<SkillNotificationBadge>();
        notifier.badge = badge.GameObject;
        notifier.skillTreeData = data;
        badge.GameObject.SetActive(false);
    }

    /// <summary>One cell: its background, the attribute icon, the level, and the marker and glow of the buyable cell.</summary>
    public static Template CellTemplate(SkillTreeDataSO data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The delegate captures data, so a cell's size comes from cellWidth and cellHeight as they
        // are when the template runs it.
        return new Template("Skill Cell", go =>
        {
            var rect = go.AddComponent<RectTransform>();
            // Anchors and pivot share the bottom centre, so a cell's anchored position is the
            // height of its lower edge above the parent's bottom.
            var bottom = new Vector2(0.5f, 0f);
            rect.SetAnchors(bottom, bottom);
            rect.Pivot = bottom;
            rect.SizeDelta = new Vector2(data.cellWidth, data.cellHeight);
            var card = go.AddComponent<SkillCard>();
            card.rectTransform = rect;

            // Negative insets push the marker 26 units past each side: a cell 200 wide gets a
            // marker 252 wide.
            var marker = UiFactory.Stretch(rect, "Marker", -26f, -26f, -26f, -26f);
            card.notifyShiny = UiFactory.AddImage(marker, SkillArt.Burst, UiStyle.Sun);
            UiFactory.Icon(marker, "Pointer", SkillArt.Marker, new Vector2(0f, 0.5f), new Vector2(-34f, 0f), 96f);
            card.notifyRect = marker;

            var bg = UiFactory.Stretch(rect, "Background");
            card.cardBg = UiFactory.AddImage(bg, SkillArt.CellFuture, UiStyle.White, raycastTarget: true);
            var button = bg.GameObject.AddComponent<Button>();
            button.TargetGraphic = card.cardBg;
            // A white disabled tint leaves the sprite's own colours, so a cell that can't be
            // pressed doesn't look faded.
            button.Colors = ColorBlock.Default with { DisabledColor = UiStyle.White };
            card.skillButton = button;

            card.skillIconImg = UiFactory.Icon(rect, "Icon", SkillArt.HealthIcon, new Vector2(0.5f, 0.58f), Vector2.Zero, data.cellWidth * 0.5f);
            // With the pivot in the middle, the icon centres on its anchor at 58% of the height,
            // for example 116 units up a 200-high cell, which leaves room for the level below.
            card.skillIconImg.RectTransform.Pivot = new Vector2(0.5f);
            var level = UiFactory.Element(rect, "Level", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(data.cellWidth - 40f, 54f));
            card.levelText = UiFactory.AddLabel(level, "Lv 1", 40f, UiStyle.White);
            card.levelText.Wrap = false;
        });
    }

    /// <summary>
    /// Builds viewport, content, line and controller in that order, as each needs the one before
    /// it.
    /// </summary>
    private static SkillTreeScrollController Track(RectTransform panel, SkillTreeDataSO data, SkillView skill)
    {
        var scroll = UiFactory.Stretch(panel, "Skill Track", left: 36f, top: 100f, bottom: 30f);
        scroll.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        // These values replace the stretched layout. The height is the panel's less 130 (100
        // above, 30 below), and the centre drops by 35, half the difference of those margins. In a
        // panel 1000 high the track is 870 high and runs from 30 to 900.
        scroll.SizeDelta = new Vector2(TrackWidth, -130f);
        scroll.AnchoredPosition = new Vector2(36f + (TrackWidth / 2f), -35f);
        UiFactory.AddImage(scroll, UiStyle.InsetSprite, UiStyle.White, sliced: true, raycastTarget: true);
        scroll.GameObject.AddComponent<RectMask2D>();
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();

        var content = UiFactory.Element(scroll, "Skill Track Content", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(TrackWidth, 100f));
        scrollRect.Content = content;
        scrollRect.Viewport = scroll;
        scrollRect.Horizontal = false;
        scrollRect.Vertical = true;

        var line = UiFactory.Element(content, "Track Line", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(44f, 100f));
        // Anchored to both ends of the content with no extra height, the line follows the
        // content's height; the 100 passed above no longer counts.
        line.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        line.SizeDelta = new Vector2(44f, 0f);
        UiFactory.AddImage(line, SkillArt.Track, UiStyle.White, sliced: true);
        var fill = UiFactory.Stretch(line, "Track Fill");
        var fillImage = UiFactory.AddImage(fill, SkillArt.TrackFill, UiStyle.White);
        // A filled image can show progress by its fill amount while its rect stays stretched over
        // the line.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Vertical;
        fillImage.FillOrigin = 0;

        var controller = content.GameObject.AddComponent<SkillTreeScrollController>();
        controller.skillView = skill;
        controller.scrollRect = scrollRect;
        controller.viewport = scroll;
        controller.contentRect = content;
        controller.skillCardPrefab = CellTemplate(data);
        controller.skillTreeData = data;
        controller.progressBar = fillImage;
        return controller;
    }

    private static void HutPreview(RectTransform panel, SkillView skill)
    {
        var top = new Vector2(1f, 1f);
        var box = UiFactory.Element(panel, "Hut Preview", top, new Vector2(-36f, -100f), new Vector2(500f, 410f));
        UiFactory.AddImage(box, UiStyle.InsetSprite, UiStyle.White, sliced: true);
        UiFactory.Icon(box, "Hut", SkillArt.HutPreview, new Vector2(0.5f, 1f), new Vector2(0f, -12f), 200f);
        (string Name, string Icon, float Y)[] rows =
        [
            ("Health", SkillArt.HealthIcon, 142f),
            ("Damage Reduction", SkillArt.DamageReductionIcon, 80f),
            ("Regeneration", SkillArt.RegenerationIcon, 18f),
        ];
        var labels = new TextLabel[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, icon, y) = rows[i];
            // Rows are 60 high and 62 apart, measured from the bottom of the box, so a fourth row
            // needs its own Y in the table.
            var row = UiFactory.Element(box, name + " Row", new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(450f, 60f));
            UiFactory.Icon(row, "Icon", icon, new Vector2(0f, 0.5f), Vector2.Zero, 60f);
            UiFactory.Label(row, "Name", name, 34f, UiStyle.InkSoft, new Vector2(0f, 0.5f), new Vector2(74f, 0f), new Vector2(236f, 56f), alignment: TextAnchor.MiddleLeft).Wrap = false;
            labels[i] = UiFactory.Label(row, "Value", "0", 44f, UiStyle.Ink, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(130f, 56f), alignment: TextAnchor.MiddleRight);
            labels[i].Wrap = false;
        }

        // The indexes follow the order of the rows table; reordering it without these lines would
        // put values beside the wrong names.
        skill.hutHealthText = labels[0];
        skill.hutDamageReductionText = labels[1];
        skill.hutHealthRegenText = labels[2];
    }

    /// <summary>
    /// Builds both states of the panel, the offer and the completed track, in one box. SkillView
    /// switches between them; the sample texts stand until it first fills the panel.
    /// </summary>
    private static void CellPanel(RectTransform panel, SkillView skill)
    {
        var bottomRight = new Vector2(1f, 0f);
        // Width and right margin match the hut preview's, which keeps the two boxes aligned in one
        // column.
        var box = UiFactory.Element(panel, "Skill Panel", bottomRight, new Vector2(-36f, 30f), new Vector2(500f, 620f));
        UiFactory.AddImage(box, UiStyle.Rounded, UiStyle.Ink.WithAlpha(0.9f), sliced: true);
        var top = new Vector2(0.5f, 1f);

        skill.skillIcon = UiFactory.Icon(box, "Skill Icon", SkillArt.HealthIcon, top, new Vector2(0f, -24f), 130f);
        skill.skillDescriptionText = UiFactory.Label(box, "Skill Title", "Hut Health", 46f, UiStyle.White, top, new Vector2(0f, -164f), new Vector2(480f, 64f));
        skill.skillDescriptionText.Wrap = false;
        skill.currentAttributeText = UiFactory.Label(box, "Current Value", "<color=orange>50", 64f, UiStyle.White, top, new Vector2(-130f, -240f), new Vector2(200f, 80f));
        // SkillView puts colour tags in front of the value, and without rich text they would
        // appear as plain characters.
        skill.currentAttributeText.RichText = true;
        skill.currentAttributeText.Wrap = false;

        // Groups what disappears as one when the track is complete. The current value stays
        // outside, at the same -240, so it lines up with the arrow and the next value;
        // ShowTrackComplete blanks its text instead.
        var details = UiFactory.Element(box, "Upgrade Details", top, new Vector2(0f, -240f), new Vector2(480f, 190f));
        UiFactory.Label(details, "Arrow", "\u2192", 64f, UiStyle.White, top, Vector2.Zero, new Vector2(80f, 80f));
        skill.nextAttributeText = UiFactory.Label(details, "Next Value", "<color=green>60", 64f, UiStyle.White, top, new Vector2(130f, 0f), new Vector2(200f, 80f));
        skill.nextAttributeText.RichText = true;
        skill.nextAttributeText.Wrap = false;
        var cost = UiFactory.Element(details, "Cost", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(260f, 90f));
        UiFactory.Icon(cost, "Token", UiStyle.SkillTokenIcon, new Vector2(0f, 0.5f), Vector2.Zero, 86f);
        skill.skillUpgradeCostText = UiFactory.Label(cost, "Cost Text", "1", 60f, UiStyle.White, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(160f, 80f), alignment: TextAnchor.MiddleLeft);
        skill.skillUpgradeCostText.Wrap = false;
        skill.upgradeDetails = details.GameObject;

        // Overlaps the upgrade button's area, which works because ShowTrackComplete hides that
        // button.
        var complete = UiFactory.Element(box, "Track Complete", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(460f, 300f));
        skill.trackCompleteText = UiFactory.Label(complete, "Max", SkillView.MaxText, 130f, UiStyle.Sun, top, Vector2.Zero, new Vector2(460f, 170f));
        skill.trackCompleteText.Wrap = false;
        UiFactory.Label(complete, "Note", "Every cell of the track is bought.", 38f, UiStyle.White, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(440f, 110f));
        skill.trackComplete = complete.GameObject;
        complete.GameObject.SetActive(false);

        var button = UiFactory.Button(box, "Upgrade Button", UiStyle.GreenButton, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(420f, 150f), "UPGRADE", null);
        // Light grey, since SkillView disables the button after each purchase until OnScrollEnded.
        button.Colors = ColorBlock.Default with { DisabledColor = new Color(0.85f, 0.85f, 0.85f, 1f) };
        var notify = UiFactory.Icon(button.Transform, "Notification", SkillArt.Badge, Vector2.One, new Vector2(18f, 18f), 72f);
        // SkillView.Start attaches UpgradeButtonPressed to this button, so it must be assigned
        // before then. Attaching the handler here as well could buy twice on one press.
        skill.upgradeButton = button;
        skill.notificationIcon = notify.GameObject;
    }
}
