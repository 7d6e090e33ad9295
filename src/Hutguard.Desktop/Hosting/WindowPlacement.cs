namespace Hutguard.Desktop.Hosting;

/// <summary>
/// Where the window was and how big, and whether it filled the screen: kept in the preferences at exit and
/// given back at the next start, moved onto a display that is there now (a screen unplugged since, a smaller
/// one) so the window never opens out of sight.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string XKey = "WINDOW_X";
    public const string YKey = "WINDOW_Y";
    public const string WidthKey = "WINDOW_WIDTH";
    public const string HeightKey = "WINDOW_HEIGHT";
    public const string FullscreenKey = "WINDOW_FULLSCREEN";

    /// <summary>The smallest window side kept or given back, in pixels.</summary>
    public const int MinimumSide = 64;

    /// <summary>The placement kept in <paramref name="prefs"/>, or null when none is kept or its size makes no sense.</summary>
    public static WindowPlacement? Load(PlayerPrefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (!prefs.HasKey(WidthKey) || !prefs.HasKey(HeightKey))
        {
            return null;
        }

        var width = prefs.GetInt(WidthKey);
        var height = prefs.GetInt(HeightKey);
        if (width < MinimumSide || height < MinimumSide)
        {
            return null;
        }

        return new WindowPlacement(prefs.GetInt(XKey), prefs.GetInt(YKey), width, height, prefs.GetInt(FullscreenKey) != 0);
    }

    public void Save(PlayerPrefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(XKey, X);
        prefs.SetInt(YKey, Y);
        prefs.SetInt(WidthKey, Width);
        prefs.SetInt(HeightKey, Height);
        prefs.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The placement moved onto one of <paramref name="displays"/> (their rectangles on the desktop): the one it
    /// overlaps most, else the first; shrunk to fit that display and shifted until it lies wholly on it.
    /// </summary>
    public WindowPlacement OntoDisplays(IReadOnlyList<(int X, int Y, int Width, int Height)> displays)
    {
        ArgumentNullException.ThrowIfNull(displays);
        if (displays.Count == 0)
        {
            return this;
        }

        var best = displays[0];
        long bestOverlap = 0;
        foreach (var d in displays)
        {
            var overlap = (long)Math.Max(0, Math.Min(X + Width, d.X + d.Width) - Math.Max(X, d.X))
                * Math.Max(0, Math.Min(Y + Height, d.Y + d.Height) - Math.Max(Y, d.Y));
            if (overlap > bestOverlap)
            {
                best = d;
                bestOverlap = overlap;
            }
        }

        var width = Math.Clamp(Width, MinimumSide, Math.Max(MinimumSide, best.Width));
        var height = Math.Clamp(Height, MinimumSide, Math.Max(MinimumSide, best.Height));
        var x = Math.Clamp(X, best.X, Math.Max(best.X, best.X + best.Width - width));
        var y = Math.Clamp(Y, best.Y, Math.Max(best.Y, best.Y + best.Height - height));
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
