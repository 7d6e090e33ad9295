using Hutguard.Desktop.Hosting;

namespace Hutguard.Desktop.Tests.Hosting;

public sealed class WindowPlacementTests
{
    private static readonly (int X, int Y, int Width, int Height)[] TwoDisplays = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Fact]
    public void APlacementKeptAtExitIsTheOneGivenBackAtTheNextStart()
    {
        using var folder = new TempFolder();
        var first = new PlayerPrefs(new AppSettings { PersistentDataPath = folder.Path });
        Assert.Null(WindowPlacement.Load(first));

        new WindowPlacement(2000, 40, 600, 900, Fullscreen: true).Save(first);
        Assert.True(first.Save());

        var next = new PlayerPrefs(new AppSettings { PersistentDataPath = folder.Path });
        Assert.Equal(new WindowPlacement(2000, 40, 600, 900, true), WindowPlacement.Load(next));
    }

    [Theory]
    [InlineData(0, 900)]
    [InlineData(-5, 900)]
    [InlineData(540, 12)]
    public void AKeptSizeTooSmallToBeAWindowIsNotGivenBack(int width, int height)
    {
        using var folder = new TempFolder();
        var prefs = new PlayerPrefs(new AppSettings { PersistentDataPath = folder.Path });
        new WindowPlacement(10, 10, width, height, false).Save(prefs);

        Assert.Null(WindowPlacement.Load(prefs));
    }

    public static TheoryData<WindowPlacement, WindowPlacement> Placements => new()
    {
        // On a display: kept as it is, on either.
        { new(100, 80, 540, 960, false), new(100, 80, 540, 960, false) },
        { new(2100, 30, 540, 960, false), new(2100, 30, 540, 960, false) },

        // Half off the right display's edge: shifted back onto it.
        { new(2900, 30, 540, 960, false), new(2660, 30, 540, 960, false) },

        // Where a display was unplugged, or far above every display: onto the first, shifted into sight.
        { new(4000, 200, 540, 960, false), new(1380, 120, 540, 960, false) },
        { new(-3000, -3000, 540, 960, true), new(0, 0, 540, 960, true) },

        // Taller than the display it is on: shrunk to fit it.
        { new(2000, 0, 800, 2000, false), new(2000, 0, 800, 1024, false) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AKeptPlacementIsMovedOntoADisplayThatIsThereNow(WindowPlacement kept, WindowPlacement expected) =>
        Assert.Equal(expected, kept.OntoDisplays(TwoDisplays));
}
