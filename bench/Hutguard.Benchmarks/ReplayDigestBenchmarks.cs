using BenchmarkDotNet.Attributes;
using Hutguard.Game.Replays;
namespace Hutguard.Benchmarks;

/// <summary>
/// The digest a recording takes of the game's state once a second (every sixty steps), over the crowded full battle
/// of <see cref="FullBattleBenchmarks"/>, beside one step of that battle: the digest's share of a step is a sixtieth.
/// </summary>
[MemoryDiagnoser]
public class ReplayDigestBenchmarks
{
    private readonly FullBattleBenchmarks _battle = new();

    [GlobalSetup]
    public void Setup() => _battle.Setup();

    [Benchmark(Baseline = true)]
    public void FullBattleStep() => _battle.Frame();

    [Benchmark]
    public ulong DigestOfTheFullBattle() => ReplayDigest.Take(_battle.Engine);
}
