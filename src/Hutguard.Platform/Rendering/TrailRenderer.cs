using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>
/// A ribbon left behind a moving object. While <see cref="Emitting"/>, each frame lays a point where the
/// object is once it is <see cref="MinVertexDistance"/> away from the last point laid; until then a head
/// point follows the object (and is laid where it stands when emission stops). Points older than
/// <see cref="Time"/> seconds drop off the tail. Laid points live in a ring of <see cref="Capacity"/>
/// entries; when it is full the oldest point gives way.
/// </summary>
public sealed class TrailRenderer : Renderer, IColorTarget
{
    private TrailPoint[] _points = new TrailPoint[128];
    private int _first;
    private int _count;
    private TrailPoint _head;
    private bool _hasHead;
    private float _time = 5f;
    private bool _registered;

    /// <summary>Seconds a point stays on the trail.</summary>
    public float Time
    {
        get => _time;
        set => _time = MathF.Max(1e-3f, value);
    }

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Width at the newest point, in world units.</summary>
    public float StartWidth { get; set; } = 1f;

    /// <summary>Width at a point about to drop off.</summary>
    public float EndWidth { get; set; } = 1f;

    /// <summary>Colour at the newest point.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at a point about to drop off; transparent by default, so old points fade.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Tint multiplied over the whole trail.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When false no points are laid; the existing ones still age and drop off.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Ages points on real time instead of game time.</summary>
    public bool UseUnscaledTime { get; set; }

    public int Capacity
    {
        get => _points.Length;
        set
        {
            var size = Math.Max(2, value);
            if (size == _points.Length)
            {
                return;
            }

            var next = new TrailPoint[size];
            var keep = Math.Min(_count, size);
            for (var i = 0; i < keep; i++)
            {
                next[i] = _points[(_first + _count - keep + i) % _points.Length];
            }

            _points = next;
            _first = 0;
            _count = keep;
        }
    }

    /// <summary>Laid points plus the head point, if there is one.</summary>
    public int PositionCount => _count + (_hasHead ? 1 : 0);

    private double Now => UseUnscaledTime ? Engine.Time.UnscaledTimeAsDouble : Engine.Time.TimeAsDouble;

    /// <summary>A point of the trail; index 0 is the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)PositionCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Trail point " + index + " of " + PositionCount);
        }

        return index == _count ? _head : _points[(_first + index) % _points.Length];
    }

    /// <summary>How far through its life a point is: 0 just laid, 1 about to drop off.</summary>
    public float NormalizedAge(int index) => Mathf.Clamp01((float)((Now - GetPoint(index).Time) / _time));

    public float WidthAt(float normalizedAge) => Mathf.Lerp(StartWidth, EndWidth, normalizedAge);

    /// <summary>The drawn colour at a point of the given age, tint included.</summary>
    public Color ColorAt(float normalizedAge)
    {
        var c = Color.Lerp(StartColor, EndColor, normalizedAge);
        return new Color(c.R * Color.R, c.G * Color.G, c.B * Color.B, c.A * Color.A);
    }

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
        _hasHead = false;
    }

    internal void Tick()
    {
        var now = Now;
        while (_count > 0 && now - _points[_first].Time > _time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }

        if (Emitting)
        {
            Follow(Transform.Position, now);
        }
        else if (_hasHead)
        {
            _hasHead = false;
            Lay(_head);
        }
    }

    private protected override void OnBecameEnabled() => Engine.Media.Trails.Add(this, ref _registered);

    private protected override void OnBecameDisabled() => Engine.Media.Trails.Remove(this, ref _registered);

    private void Follow(Vector3 position, double now)
    {
        var point = new TrailPoint(position, now);
        if (_count > 0)
        {
            var last = _points[(_first + _count - 1) % _points.Length];
            if (Vector3.DistanceSquared(last.Position, position) < MinVertexDistance * MinVertexDistance)
            {
                _head = point;
                _hasHead = true;
                return;
            }
        }

        _hasHead = false;
        Lay(point);
    }

    private void Lay(TrailPoint point)
    {
        if (_count == _points.Length)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }

        _points[(_first + _count) % _points.Length] = point;
        _count++;
    }
}
