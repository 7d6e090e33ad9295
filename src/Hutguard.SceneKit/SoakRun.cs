using System.Numerics;
using System.Reflection;

using Hutguard.Game.Autoplay;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Ui.MainMenu;
using Hutguard.Game.Waves;

namespace Hutguard.SceneKit;

/// <summary>
/// The bot playing wave after wave over one save folder, watched for what a long session brings out: exceptions
/// in the log, a managed heap that keeps growing, class-level events left holding handlers of unloaded scenes.
/// Once the bot has won every chapter the session goes on as a player's would: the soak presses Play on the
/// menu, which replays the last chapter, and the bot plays it again.
/// </summary>
public sealed class SoakRun : IDisposable
{
    /// <summary>Frames between two presses of Play when the first was not answered (a popup in the way, the bot busy).</summary>
    private const int ReplayPatienceFrames = 120;

    /// <summary>
    /// Frames in the menu before it is weighed: the first frame after a load still lists the unloaded scene's
    /// behaviours, which the engine sweeps on the next, and the bot only acts once the menu has settled.
    /// </summary>
    private const int MenuSettleFrames = 10;

    private readonly AutoPlayRun _run;
    private readonly CountingSink _log = new();
    private readonly ILogSink _previousSink;
    private readonly LogCapture? _capture;
    private int _scannedLines;
    private readonly List<(object Event, string Name)> _events = [];
    private Dictionary<string, int>? _baseline;
    private int _lastScene = -1;
    private bool _waveRunning;
    private int _menuSettleFrames;
    private Vector2? _replayPress;
    private int _replayWait;

    /// <summary>
    /// Starts the bot over a fresh save folder. With <paramref name="processLog"/> the whole process's log is
    /// counted and nothing of it kept (a soak process of its own); otherwise only this flow's log is captured, so
    /// runs side by side in a test process do not see each other's lines.
    /// </summary>
    public SoakRun(int seed, bool processLog = false)
    {
        _previousSink = Debug.Sink;
        if (processLog)
        {
            Debug.Sink = _log;
        }
        else
        {
            _capture = Debug.Capture();
        }

        _run = AutoPlayRun.Start(seed);
        foreach (var assembly in new[] { typeof(GameManager).Assembly, typeof(Engine).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
                {
                    if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition().Name.StartsWith("RunEvent", StringComparison.Ordinal)
                        && field.GetValue(null) is { } value)
                    {
                        _events.Add((value, type.Name + "." + field.Name));
                    }
                }
            }
        }
    }

    public AutoPlayer Bot => _run.Bot;

    public Engine Engine => _run.Game.Engine;

    /// <summary>Waves that have ended so far.</summary>
    public int Waves { get; private set; }

    /// <summary>Log lines that report an exception.</summary>
    public int ExceptionsLogged
    {
        get
        {
            ScanCapture();
            return _log.Exceptions;
        }
    }

    /// <summary>The first line that reported an exception, if any.</summary>
    public string? FirstException
    {
        get
        {
            ScanCapture();
            return _log.First;
        }
    }

    /// <summary>The class-level events found, with their handler count.</summary>
    public int EventCount => _events.Count;

    /// <summary>Each return to the main menu after the first, with the events whose handler count differs from the first visit.</summary>
    public List<string> SubscriberDrift { get; } = [];

    /// <summary>Menu visits checked against the first.</summary>
    public int MenuVisits { get; private set; }

    /// <summary>
    /// Plays until <paramref name="waves"/> waves have ended; <paramref name="onWave"/> hears each wave's end and
    /// <paramref name="onMenu"/> each return to the main menu after the first, a few frames in, both with the waves ended so far.
    /// </summary>
    public bool PlayWaves(int waves, Action<int>? onWave = null, float secondsPerWave = 600f, Action<int>? onMenu = null)
    {
        var limit = secondsPerWave * Math.Max(1, waves - Waves);
        return _run.Play(
            () =>
            {
                Watch(onWave, onMenu);
                return Waves >= waves;
            },
            limit);
    }

    /// <summary>The managed heap after full collections, in bytes.</summary>
    public static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    public void Dispose()
    {
        _run.Dispose();
        _capture?.Dispose();
        Debug.Sink = _previousSink;
    }

    private void ScanCapture()
    {
        if (_capture is null)
        {
            return;
        }

        for (; _scannedLines < _capture.Lines.Count; _scannedLines++)
        {
            var (level, message) = _capture.Lines[_scannedLines];
            _log.Write(level, message);
        }
    }

    private void Watch(Action<int>? onWave, Action<int>? onMenu)
    {
        var running = WaveManager.GetInstance() is { IsWaveRunning: true };
        if (_waveRunning && !running)
        {
            Waves++;
            onWave?.Invoke(Waves);
        }

        _waveRunning = running;
        var scene = Engine.Scenes.ActiveScene.BuildIndex;
        if (Bot.CampaignComplete && scene == (int)SCENE_NUM.MAIN_MENU)
        {
            ReplayLastChapter();
        }

        if (scene == _lastScene)
        {
            if (scene == (int)SCENE_NUM.MAIN_MENU && _menuSettleFrames > 0 && --_menuSettleFrames == 0)
            {
                onMenu?.Invoke(Waves);
            }

            return;
        }

        _lastScene = scene;
        _menuSettleFrames = 0;
        if (scene != (int)SCENE_NUM.MAIN_MENU)
        {
            return;
        }

        var counts = Counts();
        if (_baseline is null)
        {
            _baseline = counts;
            return;
        }

        MenuVisits++;
        foreach (var (name, count) in counts)
        {
            var before = _baseline.GetValueOrDefault(name);
            if (count != before)
            {
                SubscriberDrift.Add("visit " + MenuVisits + ": " + name + " " + before + " -> " + count);
            }
        }

        _menuSettleFrames = MenuSettleFrames;
    }

    /// <summary>Presses the menu's Play (down one frame, up the next) once the bot has found nothing left to win, then gives the press time to be answered.</summary>
    private void ReplayLastChapter()
    {
        if (_replayPress is { } point)
        {
            Engine.Input.QueuePointerUp(point);
            _replayPress = null;
            _replayWait = ReplayPatienceFrames;
            return;
        }

        if (_replayWait > 0)
        {
            _replayWait--;
            return;
        }

        if (Engine.FindObjectOfType<BattleView>() is { playButton: { Interactable: true } play, chapterText.Text: BattleView.CampaignCompleteText }
            && play.GameObject.ActiveInHierarchy && play.Transform is RectTransform rect)
        {
            _replayPress = rect.WorldRect.Center;
            Engine.Input.QueuePointerDown(rect.WorldRect.Center);
        }
    }

    private Dictionary<string, int> Counts()
    {
        var counts = new Dictionary<string, int>();
        foreach (var (runEvent, name) in _events)
        {
            var handlers = runEvent.GetType().GetMethod("Of")!.Invoke(runEvent, [Engine]) as Delegate;
            counts[name] = handlers?.GetInvocationList().Length ?? 0;
        }

        return counts;
    }

    /// <summary>Counts log lines that report exceptions and keeps nothing else, so the log cannot grow the heap.</summary>
    private sealed class CountingSink : ILogSink
    {
        public int Exceptions { get; private set; }

        public string? First { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (message.Contains("xception", StringComparison.Ordinal))
            {
                Exceptions++;
                First ??= message;
            }
        }
    }
}
