using Hutguard.Desktop.Art;
using Hutguard.Desktop.Text;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// The window's start-up work that needs no window: the sprites' painting, the font faces' rendering and packing,
/// and the window icon's painting. A windowed run begins it first thing, on a worker, so that even setting it going
/// costs the window's thread nothing while the design data is checked and the window opens; the window then takes
/// it over (or, when nothing began it, starts it itself).
/// </summary>
internal static class StartupWork
{
    private static Task<Begun>? _begun;

    /// <summary>Starts painting, rendering and the icon in the background; a second call does nothing.</summary>
    public static void Begin() => _begun ??= Task.Run(static () =>
    {
        // The fonts first: they are few and on threads of their own, so the painting cannot hold them up.
        var files = FontLocator.Find(FontLocator.SystemFolders());
        var fonts = FontSet.RenderInBackground(files);
        var painting = SpriteFactory.StartPainting();
        var icon = Task.Run(WindowIcon.Paint);
        StartupTrace.Mark("painting and font rendering begun");
        return new Begun(painting, files, fonts, icon);
    });

    /// <summary>
    /// The painting, the fonts' rendering and the icon begun by <see cref="Begin"/>, handed over once; begun now when
    /// none were.
    /// </summary>
    public static (SpritePainting Painting, FontFiles Files, Task<RenderedFonts> Fonts, Task<Pixmap> Icon) Take()
    {
        Begin();
        var begun = _begun!.GetAwaiter().GetResult();
        _begun = null;
        return (begun.Painting, begun.Files, begun.Fonts, begun.Icon);
    }

    private sealed record Begun(SpritePainting Painting, FontFiles Files, Task<RenderedFonts> Fonts, Task<Pixmap> Icon);
}
