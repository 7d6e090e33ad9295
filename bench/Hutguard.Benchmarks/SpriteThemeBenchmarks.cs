/*
 * Filters the sprite names by the Theme prefix during setup, so the benchmark times only lookup
 * and rendering. The widths are summed and returned so that the rendering results are used; a name
 * that is not found adds 0.
 */
using BenchmarkDotNet.Attributes;
using Hutguard.Desktop.Art;

namespace Hutguard.Benchmarks;

/// <summary>What start-up pays to paint one theme of the generated sprites, one after another.</summary>
[MemoryDiagnoser]
public class SpriteThemeBenchmarks
{
    private string[] _names = [];

    [Params("enemy/", "scenery/", "hut/", "prop/")]
    public string Theme { get; set; } = "";

    [GlobalSetup]
    public void Setup() => _names = [.. SpriteBook.Names.Where(name => name.StartsWith(Theme, StringComparison.Ordinal))];

    [Benchmark]
    public int ThemeInSequence()
    {
        var width = 0;
        foreach (var name in _names)
        {
            width += SpriteBook.TryGet(name, out var art) ? art.Render().Width : 0;
        }

        return width;
    }
}
