using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Hutguard.Game.Core;

namespace Hutguard.Game.Replays;

/// <summary>
/// Records every battle level played, whoever plays it (a player in the window, a headless run, the bot): at the
/// level's start the six records, the preference store, the generator's and the pointer's state; during it every
/// input event the engine dispatches, by step; every <see cref="Replay.DefaultDigestInterval"/> steps a digest; at
/// its end the outcome. The finished recording goes to the background <see cref="ReplayWriter"/>. Between two
/// digests a step costs the recorder a few comparisons and, when there is input, one list entry per event.
/// </summary>
public sealed class ReplayRecorder : LevelListener
{
    /// <summary>The longest wait at exit for recordings still being written.</summary>
    public static readonly TimeSpan ExitDrainLimit = TimeSpan.FromSeconds(5);

    private static readonly ConditionalWeakTable<Engine, ReplayRecorder> Recorders = [];

    /// <summary>Events one step may bring, far beyond what a device reports in a sixtieth of a second.</summary>
    private const int RoomForAStep = 1000;

    private readonly List<ReplayEvent> _events = [];
    private readonly List<(int Step, ulong Digest)> _digests = [];
    private readonly List<SaveProblem> _problems = [];
    private Replay? _starting;
    private bool _hovers;
    private bool _focused;

    private ReplayRecorder(Engine engine)
        : base(engine, Replay.DefaultDigestInterval)
    {
        Writer = new ReplayWriter(engine.Application.PersistentDataPath);
    }

    /// <summary>The game's version as a recording names it: the build's version with its commit.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayRecorder).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public ReplayWriter Writer { get; }

    /// <summary>Raised with each level's recording as the level ends.</summary>
    public event Action<Replay>? Recorded;

    /// <summary>The last level recorded to its end, or null before one has ended.</summary>
    public Replay? LastRecorded { get; private set; }

    /// <summary>The recorder of <paramref name="engine"/>, or null when it has none.</summary>
    public static ReplayRecorder? Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Recorders.TryGetValue(engine, out var recorder) ? recorder : null;
    }

    /// <summary>
    /// Starts recording the levels played on <paramref name="engine"/>, unless something already hears its input (a
    /// playback, which must not record itself) or a recorder is attached.
    /// </summary>
    public static void Attach(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Input.Listener is not null)
        {
            return;
        }

        var recorder = new ReplayRecorder(engine);
        engine.Input.Listener = recorder;
        Recorders.Add(engine, recorder);
    }

    /// <summary>
    /// Keeps <see cref="LastRecorded"/> under a name no rotation removes and returns the file it goes to, or null when
    /// no level has been recorded to its end. It is written in the background.
    /// </summary>
    public string? KeepLast()
    {
        if (LastRecorded is not { } replay)
        {
            return null;
        }

        var stamp = Engine.Application.Clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(Writer.Folder, "kept-" + stamp + "-" + Label(replay) + ReplayWriter.Extension);
        Writer.WriteKept(path, ReplayFormat.Write(replay));
        return path;
    }

    /// <summary>At exit: a level still running is recorded as left, and the writer is given a moment to finish.</summary>
    public bool Finish(TimeSpan limit)
    {
        if (Running)
        {
            Leave(StepsSoFar);
        }

        return Writer.Drain(limit);
    }

    public override void OnPointer(PointerEventKind kind, Vector2 position)
    {
        if (Running)
        {
            _events.Add(ReplayEvent.Pointer(StepsSoFar, kind, position));
        }
    }

    public override void OnKey(KeyCode key, bool down)
    {
        if (Running)
        {
            _events.Add(ReplayEvent.OfKey(StepsSoFar, key, down));
        }
    }

    public override void OnScroll(float notches)
    {
        if (Running)
        {
            _events.Add(ReplayEvent.OfWheel(StepsSoFar, notches));
        }
    }

    protected override bool LevelStarting()
    {
        if (GameManager.GetInstance() is not { } game)
        {
            return false;
        }

        _events.Clear();
        _digests.Clear();
        _hovers = Engine.Input.PointerHovers;
        _focused = Engine.Application.HasFocus;
        _starting = new Replay
        {
            GameVersion = GameVersion,
            Seed = Engine.Random.Seed,
            Random = Engine.Random.State,
            EffectsRandom = Engine.Media.EffectsRandom.State,
            Pointer = Engine.Input.CapturePointer(),
            TimeScale = Engine.Time.TimeScale,
            Focused = Engine.Application.HasFocus,
            World = game.GetCurrentWorldId(),
            Chapter = game.GetCurrentAreaId(),
            Records = ReplayRecords.Take(game),
            Prefs = Engine.Prefs.ToBytes(),
            Events = [],
            Digests = [],
            Outcome = default,
        };
        return true;
    }

    protected override void StepStarting(int step)
    {
        if (_events.Count > ReplayFormat.MaxEvents - RoomForAStep)
        {
            Debug.LogWarning("This level has had more input than a replay holds; it is recorded up to step " + step + ".");
            Leave(step);
            return;
        }

        var hovers = Engine.Input.PointerHovers;
        if (hovers != _hovers)
        {
            _hovers = hovers;
            _events.Add(ReplayEvent.OfHover(step, hovers));
        }

        var focused = Engine.Application.HasFocus;
        if (focused != _focused)
        {
            _focused = focused;
            _events.Add(ReplayEvent.OfFocus(step, focused));
        }
    }

    protected override void BetweenLevels()
    {
        if (Writer.TakeProblems(_problems))
        {
            foreach (var problem in _problems)
            {
                Debug.LogWarning(problem.IsRecovery
                    ? "Replays are written again to " + Writer.Folder + "."
                    : "A replay could not be written to " + problem.Path + ": " + problem.Reason + ".");
            }

            _problems.Clear();
        }
    }

    protected override void Digested(int step, ulong digest) => _digests.Add((step, digest));

    protected override void LevelEnded(ReplayOutcome outcome)
    {
        if (_starting is not { } starting)
        {
            return;
        }

        var replay = starting with { Events = [.. _events], Digests = [.. _digests], Outcome = outcome };
        _starting = null;
        _events.Clear();
        _digests.Clear();
        LastRecorded = replay;
        Writer.WriteNumbered(ReplayFormat.Write(replay), Label(replay));
        Recorded?.Invoke(replay);
    }

    private static string Label(Replay replay) => string.Create(
        CultureInfo.InvariantCulture,
        $"{replay.World}-{replay.Chapter}-{replay.Outcome.End.ToString().ToLowerInvariant()}");
}
