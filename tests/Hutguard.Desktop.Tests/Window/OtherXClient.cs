/*
 * Talks to Xlib directly over its own connection, separate from the game's. WindowOf asks for the
 * root window's children and compares the process id that PidOf reads from each one; Destroy then
 * acts on the window found. The connection opens in the constructor and closes in Dispose, so both
 * calls must come in between. Memory that Xlib returns is freed with XFree in finally blocks.
 */
using System.Runtime.InteropServices;

namespace Hutguard.Desktop.Tests.Window;

/// <summary>
/// Another client of the X display, doing what a window manager may do to the game's window: find it
/// (by the process id the window carries) and destroy it.
/// </summary>
internal sealed unsafe class OtherXClient : IDisposable
{
    private const string X11 = "libX11.so.6";
    private readonly nint _display;

    public OtherXClient()
    {
        // A null name makes Xlib use DISPLAY, which a game started with the inherited environment
        // sees too.
        _display = XOpenDisplay(null);
        if (_display == 0)
        {
            throw new InvalidOperationException("Cannot open the X display");
        }
    }

    /// <summary>The top-level window of process <paramref name="pid"/>, or 0 while it has none.</summary>
    public nuint WindowOf(int pid)
    {
        // The 0 lets the atom be created if no client has used the name yet, so the lookup works
        // before the game's window exists.
        var pidAtom = XInternAtom(_display, "_NET_WM_PID", 0);
        nuint rootReturn, parentReturn;
        nuint* children;
        uint count;
        // A zero status means the query failed and there is no child list to read or free.
        if (XQueryTree(_display, XDefaultRootWindow(_display), &rootReturn, &parentReturn, &children, &count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (PidOf(children[i], pidAtom) == pid)
                {
                    return children[i];
                }
            }

            return 0;
        }
        finally
        {
            if (children is not null)
            {
                _ = XFree(children);
            }
        }
    }

    public void Destroy(nuint window)
    {
        _ = XDestroyWindow(_display, window);
        // Xlib buffers requests. Without the flush the destroy request could stay in this process
        // while the test waits for the game to end.
        _ = XFlush(_display);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    private long PidOf(nuint window, nuint atom)
    {
        nuint type, items, after;
        int format;
        byte* data;
        // Asks for one 32-bit unit from offset 0, without deleting the property and with any type
        // accepted. A window that lacks the property leads to -1, which matches no process id.
        if (XGetWindowProperty(_display, window, atom, 0, 1, 0, 0, &type, &format, &items, &after, &data) != 0 || data is null)
        {
            return -1;
        }

        try
        {
            // Xlib delivers items of format 32 as C longs, which take 8 bytes on 64-bit Linux, so
            // a long is read although the property holds 32 bits.
            return items == 1 && format == 32 ? *(long*)data : -1;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(byte* name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XQueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType, nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);

    [DllImport(X11)]
    private static extern int XDestroyWindow(nint display, nuint window);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(X11)]
    private static extern int XFree(void* data);
}
