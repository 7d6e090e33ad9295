using Hutguard.Game.Replays;

namespace Hutguard.Game.Tests.Replays;

/// <summary>
/// The recorded levels under tests/replays play back exactly. When one differs after a change meant to alter the game
/// (rules, balance, data), record the library again with the command in the README and put outcomes.txt's diff in the
/// commit message; when the change was not meant to alter it, the difference is a fault.
/// </summary>
public sealed class ReplayLibraryTests
{
    private static readonly string Folder = ReplayLibrary.SourceFolder();

    public static TheoryData<string> Recordings()
    {
        var names = new TheoryData<string>();
        foreach (var file in ReplayLibrary.Files(Folder))
        {
            names.Add(Path.GetFileNameWithoutExtension(file));
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Recordings))]
    public void A_recorded_level_of_the_library_plays_back_as_it_was_recorded(string name)
    {
        var replay = ReplayFormat.Load(Path.Combine(Folder, name + ReplayWriter.Extension), out var problem);
        Assert.True(replay is not null, problem);

        var player = ReplayRun.Play(replay);

        Assert.True(player.Matched, name + ": " + player.Verdict + ". If the change was meant to alter the game, record the library again (see the README).");
    }

    [Fact]
    public void The_library_holds_a_win_and_a_loss_in_every_world_and_its_outcomes_list_tells_each_recording()
    {
        var replays = ReplayLibrary.Files(Folder).ToDictionary(f => Path.GetFileNameWithoutExtension(f)!, f => ReplayFormat.Load(f, out _)!);

        for (var world = 1; world <= 5; world++)
        {
            Assert.Equal(ReplayEnd.Won, replays["world" + world + "-win"].Outcome.End);
            Assert.Equal(ReplayEnd.Lost, replays["world" + world + "-loss"].Outcome.End);
        }

        Assert.Equal(5, replays["crowded-world5"].World);
        Assert.Contains(replays.Keys, n => n == "first-battle-lesson");
        Assert.Contains(replays.Keys, n => n == "powerup-heavy");
        var listed = File.ReadAllLines(Path.Combine(Folder, ReplayLibrary.OutcomesFile));
        Assert.Equal(replays.Select(r => $"{r.Key}: level {r.Value.World}-{r.Value.Chapter}, {r.Value.Outcome}").Order(StringComparer.Ordinal), listed);
    }
}
