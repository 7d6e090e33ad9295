using System.Numerics;

namespace Hutguard.Platform.Core;

/// <summary>
/// The engine's uniform generator (xorshift128). Float ranges include both ends; integer ranges
/// exclude the upper end. Seeded per engine, so a seeded run repeats exactly.
/// </summary>
public sealed class EngineRandom
{
    private uint _x;
    private uint _y;
    private uint _z;
    private uint _w;

    public EngineRandom(int seed) => InitState(seed);

    /// <summary>The generator's whole state: set back, it goes on with the same numbers from there.</summary>
    public (uint X, uint Y, uint Z, uint W) State
    {
        get => (_x, _y, _z, _w);
        set
        {
            (_x, _y, _z, _w) = value;
            if ((_x | _y | _z | _w) == 0)
            {
                _w = 1;
            }
        }
    }

    /// <summary>The seed the generator was last started from.</summary>
    public int Seed { get; private set; }

    public void InitState(int seed)
    {
        Seed = seed;
        _x = (uint)seed;
        _y = (_x * 1812433253u) + 1u;
        _z = (_y * 1812433253u) + 1u;
        _w = (_z * 1812433253u) + 1u;
        if ((_x | _y | _z | _w) == 0)
        {
            _w = 1;
        }
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() & 0x7FFFFFu) / 8388607f;

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A uniform int in [min, max); min when the range is empty. A reversed range gives (max, min].</summary>
    public int Range(int min, int max)
    {
        if (min == max)
        {
            return min;
        }

        if (max > min)
        {
            return min + (int)(NextUInt() % (uint)(max - min));
        }

        return min - (int)(NextUInt() % (uint)(min - max));
    }

    /// <summary>A uniform point inside the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.Tau);
            var r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    public uint NextUInt()
    {
        var t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }
}
