namespace Hutguard.Game.Tests.Core;

/// <summary>
/// Tests that create class-level single instances (pools, services) share one static reference per
/// class; they run one at a time, apart from every other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingleInstanceCollection
{
    public const string Name = "Single instances";
}
