/*
 * Compares pixels of the game's own screenshots with known colours. Most tests read the one
 * picture and error text held by the shared PortraitShot fixture; the wide window test makes its
 * own run through Shoot, in the fixture's folder. AssertColor does the comparison with a small
 * tolerance. The coordinates are window pixels, so they hold only for the sizes that the tests
 * assert first.
 */
namespace Hutguard.Desktop.Tests.Window;

/// <summary>The real executable in a real window: it starts, draws the demo scene, writes the screenshot and exits 0.</summary>
public sealed class WindowTests(PortraitShot portrait) : IClassFixture<PortraitShot>
{
    [DisplayTheory]
    [InlineData("sky: the camera's background", 4, 4, 0x8FD3FF)]
    [InlineData("grass strip at the bottom", 60, 893, 0x7BC950)]
    [InlineData("the panel's paper, over the world", 60, 450, 0xFFF4E0)]
    [InlineData("the button's face, on the panel", 180, 415, 0x6CC04A)]
    [InlineData("red disc (order 0) where it lies alone", 88, 538, 0xE5533D)]
    [InlineData("green disc (order 2) over red", 155, 518, 0x6CC04A)]
    [InlineData("yellow disc (order 1) over red", 126, 576, 0xFFC83D)]
    public void TheDemoSceneShowsKnownColoursAtKnownPlaces(string what, int x, int y, int rgb)
    {
        var shot = portrait.Image;

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // Splits the packed colour into its channels: 0x8FD3FF gives 0x8F, 0xD3 and 0xFF.
        AssertColor(shot, x, y, (rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF, what);
    }

    [DisplayFact]
    public void TextIsDrawnInThePanel()
    {
        var shot = portrait.Image;

        // The title's band holds dark ink strokes on the light paper.
        var ink = 0;
        // The band is 180 x 40 = 7200 pixels, so the 500 asked for below is about 7 % of it, which
        // a few stray dark pixels cannot reach.
        for (var y = 130; y < 170; y++)
        {
            for (var x = 180; x < 360; x++)
            {
                var (r, g, b, _) = shot[x, y];
                if (r < 90 && g < 90 && b < 110)
                {
                    ink++;
                }
            }
        }

        Assert.True(ink > 500, "only " + ink + " ink pixels in the title band");
    }

    [DisplayFact]
    public void AWideWindowShowsThePortraitSpaceBetweenBlackBars()
    {
        // A 540:960 space in a window 800 high is 450 wide, which leaves (800 - 450) / 2 = 175
        // pixels on each side. So x = 10 and x = 790 lie in the bars and x = 180 is 5 pixels
        // inside.
        var (shot, _) = Shoot(portrait.Folder, "800x800");

        Assert.Equal((800, 800), (shot.Width, shot.Height));
        AssertColor(shot, 10, 400, 0, 0, 0, "left bar");
        AssertColor(shot, 790, 400, 0, 0, 0, "right bar");
        AssertColor(shot, 180, 4, 0x8F, 0xD3, 0xFF, "sky just inside the viewport");
    }

    [DisplayFact]
    public void AMissingSoundDeviceIsReportedOnceAndWithoutTheSoundLibrarysNoise()
    {
        var error = portrait.Error;

        // None is allowed too, because a machine with a sound device has nothing to report.
        Assert.True(CountOf(error, "No audio device") <= 1, error);
        Assert.DoesNotContain("ALSA lib", error, StringComparison.Ordinal);
    }

    internal static (PngImage Image, string Error) Shoot(string folder, string window)
    {
        // The window size is part of both the picture's and the data folder's name, so runs of
        // different sizes can share one folder.
        var png = Path.Combine(folder, "shot-" + window + ".png");
        var (code, output, error) = GameProcess.Run(
            "--demo", "--frames", "120", "--screenshot", png, "--data-dir", Path.Combine(folder, "data-" + window), "--window", window, "--seed", "7");
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.True(File.Exists(png), "no screenshot written\n" + error);
        return (PngImage.Read(png), error);
    }

    private static int CountOf(string text, string part)
    {
        var count = 0;
        // The search goes on behind each match, so matches do not overlap: "aa" is found twice in
        // "aaaa". The part must not be empty, or the position would never advance.
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    private static void AssertColor(PngImage shot, int x, int y, int r, int g, int b, string what)
    {
        // The tolerance applies to each channel alone: an expected 0x8F (143) accepts 133 to 153.
        const int tolerance = 10;
        var (pr, pg, pb, _) = shot[x, y];
        var near = Math.Abs(pr - r) <= tolerance && Math.Abs(pg - g) <= tolerance && Math.Abs(pb - b) <= tolerance;
        Assert.True(near, $"{what} at ({x}, {y}): expected #{r:X2}{g:X2}{b:X2}, found #{pr:X2}{pg:X2}{pb:X2}");
    }
}
