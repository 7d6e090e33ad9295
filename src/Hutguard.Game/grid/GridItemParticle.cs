
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Grid;

/// <summary>The sparks at one open side of a piece; they run while nothing is joined there.</summary>
public sealed class GridItemParticle
{
    public ItemDirection itemDirection;

    public ParticleSystem? particleSystem;
}
