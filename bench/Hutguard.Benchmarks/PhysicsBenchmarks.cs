/*
 * Keeps a crowd of circles and boxes drifting, spinning and bouncing inside a fixed area, so that
 * overlaps keep starting and ending. Setup creates them from the engine's seeded random source and
 * plays 120 frames through the benchmark method itself, so measuring starts from a running state.
 * Each frame moves every collider before it steps the engine.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Hutguard.Benchmarks;

/// <summary>One frame of trigger contacts with 200 colliders moving through each other; a steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Count = 200;
    /// <summary>
    /// Shares its index with the velocities: entry i of both belongs to the same collider.
    /// </summary>
    private readonly Transform[] _movers = new Transform[Count];
    private readonly Vector2[] _velocities = new Vector2[Count];
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(1);
        var random = _engine.Random;
        for (var i = 0; i < Count; i++)
        {
            var go = new GameObject("mover " + i);
            go.Transform.Position = new Vector3(random.Range(-12f, 12f), random.Range(-8f, 8f), 0f);
            go.Transform.RotationZ = random.Range(0f, 360f);
            if (i % 2 == 0)
            {
                go.AddComponent<CircleCollider2D>().Radius = random.Range(0.2f, 0.6f);
            }
            else
            {
                go.AddComponent<BoxCollider2D>().Size = new Vector2(random.Range(0.3f, 1.2f), random.Range(0.3f, 1.2f));
            }

            _movers[i] = go.Transform;
            _velocities[i] = new Vector2(random.Range(-3f, 3f), random.Range(-3f, 3f));
        }

        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        const float dt = 1f / 60f;
        for (var i = 0; i < Count; i++)
        {
            var t = _movers[i];
            var p = t.Position;
            var v = _velocities[i];
            // The velocity turns only after the edge is crossed. At 12.03 moving 3 a second, it
            // becomes -3 and this frame's step of 0.05 leads back to 11.98.
            if (MathF.Abs(p.X) > 12f)
            {
                v.X = -v.X;
            }

            if (MathF.Abs(p.Y) > 8f)
            {
                v.Y = -v.Y;
            }

            // The vector is a local copy, so a bounce is lost unless it is stored back.
            _velocities[i] = v;
            t.Position = new Vector3(p.X + (v.X * dt), p.Y + (v.Y * dt), 0f);
            t.RotationZ += 30f * dt;
        }

        _engine.Step(dt);
    }
}
