using System.Numerics;

namespace Hutguard.Game.Ui;

/// <summary>
/// Small builders for the scene recipes: rect elements placed by an anchor, images, labels and
/// buttons in the game's style. Positions and sizes are in the 1080 × 1920 reference space.
/// </summary>
public static class UiFactory
{
    /// <summary>A root overlay canvas covering the reference screen.</summary>
    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var rect = canvas.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = UiScreen.ReferenceSize;
        rect.Position = new Vector3(UiScreen.ReferenceWidth * 0.5f, UiScreen.ReferenceHeight * 0.5f, 0f);
        return canvas;
    }

    /// <summary>
    /// An element of <paramref name="size"/> whose anchor and pivot are both <paramref name="anchor"/>
    /// (a fraction of the parent), placed <paramref name="position"/> away from that point.
    /// </summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element stretched over its parent, inset by the given margins.</summary>
    public static RectTransform Stretch(Transform parent, string name, float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return rect;
    }

    /// <summary>Adds an image drawing <paramref name="sprite"/> (a plain rectangle when none) in <paramref name="color"/>.</summary>
    public static Image AddImage(RectTransform rect, string? sprite, Color color, bool sliced = false, bool raycastTarget = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.SpriteName = sprite;
        image.Color = color;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>An icon keeping its picture's proportions.</summary>
    public static Image Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var image = AddImage(Element(parent, name, anchor, position, new Vector2(size)), sprite, Color.White);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>Adds a label; labels never take the pointer, so presses reach the control under them.</summary>
    public static TextLabel AddLabel(RectTransform rect, string text, float size, Color color, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        label.Overflow = TextOverflow.Shrink;
        label.MinFontSize = size * 0.5f;
        label.RaycastTarget = false;
        return label;
    }

    public static TextLabel Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 area, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        AddLabel(Element(parent, name, anchor, position, area), text, size, color, bold, alignment);

    /// <summary>A raised button of <paramref name="sprite"/> with a caption (none for an empty text) and a click listener.</summary>
    public static Button Button(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, string caption, Action? onClick, float textSize = UiStyle.ButtonTextSize)
    {
        var rect = Element(parent, name, anchor, position, size);
        AddImage(rect, sprite, Color.White, sliced: true, raycastTarget: true);
        var button = rect.GameObject.AddComponent<Button>();
        if (caption.Length > 0)
        {
            // Lifted a little: the button's darker lip sits under its face.
            var text = Stretch(rect, "Text", 24f, 24f, 10f, 22f);
            // White reads poorly on the pale yellow face; ink does.
            var label = AddLabel(text, caption, textSize, sprite == UiStyle.YellowButton ? UiStyle.Ink : UiStyle.White);
            label.Wrap = false;
        }

        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>Sets a label's text; a missing or destroyed label is left alone.</summary>
    public static void SetText(TextLabel? label, string text)
    {
        if (EngineObject.IsAlive(label))
        {
            label!.Text = text;
        }
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static TextLabel? Caption(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.Transform.Find("Text")?.GameObject.GetComponent<TextLabel>();
    }

    /// <summary>A dark counter pill with a currency icon at its left end and the amount beside it.</summary>
    public static TextLabel Counter(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, out RectTransform iconRect)
    {
        var pill = Element(parent, name, anchor, position, new Vector2(330f, 96f));
        AddImage(pill, UiStyle.BarBack, UiStyle.White.WithAlpha(0.92f), sliced: true);
        var image = Icon(pill, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(-22f, 0f), 124f);
        iconRect = image.RectTransform;
        var amount = Stretch(pill, "Amount", 112f, 26f, 6f, 6f);
        var label = AddLabel(amount, "0", UiStyle.CounterSize, UiStyle.White, alignment: TextAnchor.MiddleRight);
        label.Wrap = false;
        return label;
    }

    /// <summary>
    /// Paints a buy button green while the wallet covers its price and grey while it does not. It still takes
    /// presses, so a press can say what is missing.
    /// </summary>
    public static void ShowAffordable(Button? button, bool affordable)
    {
        if (button is { IsDestroyed: false } && button.GetComponent<Image>() is { } face)
        {
            face.SpriteName = affordable ? UiStyle.GreenButton : UiStyle.GreyButton;
        }
    }

    /// <summary>The square settings button of the HUDs.</summary>
    public static Button SettingsButton(Transform parent, Vector2 position, Action onClick)
    {
        var button = Button(parent, "Settings Button", UiStyle.BlueButton, Vector2.One, position, new Vector2(132f, 132f), string.Empty, onClick);
        Icon(button.Transform, "Icon", UiStyle.SettingsIcon, new Vector2(0.5f), new Vector2(0f, 6f), 84f);
        return button;
    }

    /// <summary>A main-menu view filling <paramref name="middle"/>: a panel under a ribbon carrying <paramref name="title"/>.</summary>
    public static RectTransform MenuViewPanel(RectTransform middle, string name, string title, out RectTransform view)
    {
        view = Stretch(middle, name);
        view.GameObject.AddComponent<CanvasGroup>();
        var panel = Stretch(view, "Panel", 40f, 40f, 90f, 10f);
        AddImage(panel, UiStyle.PanelSprite, UiStyle.White, sliced: true, raycastTarget: true);
        var ribbon = Element(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, 62f), new Vector2(560f, 140f));
        AddImage(ribbon, UiStyle.BlueButton, UiStyle.White, sliced: true);
        AddLabel(Stretch(ribbon, "Text", 30f, 30f, 10f, 24f), title, UiStyle.HeadingSize, UiStyle.White).Wrap = false;
        return panel;
    }
}
