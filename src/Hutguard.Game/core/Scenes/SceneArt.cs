/*
 * Paints backdrop pieces under a root the caller supplies and keeps no state. Later siblings draw
 * over earlier ones, so the order of calls is the layering: callers paint the sky and hills before
 * adding the title or their own content.
 */
using System.Numerics;

using Hutguard.Game.Ui;

namespace Hutguard.Game.Core.Scenes;

/// <summary>The painted backdrops the menus share.</summary>
public static class SceneArt
{
    /// <summary>Sky, sun and rolling hills over the whole screen.</summary>
    public static void SkyAndHills(Transform root)
    {
        UiFactory.AddImage(UiFactory.Stretch(root, "Sky"), null, UiStyle.SkyTop);
        // Anchored to the top right corner and shifted 150 units outwards, so the screen edge cuts
        // the disc.
        UiFactory.AddImage(UiFactory.Element(root, "Sun", Vector2.One, new Vector2(150f, -150f), new Vector2(440f)), UiStyle.LargeDisc, UiStyle.Sun.WithAlpha(0.85f));
        // Both hills are large discs sunk below the bottom edge, leaving only their upper arcs in
        // view; the near one comes second to overlap the far one.
        UiFactory.AddImage(UiFactory.Element(root, "Far Hill", Vector2.Zero, new Vector2(-300f, -500f), new Vector2(1300f, 1300f)), UiStyle.LargeDisc, UiStyle.Tint(UiStyle.Grass, 0.2f));
        UiFactory.AddImage(UiFactory.Element(root, "Near Hill", new Vector2(1f, 0f), new Vector2(420f, -700f), new Vector2(1600f, 1500f)), UiStyle.LargeDisc, UiStyle.Grass);
    }

    /// <summary>The game's name with its tagline, above the middle of the screen.</summary>
    public static void Title(Transform root)
    {
        var centre = new Vector2(0.5f);
        // Same text, size and box as the title, moved 8 units right and 8 down (292 against 300),
        // and created first so the title covers it.
        var shadow = UiFactory.Label(root, "Title Shadow", "HUTGUARD", 150f, UiStyle.Ink, centre, new Vector2(8f, 292f), new Vector2(1000f, 200f));
        shadow.Wrap = false;
        var title = UiFactory.Label(root, "Title", "HUTGUARD", 150f, UiStyle.White, centre, new Vector2(0f, 300f), new Vector2(1000f, 200f));
        title.Wrap = false;
        UiFactory.Label(root, "Tagline", "Defend the hut!", UiStyle.HeadingSize * 0.8f, UiStyle.Ink, centre, new Vector2(0f, 170f), new Vector2(900f, 100f), bold: false);
    }
}
