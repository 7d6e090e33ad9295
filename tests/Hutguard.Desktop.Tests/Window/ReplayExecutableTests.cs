/*
 * Feeds recordings to the real executable's --replay option and checks the exit code and messages.
 * Two tests build their files from a recording in the replay library, altered in one respect at a
 * time, and run headless. The last one records a short level in process through GameHarness,
 * writes it with ReplayFormat and plays it back in a window.
 */
using System.Text;
using Hutguard.Game.Replays;
namespace Hutguard.Desktop.Tests.Window;

/// <summary>The executable's --replay: a recording plays back headless and in the window; a bad file is a clear message and exit 1.</summary>
public sealed class ReplayExecutableTests : IDisposable
{
    private static readonly string Library = ReplayLibrary.SourceFolder();

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void ARecordedLevelPlayedBackHeadlessMatchesAndTheRecordingFromAnotherVersionIsPlayedAnyway()
    {
        var lines = File.ReadAllLines(Path.Combine(Library, "world2-loss.replay"));
        // Only the version line is replaced. The inputs stay as recorded, so the playback must
        // still report a match and exit with 0.
        lines[1] = "game 0.9.0+older";
        var file = _temp.File("older.replay");
        File.WriteAllText(file, string.Join('\n', lines) + "\n");

        var (code, output, error) = GameProcess.Run("--headless", "--replay", file);

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains("replay: recorded by game version 0.9.0+older, this is ", output, StringComparison.Ordinal);
        Assert.Contains("replay: matches (lost, waves 1/5", output, StringComparison.Ordinal);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "missing", "there is no such file" },
        { "truncated", "cut short" },
        { "foreign", "does not begin with \"hutguard-replay\"" },
        { "folder", "cannot be read as a replay" },
        { "pipe", "cannot be read as a replay" },
        { "oversized", "cannot be read as a replay" },
        { "hostile", "is not a key" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadReplayFileIsAClearMessageAndExitOneNeverACrashOrAHang(string kind, string says)
    {
        // For "missing" the switch creates nothing, so the path handed to the game doesn't exist.
        var file = _temp.File(kind + ".replay");
        var good = File.ReadAllBytes(Path.Combine(Library, "world2-loss.replay"));
        switch (kind)
        {
            case "truncated":
                // Half the bytes keep a valid beginning but lose the closing lines.
                File.WriteAllBytes(file, good[..(good.Length / 2)]);
                break;
            case "foreign":
                // These are the PNG signature and four zero bytes: a real file of another kind.
                File.WriteAllBytes(file, [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0]);
                break;
            case "folder":
                Directory.CreateDirectory(file);
                break;
            case "pipe":
                // Nobody ever writes into it: a reader that opened it would wait for ever.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", file))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "oversized":
                // The filler alone is as long as the limit, so together with the recording the
                // file exceeds it. The valid beginning leaves the added bytes as the only thing to
                // object to.
                File.WriteAllBytes(file, [.. good, .. Encoding.ASCII.GetBytes(new string('#', ReplayFormat.MaxFileBytes))]);
                break;
            case "hostile":
                var lines = Encoding.UTF8.GetString(good).Split('\n').ToList();
                // The line goes in before the "end " line so the recording still has its ending
                // and the bad key is what gets refused. The key name carries an escape character
                // that starts a terminal control sequence, and the last assertion checks that the
                // message doesn't echo it.
                lines.Insert(lines.FindIndex(l => l.StartsWith("end ", StringComparison.Ordinal)), "k 4000 Escape,\u001b[2J 1");
                File.WriteAllText(file, string.Join('\n', lines));
                break;
            default:
                break;
        }

        // A game that waited on the pipe for ever would hit the time limit in GameProcess.Run, so
        // a hang fails the test too.
        var (code, output, error) = GameProcess.Run("--headless", "--replay", file);

        Assert.True(code == 1, $"exit {code}\n{output}\n{error}");
        Assert.StartsWith("replay: ", error, StringComparison.Ordinal);
        Assert.Contains(says, error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\u001b', error);
    }

    [DisplayFact]
    public void ARecordedLevelPlayedInTheWindowMatches()
    {
        // A short level: into the battle, a look at the settings, back to the menu.
        Replay? recorded = null;
        using (var game = GameHarness.InBattle())
        {
            // Subscribed before any further play so the event can't be missed; ??= keeps the first
            // recording if more follow.
            ReplayRecorder.Of(game.Engine)!.Recorded += r => recorded ??= r;
            game.RunFor(2f);
            game.Press("Settings Button");
            game.RunFor(1f);
            game.Press("Main Menu Button");
            game.RunFor(3f);
        }

        var file = _temp.File("short.replay");
        // The harness is already disposed here. The recording exists only if leaving for the main
        // menu raised Recorded within the 3 seconds run above.
        File.WriteAllBytes(file, ReplayFormat.Write(recorded!));

        var (code, output, error) = GameProcess.Run("--replay", file, "--window", "270x480");

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        // "left" is the outcome of walking out through the settings, unlike the "lost" of the
        // library recording.
        Assert.Contains("replay: matches (left", output, StringComparison.Ordinal);
    }
}
