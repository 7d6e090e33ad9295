using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Hutguard.Benchmarks;

/// <summary>
/// One engine frame of a busy scene: 1,000 objects with a per-frame component, 500 running tweens and
/// 200 trigger colliders drifting through each other. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private const int Objects = 1000;
    private const int Tweens = 500;
    private const int Colliders = 200;
    private Engine _engine = null!;

    /// <summary>Walks back and forth along x, bouncing at the edges, like an idle unit.</summary>
    private sealed class Pacer : MonoBehaviour
    {
        public float Speed { get; set; } = 1f;

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            p.X += Speed * Time.DeltaTime;
            if (MathF.Abs(p.X) > 10f)
            {
                Speed = -Speed;
            }

            Transform.LocalPosition = p;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(7);
        var random = _engine.Random;
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject("unit " + i);
            go.Transform.Position = new Vector3(random.Range(-10f, 10f), random.Range(-8f, 8f), 0f);
            go.AddComponent<Pacer>().Speed = random.Range(-3f, 3f);
            if (i < Colliders)
            {
                if (i % 2 == 0)
                {
                    go.AddComponent<CircleCollider2D>().Radius = random.Range(0.2f, 0.5f);
                }
                else
                {
                    go.AddComponent<BoxCollider2D>().Size = new Vector2(random.Range(0.3f, 1f), random.Range(0.3f, 1f));
                }
            }
        }

        for (var i = 0; i < Tweens; i++)
        {
            var holder = new GameObject("tweened " + i);
            holder.Transform.DOScale(random.Range(1.2f, 2f), random.Range(0.5f, 2f)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }

        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);
}
