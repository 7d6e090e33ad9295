using System.Globalization;
using System.Runtime.InteropServices;
using Hutguard.Desktop.Art;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// What the process's memory holds, for the developer's <c>--startup</c> report: the resident set and its peak as
/// the system counts them, the managed heap (the large-object heap apart), the native heap in use, and the bytes the
/// art pages and the sounds were given. What the resident set holds beyond these is the runtime's and the libraries'
/// code and the graphics driver's own buffers.
/// </summary>
internal static partial class MemoryReport
{
    private const double Mebibyte = 1 << 20;

    /// <summary>Writes the figures as one short block, headed <paramref name="when"/>.</summary>
    public static void Write(TextWriter output, string when, long soundBytes)
    {
        var status = ProcessStatus();
        var gc = GC.GetGCMemoryInfo();
        output.WriteLine("Memory " + when + ":");
        output.WriteLine(Invariant($"  resident {Mb(status.Resident)} MB (peak {Mb(status.Peak)} MB): anonymous {Mb(status.Anonymous)} MB, mapped files {Mb(status.Files)} MB"));
        output.WriteLine(Invariant($"  managed heap {Mb(gc.HeapSizeBytes)} MB (large objects {Mb(gc.GenerationInfo[3].SizeAfterBytes)} MB), committed {Mb(gc.TotalCommittedBytes)} MB, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}"));
        var native = NativeHeap();
        output.WriteLine(Invariant($"  native heap in use {Mb(native.InUse)} MB, freed but held {Mb(native.Free)} MB"));
        output.WriteLine(Invariant($"  texture pages {Mb(AtlasPage.BytesOnCard)} MB on the graphics card ({AtlasPage.Count} pages), sounds {Mb(soundBytes)} MB"));
    }

    private static string Mb(long bytes) => (bytes / Mebibyte).ToString("F1", CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The resident set now, its peak, and its anonymous and file-backed parts, in bytes (zeros where the system does not say).</summary>
    private static (long Resident, long Peak, long Anonymous, long Files) ProcessStatus()
    {
        long resident = 0, peak = 0, anonymous = 0, files = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon < 0)
                {
                    continue;
                }

                var kilobytes = line.AsSpan(colon + 1).Trim();
                kilobytes = kilobytes.EndsWith("kB", StringComparison.Ordinal) ? kilobytes[..^2].Trim() : kilobytes;
                if (!long.TryParse(kilobytes, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                {
                    continue;
                }

                switch (line[..colon])
                {
                    case "VmRSS": resident = value * 1024; break;
                    case "VmHWM": peak = value * 1024; break;
                    case "RssAnon": anonymous = value * 1024; break;
                    case "RssFile": files = value * 1024; break;
                }
            }
        }
        catch (IOException)
        {
            // Not Linux, or no /proc: the figures stay zero.
        }

        return (resident, peak, anonymous, files);
    }

    /// <summary>
    /// Bytes handed out by the C library's allocator and not freed yet (small blocks plus mapped large ones), and bytes
    /// freed that it keeps for later; zeros where it does not say.
    /// </summary>
    private static (long InUse, long Free) NativeHeap()
    {
        if (!OperatingSystem.IsLinux())
        {
            return (0, 0);
        }

        try
        {
            var info = MallInfo2();
            return ((long)(info.InUse + info.Mapped), (long)info.Free);
        }
        catch (EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocInfo MallInfo2();

    /// <summary>The C library's <c>struct mallinfo2</c>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        public readonly nuint Arena;
        public readonly nuint OrdinaryBlocks;
        public readonly nuint SmallBlocks;
        public readonly nuint MappedBlocks;
        public readonly nuint Mapped;
        public readonly nuint MaxTotal;
        public readonly nuint SmallFree;
        public readonly nuint InUse;
        public readonly nuint Free;
        public readonly nuint KeepCost;
    }
}
