using System.Diagnostics;
using System.Globalization;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// Where the time from launch to the main menu goes, for the developer's <c>--startup</c> report: each step
/// of the start-up is marked as it ends, measured from the moment the process was started (the runtime's
/// own start included), and the marks are written as one table once the menu is up or the run ends.
/// </summary>
internal static class StartupTrace
{
    private static readonly List<(string Step, TimeSpan At)> Marks = [];
    private static readonly Lock Gate = new();
    private static TimeSpan _launchToMain;
    private static long _mainEntered;
    private static bool _written;
    private static bool _firstFrame;
    private static bool _firstStep;
    private static bool _artComplete;

    /// <summary>Whether the marks are being collected: only with the developer option, so a normal run does not keep them.</summary>
    public static bool Enabled { get; private set; }

    /// <summary>Notes the moment Main was entered: the first thing Main does, before it knows whether to report.</summary>
    public static void MainEntered() => _mainEntered = Stopwatch.GetTimestamp();

    /// <summary>Starts collecting; the runtime's start, up to Main, counts as the first step.</summary>
    public static void Enable()
    {
        using var process = Process.GetCurrentProcess();
        _launchToMain = DateTime.Now - process.StartTime - Stopwatch.GetElapsedTime(_mainEntered);
        Enabled = true;
        lock (Gate)
        {
            Marks.Add(("runtime started, Main entered", _launchToMain));
        }
    }

    /// <summary>Time since launch, or zero when the trace is off.</summary>
    public static TimeSpan SinceLaunch => Enabled ? _launchToMain + Stopwatch.GetElapsedTime(_mainEntered) : TimeSpan.Zero;

    /// <summary>Notes that <paramref name="step"/> has just ended. Safe from any thread.</summary>
    public static void Mark(string step)
    {
        if (!Enabled)
        {
            return;
        }

        var at = SinceLaunch;
        lock (Gate)
        {
            Marks.Add((step, at));
        }
    }

    /// <summary>
    /// Called after each frame is shown: marks the first frame, the first step, the art's completion and the
    /// first frame of the main menu, and writes the table to <paramref name="output"/> once the menu is up.
    /// </summary>
    public static void FrameShown(bool stepped, bool artComplete, Scene activeScene, TextWriter output)
    {
        if (!Enabled || _written)
        {
            return;
        }

        if (!_firstFrame)
        {
            _firstFrame = true;
            Mark("first frame shown");
        }

        if (stepped && !_firstStep)
        {
            _firstStep = true;
            Mark("first frame with a step of the game shown");
        }

        if (artComplete && !_artComplete)
        {
            _artComplete = true;
            Mark("all art painted and uploaded");
        }

        if (activeScene.BuildIndex == (int)SCENE_NUM.MAIN_MENU)
        {
            Mark("first frame of the main menu shown");
            Write(output);
        }
    }

    /// <summary>Writes the table once: each step with the time it ended and the time it took after the one before.</summary>
    public static void Write(TextWriter output)
    {
        if (!Enabled || _written)
        {
            return;
        }

        _written = true;
        List<(string Step, TimeSpan At)> marks;
        lock (Gate)
        {
            marks = [.. Marks.OrderBy(static m => m.At)];
        }

        output.WriteLine("Start-up, from launch:");
        var before = TimeSpan.Zero;
        foreach (var (step, at) in marks)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {at.TotalSeconds,7:F3} s  (+{(at - before).TotalSeconds:F3})  {step}"));
            before = at;
        }
    }
}
