using BenchmarkDotNet.Attributes;
using Hutguard.Desktop.Art;

namespace Hutguard.Benchmarks;

/// <summary>Every generated sprite painted side by side, as the sprite factory does at start-up.</summary>
[MemoryDiagnoser]
public class SpriteBookBenchmarks
{
    private readonly string[] _names = [.. SpriteBook.Names];

    [Benchmark]
    public int EverySpriteInParallel()
    {
        var widths = new int[_names.Length];
        Parallel.For(0, _names.Length, i => widths[i] = SpriteBook.TryGet(_names[i], out var art) ? art.Render().Width : 0);
        return widths.Sum();
    }
}
