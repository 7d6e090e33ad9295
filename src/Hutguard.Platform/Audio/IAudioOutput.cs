namespace Hutguard.Platform.Audio;

/// <summary>
/// Where sound sources send their commands: the desktop host plays them through the sound device. A
/// voice is one playing of one clip, named by an id that is never reused within an engine. A voice
/// that does not loop gets its Stop when its time is up, as well as when it is stopped early.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> on a new voice, <paramref name="startTime"/> seconds in.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);
}
