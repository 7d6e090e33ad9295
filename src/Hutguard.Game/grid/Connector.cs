
namespace Hutguard.Game.Grid;

/// <summary>A pipe piece: it only carries power through its open sides.</summary>
public sealed class Connector : GridItem
{
}
