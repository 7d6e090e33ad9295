/*
 * Checks the log file that RunLog keeps for a run, using real files in temporary folders. Start
 * opens the file and prunes old ones, WriteHeader records how the run was started, Sink and Tee
 * wrap a log sink and a writer so their output also reaches the file, and disposal ends it. When
 * the file cannot be made, the same calls must still work with the console alone.
 */
using Hutguard.Desktop.Hosting;

namespace Hutguard.Desktop.Tests.Hosting;

public sealed class RunLogTests
{
    private static readonly DateTime Started = new(2027, 1, 5, 3, 30, 0, DateTimeKind.Utc);

    [Fact]
    public void ARunsLogOpensWithItsVersionSeedDataFolderAndOptionsThenHoldsTheLogAndTheHostsMessages()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        string path;
        // The inner block disposes the log before its lines are read; the path is kept outside
        // because it is needed after that.
        using (var log = RunLog.Start(folder.Path, Started, console))
        {
            log.WriteHeader(new HostOptions { DataDirectory = "/saves/here", Seed = 42 }, ["--seed", "42", "--headless"], Started);
            log.Sink(new ListSink()).Write(LogLevel.Warning, "a warning");
            log.Tee(console).WriteLine("a host message");
            path = log.Path!;
        }

        var lines = File.ReadAllLines(path);
        Assert.StartsWith("Hutguard " + RunLog.Version(), lines[0], StringComparison.Ordinal);
        Assert.Contains("seed 42", lines);
        Assert.Contains("data folder /saves/here", lines);
        Assert.Contains("options --seed 42 --headless", lines);
        Assert.Contains("[warn] a warning", lines);
        Assert.Contains("a host message", lines);

        // The console shows what it showed before the file: the message, no header.
        Assert.Equal("a host message" + Environment.NewLine, console.ToString());
    }

    [Fact]
    public void OnlyTheNewestTenLogsAreKeptAndOtherFilesAreLeftAlone()
    {
        using var folder = new TempFolder();
        for (var i = 0; i < 12; i++)
        {
            // Twelve old logs, with days 10 to 21 in their names.
            File.WriteAllText(folder.File($"hutguard-202601{i + 10:00}-000000-1.log"), "old");
        }

        File.WriteAllText(folder.File("notes.txt"), "mine");

        // The new log is still open when the folder is listed and counts towards the limit: 12 + 1
        // files with 10 kept means days 10, 11 and 12 go and day 13 is the oldest left.
        using var log = RunLog.Start(folder.Path, Started, TextWriter.Null);

        // The dates have a fixed width, so ordinal name order is also date order.
        var logs = Directory.GetFiles(folder.Path, "hutguard-*.log").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(RunLog.Kept, logs.Length);
        Assert.Equal("hutguard-20260113-000000-1.log", logs[0]);
        Assert.Contains(Path.GetFileName(log.Path), logs);
        Assert.True(File.Exists(folder.File("notes.txt")));
    }

    [Fact]
    public void ALogThatCannotBeWrittenIsToldOnceAndTheRunGoesOnWithTheConsoleAlone()
    {
        using var folder = new TempFolder();
        // A file in the place of a parent folder makes creation fail whatever rights the user
        // running the tests has.
        File.WriteAllText(folder.File("state"), "a file where the folder should be");
        var console = new StringWriter();

        using var log = RunLog.Start(Path.Combine(folder.File("state"), "logs"), Started, console);
        log.WriteHeader(new HostOptions { DataDirectory = "/d" }, [], Started);

        // A null Path marks a run without a file. WriteHeader must then not throw, and Tee hands
        // back the very writer it was given.
        Assert.Null(log.Path);
        Assert.StartsWith("The log of this run cannot be written to ", console.ToString(), StringComparison.Ordinal);
        Assert.Same(console, log.Tee(console));
    }

    /// <summary>
    /// A null expectation stands for the fallback under the user's home folder.
    /// </summary>
    [Theory]
    [InlineData("/state", "/state/Hutguard/logs")]
    [InlineData("relative/state", null)]
    [InlineData("", null)]
    public void TheLogFolderFollowsXdgStateHomeWhenItIsAnAbsolutePath(string xdg, string? expected)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected ?? Path.Combine(home, ".local", "state", "Hutguard", "logs"), RunLog.FolderFor(xdg));
    }

    /// <summary>
    /// An inner sink for Sink to wrap. It drops the level, so the [warn] tag in the file has to
    /// come from the log itself.
    /// </summary>
    private sealed class ListSink : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message) => Lines.Add(message);
    }
}
