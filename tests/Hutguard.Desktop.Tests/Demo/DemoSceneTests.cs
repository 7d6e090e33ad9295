/*
 * Plays the demo scene without a window and checks what it shows and how it moves. xUnit builds
 * the class anew for each test, so the constructor gives each one its own engine with the scene
 * loaded and two frames run. Tests then find objects by type or name, feed pointer states through
 * the engine's input, advance time and read transforms back. Screen turns world points into the
 * pointer coordinates that Press, Move and Release take.
 */
using System.Numerics;
using Hutguard.Desktop.Demo;

namespace Hutguard.Desktop.Tests.Demo;

/// <summary>The demo scene played headless through the same input path the window feeds.</summary>
public sealed class DemoSceneTests
{
    private readonly Engine _engine = new(5) { RethrowComponentExceptions = true };

    public DemoSceneTests()
    {
        // Registration comes first because LoadScene(0) needs the demo scene to be known to the
        // engine.
        DemoBootstrap.Register(_engine);
        _engine.Scenes.LoadScene(0);
        _engine.StepFrames(2);
    }

    [Fact]
    public void TheSceneShowsEveryKindOfThingTheHostDraws()
    {
        var renderers = _engine.FindObjectsOfType<Renderer>();

        Assert.True(renderers.OfType<SpriteRenderer>().Select(r => r.SortingOrder).Distinct().Count() >= 3);
        Assert.Contains(renderers, r => r is ParticleSystem { IsPlaying: true });
        Assert.Contains(renderers, r => r is TrailRenderer);
        Assert.Contains(renderers, r => r is SpriteRenderer { SharedMaterial.ShaderName: Shader.VerticalFill });
        var label = _engine.FindObjectsOfType<TextLabel>().Single(l => l.Text == DemoUi.RichSample);
        // The four styles may sit on different runs; the label only has to show each one
        // somewhere.
        Assert.Contains(label.Runs, r => r.Bold);
        Assert.Contains(label.Runs, r => r.Italic);
        Assert.Contains(label.Runs, r => r.Color is not null);
        Assert.Contains(label.Runs, r => r.Size is not null);
    }

    [Fact]
    public void ThePieceFollowsAPointerDraggedFromIt()
    {
        var piece = _engine.FindObjectOfType<Draggable>()!.Transform;
        var start = Screen(piece.Position);

        Press(start);
        Move(start + new Vector2(60f, 100f));
        Move(new Vector2(400f, 500f));
        Release(new Vector2(400f, 500f));

        // This undoes Screen: x is (400 - 540) / 192, about -0.73, and y is (500 - 960) / 192,
        // about -2.40. The press landed on the piece's own position, so no grab offset enters the
        // sum.
        Assert.Equal((400f - 540f) / 192f, piece.Position.X, 2);
        Assert.Equal((500f - 960f) / 192f, piece.Position.Y, 2);
    }

    [Fact]
    public void TheButtonPunchesWhenClickedAndSettlesBack()
    {
        var button = _engine.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "Play button");
        var centre = button.RectTransform.WorldRect.Center;

        Press(centre);
        Release(centre);
        // Long enough for the punch to show, short enough that it is still under way; the second
        // that follows lets it finish exactly at scale one.
        _engine.StepFrames(5);
        var during = button.Transform.LocalScale;
        _engine.RunFor(1f);

        Assert.NotEqual(Vector3.One, during);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void TheTweenLoopKeepsTheCometSweeping()
    {
        var comet = _engine.FindObjectsOfType<TrailRenderer>().Single(t => t.GameObject.Name == "Comet").Transform;
        var xs = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _engine.RunFor(0.4f);
            xs.Add(comet.Position.X);
        }

        // Eight samples 0.4 s apart cover 3.2 s. Neighbouring samples must both fall and rise
        // somewhere, so a comet that swept one way and stopped would fail.
        Assert.True(xs.Max() - xs.Min() > 2f, string.Join(", ", xs));
        Assert.Contains(xs.Zip(xs.Skip(1)), p => p.Second < p.First);
        Assert.Contains(xs.Zip(xs.Skip(1)), p => p.Second > p.First);
    }

    /// <summary>The reference-space point the default camera shows a world point at.</summary>
    private static Vector2 Screen(Vector3 world) => new(540f + (world.X * 192f), 960f + (world.Y * 192f));

    /// <summary>
    /// Sets the pointer and runs one frame, so that press, moves and release reach the scene in
    /// separate frames.
    /// </summary>
    private void Press(Vector2 at)
    {
        _engine.Input.SetPointer(at, primaryDown: true);
        _engine.Step(1f / 60f);
    }

    private void Move(Vector2 to)
    {
        _engine.Input.SetPointer(to, primaryDown: true);
        _engine.Step(1f / 60f);
    }

    private void Release(Vector2 at)
    {
        _engine.Input.SetPointer(at, primaryDown: false);
        _engine.Step(1f / 60f);
    }
}
