using Hutguard.Game.Core;
using Hutguard.Game.Replays;

namespace Hutguard.SceneKit;

/// <summary>A recorded level played back headless, over a throw-away folder holding the records it started from.</summary>
public static class ReplayRun
{
    /// <summary>Frames a playback may run past the recording's own steps before it counts as hung.</summary>
    private const int FrameMargin = ReplayPlayer.StartLimitFrames + 600;

    /// <summary>Plays <paramref name="replay"/> to its verdict and returns the player, whose <see cref="ReplayPlayer.Verdict"/> says how it went.</summary>
    public static ReplayPlayer Play(Replay replay, DesignData? data = null)
    {
        ArgumentNullException.ThrowIfNull(replay);
        using var folder = new TempFolder();
        ReplayPlayer.PrepareFolder(replay, folder.Path);
        ReplayPlayer? player = null;
        using var game = GameHarness.Boot(
            engine =>
            {
                engine.Application.Clock = new SimulatedClock(engine.Time, SimulatedClock.DefaultStart);
                player = ReplayPlayer.Attach(engine, replay);
            },
            folder.Path,
            replay.Seed,
            data);
        var limit = replay.Outcome.Steps + FrameMargin;
        for (var i = 0; i < limit && player!.Verdict is null; i++)
        {
            game.Step();
        }

        return player!;
    }
}
