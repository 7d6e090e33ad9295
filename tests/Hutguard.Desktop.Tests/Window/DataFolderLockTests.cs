/*
 * Starts real game processes over a temporary folder and checks that only one holder at a time may
 * use it. The holder is either this test process, through Take, or a game left running by
 * GameProcess.Start; the contender is a GameProcess.Run, judged by its exit code and output. A
 * test that starts a game waits for its seed line through WaitForLine before it acts on that game.
 * xUnit makes a new instance for each test, so no two tests share a folder, and Dispose deletes it
 * afterwards.
 */
using System.Diagnostics;

namespace Hutguard.Desktop.Tests.Window;

/// <summary>One game per data folder: a second start over a folder in use ends at once and changes nothing.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hutguard-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ASecondGameOnAFolderInUseExitsOneNamingTheFolderAndTouchesNothing()
    {
        var (code, output, error) = GameProcess.Run("--headless", "--frames", "60", "--data-dir", _folder, "--seed", "1");
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        // The first run has filled the folder by now, so there is content to compare. The lock is
        // taken only after this, so the comparison at the end also covers what taking and
        // releasing it leaves behind.
        var before = Snapshot(_folder);

        // The test process itself holds the folder here. The block ends the hold before Snapshot
        // opens the entries again.
        using (var held = Take(_folder))
        {
            (code, output, error) = GameProcess.Run("--headless", "--frames", "60", "--data-dir", _folder, "--seed", "1");
        }

        Assert.True(code == 1, $"exit {code}\n{output}\n{error}");
        Assert.Contains("Hutguard is already running with data folder \"" + _folder + "\"", error, StringComparison.Ordinal);
        Assert.DoesNotContain("ran 60 frames", output, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(_folder));
    }

    [Fact]
    public async Task TheFirstGamePlaysAndSavesOnWhileASecondIsTurnedAway()
    {
        using var first = GameProcess.Start("--headless", "--data-dir", _folder, "--seed", "3");
        // Standard error is drained in the background, because a full pipe would block the game
        // while the test reads only its standard output.
        var firstError = first.StandardError.ReadToEndAsync();
        // The seed line serves as the sign that the first game has the folder; a second one
        // started earlier could win the race for it.
        WaitForLine(first, "Hutguard: seed");

        var (code, _, error) = GameProcess.Run("--headless", "--frames", "30", "--data-dir", _folder, "--seed", "3");

        Assert.Equal(1, code);
        Assert.Contains("already running with data folder", error, StringComparison.Ordinal);
        Assert.False(first.HasExited);
        Interrupt(first);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{await firstError}");
        // WaitForLine has already consumed the output up to the seed line, so this reads only what
        // came later.
        Assert.Contains("ran ", await first.StandardOutput.ReadToEndAsync(), StringComparison.Ordinal);
        Assert.All(["preference.dat", "economy.dat", "playerData.dat", "skillTree.dat", "gameMetaData.dat", "hutSavedData.dat"], name => Assert.True(File.Exists(Path.Combine(_folder, name)), name));
        Assert.Empty(Directory.GetFiles(_folder, "*" + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void AKilledGameLeavesTheFolderFreeForTheNext()
    {
        using (var first = GameProcess.Start("--headless", "--data-dir", _folder, "--seed", "4"))
        {
            WaitForLine(first, "Hutguard: seed");
            // A kill gives the game no chance to clean up, so the folder has to come free through
            // the end of the process alone. Kill returns before the process is gone, hence the
            // wait after it.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        var (code, output, error) = GameProcess.Run("--headless", "--frames", "60", "--data-dir", _folder, "--seed", "4");

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
    }

    /// <summary>Ctrl+C, as a player ends a game in a terminal: the game stops its loop and saves on its way out.</summary>
    private static void Interrupt(Process game)
    {
        // Process has no method that sends SIGINT, so the Unix kill command does it.
        using (var kill = Process.Start("kill", ["-INT", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end after Ctrl+C");
    }

    private static DataFolderLock Take(string folder)
    {
        // The outcome is asserted first, which is what lets the next line treat the lock as not
        // null.
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(folder, out var held));
        return held!;
    }

    private static void WaitForLine(Process game, string start)
    {
        // ReadLine blocks until a line arrives and gives null once the game closes its output; the
        // failure below then reports standard error.
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(start, StringComparison.Ordinal))
            {
                return;
            }
        }

        Assert.Fail("the game ended before it said \"" + start + "\": " + game.StandardError.ReadToEnd());
    }

    /// <summary>Every entry of the folder with its bytes and its last change, to the tick.</summary>
    private static List<string> Snapshot(string folder) =>
    [
        .. Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).Select(path =>
            Path.GetFileName(path) + " " + File.GetLastWriteTimeUtc(path).Ticks + " " + Convert.ToHexString(File.ReadAllBytes(path))),
    ];
}
