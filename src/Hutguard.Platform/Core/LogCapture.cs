/*
 * Collects log lines in memory in the order they are written; each capture links to the one before
 * it through Previous, and Dispose hands it to Debug.EndCapture.
 */
namespace Hutguard.Platform.Core;

/// <summary>Collected log lines; dispose to stop capturing.</summary>
public sealed class LogCapture : IDisposable, ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    internal LogCapture(LogCapture? previous) => Previous = previous;

    internal LogCapture? Previous { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    /// <summary>
    /// Filtered anew at each enumeration, so a kept reference also shows later errors.
    /// </summary>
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
