/*
 * Runs the built game through GameProcess and judges it by exit code, output text and what is left
 * on disk. As the tests expect it, 0 is a finished run, 1 a run that could not start for want of a
 * display or data folder, and 2 bad arguments. Each test works below its own TempFolder, which
 * Dispose removes.
 */
namespace Hutguard.Desktop.Tests.Window;

/// <summary>The real executable without a window: headless runs and argument errors.</summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void AHeadlessRunStepsItsFramesAndMakesTheDataFolder()
    {
        // Neither "nested" nor "data" exists yet, so the run has to make the parent folder as
        // well.
        var data = Path.Combine(_temp.Path, "nested", "data");

        var (code, output, error) = GameProcess.Run("--headless", "--frames", "90", "--data-dir", data, "--seed", "3");

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains("ran 90 frames headless", output, StringComparison.Ordinal);
        Assert.True(Directory.Exists(data));
    }

    [Fact]
    public void AHeadlessSceneRunsOverItsOwnFolderAndLeavesThePlayersDataAlone()
    {
        var data = Path.Combine(_temp.Path, "player");
        // The folder is made empty beforehand, so any entry found in it later was written by the
        // scene run.
        Directory.CreateDirectory(data);

        var (code, output, error) = GameProcess.Run("--scene", "main-menu", "--headless", "--frames", "10", "--data-dir", data);

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains("scene main-menu", output, StringComparison.Ordinal);
        Assert.Contains("ran 10 frames headless", output, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(data));

        // The scene's own folder goes with the run.
        var own = output.Split('\n').Single(l => l.Contains("scene main-menu", StringComparison.Ordinal)).Split("data in ")[1].Trim();
        // The path comes from the scene line of the output, after "data in ". Single throws if
        // that line is absent or appears twice.
        Assert.False(Directory.Exists(own), own + " was left behind");
    }

    [Theory]
    [InlineData(new[] { "--headless", "--screenshot", "x.png" }, "needs a window")]
    [InlineData(new[] { "--frames", "ten" }, "--frames")]
    [InlineData(new[] { "--window", "big" }, "WIDTHxHEIGHT")]
    public void BadArgumentsEndTheRunWithTwoAndTheUsageLine(string[] args, string mentions)
    {
        var (code, _, error) = GameProcess.Run(args);

        Assert.Equal(2, code);
        Assert.Contains("Usage: Hutguard", error, StringComparison.Ordinal);
        Assert.Contains(mentions, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, "DISPLAY is not set")]
    [InlineData(true, "Cannot open the X display :")]
    public void WithoutADisplayTheWindowRunFailsWithAMessageInsteadOfCrashing(bool setDisplay, string message)
    {
        // Other X servers may run on this machine, so the missing one is a number none of them holds.
        var display = setDisplay ? UnusedDisplay() : null;
        // A null value makes GameProcess.Run remove DISPLAY from the child's environment instead
        // of leaving the inherited one.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display };

        var (code, _, error) = GameProcess.Run(environment, "--frames", "5", "--data-dir", Path.Combine(_temp.Path, "data"));

        Assert.Equal(1, code);
        // The expected message already ends in a colon, so the display loses its own: ":97"
        // becomes "97" and the text reads "Cannot open the X display :97". When the display is
        // null nothing is appended.
        Assert.Contains(message + display?.TrimStart(':'), error, StringComparison.Ordinal);
        Assert.Contains("--headless", error, StringComparison.Ordinal);
    }

    private static string UnusedDisplay()
    {
        var n = 97;
        // A number counts as taken if either its lock file or its socket exists. With 97 in use
        // and 98 free, the result is ":98".
        while (File.Exists("/tmp/.X" + n + "-lock") || File.Exists("/tmp/.X11-unix/X" + n))
        {
            n++;
        }

        return ":" + n;
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeIsAClearFailure()
    {
        // A regular file stands where the parent folder should be, so creating the data folder
        // fails whatever rights the user running the tests has.
        var blocker = Path.Combine(_temp.Path, "file");
        File.WriteAllText(blocker, "not a folder");

        var (code, _, error) = GameProcess.Run("--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "data"));

        Assert.Equal(1, code);
        Assert.Contains("Cannot use the data folder", error, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }
}
