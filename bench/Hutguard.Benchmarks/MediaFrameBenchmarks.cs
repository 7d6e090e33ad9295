/*
 * Measures the two halves of presenting a busy scene separately: advancing the engine by a frame,
 * and collecting what is to be drawn. Setup builds the whole scene in one engine and runs it for a
 * while, and both benchmarks then work on that engine. The draw list is kept and rebuilt in place,
 * so its storage can be reused from one build to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Hutguard.Benchmarks;

/// <summary>
/// The presentation side of a battle-sized frame: 40 sorted troops of 10 sprites each, 20 looping effects,
/// 10 trails and 40 animators. A frame without input and a draw-list build should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MediaFrameBenchmarks
{
    private Engine _engine = null!;
    private DrawList _drawList = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(1);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var sprite = Sprite.Create("part", 0.5f, 0.5f);
        for (var t = 0; t < 40; t++)
        {
            var troop = new GameObject("troop " + t);
            troop.Transform.Position = new Vector3((t % 8) - 4f, (t / 8) - 2f, 0f);
            // Integer division gives the row: troops 0 to 7 get order 0, and troops 32 to 39 get
            // -400, so higher rows have lower orders.
            troop.AddComponent<SortingGroup>().SortingOrder = -100 * (t / 8);
            var animator = troop.AddComponent<Animator>();
            animator.AddState("Idle", 1f);
            animator.AddState("Move", 0.5f);
            animator.CrossFadeInFixedTime("Move", 0.2f);
            for (var p = 0; p < 10; p++)
            {
                var part = new GameObject("part", troop.Transform).AddComponent<SpriteRenderer>();
                part.Sprite = sprite;
                part.SortingOrder = 10 - p;
                part.Transform.LocalPosition = new Vector3(p * 0.05f, p * 0.03f, 0f);
            }
        }

        for (var e = 0; e < 20; e++)
        {
            var effect = new GameObject("effect " + e).AddComponent<ParticleSystem>();
            // At 40 particles a second living at most 1 second, about 40 are alive at once, so the
            // cap of 64 is not reached.
            effect.MaxParticles = 64;
            effect.StartLifetime = new ParticleRange(0.5f, 1f);
            effect.RateOverTime = 40f;
            effect.ShapeType = ParticleShapeType.Circle;
            effect.ColorOverLifetime = ParticleGradient.FadeOut;
            effect.Play();
        }

        for (var i = 0; i < 10; i++)
        {
            var trail = new GameObject("trail " + i).AddComponent<TrailRenderer>();
            trail.Time = 0.5f;
            new GameObject("mover " + i).AddComponent<Circler>().Trail = trail;
        }

        _drawList = new DrawList();
        // Two seconds of frames at 60 a second outlast the cross-fade, the first particle
        // lifetimes and the trail time; the build after them sizes the list before measuring
        // starts.
        _engine.StepFrames(120);
        _drawList.Build(_engine);
    }

    /// <summary>
    /// Returning the count gives BenchmarkDotNet a result to consume, so the build cannot be
    /// optimised away.
    /// </summary>
    [Benchmark]
    public int BuildDrawList()
    {
        _drawList.Build(_engine);
        return _drawList.Count;
    }

    [Benchmark]
    public void StepFrameWithoutInput() => _engine.Step(1f / 60f);

    /// <summary>
    /// Drives a trail around the unit circle, since a trail needs movement to have anything to
    /// draw. The position depends on time alone, so all ten trails follow the same path.
    /// </summary>
    private sealed class Circler : MonoBehaviour
    {
        public TrailRenderer? Trail { get; set; }

        protected override void Update()
        {
            if (Trail is not null)
            {
                var angle = Time.Time * 4f;
                Trail.Transform.Position = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            }
        }
    }
}
