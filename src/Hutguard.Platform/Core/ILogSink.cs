namespace Hutguard.Platform.Core;

/// <summary>Receives engine log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
