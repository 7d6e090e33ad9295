/*
 * Runs the game in a real window, finds that window over a second X connection, destroys it from
 * there and then expects an ordinary exit with the save files written. OtherXClient finds the
 * window by the game's process id, so the game must be started first and polled until its window
 * exists.
 */
namespace Hutguard.Desktop.Tests.Window;

/// <summary>The window taken away from under the game, as a window manager may do: a quit like any other.</summary>
public sealed class DestroyedWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [DisplayFact]
    public void AWindowDestroyedByAnotherClientEndsTheRunNormallyWithTheSavesInPlace()
    {
        var data = Path.Combine(_temp.Path, "data");
        using var game = GameProcess.Start("--data-dir", data, "--seed", "7");
        // Both streams are read from the start so that neither pipe can fill and stall the game.
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        using var wm = new OtherXClient();
        var window = (nuint)0;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        // The loop also stops when the game dies early, so a start-up crash doesn't cost the full
        // 60 seconds.
        while (window == 0 && DateTime.UtcNow < deadline && !game.HasExited)
        {
            Thread.Sleep(100);
            window = wm.WindowOf(game.Id);
        }

        Assert.True(window != 0, "the game's window never appeared");

        // Let it run a moment: the start-up scene, a few frames drawn.
        Thread.Sleep(1500);
        wm.Destroy(window);
        if (!game.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // Disposing a Process doesn't end it, so it is killed before the test fails.
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game went on after its window was destroyed");
        }

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{output.Result}\n{error.Result}");
        Assert.DoesNotContain("X Error", error.Result, StringComparison.Ordinal);
        foreach (var record in new[] { "preference.dat", "economy.dat", "playerData.dat", "skillTree.dat", "gameMetaData.dat", "hutSavedData.dat" })
        {
            Assert.True(File.Exists(Path.Combine(data, record)), record + " is missing after the close");
        }
    }
}
