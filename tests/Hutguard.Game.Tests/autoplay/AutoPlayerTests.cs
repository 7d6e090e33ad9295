namespace Hutguard.Game.Tests;

public sealed class AutoPlayerTests
{
    [Fact]
    public void The_bot_plays_the_first_level_from_a_fresh_save()
    {
        using var run = AutoPlayRun.Start(seed: 1);
        Assert.True(run.PlayLevels(1, 900f), "the first level never ended");
        var level = Assert.Single(run.Bot.Results);
        Assert.Equal((1, 1), (level.World, level.Chapter));
        Assert.True(level.Won, level.Line(0));
    }
}
