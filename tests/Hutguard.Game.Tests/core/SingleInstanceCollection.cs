namespace Hutguard.Game.Tests.Core;

/// <summary>
/// Tests that create class-level single instances (pools, services) run one at a time, apart from every
/// other test. Instances are registered per engine, so they would also pass side by side; running them alone keeps
/// a fault in that registration from passing unnoticed as another test's instance.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingleInstanceCollection
{
    public const string Name = "Single instances";
}
