using Hutguard.Desktop.Art;
using Hutguard.Desktop.Text;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// The window's start-up work that needs no window: the sprites' painting and the font faces' rendering.
/// A windowed run begins it first thing, so it runs while the design data is checked and the window opens;
/// the window then takes it over (or, when nothing began it, starts it itself).
/// </summary>
internal static class StartupWork
{
    private static SpritePainting? _painting;
    private static FontFiles? _fontFiles;
    private static Task<RenderedFace?[]>? _fonts;

    /// <summary>Starts painting and rendering in the background; a second call does nothing.</summary>
    public static void Begin()
    {
        if (_painting is not null)
        {
            return;
        }

        // The fonts first: they are few and on threads of their own, so the painting cannot hold them up.
        _fontFiles = FontLocator.Find(FontLocator.SystemFolders());
        _fonts = FontSet.RenderInBackground(_fontFiles);
        _painting = SpriteFactory.StartPainting();
        StartupTrace.Mark("painting and font rendering begun");
    }

    /// <summary>The painting begun by <see cref="Begin"/>, handed over once; a new one when none was begun.</summary>
    public static SpritePainting TakePainting()
    {
        var painting = _painting ?? SpriteFactory.StartPainting();
        _painting = null;
        return painting;
    }

    /// <summary>The font files and their rendering begun by <see cref="Begin"/>, handed over once; begun now when none was.</summary>
    public static (FontFiles Files, Task<RenderedFace?[]> Rendering) TakeFonts()
    {
        var files = _fontFiles ?? FontLocator.Find(FontLocator.SystemFolders());
        var rendering = _fonts ?? FontSet.RenderInBackground(files);
        (_fontFiles, _fonts) = (null, null);
        return (files, rendering);
    }
}
