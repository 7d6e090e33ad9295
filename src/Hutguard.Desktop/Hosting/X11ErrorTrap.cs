using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// Catches the X server's protocol errors for the whole process. Xlib's own handler prints the error and
/// ends the process with code 1, which is what happened when the window manager (or any other client)
/// destroyed the game's window: the next call on the window failed. Here an error on a window or drawable
/// that is gone marks the window as lost, so the host can quit like any other close (saving, exit code 0);
/// other errors are counted and otherwise ignored, as a failed drawing call is no reason to lose a game.
/// </summary>
internal static unsafe class X11ErrorTrap
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static int _windowLost;
    private static int _otherErrors;
    private static bool _installed;

    /// <summary>True once an X call failed because a window or drawable no longer exists.</summary>
    public static bool WindowLost => Volatile.Read(ref _windowLost) != 0;

    /// <summary>Protocol errors that did not concern a lost window.</summary>
    public static int OtherErrors => Volatile.Read(ref _otherErrors);

    /// <summary>Puts the trap in place (once); false where there is no Xlib.</summary>
    public static bool Install()
    {
        if (_installed)
        {
            return true;
        }

        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }

        if (!NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setHandler))
        {
            NativeLibrary.Free(x11);
            return false;
        }

        // The library stays loaded for the life of the process: Xlib keeps calling the handler.
        _ = ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int>, nint>)setHandler)(&OnError);
        _installed = true;
        return true;
    }

    /// <summary>What a protocol error means for the game: true when its window is gone.</summary>
    public static bool MeansWindowLost(byte errorCode) => errorCode is BadWindow or BadDrawable;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (MeansWindowLost(error->ErrorCode))
        {
            Volatile.Write(ref _windowLost, 1);
        }
        else
        {
            Interlocked.Increment(ref _otherErrors);
        }

        return 0;
    }

    /// <summary>Xlib's error event, as laid out on a 64-bit system.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
