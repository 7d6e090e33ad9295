using System.Runtime;
using System.Runtime.InteropServices;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// Gives back the memory start-up used only once: the painted sprites' pixels (large arrays, garbage once on
/// the graphics card) and the native heap the driver grew while it took the uploads and built the mipmaps.
/// </summary>
internal static partial class MemoryTidy
{
    /// <summary>Hands the native heap's free pages back to the system (after the driver's large temporary buffers).</summary>
    public static void TrimNativeHeap()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                _ = MallocTrim(0);
            }
            catch (EntryPointNotFoundException)
            {
                // A C library without malloc_trim keeps its free pages; nothing is lost but memory.
            }
        }
    }

    /// <summary>Collects everything, compacting the large-object heap, and hands the native heap's free pages back.</summary>
    public static void AfterArtUploaded()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
