using System.Numerics;

namespace Hutguard.Game;

/// <summary>
/// The main menu: a top HUD with the coin and skill-token counters and the settings button, a middle
/// panel with the deck, battle and skill views (the battle view with the free gift), and the bottom bar that
/// switches between them.
/// </summary>
public static class MainMenuScene
{
    public const float TopHudHeight = 200f;

    public const float BottomBarHeight = 250f;

    /// <summary>What the deck section says until its cards are built, so a blank panel is not taken for a fault.</summary>
    public const string DeckNotBuilt = "The deck is not built yet.\nHere you will choose the troops and lift add-ons you take into battle.";

    public static void Build(DesignData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        new GameObject("Object Pool").AddComponent<ObjectPool>();
        var uiManager = new GameObject("UI Manager").AddComponent<UiManager>();

        var canvas = UiFactory.Canvas("Main Menu Canvas", UiStyle.HudOrder);
        var root = canvas.Transform;
        SceneArt.SkyAndHills(root);

        var controller = canvas.GameObject.AddComponent<MainMenuUiController>();
        uiManager.uiController = controller;

        var middle = UiFactory.Stretch(root, "Middle Panel", top: TopHudHeight + MissionLayout.BarHeight + 30f, bottom: BottomBarHeight + 20f);
        var panel = middle.GameObject.AddComponent<MiddlePanel>();
        panel.SetView(UI_VIEW.DECK, SectionFrame(middle, "Deck View", "DECK", DeckNotBuilt));
        var battleView = BattleViewLayout.Build(middle);
        panel.SetView(UI_VIEW.BATTLE, battleView);
        panel.SetView(UI_VIEW.SKILL, SkillViewLayout.Build(middle, MetaDesignData.Current.SkillTree));
        controller.middlePanel = panel;

        TopHud(root, controller);
        controller.bottomBar = BottomBarLayout(root, panel, controller);
        SkillViewLayout.AddTabBadge(controller.bottomBar.GetTab(UI_VIEW.SKILL)!, MetaDesignData.Current.SkillTree);

        var popups = UiFactory.Canvas("Popup Canvas", UiStyle.PopupOrder);
        FreeGiftLayout.Build(battleView, popups.Transform, data.ShopRewards);
        MissionLayout.Build(root, controller, MetaDesignData.Current.Missions);
        controller.settingsPopup = SettingsPopup.Build(popups.Transform, levelButtons: false);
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
        UiFactory.AddImage(barRect, UiStyle.Rounded, UiStyle.Ink, sliced: true, raycastTarget: true);
        var bar = barRect.GameObject.AddComponent<BottomBar>();
        bar.middlePanel = panel;
        (UI_VIEW View, string Caption, float X)[] tabs = [(UI_VIEW.DECK, "DECK", -345f), (UI_VIEW.BATTLE, "BATTLE", 0f), (UI_VIEW.SKILL, "SKILL", 345f)];
        foreach (var (view, caption, x) in tabs)
        {
            var tab = UiFactory.Button(barRect, caption + " Tab", UiStyle.BlueButton, new Vector2(0.5f, 0f), new Vector2(x, 34f), new Vector2(320f, 180f), caption, null, 62f);
            bar.SetTab(view, tab);
            if (view == UI_VIEW.DECK)
            {
                controller.fragmentTransform = (RectTransform)tab.Transform;
            }
        }

        return bar;
    }

    /// <summary>The frame of the deck section: a paper panel with a title ribbon and a content area, empty or holding a <paramref name="notice"/>.</summary>
    private static RectTransform SectionFrame(RectTransform middle, string name, string title, string? notice = null)
    {
        var view = UiFactory.Stretch(middle, name);
        view.GameObject.AddComponent<CanvasGroup>();
        var panel = UiFactory.Stretch(view, "Panel", 40f, 40f, 90f, 10f);
        UiFactory.AddImage(panel, UiStyle.PanelSprite, UiStyle.White, sliced: true, raycastTarget: true);
        var ribbon = UiFactory.Element(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, 62f), new Vector2(560f, 140f));
        UiFactory.AddImage(ribbon, UiStyle.BlueButton, UiStyle.White, sliced: true);
        UiFactory.AddLabel(UiFactory.Stretch(ribbon, "Text", 30f, 30f, 10f, 24f), title, UiStyle.HeadingSize, UiStyle.White).Wrap = false;
        var content = UiFactory.Stretch(panel, "Content", 40f, 40f, 110f, 50f);
        if (notice is not null)
        {
            var text = UiFactory.AddLabel(UiFactory.Stretch(content, "Notice", 40f, 40f, 0f, 0f), notice, UiStyle.BodySize, UiStyle.InkSoft);
            text.Wrap = true;
        }

        view.GameObject.SetActive(false);
        return view;
    }
}
