
namespace Hutguard.Game.Tests.Core;

/// <summary>Tests that create game state services run one at a time: the service and its saves belong to the whole run.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
