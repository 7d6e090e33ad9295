using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.SceneKit;

/// <summary>The sound device of a test: each clip started is read back as the game sound it was made for.</summary>
public sealed class SoundRecorder : IAudioOutput
{
    private readonly Dictionary<AudioClip, Sound> _byClip = Enum.GetValues<Sound>()
        .Select(s => (Sound: s, Clip: GameAudio.EffectClip(s)))
        .Where(p => p.Clip is not null)
        .ToDictionary(p => p.Clip!, p => p.Sound);

    public List<Sound> Played { get; } = [];

    /// <summary>
    /// Puts a recorder in place of <paramref name="engine"/>'s sound device, with an audio manager that plays
    /// effects (a battle built for a test has none of its own).
    /// </summary>
    public static SoundRecorder Listen(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var recorder = new SoundRecorder();
        engine.MakeCurrent();
        engine.Media.Audio = recorder;
        var audio = EngineObject.Instantiate(GameAudio.AudioManagerTemplate).GetComponent<AudioManager>()!;
        audio.SetSFXPermissionValue(true);
        audio.Init();
        return recorder;
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_byClip.TryGetValue(clip, out var sound))
        {
            Played.Add(sound);
        }
    }

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
    }
}
