namespace Hutguard.Game.Services.Audio;

/// <summary>
/// Generates the background music: eight bars in C major (C G Am F | C G F G) at 96 beats a minute
/// with a soft pad, a plucked bass, a bell melody and light drums, 20 seconds long. Notes that ring
/// past the last bar continue at the start of the buffer, so the loop repeats without a seam.
/// </summary>
public static class MusicSynthesizer
{
    public const int SampleRate = MixBuffer.SampleRate;

    public const float BeatsPerMinute = 96f;

    public const int Bars = 8;

    public const int BeatsPerBar = 4;

    /// <summary>Loudest sample magnitude of the loop.</summary>
    public const float Peak = 0.8f;

    private const float Beat = 60f / BeatsPerMinute;

    private const int Rest = -1;

    /// <summary>Per bar: the bass root (MIDI) and the pad's chord notes.</summary>
    private static readonly (int Root, int[] Chord)[] Progression =
    [
        (36, [60, 64, 67]),
        (43, [59, 62, 67]),
        (45, [60, 64, 69]),
        (41, [60, 65, 69]),
        (36, [60, 64, 67]),
        (43, [59, 62, 67]),
        (41, [60, 65, 69]),
        (43, [59, 62, 67]),
    ];

    /// <summary>The melody in eighth notes, eight per bar; a rest lets the previous note ring.</summary>
    private static readonly int[] Melody =
    [
        76, Rest, 79, Rest, 76, 74, 72, Rest,
        74, Rest, 71, Rest, 74, 76, 74, Rest,
        72, Rest, 76, Rest, 81, 79, 76, Rest,
        77, Rest, 76, 74, 72, Rest, 69, Rest,
        76, Rest, 79, Rest, 84, Rest, 79, 76,
        74, Rest, 79, Rest, 83, Rest, 79, 74,
        77, Rest, 81, Rest, 79, 77, 76, 74,
        74, Rest, 71, Rest, 67, Rest, 71, 74,
    ];

    private static readonly (float Ratio, float Amplitude)[] BellPartials = [(1f, 1f), (2f, 0.3f), (3f, 0.12f), (4.2f, 0.05f)];

    /// <summary>Length of the loop in samples (a whole number of beats).</summary>
    public static int LoopLength => (int)MathF.Round(Bars * BeatsPerBar * Beat * SampleRate);

    /// <summary>Fresh samples of one pass of the loop.</summary>
    public static float[] GenerateLoop()
    {
        var b = new MixBuffer(LoopLength, wrap: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * BeatsPerBar * Beat;
            var (root, chord) = Progression[bar];
            AddPad(b, barStart, chord);
            AddBass(b, barStart, root);
            AddDrums(b, barStart, (uint)bar);
        }

        AddMelody(b);
        return b.ToSamples(Peak);
    }

    private static void AddPad(MixBuffer b, float barStart, int[] chord)
    {
        foreach (var note in chord)
        {
            var frequency = MixBuffer.Midi(note);
            foreach (var detune in (ReadOnlySpan<float>)[0.998f, 1.002f])
            {
                b.Add(new Tone
                {
                    Start = barStart,
                    Duration = (BeatsPerBar * Beat) + 0.4f,
                    From = frequency * detune,
                    To = frequency * detune,
                    Wave = Wave.Triangle,
                    Attack = 0.35f,
                    Decay = 0.15f,
                    Release = 0.6f,
                    LowPass = 1400f,
                    Gain = 0.07f,
                });
            }
        }
    }

    private static void AddBass(MixBuffer b, float barStart, int root)
    {
        (int Offset, float AtBeat, float Beats)[] pattern = [(0, 0f, 1.5f), (0, 1.5f, 0.5f), (7, 2f, 1f), (12, 3f, 1f)];
        foreach (var (offset, atBeat, beats) in pattern)
        {
            var frequency = MixBuffer.Midi(root + offset);
            var start = barStart + (atBeat * Beat);
            var length = beats * Beat;
            b.Add(new Tone { Start = start, Duration = length, From = frequency, To = frequency, Attack = 0.005f, Decay = 2.5f, Release = 0.05f, Gain = 0.32f });
            b.Add(new Tone { Start = start, Duration = length, From = frequency, To = frequency, Wave = Wave.Triangle, Attack = 0.005f, Decay = 4f, Release = 0.05f, LowPass = 700f, Gain = 0.12f });
        }
    }

    private static void AddDrums(MixBuffer b, float barStart, uint bar)
    {
        for (var beat = 0; beat < BeatsPerBar; beat++)
        {
            var at = barStart + (beat * Beat);
            if (beat % 2 == 0)
            {
                b.Add(new Tone { Start = at, Duration = 0.25f, From = 110f, To = 45f, Attack = 0.002f, Decay = 14f, Gain = 0.3f });
            }
            else
            {
                b.Add(new NoiseBurst { Start = at, Duration = 0.15f, Decay = 25f, Gain = 0.1f, Filter = NoiseFilter.BandPass, CutoffFrom = 1800f, CutoffTo = 1500f, Seed = 0xA511E9B3u + (bar * 8u) + (uint)beat });
            }

            b.Add(new NoiseBurst { Start = at + (Beat / 2f), Duration = 0.05f, Decay = 60f, Gain = 0.07f, Filter = NoiseFilter.HighPass, CutoffFrom = 6500f, CutoffTo = 6500f, Seed = 0x63D83595u + (bar * 8u) + (uint)beat });
        }
    }

    private static void AddMelody(MixBuffer b)
    {
        var eighth = Beat / 2f;
        for (var i = 0; i < Melody.Length; i++)
        {
            if (Melody[i] == Rest)
            {
                continue;
            }

            var held = 1;
            while (held < 3 && Melody[(i + held) % Melody.Length] == Rest)
            {
                held++;
            }

            b.AddBell(i * eighth, (held * eighth) + 0.25f, MixBuffer.Midi(Melody[i]), 0.2f, 3.5f, BellPartials);
        }
    }
}
