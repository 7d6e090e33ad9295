namespace Hutguard.Platform.Core;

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
