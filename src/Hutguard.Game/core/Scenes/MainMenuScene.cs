/*
 * Builds the main menu's objects in one pass and joins them through MainMenuUiController, which
 * receives the counters, the settings button and popup, the middle panel and the bottom bar. One
 * canvas holds the backdrop, HUD, views and tabs; a second, at the popup order, is handed to the
 * layouts that open something over them. The order of steps matters: the views go into the
 * MiddlePanel, BottomBarLayout then makes a tab for each of them, and only after that can the
 * badges look their tabs up.
 */
using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Deck;
using Hutguard.Game.Meta;
using Hutguard.Game.Missions;
using Hutguard.Game.Reward;
using Hutguard.Game.Showcases;
using Hutguard.Game.Skills;
using Hutguard.Game.Tutorial;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Core.Scenes;

/// <summary>
/// The main menu: a top HUD with the coin and skill-token counters and the settings button, a middle
/// panel with the deck, battle and skill views (the battle view with the free gift), and the bottom bar that
/// switches between them.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Sizes the HUD bar and also pushes down the middle panel's top edge, so changing it moves
    /// both together.
    /// </summary>
    public const float TopHudHeight = 200f;

    public const float BottomBarHeight = 250f;

    public static void Build(DesignData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        new GameObject("Object Pool").AddComponent<ObjectPool>();
        var uiManager = new GameObject("UI Manager").AddComponent<UiManager>();
        uiManager.GameObject.AddComponent<KeyShortcuts>();

        var canvas = UiFactory.Canvas("Main Menu Canvas", UiStyle.HudOrder);
        var root = canvas.Transform;
        SceneArt.SkyAndHills(root);

        var controller = canvas.GameObject.AddComponent<MainMenuUiController>();
        uiManager.uiController = controller;

        // The insets keep the views clear of the bars: the top one is the HUD's 200 plus the
        // mission bar's height plus 30, the bottom one 250 + 20 = 270.
        var middle = UiFactory.Stretch(root, "Middle Panel", top: TopHudHeight + MissionLayout.BarHeight + 30f, bottom: BottomBarHeight + 20f);
        var panel = middle.GameObject.AddComponent<MiddlePanel>();
        // Made before the views because the deck layout already needs it as a parent.
        var popups = UiFactory.Canvas("Popup Canvas", UiStyle.PopupOrder);
        panel.SetView(UI_VIEW.DECK, DeckViewLayout.Build(middle, popups.Transform, data));
        var battleView = BattleViewLayout.Build(middle);
        panel.SetView(UI_VIEW.BATTLE, battleView);
        panel.SetView(UI_VIEW.SKILL, SkillViewLayout.Build(middle, MetaDesignData.Current.SkillTree));
        controller.middlePanel = panel;

        TopHud(root, controller);
        controller.bottomBar = BottomBarLayout(root, panel, controller);
        // GetTab finds a tab only after BottomBarLayout has called SetTab for that view; the
        // null-forgiving operator here and on the next line relies on that order.
        SkillViewLayout.AddTabBadge(controller.bottomBar.GetTab(UI_VIEW.SKILL)!, MetaDesignData.Current.SkillTree);
        DeckViewLayout.AddTabBadge(controller.bottomBar.GetTab(UI_VIEW.DECK)!);

        // The free gift is attached to the battle view itself, which is why that view was kept in
        // a variable.
        FreeGiftLayout.Build(battleView, popups.Transform, data.ShopRewards);
        MissionLayout.Build(root, controller, MetaDesignData.Current.Missions);
        controller.settingsPopup = SettingsPopup.Build(popups.Transform, levelButtons: false);
        TutorialLayout.MainMenu(popups.Transform, controller);
        ShowcaseLayout.Build(popups.Transform, controller, data.Troops, data.Powerups);
    }

    private static void TopHud(Transform root, MainMenuUiController controller)
    {
        var hud = UiFactory.Element(root, "Top HUD", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(UiScreen.ReferenceWidth, TopHudHeight));
        // Opaque, in the shade a dark glass over the sky would give: see-through, the sun behind it showed as a brown band.
        UiFactory.AddImage(hud, UiStyle.Rounded, Color.Lerp(UiStyle.SkyTop, UiStyle.Ink, 0.35f), sliced: true);
        controller.coinText = UiFactory.Counter(hud, "Coins", UiStyle.CoinIcon, new Vector2(0f, 0.5f), new Vector2(60f, 0f), out var coinIcon);
        controller.coinTransform = coinIcon;
        controller.skillTokenText = UiFactory.Counter(hud, "Skill Tokens", UiStyle.SkillTokenIcon, new Vector2(0f, 0.5f), new Vector2(440f, 0f), out var tokenIcon);
        controller.skillTokenTransform = tokenIcon;
        controller.settingsButton = UiFactory.SettingsButton(hud, new Vector2(-36f, -34f), controller.OnSettingsButtonClick);
    }

    private static BottomBar BottomBarLayout(Transform root, MiddlePanel panel, MainMenuUiController controller)
    {
        var barRect = UiFactory.Element(root, "Bottom Bar", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(UiScreen.ReferenceWidth, BottomBarHeight));
        // As a raycast target the bar takes presses that fall between the tabs, instead of letting
        // them through to what lies behind.
        UiFactory.AddImage(barRect, UiStyle.Rounded, UiStyle.Ink, sliced: true, raycastTarget: true);
        var bar = barRect.GameObject.AddComponent<BottomBar>();
        bar.middlePanel = panel;
        (UI_VIEW View, string Caption, float X)[] tabs = [(UI_VIEW.DECK, "DECK", -345f), (UI_VIEW.BATTLE, "BATTLE", 0f), (UI_VIEW.SKILL, "SKILL", 345f)];
        // Tabs 320 wide at steps of 345 leave gaps of 25, and the row spans 1010 units; a fourth
        // tab would need new widths and positions.
        foreach (var (view, caption, x) in tabs)
        {
            var tab = UiFactory.Button(barRect, caption + " Tab", UiStyle.BlueButton, new Vector2(0.5f, 0f), new Vector2(x, 34f), new Vector2(320f, 180f), caption, null, 62f);
            bar.SetTab(view, tab);
            if (view == UI_VIEW.DECK)
            {
                // The controller's fragment target is the deck tab's own rectangle, so without a
                // DECK entry in the table it would stay unset.
                controller.fragmentTransform = (RectTransform)tab.Transform;
            }
        }

        return bar;
    }
}
