
/*
 * Checks AudioSource against an output that records calls and makes no sound. Setup wires a fresh
 * engine, the recorder and a source together; a test then plays clips, steps the engine by fixed
 * frames and compares the recorded voices. The recorder never reports that a clip has finished, so
 * the source has to work that out from engine time and send the stop itself. Voices are told apart
 * by the ids the source passes to the output. The last tests cover the silent default output and
 * the rules of AudioClip.
 */
namespace Hutguard.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so eight frames add up to precisely 1 s and the
    /// frame counts below need no tolerance.
    /// </summary>
    private const float Dt = 0.125f;

    /// <summary>
    /// The frame counts are length / pitch / 0.125. A 1 s clip at pitch 2 lasts 0.5 s, which is 4
    /// frames, so it still plays after 3. A 0.5 s clip at pitch 0.5 lasts 1 s, which is 8 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 7, 8)]
    [InlineData(1f, 2f, 3, 4)]
    [InlineData(0.5f, 0.5f, 7, 8)]
    public void AClipPlaysForItsLengthOverThePitchInGameTime(float seconds, float pitch, int stillPlaying, int stopped)
    {
        var (engine, output, source) = Setup();
        source.Clip = Clip("hit", seconds);
        source.Pitch = pitch;
        source.Volume = 0.7f;
        source.Play();
        var voice = Assert.Single(output.Played);
        Assert.Equal(("hit", 0.7f, pitch, false), (voice.Clip.Name, voice.Volume, voice.Pitch, voice.Loop));
        engine.StepFrames(stillPlaying, Dt);
        Assert.True(source.IsPlaying);
        engine.StepFrames(stopped - stillPlaying, Dt);
        Assert.False(source.IsPlaying);
        Assert.Equal([voice.Id], output.Stopped);
    }

    [Fact]
    public void ALoopingClipKeepsPlayingAndItsTimeWraps()
    {
        var (engine, output, source) = Setup();
        source.Clip = Clip("music", 1f);
        source.Loop = true;
        source.Play();
        engine.StepFrames(10, Dt);
        Assert.True(source.IsPlaying);
        // Ten frames are 1.25 s, so the 1 s clip has wrapped once and stands at 0.25 s. With
        // looping off, the remaining 0.75 s takes the 6 frames stepped below.
        Assert.Equal(0.25f, source.Time, 4);
        Assert.Empty(output.Stopped);
        source.Loop = false;
        Assert.Equal((output.Played[0].Id, false), output.Loops.Single());
        engine.StepFrames(6, Dt);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ATimeScaleOfZeroHoldsTheClip()
    {
        var (engine, _, source) = Setup();
        source.Clip = Clip("hit", 0.25f);
        source.Play();
        engine.Time.TimeScale = 0f;
        // Twenty frames would be 2.5 s at normal speed, ten times the clip's length. No time is
        // used up, so the full 2 frames are still needed afterwards.
        engine.StepFrames(20, Dt);
        Assert.True(source.IsPlaying);
        engine.Time.TimeScale = 1f;
        engine.StepFrames(2, Dt);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void VolumeMuteAndPitchChangesReachThePlayingVoices()
    {
        var (_, output, source) = Setup();
        source.Clip = Clip("music", 10f);
        source.Play();
        source.PlayOneShot(Clip("click", 10f), 0.5f);
        var main = output.Played[0].Id;
        var shot = output.Played[1].Id;
        Assert.Equal(0.5f, output.Played[1].Volume);
        source.Volume = 0.6f;
        source.Mute = true;
        source.Mute = false;
        source.Pitch = 5f;
        // A one-shot keeps its own scale and is multiplied by the source volume: 0.6 * 0.5 = 0.3.
        // Muting sends 0 to both voices, and unmuting sends the products again.
        Assert.Equal([(main, 0.6f), (shot, 0.3f), (main, 0f), (shot, 0f), (main, 0.6f), (shot, 0.3f)], output.Volumes);
        // The requested pitch of 5 is limited to 3 before it reaches the output.
        Assert.Equal([(main, 3f), (shot, 3f)], output.Pitches);
    }

    [Fact]
    public void OneShotsOverlapAndStopStopsEverything()
    {
        var (engine, output, source) = Setup();
        source.PlayOneShot(Clip("a", 0.25f));
        source.PlayOneShot(Clip("b", 1f));
        Assert.NotEqual(output.Played[0].Id, output.Played[1].Id);
        engine.StepFrames(2, Dt);
        Assert.Equal([output.Played[0].Id], output.Stopped);
        // The short clip has ended after 2 frames, but the source counts as playing while any
        // one-shot is left.
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        // Stop ends the voice still running and doesn't repeat the stop of the finished one. The
        // frames that follow must add no further stops either.
        Assert.Equal([output.Played[0].Id, output.Played[1].Id], output.Stopped);
        engine.StepFrames(10, Dt);
        Assert.Equal(2, output.Stopped.Count);
    }

    [Fact]
    public void PlayingAgainOrChangingTheClipStopsTheClipPlaying()
    {
        var (_, output, source) = Setup();
        source.Clip = Clip("first", 5f);
        source.Play();
        // A second Play replaces the running voice and doesn't layer over it, unlike PlayOneShot.
        source.Play();
        Assert.Equal([output.Played[0].Id], output.Stopped);
        source.Clip = Clip("second", 5f);
        Assert.Equal([output.Played[0].Id, output.Played[1].Id], output.Stopped);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SeekingRestartsTheVoiceAtTheNewTime()
    {
        var (_, output, source) = Setup();
        source.Clip = Clip("music", 5f);
        source.Play();
        // The output has no seek call, so a new time means stopping the voice and playing the clip
        // again from that start time.
        source.Time = 2.5f;
        Assert.Equal(2, output.Played.Count);
        Assert.Equal(2.5f, output.Played[1].StartTime);
        Assert.Equal([output.Played[0].Id], output.Stopped);
        // A time beyond the end is limited to the clip's length, here 5 s.
        source.Time = 99f;
        Assert.Equal(5f, output.Played[2].StartTime);
    }

    [Fact]
    public void DeactivatingTheObjectStopsTheSourceAndPlayOnAwakeRestartsIt()
    {
        var (_, output, source) = Setup();
        source.Clip = Clip("music", 5f);
        source.PlayOnAwake = true;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Single(output.Stopped);
        // Reactivation starts a new voice because PlayOnAwake is set, hence the second Play in the
        // recording.
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, output.Played.Count);
    }

    [Fact]
    public void ADisabledSourceOrAMissingClipPlaysNothingAndSaysSo()
    {
        var (_, output, source) = Setup();
        using var log = Debug.Capture();
        source.Play();
        source.Enabled = false;
        source.Clip = Clip("hit", 1f);
        source.Play();
        source.PlayOneShot(Clip("click", 1f));
        Assert.Empty(output.Played);
        // One warning for playing without a clip, and two for Play and PlayOneShot on the disabled
        // source.
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void TheHeadlessOutputIsSilentAndReplacesNull()
    {
        var engine = new Engine();
        Assert.Same(NullAudioOutput.Instance, engine.Media.Audio);
        var source = new GameObject("sfx").AddComponent<AudioSource>();
        source.Clip = Clip("hit", 0.25f);
        source.Play();
        engine.StepFrames(3, Dt);
        Assert.False(source.IsPlaying);
        // Assigning null falls back to the silent output, so the property still returns an
        // instance.
        engine.Media.Audio = null!;
        Assert.Same(NullAudioOutput.Instance, engine.Media.Audio);
    }

    /// <summary>
    /// The cases are no channels, no frequency, and 3 samples that can't be split evenly over 2
    /// channels. ThrowsAny also accepts types derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(0, 44100, 2)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 44100, 3)]
    public void ClipsRefuseShapesThatDoNotAddUp(int channels, int frequency, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], channels, frequency));
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Sharing("bad", new float[samples], channels, frequency));
    }

    [Fact]
    public void ACopiedClipKeepsItsOwnSamplesAndASharedClipHoldsTheVerySamplesItWasGiven()
    {
        var samples = new float[] { 0.1f, 0.2f, 0.3f, 0.4f };
        var copied = new AudioClip("copied", samples, 1, 8000);
        var shared = AudioClip.Sharing("shared", samples, 1, 8000);
        // Changing the caller's array after both clips exist tells them apart: the copy keeps 0.1,
        // the sharing clip shows 0.9.
        samples[0] = 0.9f;

        Assert.Equal(0.1f, copied.Samples.Span[0]);
        Assert.Equal(0.9f, shared.Samples.Span[0]);
        Assert.Equal(4, shared.SampleCount);
    }

    [Fact]
    public void AClipKnowsItsLengthFromItsFramesAndRate()
    {
        var clip = new AudioClip("stereo", new float[48000], 2, 16000);
        // SampleCount is per channel: 48000 / 2 = 24000, and 24000 / 16000 gives 1.5 s.
        // Samples.Length still counts the values of both channels.
        Assert.Equal(24000, clip.SampleCount);
        Assert.Equal(1.5f, clip.Length);
        Assert.Equal(48000, clip.Samples.Length);
    }

    /// <summary>
    /// The recorder is installed before the source exists, so it sees the source's calls from the
    /// first one. The game object is created after the engine, as its constructor isn't handed one.
    /// </summary>
    private static (Engine Engine, RecordingOutput Output, AudioSource Source) Setup()
    {
        var engine = new Engine();
        var output = new RecordingOutput();
        engine.Media.Audio = output;
        return (engine, output, new GameObject("source").AddComponent<AudioSource>());
    }

    /// <summary>
    /// One channel at 1000 Hz makes a sample last a millisecond, so 0.25 s becomes 250 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// Keeps calls in arrival order, which the tests compare as whole lists. A new or repeated call
    /// to the output can therefore break them.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public List<(int Id, AudioClip Clip, float Volume, float Pitch, bool Loop, float StartTime)> Played { get; } = [];

        public List<int> Stopped { get; } = [];

        public List<(int Id, float Volume)> Volumes { get; } = [];

        public List<(int Id, float Pitch)> Pitches { get; } = [];

        public List<(int Id, bool Loop)> Loops { get; } = [];

        public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime) =>
            Played.Add((voice, clip, volume, pitch, loop, startTime));

        public void Stop(int voice) => Stopped.Add(voice);

        public void SetVolume(int voice, float volume) => Volumes.Add((voice, volume));

        public void SetPitch(int voice, float pitch) => Pitches.Add((voice, pitch));

        public void SetLoop(int voice, bool loop) => Loops.Add((voice, loop));
    }
}
