/*
 * Plays levels in a harnessed game, or hands bytes straight to a ReplayWriter, and checks the
 * recordings that come out. The game tests fetch the recorder from the engine, end or leave a
 * level, and in most cases give the recording to ReplayRun.Play, whose Matched and Verdict tell
 * whether the playback agreed. Writes can still be pending when the call that asked for them
 * returns, so a test calls Drain or Finish before it looks into the folder.
 */
using Hutguard.Game.Replays;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Replays;

/// <summary>What the recorder keeps of the levels played, where it keeps them, and that what it keeps plays back.</summary>
public sealed class ReplayRecorderTests
{
    [Theory]
    [InlineData("Restart Button")]
    [InlineData("Main Menu Button")]
    public void A_level_left_early_is_recorded_as_left_and_plays_back_the_same(string leaveBy)
    {
        using var game = GameHarness.InBattle();
        var recorder = ReplayRecorder.Of(game.Engine)!;
        Replay? recorded = null;
        // Only the first recording is kept, so a level started by the restart cannot take the
        // place of the one under test.
        recorder.Recorded += r => recorded ??= r;
        game.RunFor(4f);
        game.Press("Settings Button");
        game.RunFor(1f);
        game.Press(leaveBy);
        game.RunFor(3f);

        Assert.NotNull(recorded);
        Assert.Equal(ReplayEnd.Left, recorded.Outcome.End);
        Assert.Contains(recorded.Events, e => e.Kind == ReplayEventKind.Down);
        var player = ReplayRun.Play(recorded);
        Assert.True(player.Matched, player.Verdict);
    }

    [Fact]
    public void A_level_still_running_at_exit_is_recorded_as_left_and_its_playback_stops_there_matching()
    {
        using var game = GameHarness.InBattle();
        var recorder = ReplayRecorder.Of(game.Engine)!;
        game.RunFor(2f);
        game.Press("Settings Button");
        game.RunFor(1f);

        // The level is still running, so Finish has to close its recording as well as get it onto
        // the disk; the folder can be read straight after it returns true.
        Assert.True(recorder.Finish(TimeSpan.FromSeconds(10)));

        var file = Assert.Single(Directory.GetFiles(recorder.Writer.Folder));
        Assert.EndsWith("-left.replay", file, StringComparison.Ordinal);
        var player = ReplayRun.Play(ReplayFormat.Load(file, out _)!);
        Assert.True(player.Matched, player.Verdict);
    }

    [Fact]
    public void A_playback_that_goes_its_own_way_names_the_first_step_it_differs_at()
    {
        using var run = AutoPlayRun.Start(5);
        Assert.True(run.PlayLevels(1, 3000f));
        run.Game.Step();
        var replay = ReplayRecorder.Of(run.Game.Engine)!.LastRecorded!;
        var press = replay.Events.First(e => e.Kind == ReplayEventKind.Down && e.Step > 600);

        // Without one of its presses the game goes another way from that step on.
        var moved = replay with { Events = [.. replay.Events.Where(e => e != press)] };
        var player = ReplayRun.Play(moved);

        Assert.False(player.Matched);
        // The fifth word of the verdict is the step number with a colon behind it: "742:" is read
        // as 742. Rewording the verdict breaks this line.
        var step = int.Parse(player.Verdict!.Split(' ')[4].TrimEnd(':'), System.Globalization.CultureInfo.InvariantCulture);
        // The difference is noticed at a digest, not at the missing press itself, so it may be
        // told up to one interval late. With an interval of 60, a press taken out at step 700 may
        // be reported anywhere from 700 to 760.
        Assert.InRange(step, press.Step, press.Step + replay.DigestInterval);
    }

    [Fact]
    public void Save_replay_on_the_win_popup_keeps_the_level_under_a_name_of_its_own_once_and_tells_where()
    {
        using var game = GameHarness.InBattle();
        var recorder = ReplayRecorder.Of(game.Engine)!;
        game.Key(KeyCode.W);
        var popup = game.Component<GameSceneUiController>().winPopup!;
        Assert.True(game.RunUntil(() => popup.IsClaimable, 10f));

        game.Press("Save Replay Button");
        // The second press must add nothing: one kept file is expected below, and the button ends
        // up not interactable.
        game.Press("Save Replay Button");
        game.RunFor(0.5f);
        Assert.True(recorder.Writer.Drain(TimeSpan.FromSeconds(10)));

        var kept = Assert.Single(Directory.GetFiles(recorder.Writer.Folder, "kept-*"));
        Assert.EndsWith("-1-1-won.replay", kept, StringComparison.Ordinal);
        Assert.Equal(ReplayFormat.Write(recorder.LastRecorded!), File.ReadAllBytes(kept));
        Assert.Contains(Path.GetFileName(kept), game.Component<ToastMessageManager>().toastMessageText!.Text, StringComparison.Ordinal);
        Assert.False(game.Find("Save Replay Button").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_replays_folder_keeps_the_newest_twenty_numbered_recordings_and_every_kept_one()
    {
        using var folder = new TempFolder();
        var writer = new ReplayWriter(folder.Path);
        // The kept recording is written first, which makes it the oldest file; it survives by its
        // kind, not by its age.
        writer.WriteKept(Path.Combine(writer.Folder, "kept-1.replay"), [1]);
        for (var i = 1; i <= 25; i++)
        {
            writer.WriteNumbered([(byte)i], "1-1-won");
            Assert.True(writer.Drain(TimeSpan.FromSeconds(10)));
        }

        var names = Directory.GetFiles(writer.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // Of 25 numbered files the newest twenty, 6 to 25, stay, and the kept one makes 21.
        // Six-digit numbers let ordinal order follow the numbering, with "kept" sorting before
        // "level".
        Assert.Equal(21, names.Count);
        Assert.Equal("kept-1.replay", names[0]);
        Assert.Equal("level-000006-1-1-won.replay", names[1]);
        Assert.Equal("level-000025-1-1-won.replay", names[^1]);
        Assert.Equal([25], File.ReadAllBytes(Path.Combine(writer.Folder, names[^1]!)));
    }

    [Fact]
    public void A_replay_that_cannot_be_written_is_told_to_the_main_thread_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        var writer = new ReplayWriter(folder.File("gone"));
        writer.WriteNumbered([1], "1-1-won");
        // A failed write still counts as finished, so Drain returns true; the failure itself waits
        // in the writer until TakeProblems collects it.
        Assert.True(writer.Drain(TimeSpan.FromSeconds(10)));

        var problems = new List<SaveProblem>();
        Assert.True(writer.TakeProblems(problems));
        Assert.False(Assert.Single(problems).IsRecovery);
        Assert.False(Directory.Exists(folder.File("gone")));
    }
}
