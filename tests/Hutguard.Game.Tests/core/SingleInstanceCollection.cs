namespace Hutguard.Game.Tests.Core;

/// <summary>Tests that create class-level single instances (pools, services) run one at a time, apart from every other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingleInstanceCollection
{
    public const string Name = "Single instances";
}
