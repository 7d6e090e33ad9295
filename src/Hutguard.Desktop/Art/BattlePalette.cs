
namespace Hutguard.Desktop.Art;

/// <summary>
/// The battlefield's colours, kept beside <see cref="Palette"/> and built from it where they can be.
/// Characters are painted in mid-tones, neither near white nor near black, so the run-time tints
/// (the white hit flash, the icy frozen blue, the green poison) show clearly on every one of them.
/// </summary>
public static class BattlePalette
{
    // Shared character materials.
    public static readonly Color Bone = Color.Hex("#EFE2C4");
    public static readonly Color Steel = Color.Hex("#A9B4C6");
    public static readonly Color Iron = Color.Hex("#6E7890");
    public static readonly Color Leather = Color.Hex("#8A5A3C");
    public static readonly Color Cloth = Color.Hex("#5B5378");
    public static readonly Color Mouth = Color.Hex("#7A2E3A");
    public static readonly Color Tongue = Color.Hex("#E5707A");
    public static readonly Color Glow = Color.Hex("#FFE066");
    public static readonly Color IceGlow = Color.Hex("#8FF0FF");
    public static readonly Color Fire = Color.Hex("#FF8A3D");

    // One body colour per enemy kind, chosen so no two read alike from a distance.
    public static readonly Color Demon = Color.Hex("#D2434F");
    public static readonly Color DemonWing = Color.Hex("#8E2F5C");
    public static readonly Color Parasite = Color.Hex("#A6CF3E");
    public static readonly Color ParasiteSpot = Color.Hex("#8E58C7");
    public static readonly Color Bat = Color.Hex("#7B5F97");
    public static readonly Color BatWing = Color.Hex("#5C4777");
    public static readonly Color Mohawk = Color.Hex("#FF7A45");
    public static readonly Color Nightmare = Color.Hex("#5E4D96");
    public static readonly Color NightFlame = Color.Hex("#B77CFF");
    public static readonly Color Boar = Color.Hex("#9A6A4F");
    public static readonly Color BoarSnout = Color.Hex("#E0A090");
    public static readonly Color Bandana = Color.Hex("#D8403A");
    public static readonly Color Hound = Color.Hex("#B4503C");
    public static readonly Color Scorpion = Color.Hex("#3FA88F");
    public static readonly Color Husky = Color.Hex("#7F8DA8");
    public static readonly Color HuskyLight = Color.Hex("#EDE9DF");
    public static readonly Color Wolf = Color.Hex("#DCE2EA");
    public static readonly Color WolfShade = Color.Hex("#AEB9CC");
    public static readonly Color Bear = Color.Hex("#BFD4E6");
    public static readonly Color BearIce = Color.Hex("#7FD6F5");
    public static readonly Color Skin = Color.Hex("#E9A98E");
    public static readonly Color Apron = Color.Hex("#ECE6D8");
    public static readonly Color Tribal = Color.Hex("#A86E4C");
    public static readonly Color Straw = Color.Hex("#CDB85A");
    public static readonly Color Armour = Color.Hex("#8C9BB3");
    public static readonly Color Hood = Color.Hex("#A9384B");
    public static readonly Color Plum = Color.Hex("#7A4A86");
    public static readonly Color Troll = Color.Hex("#7F9B68");
    public static readonly Color TrollMoss = Color.Hex("#5E8A4E");
}
