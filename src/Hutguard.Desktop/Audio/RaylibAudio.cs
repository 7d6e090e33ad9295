using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hutguard.Desktop.Audio;

/// <summary>
/// Plays the engine's sound sources through raylib's audio device. Each clip is converted once and
/// kept: a one-shot plays on its own alias of the clip's sound, so any number can overlap; a looping
/// or mid-clip start plays as a music stream, which raylib loops without a gap.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, byte[]> _wavs = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _finished = [];

    private RaylibAudio()
    {
    }

    /// <summary>
    /// Bytes the clips take while kept: their WAV files, and the sounds raylib converted them to (at the device's
    /// two channels of 32-bit samples).
    /// </summary>
    public long BytesHeld => _wavs.Values.Sum(static w => (long)w.Length) + _sounds.Values.Sum(static s => (long)s.FrameCount * 2 * sizeof(float));

    /// <summary>Opens the audio device; null (and one line in the log) when there is none, so the game runs silently.</summary>
    public static RaylibAudio? Open()
    {
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudio();
        }

        Debug.LogWarning("No audio device: the game runs silently.");
        return null;
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        Stop(voice);
        try
        {
            _voices[voice] = loop || startTime > 0f ? StartMusic(clip, volume, pitch, loop, startTime) : StartSound(clip, volume, pitch);
        }
        catch (InvalidOperationException e)
        {
            // A clip raylib cannot take stays silent; the game goes on.
            Debug.LogWarning("Could not play " + clip.Name + ": " + e.Message);
        }
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
        {
            Release(v);
        }
    }

    public void SetVolume(int voice, float volume) =>
        Apply(voice, volume, static (m, v) => Raylib.SetMusicVolume(m, v), static (s, v) => Raylib.SetSoundVolume(s, v));

    public void SetPitch(int voice, float pitch) =>
        Apply(voice, pitch, static (m, p) => Raylib.SetMusicPitch(m, p), static (s, p) => Raylib.SetSoundPitch(s, p));

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            var music = v.Music;
            music.Looping = loop;
            _voices[voice] = v with { Music = music, Loop = loop };
        }
    }

    /// <summary>Feeds the music streams and restarts looping one-shots; once a frame.</summary>
    public void Update()
    {
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic)
            {
                Raylib.UpdateMusicStream(v.Music);
                if (!v.Loop && !Raylib.IsMusicStreamPlaying(v.Music))
                {
                    _finished.Add(id);
                }
            }
            else if (!Raylib.IsSoundPlaying(v.Sound))
            {
                if (v.Loop)
                {
                    Raylib.PlaySound(v.Sound);
                }
                else
                {
                    _finished.Add(id);
                }
            }
        }

        foreach (var id in _finished)
        {
            Stop(id);
        }

        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            Release(v);
        }

        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice StartSound(AudioClip clip, float volume, float pitch)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            // Encoded for this once: the sound keeps the samples raylib converted, so the file is garbage at once.
            var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoding.Encode(clip));
            try
            {
                if (!Raylib.IsWaveValid(wave))
                {
                    throw new InvalidOperationException("the samples could not be decoded");
                }

                sound = Raylib.LoadSoundFromWave(wave);
            }
            finally
            {
                Raylib.UnloadWave(wave);
            }

            _sounds[clip] = sound;
        }

        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        return new Voice(IsMusic: false, alias, default, null, Loop: false);
    }

    private Voice StartMusic(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        // A music stream reads its file while it plays, so the bytes live in native memory until it is unloaded.
        var wav = Wav(clip);
        var memory = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(memory, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, memory, wav.Length);
        }

        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(memory);
            throw new InvalidOperationException("the samples could not be streamed");
        }

        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, pitch);
        Raylib.PlayMusicStream(music);
        if (startTime > 0f)
        {
            Raylib.SeekMusicStream(music, Math.Min(startTime, clip.Length));
        }

        return new Voice(IsMusic: true, default, music, (nint)memory, loop);
    }

    /// <summary>The WAV file of a clip played as a stream, kept: a stream starts from a fresh copy of it every time.</summary>
    private byte[] Wav(AudioClip clip)
    {
        if (!_wavs.TryGetValue(clip, out var wav))
        {
            wav = WavEncoding.Encode(clip);
            _wavs[clip] = wav;
        }

        return wav;
    }

    private void Apply(int voice, float value, Action<Music, float> music, Action<Sound, float> sound)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return;
        }

        if (v.IsMusic)
        {
            music(v.Music, value);
        }
        else
        {
            sound(v.Sound, value);
        }
    }

    private static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
            NativeMemory.Free((void*)v.Memory!.Value);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    private readonly record struct Voice(bool IsMusic, Sound Sound, Music Music, nint? Memory, bool Loop);
}
