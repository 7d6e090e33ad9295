namespace Hutguard.Game.Tests;

/// <summary>Tests that touch the services' class-level single instances run one at a time.</summary>
[CollectionDefinition("Singletons", DisableParallelization = true)]
public sealed class SingletonsCollection
{
    public const string Name = "Singletons";
}
