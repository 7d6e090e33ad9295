using System.Numerics;

namespace Hutguard.Platform.Tweening;

/// <summary>A 3D value that follows a shape computed from its start value: punches, shakes, jumps and paths.</summary>
internal abstract class Vector3CurveTweener : Tweener
{
    private readonly DOGetter<Vector3> _getter;
    private readonly DOSetter<Vector3> _setter;
    private Vector3 _loopChange;

    private protected Vector3CurveTweener(TweenManager manager, DOGetter<Vector3> getter, DOSetter<Vector3> setter, float duration)
        : base(manager, duration)
    {
        _getter = getter;
        _setter = setter;
    }

    private protected Vector3 Start { get; private set; }

    private protected sealed override void Startup()
    {
        Start = _getter();
        Prepare();
        _loopChange = Evaluate(1f) - Evaluate(0f);
    }

    /// <summary>Builds whatever the shape needs once the start value is known.</summary>
    private protected abstract void Prepare();

    /// <summary>The value at progress <paramref name="t"/>; exactly the start at 0 and exactly the end at 1.</summary>
    private protected abstract Vector3 Evaluate(float t);

    private protected sealed override void ApplyValue(float eased, int units)
    {
        var value = Evaluate(eased);
        if (units != 0)
        {
            value += _loopChange * units;
        }

        _setter(Snapping ? Vector3Value.Round(value) : value);
    }
}

/// <summary>
/// Springs out along the punch vector and back, swinging past the start by the elasticity, with swings
/// that die down to rest exactly at the start. The number of swings is vibrato × duration (at least one).
/// </summary>
internal sealed class PunchTweener : Vector3CurveTweener
{
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private int _swings;

    internal PunchTweener(TweenManager manager, DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(manager, getter, setter, duration)
    {
        _punch = punch;
        _vibrato = Math.Max(0, vibrato);
        _elasticity = Mathf.Clamp01(elasticity);
    }

    private protected override void Prepare() =>
        _swings = Math.Max(1, (int)Math.Round(_vibrato * LoopDuration, MidpointRounding.AwayFromZero));

    private protected override Vector3 Evaluate(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return Start;
        }

        var phase = t * _swings;
        var swing = (int)phase;
        var within = phase - swing;
        var amplitude = 1f - ((float)swing / _swings);
        var side = (swing & 1) == 0 ? 1f : -_elasticity;
        return Start + (_punch * (side * amplitude * MathF.Sin(MathF.PI * within)));
    }
}

/// <summary>
/// Jumps between random offsets around the start and comes back to it exactly. Each move heads roughly
/// opposite the last one, turned by up to <c>randomness</c> degrees; offsets shrink to nothing with fade-out.
/// Moves in the x-y plane take a random direction when both plane strengths are set; a lone axis (z for
/// rotations) swings back and forth. Directions come from the engine's seeded generator.
/// </summary>
internal sealed class ShakeTweener : Vector3CurveTweener
{
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3[] _offsets = [];

    internal ShakeTweener(TweenManager manager, DOGetter<Vector3> getter, DOSetter<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(manager, getter, setter, duration)
    {
        _strength = strength;
        _vibrato = Math.Max(0, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    private protected override void Prepare()
    {
        var moves = Math.Max(2, (int)Math.Round(_vibrato * LoopDuration, MidpointRounding.AwayFromZero));
        _offsets = new Vector3[moves + 2];
        var random = Manager.Random;
        var planar = _strength.X != 0f && _strength.Y != 0f;
        var angle = random.Range(0f, 360f);
        var side = random.Value < 0.5f ? 1f : -1f;
        for (var i = 1; i <= moves; i++)
        {
            if (i > 1)
            {
                angle += 180f + random.Range(-_randomness, _randomness);
            }

            side = -side;
            var lone = side * (1f - (0.5f * _randomness / 180f * random.Value));
            var amplitude = _fadeOut ? (float)(moves - i + 1) / moves : 1f;
            var (sin, cos) = MathF.SinCos(angle * Mathf.Deg2Rad);
            var x = planar ? cos : lone;
            var y = planar ? sin : lone;
            _offsets[i] = new Vector3(_strength.X * x, _strength.Y * y, _strength.Z * lone) * amplitude;
        }
    }

    private protected override Vector3 Evaluate(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return Start;
        }

        var scaled = t * (_offsets.Length - 1);
        var index = (int)scaled;
        return Start + Vector3.Lerp(_offsets[index], _offsets[index + 1], scaled - index);
    }
}

/// <summary>Moves to an end point while hopping: each jump is a parabola peaking <c>jumpPower</c> above the straight line.</summary>
internal sealed class JumpTweener : Vector3CurveTweener
{
    private readonly Vector3 _endInput;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _end;

    internal JumpTweener(TweenManager manager, DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3 endValue, float jumpPower, int numJumps, float duration)
        : base(manager, getter, setter, duration)
    {
        _endInput = endValue;
        _power = jumpPower;
        _jumps = Math.Max(1, numJumps);
    }

    private protected override void Prepare() => _end = IsRelative ? Start + _endInput : _endInput;

    private protected override Vector3 Evaluate(float t)
    {
        if (t <= 0f)
        {
            return Start;
        }

        if (t >= 1f)
        {
            return _end;
        }

        var along = Vector3.Lerp(Start, _end, t);
        var phase = t * _jumps;
        var within = phase - MathF.Floor(phase);
        along.Y += _power * 4f * within * (1f - within);
        return along;
    }
}

/// <summary>
/// Moves at an even speed along a path that starts at the current value and runs through the given
/// points. Catmull-Rom paths are measured with <c>resolution</c> samples per segment; every point on
/// them lies on the true curve, which passes through each waypoint.
/// </summary>
internal sealed class PathTweener : Vector3CurveTweener
{
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly int _resolution;
    private readonly PathCurve _curve = new();

    internal PathTweener(TweenManager manager, DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3[] waypoints, float duration, PathType type, int resolution)
        : base(manager, getter, setter, duration)
    {
        _waypoints = (Vector3[])waypoints.Clone();
        _type = type;
        _resolution = Math.Max(1, resolution);
    }

    private protected override void Prepare() => _curve.Set(Start, _waypoints, _type, _resolution, IsRelative);

    private protected override Vector3 Evaluate(float t) => _curve.Evaluate(t);
}
