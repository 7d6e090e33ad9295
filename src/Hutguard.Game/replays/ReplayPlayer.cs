using System.Globalization;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Replays;

/// <summary>
/// Plays a recorded level back on an engine booted over the recording's records: once the main menu is up it goes
/// to the battle as the play button would; as the battle scene is built it puts the six records, the preference
/// store, the generators, the pointer and the time scale where the recording started (what the start-up and the
/// menu did to them on the way is undone); then it hands each recorded input event to the engine at its step and
/// holds every digest and the outcome against the recorded ones. It stops at the first difference, or at the
/// recording's end, and says which in <see cref="Verdict"/>.
/// </summary>
public sealed class ReplayPlayer : LevelListener
{
    /// <summary>Frames the battle may take to come after the start; a playback that never reaches it must still end.</summary>
    public const int StartLimitFrames = 60 * 120;

    private readonly Replay _replay;
    private int _nextEvent;
    private int _nextDigest;
    private int _framesWaited;
    private bool _started;

    private ReplayPlayer(Engine engine, Replay replay)
        : base(engine, replay.DigestInterval)
    {
        _replay = replay;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Raised once, when the verdict is in.</summary>
    public event Action<string>? Finished;

    /// <summary>"replay: matches (…)" or "replay: differs at step N: …"; null while the playback runs.</summary>
    public string? Verdict { get; private set; }

    /// <summary>True when the verdict is that the playback matched its recording.</summary>
    public bool Matched { get; private set; }

    /// <summary>Puts the recording's records and preference store into <paramref name="folder"/>, as a data folder to boot from.</summary>
    public static void PrepareFolder(Replay replay, string folder)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(folder);
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in replay.Records)
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        }

        File.WriteAllBytes(Path.Combine(folder, PlayerPrefs.FileName), replay.Prefs);
    }

    /// <summary>
    /// Makes <paramref name="engine"/> play <paramref name="replay"/> back; call before its start-up scene is loaded,
    /// so that the level's recorder stays away.
    /// </summary>
    public static ReplayPlayer Attach(Engine engine, Replay replay)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(replay);
        var player = new ReplayPlayer(engine, replay);
        engine.Input.Listener = player;
        return player;
    }

    /// <summary>A line saying whether the recording came from this game's version; null when it did.</summary>
    public static string? VersionNote(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        return replay.GameVersion == ReplayRecorder.GameVersion
            ? null
            : "replay: recorded by game version " + replay.GameVersion + ", this is " + ReplayRecorder.GameVersion + "; playing it anyway";
    }

    protected override bool LevelStarting()
    {
        if (_started)
        {
            return false;
        }

        _started = true;
        Engine.Random.State = _replay.Random;
        Engine.Media.EffectsRandom.State = _replay.EffectsRandom;
        Engine.Input.RestorePointer(_replay.Pointer);
        Engine.Time.TimeScale = _replay.TimeScale;
        Engine.Application.HasFocus = _replay.Focused;
        if (GameManager.GetInstance() is not { } game)
        {
            Decide(0, "the game state service is missing");
            return false;
        }

        ReplayRecords.Restore(game, _replay.Records);
        Engine.Prefs.Replace(_replay.Prefs);
        return true;
    }

    protected override void StepStarting(int step)
    {
        var outcome = _replay.Outcome;
        if (step >= outcome.Steps)
        {
            if (outcome.End == ReplayEnd.Left)
            {
                Leave(step);
            }
            else
            {
                Decide(step, "the level goes on where the recording ended " + outcome);
            }

            return;
        }

        var events = _replay.Events;
        for (; _nextEvent < events.Count && events[_nextEvent].Step <= step; _nextEvent++)
        {
            events[_nextEvent].Queue(Engine);
        }
    }

    protected override void BetweenLevels()
    {
        if (!_started && Verdict is null && ++_framesWaited > StartLimitFrames)
        {
            Decide(0, "the battle did not start within " + (StartLimitFrames / 60) + " s");
        }
    }

    protected override void Digested(int step, ulong digest)
    {
        var digests = _replay.Digests;
        while (_nextDigest < digests.Count && digests[_nextDigest].Step < step)
        {
            _nextDigest++;
        }

        if (_nextDigest < digests.Count && digests[_nextDigest].Step == step && digests[_nextDigest].Digest != digest)
        {
            Decide(step, string.Create(CultureInfo.InvariantCulture, $"the state's digest is {digest:x16}, the recording's {digests[_nextDigest].Digest:x16}"));
        }
    }

    protected override void LevelEnded(ReplayOutcome outcome)
    {
        if (outcome == _replay.Outcome)
        {
            Matched = true;
            Finish("replay: matches (" + outcome + ")");
        }
        else
        {
            Decide(outcome.Steps, "the level ended " + outcome + ", the recording " + _replay.Outcome);
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (!_started && scene.BuildIndex == (int)SCENE_NUM.MAIN_MENU)
        {
            TransitionManager.GetInstance()?.ChangeLevel(SCENE_NUM.GAME_SCENE);
        }
    }

    private void Decide(int step, string difference)
    {
        Stop();
        Finish("replay: differs at step " + step.ToString(CultureInfo.InvariantCulture) + ": " + difference);
    }

    private void Finish(string verdict)
    {
        if (Verdict is not null)
        {
            return;
        }

        Verdict = verdict;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        Detach();
        Finished?.Invoke(verdict);
    }
}
