using System.Collections;
using System.Runtime.CompilerServices;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Services.Audio;

/// <summary>
/// Plays the game's sound effects and its background music. An effect is asked for by its
/// <see cref="Sound"/>; the manager looks it up in <see cref="SoundToClip"/>, takes an idle source of
/// its own (or, when all are busy, one from the object pool), plays the clip once on it and takes the
/// source back when the clip has ended (game time), so any number of effects can overlap. Its idle
/// sources wait as inactive children of the manager, so they last as long as it does rather than
/// going with the scene whose pool made them. The effects and music switches come from the saved
/// preferences and the settings popup. The first instance stays the instance; a later copy removes
/// its scene object.
/// </summary>
public sealed class AudioManager : MonoBehaviour
{
    /// <summary>The extra sources <see cref="Init"/> keeps idle, ready for overlapping effects.</summary>
    public const int PrefilledSources = 9;

    /// <summary>The most idle sources the manager keeps; a further one goes to the scene's pool.</summary>
    public const int MaxIdleSources = 16;

    private static readonly ConditionalWeakTable<Engine, Dictionary<Sound, SoundAudioClipPair>> Tables = new();

    private readonly Queue<GameObject> _idleSources = new();

    /// <summary>Plays the music (design data).</summary>
    public AudioSource? bgmSource;

    /// <summary>The one-shot effect player: a template with a sound source (design data).</summary>
    public Template? sfxSourcePrefab;

    /// <summary>The source of the most recent effect.</summary>
    public AudioSource? sfxSource;

    /// <summary>The effects switch.</summary>
    public bool hearAudibleSFX;

    /// <summary>The music switch.</summary>
    public bool hearAudibleBGM;

    /// <summary>The music track (design data).</summary>
    public AudioClip? BGM;

    public float bgmVolume = 0.7f;

    /// <summary>The sound table (design data); read by <see cref="Init"/>.</summary>
    public SoundAudioClipPair[] soundAudioClipPairs = [];

    /// <summary>The single instance of the running game, or null.</summary>
    public static AudioManager? Instance => SingleInstance<AudioManager>.Current;

    /// <summary>
    /// The sound table built by <see cref="Init"/>. It belongs to the game run rather than to one
    /// manager: created empty once per run (one engine), it keeps its entries when the manager that
    /// filled it is replaced.
    /// </summary>
    public static Dictionary<Sound, SoundAudioClipPair> SoundToClip =>
        Engine.HasCurrent ? Tables.GetValue(Engine.Current, static _ => []) : [];

    public static AudioManager? GetInstance() => Instance;

    /// <summary>Sources waiting for an effect.</summary>
    public int IdleSourceCount => _idleSources.Count;

    /// <summary>Plays <paramref name="sound"/> on the single instance; returns it (null without one) so that a volume can be chained.</summary>
    public static AudioManager? CallPlaySFX(Sound sound) => Instance?.PlaySFX(sound);

    public AudioManager PlaySFX(Sound sound)
    {
        TriggerSFX(sound);
        return this;
    }

    /// <summary>Gives the most recent effect a random volume in [<paramref name="volumeMin"/>, <paramref name="volumeMax"/>].</summary>
    public AudioManager SetSound(float volumeMin, float volumeMax)
    {
        if (IsAlive(sfxSource))
        {
            sfxSource!.Volume = GetSFXVolume(volumeMin, volumeMax);
        }

        return this;
    }

    /// <summary>Starts the music when it is switched on and not already playing.</summary>
    public void PlayBGM()
    {
        if (!hearAudibleBGM || !IsAlive(bgmSource) || bgmSource!.IsPlaying)
        {
            return;
        }

        bgmSource.Clip = BGM;
        bgmSource.Volume = bgmVolume;
        bgmSource.Play();
    }

    /// <summary>The settings popup's effects switch: switching off silences the last effect; either way a click follows (heard only when on).</summary>
    public void SetSFXPermission(bool canPlaySFX)
    {
        hearAudibleSFX = canPlaySFX;
        if (!canPlaySFX && IsAlive(sfxSource))
        {
            sfxSource!.Stop();
            sfxSource.Volume = 0f;
        }

        TriggerSFX(Sound.ButtonClick);
    }

    /// <summary>Applies the saved effects switch, without a click.</summary>
    public void SetSFXPermissionValue(bool canPlaySFX) => hearAudibleSFX = canPlaySFX;

    /// <summary>The settings popup's music switch, followed by a click.</summary>
    public void SetBGMPermission(bool canPlayBGM)
    {
        SetBGMPermissionValue(canPlayBGM);
        TriggerSFX(Sound.ButtonClick);
    }

    /// <summary>Applies the music switch: on starts the music, off stops it and turns its volume down.</summary>
    public void SetBGMPermissionValue(bool canPlayBGM)
    {
        hearAudibleBGM = canPlayBGM;
        if (canPlayBGM)
        {
            PlayBGM();
            return;
        }

        if (IsAlive(bgmSource))
        {
            bgmSource!.Stop();
            bgmSource.Volume = 0f;
        }
    }

    /// <summary>
    /// Takes one source from the pool as the current effect source and keeps
    /// <see cref="PrefilledSources"/> more idle, ready for effects that overlap; then builds
    /// <see cref="SoundToClip"/> from the sound table in order (a later entry for a sound replaces an
    /// earlier one). Called by the game state service once the saved switches are applied.
    /// </summary>
    public void Init()
    {
        var pool = ObjectPool.instance;
        if (pool is null || sfxSourcePrefab is null)
        {
            Debug.LogWarning("AudioManager has no " + (pool is null ? "object pool" : "effect source template") + "; effects will be silent");
        }
        else
        {
            sfxSource = pool.GetObject(sfxSourcePrefab, true, Transform.Position, 0f, Transform).GetComponent<AudioSource>();
            PrefillPool(pool, sfxSourcePrefab);
        }

        var table = SoundToClip;
        foreach (var pair in soundAudioClipPairs)
        {
            table[pair.sound] = pair;
        }
    }

    /// <summary>A uniform random value in [<paramref name="value1"/>, <paramref name="value2"/>].</summary>
    public float GetSFXVolume(float value1, float value2) => Engine.Random.Range(value1, value2);

    public float GetBGMVolume() => bgmVolume;

    protected override void Awake() => SingleInstance<AudioManager>.ClaimOrRemove(this);

    protected override void OnDestroy() => SingleInstance<AudioManager>.Unregister(this);

    /// <summary>
    /// Plays one effect on a pooled source. Silent, taking no source, when effects are off, the sound has
    /// no clip in the table, or there is no pool or source template; a failing engine call leaves the
    /// effect unplayed.
    /// </summary>
    private void TriggerSFX(Sound sound)
    {
        var pool = ObjectPool.instance;
        if (!hearAudibleSFX || !SoundToClip.TryGetValue(sound, out var entry) || entry.audioClip is null || pool is null || sfxSourcePrefab is null)
        {
            return;
        }

        try
        {
            var instance = TakeIdleSource() ?? pool.GetObject(sfxSourcePrefab, true, Transform.Position, 0f, Transform);
            var source = instance.GetComponent<AudioSource>();
            if (source is null)
            {
                pool.ReturnToPool(instance);
                return;
            }

            sfxSource = source;
            source.Volume = entry.volumeRange;
            source.PlayOneShot(entry.audioClip);
            StartCoroutine(ReturnAfter(instance, entry.audioClip.Length));
        }
#pragma warning disable CA1031 // a sound that cannot be played is simply not heard
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    private IEnumerator ReturnAfter(GameObject instance, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        KeepIdle(instance);
    }

    private GameObject? TakeIdleSource()
    {
        while (_idleSources.Count > 0)
        {
            var idle = _idleSources.Dequeue();
            if (IsAlive(idle))
            {
                idle.SetActive(true);
                return idle;
            }
        }

        return null;
    }

    /// <summary>Keeps a source that has finished as an idle child; beyond <see cref="MaxIdleSources"/> it goes to the pool.</summary>
    private void KeepIdle(GameObject source)
    {
        if (!IsAlive(source))
        {
            return;
        }

        if (_idleSources.Count < MaxIdleSources && !_idleSources.Contains(source))
        {
            source.SetActive(false);
            source.Transform.SetParent(Transform);
            _idleSources.Enqueue(source);
            return;
        }

        var pool = ObjectPool.instance;
        if (pool is null)
        {
            Destroy(source);
            return;
        }

        pool.ReturnToPool(source);
    }

    private void PrefillPool(ObjectPool pool, Template template)
    {
        for (var i = 0; i < PrefilledSources; i++)
        {
            KeepIdle(pool.GetObject(template, false, Transform.Position, 0f, Transform));
        }
    }

    /// <summary>One row of the sound table: a sound, its clip and the volume it is played at.</summary>
    public sealed class SoundAudioClipPair
    {
        public Sound sound;

        public AudioClip? audioClip;

        /// <summary>The volume the clip is played at.</summary>
        public float volumeRange = 0.7f;
    }
}
