/*
 * Lets the bot play four levels from a fixed seed, then loads each recording from the disk and
 * plays it back, so recorder, file format and playback must together reproduce the game.
 */
using Hutguard.Game.Replays;

namespace Hutguard.Game.Tests.Replays;

public sealed class ReplayRoundTripTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_level_the_bot_played_plays_back_the_same(int seed)
    {
        using var run = AutoPlayRun.Start(seed);
        Assert.True(run.PlayLevels(4, 3000f));
        var recorder = ReplayRecorder.Of(run.Game.Engine)!;
        // The files must be written before the folder is listed.
        recorder.Writer.Drain(TimeSpan.FromSeconds(10));
        var files = Directory.GetFiles(recorder.Writer.Folder).Order().ToList();
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var replay = ReplayFormat.Load(file, out var problem);
            Assert.True(replay is not null, problem);
            var player = ReplayRun.Play(replay);
            Assert.True(player.Matched, file + ": " + player.Verdict);
        }
    }
}
