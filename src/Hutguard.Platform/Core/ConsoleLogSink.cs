/*
 * Turns each log line into one console write, picking stream and prefix by level; as the initial
 * `Debug.Sink`, it receives the lines that no capture takes.
 */
using System.Diagnostics.CodeAnalysis;

namespace Hutguard.Platform.Core;

/// <summary>Writes log lines to standard error (warnings and errors) and standard output.</summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The engine's default log sink: the one place the engine writes to the console, so everything else logs through Debug.")]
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
            // Info lands here, as would any level without its own case, so such a line is printed
            // without a prefix rather than dropped.
            default:
                Console.Out.WriteLine(message);
                break;
        }
    }
}
