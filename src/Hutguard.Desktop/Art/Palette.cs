using Hutguard.Platform;

namespace Hutguard.Desktop.Art;

/// <summary>
/// The game's one palette. Every generated sprite takes its colours from here so that pieces,
/// troops, enemies, the hut, lifts, scenery and the UI read as one picture: warm paper and wood,
/// saturated but not neon accents, and outlines that are a darker shade of the body colour rather
/// than black.
/// </summary>
public static class Palette
{
    // Ink and paper: text, outlines of neutral things, panels.
    public static readonly Color Ink = Hex("#2B2440");
    public static readonly Color InkSoft = Hex("#4A4063");
    public static readonly Color Paper = Hex("#FFF4E0");
    public static readonly Color PaperShade = Hex("#EAD4B0");
    public static readonly Color White = Hex("#FFFFFF");

    // Action colours: buttons, highlights, allegiance.
    public static readonly Color Leaf = Hex("#6CC04A");
    public static readonly Color Sky = Hex("#4AA3DF");
    public static readonly Color Ember = Hex("#E5533D");
    public static readonly Color Sun = Hex("#FFC83D");
    public static readonly Color Plum = Hex("#9B5DE5");

    // Currencies.
    public static readonly Color Coin = Hex("#FFC83D");
    public static readonly Color CoinShine = Hex("#FFF0A8");
    public static readonly Color Gem = Hex("#38C9E8");
    public static readonly Color GemShine = Hex("#C8F6FF");
    public static readonly Color SkillToken = Hex("#9B5DE5");
    public static readonly Color Fragment = Hex("#F08A4B");

    // Scenery and materials.
    public static readonly Color Grass = Hex("#7BC950");
    public static readonly Color Soil = Hex("#A0724A");
    public static readonly Color Wood = Hex("#B9824F");
    public static readonly Color Stone = Hex("#9AA3B5");
    public static readonly Color Water = Hex("#4FC1E9");
    public static readonly Color SkyTop = Hex("#8FD3FF");
    public static readonly Color SkyBottom = Hex("#DDF3FF");

    // Sides in battle.
    public static readonly Color Ally = Hex("#4AA3DF");
    public static readonly Color Foe = Hex("#C2455E");

    /// <summary>Drop shadows under shapes.</summary>
    public static readonly Color Shadow = Ink.WithAlpha(0.35f);

    /// <summary>Marks art that has no recipe yet; never used by a finished sprite.</summary>
    public static readonly Color Placeholder = Hex("#FF00FF");

    /// <summary>The colour moved towards <see cref="Ink"/> by <paramref name="amount"/> (0..1): shaded sides and outlines.</summary>
    public static Color Shade(Color color, float amount) => Color.Lerp(color, Ink.WithAlpha(color.A), amount);

    /// <summary>The colour moved towards white by <paramref name="amount"/> (0..1): highlights.</summary>
    public static Color Tint(Color color, float amount) => Color.Lerp(color, White.WithAlpha(color.A), amount);

    private static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new FormatException("Bad palette colour " + hex);
}

/// <summary>The measures of the flat style, in texture pixels of a 128-pixel sprite.</summary>
public static class ArtStyle
{
    /// <summary>Width of the soft outline around every body.</summary>
    public const float Outline = 5f;

    /// <summary>Corner radius of panels and buttons.</summary>
    public const float Corner = 26f;

    /// <summary>Height of the darker base under raised things (buttons, panels, pieces).</summary>
    public const float Lip = 8f;

    /// <summary>Blur of drop shadows.</summary>
    public const float ShadowSoftness = 6f;

    /// <summary>How far outlines are shaded from the body colour.</summary>
    public const float OutlineShade = 0.55f;

    /// <summary>How far the lip is shaded from the body colour.</summary>
    public const float LipShade = 0.3f;

    /// <summary>How far the top highlight band is tinted from the body colour.</summary>
    public const float HighlightTint = 0.3f;
}
