/*
 * Checks the painted window icon and the PNG files WindowIcon writes from it, including the report
 * when the folder cannot be made.
 */
using System.Buffers.Binary;
using Hutguard.Desktop.Hosting;

namespace Hutguard.Desktop.Tests.Hosting;

public sealed class WindowIconTests
{
    [Fact]
    public void TheIconIsTheHutOnATransparentSquare()
    {
        var icon = WindowIcon.Paint();

        Assert.Equal(icon.Width, icon.Height);
        // A clear corner and a solid point inside the shape tell a cut-out picture from a filled
        // square.
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(1f, icon.GetPixel(icon.Width / 2, icon.Height * 3 / 4).A, 2);
    }

    [Fact]
    public void TheIconFilesArePngsOfEachSizeTheDesktopEntryNames()
    {
        using var folder = new TempFolder();
        var icons = Path.Combine(folder.Path, "icons");

        // The icons folder does not exist yet, so WriteFiles has to create it.
        Assert.True(WindowIcon.WriteFiles(icons, TextWriter.Null));

        foreach (var side in WindowIcon.FileSizes)
        {
            var bytes = File.ReadAllBytes(Path.Combine(icons, $"hutguard-{side}.png"));
            Assert.Equal(0x89, bytes[0]);
            // A PNG has 8 signature bytes, then the header chunk's 4-byte length and 4-byte type,
            // which puts the big-endian width at 16 and the height at 20.
            Assert.Equal(side, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
            Assert.Equal(side, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        }
    }

    [Fact]
    public void IconsThatCannotBeWrittenSaySoAndFail()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("taken"), "a file");
        var error = new StringWriter();

        // The parent is a file, so the folder cannot be created; failure comes back as false plus
        // a message, not as an exception.
        Assert.False(WindowIcon.WriteFiles(Path.Combine(folder.File("taken"), "icons"), error));
        Assert.StartsWith("Could not write the icons to ", error.ToString(), StringComparison.Ordinal);
    }
}
