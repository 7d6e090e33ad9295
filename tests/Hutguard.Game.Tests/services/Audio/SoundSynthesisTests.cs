/*
 * Checks the generated sound effects and the music loop by measuring their samples, not by
 * comparing them with stored recordings. Effects are tested for level, length, clean ends,
 * repeatability, difference from each other and the character expected of their event. The loop is
 * tested for length, peak, a smooth join and its balance of bass, chords and melody. Most tests
 * read through SynthesizedAudio, and one ties that cache to the generators' direct output.
 * Spectral and pitch measures come from AudioSignature, so its band order and scaling matter to
 * the limits here.
 */
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Tests.Services.Audio;

public sealed class SoundSynthesisTests
{
    /// <summary>
    /// Each trait stands for a measurable limit in the switch of the character test. A new trait
    /// needs its own case there, since an unmatched value would pass without checking anything.
    /// </summary>
    public enum Trait
    {
        RisesInPitch,
        FallsInPitch,
        Noisy,
        Tonal,
        Bright,
        Deep,
        DiesAway,
    }

    public static TheoryData<Sound> AllSounds => [.. Enum.GetValues<Sound>()];

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void EveryEffectIsAShortCleanClipWithinFullScale(Sound sound)
    {
        var samples = SynthesizedAudio.Effect(sound).Span;

        var seconds = samples.Length / (float)SoundSynthesizer.SampleRate;
        Assert.InRange(seconds, 0.03f, 2f);
        var peak = 0f;
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s), sound + " holds a sample that is not a number");
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        // The bound is two-sided: a clip must reach the set peak as well as stay under it, so a
        // too quiet effect fails too.
        Assert.InRange(peak, SoundSynthesizer.Peak - 1e-4f, SoundSynthesizer.Peak + 1e-4f);
        Assert.True(MathF.Abs(samples[0]) < 1e-3f, sound + " starts with a click");
        Assert.True(MathF.Abs(samples[^1]) < 1e-4f, sound + " is cut off instead of ending in silence");
    }

    [Fact]
    public void GenerationIsRepeatableAndTheCacheHoldsTheSameSamples()
    {
        foreach (var sound in Enum.GetValues<Sound>())
        {
            // Two separate generations are compared sample by sample, so noise that differs from
            // run to run would fail here.
            var first = SoundSynthesizer.Generate(sound);
            Assert.Equal(first, SoundSynthesizer.Generate(sound));
            Assert.Equal(first, SynthesizedAudio.Effect(sound).ToArray());
        }

        Assert.Equal(MusicSynthesizer.GenerateLoop(), SynthesizedAudio.MusicLoop.ToArray());
    }

    /// <summary>
    /// Values outside the set must give an empty result from both the generator and the cache, not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(26)]
    [InlineData(1000)]
    public void AnIdentifierOutsideTheGameSetHasNoSamples(int value)
    {
        Assert.Empty(SoundSynthesizer.Generate((Sound)value));
        Assert.True(SynthesizedAudio.Effect((Sound)value).IsEmpty);
    }

    [Fact]
    public void EveryPairOfEffectsSoundsDifferent()
    {
        var sounds = Enum.GetValues<Sound>();
        var signatures = sounds.Select(s => AudioSignature.Of(SynthesizedAudio.Effect(s).Span)).ToArray();
        // Starting b at a + 1 compares each pair once and never a sound with itself; three sounds
        // give the pairs 0-1, 0-2 and 1-2.
        for (var a = 0; a < sounds.Length; a++)
        {
            for (var b = a + 1; b < sounds.Length; b++)
            {
                var distance = signatures[a].DistanceTo(signatures[b]);
                // A doubled length alone moves the signature by only about 0.25, so a pair at that
                // limit also needs some difference in spectrum or envelope.
                Assert.True(distance > 0.25f, $"{sounds[a]} and {sounds[b]} are too alike (signature distance {distance:F3})");
            }
        }
    }

    [Theory]
    [InlineData(Sound.ButtonClick, Trait.Bright)]
    [InlineData(Sound.TroopCardActive, Trait.Tonal)]
    [InlineData(Sound.TroopCardActive, Trait.Bright)]
    [InlineData(Sound.MeatProduced, Trait.FallsInPitch)]
    [InlineData(Sound.TroopJump, Trait.RisesInPitch)]
    [InlineData(Sound.TroopJump, Trait.Tonal)]
    [InlineData(Sound.TroopJumpLand, Trait.Deep)]
    [InlineData(Sound.StoreShow, Trait.Noisy)]
    [InlineData(Sound.StoreShow, Trait.RisesInPitch)]
    [InlineData(Sound.ItemMerged, Trait.Tonal)]
    [InlineData(Sound.ErrorAlert, Trait.Deep)]
    [InlineData(Sound.ErrorAlert, Trait.Tonal)]
    [InlineData(Sound.WeaponSwing, Trait.Noisy)]
    [InlineData(Sound.BodyHit, Trait.FallsInPitch)]
    [InlineData(Sound.Death, Trait.FallsInPitch)]
    [InlineData(Sound.FireballExplosion, Trait.DiesAway)]
    [InlineData(Sound.PowerupThrow, Trait.RisesInPitch)]
    [InlineData(Sound.FreezeExplosion, Trait.Bright)]
    [InlineData(Sound.TroopUpgrade, Trait.RisesInPitch)]
    [InlineData(Sound.GiftBoxShaking, Trait.Noisy)]
    [InlineData(Sound.LevelWin, Trait.RisesInPitch)]
    [InlineData(Sound.LevelWin, Trait.Tonal)]
    [InlineData(Sound.LevelLost, Trait.FallsInPitch)]
    [InlineData(Sound.LevelLost, Trait.Tonal)]
    [InlineData(Sound.HealHut, Trait.Bright)]
    [InlineData(Sound.StoneHit, Trait.FallsInPitch)]
    [InlineData(Sound.MissileLaunch, Trait.RisesInPitch)]
    [InlineData(Sound.MissileLaunch, Trait.Noisy)]
    [InlineData(Sound.MissileExplosion, Trait.DiesAway)]
    [InlineData(Sound.MissileExplosion, Trait.Noisy)]
    public void EffectsHaveTheCharacterTheirEventCallsFor(Sound sound, Trait trait)
    {
        var samples = SynthesizedAudio.Effect(sound).Span;
        // Pitch and decay are judged by comparing the first third with the last. The middle third
        // belongs to neither, which keeps the change between them clear.
        var third = samples.Length / 3;
        var early = samples[..third];
        var late = samples[^third..];

        switch (trait)
        {
            case Trait.RisesInPitch:
                // With 1000 crossings per second early, the late part must exceed 1300 to count as
                // rising; for falling it must be below 850.
                Assert.True(AudioSignature.CrossingRate(late) > 1.3f * AudioSignature.CrossingRate(early), sound + " does not rise");
                break;
            case Trait.FallsInPitch:
                Assert.True(AudioSignature.CrossingRate(late) < 0.85f * AudioSignature.CrossingRate(early), sound + " does not fall");
                break;
            case Trait.Noisy:
                // Noisy needs more than 0.07 and tonal less than 0.01, so a sound between the two
                // satisfies neither and no sound can satisfy both.
                Assert.True(AudioSignature.SpectralFlatness(samples) > 0.07f, sound + " is not noise-like");
                break;
            case Trait.Tonal:
                Assert.True(AudioSignature.SpectralFlatness(samples) < 0.01f, sound + " has no clear tone");
                break;
            case Trait.Bright:
                // Only the opening third counts, so a bright attack may fade into something
                // darker. 2500 crossings per second match a tone of about 1250 Hz.
                Assert.True(AudioSignature.CrossingRate(early) > 2500f, sound + " is not bright");
                break;
            case Trait.Deep:
                // Measured over the whole clip; 600 crossings per second match a tone of about 300
                // Hz.
                Assert.True(AudioSignature.CrossingRate(samples) < 600f, sound + " is not deep");
                break;
            case Trait.DiesAway:
                Assert.True(Rms(early) > 3f * Rms(late), sound + " does not die away");
                Assert.True(samples.Length > SoundSynthesizer.SampleRate * 0.8f, sound + " is too short for a blast");
                break;
        }
    }

    [Fact]
    public void MusicLoopIsAWholeNumberOfBarsBetweenSixteenAndThirtyTwoSeconds()
    {
        var loop = SynthesizedAudio.MusicLoop.Span;
        var seconds = loop.Length / (float)MusicSynthesizer.SampleRate;
        // Length of one bar in seconds: 4 beats at 120 per minute would give 4 * 60 / 120 = 2.
        var bar = MusicSynthesizer.BeatsPerBar * 60f / MusicSynthesizer.BeatsPerMinute;

        Assert.InRange(seconds, 16f, 32f);
        Assert.Equal(MusicSynthesizer.Bars * bar, seconds, 1e-4f);
        var peak = 0f;
        foreach (var s in loop)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        Assert.Equal(MusicSynthesizer.Peak, peak, 1e-4f);
    }

    [Fact]
    public void MusicLoopJoinsItselfWithoutAJump()
    {
        // Played in a row, the end runs straight into the start. A cut shows as a kink: a second
        // difference across the join far above those of the neighbouring samples.
        var loop = SynthesizedAudio.MusicLoop.ToArray();
        var n = loop.Length;
        // Wraps any index into the loop. The added n is needed because % keeps the sign in C#: -1
        // becomes n - 1, the last sample.
        float Sample(int i) => loop[((i % n) + n) % n];
        // A straight run such as 0.1, 0.2, 0.3 gives 0, while 0.1, 0.2, 0.5 gives 0.2, so steep
        // but smooth sound is not mistaken for a cut.
        float Kink(int i) => MathF.Abs(Sample(i - 1) - (2f * Sample(i)) + Sample(i + 1));

        var neighbours = 0f;
        // Starting at 2 keeps the join out of the reference: Kink(2) reads samples 1 to 3, and its
        // mirror Kink(n - 3) reads n - 4 to n - 2.
        for (var i = 2; i < 300; i++)
        {
            neighbours = MathF.Max(neighbours, MathF.Max(Kink(i), Kink(n - 1 - i)));
        }

        var join = MathF.Max(Kink(0), Kink(n - 1));
        // Without this check a loop that is silent at both ends would pass the next one as 0 <= 0.
        Assert.True(neighbours > 0f, "the loop is silent around its join");
        Assert.True(join <= 1.5f * neighbours, $"the loop kinks by {join:F5} where it repeats (neighbouring samples up to {neighbours:F5})");
    }

    [Fact]
    public void MusicLoopCarriesBassAndMelody()
    {
        // Band shares of the signature: the bass lives below 250 Hz, the chords between 250 and 500 Hz,
        // and the melody's notes between 500 and 1000 Hz.
        var signature = AudioSignature.Of(SynthesizedAudio.MusicLoop.Span).Values;
        // Squaring undoes the square root taken in the signature, so the values are shares of the
        // banded energy and can be added.
        var bass = Square(signature[0]) + Square(signature[1]);
        var chords = Square(signature[2]);
        var melody = Square(signature[3]);

        Assert.True(bass > 0.3f, $"bass share {bass:F3}");
        Assert.True(chords > 0.08f, $"chord share {chords:F3}");
        Assert.True(melody > 0.08f, $"melody share {melody:F3}");
    }

    private static float Square(float x) => x * x;

    /// <summary>
    /// Sums in double to limit rounding over long clips; an empty span gives 0 because the divisor
    /// is at least 1.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }
}
