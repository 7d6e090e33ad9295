/*
 * Builds each sound effect from a small recipe of layered tones, noise bursts and bells. Generate
 * derives a seed from the sound, picks the recipe method, and scales the MixBuffer it returns to
 * the common peak. A recipe allocates its buffer with a fixed length in seconds and places layers
 * by start time, so start plus duration should stay within that length; later samples are dropped,
 * along with the fade that ends the layer at zero. Nothing is shared between calls except the
 * constant partial tables.
 */
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Services.Audio;

/// <summary>
/// Generates the game's sound effects as PCM: mono float samples at <see cref="SampleRate"/> Hz,
/// peaking at <see cref="Peak"/>. Generation is pure: the same sound gives the same samples on every
/// call (noise comes from a fixed seed per sound). Use <see cref="SynthesizedAudio"/> for cached copies.
/// </summary>
public static class SoundSynthesizer
{
    public const int SampleRate = MixBuffer.SampleRate;

    /// <summary>Loudest sample magnitude of every effect; per-sound loudness is the sound table's volume.</summary>
    public const float Peak = 0.9f;

    /// <summary>
    /// Partial tables for AddBell as frequency ratio and amplitude. The first ratio is 1, so the
    /// frequency passed to AddBell is the lowest partial. Chime is nearly harmonic, while Glass and
    /// Wood use fractional ratios that blur the sense of pitch.
    /// </summary>
    private static readonly (float Ratio, float Amplitude)[] Chime = [(1f, 1f), (2f, 0.45f), (3f, 0.2f), (4.2f, 0.1f)];
    private static readonly (float Ratio, float Amplitude)[] Glass = [(1f, 1f), (1.52f, 0.6f), (2.31f, 0.45f), (3.17f, 0.3f)];
    private static readonly (float Ratio, float Amplitude)[] Wood = [(1f, 1f), (2.76f, 0.5f), (5.4f, 0.2f)];

    /// <summary>Fresh samples of <paramref name="sound"/>; an identifier outside the game's set gives an empty array.</summary>
    public static float[] Generate(Sound sound)
    {
        // The multiplier is odd, so the wrapping product differs for each sound value. Adding 1
        // keeps the value 0 from producing seed 0. Renumbering the Sound enum would change the
        // noise of the affected effects.
        var seed = 0x2545F491u * ((uint)sound + 1u);
        var buffer = sound switch
        {
            Sound.ButtonClick => ButtonClick(seed),
            Sound.TroopCardActive => TroopCardActive(),
            Sound.MeatProduced => MeatProduced(),
            Sound.TroopJump => TroopJump(),
            Sound.TroopJumpLand => TroopJumpLand(seed),
            Sound.StoreShow => StoreShow(seed),
            Sound.ItemPlaced => ItemPlaced(seed),
            Sound.ItemMerged => ItemMerged(),
            Sound.ErrorAlert => ErrorAlert(),
            Sound.WeaponSwing => WeaponSwing(seed),
            Sound.BodyHit => BodyHit(seed),
            Sound.Death => Death(seed),
            Sound.FireballThrow => FireballThrow(seed),
            Sound.FireballExplosion => FireballExplosion(seed),
            Sound.PowerupThrow => PowerupThrow(seed),
            Sound.PoisonExplosion => PoisonExplosion(seed),
            Sound.FreezeExplosion => FreezeExplosion(seed),
            Sound.TroopUpgrade => TroopUpgrade(),
            Sound.TroopEquipped => TroopEquipped(seed),
            Sound.GiftBoxShaking => GiftBoxShaking(seed),
            Sound.LevelWin => LevelWin(),
            Sound.LevelLost => LevelLost(),
            Sound.HealHut => HealHut(seed),
            Sound.StoneHit => StoneHit(seed),
            Sound.MissileLaunch => MissileLaunch(seed),
            Sound.MissileExplosion => MissileExplosion(seed),
            _ => null,
        };
        // Scaling happens after all layers are summed, so raising one layer's gain makes the
        // others quieter in the result. An unknown sound has no buffer and falls through to the
        // empty array.
        return buffer?.ToSamples(Peak) ?? [];
    }

    private static MixBuffer ButtonClick(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.06f);
        // Partials land at 1500 and 4050 Hz. The decay of 90 per second makes them die within a
        // few hundredths of a second, and the even shorter noise adds the contact click.
        b.AddBell(0f, 0.06f, 1500f, 0.7f, 90f, (1f, 1f), (2.7f, 0.3f));
        b.Add(new NoiseBurst { Duration = 0.02f, Gain = 0.4f, Decay = 250f, Filter = NoiseFilter.HighPass, CutoffFrom = 3000f, CutoffTo = 3000f, Seed = seed });
        return b;
    }

    private static MixBuffer TroopCardActive()
    {
        var b = MixBuffer.ForSeconds(0.32f);
        // Two notes seven semitones apart, about 1319 and 1976 Hz. Each duration is cut by its
        // start, so both end exactly with the buffer.
        foreach (var (note, start) in (ReadOnlySpan<(int, float)>)[(88, 0f), (95, 0.08f)])
        {
            var frequency = MixBuffer.Midi(note);
            b.Add(new Tone { Start = start, Duration = 0.32f - start, From = frequency, To = frequency, Wave = Wave.Triangle, Decay = 14f, Gain = 0.6f });
        }

        return b;
    }

    private static MixBuffer MeatProduced()
    {
        var b = MixBuffer.ForSeconds(0.18f);
        b.Add(new Tone { Duration = 0.12f, From = 520f, To = 180f, Decay = 25f, Gain = 0.9f });
        // The second, higher drop enters while the first still sounds and ends at 0.05 + 0.13 =
        // 0.18 s, the buffer length.
        b.Add(new Tone { Start = 0.05f, Duration = 0.13f, From = 760f, To = 300f, Decay = 30f, Gain = 0.5f });
        return b;
    }

    private static MixBuffer TroopJump()
    {
        var b = MixBuffer.ForSeconds(0.22f);
        // The pitch triples over the whole buffer, which gives the rising jump. The low-pass at
        // 3000 Hz softens the upper harmonics of the square wave.
        b.Add(new Tone { Duration = 0.22f, From = 260f, To = 780f, Wave = Wave.Square, Decay = 7f, Gain = 0.5f, LowPass = 3000f });
        return b;
    }

    private static MixBuffer TroopJumpLand(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.22f);
        // A falling low tone gives the thump. The dull noise below it outlasts it by 0.04 s, so
        // the landing ends in a scuff instead of a pitch.
        b.Add(new Tone { Duration = 0.18f, From = 130f, To = 50f, Decay = 20f, Gain = 1f });
        b.Add(new NoiseBurst { Duration = 0.22f, Gain = 0.6f, Attack = 0.01f, Decay = 16f, Filter = NoiseFilter.LowPass, CutoffFrom = 500f, CutoffTo = 250f, Seed = seed });
        return b;
    }

    private static MixBuffer StoreShow(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.45f);
        // The decay starts only after the 0.2 s attack, so the swell peaks near the middle while
        // the band sweeps upward. At 0.4 s, where the release begins, the level has fallen to
        // exp(-9 * 0.2), about 0.17.
        b.Add(new NoiseBurst { Duration = 0.45f, Attack = 0.2f, Decay = 9f, Release = 0.05f, Filter = NoiseFilter.BandPass, CutoffFrom = 400f, CutoffTo = 2500f, Resonance = 2f, Seed = seed });
        b.Add(new Tone { Duration = 0.45f, From = 300f, To = 600f, Attack = 0.2f, Decay = 9f, Release = 0.05f, Gain = 0.08f });
        return b;
    }

    private static MixBuffer ItemPlaced(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.14f);
        // The Wood partials fall at 330, about 911 and 1782 Hz. AddBell raises the decay with the
        // ratio, from 35 to about 60 and 97 per second, so only the lowest partial lingers.
        b.AddBell(0f, 0.14f, 330f, 0.8f, 35f, Wood);
        b.Add(new NoiseBurst { Duration = 0.015f, Gain = 0.3f, Decay = 300f, Filter = NoiseFilter.BandPass, CutoffFrom = 2000f, CutoffTo = 2000f, Seed = seed });
        return b;
    }

    private static MixBuffer ItemMerged()
    {
        var b = MixBuffer.ForSeconds(0.6f);
        b.Add(new Tone { Duration = 0.12f, From = 300f, To = 900f, Decay = 12f, Gain = 0.7f });
        int[] notes = [84, 88, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            // The three bells start at 0.08, 0.14 and 0.20 s, under the tail of the rising tone.
            // Each lasts until 0.6 s, so they ring together as a major chord.
            var start = 0.08f + (i * 0.06f);
            b.AddBell(start, 0.6f - start, MixBuffer.Midi(notes[i]), 0.5f, 6f, Chime);
        }

        return b;
    }

    private static MixBuffer ErrorAlert()
    {
        var b = MixBuffer.ForSeconds(0.38f);
        // Two equal buzzes of 0.16 s with a gap of 0.04 s between them.
        foreach (var start in (ReadOnlySpan<float>)[0f, 0.2f])
        {
            b.Add(new Tone { Start = start, Duration = 0.16f, From = 120f, To = 118f, Wave = Wave.Square, Gain = 0.5f, Release = 0.02f, LowPass = 2000f });
            // This partner stays 7 Hz above the tone before it at both ends of the glide, so the
            // pair beats about seven times a second and sounds rough.
            b.Add(new Tone { Start = start, Duration = 0.16f, From = 127f, To = 125f, Wave = Wave.Square, Gain = 0.5f, Release = 0.02f, LowPass = 2000f });
        }

        return b;
    }

    private static MixBuffer WeaponSwing(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.25f);
        // The band sweeps up while the level peaks at 0.08 s, when the cutoff has reached roughly
        // 1400 Hz. As the sole layer it is scaled to the peak whatever its gain.
        b.Add(new NoiseBurst { Duration = 0.25f, Attack = 0.08f, Decay = 14f, Release = 0.04f, Filter = NoiseFilter.BandPass, CutoffFrom = 900f, CutoffTo = 3500f, Resonance = 3f, Seed = seed });
        return b;
    }

    private static MixBuffer BodyHit(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.16f);
        b.Add(new Tone { Duration = 0.16f, From = 240f, To = 90f, Decay = 28f, Gain = 0.8f });
        // The noise adds the slap at the front and is gone after 0.06 s, leaving the falling tone
        // as the body of the hit.
        b.Add(new NoiseBurst { Duration = 0.06f, Gain = 1f, Decay = 50f, Filter = NoiseFilter.BandPass, CutoffFrom = 1600f, CutoffTo = 900f, Resonance = 1.5f, Seed = seed });
        return b;
    }

    private static MixBuffer Death(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.6f);
        // Vibrato of 0.04 swings the pitch 4 percent either way, about 13 Hz at the starting 320
        // Hz, 11 times a second. That wobble on a falling saw wave gives the cry its voice-like
        // character.
        b.Add(new Tone { Duration = 0.6f, From = 320f, To = 70f, Wave = Wave.Saw, Attack = 0.01f, Decay = 4f, Release = 0.08f, VibratoDepth = 0.04f, VibratoRate = 11f, LowPass = 900f, Gain = 0.8f });
        b.Add(new NoiseBurst { Duration = 0.3f, Gain = 0.25f, Decay = 10f, Filter = NoiseFilter.LowPass, CutoffFrom = 1000f, CutoffTo = 300f, Seed = seed });
        return b;
    }

    private static MixBuffer FireballThrow(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.45f);
        b.Add(new NoiseBurst { Duration = 0.45f, Attack = 0.12f, Decay = 5f, Release = 0.08f, Filter = NoiseFilter.LowPass, CutoffFrom = 300f, CutoffTo = 1800f, Seed = seed });
        // Sparse impulses, about 441 a second, left unfiltered so they stay sharp crackles over
        // the roar. The shifted seed gives them a random stream different from the roar's.
        b.Add(new NoiseBurst { Duration = 0.45f, Attack = 0.05f, Decay = 4f, Release = 0.08f, Gain = 0.35f, Density = 0.01f, Seed = seed + 1 });
        b.Add(new Tone { Duration = 0.45f, From = 90f, To = 110f, Attack = 0.1f, Decay = 4f, Release = 0.08f, Gain = 0.3f });
        return b;
    }

    private static MixBuffer FireballExplosion(uint seed)
    {
        var b = MixBuffer.ForSeconds(1f);
        b.Add(new NoiseBurst { Duration = 1f, Attack = 0.03f, Decay = 4.5f, Release = 0.1f, Filter = NoiseFilter.LowPass, CutoffFrom = 1500f, CutoffTo = 200f, Seed = seed });
        b.Add(new Tone { Duration = 0.6f, From = 80f, To = 40f, Attack = 0.02f, Decay = 7f, Release = 0.1f, Gain = 0.8f });
        // The debris starts 0.05 s after the blast and ends with the buffer at 1 s. Its seed
        // offset must differ from the blast's, or both layers would run through the same random
        // sequence.
        b.Add(new NoiseBurst { Start = 0.05f, Duration = 0.95f, Decay = 3f, Release = 0.1f, Gain = 0.4f, Density = 0.012f, Filter = NoiseFilter.BandPass, CutoffFrom = 2500f, CutoffTo = 1200f, Seed = seed + 7 });
        return b;
    }

    private static MixBuffer MissileExplosion(uint seed)
    {
        var b = MixBuffer.ForSeconds(1.4f);
        b.Add(new NoiseBurst { Duration = 0.05f, Decay = 60f, Gain = 0.9f, Filter = NoiseFilter.HighPass, CutoffFrom = 2500f, CutoffTo = 2500f, Seed = seed + 3 });
        // Two blasts 0.14 s apart, both lasting until 1.4 s, make a double explosion.
        foreach (var start in (ReadOnlySpan<float>)[0f, 0.14f])
        {
            // The start doubles as seed offset: 0 and 0.14 give 0 and 14, which keeps clear of the
            // offsets 3 and 11 used by the other layers. The cast truncates, so starts less than
            // 0.01 s apart could share a seed.
            b.Add(new NoiseBurst { Start = start, Duration = 1.4f - start, Attack = 0.004f, Decay = 3.2f, Release = 0.12f, Filter = NoiseFilter.LowPass, CutoffFrom = 3500f, CutoffTo = 120f, Seed = seed + (uint)(start * 100f) });
            b.Add(new Tone { Start = start, Duration = 1.4f - start, From = 60f, To = 28f, Attack = 0.004f, Decay = 3.5f, Release = 0.12f, Gain = 0.9f });
        }

        b.Add(new NoiseBurst { Start = 0.2f, Duration = 1.2f, Decay = 2.5f, Release = 0.1f, Gain = 0.25f, Density = 0.004f, Seed = seed + 11 });
        return b;
    }

    private static MixBuffer PowerupThrow(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.32f);
        // Tone and noise both sweep upward over the same 0.32 s, the tone by a factor of 3 and the
        // noise band by 4, so they are heard as one motion.
        b.Add(new Tone { Duration = 0.32f, From = 400f, To = 1200f, Wave = Wave.Triangle, Attack = 0.03f, Decay = 6f, Release = 0.05f, Gain = 0.6f });
        b.Add(new NoiseBurst { Duration = 0.32f, Attack = 0.08f, Decay = 8f, Release = 0.05f, Gain = 0.6f, Filter = NoiseFilter.BandPass, CutoffFrom = 1000f, CutoffTo = 4000f, Resonance = 2f, Seed = seed });
        return b;
    }

    private static MixBuffer PoisonExplosion(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.75f);
        b.Add(new NoiseBurst { Duration = 0.75f, Decay = 6f, Release = 0.1f, Gain = 0.5f, Filter = NoiseFilter.LowPass, CutoffFrom = 700f, CutoffTo = 400f, Seed = seed });
        // Bubble pitches come from a small generator started at the seed, so they look random but
        // repeat exactly on each call.
        var random = seed;
        for (var i = 0; i < 14; i++)
        {
            random = (random * 1664525u) + 1013904223u;
            var start = i * 0.045f;
            // The shift discards the lowest bits, which repeat with short periods in this kind of
            // generator. The remainder gives whole pitches from 200 to 599 Hz.
            var pitch = 200f + ((random >> 8) % 400u);
            // Each bubble rises to 1.8 times its pitch and overlaps the next by 0.005 s. The gain
            // falls from 0.6 to about 0.11 at the fourteenth, which ends at 0.635 s, inside the
            // buffer.
            b.Add(new Tone { Start = start, Duration = 0.05f, From = pitch, To = pitch * 1.8f, Decay = 20f, Gain = 0.6f * (1f - (i / 16f)) });
        }

        return b;
    }

    private static MixBuffer FreezeExplosion(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.85f);
        // The cutoff rises to 6000 Hz, still under the 7000 Hz cap in the noise filter, so the
        // whole sweep is effective.
        b.Add(new NoiseBurst { Duration = 0.3f, Decay = 12f, Release = 0.05f, Gain = 0.7f, Filter = NoiseFilter.HighPass, CutoffFrom = 4000f, CutoffTo = 6000f, Seed = seed });
        b.AddBell(0f, 0.85f, 2100f, 0.5f, 4f, Glass);
        // The later bells are higher, quieter and faster to fade, like splinters after the first
        // crack. The highest partial, 3500 * 3.17 or about 11100 Hz, lies below half the sample
        // rate, so it does not alias.
        b.AddBell(0.12f, 0.6f, 2900f, 0.25f, 7f, Glass);
        b.AddBell(0.25f, 0.5f, 3500f, 0.2f, 9f, Glass);
        return b;
    }

    private static MixBuffer TroopUpgrade()
    {
        var b = MixBuffer.ForSeconds(0.75f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.09f;
            // The first three notes last 0.12 s but start 0.09 s apart, so they overlap slightly.
            // The last starts at 0.27 s and is held for the remaining 0.48 s with a slower decay
            // and a longer release.
            var last = i == notes.Length - 1;
            b.Add(new Tone { Start = start, Duration = last ? 0.75f - start : 0.12f, From = MixBuffer.Midi(notes[i]), To = MixBuffer.Midi(notes[i]), Wave = Wave.Square, Decay = last ? 3.5f : 10f, Release = last ? 0.1f : 0.02f, LowPass = 2500f, Gain = 0.5f });
        }

        return b;
    }

    private static MixBuffer TroopEquipped(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.45f);
        b.Add(new NoiseBurst { Duration = 0.06f, Gain = 0.5f, Decay = 60f, Filter = NoiseFilter.LowPass, CutoffFrom = 500f, CutoffTo = 300f, Seed = seed });
        b.Add(new Tone { Duration = 0.2f, From = MixBuffer.Midi(79), To = MixBuffer.Midi(79), Wave = Wave.Triangle, Decay = 12f, Gain = 0.6f });
        // The second note is five semitones higher and enters halfway through the first, then
        // rings until the buffer ends at 0.45 s.
        b.Add(new Tone { Start = 0.1f, Duration = 0.35f, From = MixBuffer.Midi(84), To = MixBuffer.Midi(84), Wave = Wave.Triangle, Decay = 7f, Release = 0.05f, Gain = 0.6f });
        return b;
    }

    private static MixBuffer GiftBoxShaking(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.55f);
        for (var i = 0; i < 7; i++)
        {
            var start = i * 0.07f;
            // Alternating gains of 0.9 and 0.6 suggest a box rocking back and forth. The bell
            // follows with 0.27 and 0.18.
            var gain = i % 2 == 0 ? 0.9f : 0.6f;
            // Adding the index gives each of the seven rattles its own noise. The last starts at
            // 0.42 s and ends at 0.47 s, before the buffer does.
            b.Add(new NoiseBurst { Start = start, Duration = 0.05f, Gain = gain, Decay = 70f, Filter = NoiseFilter.BandPass, CutoffFrom = 1800f, CutoffTo = 1800f, Resonance = 3f, Seed = seed + (uint)i });
            b.AddBell(start, 0.05f, 520f, gain * 0.3f, 60f, Wood);
        }

        return b;
    }

    private static MixBuffer LevelWin()
    {
        var b = MixBuffer.ForSeconds(1.8f);
        (int Note, float Start, float Length)[] lead = [(67, 0f, 0.15f), (72, 0.15f, 0.15f), (76, 0.3f, 0.15f), (79, 0.45f, 0.25f)];
        foreach (var (note, start, length) in lead)
        {
            // The lead notes follow each other without gaps, and the last ends at 0.7 s, exactly
            // where the chord enters. Moving one of these times means moving the other.
            Brass(b, note, start, length, 0.5f, 6f);
        }

        foreach (var note in (ReadOnlySpan<int>)[72, 76, 79, 84])
        {
            // The chord decays at 2 per second against 6 for the lead, so it is sustained until
            // 1.8 s. Its lower gain allows for four notes adding up.
            Brass(b, note, 0.7f, 1.1f, 0.35f, 2f);
        }

        b.AddBell(0.7f, 1.1f, MixBuffer.Midi(96), 0.15f, 3f, Chime);
        return b;
    }

    private static void Brass(MixBuffer b, int note, float start, float length, float gain, float decay)
    {
        var frequency = MixBuffer.Midi(note);
        // Saw wave with a softened onset and a slight vibrato of 0.4 percent; the low-pass at 2200
        // Hz takes off the buzz. Lead and chord share it so that they sound like the same
        // instrument.
        b.Add(new Tone { Start = start, Duration = length, From = frequency, To = frequency, Wave = Wave.Saw, Attack = 0.02f, Decay = decay, Release = 0.04f, VibratoDepth = 0.004f, VibratoRate = 6f, LowPass = 2200f, Gain = gain });
    }

    private static MixBuffer LevelLost()
    {
        var b = MixBuffer.ForSeconds(1.6f);
        (int Note, float Start, float Length)[] notes = [(67, 0f, 0.35f), (66, 0.35f, 0.35f), (65, 0.7f, 0.35f), (64, 1.05f, 0.55f)];
        foreach (var (note, start, length) in notes)
        {
            var frequency = MixBuffer.Midi(note);
            // Only the last note starts after 1 s, so only it sags, by 6 percent or about one
            // semitone. Changing the start times can change which notes droop.
            var droop = start > 1f ? 0.94f : 1f;
            b.Add(new Tone { Start = start, Duration = length, From = frequency, To = frequency * droop, Wave = Wave.Triangle, Attack = 0.03f, Decay = 2.5f, Release = 0.06f, VibratoDepth = 0.012f, VibratoRate = 5f, Gain = 0.7f });
            // A quieter layer one octave below. It takes the same droop, so the octave holds
            // through the final slide.
            b.Add(new Tone { Start = start, Duration = length, From = frequency / 2f, To = frequency * droop / 2f, Attack = 0.03f, Decay = 2.5f, Release = 0.06f, Gain = 0.3f });
        }

        return b;
    }

    private static MixBuffer HealHut(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.9f);
        // A soft tone climbs one octave over the full length beneath the sparkles.
        b.Add(new Tone { Duration = 0.9f, From = MixBuffer.Midi(84), To = MixBuffer.Midi(96), Attack = 0.3f, Decay = 3f, Release = 0.2f, VibratoDepth = 0.01f, VibratoRate = 7f, Gain = 0.25f });
        var random = seed;
        for (var i = 0; i < 18; i++)
        {
            random = (random * 1664525u) + 1013904223u;
            var start = i * 0.04f;
            // Pitches range from 2000 to 4999 Hz, so the second partial stays under 10000 Hz.
            var pitch = 2000f + ((random >> 8) % 3000u);
            // Bells start 0.04 s apart and last 0.18 s, so up to five ring at once and merge into
            // a shimmer. The last ends at 0.86 s, just inside the buffer.
            b.AddBell(start, 0.18f, pitch, 0.3f, 18f, (1f, 1f), (2f, 0.3f));
        }

        return b;
    }

    private static MixBuffer StoneHit(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.3f);
        b.Add(new NoiseBurst { Duration = 0.03f, Decay = 90f, Gain = 0.8f, Filter = NoiseFilter.HighPass, CutoffFrom = 3000f, CutoffTo = 3000f, Seed = seed + 3 });
        // Density 0.08 leaves about 3500 impulses a second, dense enough to sound like gravel
        // instead of separate clicks. The band sinks as the pieces settle.
        b.Add(new NoiseBurst { Duration = 0.3f, Decay = 13f, Gain = 0.9f, Density = 0.08f, Filter = NoiseFilter.BandPass, CutoffFrom = 2500f, CutoffTo = 1200f, Resonance = 1.2f, Seed = seed });
        b.Add(new Tone { Duration = 0.3f, From = 110f, To = 50f, Decay = 14f, Gain = 0.7f });
        return b;
    }

    private static MixBuffer MissileLaunch(uint seed)
    {
        var b = MixBuffer.ForSeconds(0.8f);
        b.Add(new NoiseBurst { Duration = 0.8f, Attack = 0.1f, Decay = 1.5f, Release = 0.15f, Filter = NoiseFilter.BandPass, CutoffFrom = 300f, CutoffTo = 3000f, Resonance = 1.2f, Seed = seed });
        // The engine tone climbs two octaves, from 90 to 360 Hz, with the same envelope times as
        // the exhaust noise, so both swell and fade together.
        b.Add(new Tone { Duration = 0.8f, From = 90f, To = 360f, Wave = Wave.Saw, Attack = 0.1f, Decay = 1.5f, Release = 0.15f, LowPass = 800f, Gain = 0.35f });
        // The hiss builds for 0.5 s, so it peaks late, and its release begins at 0.65 s.
        b.Add(new NoiseBurst { Duration = 0.8f, Attack = 0.5f, Decay = 2f, Release = 0.15f, Gain = 0.1f, Filter = NoiseFilter.HighPass, CutoffFrom = 5000f, CutoffTo = 6000f, Seed = seed + 5 });
        return b;
    }
}
