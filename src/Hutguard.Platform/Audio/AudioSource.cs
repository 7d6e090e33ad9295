namespace Hutguard.Platform.Audio;

/// <summary>
/// Plays audio clips through the engine's <see cref="MediaSystem.Audio"/> output. <see cref="Play"/> runs the
/// source's own <see cref="Clip"/> (one at a time, looping when <see cref="Loop"/> is set);
/// <see cref="PlayOneShot"/> lays further clips over it. Playing time is kept on game time, so a clip that
/// does not loop counts as playing until its length (divided by the pitch) has passed in game time.
/// Switching the source off or deactivating its object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<OneShot> _oneShots = [];
    private AudioClip? _clip;
    private AudioClip? _playingClip;
    private int _voice;
    private float _time;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _registered;

    /// <summary>The clip <see cref="Play"/> runs. Changing it stops the clip being played.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            PushVolumes();
        }
    }

    /// <summary>Playback rate, 0 to 3; 2 plays twice as fast (and an octave up).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Mathf.Clamp(value, 0f, 3f);
            var output = Output;
            if (_voice != 0)
            {
                output.SetPitch(_voice, _pitch);
            }

            foreach (var shot in _oneShots)
            {
                output.SetPitch(shot.Voice, _pitch);
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }

            _loop = value;
            if (_voice != 0)
            {
                Output.SetLoop(_voice, value);
            }
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolumes();
        }
    }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip or a one-shot is playing.</summary>
    public bool IsPlaying => _voice != 0 || _oneShots.Count > 0;

    /// <summary>Seconds into the playing clip. Setting it while playing jumps there.</summary>
    public float Time
    {
        get => _time;
        set
        {
            var length = (_playingClip ?? _clip)?.Length ?? 0f;
            _time = Mathf.Clamp(value, 0f, length);
            if (_voice != 0 && _playingClip is not null)
            {
                Output.Stop(_voice);
                StartMain(_playingClip, _time);
            }
        }
    }

    private IAudioOutput Output => Engine.Media.Audio;

    private float MainVolume => _mute ? 0f : _volume;

    /// <summary>Plays <see cref="Clip"/> from the start, stopping what the clip was playing.</summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }

        if (_clip is null)
        {
            Debug.LogWarning("AudioSource on " + GameObject.Name + " has no clip to play");
            return;
        }

        StopMain();
        StartMain(_clip, 0f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay())
        {
            return;
        }

        var shot = new OneShot(Engine.Media.NextVoiceId(), clip, Mathf.Clamp01(volumeScale), 0f);
        _oneShots.Add(shot);
        Output.Play(shot.Voice, clip, MainVolume * shot.Scale, _pitch, false, 0f);
        Register();
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var output = Output;
        foreach (var shot in _oneShots)
        {
            output.Stop(shot.Voice);
        }

        _oneShots.Clear();
    }

    internal void Tick()
    {
        var dt = Engine.Time.DeltaTime * _pitch;
        if (_voice != 0 && _playingClip is not null)
        {
            _time += dt;
            var length = _playingClip.Length;
            if (_time >= length)
            {
                if (_loop && length > 0f)
                {
                    _time %= length;
                }
                else
                {
                    StopMain();
                }
            }
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i] with { Elapsed = _oneShots[i].Elapsed + dt };
            if (shot.Elapsed >= shot.Clip.Length)
            {
                Output.Stop(shot.Voice);
                _oneShots.RemoveAt(i);
            }
            else
            {
                _oneShots[i] = shot;
            }
        }

        if (!IsPlaying)
        {
            Unregister();
        }
    }

    private protected override void OnBecameEnabled()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    private protected override void OnBecameDisabled()
    {
        Stop();
        Unregister();
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Debug.LogWarning("Cannot play a disabled AudioSource" + (IsDestroyed ? string.Empty : " on " + GameObject.Name));
        return false;
    }

    private void StartMain(AudioClip clip, float startTime)
    {
        _playingClip = clip;
        _time = startTime;
        _voice = Engine.Media.NextVoiceId();
        Output.Play(_voice, clip, MainVolume, _pitch, _loop, startTime);
        Register();
    }

    private void StopMain()
    {
        if (_voice != 0)
        {
            Output.Stop(_voice);
        }

        _voice = 0;
        _time = 0f;
        _playingClip = null;
    }

    private void PushVolumes()
    {
        var output = Output;
        if (_voice != 0)
        {
            output.SetVolume(_voice, MainVolume);
        }

        foreach (var shot in _oneShots)
        {
            output.SetVolume(shot.Voice, MainVolume * shot.Scale);
        }
    }

    private void Register() => Engine.Media.AudioSources.Add(this, ref _registered);

    private void Unregister() => Engine.Media.AudioSources.Remove(this, ref _registered);

    private readonly record struct OneShot(int Voice, AudioClip Clip, float Scale, float Elapsed);
}
