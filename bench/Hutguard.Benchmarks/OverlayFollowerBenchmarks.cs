using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hutguard.Game.Scenery;

namespace Hutguard.Benchmarks;

/// <summary>
/// One frame of the overlay elements that follow points of the world: a label on each of the board's 25 pieces
/// and a badge on each of 40 lift items, under the battle's camera. Still, nothing they follow has moved since
/// the last frame (the board in a fight); moving, the board is nudged every frame, so every element is placed
/// anew. A frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class OverlayFollowerBenchmarks
{
    private const int Labels = 25;
    private const int Badges = 40;

    private Engine _engine = null!;
    private Transform _board = null!;
    private float _nudge = 0.001f;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, -1.25f, -10f);
        cameraObject.AddComponent<Camera>();
        _board = new GameObject("Board").Transform;
        var overlay = new GameObject("Overlay").Transform;
        for (var i = 0; i < Labels + Badges; i++)
        {
            var piece = new GameObject("Piece " + i, _board).Transform;
            piece.LocalPosition = new Vector3((i % 5 * 0.6f) - 1.2f, (i / 5 * 0.6f) - 3f, 0f);
            var element = new GameObject("Label " + i, overlay).AddComponent<ScreenFollower>();
            element.scaleWithTarget = i >= Labels;
            element.Follow(piece, new Vector3(0.2f, 0.25f, 0f));
        }

        _engine.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void StillFrame() => _engine.Step(1f / 60f);

    [Benchmark]
    public void MovingFrame()
    {
        _nudge = -_nudge;
        _board.LocalPosition += new Vector3(_nudge, 0f, 0f);
        _engine.Step(1f / 60f);
    }
}
