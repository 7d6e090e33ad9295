namespace Hutguard.Platform.Core;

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
