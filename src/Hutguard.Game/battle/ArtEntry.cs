
namespace Hutguard.Game.Battle;

/// <summary>The look of one named sprite: its size in world units, its flat shape and colours, and a description for the artist.</summary>
public sealed record ArtEntry(string name, float width, float height, SpriteLook look, string description);
