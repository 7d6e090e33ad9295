namespace Hutguard.Platform.Rendering;

/// <summary>
/// What the host presents of one engine: the screen space, cameras, sorting layers, the audio output,
/// and the per-frame stepping of animators, particle effects, trails and sound sources.
/// </summary>
public sealed class MediaSystem
{
    private static readonly Action<Component> TickAnimator = static c => ((Animator)c).Tick();
    private static readonly Action<Component> TickParticles = static c => ((ParticleSystem)c).Tick();
    private static readonly Action<Component> TickTrail = static c => ((TrailRenderer)c).Tick();
    private static readonly Action<Component> TickAudio = static c => ((AudioSource)c).Tick();

    private readonly Engine _engine;
    private readonly List<Camera> _cameras = [];
    private IAudioOutput _audio = NullAudioOutput.Instance;
    private int _lastVoice;

    internal MediaSystem(Engine engine, int seed)
    {
        _engine = engine;

        // Effects draw from their own generator so that how many particles an effect throws never
        // shifts the gameplay's random sequence, while a seeded run still repeats exactly.
        EffectsRandom = new EngineRandom(seed ^ 0x5EED_F00D);
    }

    public Screen Screen { get; } = new();

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>Receives the play, stop, volume and pitch commands of sound sources. Set by the host; silent by default.</summary>
    public IAudioOutput Audio
    {
        get => _audio;
        set => _audio = value ?? NullAudioOutput.Instance;
    }

    /// <summary>The enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>
    /// The first enabled camera tagged "MainCamera"; when no camera carries the tag, the first enabled
    /// camera; null when there is none.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                if (camera.IsDestroyed)
                {
                    continue;
                }

                if (camera.GameObject.Tag == Camera.MainCameraTag)
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    /// <summary>The generator of particles and other effects, apart from the game's own so that drawing never moves the game's numbers.</summary>
    public EngineRandom EffectsRandom { get; }

    internal ComponentRegistry<Animator> Animators { get; } = new();

    internal ComponentRegistry<ParticleSystem> ParticleSystems { get; } = new();

    internal ComponentRegistry<TrailRenderer> Trails { get; } = new();

    internal ComponentRegistry<AudioSource> AudioSources { get; } = new();

    internal int NextVoiceId() => ++_lastVoice;

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    /// <summary>Advances animators, then particle effects, trails and sound sources by the frame's time.</summary>
    internal void Tick()
    {
        Visit(Animators, TickAnimator);
        Visit(ParticleSystems, TickParticles);
        Visit(Trails, TickTrail);
        Visit(AudioSources, TickAudio);
    }

    private void Visit<T>(ComponentRegistry<T> registry, Action<Component> tick)
        where T : Component
    {
        for (var i = 0; i < registry.Count; i++)
        {
            var item = registry[i];
            if (item is not null && !item.IsDestroyed)
            {
                _engine.Guard(item, tick);
            }
        }

        registry.Sweep();
    }
}
