using System.Runtime.InteropServices;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib crashes the process instead of
/// failing when its window system cannot start, and a clear message is worth more than a core dump.
/// </summary>
internal static unsafe class DisplayProbe
{
    public static bool CanOpenWindow(out string problem)
    {
        problem = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            problem = "No X display: DISPLAY is not set.";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "The X11 client library (libX11.so.6) is not installed.";
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                problem = "The X11 client library lacks XOpenDisplay.";
                return false;
            }

            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0)
            {
                problem = "Cannot open the X display " + Environment.GetEnvironmentVariable("DISPLAY") + ".";
                return false;
            }

            _ = ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
