
namespace Hutguard.Game.Scenery;

/// <summary>One scenery layer of a world.</summary>
public sealed record SceneryLayer(string sprite, float y, float scrollSpeed, bool shouldLoop, int sortingOrder);
