using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hutguard.Desktop.Input;

/// <summary>
/// The primary button's presses and releases one by one, each with where the pointer was at that moment,
/// read from the X server's raw input (XInput 2) on a connection of its own. Raw events reach every client
/// that asks for them on the root window, for any window, so the host decides whether a press was meant for
/// the game. The places come from the game window's motion and crossing events on the same connection, in
/// the server's own order (see <see cref="PointerTrail"/>); the window is found by the process id its
/// library writes on it. Absent (null from <see cref="Open"/>) where there is no X display or no XInput 2.
/// </summary>
internal sealed unsafe class RawPointerButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int MotionNotify = 6;
    private const int EnterNotify = 7;
    private const int LeaveNotify = 8;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIRawMotion = 17;
    private const int PrimaryButton = 1;
    private const long CrossingAndMotionMask = (1 << 4) | (1 << 5) | (1 << 6);
    private const nuint CardinalAtom = 6;

    /// <summary>Frames the window is looked for before the places are given up (the presses still come).</summary>
    private const int AttachTries = 120;

    /// <summary>How deep under the root the window may sit (a window manager's frame puts it one deeper).</summary>
    private const int SearchDepth = 3;

    private static bool _errorSeen;

    /// <summary>Size of Xlib's event union: 24 longs.</summary>
    private const int EventBytes = 24 * sizeof(long);

    private readonly nint _library;
    private readonly int _opcode;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, GenericCookie*, int> _getEventData;
    private readonly delegate* unmanaged<nint, GenericCookie*, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _close;
    private readonly delegate* unmanaged<nint, nuint> _root;
    private readonly delegate* unmanaged<nint, int, int> _sync;
    private readonly delegate* unmanaged<nint, byte*, int, nuint> _internAtom;
    private readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int> _queryTree;
    private readonly delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> _getProperty;
    private readonly delegate* unmanaged<void*, int> _free;
    private readonly delegate* unmanaged<nint, nuint, nint, int> _selectInput;
    private readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> _queryPointer;
    private readonly delegate* unmanaged<nint, nint> _setErrorHandler;
    private readonly delegate* unmanaged<nint, nuint> _nextRequest;
    private readonly PointerTrail _trail = new();
    private nint _display;
    private nuint _window;
    private int _attachTries = AttachTries;

    private RawPointerButtons(nint library, nint display, int opcode, nint[] calls)
    {
        _library = library;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<nint, int>)calls[0];
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)calls[1];
        _getEventData = (delegate* unmanaged<nint, GenericCookie*, int>)calls[2];
        _freeEventData = (delegate* unmanaged<nint, GenericCookie*, void>)calls[3];
        _close = (delegate* unmanaged<nint, int>)calls[4];
        _root = (delegate* unmanaged<nint, nuint>)calls[7];
        _internAtom = (delegate* unmanaged<nint, byte*, int, nuint>)calls[9];
        _queryTree = (delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)calls[10];
        _getProperty = (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)calls[11];
        _free = (delegate* unmanaged<void*, int>)calls[12];
        _selectInput = (delegate* unmanaged<nint, nuint, nint, int>)calls[13];
        _queryPointer = (delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)calls[14];
        _setErrorHandler = (delegate* unmanaged<nint, nint>)calls[15];
        _sync = (delegate* unmanaged<nint, int, int>)calls[16];
        _nextRequest = (delegate* unmanaged<nint, nuint>)calls[17];
    }

    /// <summary>The source, or null when raw input cannot be had here.</summary>
    public static RawPointerButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }

        var names = new[]
        {
            "XPending", "XNextEvent", "XGetEventData", "XFreeEventData", "XCloseDisplay", "XOpenDisplay", "XQueryExtension", "XDefaultRootWindow", "XFlush",
            "XInternAtom", "XQueryTree", "XGetWindowProperty", "XFree", "XSelectInput", "XQueryPointer", "XSetErrorHandler", "XSync", "XNextRequest",
        };
        var calls = new nint[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!NativeLibrary.TryGetExport(x11, names[i], out calls[i]))
            {
                NativeLibrary.Free(xi);
                NativeLibrary.Free(x11);
                return null;
            }
        }

        if (!NativeLibrary.TryGetExport(xi, "XIQueryVersion", out var queryVersion) || !NativeLibrary.TryGetExport(xi, "XISelectEvents", out var selectEvents))
        {
            NativeLibrary.Free(xi);
            NativeLibrary.Free(x11);
            return null;
        }

        var display = ((delegate* unmanaged<byte*, nint>)calls[5])(null);
        if (display == 0)
        {
            NativeLibrary.Free(xi);
            NativeLibrary.Free(x11);
            return null;
        }

        int opcode, firstEvent, firstError;
        var major = 2;
        var minor = 1;
        var name = "XInputExtension\0"u8;
        bool usable;
        fixed (byte* extension = name)
        {
            usable = ((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)calls[6])(display, extension, &opcode, &firstEvent, &firstError) != 0
                && ((delegate* unmanaged<nint, int*, int*, int>)queryVersion)(display, &major, &minor) == 0;
        }

        if (usable)
        {
            var bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            bits[XIRawMotion >> 3] |= 1 << (XIRawMotion & 7);
            var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            var root = ((delegate* unmanaged<nint, nint>)calls[7])(display);
            usable = ((delegate* unmanaged<nint, nint, EventMask*, int, int>)selectEvents)(display, root, &mask, 1) == 0;
            _ = ((delegate* unmanaged<nint, int>)calls[8])(display);
        }

        // The XInput library's own functions are only needed to set up; the events come through Xlib.
        NativeLibrary.Free(xi);
        if (!usable)
        {
            _ = ((delegate* unmanaged<nint, int>)calls[4])(display);
            NativeLibrary.Free(x11);
            return null;
        }

        return new RawPointerButtons(x11, display, opcode, calls);
    }

    /// <summary>The primary button's edges since the last call, oldest first, each with the pointer's place in window pixels where known.</summary>
    public IReadOnlyList<PointerEdge> Drain()
    {
        _trail.Take();
        if (_display == 0)
        {
            return _trail.Edges;
        }

        if (_window == 0 && _attachTries > 0)
        {
            _attachTries--;
            Attach();
        }

        ReadQueue();
        if (_window != 0 && !_trail.Known)
        {
            // The answer is placed among the events by its request's serial: what came before it is read first.
            var serial = (ulong)_nextRequest(_display);
            nuint root, child;
            int rootX, rootY, x, y;
            uint buttons;
            if (_queryPointer(_display, _window, &root, &child, &rootX, &rootY, &x, &y, &buttons) != 0)
            {
                _trail.Answer(serial, new Vector2(x, y));
                ReadQueue();
                _trail.EndOfQueue();
            }
        }

        return _trail.Edges;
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NoteError(nint display, nint error)
    {
        _errorSeen = true;
        return 0;
    }

    private void ReadQueue()
    {
        var buffer = stackalloc byte[EventBytes];
        while (_pending(_display) > 0)
        {
            _ = _nextEvent(_display, buffer);
            var cookie = (GenericCookie*)buffer;
            var serial = (ulong)cookie->Serial;
            if (cookie->Type == GenericEvent)
            {
                if (cookie->Extension != _opcode || _getEventData(_display, cookie) == 0)
                {
                    continue;
                }

                var raw = (RawEvent*)cookie->Data;
                if (cookie->EventType == XIRawMotion)
                {
                    _trail.Read(PointerNews.RawMotion, serial);
                }
                else if (raw->Detail == PrimaryButton && cookie->EventType is XIRawButtonPress or XIRawButtonRelease)
                {
                    _trail.Read(cookie->EventType == XIRawButtonPress ? PointerNews.RawPress : PointerNews.RawRelease, serial);
                }

                _freeEventData(_display, cookie);
                continue;
            }

            var pointer = (PointerEvent*)buffer;
            if (pointer->Window != _window)
            {
                continue;
            }

            if (pointer->Type is MotionNotify or EnterNotify)
            {
                _trail.Read(PointerNews.Over, serial, new Vector2(pointer->X, pointer->Y));
            }
            else if (pointer->Type == LeaveNotify)
            {
                _trail.Read(PointerNews.Left, serial);
            }
        }
    }

    /// <summary>
    /// Finds the game's window and asks for its motion and crossing events. Other clients' windows may go
    /// away while they are looked at; the errors that brings are noted, not fatal, for the time of the search.
    /// </summary>
    private void Attach()
    {
        var previous = _setErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&NoteError);
        _errorSeen = false;
        var name = "_NET_WM_PID\0"u8;
        nuint pidAtom;
        fixed (byte* atomName = name)
        {
            pidAtom = _internAtom(_display, atomName, 1);
        }

        var window = pidAtom == 0 ? 0 : FindWindow(_root(_display), pidAtom, (nuint)Environment.ProcessId, SearchDepth);
        if (window != 0)
        {
            _ = _selectInput(_display, window, (nint)CrossingAndMotionMask);
        }

        _ = _sync(_display, 0);
        _ = _setErrorHandler(previous);
        if (window != 0 && !_errorSeen)
        {
            _window = window;
        }
    }

    private nuint FindWindow(nuint parent, nuint pidAtom, nuint pid, int depth)
    {
        nuint root, parentOfParent;
        nuint* children;
        uint count;
        if (depth == 0 || _queryTree(_display, parent, &root, &parentOfParent, &children, &count) == 0)
        {
            return 0;
        }

        nuint found = 0;
        for (var i = 0; i < count && found == 0; i++)
        {
            found = OwnerOf(children[i], pidAtom) == pid ? children[i] : FindWindow(children[i], pidAtom, pid, depth - 1);
        }

        if (children is not null)
        {
            _ = _free(children);
        }

        return found;
    }

    /// <summary>The process id written on a window, or 0.</summary>
    private nuint OwnerOf(nuint window, nuint pidAtom)
    {
        nuint type, items, after;
        int format;
        byte* data;
        if (_getProperty(_display, window, pidAtom, 0, 1, 0, CardinalAtom, &type, &format, &items, &after, &data) != 0 || data is null)
        {
            return 0;
        }

        // Thirty-two-bit properties come as one C long per item.
        var pid = type == CardinalAtom && format == 32 && items == 1 ? *(nuint*)data : 0;
        _ = _free(data);
        return pid;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>Xlib's generic event cookie, as laid out on a 64-bit system.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The head of Xlib's motion and crossing events, up to the place in the window.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PointerEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X;
        public int Y;
    }

    /// <summary>The head of an XInput 2 raw event, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }
}
