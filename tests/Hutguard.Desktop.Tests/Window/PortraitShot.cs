namespace Hutguard.Desktop.Tests.Window;

/// <summary>Runs the game once in its default portrait window and keeps the screenshot for the tests that read it.</summary>
public sealed class PortraitShot : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Lazy<(PngImage Image, string Error)> _shot;

    public PortraitShot() => _shot = new Lazy<(PngImage, string)>(() => WindowTests.Shoot(Folder, "540x960"));

    public string Folder => _folder.Path;

    internal PngImage Image => _shot.Value.Image;

    /// <summary>What the run wrote to standard error.</summary>
    public string Error => _shot.Value.Error;

    public void Dispose() => _folder.Dispose();
}
