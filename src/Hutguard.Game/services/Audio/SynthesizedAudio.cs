using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Services.Audio;

/// <summary>
/// The synthesized effects and music, generated once per process on first use and shared
/// read-only afterwards (safe to ask from several threads).
/// </summary>
public static class SynthesizedAudio
{
    private static readonly Lazy<float[][]> EffectSamples = new(GenerateEffects, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<float[]> MusicSamples = new(MusicSynthesizer.GenerateLoop, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every sound identifier of the game, in value order.</summary>
    public static IReadOnlyList<Sound> AllSounds { get; } = Enum.GetValues<Sound>();

    /// <summary>The samples of <paramref name="sound"/>; empty for an identifier outside the game's set.</summary>
    public static ReadOnlyMemory<float> Effect(Sound sound)
    {
        var index = (int)sound;
        var all = EffectSamples.Value;
        return index >= 0 && index < all.Length ? all[index] : ReadOnlyMemory<float>.Empty;
    }

    /// <summary>One pass of the background music loop.</summary>
    public static ReadOnlyMemory<float> MusicLoop => MusicSamples.Value;

    /// <summary>Generates everything now (start-up), so no later request pays for it.</summary>
    public static void Prepare()
    {
        Parallel.Invoke(() => _ = EffectSamples.Value, () => _ = MusicSamples.Value);
    }

    private static float[][] GenerateEffects()
    {
        var count = 0;
        foreach (var sound in AllSounds)
        {
            count = Math.Max(count, (int)sound + 1);
        }

        var all = new float[count][];
        Parallel.For(0, count, i => all[i] = SoundSynthesizer.Generate((Sound)i));
        return all;
    }
}
