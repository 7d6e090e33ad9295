using System.Globalization;
using System.Reflection;
using System.Text;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// The log file of one run, for a player to attach to a bug report: every log line and every message the host
/// writes to standard error, beside what the console shows. One file per run in
/// $XDG_STATE_HOME/Hutguard/logs (else ~/.local/state/Hutguard/logs), named by its start time, the last
/// <see cref="Kept"/> kept. It opens with the version, seed, data folder and options. A log that cannot be
/// written costs the run nothing but a line on the console.
/// </summary>
public sealed class RunLog : IDisposable
{
    /// <summary>How many runs' logs are kept; older ones are deleted when a run starts.</summary>
    public const int Kept = 10;

    private const string Prefix = "hutguard-";
    private const string Suffix = ".log";

    private readonly TextWriter? _file;

    private RunLog(string folder, TextWriter? file, string? path)
    {
        Folder = folder;
        _file = file;
        Path = path;
    }

    /// <summary>The folder of the logs.</summary>
    public string Folder { get; }

    /// <summary>This run's file, or null when it could not be made.</summary>
    public string? Path { get; }

    /// <summary>$XDG_STATE_HOME/Hutguard/logs, else ~/.local/state/Hutguard/logs.</summary>
    public static string DefaultFolder() => FolderFor(Environment.GetEnvironmentVariable("XDG_STATE_HOME"));

    /// <summary>The folder of the logs under the given $XDG_STATE_HOME; one that is unset or not absolute is passed over.</summary>
    internal static string FolderFor(string? xdg)
    {
        var state = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return System.IO.Path.Combine(state, "Hutguard", "logs");
    }

    /// <summary>
    /// Starts this run's file in <paramref name="folder"/>, started at <paramref name="startedUtc"/>, and lets go of
    /// all but the newest <see cref="Kept"/>. What goes wrong is told on <paramref name="console"/> in one line.
    /// </summary>
    public static RunLog Start(string folder, DateTime startedUtc, TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(console);
        var stamp = startedUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = Prefix + stamp + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + Suffix;
        try
        {
            Directory.CreateDirectory(folder);
            var path = System.IO.Path.Combine(folder, name);
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            var writer = TextWriter.Synchronized(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
            Prune(folder);
            return new RunLog(folder, writer, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            console.WriteLine("The log of this run cannot be written to " + folder + ": " + e.Message);
            return new RunLog(folder, null, null);
        }
    }

    /// <summary>Writes the opening lines: version, start time, seed, data folder, the arguments as given.</summary>
    public void WriteHeader(HostOptions options, IEnumerable<string> args, DateTime startedUtc)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (_file is null)
        {
            return;
        }

        _file.WriteLine("Hutguard " + Version());
        _file.WriteLine("started " + startedUtc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture) + " on " + Environment.OSVersion + ", .NET " + Environment.Version);
        _file.WriteLine("seed " + options.Seed.ToString(CultureInfo.InvariantCulture));
        _file.WriteLine("data folder " + options.DataDirectory);
        _file.WriteLine("options " + (string.Join(' ', args) is { Length: > 0 } given ? given : "(none)"));
        _file.WriteLine();
    }

    /// <summary>Log lines to <paramref name="console"/> as before, and to the file.</summary>
    public ILogSink Sink(ILogSink console) => _file is null ? console : new TeeSink(console, _file);

    /// <summary>What the host writes to <paramref name="console"/> (standard error), also written to the file.</summary>
    public TextWriter Tee(TextWriter console) => _file is null ? console : new TeeWriter(console, _file);

    public void Dispose() => _file?.Dispose();

    /// <summary>The version the build was stamped with.</summary>
    public static string Version() =>
        typeof(RunLog).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(RunLog).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>Deletes the oldest logs beyond <see cref="Kept"/>; the names sort by start time.</summary>
    private static void Prune(string folder)
    {
        var logs = Directory.GetFiles(folder, Prefix + "*" + Suffix);
        Array.Sort(logs, StringComparer.Ordinal);
        for (var i = 0; i < logs.Length - Kept; i++)
        {
            try
            {
                File.Delete(logs[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another run let go of it first, or it is not ours to delete: it stays.
            }
        }
    }

    private sealed class TeeSink(ILogSink console, TextWriter file) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            console.Write(level, message);
            file.WriteLine(StandardErrorLogSink.Line(level, message));
        }
    }

    private sealed class TeeWriter(TextWriter console, TextWriter file) : TextWriter
    {
        public override Encoding Encoding => console.Encoding;

        public override void Write(char value)
        {
            console.Write(value);
            file.Write(value);
        }

        public override void Write(string? value)
        {
            console.Write(value);
            file.Write(value);
        }

        public override void WriteLine(string? value)
        {
            console.WriteLine(value);
            file.WriteLine(value);
        }

        public override void Flush()
        {
            console.Flush();
            file.Flush();
        }
    }
}
