namespace Hutguard.Desktop.Tests.Window;

/// <summary>Runs the game once in its default portrait window and keeps the screenshot for the tests that read it.</summary>
public sealed class PortraitShot : IDisposable
{
    private readonly Lazy<(PngImage Image, string Error)> _shot;

    public PortraitShot()
    {
        Folder = Directory.CreateTempSubdirectory("hutguard-window-").FullName;
        _shot = new Lazy<(PngImage, string)>(() => WindowTests.Shoot(Folder, "540x960"));
    }

    public string Folder { get; }

    internal PngImage Image => _shot.Value.Image;

    /// <summary>What the run wrote to standard error.</summary>
    public string Error => _shot.Value.Error;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

/// <summary>The real executable in a real window: it starts, draws the demo scene, writes the screenshot and exits 0.</summary>
public sealed class WindowTests(PortraitShot portrait) : IClassFixture<PortraitShot>
{
    [DisplayFact]
    public void TheDemoSceneIsDrawnWithTheWorldUnderTheInterface()
    {
        var shot = portrait.Image;

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        AssertColor(shot, 4, 4, 0x8F, 0xD3, 0xFF, "sky: the camera's background");
        AssertColor(shot, 60, 893, 0x7B, 0xC9, 0x50, "grass strip at the bottom");
        AssertColor(shot, 60, 450, 0xFF, 0xF4, 0xE0, "the panel's paper");
        AssertColor(shot, 180, 415, 0x6C, 0xC0, 0x4A, "the button's face");
    }

    [DisplayFact]
    public void HigherSortingOrdersDrawOnTop()
    {
        var shot = portrait.Image;

        AssertColor(shot, 88, 538, 0xE5, 0x53, 0x3D, "red disc (order 0) where it lies alone");
        AssertColor(shot, 155, 518, 0x6C, 0xC0, 0x4A, "green disc (order 2) over red");
        AssertColor(shot, 126, 576, 0xFF, 0xC8, 0x3D, "yellow disc (order 1) over red");
    }

    [DisplayFact]
    public void TextIsDrawnInThePanel()
    {
        var shot = portrait.Image;

        // The title's band holds dark ink strokes on the light paper.
        var ink = 0;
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

        Assert.True(CountOf(error, "No audio device") <= 1, error);
        Assert.DoesNotContain("ALSA lib", error, StringComparison.Ordinal);
    }

    internal static (PngImage Image, string Error) Shoot(string folder, string window)
    {
        var png = Path.Combine(folder, "shot-" + window + ".png");
        var (code, output, error) = GameProcess.Run(
            "--frames", "120", "--screenshot", png, "--data-dir", Path.Combine(folder, "data-" + window), "--window", window, "--seed", "7");
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.True(File.Exists(png), "no screenshot written\n" + error);
        return (PngImage.Read(png), error);
    }

    private static int CountOf(string text, string part)
    {
        var count = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    private static void AssertColor(PngImage shot, int x, int y, int r, int g, int b, string what)
    {
        const int tolerance = 10;
        var (pr, pg, pb, _) = shot[x, y];
        var near = Math.Abs(pr - r) <= tolerance && Math.Abs(pg - g) <= tolerance && Math.Abs(pb - b) <= tolerance;
        Assert.True(near, $"{what} at ({x}, {y}): expected #{r:X2}{g:X2}{b:X2}, found #{pr:X2}{pg:X2}{pb:X2}");
    }
}
