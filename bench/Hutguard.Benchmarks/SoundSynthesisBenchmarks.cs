using BenchmarkDotNet.Attributes;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Benchmarks;

/// <summary>What start-up pays to synthesize the game's audio (before it is cached for the run).</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    [Benchmark]
    public int AllEffects()
    {
        var total = 0;
        foreach (var sound in SynthesizedAudio.AllSounds)
        {
            total += SoundSynthesizer.Generate(sound).Length;
        }

        return total;
    }

    [Benchmark]
    public int MusicLoop() => MusicSynthesizer.GenerateLoop().Length;

    /// <summary>Effects and music side by side, as the start-up preparation runs them.</summary>
    [Benchmark]
    public int EverythingInParallel()
    {
        var effects = 0;
        var music = 0;
        Parallel.Invoke(() => effects = AllEffects(), () => music = MusicLoop());
        return effects + music;
    }
}
