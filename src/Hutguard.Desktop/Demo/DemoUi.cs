/*
 * Build makes one canvas and hangs the wallet, the panel and the button from it, all placed
 * through Element. Element pins a rectangle to a single anchor point of its parent, so positions
 * run from that point to the element's centre, and negative Y goes down from a top anchor. Meter
 * stacks two such images and returns the upper one, whose fill the panel then animates. Apart from
 * the looping tweens, the only behaviour added here is the button's click handler.
 */
using System.Numerics;
using Hutguard.Desktop.Art;

namespace Hutguard.Desktop.Demo;

/// <summary>
/// The demo's canvas: a wallet bar laid out by a horizontal layout group, a panel whose text uses
/// every rich-text tag, a radial cooldown and a progress bar that fill in a tween loop, a faded
/// hint under a canvas group, and a button that punches when clicked.
/// </summary>
internal static class DemoUi
{
    /// <summary>The text of the panel: every tag the labels understand, nested too.</summary>
    public const string RichSample =
        "Plain, <b>bold</b>, <i>italic</i> and <b><i>both</i></b>. <color=#E5533D>Hex red</color>, "
        + "<color=green>named green</color>, <color=#4AA3DFAA>see-through blue</color>. "
        + "<size=64>Big</size> and <size=30>small</size> text share one baseline; long lines wrap inside the panel.";

    public static void Build()
    {
        var canvas = new GameObject("Demo UI").AddComponent<Canvas>();
        var root = canvas.Transform;

        BuildWallet(root);
        // The button is a child of the panel, so the panel has to be built first.
        BuildButton(BuildPanel(root));
    }

    private static void BuildWallet(Transform root)
    {
        var bar = Element(root, "Wallet", new Vector2(1040f, 120f), new Vector2(0.5f, 1f), new Vector2(0f, -80f));
        var back = bar.GameObject.AddComponent<Image>();
        back.SpriteName = "bar_back";
        back.Type = ImageType.Sliced;
        back.Color = Color.White.WithAlpha(0.85f);
        var row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Padding and three gaps leave 1040 - 60 - 60 = 920 across, or 230 for each of the four
        // cells, and 120 - 32 = 88 in height.
        row.Padding = new RectOffset(30f, 30f, 16f, 16f);
        row.Spacing = 20f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;

        (string Icon, string Amount)[] wallet = [("icon_coin", "1,250"), ("icon_gem", "85"), ("icon_skill_token", "3"), ("icon_fragment", "12")];
        foreach (var (icon, amount) in wallet)
        {
            // The layout group controls the cell's size and place, so the width, anchor and
            // position given here do not decide the result.
            var cell = Element(bar, icon + " amount", new Vector2(220f, 88f), new Vector2(0.5f), Vector2.Zero);
            // The icon hangs from the cell's left edge and the amount from its right, so a change
            // in cell width alters only the gap between them.
            var image = Element(cell, icon, new Vector2(84f, 84f), new Vector2(0f, 0.5f), new Vector2(44f, 0f)).GameObject.AddComponent<Image>();
            image.SpriteName = icon;
            image.PreserveAspect = true;
            var label = Element(cell, "Amount", new Vector2(120f, 80f), new Vector2(1f, 0.5f), new Vector2(-62f, 0f)).GameObject.AddComponent<TextLabel>();
            label.Text = amount;
            label.FontSize = 46f;
            label.Bold = true;
            label.Alignment = TextAnchor.MiddleLeft;
            label.Overflow = TextOverflow.Shrink;
            label.Color = Palette.White;
        }
    }

    private static RectTransform BuildPanel(Transform root)
    {
        var panel = Element(root, "Panel", new Vector2(980f, 760f), new Vector2(0.5f, 1f), new Vector2(0f, -560f));
        var image = panel.GameObject.AddComponent<Image>();
        image.SpriteName = "panel";
        image.Type = ImageType.Sliced;

        var title = Element(panel, "Title", new Vector2(880f, 90f), new Vector2(0.5f, 1f), new Vector2(0f, -80f)).GameObject.AddComponent<TextLabel>();
        title.Text = "Hutguard";
        title.FontSize = 76f;
        title.Bold = true;
        title.Color = Palette.Ink;

        // Spans 50 to 650 across the 980-wide panel. The progress bar on the right begins at 660,
        // so widening the text soon runs into it.
        var body = Element(panel, "Rich text", new Vector2(600f, 400f), new Vector2(0f, 1f), new Vector2(350f, -330f)).GameObject.AddComponent<TextLabel>();
        body.Text = RichSample;
        body.FontSize = 40f;
        body.Alignment = TextAnchor.UpperLeft;
        body.LineSpacing = 1.1f;
        body.Color = Palette.Ink;

        // A cooldown ring and a progress bar that fill over and over.
        var ring = Meter(panel, "Cooldown", ("ring", Palette.PaperShade, new Vector2(220f, 220f)), ("ring", Palette.Plum, new Vector2(220f, 220f)), new Vector2(-180f, -260f));
        ring.FillMethod = FillMethod.Radial360;
        // For Radial360, FillGeometry maps origin 2 to 90 degrees, so the sweep starts straight up
        // from the centre.
        ring.FillOrigin = 2;
        // Restart drops the ring from full back to 0.35 every 2.4 seconds, as a cooldown starting
        // again would.
        ring.DOFillAmount(1f, 2.4f).From(0.35f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        var token = Element(ring.Transform, "Token", new Vector2(110f, 110f), new Vector2(0.5f), Vector2.Zero).GameObject.AddComponent<Image>();
        token.SpriteName = "icon_skill_token";
        token.PreserveAspect = true;

        // The fill is 16 smaller than its back both ways, which leaves a rim of 8 all round.
        var progress = Meter(panel, "Progress", ("bar_back", Color.White, new Vector2(280f, 56f)), ("bar_fill", Palette.Leaf, new Vector2(264f, 40f)), new Vector2(-180f, -440f));
        progress.FillMethod = FillMethod.Horizontal;
        // Yoyo runs the bar back down to 0.15 instead of jumping, 3.6 seconds for both ways.
        progress.DOFillAmount(1f, 1.8f).From(0.15f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // A hint drawn through a canvas group at part alpha.
        var hint = Element(panel, "Hint", new Vector2(880f, 60f), new Vector2(0.5f, 0f), new Vector2(0f, 210f));
        // The group sits on the label's own object and fades it, so the label's colour can stay
        // opaque.
        hint.GameObject.AddComponent<CanvasGroup>().Alpha = 0.55f;
        var hintLabel = hint.GameObject.AddComponent<TextLabel>();
        hintLabel.Text = "<i>Drag the blue piece. Press the button.</i>";
        hintLabel.FontSize = 36f;
        hintLabel.Color = Palette.Ink;
        return panel;
    }

    private static void BuildButton(Transform panel)
    {
        var rect = Element(panel, "Play button", new Vector2(440f, 140f), new Vector2(0.5f, 0f), new Vector2(0f, 110f));
        var image = rect.GameObject.AddComponent<Image>();
        image.SpriteName = "button_green";
        image.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<Button>();
        var label = Element(rect, "Label", new Vector2(420f, 110f), new Vector2(0.5f), new Vector2(0f, 6f)).GameObject.AddComponent<TextLabel>();
        label.Text = "PLAY";
        label.FontSize = 68f;
        label.Bold = true;
        label.Color = Palette.White;
        // Keeps the label out of pointer hits, so a press on the word lands on the button's image
        // beneath it.
        label.RaycastTarget = false;
        button.OnClick.AddListener(() =>
        {
            // Finishes a punch still under way, which brings the scale back to rest. Without this,
            // a quick second click would start from a swollen scale and settle there, and the
            // button would change size over time.
            rect.DOKill(complete: true);
            rect.DOPunchScale(new Vector3(0.18f, 0.18f, 0f), 0.35f, 8, 0.6f);
        });
    }

    /// <summary>A back image with a filled image over it, placed from the top-right corner of <paramref name="parent"/>; returns the fill.</summary>
    private static Image Meter(Transform parent, string name, (string Sprite, Color Color, Vector2 Size) back, (string Sprite, Color Color, Vector2 Size) front, Vector2 position)
    {
        var backImage = Element(parent, name + " back", back.Size, new Vector2(1f, 1f), position).GameObject.AddComponent<Image>();
        backImage.SpriteName = back.Sprite;
        backImage.Color = back.Color;
        backImage.Type = ImageType.Sliced;
        // As a centred child of the back image, the fill moves with it, and callers position the
        // pair only once.
        var fill = Element(backImage.Transform, name, front.Size, new Vector2(0.5f), Vector2.Zero).GameObject.AddComponent<Image>();
        fill.SpriteName = front.Sprite;
        fill.Color = front.Color;
        // The fill amount only matters for a filled image; the method and origin are left for the
        // caller to set on the returned image.
        fill.Type = ImageType.Filled;
        return fill;
    }

    private static RectTransform Element(Transform parent, string name, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        // Equal anchors make SizeDelta the actual size instead of an addition to the parent's. The
        // wallet, 120 high at Y -80 from the top, thus covers 20 to 140 below the edge.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
