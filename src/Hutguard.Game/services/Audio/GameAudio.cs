
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Services.Audio;

/// <summary>
/// The audio design data: the synthesized clips as engine clips (made once per process), the volume
/// each effect is played at, the one-shot source template, and a ready audio manager template with its
/// music source. Frequent small sounds (jumps, meat) sit low so they never cover the fight; wins,
/// losses and blasts sit high. The swing, hit and death volumes are the middle of the random ranges
/// their callers give them per play.
/// </summary>
public static class GameAudio
{
    public const string SfxSourceName = "SFX Source";

    public const string BgmSourceName = "BGM";

    private static readonly Lazy<Dictionary<Sound, AudioClip>> EffectClips = new(CreateEffectClips, LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<AudioClip> Music = new(
        () => AudioClip.Sharing("Music Loop", SynthesizedAudio.MusicLoop, 1, MusicSynthesizer.SampleRate),
        LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The one-shot effect player: an object holding a sound source that does not loop.</summary>
    public static Template SfxSourceTemplate { get; } = new(SfxSourceName, static go => go.AddComponent<AudioSource>());

    /// <summary>An audio manager with the full sound table, the music loop and a looping music source as its child.</summary>
    public static Template AudioManagerTemplate { get; } = new("AudioManager", static go =>
    {
        SynthesizedAudio.Prepare();
        var bgm = new GameObject(BgmSourceName, go.Transform).AddComponent<AudioSource>();
        bgm.Loop = true;
        var manager = go.AddComponent<AudioManager>();
        manager.bgmSource = bgm;
        manager.sfxSourcePrefab = SfxSourceTemplate;
        manager.BGM = MusicClip;
        manager.bgmVolume = MusicVolume;
        manager.soundAudioClipPairs = CreateSoundTable();
    });

    public const float MusicVolume = 0.45f;

    /// <summary>The background music loop.</summary>
    public static AudioClip MusicClip => Music.Value;

    /// <summary>The clip of <paramref name="sound"/>; null for an identifier outside the game's set.</summary>
    public static AudioClip? EffectClip(Sound sound) => EffectClips.Value.GetValueOrDefault(sound);

    /// <summary>The volume <paramref name="sound"/> is played at.</summary>
    public static float VolumeOf(Sound sound) => sound switch
    {
        Sound.ButtonClick => 0.6f,
        Sound.TroopCardActive => 0.6f,
        Sound.MeatProduced => 0.45f,
        Sound.TroopJump => 0.4f,
        Sound.TroopJumpLand => 0.45f,
        Sound.StoreShow => 0.55f,
        Sound.ItemPlaced => 0.65f,
        Sound.ItemMerged => 0.7f,
        Sound.ErrorAlert => 0.6f,
        Sound.WeaponSwing => 0.575f,
        Sound.BodyHit => 0.575f,
        Sound.Death => 0.75f,
        Sound.FireballThrow => 0.65f,
        Sound.FireballExplosion => 0.8f,
        Sound.PowerupThrow => 0.6f,
        Sound.PoisonExplosion => 0.7f,
        Sound.FreezeExplosion => 0.7f,
        Sound.TroopUpgrade => 0.75f,
        Sound.TroopEquipped => 0.7f,
        Sound.GiftBoxShaking => 0.55f,
        Sound.LevelWin => 0.85f,
        Sound.LevelLost => 0.8f,
        Sound.HealHut => 0.65f,
        Sound.StoneHit => 0.7f,
        Sound.MissileLaunch => 0.7f,
        Sound.MissileExplosion => 0.85f,
        _ => 0.7f,
    };

    /// <summary>A fresh sound table with one entry per sound of the game.</summary>
    public static AudioManager.SoundAudioClipPair[] CreateSoundTable() =>
    [
        .. SynthesizedAudio.AllSounds.Select(static sound => new AudioManager.SoundAudioClipPair
        {
            sound = sound,
            audioClip = EffectClip(sound),
            volumeRange = VolumeOf(sound),
        }),
    ];

    private static Dictionary<Sound, AudioClip> CreateEffectClips() =>
        SynthesizedAudio.AllSounds.ToDictionary(
            static sound => sound,
            static sound => AudioClip.Sharing(sound.ToString(), SynthesizedAudio.Effect(sound), 1, SoundSynthesizer.SampleRate));
}
