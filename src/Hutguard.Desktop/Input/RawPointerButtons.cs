using System.Runtime.InteropServices;

namespace Hutguard.Desktop.Input;

/// <summary>
/// The primary button's presses and releases one by one, read from the X server's raw input (XInput 2)
/// on a connection of its own. Raw events reach every client that asks for them on the root window, for
/// any window, so the host decides whether a press was meant for the game. Absent (null from
/// <see cref="Open"/>) where there is no X display or no XInput 2.
/// </summary>
internal sealed unsafe class RawPointerButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int PrimaryButton = 1;

    /// <summary>Size of Xlib's event union: 24 longs.</summary>
    private const int EventBytes = 24 * sizeof(long);

    private readonly nint _library;
    private readonly int _opcode;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, GenericCookie*, int> _getEventData;
    private readonly delegate* unmanaged<nint, GenericCookie*, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _close;
    private readonly List<bool> _edges = [];
    private nint _display;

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

        var names = new[] { "XPending", "XNextEvent", "XGetEventData", "XFreeEventData", "XCloseDisplay", "XOpenDisplay", "XQueryExtension", "XDefaultRootWindow", "XFlush" };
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

    /// <summary>The primary button's edges since the last call, oldest first: true for a press, false for a release.</summary>
    public IReadOnlyList<bool> Drain()
    {
        _edges.Clear();
        if (_display == 0)
        {
            return _edges;
        }

        var buffer = stackalloc byte[EventBytes];
        while (_pending(_display) > 0)
        {
            _ = _nextEvent(_display, buffer);
            var cookie = (GenericCookie*)buffer;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || _getEventData(_display, cookie) == 0)
            {
                continue;
            }

            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == PrimaryButton && cookie->EventType is XIRawButtonPress or XIRawButtonRelease)
            {
                _edges.Add(cookie->EventType == XIRawButtonPress);
            }

            _freeEventData(_display, cookie);
        }

        return _edges;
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
