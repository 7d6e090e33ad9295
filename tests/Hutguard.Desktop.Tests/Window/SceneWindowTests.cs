/*
 * Checks that each scene of VisualScenes.All draws a picture, reading the results that the shared
 * SceneShots fixture keeps. The fixture runs all scenes at the first lookup, so the first case
 * waits for the whole batch and later ones only read. Palette then tells a picture from a blank
 * screen by its colours. The list test starts a process of its own instead.
 */
namespace Hutguard.Desktop.Tests.Window;

/// <summary>Every developer scene opened by the real executable in a real window: it draws a picture, not a blank screen.</summary>
public sealed class SceneWindowTests(SceneShots shots) : IClassFixture<SceneShots>
{
    public static TheoryData<string> Names => [.. VisualScenes.All.Select(s => s.Name)];

    [DisplayTheory]
    [MemberData(nameof(Names))]
    public void EachSceneOpensInTheWindowAndShowsAPicture(string name)
    {
        var (code, output, error, image) = shots[name];

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains("scene " + name, output, StringComparison.Ordinal);
        Assert.True(image is not null, name + " wrote no screenshot\n" + error);
        var (colours, commonest) = Palette(image);
        Assert.True(colours >= 24, name + " shows only " + colours + " colours");
        Assert.True(commonest < 0.6, name + " is " + (commonest * 100).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " % one colour");
    }

    [Fact]
    public void TheSceneListNamesEveryScene()
    {
        var (code, output, error) = GameProcess.Run("--scene", "list");

        Assert.True(code == 0, $"exit {code}\n{error}");
        // Order counts as well as names: the first word of each non-empty line must match the
        // scene at the same place.
        Assert.Equal(VisualScenes.All.Select(s => s.Name), output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(' ')[0]));
    }

    /// <summary>How many colours a grid of samples finds, and the share of the commonest one.</summary>
    private static (int Colours, double Commonest) Palette(PngImage shot)
    {
        var counts = new Dictionary<(byte, byte, byte), int>();
        var samples = 0;
        // Sampling each fourth pixel both ways keeps this quick: a 270x480 picture gives 68 x 120
        // = 8160 samples.
        for (var y = 0; y < shot.Height; y += 4)
        {
            for (var x = 0; x < shot.Width; x += 4)
            {
                var (r, g, b, _) = shot[x, y];
                counts[(r, g, b)] = counts.GetValueOrDefault((r, g, b)) + 1;
                samples++;
            }
        }

        // With 60 of 100 samples in one colour the share is 0.6, which the caller's limit already
        // refuses.
        return (counts.Count, (double)counts.Values.Max() / samples);
    }
}
