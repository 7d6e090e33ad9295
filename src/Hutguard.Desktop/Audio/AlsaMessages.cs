using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hutguard.Desktop.Audio;

/// <summary>
/// The ALSA library prints a dozen lines of its own when a machine has no sound card. The host
/// reports a missing audio device in one log line, so ALSA's own messages are switched off.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        // The library stays loaded: the audio device uses it for the rest of the run.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            _ = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
