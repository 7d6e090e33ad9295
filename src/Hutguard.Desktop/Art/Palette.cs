using Hutguard.Game.Ui;

namespace Hutguard.Desktop.Art;

/// <summary>
/// The game's one palette. Every generated sprite takes its colours from here so that pieces,
/// troops, enemies, the hut, lifts, scenery and the UI read as one picture: warm paper and wood,
/// saturated but not neon accents, and outlines that are a darker shade of the body colour rather
/// than black. The interface colours are the game's own (<see cref="UiStyle"/>), so the screens the game
/// builds and the sprites painted here agree.
/// </summary>
public static class Palette
{
    // Ink and paper: text, outlines of neutral things, panels.
    public static readonly Color Ink = UiStyle.Ink;
    public static readonly Color InkSoft = UiStyle.InkSoft;
    public static readonly Color Paper = UiStyle.Paper;
    public static readonly Color PaperShade = UiStyle.PaperShade;
    public static readonly Color White = UiStyle.White;

    // Action colours: buttons, highlights, allegiance.
    public static readonly Color Leaf = UiStyle.Leaf;
    public static readonly Color Sky = UiStyle.Sky;
    public static readonly Color Ember = UiStyle.Ember;
    public static readonly Color Sun = UiStyle.Sun;
    public static readonly Color Plum = UiStyle.Plum;

    // Currencies.
    public static readonly Color Coin = Color.Hex("#FFC83D");
    public static readonly Color CoinShine = Color.Hex("#FFF0A8");
    public static readonly Color Gem = Color.Hex("#38C9E8");
    public static readonly Color GemShine = Color.Hex("#C8F6FF");
    public static readonly Color SkillToken = Color.Hex("#9B5DE5");
    public static readonly Color Fragment = Color.Hex("#F08A4B");

    // Scenery and materials.
    public static readonly Color Grass = UiStyle.Grass;
    public static readonly Color Soil = UiStyle.Soil;
    public static readonly Color Wood = UiStyle.Wood;
    public static readonly Color Stone = UiStyle.Stone;
    public static readonly Color Water = UiStyle.Water;
    public static readonly Color SkyTop = UiStyle.SkyTop;
    public static readonly Color SkyBottom = UiStyle.SkyBottom;

    // Sides in battle.
    public static readonly Color Ally = Color.Hex("#4AA3DF");
    public static readonly Color Foe = Color.Hex("#C2455E");

    /// <summary>Drop shadows under shapes.</summary>
    public static readonly Color Shadow = Ink.WithAlpha(0.35f);

    /// <summary>Marks art that has no recipe yet; never used by a finished sprite.</summary>
    public static readonly Color Placeholder = Color.Hex("#FF00FF");

    /// <summary>The colour moved towards <see cref="Ink"/> by <paramref name="amount"/> (0..1): shaded sides and outlines.</summary>
    public static Color Shade(Color color, float amount) => Color.Lerp(color, Ink.WithAlpha(color.A), amount);

    /// <summary>The colour moved towards white by <paramref name="amount"/> (0..1): highlights.</summary>
    public static Color Tint(Color color, float amount) => Color.Lerp(color, White.WithAlpha(color.A), amount);
}
