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
/// stress scene, world and canvases, from clearing to the swap; beside them a plain raylib loop drawing as many
/// textured quads as the stress frame sends, from the same atlas page, in the same window, so the host's cost
/// over raw raylib reads as a ratio. Needs a display: run under <c>xvfb-run -a</c>.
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
    private (Rectangle Source, Rectangle Target, float Rotation, Raylib_cs.Color Tint)[] _plain = [];
    private Texture2D _plainPage;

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

        PlanPlainFrame(Draw2D.Quads);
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

    /// <summary>As many textured quads as the host's frame sent, drawn with raylib's own calls from one atlas page.</summary>
    [Benchmark]
    public int PlainRaylibFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var (source, target, rotation, tint) in _plain)
        {
            Raylib.DrawTexturePro(_plainPage, source, target, new Vector2(target.Width * 0.5f, target.Height * 0.5f), rotation, tint);
        }

        Raylib.EndDrawing();
        return _plain.Length;
    }

    private void PlanPlainFrame(int quads)
    {
        var white = _sprites.White;
        _plainPage = white.Page;
        var random = new EngineRandom(7);
        var source = new Rectangle(white.UvOrigin.X * _plainPage.Width, white.UvOrigin.Y * _plainPage.Height, white.PixelSize.X, white.PixelSize.Y);
        _plain = new (Rectangle, Rectangle, float, Raylib_cs.Color)[quads];
        for (var i = 0; i < quads; i++)
        {
            var size = random.Range(8f, 40f);
            _plain[i] = (source, new Rectangle(random.Range(0f, Width), random.Range(0f, Height), size, size), random.Range(0f, 360f),
                new Raylib_cs.Color((byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)220));
        }
    }
}
