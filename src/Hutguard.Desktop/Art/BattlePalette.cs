using Hutguard.Platform;

namespace Hutguard.Desktop.Art;

/// <summary>
/// The battlefield's colours, kept beside <see cref="Palette"/> and built from it where they can be.
/// Characters are painted in mid-tones, neither near white nor near black, so the run-time tints
/// (the white hit flash, the icy frozen blue, the green poison) show clearly on every one of them.
/// </summary>
public static class BattlePalette
{
    // Shared character materials.
    public static readonly Color Bone = Hex("#EFE2C4");
    public static readonly Color Steel = Hex("#A9B4C6");
    public static readonly Color Iron = Hex("#6E7890");
    public static readonly Color Leather = Hex("#8A5A3C");
    public static readonly Color Cloth = Hex("#5B5378");
    public static readonly Color Mouth = Hex("#7A2E3A");
    public static readonly Color Tongue = Hex("#E5707A");
    public static readonly Color Glow = Hex("#FFE066");
    public static readonly Color IceGlow = Hex("#8FF0FF");
    public static readonly Color Fire = Hex("#FF8A3D");

    // One body colour per enemy kind, chosen so no two read alike from a distance.
    public static readonly Color Demon = Hex("#D2434F");
    public static readonly Color DemonWing = Hex("#8E2F5C");
    public static readonly Color Parasite = Hex("#A6CF3E");
    public static readonly Color ParasiteSpot = Hex("#8E58C7");
    public static readonly Color Bat = Hex("#7B5F97");
    public static readonly Color BatWing = Hex("#5C4777");
    public static readonly Color Mohawk = Hex("#FF7A45");
    public static readonly Color Nightmare = Hex("#5E4D96");
    public static readonly Color NightFlame = Hex("#B77CFF");
    public static readonly Color Boar = Hex("#9A6A4F");
    public static readonly Color BoarSnout = Hex("#E0A090");
    public static readonly Color Bandana = Hex("#D8403A");
    public static readonly Color Hound = Hex("#B4503C");
    public static readonly Color Scorpion = Hex("#3FA88F");
    public static readonly Color Husky = Hex("#7F8DA8");
    public static readonly Color HuskyLight = Hex("#EDE9DF");
    public static readonly Color Wolf = Hex("#DCE2EA");
    public static readonly Color WolfShade = Hex("#AEB9CC");
    public static readonly Color Bear = Hex("#BFD4E6");
    public static readonly Color BearIce = Hex("#7FD6F5");
    public static readonly Color Skin = Hex("#E9A98E");
    public static readonly Color Apron = Hex("#ECE6D8");
    public static readonly Color Tribal = Hex("#A86E4C");
    public static readonly Color Straw = Hex("#CDB85A");
    public static readonly Color Armour = Hex("#8C9BB3");
    public static readonly Color Hood = Hex("#A9384B");
    public static readonly Color Plum = Hex("#7A4A86");
    public static readonly Color Troll = Hex("#7F9B68");
    public static readonly Color TrollMoss = Hex("#5E8A4E");

    /// <summary>Parses a palette entry written as "#RRGGBB".</summary>
    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new FormatException("Bad palette colour " + hex);
}
