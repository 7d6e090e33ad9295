namespace Hutguard.Platform.Core;

/// <summary>Severity of a line in the engine log.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
