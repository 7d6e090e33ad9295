using System.Numerics;

namespace Hutguard.Platform.Tweening;

/// <summary>
/// A path through a start point and waypoints, travelled at an even speed: straight between the points
/// (<see cref="PathType.Linear"/>) or on a smooth curve through them (<see cref="PathType.CatmullRom"/>, sampled
/// <c>resolution</c> times per segment to measure its length). Setting a new path reuses the buffers of the
/// last one when they are big enough, so whatever flies along paths again and again allocates nothing once warm.
/// </summary>
public sealed class PathCurve
{
    private Vector3[] _points = [];
    private float[] _lengths = [];
    private int _pointCount;
    private int _lengthCount;
    private int _samplesPerSegment = 1;
    private PathType _type;

    private int Segments => _pointCount - 1;

    /// <summary>The path from <paramref name="start"/> through <paramref name="waypoints"/>.</summary>
    public void Set(Vector3 start, ReadOnlySpan<Vector3> waypoints, PathType type, int resolution) => Set(start, waypoints, type, resolution, relative: false);

    /// <summary>As <see cref="Set(Vector3, ReadOnlySpan{Vector3}, PathType, int)"/>; a <paramref name="relative"/> path's waypoints are offsets from the start.</summary>
    public void Set(Vector3 start, ReadOnlySpan<Vector3> waypoints, PathType type, int resolution, bool relative)
    {
        _type = type;
        _pointCount = waypoints.Length + 1;
        if (_points.Length < _pointCount)
        {
            _points = new Vector3[_pointCount];
        }

        _points[0] = start;
        for (var i = 0; i < waypoints.Length; i++)
        {
            _points[i + 1] = relative ? start + waypoints[i] : waypoints[i];
        }

        _samplesPerSegment = type == PathType.CatmullRom ? Math.Max(1, resolution) : 1;
        _lengthCount = (Segments * _samplesPerSegment) + 1;
        if (_lengths.Length < _lengthCount)
        {
            _lengths = new float[_lengthCount];
        }

        _lengths[0] = 0f;
        var previous = _points[0];
        var total = 0f;
        for (var k = 1; k < _lengthCount; k++)
        {
            var p = PointAt((float)k / _samplesPerSegment);
            total += Vector3.Distance(previous, p);
            _lengths[k] = total;
            previous = p;
        }
    }

    /// <summary>The point at share <paramref name="t"/> of the path's length: exactly the start at 0 and exactly the last waypoint at 1.</summary>
    public Vector3 Evaluate(float t)
    {
        if (_pointCount == 0)
        {
            return Vector3.Zero;
        }

        if (t <= 0f || Segments < 1)
        {
            return _points[0];
        }

        if (t >= 1f)
        {
            return _points[_pointCount - 1];
        }

        var distance = t * _lengths[_lengthCount - 1];
        var low = 0;
        var high = _lengthCount - 1;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (_lengths[mid] <= distance)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        var span = _lengths[high] - _lengths[low];
        var f = span > 0f ? (distance - _lengths[low]) / span : 0f;
        return PointAt((low + f) / _samplesPerSegment);
    }

    /// <summary>The point at path parameter <paramref name="s"/>, counted in segments from the first point.</summary>
    private Vector3 PointAt(float s)
    {
        var segment = Math.Min((int)s, Segments - 1);
        var u = s - segment;
        if (_type == PathType.Linear)
        {
            return Vector3.Lerp(_points[segment], _points[segment + 1], u);
        }

        var p0 = Control(segment - 1);
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        var p3 = Control(segment + 2);
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }

    /// <summary>A point of the curve's control polygon; past either end, the end mirrored about its neighbour.</summary>
    private Vector3 Control(int index)
    {
        if (index < 0)
        {
            return (2f * _points[0]) - _points[1];
        }

        if (index > Segments)
        {
            return (2f * _points[Segments]) - _points[Segments - 1];
        }

        return _points[index];
    }
}
