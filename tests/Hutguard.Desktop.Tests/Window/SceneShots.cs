namespace Hutguard.Desktop.Tests.Window;

/// <summary>
/// Opens every developer scene in a window once, a few at a time side by side, and keeps what each run left:
/// its exit code, its output and its screenshot. The scene tests then read their own scene's result.
/// </summary>
public sealed class SceneShots : IDisposable
{
    private const int SideBySide = 4;

    private readonly TempFolder _folder = new();
    private readonly Lazy<IReadOnlyDictionary<string, Shot>> _shots;

    public SceneShots() => _shots = new Lazy<IReadOnlyDictionary<string, Shot>>(TakeAll);

    internal Shot this[string name] => _shots.Value[name];

    public void Dispose() => _folder.Dispose();

    private Dictionary<string, Shot> TakeAll()
    {
        var shots = new System.Collections.Concurrent.ConcurrentDictionary<string, Shot>();
        Parallel.ForEach(VisualScenes.All, new ParallelOptions { MaxDegreeOfParallelism = SideBySide }, scene =>
        {
            var png = _folder.File(scene.Name + ".png");
            var (code, output, error) = GameProcess.Run("--scene", scene.Name, "--frames", "20", "--screenshot", png, "--window", "270x480");
            shots[scene.Name] = new Shot(code, output, error, File.Exists(png) ? PngImage.Read(png) : null);
        });
        return new Dictionary<string, Shot>(shots);
    }

    /// <summary>One scene's run: how it ended, what it wrote and the picture of its last frame (null when none was written).</summary>
    internal sealed record Shot(int ExitCode, string Output, string Error, PngImage? Image);
}
