using System.Numerics;

namespace Hutguard.Game.Ui;

/// <summary>The common frame of the popups: a full-screen group, the dimming, a paper panel with a title ribbon.</summary>
public static class PopupLayout
{
    /// <summary>
    /// Builds the frame under <paramref name="parent"/> and adds the popup component <typeparamref name="T"/> with
    /// its dark background, panel and canvas group set. Call it while the scene or template is being built.
    /// </summary>
    public static T Build<T>(Transform parent, string name, Vector2 panelSize, string title, bool dimmed = true)
        where T : PopupBase, new()
    {
        var root = UiFactory.Stretch(parent, name);
        var group = root.GameObject.AddComponent<CanvasGroup>();

        Image? dark = null;
        if (dimmed)
        {
            var dim = UiFactory.Stretch(root, "Dark Background");
            dim.GameObject.AddComponent<CanvasGroup>().Alpha = UiStyle.DimOpacity;
            dark = UiFactory.AddImage(dim, null, UiStyle.Ink, raycastTarget: true);
        }

        var panel = UiFactory.Element(root, "Panel", new Vector2(0.5f), Vector2.Zero, panelSize);
        UiFactory.AddImage(panel, UiStyle.PanelSprite, UiStyle.White, sliced: true, raycastTarget: true);
        var ribbon = UiFactory.Element(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, 58f), new Vector2(640f, 140f));
        UiFactory.AddImage(ribbon, UiStyle.BlueButton, UiStyle.White, sliced: true);
        var text = UiFactory.Stretch(ribbon, "Text", 30f, 30f, 10f, 24f);
        UiFactory.AddLabel(text, title, UiStyle.HeadingSize, UiStyle.White).Wrap = false;

        var popup = root.GameObject.AddComponent<T>();
        popup.darkBg = dark;
        popup.bg = panel;
        popup.canvasGroup = group;
        return popup;
    }

    /// <summary>The round close button at the panel's top-right corner.</summary>
    public static Button CloseButton(RectTransform panel, Action onClick) =>
        UiFactory.Button(panel, "Close Button", UiStyle.RedButton, Vector2.One, new Vector2(26f, 26f), new Vector2(116f, 116f), "\u00D7", onClick, 84f);
}
