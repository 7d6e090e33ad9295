using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hutguard.Desktop.Art;
using Hutguard.Desktop.Demo;
using Hutguard.Desktop.Drawing;
using Hutguard.Desktop.Layout;
using Hutguard.Desktop.Text;
using Raylib_cs;

namespace Hutguard.Benchmarks;

/// <summary>
/// Whole frames drawn in a real (hidden) window, as the window host draws them: the crowded battle scene and the
/// stress scene, world and canvases, from clearing to the swap; beside them a plain raylib loop sending the very quads
/// the host's frame sent (the same textures in the same order, the same places, sizes, turns and tints) through
/// raylib's own texture call, in the same window, so the host's cost over raw raylib reads as a ratio. Needs a
/// display: run under <c>xvfb-run -a</c>.
/// </summary>
[MemoryDiagnoser]
public class WindowDrawBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;

    private SpriteFactory _sprites = null!;
    private FontSet _fonts = null!;
    private WorldRenderer _world = null!;
    private UiRenderer _ui = null!;
    private Engine _engine = null!;
    private FixedStepRun? _run;
    private (Texture2D Texture, Rectangle Source, Rectangle Target, float Rotation, Raylib_cs.Color Tint)[] _plain = [];

    [Params("crowded-battle", "stress")]
    public string Scene { get; set; } = "stress";

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "Draw benchmark");
        Raylib.SetTargetFPS(0);
        _sprites = SpriteFactory.Create();
        _sprites.CompleteNow();
        var files = FontLocator.Find(FontLocator.SystemFolders());
        _fonts = FontSet.Load(files, FontSet.RenderInBackground(files).GetAwaiter().GetResult());
        _world = new WorldRenderer(_sprites);
        _ui = new UiRenderer(_sprites, _fonts);
        if (Scene == "stress")
        {
            _engine = new Engine(1);
            DemoBootstrap.RegisterStress(_engine);
            _engine.Scenes.LoadScene(0);
            _engine.StepFrames(3);
        }
        else
        {
            _run = VisualScenes.Find(Scene)!.Build();
            _engine = _run.Engine;
        }

        // Labels are laid out and sprites found on the first frames; what is measured is a frame like the next.
        for (var i = 0; i < 3; i++)
        {
            HostFrame();
        }

        var sent = new List<SentQuad>();
        Draw2D.Sent = sent;
        HostFrame();
        Draw2D.Sent = null;
        _plain = [.. sent.Select(PlainQuad)];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        (_run as IDisposable)?.Dispose();
        _fonts.Dispose();
        _sprites.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>One frame of the scene as the window host draws it; returns the texture switches it took.</summary>
    [Benchmark(Baseline = true)]
    public int HostFrame()
    {
        var box = new Letterbox(Width, Height);
        Raylib.BeginDrawing();
        Draw2D.CountFrom();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DisableBackfaceCulling();
        _world.Draw(_engine, box);
        _ui.Draw(_engine, box);
        Raylib.EndDrawing();
        return Draw2D.TextureSwitches;
    }

    /// <summary>
    /// A whole frame of the window: one step of the game (labels rewritten, particles, damage numbers), then the draw.
    /// The allocation column is the window's garbage per frame.
    /// </summary>
    [Benchmark]
    public int SteppedHostFrame()
    {
        _engine.Step(1f / 60f);
        return HostFrame();
    }

    /// <summary>The quads the host's frame sent, drawn again with raylib's own texture call.</summary>
    [Benchmark]
    public int PlainRaylibFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var (texture, source, target, rotation, tint) in _plain)
        {
            Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, rotation, tint);
        }

        Raylib.EndDrawing();
        return _plain.Length;
    }

    /// <summary>
    /// A sent quad as raylib's texture call takes it: the target rectangle at its top-left corner, as long and as high
    /// as its sides, turned as its top side; the source in texture coordinates, given on a texture described as one
    /// pixel square, so the call's own division leaves them as they are (a flipped side comes out as a negative size).
    /// </summary>
    private static (Texture2D, Rectangle, Rectangle, float, Raylib_cs.Color) PlainQuad(SentQuad q)
    {
        var across = q.D - q.A;
        var down = q.B - q.A;
        var texture = new Texture2D { Id = q.Texture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var source = new Rectangle(q.UvA.X, q.UvA.Y, q.UvD.X - q.UvA.X, q.UvB.Y - q.UvA.Y);
        var target = new Rectangle(q.A.X, q.A.Y, across.Length(), down.Length());
        return (texture, source, target, MathF.Atan2(across.Y, across.X) * (180f / MathF.PI), q.Color);
    }
}
