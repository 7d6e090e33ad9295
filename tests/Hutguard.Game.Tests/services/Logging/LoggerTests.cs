/*
 * Checks the exact text and level that the logger writes, by capturing the debug output while each
 * call runs. Messages are wrapped in rich-text tags, errors get a plain prefix instead, and named
 * timers report a start and an elapsed time. Timer names are kept in static state between SetTime
 * and ShowTimeDifference, so the timer tests use names of their own.
 */
using System.Text.RegularExpressions;
using Quillfern.Utils;

namespace Hutguard.Game.Tests.Services.Logging;

public sealed class LoggerTests
{
    /// <summary>
    /// The style tag wraps only the text, the prefix sits outside it, and colour and then size
    /// enclose both. Braces come through unchanged, so the text must not be treated as a format
    /// string, and null is written as the word Null.
    /// </summary>
    [Theory]
    [InlineData("hi", LogColor.Orange, LogStyle.Normal, 12, "<size=12><color=Orange><><> hi</color></size>")]
    [InlineData("hi", LogColor.Green, LogStyle.Bold, 20, "<size=20><color=Green><><> <b>hi</b></color></size>")]
    [InlineData("hi", LogColor.Red, LogStyle.Italic, 9, "<size=9><color=Red><><> <i>hi</i></color></size>")]
    [InlineData("{0} {1}", LogColor.Black, LogStyle.Normal, 12, "<size=12><color=Black><><> {0} {1}</color></size>")]
    [InlineData(null, LogColor.White, LogStyle.Normal, 12, "<size=12><color=White><><> Null</color></size>")]
    public void LogWrapsStyleThenPrefixThenColourThenSize(string? text, LogColor color, LogStyle style, int size, string expected)
    {
        using var log = Debug.Capture();

        Logger.Log(text, color, style, size);

        var line = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Info, expected), line);
    }

    [Fact]
    public void LogErrorPrefixesATabbedErrorMark()
    {
        using var log = Debug.Capture();

        Logger.LogError(42);

        Assert.Equal((LogLevel.Error, "<><> Error!\t42"), Assert.Single(log.Lines));
    }

    [Fact]
    public void ATaskNeverStartedReportsOneError()
    {
        // A fresh Guid ensures that no other test has started a timer under this name.
        var name = "never started " + Guid.NewGuid();
        using var log = Debug.Capture();

        Logger.ShowTimeDifference(name);

        Assert.Equal((LogLevel.Error, "<><> Error!\t" + name + " is not set before!"), Assert.Single(log.Lines));
    }

    [Fact]
    public void ATimedTaskLogsItsStartAndItsElapsedSeconds()
    {
        var name = "task " + Guid.NewGuid();
        using var log = Debug.Capture();

        Logger.SetTime(name);
        Logger.ShowTimeDifference(name);

        Assert.Equal(2, log.Lines.Count);
        Assert.Equal("<size=12><color=Orange><><> Task starts: " + name + "</color></size>", log.Lines[0].Message);
        // The elapsed time varies, so only its shape is checked: whole, decimal, or with a
        // negative exponent for very short times, such as 1.2E-05.
        Assert.Matches("^<size=12><color=Green><><> Task finished: " + Regex.Escape(name) + @" - Time \d+(\.\d+)?(E-\d+)?</color></size>$", log.Lines[1].Message);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Info, l.Level));
    }

    [Fact]
    public void TheWrappersMarkUpAsTheLogDoes()
    {
        Assert.Equal("<b>x</b>", Logger.Bold("x"));
        Assert.Equal("<i>x</i>", Logger.Italic("x"));
        Assert.Equal("<color=Blue>x</color>", Logger.Color("x", LogColor.Blue));
        Assert.Equal("<size=3>x</size>", Logger.Size("x", 3));
    }
}
