/*
 * Lets the bot play seed 1 until it has its first level result or the limit of 300 is reached, and
 * prints the board whenever the store opens or closes. It asserts nothing; the output is meant to
 * be read.
 */
using Xunit.Abstractions;
namespace Hutguard.Game.Tests;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        using var run = AutoPlayRun.Start(seed: 1);
        var lastFight = false;
        run.Play(() =>
        {
            var store = InGameStorePopup.GetInstance();
            var open = store is { IsShown: true };
            // The flag changes only after the grid and model could be read, so a switch seen too
            // early is tried again on the next call.
            if (lastFight != !open && GridController.GetInstance() is { } grid && BoardModel.Read(grid) is { } m)
            {
                lastFight = !open;
                var lines = new List<string>();
                var p = m.Powered();
                // Rows run from y 4 down to 0 so that the print has up at the top; a star marks a
                // powered cell.
                for (var y = 4; y >= 0; y--)
                {
                    var row = "";
                    for (var x = 0; x < 5; x++) { var c = new GridCell(x, y); row += (m.KindAt(c).ToString() + ":" + m.LevelAt(c) + (p[x, y] ? "*" : "")).PadRight(20); }
                    lines.Add(row);
                }
                var lvl = LevelController.GetInstance();
                output.WriteLine($"t={run.Game.Time:0.0} open={open} gems={GameManager.GetInstance()!.GetCurrentGemAmount()} piston={m.Piston} side={m.PistonSide} troops={lvl?.troops.Count} waiting={lvl?.troopNotInFightingStage.Count} enemies={lvl?.enemies.Count}");
                foreach (var l in lines)
                {
                    output.WriteLine(l);
                }
            }
            return run.Bot.Results.Count > 0;
        }, 300f);
        foreach (var r in run.Bot.Results)
        {
            output.WriteLine(r.Line(0));
        }
    }
}
