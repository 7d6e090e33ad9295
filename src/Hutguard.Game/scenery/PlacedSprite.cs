
namespace Hutguard.Game.Scenery;

/// <summary>A sprite placed at a world point.</summary>
public sealed record PlacedSprite(string sprite, float x, float y);
