namespace Hutguard.Platform.Core;

/// <summary>Severity of a line in the engine log.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Receives engine log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's debug log. Lines go to the process-wide sink (the console by default);
/// a capture started with <see cref="Capture"/> takes the lines of its own async flow,
/// so tests running side by side each see only their own lines.
/// </summary>
public static class Debug
{
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    /// <summary>The sink used when no capture is active. Set by the host.</summary>
    public static ILogSink Sink { get; set; } = new ConsoleLogSink();

    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "Null";
        var capture = CurrentCapture.Value;
        if (capture != null)
        {
            capture.Write(level, text);
            return;
        }

        Sink.Write(level, text);
    }

    /// <summary>Starts capturing the log lines written on the current async flow until disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value);
        CurrentCapture.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture) => CurrentCapture.Value = capture.Previous;
}

/// <summary>Collected log lines; dispose to stop capturing.</summary>
public sealed class LogCapture : IDisposable, ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    internal LogCapture(LogCapture? previous) => Previous = previous;

    internal LogCapture? Previous { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Messages => _lines.Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }

    public void Dispose() => Debug.EndCapture(this);
}

/// <summary>Writes log lines to standard error (warnings and errors) and standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Error:
                Console.Error.WriteLine("[error] " + message);
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("[warn] " + message);
                break;
            default:
                Console.Out.WriteLine(message);
                break;
        }
    }
}
