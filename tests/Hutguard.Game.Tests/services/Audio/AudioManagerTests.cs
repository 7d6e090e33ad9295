/*
 * Runs a real AudioManager against an output that only notes the commands it receives. Fixture
 * connects that output, adds the object pool if wanted, creates the manager from its template,
 * lets the test adjust it and calls Init. Tests then play sounds or flip the switches and read the
 * voices, the idle source count and sfxSource, which is the source last taken for an effect. The
 * sound table and the manager's instance are reached through static members, so the latest fixture
 * is the one that CallPlaySFX speaks to.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Tests.Core;

namespace Hutguard.Game.Tests.Services.Audio;

/// <summary>
/// Classes in one xUnit collection do not run side by side, which matters here because the tests go
/// through static members.
/// </summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class AudioManagerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The sound device as the sources command it: every voice with its clip, volume and state.</summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        /// <summary>
        /// Voices are added and never removed, so an empty list proves that nothing was played at
        /// all, not just that nothing is playing now.
        /// </summary>
        public List<Voice> Voices { get; } = [];

        /// <summary>
        /// A voice leaves this list only through Stop. The output does not time clips, so a
        /// finished effect disappears because its source stopped it.
        /// </summary>
        public IEnumerable<Voice> Playing => Voices.Where(v => !v.Stopped);

        /// <summary>
        /// The pitch is not kept, as no test looks at it.
        /// </summary>
        public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime) =>
            Voices.Add(new Voice(voice, clip, volume, loop, startTime));

        public void Stop(int voice) => Find(voice).Stopped = true;

        public void SetVolume(int voice, float volume) => Find(voice).Volume = volume;

        public void SetPitch(int voice, float pitch)
        {
        }

        public void SetLoop(int voice, bool loop) => Find(voice).Loop = loop;

        /// <summary>
        /// Single throws for an id that was never played or was played twice, so a command to a
        /// wrong voice fails the test.
        /// </summary>
        private Voice Find(int id) => Voices.Single(v => v.Id == id);
    }

    private sealed class Voice(int id, AudioClip clip, float volume, bool loop, float startTime)
    {
        public int Id { get; } = id;

        public AudioClip Clip { get; } = clip;

        public float Volume { get; set; } = volume;

        public bool Loop { get; set; } = loop;

        public float StartTime { get; } = startTime;

        public bool Stopped { get; set; }
    }

    private sealed class Fixture
    {
        /// <summary>
        /// The order matters: output and pool are there before the manager is created, and
        /// configure changes the table before Init runs.
        /// </summary>
        public Fixture(Action<AudioManager>? configure = null, bool withPool = true)
        {
            Engine = new Engine(7);
            Engine.Media.Audio = Output;
            if (withPool)
            {
                Pool = new GameObject("Pool").AddComponent<ObjectPool>();
            }

            Manager = EngineObject.Instantiate(GameAudio.AudioManagerTemplate).GetComponent<AudioManager>()!;
            configure?.Invoke(Manager);
            // Music is off from the start, so that the voices a test counts are the ones it
            // caused.
            Manager.SetBGMPermissionValue(false);
            Manager.hearAudibleSFX = true;
            Manager.Init();
        }

        public Engine Engine { get; }

        public RecordingOutput Output { get; } = new();

        public ObjectPool? Pool { get; }

        public AudioManager Manager { get; }

        public int IdleSources => Manager.IdleSourceCount;

        /// <summary>
        /// Idle sources are inactive children and are not returned by this search; the name keeps
        /// the music source out.
        /// </summary>
        public int SourcesInUse => Manager.GetComponentsInChildren<AudioSource>().Count(s => s.GameObject.Name == GameAudio.SfxSourceName);

        /// <summary>
        /// Music loops and effects do not, which is how the two are told apart. The names come in
        /// the order the effects started.
        /// </summary>
        public IEnumerable<string> PlayingEffects => Output.Playing.Where(v => !v.Loop).Select(v => v.Clip.Name);
    }

    /// <summary>
    /// Ten sources exist after Init: nine wait in the pool and one, a child of the manager, is
    /// already its current effect source.
    /// </summary>
    [Fact]
    public void InitKeepsNineSourcesIdleAndTakesOneForItself()
    {
        var f = new Fixture();

        Assert.Equal(AudioManager.PrefilledSources, f.IdleSources);
        Assert.Equal(1, f.SourcesInUse);
        Assert.True(EngineObject.IsAlive(f.Manager.sfxSource));
        Assert.Equal(f.Manager.Transform, f.Manager.sfxSource!.Transform.ParentOrNull);
    }

    /// <summary>
    /// Each clip bears the name of its sound and has the length the synthesizer gives, so a table
    /// entry that points to another sound's clip is caught.
    /// </summary>
    [Fact]
    public void TheDesignTableHasAClipAndAVolumeForEverySound()
    {
        var f = new Fixture();

        foreach (var sound in Enum.GetValues<Sound>())
        {
            var entry = AudioManager.SoundToClip[sound];
            Assert.Equal(sound.ToString(), entry.audioClip!.Name);
            Assert.Equal(SynthesizedAudio.Effect(sound).Length, entry.audioClip.SampleCount);
            Assert.InRange(entry.volumeRange, 0.3f, 1f);
        }

        Assert.True(f.Manager.bgmSource!.Loop);
        Assert.Equal(MusicSynthesizer.LoopLength, f.Manager.BGM!.SampleCount);
    }

    [Fact]
    public void AnEffectPlaysOnceAtItsVolumeAndItsSourceReturnsToThePoolWhenTheClipEnds()
    {
        var f = new Fixture();
        var clip = GameAudio.EffectClip(Sound.ItemMerged)!;

        Assert.Same(f.Manager, AudioManager.CallPlaySFX(Sound.ItemMerged));
        var source = f.Manager.sfxSource!;
        var voice = Assert.Single(f.Output.Playing);
        Assert.Same(clip, voice.Clip);
        Assert.Equal(GameAudio.VolumeOf(Sound.ItemMerged), voice.Volume);
        Assert.False(voice.Loop);
        // An effect takes a fresh source from the pool instead of the one held since Init, so the
        // idle count falls from nine to eight.
        Assert.Equal(AudioManager.PrefilledSources - 1, f.IdleSources);

        // The source is checked 0.05 seconds before the clip's end and again 0.05 after it. That
        // is three frames to either side, enough to allow for the frame on which the end is
        // noticed.
        f.Engine.RunFor(clip.Length - 0.05f, Frame);
        Assert.True(source.GameObject.ActiveSelf);
        f.Engine.RunFor(0.1f, Frame);
        Assert.False(source.GameObject.ActiveSelf);
        Assert.Equal(AudioManager.PrefilledSources, f.IdleSources);
        Assert.Empty(f.Output.Playing);
    }

    [Fact]
    public void TwoEffectsInOneFramePlayTogetherOnTwoSourcesAndAChainedVolumeGoesToTheSecond()
    {
        var f = new Fixture();

        AudioManager.CallPlaySFX(Sound.WeaponSwing);
        var first = f.Manager.sfxSource;
        // SetSound acts on the current source, which by now belongs to BodyHit, so WeaponSwing
        // keeps its table volume. The new volume is picked from the range given, hence the range
        // check below.
        AudioManager.CallPlaySFX(Sound.BodyHit)!.SetSound(0.5f, 0.65f);

        Assert.NotSame(first, f.Manager.sfxSource);
        Assert.Equal(["WeaponSwing", "BodyHit"], f.PlayingEffects);
        var voices = f.Output.Playing.ToArray();
        Assert.Equal(GameAudio.VolumeOf(Sound.WeaponSwing), voices[0].Volume);
        Assert.InRange(voices[1].Volume, 0.5f, 0.65f);
        Assert.Equal(voices[1].Volume, f.Manager.sfxSource!.Volume);
    }

    /// <summary>
    /// SetSFXPermissionValue sets the switch without a sound, while SetSFXPermission also clicks
    /// when it turns effects on. With effects off PlaySFX still returns the manager, so a chained
    /// SetSound reaches the source used before; equal bounds of 0.2 make the picked volume certain.
    /// </summary>
    [Fact]
    public void WithEffectsOffNothingPlaysButAVolumeStillReachesTheLastSourceAndSwitchingOnClicksOnce()
    {
        var f = new Fixture();
        f.Manager.SetSFXPermissionValue(false);
        var last = f.Manager.sfxSource!;

        f.Manager.PlaySFX(Sound.LevelWin).SetSound(0.2f, 0.2f);
        AudioManager.CallPlaySFX(Sound.Death);

        Assert.Empty(f.Output.Voices);
        Assert.Same(last, f.Manager.sfxSource);
        Assert.Equal(0.2f, last.Volume);
        Assert.Equal(AudioManager.PrefilledSources, f.IdleSources);

        f.Manager.SetSFXPermission(true);
        Assert.Equal(["ButtonClick"], f.PlayingEffects);
    }

    [Fact]
    public void SwitchingEffectsOffSilencesTheLastEffectWithoutAClick()
    {
        var f = new Fixture();
        AudioManager.CallPlaySFX(Sound.LevelLost);
        var source = f.Manager.sfxSource!;

        f.Manager.SetSFXPermission(false);

        Assert.Empty(f.Output.Playing);
        // A single voice in the whole history means that only LevelLost was ever played, so
        // switching off added no click.
        Assert.Single(f.Output.Voices);
        Assert.Equal(0f, source.Volume);
        Assert.False(f.Manager.hearAudibleSFX);
    }

    /// <summary>
    /// Covers both ways to miss the table: a known sound whose entry was taken out, and a value
    /// outside the enum. Neither may change the current source or use up an idle one.
    /// </summary>
    [Fact]
    public void ASoundWithoutATableEntryIsSilentAndTakesNoSource()
    {
        var f = new Fixture(m => m.soundAudioClipPairs = [.. m.soundAudioClipPairs.Where(p => p.sound != Sound.Death)]);
        var current = f.Manager.sfxSource;

        AudioManager.CallPlaySFX(Sound.Death);
        AudioManager.CallPlaySFX((Sound)999);

        Assert.Empty(f.Output.Voices);
        Assert.Same(current, f.Manager.sfxSource);
        Assert.Equal(AudioManager.PrefilledSources, f.IdleSources);
        Assert.Equal(1, f.SourcesInUse);
    }

    [Fact]
    public void ATableHoldingASoundTwiceUsesTheLaterEntry()
    {
        // The two clips are borrowed from other sounds, so the clip played shows which entry won.
        var earlier = GameAudio.EffectClip(Sound.ErrorAlert)!;
        var later = GameAudio.EffectClip(Sound.TroopEquipped)!;
        var f = new Fixture(m => m.soundAudioClipPairs =
        [
            new() { sound = Sound.ButtonClick, audioClip = earlier, volumeRange = 0.3f },
            new() { sound = Sound.ButtonClick, audioClip = later, volumeRange = 0.9f },
        ]);

        AudioManager.CallPlaySFX(Sound.ButtonClick);

        var voice = Assert.Single(f.Output.Voices);
        Assert.Same(later, voice.Clip);
        Assert.Equal(0.9f, voice.Volume);
    }

    [Fact]
    public void MusicSwitchedOffAndOnRestartsFromTheStartAtItsVolumeAndPlayingItAgainDoesNothing()
    {
        var f = new Fixture();
        f.Manager.SetBGMPermissionValue(true);
        var music = Assert.Single(f.Output.Playing);
        Assert.True(music.Loop);
        Assert.Equal(GameAudio.MusicVolume, music.Volume);
        f.Engine.RunFor(3f, Frame);

        // Music that is already playing is left alone: no second voice appears and the loop is not
        // started over.
        f.Manager.PlayBGM();
        Assert.Single(f.Output.Voices);

        f.Manager.SetBGMPermission(false);
        Assert.True(music.Stopped);
        Assert.Equal(0f, f.Manager.bgmSource!.Volume);
        // The music switch clicks even when it turns music off, unlike the effects switch, whose
        // click would belong to what it silences.
        Assert.Equal(["ButtonClick"], f.PlayingEffects);

        f.Manager.SetBGMPermission(true);
        // The music is picked out by its loop, since clicks may be playing beside it. It is a new
        // voice starting at zero, although the old one had run for three seconds.
        var restarted = f.Output.Playing.Single(v => v.Loop);
        Assert.NotSame(music, restarted);
        Assert.Equal(0f, restarted.StartTime);
        Assert.Equal(f.Manager.GetBGMVolume(), restarted.Volume);
        Assert.Equal(0f, f.Manager.bgmSource.Time);
    }

    [Fact]
    public void MusicStaysSilentWhileSwitchedOff()
    {
        var f = new Fixture();

        // The fixture switched music off, so this call has to be refused by the permission.
        f.Manager.PlayBGM();

        Assert.Empty(f.Output.Voices);
    }

    [Fact]
    public void WithoutAnObjectPoolEffectsAreSilentAndNothingFails()
    {
        // The capture begins before the manager exists, so a warning given during Init is counted
        // too.
        using var log = Debug.Capture();
        var f = new Fixture(withPool: false);

        Assert.Same(f.Manager, AudioManager.CallPlaySFX(Sound.ItemPlaced)!.SetSound(0.1f, 0.2f));
        f.Engine.StepFrames(3, Frame);

        Assert.Empty(f.Output.Voices);
        // One warning has to do for the set-up, the effect and the three frames together. The
        // sound table is filled all the same, as the count below shows.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("object pool", StringComparison.Ordinal));
        Assert.Equal(26, AudioManager.SoundToClip.Count);
    }

    [Fact]
    public void TheIdleSourcesOutliveTheStartUpSceneAndServeEffectsInTheScenesAfterIt()
    {
        using var game = GameHarness.InBattle();
        var manager = AudioManager.GetInstance()!;
        // Idle sources are inactive, so they must be asked for explicitly. The list is taken
        // before the effect plays, so finding the effect's source in it later proves that an
        // existing one was reused.
        var sources = manager.GetComponentsInChildren<AudioSource>(includeInactive: true).FindAll(s => s.GameObject.Name == GameAudio.SfxSourceName);

        // The first effect source and the nine idle ones are all still there, children of the manager.
        Assert.True(sources.Count >= 1 + AudioManager.PrefilledSources, sources.Count + " sources left");
        Assert.All(sources, s => Assert.True(EngineObject.IsAlive(s)));
        Assert.Equal(AudioManager.PrefilledSources, manager.IdleSourceCount);

        AudioManager.CallPlaySFX(Sound.ItemPlaced);
        Assert.Contains(manager.sfxSource!, sources);
        Assert.Equal(AudioManager.PrefilledSources - 1, manager.IdleSourceCount);
    }

    [Fact]
    public void ALaterCopyRemovesItsSceneObjectAndTheFirstStaysTheInstance()
    {
        var f = new Fixture();

        var copy = EngineObject.Instantiate(GameAudio.AudioManagerTemplate);
        // The copy's removal is checked after a step, not straight after it was created.
        f.Engine.Step(Frame);

        Assert.False(EngineObject.IsAlive(copy));
        Assert.Same(f.Manager, AudioManager.GetInstance());
    }

    /// <summary>
    /// The table is reached through a static member but must follow the latest run. Going from
    /// empty to full and back to empty shows that neither entries nor their absence carry over from
    /// one fixture to the next.
    /// </summary>
    [Fact]
    public void TheSoundTableBelongsToTheGameRun()
    {
        _ = new Fixture(m => m.soundAudioClipPairs = []);
        Assert.Empty(AudioManager.SoundToClip);

        _ = new Fixture();
        Assert.Equal(26, AudioManager.SoundToClip.Count);

        _ = new Fixture(m => m.soundAudioClipPairs = []);
        Assert.Empty(AudioManager.SoundToClip);
    }
}
