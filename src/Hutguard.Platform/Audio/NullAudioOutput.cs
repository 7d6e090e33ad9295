namespace Hutguard.Platform.Audio;

/// <summary>The silent output of an engine without a sound device (tests, headless runs).</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private NullAudioOutput()
    {
    }

    public static NullAudioOutput Instance { get; } = new();

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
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
