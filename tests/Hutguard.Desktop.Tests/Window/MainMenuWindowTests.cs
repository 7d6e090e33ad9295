/*
 * Runs the game once through its start-up to the main menu, then checks two independent results:
 * the colours at two points of the screenshot, and the step table the run prints to standard
 * error.
 */
namespace Hutguard.Desktop.Tests.Window;

/// <summary>The real executable started as a player starts it: the start-up bar, then the main menu.</summary>
public sealed class MainMenuWindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [DisplayFact]
    public void StartUpEndsOnTheMainMenuWithItsPlayButtonAndSectionBarAndReportsItsStepsInTheOrderTheyRan()
    {
        var png = Path.Combine(_temp.Path, "menu.png");
        var (code, output, error) = GameProcess.Run(
            "--startup", "--frames", "240", "--screenshot", png, "--data-dir", Path.Combine(_temp.Path, "data"), "--window", "540x960", "--seed", "7");
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        var shot = PngImage.Read(png);

        // The sample points belong to the 540x960 window asked for above: one on the play button,
        // the other 10 pixels above the bottom edge. A change of layout or window size means
        // choosing new points.
        var (r, g, b, _) = shot[200, 760];
        Assert.True(g > 150 && r < 140 && b < 120, $"the play button should be green, found #{r:X2}{g:X2}{b:X2}");
        (r, g, b, _) = shot[180, 950];
        Assert.True(r < 60 && g < 60 && b < 80, $"the section bar should be dark, found #{r:X2}{g:X2}{b:X2}");
        Assert.DoesNotContain("No art for the sprite", error, StringComparison.Ordinal);

        // The window opens before the start-up scene is built on the checked data, and the first frame follows it.
        string[] order = ["arguments read", "window open", "design data read and checked", "scenes registered", "start-up scene built",
            "first frame shown", "first frame of the main menu shown"];
        // The table is the run of lines indented by two spaces right after the heading; the first
        // line without the indent ends it.
        var table = error.Split('\n').SkipWhile(l => !l.StartsWith("Start-up, from launch:", StringComparison.Ordinal)).Skip(1)
            .TakeWhile(l => l.StartsWith("  ", StringComparison.Ordinal)).ToArray();
        // The two spaces before the name make it match a whole column, not the tail of a longer
        // name. A missing step gives -1, which the next assertion catches before the order is
        // compared.
        var rows = order.Select(step => Array.FindIndex(table, l => l.EndsWith("  " + step, StringComparison.Ordinal))).ToArray();
        Assert.True(rows.All(r => r >= 0), string.Join("\n", table));
        // Opening the window and checking the data must both precede the scene registration, but
        // may come in either order. "arguments read" only has to be present.
        Assert.True(rows[1] < rows[3] && rows[2] < rows[3] && rows[3] < rows[4] && rows[4] < rows[5] && rows[5] < rows[6], string.Join("\n", table));
    }
}
