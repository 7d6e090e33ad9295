using System.Runtime.InteropServices;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// Makes sure an X display can be opened before raylib tries: raylib crashes the process instead of
/// failing when its window system cannot start, and a clear message is worth more than a core dump.
/// <para>
/// An X server such as Xvfb resets itself when its last client leaves and refuses connections while
/// it does. So the probe tries for a few seconds, and keeps its own connection open until the window
/// is up: the server never sees zero clients between the probe and the window.
/// </para>
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private readonly nint _library;
    private readonly delegate* unmanaged<nint, int> _close;
    private nint _display;

    private DisplayProbe(nint library, delegate* unmanaged<nint, int> close, nint display)
    {
        _library = library;
        _close = close;
        _display = display;
    }

    /// <summary>A held connection to the display (dispose it once the window is open), or null with the reason.</summary>
    public static DisplayProbe? Open(out string problem)
    {
        problem = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(0, null, 0);
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "No X display: DISPLAY is not set.";
            return null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "The X11 client library (libX11.so.6) is not installed.";
            return null;
        }

        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(x11);
            problem = "The X11 client library lacks XOpenDisplay.";
            return null;
        }

        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display != 0)
            {
                return new DisplayProbe(x11, (delegate* unmanaged<nint, int>)close, display);
            }

            if (DateTime.UtcNow >= deadline)
            {
                NativeLibrary.Free(x11);
                problem = "Cannot open the X display " + name + ".";
                return null;
            }

            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            _ = _close(_display);
            _display = 0;
            NativeLibrary.Free(_library);
        }
    }
}
