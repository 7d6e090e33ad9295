using Hutguard.Desktop.Art;
using Hutguard.Desktop.Audio;
using Hutguard.Desktop.Drawing;
using Hutguard.Desktop.Input;
using Hutguard.Desktop.Layout;
using Hutguard.Desktop.Text;
using Raylib_cs;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// The game in a native window. Each frame: window events, as many fixed steps of the game as the
/// real time since the last frame asks for (<see cref="StepPacer"/>; the battle's speed multiplies them),
/// then the world and the canvases drawn once into the letterboxed reference space, at the latest step. Esc is not a quit key: it reaches the
/// game as <c>KeyCode.Escape</c>, which closes the top popup or opens the settings. F11 toggles
/// fullscreen.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    private readonly Engine _engine;
    private readonly HostOptions _options;
    private readonly GameSteps _steps;
    private readonly StepPacer _pacer = new();
    private readonly SpriteFactory _sprites;
    private readonly FontSet _fonts;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly WindowInput _input = new();
    private readonly RaylibAudio? _audio;
    private readonly FpsMeter _fps = new();

    /// <summary>The window icon while it is painted; given to the window after the first frame, once ready.</summary>
    private Task<Pixmap>? _icon;

    /// <summary>Whether the frame-rate overlay (F3) is shown.</summary>
    private bool _fpsOverlay;
    /// <summary>Whether the mouse shows the pointing hand (over something it can press).</summary>
    private bool _handCursor;

    /// <summary>The cap last handed to raylib; -1 until the first frame sets one.</summary>
    private int _appliedFrameRate = -1;

    /// <summary>Whether raylib was last told to wait for the display's refresh; null until the first frame.</summary>
    private bool? _appliedVSync;

    /// <summary>Whether the window fills the screen (F11).</summary>
    private bool _fullscreen;

    /// <summary>Where the window was before it was made to fill the screen.</summary>
    private WindowPlacement? _windowed;

    private WindowHost(Engine engine, HostOptions options, GameSteps steps)
    {
        _engine = engine;
        _options = options;
        _steps = steps;
        var (painting, fontFiles, rendering, icon) = StartupWork.Take();
        _icon = icon;
        _sprites = SpriteFactory.Create(painting);
        StartupTrace.Mark("atlas pages made");
        _fonts = FontSet.Load(fontFiles, rendering.GetAwaiter().GetResult());
        StartupTrace.Mark("fonts uploaded");
        _world = new WorldRenderer(_sprites);
        _ui = new UiRenderer(_sprites, _fonts);
        _audio = RaylibAudio.Open();
        StartupTrace.Mark("audio device open");
        if (_audio is not null)
        {
            engine.Media.Audio = _audio;
        }
    }

    /// <summary>Opens the window and runs frames in it, the game begun by <paramref name="start"/> once the window is ready.</summary>
    public static int Run(Engine engine, HostOptions options, GameSteps steps, RunStart start, TextWriter error)
    {
        using (var probe = DisplayProbe.Open(out var problem))
        {
            if (probe is null)
            {
                error.WriteLine("Could not open a window. " + problem + " Run under xvfb-run, or use --headless.");
                return Host.RunFailed;
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            var saved = options.WindowSizeGiven ? null : WindowPlacement.Load(engine.Prefs);
            Raylib.InitWindow(saved?.Width ?? options.WindowWidth, saved?.Height ?? options.WindowHeight, "Hutguard");
        }

        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("Could not open a window; use --headless to run without one.");
            return Host.RunFailed;
        }

        StartupTrace.Mark("window open");

        // From here on a window destroyed under the game is a close, not a crash.
        X11ErrorTrap.Install();
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(135, 240);
            using var host = new WindowHost(engine, options, steps);
            host.Restore();
            try
            {
                return host.Loop(start, error);
            }
            finally
            {
                host.Keep();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    public void Dispose()
    {
        if (_audio is not null)
        {
            _engine.Media.Audio = NullAudioOutput.Instance;
            _audio.Dispose();
        }

        _input.Dispose();
        _fonts.Dispose();
        _sprites.Dispose();
    }

    private int Loop(RunStart start, TextWriter error)
    {
        if (!start.Begin(_engine))
        {
            return Host.RunFailed;
        }

        var frames = 0;
        var waitForArt = _options.Frames is not null || !start.LoadsStartScene;
        var artTidied = false;

        // A scripted run takes one step per drawn frame (times the speed) whatever the machine's pace, so that
        // its frame N is step N; a player's run follows real time.
        var lockstep = waitForArt;
        var stats = new FrameStats(warmUpFrames: 30);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var pace = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            ApplyFrameRate();
            if (X11ErrorTrap.WindowLost)
            {
                // The window is gone: nothing more can be drawn or read from it; the run ends as a close.
                return 0;
            }

            // A playback's input (and the focus, which pauses a fight) is the recording's: the window's own would make it another game.
            if (_options.Replay is null)
            {
                _input.Feed(_engine.Input, CurrentLetterbox());
                _engine.Application.HasFocus = Raylib.IsWindowFocused();
            }
            if (_input.FullscreenPressed)
            {
                ToggleFullscreen();
            }

            if (_input.FpsOverlayPressed)
            {
                _fpsOverlay = !_fpsOverlay;
            }

            // A player's run steps from the first frame, its start-up bar waiting for the art; a scripted run
            // (--frames) or a named scene waits for the art before its first step, so that its frame N shows
            // the same picture however long the painting took on this machine.
            if (!artTidied && _sprites.IsComplete)
            {
                // The painted pixels are garbage once on the card, and the driver's upload buffers are free again.
                artTidied = true;
                MemoryTidy.AfterArtUploaded();
                if (_options.Startup)
                {
                    MemoryReport.Write(error, "once the art is on the card", _audio?.BytesHeld ?? 0);
                }
            }

            var stepped = !waitForArt || _sprites.IsComplete;
            if (stepped)
            {
                _engine.Application.HostPreparation = _sprites.Progress;
                var elapsed = pace.Elapsed.TotalSeconds;
                pace.Restart();
                var speed = _engine.Application.GameSpeed;
                _steps.Run(lockstep ? speed : _pacer.StepsFor(elapsed, speed));
                frames++;
            }

            ShowPointerCursor();
            _audio?.Update();

            // The frame after a close request is still drawn, so a screenshot shows the last picture.
            var last = Raylib.WindowShouldClose() || _engine.Application.QuitRequested
                       || (_options.Frames is { } limit && frames >= limit);

            Raylib.BeginDrawing();
            Draw();
            var saved = !last || _options.ScreenshotPath is null || Screenshot.Save(_options.ScreenshotPath, error);
            Raylib.EndDrawing();
            stats.Add(clock.Elapsed.TotalSeconds);
            if (_fps.Add(clock.Elapsed.TotalSeconds) && _options.Fps)
            {
                Console.Out.WriteLine(_fps.Text);
            }

            clock.Restart();
            if (_icon is { IsCompleted: true } icon)
            {
                WindowIcon.Apply(icon.Result);
                _icon = null;
            }

            StartupTrace.FrameShown(stepped, _sprites.IsComplete, _engine.Scenes.ActiveScene, error);

            if (last)
            {
                StartupTrace.Write(error);
                if (_options.Startup)
                {
                    MemoryReport.Write(error, "at the end", _audio?.BytesHeld ?? 0);
                }

                if (_options.Stress)
                {
                    Report(stats);
                }

                return saved ? 0 : Host.RunFailed;
            }
        }
    }

    private void Report(FrameStats stats) =>
        Console.Out.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Stress: {_world.SpritesDrawn} sprites and {_ui.LabelsDrawn} labels drawn per frame with {Draw2D.TextureSwitches} texture switches ({_sprites.PageCount} atlas pages); {stats.Frames} frames at {stats.AverageFps:F1} frames per second (worst frame {stats.WorstFrameMs:F1} ms)."));

    private void Draw()
    {
        _sprites.Refresh();
        Draw2D.CountFrom();
        var box = CurrentLetterbox();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var v = box.Viewport;
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y), (int)MathF.Ceiling(v.Width), (int)MathF.Ceiling(v.Height));
        _world.Draw(_engine, box);
        _ui.Draw(_engine, box);
        Raylib.EndScissorMode();
        if (_fpsOverlay && _fps.HasFigures)
        {
            DrawFpsOverlay(v);
        }
    }

    /// <summary>The last second's frame rate and worst frame in a dark strip at the top left of the picture.</summary>
    private void DrawFpsOverlay(WindowRect viewport)
    {
        var size = MathF.Max(12f, MathF.Round(viewport.Height / 60f));
        var face = _fonts.Face(bold: false, italic: false);
        var text = _fps.Text;
        var width = face.Measure(text, size);
        var pad = size * 0.3f;
        var corner = new System.Numerics.Vector2(viewport.X, viewport.Y);
        var shade = new Raylib_cs.Color(0, 0, 0, 170);
        Draw2D.ColoredQuad(_sprites.White, corner, shade, corner + new System.Numerics.Vector2(0f, size + (2 * pad)), shade,
            corner + new System.Numerics.Vector2(width + (2 * pad), size + (2 * pad)), shade, corner + new System.Numerics.Vector2(width + (2 * pad), 0f), shade);
        face.Draw(text, corner + new System.Numerics.Vector2(pad), size, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Over a control the player can press, the mouse shows a pointing hand.</summary>
    private void ShowPointerCursor()
    {
        var hand = _engine.Input.Hovered?.GetComponent<Selectable>() is { } control && control.IsInteractable();
        if (hand != _handCursor)
        {
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
            _handCursor = hand;
        }
    }

    private static Letterbox CurrentLetterbox() => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Frames per second of a display that does not tell its refresh rate.</summary>
    private const int FallbackRefreshRate = 60;

    private void ApplyFrameRate()
    {
        // A stress run measures how fast frames can go, so it runs uncapped.
        var app = _engine.Application;
        var vsync = !_options.Stress && app.VSync;
        if (vsync != _appliedVSync)
        {
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }

            _appliedVSync = vsync;
        }

        // Waiting for the refresh is also capped at the display's rate: where the driver ignores the wait (a
        // virtual display, some compositors) the loop must not spin at thousands of frames a second.
        var wanted = _options.Stress ? 0 : vsync ? DisplayRefreshRate() : Math.Max(0, app.TargetFrameRate);
        if (wanted != _appliedFrameRate)
        {
            Raylib.SetTargetFPS(wanted);
            _appliedFrameRate = wanted;
        }
    }

    private static int DisplayRefreshRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : FallbackRefreshRate;
    }

    private void ToggleFullscreen()
    {
        if (!_fullscreen)
        {
            _windowed = CurrentPlacement();
        }

        // Borderless fullscreen keeps the desktop's resolution and switches back cleanly.
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
    }

    /// <summary>Puts the window where the last run left it, onto a display that is there now; a size from --window stands.</summary>
    private void Restore()
    {
        if (WindowPlacement.Load(_engine.Prefs) is not { } saved)
        {
            return;
        }

        var placed = saved.OntoDisplays(Displays());
        if (!_options.WindowSizeGiven)
        {
            Raylib.SetWindowSize(placed.Width, placed.Height);
        }

        Raylib.SetWindowPosition(placed.X, placed.Y);
        if (saved.Fullscreen && !_options.WindowSizeGiven)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>Keeps where the window is for the next run (its windowed place while it fills the screen).</summary>
    private void Keep()
    {
        if (X11ErrorTrap.WindowLost)
        {
            return;
        }

        var windowed = _fullscreen ? _windowed ?? CurrentPlacement() : CurrentPlacement();
        (windowed with { Fullscreen = _fullscreen }).Save(_engine.Prefs);
    }

    private static WindowPlacement CurrentPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Fullscreen: false);
    }

    private static List<(int X, int Y, int Width, int Height)> Displays()
    {
        var displays = new List<(int X, int Y, int Width, int Height)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            displays.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return displays;
    }
}
