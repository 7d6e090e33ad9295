/*
 * Checks that Screenshot.WhyNot names the obstacle for a path that cannot take a screenshot and
 * returns null for one that can. Each case runs in its own temporary folder, deleted afterwards.
 */
using Hutguard.Desktop.Hosting;

namespace Hutguard.Desktop.Tests.Hosting;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hutguard-shot-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("shot.jpg", "the file name must end in .png")]
    [InlineData("folder.png", "it is a folder")]
    [InlineData("pipe.png", "it is a named pipe")]
    [InlineData("file/shot.png", "is a file, not a folder")]
    [InlineData("nowhere.png", "it is a link to")]
    public void AScreenshotThatCannotBeWrittenSaysWhyBeforeAnythingIsDrawn(string name, string reason)
    {
        // Every obstacle is made for every case and the name picks the one that is met; shot.jpg
        // meets none and fails on its ending alone.
        Directory.CreateDirectory(Path.Combine(_folder, "folder.png"));
        SpecialFiles.Make(SpecialFiles.NamedPipe, Path.Combine(_folder, "pipe.png"));
        File.WriteAllText(Path.Combine(_folder, "file"), "x");
        SpecialFiles.Make(SpecialFiles.DanglingLink, Path.Combine(_folder, "nowhere.png"));

        Assert.Contains(reason, Screenshot.WhyNot(Path.Combine(_folder, name)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Missing parent folders are no obstacle, and the ending is matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("shot.png")]
    [InlineData("new/folders/shot.PNG")]
    public void AWritablePlaceHasNoReason(string name) => Assert.Null(Screenshot.WhyNot(Path.Combine(_folder, name)));
}
