/*
 * Runs FontLocator.Find over a temporary folder tree filled with empty files named like fonts. The
 * cases cover nested folders, the order of preference between families, and a family that lacks
 * its regular face.
 */
using Hutguard.Desktop.Text;

namespace Hutguard.Desktop.Tests.Text;

public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own empty root, and Dispose
    /// removes it.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("hutguard-fonts-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void FindsTheDejaVuFacesInNestedFolders()
    {
        var regular = Touch("truetype/dejavu/DejaVuSans.ttf");
        var bold = Touch("truetype/dejavu/DejaVuSans-Bold.ttf");
        var italic = Touch("other/DejaVuSans-Oblique.ttf");

        var found = FontLocator.Find([_root]);

        Assert.Equal(new FontFiles(regular, bold, italic, null), found);
    }

    [Fact]
    public void PrefersDejaVuAndFallsBackToOtherSansFamilies()
    {
        var liberation = Touch("liberation/LiberationSans-Regular.ttf");
        Assert.Equal(liberation, FontLocator.Find([_root]).Regular);

        // The Liberation file is still there, so this second search has both families to choose
        // from.
        var dejavu = Touch("dejavu/DejaVuSans.ttf");
        Assert.Equal(dejavu, FontLocator.Find([_root]).Regular);
    }

    [Fact]
    public void AFamilyWithoutItsRegularFaceIsNotUsedAndMissingFoldersAreSkipped()
    {
        Touch("dejavu/DejaVuSans-Bold.ttf");

        var found = FontLocator.Find([Path.Combine(_root, "absent"), _root]);

        Assert.Equal(FontFiles.None, found);
    }

    private string Touch(string relative)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Empty files will do, as the tests compare paths and never load a font.
        File.WriteAllBytes(path, []);
        return path;
    }
}
