using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>
/// A particle effect, simulated by the platform every frame on game time (or real time) and drawn by the
/// host from <see cref="Particles"/>. A cycle lasts <see cref="Duration"/> seconds, during which particles
/// are emitted at <see cref="RateOverTime"/> per second plus the <see cref="Bursts"/>; a looping effect
/// repeats its cycle until stopped. Living particles are kept in one array that grows up to <see cref="MaxParticles"/>.
/// Draws of random numbers come from the engine's effects generator, so a seeded run repeats exactly.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private static readonly Action<ParticleSystem> PlayChild = static ps => ps.PlaySelf();
    private static readonly Action<ParticleSystem> StopChild = static ps => ps.StopSelf(ParticleStopBehavior.StopEmitting);
    private static readonly Action<ParticleSystem> StopAndClearChild = static ps => ps.StopSelf(ParticleStopBehavior.StopEmittingAndClear);
    private static readonly Action<ParticleSystem> ClearChild = static ps => ps._count = 0;

    // Grown as particles are emitted, up to the limit: most effects live with a few dozen, and a thousand
    // particles' room made for each new effect is a large allocation for nothing.
    private Particle[] _particles = [];
    private int _maxParticles = 1000;
    private int _count;
    private bool _placementPending;
    private bool _placedInWorld;
    private Matrix3x2 _toWorld;
    private readonly PlacementCache _placement = new();
    private float _worldZ;
    private float _duration = 5f;
    private float _cycleTime;
    private float _delayLeft;
    private float _emitDebt;
    private bool _registered;

    /// <summary>Seconds of one cycle (the effect's main duration).</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = MathF.Max(0.05f, value);
    }

    public bool Loop { get; set; } = true;

    /// <summary>Starts playing whenever the effect becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between Play and the start of the first cycle.</summary>
    public float StartDelay { get; set; }

    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed at birth in units per second along the shape's direction.</summary>
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter at birth in units.</summary>
    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Rotation at birth in degrees.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>Turning speed in degrees per second.</summary>
    public ParticleRange AngularVelocity { get; set; } = 0f;

    public ParticleColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the tint over each particle's life; <see cref="ParticleGradient.FadeOut"/> fades them out.</summary>
    public ParticleGradient ColorOverLifetime { get; set; } = ParticleGradient.None;

    /// <summary>Multiplies the size over each particle's life.</summary>
    public ParticleCurve SizeOverLifetime { get; set; } = ParticleCurve.Constant;

    /// <summary>Fraction of the earth's 9.81 units/s² pulling particles down the world's y axis.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Simulates on real time, so the effect keeps moving while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(1, value);
            _count = Math.Min(_count, _maxParticles);
            if (_particles.Length > _maxParticles)
            {
                Array.Resize(ref _particles, _maxParticles);
            }
        }
    }

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second emitted while a cycle runs.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Cone: half the width of its base. Circle: its radius.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Cone: the largest angle from its axis, in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Circle: the emitting part of the radius, from the rim inwards (1 fills the circle, 0 only the rim).</summary>
    public float ShapeRadiusThickness { get; set; } = 1f;

    /// <summary>Turns the shape about z in degrees (a cone points along local +y at 0).</summary>
    public float ShapeRotation { get; set; }

    /// <summary>The picture drawn for each particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>True from Play until the effect was stopped, or (not looping) its cycle ended and every particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles may be born.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True when not playing and no particle is left.</summary>
    public bool IsStopped => !IsPlaying && _count == 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            PlaceParticles();
            return _particles.AsSpan(0, _count);
        }
    }

    /// <summary>Starts a new cycle (this effect and, by default, the effects below it). An effect that is still emitting goes on.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
        {
            ForEachChildSystem(Transform, PlayChild);
        }
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        StopSelf(stopBehavior);
        if (withChildren)
        {
            ForEachChildSystem(Transform, stopBehavior == ParticleStopBehavior.StopEmitting ? StopChild : StopAndClearChild);
        }
    }

    /// <summary>Removes every living particle; playing goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
        {
            ForEachChildSystem(Transform, ClearChild);
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        EmitMany(count);
        UpdateWorldPositions();
        Register();
    }

    internal void Tick()
    {
        var dt = UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        Age(dt);
        if (IsEmitting)
        {
            RunCycle(dt);
        }

        if (IsPlaying && !IsEmitting && _count == 0)
        {
            IsPlaying = false;
        }

        UpdateWorldPositions();
        if (!IsPlaying && _count == 0)
        {
            Unregister();
        }
    }

    private protected override void OnBecameEnabled()
    {
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    private protected override void OnBecameDisabled()
    {
        IsPlaying = false;
        IsEmitting = false;
        _count = 0;
        Unregister();
    }

    private static void ForEachChildSystem(Transform parent, Action<ParticleSystem> action)
    {
        var children = parent.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var components = children[i].GameObject.ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is ParticleSystem ps && !ps.IsDestroyed)
                {
                    action(ps);
                }
            }

            ForEachChildSystem(children[i], action);
        }
    }

    private void PlaySelf()
    {
        if (!IsActiveAndEnabled || IsEmitting)
        {
            return;
        }

        IsPlaying = true;
        IsEmitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _delayLeft = MathF.Max(0f, StartDelay);
        Register();
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            _count = 0;
        }
    }

    private void Register() => Engine.Media.ParticleSystems.Add(this, ref _registered);

    private void Unregister() => Engine.Media.ParticleSystems.Remove(this, ref _registered);

    private void Age(float dt)
    {
        var gravity = GravityModifier * -Gravity * dt;
        var down = gravity == 0f ? Vector3.Zero
            : SimulationSpace == ParticleSimulationSpace.World ? new Vector3(0f, gravity, 0f) : LocalDown(gravity);
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity += down;
            p.SimulatedPosition += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (kept != i)
            {
                _particles[kept] = p;
            }

            kept++;
        }

        _count = kept;
    }

    /// <summary>World gravity expressed in the object's turned frame.</summary>
    private Vector3 LocalDown(float amount)
    {
        var (s, c) = MathF.SinCos(-Transform.RotationZ * Mathf.Deg2Rad);
        return new Vector3(-amount * s, amount * c, 0f);
    }

    private void RunCycle(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }

            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        var from = _cycleTime;
        var to = from + dt;
        if (EmissionEnabled)
        {
            _emitDebt += MathF.Max(0f, RateOverTime) * dt;
            var due = (int)_emitDebt;
            _emitDebt -= due;
            EmitMany(due);
            FireBursts(from, MathF.Min(to, _duration));
        }

        if (to < _duration)
        {
            _cycleTime = to;
            return;
        }

        if (!Loop)
        {
            _cycleTime = _duration;
            IsEmitting = false;
            return;
        }

        _cycleTime = to - _duration;
        if (EmissionEnabled)
        {
            FireBursts(0f, _cycleTime);
        }
    }

    /// <summary>Fires every burst moment in [from, to) of the cycle.</summary>
    private void FireBursts(float from, float to)
    {
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            var cycles = burst.Cycles <= 0 ? int.MaxValue : burst.Cycles;
            var interval = MathF.Max(1e-4f, burst.Interval);
            for (var k = 0; k < cycles; k++)
            {
                var at = burst.Time + (k * interval);
                if (at >= to || at >= _duration)
                {
                    break;
                }

                if (at >= from)
                {
                    EmitMany(burst.Count);
                }
            }
        }
    }

    private void EmitMany(int count)
    {
        for (var i = 0; i < count && _count < _maxParticles; i++)
        {
            if (_count == _particles.Length)
            {
                Array.Resize(ref _particles, Math.Min(_maxParticles, Math.Max(16, _particles.Length * 2)));
            }

            EmitOne();
        }
    }

    private void EmitOne()
    {
        var random = Engine.Media.EffectsRandom;
        var (position, direction) = SampleShape(random);
        var speed = StartSpeed.Sample(random);
        var scale = ScaleFactor();
        var p = new Particle
        {
            Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(random)),
            StartSize = StartSize.Sample(random) * scale,
            StartColor = StartColor.Sample(random),
            Rotation = StartRotation.Sample(random),
            AngularVelocity = AngularVelocity.Sample(random),
        };

        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.SimulatedPosition = Transform.TransformPoint(position.ToVector3());
            p.Velocity = Transform.TransformDirection(direction.ToVector3()) * (speed * scale);
        }
        else
        {
            p.SimulatedPosition = position.ToVector3();
            p.Velocity = direction.ToVector3() * speed;
        }

        _particles[_count++] = p;
    }

    private (Vector2 Position, Vector2 Direction) SampleShape(EngineRandom random)
    {
        Vector2 position;
        Vector2 direction;
        switch (ShapeType)
        {
            case ParticleShapeType.Cone:
            {
                var across = random.Range(-1f, 1f);
                var (s, c) = MathF.SinCos(across * ShapeAngle * Mathf.Deg2Rad);
                position = new Vector2(across * ShapeRadius, 0f);
                direction = new Vector2(s, c);
                break;
            }

            case ParticleShapeType.Circle:
            {
                var angle = random.Range(0f, MathF.Tau);
                var inner = 1f - Mathf.Clamp01(ShapeRadiusThickness);
                var radius = ShapeRadius * MathF.Sqrt(random.Range(inner * inner, 1f));
                var (s, c) = MathF.SinCos(angle);
                direction = new Vector2(c, s);
                position = direction * radius;
                break;
            }

            default:
            {
                var (s, c) = MathF.SinCos(random.Range(0f, MathF.Tau));
                position = Vector2.Zero;
                direction = new Vector2(c, s);
                break;
            }
        }

        if (ShapeRotation != 0f)
        {
            var (s, c) = MathF.SinCos(ShapeRotation * Mathf.Deg2Rad);
            position = new Vector2((position.X * c) - (position.Y * s), (position.X * s) + (position.Y * c));
            direction = new Vector2((direction.X * c) - (direction.Y * s), (direction.X * s) + (direction.Y * c));
        }

        return (position, direction);
    }

    private float ScaleFactor()
    {
        var s = Transform.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    /// <summary>
    /// Notes where the particles stand now. Their world positions, sizes and colours are worked out when someone
    /// reads them (the drawing), from the placement noted here, so a run with no window to draw in never pays for them.
    /// </summary>
    private void UpdateWorldPositions()
    {
        _placementPending = true;
        _placedInWorld = SimulationSpace == ParticleSimulationSpace.World;
        if (!_placedInWorld && _count > 0)
        {
            _toWorld = _placement.WorldMatrix(Transform);
            _worldZ = Transform.Position.Z;
        }
    }

    private void PlaceParticles()
    {
        if (!_placementPending)
        {
            return;
        }

        _placementPending = false;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var local = p.SimulatedPosition;
            p.Position = _placedInWorld ? local : Vector2.Transform(new Vector2(local.X, local.Y), _toWorld).ToVector3(_worldZ + local.Z);
            var t = p.NormalizedAge;
            var tint = ColorOverLifetime.Evaluate(t);
            var start = p.StartColor;
            p.Color = new Color(start.R * tint.R, start.G * tint.G, start.B * tint.B, start.A * tint.A);
            p.Size = p.StartSize * SizeOverLifetime.Evaluate(t);
        }
    }
}
